/*
 * Builds the indexes through which props are found by category, type, star requirement, group and
 * collection. OnConfigsInitialized sets up the parent and child types, which InitializeCacheValue
 * needs when it files the rows that have a model and sorts their lists. Index decides which maps a
 * row enters, and rows outside the catalogue enter only some of them. InitializeBonuses fills
 * separate caches and does not rely on these indexes. Initialize runs both steps, and the first
 * also cleans the profile's unread marks.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Props;

/// <summary>The props by id, with the lookups that the catalogue, interactions and progression need.</summary>
[ConfigTable("config_props")]
public sealed partial class PropConfigStorage : DictionaryConfigStorage<string, PropConfig>
{
    private readonly Dictionary<PropCategoryType, List<PropConfig>> _map = [];
    private readonly Dictionary<PropType, List<PropConfig>> _types = [];
    private readonly Dictionary<int, List<PropConfig>> _lockedByStars = [];
    /// <summary>
    /// The keys of _lockedByStars in order of first appearance. Both are filled together, so each
    /// entry here has a list there.
    /// </summary>
    private readonly List<int> _starsLockedGroups = [];
    private readonly Dictionary<string, List<PropConfig>> _groupMap = [];
    private readonly Dictionary<PropType, PropCategoryType> _propTypeMap = [];
    private readonly Dictionary<PropCategoryType, HashSet<PropType>> _subcategoriesMap = [];
    private readonly Dictionary<PropCollectionId, List<PropConfig>> _collectionMap = [];
    private readonly Dictionary<PropType, IChildPropType> _childPropTypes = [];
    private readonly Dictionary<PropType, PropType> _childToParentMap = [];

    public static List<PropConfig> FilterByGroup(IEnumerable<PropConfig> rows)
    {
        var seenGroups = new HashSet<string>();
        // HashSet.Add returns false for a group already seen, so only the first row of each group
        // stays: A1, B, A2, with A1 and A2 in one group, gives A1, B.
        return [.. rows.Where(row => !row.IsGroupProp || seenGroups.Add(row.GroupId))];
    }

    public void Initialize(IClientContext context)
    {
        IndexModels(context);
        InitializeBonuses(context);
    }

    /// <summary>Indexes the rows that have a model and drops "new" marks that no longer apply.</summary>
    public void IndexModels(IClientContext context)
    {
        // Without a registry the id list is empty, so no row is filed and nothing fails.
        InitializeCacheValue(PropsRegistry.Instance?.PropAssets.Select(asset => asset.GetId()) ?? []);
        ValidateUnread(context);
    }

    /// <summary>
    /// Gathers what each prop's interactions grant; it reads the props' and the interactions' tables only.
    /// </summary>
    public void InitializeBonuses(IClientContext context) =>
        InitializeInteractions(context.GetInteractionConfigStorage());

    /// <summary>Whether the prop may carry a "new" mark.</summary>
    public bool CanBeUnread(string propId) => GetConfig(propId) is { IsInCatalog: true, IsPermanent: false };

    public IReadOnlyList<PropConfig> GetConfig(PropCategoryType category)
    {
        if (_map.TryGetValue(category, out var rows))
            return rows;

        Log.Error($"no category = {category}");
        return [];
    }

    public IReadOnlyList<PropConfig> GetConfigsByCollection(PropCollectionId collection) =>
        _collectionMap.GetValueOrDefault(collection) ?? [];

    /// <summary>The colour variants of a prop, itself included.</summary>
    public IReadOnlyList<PropConfig> GetGroup(PropConfig row) =>
        row.IsGroupProp ? _groupMap.GetValueOrDefault(row.GroupId) ?? [] : [row];

    public List<PropType> GetSubcategoriesType(PropCategoryType category) =>
        [.. _subcategoriesMap.GetValueOrDefault(category) ?? []];

    /// <summary>The star groups in the order they first appeared, not by stars.</summary>
    public List<PropConfig> GetLockedByStars(int minStars, int maxStars) =>
        [
            .. _starsLockedGroups
                .Where(stars => stars >= minStars && stars <= maxStars)
                .SelectMany(stars => _lockedByStars[stars]),
        ];

    /// <summary>
    /// A type without a parent comes back unchanged, so callers need not check first whether it is
    /// a child.
    /// </summary>
    public PropType GetParentType(PropType childType) => _childToParentMap.GetValueOrDefault(childType, childType);

    public PropCategoryType GetCategoryTypeByPropType(PropType type) => _propTypeMap.GetValueOrDefault(type);

    public IReadOnlyList<PropConfig> GetPropConfigsByPropType(PropType type, bool withChildTypes = false)
    {
        var rows = _types.GetValueOrDefault(type) ?? [];
        if (!withChildTypes || !_childPropTypes.TryGetValue(type, out var children))
            return rows;

        // The inner call leaves withChildTypes false, so the search goes one level down only. The
        // parent's rows come first, then each child's in turn; a row filed under several of these
        // types appears once for each.
        return [.. rows, .. children.GetChildPropTypes().SelectMany(child => GetPropConfigsByPropType(child))];
    }

    /// <summary>
    /// OfType drops the nulls that unknown ids give, while the order and repeats of the given ids
    /// are kept.
    /// </summary>
    public List<PropConfig> GetPropConfigsByPropIds(IEnumerable<string>? ids) =>
        [.. (ids ?? []).Select(id => GetConfig(id)).OfType<PropConfig>()];

    protected override void OnConfigsInitialized(CollectionModel collection)
    {
        base.OnConfigsInitialized(collection);
        // Emptied first because Add below throws on a key that is already there, as it would be on
        // a second load.
        _childPropTypes.Clear();
        _childToParentMap.Clear();

        var rugs = new RugChildPropTypes();
        _childPropTypes.Add(rugs.ParentType, rugs);
        foreach (var child in rugs.GetChildPropTypes())
            _childToParentMap[child] = rugs.ParentType;
    }

    /// <summary>Indexes the rows that have a model, in the order of the models.</summary>
    internal void InitializeCacheValue(IEnumerable<string> assetIds)
    {
        _lockedByStars.Clear();
        _starsLockedGroups.Clear();
        _map.Clear();
        _types.Clear();
        _groupMap.Clear();
        _propTypeMap.Clear();
        _collectionMap.Clear();

        foreach (var id in assetIds)
        {
            if (GetConfig(id) is { } row)
                Index(row);
            else
                Log.Error($"no prop config for asset = {id}");
        }
        // Runs after the rows are filed, so this category applies only when no indexed row has
        // already given the parent type one.
        foreach (var (parent, children) in _childPropTypes)
            _propTypeMap.TryAdd(parent, children.CategoryType);

        // Only these three are sorted; the star and group lists keep the order of the models.
        SortByIndex(_map);
        SortByIndex(_collectionMap);
        SortByIndex(_types);
        // Needs the finished type lists: one catalogue prop of the type gives false, two give
        // true. It covers the whole table, including rows without a model.
        foreach (var row in Data.Values)
            row.SetupPropTypeAvailable(GetPropConfigsByPropType(row.PropType).Count > 1);
    }

    private static void SortByIndex<TKey>(Dictionary<TKey, List<PropConfig>> index)
        where TKey : notnull
    {
        // The sort is stable, so rows with equal SortIndex keep the order of the models: 5, 9, 5
        // becomes 9 and then the two 5s as they stood. The keys are copied because the loop writes
        // to the same dictionary.
        foreach (var key in index.Keys.ToList())
            index[key] = [.. index[key].OrderByDescending(row => row.SortIndex)];
    }

    private void ValidateUnread(IClientContext context)
    {
        var inventory = context.GetGlobal<ProfileModule>().Inventory;
        // ToList takes a snapshot, because the loop removes marks from the collection that is
        // being filtered.
        foreach (var id in inventory.UnreadNewProps.Where(id => !CanBeUnread(id)).ToList())
            inventory.RemoveUnreadProp(id);
    }

    private void Index(PropConfig row)
    {
        PropType[] types = [row.PropType, .. row.AdditionalPropTypes];
        // TryAdd lets the first row of a type decide its category; a later row with another
        // category does not change it.
        _propTypeMap.TryAdd(row.PropType, row.CategoryType);
        _map.GetOrCreate(row.CategoryType).Add(row);
        if (row.IsGroupProp)
            _groupMap.GetOrCreate(row.GroupId).Add(row);
        TryAddSubcategory(row, types);
        TryAddCollection(row);

        // The star level is recorded before the catalogue check, so its list can stay empty, and
        // even a row outside the catalogue can fix the level's place in the order.
        if (!_lockedByStars.TryGetValue(row.RequiredStars, out var starGroup))
        {
            _lockedByStars[row.RequiredStars] = starGroup = [];
            _starsLockedGroups.Add(row.RequiredStars);
        }
        // Only catalogue rows go further. The category, group, subcategory and collection entries
        // above take in the others too.
        if (!row.IsInCatalog)
            return;

        starGroup.Add(row);
        foreach (var type in types)
        {
            _propTypeMap.TryAdd(type, row.CategoryType);
            _types.GetOrCreate(type).Add(row);
        }
    }

    private void TryAddSubcategory(PropConfig row, PropType[] types)
    {
        if (row.CategoryType.HasSubcategories())
            _subcategoriesMap.GetOrCreate(row.CategoryType).UnionWith(types);
    }

    private void TryAddCollection(PropConfig row)
    {
        if (row.IsInCollection)
            _collectionMap.GetOrCreate(row.CollectionId).Add(row);
    }
}
