namespace LittleGables.Engine;

/// <summary>
/// Work done between frames before it is needed, a few milliseconds a frame, oldest first: building what a load will
/// soon ask for. A step that takes longer than the budget still runs whole.
/// </summary>
internal static class Ahead
{
    private static readonly TimeSpan PerFrame = TimeSpan.FromMilliseconds(6);
    private static readonly Queue<Func<bool>> Steps = [];

    static Ahead()
    {
        Loop.Register(Phase.EndOfFrame, RunSome);
        Statics.OnReset(Steps.Clear);
    }

    /// <param name="step">Does a piece of the work; true while pieces remain.</param>
    public static void Add(Func<bool> step) => Steps.Enqueue(step);

    private static void RunSome()
    {
        var started = Clock.RealSeconds;
        while (Steps.TryPeek(out var step) && Clock.RealSeconds - started < PerFrame.TotalSeconds)
        {
            // A step that throws is dropped before its error is reported, or it would fail again every frame and hold
            // up every step behind it.
            bool hasMore;
            try
            {
                hasMore = step();
            }
            catch (Exception)
            {
                Steps.Dequeue();
                throw;
            }
            if (!hasMore)
                Steps.Dequeue();
        }
    }
}
