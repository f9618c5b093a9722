namespace LittleGables.Framework;

/// <summary>
/// Calls functions every frame with the seconds that have passed. Disposing what a call returns stops that function;
/// disposing the scheduler stops them all and leaves it usable.
/// </summary>
public interface IScheduler : IDisposable
{
    IDisposable ScheduleFixedUpdate(Action<float> action);

    IDisposable ScheduleLateUpdate(Action<float> action);

    IDisposable ScheduleUpdate(Action<float> action);

    IDisposable ScheduleUnscaledUpdate(Action<float> action);
}
