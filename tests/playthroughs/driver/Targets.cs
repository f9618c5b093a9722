/*
 * Turns what a script names or picks into a transform, a pixel or a screen rectangle, and explains
 * in words why a finger could not touch it. Play taps by calling Find for a name, then polling
 * ObstacleTo until it gives null; the text it gives otherwise ends up in the failure message. The
 * checks for world points and for interface elements share OffScreen and CoveredBy, but treat an
 * empty hit test in opposite ways. Nothing is stored between calls, so each answer holds only for
 * the frame in which it was asked.
 */
using System.Reflection;
using LittleGables.Engine.UI;
using LittleGables.Game.Props;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>Finds what a script wants to tap, and says what keeps a finger from it; null when nothing does.</summary>
internal static class Targets
{
    /// <summary>
    /// Reflection on a derived type leaves out the private fields of its bases, so InFields asks
    /// each type of the hierarchy for its own; DeclaredOnly keeps an inherited field from turning
    /// up twice.
    /// </summary>
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static Transform? Find(Component window, string name)
    {
        var named = InFields(window, name)
            .Concat(window.GetComponentsInChildren<Transform>(includeInactive: true).Where(node => node.Name == name))
            .Concat(
                window
                    .GetComponentsInChildren<Label>()
                    .Where(label => label.Text == name)
                    .Select(label => label.Transform)
            )
            .ToList();
        // Candidates stand in order of preference: fields, object names, shown text. An active one
        // beats an earlier inactive one; if all are inactive the first is still returned, so that
        // ObstacleTo can report it as switched off rather than missing.
        return named.Find(node => node.SceneObject.ActiveInHierarchy) ?? named.FirstOrDefault();
    }

    public static Vector2 PixelOf(Vector3 point)
    {
        var projected = Camera.Main!.WorldToScreenPoint(point);
        return new Vector2(projected.X, projected.Y);
    }

    /// <summary>The rectangle of the screen that what a piece draws takes.</summary>
    public static Rect DrawnOnScreen(PropBehaviour prop)
    {
        // The corners start inverted, so the first vertex replaces both and later ones only widen
        // the rectangle.
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in prop.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled)
                continue;
            foreach (var vertex in renderer.WorldVertices())
            {
                var pixel = PixelOf(vertex);
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The rectangle of the screen that what an object draws takes, a figure's skinned parts among it.</summary>
    public static Rect DrawnOnScreen(SceneObject drawing)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in drawing.GetComponentsInChildren<Renderer>())
        {
            if (!renderer.IsActiveAndEnabled || renderer is not (MeshRenderer or SkinnedMeshRenderer))
                continue;
            foreach (var vertex in renderer.WorldVertices())
            {
                var pixel = PixelOf(vertex);
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// The rectangle of the screen that what one bone of a figure moves takes, as her head with her hair and what she
    /// wears on it.
    /// </summary>
    public static Rect DrawnOnScreen(SceneObject figure, string bone)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var part in figure.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            if (!part.IsActiveAndEnabled || part.BoundsOf(bone) is not { } moved)
                continue;
            foreach (var vertex in part.WorldVertices())
            {
                // Vertices are chosen by position, by lying inside the bone's bounds, not by which
                // bone moves them.
                if (!moved.Contains(vertex))
                    continue;
                var pixel = PixelOf(vertex);
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    public static string? OffScreen(Vector2 pixel) =>
        ScreenHelper.ScreenRect.Contains(pixel) ? null : $"{pixel} is off the screen of {Screen.Size}";

    /// <summary>
    /// Depth is tested first, because a point behind the camera can still project to a pixel on the
    /// screen. An empty hit test means that no interface lies over the world there, so the result
    /// is null.
    /// </summary>
    public static string? ObstacleTo(Vector3 point) =>
        Camera.Main is not { } camera ? "there is no camera"
        : camera.WorldToScreenPoint(point).Z <= 0 ? "it is behind the camera"
        : OffScreen(PixelOf(point)) ?? CoveredBy(EventSystem.HitTest(PixelOf(point)));

    public static string? ObstacleTo(Transform? target)
    {
        if (target is not RectTransform rect)
            return "there is no such element";
        if (!rect.SceneObject.ActiveInHierarchy)
            return "it is switched off";
        // Must come before the rectangle is read and the hit test is made, so that both work on
        // updated canvases.
        Canvas.UpdateAll();
        var pixel = rect.ScreenRect.Center;
        if (OffScreen(pixel) is { } offScreen)
            return offScreen;
        // Unlike a world point, an element needs something to catch the pointer, or the tap would
        // go past it.
        if (EventSystem.HitTest(pixel) is not { } hit)
            return "nothing catches the pointer there";
        return Reaches(hit.Transform, rect) || ThroughHole(hit, rect) ? null : CoveredBy(hit);
    }

    // The lesson overlay's hole passes a tap on to what it is cut round.
    private static bool ThroughHole(Graphic hit, RectTransform target) =>
        Scenes
            .FindComponents<TutorialShadingWidget>()
            .Exists(shade =>
                shade.IsShowing()
                && shade.IsShading
                && hit.Transform.IsChildOf(shade._button.Transform)
                && shade.Target is { } cut
                && (cut == target || target.IsChildOf(cut) || cut.IsChildOf(target))
            );

    // A button's label or icon is reached by a finger that lands on the button.
    private static bool Reaches(Transform hit, Transform target)
    {
        var receiver = Handlers.Find<IPointerClickHandler>(target);
        // With the same click handler for both, a label's tap counts when it lands on the button
        // itself or within the label. With different handlers, a hit inside the target counts only
        // if the target is not itself the handler: a plain panel is reached through a button in
        // it, but a button is not reached through another one nested in it.
        return receiver == Handlers.Find<IPointerClickHandler>(hit)
            ? hit.IsChildOf(target) || hit == receiver?.Transform
            : receiver != target.SceneObject && hit.IsChildOf(target);
    }

    private static string? CoveredBy(Graphic? hit) => hit is null ? null : $"it is covered by {hit.Transform.Path}";

    private static IEnumerable<Transform> InFields(Component window, string name)
    {
        // Ignoring case lets "guest" match _buttonGuest, though the spelling built here is
        // _buttonguest.
        string[] spellings = [$"_{name}", $"_{name}Button", $"_button{name}"];
        return from type in window.GetType().GetHierarchy()
            from field in type.GetFields(OwnFields)
            where spellings.Contains(field.Name, StringComparer.OrdinalIgnoreCase)
            let value = field.GetValue(window)
            let node = (value as Component)?.Transform ?? (value as SceneObject)?.Transform
            where node != null
            select node;
    }
}
