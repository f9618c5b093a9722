/*
 * Shifts the anchored position sideways when created, by a pixel distance taken from the safe area
 * and converted with the parent CanvasScaler's scale.
 */
using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Nudges a panel away from a notch, once.</summary>
public sealed class SetCanvasBounds : CanvasBehaviour
{
    private const float MaxOffsetFactor = 0.02f;

    [Authored]
    internal Apply _applyType;

    public enum Apply
    {
        MoveLeft,
        MoveRight,
    }

    protected override void OnCreate()
    {
        if (GetComponentInParent<CanvasScaler>() is not { } scaler)
        {
            Log.Error("cant find CanvasScaler on scene");
            return;
        }
        // A 2000-pixel screen with a safe width of 1900 loses 50 on average per side, but the cap
        // is 40.
        var pixels = MathF.Min((Screen.Width - Screen.SafeArea.Width) / 2, Screen.Width * MaxOffsetFactor);
        var direction = _applyType switch
        {
            Apply.MoveLeft => -Vector2.UnitX,
            Apply.MoveRight => Vector2.UnitX,
            _ => throw new ArgumentOutOfRangeException(nameof(_applyType), _applyType, null),
        };
        // At a scale of 2, those 40 pixels are 20 units.
        RectTransform.AnchoredPosition += direction * pixels / scaler.Transform.LocalScale.X;
    }
}
