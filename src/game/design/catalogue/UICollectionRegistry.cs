/*
 * Looks up a prop collection's shop icon in a dictionary authored in the asset; a collection with
 * no entry gives null.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Design;

/// <summary>The shop icon of each collection of props.</summary>
[AssetSettings("registry_ui_collection", "Resources/Registries")]
public sealed class UICollectionRegistry : AssetSettings<UICollectionRegistry>
{
    [Authored]
    internal Dictionary<PropCollectionId, Sprite> _shopIcon = [];

    public Sprite? GetShopIcon(PropCollectionId collectionId) => _shopIcon.GetValueOrDefault(collectionId);
}
