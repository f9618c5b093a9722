using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>A scroll view that only the program and the wheel can move.</summary>
public sealed class NonDraggableScrollRect : ScrollView
{
    public override void OnBeginDrag(PointerEvent pointer) { }

    public override void OnDrag(PointerEvent pointer) { }

    public override void OnEndDrag(PointerEvent pointer) { }
}
