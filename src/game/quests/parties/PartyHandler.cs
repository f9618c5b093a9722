namespace LittleGables.Game.Quests;

/// <summary>Runs one party.</summary>
// TODO(quests): the party's state and progress.
public sealed class PartyHandler(PartyConfig config)
{
    public PartyConfig Config => config;
}
