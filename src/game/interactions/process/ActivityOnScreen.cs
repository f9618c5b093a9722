using LittleGables.Engine.UI;
using LittleGables.Game.Characters;

namespace LittleGables.Game.Interactions;

/// <summary>
/// Where a character at her activity shows on the screen: her figure, the mood over her head and her activity's bar
/// with its hurry-up button, each at its resting size, the button where it stands once it has popped in, so that the
/// view can keep all of it in sight as she settles to the work.
/// </summary>
internal sealed class ActivityOnScreen(CharacterBehaviour character)
{
    // The parts of her figure, looked up again each frame she is watched, without a new list each time.
    private readonly List<SkinnedMeshRenderer> _figure = [];

    /// <summary>The box round all of it on the screen, or none while any of her stands behind the camera.</summary>
    public Rect? Seen(Camera camera)
    {
        if (character.IsNull())
            return null;
        Rect? seen = null;
        Span<Vector3> corners = stackalloc Vector3[8];
        _figure.Clear();
        foreach (var part in character.SceneObject.GetComponentsInChildren(results: _figure))
        {
            if (!part.Enabled)
                continue;
            var (min, max) = (part.Bounds.Min, part.Bounds.Max);
            for (var corner = 0; corner < corners.Length; corner++)
            {
                corners[corner] = new Vector3(
                    (corner & 1) == 0 ? min.X : max.X,
                    (corner & 2) == 0 ? min.Y : max.Y,
                    (corner & 4) == 0 ? min.Z : max.Z
                );
            }
            foreach (var corner in corners)
            {
                var pixel = camera.WorldToScreenPoint(corner);
                if (pixel.Z <= 0)
                    return null;
                seen = Enclose(seen, new Rect(pixel.AsVector2(), Vector2.Zero));
            }
        }
        if (seen is null)
        {
            var feet = camera.WorldToScreenPoint(character.Transform.Position);
            if (feet.Z <= 0)
                return null;
            seen = new Rect(feet.AsVector2(), Vector2.Zero);
        }
        if (character.HudBehaviour?.ProgressBarHud?.GetHudOrDefault() is { } progress)
        {
            seen = Enclose(seen, Shown(progress._slider?.RectTransform));
            seen = Enclose(seen, Shown(progress._speedUpButtonContainer, evenHidden: progress.IsActiveAndEnabled));
        }
        if (character.HudBehaviour?.StateHud?.GetHudOrDefault() is { } mood)
            seen = Enclose(seen, Shown(mood._image.RectTransform));
        return seen;
    }

    private static Rect? Shown(RectTransform? part, bool evenHidden = false) =>
        part.NotNull() && (evenHidden || part.SceneObject.ActiveInHierarchy) ? part.RestingScreenRect : null;

    private static Rect? Enclose(Rect? sofar, Rect? more) =>
        more is not { } added ? sofar
        : sofar is { } rect ? rect.Union(added)
        : added;
}
