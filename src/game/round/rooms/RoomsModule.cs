namespace LittleGables.Game.Round;

/// <summary>The rooms of the house.</summary>
// TODO(round): the rooms of the house.
public sealed class RoomsModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
