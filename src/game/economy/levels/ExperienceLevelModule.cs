namespace LittleGables.Game.Economy;

/// <summary>Raises the player's level.</summary>
// TODO(economy): raises the player's level.
public sealed class ExperienceLevelModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    // TODO(economy): the star level that the stars count reaches.
    public int StarLevel => 1;

    // TODO(economy): the player's stars count.
    public int Stars => 0;

    // TODO(economy): the stars between the current star level and the next.
    public int ExperienceForNextLevel => 0;

    // TODO(economy): the stars that reaching a level takes.
    public int GetStarsForLevel(int level) => 0;
}
