using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>The state of one party.</summary>
[JsonType("party_data")]
public sealed class Party
{
    [JsonProperty("progress")]
    public Dictionary<string, int> Progress = [];

    /// <summary>Unix milliseconds; 0 if it never started.</summary>
    [JsonProperty("started_timestamp")]
    public long StartedTimestamp;

    [JsonProperty("started_counter")]
    public int StartedCounter;

    [JsonProperty("is_completed")]
    public bool IsCompleted;

    /// <summary>A bit mask, like <see cref="NotificationsRead"/>.</summary>
    [JsonProperty("notifications_invoked")]
    public int NotificationsInvoked;

    [JsonProperty("notifications_read")]
    public int NotificationsRead;

    [JsonProperty("is_eligible_by_stars")]
    public bool IsEligibleByStars;

    [JsonProperty("is_unlocked")]
    public bool IsUnlocked;
}
