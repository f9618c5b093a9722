namespace LittleGables.Game.Missions;

/// <summary>Runs the calendar missions.</summary>
// TODO(missions): runs the calendar missions.
public sealed class CalendarMissionModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
