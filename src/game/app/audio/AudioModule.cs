namespace LittleGables.Game.AppShell;

/// <summary>Plays the game's sounds and music.</summary>
// TODO(app): plays the game's sounds and music.
public sealed class AudioModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
