/*
 * Checks what the catalogue's analytics events hold once they are built: the parameter keys and
 * values worked out from items, sources, configs and info entries. Most tests call a constructor
 * and read Parameters straight away, without launching the event, so the values have to be ready
 * when the constructor returns. Some constructors also report to the secondary analytics kit,
 * which the test class replaces with a recorder whose Exchanges and Calls are compared as whole
 * lists. A few tests call static helpers instead, and those that need a global context start an
 * AnalyticsSession on Host first.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Analytics;

public sealed class AnalyticsCatalogueTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the recorder starts empty
    /// every time. The exact list comparisons on Exchanges and Calls depend on that, since an entry
    /// left by another case would fail them.
    /// </summary>
    private readonly SecondaryRecorder _secondary = new();

    /// <summary>
    /// The recorder must be in place before a test builds its first event, because purchase,
    /// onboarding and job events report while they are being constructed. The base constructor runs
    /// before this assignment, so a recorder set there would be replaced here.
    /// </summary>
    public AnalyticsCatalogueTests() => OutsideServices.SecondaryAnalytics = _secondary;

    /// <summary>
    /// The base amount is the coins divided by the multiplier, and the share is what remains: 30 at
    /// 3 gives 10 and 20, so the two parts add up to the coins earned. A multiplier of 0 is
    /// reported as 1, which avoids the division and leaves all 25 coins as base. With no coins the
    /// multiplier is reported as 1 too, even though 2 was passed.
    /// </summary>
    [Theory]
    [InlineData(25, 2f, 2f, 12, 13)] // 12.5 rounds to the even 12
    [InlineData(0, 2f, 1f, 0, 0)]
    [InlineData(25, 0f, 1f, 25, 0)]
    [InlineData(30, 3f, 3f, 10, 20)]
    public void Earned_coins_report_the_cash_multiplier_and_its_share(
        int coins,
        float multiplier,
        float reported,
        int baseAmount,
        int multiplied
    )
    {
        var e = new AnalyticsEvent.ItemsEarn(
            new Dictionary<InventoryItemId, int> { [InventoryItemId.CurrencyCoins] = coins },
            Source.Quest,
            new() { ["cash_multiplier"] = multiplier }
        );

        Assert.Equal(reported, e.Parameters["cash_multiplier"]);
        Assert.Equal(baseAmount, e.Parameters["cash_base_amount"]);
        Assert.Equal(multiplied, e.Parameters["cash_multiplier_amount"]);
    }

    [Fact]
    public void A_multiplier_stored_as_a_whole_number_counts_as_none_and_only_known_entries_are_copied()
    {
        // The multiplier 2 is boxed as an int, not a float, so it is not taken as a multiplier and
        // 1 is reported. The items are null, yet the base amount is still written, as 0. The entry
        // named secret shows that info is filtered by key and not copied whole.
        var e = new AnalyticsEvent.ItemsEarn(
            null,
            Source.Chest,
            new()
            {
                ["cash_multiplier"] = 2,
                ["ui_name"] = "chest_gold",
                ["buff_id"] = "buff_7",
                ["secret"] = "x",
            }
        );

        Assert.Equal(1f, e.Parameters["cash_multiplier"]);
        Assert.Equal(0, e.Parameters["cash_base_amount"]);
        Assert.Equal("chest_gold", e.Parameters["ui_name"]);
        Assert.Equal("buff_7", e.Parameters["buff_id"]);
        Assert.False(e.Parameters.ContainsKey("secret"));
        Assert.Equal(AnalyticProvider.All, e.Provider);
    }

    [Fact]
    public void Season_tokens_name_the_item_type_whatever_the_order()
    {
        // The season token stands first and two other items follow it, so an event that took its
        // type from the last item would fail here. The token decides item_type, while each of the
        // three amounts still goes under its own parameter.
        var e = new AnalyticsEvent.ItemsEarn(
            new Dictionary<InventoryItemId, int>
            {
                [InventoryItemId.SeasonTokenTropical] = 3,
                [InventoryItemId.CurrencyCoins] = 5,
                [InventoryItemId.KeyBuilding] = 2,
            },
            Source.LiveOpsSeason,
            null
        );

        Assert.Equal("season_currency", e.Parameters["item_type"]);
        Assert.Equal(3, e.Parameters["season_currency"]);
        Assert.Equal(2, e.Parameters["house_keys"]);
        Assert.Equal(5, e.Parameters["soft_A"]);
    }

    [Fact]
    public void A_single_earned_thing_has_its_collection_unless_it_is_a_house()
    {
        // With null info, reward_ui falls back to the id of the thing earned; the prop below
        // passes its own reward_ui, which wins. The type "house" leaves collection_id out
        // altogether, whereas a prop id that is not known still gets the collection "base".
        var house = new AnalyticsEvent.ItemEarn("house", "round_id_living_house_02", Source.LiveOpsSeason, null);
        var prop = new AnalyticsEvent.ItemEarn(
            "furniture",
            "no_such_prop",
            Source.Chest,
            new() { ["reward_ui"] = "chest" }
        );

        Assert.False(house.Parameters.ContainsKey("collection_id"));
        Assert.Equal("round_id_living_house_02", house.Parameters["reward_ui"]);
        Assert.Equal("base", prop.Parameters["collection_id"]);
        Assert.Equal("chest", prop.Parameters["reward_ui"]);
        Assert.Equal("no_such_prop", prop.Parameters["ui_name"]);
        Assert.Equal("collect", prop.EventName);
    }

    [Fact]
    public void An_advert_purchase_is_described_by_what_it_bought()
    {
        // The id speaks of a sofa and the category is Floors, so the expected "floors" can only
        // come from the config's category, written in lower case, and not from the id.
        var config = new PropConfig { PropId = "sofa_01", CategoryType = PropCategoryType.Floors };
        // The last argument may be a text, a pair or a prop info, and its kind decides how the
        // purchase is described. A text becomes ui_name, the second value of a pair becomes the
        // category, and a prop info supplies id, category and collection and changes triggered_by
        // to "direct_widget".
        var text = new AnalyticsEvent.PurchaseAdReward(Source.Energy, null, "energy_popup");
        var pair = new AnalyticsEvent.PurchaseAdReward(Source.Shop, null, ("gems_10", "gems"));
        var prop = new AnalyticsEvent.PurchaseAdReward(Source.Props, null, new CurrencyWidgetPropInfo(config, ""));

        Assert.Equal("energy", text.Parameters["triggered_by"]);
        Assert.Equal("energy_popup", text.Parameters["ui_name"]);
        Assert.Equal("energy", text.Parameters["category"]);
        Assert.Equal("Extra_energy", text.Parameters["placement_id"]);
        Assert.Equal("rewarded_video", text.Parameters["payment_currency"]);
        // The advert is the payment, so no coins are spent, but the currency key is still present
        // with 0.
        Assert.Equal(0, text.Parameters["soft_A"]);
        Assert.Equal("gems", pair.Parameters["category"]);
        Assert.Equal("direct_widget", prop.Parameters["triggered_by"]);
        Assert.Equal("sofa_01", prop.Parameters["ui_name"]);
        Assert.Equal("floors", prop.Parameters["category"]);
        Assert.Equal("base", prop.Parameters["collection_id"]);
    }

    /// <summary>
    /// The price is PriceCount times the number of pieces, with the number raised to at least 1. A
    /// count of 0 therefore costs 10 like a count of 1, and a count of 2 costs 20.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    public void Furniture_bought_with_coins_charges_each_piece(int itemCount, int price)
    {
        var config = new PropConfig
        {
            PropId = "rug_01",
            PriceItem = InventoryItemId.CurrencyCoins,
            PriceCount = 10,
        };
        var e = new AnalyticsEvent.PurchaseFurniture(
            config,
            Source.Props,
            null,
            new AnalyticsEvent.PurchaseFurniture.FurniturePurchaseInfo(ItemCount: itemCount)
        );

        Assert.Equal(price, e.Parameters["price_game_currency"]);
        Assert.Equal(price, e.Parameters["soft_A"]);
        Assert.Equal("soft_A", e.Parameters["payment_currency"]);
        Assert.Equal("furniture", e.Parameters["triggered_by"]);
        // The exchange uses the same lower limit of one piece as the price, so a count of 0 is
        // recorded as "soft_A 10 -> rug_01 1". Changing the limit on one side only would break
        // this line.
        Assert.Equal([$"furniture purchase: soft_A {price} -> rug_01 {Math.Max(1, itemCount)}"], _secondary.Exchanges);
    }

    [Fact]
    public void Furniture_bought_by_advert_without_a_gem_price_gives_one_advert()
    {
        // The config sets no price, so the exchange cannot show a currency amount and counts the
        // advert itself as one unit given for one lamp.
        var config = new PropConfig { PropId = "lamp_02", IsAds = true };
        var e = new AnalyticsEvent.PurchaseFurniture(
            config,
            Source.Props,
            null,
            new AnalyticsEvent.PurchaseFurniture.FurniturePurchaseInfo(IsAds: true)
        );

        Assert.Equal("ad_purchase", e.Parameters["triggered_by"]);
        Assert.Equal("rewarded_video", e.Parameters["payment_currency"]);
        Assert.Equal("Furniture_premium", e.Parameters["placement_id"]);
        // Reading through the indexer throws when a key is missing, so this demands that the six
        // currency keys exist and hold 0, not merely that nothing was charged.
        Assert.All(
            new[] { "hc", "soft_A", "soft_B", "soft_C", "soft_D", "grade_points" },
            key => Assert.Equal(0, e.Parameters[key])
        );
        Assert.Equal(["furniture ad purchase: ad_purchase 1 -> lamp_02 1"], _secondary.Exchanges);
    }

    [Fact]
    public void A_free_custom_purchase_is_not_reported_as_an_exchange()
    {
        // InventoryItemId names gems here, but the Free payment currency wins: payment_currency is
        // "free", and the amount that was not set is reported as a price of 0.
        var free = new AnalyticsEvent.PurchaseCustom(
            new AnalyticsEvent.ExternalPurchaseInfo
            {
                UiName = "outfit_12",
                PaymentCurrency = PaymentCurrency.Free,
                InventoryItemId = InventoryItemId.CurrencyGems,
            },
            Source.Customization,
            null
        );
        var task = new AnalyticsEvent.PurchaseCustom(
            new AnalyticsEvent.ExternalPurchaseInfo
            {
                UiName = "speed_up",
                PaymentCurrency = PaymentCurrency.Hc,
                InventoryItemId = InventoryItemId.CurrencyGems,
                InventoryItemAmount = 4,
            },
            Source.JobSystem,
            new JobSpeedUpWindowState.TaskInfo("task_3", "job_task", "Deliver letters", "jobs")
        );

        Assert.Equal(0, free.Parameters["price_game_currency"]);
        Assert.Equal("outfit", free.Parameters["item_type"]);
        Assert.Equal("free", free.Parameters["payment_currency"]);
        Assert.Equal("job_system", task.Parameters["triggered_by"]);
        // The key ends with an underscore. It is part of the reported name, so tidying it would
        // send the value under another parameter.
        Assert.Equal("task_3", task.Parameters["task_id_"]);
        Assert.Equal(4, task.Parameters["hc"]);
        // Both events were built before this check, so the single entry proves that the free one
        // added nothing. The right side of the arrow is empty because the speed-up is recorded
        // with its cost of 4 and no item received.
        Assert.Equal(["job_system: HC 4 -> "], _secondary.Exchanges);
    }

    [Fact]
    public void Stars_of_a_purchase_are_reported_against_its_price()
    {
        var session = new AnalyticsSession();
        // The session has to be started before its GlobalContext is handed to the events below,
        // which take chapter_name_unlocked among their values; a new session yields
        // "history_none".
        Host.Run(session.Start());
        var config = new PropConfig
        {
            PropId = "bed_03",
            PriceItem = InventoryItemId.CurrencyCoins,
            PriceCount = 100,
            PropStars = 3,
        };

        var bought = new AnalyticsEvent.StarsReceived(config, 1, session.GlobalContext, isReceivedByAds: false);
        var byAdvert = new AnalyticsEvent.StarsReceived(config, 1, session.GlobalContext, isReceivedByAds: true);

        // Here the price carries a minus sign, as coins leave the player, while the 3 stars gained
        // are positive under soft_C. The payment currency is the item's own name,
        // "currency_coins", unlike furniture purchases, which report "soft_A".
        Assert.Equal(-100, bought.Parameters["soft_A"]);
        Assert.Equal(3, bought.Parameters["soft_C"]);
        Assert.Equal("currency_coins", bought.Parameters["payment_currency"]);
        Assert.Equal("rewarded_video", byAdvert.Parameters["payment_currency"]);
        Assert.Equal("history_none", bought.Parameters["chapter_name_unlocked"]);
        Assert.Equal("gameplay_end", bought.EventName);
        // The stars are weighed over all pieces: one piece at 0.5 gives half a star, which is too
        // little to send, and two pieces give 1, which is enough.
        Assert.False(AnalyticsEvent.StarsReceived.CanSend(new PropConfig { PropStars = 0.5f }, 1));
        Assert.True(AnalyticsEvent.StarsReceived.CanSend(new PropConfig { PropStars = 0.5f }, 2));
    }

    /// <summary>
    /// The scale is not symmetric around zero: a sum of 1 is still "normal" while -1 is already
    /// "bad". The outer ratings take in their limits, -4 for "very bad" and 4 for "great", and -5
    /// shows that lower sums stay in the lowest rating.
    /// </summary>
    [Theory]
    [InlineData(-5, "very bad")]
    [InlineData(-4, "very bad")]
    [InlineData(-1, "bad")]
    [InlineData(0, "normal")]
    [InlineData(1, "normal")]
    [InlineData(3, "good")]
    [InlineData(4, "great")]
    public void An_answer_is_rated_by_the_sum_of_its_rewards(int sum, string status) =>
        Assert.Equal(status, AnalyticsEvent.PopUpQuest.ToAnswerStatus(sum));

    /// <summary>
    /// Higher marks give better letters, from 1 as C to 3 as A. Marks just outside that range, 0
    /// and 4, give an empty text instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "C")]
    [InlineData(3, "A")]
    [InlineData(4, "")]
    public void Grade_marks_become_letters(int mark, string letter) =>
        Assert.Equal(letter, AnalyticsEvent.HistoryCompleted.ConvertGradeMarkToChar(mark));

    [Fact]
    public void Feature_events_copy_only_their_own_entries_but_the_end_copies_all()
    {
        // One dictionary feeds all three events, so the differences below come from the events
        // alone: the start drops progress_bar, the progress event keeps it, and the end keeps both
        // entries.
        var info = new Dictionary<string, object?> { ["feature_id"] = "season_2026_12_01", ["progress_bar"] = 40 };

        var start = new AnalyticsEvent.FeatureStart(Source.LiveOpsSeason, info);
        var progress = new AnalyticsEvent.FeatureProgress(Source.LiveOpsChallenge, "progress_bar_increased", info);
        var end = new AnalyticsEvent.FeatureEnd(Source.LiveOpsSeason, info);

        Assert.False(start.Parameters.ContainsKey("progress_bar"));
        Assert.Equal("feature_start", start.Parameters["triggered_by"]);
        // The reported source is a name chosen for the feature and not the enum member's own:
        // LiveOpsSeason becomes "season_challenge" and LiveOpsChallenge becomes "challenge_event".
        Assert.Equal("season_challenge", start.Parameters["source"]);
        Assert.Equal(40, progress.Parameters["progress_bar"]);
        Assert.Equal("challenge_event", progress.Parameters["source"]);
        Assert.Equal(40, end.Parameters["progress_bar"]);
        Assert.Equal("season_2026_12_01", end.Parameters["feature_id"]);
    }

    [Fact]
    public void An_onboarding_step_reports_its_plan_and_its_place_and_tells_the_second_kit()
    {
        // The info sets only the actual step number. The planned number 89, the step id and the
        // tutorial type follow from the flow point, so changing PickJob's place in the plan means
        // changing the expectation below.
        var info = new AnalyticFlowPointInfo(AnalyticFlowPoint.PickJob)
        {
            PlayerChoice = "influencer",
            PaymentCurrency = "rewarded video",
            StepNumberActual = 1,
        };

        var e = new AnalyticsEvent.OnboardingFlow(info);

        Assert.Equal("pick_job", e.Parameters["step_id"]);
        Assert.Equal(89, e.Parameters["step_number_plan"]);
        Assert.Equal(1, e.Parameters["step_number_actual"]);
        Assert.Equal("job_tutorial", e.Parameters["tutorial_type"]);
        Assert.Equal("influencer", e.Parameters["player_choice"]);
        Assert.Equal(0, e.Parameters["price_game_currency"]);
        // Prices without a value are treated differently: the game currency price is present as 0,
        // while the dollar price is left out.
        Assert.DoesNotContain("price_usd", e.Parameters.Keys);
        Assert.Equal(0, e.Parameters["missions_currency_keys"]);
        Assert.Equal(["OnboardingMilestone pick_job"], _secondary.Calls);
    }

    [Fact]
    public void Jobs_report_their_changes_and_tasks()
    {
        // The first value tells leaving from joining, false for quitting and true for starting.
        // The advert counts are not passed when quitting, so their key is absent, not 0.
        var quit = new AnalyticsEvent.JobChange(new(false, "chef", "", 3));
        var start = new AnalyticsEvent.JobChange(new(true, "undefined", "chef", 0, ExposedToRv: 2, SelectedRv: 1));
        var rewards = new AnalyticCurrencyInfo();
        rewards.TryAddItemId(InventoryItemId.CurrencyCoins, 40);
        // The two tasks share the same rewards and differ in the leading flag and in the value
        // reported as speed_up_used. Only the claimed task carries that parameter and records an
        // exchange, so the 40 coins are counted once, not at both start and end.
        var started = new AnalyticsEvent.JobTask(new(false, "task_1", "Cook", 60, 80, 50, 2, true, 0, 2, 0, rewards));
        var claimed = new AnalyticsEvent.JobTask(new(true, "task_1", "Cook", 60, 80, 50, 2, true, 1, 2, 0, rewards));

        Assert.False(quit.Parameters.ContainsKey("exposed_to_rv"));
        Assert.Equal("quit_job", quit.Parameters["triggered_by"]);
        Assert.Equal("undefined", start.Parameters["job_previous"]);
        Assert.Equal(1, start.Parameters["selected_rv"]);
        Assert.False(started.Parameters.ContainsKey("speed_up_used"));
        Assert.Equal(1, claimed.Parameters["speed_up_used"]);
        Assert.Equal(50f, claimed.Parameters["promotion_bar_received"]);
        // The calls are compared in order, one for each event in the order of construction, so
        // moving a constructor above would change the expected list.
        Assert.Equal(
            ["JobQuit chef", "JobJoined chef", "JobTaskStarted task_1", "JobTaskEnded task_1"],
            _secondary.Calls
        );
        Assert.Equal(["job_task:  -> soft_A 40"], _secondary.Exchanges);
    }

    [Fact]
    public void Promotions_and_sleeps_leave_out_what_they_do_not_have()
    {
        // An empty ui_name and a null promotion id both mean that the parameter is left out, so a
        // report never shows them as blank values.
        var viewed = new AnalyticsEvent.PromotionViewed(Source.Building, "house", "", "promo_1");
        var clicked = new AnalyticsEvent.PromotionClicked(Source.Building, "house", "buy", new(null, "click_1"));
        // The same info, duration included, goes to both sleep events. The start ignores the 12.5
        // and only the end reports it.
        var sleep = new AnalyticsEvent.SleepInteractionInfo(true, "bed_1", 3, false, 12.5f);

        Assert.False(viewed.Parameters.ContainsKey("ui_name"));
        Assert.Equal("promo_1", viewed.Parameters["purchase_promotion_id"]);
        Assert.False(clicked.Parameters.ContainsKey("purchase_promotion_id"));
        Assert.Equal("click_1", clicked.Parameters["purchase_click_id"]);
        Assert.False(new AnalyticsEvent.InteractionSleepStart(sleep).Parameters.ContainsKey("duration"));
        var end = new AnalyticsEvent.InteractionSleepEnd(sleep);
        Assert.Equal(12.5f, end.Parameters["duration"]);
        Assert.Equal("automatic", end.Parameters["triggered_by"]);
    }

    [Fact]
    public void A_stage_reports_nothing_built_outside_a_round_of_its_house()
    {
        var session = new AnalyticsSession();
        Host.Run(session.Start());
        var house = RoundId.LivingHouse01;
        session.Profile.CreateBuilding(house.GetMemberDescription());
        // The building must be created in the profile before its model can be looked up, as the
        // result is used without a null check. The room gets a floor and a wall style so that the
        // empty lists below are not merely due to an empty room.
        session
            .Profile.TryGetLocalBuildingModel(house.GetMemberDescription())!
            .Rooms.Add(
                new RoomDescription
                {
                    RoomId = "bathroom",
                    Size = new Vector2Int(3, 3),
                    FloorStyle = "prop_floor_tiles",
                    InsideWall = "prop_wall_stripes",
                }
            );

        // House and context are fixed here so that the checks differ only in their stage.
        // Assert.Empty fails on null, so each stage has to return an empty list.
        List<string> Items(RestorationStageType stage, string room) =>
            AnalyticsEvent.RestorationStageComplete.GetStageItems(session.GlobalContext, house, stage, room);

        // The saved room alone does not do: what stands in it is read from the round that shows it.
        Assert.Empty(Items(RestorationStageType.Cleaning, "bathroom"));
        Assert.Empty(Items(RestorationStageType.Renovation, "bathroom"));
        Assert.Empty(Items(RestorationStageType.Decoration, "bathroom"));
    }
}
