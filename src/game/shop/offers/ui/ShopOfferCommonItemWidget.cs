namespace LittleGables.Game.Shop;

/// <summary>The tile of an offer in the shop's carousel.</summary>
// TODO(shop): the offer's title, contents, bonus badge and countdown, and a press that opens the offer's own window.
public class ShopOfferCommonItemWidget : ShopItemWidget
{
    public override void ReDraw() { }
}
