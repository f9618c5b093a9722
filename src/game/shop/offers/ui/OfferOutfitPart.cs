namespace LittleGables.Game.Shop;

/// <summary>One of an offer's two outfits: its row, its purchase button, the mark shown once owned, and the log line for
/// <see cref="OfferOutfits.CheckAgainstAvailability"/>.</summary>
public readonly record struct OfferOutfitPart(
    ShopConfig? Row,
    OfferPurchaseButton Button,
    SceneObject Owned,
    string Mismatch
);
