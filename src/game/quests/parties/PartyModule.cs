namespace LittleGables.Game.Quests;

/// <summary>Runs the parties.</summary>
// TODO(quests): runs the parties.
public sealed class PartyModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>Null for a party that the player cannot throw.</summary>
    public PartyHandler? GetHandler(string partyId) => null;
}
