namespace LittleGables.Game.Economy;

/// <summary>Keeps energy under its cap.</summary>
// TODO(economy): keeps energy under its cap.
public sealed class EnergyCapModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
