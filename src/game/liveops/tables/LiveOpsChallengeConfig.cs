/*
 * Turns rows of the challenge table into playable challenges. Once the storage has its rows, it
 * calls Init on each, which folds the three flat groups of milestone columns into one list and
 * decides whether the row is valid. Milestones and IsValid are derived rather than read from the
 * table, so they mean nothing until Init has run.
 */
using System.Runtime.Serialization;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.LiveOps;

/// <summary>Whether a challenge counts spending or earning.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum LiveOpsChallengeGoalKind
{
    /// <summary>
    /// The table holds the text "spend" or "earn". Zero is also what a row without goal_kind ends
    /// up with.
    /// </summary>
    [EnumMember(Value = "spend")]
    Spend = 0,

    [EnumMember(Value = "earn")]
    Earn = 1,
}

/// <summary>A goal of earning or spending one item within a period, with up to three milestones.</summary>
[JsonType("live_ops_challenge_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class LiveOpsChallengeConfig
{
    [JsonProperty("challenge_id")]
    public string ChallengeId = "";

    /// <summary>
    /// A row that omits this column is disabled. Besides serving as the switch, it decides whether
    /// Init logs the row's faults.
    /// </summary>
    [JsonProperty("is_enabled")]
    public bool IsEnabled;

    /// <summary>Higher is served first.</summary>
    [JsonProperty("priority")]
    public int Priority;

    [JsonProperty("banner_id")]
    public string BannerId = "";

    [JsonProperty("icon_id")]
    public string IconId = "";

    /// <summary>The shop offers of this theme open with the challenge.</summary>
    [JsonProperty("live_ops_theme")]
    public string LiveOpsTheme = "";

    [JsonProperty("target_item_id")]
    public InventoryItemId TargetItemId;

    [JsonProperty("goal_kind")]
    public LiveOpsChallengeGoalKind GoalKind;

    /// <summary>
    /// Must be above zero for the row to be valid. Every milestone is created from this goal
    /// together with the percents.
    /// </summary>
    [JsonProperty("goal_amount")]
    public int GoalAmount;

    /// <summary>
    /// One list serves all the milestones; each creation receives the whole list and its own index.
    /// </summary>
    [JsonProperty("milestone_percents")]
    public List<int> MilestonePercents = [];

    /// <summary>
    /// This and the next five columns form the first milestone slot, which Init passes on as a
    /// unit. The 02 and 03 groups repeat the same pattern, so a column added to one is needed in
    /// all three and in Init.
    /// </summary>
    [JsonProperty("milestone_01_item_ids")]
    public List<InventoryItemId> Milestone01ItemIds = [];

    [JsonProperty("milestone_01_item_counts")]
    public List<int> Milestone01ItemCounts = [];

    [JsonProperty("milestone_01_buffs")]
    public List<string> Milestone01Buffs = [];

    [JsonProperty("milestone_01_prop_ids")]
    public List<string> Milestone01PropIds = [];

    [JsonProperty("milestone_01_title")]
    public string Milestone01Title = "";

    [JsonProperty("milestone_01_theme")]
    public string Milestone01Theme = "";

    [JsonProperty("milestone_02_item_ids")]
    public List<InventoryItemId> Milestone02ItemIds = [];

    [JsonProperty("milestone_02_item_counts")]
    public List<int> Milestone02ItemCounts = [];

    [JsonProperty("milestone_02_buffs")]
    public List<string> Milestone02Buffs = [];

    [JsonProperty("milestone_02_prop_ids")]
    public List<string> Milestone02PropIds = [];

    [JsonProperty("milestone_02_title")]
    public string Milestone02Title = "";

    [JsonProperty("milestone_02_theme")]
    public string Milestone02Theme = "";

    [JsonProperty("milestone_03_item_ids")]
    public List<InventoryItemId> Milestone03ItemIds = [];

    [JsonProperty("milestone_03_item_counts")]
    public List<int> Milestone03ItemCounts = [];

    [JsonProperty("milestone_03_buffs")]
    public List<string> Milestone03Buffs = [];

    [JsonProperty("milestone_03_prop_ids")]
    public List<string> Milestone03PropIds = [];

    [JsonProperty("milestone_03_title")]
    public string Milestone03Title = "";

    [JsonProperty("milestone_03_theme")]
    public string Milestone03Theme = "";

    /// <summary>
    /// Has no JsonProperty, and the class is opt-in, so the deserializer leaves it alone.
    /// </summary>
    private readonly List<LiveOpsChallengeMilestoneInfo> _milestones = [];

    public IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones => _milestones;
    /// <summary>
    /// False until Init runs, so a row that was never initialised reads as invalid.
    /// </summary>
    public bool IsValid { get; private set; }

    /// <summary>Builds the milestones. Faults leave the row invalid, and are logged if it is enabled.</summary>
    public void Init()
    {
        // Makes Init repeatable. Without it, a second call would append to the old milestones and
        // start indexing after them.
        _milestones.Clear();
        // Starts as true because Require can only lower it: once one check fails, later passing
        // checks do not restore it.
        IsValid = true;
        // A failure does not stop Init, so one pass can log several faults of the same row.
        Require(GoalAmount > 0, "goal_amount must be > 0");
        // The order of these three calls fixes the order and the indexes of the milestones.
        TryAddMilestone(
            Milestone01Title,
            Milestone01Theme,
            Milestone01ItemIds,
            Milestone01ItemCounts,
            Milestone01Buffs,
            Milestone01PropIds
        );
        TryAddMilestone(
            Milestone02Title,
            Milestone02Theme,
            Milestone02ItemIds,
            Milestone02ItemCounts,
            Milestone02Buffs,
            Milestone02PropIds
        );
        TryAddMilestone(
            Milestone03Title,
            Milestone03Theme,
            Milestone03ItemIds,
            Milestone03ItemCounts,
            Milestone03Buffs,
            Milestone03PropIds
        );
        // Has to follow the three attempts, as it counts what they added.
        Require(_milestones.Count > 0, "no milestones configured");
    }

    /// <summary>
    /// Relies on the milestones built by Init; before that it passes an empty list.
    /// </summary>
    public float ToVisualFraction(float realFraction) =>
        LiveOpsMilestoneGeometry.ToVisualFraction(Milestones, realFraction);

    /// <summary>
    /// Adds a milestone if the slot yields one. A slot that yields none does not mark the row
    /// invalid by itself.
    /// </summary>
    private void TryAddMilestone(
        string title,
        string theme,
        List<InventoryItemId> itemIds,
        List<int> itemCounts,
        List<string> buffs,
        List<string> propIds
    )
    {
        // The index is the number of milestones built so far, not the slot's number. If slot 1
        // yields nothing, slot 2 is created with index 0, which keeps the list free of gaps.
        if (
            LiveOpsChallengeMilestoneInfo.TryCreate(
                _milestones.Count,
                MilestonePercents,
                GoalAmount,
                title,
                theme,
                itemIds,
                itemCounts,
                buffs,
                propIds,
                out var milestone
            )
        )
            _milestones.Add(milestone);
    }

    /// <summary>
    /// Records a fault whether or not the row is enabled, but logs it just for enabled rows. A goal
    /// of 0 with no milestones gives two log lines on an enabled row and none on a disabled one;
    /// both rows end up invalid.
    /// </summary>
    private void Require(bool holds, string reason)
    {
        IsValid &= holds;
        if (!holds && IsEnabled)
            Log.Error($"live ops challenge '{ChallengeId}' :: {reason}");
    }
}

/// <summary>The live-ops challenges by id.</summary>
[ConfigTable("config_live_ops_challenge")]
public sealed class LiveOpsChallengeConfigStorage : DictionaryConfigStorage<string, LiveOpsChallengeConfig>
{
    /// <summary>
    /// Disabled rows are initialised too, so their milestones and validity can be read like those
    /// of enabled rows.
    /// </summary>
    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        foreach (var row in collection.Data.Values)
            row.Init();
    }
}
