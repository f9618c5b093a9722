/*
 * Defines the start and end events of dressing and sleeping, each built from an info record that
 * the caller fills. The totals in both records default to zero, so a start event can be made
 * before they are known. A dressing start sends just its id and trigger, while the end adds the
 * counts and spending. Both sleep events take their common parameters from SleepParameters, and
 * the end adds the duration.
 */
namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>What a dressing session did, gathered while it was open.</summary>
    public sealed record DressInteractionInfo(
        string DressId,
        string TriggeredBy,
        int CharacterCount = 0,
        int OutfitsPurchasedTotal = 0,
        int OutfitChanged = 0,
        int SaveThisLook = 0,
        int Duration = 0,
        int Hc = 0,
        int SoftA = 0,
        int RvWatched = 0
    );

    /// <summary>Who slept, and for how long.</summary>
    /// <param name="CharacterId">1 the main character, 2 another member of the family, 3 a pet.</param>
    /// <param name="IsQuestBlocked">The sleeper is the one the running quest is about.</param>
    public sealed record SleepInteractionInfo(
        bool IsAutomatic,
        string SleepId,
        int CharacterId,
        bool IsQuestBlocked,
        float Duration = 0
    );

    /// <summary>A dressing session opened.</summary>
    public sealed class InteractionDressStart(DressInteractionInfo info)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.DressStart,
            new()
            {
                [AnalyticsNaming.EventParam.DressId] = info.DressId,
                [AnalyticsNaming.EventParam.TriggeredBy] = info.TriggeredBy,
            }
        );

    /// <summary>A dressing session ended; "hc" and "soft_A" are what it spent.</summary>
    public sealed class InteractionDressEnd(DressInteractionInfo info)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.DressEnd,
            new()
            {
                [AnalyticsNaming.EventParam.DressId] = info.DressId,
                [AnalyticsNaming.EventParam.TriggeredBy] = info.TriggeredBy,
                [AnalyticsNaming.EventParam.CharacterCount] = info.CharacterCount,
                [AnalyticsNaming.EventParam.OutfitsPurchasedTotal] = info.OutfitsPurchasedTotal,
                [AnalyticsNaming.EventParam.OutfitChanged] = info.OutfitChanged,
                [AnalyticsNaming.EventParam.SaveThisLook] = info.SaveThisLook,
                [AnalyticsNaming.EventParam.Duration] = info.Duration,
                [AnalyticsNaming.EventParam.Hc] = info.Hc,
                [AnalyticsNaming.EventParam.SoftA] = info.SoftA,
                [AnalyticsNaming.EventParam.RvWatched] = info.RvWatched,
            }
        );

    /// <summary>Someone fell asleep.</summary>
    public sealed class InteractionSleepStart(SleepInteractionInfo info)
        : CoreAnalyticsEvent(AnalyticsNaming.EventName.SleepStart, SleepParameters(info));

    /// <summary>Someone woke.</summary>
    public sealed class InteractionSleepEnd : CoreAnalyticsEvent
    {
        /// <summary>
        /// The base constructor runs first, so Parameters already holds the shared sleep entries
        /// when the duration is added. The start event takes the same record but leaves its
        /// Duration unsent.
        /// </summary>
        public InteractionSleepEnd(SleepInteractionInfo info)
            : base(AnalyticsNaming.EventName.SleepEnd, SleepParameters(info)) =>
            Parameters[AnalyticsNaming.EventParam.Duration] = info.Duration;
    }

    /// <summary>
    /// Returns a new dictionary on each call, which matters because the end event and later the
    /// module's common parameters write into it; a shared one would carry values from one event to
    /// the next. A sleep that is not automatic is reported with DirectWidget as its trigger.
    /// </summary>
    private static Dictionary<string, object?> SleepParameters(SleepInteractionInfo info) =>
        new()
        {
            [AnalyticsNaming.EventParam.SleepId] = info.SleepId,
            [AnalyticsNaming.EventParam.TriggeredBy] = info.IsAutomatic ? "automatic" : DirectWidget,
            [AnalyticsNaming.EventParam.CharacterId] = info.CharacterId,
            [AnalyticsNaming.EventParam.CharacterQuestion] = info.IsQuestBlocked,
        };
}
