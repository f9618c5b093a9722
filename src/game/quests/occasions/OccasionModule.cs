namespace LittleGables.Game.Quests;

/// <summary>Runs the occasions.</summary>
// TODO(quests): runs the occasions.
public sealed class OccasionModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(quests): the current time of day's occasion, drawn from the calendar.
    public OccasionConfig? CurrentOccasionConfig => null;

    // TODO(quests): draws the current time of day's occasion.
    public void RefreshSchedule() { }

    // TODO(quests): drops the occasion cooldowns that have run out.
    public void ClearCooldownHistory() { }

    public bool IsOccasionExist() => CurrentOccasionConfig is not null;

    // TODO(quests): whether the current time of day is among the day's completed ones.
    public bool IsOccasionCompleted() => false;
}
