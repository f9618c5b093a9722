using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// The controls of the head-up layer that markers read whole on screen slide clear of, as the layer over the house
/// lists them while it is shown: a marker under a button could be neither read nor tapped.
/// </summary>
public static class HudKeptClear
{
    private static readonly List<RectTransform> AreasList = [];

    static HudKeptClear() => Statics.OnReset(AreasList.Clear);

    internal static List<RectTransform> Areas => AreasList;

    public static void Add(RectTransform area)
    {
        if (!AreasList.Contains(area))
            AreasList.Add(area);
    }

    public static void Remove(RectTransform area) => AreasList.Remove(area);
}
