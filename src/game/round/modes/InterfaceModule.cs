namespace LittleGables.Game.Round;

/// <summary>The round's main windows and whether the interface is ready.</summary>
// TODO(round): the round's main windows.
public sealed class InterfaceModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>Whether nothing else is on show, so that a new star level may be presented.</summary>
    public bool IsInterfaceReadyForShowingLevelUp() => true;

    // TODO(round): false while a cutscene, a result, a tutorial or a window other than the usual ones holds the screen.
    public bool IsInterfaceReadyForShowing() => true;

    // TODO(round): whether a quest or occasion result is being handled.
    public bool IsQuestProcessing() => false;
}
