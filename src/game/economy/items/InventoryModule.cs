namespace LittleGables.Game.Economy;

/// <summary>Counts every item the player has.</summary>
// TODO(economy): counts every item the player has.
public sealed class InventoryModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
