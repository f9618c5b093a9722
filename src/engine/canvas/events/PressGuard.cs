namespace LittleGables.Engine.UI;

/// <summary>
/// Keeps presses off everything under its object for a moment, as off a window that has just come up by itself: a press
/// that comes down then was aimed at what stood there before, and goes to nothing, the house behind included.
/// </summary>
public sealed class PressGuard : Behaviour
{
    private double _untilSeconds = double.NegativeInfinity;

    /// <summary>While set, as while the object is still coming in, presses are kept off however long that takes.</summary>
    public bool IsHeld { get; set; }

    public bool IsHolding => IsHeld || Clock.RealSeconds < _untilSeconds;

    public void HoldFor(double seconds) => _untilSeconds = Math.Max(_untilSeconds, Clock.RealSeconds + seconds);

    public void Release() => (_untilSeconds, IsHeld) = (double.NegativeInfinity, false);

    /// <summary>Whether a guard on the object hit or on one above it holds presses off.</summary>
    internal static bool Covers(Transform? hit)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PressGuard { IsActiveAndEnabled: true, IsHolding: true })
                    return true;
            }
        }
        return false;
    }
}
