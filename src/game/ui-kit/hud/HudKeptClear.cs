using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// The controls of the head-up layer that markers read whole on screen slide clear of, as the layer over the house
/// lists them while it is shown: a marker under a button could be neither read nor tapped. A marker that a cover of
/// the world hides from the eye is not shown at all.
/// </summary>
public static class HudKeptClear
{
    private static readonly List<RectTransform> AreasList = [];
    private static readonly List<IHudCover> CoversList = [];
    private static readonly List<RectTransform> InSightList = [];
    private static readonly List<IHudFigure> FiguresList = [];

    static HudKeptClear() =>
        Statics.OnReset(() =>
        {
            AreasList.Clear();
            CoversList.Clear();
            InSightList.Clear();
            FiguresList.Clear();
        });

    internal static List<RectTransform> Areas => AreasList;

    internal static List<IHudCover> Covers => CoversList;

    internal static List<RectTransform> InSight => InSightList;

    public static void Add(RectTransform area)
    {
        if (!AreasList.Contains(area))
            AreasList.Add(area);
    }

    public static void Remove(RectTransform area) => AreasList.Remove(area);

    /// <summary>Keeps the markers of pieces off an overlay while it is shown.</summary>
    public static void AddInSight(RectTransform area)
    {
        if (!InSightList.Contains(area))
            InSightList.Add(area);
    }

    public static void RemoveInSight(RectTransform area) => InSightList.Remove(area);

    /// <summary>Hides such markers while a cover of the world, such as the roof, stands between them and the eye.</summary>
    public static void Add(IHudCover cover)
    {
        if (!CoversList.Contains(cover))
            CoversList.Add(cover);
    }

    public static void Remove(IHudCover cover) => CoversList.Remove(cover);

    /// <summary>Lets such markers be seen through while they lie over her.</summary>
    public static void Add(IHudFigure figure)
    {
        if (!FiguresList.Contains(figure))
            FiguresList.Add(figure);
    }

    public static void Remove(IHudFigure figure) => FiguresList.Remove(figure);

    /// <summary>Whether a shown figure lies, as the camera sees her, under any part of the screen's rectangle.</summary>
    internal static bool IsOverFigure(Camera camera, Rect bounds)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        foreach (var figure in FiguresList)
        {
            if (!figure.TryGetBox(out var box))
                continue;
            var (min, max) = (box.Min, box.Max);
            for (var i = 0; i < 8; i++)
                corners[i] = new Vector3(
                    (i & 1) == 0 ? min.X : max.X,
                    (i & 2) == 0 ? min.Y : max.Y,
                    (i & 4) == 0 ? min.Z : max.Z
                );
            var (low, high, isInFront) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), true);
            foreach (var corner in corners)
            {
                var seen = camera.WorldToScreenPoint(corner);
                isInFront &= seen.Z > 0;
                (low, high) = (Vector2.Min(low, seen.AsVector2()), Vector2.Max(high, seen.AsVector2()));
            }
            if (isInFront && bounds.Overlaps(new Rect(low, high - low)))
                return true;
        }
        return false;
    }

    internal static bool IsCovered(Vector3 eye, Vector3 point)
    {
        foreach (var cover in CoversList)
        {
            if (cover.Hides(eye, point))
                return true;
        }
        return false;
    }
}
