/*
 * Fills an offer from three rows, whose ids a derived class names, and keeps its buttons in step
 * with what the player owns. OnShow looks the rows up, then RefreshOwned asks OfferOutfits for
 * ownership and switches buttons and marks. Both OnShow and a purchase event can reach Complete,
 * which records the offer as finished.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>
/// Two outfit sets sold one by one or together. Once the player owns both, the whole offer is recorded as bought and
/// leaves the running offers.
/// </summary>
public abstract class OfferOutfitSetsWindow : OfferTimedWindow
{
    [Authored]
    internal OfferPurchaseButton _buttonPurchaseSet1 = null!;

    [Authored]
    internal OfferPurchaseButton _buttonPurchaseSet2 = null!;

    [Authored]
    internal OfferPurchaseButton _buttonPurchaseFull = null!;

    [Authored]
    internal SceneObject _objectOwnedSet1 = null!;

    [Authored]
    internal SceneObject _objectOwnedSet2 = null!;

    [Authored]
    internal OfferOutfitContents _contentsSet1 = null!;

    [Authored]
    internal OfferOutfitContents _contentsSet2 = null!;

    [Authored]
    internal Image? _background;

    private ShopConfig? _set1;
    private ShopConfig? _set2;
    private ShopConfig? _full;

    public abstract string ConfigIdSet1 { get; }
    public abstract string ConfigIdSet2 { get; }
    public abstract string ConfigIdFull { get; }

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        if (_config is null || _shopModule is not { } shop)
            return;
        (_set1, _set2, _full) = (
            shop.GetConfig(ConfigIdSet1),
            shop.GetConfig(ConfigIdSet2),
            shop.GetConfig(ConfigIdFull)
        );
        SetupButton(_buttonPurchaseSet1, _set1);
        SetupButton(_buttonPurchaseSet2, _set2);
        SetupButton(_buttonPurchaseFull, _full);
        _contentsSet1.Setup(Context, _set1);
        _contentsSet2.Setup(Context, _set2);
        OfferViews.ShowPicture(_background, GetOfferGraphic(0));
        RefreshTimer();
        // Needs the rows found above, and may close the window at once. A set whose row is null
        // counts as owned, which also hides its button.
        RefreshOwned(isCloseAllowed: true);
    }

    protected override void OnShopPurchasedEvent(ShopPurchasedEvent e)
    {
        // Closing is left out here because this method hides the window itself, after starting the
        // dressing. The marks are refreshed for any purchase, while the rest runs only for the
        // three rows.
        var (set1, set2) = RefreshOwned(isCloseAllowed: false);
        if (e.Config != _set1 && e.Config != _set2 && e.Config != _full)
            return;
        // With set 1 already owned, buying set 2 reads as (true, true) and completes the offer;
        // (true, false) leaves it open for the other set.
        if (set1 && set2)
            Complete();
        // Its first step waits for the next frame, so this window is told to hide before the
        // pending window is shown.
        ProcessPurchaseCustomization(e.Config, [CustomizationBodyType.Male, CustomizationBodyType.Female]).Forget();
        DirectlyHide();
    }

    private void SetupButton(OfferPurchaseButton button, ShopConfig? row)
    {
        if (row is not null)
            button.Setup(Context, row);
    }

    private (bool Set1, bool Set2) RefreshOwned(bool isCloseAllowed)
    {
        var (set1, set2) = OfferOutfits.ShowOwned(
            Context,
            _shopModule,
            new(
                _set1,
                _buttonPurchaseSet1,
                _objectOwnedSet1,
                "the calculations didnt match for set 1 isSet1Purchased = {0} != isOwnedSet1 = {1}"
            ),
            new(
                _set2,
                _buttonPurchaseSet2,
                _objectOwnedSet2,
                "the calculations didnt match for set 2 isSet2Purchased = {0} != isOwnedSet2 = {1}"
            ),
            _buttonPurchaseFull
        );
        if (isCloseAllowed && set1 && set2)
        {
            Complete();
            DirectlyHide();
        }
        return (set1, set2);
    }

    private void Complete()
    {
        // Recording comes before the refresh, so the offer module looks at rows already marked.
        // The joint row is marked too, even when the sets were bought singly.
        OfferOutfits.RecordPurchased(_shopModule, _set1, _set2, _full);
        _offerModule?.RefreshOffers();
    }
}
