namespace LittleGables.Game.AppShell;

/// <summary>Plays the game's sounds and music.</summary>
// TODO(app): plays the game's sounds and music.
public sealed class AudioModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(app): mute or unmute the sounds and the music after a change of the player's settings.
    public void UpdateSettings() { }
}
