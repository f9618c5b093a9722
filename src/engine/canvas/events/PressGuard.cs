namespace LittleGables.Engine.UI;

/// <summary>
/// Keeps presses off everything under its object for a moment, as off a window that has just come up by itself: a press
/// that comes down then was aimed at what stood there before, and goes to nothing, the house behind included; or, where
/// the object <see cref="PassesPressesBeneath"/>, to what stood there before it came. The moment is counted from the
/// frame that first shows the object, however long that frame takes to reach the screen.
/// </summary>
public sealed class PressGuard : Behaviour
{
    private int _fromFrame;

    // The first frame of the holds that followed each other without a break: what lay under the finger before it, the
    // player aimed at, though the object changed again meanwhile, as a lesson that shades the screen and then points.
    private int _beneathFrame;
    private double _seconds = double.NegativeInfinity;

    /// <summary>
    /// While set, as while the object is still coming in, presses are kept off however long that takes.
    /// </summary>
    public bool IsHeld { get; set; }

    /// <summary>
    /// Whether a press it holds off goes on to what lay under the finger before the object came, as for a window that
    /// came unasked and steps back for the player's tap, instead of to nothing.
    /// </summary>
    public bool PassesPressesBeneath { get; set; }

    /// <summary>
    /// Whether a press it passes beneath goes on only to a control of the interface that lay there, as a head-up button
    /// or a marker, while one over nothing that takes a press, or over the scene alone, reaches nothing.
    /// </summary>
    public bool PassesPressesToControlsAlone { get; set; }

    /// <summary>
    /// Whether the object shows nothing while it holds, as a lesson's hold over the screen while it readies its next
    /// step: a press it passes beneath goes to what the player saw under it as he pressed, though that came after the
    /// hold began, as a head-up button the lesson brings in under it.
    /// </summary>
    public bool IsUnseen { get; set; }

    public bool IsHolding => IsHoldingAt(Clock.RealSeconds);

    /// <summary>
    /// When the frame was drawn that first showed the object, of the holds since it came: what the player saw before
    /// that, he aimed at.
    /// </summary>
    internal double FromSeconds => DrawnFrames.SecondsOf(_beneathFrame);

    /// <summary>
    /// Raised for a press passed beneath the object, once for each press, with what the press goes to there, if
    /// anything.
    /// </summary>
    public event Action<SceneObject?>? PressedBeneath;

    internal void NotePressedBeneath(SceneObject? aim) => PressedBeneath?.Invoke(aim);

    public void HoldFor(double seconds)
    {
        var frame = DrawnFrames.Working;
        if (!IsHolding)
            _beneathFrame = frame;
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
    internal static bool Covers(Transform? hit, double pressedSeconds) => Holding(hit, pressedSeconds) is not null;

    /// <summary>The guard, on the object hit or on one above it, that holds off a press made at a moment.</summary>
    internal static PressGuard? Holding(Transform? hit, double pressedSeconds)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is PressGuard { IsActiveAndEnabled: true } guard && guard.IsHoldingAt(pressedSeconds))
                    return guard;
            }
        }
        return null;
    }

    private bool IsHoldingAt(double pressedSeconds) =>
        IsHeld
        || (!double.IsNegativeInfinity(_seconds) && pressedSeconds < DrawnFrames.SecondsOf(_fromFrame) + _seconds);
}
