using LittleGables.Engine.UI;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// Whether a control a lesson is about to point at is one the player can see and tap: shown, drawn, on the screen,
/// and not under a panel or window that would take the tap first. The lesson's own overlay does not count as cover.
/// </summary>
public static class TutorialReach
{
    private const float ShownOpacity = 0.5f;

    private const float BackdropShare = 0.9f;

    private static readonly List<Graphic> Hits = [];

    public static bool IsShownAndUncovered(RectTransform target)
    {
        if (target.IsNull() || !target.SceneObject.ActiveInHierarchy)
            return false;
        // A marker that her mood and bar show through is as much there as one drawn whole.
        if (HudItem.OpacityBeyondSeeingThrough(target) < ShownOpacity)
            return false;
        if (!IsMiddleOnScreen(target))
            return false;
        // A spot the lesson frames itself, over a piece in the house, takes its tap whatever lies there.
        if (IsLessonOverlay(target))
            return true;
        // The control itself, a part of it, or the panel it lies on: nothing stands over it.
        return TopmostOver(target) is not { } at || at.IsChildOf(target) || target.IsChildOf(at);
    }

    /// <summary>
    /// Whether another window has the control's place: its own window is closed, as the head-up window while a
    /// catalogue is open, or another window lies over it. A frame shown there would seem to point at what that window
    /// shows, and take the tap meant for it.
    /// </summary>
    public static bool IsUnderAnotherWindow(RectTransform target)
    {
        if (target.IsNull())
            return false;
        if (target.GetComponentInParent<Window>() is { } own && !own.IsShowing())
            return true;
        if (!target.SceneObject.ActiveInHierarchy || !IsMiddleOnScreen(target))
            return false;
        if (IsLessonOverlay(target) || TopmostOver(target) is not { } at)
            return false;
        var over = at.GetComponentInParent<Window>();
        return over.NotNull() && over != target.GetComponentInParent<Window>();
    }

    /// <summary>
    /// Whether the control is drawn at all, in a place on the screen. One faded out whole, as the head-up's controls
    /// while a piece's menu is open along the bottom, is not: a finger there lies on the bare house.
    /// </summary>
    public static bool IsDrawn(RectTransform target) =>
        target.NotNull()
        && target.SceneObject.ActiveInHierarchy
        && CanvasGroup.OpacityOf(target) > 0
        && IsMiddleOnScreen(target);

    private static bool IsMiddleOnScreen(RectTransform target)
    {
        var middle = target.ScreenRect.Center;
        return middle.X >= 0 && middle.Y >= 0 && middle.X <= Screen.Width && middle.Y <= Screen.Height;
    }

    // The first thing under the control's middle that would take a tap there, past the lesson's own overlay and the
    // screen-wide backdrops; none when nothing does.
    private static Transform? TopmostOver(RectTransform target)
    {
        EventSystem.HitTestAll(target.ScreenRect.Center, Hits);
        try
        {
            return Hits.Find(hit => !IsLessonOverlay(hit.Transform) && !IsBackdrop(hit))?.Transform;
        }
        finally
        {
            Hits.Clear();
        }
    }

    // A window's dimmed backdrop or a screen-wide catcher lies over everything alike and draws nothing over the
    // control; a lesson taps through it.
    private static bool IsBackdrop(Graphic hit)
    {
        var rect = hit.RectTransform.ScreenRect;
        return rect.Width >= Screen.Width * BackdropShare && rect.Height >= Screen.Height * BackdropShare;
    }

    private static bool IsLessonOverlay(Transform transform) =>
        transform.GetComponentInParent<TutorialShadingWidget>().NotNull()
        || transform.GetComponentInParent<TutorialHighlightingWidget>().NotNull()
        || transform.GetComponentInParent<TutorialPresentationWidget>().NotNull();
}
