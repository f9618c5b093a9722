/*
 * Joins the wearable rows with the assets in CustomizationRegistry. Initialize rebuilds the
 * registry's lookups, then Join sorts the rows by required stars and files each catalogue row that
 * has an asset by kind, body and category, and by stars. The lists stay empty until that has run,
 * while CanBeUnread reads only the rows. Last, profile marks that do not point to a catalogue row
 * are removed.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>The wearable items by id, joined with their assets into lists per kind of character and body.</summary>
[ConfigTable("config_customization")]
public sealed class CustomizationConfigStorage : DictionaryConfigStorage<string, CustomizationConfig>
{
    private readonly Dictionary<
        (CharacterType, CustomizationBodyType),
        Dictionary<CustomizationCategoryType, List<string>>
    > _allItems = [];
    /// <summary>
    /// Holds the same keys as _allItems; a category with nothing to buy has an empty list.
    /// </summary>
    private readonly Dictionary<
        (CharacterType, CustomizationBodyType),
        Dictionary<CustomizationCategoryType, List<string>>
    > _premiumItems = [];
    /// <summary>
    /// Sorted by key, which gives StarValues and GetLockedByStars their ascending order.
    /// </summary>
    private readonly SortedDictionary<int, List<CustomizationConfig>> _lockedByStars = [];

    /// <summary>The ids in the catalogue, by ascending required stars.</summary>
    public IReadOnlyDictionary<
        (CharacterType, CustomizationBodyType),
        Dictionary<CustomizationCategoryType, List<string>>
    > AllItems => _allItems;
    public IReadOnlyDictionary<
        (CharacterType, CustomizationBodyType),
        Dictionary<CustomizationCategoryType, List<string>>
    > PremiumItems => _premiumItems;
    public IReadOnlyDictionary<int, List<CustomizationConfig>> LockedByStars => _lockedByStars;

    /// <summary>The distinct required-stars values, ascending.</summary>
    public IReadOnlyList<int> StarValues => [.. _lockedByStars.Keys];

    /// <summary>Joins the rows with the registry's assets; once, as the tables load.</summary>
    public void Initialize(IClientContext context)
    {
        var registry = CustomizationRegistry.Instance;
        // Join reads the registry's lookups, so they must be rebuilt first.
        registry.Cache();
        Join(registry);
        var localization = context.GetGlobal<LocalizationModule>();
        // Without a localization module the test is false for each id, so nothing is reported.
        foreach (var id in registry.CacheItems.Keys.Where(id => localization?.IsExist("[" + id + "]") == false))
            Log.Error($"no localization for customization = {id}");
        ValidateUnread(context);
    }

    /// <summary>Whether the item may carry a "new" mark.</summary>
    public bool CanBeUnread(string customizationId) => GetConfig(customizationId) is { IsInCatalog: true };

    /// <summary>
    /// Both bounds are included: with groups at 0, 5 and 10 stars, a range of 5 to 10 returns the
    /// last two, lowest first.
    /// </summary>
    public List<CustomizationConfig> GetLockedByStars(int minStars, int maxStars) =>
        [
            .. _lockedByStars
                .Where(group => group.Key >= minStars && group.Key <= maxStars)
                .SelectMany(group => group.Value),
        ];

    internal void Join(CustomizationRegistry registry)
    {
        _allItems.Clear();
        _premiumItems.Clear();
        _lockedByStars.Clear();
        // AddToCatalogue only appends, so this sort is what puts each list in star order.
        foreach (var row in Data.Values.OrderBy(row => row.RequiredStars))
        {
            if (row.IsInCatalog && registry.CacheItems.ContainsKey(row.CustomizationId))
                AddToCatalogue(row, registry);
        }
        foreach (var id in registry.CacheItems.Keys.Where(id => !IsExist(id)))
            Log.Error($"no customization config for item = {id}");
    }

    /// <summary>Drops the "new" marks of items that are gone from the catalogue; asks for no save.</summary>
    public void ValidateUnread(IClientContext context)
    {
        var inventory = context.GetGlobal<ProfileModule>().Inventory;
        var unread = inventory.UnreadNewCustomizationFemale.Concat(inventory.UnreadNewCustomizationMale);
        // The ids are copied first, because the lazy query would otherwise still be reading the
        // inventory's collections while marks are removed.
        foreach (var id in unread.Where(id => !CanBeUnread(id)).ToList())
            inventory.RemoveUnreadCustomization(id);
    }

    private void AddToCatalogue(CustomizationConfig row, CustomizationRegistry registry)
    {
        var id = row.CustomizationId;
        var category = registry.GetCategory(id);
        var bodyTypes = registry.GetBodyTypes(id);
        if (bodyTypes.Count == 0)
            Log.Error($"no body types for customization id = {id} categoryType = {category}");

        // Each body is paired with each kind: two bodies and three kinds put the id under six
        // keys.
        foreach (var body in bodyTypes)
        foreach (var kind in registry.GetCharacterTypes(id))
        {
            _allItems.GetOrCreate((kind, body)).GetOrCreate(category).Add(id);
            var premium = _premiumItems.GetOrCreate((kind, body)).GetOrCreate(category);
            if (row.IsPremium())
                premium.Add(id);
        }
        // Outside the loops, so a row is filed once however many bodies and kinds wear it.
        _lockedByStars.GetOrCreate(row.RequiredStars).Add(row);
    }
}
