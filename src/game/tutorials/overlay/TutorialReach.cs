using LittleGables.Engine.UI;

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
        if (CanvasGroup.OpacityOf(target) < ShownOpacity)
            return false;
        var rect = target.ScreenRect;
        var middle = rect.Center;
        if (middle.X < 0 || middle.Y < 0 || middle.X > Screen.Width || middle.Y > Screen.Height)
            return false;
        // A spot the lesson frames itself, over a piece in the house, takes its tap whatever lies there.
        if (IsLessonOverlay(target))
            return true;
        EventSystem.HitTestAll(middle, Hits);
        try
        {
            foreach (var hit in Hits)
            {
                var at = hit.Transform;
                if (IsLessonOverlay(at) || IsBackdrop(hit))
                    continue;
                // The control itself, a part of it, or the panel it lies on: nothing stands over it.
                return at.IsChildOf(target) || target.IsChildOf(at);
            }
            return true;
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
