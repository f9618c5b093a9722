namespace LittleGables.Game.Interactions;

/// <summary>
/// Lets a feature take over whole stages of a process without a process class of its own. Each hook answers true when
/// it has done the stage, so that the process skips its own; false lets the process go on after whatever the hook did
/// first. One decorator serves one process.
/// </summary>
public interface IInteractionProcessDecorator : IDisposable
{
    /// <summary>The decorator of a process that nothing decorates: every stage is the process's own.</summary>
    static IInteractionProcessDecorator Empty { get; } = new EmptyInteractionProcessDecorator();

    /// <summary>Before the enter stage. True skips the progress bar, the camera focus and the walk.</summary>
    Task<bool> ProcessIn(InteractionProcess process) => Task.FromResult(false);

    /// <summary>In place of the idle wait. <paramref name="offset"/> is the length of the exit clip in seconds.</summary>
    Task<bool> IdleWait(InteractionProcess process, float offset, CancellationToken token) => Task.FromResult(false);

    /// <summary>Before the timed main stage. True skips the clips and the idle wait; rewards are still paid.</summary>
    Task<bool> Process(InteractionProcess process) => Task.FromResult(false);

    /// <summary>Called when the process ends, perhaps more than once.</summary>
    new void Dispose() { }

    void IDisposable.Dispose() => Dispose();
}

/// <summary>Keeps every default of <see cref="IInteractionProcessDecorator"/>.</summary>
public sealed class EmptyInteractionProcessDecorator : IInteractionProcessDecorator;
