using System.Collections;

namespace LittleGables.Engine;

/// <summary>Something a <see cref="Routine"/> yields to be held: it is asked once a frame whether to go on waiting.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

/// <summary>
/// An iterator that is stepped once a frame and stops when its owner's object is switched off. It may yield null (the
/// next frame), another iterator, a routine, a task or an <see cref="IRoutineWait"/>.
/// </summary>
public sealed class Routine : IRoutineWait
{
    private readonly Stack<IEnumerator> _stack = new();
    private readonly Behaviour _owner;
    private readonly int _ownerActivation;

    private Routine(Behaviour owner, IEnumerator steps)
    {
        (_owner, _ownerActivation) = (owner, owner.SceneObject.ActivationCount);
        _stack.Push(steps);
    }

    public bool IsRunning =>
        _stack.Count > 0
        && _owner
        && _owner.SceneObject is { ActiveInHierarchy: true } live
        && live.ActivationCount == _ownerActivation;

    bool IRoutineWait.KeepWaiting => IsRunning;

    /// <summary>The first step runs inside this call.</summary>
    public static Routine Start(Behaviour owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        routine.Run().Forget();
        return routine;
    }

    public void Stop() => _stack.Clear();

    private static bool Holds(object? yielded) =>
        yielded is IRoutineWait { KeepWaiting: true } or Task { IsCompleted: false };

    private async Task Run()
    {
        try
        {
            while (IsRunning)
            {
                var steps = _stack.Peek();
                if (!steps.MoveNext())
                    _stack.TryPop(out _);
                else if (steps.Current is IEnumerator nested && IsRunning)
                    _stack.Push(nested);
                else
                {
                    do await Wait.NextFrame();
                    while (IsRunning && Holds(steps.Current));
                }
            }
        }
        finally
        {
            Stop();
        }
    }
}
