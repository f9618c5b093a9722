namespace LittleGables.Game.Customization;

/// <summary>Holds the clothes and colours the player owns.</summary>
// TODO(customization): holds the clothes and colours the player owns.
public sealed class CustomizationStorageModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
