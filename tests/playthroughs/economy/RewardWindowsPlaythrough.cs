/*
 * Opens the windows that hand out rewards and checks what they pay, when their parts appear and
 * where the cards lie on the screen. The first test plays in one session through a chest, its
 * boost, an outfit's flight and an offer paid in gems. The others open a window directly through
 * the UIModule, step the game frame by frame or wait until the window is closable, and then
 * measure screen rectangles or drawn pixels. ShowRewards, IsDrawn, Edges and Face supply the
 * windows and the measurements; tests that read pixels must start the game with drawing on.
 */
using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;

namespace LittleGables.Playthroughs;

public sealed class RewardWindowsPlaythrough
{
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static InventoryModule Inventory => Global.Get<InventoryModule>();

    private static int Count(InventoryItemId item) => Inventory.GetItem(item);

    /// <summary>
    /// The scenes share one gem balance, so their order matters: the chest adds 5 to the starting
    /// gems, and the advert offer at the end takes 10 from that sum.
    /// </summary>
    [Fact]
    public void A_chest_opens_at_a_tap_its_boost_is_celebrated_after_it_and_gems_pay_for_the_adverts_still_owed()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        ReachRound(game);
        // The balances before the chest; every later sum is counted from these.
        var (coins, gems) = (Count(InventoryItemId.CurrencyCoins), Count(InventoryItemId.CurrencyGems));
        var windows = Application.Instance!.LocalContext.Get<UIModule>();

        windows.Show<RewardWindowChest>(new ChestRewardWindowArgs("chest_silver", Source.DailyRewards));
        Assert.True(
            Global.Get<BuffsModule>().IsActive(BuffType.InteractionSpeed),
            "the chest's boost runs from the start"
        );
        game.Wait(2);
        var chest = game.Window<RewardWindowChest>();
        Assert.False(chest.IsClosable, "nothing comes out before the tap");
        Assert.Empty(chest.Items);
        game.Shot("rewards/chest-waiting");

        game.Tap<RewardWindowChest>("open");
        // The window becomes closable only when its rewards are out, so the four items are counted
        // after this wait.
        game.Until(() => chest.IsClosable, limitSeconds: 5);
        Assert.Equal(4, chest.Items.Count());
        Assert.False(game.Shows<BuffClaimWindow>(), "the boost waits for the chest to close");
        game.Shot("rewards/chest-opened");
        game.Tap<RewardWindowChest>("close");

        var claim = game.Window<BuffClaimWindow>();
        game.Until(() => claim.IsClosable, limitSeconds: 5);
        game.Shot("rewards/boost-claimed");
        game.Tap<BuffClaimWindow>("close");
        // The chest's gains land one after another.
        game.Until(
            () =>
                Count(InventoryItemId.CurrencyCoins) == coins + 300 && Count(InventoryItemId.CurrencyGems) >= gems + 5,
            limitSeconds: 10
        );
        // The wait above accepts five gems or more, so a chest that pays too much fails here with
        // both numbers shown instead of running into the time limit.
        Assert.Equal(gems + 5, Count(InventoryItemId.CurrencyGems));
        var bar = (
            (LiveModeInterface)Application.Instance!.LocalContext.Get<LiveModeModule>().Interface!
        )._buffIconsBar;
        // The boost has been active since the chest was shown, but the bar has to catch up in the
        // interface, so its state is awaited before it is tapped.
        game.Until(() => bar.IsVisible && bar.LeaderType == BuffType.InteractionSpeed, limitSeconds: 5);
        game.Tap(bar._openInfoButton);
        game.Wait(1);
        Assert.True(bar.InfoPanel.IsOpen);
        Assert.Single(bar.InfoPanel.Rows);
        game.Shot("rewards/boost-bar");
        game.Tap(bar._openInfoButton);
        game.Wait(1);
        Assert.False(bar.InfoPanel.IsOpen, "a second tap on the bar closes the list");
        game.Tap(bar._openInfoButton);
        game.Wait(1);
        Assert.True(bar.InfoPanel.IsOpen);
        // A point halfway across and a quarter of the way up the screen, away from both the bar
        // and its list.
        game.TapScreen(new Vector2(Screen.Width / 2f, Screen.Height / 4f));
        game.Wait(1);
        Assert.False(bar.InfoPanel.IsOpen, "a tap beside the list closes it");

