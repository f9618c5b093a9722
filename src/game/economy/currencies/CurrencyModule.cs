using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Economy;

/// <summary>
/// The animated grant, the game's normal way of paying the player: the amount is journaled, icons fly from where the
/// reward came from to the item's counter, and the store receives it when they land. Also keeps the counters that
/// icons fly to, and hands out inline icons for rich text.
/// </summary>
public sealed class CurrencyModule : IClientContextModule
{
    /// <summary>Counters remembered per item; the oldest goes first.</summary>
    public const int MaxQueue = 3;

    private readonly Dictionary<InventoryItemId, List<CurrencyParticleTargetWidget>> _targetAnchors = [];
    private readonly Dictionary<InventoryItemId, int> _grantsInAir = [];
    private IClientContext _context = null!;
    private UIModule _globalUI = null!;
    private ProfileModule _profile = null!;
    private InventoryModule _inventory = null!;
    private TransactionModule _transactionModule = null!;
    private TextDynamicSpriteLibrary? _dynamicSpriteLibrary;
    private CurrencyParticlesWidget? _currencyParticlesWidget;
    private MissionsParticlesWidget? _missionsParticlesWidget;
    private LiveOpsParticlesWidget? _liveOpsParticlesWidget;
    private ItemsParticlesWidget? _itemsParticlesWidget;
    private RestorationParticlesWidget? _restorationParticlesWidget;
    private BuffParticlesWidget? _buffParticlesWidget;
    private bool _isConfigLoaded;

