using LittleGables.Game.Characters;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tutorials;

/// <summary>
/// The steps that the lessons leading out of the family home share: stopping what the family does, and playing an
/// occasion for show while the head-up window ignores taps.
/// </summary>
internal static class OutingLessonSteps
{
    /// <summary>Cancels every interaction of the active character without success and resets the interaction menu.</summary>
    public static void CancelInteractions(RoundContext context)
    {
        context.Get<CharacterModule>()?.ActiveCharacter?.InteractionComponent?.TryCancelAllInteraction(false);
        context.Get<LiveModeModule>()?.Interface?.InteractionWidget?.Reset();
    }

    /// <summary>The occasion of that id; none, with an error, when the table lacks it.</summary>
    public static OccasionConfig? FindOccasion(RoundContext context, string? occasionId)
    {
        var occasion = context.GetOccasionConfigStorage()?.GetOccasionWithId(occasionId);
        if (occasion is null)
            Log.Error($"[tutorial] no occasion with id = {occasionId}");
        return occasion;
    }

    /// <summary>Opens the occasion for show; its result counts for no story line and no party.</summary>
    public static OccasionWindow ShowOccasion(RoundContext context, OccasionConfig occasion) =>
        context.Get<UIModule>().Show<OccasionWindow>(new OccasionWindowArgs(occasion, isDummy: true));

    /// <summary>
    /// Locks the head-up window and waits, with the screen free once the occasion window has come in, while that window
    /// is open and then while its result is shown, so that the next hint never stands over the reward; the lock is
    /// released however the wait ends.
    /// </summary>
    public static async Task WaitThroughOccasion(
        TutorialScenarioBase lesson,
        RoundContext context,
        OccasionWindow window,
        CancellationToken ct
    )
    {
        var hud = context.Get<LiveModeModule>()?.Interface;
        hud?.SetTutorialLock(true);
        try
        {
            await lesson.HoldUntilShown(window, ct);
            var ui = context.Get<UIModule>();
            var results = context.Get<OccasionHandlingModule>();
            await Wait.Until(() => !ui.IsWindowOpened<OccasionWindow>() && results?.IsHandlingResult != true, ct);
        }
        finally
        {
            hud?.SetTutorialLock(false);
        }
    }

    /// <summary>The whole presentation: the occasion shown, then the wait through it.</summary>
    public static Task Present(
        TutorialScenarioBase lesson,
        RoundContext context,
        OccasionConfig occasion,
        CancellationToken ct
    )
    {
        return WaitThroughOccasion(lesson, context, ShowOccasion(context, occasion), ct);
    }

    /// <summary>The error told when the map shows no item for a house.</summary>
    public static void LogNoMapItem(RoundId roundId) => Log.Error($"[tutorial] no location item width id = {roundId}");

    /// <summary>Waits a frame at a time until a window of the kind has been made, and answers it.</summary>
    public static async Task<T> WaitForSpawned<T>(RoundContext context, CancellationToken ct)
        where T : Window
    {
        var ui = context.Get<UIModule>();
        await Wait.Until(ui.IsWindowSpawned<T>, ct);
        return ui.GetWindow<T>();
    }
}
