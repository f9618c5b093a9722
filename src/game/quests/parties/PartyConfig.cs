using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>Where a party is held, how long it lasts and what unlocks it.</summary>
[JsonType("party_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class PartyConfig
{
    [JsonProperty("party_id")]
    public string PartyId = "";

    [JsonProperty("round_id")]
    public RoundId RoundId;

    [JsonProperty("icon_id")]
    public string IconId = "";

    /// <summary>In seconds.</summary>
    [JsonProperty("cooldown_between_tasks")]
    public float CooldownBetweenTasks;

    [JsonProperty("info_title")]
    public string InfoTitle = "";

    [JsonProperty("info_description_welcome")]
    public string InfoDescriptionWelcome = "";

    [JsonProperty("info_description_complete")]
    public string InfoDescriptionComplete = "";

    [JsonProperty("grades")]
    public List<string> Grades = [];

    /// <summary>The seconds that the party runs after its preparation; 0 or less means no limit.</summary>
    [JsonProperty("time_rode")]
    public int TimeRode;

    [JsonProperty("time_prepare")]
    public int TimePrepare;

    [JsonProperty("condition_profile_stars")]
    public int ConditionProfileStars;

    /// <summary>A party whose tasks must all be done first.</summary>
    [JsonProperty("condition_full_completed_party")]
    public string ConditionFullCompletedParty = "";

    /// <summary>A party that must have ended first.</summary>
    [JsonProperty("condition_almost_completed_party")]
    public string ConditionAlmostCompletedParty = "";

    [JsonProperty("condition_only_manual")]
    public bool ConditionOnlyManual;

    /// <summary>Besides the stars, a rewarded restoration stage must unlock the party.</summary>
    [JsonProperty("condition_requires_restoration_trigger")]
    public bool ConditionRequiresRestorationTrigger;

    /// <summary>The stars at which it unlocks without that stage; 0 or less means never.</summary>
    [JsonProperty("condition_hard_stars")]
    public int ConditionHardStars;
}

/// <summary>The parties.</summary>
[ConfigTable("config_parties")]
public sealed class PartiesConfigStorage : DictionaryConfigStorage<string, PartyConfig>;
