/*
 * Exercises the game's premium-house offers against small hand-written config tables. The
 * constructor fills the base tables, a test may widen them with one of the With... helpers, and
 * then Start loads them, so table changes have to come before it. From there a test moves stars
 * and time, asks Offers for the next presentation, and reads the counters back from Saved, the
 * profile's record. TryPresentPending stands for one free slot in which an offer may show, and its
 * true or false drives nearly all the checks. Ladder tests use houses 02 to 04; season tests add a
 * fifth house tied to a live-ops run.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Shop;

/// <summary>The premium-house ladder: the full price a few times, then timed discount windows, reminders and gaps.</summary>
public sealed class PremiumHouseOfferTests : EconomyTest
{
    /// <summary>
    /// House 02 has a full-price row and two discount tiers, house 03 a full-price row only, and
    /// house 04 a discount row only. A row with fallback_for_offer_id is a discount tier for the
    /// offer it names; a row without it is the full-price offer. The dev and nowhere rows exist to
    /// be left out of the registry.
    /// </summary>
    public PremiumHouseOfferTests()
    {
        // These numbers set the pace of the first stage: at most three full-price showings per
        // house, the second no sooner than 24 hours after the first.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    player_star_level_config: {stars_progression: [1000]},
                    premium_house_offer_config: {discount_requires_newer_house: false, stage_01_second_show_delay_hours: 24,
                                                 stage_01_max_shows: 3}}}
            """;
        // With 12 stars house 02 is reached and house 03 is not; with 15 both are. The ladder
        // tests pick their star counts around these two thresholds.
        Tables["config_buildings"] = """
            {data: {round_id_living_house_02: {round_type: 'living_house', required_stars: 10},
                    round_id_living_house_03: {round_type: 'living_house', required_stars: 13},
                    round_id_living_house_04: {round_type: 'living_house', required_stars: 0}}}
            """;
        // Tier h2_t2, which needs 30 stars, is written before h2_t1, which needs none, so the
        // table's own order differs from the order by stars that the registry test expects.
        Tables["config_shop"] = """
            {data: {
              h2: {shop_item_id: 'h2', shop_group_id: 'h2', section_id: 'offer_premium_house', quantity: 1, release_order: 2,
                   receive_building: 'round_id_living_house_02', availability_days: 2},
              h2_t2: {shop_item_id: 'h2_t2', shop_group_id: 'h2', section_id: 'offer_premium_house', quantity: 1,
                      receive_building: 'round_id_living_house_02', fallback_for_offer_id: 'h2', condition_profile_stars: 30,
                      availability_days: 1, sell_cooldown_days: 2},
              h2_t1: {shop_item_id: 'h2_t1', shop_group_id: 'h2', section_id: 'offer_premium_house', quantity: 1,
                      receive_building: 'round_id_living_house_02', fallback_for_offer_id: 'h2', availability_days: 1,
                      sell_cooldown_days: 2, present_triggers: ['quest_end'], present_cooldown: 600},
              h3: {shop_item_id: 'h3', shop_group_id: 'h3', section_id: 'offer_premium_house', quantity: 1, release_order: 1,
                   receive_building: 'round_id_living_house_03', availability_days: 2},
              h4_only_discount: {shop_item_id: 'h4_only_discount', shop_group_id: 'h4', section_id: 'offer_premium_house',
                                 quantity: 1, receive_building: 'round_id_living_house_04', fallback_for_offer_id: 'h4',
                                 availability_days: 1},
              dev: {shop_item_id: 'dev', shop_group_id: 'dev', section_id: 'offer_premium_house', quantity: 1,
                    receive_building: 'round_id_developer_house'},
              nowhere: {shop_item_id: 'nowhere', shop_group_id: 'nowhere', section_id: 'offer_premium_house', quantity: 1,
                        receive_building: 'no_such_house'}
            }}
            """;
    }

    protected override bool WithPremiumHouses => true;

    // A fifth house whose rows the seasons sell, one of them without days.
    private void WithSeasonsSellingTheFifthHouse()
    {
        // The new rows go in before the dev row, found by its opening text. That text must stay in
        // the constructor's table exactly once: Replace returns the table unchanged when it finds
        // nothing, and the season rows would then be missing without any error here.
        Tables["config_shop"] = Tables["config_shop"]
            .Replace(
                "dev: {",
                "h5_season: {shop_item_id: 'h5_season', shop_group_id: 'h5', section_id: 'offer_premium_house', quantity: 1, "
                    + "receive_building: 'round_id_living_house_05', availability_days: 3}, "
                    + "h5_never: {shop_item_id: 'h5_never', shop_group_id: 'h5', section_id: 'offer_premium_house', quantity: 1, "
                    + "receive_building: 'round_id_living_house_05'}, dev: {"
            );
        // Both rows are sold by a season, but only h5_season has days; h5_never leaves
        // availability_days out, which reads as 0 and brings the error the registry test expects.
        Tables["config_live_ops_season"] =
            "{data: {s1: {season_id: 's1', house_offer_id: 'h5_season'}, s2: {season_id: 's2', house_offer_id: 'h5_never'}}}";
    }

    // A weekly thread whose runs open on Mondays at 10:00 UTC, serving a season that sells the fifth house for three
    // days; the game starts on Monday 1 June 2026 at 09:00 UTC, before the first run.
    private void WithASeasonSellingTheFifthHouse(bool withPictures = false)
    {
        // Live-ops is switched on with a star threshold of 0, so no stars have to be given before
        // a run can be seen.
        Tables["config_common"] = Tables["config_common"]
            .Replace("{data: {", "{data: {live_ops_config: {is_enabled: true, stars_unlock_threshold: 0}, ");
        // The three closing braces occur once, at the end of the table. The first of them closes
        // house 04, so the fifth house is added after it and the table is closed again.
        Tables["config_buildings"] = Tables["config_buildings"]
            .Replace("}}}", "}, round_id_living_house_05: {round_type: 'living_house', required_stars: 0}}}");
        // With pictures the row names an image that is never loaded in the test, which is the
        // state the last test needs.
        var pictures = withPictures ? ", assets_images: ['https://offers.invalid/h5.png']" : "";
        Tables["config_shop"] = Tables["config_shop"]
            .Replace(
                "dev: {",
                "h5_season: {shop_item_id: 'h5_season', shop_group_id: 'h5', section_id: 'offer_premium_house', "
                    + $"quantity: 1, receive_building: 'round_id_living_house_05', availability_days: 3{pictures}}}, dev: {{"
            );
        // Start and end are both Monday at 10:00, so a run lasts a full week: the first goes from
        // At(0, 10) to At(7, 10).
        Tables["config_live_ops_threads"] = """
            {data: {weekly: {thread_id: 'weekly', is_enabled: true, schedule_mode: 'weekday_range', start_dow: 'monday',
                             start_time_utc: '10:00', end_dow: 'monday', end_time_utc: '10:00', queue_mode: 'cycle',
                             is_restart_when_completed: true, content_config_ids: ['beach']}}}
            """;
        Tables["config_live_ops_season"] = """
            {data: {beach: {season_id: 'beach', is_enabled: true, currency_item_id: 'season_token_tropical',
                            goal_amount: 100, milestone_percents: [30, 60, 100], challenge_bonus_counts: [5, 10, 20],
                            milestone_01_item_ids: ['currency_coins'], milestone_01_item_counts: [200],
                            milestone_02_item_ids: ['currency_gems'], milestone_02_item_counts: [2],
                            milestone_03_item_ids: ['currency_gems'], milestone_03_item_counts: [10],
                            house_offer_id: 'h5_season'}}}
            """;
    }

    private const string FifthHouse = "round_id_living_house_05";

    /// <summary>Unix seconds of a day and hour counted from Monday 1 June 2026, UTC.</summary>
    private static long At(double day, double hour = 0) =>
        new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero).AddDays(day).AddHours(hour).ToUnixTimeSeconds();

    /// <summary>
    /// Starts the game, which unlocks live-ops, closes it before the first run opens, and comes back that many days later.
    /// </summary>
    private void FirstSeeTheRunAfter(double days)
    {
        // The first start falls an hour before the run opens, so the run is not yet seen. With
        // days = 1 the game returns on Tuesday at about 09:00, 23 hours into the run, and the
        // offer's time counts from there.
        Start();
        Host.RunFor(1.1);
        QuitAndRestart(TimeSpan.FromDays(days));
        Host.RunFor(2.2);
    }

    /// <summary>
    /// This and Saved are looked up through Game at each use, so a test holds no module or profile
    /// data over QuitAndRestart.
    /// </summary>
    private PremiumHouseOfferModule Offers => Game.PremiumHouseOffers;

    private PremiumHouseOfferData Saved => Game.Profile.PremiumHouseOffer;

    /// <summary>
    /// Sets the total and doesn't add to it: with 12 stars in hand, Stars(30) adds 18. The short
    /// run afterwards lets the game take in the change before the next query.
    /// </summary>
    private void Stars(int stars)
    {
        Game.Inventory.AddItem(
            InventoryItemId.CurrencyStars,
            stars - Game.Inventory.GetItem(InventoryItemId.CurrencyStars),
            Source.Shop,
            forceSave: true,
            null
        );
        Host.RunFor(0.1);
    }

    private int Shown(string house) => Saved.GetStage01ShownCount(house);

    [Fact]
    public void The_registry_holds_one_entry_per_house_with_its_tiers_by_stars_and_leaves_out_unknown_and_developer_houses()
    {
        WithSeasonsSellingTheFifthHouse();
        Start();

        // A house sold only by seasons has no place on the ladder; a season row without days is never sold.
        Assert.Equal(
            ["premium house offer :: season offer 'h5_never' has availability_days 0, must be > 0 — not sold"],
            TakeErrors()
        );
        Assert.Null(Offers.FindEntry(RoundId.LivingHouse05));

        Assert.True(Offers.IsEnabled);
        // The order follows release_order upwards: house 04 has none and comes first, then house
        // 03 with 1 and house 02 with 2.
        Assert.Equal(
            [RoundId.LivingHouse04, RoundId.LivingHouse03, RoundId.LivingHouse02],
            Offers.CheatGetHouseRoundIds()
        );
        var house = Offers.FindEntry(RoundId.LivingHouse02)!;
        Assert.Equal(("h2", "round_id_living_house_02"), (house.FullPriceOffer?.ShopItemId, house.ConfigId));
        Assert.Equal(["h2_t1", "h2_t2"], house.DiscountTiers.Select(tier => tier.ShopItemId));
        // A house known only through a discount row still gets an entry, with no full-price offer
        // in it.
        Assert.Null(Offers.FindEntry(RoundId.LivingHouse04)!.FullPriceOffer);
    }

    [Fact]
    public void Stage_1_shows_at_once_then_twice_more_once_the_delay_since_the_first_showing_has_passed()
    {
        Start();
        // Twelve stars reach house 02 alone. House 04 needs none, but it has no full-price row and
        // takes no slot here.
        Stars(12);

        Assert.True(Offers.TryPresentPending());
        Assert.False(Offers.TryPresentPending());
        // The delay is counted from the first showing and holds back only the second: the third
        // follows at once, and the fourth call fails because the maximum of three is used up.
        Host.SkipTime(TimeSpan.FromHours(24));
        Assert.True(Offers.TryPresentPending());
        Assert.True(Offers.TryPresentPending());
        Assert.False(Offers.TryPresentPending());

        Assert.Equal((3, 0), (Shown("round_id_living_house_02"), Shown("round_id_living_house_03")));
        Assert.Equal(1, Saved.GetRotationIndex()); // raised at the first showing only
    }

    [Fact]
    public void Candidates_are_ordered_by_stars_to_spare_and_picked_by_the_shared_rotation_index()
    {
        Start();
        Stars(15); // five to spare for the house of 10, two for the house of 13
        // The house with the most stars to spare comes first, so the list is house 02, then house
        // 03. An index of 7 over two candidates gives 7 mod 2 = 1, which is house 03.
        Saved.SetRotationIndex(7);

        Assert.True(Offers.TryPresentPending());

        Assert.Equal((0, 1), (Shown("round_id_living_house_02"), Shown("round_id_living_house_03")));
    }

    [Fact]
    public void Stage_2_opens_timed_discount_windows_with_reminders_and_gaps_and_ends_when_the_house_is_bought()
    {
        Start();
        // The three full-price showings have to be used up first, since the discount stage follows
        // them.
        Stars(12);
        Offers.TryPresentPending();
        Host.SkipTime(TimeSpan.FromHours(24));
        Offers.TryPresentPending();
        Offers.TryPresentPending();
        Assert.False(Offers.TryPresentPending());

        // Two days after the last full-price showing the first tier opens: it has no star condition.
        Host.SkipTime(TimeSpan.FromDays(2));
        Assert.True(Offers.TryPresentPending());
        var opened = TimeInfo.LocalTimestampSeconds;
        Assert.Equal("h2_t1", Offers.GetActiveDiscountConfig()?.ShopItemId);
        // The tier has availability_days 1, hence 86400 seconds after opening; the conversion
        // takes milliseconds, hence the factor of 1000.
        Assert.Equal(TimeInfo.TimeStampToDateTime((opened + 86400) * 1000.0), Offers.GetActiveDiscountDeadline());
        Assert.True(Offers.TryGetActiveDiscountOffer(RoundId.LivingHouse02, out var running));
        Assert.Equal("h2_t1", running.ShopItemId);

        // A game moment marks a reminder once the tier's cooldown has passed; it shows in the next slot.
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.False(Offers.TryPresentPending());
        Host.SkipTime(TimeSpan.FromMinutes(10));
        new OfferShowTriggerEvent(ShopPresentTrigger.QuestEnd).Launch();
        Assert.True(Offers.TryPresentPending());

        // The window ends at its planned time and the gap of two days follows.
        Host.SkipTime(TimeSpan.FromDays(1));
        Assert.False(Offers.TryPresentPending());
        // The stored end is the planned one, opened + 86400, although the game notices it about
        // ten minutes later. The gap is measured from this value, so late polling doesn't lengthen
        // it.
        Assert.Equal(opened + 86400, Saved.GetStage02CycleEndTs("h2_t1"));
        Assert.Null(Offers.GetActiveDiscountConfig());
        // The gap ends three days after opening. Ten minutes, one day and 1.9 days make a little
        // over 2.9 days, still too early; the three hours below bring it to about 3.03.
        Host.SkipTime(TimeSpan.FromDays(1.9));
        Assert.False(Offers.TryPresentPending());

        // With no higher tier reached, the highest reached one opens again; with the stars, the next one does.
        Host.SkipTime(TimeSpan.FromHours(3));
        Assert.True(Offers.TryPresentPending());
        Assert.Equal("h2_t1", Offers.GetActiveDiscountConfig()?.ShopItemId);
        Stars(30);
        // One day of window and two of gap make three days, so 3.1 are enough for the next tier.
        // Thirty stars also reach house 03, yet this slot goes to the discount and house 03 is
        // shown only after the purchase.
        Host.SkipTime(TimeSpan.FromDays(3.1));
        Assert.True(Offers.TryPresentPending());
        Assert.Equal("h2_t2", Offers.GetActiveDiscountConfig()?.ShopItemId);

        Game.GlobalContext.Get<PropertyModule>().GrantHouse(RoundId.LivingHouse02, new SourceExtended(Source.Building));
        Assert.Null(Offers.GetActiveDiscountConfig());
        Assert.False(Offers.TryShowActiveDiscountOffer(RoundId.LivingHouse02));
        Assert.True(Offers.TryPresentPending()); // the other house's full price is all that is left
        Assert.Equal(1, Shown("round_id_living_house_03"));
    }

    /// <summary>
    /// With 1 the run is first seen on Tuesday at 09:00, and three days end on Friday, well inside
    /// the run. With 5 it is Saturday at 09:00; three days would reach Tuesday, so the deadline is
    /// cut to the run's end on Monday at 10:00.
    /// </summary>
    [Theory]
    [InlineData(1, false)] // three days from the moment the run is first seen
    [InlineData(5, true)] // two days are left of the run: it ends with the run
    public void The_season_sells_its_house_from_when_the_run_is_first_seen_and_never_past_the_run(
        double daysIn,
        bool isCappedByTheRun
    )
    {
        WithASeasonSellingTheFifthHouse();
        FirstSeeTheRunAfter(daysIn);

        Assert.Equal(At(0, 10), Saved.GetSeasonOfferRunStart(FifthHouse));
        var deadline = Saved.GetSeasonOfferDeadlineTs(FifthHouse);
        if (isCappedByTheRun)
            Assert.Equal(At(7, 10), deadline);
        else
            Assert.InRange(deadline - At(daysIn, 9), 3 * 86400, 3 * 86400 + 5);
        Assert.True(Offers.TryGetSeasonOffer(RoundId.LivingHouse05, out var row));
        Assert.Equal("h5_season", row.ShopItemId);
        // The deadline is stored on the live-ops clock, while the query answers in the game's own
        // time: the seconds left on the first are added to the present moment of the second.
        Assert.Equal(
            TimeInfo.Now() + TimeSpan.FromSeconds(deadline - Game.LiveOps.NowSeconds),
            Offers.GetActiveDiscountDeadline()
        );
    }

    [Fact]
    public void The_season_offer_shows_on_its_own_once_a_run_after_the_entry_popup_and_ends_when_the_house_is_bought()
    {
        WithASeasonSellingTheFifthHouse();
        FirstSeeTheRunAfter(1);

        // Not while the season's own popup waits; then once, and not again after a restart in the same run.
        Assert.True(Game.Season.IsEntryPopupPending);
        Assert.False(Offers.TryPresentPending());
        Game.Season.MarkEntryPopupShown();
        Assert.True(Offers.TryPresentPending());
        Assert.True(Saved.IsSeasonOfferPresented(FifthHouse));
        Assert.False(Offers.TryPresentPending());
        var deadline = Saved.GetSeasonOfferDeadlineTs(FifthHouse);
        // Both the deadline and the mark of having been presented must come back from the saved
        // profile; without them a restart would grant three new days or show the offer again.
        QuitAndRestart(TimeSpan.FromHours(2));
        Host.RunFor(2.2);
        Assert.Equal(deadline, Saved.GetSeasonOfferDeadlineTs(FifthHouse));
        Assert.False(Offers.TryPresentPending());
        Assert.Equal("h5_season", Offers.GetActiveDiscountConfig()?.ShopItemId);

        // Bought, the house is offered no more, neither by its season nor through the discount queries.
        Game.GlobalContext.Get<PropertyModule>()
            .GrantHouse(RoundId.LivingHouse05, new SourceExtended(Source.Building));
        Assert.False(Offers.TryGetSeasonOffer(RoundId.LivingHouse05, out _));
        Assert.False(Offers.TryGetActiveDiscountOffer(RoundId.LivingHouse05, out _));
        Assert.Null(Offers.GetActiveDiscountConfig());
        Assert.False(Offers.TryShowActiveDiscountOffer(RoundId.LivingHouse05));
    }

    [Fact]
    public void A_season_offer_whose_pictures_are_not_loaded_opens_only_from_its_house()
    {
        WithASeasonSellingTheFifthHouse(withPictures: true);
        FirstSeeTheRunAfter(1);
        // The entry popup is out of the way, so the refusals below come from the pictures and not
        // from the popup.
        Game.Season.MarkEntryPopupShown();

        Assert.False(Offers.TryPresentPending());
        Assert.False(Offers.TryShowActiveDiscount());
        Assert.Null(Offers.GetActiveDiscountConfig());
        Assert.False(Saved.IsSeasonOfferPresented(FifthHouse));

        // Asked for by its house, the offer opens without its pictures, and this showing counts as
        // the run's presentation too.
        Assert.True(Offers.TryShowActiveDiscountOffer(RoundId.LivingHouse05));
        Assert.True(Saved.IsSeasonOfferPresented(FifthHouse));
    }
}
