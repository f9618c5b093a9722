using LittleGables.Engine.UI;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// The pictures of every item in their sizes and styles, a few other icon sets, and the templates of the reward
/// widgets. A live season may re-skin an item's icon for a while.
/// </summary>
[AssetSettings("registry_inventory", "Resources/Registries")]
public sealed class InventoryRegistry : AssetSettings<InventoryRegistry>
{
    [Authored]
    internal Dictionary<InventoryItemId, Sprite> _icons = [];

    [Authored]
    internal Dictionary<InventoryItemId, Sprite> _miniIcons = [];

    [Authored]
    internal Dictionary<InventoryItemId, Sprite> _hugeIcons = [];

    [Authored]
    internal Dictionary<InventoryItemId, Sprite> _flatIcons = [];

    [Authored]
    internal Dictionary<InventoryItemId, CanvasMaterial> _uiPatternMaterial = [];

    /// <summary>Icons for use inside rich text.</summary>
    [Authored]
    internal Dictionary<InventoryItemId, Sprite> _uiTextIcons = [];

    /// <summary>Icons of prop charges, by charge id.</summary>
    [Authored]
    internal Dictionary<string, Sprite> _chargeIcons = [];

    [Authored]
    internal Dictionary<HistoryId, Sprite> _historyIcons = [];

    [Authored]
    internal Dictionary<ProfessionId, Sprite> _jobIcons = [];

    /// <summary>
    /// Names of the items whose pictures alone do not tell them apart, such as the kinds of key, as localisation keys.
    /// </summary>
    [Authored]
    internal Dictionary<InventoryItemId, string> _captions = [];

    /// <summary>Items whose count label is hidden when there is only one.</summary>
    [Authored]
    internal List<InventoryItemId> _hideLabelWhenSingle = [];

    // The four reward widget templates are required; a test registry may leave out the ones it does not use.
    [Authored]
    internal Template<InventoryItemWidget> _templateInventoryItemWidget = null!;

    [Authored]
    internal Template<PropRewardWidget> _templatePropRewardWidget = null!;

    [Authored]
    internal Template<EnergyCapRewardWidget> _templateEnergyCapReward = null!;

    /// <summary>Shows boosts and bare pictures.</summary>
    [Authored]
    internal Template<RewardWindowChestItem> _templateBuffRewardWidget = null!;

    private readonly Dictionary<InventoryItemId, Sprite> _iconOverrides = [];

    public InventoryItemWidget? CreateInventoryItemWidget(
        InventoryItemId itemId,
        int count,
        Transform parent,
        IClientContext context
    )
    {
        if (Made(_templateInventoryItemWidget, parent) is not { } widget)
            return null;
        widget.Setup(context, itemId, count);
        return widget;
    }

    public PropRewardWidget? CreatePropRewardWidget(string propId, Transform parent, IClientContext context)
    {
        if (Made(_templatePropRewardWidget, parent) is not { } widget)
            return null;
        widget.Setup(context, propId);
        return widget;
    }

    public EnergyCapRewardWidget? CreateEnergyCapRewardWidget(int delta, Transform parent)
    {
        if (Made(_templateEnergyCapReward, parent) is not { } widget)
            return null;
        widget.Setup(delta);
        return widget;
    }

    public RewardWindowChestItem? CreateIconRewardWidget(Sprite? icon, Transform parent)
    {
        if (icon is null)
        {
            Log.Error("InventoryRegistry :: icon reward without a sprite");
            return null;
        }
        if (Made(_templateBuffRewardWidget, parent) is not { } widget)
            return null;
        widget.SetupAsIcon(icon);
        return widget;
    }

    public RewardWindowChestItem? CreateBuffRewardWidget(string buffId, Transform parent, IClientContext context)
    {
        if (context.GetBuffConfigStorage()?.GetConfig(buffId) is null)
        {
            Log.Error("InventoryRegistry :: unknown buff config '" + buffId + "'");
            return null;
        }
        if (Made(_templateBuffRewardWidget, parent) is not { } widget)
            return null;
        widget.SetupAsBuff(context, buffId);
        return widget;
    }

    public Sprite? GetItemIcon(InventoryItemId itemId) =>
        _iconOverrides.GetValueOrDefault(itemId) ?? _icons.GetValueOrDefault(itemId);

    /// <summary>Re-skins an item's icon; no picture takes the re-skin off.</summary>
    public void SetItemIconOverride(InventoryItemId itemId, Sprite? sprite)
    {
        if (sprite is null)
            ClearItemIconOverride(itemId);
        else
            _iconOverrides[itemId] = sprite;
    }

    public void ClearItemIconOverride(InventoryItemId itemId) => _iconOverrides.Remove(itemId);

    public Sprite? GetItemMiniIcon(InventoryItemId itemId) =>
        _iconOverrides.GetValueOrDefault(itemId)
        ?? _miniIcons.GetValueOrDefault(itemId)
        ?? _icons.GetValueOrDefault(itemId);

    public Sprite? GetHugeIcon(InventoryItemId itemId) => _hugeIcons.GetValueOrDefault(itemId) ?? GetItemIcon(itemId);

    public Sprite? GetFlatIcon(InventoryItemId itemId) => _flatIcons.GetValueOrDefault(itemId);

    public Sprite? GetTextSprite(InventoryItemId itemId) => _uiTextIcons.GetValueOrDefault(itemId);

    public CanvasMaterial? GetUiPatternMaterial(InventoryItemId itemId) => _uiPatternMaterial.GetValueOrDefault(itemId);

    public Sprite? GetChargeIcon(string? iconId) => iconId is null ? null : _chargeIcons.GetValueOrDefault(iconId);

    public Sprite? GetHistoryIcon(HistoryId historyId) => _historyIcons.GetValueOrDefault(historyId);

    public Sprite? GetJobIcon(ProfessionId professionId) => _jobIcons.GetValueOrDefault(professionId);

    /// <summary>The localisation key of the name a reward shows beneath the item's picture; none for most items.</summary>
    public string? GetItemCaptionKey(InventoryItemId itemId) => _captions.GetValueOrDefault(itemId);

    public bool IsLabelHiddenWhenSingle(InventoryItemId itemId) => _hideLabelWhenSingle.Contains(itemId);

    private static T? Made<T>(Template<T>? template, Transform parent)
        where T : Component
    {
        if (template is null)
        {
            Log.Error($"InventoryRegistry :: no template of {typeof(T).Name}");
            return null;
        }
        return template.Instantiate(parent);
    }
}
