/*
 * Builds the live-ops cheat page, whose buttons act on the offers' recorded availability, their
 * live-ops activations and their forced conditions. Register wires it all: buttons look modules up
 * when pressed, while the force panel reads the offers once, as it is built. That panel and the
 * "clear forced conditions" button share one list of toggles, which the panel fills and the button
 * resets. A change goes to the shop data or the shop module first, and only then is OfferModule
 * told to refresh. Results go to Log.Error, successes included.
 */
using System.Globalization;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Cheats;

/// <summary>
/// Offer scheduling on the "🍰 liveOps" page: ends or forgets the recorded availability windows, clears the live-ops
/// activations, forces the presentation conditions of offer groups, and lists what is recorded with the time left.
/// </summary>
public sealed class OfferCheatHandler : ICheatHandler
{
    public const string Group = "🍰 liveOps";
    public const int RefreshIntervalMs = 1000;
    public const int SecondsInDay = 86400;

    private const float ToggleLabelMinWidth = 600;

    public void Register(CheatHandlerBuilder b)
    {
        var context = b.Context;
        var green = CheatToolkitStyles.Green;
        b.Group(Group, green);
        b.Button(Group, "expire all availability", green, () => ExpireAllAvailability(context));
        b.Button(Group, "clear all availability", green, () => ClearAllAvailability(context));
        b.Button(Group, "clear live-ops offers", green, () => ClearLiveOpsOffers(context));
        // Filled by BuildForcePanel and captured by the clear button below, so both hold the same
        // list. The panel is built here but added after that button, which keeps the button above
        // it on the page.
        List<FlexToggle> toggles = [];
        var forcePanel = BuildForcePanel(context, toggles);
        b.Button(Group, "clear forced conditions", green, () => ClearForcedConditions(context, toggles));
        b.CustomContent(Group, forcePanel);
        b.CustomContent(Group, BuildInfoPanel(context));
    }

    /// <summary>"expired" below a second, then seconds, minutes and seconds, or hours, minutes and seconds.</summary>
    public static string FormatRemaining(long seconds) => seconds < 1 ? "expired" : CheatPanels.Duration(seconds);

    /// <summary>One line of the availability list, such as "offer_a  days=0.5  remaining=3m 20s".</summary>
    public static string FormatAvailability(string offerId, long start, float days, long now)
    {
        // The window's end minus now; the cast drops any fraction of a second. With start 1000,
        // days 0.5 and now 44000 this is 1000 + 43200 - 44000 = 200 seconds, or 3m 20s. Zero or
        // less reads as "expired".
        var remaining = start + (long)(days * SecondsInDay) - now;
        return $"{offerId}  days={days.ToString("0.##", CultureInfo.InvariantCulture)}  remaining={FormatRemaining(remaining)}";
    }

    /// <summary>The offer rows by group (a row without one keys by its own id), keys in the order of their first row.</summary>
    public static List<(string Key, List<string> Ids)> GroupOffers(IEnumerable<ShopConfig> rows)
    {
        // A list searched by key, rather than a dictionary, keeps the groups in first-seen order.
        // Rows a (group g), b (no group) and c (group g) give g with a and c, then b with b. A
        // group is created with its first id, so no Ids list is empty, which BuildForcePanel
        // relies on.
        List<(string Key, List<string> Ids)> groups = [];
        foreach (var row in rows)
        {
            var key = string.IsNullOrEmpty(row.ShopGroupId) ? row.ShopItemId : row.ShopGroupId;
            var index = groups.FindIndex(group => group.Key == key);
            if (index < 0)
                groups.Add((key, [row.ShopItemId]));
            else
                groups[index].Ids.Add(row.ShopItemId);
        }
        return groups;
    }

    /// <summary>
    /// Keeps the entries but moves their start far back, so the offers still count as recorded,
    /// unlike after ClearAllAvailability.
    /// </summary>
    private static void ExpireAllAvailability(IClientContext context)
    {
        if (GetAvailabilityStartDict(context) is not { } map)
            return;
        if (map.Count == 0)
        {
            Log.Error("[Cheats] [OFFER] No availability recorded.");
            return;
        }
        // The keys are copied so that the loop does not walk the dictionary it writes to. A start
        // of 1 puts the window's end at 1 plus its length: for 0.5 days that is 43201, so the list
        // shows "expired" once now is above 43200.
        foreach (var id in map.Keys.ToList())
            map[id] = 1;
        new ProfileInvokeSaveEvent(SavePriority.Priority, SaveTarget.All).Launch();
        context.Get<OfferModule>()?.RefreshOffers();
        Log.Error($"[Cheats] [OFFER] Expired availability for {map.Count} offer(s) via cheat.");
    }

    private static void ClearAllAvailability(IClientContext context)
    {
        if (GetAvailabilityStartDict(context) is not { } map)
            return;
        if (map.Count == 0)
        {
            Log.Error("[Cheats] [OFFER] No availability recorded.");
            return;
        }
        // Taken before Clear, after which the map's own count would be 0 in the log line.
        var count = map.Count;
        map.Clear();
        new ProfileInvokeSaveEvent(SavePriority.Priority, SaveTarget.All).Launch();
        context.Get<OfferModule>()?.RefreshOffers();
        Log.Error($"[Cheats] [OFFER] Cleared availability for {count} offer(s) via cheat.");
    }

