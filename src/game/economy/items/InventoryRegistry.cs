namespace LittleGables.Game.Economy;

/// <summary>The pictures of the items and of the story lines.</summary>
// TODO(economy): the widget templates, text sprites and the other pictures of the registry.
[AssetSettings("registry_inventory", "Resources/Registries")]
public sealed class InventoryRegistry : AssetSettings<InventoryRegistry>
{
    [Authored]
    internal Dictionary<InventoryItemId, Sprite> _itemMiniIcons = [];

    /// <summary>Items whose count is not written beside a single one, such as a key.</summary>
    [Authored]
    internal List<InventoryItemId> _hiddenSingleLabels = [];

    [Authored]
    internal Dictionary<HistoryId, Sprite> _historyIcons = [];

    public Sprite? GetItemMiniIcon(InventoryItemId itemId) => _itemMiniIcons.GetValueOrDefault(itemId);

    public bool IsLabelHiddenWhenSingle(InventoryItemId itemId) => _hiddenSingleLabels.Contains(itemId);

    public Sprite? GetHistoryIcon(HistoryId historyId) => _historyIcons.GetValueOrDefault(historyId);
}
