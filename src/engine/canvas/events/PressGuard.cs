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

    // The frame that showed the object whole for reading, and when that was asked for, which stands in for when it was
    // drawn once the frame is too old to be known; and how long the player leaves the screen alone after it before a
    // deliberate control under the object takes his press.
    private int _readFrame;
    private double _readAskedSeconds;
    private double _readSeconds = double.NegativeInfinity;

    // The same for every press under the object, as for a lesson's step that came by itself, counted from that frame
    // alone: the player's taps on what he sees after it are his answers to it.
    private int _stepFrame;
    private double _stepAskedSeconds;
    private double _stepReadSeconds = double.NegativeInfinity;
    private Transform? _stepAnswer;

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

    public bool IsHolding => IsHoldingAt(null, Clock.RealSeconds);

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

    /// <summary>
    /// How much of the moment that <see cref="HoldFor"/> began is left now: all of it while the frame it counts from
    /// has yet to reach the screen.
    /// </summary>
    public double HeldSecondsLeft
    {
        get
        {
            if (double.IsNegativeInfinity(_seconds))
                return 0;
            var from = DrawnFrames.SecondsOf(_fromFrame);
            return double.IsNegativeInfinity(from) ? _seconds : Math.Max(0, from + _seconds - Clock.RealSeconds);
        }
    }

    public void Release() =>
        (_seconds, _stepReadSeconds, IsHeld) = (double.NegativeInfinity, double.NegativeInfinity, false);

    /// <summary>
    /// Keeps presses off the <see cref="DeliberateControl"/>s under the object, from the frame being worked on, which
    /// shows it whole, until the player has left the screen alone for so many seconds since he could see it there: a
    /// press that comes sooner after that frame, or after a lift of his, reaches nothing. A player tapping through
    /// what comes in a rhythm of his own never leaves the screen alone for so long, and so pays for nothing he could not
    /// have read, where one who stops to read pays at the first tap. Other presses the object takes as it holds them
    /// itself.
    /// </summary>
    public void HoldDeliberateFor(double seconds) =>
        (_readFrame, _readAskedSeconds, _readSeconds) = (DrawnFrames.Working, Clock.RealSeconds, seconds);

    public void ReleaseDeliberate() => _readSeconds = double.NegativeInfinity;

    /// <summary>
    /// Keeps every press off the object, from the frame being worked on, which shows it whole, for so many seconds, and
    /// for as long as a burst of taps begun before that frame goes on: such a press was on its way as the object came,
    /// aimed at what lay there, and is held as by <see cref="HoldFor"/>. A press on <paramref name="answer"/>, what the
    /// object asks the player to tap, is his answer from the frame that shows it, unless it keeps up such a burst.
    /// </summary>
    public void HoldUnreadFor(double seconds, Transform? answer = null) =>
        (_stepFrame, _stepAskedSeconds, _stepReadSeconds, _stepAnswer) = (
            DrawnFrames.Working,
            Clock.RealSeconds,
            seconds,
            answer
        );

    public void ReleaseUnread() => _stepReadSeconds = double.NegativeInfinity;

    /// <summary>
    /// Whether a guard on the object hit or on one above it holds off a press made at a moment, for itself or for a
    /// deliberate control it was made on.
    /// </summary>
    internal static bool Covers(Transform? hit, double pressedSeconds) =>
        Holding(hit, pressedSeconds) is not null || HoldsDeliberate(hit, pressedSeconds);

    /// <summary>
    /// Whether a press made at a moment lands on a <see cref="DeliberateControl"/> that a guard above it holds off
    /// while its object is read: such a press reaches nothing.
    /// </summary>
    internal static bool HoldsDeliberate(Transform? hit, double pressedSeconds)
    {
        if (!DeliberateControl.Covers(hit))
            return false;
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (
                    components[i] is PressGuard { IsActiveAndEnabled: true } guard
                    && guard.IsHoldingDeliberateAt(pressedSeconds)
                )
                    return true;
            }
        }
        return false;
    }

    /// <summary>The guard, on the object hit or on one above it, that holds off a press made at a moment.</summary>
    internal static PressGuard? Holding(Transform? hit, double pressedSeconds)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            var components = node.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (
                    components[i] is PressGuard { IsActiveAndEnabled: true } guard
                    && guard.IsHoldingAt(hit, pressedSeconds)
                )
                    return guard;
            }
        }
        return null;
    }

    // Timed from the frame that showed the object whole. A frame not yet drawn has not been seen at all.
    private bool IsHoldingDeliberateAt(double pressedSeconds) =>
        !double.IsNegativeInfinity(_readSeconds)
        && Input.IsUnreadAt(pressedSeconds, SeenSeconds(_readFrame, _readAskedSeconds), _readSeconds);

    private bool IsHoldingUnreadAt(Transform? hit, double pressedSeconds)
    {
        if (double.IsNegativeInfinity(_stepReadSeconds))
            return false;
        var seen = SeenSeconds(_stepFrame, _stepAskedSeconds);
        var readSeconds =
            _stepAnswer is not null && hit is not null && hit.IsChildOf(_stepAnswer) ? 0 : _stepReadSeconds;
        return pressedSeconds - seen < readSeconds || Input.KeepsUpBurstSince(seen, pressedSeconds);
    }

    private static double SeenSeconds(int frame, double askedSeconds)
    {
        var drawn = DrawnFrames.SecondsOf(frame);
        return double.IsNegativeInfinity(drawn) ? askedSeconds : drawn;
    }

    private bool IsHoldingAt(Transform? hit, double pressedSeconds) =>
        IsHeld
        || (!double.IsNegativeInfinity(_seconds) && pressedSeconds < DrawnFrames.SecondsOf(_fromFrame) + _seconds)
        || IsHoldingUnreadAt(hit, pressedSeconds);
}
