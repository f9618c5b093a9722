namespace LittleGables.Engine;

/// <summary>
/// When the latest frames reached the screen, so that a press can be judged by the frame that the player saw as he made
/// it, however long the frames after it took to work out.
/// </summary>
internal static class DrawnFrames
{
    // Frames further back than this are long gone from the screen, however quick they were.
    private const int Kept = 64;

    private static readonly double[] Seconds = new double[Kept];
    private static int _last;

    static DrawnFrames()
    {
        Statics.OnReset(Forget);
        Forget();
    }

    /// <summary>
    /// The frame being worked out, which a change made now first shows in. The host changes nothing between frames; a
    /// change made there, as a test sets a scene up, counts as made in the frame before.
    /// </summary>
    public static int Working => Time.FrameCount;

    /// <summary>
    /// When a frame was drawn, in <see cref="Clock.RealSeconds"/>: never for one still to come, long ago for an old
    /// one.
    /// </summary>
    public static double SecondsOf(int frame)
    {
        if (frame > _last)
            return double.PositiveInfinity;
        return frame > _last - Kept ? Seconds[frame % Kept] : double.NegativeInfinity;
    }

    /// <summary>
    /// Whether the player could have seen something that first showed in a frame when he pressed at a moment.
    /// </summary>
    public static bool WasShownAt(int frame, double pressedSeconds) => SecondsOf(frame) <= pressedSeconds;

    // What stood before the first frame stood there from the start of the clock.
    private static void Forget()
    {
        _last = 0;
        Array.Fill(Seconds, double.NegativeInfinity);
        Seconds[0] = 0;
    }

    internal static void Note()
    {
        _last = Time.FrameCount;
        Seconds[_last % Kept] = Clock.RealSeconds;
    }
}