    public void Setup(IClientContext context)
    {
        _context = context;
        _globalUI = context.Get<UIModule>();
        _profile = context.Get<ProfileModule>();
        _inventory = context.Get<InventoryModule>();
        _transactionModule = context.Get<TransactionModule>();
    }

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(OnConfigLoaded));
        _context.AddDisposable(new EventObserver<LoadingStageStartedEvent>(OnLoadingStageStarted));
        _context.AddDisposable(new EventObserver<InventoryItemsUpdatedEvent>(OnItemChanged));
        try
        {
            _dynamicSpriteLibrary = new TextDynamicSpriteLibrary();
        }
        catch (Exception exception)
        {
            Log.Error($"[currency] the inline icons are not available: {exception.Message}");
        }
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _dynamicSpriteLibrary?.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Grants a global item, flying it to its counter: a gain is promised to the reward journal first, so that ending
    /// the game before it lands pays it at the next start. A spending is taken at once. A reward that the saved game
    /// records as given is granted inside <see cref="TransactionModule.Pay"/>.
    /// </summary>
    public void AddAnimated(
        InventoryItemId itemId,
        int amount,
        SourceExtended source,
        Transform? originTransform = null,
        IReadOnlyDictionary<string, object?>? additionalInfo = null,
        bool useDefaultOriginOffset = true
    ) => AddPromised(itemId, amount, promised: 0, source, originTransform, additionalInfo, useDefaultOriginOffset);

    /// <summary>
    /// Grants a global item with flying icons and no promise: for a grant that is made again after a restart if it
    /// had not landed, such as the pay of an interaction resumed from its saved record.
    /// </summary>
    public void AddAnimatedWithoutJournal(
        InventoryItemId itemId,
        int amount,
        SourceExtended source,
        Transform? originTransform = null,
        bool useDefaultOriginOffset = true
    )
    {
        if (itemId == InventoryItemId.Undefined)
            return;
        Fly(itemId, amount, null, source, originTransform, null, useDefaultOriginOffset);
        PlaySound(amount, source.Source);
    }

    /// <summary>
    /// Promises items and props now, for a window that shows them first and flies the items when it closes (see
    /// <see cref="RewardPromise.Fly"/>). The round presents the props.
    /// </summary>
    public RewardPromise Promise(IReadOnlyDictionary<InventoryItemId, int> items, IEnumerable<string>? props = null)
    {
        Dictionary<InventoryItemId, int> gains = [];
        foreach (var (itemId, count) in items)
        {
            if (itemId != InventoryItemId.Undefined && count >= 1)
                gains[itemId] = count;
        }
        if (gains.Count > 0)
            _transactionModule.Enqueue(gains);
        foreach (var propId in props ?? [])
            _transactionModule.Enqueue(propId);
        return new RewardPromise(this, gains);
    }

    /// <summary>
    /// Flies an amount of which <paramref name="promised"/> is in the journal already; the rest is promised now.
    /// </summary>
    internal void AddPromised(
        InventoryItemId itemId,
        int amount,
        int promised,
        SourceExtended source,
        Transform? originTransform = null,
        IReadOnlyDictionary<string, object?>? additionalInfo = null,
        bool useDefaultOriginOffset = true
    )
    {
        if (itemId == InventoryItemId.Undefined)
            return;
        // A spending is taken at once and never dequeued; journaling it would eat a later promise.
        if (amount - promised >= 1)
            _transactionModule.Enqueue(itemId, amount - promised);
        Fly(itemId, amount, null, source, originTransform, additionalInfo, useDefaultOriginOffset);
        PlaySound(amount, source.Source);
    }

    /// <summary>Changes a character's own item with flying icons, without the journal.</summary>
    public void AddAnimated(
        CharacterData characterData,
        InventoryItemId itemId,
        int amount,
        Source source,
        Transform? originTransform = null,
        IReadOnlyDictionary<string, object?>? additionalInfo = null,
        bool useDefaultOriginOffset = true
    )
    {
        if (itemId == InventoryItemId.Undefined)
            return;
        Fly(itemId, amount, characterData, source, originTransform, additionalInfo, useDefaultOriginOffset);
        PlaySound(amount, source);
    }

    public void RegisterTargetAnchor(CurrencyParticleTargetWidget widget)
    {
        var anchors = _targetAnchors.GetOrCreate(widget.InventoryItemId);
        if (anchors.Count >= MaxQueue)
            anchors.RemoveAt(0);
        anchors.Add(widget);
    }

    public void DeregisterTargetAnchor(CurrencyParticleTargetWidget widget)
    {
        foreach (var anchors in _targetAnchors.Values)
            anchors.Remove(widget);
    }

    /// <summary>The counter of the item that came on screen last, or none.</summary>
    public CurrencyParticleTargetWidget? GetTargetAnchor(InventoryItemId itemId) =>
        _targetAnchors.TryGetValue(itemId, out var anchors) && anchors.Count > 0 ? anchors[^1] : null;

    /// <summary>The counters of the item on screen, in the order they came, the last the latest.</summary>
    public IReadOnlyList<CurrencyParticleTargetWidget> GetTargetAnchors(InventoryItemId itemId) =>
        _targetAnchors.TryGetValue(itemId, out var anchors) ? anchors : [];

    /// <summary>The rich-text tag of an icon, or none before the library exists.</summary>
    public string? GetSpriteTag(Sprite? sprite) =>
        sprite is null || _dynamicSpriteLibrary is null ? null : _dynamicSpriteLibrary.GetSpriteTag(sprite);

    /// <summary>Flies stars to their counter; they are in the store already.</summary>
    public void ShowStarsParticle(int amount)
    {
        if (amount < 1 || _currencyParticlesWidget is null)
            return;
        _currencyParticlesWidget.ShowStars(amount);
        new AudioEvent(AudioType.UICommonFlyItem, isLoop: false).Launch();
    }

    /// <summary>
    /// Whether items are still flying to their counters: earned ones not yet in the store, or a shown grant that the
    /// counters do not count yet.
    /// </summary>
    public bool IsGainInAir => _currencyParticlesWidget is { IsGainInAir: true } || _grantsInAir.Count > 0;

    /// <summary>The earned stars still flying to their counter, not yet in the store.</summary>
    public int GrantingStarsInAir => _currencyParticlesWidget?.GrantingStarsInAir ?? 0;

    /// <summary>
    /// Flies an amount that is in the store already from the middle of the screen to its counter, so that the player
    /// sees where it came from: the counters count it as it lands, as they do a reward's.
    /// </summary>
    public void ShowGranted(InventoryItemId itemId, int amount)
    {
        if (amount < 1 || _currencyParticlesWidget is null || GetTargetAnchor(itemId) is not { } counter)
            return;
        SetGrantedInAir(itemId, GrantedInAir(itemId) + amount);
        _currencyParticlesWidget.AddCurrencyFake(
            itemId,
            amount,
            _currencyParticlesWidget.DefaultOrigin,
            counter.Transform,
            onAnimateComplete: null,
            onEnded: () => SetGrantedInAir(itemId, GrantedInAir(itemId) - amount)
        );
        new AudioEvent(AudioType.UICommonFlyItem, isLoop: false).Launch();
    }

    /// <summary>What <see cref="ShowGranted"/> has in the air of the item: in the store, not yet on its counters.</summary>
    public int GrantedInAir(InventoryItemId itemId) => _grantsInAir.GetValueOrDefault(itemId);

    // A purchase paid while a grant flies is paid out of what is in the air first, as the grant is what pays for it:
    // held back in full, the counter would read less than the player has until the grant landed.
    private void OnItemChanged(InventoryItemsUpdatedEvent changed)
    {
        if (changed.Count < 0 && GrantedInAir(changed.ItemId) is > 0 and var inAir)
            SetGrantedInAir(changed.ItemId, inAir + changed.Count);
    }

    private void SetGrantedInAir(InventoryItemId itemId, int amount)
    {
        if (amount > 0)
            _grantsInAir[itemId] = amount;
        else
            _grantsInAir.Remove(itemId);
        new GrantedInAirChangedEvent(itemId).Launch();
    }

    /// <summary>The grade-points icon of the party under way, or else of the current story line.</summary>
    public Sprite? GetCurrentGradePointsIcon()
    {
        if (_context.Application.LocalContext is RoundContext { PartyHandler: { } party })
            return UIColoringRegistry.Instance.GetPartyCategoryIcon(party);
        var history = _context.Get<HistoryModule>().CurrentHistoryId;
        return UIColoringRegistry.Instance.GetHistoryCategoryIcon(history);
    }

    /// <summary>Flies a claimed boost's icon from a point of the world to its bar.</summary>
    public void ShowBuffParticle(string iconId, BuffType type, Vector3 origin)
    {
        if (!string.IsNullOrEmpty(iconId))
            _buffParticlesWidget?.Animate(iconId, type, origin);
    }

    /// <summary>Flies a mission marker from a rectangle of the screen; none starts it at the screen's centre.</summary>
    public void ShowMissionParticleFromRectPosition(RectTransform? origin) =>
        _missionsParticlesWidget?.ShowMissionParticleFromRectPosition(origin);

    /// <summary>Flies a mission marker from an object of the world; none starts it at the screen's centre.</summary>
    public void ShowMissionParticleFromWorldPosition(Transform? origin) =>
        _missionsParticlesWidget?.ShowMissionParticleFromWorldPosition(origin);

    /// <summary>Flies a mission marker from the counter of an item.</summary>
    public void ShowMissionParticleFromInventoryItemId(InventoryItemId itemId) =>
        ShowMissionParticleFromRectPosition(GetTargetAnchor(itemId)?.GetTargetRectTransform());

    /// <summary>Flies a mission marker from the live mode's daily-routine widget.</summary>
    public void ShowMissionParticleFromDayWidget() =>
        ShowMissionParticleFromRectPosition(
            RoundUISearcher.GetLiveModeDailyRoutineWidget(_context)?.Transform as RectTransform
        );

    /// <summary>Flies a mission marker from where the need bars of the live mode's character widget meet.</summary>
    public void ShowMissionParticleFromCharacterWidget() =>
        ShowMissionParticleFromRectPosition(
            (RoundUISearcher.GetLiveModeCharacterWidget(_context) as CharacterWidget)?.CharacteristicCenter
        );

    /// <summary>Flies a mission marker from the centre of the screen.</summary>
    public void ShowMissionParticleFromCenter() => ShowMissionParticleFromWorldPosition(null);

    public void ShowMissionParticleFromInteractiveBehaviour(InteractiveBehaviour? target) =>
        ShowMissionParticleFromWorldPosition(target?.Transform);

    public void ShowMissionParticleFromPropBehaviour(PropBehaviour? target) =>
        ShowMissionParticleFromWorldPosition(target?.Transform);

    /// <summary>Flies a live-event marker from the counter of an item to the event's thread.</summary>
    public void ShowLiveOpsParticleFromInventoryItemId(InventoryItemId itemId, string threadId) =>
        _liveOpsParticlesWidget?.ShowLiveOpsParticleFromRectPosition(
            GetTargetAnchor(itemId)?.GetTargetRectTransform(),
            threadId
        );

    /// <summary>Flies a restoration marker; <paramref name="onArrived"/> runs when it lands.</summary>
    public void ShowRestorationParticle(Action? onArrived) =>
        _restorationParticlesWidget?.ShowRestorationParticle(onArrived);

    /// <summary>Flies a bought outfit to the wardrobe's button.</summary>
    public void Animate(CustomizationConfig customizationConfig) => _itemsParticlesWidget?.Animate(customizationConfig);

    /// <summary>The overlays on which items fly, shown once the tables are loaded.</summary>
    private static IReadOnlyList<Type> Overlays { get; } =
    [
        typeof(CurrencyParticlesWidget),
        typeof(MissionsParticlesWidget),
        typeof(LiveOpsParticlesWidget),
        typeof(ItemsParticlesWidget),
        typeof(FriendshipParticlesWidget),
        typeof(RestorationParticlesWidget),
        typeof(BuffParticlesWidget),
    ];

    // The friendship overlay is shown for its own callers, which find it themselves.
    private void ShowOverlays(UIModule ui)
    {
        _currencyParticlesWidget = ui.Show<CurrencyParticlesWidget>();
        ui.Show<MissionsParticlesWidget>();
        ui.Show<LiveOpsParticlesWidget>();
        ui.Show<ItemsParticlesWidget>();
        ui.Show<FriendshipParticlesWidget>();
        ui.Show<RestorationParticlesWidget>();
        ui.Show<BuffParticlesWidget>();
        _missionsParticlesWidget = ui.GetWindow<MissionsParticlesWidget>();
        _liveOpsParticlesWidget = ui.GetWindow<LiveOpsParticlesWidget>();
        _itemsParticlesWidget = ui.GetWindow<ItemsParticlesWidget>();
        _restorationParticlesWidget = ui.GetWindow<RestorationParticlesWidget>();
        _buffParticlesWidget = ui.GetWindow<BuffParticlesWidget>();
    }

    // The main thread mostly waits for the workers while they read the tables: between those frames it builds the
    // overlays that the tables' arrival shows, which that frame would otherwise build.
    private static void OnLoadingStageStarted(LoadingStageStartedEvent e)
    {
        if (e.Stage == LoadingStageNames.ConfigLoad)
            UIElementsRegistry.Instance?.Prepare(Overlays);
    }

    private void OnConfigLoaded(ConfigLoadedEvent e)
    {
        _isConfigLoaded = true;
        if (_globalUI is not null)
            ShowOverlays(_globalUI);
        _context.AddDisposable(new EventObserver<CurrencyParticleTargetEnabledEvent>(OnTargetEnabled));
        _context.AddDisposable(new EventObserver<CurrencyParticleTargetDisabledEvent>(OnTargetDisabled));
        foreach (var itemId in InventoryItemIdExtension.AvailableCharacteristics)
            GetSpriteTag(InventoryRegistry.Instance?.GetTextSprite(itemId));
    }

    // The icons reach the store when they land. Before the tables are loaded nothing flies or lands, and a journaled
    // grant waits for the next start; a context without the overlay lands at once.
    private void Fly(
        InventoryItemId itemId,
        int amount,
        CharacterData? characterData,
        SourceExtended source,
        Transform? originTransform,
        IReadOnlyDictionary<string, object?>? additionalInfo,
        bool useDefaultOriginOffset
    )
    {
        if (!_isConfigLoaded)
            return;
        if (_currencyParticlesWidget is not null)
            _currencyParticlesWidget.AddCurrency(
                itemId,
                amount,
                characterData,
                source,
                originTransform,
                additionalInfo,
                useDefaultOriginOffset
            );
        else if (characterData is null)
            _inventory.AddItem(itemId, amount, source, forceSave: true, additionalInfo);
        else
            _inventory.AddItem(characterData, itemId, amount, source.Source, forceSave: true);
    }

    private static void PlaySound(int amount, Source source)
    {
        var sound = source switch
        {
            Source.Sell => AudioType.UICommonSellItem,
            Source.Buy => AudioType.UICommonBuyItem,
            _ when amount >= 1 => AudioType.UICommonFlyItem,
            _ => (AudioType?)null,
        };
        if (sound is { } type)
            new AudioEvent(type, isLoop: false).Launch();
    }

    private void OnTargetEnabled(CurrencyParticleTargetEnabledEvent e) => RegisterTargetAnchor(e.Target);

    private void OnTargetDisabled(CurrencyParticleTargetDisabledEvent e) => DeregisterTargetAnchor(e.Target);
}

/// <summary>What a shown grant has in the air of an item changed: it set off, landed, or paid for a purchase.</summary>
public sealed class GrantedInAirChangedEvent(InventoryItemId itemId) : Event
{
    public InventoryItemId ItemId { get; } = itemId;
}
