namespace LittleGables.Game.Tutorials;

/// <summary>
/// The waits of the interaction lessons. They count unscaled time, so that they run on while a lesson holds the
/// game time still.
/// </summary>
internal static class TutorialWaits
{
    public static Task Seconds(float seconds, CancellationToken ct) => Wait.Seconds(seconds, TimeKind.Unscaled, ct);

    /// <summary>Tests the condition once a frame; false when the time limit came first.</summary>
    public static async Task<bool> UntilOrTimeout(Func<bool> condition, float seconds, CancellationToken ct)
    {
        var end = Time.UnscaledNow + seconds;
        do
        {
            await Wait.NextFrame(ct);
            if (condition())
                return true;
        } while (Time.UnscaledNow < end);
        return false;
    }

    public static async Task WhileWindowOpen<T>(UIModule ui, CancellationToken ct)
        where T : Window
    {
        while (ui.IsWindowOpened<T>())
            await Wait.NextFrame(ct);
    }

    /// <summary>The window if it has ever been shown, without the error that asking for a missing one logs.</summary>
    public static T? FindWindow<T>(UIModule ui)
        where T : Window => ui.IsWindowSpawned<T>() ? ui.GetWindow<T>() : null;
}
