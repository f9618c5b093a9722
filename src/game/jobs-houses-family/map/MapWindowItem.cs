/*
 * Decides how one house stands for the player and keeps its map item in step. Setup must come
 * first: it fetches the modules and the house's config, then calls Refresh, which derives a State
 * from the property data, a Look from the State and the rent, and paints that look. Between
 * refreshes only the notification mark is polled. OnPress branches mainly on the State of the last
 * Refresh, so a change in ownership or rent needs a new Refresh before the item reflects it.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>One house on the map: what state it is in, how it looks in it, and where a press on it leads.</summary>
public sealed class MapWindowItem : Behaviour
{
    public enum State
    {
        /// <summary>
        /// The default value, so CurrentState reads as this until the first Refresh of a house that
        /// has a config.
        /// </summary>
        Undefined = 0,
        Pending = 1,
        Owned = 2,
        Locked = 3,
        Purchasable = 4,
        Selected = 5,
        Guest = 6,
    }

    /// <summary>The faces of an item; the owned one gives way to one of the rent looks at once.</summary>
    public enum Look
    {
        None,
        Locked,
        Selected,
        RentWithProfit,
        Rent,
        Pending,
        ForSale,
        Guest,
    }

    [Authored]
    internal RoundId _roundId;

    [Authored]
    internal MapWidgetItemButton _button = null!;

    [Authored]
    internal MapWindowItemColoring _coloring = null!;

    [Authored]
    internal Label _labelStars = null!;

    [Authored]
    internal SceneObject _notification = null!;

    private readonly RealTimer _timer = RealTimer.StartNew();
    private IClientContext? _context;
    private CustomizationModule? _customizationModule;
    private UIModule? _uiModule;
    private RentOutModule? _rentOutModule;
    private PropertyModule? _propertyModule;
    private PremiumHouseOfferModule? _premiumHouseOfferModule;
    private BuildingConfig? _config;
    /// <summary>
    /// Keeps the mark lit for rent waiting to be collected; without it the half-second poll would
    /// switch the mark off whenever the property module has nothing to report.
    /// </summary>
    private bool _isForcedNotification;
    /// <summary>
    /// Set when a move begins and cleared by Setup, so further presses on a Pending house do
    /// nothing until the map is set up again.
    /// </summary>
    private bool _isMoveInProgress;

    public RoundId RoundId => _roundId;

    public MapWidgetItemButton Button => _button;

    public State CurrentState { get; private set; }

    public Look CurrentLook { get; private set; }

    public bool IsSelected => CurrentState == State.Selected;

    public bool IsNotified => _notification.ActiveSelf;

    /// <summary>The state of a house of the given kind and ownership; houses that are not on the map have none.</summary>
    public static State ChooseState(
        RoundType roundType,
        bool isHome,
        bool isOwned,
        bool isLockedByStars,
        bool isLivedOnceIn
    ) =>
        roundType switch
        {
            RoundType.GuestHouse => State.Guest,
            RoundType.StaticLocation => State.Locked,
            RoundType.LivingHouse when isHome => State.Selected,
            RoundType.LivingHouse when !isOwned || isLockedByStars => State.Purchasable,
            RoundType.LivingHouse when isLivedOnceIn => State.Owned,
            RoundType.LivingHouse => State.Pending,
            _ => State.Undefined,
        };

    /// <summary>The look of a state; an owned house shows whether it is let and has earned a whole coin.</summary>
    public static Look ChooseLook(State state, bool isRentedOut, int income) =>
        state switch
        {
            State.Guest => Look.Guest,
            State.Locked => Look.Locked,
            State.Selected => Look.Selected,
            State.Purchasable => Look.ForSale,
            State.Owned => isRentedOut && income > 0 ? Look.RentWithProfit : Look.Rent,
            State.Pending => Look.Pending,
            _ => Look.None,
        };

    public void Setup(IClientContext context)
    {
        _context = context;
        _customizationModule = context.Get<CustomizationModule>();
        _uiModule = context.Get<UIModule>();
        _rentOutModule = context.GetGlobal<RentOutModule>();
        _propertyModule = context.GetGlobal<PropertyModule>();
        _premiumHouseOfferModule = context.GetGlobal<PremiumHouseOfferModule>();
        _config = _propertyModule.GetConfig(_roundId);
        _isMoveInProgress = false;
        Refresh();
    }

    /// <summary>
    /// Recomputes everything from the modules, so it can be called at any time after Setup. Without
    /// a property module or a config for this id the item hides itself and keeps its former state.
    /// </summary>
    public void Refresh()
    {
        if (_propertyModule is null || _config is not { } row)
        {
            SceneObject.SetActive(false);
            return;
        }
        // Cleared first, so that a house whose rent has been collected loses its mark; the
        // RentWithProfit case below sets it again.
        _isForcedNotification = false;
        RefreshNotification();
        // Read before CurrentState is replaced, since the Pending cases need to know whether the
        // house was for sale until now.
        var previous = CurrentState;
        var property = _propertyModule;
        // The home is tested before ownership and stars, so it is Selected even when locked by
        // stars. Any other living house that is bought but still locked by stars counts as
        // Purchasable; once unlocked it is Pending until lived in, then Owned.
        CurrentState = ChooseState(
            row.RoundType,
            property.IsDefaultProperty(_roundId),
            property.IsPurchased(_roundId),
            property.IsLockedByStars(_roundId).IsLocked,
            property.IsLivedOnceIn(_roundId)
        );
        var isRented = _rentOutModule?.IsRentedOut(_roundId) == true;
        // The module cannot be null here, because isRented is true only when it answered. A let
        // house with income 0 gets the Rent look, and with 1 it gets RentWithProfit and the forced
        // mark.
        var income = isRented ? _rentOutModule!.GetIncome(_roundId).Current : 0;
        CurrentLook = ChooseLook(CurrentState, isRented, income);
        // Look.None has no case, so such a house keeps the colouring it had.
        switch (CurrentLook)
        {
            case Look.Guest:
                _coloring.SetGuest(_customizationModule, row.CharacterPresetId);
                break;
            case Look.Locked:
                _coloring.SetLocked(row.RequiredStars, isForSale: false);
                _coloring.HideStars();
                break;
            case Look.Selected:
                _coloring.SetSelected(_customizationModule, property.GetDefaultOwnerCharacterData());
                break;
            case Look.ForSale:
                _coloring.SetForSale(IsOnSale());
                break;
            case Look.RentWithProfit:
                _coloring.SetOwned();
                _coloring.SetRentWithProfit();
                _isForcedNotification = true;
                RefreshNotification();
                break;
            case Look.Rent:
                _coloring.SetOwned();
                _coloring.SetRent();
                break;
            // Plays the purchase only on the step from Purchasable to Pending. On a first Refresh
            // the previous state is Undefined, so a house bought earlier goes straight to the
            // plain pending look. This case must stay above the unguarded one.
            case Look.Pending when previous == State.Purchasable:
                _coloring.PlayPurchase();
                break;
            case Look.Pending:
                _coloring.SetPending();
                break;
        }
        _labelStars.Text = property.GetStarsFor(_roundId).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnCreate() => _button.Clicked += () => OnPress().Forget();

    protected override void OnUpdate()
    {
        // Only the mark is polled; state and look wait for the next Refresh.
        if (_timer.IsHalfSecond(autoRestart: true))
            RefreshNotification();
    }

    /// <summary>
    /// Either kind of offer is enough, and without the offer module no house is on sale.
    /// </summary>
    private bool IsOnSale() =>
        _premiumHouseOfferModule is { } offers
        && (offers.TryGetSeasonOffer(_roundId, out _) || offers.TryGetActiveDiscountOffer(_roundId, out _));

    private void RefreshNotification() =>
        _notification.SetActive(
            _isForcedNotification || (_config is { } row && _propertyModule?.HasNotifications(row) == true)
        );

    /// <summary>
    /// Goes from the most specific outcome to the general ones, returning as soon as one has been
    /// handled. A press before Setup does nothing.
    /// </summary>
    private async Task OnPress()
    {
        if (_context is null || _uiModule is null || _propertyModule is null)
            return;
        if (CurrentState == State.Purchasable)
        {
            // A running discount offer takes the place of the ordinary purchase window, which
            // opens only when no offer was shown.
            if (_premiumHouseOfferModule?.TryShowActiveDiscountOffer(_roundId) == true)
                return;
            _uiModule.Show<LocationPurchaseWindow>(new LocationPurchaseWindowArgs(_roundId));
            return;
        }
        // Asks the module afresh instead of relying on CurrentState. Among living houses this
        // catches the home, which is Selected despite its lock, and a house whose lock has changed
        // since the last Refresh.
        if (_propertyModule.IsPurchased(_roundId) && _propertyModule.IsLockedByStars(_roundId).IsLocked)
        {
            _context.ShowHowToPlay();
            return;
        }
        switch (CurrentState)
        {
            case State.Pending when !_isMoveInProgress:
                // Set before the await, so a second press while the interactions are being
                // completed cannot start another move.
                _isMoveInProgress = true;
                if (_context.Get<IFamilyInteractions>() is { } interactions)
                    await interactions.CompleteAllFamilyInteraction();
                // The move is made before the load, so that loading the home starts with the new
                // house already chosen.
                _propertyModule.Relocate(_roundId);
                _context.GetGlobal<RoundSwitchingModule>().LoadSweetHome();
                break;
            case State.Owned:
                _uiModule.Show<RentOutWindow>(new RentOutWindowArgs(_roundId));
                break;
            case State.Locked:
                _context.ShowHowToPlay();
                break;
            // The player is already in this house, so there is nowhere to lead; the guard has to
            // come before the general Selected case, which opens the location window.
            case State.Selected when _context is RoundContext round && round.RoundId == _roundId:
                break;
            case State.Selected:
            case State.Guest:
                _uiModule.Show<LocationWindow>(new LocationWindowArgs(_roundId, CurrentState));
                break;
        }
    }
}
