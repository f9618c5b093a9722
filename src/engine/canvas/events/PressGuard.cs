namespace LittleGables.Engine.UI;

/// <summary>
/// Keeps presses off everything under its object for a moment, as off a window that has just come up by itself: a press
/// that comes down then was aimed at what stood there before, and goes to nothing, the house behind included. The moment
/// is counted from the frame that first shows the object, however long that frame takes to reach the screen.
/// </summary>
public sealed class PressGuard : Behaviour
{
    private int _fromFrame;
    private double _seconds = double.NegativeInfinity;

    /// <summary>While set, as while the object is still coming in, presses are kept off however long that takes.</summary>
    public bool IsHeld { get; set; }

    public bool IsHolding => IsHoldingAt(Clock.RealSeconds);

    public void HoldFor(double seconds)
    {
        var frame = DrawnFrames.Working;
        if (frame == _fromFrame)
            _seconds = Math.Max(_seconds, seconds);
        else if (
            double.IsNegativeInfinity(_seconds)
            || DrawnFrames.SecondsOf(_fromFrame) + _seconds < Clock.RealSeconds + seconds
        )
            (_fromFrame, _seconds) = (frame, seconds);
    }

    public void Release() => (_seconds, IsHeld) = (double.NegativeInfinity, false);

    /// <summary>Whether a guard on the object hit or on one above it holds off a press made at a moment.</summary>
    internal static bool Covers(Transform? hit, double pressedSeconds)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PressGuard { IsActiveAndEnabled: true } guard && guard.IsHoldingAt(pressedSeconds))
                    return true;
            }
        }
        return false;
    }

    private bool IsHoldingAt(double pressedSeconds) =>
        IsHeld
        || (!double.IsNegativeInfinity(_seconds) && pressedSeconds < DrawnFrames.SecondsOf(_fromFrame) + _seconds);
}
