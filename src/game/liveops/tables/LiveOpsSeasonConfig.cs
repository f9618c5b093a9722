/*
 * Reads a season's row and turns its numbered milestone columns into one list. Once the storage
 * has its rows it calls Init on each, which builds the milestones, checks the numbers and looks up
 * the house; the milestones come first because the house check reads the last of them. The checks
 * go through Require, which can only lower IsValid, so a pass goes on after a fault and can report
 * several. A faulty row stays in the table, so readers must look at IsValid before they rely on
 * it.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.LiveOps;

/// <summary>A period of collecting tokens towards three milestones, the last of which may be a house.</summary>
[JsonType("live_ops_season_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class LiveOpsSeasonConfig
{
    private const int MilestoneCount = 3;
    private const int ChallengeBonusCount = 3;
    /// <summary>
    /// Keeps season looks apart from other theme names: a theme of "winter" reaches the milestones
    /// as "season_winter", and the widget shows the look registered under exactly that name.
    /// </summary>
    private const string MarkerThemePrefix = "season_";

    [JsonProperty("season_id")]
    public string SeasonId = "";

    [JsonProperty("is_enabled")]
    public bool IsEnabled;

    [JsonProperty("banner_id")]
    public string BannerId = "";

    [JsonProperty("icon_id")]
    public string IconId = "";

    [JsonProperty("theme")]
    public string Theme = "";

    [JsonProperty("currency_item_id")]
    public InventoryItemId CurrencyItemId;

    [JsonProperty("goal_amount")]
    public int GoalAmount;

    /// <summary>
    /// Percents of GoalAmount, matched by position with the Milestone01, 02 and 03 columns. With a
    /// goal of 500, a first entry of 25 puts the first milestone at 125 tokens.
    /// </summary>
    [JsonProperty("milestone_percents")]
    public List<int> MilestonePercents = [];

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

    /// <summary>The config id of the house that the last milestone grants, if any.</summary>
    [JsonProperty("grand_prize_building")]
    public string GrandPrizeBuilding = "";

    /// <summary>Paid instead when the house is owned already or cannot be granted.</summary>
    [JsonProperty("grand_prize_fallback_item_id")]
    public InventoryItemId GrandPrizeFallbackItemId;

    [JsonProperty("grand_prize_fallback_count")]
    public int GrandPrizeFallbackCount;

    /// <summary>The tokens added to each milestone of a challenge during the season.</summary>
    [JsonProperty("challenge_bonus_counts")]
    public List<int> ChallengeBonusCounts = [];

    [JsonProperty("missions_theme")]
    public string MissionsTheme = "";

    [JsonProperty("house_offer_id")]
    public string HouseOfferId = "";

    /// <summary>
    /// Derived from the columns by Init and empty before it. Milestones exposes this same list, so
    /// a reader that holds on to it sees it cleared and refilled if Init runs again.
    /// </summary>
    private readonly List<LiveOpsChallengeMilestoneInfo> _milestones = [];

    public IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones => _milestones;
    public bool HasGrandPrizeBuilding { get; private set; }
    /// <summary>
    /// Means something only while HasGrandPrizeBuilding is true; otherwise it holds whatever the
    /// failed lookup gave back.
    /// </summary>
    public RoundId GrandPrizeRoundId { get; private set; }
    public bool IsValid { get; private set; }

    public static bool IsCurrency(InventoryItemId itemId) =>
        itemId
            is InventoryItemId.CurrencyEnergy
                or InventoryItemId.CurrencyGems
                or InventoryItemId.CurrencyCoins
                or InventoryItemId.CurrencyStars;

    /// <summary>
    /// Builds the milestones and finds the grand prize. Faults leave the row invalid, and are logged if it is enabled.
    /// </summary>
    public void Init()
    {
        // Starts from true because Require only ever lowers it; this also lets a second Init judge
        // the row afresh.
        IsValid = true;
        Require(GoalAmount > 0, "goal_amount must be > 0");
        Require(
            CurrencyItemId.IsSeasonToken(),
            $"currency_item_id '{CurrencyItemId}' must be a season token item (InventoryItemIdExtension.IsSeasonToken)"
        );
        BuildMilestones();
        CheckChallengeBonuses();
        ResolveGrandPrize();
        Require(GrandPrizeFallbackCount >= 0, "grand_prize_fallback_count must be >= 0");
        // The item is checked only when there is something to pay: a count of 0 passes with any
        // item, so a season without a fallback need not name a currency.
        Require(
            GrandPrizeFallbackCount < 1 || IsCurrency(GrandPrizeFallbackItemId),
            $"grand_prize_fallback_item_id '{GrandPrizeFallbackItemId}' must be a currency (coins, gems, energy or stars)"
        );
    }

    public float ToVisualFraction(float realFraction) =>
        LiveOpsMilestoneGeometry.ToVisualFraction(Milestones, realFraction);

    private void TryAddMilestone(
        string title,
        string theme,
        List<InventoryItemId> itemIds,
        List<int> itemCounts,
        List<string> buffs,
        List<string> propIds
    )
    {
        // The number of milestones added so far serves as the index into the percents, so the
        // calls must come in milestone order. With only two percents the third call asks for index
        // 2, gets false and adds nothing, which leaves a list of two rather than an exception.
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
    /// Records the result of one check and returns normally either way, so callers must guard any
    /// code that depends on the condition themselves. Disabled rows become invalid without a log
    /// entry, which lets unfinished seasons sit in the table quietly.
    /// </summary>
    private void Require(bool holds, string reason)
    {
        IsValid &= holds;
        if (!holds && IsEnabled)
            Log.Error($"live ops season '{SeasonId}' :: {reason}");
    }

    private void BuildMilestones()
    {
        Require(
            MilestonePercents.Count == MilestoneCount,
            $"milestone_percents must have exactly {MilestoneCount} entries"
        );
        // Distinct and Order give the sorted list without repeats, and only a strictly ascending
        // list equals that. [25, 60, 100] passes; [30, 30, 100] shrinks to two entries and fails,
        // and [60, 25, 100] fails on order. The last entry must be 100 so that the final milestone
        // falls on the goal itself.
        Require(
            MilestonePercents is [.., 100] && MilestonePercents.Distinct().Order().SequenceEqual(MilestonePercents),
            $"milestone_percents [{string.Join(", ", MilestonePercents)}] must be strictly ascending and end at 100"
        );

        var theme = Theme.Length > 0 ? MarkerThemePrefix + Theme : "";
        // Without the clear, a repeated Init would start at index 3, past the end of a valid
        // percent list, and keep the old milestones.
        _milestones.Clear();
        TryAddMilestone(
            Milestone01Title,
            theme,
            Milestone01ItemIds,
            Milestone01ItemCounts,
            Milestone01Buffs,
            Milestone01PropIds
        );
        TryAddMilestone(
            Milestone02Title,
            theme,
            Milestone02ItemIds,
            Milestone02ItemCounts,
            Milestone02Buffs,
            Milestone02PropIds
        );
        TryAddMilestone(
            Milestone03Title,
            theme,
            Milestone03ItemIds,
            Milestone03ItemCounts,
            Milestone03Buffs,
            Milestone03PropIds
        );
        // Fails only when the percent list is empty, since the first call then finds no entry at
        // index 0.
        Require(_milestones.Count > 0, "no milestones configured");
    }

    private void CheckChallengeBonuses()
    {
        // The list must be given in full: the default empty list fails too, and a season without
        // bonuses writes three zeros. Returning here reports the wrong length once, without a
        // message for each entry as well.
        if (ChallengeBonusCounts.Count != ChallengeBonusCount)
        {
            Require(false, $"challenge_bonus_counts must have exactly {ChallengeBonusCount} entries");
            return;
        }

        foreach (var (index, count) in ChallengeBonusCounts.Index())
            Require(count >= 0, $"challenge_bonus_counts[{index}] = {count} must be >= 0");
    }

    private void ResolveGrandPrize()
    {
        // The lookup runs before the test for an empty id so that both properties are set afresh
        // on each Init.
        HasGrandPrizeBuilding = RoundIdExtension.TryFromConfigId(GrandPrizeBuilding, out var roundId);
        GrandPrizeRoundId = roundId;
        // An empty id means that the season grants no house, which is no fault, and its last
        // milestone may then pay ordinary rewards.
        if (GrandPrizeBuilding.Length == 0)
            return;

        Require(HasGrandPrizeBuilding, $"grand_prize_building '{GrandPrizeBuilding}' is not a round id");
        // The pattern matches a list of exactly three, so last is the third milestone. A shorter
        // list has already failed the check of the percents and counts here as having no rewards
        // of its own.
        var hasOwnRewards =
            _milestones is [_, _, var last] && last.Currency.Count + last.Buffs.Count + last.PropIds.Count > 0;
        Require(
            !hasOwnRewards,
            "a grand-prize milestone has no own rewards: milestone_03_item_ids / _buffs / _prop_ids must be empty when grand_prize_building is set"
        );
    }
}

/// <summary>The live-ops seasons by id.</summary>
[ConfigTable("config_live_ops_season")]
public sealed class LiveOpsSeasonConfigStorage : DictionaryConfigStorage<string, LiveOpsSeasonConfig>
{
    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        // The base call comes first, then each row derives its values. Until its Init has run, a
        // row has no milestones and reads as invalid.
        base.OnConfigsInitialized(collection);
        foreach (var row in collection.Data.Values)
            row.Init();
    }
}
