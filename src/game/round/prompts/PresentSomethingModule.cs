namespace LittleGables.Game.Round;

/// <summary>Decides which prompt the round presents next.</summary>
// TODO(round): the prompt arbiter.
public sealed class PresentSomethingModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
