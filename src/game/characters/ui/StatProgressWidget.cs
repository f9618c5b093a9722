using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>
/// A characteristic's bar that fills up to a new count, named with the level it stands in when it is a skill, and may
/// celebrate each level it passes.
/// </summary>
public sealed class StatProgressWidget : ProgressWidget
{
    private const float AfterWindowSeconds = 0.1f;

    public Action<int>? OnNewLevel;

    /// <summary>
    /// Runs as the bar has filled up to a new level, before that level's notice: the notice may wait for the window
    /// the bar is on to close, and the bar stands full meanwhile.
    /// </summary>
    public Action<int>? OnLevelFilled;

    [Authored]
    internal Image? _icon;

    [Authored]
    internal Label? _labelTitle;

    [Authored]
    internal Label? _labelCurrent;

    private InventoryItemId _itemId;
    private CharacterData? _characterData;
    private bool _allowLevelUpInfo;
    private int? _heldLevel;

    protected override float FillFullDuration => 1.25f;
    protected override float FillMinDuration => 0.3f;
    protected override float LevelPause => 0.3f;
    protected override Ease Ease => Ease.InOutSine;

    internal CharacterData? CharacterData => _characterData;

    public void AllowLevelUpInfo(bool isAllowed) => _allowLevelUpInfo = isAllowed;

    /// <summary>
    /// Names the level the character holds beside the one the bar shows, as "level 1 › 2", while the bar previews a
    /// gain not yet had; null names the bar's level alone. The font has no arrow.
    /// </summary>
    public void ShowHeldLevel(int? level)
    {
        _heldLevel = level;
        ReDrawShown();
    }

    /// <summary>Shows the skill of a character; nothing changes when both are the ones already shown.</summary>
    public void Setup(IClientContext context, CharacterData characterData, InventoryItemId itemId)
    {
        if (itemId == _itemId && characterData == _characterData)
            return;
        (_characterData, _itemId) = (characterData, itemId);
        if (_icon is not null)
            _icon.Sprite = InventoryRegistry.Instance.GetItemIcon(itemId);
    }

    protected override void ReDraw(LevelProgressInfo info)
    {
        base.ReDraw(info);
        if (_labelCurrent is not null)
            _labelCurrent.Text = info.Current.ToString();
        // The name goes in as its key, so a bar kept from before a language switch shows the new language. Only a
        // skill has levels: "Hunger: level 5" read as a very hungry character, so a need is named alone.
        if (_labelTitle is null || _characterData is null)
            return;
        if (!_itemId.IsCharacteristic())
            TranslatableText.Keep(_labelTitle, StatText.Key(_itemId));
        else
            TranslatableText.Keep(
                _labelTitle,
                CharacterStatWidget.LevelInfoMask,
                StatText.Key(_itemId),
                _heldLevel is { } held && held != info.Level ? $"{held} › {info.Level}" : info.Level.ToString()
            );
    }

    protected override async Task OnLevelUp(int level)
    {
        OnLevelFilled?.Invoke(level);
        if (!_allowLevelUpInfo || Context is not { } context || _characterData is not { } character)
        {
            OnNewLevel?.Invoke(level);
            return;
        }
        // On a window that stands back out of sight for the player's tap, as a result that came as he opened the shop,
        // the level is told once that window is in sight again: told at once, it came over what the tap opened, ahead
        // of the result that says why. Closed meanwhile, the window leaves it to the presenter of new levels.
        if (SceneObject.GetComponentInParent<Window>() is { } host)
        {
            await host.WhileOutOfSight();
            if (!host.IsShowing())
            {
                OnNewLevel?.Invoke(level);
                return;
            }
        }
        var ui = context.Get<UIModule>();
        // One that stands back for a tap has yet to be seen, and waits to come again as it was.
        if (ui.IsWindowOpenedOrSteppedBack<StatLevelWindow>())
        {
            await ui.WaitUntilClose<StatLevelWindow>();
            await Wait.Seconds(AfterWindowSeconds, TimeKind.Unscaled);
        }
        var presenter = context.Get<IStatLevelPrompts>()?.StatNewLevel;
        if (presenter is not null && !presenter.CanShow(character, _itemId, level))
        {
            OnNewLevel?.Invoke(level);
            return;
        }
        ui.Show<StatLevelWindow>(new StatLevelWindowArgs(_itemId, level, character));
        await ui.WaitUntilClose<StatLevelWindow>();
        OnNewLevel?.Invoke(level);
    }
}
