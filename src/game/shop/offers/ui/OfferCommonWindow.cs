/*
 * Shows one shop row as a popup and reports how it ended. The base window stores the row in its
 * OnShow, and the rest of the setup reads it from there. The close button and a purchase event
 * both end in ReportOnboarding, which the base sends only while that tutorial flow is not yet
 * completed.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Shop;

/// <summary>The plain offer popup: a title, a picture, the contents and the purchase button.</summary>
[Window(WindowItemType.Window)]
public sealed class OfferCommonWindow : OfferCommonBaseWindow
{
    [Authored]
    internal Button _buttonClose = null!;

    [Authored]
    internal OfferPurchaseButton _buttonPurchase = null!;

    [Authored]
    internal Label _labelOfferTitle = null!;

    [Authored]
    internal List<SceneObject> _icons = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        // The report is passed as the callback, so answering no in the confirm window sends
        // nothing.
        _buttonClose.Clicked += () => TryCloseWithConfirm(() => ReportOnboarding(isPurchased: false));
    }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        if (_config is not { } row)
            return;
        _buttonPurchase.Setup(Context, row);
        TranslatableText.Keep(_labelOfferTitle, row.InfoTitle);
        OfferViews.ShowOnly(_icons, row.IconIndex);
        SetupRewards(row);
    }

    protected override void OnShopPurchasedEvent(ShopPurchasedEvent e)
    {
        base.OnShopPurchasedEvent(e);
        ReportOnboarding(isPurchased: true);
    }

    private void ReportOnboarding(bool isPurchased) => ReportOnboarding(AnalyticFlowPoint.ResourceOffer, isPurchased);
}
