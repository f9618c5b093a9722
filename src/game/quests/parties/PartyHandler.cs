namespace LittleGables.Game.Quests;

/// <summary>Runs one party.</summary>
// TODO(quests): the party's state and progress.
public sealed class PartyHandler(PartyConfig config)
{
    public PartyConfig Config => config;

    // TODO(quests): the tasks of the party's routine completed so far; none before parties are played.
    public int ProgressCompletedTasks => 0;
}
