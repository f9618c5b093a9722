namespace LittleGables.Game.Economy;

/// <summary>Raises the player's level.</summary>
// TODO(economy): raises the player's level.
public sealed class ExperienceLevelModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
