using LittleGables.Engine.UI;

namespace LittleGables.Game.Round;

/// <summary>
/// Marks an element whose press the world's touch tools ignore: while the player presses any such element, one
/// process-wide flag is set.
/// </summary>
public sealed class InputIgnoreUIComponent : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    static InputIgnoreUIComponent() => Statics.OnReset(() => Is = false);

    public static bool Is { get; private set; }

    public static bool IsTouched() => Is;

    public void OnPointerDown(PointerEvent pointer) => Is = true;

    public void OnPointerUp(PointerEvent pointer) => Is = false;

    protected override void OnDisable() => Is = false;
}
