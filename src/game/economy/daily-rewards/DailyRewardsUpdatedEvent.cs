namespace LittleGables.Game.Economy;

/// <summary>The play day, the calendar or the chests may have changed.</summary>
public sealed class DailyRewardsUpdatedEvent : Event;
