namespace LittleGables.Game.Economy;

/// <summary>Grades stories and parties.</summary>
// TODO(economy): grades stories and parties.
public sealed class GradingModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(economy): the grade progress of a story line; null when it has no grades.
    public GradeProgress? GetGradeProgress(HistoryId historyId) => null;
}
