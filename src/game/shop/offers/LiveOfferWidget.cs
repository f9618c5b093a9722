/*
 * Shares a limited number of places among offer buttons by counting afresh in every Refresh:
 * widgets of others first, then priority buttons, then the remaining fixed ones in list order,
 * then the run-time ones. Each pass first matches the run-time buttons to the offer module's rows,
 * then lets a button take a place only if its CanShow and its own Refresh agree. Setup supplies
 * the context; until it has run, enabling the column or receiving an event changes nothing.
 */
namespace LittleGables.Game.Shop;

/// <summary>
/// The head-up column of offer buttons: fixed buttons for known offers and sections, and buttons made at run time for
/// offers that bring their own pictures. At most four show at once, counting the offers service's own widgets in the
/// same column; priority buttons always show.
/// </summary>
public sealed class LiveOfferWidget : Behaviour
{
    /// <summary>
    /// Priority buttons count towards this limit but are not stopped by it, so the total can exceed
    /// it.
    /// </summary>
    public const int Max = 4;

    [Authored]
    internal SceneObject? _premiumPropsButtonTemplate;

    [Authored]
    internal SceneObject? _starterPackButtonTemplate;

    [Authored]
    internal Transform? _container;

    [Authored]
    internal List<LiveOfferButton> _offerButtons = [];

    /// <summary>
    /// Created and destroyed by this column, whereas the fixed buttons are only shown or hidden.
    /// </summary>
    private readonly List<LiveOfferButton> _dynamicButtons = [];
    private IClientContext? _context;
    private OfferModule? _offerModule;
    private ShopModule? _shopModule;
    private EventObserver<OffersUpdatedEvent>? _observerOffers;
    private EventObserver<ShopPurchasedEvent>? _observerPurchased;

    public IClientContext? Context => _context;

    public IReadOnlyList<LiveOfferButton> DynamicButtons => _dynamicButtons;

    public IReadOnlyList<LiveOfferButton> OfferButtons => _offerButtons;

    public void Setup(IClientContext context)
    {
        _context = context;
        _offerModule = context.Get<OfferModule>();
        _shopModule = context.GetGlobal<ShopModule>();
        // A button collects its rows in Setup and hides itself when it has none, so this must
        // precede the first Refresh.
        foreach (var button in _offerButtons)
            button.Setup(context);
        Refresh();
        if (context.GetGlobal<OrvaneSDKModule>() is { } service && _container is not null)
            service.RegisterWidgetContainer(OrvaneWidgetParents.LobbyOffers, _container, Refresh);
    }

    protected override void OnEnable()
    {
        _observerOffers = new EventObserver<OffersUpdatedEvent>(_ => RefreshWithContext());
        _observerPurchased = new EventObserver<ShopPurchasedEvent>(_ => RefreshWithContext());
        // Makes up for events that passed while the column was disabled and had no observers.
        RefreshWithContext();
    }

    protected override void OnDisable()
    {
        _observerOffers?.Dispose();
        _observerPurchased?.Dispose();
        (_observerOffers, _observerPurchased) = (null, null);
    }

    private void RefreshWithContext()
    {
        if (_context is not null)
            Refresh();
    }

    /// <summary>
    /// With one foreign widget and two priority buttons shown, the count is 3: one more fixed
    /// button fits, and the run-time ones are then hidden. Three foreign widgets and two priority
    /// buttons give 5, which leaves no place for the rest.
    /// </summary>
    public void Refresh()
    {
        RefreshDynamicButtons();
        var shown = CountForeignWidgets();
        foreach (var button in _offerButtons)
        {
            if (!button.IsPriority)
                continue;
            if (button.CanShow())
                shown += button.Refresh() ? 1 : 0;
            else
                button.Hide(byCondition: true);
        }
        foreach (var button in _offerButtons)
        {
            if (button.IsPriority)
                continue;
            // Hiding by condition reports the offer as removed and clears its shown mark; hiding
            // for lack of a place must not, because the offer itself has not ended.
            if (!button.CanShow())
                button.Hide(byCondition: true);
            else if (shown < Max)
                shown += button.Refresh() ? 1 : 0;
            else
                button.Hide(byCondition: false);
        }
        foreach (var button in _dynamicButtons)
        {
            // The place is checked first because a button's Refresh also makes it visible.
            if (shown <= Max - 1 && button.CanShow() && button.Refresh())
                shown++;
            else
                button.Hide(byCondition: false);
        }
    }

    // The offers service lays its own widgets into the column; they take places too.
    private int CountForeignWidgets()
    {
        if (_container is null)
            return 0;
        var count = 0;
        for (var i = 0; i < _container.ChildCount; i++)
        {
            var child = _container.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            var button = child.GetComponent<LiveOfferButton>();
            // The column's own buttons are skipped here since Refresh counts them as it shows
            // them; counting both would use up two places for one button.
            if (button is null || (!_offerButtons.Contains(button) && !_dynamicButtons.Contains(button)))
                count++;
        }
        return count;
    }

    private void RefreshDynamicButtons()
    {
        if (_offerModule is null || _context is null)
            return;
        var rows = _offerModule.GetOfferConfigs();
        // Runs backwards so that RemoveAt does not shift buttons still to be checked. A button
        // goes only when its row is gone or has no pictures; one that is merely unavailable stays
        // and is hidden by Refresh.
        for (var i = _dynamicButtons.Count - 1; i >= 0; i--)
        {
            var button = _dynamicButtons[i];
            var isKept = false;
            foreach (var row in rows)
                isKept |= row.ShopItemId == button.OfferId && row.AssetsImages.Count > 0;
            if (isKept)
                continue;
            button.SceneObject.Destroy();
            _dynamicButtons.RemoveAt(i);
        }
        foreach (var row in rows)
        {
            if (row.AssetsImages.Count == 0)
                continue;
            var template = row.SectionId switch
            {
                ShopSectionId.OfferPremiumProps => _premiumPropsButtonTemplate,
                ShopSectionId.OfferStarterPack => _starterPackButtonTemplate,
                _ => null,
            };
            // New buttons join the list at once, so a repeated row finds its id already carried
            // and gets no second button.
            if (template is null || !IsAvailable(row) || IsCarried(row.ShopItemId))
                continue;
            var copy = SceneObject.Instantiate(template, _container ?? Transform);
            var button = copy.GetComponent<LiveOfferButton>()!;
            // The id must be set before Setup, which uses it to find the shop row.
            button.SetupDynamic(row.ShopItemId);
            button.Setup(_context);
            _dynamicButtons.Add(button);
        }
    }

    private bool IsAvailable(ShopConfig row) =>
        _shopModule?.IsOfferAvailable(row, isCheckManualCondition: true, isCheckTriggerCondition: true) == true;

    private bool IsCarried(string id)
    {
        foreach (var button in _offerButtons)
        {
            if (button.OfferId == id)
                return true;
        }
        foreach (var button in _dynamicButtons)
        {
            if (button.OfferId == id)
                return true;
        }
        return false;
    }
}
