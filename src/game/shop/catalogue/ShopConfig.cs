using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using Newtonsoft.Json;

namespace LittleGables.Game.Shop;

/// <summary>Something the shop sells or gives away: its contents, its price and when it is on offer.</summary>
[JsonType("shop_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class ShopConfig
{
    [JsonProperty("shop_item_id")]
    public string ShopItemId = "";

    /// <summary>Required. The rows of a group are steps or variants of one item.</summary>
    [JsonProperty("shop_group_id")]
    public string ShopGroupId = "";

    [JsonProperty("is_disabled")]
    public bool IsDisabled;

    /// <summary>Buying it switches interstitial adverts off.</summary>
    [JsonProperty("is_no_ads")]
    public bool IsNoAds;

    [JsonProperty("is_close_confirm")]
    public bool IsCloseConfirm;

    [JsonProperty("section_id")]
    public ShopSectionId SectionId;

    [JsonProperty("shop_item_type")]
    public ShopItemType StopItemType;

    /// <summary>Higher comes first in the section.</summary>
    [JsonProperty("show_priority")]
    public int ShowPriority;

    [JsonProperty("sell_cooldown_days")]
    public float SellCooldownDays;

    /// <summary>The least time between two automatic presentations.</summary>
    [JsonProperty("invoke_cooldown_days")]
    public float InvokeCooldownDays;

    [JsonProperty("is_ads")]
    public bool IsAds;

    [JsonProperty("icon_index")]
    public int IconIndex;

    [JsonProperty("info_title")]
    public string InfoTitle = "";

    /// <summary>The purchases allowed per cooldown, or in all where there is none.</summary>
    [JsonProperty("quantity")]
    public int Quantity;

    /// <summary>Multiplies the item counts, when above 0.</summary>
    [JsonProperty("bonus_factor")]
    public float BonusFactor;

    /// <summary>The figure on the bonus badge.</summary>
    [JsonProperty("bonus_info_factor")]
    public float BonusInfoFactor;

    [JsonProperty("bonus_info_simple_text")]
    public string BonusInfoSimpleText = "";

    [JsonProperty("is_popular")]
    public bool IsPopular;

    [JsonProperty("price")]
    public int Price;

    [JsonProperty("price_type")]
    public InventoryItemId PriceType;

    [JsonProperty("is_reset_in_midnight")]
    public bool IsResetInMidnight;

    /// <summary>The end of this row's cooldown resets its whole group.</summary>
    [JsonProperty("is_group_relative_cooldown")]
    public bool IsGroupRelativeCooldown;

    [JsonProperty("is_manual_offer_launch")]
    public bool IsManualOfferLaunch;

    [JsonProperty("condition_date_start")]
    public DateTime? ConditionDateStart;

    [JsonProperty("condition_date_end")]
    public DateTime? ConditionDateEnd;

    [JsonProperty("condition_profile_stars")]
    public int ConditionProfileStars;

    /// <summary>The offer is presented when the player runs short of this item.</summary>
    [JsonProperty("condition_manual_not_enough")]
    public InventoryItemId ConditionManualNotEnough;

    [JsonProperty("condition_completed_quest_id")]
    public string ConditionCompletedQuestId = "";

    [JsonProperty("condition_trigger")]
    public List<ShopPresentTrigger> ConditionTrigger = [];

    /// <summary>0 or less means unlimited.</summary>
    [JsonProperty("availability_days")]
    public float AvailabilityDays;

    /// <summary>Offered only after that offer has run out unbought.</summary>
    [JsonProperty("fallback_for_offer_id")]
    public string FallbackForOfferId = "";

    [JsonProperty("is_in_rotation")]
    public bool IsInRotation;

    [JsonProperty("unlock_after_offer_id")]
    public string UnlockAfterOfferId = "";

    [JsonProperty("rotation_cooldown_days")]
    public float RotationCooldownDays;

    [JsonProperty("live_ops_theme")]
    public string LiveOpsTheme = "";

    [JsonProperty("present_triggers")]
    public List<ShopPresentTrigger> PresentTriggers = [];

    /// <summary>In seconds.</summary>
    [JsonProperty("present_cooldown")]
    public int PresentCooldown;

    [JsonProperty("receive_items")]
    public List<InventoryItemId> ReceiveItems = [];

    [JsonProperty("receive_count")]
    public List<int> ReceiveCount = [];

    [JsonProperty("receive_props")]
    public List<string> ReceiveProps = [];

    [JsonProperty("receive_customizations")]
    public List<string> ReceiveCustomizations = [];

    [JsonProperty("receive_buffs")]
    public List<string> ReceiveBuffs = [];

    /// <summary>The addresses of the title, icon and shop icon pictures.</summary>
    [JsonProperty("assets_images")]
    public List<string> AssetsImages = [];

    [JsonProperty("receive_building")]
    public string ReceiveBuilding = "";

    /// <summary>The place of a premium house in the release ladder.</summary>
    [JsonProperty("release_order")]
    public int ReleaseOrder;

    /// <summary>The row's position in the document.</summary>
    public int OrderIndex { get; internal set; }

    public bool IsFullDayCooldown => IsWhole(SellCooldownDays);
    public bool IsInvokeFullDayCooldown => IsWhole(InvokeCooldownDays);

    public bool IsFree() => !IsAds && Price == 0;

    public bool IsCustomizationOrProps() => ReceiveProps.Count > 0 || ReceiveCustomizations.Count > 0;

    /// <summary>The items granted. One that is listed twice keeps its first place and its last count.</summary>
    public List<RewardInfo> GetItems(bool withBonus = true)
    {
        var counts = new OrderedDictionary<InventoryItemId, int>();
        foreach (var (item, count) in InventoryTool.MergeItemsCountingOne(ReceiveItems, ReceiveCount))
            counts[item] = withBonus && BonusFactor > 0 ? (int)MathF.Round(BonusFactor * count) : count;
        return [.. counts.Select(pair => new RewardInfo(pair.Key, pair.Value))];
    }

    public List<(PropConfig Config, int Count)> GetProps(IClientContext context) =>
        [
            .. context
                .GetPropConfigStorage()
                .GetPropConfigsByPropIds(ReceiveProps)
                .CountBy(prop => prop)
                .Select(pair => (pair.Key, pair.Value)),
        ];

    public List<CustomizationConfig> GetCustomization(IClientContext context) =>
        KnownRows(context.GetCustomizationConfigStorage(), ReceiveCustomizations);

    public List<BuffConfig> GetBuffs(IClientContext context) => KnownRows(context.GetBuffConfigStorage(), ReceiveBuffs);

    private static List<T> KnownRows<T>(IConfigProvider<string, T> table, List<string> ids) =>
        [.. ids.Select(table.GetConfig).OfType<T>()];

    private static bool IsWhole(float days) => MathF.Abs(days - MathF.Round(days)) <= 1e-6f * MathF.Abs(days);
}
