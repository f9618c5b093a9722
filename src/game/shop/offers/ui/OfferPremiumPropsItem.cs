/*
 * Fills one grid cell in one of two modes, and each Setup overload shows its own container and
 * hides the other, so a reused cell never shows both. The prop mode sets icon, stars and count,
 * while the boost mode hands the id to the reward widget. Both end by redrawing the layout, once
 * the contents are in place.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Props;

namespace LittleGables.Game.Shop;

/// <summary>One cell of the premium-props grid: a prop with its stars, or a boost.</summary>
public sealed class OfferPremiumPropsItem : Behaviour
{
    [Authored]
    internal SceneObject _propItemContainer = null!;

    [Authored]
    internal SceneObject _buffItemContainer = null!;

    [Authored]
    internal SceneObject? _simpleStartsWidget;

    [Authored]
    internal Label? _labelStars;

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal PropIconLoader _iconLoader = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutGroupUpdater;

    [Authored]
    internal BuffRewardWidget _buffRewardWidget = null!;

    public void Setup(PropConfig prop, int count, bool isShowStars)
    {
        _propItemContainer.SetActive(true);
        _buffItemContainer.SetActive(false);
        _iconLoader.Setup(prop);
        // Stars are rounded up here, so a prop worth 1.2 stars reads 2; the window's total is
        // rounded separately.
        if (_labelStars is not null)
            _labelStars.Text = ((int)MathF.Ceiling(prop.PropStars)).ToString(CultureInfo.InvariantCulture);
        _labelCount.Text = count.ToString(CultureInfo.InvariantCulture);
        _simpleStartsWidget?.SetActive(isShowStars);
        _layoutGroupUpdater?.ReDraw();
    }

    public void Setup(IClientContext context, string buffId)
    {
        _propItemContainer.SetActive(false);
        _buffItemContainer.SetActive(true);
        _buffRewardWidget.Setup(context, buffId);
        _layoutGroupUpdater?.ReDraw();
    }
}
