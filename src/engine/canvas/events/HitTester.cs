namespace LittleGables.Engine.UI;

/// <summary>
/// Finds the graphics under a pixel by walking the live objects from the front. For a press, what came on the screen
/// only after the player pressed is passed over, and what a group let the pointer through only after it still catches
/// it: he aimed at what lay there as he pressed.
/// </summary>
internal readonly struct HitTester(Ray ray, List<Graphic>? all, double pressedSeconds, double groupsSeconds)
{
    /// <summary>The topmost graphic; or, given a list, fills that with all of them, topmost first.</summary>
    /// <param name="pressedSeconds">
    /// When the press was made, in <see cref="Clock.RealSeconds"/>; by default, now.
    /// </param>
    /// <param name="groupsSeconds">
    /// When the groups that let the pointer through are judged, by default when the press was made: for a press that
    /// waited through a tap of the player's, now, as what the tap did may have stopped them.
    /// </param>
    public static Graphic? Find(
        Vector2 screenPoint,
        List<Graphic>? all = null,
        double pressedSeconds = double.PositiveInfinity,
        double? groupsSeconds = null
    )
    {
        var groups = groupsSeconds ?? pressedSeconds;
        using var _ = ListPool<CanvasLayer>.Get(out var layers);
        Canvases.GetLayers(layers);
        for (var i = layers.Count - 1; i >= 0; i--)
        {
            var top = layers[i].Canvas.Transform;
            if (!IsShownWithAncestors(top, pressedSeconds))
                continue;
            var tester = new HitTester(Canvas.RayThrough(screenPoint, layers[i].Camera), all, pressedSeconds, groups);
            if (tester.Visit(top, Inherited.Above(top, groups), default) is { } hit)
                return hit;
        }
        return null;
    }

    // A layer of its own within an object that showed only after the press, as the shade of a lesson's overlay that
    // grows back from nothing, came on the screen with that object, though the layer itself was there before.
    private static bool IsShownWithAncestors(Transform top, double pressedSeconds)
    {
        if (double.IsPositiveInfinity(pressedSeconds))
            return true;
        for (var node = top.Parent; node is not null; node = node.Parent)
        {
            if (!DrawnFrames.WasShownAt(node.SceneObject.ShownFrame, pressedSeconds))
                return false;
        }
        return true;
    }

    private Graphic? Visit(Transform node, Inherited inherited, Masking masking)
    {
        if (!DrawnFrames.WasShownAt(node.SceneObject.ShownFrame, pressedSeconds))
            return null;
        var rect = node as RectTransform;
        if (rect is not null)
            inherited = inherited.Through(rect, groupsSeconds);
        if (VisitChildren(node, inherited, masking) is { } hit)
            return hit;

        if (rect?.Graphic is not { RaycastTarget: true } graphic || !inherited.CatchesPointer || masking.Hides(graphic))
            return null;
        if (!rect.TryRayToLocal(ray, out var point) || !graphic.IsHit(point))
            return null;
        all?.Add(graphic);
        return all is null ? graphic : null;
    }

    private Graphic? VisitChildren(Transform node, Inherited inherited, Masking masking)
    {
        if (node is RectTransform { RectMask: { } clip } clipped && !Covers(clipped, clip.Area))
            return null;
        if (node is RectTransform { Mask: not null } masked)
            masking = masking.Within(IsMaskedIn(masked));
        for (var i = node.ChildCount - 1; i >= 0; i--)
        {
            if (
                Canvases.BelongsToParentLayer(node.GetChild(i))
                && Visit(node.GetChild(i), inherited, masking) is { } hit
            )
                return hit;
        }
        return null;
    }

    private bool Covers(RectTransform rect, Rect area) =>
        rect.TryRayToLocal(ray, out var point) && area.Contains(point);

    private bool IsMaskedIn(RectTransform masked) =>
        masked.TryRayToLocal(ray, out var point)
        && (masked.Graphic is { } shape ? shape.Masks(point) : masked.Rect.Contains(point));
}
