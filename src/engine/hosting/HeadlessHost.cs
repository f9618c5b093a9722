using System.Runtime.CompilerServices;

namespace LittleGables.Engine;

/// <summary>
/// Steps frames of a sixtieth of a second as fast as it can, on a simulated clock. The same seed and the same input
/// give the same game every time.
/// </summary>
public sealed class HeadlessHost : Host
{
    public const double FrameSeconds = 1.0 / 60;

    private const double DefaultLimitSeconds = 60;
    private static readonly TimeSpan JobPatience = TimeSpan.FromSeconds(60);

    public HeadlessHost(HostOptions? options = null, SimulatedClock? clock = null)
        : base(options ?? new HostOptions(), clock ??= new SimulatedClock()) => Clock = clock;

    public SimulatedClock Clock { get; }

    public void Step(int frames = 1) => Step(frames, FrameSeconds);

    /// <summary>Steps frames of the given length, as a busy machine gives them.</summary>
    public void Step(int frames, double frameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Worker.Join(JobPatience);
            RunFrame(frameSeconds);
        }
    }

    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds - 1e-4));

    /// <exception cref="TimeoutException">The condition did not come true in that much simulated time.</exception>
    public void RunUntil(
        Func<bool> condition,
        double limitSeconds = DefaultLimitSeconds,
        [CallerArgumentExpression(nameof(condition))] string description = ""
    )
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames * FrameSeconds > limitSeconds)
                throw new TimeoutException($"Still waiting after {limitSeconds} s for {description}");
            Step();
        }
    }

    /// <summary>Steps until the task has ended, and rethrows its failure.</summary>
    public void Run(
        Task task,
        double limitSeconds = DefaultLimitSeconds,
        [CallerArgumentExpression(nameof(task))] string description = ""
    )
    {
        RunUntil(() => task.IsCompleted, limitSeconds, description);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Run(Task, double, string)"/>
    public T Run<T>(
        Task<T> task,
        double limitSeconds = DefaultLimitSeconds,
        [CallerArgumentExpression(nameof(task))] string description = ""
    )
    {
        Run((Task)task, limitSeconds, description);
        return task.Result;
    }

    /// <summary>Leaves the game in the background for a while: pause, no frames, resume.</summary>
    public void SkipTime(TimeSpan time)
    {
        SetPaused(true);
        Clock.Advance(time);
        SetPaused(false);
        Step();
    }

    protected override void RunFrame(double deltaSeconds)
    {
        Clock.Advance(TimeSpan.FromTicks((long)Math.Ceiling(deltaSeconds * TimeSpan.TicksPerSecond)));
        base.RunFrame(deltaSeconds);
    }
}
