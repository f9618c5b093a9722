/*
 * Builds the house registry from the shop rows whenever the config loads, and picks what a
 * presentation slot shows. Setup must come before Load, whose observers use the context and
 * modules stored there. TryPresentPending is the entry point for a slot: it tries the kinds of
 * offer in a fixed order and stops at the first that opens. Progress is kept in the profile's
 * PremiumHouseOfferData, under the house's config id or the row's shop item id, while the registry
 * and a marked reminder live in memory only.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>
/// Puts premium houses in front of the player on a ladder per house: the full-price offer a few times, then the
/// discount tiers one after another, each in a timed window that game moments may show again, with a cooling gap
/// between two windows. A season may sell one of the houses in their place while it runs. It grants nothing itself:
/// the offer window and the shop do.
/// </summary>
public sealed partial class PremiumHouseOfferModule : IClientContextModule
{
    /// <summary>Seconds in a day, for the day counts of the rows.</summary>
    public const float SecondsInDay = 86400f;

    private const float SecondsInHour = 3600f;

    private readonly List<PremiumHouseOfferEntry> _entries = [];
    /// <summary>
    /// Holds the same entry objects as _entries, keyed by house.
    /// </summary>
    private readonly Dictionary<RoundId, PremiumHouseOfferEntry> _byRoundId = [];
    /// <summary>
    /// Rows that a season sells, by shop item id; they are kept out of the ladder.
    /// </summary>
    private readonly Dictionary<string, ShopConfig> _seasonOffers = [];
    /// <summary>
    /// Shared by stage 1 and stage 2: each clears and fills it, then calls PickByPriorityRotation,
    /// so its content is valid only within one such call.
    /// </summary>
    private readonly List<PremiumHouseOfferEntry> _candidateScratch = [];
    private readonly HashSet<string> _cheatForcedTiers = [];
    private readonly Comparison<PremiumHouseOfferEntry> _overflowComparer;

    private IClientContext _context = null!;
    private ShopModule? _shopModule;
    private ProfileModule? _profileModule;
    private PropertyModule? _propertyModule;
    private ExperienceLevelModule? _experienceLevelModule;
    private UIModule? _uiModule;
    private LiveOpsSeasonModule? _seasonModule;
    private LiveOpsSchedulerModule? _schedulerModule;
    private CommonConfig.PremiumHouseOfferConfig? _config;
    private bool _isConfigLoaded;
    private bool _isDevelopment;
    /// <summary>
    /// Set by OnShowTrigger and emptied by the next reminder attempt or by a registry rebuild,
    /// which replaces the entry objects.
    /// </summary>
    private PremiumHouseOfferEntry? _pendingReminderEntry;

    /// <summary>
    /// Comparing b with a sorts downwards: a house 5 stars past its requirement comes before one
    /// that is 2 past.
    /// </summary>
    public PremiumHouseOfferModule() => _overflowComparer = (a, b) => Overflow(b).CompareTo(Overflow(a));

    public bool IsEnabled => _isConfigLoaded && _config is not null;

    /// <summary>The houses on the ladder, oldest release first.</summary>
    public IReadOnlyList<PremiumHouseOfferEntry> Entries => _entries;

    private PremiumHouseOfferData? Data => _profileModule?.PremiumHouseOffer;

    /// <summary>
    /// The ladder runs on the local clock; the season offer's time left comes from the scheduler.
    /// </summary>
    private static long Now => TimeInfo.LocalTimestampSeconds;

    public void Setup(IClientContext context)
    {
        _context = context;
        _shopModule = context.Get<ShopModule>();
        _profileModule = context.Get<ProfileModule>();
        _propertyModule = context.Get<PropertyModule>();
        _experienceLevelModule = context.Get<ExperienceLevelModule>();
        _uiModule = context.Get<UIModule>();
        _seasonModule = context.Get<LiveOpsSeasonModule>();
        _schedulerModule = context.Get<LiveOpsSchedulerModule>();
        _isDevelopment = context.IsDevelopment();
    }

    /// <summary>
    /// Only subscribes; the registry stays empty until the first ConfigLoadedEvent. The observers
    /// are handed to the context, which leaves Unload nothing to do.
    /// </summary>
    public Task Load()
    {
        _context.AddDisposable(new EventObserver<ConfigLoadedEvent>(_ => BuildRegistry()));
        _context.AddDisposable(new EventObserver<OfferShowTriggerEvent>(OnShowTrigger));
        _context.AddDisposable(new EventObserver<LiveOpsSeasonActivatedEvent>(OnSeasonActivated));
        _context.AddDisposable(new EventObserver<LiveOpsSeasonEndedEvent>(_ => new OffersUpdatedEvent().Launch()));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public PremiumHouseOfferEntry? FindEntry(RoundId roundId) => _byRoundId.GetValueOrDefault(roundId);

    /// <summary>Shows at most one premium-house offer: the season's, a reminder, a new discount window, or stage 1.</summary>
    public bool TryPresentPending()
    {
        if (!IsEnabled)
            return false;
        // A waiting season entry popup holds back only the season's offer; the ladder below still
        // gets its turn.
        if (_seasonModule?.IsEntryPopupPending != true && PresentSeasonOffer())
            return true;
        // Sweep first, because the steps below read the end times it records.
        if (SweepExpiredStage02Windows())
            new OffersUpdatedEvent().Launch();
        return TryPresentStage02Reminder() || TryActivateStage02() || TryPresentStage01();
    }

    private void BuildRegistry()
    {
        _config = _context.GetCommonConfig()?.PremiumHouseOffer;
        // The config may load more than once, and without clearing, each rebuild would add the
        // tiers again.
        _entries.Clear();
        _byRoundId.Clear();
        _seasonOffers.Clear();
        _pendingReminderEntry = null;

        // Gathers the ids of all configured seasons and not only the running one, so a season's
        // row stays off the ladder between its runs too.
        HashSet<string> seasonOfferIds = [];
        foreach (
            var season in _context.GetLiveOpsSeasonConfigStorage()?.Data.Values
                ?? Enumerable.Empty<LiveOpsSeasonConfig>()
        )
        {
            if (season.HouseOfferId.Length > 0)
                seasonOfferIds.Add(season.HouseOfferId);
        }

        foreach (var row in _shopModule?.GetAllItems(ShopSectionId.OfferPremiumHouse) ?? [])
        {
            if (row.IsDisabled)
                continue;
            if (
                !RoundIdExtension.TryFromConfigId(row.ReceiveBuilding, out var house)
                || house == RoundId.DeveloperHouse
            )
                continue;
            if (seasonOfferIds.Contains(row.ShopItemId))
            {
                RegisterSeasonOffer(row);
                continue;
            }
            // The first row met for a house sets its release order.
            if (!_byRoundId.TryGetValue(house, out var entry))
                _byRoundId[house] = entry = new PremiumHouseOfferEntry(house, row.ReleaseOrder);
            // A row that names an offer it falls back for is a discount tier. Of several
            // full-price rows for one house, the last one wins.
            if (row.FallbackForOfferId.Length == 0)
                entry.FullPriceOffer = row;
            else
                entry.DiscountTiers.Add(row);
        }

        foreach (var entry in _byRoundId.Values)
        {
            // PickNextTier depends on this order. Tiers without a star condition come first.
            entry.DiscountTiers.Sort((a, b) => a.ConditionProfileStars.CompareTo(b.ConditionProfileStars));
            _entries.Add(entry);
        }
        _entries.Sort((a, b) => a.ReleaseOrder.CompareTo(b.ReleaseOrder));
        _isConfigLoaded = true;
        // Must follow the flag above, since binding requires IsEnabled. It also covers a season
        // that was activated before the config arrived.
        BindSeasonOfferToRun();
    }

    /// <summary>
    /// Drops fractions of a second; 0.5 days give 43,200.
    /// </summary>
    private static long DaysToSeconds(float days) => (long)(days * SecondsInDay);

    private bool IsPurchased(RoundId house) => _propertyModule?.IsPurchased(house) == true;

    private int Stars => _experienceLevelModule?.Stars ?? 0;

    private int RequiredStars(PremiumHouseOfferEntry entry) =>
        _propertyModule?.GetConfig(entry.HouseRoundId)?.RequiredStars ?? 0;

    private int Overflow(PremiumHouseOfferEntry entry) => Stars - RequiredStars(entry);

    /// <summary>Whether the row's pictures are in memory; a row without pictures always is.</summary>
    public bool IsAssetsReady(ShopConfig row) =>
        row.AssetsImages.Count == 0 || _shopModule?.OfferAssetsLoader?.IsReady(row.ShopItemId) == true;

    /// <summary>
    /// Holds even before the season offer's pictures are loaded, so the ladder pauses for that
    /// house at once.
    /// </summary>
    private bool IsSoldBySeason(PremiumHouseOfferEntry entry) =>
        TryGetActiveSeasonOffer(out _, out var house) && house == entry.HouseRoundId;

    private PremiumHouseOfferEntry? PickByPriorityRotation()
    {
        if (_candidateScratch.Count == 0)
            return null;
        if (_candidateScratch.Count > 1)
            _candidateScratch.Sort(_overflowComparer);
        // The cast to uint keeps the remainder in range even if the counter has wrapped to a
        // negative number. Index 4 with 3 candidates gives position 1, the second-largest star
        // surplus.
        var index = (uint)(Data?.GetRotationIndex() ?? 0);
        return _candidateScratch[(int)(index % (uint)_candidateScratch.Count)];
    }

    private void RaiseRotationIndex()
    {
        if (Data is { } data)
            data.SetRotationIndex(data.GetRotationIndex() + 1);
    }

    /// <summary>
    /// Gives no sign of whether a window appeared, so callers record the show either way.
    /// </summary>
    private void Open(ShopConfig row, DateTime? deadline) =>
        _uiModule?.Show<OfferPremiumHouseWindow>(new OfferPremiumHouseWindowArgs(row, deadline));
}
