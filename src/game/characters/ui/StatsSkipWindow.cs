/*
 * Offers to refill a character's needs when they are too low for a quest. OnShow sets up an advert
 * offer, a gem offer and the need bars, and _isShown then opens the window to one outcome. A
 * purchase runs RunRefillScenario, which adds to the needs, plays the character's joy and either
 * hides at once or goes back to the quest task. Closing hides the window and has the character say
 * why it refuses. OnDisable cancels a refill still waiting and lifts the pause.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

public sealed class StatsSkipWindowArgs(CharacterBehaviour character, bool isFromQuestTaskWidget) : IWindowArgs
{
    public CharacterBehaviour Character { get; } = character;
    /// <summary>
    /// When true, the quest task is opened again after the refill; otherwise the window just hides.
    /// </summary>
    public bool IsFromQuestTaskWidget { get; } = isFromQuestTaskWidget;
}

/// <summary>A character too low on its needs refuses a quest: an advert or gems refill the needs.</summary>
[Window(WindowItemType.Widget)]
public sealed class StatsSkipWindow : Window
{
    private const float FocusSeconds = 0.5f;
    private const float ReopenDelaySeconds = 1.5f;
    private const float RefuseDelaySeconds = 0.25f;
    public const string LowStatsMessageKey = "[skip_message_character_low_stats]";

    [Authored]
    internal AvatarTitleWidget _avatarTitleWidget = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    [Authored]
    internal CurrencyPriceWidget _currencyPriceWidget = null!;

    [Authored]
    internal TweenAnimator? _animator;

    [Authored]
    internal Dictionary<InventoryItemId, CharacterCharacteristicWidget> _stats = [];

    private InventoryModule? _inventoryModule;
    private CameraModule? _cameraModule;
    private CharacterBehaviour? _character;
    private CharacterData? _characterData;
    private IGamePause? _pauseModule;
    /// <summary>
    /// Made with the window, so OnShow and OnDisable can cancel it without a null check.
    /// </summary>
    private CancellationTokenSource _cts = new();
    private string _name = "";
    private bool _isFromQuestTaskWidget;
    /// <summary>
    /// True while the window awaits the player's choice. It is set last in OnShow and cleared as a
    /// refill starts, so a second purchase or a press on close during the refill does nothing.
    /// </summary>
    private bool _isShown;

    internal bool IsShown => _isShown;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += OnButtonClose;
        _buttonCloseBackground.Clicked += OnButtonClose;
        _adsPriceWidget.SetCompleteCallback(OnAdsPurchased);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _cts.Cancel();
        _cts = new CancellationTokenSource();
        // Cleared before the arguments are checked, so a show without a usable character ignores
        // both purchase and close.
        _isShown = false;
        if (args is not StatsSkipWindowArgs skip || skip.Character.CharacterData is not { } data)
            return;
        (_character, _isFromQuestTaskWidget, _characterData) = (skip.Character, skip.IsFromQuestTaskWidget, data);
        _name = data.Description.CharacterName;
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        _pauseModule = Context.Get<IGamePause>();
        _cameraModule = Context.Get<CameraModule>();

        _adsPriceWidget.Setup(Context, AdsType.Rewarded, Source.CharacterStats, _name);
        _currencyPriceWidget.Setup(
            Context,
            InventoryItemId.CurrencyGems,
            Context.GetCommonConfig().Economy.AdsHcCost,
            Source.CharacterStats,
            OnAdsPurchased,
            "",
            null
        );
        _avatarTitleWidget.Setup(Context, data);
        _labelTitle.Text = _name;
        TranslatableText.Keep(_labelDescription, "[ui_stats_skip_window_description_top]", _name);
        foreach (var (itemId, bar) in _stats)
        {
            // No close action is given, so tapping a bar explains the need and leaves this window
            // open.
            bar.Setup(Context, data, itemId);
            bar.RefreshIcon();
        }
        _isShown = true;
    }

    private void OnAdsPurchased()
    {
        if (_isShown)
            RunRefillScenario(_cts.Token).Forget();
    }

    internal async Task RunRefillScenario(CancellationToken token)
    {
        // Lifted before the refill is played out, so the house is running again for the camera
        // move and the character's reaction. OnDisable resumes once more later on.
        _pauseModule?.Resume(this);
        // Must come before the wait below, during which the close button could otherwise still
        // start a refusal.
        _isShown = false;
        if (_inventoryModule is null || _characterData is null || _character is null)
            return;
        var health = Context.GetCommonConfig().HealthConfig;
        // The increments are added to what the character has, not set as new values. The bars
        // aren't touched here: they redraw when the inventory's update event reaches them.
        Refill(InventoryItemId.CharacteristicSocial, health.AdsSkipSocialIncrement);
        Refill(InventoryItemId.CharacteristicHunger, health.AdsSkipHungerIncrement);
        Refill(InventoryItemId.CharacteristicHygiene, health.AdsSkipHygieneIncrement);
        Refill(InventoryItemId.CharacteristicToilet, health.AdsSkipToiletIncrement);

        _cameraModule?.FocusByTime(_character.SceneObject, FocusSeconds);
        // A locked character isn't given the happy animation, but the effect below plays either
        // way.
        if (!_character.IsLocked)
            _character.AnimationBehaviour?.PlayHappyAnimation(isClean: false).Forget();
        _character.VfxBehaviour?.PlayInteractionCompleteVfx();

        if (!_isFromQuestTaskWidget)
        {
            DirectlyHide();
            return;
        }
        // Only the look is hidden for now. Hiding the window itself here would disable it, and
        // OnDisable would cancel the token that the wait depends on, so the quest task would not
        // open.
        _animator?.Hide().Forget();
        if (await Wait.Seconds(ReopenDelaySeconds, token).WasCancelled())
            return;
        DirectlyHide();
        Context.Get<InterfaceModule>()?.GetLiveModeInterface()?.OpenQuestTask();
    }

    /// <summary>
    /// Relies on the null checks in RunRefillScenario, so it may be called only after them. Every
    /// call saves at once.
    /// </summary>
    private void Refill(InventoryItemId itemId, int count) =>
        _inventoryModule!.AddItem(_characterData!, itemId, count, Source.CharacterStats, forceSave: true);

    private void OnButtonClose()
    {
        if (!_isShown)
            return;
        DirectlyHide();
        // Runs on after the window is hidden, so it isn't given the token, which OnDisable
        // cancels.
        ShowRefuse().Forget();
    }

    private async Task ShowRefuse()
    {
        // Kept in a local, because the window may be shown for someone else during the wait and
        // the message must still come from the one who refused.
        if (_character is not { } character)
            return;
        _cameraModule?.FocusByTime(character.SceneObject, FocusSeconds);
        await Wait.Seconds(RefuseDelaySeconds);
        // Tested again after the wait, as the character may have gone from the house in that
        // quarter of a second.
        if (character)
            new RequestShowHudMessageEvent(character, LowStatsMessageKey).Launch();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _cts.Cancel();
        _pauseModule?.Resume(this);
    }
}
