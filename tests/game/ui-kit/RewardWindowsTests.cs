/*
 * Plays the reward windows and price widgets against a running game: the restoration reward, the
 * chest, the boost celebration, the compensation after a version update, and two kinds of price.
 * The constructor fills the config tables and registers window templates before it calls Start,
 * and BeforeStart adds the English texts. The tests then press buttons, step frames and compare
 * the inventory with what was owed, some of them after PullPlugAndRestart. The sums start from a
 * purse of 100 coins and 5 gems.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests.UiKit;

public sealed class RewardWindowsTests : EconomyTest
{
    public RewardWindowsTests()
    {
        // Rewarded placements are on and no stars are needed for a double reward, so neither
        // setting can be the reason an advert is not offered.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    economy_config: {rewarded_placements_enabled: true, restoration_double_reward_min_stars: 0},
                    player_star_level_config: {stars_progression: [10, 20, 30]}}}
            """;
        // The effect is a fraction and the duration is in seconds: 0.25 and 7200 are what the
        // celebration shows as 25% and 2h.
        Tables["config_buffs"] = """
            {default_id: 'rest', data: {
              rest: {buff_id: 'rest', type: 'energy_discount', effect_value: 0.25, duration: 7200, icon_id: 'rest'},
              quick: {buff_id: 'quick', type: 'interaction_speed', effect_value: 0.3, duration: 600, icon_id: 'quick'}}}
            """;
        // Coins are listed twice, 40 and 10, to show that a chest keeps both entries; together
        // they make the 50 coins a chest is worth in the sums below.
        Tables["config_chest"] = """
            {default_id: 'wood', data: {
              wood: {chest_id: 'wood', icon_name: 'wood', currency_items: ['currency_coins', 'currency_gems', 'currency_coins'],
                     currency_amounts: [40, 2, 10], prop_items: ['armchair'], buff_items: ['quick']}}}
            """;
        // Three items but only two counts, one of them 0: gems have nothing to give and energy has
        // no count, so only the 30 coins are a real reward.
        Tables["config_version_update"] = """
            {data: {v2: {version_id: 'v2', rewards_item: ['currency_coins', 'currency_gems', 'currency_energy'],
                         rewards_count: [30, 0], chest_ids: ['wood'], localization_title_key: '[title]'}}}
            """;
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<RestorationRewardWindow>(Stand.Template<RestorationRewardWindow>())
        );
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<RewardWindowChest>(
                Stand.Template<RewardWindowChest>(window =>
                {
                    // The pool must have its item template before the window is shown, as the
                    // rewards that fly out are taken from it.
                    window._itemPool.InitPool(Stand.Template<RewardWindowChestItem>()(), window.Transform);
                    var chest = new Skeleton2D().Bone("root").Skin("wood");
                    // The poses do nothing; the opening needs only animations it can find by name
                    // and wait for, 0.3 s each.
                    foreach (var name in (string[])["appear", "idle_closed", "open", "idle_open"])
                        chest.Animation(name, 0.3f, _ => { });
                    window._chestAnimation.Skeleton = chest;
                })
            )
        );
        // The close button starts switched off, as the celebration does not let the player close
        // it at first.
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<BuffClaimWindow>(
                Stand.Template<BuffClaimWindow>(window => window._closeButton.Enabled = false)
            )
        );
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<VersionUpdateWindow>(
                Stand.Template<VersionUpdateWindow>(window =>
                {
                    window._chestWidgets = [Stand.Build<RewardWindowChestItem>(parent: window.Transform)];
                    // One widget more than the config has items, to check that widgets left over
                    // are hidden too.
                    for (var index = 0; index < 4; index++)
                        window._rewardWidgets.Add(Stand.Build<InventoryRewardWidget>(parent: window.Transform));
                })
            )
        );
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<RestorationParticlesWidget>(
                Stand.Template<RestorationParticlesWidget>(widget =>
                    widget._template = Stand.Build<RestorationParticleItemWidget>(parent: widget.Transform).SceneObject
                )
            )
        );
        UICustomRegistry.Instance = new UICustomRegistry();
        UIColoringRegistry.Instance = new UIColoringRegistry();
        InventoryRegistry.Instance = new InventoryRegistry
        {
            _templateInventoryItemWidget = new(Stand.Template<InventoryItemWidget>()),
        };
        Start();
        // Drops what was logged while starting up, so that a test which looks at errors sees only
        // its own.
        TakeErrors();
    }

    protected override bool WithWindows => true;

    /// <summary>
    /// Runs as part of Start, so the texts are there when the game loads its language. Keys left
    /// out on purpose or by need are shown as the key itself, which one test below relies on.
    /// </summary>
    protected override void BeforeStart() =>
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                """
                    {data: {
                      '[room_name_kitchen]': 'Kitchen',
                      '[ui_building_restoration_reward_stage_cleaning_mask]': '{0} is clean',
                      '[ui_building_restoration_reward_stage_completed]': 'Stage complete',
                      '[ui_building_restoration_reward_completed]': 'Restored',
                      '[buff_energy_discount_name]': 'Light steps',
                      '[buff_energy_discount_description]': '{0}% less energy for {1}',
                      '[tools_short_hour]': 'h', '[tools_short_minute]': 'm',
                      '[price]': 'Pay {0} now'}}
                    """
        );

    private int Gems => Game.Inventory.GetItem(CurrencyGems);

    [Theory]
    [InlineData(false, "Kitchen is clean", "Stage complete")]
    [InlineData(true, "Kitchen", "Restored")]
    public void The_restoration_title_names_the_stage_and_the_room_or_that_the_room_is_done(
        bool isLastStep,
        string top,
        string bottom
    )
    {
        var window = ShowRestoration(isLastStep, [(CurrencyCoins, 5), (KeyBuilding, 1)]);

        // The last step uses the big pair of labels and the others the small pair, so the test has
        // to read the pair that belongs to its case.
        var (shownTop, shownBottom) = isLastStep
            ? (window._labelTitleBigTop, window._labelTitleBigBottom)
            : (window._labelTitleSmallTop, window._labelTitleSmallBottom);
        Assert.Equal((top, bottom), (shownTop.Text, shownBottom.Text));
        Assert.True(shownTop.SceneObject.ActiveSelf && shownBottom.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_advert_doubles_the_restoration_items_and_counts_as_a_view_of_the_day()
    {
        // ShowRestoration gives 5 coins and 1 key; the window pays them once and the advert once
        // more.
        var window = ShowRestoration(isLastStep: false, [(CurrencyCoins, 5), (KeyBuilding, 1)]);

        // Stands for an advert watched to its end; no advert is played here.
        window.OnDoubleRewardCompleted();
        Host.Step(2);

        // 100 + 2 * 5 coins and 2 * 1 keys.
        Assert.Equal((110, 2), (Coins, Game.Inventory.GetItem(KeyBuilding)));
        Assert.Equal(1, Game.Profile.RewardedAdsPool.DailyCounter);
        Assert.False(Game.Ui.IsWindowOpened<RestorationRewardWindow>());
        // The same 110 after a restart without a proper shutdown shows that the doubled reward was
        // already saved when the window closed.
        PullPlugAndRestart();
        TakeErrors();
        Assert.Equal(110, Coins);
    }

    [Fact]
    public void The_double_reward_is_not_offered_with_building_keys()
    {
        // The coins alone do not help: one building key among the items is enough to hide the
        // offer.
        var window = ShowRestoration(isLastStep: false, [(CurrencyCoins, 5), (KeyBuilding, 1)]);

        Assert.False(window._doubleRewardContainer!.ActiveSelf);
    }

    [Fact]
    public void A_flying_reward_is_drawn_over_the_windows_open_as_it_sets_off_and_under_one_that_opens_after_it()
    {
        // Opened before the chest, the flight widget starts out below it; it has to move up when a
        // particle sets off.
        var flights = Game.Ui.Show<RestorationParticlesWidget>();
        var before = Game.Ui.Show<RewardWindowChest>(new ChestRewardWindowArgs("wood", Source.Chest));

        flights.ShowRestorationParticle(null);
        // Among siblings the higher index is drawn later, and so on top.
        Assert.True(flights.Transform.SiblingIndex > before.Transform.SiblingIndex, "the flight lies under the chest");
        var after = Game.Ui.Show<BuffClaimWindow>();
        // A frame passes so that a flight still under way gets the chance to push itself above the
        // new window, which it must not do.
        Host.Step();

        Assert.True(
            after.Transform.SiblingIndex > flights.Transform.SiblingIndex,
            "the flight crosses the window that opened after it"
        );
        TakeErrors();
    }

    [Fact]
    public void A_chest_journals_everything_at_once_and_shows_nothing_until_it_is_tapped()
    {
        var chest = Game.Ui.Show<RewardWindowChest>(new ChestRewardWindowArgs("wood", Source.Chest));

        // Checked before any tap or frame: prop and boost are granted as the window opens, so
        // leaving the game during the animation cannot lose them.
        Assert.True(Game.Journal.TryDequeueProps(out var props));
        Assert.Equal(["armchair"], props);
        Assert.True(Game.Buffs.IsActive(BuffType.InteractionSpeed));
        // A long wait without a tap must change nothing, or the chest would open by itself.
        Host.Step(300);
        Assert.Empty(chest.Items);
        Assert.False(chest.IsClosable);

        chest._buttonOpen.OnPointerClick(null!);
        // 150 steps have to cover the 1.15 s of opening, 1 s of fly-ins and 0.2 s at the end, 2.35
        // s in all.
        Host.Step(150);
        // Five entries in config order: three currencies, not merged, then the prop and the boost,
        // which are no inventory items and so read Undefined with a count of 0.
        Assert.Equal(
            [(CurrencyCoins, 40), (CurrencyGems, 2), (CurrencyCoins, 10), (Undefined, 0), (Undefined, 0)],
            chest.Items.Select(item => (item.InventoryItemId, item.Count))
        );
        Assert.True(chest.IsClosable, "the tap, 1.15 s of opening, five fly-ins over 1 s and 0.2 s");
        Assert.False(Game.Ui.IsWindowOpened<BuffClaimWindow>(), "the boost waits for the chest");

        chest._closeButton.OnPointerClick(null!);
        Host.Step(5);
        // 100 + 40 + 10 coins and 5 + 2 gems.
        Assert.Equal((150, 7), (Coins, Gems));
        // The boost has been active since the chest was shown; only its celebration waited, so
        // that two windows would not compete.
        Assert.True(Game.Ui.IsWindowOpened<BuffClaimWindow>());
        TakeErrors();
    }

    [Fact]
    public void The_boost_celebration_says_what_the_boost_does_and_two_claims_are_celebrated_in_turn()
    {
        // Two claims in the same frame: the second must wait its turn and not replace the first.
        Game.Buffs.ClaimBuff("rest", Source.Chest);
        Game.Buffs.ClaimBuff("quick", Source.Chest);
        Host.Step();

        var claim = Game.Ui.GetWindow<BuffClaimWindow>();
        Assert.Equal(("Light steps", "25% less energy for 2h"), (claim._buffName.Text, claim._buffDescription.Text));
        Assert.False(claim.IsClosable);
        Host.Step(180);
        Assert.True(claim.IsClosable);

        // Closing the first celebration brings up the second in the same window, a few frames
        // later.
        claim._closeButton.OnPointerClick(null!);
        Host.Step(30);
        Assert.True(Game.Ui.IsWindowOpened<BuffClaimWindow>());
        // This boost has no text in the table above, so its name appears as the bare key.
        Assert.Equal("[buff_interaction_speed_name]", claim._buffName.Text);
        TakeErrors();
    }

    [Fact]
    public void A_compensation_opens_each_owed_chest_saving_the_count_then_pays_its_items_and_is_done()
    {
        // Two compensations are owed for one version, so its chest is opened twice while its items
        // are paid once.
        Game.Profile.User.AddPendingVersionUpdate("v2", 2);
        var window = Game.Ui.Show<VersionUpdateWindow>(new VersionUpdateWindowArgs("v2"));
        Assert.True(window._containerClaim.ActiveSelf);
        Assert.Equal([true, false, false, false], window._rewardWidgets.Take(4).Select(w => w.SceneObject.ActiveSelf));

        // Clicked twice, as an impatient player would; a second claim running beside the first
        // would pay too much, and the final sum would show it.
        window._buttonClaim.OnPointerClick(null!);
        window._buttonClaim.OnPointerClick(null!);
        for (var owed = 1; owed >= 0; owed--)
        {
            var chest = Game.Ui.GetWindow<RewardWindowChest>();
            // The count goes down when the chest is shown, not when it is closed: 1 is left under
            // the first chest and 0 under the second. The chest itself has granted its rewards by
            // then.
            Assert.Equal(owed, Game.Profile.User.GetPendingCompensationCount("v2"));
            chest._buttonOpen.OnPointerClick(null!);
            Host.Step(180);
            chest._closeButton.OnPointerClick(null!);
            Host.Step(2);
        }
        Host.Step(5);

        // The entry stays through both chests with its count at 0 and goes only when the items are
        // paid, so its presence means that the 30 coins are still owed.
        Assert.False(Game.Profile.User.PendingCompensations.ContainsKey("v2"));
        // The starting 100, two chests of 40 + 10 and the 30 coins of the version itself.
        Assert.Equal(100 + 2 * 50 + 30, Coins);
        TakeErrors();
    }

    /// <summary>
    /// The first number is how many chests are opened and closed, the second how many frames pass
    /// before the game is cut off. Small numbers land between the steps of the claim and 30 well
    /// after them.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 2)]
    [InlineData(0, 30)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(2, 3)]
    [InlineData(2, 30)]
    public void A_compensation_ended_at_any_frame_of_its_claim_pays_each_chest_and_item_once(
        int chestsClosed,
        int endingFrame
    )
    {
        Game.Profile.User.AddPendingVersionUpdate("v2", 2);
        // Gives the pending entry time to be saved, so that the cut tests the claim and not the
        // entry's own saving.
        Host.Step(5);
        var window = Game.Ui.Show<VersionUpdateWindow>(new VersionUpdateWindowArgs("v2"));
        Host.Step(2);
        window._buttonClaim.OnPointerClick(null!);
        for (var closed = 0; closed < chestsClosed; closed++)
        {
            var chest = Game.Ui.GetWindow<RewardWindowChest>();
            chest._buttonOpen.OnPointerClick(null!);
            Host.Step(180);
            chest._closeButton.OnPointerClick(null!);
            Host.Step(2);
        }
        Host.Step(endingFrame);

        // Ends the game without a proper shutdown; only what was saved by this frame comes back.
        PullPlugAndRestart();
        TakeErrors();

        var user = Game.Profile.User;
        // What the player can still claim: 50 for each chest not yet opened and 30 for the items,
        // as long as the entry exists. With one chest left that is 50 + 30 = 80.
        var stillOwed = user.PendingCompensations.ContainsKey("v2")
            ? 50 * user.GetPendingCompensationCount("v2") + 30
            : 0;
        // Paid and owed must add up to 230 at every cut. A reward lost between two saves would
        // make it less, and one paid but still owed would make it more.
        Assert.Equal(100 + 2 * 50 + 30, Coins + stillOwed);
    }

    [Fact]
    public void A_currency_price_charges_at_least_one_and_marks_only_its_number_when_short()
    {
        var clicks = new List<string>();
        var holder = Stand.Node("holder");
        // The widget is built under an inactive holder, so it is enabled only after its parts are
        // in place.
        holder.SetActive(false);
        var price = Stand.Build<CurrencyPriceWidget>(parent: holder.Transform);
        holder.SetActive(true);

        // A price of 0 is raised to 1, and the click takes that coin: 100 becomes 99.
        price.Setup(Game.GlobalContext, CurrencyCoins, 0, Source.Props, () => clicks.Add("paid"), "", null);
        Assert.Equal("1", price._label.Text);
        price.OnButtonClick();
        Assert.Equal((99, 1), (Coins, clicks.Count));

        price._labelMaskKey = "[price]";
        price.Setup(Game.GlobalContext, CurrencyCoins, 500, Source.Props, () => clicks.Add("paid"), "", null);
        // The colour tag goes round the number before it is put into the mask, so the words of the
        // text keep the label's colour.
        Assert.Equal("Pay <color=#FF0000FF>500</color> now", price._label.Text);
        price.OnButtonClick();
        // With 99 coins against 500 the click neither charges nor calls back, so both numbers stay
        // as they were.
        Assert.Equal((99, 1), (Coins, clicks.Count));

        price.AsFree();
        // The check runs before the callback: with one click counted the first press passes and
        // makes it 2, and the second is refused. The coins stay at 99, as the price is free.
        price.SetCheckCallback(() => clicks.Count < 2);
        price.OnButtonClick();
        price.OnButtonClick();
        Assert.Equal((99, 2), (Coins, clicks.Count));
    }

    [Fact]
    public void A_currency_price_hidden_while_the_coins_were_spent_elsewhere_charges_nothing()
    {
        var clicks = 0;
        var holder = Stand.Node("holder");
        holder.SetActive(false);
        var price = Stand.Build<CurrencyPriceWidget>(parent: holder.Transform);
        holder.SetActive(true);
        price.Setup(Game.GlobalContext, CurrencyCoins, 60, Source.Props, () => clicks++, "", null);
        holder.SetActive(false);
        // 50 coins are left against a price of 60, and the change happens while the widget is off
        // and cannot react to it.
        Game.Inventory.AddItem(CurrencyCoins, -50, Source.Props, forceSave: true, null);
        holder.SetActive(true);

        // Whether the price can be paid has to be known afresh here; relying on the answer from
        // Setup, when there were 100 coins, would let the click through.
        price.OnButtonClick();

        Assert.Equal((50, 0), (Coins, clicks));
        Assert.False(price.IsEnough);
    }

    [Fact]
    public void A_currency_price_set_up_before_it_is_first_shown_keeps_its_number_colour()
    {
        var plain = new Color(0.2f, 0.3f, 0.4f, 1);
        var holder = Stand.Node("holder");
        holder.SetActive(false);
        var price = Stand.Build<CurrencyPriceWidget>(parent: holder.Transform);
        // Set by hand before Setup, so the widget has to remember this colour and not a default of
        // its own.
        price._label.Color = plain;

        price.Setup(Game.GlobalContext, CurrencyCoins, 60, Source.Props, null, "", null);
        holder.SetActive(true);
        Assert.Equal(plain, price._label.Color);

        // The purse stays at 100 coins while the price goes from 60 to 500 and back, so the colour
        // has to follow the amount as well as the inventory.
        price.UpdateAmount(500);
        Assert.Equal(price._notEnoughColor, price._label.Color);
        price.UpdateAmount(60);
        Assert.Equal(plain, price._label.Color);
    }

    [Fact]
    public void A_common_price_paid_twice_in_one_second_charges_only_what_the_player_holds_and_tells_the_shop()
    {
        var shortfalls = 0;
        // Counts only the event that tells the shop the player ran out of cash; other triggers add
        // nothing. It is disposed with the test, so it does not listen in on later ones.
        using var observer = new EventObserver<OrvaneTriggerEvent>(e =>
            shortfalls += e.Trigger == OrvaneTriggers.CashRunOut ? 1 : 0
        );
        var price = Stand.Build<CommonPriceWidget>();
        price.Setup(Game.GlobalContext, CurrencyCoins, 60, Source.Props);

        // The first purchase leaves 40 coins of 100, too few for another 60; the second is
        // refused, takes nothing and raises the one shortfall.
        Assert.True(price.ProcessPurchase());
        Assert.False(price.ProcessPurchase());
        Assert.Equal((40, 1), (Coins, shortfalls));
        Assert.False(price.IsEnough);
    }

    /// <summary>
    /// Shows the restoration window for a kitchen whose cleaning stage is done. The room, its steps
    /// and its stage are built by hand round a bare living-house round, and items are what the
    /// window pays.
    /// </summary>
    private RestorationRewardWindow ShowRestoration(bool isLastStep, (InventoryItemId, int)[] items)
    {
        RoundsRegistry.Instance = new RoundsRegistry();
        var home = new RoundContext(
            Game,
            new RoundConfig(Game.GlobalContext, RoundId.LivingHouse01, RoundType.LivingHouse, null)
        );
        var steps = new BuildingRestorationRoomConfig("kitchen");
        steps.Append(new BuildingRestorationStepConfig { RoomId = "kitchen", Stage = RestorationStageType.Cleaning });
        // Another stage still ahead makes this an ordinary step. On the last step the kitchen has
        // cleaning alone, which matches the flag passed to the window.
        if (!isLastStep)
            steps.Append(
                new BuildingRestorationStepConfig { RoomId = "kitchen", Stage = RestorationStageType.Furnish }
            );
        var room = Stand.Build<BuildingRestorationRoomBehaviour>();
        // Config and stage are set on the room before the window opens, since the window gets the
        // room itself and reads its title from there.
        room.RoomConfig = steps;
        room.Stage = new RestorationCleaningStage(
            home,
            room,
            RestorationStageType.Cleaning,
            steps.GetSteps(RestorationStageType.Cleaning)
        );
        // The bare round has no modules to look up.
        TakeErrors();
        return Game.Ui.Show<RestorationRewardWindow>(
            new RestorationRewardWindowArgs(
                room,
                RestorationStageType.Cleaning,
                isLastStep,
                isHouseFinished: false,
                Source.BuildingRestoration,
                items
            )
        );
    }
}
