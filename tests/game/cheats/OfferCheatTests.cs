/*
 * Exercises the offer handler and the premium-house handler through the menus they build. The
 * constructor fills the config tables before any test body calls Start; a house context is then
 * created and loaded, and the handler registers into a recorder whose buttons and toggles the
 * tests operate. Results are read back from the profile's shop and ladder data, from the game's
 * shop and from the logged messages, which reading removes.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Profile;
using LittleGables.Game.Shop;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>The offer pages of the cheat menu: availability, forced conditions and the premium-house ladder.</summary>
public sealed class OfferCheatTests : EconomyTest
{
    private House _house = null!;

    public OfferCheatTests()
    {
        // The ladder test relies on stage_01_max_shows being 3: that is the shown count it expects
        // once a discount has been made eligible.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    player_star_level_config: {stars_progression: [1000]},
                    premium_house_offer_config: {discount_requires_newer_house: false, stage_01_max_shows: 3}}}
            """;
        Tables["config_buildings"] = """
            {data: {round_id_living_house_02: {round_type: 'living_house', required_stars: 10},
                    round_id_living_house_03: {round_type: 'living_house', required_stars: 13}}}
            """;
        // sofa_a and sofa_b share a group and so share one toggle. h2_t1 and h2_t2 name h2 in
        // fallback_for_offer_id, which makes them its discount tiers, while h3 has none. h3 has
        // the lower release_order, so its button comes before those of h2 although its row is
        // last.
        Tables["config_shop"] = """
            {data: {
              sofa_a: {shop_item_id: 'sofa_a', shop_group_id: 'sofas', section_id: 'offer_common', quantity: 1, is_manual_offer_launch: true},
              sofa_b: {shop_item_id: 'sofa_b', shop_group_id: 'sofas', section_id: 'offer_common', quantity: 1, is_manual_offer_launch: true},
              lamp: {shop_item_id: 'lamp', shop_group_id: 'lamp', section_id: 'offer_common', quantity: 1, is_manual_offer_launch: true,
                     availability_days: 0.5},
              h2: {shop_item_id: 'h2', shop_group_id: 'h2', section_id: 'offer_premium_house', quantity: 1, release_order: 2,
                   receive_building: 'round_id_living_house_02', availability_days: 2},
              h2_t1: {shop_item_id: 'h2_t1', shop_group_id: 'h2', section_id: 'offer_premium_house', quantity: 1,
                      receive_building: 'round_id_living_house_02', fallback_for_offer_id: 'h2', availability_days: 1},
              h2_t2: {shop_item_id: 'h2_t2', shop_group_id: 'h2', section_id: 'offer_premium_house', quantity: 1,
                      receive_building: 'round_id_living_house_02', fallback_for_offer_id: 'h2', condition_profile_stars: 30,
                      availability_days: 1},
              h3: {shop_item_id: 'h3', shop_group_id: 'h3', section_id: 'offer_premium_house', quantity: 1, release_order: 1,
                   receive_building: 'round_id_living_house_03', availability_days: 2}
            }}
            """;
    }

    protected override bool WithPremiumHouses => true;

    private ShopData Shop => Game.Profile.Shop;
    private PremiumHouseOfferData Ladder => Game.Profile.PremiumHouseOffer;
    private long Now => TimeInfo.LocalTimestampSeconds;

    /// <summary>
    /// The house needs a started game, and it is loaded and made the local context before the
    /// handler registers, because Register builds its buttons and panels from the context and from
    /// what is recorded at that moment.
    /// </summary>
    private CheatMenuRecorder StartAndRegister(ICheatHandler handler)
    {
        Start();
        _house = new House(Game);
        Host.Run(_house.Load());
        Game.LocalContext = _house;
        var menu = new CheatMenuRecorder(_house);
        handler.Register(menu.Builder);
        return menu;
    }

    /// <summary>
    /// Zero and negative times read as expired. The leading unit has no padding, while the minutes
    /// and seconds after an hour take two digits: 3665 is 3600 + 60 + 5, hence 1h 01m 05s, and 200
    /// is 3 * 60 + 20, hence 3m 20s.
    /// </summary>
    [Theory]
    [InlineData(0, "expired")]
    [InlineData(59, "59s")]
    [InlineData(200, "3m 20s")]
    [InlineData(3599, "59m 59s")]
    [InlineData(3600 + 65, "1h 01m 05s")]
    [InlineData(-40, "expired")]
    public void Remaining_time_reads_in_the_largest_units_that_fit(long seconds, string text) =>
        Assert.Equal(text, OfferCheatHandler.FormatRemaining(seconds));

    [Fact]
    public void Offers_group_by_their_group_id_or_else_their_own_id_in_the_order_of_their_first_row()
    {
        ShopConfig Row(string id, string group) => new() { ShopItemId = id, ShopGroupId = group };

        // The empty group id of 'solo' makes its own id the key. 'a2' comes last but joins 'a1',
        // and g keeps the place its first row gave it.
        var groups = OfferCheatHandler.GroupOffers([Row("a1", "g"), Row("solo", ""), Row("b", "h"), Row("a2", "g")]);

        Assert.Equal(
            ["g: a1 a2", "solo: solo", "h: b"],
            groups.Select(group => $"{group.Key}: {string.Join(' ', group.Ids)}")
        );
    }

    [Fact]
    public void Expiring_ends_every_recorded_window_and_clearing_forgets_them()
    {
        var menu = StartAndRegister(new OfferCheatHandler());
        Assert.Equal(
            ["expire all availability", "clear all availability", "clear live-ops offers", "clear forced conditions"],
            menu.Titles
        );

        // Pressed before anything is recorded, to reach the message for an empty record.
        menu.Press("expire all availability");
        Assert.Equal(["[Cheats] [OFFER] No availability recorded."], TakeErrors());

        // Half a day, started 43,000 seconds ago; a window with no catalogue row lasts no time.
        Shop.SetOfferAvailabilityStart("lamp", Now - 43000);
        // 'gone' has no row in config_shop, so its length counts as 0 days and its window ends at
        // its start, 90 seconds ahead. For the lamp, 0.5 days are 43,200 seconds, and 43,200 -
        // 43,000 leaves 200.
        Shop.SetOfferAvailabilityStart("gone", Now + 90);
        Assert.Equal(
            "lamp  days=0.5  remaining=3m 20s",
            OfferCheatHandler.FormatAvailability("lamp", Shop.GetOfferAvailabilityStart("lamp"), 0.5f, Now)
        );
        Assert.Equal(["lamp  days=0.5  remaining=3m 20s", "gone  days=0  remaining=1m 30s"], AvailabilityLines(menu));

        menu.Press("expire all availability");
        Assert.Equal(["[Cheats] [OFFER] Expired availability for 2 offer(s) via cheat."], TakeErrors());
        // Expiring rewrites the start to 1 instead of removing it. A window of half a day counted
        // from there is long over, yet both offers still count as recorded, which is why clearing
        // below reports 2 again.
        Assert.Equal((1, 1), (Shop.GetOfferAvailabilityStart("lamp"), Shop.GetOfferAvailabilityStart("gone")));

        menu.Press("clear all availability");
        Assert.Equal(["[Cheats] [OFFER] Cleared availability for 2 offer(s) via cheat."], TakeErrors());
        Assert.False(Shop.HasOfferAvailabilityStart("lamp"));
    }

    [Fact]
    public void One_toggle_per_offer_group_forces_all_its_rows_and_clearing_turns_every_toggle_off()
    {
        Start();
        // Set before Register, so that the panel is built with sofa_a forced and sofa_b not.
        // StartAndRegister would have built it too soon.
        Game.Shop.SetCheatConditionsForced("sofa_a", true);
        _house = new House(Game);
        Host.Run(_house.Load());
        var menu = new CheatMenuRecorder(_house);
        new OfferCheatHandler().Register(menu.Builder);

        var toggles = Toggles(menu);
        Assert.Equal(["sofas  (2)", "lamp  (1)"], toggles.Select(toggle => toggle.Name));
        // A group shows forced when its first row is.
        Assert.Equal([true, false], toggles.Select(toggle => toggle.Value));

        // Setting Value stands for a click: it runs the handler's callback, which forces the rows
        // of the group and logs how many there were.
        toggles[1].Value = true;
        Assert.True(Game.Shop.IsCheatConditionsForced("lamp"));
        Assert.Equal(["[Cheats] [OFFER] force conditions lamp = True (1 row(s))."], TakeErrors());

        // This toggle already reads true on account of sofa_a alone. It goes off first, so that
        // turning it on is a real change that reaches sofa_b as well.
        toggles[0].Value = false;
        toggles[0].Value = true;
        Assert.True(Game.Shop.IsCheatConditionsForced("sofa_a") && Game.Shop.IsCheatConditionsForced("sofa_b"));
        TakeErrors();

        menu.Press("clear forced conditions");
        Assert.False(Game.Shop.IsCheatConditionsForced("sofa_b"));
        // The same toggle objects are read again, so clearing has to update the controls as well
        // as the forced state.
        Assert.Equal([false, false], toggles.Select(toggle => toggle.Value));
        Assert.Equal(["[Cheats] [OFFER] Cleared all forced offer conditions."], TakeErrors());
    }

    [Fact]
    public void Each_premium_house_gets_a_full_price_button_and_two_per_discount_tier_that_step_its_ladder()
    {
        var menu = StartAndRegister(new PremiumHouseOfferCheatHandler());
        // A house gives one full-price button plus two per tier: 1 for LivingHouse03 and 1 + 2 * 2
        // = 5 for LivingHouse02. The last two buttons belong to no single house.
        Assert.Equal(
            [
                "show stage-1 (LivingHouse03)",
                "show stage-1 (LivingHouse02)",
                "show discount 1 (LivingHouse02)",
                "make discount 1 eligible (LivingHouse02)",
                "show discount 2 (LivingHouse02)",
                "make discount 2 eligible (LivingHouse02)",
                "clear loaded assets",
                "reset premium offer state",
            ],
            menu.Titles
        );

        const string house = "round_id_living_house_02";
        // For tier 2 to be next, the full-price shows must be used up, 3 of 3, and the cycle of
        // tier 1 must be over. Its end is therefore set to 1, far in the past, while tier 2 stays
        // at 0 and no tier holds a window.
        menu.Press("make discount 2 eligible (LivingHouse02)");
        Assert.Equal(3, Ladder.GetStage01ShownCount(house));
        Assert.Equal((1L, 0L), (Ladder.GetStage02CycleEndTs("h2_t1"), Ladder.GetStage02CycleEndTs("h2_t2")));
        Assert.Null(Ladder.GetStage02WindowTierId(house));

        menu.Press("make discount 1 eligible (LivingHouse02)");
        // Going back to tier 1 has to undo the end recorded for it above, or its cycle would still
        // look finished.
        Assert.Equal((0L, 0L), (Ladder.GetStage02CycleEndTs("h2_t1"), Ladder.GetStage02CycleEndTs("h2_t2")));

        menu.Press("reset premium offer state");
        Assert.Equal(0, Ladder.GetStage01ShownCount(house));
    }

    /// <summary>
    /// The panels are found by position: the toggles are the first content registered and the
    /// availability list the second, so a change of that order in the handler breaks this helper
    /// and the next.
    /// </summary>
    private static List<FlexToggle> Toggles(CheatMenuRecorder menu) =>
        [.. Descendants(menu.Contents[0].Element).OfType<FlexToggle>()];

    private static List<string> AvailabilityLines(CheatMenuRecorder menu)
    {
        // The list fills itself when it is built; a fresh panel shows what is recorded now.
        var fresh = new CheatMenuRecorder(menu.Builder.Context);
        new OfferCheatHandler().Register(fresh.Builder);
        // The first label of the panel is not an availability line, so it is skipped.
        return [.. Descendants(fresh.Contents[1].Element).OfType<FlexLabel>().Skip(1).Select(label => label.Text)];
    }

    /// <summary>
    /// Walks depth first, with a child ahead of its own descendants, and leaves out the starting
    /// element. A root holding A (with a1 inside) and B gives A, a1, B.
    /// </summary>
    private static IEnumerable<FlexElement> Descendants(FlexElement element) =>
        element.Children.SelectMany(child => Descendants(child).Prepend(child));

    private sealed class House(IApplication application) : ClientContext(application)
    {
        public readonly OfferModule Offers = new(new Scene());
    }

    /// <summary>
    /// Describes a quiet, ready house: editable, with its interface ready, and with no presentation
    /// running, screen taken or star level waiting.
    /// </summary>
    private sealed class Scene : IOfferScene
    {
        public RoundId RoundId => RoundId.LivingHouse01;
        public bool IsPresentingOnTriggers { get; set; }
        public bool IsEditable { get; set; } = true;
        public bool IsInterfaceReady { get; set; } = true;
        public bool IsScreenTaken { get; set; }
        public bool IsStarLevelWaiting { get; set; }
        public ShopPresentTrigger CurrentRoomTrigger { get; set; }
    }
}
