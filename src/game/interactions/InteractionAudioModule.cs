namespace LittleGables.Game.Interactions;

/// <summary>The sounds of interactions.</summary>
// TODO(interactions): the sounds played while interactions run.
public sealed class InteractionAudioModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>Plays the interaction's track from the target until the result is disposed.</summary>
    // TODO(interactions): the tracks, their mix and their fades.
    public IDisposable Play(InteractiveBehaviour target, AudioType track) => Disposable.Empty;
}