        // A bought outfit flies to the wardrobe's button while it is on screen, and shakes it as it lands.
        var wardrobe = (
            (LiveModeInterface)Application.Instance!.LocalContext.Get<LiveModeModule>().Interface!
        )._customizationButtonWidget;
        // This widget is taken from the global UIModule, while the chest and the advert offer are
        // opened through the round's own.
        var outfits = Global.Get<UIModule>().GetWindow<ItemsParticlesWidget>();
        // The button's state is kept because the checks below switch it off and on; it is put back
        // afterwards so that the rest of the session sees the interface as it was.
        var wasShown = wardrobe.SceneObject.ActiveSelf;
        wardrobe.SceneObject.SetActive(false);
        // With the button hidden there is nothing to fly to, so the target falls back to the
        // default one.
        Assert.Equal(outfits._defaultTarget.Position, outfits.GetTargetPosition());
        wardrobe.SceneObject.SetActive(true);
        Assert.Equal(wardrobe.Transform.Position, outfits.GetTargetPosition());
        // An empty configuration is enough here, since only the flight and the shake at its end
        // are looked at.
        Global.Get<CurrencyModule>().Animate(new CustomizationConfig());
        game.Until(() => wardrobe._rotationShakeElement.IsPlaying, limitSeconds: 5);
        wardrobe.SceneObject.SetActive(wasShown);

