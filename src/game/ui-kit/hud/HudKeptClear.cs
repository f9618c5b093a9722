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
    private static readonly List<RectTransform> PointedAtList = [];
    private static readonly List<RectTransform> AlongTopList = [];
    private static readonly List<RectTransform> ComingAndGoingList = [];
    private static readonly List<Func<(Rect Work, Rect Within)?>> OffToastsList = [];
    private static readonly List<Func<Rect?>> OffLessonHandList = [];
    private static readonly List<(object Owner, Rect Place)> HeldPlacesList = [];

    /// <summary>
    /// How far in from the screen's edges and off the head-up's controls her mood and her activity's bar may step to
    /// get off the markers of pieces, and the view of an activity made to be seen keeps them, in the head-up layer's
    /// units: a little more than one of its buttons is wide, so that the hurry-up button is not read as one of them,
    /// nor pressed for one.
    /// </summary>
    public const float FigureKeptInUnits = 160;

    // The share of the screen's width, about its middle, over which a panel along the top stands over the house.
    private const float MiddleWidthShare = 0.5f;

    static HudKeptClear() =>
        Statics.OnReset(() =>
        {
            AreasList.Clear();
            CoversList.Clear();
            InSightList.Clear();
            PointedAtList.Clear();
            AlongTopList.Clear();
            ComingAndGoingList.Clear();
            OffToastsList.Clear();
            OffLessonHandList.Clear();
            HeldPlacesList.Clear();
        });

    internal static List<RectTransform> Areas => AreasList;

    internal static List<IHudCover> Covers => CoversList;

    internal static List<RectTransform> InSight => InSightList;

    public static void Add(RectTransform area)
    {
        if (!AreasList.Contains(area))
            AreasList.Add(area);
    }

    public static void Remove(RectTransform area)
    {
        AreasList.Remove(area);
        ComingAndGoingList.Remove(area);
    }

    /// <summary>
    /// Keeps the markers clear of a time that hangs by a control and comes and goes with what it counts down, as the
    /// time to the next quest beside Tasks, and holds its place, with whatever hangs by it, for the panels that slide
    /// below the controls even while it is hidden: a panel that stepped aside from it as it came and back as it went
    /// jumped along the top of the screen.
    /// </summary>
    public static void AddComingAndGoing(RectTransform time)
    {
        Add(time);
        if (!ComingAndGoingList.Contains(time))
            ComingAndGoingList.Add(time);
    }

    internal static List<RectTransform> ComingAndGoing => ComingAndGoingList;

    /// <summary>Keeps the markers of pieces off an overlay while it is shown.</summary>
    public static void AddInSight(RectTransform area)
    {
        if (!InSightList.Contains(area))
            InSightList.Add(area);
    }

    public static void RemoveInSight(RectTransform area) => InSightList.Remove(area);

    /// <summary>
    /// Keeps an overlay that a lesson's hand points at whole: drawn faint where her mood or bar lay under it, the
    /// marker the lesson asked for read as behind her face.
    /// </summary>
    public static void AddPointedAt(RectTransform area)
    {
        AddInSight(area);
        if (!PointedAtList.Contains(area))
            PointedAtList.Add(area);
    }

    public static void RemovePointedAt(RectTransform area)
    {
        RemoveInSight(area);
        PointedAtList.Remove(area);
    }

    /// <summary>Whether a lesson's hand points at a part of what <paramref name="overlay"/> holds.</summary>
    public static bool IsPointedAt(Transform overlay)
    {
        foreach (var area in PointedAtList)
        {
            if (area != null && area.Transform.IsChildOf(overlay))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps the markers clear of where a control stood, on the screen, while the layer it belongs to is away only to
    /// come back, as the head-up's while a piece's panel is open: markers that slid over its place as it went and back
    /// as it came moved from under a finger on its way to them.
    /// </summary>
    public static void HoldPlace(object owner, Rect place) => HeldPlacesList.Add((owner, place));

    /// <summary>Lets the markers over the places held for <paramref name="owner"/>.</summary>
    public static void ReleasePlaces(object owner) => HeldPlacesList.RemoveAll(held => held.Owner == owner);

    internal static List<(object Owner, Rect Place)> HeldPlaces => HeldPlacesList;

    /// <summary>
    /// Counts a panel that stands along the top of the screen over the house while it is shown, such as the room's
    /// progress, in what design mode's view keeps the house below.
    /// </summary>
    public static void AddAlongTop(RectTransform panel)
    {
        if (!AlongTopList.Contains(panel))
            AlongTopList.Add(panel);
    }

    public static void RemoveAlongTop(RectTransform panel) => AlongTopList.Remove(panel);

    /// <summary>
    /// Keeps the messages that pass by themselves off what the player is working on, such as a piece being placed with
    /// its controls: the area gives its rectangle on the screen and the part of the screen that work is laid out in,
    /// where a message moved off it stays if it can, or none while nothing of it is shown.
    /// </summary>
    public static void AddOffToasts(Func<(Rect Work, Rect Within)?> area)
    {
        if (!OffToastsList.Contains(area))
            OffToastsList.Add(area);
    }

    public static void RemoveOffToasts(Func<(Rect Work, Rect Within)?> area) => OffToastsList.Remove(area);

    internal static List<Func<(Rect Work, Rect Within)?>> OffToasts => OffToastsList;

    /// <summary>
    /// Whether something lying there would lie over what the player is working on, as a piece being placed, or over
    /// the controls round it.
    /// </summary>
    public static bool IsOverWorkOrItsControls(Rect rect)
    {
        foreach (var area in OffToastsList)
        {
            if (area() is { } work && work.Work.Overlaps(rect))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps a lesson's hand off what the player is working on, such as a piece being placed, while the hand points at
    /// something beside it: the area gives its rectangle on the screen, or none while nothing of it is shown.
    /// </summary>
    public static void AddOffLessonHand(Func<Rect?> area)
    {
        if (!OffLessonHandList.Contains(area))
            OffLessonHandList.Add(area);
    }

    public static void RemoveOffLessonHand(Func<Rect?> area) => OffLessonHandList.Remove(area);

    /// <summary>Whether a lesson's hand lying there would stand over what the player is working on.</summary>
    public static bool IsOverWork(Rect hand)
    {
        foreach (var area in OffLessonHandList)
        {
            if (area() is { } work && work.Overlaps(hand))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The share of the screen's height, from its top, down to the foot of the lowest panel shown along the top over
    /// the middle of the screen's width: what lies above that foot there is hidden under a panel.
    /// </summary>
    public static float TopPanelsShare()
    {
        var (width, height) = ((float)Screen.Width, (float)Screen.Height);
        if (width <= 0 || height <= 0)
            return 0;
        var (left, right) = (width * (1 - MiddleWidthShare) / 2, width * (1 + MiddleWidthShare) / 2);
        var reach = 0f;
        foreach (var panel in AlongTopList)
        {
            if (panel == null || !panel.SceneObject.ActiveInHierarchy || CanvasGroup.OpacityOf(panel) <= 0)
                continue;
            var shown = panel.ScreenRect;
            if (shown.Width <= 0 || shown.Height <= 0 || shown.XMax < left || shown.XMin > right)
                continue;
            reach = MathF.Max(reach, height - shown.YMin);
        }
        return Maths.Clamp01(reach / height);
    }

    /// <summary>
    /// Hides such markers while a cover of the world, such as the roof, stands between them and the eye.
    /// </summary>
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
