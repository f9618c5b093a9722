using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>A profession: how it is offered, what it demands and what is worn to work.</summary>
[JsonType("job_info_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class JobInfoConfig
{
    [JsonProperty("profession_id")]
    public ProfessionId ProfessionId;

    [JsonProperty("is_ads")]
    public bool IsAds;

    [JsonProperty("is_enabled")]
    public bool IsEnabled;

    [JsonProperty("requirement_id")]
    public string RequirementId = "";

    /// <summary>The text key of a rank, with {0} for the job level.</summary>
    [JsonProperty("level_localization_mask")]
    public string LevelLocalizationMask = "";

    [JsonProperty("preset_male")]
    public string PresetMale = "";

    [JsonProperty("preset_female")]
    public string PresetFemale = "";

    /// <summary>The body types whose first offer may hold this profession.</summary>
    [JsonProperty("default_gender")]
    public List<CustomizationBodyType> DefaultGenders = [];

    public bool IsInDefaultPoolFor(CustomizationBodyType bodyType) => IsEnabled && DefaultGenders.Contains(bodyType);
}

/// <summary>The professions.</summary>
[ConfigTable("config_job_info")]
public sealed class JobInfoConfigStorage : DictionaryConfigStorage<ProfessionId, JobInfoConfig>;
