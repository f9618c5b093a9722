namespace LittleGables.Engine.UI;

/// <summary>The objects that a press at one moment would go to, one for each of the roles a press can give.</summary>
internal sealed record PressTargets(SceneObject? Clicked, SceneObject? Pressed, SceneObject? Dragged)
{
    /// <summary>For a press kept off what lies under it.</summary>
    public static readonly PressTargets None = new(null, null, null);

    /// <summary>The one object that stands for the press's aim, whichever role it plays.</summary>
    public SceneObject? Aim => Clicked ?? Pressed ?? Dragged;

    /// <summary>What <see cref="Aim"/> would be for a press on an object, without guards and without making targets.</summary>
    public static SceneObject? AimUnder(Transform? hit) =>
        Handlers.Find<IPointerClickHandler>(hit)
        ?? Handlers.Find<IPointerDownHandler>(hit)
        ?? Handlers.Find<IDragHandler>(hit);

    /// <summary>What a press made at a moment, in <see cref="Clock.RealSeconds"/>, goes to on the graphic it found.</summary>
    public static PressTargets Under(Graphic? hit, double pressedSeconds)
    {
        var transform = hit?.Transform;
        if (PressGuard.Covers(transform, pressedSeconds))
            return None;
        var clicked = Handlers.Find<IPointerClickHandler>(transform);
        return new PressTargets(
            clicked,
            Handlers.Find<IPointerDownHandler>(transform) ?? clicked,
            Handlers.Find<IDragHandler>(transform)
        );
    }
}
