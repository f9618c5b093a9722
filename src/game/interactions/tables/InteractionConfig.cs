using System.Runtime.Serialization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace LittleGables.Game.Interactions;

/// <summary>Who receives the rewards of an interaction: the actor, the partner or both.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum InteractionRewardTarget
{
    [EnumMember(Value = "self")]
    Self = 0,

    [EnumMember(Value = "target")]
    Target = 1,

    [EnumMember(Value = "all")]
    All = 2,
}

/// <summary>Where the charges of an interaction are kept: on the prop used, or on the robot vacuum's station.</summary>
[JsonConverter(typeof(StringEnumConverter))]
public enum InteractionChargeTarget
{
    [EnumMember(Value = "prop")]
    Prop = 0,

    [EnumMember(Value = "special")]
    Special = 1,
}

/// <summary>One thing to do: who may do it, how long it takes, what it needs and what it gives.</summary>
[JsonType("config_interaction")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class InteractionConfig
{
    [JsonProperty("interaction_id")]
    public string InteractionId = "";

    [JsonProperty("interaction_type")]
    public InteractionType InteractionType;

    [JsonProperty("required_prop_stars")]
    public int RequiredPropStars;

    [JsonProperty("friendship_level_min")]
    public int FriendshipLevelMin;

    [JsonProperty("friendship_level_max")]
    public int FriendshipLevelMax;

    /// <summary>In percent. Above 0 it makes this a friendship interaction.</summary>
    [JsonProperty("friendship_base_chance")]
    public int FriendshipBaseChance;

    /// <summary>In seconds.</summary>
    [JsonProperty("time")]
    public float Time;

    [JsonProperty("can_player_invoke")]
    public bool CanPlayerInvoke;

    [JsonProperty("reward_target")]
    public InteractionRewardTarget RewardTarget;

    [JsonProperty("rewards_item")]
    private List<InventoryItemId> _rewardsItem = [];

    [JsonProperty("rewards_count")]
    private List<int> _rewardsCount = [];

    /// <summary>An argument that depends on the type; most often the id of the row that follows this one.</summary>
    [JsonProperty("additional_info")]
    public string AdditionalInfo = "";

    [JsonProperty("character_types")]
    private List<CharacterType> _characterTypes = [];

    [JsonProperty("prop_state_types")]
    private List<PropStateType> _propStateTypes = [];

    [JsonProperty("need_state_type")]
    private List<PropStateType> _needStateTypes = [];

    [JsonProperty("add_state_type")]
    private List<PropStateType> _addStateTypes = [];

    [JsonProperty("remove_state_type")]
    private List<PropStateType> _removeStateTypes = [];

    [JsonProperty("tags")]
    private List<string> _tags = [];

    [JsonProperty("charge_type")]
    public List<InventoryItemId> ChargeTypes = [];

    /// <summary>Per charge type: below 0 it is needed and used up, above 0 it is added.</summary>
    [JsonProperty("charge_amount")]
    public List<int> ChargeCount = [];

    [JsonProperty("charge_icon_id")]
    public string ChargeIconId = "";

    [JsonProperty("charge_target")]
    public InteractionChargeTarget ChargeTarget;

    [JsonProperty("audio_track")]
    public AudioType AudioTrack;

    public bool IsFriendshipInteraction => FriendshipBaseChance > 0;
    public bool WithoutTime => Time == 0;
    public bool WithCharge => ChargeTarget == InteractionChargeTarget.Prop && ChargeTypes.Count > 0;
    public bool NeedCharge => WithCharge && ChargeCount.Exists(amount => amount < 0);
    public bool WithSpecialCharge => ChargeTarget == InteractionChargeTarget.Special && ChargeTypes.Count > 0;
    public bool IsNightSleep => HasTag("night_sleep");
    public IReadOnlyList<CharacterType> CharacterTypes => _characterTypes;
    public IReadOnlyList<PropStateType> PropStateTypes => _propStateTypes;
    public IReadOnlyList<PropStateType> NeedStateTypes => _needStateTypes;
    public IReadOnlyList<PropStateType> AddStateTypes => _addStateTypes;
    public IReadOnlyList<PropStateType> RemoveStateTypes => _removeStateTypes;

    private HashSet<string>? _tagsCached;

    public bool HasTag(string tag)
    {
        if (_tags.Count == 0)
            return false;
        _tagsCached ??= [.. _tags];
        return _tagsCached.Contains(tag);
    }

    public bool HasCharacter(CharacterType characterType) =>
        _characterTypes.Count == 0 ? characterType == CharacterType.Undefined : _characterTypes.Contains(characterType);

    public bool HasPropState(PropStateType state) => _propStateTypes.Contains(state);

    public bool ValidateByFriendship(int level) =>
        !IsFriendshipInteraction || (level >= FriendshipLevelMin && level <= FriendshipLevelMax);

    public List<RewardInfo> GetChargeByCondition(Func<int, bool> condition) =>
        [.. Pairs(ChargeTypes, ChargeCount).Where(charge => condition(charge.Count))];

    public List<RewardInfo> GetNeedCharge() => GetChargeByCondition(amount => amount < 0);

    public List<RewardInfo> GetAddCharge() => GetChargeByCondition(amount => amount > 0);

    public List<RewardInfo> GetRewards() => InventoryTool.MergeItemsWithQuantities(_rewardsItem, _rewardsCount);

    public int GetRewardCount(InventoryItemId item) => GetRewards().Find(reward => reward.ItemId == item).Count;

    /// <summary>The first need that this row, or one that follows it, satisfies.</summary>
    public RewardInfo GetStatRewardItemId(IClientContext context) =>
        FirstReward(Chain(context.GetInteractionConfigStorage()), item => item.IsMainCharacterStat());

    /// <summary>The first skill or friendship reward of this row, or of one that follows it.</summary>
    public RewardInfo GetSecondaryRewardItemId(IClientContext context) =>
        FirstReward(
            Chain(context.GetInteractionConfigStorage()),
            item => item.IsCharacteristic() || item == InventoryItemId.FriendshipPoint
        );

    public RewardInfo GetRemainingRewardItemId(IClientContext context, params InventoryItemId[] excludedItems) =>
        FirstReward([this], item => !excludedItems.Contains(item));

    /// <summary>The distinct reward items of the rows that follow this one, then its own.</summary>
    public List<InventoryItemId> GetAllRewards(IClientContext context) =>
        GetAllRewards(context.GetInteractionConfigStorage());

    internal List<InventoryItemId> GetAllRewards(InteractionConfigStorage table) =>
        [.. Chain(table).Reverse().SelectMany(row => row._rewardsItem).Distinct()];

    /// <summary>A variant for a process to run. Star, friendship and state conditions stay behind.</summary>
    public InteractionConfig CopyWithNewType(InteractionType type) =>
        new()
        {
            InteractionId = InteractionId,
            InteractionType = type,
            Time = Time,
            CanPlayerInvoke = CanPlayerInvoke,
            RewardTarget = RewardTarget,
            _rewardsItem = _rewardsItem,
            _rewardsCount = _rewardsCount,
            AdditionalInfo = AdditionalInfo,
            _characterTypes = _characterTypes,
            _propStateTypes = _propStateTypes,
            _tags = _tags,
            _tagsCached = _tagsCached,
            ChargeTypes = ChargeTypes,
            ChargeCount = ChargeCount,
            ChargeTarget = ChargeTarget,
            AudioTrack = AudioTrack,
        };

    /// <summary>A variant under another id, whose additional info names this row.</summary>
    public InteractionConfig CopyWithReplace(InteractionType type, string interactionId)
    {
        var copy = CopyWithNewType(type);
        copy.InteractionId = interactionId;
        copy.AdditionalInfo = InteractionId;
        return copy;
    }

    public InteractionConfig CopyByTimeAndReward(InteractionConfig targetConfig)
    {
        var copy = CopyWithNewType(InteractionType);
        copy.Time = targetConfig.Time;
        copy._rewardsItem = targetConfig._rewardsItem;
        copy._rewardsCount = targetConfig._rewardsCount;
        copy.AdditionalInfo = "";
        return copy;
    }

    private static IEnumerable<RewardInfo> Pairs(List<InventoryItemId> items, List<int> counts) =>
        items.Zip(counts, (item, count) => new RewardInfo(item, count));

    private static RewardInfo FirstReward(IEnumerable<InteractionConfig> rows, Func<InventoryItemId, bool> isWanted) =>
        rows.SelectMany(row => Pairs(row._rewardsItem, row._rewardsCount))
            .FirstOrDefault(reward => isWanted(reward.ItemId));

    /// <summary>This row and those its additional info leads to, each once even if they name each other.</summary>
    private IEnumerable<InteractionConfig> Chain(InteractionConfigStorage table)
    {
        var seen = new HashSet<InteractionConfig>();
        for (var row = this; row is not null && seen.Add(row); row = table.GetConfig(row.AdditionalInfo))
            yield return row;
    }
}
