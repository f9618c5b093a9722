namespace LittleGables.Game.Quests;

/// <summary>A new day of the family's calendar began.</summary>
public sealed class DayChangedEvent(int day) : Event
{
    public int Day { get; } = day;
}

/// <summary>The family's day moved on to another time of day.</summary>
public sealed class TimeOfDayChanged(int day, TimeOfDay timeOfDay) : Event
{
    public int Day { get; } = day;
    public TimeOfDay TimeOfDay { get; } = timeOfDay;
}

/// <summary>The sleeping part of the night is over, or the game began outside it.</summary>
public sealed class WakeUpEvent : Event;
