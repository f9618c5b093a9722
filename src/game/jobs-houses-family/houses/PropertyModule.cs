/*
 * Answers questions about house ownership from the profile and keeps prop counts, prop stars and
 * prop configs per house in dictionaries. Setup fetches the other modules, Load subscribes to
 * events, and the config event triggers Initialize, which fills the caches. Cache picks the layout
 * to count and Count stores the result, which the star and prop queries then read. SetPurchased is
 * the path for a new house: it works out the unlocked props, records ownership, refreshes the
 * caches and then announces the purchase. Relocate changes which house is the home and deals with
 * the props and rent tied to the old one.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Game.JobsHousesFamily;

/// <summary>
/// The houses that the player owns, which of them is the family home, what each is worth in stars, which props owning
/// one unlocks, and moving the family from one house to another. Ownership lives in the profile; this keeps caches.
/// </summary>
public sealed class PropertyModule : IClientContextModule, IHouseOwnership
{
    private const string MoveOnRelocationTag = "move_on_relocation";

    /// <summary>
    /// The three dictionaries are filled together by Count. A missing key means that the house has
    /// not been counted, and the readers then answer 0 or an empty list.
    /// </summary>
    private readonly Dictionary<RoundId, int> _propStars = [];
    private readonly Dictionary<RoundId, int> _propCounts = [];
    private readonly Dictionary<RoundId, List<PropConfig>> _propConfigs = [];
    private readonly List<RoundId> _allRoundIds = [];
    private IClientContext _context = null!;
    private ExperienceLevelModule? _experienceLevelModule;
    private ProfileModule _profileModule = null!;
    private RentOutModule? _rentOutModule;
    private PropertyData? _propertyData;
    private BuildingsConfigStorage? _buildingsConfig;
    private BuildingRestorationConfigStorage? _restorationConfig;
    private PropConfigStorage? _propConfigStorage;
    private InventoryModule? _inventoryModule;
    /// <summary>
    /// Cached answer to whether any house with a shop item is owned; RefreshPremiumOwned must run
    /// after ownership changes, or HasNotifications works from the old answer.
    /// </summary>
    private bool _isPremiumOwned;

    public bool IsInitialized => _propertyData is not null;

    /// <summary>
    /// Falls back to the profile until Initialize has run, so ownership can be queried before the
    /// config tables arrive.
    /// </summary>
    private PropertyData Property => _propertyData ?? _profileModule.Property;

    public void Setup(IClientContext context)
    {
        _context = context;
        _experienceLevelModule = context.Get<ExperienceLevelModule>();
        _profileModule = context.Get<ProfileModule>();
        _rentOutModule = context.Get<RentOutModule>();
        // Fixes the order in which houses are listed and cached. Setup must run once per instance,
        // since another call would append each id again.
        _allRoundIds.AddRange(Enum.GetValues<RoundId>());
    }

    public Task Load()
    {
        // Load completes without waiting for the tables; the caches are filled when this event
        // arrives.
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(_ => Initialize()));
        _context.AddDisposable(new EventObserver<BuildingSerializationUpdatedEvent>(OnBuildingUpdated));
        PrepareDefaultLayouts();
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public void Initialize()
    {
        // Makes a repeated config event harmless: once the property data is set, the caches are
        // not rebuilt from here.
        if (IsInitialized)
            return;
        _propertyData = _profileModule.Property;
        _buildingsConfig = _context.GetConfigStorage<BuildingsConfigStorage>();
        _restorationConfig = _context.GetConfigStorage<BuildingRestorationConfigStorage>();
        _propConfigStorage = _context.GetConfigStorage<PropConfigStorage>();
        _inventoryModule = _context.Get<InventoryModule>();
        RefreshPremiumOwned();
        // Unowned houses are counted too, from their default layouts, so that their worth is known
        // before they are bought.
        foreach (var roundId in _allRoundIds)
            Cache(roundId, isOwnedOnly: false);
    }

    /// <summary>The family's home.</summary>
    public RoundId GetDefaultProperty() => Property.GetDefaultProperty();

    public bool IsDefaultProperty(RoundId roundId) => GetDefaultProperty() == roundId;

    /// <summary>
    /// The home counts as owned even when the purchased list does not hold it.
    /// </summary>
    public bool IsPurchased(RoundId roundId) =>
        IsDefaultProperty(roundId) || Property.PurchasedProperty.Contains(roundId);

    /// <summary>Every owned house, in the order of the round ids.</summary>
    public List<RoundId> GetPurchasedProperties() => _allRoundIds.FindAll(IsPurchased);

    /// <summary>
    /// Adds the home if the list lacks it: three purchased houses without the home give 4, with the
    /// home among them 3.
    /// </summary>
    public int GetPurchasedPropertyCount() =>
        Property.PurchasedProperty.Count + (Property.PurchasedProperty.Contains(Property.DefaultProperty) ? 0 : 1);

    /// <summary>
    /// Counts through the building table, so an owned house without a row is left out here, though
    /// GetPurchasedPropertyCount includes it.
    /// </summary>
    public int GetPurchasedPropertiesCount() => Rows().Count(row => IsPurchased(row.RoundId));

    public bool IsLivedOnceIn(RoundId roundId) => Property.ResidedProperty.Contains(roundId);

    public void SetLivedOnceIn(RoundId roundId) => Property.SetPropertyResided(roundId);

    /// <summary>Null for a house that has no row.</summary>
    public BuildingConfig? GetConfig(RoundId roundId) =>
        (_buildingsConfig ?? _context.GetConfigStorage<BuildingsConfigStorage>())?.GetConfig(roundId);

    /// <summary>Whether the house is sold through a premium house offer of the shop.</summary>
    public bool IsPremiumHouse(RoundId roundId) =>
        GetConfig(roundId) is { ShopItemId.Length: > 0 } row
        && _context.GetConfigStorage<ShopConfigStorage>()?.GetConfig(row.ShopItemId)
            is { SectionId: ShopSectionId.OfferPremiumHouse };

    /// <summary>Locked while the player has fewer stars than the house needs, unless it is an owned season prize.</summary>
    public (bool IsLocked, int RequiredStars) IsLockedByStars(RoundId roundId)
    {
        // The house must have a row; callers that start from a bare round id have to make sure of
        // it.
        var required = GetConfig(roundId)!.RequiredStars;
        var isBelow = PlayerStars < required;
        // With 40 stars and 50 required, an unowned house is locked, an owned ordinary house is
        // still reported as locked, and an owned season prize is open.
        var isLocked = isBelow && (!IsPurchased(roundId) || !IsSeasonGrandPrize(roundId));
        return (isLocked, required);
    }

    /// <summary>
    /// Looks through all season rows without asking which season is running, so the prize of any
    /// listed season qualifies.
    /// </summary>
    public bool IsSeasonGrandPrize(RoundId roundId) =>
        _context.GetConfigStorage<LiveOpsSeasonConfigStorage>() is { } seasons
        && seasons.Data.Values.Any(season => season.HasGrandPrizeBuilding && season.GrandPrizeRoundId == roundId);

    public CharacterData? GetDefaultOwnerCharacterData() => _profileModule.GetFamilyMainCharacter();

    public int GetPropsCount(RoundId roundId) => _propCounts.GetValueOrDefault(roundId);

    public IReadOnlyList<PropConfig> GetPropsConfigs(RoundId roundId) =>
        _propConfigs.TryGetValue(roundId, out var configs) ? configs : [];

    /// <summary>The house's own stars and those of its counted props.</summary>
    public int GetStarsFor(RoundId roundId) => (GetConfig(roundId)?.Stars ?? 0) + _propStars.GetValueOrDefault(roundId);

    /// <summary>
    /// A house that was not counted is skipped whole: its own stars from the row are left out as
    /// well as those of its props.
    /// </summary>
    public int GetTotalStarsForCurrentOwnedProperties() =>
        GetPurchasedProperties().Where(_propStars.ContainsKey).Sum(GetStarsFor);

    /// <summary>Counts the house again from its saved layout, or its default one.</summary>
    public void RefreshStars(RoundId roundId)
    {
        // The count comes before the event because listeners read the new stars; the rent module,
        // for one, checks its let houses on this event.
        Cache(roundId, isOwnedOnly: false);
        new AccountStarsUpdatedEvent().Launch();
    }

    public void SetPurchased(RoundId roundId, bool isStarGrantSettled = false)
    {
        // Must run before the purchase is recorded. Afterwards each prop tied to this house would
        // already pass as unlocked by property, and the list would come out empty. A house already
        // owned unlocks nothing new.
        var unlocked = IsPurchased(roundId) ? [] : CollectNewlyUnlockedProps(roundId);
        Property.PurchaseProperty(roundId);
        RefreshPremiumOwned();
        if (unlocked.Count > 0)
        {
            _profileModule.Inventory.AddUnreadNewProp(unlocked);
            new InventoryUnreadItemUpdatedEvent().Launch();
        }
        // The caches and the premium flag are brought up to date before the purchase event, so its
        // listeners see the new state.
        CacheAll(isOwnedOnly: true);
        new PropertyPurchasedEvent(roundId, isStarGrantSettled).Launch();
    }

    /// <summary>Owns the house and adds its stars; true when it was not owned before.</summary>
    public bool GrantHouse(RoundId roundId, SourceExtended source)
    {
        // Read before SetPurchased, after which the answer would be true in either case. A
        // repeated grant still goes through SetPurchased and its event, but brings no second
        // helping of stars.
        var wasOwned = IsPurchased(roundId);
        SetPurchased(roundId, isStarGrantSettled: true);
        if (wasOwned)
            return false;
        // The house's own stars plus those of its counted props: a row with 20 and props worth 35
        // add 55 to the player's stars.
        var stars = GetStarsFor(roundId);
        if (stars != 0)
        {
            _inventoryModule?.AddItem(InventoryItemId.CurrencyStars, stars, Source.Building, true, null);
            LaunchHouseStarsReceived(roundId, source);
        }
        return true;
    }

    /// <summary>Reports the stars a house brought: as a purchase when it was bought, else as a gift from the source.</summary>
    public void LaunchHouseStarsReceived(RoundId roundId, SourceExtended source) =>
        (
            source.Source == Source.Building
                ? new AnalyticsEvent.StarsReceived(roundId, _context)
                : new AnalyticsEvent.StarsReceived(roundId, source, _context)
        ).Launch();

    public bool IsPropUnlockedByProperty(string propId) =>
        _propConfigStorage?.GetConfig(propId) is { } config && IsPropUnlockedByProperty(config);

    /// <summary>
    /// Owning any one of the listed houses is enough; a prop without unlock houses is not unlocked
    /// this way.
    /// </summary>
    public bool IsPropUnlockedByProperty(PropConfig config) =>
        config.HasUnlockRounds && config.UnlockRoundIds.Exists(IsPurchased);

    /// <summary>Moves the family home; props marked to move go along, and the old home is let if it may be.</summary>
    public void Relocate(RoundId roundId)
    {
        if (roundId == RoundId.DeveloperHouse)
        {
            Log.Error("[Property] cannot relocate to developer house — it is not persistable");
            return;
        }
        // Read before the default property is switched, since afterwards the same call would name
        // the new home.
        var oldHome = GetDefaultProperty();
        if (roundId != oldHome)
            TakeRelocatingProps(oldHome);
        Property.SetDefaultProperty(roundId);
        // Skipped until the rent module is initialized. IsCanRentOut compares rent steps and
        // stars: an old home with 25 stars whose first step needs 30 stays unlet, as does one
        // without steps.
        if (_rentOutModule is { IsInit: true } rentOut && rentOut.IsCanRentOut(oldHome))
            rentOut.RentOut(oldHome);
        (_context.Application.LocalContext as RoundContext)?.Get<PropsModule>()?.RemoveBabyCots();
        foreach (var cot in _propConfigStorage?.GetPropConfigsByPropType(PropType.BabyCot) ?? [])
        {
            foreach (var building in _profileModule.Buildings.Values)
                building.RemoveProp(cot.PropId);
        }
    }

    /// <summary>
    /// Looks for an unowned living house that has no shop item. Price, currency and the star lock
    /// are not examined, so a house still short of stars counts too.
    /// </summary>
    public bool IsHasAnyBuildingPurchasableForSoftCurrency() =>
        Rows()
            .Any(row =>
                row.RoundType == RoundType.LivingHouse && row.ShopItemId.Length == 0 && !IsPurchased(row.RoundId)
            );

    /// <summary>Whether the map should point at this house as one to buy.</summary>
    public bool HasNotifications(BuildingConfig row)
    {
        if (!row.HasPurchaseNotification || IsLockedByStars(row.RoundId).IsLocked || IsPurchased(row.RoundId))
            return false;
        // A house priced in an inventory item is pointed out until the player owns some house with
        // a shop item. Other houses need a shop item of their own and are pointed out until their
        // info has been read.
        if (row.PriceCurrency != InventoryItemId.Undefined)
            return !_isPremiumOwned;
        return row.ShopItemId.Length > 0 && !Property.IsPropertyInfoRead(row.RoundId);
    }

    public bool HasAnyNotifications() => Rows().Any(HasNotifications);

    public void SetPropertyInfoRead(RoundId roundId) => Property.SetPropertyInfoRead(roundId);

    public bool IsKeyRequired(BuildingConfig row) => row.PriceCurrency == InventoryItemId.KeyBuilding;

    /// <summary>
    /// The inventory module is fetched in Initialize, so before that the answer is false.
    /// </summary>
    public bool HasBuildingKey() => (_inventoryModule?.GetItem(InventoryItemId.KeyBuilding) ?? 0) > 0;

    public bool IsBuildingFullyRestored(RoundId roundId)
    {
        if (_profileModule.TryGetLocalBuildingModel(roundId.ToConfigId()) is not { } building)
            return false;
        var steps = _restorationConfig?.GetOrderedSteps(roundId, building.Revision) ?? [];
        // A house without restoration steps is reported as not restored, which keeps it from
        // earning a key in ValidateBuildingKeys.
        if (steps.Count == 0)
            return false;
        // The step ids for the building's saved revision are passed along as the valid ones, and
        // the count that comes back must reach the number of steps: with three steps, two are not
        // enough.
        var validRoomIds = steps.Select(step => step.IsRoom ? step.RoomId : "").ToHashSet();
        return _profileModule.Restoration.GetCompletedRoomCount(roundId, validRoomIds) >= steps.Count;
    }

    /// <summary>Grants the keys of the houses that the player should hold and does not.</summary>
    public void ValidateBuildingKeys()
    {
        var owned = Rows().Where(row => row.RoundType == RoundType.LivingHouse && IsPurchased(row.RoundId)).ToList();
        var keyPriced = owned.Count(IsKeyRequired);
        var restored = owned.Count(row => IsBuildingFullyRestored(row.RoundId));
        // Each restored living house is worth one key, and each owned house priced in keys uses
        // one up. Three restored and one key-priced give 2 expected, so a player holding none
        // receives 2. The floor of 0 covers more key-priced houses than restored ones, and surplus
        // keys are not taken away.
        var expected = Math.Max(0, restored - keyPriced);
        var held = _inventoryModule?.GetItem(InventoryItemId.KeyBuilding) ?? 0;
        if (held >= expected || _inventoryModule is null)
            return;
        _inventoryModule.AddItem(InventoryItemId.KeyBuilding, expected - held, Source.Compensation, true, null);
        Log.Info(
            $"[PropertyModule] BuildingKey safety fix: granted {expected - held} keys (expected={expected}, actual={held})"
        );
    }

    private int PlayerStars => _experienceLevelModule?.Stars ?? 0;

    /// <summary>
    /// Reads the table from the context until Initialize has stored it, and yields no rows when
    /// there is none.
    /// </summary>
    private IEnumerable<BuildingConfig> Rows() =>
        (_buildingsConfig ?? _context.GetConfigStorage<BuildingsConfigStorage>())?.Data.Values ?? [];

    private void RefreshPremiumOwned() =>
        _isPremiumOwned = Rows().Any(row => row.ShopItemId.Length > 0 && IsPurchased(row.RoundId));

    private void OnBuildingUpdated(BuildingSerializationUpdatedEvent updated)
    {
        // An update that names a house recounts that one; without a target, every house with a
        // saved layout is recounted.
        if (updated.TargetRoundId is { } roundId)
            Cache(roundId, isOwnedOnly: true);
        else
            CacheAll(isOwnedOnly: true);
    }

    // The stars of a house that the player has not changed are counted from its default layout, which takes a while to
    // write: the workers write them while the boot loads the tables and the save.
    private void PrepareDefaultLayouts() => RoundsRegistry.Instance?.PrepareLayouts([.. _allRoundIds]);

    private void CacheAll(bool isOwnedOnly)
    {
        foreach (var roundId in _allRoundIds)
            Cache(roundId, isOwnedOnly);
    }

    /// <summary>
    /// The flag does not test ownership: true means that a house without a saved building model
    /// keeps its earlier numbers, false lets it be counted from its default layout. A saved model
    /// wins in both cases. Static locations and houses without a row or round asset are left
    /// uncounted.
    /// </summary>
    private void Cache(RoundId roundId, bool isOwnedOnly)
    {
        if (GetConfig(roundId) is not { } row || row.RoundType == RoundType.StaticLocation)
            return;
        if (RoundsRegistry.Instance?.GetRoundAsset(roundId) is not { } asset)
            return;
        if (_profileModule.TryGetLocalBuildingModel(roundId.ToConfigId()) is { } saved)
        {
            Count(roundId, saved.Props);
            return;
        }
        if (isOwnedOnly)
            return;
        // A default layout that fails to load is logged and costs that house its count, while the
        // loop in CacheAll or Initialize goes on with the rest. Running out of memory is passed
        // on.
        try
        {
            Count(roundId, asset.DefaultProps);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            Log.Error($"failed to cache stars for {roundId}");
            Log.Exception(exception);
        }
    }

    private void Count(RoundId roundId, IReadOnlyList<PropDescription>? props)
    {
        // The config list is built on a house's first count and kept after that, whereas the count
        // and stars are replaced on each call.
        var isFirst = !_propConfigs.ContainsKey(roundId);
        var configs = isFirst ? [] : _propConfigs[roundId];
        var (count, stars) = (0, 0);
        foreach (var prop in props ?? [])
        {
            // Props without an id or a row are passed over, and garbage props below add neither to
            // the count nor to the stars.
            if (string.IsNullOrEmpty(prop.PropId) || _propConfigStorage?.GetConfig(prop.PropId) is not { } config)
                continue;
            if (config.PropType.IsGarbage())
                continue;
            count++;
            stars += (int)config.PropStars;
            if (isFirst)
                configs.Add(config);
        }
        if (isFirst)
            _propConfigs[roundId] = configs;
        // Totals are overwritten, not added to, so counting the same layout twice leaves the same
        // numbers.
        _propCounts[roundId] = count;
        _propStars[roundId] = stars;
    }

    /// <summary>
    /// Lists the catalog props that owning this house would open. The caller must not have recorded
    /// the purchase yet, as the property test below reads current ownership.
    /// </summary>
    private List<string> CollectNewlyUnlockedProps(RoundId roundId)
    {
        var unlocked = new List<string>();
        foreach (var config in _propConfigStorage?.Data.Values ?? [])
        {
            if (!config.UnlockRoundIds.Contains(roundId) || !config.IsInCatalog)
                continue;
            var isEventLocked = config.IsEventLocked && !_profileModule.Inventory.IsEventPropUnlocked(config.PropId);
            // A prop needing 50 stars is no news to a player with 60, unless its event lock still
            // holds it back. One already opened by another owned house is left out as well.
            var isReachedByStars = PlayerStars >= config.RequiredStars && !isEventLocked;
            if (!isReachedByStars && !IsPropUnlockedByProperty(config))
                unlocked.Add(config.PropId);
        }
        return unlocked;
    }

    private void TakeRelocatingProps(RoundId oldHome)
    {
        // Without a saved building for the old home there is nothing to take, so props of a
        // default layout stay behind.
        if (!_profileModule.Buildings.TryGetValue(oldHome.ToConfigId(), out var building))
            return;
        // Copied to a list because the loop below removes props from the same building.
        var moving = building
            .Props.Where(prop => _propConfigStorage?.GetConfig(prop.PropId)?.HasTag(MoveOnRelocationTag) == true)
            .ToList();
        if (moving.Count == 0)
            return;
        // When the player is standing in the old home, its props also exist as live objects. Those
        // are removed through the live prop, matched by uid; otherwise the saved building is
        // edited directly.
        var liveProps =
            _context.Application.LocalContext is RoundContext round && round.RoundId == oldHome
                ? round.Get<PropsModule>()
                : null;
        foreach (var prop in moving)
        {
            if (liveProps?.Props.FirstOrDefault(live => live.Description.Uid == prop.Uid) is { } live)
                live.Remove();
            else
                building.RemoveProp(prop.Uid);
            Log.Info($"[Property] relocation: prop [{prop.PropId}] uid={prop.Uid} moves with the family");
        }
        // The removed props are handed to the property data, which keeps them from being lost with
        // the old home's layout.
        Property.AddAutoPlaceProps(moving);
    }
}
