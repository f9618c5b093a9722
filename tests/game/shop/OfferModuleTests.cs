/*
 * Drives the offer module of a house through its ways of presenting an offer: manual launch, game
 * moments, item shortfalls and the scheduled pass. The constructor fills the config tables,
 * `Start` brings up the game, and `EnterHouse` builds and loads a house around a scene whose flags
 * the tests flip. Tests then refresh the active offers, trigger a path, move the host clock and
 * read the outcome from return values or from the presentation times in the profile. Those times
 * outlast a restart, while the house and its module are built anew, and several tests rely on that
 * difference.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Shop;

/// <summary>The offers of one house: the rate limit, the game moments, the rotation, the cooldowns and the calendars.</summary>
public sealed class OfferModuleTests : EconomyTest
{
    /// <summary>
    /// One scene serves the whole test, including houses entered after a restart, so a flag keeps
    /// its value until the test changes it.
    /// </summary>
    private readonly HouseScene _scene = new();
    /// <summary>
    /// Null until `EnterHouse` runs, and replaced by it after each restart.
    /// </summary>
    private House _house = null!;

    public OfferModuleTests()
    {
        // The rate limit used below: within 600 seconds at most three presentations, of which at
        // most two of one type.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    player_star_level_config: {stars_progression: [10, 20, 30]},
                    shop_common_config: {present_window_duration: 600, present_max_per_window: 3, present_max_per_type: 2}}}
            """;
        // Tables must be in place before `Start`. The `hand_` rows are for manual launch and carry
        // no priority. `quiet` has the highest priority, 10, so it would win a `quest_end` moment
        // if it were active. `lost` is wrong on purpose and produces the errors listed in
        // `LostRotationErrors`.
        Tables["config_shop"] = """
            {data: {
              hand_a: {shop_item_id: 'hand_a', shop_group_id: 'hand_a', section_id: 'offer_common', quantity: 1, is_manual_offer_launch: true},
              hand_b: {shop_item_id: 'hand_b', shop_group_id: 'hand_b', section_id: 'offer_common', quantity: 1, is_manual_offer_launch: true},
              hand_c: {shop_item_id: 'hand_c', shop_group_id: 'hand_c', section_id: 'offer_common', quantity: 1, is_manual_offer_launch: true},
              hand_event: {shop_item_id: 'hand_event', shop_group_id: 'hand_event', section_id: 'offer_common', quantity: 1,
                           is_manual_offer_launch: true, shop_item_type: 'event'},
              hand_sofa: {shop_item_id: 'hand_sofa', shop_group_id: 'hand_sofa', section_id: 'offer_common', quantity: 1,
                          is_manual_offer_launch: true, receive_props: ['sofa']},
              daily: {shop_item_id: 'daily', shop_group_id: 'daily', section_id: 'offer_common', quantity: 1, is_manual_offer_launch: true,
                      invoke_cooldown_days: 1, is_reset_in_midnight: true},
              half: {shop_item_id: 'half', shop_group_id: 'half', section_id: 'offer_common', quantity: 1, is_manual_offer_launch: true,
                     invoke_cooldown_days: 1.5, is_reset_in_midnight: true},
              quest_high: {shop_item_id: 'quest_high', shop_group_id: 'high', section_id: 'offer_common', quantity: 1, show_priority: 9,
                           present_triggers: ['quest_end'], present_cooldown: 600},
              quest_low: {shop_item_id: 'quest_low', shop_group_id: 'low', section_id: 'offer_common', quantity: 1, show_priority: 8,
                          present_triggers: ['quest_end'], present_cooldown: 600},
              short: {shop_item_id: 'short', shop_group_id: 'short', section_id: 'offer_common', quantity: 1, invoke_cooldown_days: 1,
                      condition_manual_not_enough: 'currency_coins'},
              due: {shop_item_id: 'due', shop_group_id: 'due', section_id: 'offer_common', quantity: 1, show_priority: 1, invoke_cooldown_days: 1},
              week: {shop_item_id: 'week', shop_group_id: 'week', section_id: 'offer_calendar', quantity: 1, show_priority: 0},
              kitchen_1: {shop_item_id: 'kitchen_1', shop_group_id: 'kitchen_1', section_id: 'offer_common', quantity: 1, show_priority: 7,
                          is_in_rotation: true, condition_trigger: ['room_restoration_started_kitchen'], availability_days: 1},
              kitchen_2: {shop_item_id: 'kitchen_2', shop_group_id: 'kitchen_2', section_id: 'offer_common', quantity: 1, show_priority: 6,
                          is_in_rotation: true, condition_trigger: ['room_restoration_started_kitchen'], availability_days: 1},
              kitchen_3: {shop_item_id: 'kitchen_3', shop_group_id: 'kitchen_3', section_id: 'offer_common', quantity: 1, show_priority: 5,
                          is_in_rotation: true, condition_trigger: ['quest_end', 'room_restoration_started_kitchen'], availability_days: 1},
              quiet: {shop_item_id: 'quiet', shop_group_id: 'quiet', section_id: 'offer_no_ads', quantity: 1, show_priority: 10,
                      is_no_ads: true, present_triggers: ['quest_end']},
              lost: {shop_item_id: 'lost', shop_group_id: 'lost', section_id: 'offer_common', quantity: 1, is_in_rotation: true,
                     condition_trigger: ['quest_end'], unlock_after_offer_id: 'nowhere'}
            }}
            """;
        // Three days of rewards for `week`; the calendar test relies on progress stopping at 3.
        Tables["config_offer_calendar"] = """
            {data: {week: {offer_id: 'week', day_01_item_ids: ['currency_gems'], day_01_item_counts: [5],
                           day_02_item_ids: ['currency_coins'], day_02_item_counts: [50],
                           day_03_item_ids: ['currency_gems'], day_03_item_counts: [5]}}}
            """;
    }

    /// <summary>
    /// Reads through `_house`, so after a restart it gives the new house's module and not the old
    /// one.
    /// </summary>
    private OfferModule Offers => _house.Offers;

    /// <summary>
    /// Both come from the row `lost`: its sole trigger is `quest_end`, which is no room start, and
    /// no row is called `nowhere`. They are reported again whenever a house loads with the default
    /// shop table.
    /// </summary>
    private static readonly string[] LostRotationErrors =
    [
        "rotation offer 'lost' has no room-started condition_trigger; it will never activate",
        "rotation offer 'lost' references missing unlock_after_offer_id 'nowhere'",
    ];

    private void StartHouse()
    {
        Start();
        EnterHouse(LostRotationErrors);
    }

    /// <summary>
    /// Has to be called again after `QuitAndRestart`. The errors must match exactly, and taking
    /// them here leaves the log empty for the test body.
    /// </summary>
    private void EnterHouse(string[] errors)
    {
        _house = new House(Game, _scene);
        Host.Run(_house.Load());
        Game.LocalContext = _house;
        Assert.Equal(errors, TakeErrors());
    }

    private ShopConfig Row(string id) => Game.Shop.GetConfig(id)!;

    /// <summary>
    /// Reads the saved time of the last presentation, so it stays true after a restart. To detect a
    /// second presentation, compare the times instead.
    /// </summary>
    private bool Presented(string id) => Game.Profile.Shop.GetInvokedLastTime(id) > 0;

    /// <summary>
    /// Keeps the module's order, so an equality check on it also tests sorting by priority.
    /// </summary>
    private string[] Active => [.. Offers.ActiveOffers.Select(row => row.ShopItemId)];

    [Fact]
    public void The_rate_limit_caps_presentations_overall_and_per_type_until_the_oldest_leaves_the_window()
    {
        StartHouse();

        Assert.True(Offers.TryShowManualActiveOffer("hand_a"));
        Assert.True(Offers.TryShowManualActiveOffer("hand_b"));
        Assert.False(Offers.TryShowManualActiveOffer("hand_c")); // a third of the same type
        Assert.True(Offers.TryShowManualActiveOffer("hand_event")); // another type still passes
        Assert.False(Offers.TryShowManualActiveOffer("hand_c")); // three in all

        // One second more than the 600-second window, so the earlier presentations have all left
        // it and `hand_c` fits.
        Host.SkipTime(TimeSpan.FromMinutes(10) + TimeSpan.FromSeconds(1));
        Assert.True(Offers.TryShowManualActiveOffer("hand_c"));
        // An unknown id is refused with false, not an exception.
        Assert.False(Offers.TryShowManualActiveOffer("no_such_offer"));
    }

    [Fact]
    public void A_game_moment_presents_the_highest_offer_waiting_for_it_past_a_group_opened_lately_and_counts_in_the_rate()
    {
        StartHouse();
        Offers.RefreshOffers();
        // Sorted by `show_priority`: 9, 8, 1, 0. The manual rows are absent, `short` waits for a
        // shortfall, and the kitchen rows need a room trigger that the scene doesn't give here.
        Assert.Equal(["quest_high", "quest_low", "due", "week"], Active);

        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.True(Presented("quest_high"));
        Assert.False(Presented("quest_low"));

        // The same moment again: `quest_high` is inside its 600-second `present_cooldown`, so the
        // choice falls to the next priority.
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.True(Presented("quest_low"));

        // The moments pass by the limit, but the window now holds two presentations of the common type.
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        // Both quest offers count as common, which uses up the two allowed per type. `hand_event`
        // has another type and becomes the third and last of the window.
        Assert.False(Offers.TryShowManualActiveOffer("hand_a"));
        Assert.True(Offers.TryShowManualActiveOffer("hand_event"));
    }

    [Fact]
    public void The_offer_to_remove_adverts_never_runs_while_the_game_shows_no_adverts_between_activities()
    {
        StartHouse();
        Offers.RefreshOffers();

        // With priority 10 against 9 for `quest_high`, this row would be first in the list and
        // first to be presented if it were let in.
        Assert.DoesNotContain("quiet", Active);
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.False(Presented("quiet"));
    }

    [Fact]
    public void A_shortfall_presents_the_offer_kept_for_that_item_once_per_cooldown_and_lists_it_from_then_on()
    {
        StartHouse();
        Offers.RefreshOffers();
        Assert.DoesNotContain("short", Active);

        // No row names gems in `condition_manual_not_enough`; `short` names coins.
        Assert.False(Offers.OnNotEnough(InventoryItemId.CurrencyGems));
        Assert.True(Offers.OnNotEnough(InventoryItemId.CurrencyCoins));
        Assert.True(Presented("short"));
        // The second shortfall falls inside the one-day `invoke_cooldown_days` of `short`.
        Assert.False(Offers.OnNotEnough(InventoryItemId.CurrencyCoins));

        // The shortfall has met the row's manual condition, so the refresh now lists it, although
        // it stays on cooldown.
        Offers.RefreshOffers();
        Assert.Contains("short", Active);
    }

    [Fact]
    public void Offers_asked_for_while_a_lesson_holds_the_screen_are_let_go_and_never_open_later_on_their_own()
    {
        StartHouse();
        Offers.RefreshOffers();
        _scene.IsScreenTaken = true;

        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.False(Offers.TryShowManualActiveOffer("hand_a"));
        Assert.False(Offers.OnNotEnough(InventoryItemId.CurrencyCoins));
        // The result isn't needed: the next line checks that `due`, the schedule's own candidate,
        // wasn't presented.
        Offers.SchedulePresentation();
        Assert.DoesNotContain(new[] { "quest_high", "hand_a", "short", "due" }, Presented);
        // A refused shortfall must not be recorded as met, or a later refresh would list `short`
        // without its window ever having opened.
        Assert.False(Game.Profile.Shop.IsOfferManualConditionCompleted(Row("short")));

        // Once the screen is free only the schedule's own offer comes; the moments that passed bring nothing.
        _scene.IsScreenTaken = false;
        Assert.True(Offers.SchedulePresentation());
        Assert.True(Presented("due"));
        // Nothing is left for a second pass: `due` has just been shown and the calendar hasn't
        // been bought.
        Assert.False(Offers.SchedulePresentation());
        Assert.DoesNotContain(new[] { "quest_high", "hand_a", "short" }, Presented);

        // The moment dropped earlier used up no cooldown, so a fresh one presents the offer at
        // once.
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.True(Presented("quest_high"));
    }

    [Fact]
    public void Game_moments_present_nothing_in_a_party_or_the_developer_house()
    {
        // Set before the house is built, so the module sees the flag from the start.
        _scene.IsPresentingOnTriggers = false;
        StartHouse();
        Offers.RefreshOffers();

        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();

        Assert.False(Presented("quest_high"));
    }

    [Fact]
    public void An_offer_that_grants_props_is_not_presented_by_the_limited_paths_in_a_house_the_player_may_not_change()
    {
        _scene.IsEditable = false;
        StartHouse();

        // One restricted row is enough to restrict the whole set: `hand_sofa` grants a prop, while
        // `hand_a` alone is allowed through below.
        Assert.True(Offers.IsRestrictedInThisScene(Row("hand_a"), Row("hand_sofa")));
        Assert.False(Offers.TryShowManualActiveOffer("hand_sofa"));
        Assert.True(Offers.TryShowManualActiveOffer("hand_a"));
    }

    /// <summary>
    /// For `daily`, 22:00 plus 1.95 hours is 23:57, still blocked, and plus 2 hours is midnight,
    /// when it is due. For `half`, 1.5 days is 36 hours, ending at 10:00 two dates later; the
    /// midnights after 2 and 26 hours don't release it. 35.9 hours is 6 minutes short and 36.05 is
    /// 3 minutes past.
    /// </summary>
    [Theory]
    [InlineData("daily", 1.95, false)] // 22:00 to just before midnight
    [InlineData("daily", 2, true)]
    [InlineData("half", 35.9, false)] // not a whole day: 36 hours, midnight or not
    [InlineData("half", 36.05, true)]
    public void A_presentation_cooldown_reset_at_midnight_ends_at_a_local_midnight_only_for_whole_days(
        string id,
        double hoursLater,
        bool due
    )
    {
        StartHouse();
        Host.SkipTime(TimeSpan.FromHours(13)); // 22:00
        Assert.True(Offers.TryShowManualActiveOffer(id));

        Host.SkipTime(TimeSpan.FromHours(hoursLater));

        Assert.Equal(due, Offers.IsCanInvokeByCooldown(Row(id)));
    }

    [Fact]
    public void A_rotation_group_activates_its_candidates_in_turn_as_each_window_runs_out()
    {
        // The three kitchen rows list this trigger, which makes them the candidates of one
        // rotation group.
        _scene.CurrentRoomTrigger = ShopPresentTrigger.RoomRestorationStartedKitchen;
        StartHouse();
        List<string> activated = [];
        for (var round = 0; round < 4; round++)
        {
            var added = Offers.RefreshOffers();
            // A refresh also returns newly active rows outside the rotation, such as the quest
            // offers in the first round, so those are filtered out.
            activated.AddRange(added.Where(row => row.IsInRotation).Select(row => row.ShopItemId));
            // A minute longer than the `availability_days` of 1, so the current window has run out
            // before the next refresh.
            Host.SkipTime(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1));
        }

        Assert.Equal(["kitchen_1", "kitchen_2", "kitchen_3", "kitchen_1"], activated);
        // The saved index counts activations and isn't wrapped at the group's size: after four
        // rounds over three candidates it is 4, and the fourth pick came back to `kitchen_1`.
        Assert.Equal(4, Game.Profile.Shop.GetOfferRotationIndex("RoomRestorationStartedKitchen"));
    }

    [Fact]
    public void A_pass_presents_a_bought_calendar_with_a_day_to_claim_and_then_a_due_offer_once_per_group()
    {
        StartHouse();
        // Buying before the refresh leaves the calendar with its first day to claim. That puts it
        // ahead of `due`, although its priority is 0 against 1.
        Game.Shop.SetPurchased(Row("week"));
        Offers.RefreshOffers();

        Assert.True(Offers.SchedulePresentation());
        Assert.True(Presented("week"));
        Assert.True(Offers.SchedulePresentation());
        Assert.True(Presented("due"));

        // Past the rate window and the cooldown, each group is still presented once in a house.
        Host.SkipTime(TimeSpan.FromDays(2));
        Assert.False(Offers.SchedulePresentation());
    }

    [Fact]
    public void The_rate_window_holds_across_a_restart_so_a_new_start_opens_no_offer_the_last_hour_already_had()
    {
        StartHouse();
        Offers.RefreshOffers();
        Assert.True(Offers.SchedulePresentation());
        Assert.True(Presented("due"));
        Assert.True(Offers.TryShowManualActiveOffer("hand_a"));

        // `due` and `hand_a` are now a minute old and still fill the two places of the common
        // type, so the window must have been read back from the profile.
        QuitAndRestart(TimeSpan.FromMinutes(1));
        EnterHouse(LostRotationErrors);
        Offers.RefreshOffers();
        Assert.False(Offers.TryShowManualActiveOffer("hand_b")); // a third of the type within the window
        Assert.True(Offers.TryShowManualActiveOffer("hand_event"));

        // Those two are now eleven minutes old and outside the ten-minute window, which frees the
        // type again.
        Host.SkipTime(TimeSpan.FromMinutes(10));
        Assert.True(Offers.TryShowManualActiveOffer("hand_b"));
    }

    // Two rows of one window of outfit sets: a game moment shows the pair, the schedule would show the first set.
    private const string OutfitSets = """
        {data: {
          sets_one: {shop_item_id: 'sets_one', shop_group_id: 'sets', section_id: 'offer_common', quantity: 1,
                     show_priority: 2, invoke_cooldown_days: 3},
          sets_both: {shop_item_id: 'sets_both', shop_group_id: 'sets', section_id: 'offer_common', quantity: 1,
                      show_priority: 3, present_triggers: ['customization_exit'], present_cooldown: 600},
          other: {shop_item_id: 'other', shop_group_id: 'other', section_id: 'offer_common', quantity: 1,
                  show_priority: 1, invoke_cooldown_days: 3}
        }}
        """;

    [Fact]
    public void A_window_once_shown_stays_away_from_the_schedule_for_its_cooldown_whichever_of_its_rows_showed_it()
    {
        // Replaced before `Start`, which is when it takes effect. The new table has no `lost` row,
        // so the house is expected to load without errors.
        Tables["config_shop"] = OutfitSets;
        Start();
        EnterHouse([]);
        Offers.RefreshOffers();
        new OfferShowTriggerEvent(ShopPresentTrigger.CustomizationExit).Launch();
        Assert.True(Presented("sets_both"));

        QuitAndRestart(TimeSpan.FromHours(2));
        EnterHouse([]);
        Offers.RefreshOffers();
        // `sets_one` was never shown itself and has the higher priority, but its group `sets`
        // opened two hours ago through `sets_both`. Its three-day cooldown counts from that, so
        // the pass goes on to `other`.
        Assert.True(Offers.SchedulePresentation());
        Assert.True(Presented("other"));
        Assert.False(Presented("sets_one"));

        // Three days and two hours have gone by since `sets_both` was shown, so `sets_one` is due
        // and beats `other`, 2 to 1. A new house is needed as well, because a group is scheduled
        // once per house.
        QuitAndRestart(TimeSpan.FromDays(3));
        EnterHouse([]);
        Offers.RefreshOffers();
        Assert.True(Offers.SchedulePresentation());
        Assert.True(Presented("sets_one"));
    }

    [Fact]
    public void A_game_moment_shows_its_window_again_after_a_restart_only_once_its_cooldown_has_passed()
    {
        Tables["config_shop"] = OutfitSets;
        Start();
        EnterHouse([]);
        Offers.RefreshOffers();
        new OfferShowTriggerEvent(ShopPresentTrigger.CustomizationExit).Launch();
        // The exact time is kept because `Presented` would stay true whether or not the window
        // opened again.
        var shown = Game.Profile.Shop.GetInvokedLastTime("sets_both");
        Assert.True(shown > 0);

        QuitAndRestart(TimeSpan.FromMinutes(5));
        EnterHouse([]);
        Offers.RefreshOffers();
        new OfferShowTriggerEvent(ShopPresentTrigger.CustomizationExit).Launch();
        // Five minutes is less than the 600-second `present_cooldown`, so the saved time hasn't
        // moved.
        Assert.Equal(shown, Game.Profile.Shop.GetInvokedLastTime("sets_both"));

        // Eleven minutes in all since the first showing, now past the cooldown.
        Host.SkipTime(TimeSpan.FromMinutes(6));
        new OfferShowTriggerEvent(ShopPresentTrigger.CustomizationExit).Launch();
        Assert.True(Game.Profile.Shop.GetInvokedLastTime("sets_both") > shown);
    }

    /// <summary>
    /// Columns: offset from UTC, local hour of purchase, days open at once, hours until the next.
    /// In the last row a purchase at 09:00 leaves 24 - 9 = 15 hours to midnight.
    /// </summary>
    public static TheoryData<int, double, int, double> CalendarDays =>
        new()
        {
            // Two hours ahead of UTC, bought at 00:30 local time: still the first day, the next at the coming midnight.
            { 2, 0.5, 1, 23.5 },
            // Five hours behind, bought at 20:00 local time (01:00 UTC the next day): the next day in four hours.
            { -5, 20, 1, 4 },
            { 0, 9, 1, 15 },
        };

    [Theory]
    [MemberData(nameof(CalendarDays))]
    public void Calendar_days_unlock_at_the_local_midnights_after_the_local_date_of_the_purchase(
        int utcOffsetHours,
        double localPurchaseHour,
        int daysAtOnce,
        double hoursToNext
    )
    {
        // A zone made this way has no daylight saving, so its midnights are exactly 24 hours apart
        // and the expected hours hold on any date.
        var zone = TimeZoneInfo.CreateCustomTimeZone("test", TimeSpan.FromHours(utcOffsetHours), "test", "test");
        Host.Clock.Zone = zone;
        StartHouse();
        var calendar = Offers.GetCalendarConfig(Row("week"))!;
        // An unbought calendar has no days open and no countdown.
        Assert.Equal((TimeSpan.Zero, TimeSpan.Zero), Offers.GetCalendarProgressDate(calendar));

        // From 09:00 UTC on to the local hour of the purchase.
        var localNow = TimeInfo.Now();
        // Adding 24 before the remainder keeps the wait from going negative. Two hours ahead, it
        // is 11:00 locally: 0.5 - 11 + 24 = 13.5 hours, reaching 00:30. Five hours behind, it is
        // 04:00: 20 - 4 + 24 = 40, and the remainder is 16 hours, reaching 20:00.
        Host.SkipTime(TimeSpan.FromHours((localPurchaseHour - localNow.TimeOfDay.TotalHours + 24) % 24));
        Game.Shop.SetPurchased(Row("week"));

        var (days, next) = Offers.GetCalendarProgressDate(calendar);
        Assert.Equal(daysAtOnce, days.Days);
        Assert.Equal(hoursToNext, next.TotalHours, precision: 2);
        Assert.True(Offers.IsCalendarDayAvailable(calendar, 1));
        Assert.False(Offers.IsCalendarDayAvailable(calendar, 2));

        // One second past the reported midnight, so day 2 has to be open.
        Host.SkipTime(next + TimeSpan.FromSeconds(1));
        Assert.Equal(2, Offers.GetCalendarProgressDate(calendar).DaysUnlocked.Days);
        // Claiming day 2 also marks day 1 as claimed, which leaves nothing to collect until day 3
        // opens.
        Offers.ClaimCalendarDay(calendar, 2);
        Assert.True(Offers.IsCalendarDayClaimed(calendar, 1));
        Assert.False(Offers.IsAnyRewardAvailable(calendar));

        Host.SkipTime(TimeSpan.FromDays(5));
        // Progress stops at the table's three days with no further countdown, and the unclaimed
        // third day is still offered.
        Assert.Equal((TimeSpan.FromDays(3), TimeSpan.Zero), Offers.GetCalendarProgressDate(calendar));
        Assert.True(Offers.IsAnyRewardAvailable(calendar));
    }

    /// <summary>
    /// The defaults let offers through: moments on, house editable, interface ready, screen free. A
    /// test changes just the flag it is about.
    /// </summary>
    private sealed class HouseScene : IOfferScene
    {
        public RoundId RoundId => RoundId.LivingHouse01;
        public bool IsPresentingOnTriggers { get; set; } = true;
        public bool IsEditable { get; set; } = true;
        public bool IsInterfaceReady { get; set; } = true;
        public bool IsScreenTaken { get; set; }
        public bool IsStarLevelWaiting { get; set; }
        public ShopPresentTrigger CurrentRoomTrigger { get; set; }
    }

    /// <summary>
    /// The module keeps the test's own scene object, so flags flipped after loading still reach it.
    /// </summary>
    private sealed class House(IApplication application, IOfferScene scene) : ClientContext(application)
    {
        public readonly OfferModule Offers = new(scene);
    }
}
