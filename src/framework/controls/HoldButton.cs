using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Tells whether it is held, which it stays when the finger slides off it.</summary>
public sealed class HoldButton : Button
{
    public bool IsHolding { get; private set; }

    public override void OnPointerDown(PointerEvent pointer)
    {
        IsHolding = true;
        base.OnPointerDown(pointer);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        IsHolding = false;
        base.OnPointerUp(pointer);
    }
}
