using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

/// <summary>Which story line the story window presents, and whether OK goes on into it.</summary>
public sealed class HistoryWindowArgs(HistoryId historyId, bool autoOpenStory) : IWindowArgs
{
    public HistoryId HistoryId { get; } = historyId;

    /// <summary>After OK, plays the story line's presentation and opens its first quest.</summary>
    public bool AutoOpenStory { get; } = autoOpenStory;
}
