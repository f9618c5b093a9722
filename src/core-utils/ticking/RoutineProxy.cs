using System.Collections;

namespace LittleGables.CoreUtils;

/// <summary>Runs one routine at a time on a behaviour and reports its end.</summary>
public sealed class RoutineProxy(Behaviour target)
{
    private Routine? _routine;

    public Action? OnComplete { get; set; }

    /// <summary>Replaces the running routine. Nothing starts on an inactive target.</summary>
    public void StartRoutine(IEnumerator routine)
    {
        StopRoutine();
        if (target.NotNull() && target.SceneObject.ActiveInHierarchy)
            _routine = Routine.Start(target, RoutineTicker(routine));
    }

    /// <param name="withComplete">Calls <see cref="OnComplete"/> one last time.</param>
    public void StopRoutine(bool withComplete = false)
    {
        if (withComplete)
        {
            OnComplete?.Invoke();
            OnComplete = null;
        }
        _routine?.Stop();
        _routine = null;
    }

    private IEnumerator RoutineTicker(IEnumerator routine)
    {
        yield return routine;
        OnComplete?.Invoke();
    }
}
