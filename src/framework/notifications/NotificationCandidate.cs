namespace LittleGables.Framework;

public enum NotificationKind
{
    Retention24h,
    Retention48h,
    EnergyFull,
    HungerCritical,
    WeeklyExpiring,
    JobComplete,
    DailyReward,
    FastReturn,
    SeasonalXmas18,
    SeasonalXmas24,
    SeasonalXmas30,
    LiveOpsChallengeStart,
    LiveOpsChallengeEnding,
    LiveOpsSeasonStart,
    LiveOpsSeasonEnding,
}

/// <summary>A reminder that the game would like to send.</summary>
/// <param name="FireTime">Local time.</param>
/// <param name="Priority">Lower values rank first.</param>
public readonly record struct NotificationCandidate(
    string TitleKey,
    string DescriptionKey,
    DateTime FireTime,
    int Priority,
    NotificationKind Kind,
    string[]? DescriptionArgs = null
);
