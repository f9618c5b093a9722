/*
 * Celebrates a new skill level on top of the shared level window. OnShow fills the two texts and
 * the icon, pauses the game, starts the animation, and then reports the level to analytics and to
 * the game's own event. OnDisable lifts the pause. StatProgressWidget shows this window and waits
 * for it to close before it moves on.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

public sealed class StatLevelWindowArgs(InventoryItemId itemId, int level, CharacterData characterData) : IWindowArgs
{
    public InventoryItemId ItemId { get; } = itemId;
    public int Level { get; } = level;
    public CharacterData CharacterData { get; } = characterData;
}

/// <summary>The celebration of a character's new skill level.</summary>
[Window(WindowItemType.Widget)]
public sealed class StatLevelWindow : BaseLevelWindow
{
    [Authored]
    internal Label _labelDescriptionA = null!;

    [Authored]
    internal Label _labelDescriptionB = null!;

    private IGamePause? _pauseModule;

    protected override void OnShow(IWindowArgs? args)
    {
        // With other arguments nothing is animated, paused or reported.
        if (args is not StatLevelWindowArgs { ItemId: var item, Level: var level, CharacterData: var character })
            return;
        TranslatableText.Keep(
            _labelDescriptionA,
            "[ui_level_up_stat_description_a]",
            character.Description.CharacterName
        );
        // The skill goes in as its key and not as translated text, as on the other stat labels.
        TranslatableText.Keep(
            _labelDescriptionB,
            "[ui_level_up_stat_description_b]",
            StatText.Key(item),
            level.ToString()
        );
        _imageIcon.Sprite = InventoryRegistry.Instance.GetHugeIcon(item);
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        Reset();
        AnimateWindow(_cts!.Token).Forget();
        SendTallyoAnalyticEvent(item, level);
        // Launched as the window is shown and not when it closes, so listeners hear of the level
        // while the celebration is still running.
        new StatLevelWindowEvent(item, level, character).Launch();
    }

    /// <summary>
    /// A level of 3 is reported as an amount of 3 with nothing given in exchange. The cast expects
    /// a level of 0 or more, as a negative one would turn into a huge number.
    /// </summary>
    private void SendTallyoAnalyticEvent(InventoryItemId item, int level)
    {
        // A stat is no currency, so the report knows it by its stored value.
        var name = item.GetMemberDescription();
        TallyoSafe.Report(sdk => sdk.ItemExchange(name + "_level_up", [], [new(name + "_level", (uint)level)]));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _pauseModule?.Resume(this);
    }
}
