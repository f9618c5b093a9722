namespace LittleGables.Game.Quests;

/// <summary>Runs one party.</summary>
// TODO(quests): the party's state and progress.
public sealed class PartyHandler(PartyConfig config)
{
    public PartyConfig Config => config;

    // TODO(quests): the tasks of the party's routine completed so far; none before parties are played.
    public int ProgressCompletedTasks => 0;

    // TODO(quests): the seconds left of the pause between two tasks of the party.
    public float CooldownTimer => 0;

    // TODO(quests): whether the party pauses between two tasks.
    public bool IsInCooldown => false;

    // TODO(quests): the current quest task's id, and the current occasion's.
    public string? CurrentTaskId => null;
    public string? CurrentOccasionId => null;

    // TODO(quests): ends the pause between two tasks.
    public void PassTime() { }
}
