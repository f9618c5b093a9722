using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>When a story line may start, and how it is presented and graded.</summary>
[JsonType("history_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class HistoryConfig
{
    [JsonProperty("history_id")]
    public HistoryId HistoryId;

    /// <summary>Never starts again once completed.</summary>
    [JsonProperty("is_unique")]
    public bool IsUnique;

    /// <summary>Open from the start rather than by star level.</summary>
    [JsonProperty("is_unlocked")]
    public bool IsUnlocked;

    [JsonProperty("cooldown_days_after_complete")]
    public int CooldownDaysAfterComplete;

    [JsonProperty("cooldown_days_after_invoke")]
    public int CooldownDaysAfterInvoke;

    /// <summary>In percent per morning; 0 or less means always.</summary>
    [JsonProperty("invoke_chance")]
    public int InvokeChance;

    [JsonProperty("condition_completed_quest")]
    public List<string> ConditionCompletedQuest = [];

    [JsonProperty("condition_completed_occasion")]
    public List<string> ConditionCompletedOccasion = [];

    [JsonProperty("condition_completed_history")]
    public List<HistoryId> ConditionCompletedHistory = [];

    [JsonProperty("condition_special")]
    public List<SpecialConditions> SpecialConditions = [];

    /// <summary>Without a title, the story line is not presented in the story window.</summary>
    [JsonProperty("info_title")]
    public string InfoTitle = "";

    [JsonProperty("info_description")]
    public string InfoDescription = "";

    [JsonProperty("info_reward_pending")]
    public string InfoRewardPending = "";

    [JsonProperty("info_reward_complete")]
    public string InfoRewardComplete = "";

    [JsonProperty("info_reward_complete_description")]
    public string InfoRewardCompleteDescription = "";

    [JsonProperty("grades")]
    public List<string> Grades = [];
}

/// <summary>The story lines.</summary>
[ConfigTable("config_history")]
public sealed class HistoryConfigStorage : DictionaryConfigStorage<HistoryId, HistoryConfig>;
