/*
 * Small views that each show one reward of an offer. OfferCalendarRewardWidget has two Setup
 * overloads, one for an item with a count and one for a boost, which it hands on to
 * BuffRewardWidget; the prop and outfit widgets leave their pictures to a PropIconLoader.
 */
using System.Globalization;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Shop;

/// <summary>One reward of an offer: an item with its count, or a boost with its own info panel.</summary>
public sealed class OfferCalendarRewardWidget : Behaviour
{
    [Authored]
    internal SceneObject _inventoryItemContainer = null!;

    [Authored]
    internal SceneObject _buffItemContainer = null!;

    [Authored]
    internal Image _imageIcon = null!;

    [Authored]
    internal Label _labelCount = null!;

    [Authored]
    internal BuffRewardWidget _buffRewardWidget = null!;

    public void Setup(IClientContext context, InventoryItemId item, int count)
    {
        // Both containers are set in each overload, because a pooled cell may have shown the other
        // kind of reward before.
        _inventoryItemContainer.SetActive(true);
        _buffItemContainer.SetActive(false);
        _imageIcon.Sprite = InventoryRegistry.Instance.GetItemIcon(item);
        _labelCount.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    public void Setup(IClientContext context, string buffId)
    {
        _inventoryItemContainer.SetActive(false);
        _buffItemContainer.SetActive(true);
        // BuffRewardWidget switches itself off for an unknown boost. Activating it before its
        // Setup revives a reused one, while doing so afterwards would show the unknown boost's
        // empty view.
        _buffRewardWidget.SceneObject.SetActive(true);
        _buffRewardWidget.Setup(context, buffId);
    }
}

/// <summary>A prop among an offer's rewards, by its picture.</summary>
public sealed class OfferPropRewardWidget : Behaviour
{
    [Authored]
    internal PropIconLoader _iconLoader = null!;

    public void Setup(IClientContext context, PropConfig row, int count) => _iconLoader.Setup(row);
}

/// <summary>An outfit piece among an offer's rewards, by its picture.</summary>
public sealed class OfferCustomizationRewardWidget : Behaviour
{
    [Authored]
    internal PropIconLoader _iconLoader = null!;

    public void Setup(IClientContext context, CustomizationConfig row)
    {
        // Without an asset the loader is cleared, so that a reused widget does not go on showing
        // the previous outfit piece.
        if (CustomizationRegistry.Instance.GetItemAsset(row.CustomizationId) is { } asset)
            _iconLoader.Setup(asset);
        else
            _iconLoader.Clear();
    }
}
