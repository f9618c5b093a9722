using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

/// <summary>
/// The models of every prop and the materials of every wall and floor, by catalogue category, with what all props
/// share: the generic prop object, the layer matrix, the category icons and the colour tints.
/// </summary>
[AssetSettings("registry_props", "Resources/Registries")]
public sealed class PropsRegistry : AssetSettings<PropsRegistry>
{
    public const string DefaultMaterialName = "default";

    [Authored]
    internal PropLayerMatrix? _layerMatrix;

    [Authored]
    internal Dictionary<PropCategoryType, Sprite> _categoryIcons = [];

    [Authored]
    internal OrderedDictionary<PropCategoryType, Group> _propAssets = [];

    [Authored]
    internal SceneObject? _prefabProp;

    [Authored]
    internal Material? _buildingDefaultMaterial;

    [Authored]
    internal Dictionary<PropColor, Color> _propColors = [];

    /// <summary>
    /// The colour a piece is painted, by its id: what its swatch shows, where the tint of its colour's name could
    /// stand far from it.
    /// </summary>
    [Authored]
    internal Dictionary<string, Color> _propPaints = [];

    /// <summary>The cleaning effect that fills a room.</summary>
    [Authored]
    public SceneObject? CleanVfxBehaviour;

    private readonly Dictionary<string, ItemAsset> _cache = [];
    private readonly Dictionary<string, PropCategoryType> _categories = [];

    /// <summary>Every asset: categories in order, each one's assets in order.</summary>
    public List<ItemAsset> PropAssets => [.. _propAssets.Values.SelectMany(group => group.Assets)];

    public void Cache()
    {
        _cache.Clear();
        _categories.Clear();
        foreach (var (category, group) in _propAssets)
        foreach (var asset in group.Assets)
            _categories[asset.GetId()] = category;
        foreach (var asset in PropAssets)
            _cache[asset.GetId()] = asset;
    }

    public ItemAsset? GetCachedAsset(string id) => _cache.GetValueOrDefault(id);

    public PropCategoryType GetCachedCategory(string id) => _categories.GetValueOrDefault(id);

    /// <summary>Readies the pictures of rows that a list about to be opened will show, in the order given.</summary>
    public void PrepareIcons(IEnumerable<PropConfig> rows)
    {
        foreach (var row in rows)
            GetCachedAsset(row.PropId)?.PrepareIcon();
    }

    /// <summary>Walks the groups without the cache, so that it also answers before <see cref="Cache"/>.</summary>
    public PropItemAsset? GetPropAsset(string id)
    {
        foreach (var group in _propAssets.Values)
        foreach (var asset in group.Assets)
        {
            if (asset.GetId() == id)
                return asset as PropItemAsset;
        }

        Log.Error($"no prop asset with id = {id}");
        return null;
    }

    /// <summary>The first asset of that name, whatever its kind, without a message when there is none.</summary>
    public ItemAsset? FindAsset(string id)
    {
        foreach (var group in _propAssets.Values)
        foreach (var asset in group.Assets)
        {
            if (asset.GetId() == id)
                return asset;
        }
        return null;
    }

    public Sprite? GetCategoryIcon(PropCategoryType category) => _categoryIcons.GetValueOrDefault(category);

    public Group? GetUnsortedAssetGroup(PropCategoryType category) => _propAssets.GetValueOrDefault(category);

    public PropLayerMatrix? GetLayerMatrix() => _layerMatrix;

    public SceneObject? GetPropPrefab() => _prefabProp;

    public Color GetColor(PropConfig row) =>
        _propPaints.TryGetValue(row.PropId, out var paint)
            ? paint
            : _propColors.GetValueOrDefault(row.Color, Color.White);

    public OrderedDictionary<string, Material> GetMaterialMap(PropCategoryType category)
    {
        var map = new OrderedDictionary<string, Material>();
        if (GetUnsortedAssetGroup(category) is not { } group)
            return map;

        foreach (var asset in group.Assets.OfType<MaterialItemAsset>())
        {
            if (asset.Material is { } material)
                map[asset.GetId()] = material;
        }
        return map;
    }

    /// <summary>
    /// "default", then the floors, outside walls and inside walls. A later name that is already taken keeps the
    /// earlier material, and the clash is logged.
    /// </summary>
    public OrderedDictionary<string, Material> GetBuildingMaterialsMap()
    {
        var map = new OrderedDictionary<string, Material>();
        if (_buildingDefaultMaterial is { } defaultMaterial)
            map.Add(DefaultMaterialName, defaultMaterial);
        foreach (
            var category in new[]
            {
                PropCategoryType.Floors,
                PropCategoryType.ExteriorWalls,
                PropCategoryType.InteriorWalls,
            }
        )
        foreach (var (name, material) in GetMaterialMap(category))
        {
            if (!map.TryAdd(name, material))
                Log.Error($"props registry :: material name {name} is used twice");
        }
        return map;
    }

    public OrderedDictionary<string, Material> GetPrototypeMaterialsMap() => [];

    /// <summary>One line per asset: its id, a tab and its category.</summary>
    public void PrintAllIds() =>
        Log.Error(
            string.Join(
                '\n',
                _propAssets.SelectMany(pair =>
                    pair.Value.Assets.Select(asset => $"{asset.GetId()}\t{pair.Key.GetMemberDescription()}")
                )
            )
        );

    /// <summary>The assets of one catalogue category.</summary>
    public sealed class Group
    {
        [Authored]
        public List<ItemAsset> Assets = [];
    }
}
