namespace LittleGables.Game.UiKit;

/// <summary>Draws overlays by their order, later ones on top; equal orders keep the order in which they came.</summary>
public sealed class HudLayerSorting : IHudSorting
{
    private static readonly Comparison<HudItem> ByOrder = (a, b) => a.SortingInfo.Order.CompareTo(b.SortingInfo.Order);

    private readonly List<HudItem> _itemsToSort = [];

    public void ApplySorting(IEnumerable<HudItem> items)
    {
        _itemsToSort.Clear();
        _itemsToSort.AddRange(items);
        StableSort(_itemsToSort);
        for (var i = 0; i < _itemsToSort.Count; i++)
            _itemsToSort[i].Transform.SiblingIndex = i;
    }

    // Insertion sort: stable, allocation-free, and the list is nearly always already in order.
    private static void StableSort(List<HudItem> items)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && ByOrder(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
