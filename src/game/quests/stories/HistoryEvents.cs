using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>A story line has started.</summary>
public sealed class HistoryStartEvent : Event;

/// <summary>The reward of a story line's last quest is on screen: the story line has only its end left.</summary>
public sealed class HistoryAlmostCompletedEvent(HistoryId historyId) : Event
{
    public HistoryId HistoryId { get; } = historyId;
}

/// <summary>A story line has been completed.</summary>
public sealed class HistoryCompletedEvent : Event;
