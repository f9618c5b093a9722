namespace LittleGables.Engine.UI;

/// <summary>
/// Lets the pointer hit the graphics on and beneath its object; a canvas without one is only a picture. Disabled, it lets the
/// pointer through, down to the next enabled one.
/// </summary>
public sealed class CanvasRaycaster : CanvasBehaviour
{
    protected override void OnCreate() => RectTransform.Raycaster = this;

    protected override void OnDestroy() => RectTransform.Raycaster = null;
}
