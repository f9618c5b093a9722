/*
 * Checks the shop's selling rules: what a section lists, what a purchase takes and gives, how
 * cooldowns bring a row back, how themed offers open, and what is reported. The constructor writes
 * one or a few rows for each rule. Most tests start the game, read a section through Listed,
 * purchase through Buy, and compare inventory, profile counters and announced events. Waiting is
 * done by moving the host's clock, and restarts show what was really saved.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Shop;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests.Shop;

public sealed class ShopModuleTests : EconomyTest
{
    /// <summary>
    /// One list takes both kinds of event, so their order can be checked as well as their number.
    /// </summary>
    private readonly List<string> _announced = [];
    private readonly EventObserver<ShopUpdatedEvent> _updated = new();
    private readonly EventObserver<ShopPurchasedEvent> _purchased = new();

    /// <summary>
    /// The rows differ in the one thing their test needs. A row without receive_count gives one of
    /// its item, and one without a price is free. In the packs group the show_priority values run
    /// against the bonuses, so picking by priority would choose another row than the test expects.
    /// </summary>
    public ShopModuleTests() =>
        Tables["config_shop"] = """
            {data: {
              pack: {shop_item_id: 'pack', shop_group_id: 'pack', section_id: 'gems', quantity: 1000, price: 100, price_type: 'currency_coins',
                     receive_items: ['currency_gems'], receive_count: [20]},
              once: {shop_item_id: 'once', shop_group_id: 'once', section_id: 'coins', quantity: 1, receive_items: ['currency_coins']},
              never: {shop_item_id: 'never', shop_group_id: 'never', section_id: 'coins', quantity: 0, receive_items: ['currency_coins']},
              step_1: {shop_item_id: 'step_1', shop_group_id: 'steps', section_id: 'energy', quantity: 1, sell_cooldown_days: 0.5,
                       is_group_relative_cooldown: true, show_priority: 2, receive_items: ['currency_energy']},
              step_2: {shop_item_id: 'step_2', shop_group_id: 'steps', section_id: 'energy', quantity: 1, sell_cooldown_days: 5, show_priority: 1,
                       receive_items: ['currency_energy']},
              daily: {shop_item_id: 'daily', shop_group_id: 'daily', section_id: 'tickets', quantity: 1, sell_cooldown_days: 1,
                      is_reset_in_midnight: true, receive_items: ['ticket_ads']},
              house: {shop_item_id: 'house', shop_group_id: 'house', section_id: 'offer_premium_house', quantity: 1, price: 50,
                      price_type: 'currency_coins', receive_building: 'no_such_house', receive_items: ['currency_gems']},
              chest: {shop_item_id: 'chest', shop_group_id: 'chest', section_id: 'chests', quantity: 1},
              spring_a: {shop_item_id: 'spring_a', shop_group_id: 'spring_a', section_id: 'offer_common', quantity: 1,
                         live_ops_theme: 'spring', availability_days: 3, rotation_cooldown_days: 1},
              spring_b: {shop_item_id: 'spring_b', shop_group_id: 'spring_b', section_id: 'offer_common', quantity: 1,
                         live_ops_theme: 'spring', availability_days: 3, rotation_cooldown_days: 1},
              refill_ad: {shop_item_id: 'refill_ad', shop_group_id: 'refill_ad', section_id: 'energy_window', quantity: 5, is_ads: true,
                          receive_items: ['currency_energy'], receive_count: [10]},
              pack_small: {shop_item_id: 'pack_small', shop_group_id: 'packs', section_id: 'offer_starter_pack', quantity: 1,
                           bonus_info_factor: 0.1, show_priority: 9},
              pack_first: {shop_item_id: 'pack_first', shop_group_id: 'packs', section_id: 'offer_starter_pack', quantity: 1,
                           bonus_info_factor: 0.5, show_priority: 1},
              pack_later: {shop_item_id: 'pack_later', shop_group_id: 'packs', section_id: 'offer_starter_pack', quantity: 1,
                           bonus_info_factor: 0.5, show_priority: 5},
              pack_gone: {shop_item_id: 'pack_gone', shop_group_id: 'packs', section_id: 'offer_starter_pack', quantity: 1,
                          bonus_info_factor: 0.9, is_disabled: true}
            }}
            """;

    /// <summary>
    /// Subscribing ahead of the start means no shop event of the started game is missed.
    /// </summary>
    protected override void BeforeStart()
    {
        _updated.Subscribe(_ => _announced.Add("updated"));
        _purchased.Subscribe(e => _announced.Add(e.Config.ShopItemId));
    }

    private List<string> Listed(ShopSectionId section) =>
        [.. Game.Shop.GetItems(section).Select(row => row.ShopItemId)];

    /// <summary>
    /// Purchases the row directly, whether or not its section lists it at the moment. The short run
    /// lets the purchase finish before anything is checked.
    /// </summary>
    private void Buy(string id)
    {
        Game.Shop.Purchase(Game.Shop.GetConfig(id)!, Game.GlobalContext, new SourceExtended(Source.Shop));
        Host.RunFor(0.1);
    }

    /// <summary>
    /// The price is 100, so the two cases sit on either side of it: 100 coins are spent to 0, and
    /// 99 stay untouched.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(99, false)]
    public void A_pack_is_charged_once_when_the_price_is_there_and_not_at_all_when_it_falls_short(int coins, bool sold)
    {
        Start();
        Game.Inventory.AddItem(CurrencyCoins, coins - Coins, Source.Shop, forceSave: true, null);
        var gems = Game.Inventory.GetItem(CurrencyGems);

        Buy("pack");

        Assert.Equal(sold ? 0 : coins, Coins);
        Assert.Equal(sold ? gems + 20 : gems, Game.Inventory.GetItem(CurrencyGems));
        Assert.Equal(sold ? 1 : 0, Game.Profile.Shop.GetPurchaseTotalCount("pack"));
        // A sale announces the updated shop first and the purchased row second; a refused one
        // announces nothing.
        Assert.Equal(sold ? ["updated", "pack"] : [], _announced);
    }

    /// <summary>
    /// Sixteen cases, frames 0 to 15 after the purchase, to cut the game off at different moments
    /// of its work.
    /// </summary>
    public static TheoryData<int> EndingFrames => [.. Enumerable.Range(0, 16)];

    [Theory]
    [MemberData(nameof(EndingFrames))]
    public void A_pack_bought_with_coins_is_charged_and_given_together_whichever_frame_the_game_ends_at(int endingFrame)
    {
        Start();
        Game.Inventory.AddItem(CurrencyCoins, 100 - Coins, Source.Shop, forceSave: true, null);
        Host.Step(10);
        var gems = Game.Inventory.GetItem(CurrencyGems);

        Game.Shop.Purchase(Game.Shop.GetConfig("pack")!, Game.GlobalContext, new SourceExtended(Source.Shop));
        Host.Step(endingFrame);
        // The game ends without a regular quit, so only what has reached the save comes back.
        PullPlugAndRestart();
        TakeErrors();

        // Either outcome is accepted, since a cut may come before the purchase is saved. What must
        // not happen is a mix: coins at 0 without the 20 gems and the count of 1, or the goods
        // with the coins still there.
        var isCharged = Coins == 0;
        Assert.Equal(isCharged ? gems + 20 : gems, Game.Inventory.GetItem(CurrencyGems));
        Assert.Equal(isCharged ? 1 : 0, Game.Profile.Shop.GetPurchaseTotalCount("pack"));
    }

    [Fact]
    public void A_row_of_quantity_1_goes_for_good_once_bought_and_one_of_quantity_0_is_never_listed()
    {
        Start();
        Assert.Equal(["once"], Listed(ShopSectionId.Coins));

        Buy("once");

        Assert.Empty(Listed(ShopSectionId.Coins));
        // The game starts with 100 coins and the free row adds one. The row has no cooldown, so
        // even 30 days and a restart don't bring it back.
        Assert.Equal(101, Coins);
        PullPlugAndRestart(TimeSpan.FromDays(30));
        Assert.Empty(Listed(ShopSectionId.Coins));
    }

    [Fact]
    public void A_group_lists_its_next_step_while_the_first_cools_down_and_the_first_again_once_it_has()
    {
        Start();
        // One row of a group is listed at a time; here step_1, with priority 2 against 1.
        Assert.Equal(["step_1"], Listed(ShopSectionId.Energy));

        Buy("step_1");
        Assert.Equal(["step_2"], Listed(ShopSectionId.Energy));
        Buy("step_2");
        Assert.Empty(Listed(ShopSectionId.Energy));

        // The end of the first step's half day clears the buffers of the whole group, the second step's too.
        Host.SkipTime(TimeSpan.FromHours(12));
        Assert.Equal(["step_1"], Listed(ShopSectionId.Energy));
        Assert.Equal(
            (0, 0L),
            (Game.Profile.Shop.GetPurchaseBufferInfo("step_2").Count, Game.Profile.Shop.GetBufferTime("step_2"))
        );
    }

    [Fact]
    public void A_daily_row_reset_at_midnight_comes_back_at_the_next_midnight_however_late_it_was_bought()
    {
        Start();
        // The game starts at 09:00, so this is 23:50. Nine minutes later it is 23:59 and the row
        // is still gone; a minute and a half more makes 00:00:30 and it is back, long before a
        // full day has passed.
        Host.SkipTime(TimeSpan.FromHours(14) + TimeSpan.FromMinutes(50));

        Buy("daily");
        Assert.Empty(Listed(ShopSectionId.Tickets));

        Host.SkipTime(TimeSpan.FromMinutes(9));
        Assert.Empty(Listed(ShopSectionId.Tickets));
        Host.SkipTime(TimeSpan.FromMinutes(1.5));
        Assert.Equal(["daily"], Listed(ShopSectionId.Tickets));
    }

    [Fact]
    public void A_house_offer_whose_house_is_unknown_takes_nothing_and_is_neither_counted_nor_announced()
    {
        Start();
        var gems = Game.Inventory.GetItem(CurrencyGems);

        Buy("house");

        Assert.Equal(["premium house offer house has invalid receive_building = no_such_house"], TakeErrors());
        // The row costs 50 and 100 coins are there, so the refusal comes from the unknown house
        // and not from the price. The gems the row also lists must not be given either.
        Assert.Equal((100, gems), (Coins, Game.Inventory.GetItem(CurrencyGems)));
        Assert.Equal(0, Game.Profile.Shop.GetPurchaseTotalCount("house"));
        Assert.Empty(_announced);
    }

    [Fact]
    public void Chests_are_not_sold_here_and_a_section_without_a_list_is_refused()
    {
        Start();

        Buy("chest");

        Assert.Equal(["do not purchase chest here"], TakeErrors());
        Assert.Equal(0, Game.Profile.Shop.GetPurchaseTotalCount("chest"));
        // A section the shop keeps no list for throws, while a known section without rows, such as
        // Progress here, gives an empty list.
        Assert.Throws<ArgumentOutOfRangeException>(() => Game.Shop.GetItems(ShopSectionId.Building));
        Assert.Empty(Listed(ShopSectionId.Progress));
    }

    [Fact]
    public void A_themed_challenge_opens_its_offers_once_per_window_and_pause()
    {
        Tables["config_live_ops_challenge"] = """
            {data: {spring_run: {challenge_id: 'spring_run', live_ops_theme: 'spring'},
                    plain_run: {challenge_id: 'plain_run'}}}
            """;
        Start();
        long Opened(string group) => Game.Profile.Shop.GetOfferLiveOpsActivationTime(group);

        // A challenge without a theme has no offers to open.
        new LiveOpsChallengeActivatedEvent("plain_run", true).Launch();
        Assert.Empty(Listed(ShopSectionId.OfferCommon));

        new LiveOpsChallengeActivatedEvent("spring_run", true).Launch();
        var first = Opened("spring_a");
        // Offers of the same theme are opened by one event and get the same activation time.
        Assert.Equal((true, first), (first > 0, Opened("spring_b")));
        Assert.Equal(["spring_a", "spring_b"], Listed(ShopSectionId.OfferCommon));

        // Within the three days and the day's pause behind them a new run of the challenge changes nothing.
        Host.SkipTime(TimeSpan.FromDays(3.5));
        new LiveOpsChallengeActivatedEvent("spring_run", false).Launch();
        Assert.Equal(first, Opened("spring_a"));
        Assert.Empty(Listed(ShopSectionId.OfferCommon));

        Host.SkipTime(TimeSpan.FromDays(1));
        new LiveOpsChallengeActivatedEvent("spring_run", true).Launch();
        Assert.True(Opened("spring_a") > first);
        Assert.Equal(["spring_a", "spring_b"], Listed(ShopSectionId.OfferCommon));
    }

    /// <summary>
    /// The category comes from the row's section: energy_window is reported as energy and
    /// offer_common as offers. The payment is the currency, the advert or free, in that order for
    /// the three rows.
    /// </summary>
    [Theory]
    [InlineData("pack", "gems", "soft_A", 100, null, null)]
    [InlineData("refill_ad", "energy", "rewarded_video", 0, "Shop_resources", null)]
    [InlineData("spring_a", "offers", "free", 0, null, "spring")] // a themed offer names its theme as collection
    public void A_purchase_is_reported_with_its_row_category_payment_advert_placement_and_theme(
        string id,
        string category,
        string payment,
        int price,
        string? placement,
        string? collection
    )
    {
        Start();
        Game.Inventory.AddItem(CurrencyCoins, 100, Source.Shop, forceSave: true, null);
        List<CoreAnalyticsEvent> reported = [];
        // Listens only from here on, so start-up events stay out of the list, and is disposed of
        // when the test ends.
        using var analytics = new EventObserver<CoreAnalyticsEvent>(e => reported.Add(e));

        Buy(id);

        var purchase = Assert.Single(reported, e => e is AnalyticsEvent.Purchase).Parameters;
        Assert.Equal(
            (id, category, payment),
            (purchase["store_SKU"], purchase["category"], purchase["payment_currency"])
        );
        Assert.Equal("direct_widget", purchase["triggered_by"]);
        // A price left out of the report counts as 0, which covers the advert and the free row.
        Assert.Equal(price, purchase.GetValueOrDefault("price_game_currency") ?? 0);
        Assert.Equal(placement, purchase.GetValueOrDefault("placement_id"));
        Assert.Equal(collection, purchase.GetValueOrDefault("collection_id"));
    }

    [Fact]
    public void A_tile_shows_the_best_deal_of_its_group_that_can_be_had_and_of_two_equal_ones_the_one_written_first()
    {
        Start();
        var tile = Game.Shop.GetConfig("pack_small")!;
        // The disabled row with 0.9 is passed over, and two rows tie at 0.5. The one written first
        // wins, although its show_priority is 1 against 5.
        Assert.Equal("pack_first", ShopOfferCommonItemWidget.BestVariant(Game.GlobalContext, tile).ShopItemId);

        // Marks the row as bought without a payment. Its quantity of 1 is then used up, and the
        // other row with 0.5 takes its place.
        Game.Shop.SetPurchased(Game.Shop.GetConfig("pack_first")!);
        Assert.Equal("pack_later", ShopOfferCommonItemWidget.BestVariant(Game.GlobalContext, tile).ShopItemId);
    }

    /// <summary>
    /// Only the first case is changed: the number keeps its full size and the percent sign drops to
    /// 65%. Text that already has tags, text without a percent sign, and a call with small off come
    /// back as they were.
    /// </summary>
    [Theory]
    [InlineData(true, "+50%", "<size=100%>+50</size><size=65%>%</size>")]
    [InlineData(true, "<b>50%</b>", "<b>50%</b>")]
    [InlineData(false, "+50%", "+50%")]
    [InlineData(true, "x2", "x2")]
    public void A_badge_shrinks_the_percent_sign_of_plain_text_only(bool small, string text, string shown) =>
        Assert.Equal(shown, IShopBonusBadgeWidget.FormatPercentText(small, text));
}
