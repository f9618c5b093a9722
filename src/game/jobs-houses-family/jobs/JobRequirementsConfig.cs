using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>The skill levels demanded within a band of job points, both ends included.</summary>
[JsonType("job_requirements_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class JobRequirementsConfig
{
    [JsonProperty("requirement_id")]
    public string RequirementId = "";

    [JsonProperty("job_points_min")]
    public int JobPointsMin;

    [JsonProperty("job_points_max")]
    public int JobPointsMax;

    [JsonProperty("item_id")]
    public List<InventoryItemId> ItemId = [];

    [JsonProperty("item_level")]
    public List<int> ItemLevel = [];

    public List<RewardInfo> GetRequirements() => InventoryTool.MergeItemsWithQuantities(ItemId, ItemLevel);

    public bool IsFit(int jobPoints) => jobPoints >= JobPointsMin && jobPoints <= JobPointsMax;
}

/// <summary>The bands of each requirement id.</summary>
[ConfigTable("config_job_requirements")]
public sealed class JobRequirementsConfigStorage : DictionaryConfigStorage<string, List<JobRequirementsConfig>>
{
    /// <summary>The second pass that the other tables get; these rows need nothing of them.</summary>
    public void Initialize(IClientContext context) { }

    public JobRequirementsConfig? GetRequirements(string? requirementId, int jobPoints)
    {
        if (string.IsNullOrEmpty(requirementId))
            return null;

        var band = GetConfig(requirementId)?.Find(row => row.IsFit(jobPoints));
        if (band is null)
            Log.Error($"no requirements with id = {requirementId} for job points = {jobPoints}");
        return band;
    }
}
