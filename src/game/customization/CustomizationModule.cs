namespace LittleGables.Game.Customization;

/// <summary>Creating and dressing characters.</summary>
// TODO(customization): character creation and dressing in the round.
public sealed class CustomizationModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
