namespace LittleGables.Game.Economy;

/// <summary>Flies earned currency to its counter.</summary>
// TODO(economy): flies earned currency to its counter.
public sealed class CurrencyModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
