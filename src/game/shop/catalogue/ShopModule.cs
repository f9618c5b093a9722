/*
 * Answers what the shop may sell at this moment by combining catalogue rows with the saved
 * purchase counts and start times. Setup collects the modules and must run before Load, which
 * subscribes to events and creates the picture loader. GetItems is the main entry: it picks a list
 * builder by section, and the builders pass each row through IsConditionFitted, IsOutOfStock or
 * IsOfferAvailable. Most checks only read, but the cooldown check also clears purchase buffers
 * that have run out, so asking about stock can change saved data. Live-ops offers open when a
 * challenge with a theme is activated, which stamps a start time per group.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Game.Shop;

/// <summary>
/// The rules of the shop: what each section lists now, whether a row's conditions hold, its stock and cooldown, and
/// whether an offer is available and until when. It keeps no list of its own: every answer is read afresh from the
/// catalogue and the saved shop section.
/// </summary>
public sealed partial class ShopModule : IClientContextModule
{
    /// <summary>
    /// A float, so fractional day counts work: DaysToSeconds(0.5f) gives 43200, and any fraction of
    /// a second is cut off.
    /// </summary>
    private const float SecondsPerDay = 86400f;

    /// <summary>
    /// Ids of rows whose conditions count as met, held in memory only. Forcing a row does not
    /// override its disabled flag, its stock or its missing pictures and bundles, and the rotation
    /// path does not look here.
    /// </summary>
    private readonly HashSet<string> _cheatForced = [];
    private IClientContext _context = null!;
    /// <summary>
    /// When this is null so is Data: then nothing counts as purchased or out of stock, and rows
    /// that need a fired trigger or a saved start stay hidden.
    /// </summary>
    private ProfileModule? _profileModule;
    private InventoryModule? _inventoryModule;
    private CurrencyModule? _currencyModule;
    private BuffsModule? _buffsModule;
    private AdsModule? _adsModule;
    private ExperienceLevelModule? _experienceLevelModule;
    private PreloadBundleModule? _preloadBundleModule;
    private CdnCacheModule? _cdnCacheModule;

    /// <summary>
    /// Runs before Load, which uses the context and the CDN module stored here. The modules are
    /// kept as nullable, and the checks below choose a fallback for a missing one.
    /// </summary>
    public void Setup(IClientContext context)
    {
        _context = context;
        _profileModule = context.Get<ProfileModule>();
        _inventoryModule = context.Get<InventoryModule>();
        _currencyModule = context.Get<CurrencyModule>();
        _buffsModule = context.Get<BuffsModule>();
        _adsModule = context.Get<AdsModule>();
        _experienceLevelModule = context.Get<ExperienceLevelModule>();
        _preloadBundleModule = context.Get<PreloadBundleModule>();
        _cdnCacheModule = context.Get<CdnCacheModule>();
    }

    /// <summary>The offer pictures; none in a game without a download folder, where no row with pictures is offered.</summary>
    public OfferAssetsLoader? OfferAssetsLoader { get; private set; }

    /// <summary>
    /// The observer is handed to the context, which owns its disposal. The cache gets a function
    /// for its folder, not a path worked out here.
    /// </summary>
    public Task Load()
    {
        _context.AddDisposable(new EventObserver<LiveOpsChallengeActivatedEvent>(OnLiveOpsChallengeActivated));
        if (_cdnCacheModule is { } cdn)
            UseOfferAssets(new OfferAssetsCache(() => cdn.GetSubDirectoryPath(OfferAssetsCache.CdnSubFolderKey)));
        return Task.CompletedTask;
    }

    /// <summary>
    /// Only the loader is released here. A context observer that outlives this call does nothing,
    /// because its captured loader no longer equals the cleared property.
    /// </summary>
    public Task Unload()
    {
        OfferAssetsLoader?.Dispose();
        OfferAssetsLoader = null;
        return Task.CompletedTask;
    }

    /// <summary>Loads offer pictures into this cache, whenever a house has loaded.</summary>
    public void UseOfferAssets(OfferAssetsCache cache)
    {
        // A second call replaces the loader, so the earlier one is disposed before its reference
        // is lost.
        OfferAssetsLoader?.Dispose();
        var loader = OfferAssetsLoader = new OfferAssetsLoader(cache);
        _context.AddDisposable(
            new EventObserver<ContextLoadedEvent>(e =>
            {
                // Each call adds an observer. Comparing the captured loader with the current one
                // keeps an observer from an earlier call from starting a loader already disposed.
                if (e.Context is RoundContext && OfferAssetsLoader == loader)
                    loader.StartPreloading(AllOfferRows());
            })
        );
    }

    // Section by section, lowest value first, each in its shown order: the pictures arrive in that order.
    private IEnumerable<ShopConfig> AllOfferRows()
    {
        // The body of an iterator runs when it is enumerated, so the catalogue is looked up at
        // that time and a missing one gives an empty sequence.
        if (Catalogue is not { } catalogue)
            yield break;
        foreach (var section in Enum.GetValues<ShopSectionId>())
        {
            if (!section.IsOffer())
                continue;
            foreach (var row in catalogue.GetSectionConfigs(section))
                yield return row;
        }
    }

    /// <summary>
    /// Looked up at each access and possibly null, so methods that need it more than once take it
    /// into a local first.
    /// </summary>
    private ShopConfigStorage? Catalogue => _context.GetConfigStorage<ShopConfigStorage>();

    private ShopData? Data => _profileModule?.Shop;

    /// <summary>
    /// The clock for live-ops and rotation activation times. Availability starts are compared with
    /// DeviceSeconds instead; keep each stamp with its own clock, since local and Unix seconds can
    /// differ by the time zone offset.
    /// </summary>
    private static long Now => TimeInfo.LocalTimestampSeconds;

    private static long DeviceSeconds => Clock.Now.ToUnixTimeSeconds();

    /// <summary>A number of days in whole seconds, as the catalogue's day counts are meant.</summary>
    public static long DaysToSeconds(float days) => (long)(days * SecondsPerDay);

    /// <summary>The rows the section offers now, in its order.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The section has no list of its own.</exception>
    public List<ShopConfig> GetItems(ShopSectionId sectionId) =>
        sectionId switch
        {
            ShopSectionId.Gems
            or ShopSectionId.Coins
            or ShopSectionId.Energy
            or ShopSectionId.Tickets
            or ShopSectionId.EnergyWindow => GetCommonList(sectionId),
            ShopSectionId.Progress or ShopSectionId.Special => GetOfferList(sectionId),
            _ when sectionId.IsOffer() => GetOfferList(sectionId),
            ShopSectionId.Chests => GetChestList(),
            _ => throw new ArgumentOutOfRangeException(nameof(sectionId), sectionId, "the section has no list"),
        };

    /// <summary>
    /// Builds a new list without any filter, so a caller may remove rows from it, as GetOfferList
    /// does, without touching the catalogue.
    /// </summary>
    public List<ShopConfig> GetAllItems(ShopSectionId sectionId) => [.. Catalogue?.GetSectionConfigs(sectionId) ?? []];

    public ShopConfig? GetConfig(string id) => Catalogue?.GetConfig(id);

    /// <summary>
    /// Reads the total count, not the purchase buffer that cooldowns use. Without saved data the
    /// comparison with null is false.
    /// </summary>
    public bool IsPurchased(ShopConfig row) => Data?.GetPurchaseTotalCount(row.ShopItemId) > 0;

    /// <summary>
    /// A requirement of zero or less passes even without the level module. With a positive one, a
    /// missing module counts as zero stars.
    /// </summary>
    public bool IsStarsEnough(ShopConfig row) =>
        row.ConditionProfileStars <= 0 || (_experienceLevelModule?.Stars ?? 0) >= row.ConditionProfileStars;

    public void SetCheatConditionsForced(string id, bool forced)
    {
        if (forced)
            _cheatForced.Add(id);
        else
            _cheatForced.Remove(id);
    }

    public void ClearCheatForcedConditions() => _cheatForced.Clear();

    public bool IsCheatConditionsForced(string id) => _cheatForced.Contains(id);

    // One row per group, the first that can be bought now: when a step is sold out the next takes its place.
    private List<ShopConfig> GetCommonList(ShopSectionId sectionId)
    {
        List<ShopConfig> result = [];
        HashSet<string> groups = [];
        foreach (var row in Catalogue?.GetSectionConfigs(sectionId) ?? [])
        {
            var conditions = IsConditionFitted(row, isCheckTriggerCondition: true);
            var groupTaken = groups.Contains(row.ShopGroupId);
            // The stock is read for every row, since reading it ends the cooldowns that have run out.
            var outOfStock = IsOutOfStock(row);
            // A group is marked as taken only by a row that passed every check. If the first of
            // three steps is sold out, the second is listed and the third skipped.
            if (row.IsDisabled || !conditions || groupTaken || outOfStock)
                continue;
            groups.Add(row.ShopGroupId);
            result.Add(row);
        }
        return result;
    }

    private List<ShopConfig> GetOfferList(ShopSectionId sectionId)
    {
        var rows = GetAllItems(sectionId);
        // Walks backwards, because removing a row shifts only those behind it, which have already
        // been checked.
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            if (!IsOfferAvailable(rows[i], isCheckManualCondition: true, isCheckTriggerCondition: true))
                rows.RemoveAt(i);
        }
        return rows;
    }

    /// <summary>
    /// Neither stock nor group is checked, so a chest on cooldown stays in the list.
    /// </summary>
    private List<ShopConfig> GetChestList() =>
        GetAllItems(ShopSectionId.Chests)
            .FindAll(row => !row.IsDisabled && IsConditionFitted(row, isCheckTriggerCondition: true));

    /// <summary>
    /// Tests dates, availability, quest, stars and trigger, and leaves the disabled flag and stock
    /// to the callers. A cheat-forced row passes before any of them is read.
    /// </summary>
    public bool IsConditionFitted(ShopConfig row, bool isCheckTriggerCondition)
    {
        if (_cheatForced.Contains(row.ShopItemId))
            return true;
        var device = Clock.LocalNow;
        // Both dates are compared with the device's local time and both bounds are inclusive; a
        // missing date sets no limit.
        if (row.ConditionDateStart is { } from && from > device)
            return false;
        if (row.ConditionDateEnd is { } until && until < device)
            return false;
        // The window counts from a saved start, so a row that has not started cannot expire here.
        // With a start of 1000 and two days, it fails from 173800 on.
        if (row.AvailabilityDays > 0 && Data?.GetOfferAvailabilityStart(row.ShopItemId) is > 0 and var start)
        {
            if (DeviceSeconds >= start + DaysToSeconds(row.AvailabilityDays))
                return false;
        }
        // Comparing with true makes a missing quest module count as an uncompleted quest.
        if (
            row.ConditionCompletedQuestId.Length > 0
            && _context.GetGlobal<QuestModule>()?.IsQuestCompleted(row.ConditionCompletedQuestId) != true
        )
            return false;
        if (!IsStarsEnough(row))
            return false;
        // Fired triggers are looked up by round id, so a row with triggers fails outside a round.
        // Callers pass false to ask about the other conditions alone.
        if (isCheckTriggerCondition && row.ConditionTrigger.Count > 0)
        {
            return _context.Application.LocalContext is RoundContext round
                && Data?.IsConditionTriggerFired(round.RoundId, row.ShopItemId) == true;
        }
        return true;
    }

    /// <summary>
    /// May change saved data: for a row with a cooldown it goes through GetSecondsCooldown, which
    /// clears a buffer that has run out.
    /// </summary>
    public bool IsOutOfStock(ShopConfig row)
    {
        if (Data is not { } data)
            return false;
        // Without a cooldown the quantity is a lifetime limit: with a quantity of 3, the third
        // purchase sells the row out for good.
        if (DaysToSeconds(row.SellCooldownDays) == 0)
            return data.GetPurchaseTotalCount(row.ShopItemId) >= row.Quantity;
        return GetSecondsCooldown(row, data) > 0;
    }

    /// <summary>Seconds until the row can be bought again; 0 when it can be now.</summary>
    public long GetSecondsCooldown(ShopConfig row) => Data is { } data ? GetSecondsCooldown(row, data) : 0;

    /// <summary>
    /// Returns the wait left and, once it is over, resets the buffer so that counting starts again.
    /// Both IsOutOfStock and the public overload rely on this reset.
    /// </summary>
    private long GetSecondsCooldown(ShopConfig row, ShopData data)
    {
        var bufferTime = data.GetBufferTime(row.ShopItemId);
        long length;
        if (row.IsResetInMidnight && row.IsFullDayCooldown)
        {
            // The wait ends at a local midnight instead of a full number of days later. A buffer
            // time of 18:00 gives 21600 seconds for one day and 194400 for three, the first
            // midnight counting as day one.
            var end = TimeInfo.LocalNextMidnightTimestampByTimestamp(bufferTime);
            if (row.SellCooldownDays > 0)
                end += (long)(MathF.Round(row.SellCooldownDays) - 1) * (long)SecondsPerDay;
            length = end - bufferTime;
        }
        else
            length = DaysToSeconds(row.SellCooldownDays);

        var (count, elapsed) = data.GetPurchaseBufferInfo(row.ShopItemId);
        // The wait applies only when the quantity is used up: two purchases out of three still
        // give 0.
        if (count < row.Quantity)
            return 0;
        // With a length of 86400 and 80000 seconds elapsed, 6400 remain.
        if (elapsed < length)
            return length - elapsed;

        // With a group-relative cooldown, one row running out renews every row of the group, so
        // the steps become available together.
        if (row.IsGroupRelativeCooldown)
        {
            foreach (var member in Catalogue?.GetGroupConfigs(row.ShopGroupId) ?? [])
                data.ResetPurchaseBuffer(member.ShopItemId);
        }
        else
            data.ResetPurchaseBuffer(row.ShopItemId);
        return 0;
    }

    /// <summary>For the developer tools: every row of the row's shop group can be bought again at once.</summary>
    public void ResetGroupCooldown(ShopConfig row)
    {
        if (Data is not { } data)
            return;
        // A row without a group, or whose group has no rows in the catalogue, is reset by itself.
        var members = row.ShopGroupId.Length == 0 ? null : Catalogue?.GetGroupConfigs(row.ShopGroupId);
        IReadOnlyList<ShopConfig> targets = members is { Count: > 0 } ? members : [row];
        foreach (var member in targets)
            data.ResetPurchaseBuffer(member.ShopItemId);
    }

    /// <summary>
    /// Rotation rows, live-ops rows and ordinary rows follow separate paths, tested in this order.
    /// The two flags affect ordinary rows only.
    /// </summary>
    public bool IsOfferAvailable(ShopConfig row, bool isCheckManualCondition, bool isCheckTriggerCondition)
    {
        if (row.IsManualOfferLaunch)
            return false;
        if (row.IsInRotation)
            return IsRotationOfferReady(row) && IsRotationOfferActive(row);
        if (row.LiveOpsTheme.Length > 0)
        {
            // Disabled, bought or not yet downloaded rows are refused before the cheat is
            // considered, so forcing replaces only the activation window.
            if (row.IsDisabled || IsPurchased(row) || !IsSpecialConditionFitted(row))
                return false;
            if (_cheatForced.Contains(row.ShopItemId))
                return true;
            var activation = Data?.GetOfferLiveOpsActivationTime(row.ShopGroupId) ?? 0;
            // The start is saved per group, so the rows of a group open together, each closing
            // after its own day count.
            return activation > 0 && Now < activation + DaysToSeconds(row.AvailabilityDays);
        }
        // A row tied to a currency running short needs its saved manual condition completed,
        // unless the caller waives this check.
        if (
            isCheckManualCondition
            && row.ConditionManualNotEnough != InventoryItemId.Undefined
            && Data?.IsOfferManualConditionCompleted(row) != true
        )
            return false;

        // All five are evaluated before any return, so the stock is read, and an expired buffer
        // cleared, even for a row refused on other grounds.
        var conditions = IsConditionFitted(row, isCheckTriggerCondition);
        var completed = IsCalendarCompleted(row);
        var purchased = IsPurchased(row);
        var outOfStock = IsOutOfStock(row);
        var special = IsSpecialConditionFitted(row);
        if (!special || completed || row.IsDisabled)
            return false;
        var isCalendar = row.SectionId == ShopSectionId.OfferCalendar;
        // A bought calendar stays available after its conditions lapse, so the remaining rewards
        // can be claimed; completing it is what removes it above.
        if (isCalendar && purchased)
            return true;
        return conditions && (isCalendar || !outOfStock) && IsFallbackFitted(row);
    }

    public bool IsRotationOfferReady(ShopConfig row) => !row.IsDisabled && IsSpecialConditionFitted(row);

    public bool IsRotationOfferActive(ShopConfig row)
    {
        if (IsPurchased(row))
            return false;
        var activation = Data?.GetOfferRotationActivationTime(row.ShopItemId) ?? 0;
        if (activation <= 0)
            return false;
        // Once activated, a rotation row with no day count has no end of its own and closes by
        // purchase.
        return row.AvailabilityDays <= 0 || Now < activation + DaysToSeconds(row.AvailabilityDays);
    }

    /// <summary>When the parent of a fallback row ran out; 0 when it has none or has not started.</summary>
    public long GetFallbackAnchoredStart(ShopConfig row)
    {
        if (row.FallbackForOfferId.Length == 0 || GetConfig(row.FallbackForOfferId) is not { } parent)
            return 0;
        if (parent.AvailabilityDays <= 0)
            return 0;
        var start = Data?.GetOfferAvailabilityStart(parent.ShopItemId) ?? 0;
        // This may lie in the future while the parent still runs. A parent started at 1000 with
        // one day gives 87400.
        return start > 0 ? start + DaysToSeconds(parent.AvailabilityDays) : 0;
    }

    /// <summary>The local moment the offer ends, or none.</summary>
    public DateTime? GetEffectiveOfferDeadline(ShopConfig? row)
    {
        if (row is null)
            return null;
        long start;
        // The branches follow the order of IsOfferAvailable, so the deadline comes from the same
        // kind of start. A fixed end date is used only when no day count applies.
        if (row.IsInRotation)
            start = row.AvailabilityDays > 0 ? Data?.GetOfferRotationActivationTime(row.ShopItemId) ?? 0 : 0;
        else if (row.LiveOpsTheme.Length > 0)
            start = Data?.GetOfferLiveOpsActivationTime(row.ShopGroupId) ?? 0;
        else if (row.AvailabilityDays > 0)
            start = Data?.GetOfferAvailabilityStart(row.ShopItemId) ?? 0;
        else if (row.ConditionDateEnd is { } end)
            return end;
        else
            return null;
        if (start < 1)
            return null;
        // The sum is in seconds and the conversion takes milliseconds.
        return TimeInfo.TimeStampToDateTime((start + DaysToSeconds(row.AvailabilityDays)) * 1000.0);
    }

    // A challenge that carries a shop theme opens the live-ops offers of that theme.
    private void OnLiveOpsChallengeActivated(LiveOpsChallengeActivatedEvent e)
    {
        if (Catalogue is null || Data is null)
            return;
        var challenge = _context.GetConfigStorage<LiveOpsChallengeConfigStorage>()?.GetConfig(e.ChallengeId);
        if (challenge is { LiveOpsTheme.Length: > 0 })
            ActivateLiveOpsTheme(challenge.LiveOpsTheme);
    }

    /// <summary>
    /// Starts the offers of a live-ops theme: each group with rows of it once, and again only after its previous window
    /// and the pause behind it have passed.
    /// </summary>
    public void ActivateLiveOpsTheme(string theme)
    {
        if (Catalogue is not { } catalogue || Data is not { } data)
            return;
        var now = Now;
        HashSet<string> activated = [];
        foreach (var row in catalogue.Data.Values)
        {
            // The set keeps a group from being stamped twice in one call. A row that is skipped
            // does not block its group: a later row can still start it.
            if (row.LiveOpsTheme != theme || row.IsDisabled || activated.Contains(row.ShopGroupId))
                continue;
            if (!IsStarsEnough(row) || IsPurchased(row))
                continue;
            var activation = data.GetOfferLiveOpsActivationTime(row.ShopGroupId);
            // With three days of availability and four of pause, a group started at 1000000 can
            // start again from 1604800. Before that, a repeated activation leaves the running
            // window as it is.
            if (activation < 1 || now >= activation + DaysToSeconds(row.AvailabilityDays + row.RotationCooldownDays))
            {
                data.SetOfferLiveOpsActivationTime(row.ShopGroupId, now);
                activated.Add(row.ShopGroupId);
            }
        }
    }

    private bool IsCalendarCompleted(ShopConfig row)
    {
        if (row.SectionId != ShopSectionId.OfferCalendar)
            return false;
        // A missing calendar config is logged and counts as not completed, so this check alone
        // does not hide the row.
        if (_context.GetConfigStorage<OfferCalendarConfigStorage>()?.GetConfig(row.ShopItemId) is not { } calendar)
        {
            Log.Error("calendar offer has no config, id = " + row.ShopItemId);
            return false;
        }
        // Progress is compared with the number of rewards: seven rewards are complete at a
        // progress of 7.
        return (Data?.GetOfferCalendarProgress(row.ShopItemId) ?? 0) >= calendar.Rewards.Count;
    }

    /// <summary>
    /// Checks that what the offer shows is on the device: its own pictures first, then the bundle
    /// of its section. Sections not named in the switch need no bundle.
    /// </summary>
    private bool IsSpecialConditionFitted(ShopConfig row)
    {
        if (row.AssetsImages.Count > 0 && OfferAssetsLoader?.IsReady(row.ShopItemId) != true)
            return false;
        var registry = BundleInfoRegistry.Instance;
        return row.SectionId switch
        {
            ShopSectionId.OfferXmasOutfit or ShopSectionId.OfferXmasProps => IsLoaded(registry?.GetXmasBundleInfo()),
            ShopSectionId.OfferPremiumProps => IsLoaded(registry?.GetRemotePropsInfo()),
            ShopSectionId.OfferJapaneseOutfit => IsLoaded(registry?.GetJapaneseBundleInfo()),
            ShopSectionId.OfferTropicalOutfit => IsLoaded(registry?.GetTropicBundleInfo()),
            _ => true,
        };
    }

    private bool IsLoaded(BundleInfo? bundle) => _preloadBundleModule?.IsLoaded(bundle) == true;

    /// <summary>
    /// A fallback row takes over when its parent's window ended without a purchase. A parent that
    /// is missing or has no day count is logged and keeps the row hidden.
    /// </summary>
    private bool IsFallbackFitted(ShopConfig row)
    {
        if (row.FallbackForOfferId.Length == 0)
            return true;
        if (GetConfig(row.FallbackForOfferId) is not { } parent)
        {
            Log.Error($"shop: fallback parent '{row.FallbackForOfferId}' not found for '{row.ShopItemId}'");
            return false;
        }
        if (parent.AvailabilityDays <= 0)
        {
            Log.Error($"shop: fallback parent '{parent.ShopItemId}' has no availability_days configured");
            return false;
        }
        if (IsPurchased(parent))
            return false;
        var start = Data?.GetOfferAvailabilityStart(parent.ShopItemId) ?? 0;
        // The parent must have started: without a saved start its window cannot have ended, so the
        // fallback waits.
        return start > 0 && DeviceSeconds >= start + DaysToSeconds(parent.AvailabilityDays);
    }
}
