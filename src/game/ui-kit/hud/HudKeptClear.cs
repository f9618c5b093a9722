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

    static HudKeptClear() =>
        Statics.OnReset(() =>
        {
            AreasList.Clear();
            CoversList.Clear();
            InSightList.Clear();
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
