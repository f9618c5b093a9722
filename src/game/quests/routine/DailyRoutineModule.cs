namespace LittleGables.Game.Quests;

/// <summary>Runs the daily routine.</summary>
// TODO(quests): runs the daily routine.
public sealed class DailyRoutineModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
