/*
 * Shows one item's picture, count and optional caption; Setup fills them and switches the glow
 * off, so WithGlow must come after it.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>An item with its count, inside a reward window.</summary>
public sealed class InventoryItemWidget : Behaviour
{
    /// <summary>
    /// Passed to RewardTexts.Count: true gives InventoryModule's text for the item, false the plain
    /// number.
    /// </summary>
    [Authored]
    internal bool _isConvertCounts = true;

    [Authored]
    internal Image _image = null!;

    [Authored]
    internal Label _label = null!;

    [Authored]
    internal SceneObject? _vfxContainer;

    /// <summary>The item's name beneath its picture, for items that have one.</summary>
    [Authored]
    internal Label? _caption;

    public InventoryItemId InventoryItemId { get; private set; }
    public int Count { get; private set; }

    public void Setup(IClientContext context, InventoryItemId id, int count)
    {
        _vfxContainer?.SetActive(false);
        (InventoryItemId, Count) = (id, count);
        _image.Sprite = InventoryRegistry.Instance.GetItemIcon(id);
        _label.Text = RewardTexts.Count(id, count, _isConvertCounts);
        // Only a count of exactly zero hides the label; a later Setup with another count shows it
        // again.
        _label.SceneObject.SetActive(count != 0);
        RewardTexts.Caption(_caption, id);
    }

    public InventoryItemWidget WithGlow()
    {
        _vfxContainer?.SetActive(true);
        return this;
    }
}
