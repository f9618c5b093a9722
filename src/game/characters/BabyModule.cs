namespace LittleGables.Game.Characters;

/// <summary>The baby and its cot.</summary>
// TODO(characters): the baby and its cot.
public sealed class BabyModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
