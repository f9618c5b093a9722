/*
 * Describes when a rating may be asked for and which window rows it uses. RateModule tests the
 * play time and the condition count together, picks one schedule among those due and saves the
 * outcome under its id, which keeps a schedule from being chosen twice.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>A moment at which to ask the player for a rating.</summary>
[JsonType("rate_schedule_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class RateScheduleConfig
{
    [JsonProperty("rate_id")]
    public string RateId = "";

    /// <summary>
    /// Also compared bitwise with the condition just raised, so a due schedule waits only if the
    /// two share a bit.
    /// </summary>
    [JsonProperty("condition_type")]
    public RateConditionType Condition;

    /// <summary>The least count of the condition.</summary>
    [JsonProperty("condition_param")]
    public int ConditionParam;

    /// <summary>
    /// Both a minimum and the tie-break: of schedules due at 30 and 60 minutes, the 60 one is
    /// chosen and the other is saved as closed.
    /// </summary>
    [JsonProperty("playtime_minutes")]
    public int PlaytimeMinutes;

    [JsonProperty("start_window_id")]
    public string StartWindowConfigId = "";

    [JsonProperty("positive_window_id")]
    public string PositiveWindowConfigId = "";

    [JsonProperty("negative_window_id")]
    public string NegativeWindowConfigId = "";

    /// <summary>Lower wins.</summary>
    [JsonProperty("priority")]
    public int Priority;

    /// <summary>
    /// Stars already lit when the window opens; Continue counts them as the player's answer if none
    /// is tapped.
    /// </summary>
    [JsonProperty("default_stars")]
    public int DefaultStars;
}

/// <summary>The rating schedules by id.</summary>
[ConfigTable("config_rate_schedules")]
public sealed class RateScheduleConfigStorage : DictionaryConfigStorage<string, RateScheduleConfig>
{
    public RateScheduleConfig? GetAny() => Data.Values.Random();
}