    private static void ClearLiveOpsOffers(IClientContext context)
    {
        if (context.GetGlobal<ProfileModule>()?.Shop is not { } shop)
        {
            Log.Error("[Cheats] ShopData not found on ProfileModule.");
            return;
        }
        shop.ClearOfferLiveOpsActivations();
        RefreshOffers(context);
        Log.Error("[Cheats] [OFFER] Cleared live-ops offer activations.");
    }

    /// <summary>
    /// Resets both sides of the forced state: the flags in ShopModule and the toggles that show
    /// them.
    /// </summary>
    private static void ClearForcedConditions(IClientContext context, List<FlexToggle> toggles)
    {
        context.GetGlobal<ShopModule>()?.ClearCheatForcedConditions();
        // Set without notifying, since ValueChanged would run OnForceToggled for the toggles, with
        // a refresh and a log line each time. One refresh after the loop is enough.
        foreach (var toggle in toggles)
            toggle.SetValueWithoutNotify(false);
        RefreshOffers(context);
        Log.Error("[Cheats] [OFFER] Cleared all forced offer conditions.");
    }

    /// <summary>
    /// The flag is kept per offer row, so a group's toggle sets it on each of its ids and refreshes
    /// once at the end. The group id serves only the log line.
    /// </summary>
    private static void OnForceToggled(IClientContext context, string groupId, List<string> ids, bool isForced)
    {
        var shop = context.GetGlobal<ShopModule>();
        foreach (var id in ids)
            shop?.SetCheatConditionsForced(id, isForced);
        RefreshOffers(context);
        Log.Error($"[Cheats] [OFFER] force conditions {groupId} = {isForced} ({ids.Count} row(s)).");
    }

    private static FlexElement BuildForcePanel(IClientContext context, List<FlexToggle> toggles)
    {
        var panel = CheatPanels.Column("force conditions", marginBottom: 0);
        panel.Add(
            CheatPanels.Title("Force offer conditions (skips dates / stars / quest / availability)", wraps: true)
        );
        var offers = context.Get<OfferModule>();
        var shop = context.GetGlobal<ShopModule>();
        // Without either module the panel holds just a red line and the toggle list stays empty,
        // so the clear button then has no toggles to reset.
        if (offers is null || shop is null)
        {
            panel.Add(CheatPanels.Line("OfferModule / ShopModule not available.", CheatToolkitStyles.Red));
            return panel;
        }
        foreach (var (key, ids) in GroupOffers(offers.GetOfferConfigs()))
        {
            var title = $"{key}  ({ids.Count})";
            var toggle = new FlexToggle(title, false) { Name = title };
            // The first id stands for the whole group, because OnForceToggled sets a group's ids
            // together. The handler is attached further down and the value is set silently, so
            // building the panel forces nothing.
            toggle.SetValueWithoutNotify(shop.IsCheatConditionsForced(ids[0]));
            var label = toggle.Label.Style;
            label.TextColor = Color.White;
            label.FontSize = CheatPanels.LineFontSize;
            label.WrapText = true;
            // At least this wide: the label grows from it and never shrinks below it.
            (label.Width, label.Shrink) = (ToggleLabelMinWidth, 0);
            toggle.Style.Margin = new FlexEdges { Bottom = 6 };
            toggle.ValueChanged += value => OnForceToggled(context, key, ids, value);
            toggles.Add(toggle);
            panel.Add(toggle);
        }
        return panel;
    }

    private static FlexElement BuildInfoPanel(IClientContext context) =>
        CheatPanels.LiveList(
            "availability",
            CheatPanels.Title("Recorded offer availability", wraps: false),
            RefreshIntervalMs,
            list =>
            {
                // Map, time and catalogue are looked up inside the callback, so each run shows the
                // state of that moment.
                if (GetAvailabilityStartDict(context) is not { } map)
                {
                    list.Add(CheatPanels.Line("ShopData not available.", CheatToolkitStyles.Red));
                    return;
                }
                if (map.Count == 0)
                {
                    list.Add(CheatPanels.Line("(none)", Color.White));
                    return;
                }
                // Read once per run, so the rows are measured against the same instant.
                var now = TimeInfo.LocalTimestampSeconds;
                var catalogue = context.GetShopConfigStorage();
                foreach (var (id, start) in map)
                {
                    // An offer without a config counts as 0 days long: its window ends at its
                    // start, and it reads "expired" from that second on.
                    var days = catalogue?.GetConfig(id)?.AvailabilityDays ?? 0;
                    list.Add(CheatPanels.Entry(FormatAvailability(id, start, days, now)));
                }
            }
        );

    /// <summary>The saved start times of the offers' availability windows; null, after a log line, when unreachable.</summary>
    private static Dictionary<string, long>? GetAvailabilityStartDict(IClientContext context)
    {
        // Each step that can be missing has its own log line, so callers just return on null. An
        // empty map is not a failure and is returned as it is; callers test Count themselves.
        if (context.GetGlobal<ProfileModule>() is not { } profile)
        {
            Log.Error("[Cheats] ProfileModule not found.");
            return null;
        }
        if (profile.Shop is not { } shop)
        {
            Log.Error("[Cheats] ShopData not found on ProfileModule.");
            return null;
        }
        if (shop.DebugOfferAvailabilityStartTime is not { } map)
        {
            Log.Error("[Cheats] ShopData._data field not accessible via reflection.");
            return null;
        }
        return map;
    }

    /// <summary>
    /// Refreshes the module before launching the event, so that listeners run after the refresh.
    /// The event is launched even when there is no OfferModule.
    /// </summary>
    private static void RefreshOffers(IClientContext context)
    {
        context.Get<OfferModule>()?.RefreshOffers();
        new OffersUpdatedEvent().Launch();
    }
}
