namespace LittleGables.Game.Characters;

/// <summary>The characters who live in the house.</summary>
// TODO(characters): spawning and running the family's characters.
public sealed class CharacterModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
