using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>
/// What one time slot of one calendar day offers: candidates to draw from, and a fixed quest and occasion to fall back
/// on.
/// </summary>
[JsonType("daily_routine_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class DailyRoutineConfig
{
    /// <summary>Counted from 1.</summary>
    [JsonProperty("day")]
    public int Day;

    [JsonProperty("time_of_day")]
    public TimeOfDay TimeOfDay;

    /// <summary>The story line whose calendar this belongs to, if any.</summary>
    [JsonProperty("history_id")]
    public HistoryId HistoryId;

    [JsonProperty("quest_id")]
    public string QuestId = "";

    [JsonProperty("conditional_quest_id")]
    public List<string> ConditionalQuestId = [];

    [JsonProperty("conditional_quest_tag")]
    public List<string> ConditionalQuestTagId = [];

    [JsonProperty("occasion_id")]
    public string OccasionId = "";

    [JsonProperty("conditional_occasion_id")]
    public List<string> ConditionalOccasionId = [];

    [JsonProperty("conditional_occasion_tag")]
    public List<string> ConditionalOccasionTag = [];

    /// <summary>Belongs to the calendar that repeats once the regular one is used up.</summary>
    [JsonProperty("is_loop")]
    public bool IsLoop;
}
