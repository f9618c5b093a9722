namespace LittleGables.Game.Tutorials;

/// <summary>The waits on the quest windows that the quest lessons share; each tests once a frame.</summary>
internal static class QuestLessonWaits
{
    /// <summary>The window is on screen, fully or still opening.</summary>
    public static bool IsShownOrShowing(Window window) =>
        window.CurrentState is Window.State.Shown or Window.State.Showing;

    public static bool IsClosed(Window window) => window.CurrentState == Window.State.Closed;

    /// <summary>Waits until a window of the kind has been made, and answers it.</summary>
    public static async Task<T> WaitForSpawned<T>(UIModule uiModule, CancellationToken ct)
        where T : Window
    {
        await Wait.Until(uiModule.IsWindowSpawned<T>, ct);
        return uiModule.GetWindow<T>();
    }

    public static Task WaitUntilShownOrShowing(Window window, CancellationToken ct) =>
        Wait.Until(() => IsShownOrShowing(window), ct);

    public static Task WaitUntilClosed(Window window, CancellationToken ct) => Wait.Until(() => IsClosed(window), ct);
}
