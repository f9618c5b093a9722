using LittleGables.Engine.UI;

namespace LittleGables.Game.Shop;

/// <summary>
/// What one half of an outfit offer holds, shown before its gems are spent: a picture of each piece and the pieces'
/// names.
/// </summary>
public sealed class OfferOutfitContents : Behaviour
{
    [Authored]
    internal List<OfferCustomizationRewardWidget> _pieces = [];

    [Authored]
    internal Label _labelNames = null!;

    public void Setup(IClientContext context, ShopConfig? row)
    {
        var outfits = row?.GetCustomization(context) ?? [];
        for (var i = 0; i < _pieces.Count; i++)
        {
            if (i < outfits.Count)
                _pieces[i].Setup(context, outfits[i]);
            _pieces[i].SceneObject.SetActive(i < outfits.Count);
        }
        _labelNames.Text = string.Join(", ", OfferOutfits.PieceNames(context, outfits));
    }
}
