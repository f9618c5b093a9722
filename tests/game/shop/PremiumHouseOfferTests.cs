namespace LittleGables.Game.Tests.Shop;

/// <summary>The premium-house ladder: the full price a few times, then timed discount windows, reminders and gaps.</summary>
public sealed class PremiumHouseOfferTests : EconomyTest
{
    public PremiumHouseOfferTests()
    {
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    player_star_level_config: {stars_progression: [1000]},
                    premium_house_offer_config: {discount_requires_newer_house: false, stage_01_second_show_delay_hours: 24,
                                                 stage_01_max_shows: 3}}}
            """;
        Tables["config_buildings"] = """
            {data: {round_id_living_house_02: {round_type: 'living_house', required_stars: 10},
                    round_id_living_house_03: {round_type: 'living_house', required_stars: 13},
                    round_id_living_house_04: {round_type: 'living_house', required_stars: 0}}}
            """;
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
        Tables["config_shop"] = Tables["config_shop"]
            .Replace(
                "dev: {",
                "h5_season: {shop_item_id: 'h5_season', shop_group_id: 'h5', section_id: 'offer_premium_house', quantity: 1, "
                    + "receive_building: 'round_id_living_house_05', availability_days: 3}, "
                    + "h5_never: {shop_item_id: 'h5_never', shop_group_id: 'h5', section_id: 'offer_premium_house', quantity: 1, "
                    + "receive_building: 'round_id_living_house_05'}, dev: {"
            );
        Tables["config_live_ops_season"] =
            "{data: {s1: {season_id: 's1', house_offer_id: 'h5_season'}, s2: {season_id: 's2', house_offer_id: 'h5_never'}}}";
    }

    private PremiumHouseOfferModule Offers => Game.PremiumHouseOffers;

    private PremiumHouseOfferData Saved => Game.Profile.PremiumHouseOffer;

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
        Assert.Equal(
            [RoundId.LivingHouse04, RoundId.LivingHouse03, RoundId.LivingHouse02],
            Offers.CheatGetHouseRoundIds()
        );
        var house = Offers.FindEntry(RoundId.LivingHouse02)!;
        Assert.Equal(("h2", "round_id_living_house_02"), (house.FullPriceOffer?.ShopItemId, house.ConfigId));
        Assert.Equal(["h2_t1", "h2_t2"], house.DiscountTiers.Select(tier => tier.ShopItemId));
        Assert.Null(Offers.FindEntry(RoundId.LivingHouse04)!.FullPriceOffer);
    }

    [Fact]
    public void Stage_1_shows_at_once_then_twice_more_once_the_delay_since_the_first_showing_has_passed()
    {
        Start();
        Stars(12);

        Assert.True(Offers.TryPresentPending());
        Assert.False(Offers.TryPresentPending());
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
        Saved.SetRotationIndex(7);

        Assert.True(Offers.TryPresentPending());

        Assert.Equal((0, 1), (Shown("round_id_living_house_02"), Shown("round_id_living_house_03")));
    }

    [Fact]
    public void Stage_2_opens_timed_discount_windows_with_reminders_and_gaps_and_ends_when_the_house_is_bought()
    {
        Start();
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
        Assert.Equal(opened + 86400, Saved.GetStage02CycleEndTs("h2_t1"));
        Assert.Null(Offers.GetActiveDiscountConfig());
        Host.SkipTime(TimeSpan.FromDays(1.9));
        Assert.False(Offers.TryPresentPending());

        // With no higher tier reached, the highest reached one opens again; with the stars, the next one does.
        Host.SkipTime(TimeSpan.FromHours(3));
        Assert.True(Offers.TryPresentPending());
        Assert.Equal("h2_t1", Offers.GetActiveDiscountConfig()?.ShopItemId);
        Stars(30);
        Host.SkipTime(TimeSpan.FromDays(3.1));
        Assert.True(Offers.TryPresentPending());
        Assert.Equal("h2_t2", Offers.GetActiveDiscountConfig()?.ShopItemId);

        Game.GlobalContext.Get<PropertyModule>().GrantHouse(RoundId.LivingHouse02, new SourceExtended(Source.Building));
        Assert.Null(Offers.GetActiveDiscountConfig());
        Assert.False(Offers.TryShowActiveDiscountOffer(RoundId.LivingHouse02));
        Assert.True(Offers.TryPresentPending()); // the other house's full price is all that is left
        Assert.Equal(1, Shown("round_id_living_house_03"));
    }
}
