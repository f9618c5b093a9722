namespace LittleGables.Game.Round;

/// <summary>Lifts the unlock requirements in the developer house.</summary>
// TODO(round): the developer house's lock switch.
public sealed class DeveloperHouseModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
