using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Props;

/// <summary>A placeable object: what it is, how the player gets it and what it offers.</summary>
[JsonType("prop_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class PropConfig
{
    [JsonProperty("prop_id")]
    public string PropId = "";

    [JsonProperty("category_type")]
    public PropCategoryType CategoryType;

    [JsonProperty("prop_type")]
    public PropType PropType;

    [JsonProperty("collection_id")]
    public PropCollectionId CollectionId;

    [JsonProperty("is_in_catalog")]
    public bool IsInCatalog;

    /// <summary>Locked in the catalogue until a season or challenge unlocks it.</summary>
    [JsonProperty("is_event_locked")]
    public bool IsEventLocked;

    /// <summary>Cannot be sold, duplicated or pushed out by automatic placement.</summary>
    [JsonProperty("is_permanent")]
    public bool IsPermanent;

    [JsonProperty("is_outdoor")]
    public bool IsOutdoor;

    [JsonProperty("is_not_duplicate")]
    public bool IsNotDuplicate;

    [JsonProperty("is_ads")]
    public bool IsAds;

    [JsonProperty("ads_count")]
    public int AdsCount;

    /// <summary>Can be put away in the player's inventory.</summary>
    [JsonProperty("is_inventory")]
    public bool IsInventory;

    [JsonProperty("is_selectable")]
    public bool IsSelectable;

    /// <summary>Higher comes first in the catalogue.</summary>
    [JsonProperty("sort_index")]
    public int SortIndex;

    [JsonProperty("required_stars")]
    public int RequiredStars;

    /// <summary>What the placed prop adds to the stars of its house.</summary>
    [JsonProperty("prop_stars")]
    public float PropStars;

    // Floors and walls give a fraction of a star per cell, so a few cells may give nothing.
    private const float StarsRoundingSlack = 1e-4f;

    /// <summary>
    /// The whole stars that a purchase pays: one piece, or a floor or a wall of so many cells. Whatever shows a
    /// purchase's stars shows this, so that what was promised is what is granted.
    /// </summary>
    public int PurchaseStars(int count = 1) => (int)MathF.Floor(PropStars * count + StarsRoundingSlack);

    [JsonProperty("price_item")]
    public InventoryItemId PriceItem;

    [JsonProperty("price_count")]
    public int PriceCount;

    [JsonProperty("sell_item")]
    public InventoryItemId SellItem;

    [JsonProperty("sell_count")]
    public int SellCount;

    [JsonProperty("color")]
    public PropColor Color;

    /// <summary>Shared by the colour variants of one prop.</summary>
    [JsonProperty("group_id")]
    public string GroupId = "";

    [JsonProperty("charge_info_id")]
    public string ChargeInfoId = "";

    [JsonProperty("game_event_type")]
    public GameEventType GameEventType;

    /// <summary>The houses in which the catalogue offers the prop; empty for all.</summary>
    [JsonProperty("available_round_ids")]
    public List<RoundId> AvailableRoundIds = [];

    /// <summary>Owning one of these houses unlocks the prop, whatever its other locks.</summary>
    [JsonProperty("unlock_round_ids")]
    public List<RoundId> UnlockRoundIds = [];

    [JsonProperty("interaction_ids")]
    private List<string> _interactionIds = [];

    [JsonProperty("interaction_ids_with_condition")]
    private List<string> _interactionIdsLevel01 = [];

    /// <summary>Every interaction of these types is offered, if the prop has the stars for it.</summary>
    [JsonProperty("interaction_types")]
    public List<InteractionType> InteractionTypes = [];

    [JsonProperty("bundle_label")]
    public string BundleLabel = "";

    [JsonProperty("additional_prop_types")]
    public List<PropType> AdditionalPropTypes = [];

    [JsonProperty("tags")]
    private List<string> _tags = [];

    private List<string>? _allInteractions;
    private bool _isPropTypeAvailable;

    public bool IsGroupProp => GroupId.Length > 0;
    public bool IsInCollection => CollectionId.IsCollection();
    public bool WithCharge => ChargeInfoId.Length > 0;
    public bool IsComposite => AdditionalPropTypes.Count > 0;
    public bool IsAvailableInAllRounds => AvailableRoundIds.Count == 0;
    public bool HasUnlockRounds => UnlockRoundIds.Count > 0;
    public bool IsForceShowIcon => HasTag("force_show_icon");

    /// <summary>Whether the catalogue has several props of this type to choose between.</summary>
    public bool WithPropType => PropType != PropType.Undefined && _isPropTypeAvailable;

    public bool IsPremium() => IsAds || (PriceItem != InventoryItemId.Undefined && PriceCount > 0);

    /// <summary>
    /// Whether design mode offers a copy of a placed one. A copy is bought at the catalogue's price and sells as the
    /// original does, so only a piece on sale in the catalogue is copied: a worn original has no price, and its free
    /// copies sold for coins one after another.
    /// </summary>
    public bool CanBeCopied => !IsNotDuplicate && IsInCatalog;

    public bool IsPreferOutdoor() =>
        IsOutdoor || CategoryType == PropCategoryType.Outdoor || PropType == PropType.ChristmasOutdoor;

    public bool HasPropType(PropType type) => PropType == type || AdditionalPropTypes.Contains(type);

    public bool HasTag(string tag) => _tags.Contains(tag);

    public IReadOnlyList<string> GetAllInteractions() =>
        _allInteractions ??= [.. _interactionIds, .. _interactionIdsLevel01];

    public bool IsInteractionUnconditional(string id) => _interactionIds.Contains(id);

    public bool IsAvailable(InteractionConfig interaction) =>
        IsInteractionUnconditional(interaction.InteractionId)
        || (
            (
                _interactionIdsLevel01.Contains(interaction.InteractionId)
                || InteractionTypes.Contains(interaction.InteractionType)
            )
            && PropStars >= interaction.RequiredPropStars
        );

    public void RemoveInvalidInteraction(string id)
    {
        _allInteractions?.Remove(id);
        _interactionIds.Remove(id);
        _interactionIdsLevel01.Remove(id);
    }

    public Color GetColor() => PropsRegistry.Instance?.GetColor(this) ?? Engine.Color.White;

    public void SetupPropTypeAvailable(bool isAvailable) => _isPropTypeAvailable = isAvailable;
}
