namespace LittleGables.Game.Round;

/// <summary>Chooses and keeps the saved house of the round.</summary>
// TODO(round): the saved house record of the round.
public sealed class SerializationModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(round): the saved house's revision.
    public int Revision => 0;
}
