/*
 * Sells two outfits singly or together, and closes the offer when both are owned. OnShow looks up
 * the three rows by id, sets up the buttons and contents, and then checks ownership through
 * RefreshOwned. A purchase refreshes the same owned marks, processes the bought outfits and hides
 * the window. Both paths use Complete, which records the offer only when both halves are covered.
 * The three row fields are shared by all these steps and must be filled first.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>The season's outfit for him, for her, or both; complete once both are owned.</summary>
[Window(WindowItemType.Window)]
public sealed class OfferXmasOutfitWindow : OfferTimedWindow
{
    public const string MaleId = "offer_christmas_outfit_male";
    public const string FemaleId = "offer_christmas_outfit_female";
    public const string FullId = "offer_christmas_outfit_full";

    [Authored]
    internal OfferPurchaseButton _buttonPurchaseMale = null!;

    [Authored]
    internal OfferPurchaseButton _buttonPurchaseFemale = null!;

    [Authored]
    internal OfferPurchaseButton _buttonPurchaseFull = null!;

    [Authored]
    internal SceneObject _objectOwnedMale = null!;

    [Authored]
    internal SceneObject _objectOwnedFemale = null!;

    [Authored]
    internal OfferOutfitContents _contentsMale = null!;

    [Authored]
    internal OfferOutfitContents _contentsFemale = null!;

    private ShopConfig? _male;
    private ShopConfig? _female;
    private ShopConfig? _full;

    protected override void OnShow(IWindowArgs? args)
    {
        base.OnShow(args);
        if (_config is null || _shopModule is not { } shop)
            return;
        (_male, _female, _full) = (shop.GetConfig(MaleId), shop.GetConfig(FemaleId), shop.GetConfig(FullId));
        // Each row may be missing from the shop; its button is then left without a new setup,
        // while the contents below still receive the null.
        if (_male is not null)
            _buttonPurchaseMale.Setup(Context, _male);
        if (_female is not null)
            _buttonPurchaseFemale.Setup(Context, _female);
        if (_full is not null)
            _buttonPurchaseFull.Setup(Context, _full);
        _contentsMale.Setup(Context, _male);
        _contentsFemale.Setup(Context, _female);
        RefreshTimer();
        // This comes last because it may close the window at once, when both outfits are already
        // owned.
        RefreshOwned(isCloseAllowed: true);
    }

    protected override void OnShopPurchasedEvent(ShopPurchasedEvent e)
    {
        // Closing is not allowed here, so that the purchase below is still processed before this
        // method hides the window itself.
        RefreshOwned(isCloseAllowed: false);
        if (e.Config != _male && e.Config != _female && e.Config != _full)
            return;
        // The full row counts for both halves. Buying it gives true and true, so Complete records
        // the offer; buying the male row alone gives true and false, so Complete does nothing and
        // only the male body is processed.
        var male = e.Config == _male || e.Config == _full;
        var female = e.Config == _female || e.Config == _full;
        Complete(male, female);
        List<CustomizationBodyType> bodies = [];
        if (male)
            bodies.Add(CustomizationBodyType.Male);
        if (female)
            bodies.Add(CustomizationBodyType.Female);
        ProcessPurchaseCustomization(e.Config, bodies).Forget();
        DirectlyHide();
    }

    private void RefreshOwned(bool isCloseAllowed)
    {
        var (male, female) = OfferOutfits.ShowOwned(
            Context,
            _shopModule,
            new(
                _male,
                _buttonPurchaseMale,
                _objectOwnedMale,
                "the calculations didnt match for male isMalePurchased = {0} != isOwnedMale = {1}"
            ),
            new(
                _female,
                _buttonPurchaseFemale,
                _objectOwnedFemale,
                "the calculations didnt match for female isFemalePurchased = {0} != isOwnedFemale = {1}"
            ),
            _buttonPurchaseFull
        );
        if (isCloseAllowed && male && female)
        {
            Complete(true, true);
            DirectlyHide();
        }
    }

    private void Complete(bool male, bool female)
    {
        if (!male || !female)
            return;
        // The rows are recorded before the offers are refreshed, so that the refresh runs after
        // the purchase has been noted.
        OfferOutfits.RecordPurchased(_shopModule, _male, _female, _full);
        _offerModule?.RefreshOffers();
    }
}
