using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Services;
using R3;

namespace LittleGables.Game.Economy;

/// <summary>
/// The single item store: the player's own items, the characters' needs and skills, owned props, bought outfits and
/// the adverts watched towards a purchase. Every change carries its source and is announced on the bus.
/// </summary>
public sealed partial class InventoryModule : IClientContextModule
{
    private IClientContext _context = null!;
    private ProfileModule _profile = null!;
    private TransactionModule _transactionModule = null!;
    private InventoryData? _inventoryData;
    private InventoryConfigStorage? _inventoryConfigStorage;
    private int _energyCapBonus;
    private InventoryUnreadSystem? _unreadSystem;
    private readonly List<InventoryRecuperationSystem> _recuperationSystems = [];

    /// <summary>Whether the energy button offers more energy; the head-up display shows a bubble while it is set.</summary>
    public ReactiveProperty<bool> IsEnergyBubbleNeedShow { get; } = new(false);

    public bool IsInitialized { get; private set; }

    /// <summary>The "new" marks of props and outfits. Absent until the tables are loaded.</summary>
    public InventoryUnreadSystem UnreadSystem => _unreadSystem!;

    public void Setup(IClientContext context)
    {
        _context = context;
        _profile = context.Get<ProfileModule>();
        _transactionModule = context.Get<TransactionModule>();
        // The items' pictures, which the tables' arrival first asks for, are built between frames while the modules
        // load and wait for their files.
        InventoryRegistry.Prepare();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public int GetItem(InventoryItemId itemId)
    {
        if (_inventoryData is null)
        {
            Log.Error($"[!] wrong initialization queue - try to get item before inventory data loaded {itemId}");
            return 0;
        }
        return _inventoryData.GetItem(itemId);
    }

    public int GetItem(CharacterData character, InventoryItemId itemId) => character.GetItem(itemId);

    public int GetMax(InventoryItemId itemId, Source source) => GetMax(itemId, CharacterType.Undefined, source);

    /// <summary>
    /// The cap, 0 meaning none. Energy is held to its cap (with the bonus of star levels) only for regeneration,
    /// interactions and unnamed sources: the shop, rewards and recovery may lift it above.
    /// </summary>
    public int GetMax(InventoryItemId itemId, CharacterType characterType, Source source)
    {
        var max = _inventoryConfigStorage?.GetMaxCount(itemId, characterType) ?? 0;
        if (itemId != InventoryItemId.CurrencyEnergy)
            return max;
        if (source is not (Source.Undefined or Source.Recuperation or Source.Interaction))
            return 0;
        return max > 0 ? max + _energyCapBonus : max;
    }

    public bool IsMax(InventoryItemId itemId, Source source) =>
        GetItem(itemId) >= GetMax(itemId, CharacterType.Undefined, source);

    public bool IsEnough(InventoryItemId itemId, int count) => GetItem(itemId) >= count;

    public InventoryRecuperationSystem? GetRecuperationSystem(InventoryItemId itemId)
    {
        foreach (var system in _recuperationSystems)
        {
            if (system.InventoryItemId == itemId)
                return system;
        }
        return null;
    }

    public List<string> GetProps() => _inventoryData?.GetProps() ?? [];

    public int GetPropAmount(string? propId) => _inventoryData?.GetPropAmount(propId) ?? 0;

    public bool IsCustomizationPurchased(string id) => _inventoryData?.IsCustomizationPurchased(id) ?? false;

    public int GetAdsPurchaseProgress(string? id) =>
        string.IsNullOrEmpty(id) || _inventoryData is null ? 0 : _inventoryData.GetAdsPurchaseProgress(id);

    /// <summary>A count as prices and rewards show it: the plain absolute value.</summary>
    public static string GetString(InventoryItemId itemId, int count) => string.Format("{0}", Math.Abs((long)count));

    /// <summary>A change as the inventory row shows it, with its sign.</summary>
    public static string GetSignedString(InventoryItemId itemId, int count) =>
        (
            count > 0 ? "+"
            : count < 0 ? "-"
            : ""
        ) + GetString(itemId, count);

    /// <summary>Whether time may lower the item: a lone family member never grows lonely.</summary>
    public bool CanDynamicDecrease(CharacterData? character, InventoryItemId itemId) =>
        character is null
        || itemId != InventoryItemId.CharacteristicSocial
        || !character.IsFamily
        || _profile.GetFamilySize() > 1;

    public bool CanDynamicIncrease(CharacterData? character, InventoryItemId itemId) => true;

    public void SetEnergyCapBonus(int bonus) => _energyCapBonus = Math.Max(0, bonus);

    /// <summary>Tells the publisher's kit the balances, once the loading has reached it.</summary>
    public void InitVsBalance() => TryUpdateVsBalanceParam(InventoryItemId.Undefined);

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        _inventoryData = _profile.Inventory;
        _inventoryConfigStorage = _context.GetInventoryConfigStorage();
        _unreadSystem = new InventoryUnreadSystem(this, _profile);
        IsEnergyBubbleNeedShow.Value = _inventoryData.IsEnergyBubbleNeedShow;
        Initialize();

        foreach (var row in GetRows(CharacterType.Undefined))
        {
            if (!row.IsCanRecuperate)
                continue;
            var system = new InventoryRecuperationSystem(_context, row, null);
            _recuperationSystems.Add(system);
            _context.AddDisposable(system);
        }
        _context.AddDisposable(_context.Scheduler.ScheduleUnscaledUpdate(OnUnscaledUpdate));

        _transactionModule.Recovery();
    }

    private void Initialize()
    {
        List<RewardInfo> starts = [];
        foreach (var row in GetRows(CharacterType.Undefined))
        {
            if (!row.ItemId.IsPersonal() && !_inventoryData!.IsExistItem(row.ItemId))
                starts.Add(new(row.ItemId, row.Default));
        }
        AddGroupItem(starts, Source.Initialization, forceSave: true);
        CreateCharacteristicLevelModel();
        _context.AddDisposable(_inventoryData!.ItemChanged.Subscribe(TryUpdateVsBalanceParam));
        IsInitialized = true;
    }

    // Without its table the store has no rows: no start values, no caps, no regeneration.
    private List<InventoryConfig> GetRows(CharacterType characterType) =>
        _inventoryConfigStorage?.GetConfigs(characterType) ?? [];

    private void OnUnscaledUpdate(float deltaSeconds)
    {
        foreach (var system in _recuperationSystems)
            system.OnUpdate(deltaSeconds, isOffline: false);
    }

    private void TryUpdateVsBalanceParam(InventoryItemId itemId)
    {
        if (
            itemId
            is not (
                InventoryItemId.Undefined
                or InventoryItemId.CurrencyEnergy
                or InventoryItemId.CurrencyGems
                or InventoryItemId.CurrencyCoins
                or InventoryItemId.CurrencyStars
            )
        )
            return;
        var sdk = OutsideServices.Publisher;
        if (!sdk.IsReady || _inventoryData is null)
            return;
        sdk.SetResourceBalances(
            gems: GetItem(InventoryItemId.CurrencyGems),
            coins: GetItem(InventoryItemId.CurrencyCoins),
            energy: GetItem(InventoryItemId.CurrencyEnergy),
            stars: GetItem(InventoryItemId.CurrencyStars)
        );
    }
}
