/*
 * Builds the offer list from the shop catalogue and decides on each refresh which rows run. Setup
 * collects and sorts the rows and must come first, since Load and RefreshOffers read what it fills
 * in. RefreshOffers sweeps ended rotation offers, may start one for the current room, records
 * fired condition triggers, then compares each row's availability with the active list. Rotation
 * times, cooldowns and indexes are kept in the profile's ShopData, while the active list belongs
 * to the instance and starts empty.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Shop;

/// <summary>
/// The offers of the house on show: which of them run now, the rotation of the room-started offers, the days of bought
/// calendars, and the presenting of offer windows at game moments, in presentation passes, on a shortfall and by hand.
/// Every presentation counts in one rate limit, overall and per offer type. A new instance comes with each house; only
/// the memory of when each offer group was last opened lasts for the whole run of the game.
/// </summary>
public sealed partial class OfferModule : IClientContextModule
{
    private const long SecondsPerDay = 86400;

    // Section by section, as they are taken from the catalogue before sorting.
    private static readonly ShopSectionId[] OfferSections =
    [
        ShopSectionId.OfferPremiumProps,
        ShopSectionId.OfferXmasProps,
        ShopSectionId.OfferXmasOutfit,
        ShopSectionId.OfferJapaneseOutfit,
        ShopSectionId.OfferTropicalOutfit,
        ShopSectionId.OfferCalendar,
        ShopSectionId.OfferCommon,
        ShopSectionId.OfferNoAds,
        ShopSectionId.OfferStarterPack,
    ];

    private static readonly Dictionary<string, DateTime> _presentedOffersGroups = [];

    private readonly IOfferScene? _givenScene;
    private readonly List<ShopConfig> _offers = [];
    private readonly List<ShopConfig> _activeOffers = [];
    private readonly List<string> _cacheLaunchChecks = [];
    private readonly List<string> _presentedGroups = [];
    private readonly List<DateTime> _presentationTimestamps = [];
    private readonly Dictionary<ShopItemType, List<DateTime>> _presentationByType = [];

    private IClientContext _context = null!;
    private IOfferScene _scene = null!;
    private ShopModule? _shopModule;
    private UIModule? _uiModule;
    private InterstitialModule? _interstitials;
    private ShopData? _shopData;
    private OfferCalendarConfigStorage? _calendars;

    static OfferModule() => Statics.OnReset(_presentedOffersGroups.Clear);

    public OfferModule() { }

    /// <summary>For a house that is not a round, such as a test's.</summary>
    public OfferModule(IOfferScene scene) => _givenScene = scene;

    /// <summary>
    /// Setup overwrites these three defaults with the common config's shop values, the window being
    /// given in seconds, or with 0 when that config is missing.
    /// </summary>
    public TimeSpan PresentationWindow { get; set; } = TimeSpan.FromMinutes(10);
    public int MaxPresentationsInWindow { get; set; } = 3;
    public int MaxPresentationsPerTypeInWindow { get; set; } = 2;

    /// <summary>The rows available now, highest priority first.</summary>
    public IReadOnlyList<ShopConfig> ActiveOffers => _activeOffers;

    /// <summary>
    /// Whether a lesson runs, an offer is open or the reminder question waits for its answer, so that a popup opened
    /// now would cover it.
    /// </summary>
    public bool IsScreenTaken => _scene.IsScreenTaken;

    private static long Now => TimeInfo.LocalTimestampSeconds;

    private static DateTime UtcNow => DateTime.UnixEpoch.AddMilliseconds(TimeInfo.LocalTimestamp);

    public void Setup(IClientContext context)
    {
        _context = context;
        _scene = _givenScene ?? new RoundOfferScene(context);
        _shopModule = context.GetGlobal<ShopModule>();
        _uiModule = context.Get<UIModule>();
        _interstitials = context.GetGlobal<InterstitialModule>();
        _shopData = context.GetGlobal<ProfileModule>()?.Shop;
        _calendars = context.GetConfigStorage<OfferCalendarConfigStorage>();

        // Appends without clearing, so a second Setup on the same instance would enter the rows
        // twice. A missing shop module leaves the list empty.
        foreach (var section in OfferSections)
            _offers.AddRange(_shopModule?.GetAllItems(section) ?? []);
        SortByPriority(_offers);

        var shop = context.GetCommonConfig()?.Shop;
        PresentationWindow = TimeSpan.FromSeconds(shop?.PresentWindowDuration ?? 0);
        MaxPresentationsInWindow = shop?.PresentMaxPerWindow ?? 0;
        MaxPresentationsPerTypeInWindow = shop?.PresentMaxPerType ?? 0;
    }

    public Task Load()
    {
        ValidateRotationRows();
        RecallRecentPresentations();
        // The context owns the observer as a disposable. A scene that does not present on triggers
        // gets no observer, though RefreshOffers may still launch the event.
        if (_scene.IsPresentingOnTriggers)
            _context.AddDisposable(new EventObserver<OfferShowTriggerEvent>(OnShowTrigger));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    /// <summary>Every offer row, highest priority first.</summary>
    public IReadOnlyList<ShopConfig> GetOfferConfigs() => _offers;

    /// <summary>
    /// Comparing b with a gives descending order: priorities 1, 5, 3 become 5, 3, 1. List.Sort is
    /// not stable, so rows of equal priority have no promised order.
    /// </summary>
    private static void SortByPriority(List<ShopConfig> rows) =>
        rows.Sort((a, b) => b.ShowPriority.CompareTo(a.ShowPriority));

    /// <summary>
    /// Only logs; a reported row stays in the list. A rotation row needs exactly one room-started
    /// trigger, because RotationTrigger takes the first as its group, and a row without one matches
    /// no group in ActivateRotation.
    /// </summary>
    private void ValidateRotationRows()
    {
        foreach (var row in _offers)
        {
            if (!row.IsInRotation)
                continue;
            var count = 0;
            foreach (var trigger in row.ConditionTrigger)
            {
                if (trigger.IsRoomStarted())
                    count++;
            }
            if (count == 0)
                Log.Error(
                    "rotation offer '"
                        + row.ShopItemId
                        + "' has no room-started condition_trigger; it will never activate"
                );
            else if (count > 1)
                Log.Error(
                    $"rotation offer '{row.ShopItemId}' has {count} room-started condition_triggers; grouping is ambiguous"
                );
            if (row.UnlockAfterOfferId.Length > 0 && _shopModule?.GetConfig(row.UnlockAfterOfferId) is null)
                Log.Error(
                    "rotation offer '"
                        + row.ShopItemId
                        + "' references missing unlock_after_offer_id '"
                        + row.UnlockAfterOfferId
                        + "'"
                );
        }
    }

    /// <summary>Ends the offers that ran out, takes in those that began, and returns the rows that became active.</summary>
    public List<ShopConfig> RefreshOffers()
    {
        List<ShopConfig> added = [];
        if (_shopModule is not { } shop || _shopData is not { } data)
            return added;
        // The sweep comes first because it frees a group whose offer ended and stores the cooldown
        // that ActivateRotation reads next. Both run before the loop, so its availability checks
        // come after the rotation state is up to date.
        SweepExpiredRotations(shop, data);
        var roomTrigger = _scene.CurrentRoomTrigger;
        if (roomTrigger != ShopPresentTrigger.Undefined)
            ActivateRotation(roomTrigger);

        var changed = false;
        foreach (var row in _offers)
        {
            // Records that the row's room trigger occurred in this round. The trigger condition is
            // left out of this check because its mark is just being decided, and the mark is
            // written before the full check below so that it can count in the same pass.
            if (
                row.ConditionTrigger.Count > 0
                && !row.IsInRotation
                && roomTrigger != ShopPresentTrigger.Undefined
                && !data.IsConditionTriggerFired(_scene.RoundId, row.ShopItemId)
                && row.ConditionTrigger.Contains(roomTrigger)
                && shop.IsOfferAvailable(row, isCheckManualCondition: true, isCheckTriggerCondition: false)
            )
                data.SetConditionTriggerFired(_scene.RoundId, row.ShopItemId);

            var isActive = _activeOffers.Contains(row);
            if (
                shop.IsOfferAvailable(row, isCheckManualCondition: true, isCheckTriggerCondition: true)
                && (!row.IsNoAds || NoAdsOffer.IsVisible(_interstitials))
            )
            {
                if (isActive)
                    continue;
                _activeOffers.Add(row);
                added.Add(row);
                changed = true;
                // Fixes the start of a limited run when the row enters the active list: an
                // anchored start of 1 or more is used as it is, otherwise the current time.
                // Rotation rows are skipped because ActivateRotation stores their start as the
                // activation time.
                if (row.AvailabilityDays > 0 && !row.IsInRotation)
                {
                    var anchored = shop.GetFallbackAnchoredStart(row);
                    data.SetOfferAvailabilityStart(row.ShopItemId, anchored >= 1 ? anchored : Now);
                }
            }
            else if (isActive)
            {
                _activeOffers.Remove(row);
                changed = true;
            }
        }

        if (changed)
        {
            // Sorted before the event goes out, so that listeners reading ActiveOffers find the
            // finished list in priority order.
            SortByPriority(_activeOffers);
            new OffersUpdatedEvent().Launch();
        }
        // Asks for a presentation at most once per refresh: the first added row that lists this
        // room trigger launches the event, and the break stops further rows from repeating it.
        if (added.Count > 0 && roomTrigger != ShopPresentTrigger.Undefined)
        {
            foreach (var row in added)
            {
                if (!row.PresentTriggers.Contains(roomTrigger))
                    continue;
                new OfferShowTriggerEvent(roomTrigger).Launch();
                break;
            }
        }
        return added;
    }

    /// <summary>
    /// Ends rotation offers that were bought or ran out. With activation at 1,000,000, 2 available
    /// days and 1 cooldown day, expiry is 1,172,800 and the cooldown ends at 1,259,200. A sweep at
    /// 1,200,000 clears the activation and stores that cooldown; one at 1,300,000 clears it and
    /// stores none, since the cooldown counts from expiry and not from the sweep.
    /// </summary>
    private void SweepExpiredRotations(ShopModule shop, ShopData data)
    {
        var now = Now;
        foreach (var row in _offers)
        {
            if (!row.IsInRotation)
                continue;
            var activation = data.GetOfferRotationActivationTime(row.ShopItemId);
            if (activation <= 0)
                continue;
            // A purchase ends the run without a cooldown, so the group may start another offer in
            // this same refresh.
            if (shop.IsPurchased(row))
            {
                data.ClearOfferRotationActivation(row.ShopItemId);
                continue;
            }
            if (row.AvailabilityDays <= 0)
                continue;
            var expiry = activation + ShopModule.DaysToSeconds(row.AvailabilityDays);
            if (now < expiry)
                continue;
            data.ClearOfferRotationActivation(row.ShopItemId);
            if (RotationTrigger(row) is not { } trigger)
                continue;
            var cooldownEnd = expiry + ShopModule.DaysToSeconds(row.RotationCooldownDays);
            if (cooldownEnd > now)
                data.SetOfferRotationCooldownUntil(RotationKey(trigger), cooldownEnd);
        }
    }

    /// <summary>The first room-started trigger among the row's conditions; it names the row's rotation group.</summary>
    private static ShopPresentTrigger? RotationTrigger(ShopConfig row)
    {
        foreach (var trigger in row.ConditionTrigger)
        {
            if (trigger.IsRoomStarted())
                return trigger;
        }
        return null;
    }

    /// <summary>
    /// The enum member's name is the key of the stored cooldown and index, so renaming a member
    /// would cut its group off from both.
    /// </summary>
    private static string RotationKey(ShopPresentTrigger trigger) => trigger.ToString();

    private void ActivateRotation(ShopPresentTrigger trigger)
    {
        if (!trigger.IsRoomStarted() || _shopModule is not { } shop || _shopData is not { } data)
            return;
        var key = RotationKey(trigger);
        if (Now < data.GetOfferRotationCooldownUntil(key))
            return;
        List<ShopConfig> candidates = [];
        foreach (var row in _offers)
        {
            if (!row.IsInRotation || RotationTrigger(row) != trigger)
                continue;
            // Returns rather than continues: one running offer blocks the whole group, whatever
            // candidates were found before it.
            if (shop.IsRotationOfferActive(row))
                return;
            if (shop.IsPurchased(row) || !shop.IsStarsEnough(row) || !shop.IsRotationOfferReady(row))
                continue;
            if (
                row.UnlockAfterOfferId.Length > 0
                && (shop.GetConfig(row.UnlockAfterOfferId) is not { } parent || !shop.IsPurchased(parent))
            )
                continue;
            candidates.Add(row);
        }
        if (candidates.Count == 0)
            return;
        var index = data.GetOfferRotationIndex(key);
        // The stored index walks through the candidates in priority order: with 3 candidates and
        // index 4, 4 % 3 = 1 picks the second. The unsigned casts keep the position in range even
        // for a negative index. Since the list holds just the rows eligible now, the same index
        // can point to another row after a purchase.
        var chosen = candidates[(int)((uint)index % (uint)candidates.Count)];
        data.SetOfferRotationActivationTime(chosen.ShopItemId, Now);
        data.SetOfferRotationIndex(key, index + 1);
    }
}
