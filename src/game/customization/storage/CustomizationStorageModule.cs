using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>What a character may wear, what is for sale and what is still locked, for the whole run.</summary>
public sealed class CustomizationStorageModule : IClientContextModule
{
    private IClientContext _context = null!;
    private CustomizationConfigStorage? _configStorage;
    private ExperienceLevelModule? _experienceLevelModule;
    private InventoryModule? _inventoryModule;
    private bool _isLockDisabled;

    /// <summary>Set for the rest of the run once the developer house has loaded: no item is locked by stars.</summary>
    public bool IsLockDisabled => _isLockDisabled;

    public void Setup(IClientContext context)
    {
        _context = context;
        _experienceLevelModule = context.Get<ExperienceLevelModule>();
        _inventoryModule = context.Get<InventoryModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<FamilyHomeClosingEvent>(PrepareFamily));
        return Task.CompletedTask;
    }

    // The looks of those who are made with the house, their bodies and what they wear, built while the curtain closes
    // so that its load only copies them.
    private void PrepareFamily(FamilyHomeClosingEvent _)
    {
        if (CustomizationRegistry.Instance is not { } registry)
            return;
        foreach (var data in _context.Get<ProfileModule>().CharactersData.Values)
        {
            if (!CharacterModule.LivesAtHome(data))
                continue;
            registry.GetCharacterBehaviour(data.Description)?.Prepare();
            foreach (var id in data.Description.Items.Values)
                PrepareWorn(registry.GetItemAsset(id));
        }
    }

    // What lies in a bundle that may not be on the device yet is left for the load, which fetches the bundle first.
    private static void PrepareWorn(CustomizationItemAsset? item)
    {
        if (item is null or { IsRemoteContent: true })
            return;
        foreach (var piece in item.Data)
            piece.Prepare();
    }

    public Task Unload() => Task.CompletedTask;

    private void OnConfigLoaded(ConfigLoadedEvent _) => _configStorage = _context.GetCustomizationConfigStorage();

    public CustomizationConfig? GetConfig(string id) => _configStorage?.GetConfig(id);

    /// <summary>Items without a row and free items count as owned.</summary>
    public bool IsCustomizationPurchased(string id) =>
        GetConfig(id) is not { } config
        || !config.IsPremium()
        || (_inventoryModule?.IsCustomizationPurchased(id) ?? false);

    /// <summary>The item assets of the plain or the premium catalogue, skipping ids without an asset.</summary>
    public List<CustomizationItemAsset> GetForCatalog(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationCategoryType categoryType,
        bool isPremium
    )
    {
        var table = isPremium ? _configStorage?.PremiumItems : _configStorage?.AllItems;
        if (table?.GetValueOrDefault((characterType, bodyType))?.GetValueOrDefault(categoryType) is not { } ids)
            return [];
        var registry = CustomizationRegistry.Instance;
        return [.. ids.Select(registry.GetItemAsset).OfType<CustomizationItemAsset>()];
    }

    /// <summary>For the plain catalogue, whether it has an owned item; for the premium one, an item still to buy.</summary>
    public bool HasCatalogItems(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationCategoryType categoryType,
        bool isPremium
    ) =>
        GetForCatalog(characterType, bodyType, categoryType, isPremium)
            .Any(item => !item.IsNotWearable && IsCustomizationPurchased(item.GetId()) != isPremium);

    public bool IsPremiumCategoryShown(
        CharacterType characterType,
        CustomizationBodyType bodyType,
        CustomizationCategoryType categoryType
    ) =>
        categoryType switch
        {
            CustomizationCategoryType.Body or CustomizationCategoryType.Head => false,
            CustomizationCategoryType.AccessoriesHead
            or CustomizationCategoryType.Hats
            or CustomizationCategoryType.Swimwear when characterType == CharacterType.Kid => false,
            CustomizationCategoryType.AccessoriesBeard => characterType != CharacterType.Kid
                && bodyType != CustomizationBodyType.Female,
            _ => true,
        };

    /// <summary>How many distinct premium items are still to buy for these characters.</summary>
    public int GetPurchasableCount(IEnumerable<CharacterData> characters)
    {
        var ids = new HashSet<string>();
        var registry = CustomizationRegistry.Instance;
        foreach (var character in characters)
        {
            var description = character.Description;
            var key = (description.CharacterType, description.BodyType);
            if (_configStorage?.PremiumItems.GetValueOrDefault(key) is not { } categories)
                continue;
            foreach (var (category, list) in categories)
            {
                if (!IsPremiumCategoryShown(description.CharacterType, description.BodyType, category))
                    continue;
                foreach (var id in list)
                {
                    if (
                        registry.GetItemAsset(id) is { IsNotWearable: false }
                        && !(_inventoryModule?.IsCustomizationPurchased(id) ?? false)
                    )
                        ids.Add(id);
                }
            }
        }
        return ids.Count;
    }

    /// <summary>
    /// Whether a character of that kind and body may wear the item: always when its own preset names it, otherwise
    /// when the catalogue offers it to them and, for a premium item, the player has bought it.
    /// </summary>
    public bool IsCustomizationСanBeWorn(
        string customizationId,
        CharacterType characterType,
        CustomizationBodyType bodyType,
        string? defaultCharacterPresetJson
    )
    {
        if (defaultCharacterPresetJson is not null && defaultCharacterPresetJson.Contains(customizationId))
            return true;
        if (GetConfig(customizationId) is not { } config)
            return false;
        return CustomizationRegistry.Instance.IsValid(characterType, bodyType, customizationId)
            && config.IsInCatalog
            && (!config.IsPremium() || (_inventoryModule?.IsCustomizationPurchased(customizationId) ?? false));
    }

    public bool IsCustomizationLocked(string id) =>
        !IsCustomizationPurchased(id)
        && GetConfig(id) is { } config
        && !_isLockDisabled
        && (_experienceLevelModule?.Stars ?? 0) < config.RequiredStars;

    public void SetLockDisabled() => _isLockDisabled = true;

    /// <summary>Developer tool: buys every premium catalogue item; the number bought.</summary>
    public int CheatPurchaseAll()
    {
        if (_configStorage is null)
        {
            Log.Error("customization cheat :: PurchaseAll no-op — configs are not loaded");
            return 0;
        }
        var ids = _configStorage
            .PremiumItems.Values.SelectMany(categories => categories.Values)
            .SelectMany(list => list)
            .Distinct()
            .Where(id => !(_inventoryModule?.IsCustomizationPurchased(id) ?? false))
            .ToList();
        _inventoryModule?.CheatSetCustomizationPurchased(ids);
        return ids.Count;
    }
}
