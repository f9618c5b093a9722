using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Shop;

/// <summary>Where the shop opens: a section, or the section of an item, or a row.</summary>
public sealed class ShopWindowArgs : IWindowArgs
{
    public ShopWindowArgs(InventoryItemId itemId, ShopConfig? config = null) => (ItemId, Config) = (itemId, config);

    public ShopWindowArgs(ShopSectionId sectionId) => SectionId = sectionId;

    public ShopSectionId SectionId { get; }
    public InventoryItemId ItemId { get; }
    public ShopConfig? Config { get; }
}

/// <summary>The full-screen store: its section blocks one under another in a scroll view. The house waits meanwhile.</summary>
[Window(WindowItemType.Window)]
public sealed class ShopWindow : Window
{
    [Authored]
    internal Button _closeButton = null!;

    [Authored]
    internal CurrencyContainerWidget _currencyContainerWidget = null!;

    /// <summary>In the order shown.</summary>
    [Authored]
    internal List<ShopSectionWidget> _sections = [];

    [Authored]
    internal ScrollView _scroll = null!;

    [Authored]
    internal RectTransform _content = null!;

    private readonly EventObserver<ShopUpdatedEvent> _observerUpdated = new();
    private readonly EventObserver<ShopPurchasedEvent> _observerPurchased = new();
    private readonly EventObserver<OffersUpdatedEvent> _observerOffers = new();
    private IGamePause? _pauseModule;
    private bool _isPurchased;
    private bool _isPausing;

    public IReadOnlyList<ShopSectionWidget> Sections => _sections;

    /// <summary>The tile of the row in the open shop of the context, where its reward starts to fly; else none.</summary>
    public static Transform? TryGetOriginTransform(IClientContext context, ShopConfig row)
    {
        var ui = context.Get<UIModule>();
        if (ui is null || !ui.IsWindowOpened<ShopWindow>())
            return null;
        foreach (var section in ui.GetWindow<ShopWindow>()._sections)
        {
            foreach (var item in section.Items)
            {
                if (item.Config == row)
                    return item.Transform;
            }
        }
        return null;
    }

    protected override void OnSetup(IClientContext context) =>
        _closeButton.Clicked += () => UIModule.DirectlyHide(this);

    protected override void OnShow(IWindowArgs? args)
    {
        _isPurchased = false;
        _pauseModule = Context.Get<IGamePause>();
        _currencyContainerWidget.Setup(Context, InventoryItemId.CurrencyGems, InventoryItemId.CurrencyCoins);
        _pauseModule?.Pause(this);
        _isPausing = true;
        Context.GetGlobal<GameAnalyticsModule>()?.PromotionAnalyticsHandler.RegisterView(Source.Shop, null);
        foreach (var section in _sections)
            section.Setup(Context);
        ReDraw();
        switch (args)
        {
            case ShopWindowArgs { SectionId: not ShopSectionId.Undefined } bySection:
                ScrollTo(bySection.SectionId, null);
                break;
            case ShopWindowArgs { Config: { } row }:
                ScrollTo(row.SectionId, row);
                break;
            case ShopWindowArgs byItem:
                if (ToSection(byItem.ItemId) is { } section)
                    ScrollTo(section, null);
                break;
            default:
                ScrollTo(ShopSectionId.Progress, null);
                break;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _observerUpdated.Subscribe(_ => ReDraw());
        _observerPurchased.Subscribe(_ => _isPurchased = true);
        _observerOffers.Subscribe(_ => ReDraw());
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _observerUpdated.Unsubscribe();
        _observerPurchased.Unsubscribe();
        _observerOffers.Unsubscribe();
        if (!_isPausing)
            return;
        _isPausing = false;
        if (!_isPurchased)
            new OrvaneTriggerEvent(OrvaneTriggers.WhenShopExitNoPurchase).Launch();
        _pauseModule?.Resume(this);
    }

    /// <summary>The section an item is sold in; none for items the shop does not scroll to.</summary>
    public static ShopSectionId? ToSection(InventoryItemId item) =>
        item switch
        {
            InventoryItemId.Undefined => ShopSectionId.Progress,
            InventoryItemId.CurrencyEnergy => ShopSectionId.Energy,
            InventoryItemId.CurrencyGems => ShopSectionId.Gems,
            InventoryItemId.CurrencyCoins => ShopSectionId.Coins,
            InventoryItemId.KeyCommon or InventoryItemId.KeyEpic => ShopSectionId.Chests,
            InventoryItemId.TicketAds => ShopSectionId.Tickets,
            _ => null,
        };

    /// <summary>The block that shows the section, or none.</summary>
    public ShopSectionWidget? FindSection(ShopSectionId section) =>
        _sections.Find(block => block._sections.Contains(section));

    private void ReDraw()
    {
        foreach (var section in _sections)
        {
            section.SetShown(true);
            section.ReDraw();
            if (section.Count() == 0)
                section.SetShown(false);
        }
        Layout.RebuildNow(_content);
    }

    private void ScrollTo(ShopSectionId sectionId, ShopConfig? row)
    {
        if (FindSection(sectionId) is not { } block)
            return;
        block.ScrollTo(row);
        // A block that lists nothing now is hidden; the shop then opens where it stands.
        if (!block.SceneObject.ActiveSelf)
            return;
        // The whole window, so that the scroll view's own height is current as well as its content.
        Layout.RebuildNow((RectTransform)Transform);
        _scroll.FocusOnItem((RectTransform)block.Transform);
    }
}
