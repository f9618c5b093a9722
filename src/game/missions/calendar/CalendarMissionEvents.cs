namespace LittleGables.Game.Missions;

/// <summary>
/// Something the calendar window shows changed: task progress or claims, the task list, milestones, chests, or the
/// player's calendar points or keys while a week runs.
/// </summary>
public sealed class CalendarMissionUpdatedEvent : Event;

/// <summary>A day of the running week opened: day 1 when the week starts, each later one on its first tick.</summary>
public sealed class CalendarMissionDayUnlockedEvent(int dayId) : Event
{
    public int DayId { get; } = dayId;
}

/// <summary>A week began; the first week ever is cycle 1.</summary>
public sealed class CalendarMissionCycleStartedEvent(int weekId, int cycleNumber) : Event
{
    public int WeekId { get; } = weekId;
    public int CycleNumber { get; } = cycleNumber;
}

/// <summary>The week's days are over; its end waits for the player to acknowledge it.</summary>
public sealed class CalendarMissionCycleEndedEvent(int weekId, int cycleNumber) : Event
{
    public int WeekId { get; } = weekId;
    public int CycleNumber { get; } = cycleNumber;
}

/// <summary>A task was paid, by the player's claim or because it could no longer be done.</summary>
public sealed class CalendarMissionTaskClaimedEvent(string taskKey) : Event
{
    public string TaskKey { get; } = taskKey;
}

/// <summary>A point milestone was granted, with or without a chest.</summary>
public sealed class CalendarMissionMilestoneClaimedEvent(int milestoneIndex) : Event
{
    public int MilestoneIndex { get; } = milestoneIndex;
}

/// <summary>A chest is due: a milestone's (its index) or the keys chest (index -1). The window opens it.</summary>
public sealed class CalendarMissionChestGrantedEvent(string chestId, int milestoneIndex) : Event
{
    public const int KeysChestIndex = -1;

    public string ChestId { get; } = chestId;
    public int MilestoneIndex { get; } = milestoneIndex;
}
