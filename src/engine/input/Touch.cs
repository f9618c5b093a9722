namespace LittleGables.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,

    /// <summary>Lifted by the system rather than the player, so it must not count as a tap.</summary>
    Cancelled,
}

/// <summary>A finger in this frame. Positions are pixels from the bottom left.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position)
{
    public Vector2 PreviousPosition { get; init; } = Position;
    public Vector2 StartPosition { get; init; } = Position;

    /// <summary>
    /// Whether the interface lay under the finger when it came down, or by the frame that took the press.
    /// </summary>
    public bool BeganOverInterface { get; init; }

    /// <summary>
    /// Numbers the finger's coming down, under which the interface noted what it offered there at that moment. The
    /// press is applied a frame or more later, when an earlier tap may already have put other controls there.
    /// </summary>
    internal int DownReport { get; init; }

    /// <summary>
    /// When the player made this change, in <see cref="Clock.RealSeconds"/>; for a finger on the screen, when it came
    /// down.
    /// </summary>
    internal double ReportedSeconds { get; init; }

    /// <summary>
    /// The frame clock, <see cref="Time.UnscaledNow"/>, in the frame that took the finger's coming down.
    /// </summary>
    internal double PressFrameSeconds { get; init; }

    /// <summary>Held still for this frame by a report of its own, so that what comes after it waits for the next.</summary>
    internal bool IsResting { get; init; }

    /// <summary>One of the fingers that act out a pinch or a twist for the mouse. They press no controls.</summary>
    public bool IsSynthetic { get; init; }

    public Vector2 Delta => Position - PreviousPosition;
    public bool IsLifted => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}
