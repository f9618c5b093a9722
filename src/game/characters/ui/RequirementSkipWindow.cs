/*
 * Offers a way past a skill requirement and reports the player's choice through a callback. OnShow
 * pauses the game, sets up an advert offer and a gem offer, and shows the character with the skill
 * in question. Either purchase ends in OnAdsPurchased, which hides the window and answers true;
 * the close buttons hide it and answer false. The window grants nothing itself, so what follows is
 * up to whoever gave the callback.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Characters;

public sealed class RequirementSkipWindowArgs(
    CharacterBehaviour character,
    InventoryItemId inventoryItem,
    int level,
    Action<bool> callback
) : IWindowArgs
{
    public CharacterBehaviour Character { get; } = character;
    public InventoryItemId InventoryItem { get; } = inventoryItem;
    /// <summary>
    /// Gets true when an advert or gems paid for the skip and false when the player closed the
    /// window.
    /// </summary>
    public Action<bool> Callback { get; } = callback;
    public int Level { get; } = level;
}

/// <summary>A quest answer needs a skill level the character lacks: an advert or gems let it go ahead anyway.</summary>
[Window(WindowItemType.Widget)]
public sealed class RequirementSkipWindow : Window
{
    [Authored]
    internal AvatarTitleWidget _avatarTitleWidget = null!;

    [Authored]
    internal Label _labelTitle = null!;

    [Authored]
    internal Label _labelDescription = null!;

    [Authored]
    internal CharacterStatWidget _characteristicWidget = null!;

    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal Button _buttonCloseBackground = null!;

    [Authored]
    internal AdsPriceWidget _adsPriceWidget = null!;

    [Authored]
    internal CurrencyPriceWidget _currencyPriceWidget = null!;

    private Action<bool>? _callback;
    private CommonConfig.EconomyConfig? _economyConfig;
    private CancellationTokenSource? _cts;
    private CharacterBehaviour? _character;
    private InventoryItemId _inventoryItem;
    private IGamePause? _pauseModule;

    protected override void OnSetup(IClientContext context)
    {
        _buttonClose.Clicked += OnButtonClose;
        _buttonCloseBackground.Clicked += OnButtonClose;
        // The advert's callback is set once here, while the gem offer gets the same method in
        // OnShow with its price.
        _adsPriceWidget.SetCompleteCallback(OnAdsPurchased);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        _cts?.Cancel();
        _cts = new CancellationTokenSource();
        // A character without data can't be shown, so this leaves before the pause and before the
        // offers are set up.
        if (args is not RequirementSkipWindowArgs skip || skip.Character.CharacterData is not { } data)
            return;
        (_character, _callback, _inventoryItem) = (skip.Character, skip.Callback, skip.InventoryItem);
        _pauseModule = Context.Get<IGamePause>();
        _pauseModule?.Pause(this);
        _economyConfig = Context.GetCommonConfig().Economy;

        var itemName = StatText.Name(Context, _inventoryItem);
        _adsPriceWidget.Setup(Context, AdsType.Rewarded, Source.CharacterStats, itemName);
        // The gem price comes from the shared economy config, the same AdsHcCost that
        // StatsSkipWindow charges. Despite its name, OnAdsPurchased handles this purchase too.
        _currencyPriceWidget.Setup(
            Context,
            InventoryItemId.CurrencyGems,
            _economyConfig.AdsHcCost,
            Source.CharacterStats,
            OnAdsPurchased,
            itemName,
            null
        );
        _avatarTitleWidget.Setup(Context, data);
        var name = _character.Description.CharacterName;
        _labelTitle.Text = name;
        // The text has two named gaps, filled after translation so that a language can put them in
        // either order. The name and item are locals, so a later show can't change what this
        // function returns.
        TranslatableText.Keep(
            _labelDescription,
            () =>
                Context
                    .Translate("[ui_requirement_skip_window_description_top]")
                    .Replace("[Name]", name)
                    .Replace("[Item]", itemName)
        );
        // No close action is passed, so a tap on the row can only explain how to raise the skill:
        // StatPress sends a character off only when it has one.
        _characteristicWidget.Setup(Context, _inventoryItem, data, null);
    }

    private void OnAdsPurchased()
    {
        // Hidden before the callback runs, so whatever the callback opens doesn't have this window
        // still to close.
        DirectlyHide();
        _callback?.Invoke(true);
    }

    private void OnButtonClose()
    {
        DirectlyHide();
        _callback?.Invoke(false);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _cts?.Cancel();
        // Uses the same key as the pause in OnShow. The module is null if no show has got that
        // far, and then there is nothing to lift.
        _pauseModule?.Resume(this);
    }
}
