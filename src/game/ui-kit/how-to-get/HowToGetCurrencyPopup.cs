/*
 * Picks one of three bodies by the item id in the window's argument and switches the others off.
 * OnCreate gathers the bodies into _states, which OnSetup then walks to give each its context, so
 * creation has to come first. OnShow reports the showing to the onboarding, if there is one, and
 * activates the body; OnHideEnd switches them all off.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Tells the player where to get what they lack: coins, energy, or one of a character's needs and stats. Each kind has
/// a body of its own, and exactly one shows while the popup is open.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class HowToGetCurrencyPopup : Window
{
    [Authored]
    internal HowToGetCurrencyState _cashState = null!;

    [Authored]
    internal HowToGetCurrencyState _energyState = null!;

    [Authored]
    internal HowToGetCurrencyState _statsState = null!;

    private readonly List<HowToGetCurrencyState> _states = [];
    private TutorialData? _tutorialData;
    private InventoryItemId _inventoryItemId;

    public HowToGetCurrencyWindowArg? Arg { get; private set; }

    protected override void OnCreate() => _states.AddRange([_cashState, _energyState, _statsState]);

    protected override void OnSetup(IClientContext context)
    {
        foreach (var state in _states)
            state.Setup(context, this);
    }

    protected override void OnShow(IWindowArgs? args)
    {
        // Without the right argument there is no item to choose a body by, so the popup logs the
        // type it got and closes before any onboarding step or tutorial count is touched.
        if (args is not HowToGetCurrencyWindowArg arg)
        {
            Log.Error($"HowToGetCurrencyPopup :: invalid args {args?.GetType().Name ?? "null"}");
            UIModule.DirectlyHide(this);
            return;
        }
        (Arg, _inventoryItemId) = (arg, arg.ItemId);
        Context.GetGlobal<IHowToGetOnboarding>()?.CompleteHowToGetStep(_inventoryItemId);
        // All bodies go off before one comes on, so a body from an earlier showing cannot linger
        // and an object listed by two bodies ends up on.
        foreach (var state in _states)
            state.Deactivate();
        _tutorialData = Context.GetGlobal<ProfileModule>().Tutorial;
        switch (_inventoryItemId)
        {
            case InventoryItemId.CurrencyEnergy:
                _energyState.Activate();
                break;
            case InventoryItemId.CurrencyCoins:
                _cashState.Activate();
                // Only a showing for coins is recorded in the tutorial data.
                _tutorialData.IncrementOutOfCoinsShown();
                _tutorialData.SetOutOfCashLastAutoShown();
                break;
            // Any id other than energy or coins lands here.
            default:
                _statsState.Activate();
                break;
        }
    }

    /// <summary>
    /// The bodies stay on until the hide has ended, so the popup does not empty while it is still
    /// going away.
    /// </summary>
    protected override Task OnHideEnd()
    {
        foreach (var state in _states)
            state.Deactivate();
        return base.OnHideEnd();
    }

    /// <param name="characterType">Undefined when the opener has no character.</param>
    public sealed class HowToGetCurrencyWindowArg(InventoryItemId itemId, CharacterType characterType) : IWindowArgs
    {
        public InventoryItemId ItemId { get; } = itemId;
        public CharacterType CharacterType { get; } = characterType;
    }
}
