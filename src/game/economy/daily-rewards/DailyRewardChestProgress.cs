namespace LittleGables.Game.Economy;

/// <summary>A block of chests on the bar, from the day before its first chest to the day of its last.</summary>
public sealed record DailyRewardChestProgress(int DayStart, int DayEnd, IReadOnlyList<DailyRewardsChestConfig> Rewards);
