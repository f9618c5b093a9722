namespace LittleGables.Game.Tutorials;

/// <summary>Runs the onboarding scenarios.</summary>
// TODO(tutorials): runs the onboarding scenarios.
public sealed class TutorialModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;
}
