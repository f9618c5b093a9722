/*
 * Sets up the head-up layer that InterfaceModule shows for a guest house round, on top of the
 * controls that HouseModeInterface shares out. OnShow does the work: it fetches the modules, hands
 * the context to the widgets, then picks what is visible from two answers about the round's id,
 * whether it is purchased and whether it is rentable. Showing again repeats all of this, so the
 * layer follows a change of ownership only at its next show. OnDisable ends the cancellation
 * source that OnShow started.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Round;

/// <summary>
/// The head-up layer in a house that is not the family home: a neighbour's, one the player owns, or one rented out.
/// The counters only show, and the way home asks first.
/// </summary>
[Window(WindowItemType.Widget)]
public sealed class GuestModeInterface : HouseModeInterface
{
    public const string VisitingTitleKey = "[ui_guest_interface_visiting_title]";

    [Authored]
    internal HomeButtonWidget _homeButtonWidget = null!;

    [Authored]
    internal ShopWidget _shopWidget = null!;

    [Authored]
    internal RentOutInfoWidget _rentOutInfoWidget = null!;

    [Authored]
    internal MapButtonWidget _mapButtonWidget = null!;

    [Authored]
    internal LiveOfferWidget _liveOfferWidget = null!;

    [Authored]
    internal Label _labelHouseName = null!;

    [Authored]
    internal SceneObject _containerGuest = null!;

    [Authored]
    internal SceneObject _containerOwner = null!;

    [Authored]
    internal SceneObject _containerRent = null!;

    /// <summary>
    /// Null while the layer is disabled; RestartNotifications makes it and OnDisable ends it.
    /// </summary>
    private CancellationTokenSource? _ctsNotifications;
    private InventoryModule? _inventoryModule;
    private PropertyModule? _propertyModule;
    private SerializationModule? _serializationModule;
    private RentOutModule? _rentOutModule;
    private ShopModule? _shopModule;

    /// <summary>
    /// The task of the mode change is discarded, so the press does not wait for the switch to
    /// finish.
    /// </summary>
    public void OnButtonDesign() =>
        _ = Context.Get<GameModeChangingModule>().ChangeMode(GameModeChangingModule.Mode.Design);

    public void OnButtonShop() => UIModule.Show<ShopWindow>();

    public void OnButtonMap() => UIModule.Show<MapWindow>();

    public void ShowReturnHomeNotification() => _homeButtonWidget.ShowReturnHomeNotification();

    protected override void OnShow(IWindowArgs? args)
    {
        _shopModule = Context.GetGlobal<ShopModule>();
        _propertyModule = Context.GetGlobal<PropertyModule>();
        _inventoryModule = Context.GetGlobal<InventoryModule>();
        _rentOutModule = Context.GetGlobal<RentOutModule>();
        _serializationModule = Context.Get<SerializationModule>();
        _mapButtonWidget.Setup(Context);
        _interactionWidget.Setup(Context);
        _familyInfoWidget.Setup(Context);
        _dailyRoutineWidget.Setup(Context);
        _liveOfferWidget.Setup(Context);
        _shopWidget.Setup(Context);
        _floorWidget.Setup(Context);
        _designWidget.Setup(Context);
        _homeButtonWidget.Setup(Context);
        _currencyContainerWidget.Setup(Context, Currencies);
        // The cast makes a RoundContext a precondition: with another kind of context the show
        // throws here, after the widgets above were set up.
        var roundId = ((RoundContext)Context).RoundId;
        var isPurchased = _propertyModule.IsPurchased(roundId);
        var isRentable = _rentOutModule.IsRentable(roundId);
        _rentOutInfoWidget.SetActive(isRentable);
        if (isRentable)
            _rentOutInfoWidget.Setup((RoundContext)Context);
        // Comes after the panel's Setup above, so that the setup cannot undo the hiding.
        _familyInfoWidget.HideChangeFamily();
        _containerGuest.SetActive(!isPurchased);
        // Rent takes precedence over ownership: a purchased house that is rentable shows the rent
        // container alone, and one that is not rentable shows the owner's alone.
        _containerOwner.SetActive(isPurchased && !isRentable);
        _containerRent.SetActive(isRentable);
        _designWidget.SetShown(_serializationModule.IsEditable);
        _shopWidget.SetActive(ShopWidget.IsAvailable);
        // The label is written only for a house that is not purchased, the same condition that
        // shows the guest container.
        if (!isPurchased)
        {
            var name = Context.Get<CustomizationModule>().GetGuestName(roundId);
            TranslatableText.Keep(_labelHouseName, VisitingTitleKey, name);
        }
        RestartNotifications();
        // Inherited: the base class holds the markers when hiding starts and lets them go on
        // destroy, so nothing here has to undo it.
        KeepMarkersClear();
    }

    protected override void OnDisable()
    {
        _ctsNotifications?.Cancel();
        _ctsNotifications?.Dispose();
        _ctsNotifications = null;
        base.OnDisable();
    }

    // The owner's and renter's notifications are refreshed in the background while the layer shows; the refresh
    // itself changes nothing on screen.
    private void RestartNotifications()
    {
        // A second show without a disable in between still finds the earlier source, which is
        // ended before its reference is overwritten.
        _ctsNotifications?.Cancel();
        _ctsNotifications?.Dispose();
        _ctsNotifications = new CancellationTokenSource();
    }
}
