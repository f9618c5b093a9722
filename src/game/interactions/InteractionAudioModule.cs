namespace LittleGables.Game.Interactions;

/// <summary>The sounds of interactions.</summary>
// TODO(interactions): the sounds played while interactions run.
public sealed class InteractionAudioModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