        // Collects the answers of both callbacks in the order they arrive: the first callback adds
        // false, the second adds the value it is given. The purchase below must therefore leave
        // false and then true.
        var results = new List<bool>();
        windows.Show<AdPurchaseWindow>(
            new AdPurchaseWindow.AdPurchaseWindowArgs(
                "[ui_chest_reward_title]",
                "[ui_chest_reward_description]",
                Source.Props,
                () => results.Add(false),
                results.Add,
                null,
                "playthrough_sofa",
                AdCount: 3
            )
        );
        var offer = game.Window<AdPurchaseWindow>();
        game.Wait(1);
        // Three adverts owed at 5 gems each.
        Assert.Equal("15", offer._currencyPriceWidget._label.Text);
        Inventory.IncrementAdsPurchaseProgress("playthrough_sofa");
        // One frame lets the open window take up the new progress: two adverts are left, so the
        // price falls from 15 to 10.
        game.Step();
        Assert.Equal("10", offer._currencyPriceWidget._label.Text);
        game.Shot("rewards/ad-purchase");
        game.Tap<AdPurchaseWindow>("currencyPriceWidget");
        game.Until(() => results.Count == 2, limitSeconds: 5);
        Assert.Equal([false, true], results);
        Assert.Equal(gems + 5 - 10, Count(InventoryItemId.CurrencyGems));
        // The purchase clears the progress, so the advert counted before it is not credited to the
        // same offer a second time.
        Assert.Equal(0, Inventory.GetAdsPurchaseProgress("playthrough_sofa"));
        game.Until(() => !game.Shows<AdPurchaseWindow>(), limitSeconds: 5);
    }

    /// <summary>
    /// A reward window comes in whole: its rewards start to grow in as it finishes fading in, under its words and its
    /// title, rather than leaving its middle empty under the title for a while after it has come. On slow frames every
    /// step that waits for the one before took a frame or more of its own, and a stage's window stood empty for seconds.
    /// </summary>
    [Theory]
    [InlineData("star goal", 0)]
    [InlineData("stage", 0)]
    [InlineData("room", 0)]
    [InlineData("rewards", 0)]
    [InlineData("advert", 0)]
    [InlineData("star goal", 0.1)]
    [InlineData("stage", 0.1)]
    [InlineData("room", 0.1)]
    [InlineData("rewards", 0.1)]
    [InlineData("advert", 0.1)]
    public void A_reward_window_s_rewards_come_in_with_it(string kind, double slowFrameSeconds)
    {
        // Follows the window frame by frame from its opening and notes when its sheet, words,
        // title and first reward appear. The comparisons after the loop are between frame numbers,
        // so the order of arrival is tested in the same way at both frame lengths.
        using var game = Home.Enter();
        var windows = Application.Instance!.LocalContext.Get<UIModule>();
        var (window, words, title) = ShowRewards(windows, game, kind);
        var sheet = (RectTransform)Targets.Find(window, "window")!;
        // The first frame at which each part was seen, or null while it has not been. The ??= in
        // the loop keeps the first sighting even if the part disappears again.
        int? whole = null,
            worded = null,
            titled = null,
            rewarded = null;
        // Stops at the first reward drawn, or after 120 frames if none comes, which the assertion
        // below then reports.
        for (var frame = 0; rewarded is null && frame < 120; frame++)
        {
            if (slowFrameSeconds > 0)
                game.Step(1, slowFrameSeconds);
            else
                game.Step();
            whole ??= CanvasGroup.OpacityOf(sheet) >= 1 ? frame : null;
            worded ??= IsDrawn(words) ? frame : null;
            // All is true for an empty array, so a window for which ShowRewards names no title
            // counts as titled at frame 0, and the title checks below cannot fail it.
            titled ??= title.All(IsDrawn) ? frame : null;
            if (rewarded is not null || !window.AnimatedWidgets.Any(tile => IsDrawn((RectTransform)tile.Transform)))
                continue;
            rewarded = frame;
            // The cards grow in one after another, each in the place it keeps in a row centred under the window.
            var cards = window.AnimatedWidgets.Select(tile => (RectTransform)tile.Transform).ToList();
            // The cards' middles are used instead of their outer edges, because cards still
            // growing have different sizes and would shift the edges. Middles at 200 and 400 put
            // the row's centre at 300, which must lie within 4 pixels of the sheet's.
            var (left, right) = (
                cards.Min(card => card.ScreenRect.Center.X),
                cards.Max(card => card.ScreenRect.Center.X)
            );
            Assert.True(
                MathF.Abs((left + right) / 2 - sheet.ScreenRect.Center.X) < 4,
                $"the {kind} window's rewards' middles span {left} to {right} under a window centred at {sheet.ScreenRect.Center.X}"
            );
        }
        // Taken before the assertions, so there is a picture to look at when one of them fails.
        game.Shot($"rewards/{kind}-coming");

        Assert.True(
            whole is not null && rewarded is not null,
            $"the {kind} window came whole at {whole}, its rewards at {rewarded}"
        );
        // A comparison with null is false, so words that never appeared fail here too.
        Assert.True(worded <= rewarded, $"the rewards came at frame {rewarded}, before their words at {worded}");
        Assert.True(titled <= rewarded, $"the rewards came at frame {rewarded}, before the title at {titled}");
        // Nor do the words come before the title, to stand alone under an empty ribbon for a frame or more.
        Assert.True(
            worded >= titled,
            $"the {kind} window's words came at frame {worded}, before its title at {titled}"
        );
        // A reward comes every tenth of a second once the reveal starts.
        Assert.True(
            rewarded - whole <= 6,
            $"the {kind} window was whole at frame {whole}, and its first reward came only at frame {rewarded}"
        );
    }

    /// <summary>
    /// A full row of rewards grows in within the sheet it lies on: a card at the row's end, drawn larger as it comes,
    /// stood out over the sheet's rim for a moment.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_full_row_of_rewards_grows_in_within_its_sheet(int width, int height)
    {
        // Drawing is switched on because the test counts the pixels a card really draws.
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Home.Reopen(game);
        var windows = Application.Instance!.LocalContext.Get<UIModule>();
        windows.Show<ExperienceRoadWindow>();
        game.Wait(1);
        // Four different rewards make the full row this test needs, with cards standing close to
        // both ends of the sheet.
        var goal = windows.Show<ExperienceLevelWindow>(
            new ExperienceLevelWindowArgs(
                5,
                new Dictionary<InventoryItemId, int>
                {
                    [InventoryItemId.CurrencyCoins] = 330,
                    [InventoryItemId.CurrencyGems] = 15,
                    [InventoryItemId.CurrencyEnergy] = 20,
                    [InventoryItemId.KeyCommon] = 1,
                }
            )
        );
        // The area the cards must stay in is the parent of their container, not the whole window.
        var within = (RectTransform)goal._container.Parent!;
        var growing = 0;
        for (var frame = 0; frame < 240 && !goal.IsClosable; frame++)
        {
            game.Step();
            foreach (var tile in goal.AnimatedWidgets)
            {
                var card = (RectTransform)tile.Transform;
                // Only cards drawn more than a twentieth above their full size matter, as that is
                // when one at the end of the row can reach over the rim.
                if (!card.SceneObject.ActiveInHierarchy || card.LocalScale.X <= 1.05f)
                    continue;
                growing++;
                // The sheet's edge may fall within a pixel: a column of pixels there is its own.
                var outside = DrawnPixels.Of(card) - DrawnPixels.Of(card, within);
                // Allows two columns of pixels as tall as the card: a card 120 pixels high may
                // draw up to 240 pixels outside before it counts as standing over the rim.
                var sliver = 2 * (int)card.ScreenRect.Height;
                if (outside > sliver)
                    game.Shot($"rewards/growing-past-the-sheet-{width}x{height}");
                Assert.True(
                    outside <= sliver,
                    $"a reward growing in at {card.ScreenRect} draws {outside} pixels past the sheet's inside at {within.ScreenRect}"
                );
            }
        }
        // Counts sightings, one per card and frame, and keeps the test from passing when no card
        // was caught at more than its full size.
        Assert.True(growing > 3, $"the rewards were seen growing in {growing} times");
    }

    /// <summary>
    /// A chest's rewards fly out of it whole into their row, which lies on no sheet: cut where a sheet would end, the
    /// cards at the row's ends showed straight sides as they swung past their places growing in.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_chests_rewards_fly_out_of_it_whole(int width, int height)
    {
        // As pixels are counted here as well, the game has to draw.
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height), draws: true);
        Home.Reopen(game);
        var windows = Application.Instance!.LocalContext.Get<UIModule>();
        var chest = windows.Show<RewardWindowChest>(new ChestRewardWindowArgs("chest_silver", Source.DailyRewards));
        game.Wait(2);
        game.Tap<RewardWindowChest>("open");
        var flying = 0;
        for (var frame = 0; frame < 600 && !chest.IsClosable; frame++)
        {
            game.Step();
            foreach (var item in chest.Items)
            {
                var card = (RectTransform)item._root;
                // Cards still faint or small are passed over, since their sides would show few
                // pixels without having been cut.
                if (!card.SceneObject.ActiveInHierarchy || item._canvasGroup.Alpha < 0.6f || card.LocalScale.X < 0.8f)
                    continue;
                flying++;
                // A cut card loses the pixels along one side while its rectangle stays the same,
                // so each side is examined by itself.
                foreach (var (side, edge) in Edges(card.ScreenRect))
                {
                    var drawn = DrawnPixels.Of(card, edge);
                    // A side counts as whole when at least a quarter of its strip is drawn: a
                    // strip of 10 by 60 pixels needs 150 out of 600. Multiplying the count by four
                    // keeps the sum in whole numbers.
                    if (drawn * 4 >= (int)(edge.Width * edge.Height))
                        continue;
                    game.Shot($"rewards/chest-card-cut-{width}x{height}");
                    Assert.Fail(
                        $"a card flying out of the chest at {card.ScreenRect} draws {drawn} pixels of its {side} edge at {edge}"
                    );
                }
            }
        }
        // Without a few sightings the loop would have examined nothing and the test would pass for
        // no reason.
        Assert.True(flying > 3, $"the chest's rewards were seen flying {flying} times");
    }

    // The middle half of each side of a card, a twelfth of it deep.
    private static (string Side, Rect Edge)[] Edges(Rect card)
    {
        // On a card of 120 by 120 pixels the strips are 10 deep and start 30 from the corner, so
        // the left one covers heights 30 to 90. Staying away from the corners keeps them out of
        // the count. Heights grow upwards, so the bottom strip starts at the card's Y.
        var (deep, across) = (card.Width / 12, card.Height / 4);
        return
        [
            ("left", new Rect(card.X, card.Y + across, deep, 2 * across)),
            ("right", new Rect(card.X + card.Width - deep, card.Y + across, deep, 2 * across)),
            ("bottom", new Rect(card.X + across, card.Y, 2 * across, deep)),
            ("top", new Rect(card.X + across, card.Y + card.Height - deep, 2 * across, deep)),
        ];
    }

    /// <summary>
    /// The star goal with the most rewards the goals give lays them out inside its window once they are in, every line
    /// centred and every name beneath its picture, in each language and on both screens: the fourth of a row, a key,
    /// stood cut by the window's right edge, its name short of its last letter.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "en")]
    [InlineData(540, 960, "en")]
    [InlineData(1440, 900, "es")]
    [InlineData(540, 960, "es")]
    [InlineData(1440, 900, "de")]
    [InlineData(540, 960, "de")]
    [InlineData(1440, 900, "pt")]
    [InlineData(540, 960, "pt")]
    [InlineData(1440, 900, "fr")]
    [InlineData(540, 960, "fr")]
    [InlineData(1440, 900, "tr")]
    [InlineData(540, 960, "tr")]
    public void The_richest_star_goal_s_rewards_lie_centred_inside_its_window(int width, int height, string language)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height), language: language);
        var windows = Application.Instance!.LocalContext.Get<UIModule>();
        var goals = Global.Get<RewardsModule>();
        // Range takes a first value and a count, so a highest level of 10 gives the levels 2 to
        // 10. Levels without a reward are dropped. A raised energy cap counts as one reward more,
        // so a goal with three items and a cap ranks as four.
        var richest = Enumerable
            .Range(2, goals.GetMaxRewardedLevel() - 1)
            .Select(level => (Level: level, Row: goals.GetReward(level)))
            .Where(goal => goal.Row is not null)
            .MaxBy(goal => goal.Row!.GetRewards().Count + (goal.Row.EnergyCap > 0 ? 1 : 0));
        windows.Show<ExperienceRoadWindow>();
        game.Wait(1);
        var window = windows.Show<ExperienceLevelWindow>(
            new ExperienceLevelWindowArgs(richest.Level, richest.Row!.GetRewards())
        );
        game.Until(() => window.IsClosable, limitSeconds: 10);
        // The cards are measured at rest, so half a second is left for the last of them to settle
        // after the window becomes closable.
        game.Wait(0.5);
        game.Shot($"rewards/richest-goal-{width}x{height}-{language}");

        var sheet = ((RectTransform)Targets.Find(window, "window")!).ScreenRect;
        var cards = window
            .AnimatedWidgets.Select(tile => (RectTransform)tile.Transform)
            .Where(card => card.SceneObject.ActiveInHierarchy)
            .ToList();
        // Guards the premise: with fewer than four cards the row would not be the crowded one this
        // test is about.
        Assert.True(cards.Count >= 4, $"the richest goal shows {cards.Count} rewards");
        // Both rectangles are upright, so a card whose lowest and highest corners are inside lies
        // inside altogether.
        foreach (var card in cards)
            Assert.True(
                sheet.Contains(card.ScreenRect.Min) && sheet.Contains(card.ScreenRect.Max),
                $"a reward at {card.ScreenRect} stands outside its window at {sheet}"
            );
        // Only rewards whose caption is drawn are held to the rules for names; the others show
        // none to measure.
        foreach (var item in window.RewardItems.Where(item => IsDrawn((RectTransform)item._caption!.Transform)))
        {
            // The bounds of the words as shown, not of the label's own rectangle, which may be
            // larger than its text.
            var words = item._caption!.ShownTextBounds;
            Assert.False(item._caption.Overflows, $"the {item.InventoryItemId}'s name \"{item._caption.Text}\" is cut");
            Assert.True(
                sheet.Contains(words.Min) && sheet.Contains(words.Max),
                $"the {item.InventoryItemId}'s name at {words} stands outside its window at {sheet}"
            );
        }
        // Cards whose middles share a height, rounded to a pixel, form one line, so a layout that
        // wraps is checked line by line. The cards are at rest, so outer edges can be used: a line
        // from 300 to 700 is centred at 500.
        foreach (var line in cards.GroupBy(card => MathF.Round(card.ScreenRect.Center.Y)))
        {
            var (left, right) = (line.Min(card => card.ScreenRect.X), line.Max(card => card.ScreenRect.XMax));
            Assert.True(
                MathF.Abs((left + right) / 2 - sheet.Center.X) < 4,
                $"a line of rewards from {left} to {right} in a window centred at {sheet.Center.X}"
            );
        }
    }

    /// <summary>
    /// A key in a reward names its kind beneath its picture, in a star goal's window and as it flies out of a chest.
    /// The four kinds look much alike and each is counted in a place of its own, and a star goal's bare key with its
    /// "1" left the player looking for it among the weekly missions' keys and in a house's price. The German and
    /// Portuguese names, the longest, were cut short with an ellipsis on one line.
    /// </summary>
    [Theory]
    [InlineData("star goal", 1440, 900, "en")]
    [InlineData("star goal", 540, 960, "en")]
    [InlineData("chest", 1440, 900, "en")]
    [InlineData("chest", 540, 960, "en")]
    [InlineData("star goal", 540, 960, "de")]
    [InlineData("star goal", 1440, 900, "de")]
    [InlineData("chest", 540, 960, "de")]
    [InlineData("star goal", 540, 960, "pt")]
    [InlineData("star goal", 540, 960, "fr")]
    [InlineData("star goal", 540, 960, "es")]
    [InlineData("star goal", 540, 960, "tr")]
    public void A_reward_s_keys_name_their_kind_beneath_their_pictures(
        string kind,
        int width,
        int height,
        string language
    )
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height), language: language);
        var windows = Application.Instance!.LocalContext.Get<UIModule>();
        var texts = Application.Instance.GlobalContext.Get<LocalizationModule>();
        // The expected names in the language of the run. The keys of this dictionary also decide
        // below which rewards count as keys.
        var names = new Dictionary<InventoryItemId, string>
        {
            [InventoryItemId.KeyCommon] = texts.Translate("[ui_item_key_common_name]"),
            [InventoryItemId.KeyEpic] = texts.Translate("[ui_item_key_epic_name]"),
            [InventoryItemId.KeyBuilding] = texts.Translate("[ui_item_key_building_name]"),
            [InventoryItemId.CalendarMissionKey] = texts.Translate("[ui_item_calendar_mission_key_name]"),
        };
        // Elsewhere both the expected and the shown text come from the game's translations.
        // Spelling out the English names catches texts that are missing or swapped there.
        if (language == "en")
            Assert.Equal(["Common key", "Epic key", "Building key", "Mission key"], names.Values);
        // Both branches fill these two, so the checks that follow need not know whether a chest or
        // a star goal is open.
        Window window;
        List<(InventoryItemId Item, Label Caption, RectTransform Slot)> rewards;
        if (kind == "chest")
        {
            // Coins, gems, a common key and a boost.
            var chest = windows.Show<RewardWindowChest>(
                new ChestRewardWindowArgs("chest_key_common", Source.DailyRewards)
            );
            game.Wait(1);
            game.Tap<RewardWindowChest>("open");
            game.Until(() => chest.IsClosable, limitSeconds: 10);
            (window, rewards) = (
                chest,
                [.. chest.Items.Select(item => (item.InventoryItemId, item._caption!, (RectTransform)item.Transform))]
            );
        }
        else
        {
            windows.Show<ExperienceRoadWindow>();
            game.Wait(1);
            // One key of each kind, so that the four names stand side by side, where long ones are
            // most likely to collide.
            var goal = windows.Show<ExperienceLevelWindow>(
                new ExperienceLevelWindowArgs(5, names.Keys.ToDictionary(item => item, _ => 1))
            );
            // The number of items is awaited along with the window, so the list built next
            // contains all four keys.
            game.Until(() => goal.RewardItems.Count == names.Count && goal.IsClosable, limitSeconds: 10);
            (window, rewards) = (
                goal,
                [
                    .. goal.RewardItems.Select(item =>
                        (item.InventoryItemId, item._caption!, (RectTransform)item.Transform)
                    ),
                ]
            );
        }
        game.Wait(0.5);
        game.Shot($"rewards/keys-{kind}-{width}x{height}-{language}");

        // Without a key among the rewards the loop below would check no name at all and still
        // pass.
        Assert.Contains(rewards, reward => names.ContainsKey(reward.Item));
        var sheet = ((RectTransform)Targets.Find(window, "window")!).ScreenRect;
        // The names measured so far. Each new one is compared with those before it, which covers
        // every pair once.
        var shown = new List<(InventoryItemId Item, Rect Words)>();
        var buttons = window
            .SceneObject.GetComponentsInChildren<Button>()
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .Select(button => (RectTransform)button.Transform)
            .ToList();
        foreach (var (item, caption, slot) in rewards)
        {
            // A reward that is not a key must keep its caption hidden, and nothing further is
            // asked of it.
            if (!names.TryGetValue(item, out var name))
            {
                Assert.False(caption.SceneObject.ActiveInHierarchy, $"the {item} shows a name, \"{caption.Text}\"");
                continue;
            }
            // Heights grow upwards, so a name is beneath its picture when its top is no higher
            // than the slot's lower edge, with two pixels to spare: under a slot that starts at
            // 300, the words may reach up to 302.
            var words = caption.ShownTextBounds;
            Assert.True(IsDrawn((RectTransform)caption.Transform), $"the {item} shows no name");
            Assert.Equal(name, caption.Text);
            Assert.False(caption.Overflows, $"the {item}'s name \"{caption.Text}\" overflows");
            // Beneath the picture, inside the window, and clear of every other name and picture.
            Assert.True(
                words.YMax <= slot.ScreenRect.Y + 2 && sheet.Contains(words.Min) && sheet.Contains(words.Max),
                $"the {item}'s name at {words} under its slot at {slot.ScreenRect} in a window at {sheet}"
            );
            // The item's own slot is left out, as the check above has already placed the name
            // beneath it.
            foreach (var other in rewards.Where(other => other.Slot != slot))
                Assert.False(words.Overlaps(other.Slot.ScreenRect), $"the {item}'s name runs into the {other.Item}");
            // The window's buttons come to lie near the row on some screens, and a name running
            // under one could not be read.
            foreach (var button in buttons)
                Assert.False(
                    words.Overlaps(button.ScreenRect),
                    $"the {item}'s name runs under the {button.SceneObject.Name}"
                );
            foreach (var (before, beforeWords) in shown)
                Assert.False(words.Overlaps(beforeWords), $"the {item}'s name runs into the {before}'s");
            shown.Add((item, words));
        }
    }

    /// <summary>
    /// Opens the reward window of the given kind and returns it with its descriptive words and the
    /// labels of its title. The title is empty for the kinds whose title is not followed
    /// separately. A kind matching none of the three comparisons is opened as a stage's window.
    /// </summary>
    private static (RewardsWindowBase Window, RectTransform Words, RectTransform[] Title) ShowRewards(
        UIModule windows,
        Play game,
        string kind
    )
    {
        (InventoryItemId, int)[] items =
        [
            (InventoryItemId.CurrencyCoins, 150),
            (InventoryItemId.CurrencyGems, 5),
            (InventoryItemId.CurrencyEnergy, 20),
        ];
        if (kind == "star goal")
        {
            // The goal is opened over the road, which is given a second to come in first so that
            // its own entrance does not run into the frames the caller measures.
            windows.Show<ExperienceRoadWindow>();
            game.Wait(1);
            var goal = windows.Show<ExperienceLevelWindow>(new ExperienceLevelWindowArgs(5, items.ToDictionary()));
            return (goal, (RectTransform)goal._animatedRewardsDescription.Transform, []);
        }
        if (kind == "rewards")
        {
            var rewards = windows.Show<RewardsWindow>(
                new RewardArgs(Source.DailyRewards, items) { TitleKey = "[ui_building_restoration_reward_house]" }
            );
            return (rewards, (RectTransform)rewards._animatedRewardsDescription.Transform, []);
        }
        if (kind == "advert")
        {
            var advert = windows.Show<InterstitialRewardWindow>(
                new InterstitialRewardWindowArgs(Source.Interstitial, items, InventoryItemId.CurrencyEnergy, 5)
            );
            return (advert, (RectTransform)advert._animatedRewardsDescription.Transform, []);
        }
        // The stage and the whole room share one window and differ only in this flag, which also
        // decides which pair of title labels is returned.
        var stage = PayingWindowsPlaythrough.ShowStageRewards(windows, isRoomFinished: kind == "room", items);
        var title =
            kind == "room"
                ? (Label[])[stage._labelTitleBigTop, stage._labelTitleBigBottom]
                : [stage._labelTitleSmallTop, stage._labelTitleSmallBottom];
        return (
            stage,
            (RectTransform)stage._animatedRewardsDescription.Transform,
            [.. title.Select(line => (RectTransform)line.Transform)]
        );
    }

    /// <summary>
    /// A part that grows in from nothing is active before it can be seen, so it must also be more
    /// than a pixel wide and not fully transparent.
    /// </summary>
    private static bool IsDrawn(RectTransform part) =>
        part.SceneObject.ActiveInHierarchy && part.ScreenRect.Width > 1 && CanvasGroup.OpacityOf(part) > 0;

    /// <summary>
    /// Gets from the start of the game to a loaded round with no curtain over it, within 90
    /// seconds. Each poll taps "guest" if one of the two start-up windows offers it; the loading
    /// window is asked first whether its button exists and is active.
    /// </summary>
    private static void ReachRound(Play game) =>
        game.Until(
            () =>
            {
                if (game.Shows<AuthSkipWindow>())
                    game.Tap<AuthSkipWindow>("guest");
                else if (
                    game.Shows<LoadingGameWindow>()
                    && Targets.Find(game.Window<LoadingGameWindow>(), "guest")?.SceneObject.ActiveInHierarchy == true
                )
                    game.Tap<LoadingGameWindow>("guest");
                return Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
                    && !game.Shows<LoadingRoundWindow>();
            },
            limitSeconds: 90
        );

    /// <summary>
    /// A stage's reward window draws the doubling of its rewards apart from its Collect, as a lesser choice beside the
    /// window's answer: the two stood one over the other in the same green.
    /// </summary>
    [Fact]
    public void A_stage_s_doubling_is_drawn_apart_from_its_Collect()
    {
        using var game = new Play(GameStart.Open, draws: true);
        Home.Reopen(game);
        Inventory.AddItem(InventoryItemId.CurrencyStars, 100, Source.Cheats, true, null);
        var windows = Application.Instance!.LocalContext!.Get<UIModule>();
        var window = StageReward.Show(windows, (InventoryItemId.CurrencyCoins, 150));
        // The faces are compared only when the window has finished coming in; while it fades, both
        // buttons would be drawn mixed with what lies behind them.
        game.Until(() => window.IsClosable, 5, "the window's Collect");
        game.Wait(0.5);
        game.Shot("rewards/stage-doubling");
        var doubling = window._adsDoubleRewardWidget!._button!;
        Assert.True(doubling.SceneObject.ActiveInHierarchy, "the stage offers no doubling");

        var (collect, twice) = (Face(window._closeButton), Face(doubling));
        // The colours run from 0 to 1 in each channel, so the distance between them can reach
        // about 1.73. A difference of 64 out of 255 in a single channel already makes 0.251, just
        // over the limit.
        var apart = Vector3.Distance(collect, twice);
        Assert.True(apart > 0.25f, $"the doubling's face {twice} is drawn as Collect's {collect}");
    }

    // The mean colour drawn across the middle of a button, beside what stands on it, as its label and its icon.
    private static Vector3 Face(Button button)
    {
        var face = ((RectTransform)button.Transform).ScreenRect;
        // The rectangles of everything active on the button, without the button itself, whose
        // rectangle would cover the entire row.
        var parts = button
            .GetComponentsInChildren<RectTransform>()
            .Where(part => part != button.Transform && part.SceneObject.ActiveInHierarchy)
            .Select(part => part.ScreenRect)
            .ToList();
        var drawn = Graphics.CaptureScreen();
        var (sum, count) = (Vector3.Zero, 0);
        var y = (int)face.Center.Y;
        // Walks one row of pixels at the button's middle height and leaves out twelve at either
        // end: a button from 100 to 300 is read from 112 to 287.
        for (var x = (int)face.XMin + 12; x < (int)face.XMax - 12; x++)
        {
            // Passes over pixels on a label or icon, with four more on either side for soft edges.
            // Parts that the row does not cross take nothing away.
            if (parts.Any(part => x >= part.XMin - 4 && x <= part.XMax + 4 && y >= part.YMin && y <= part.YMax))
                continue;
            var pixel = drawn.GetPixel(x, y);
            (sum, count) = (sum + new Vector3(pixel.R, pixel.G, pixel.B), count + 1);
        }
        // The captured picture is an engine object of this method's own, so it is released here,
        // before the assertion can leave the method.
        EngineObject.Destroy(drawn);
        // Stands before the division, which needs at least one pixel counted.
        Assert.True(count > 0, $"nothing of {button.Transform.Path}'s face shows beside its label at {face}");
        // Brings the mean from the 0 to 255 range into 0 to 1: a mean of 51, 204, 102 becomes 0.2,
        // 0.8, 0.4.
        return sum / count / 255f;
    }
}
