namespace LittleGables.Game.Quests;

/// <summary>Runs the parties.</summary>
// TODO(quests): runs the parties.
public sealed class PartyModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
