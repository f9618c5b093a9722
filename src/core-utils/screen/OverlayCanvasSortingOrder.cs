using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>The bands in which canvases are drawn.</summary>
public enum SortingOrderGroup
{
    UIBack = 200,
    UI = 300,
    UIFront = 400,
    Tutorial = 500,

    /// <summary>The developer's tools, which must stay in reach over a lesson's shade.</summary>
    Development = 600,
    SceneLoading = 1000,
}

/// <summary>Orders the canvas beside it by a band and an offset, with one step of undo.</summary>
public sealed class OverlayCanvasSortingOrder : Behaviour
{
    private SortingOrderGroup _prevSortGroup;
    private int _prevWindowOffset;

    [Authored]
    public SortingOrderGroup WindowGroup { get; internal set; } = SortingOrderGroup.UI;

    [Authored]
    public int WindowOffset { get; internal set; }

    public int WindowOrder => (int)WindowGroup + WindowOffset;

    public void SetSorting(SortingOrderGroup group, int offset)
    {
        (_prevSortGroup, _prevWindowOffset) = (WindowGroup, WindowOffset);
        (WindowGroup, WindowOffset) = (group, offset);
        RefreshSorting();
    }

    /// <summary>Swaps the present order and the one before it.</summary>
    public void SetPrevSorting() => SetSorting(_prevSortGroup, _prevWindowOffset);

    protected override void OnEnable() => RefreshSorting();

    private void RefreshSorting()
    {
        var canvas = Require<Canvas>();
        canvas.RefreshSorting();
        canvas.SortingOrder = WindowOrder;
    }
}
