namespace LittleGables.Engine.UI;

/// <summary>The objects that a press at one moment would go to, one for each of the roles a press can give.</summary>
internal sealed record PressTargets(SceneObject? Clicked, SceneObject? Pressed, SceneObject? Dragged)
{
    public static PressTargets Under(Graphic? hit)
    {
        var transform = hit?.Transform;
        var clicked = Handlers.Find<IPointerClickHandler>(transform);
        return new PressTargets(
            clicked,
            Handlers.Find<IPointerDownHandler>(transform) ?? clicked,
            Handlers.Find<IDragHandler>(transform)
        );
    }
}
