using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class StarRoadPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// The road's help button stands clear of the head-up settings button, which the road's shade dims and which a tap
    /// made once the road is in does not reach: a finger that came down for the settings as the road came finds
    /// neither the help nor the settings there, but the shade.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_road_s_help_stands_clear_of_the_head_up_settings(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var settings = (RectTransform)game.Window<LiveModeInterface>()._buttonSettings.Transform;
        Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        var road = game.Window<ExperienceRoadWindow>();
        game.Wait(1);
        game.Shot($"star-road/help-{width}x{height}");

        var help = ((RectTransform)road._buttonInfo.Transform).ScreenRect;
        var gear = settings.ScreenRect;
        var gap = Math.Max(
            Math.Max(help.X - gear.XMax, gear.X - help.XMax),
            Math.Max(help.Y - gear.YMax, gear.Y - help.YMax)
        );
        Assert.True(gap >= 8, $"the road's help at {help} stands {gap:0} pixels from the settings at {gear}");
        var reached = EventSystem.HitTest(gear.Center)?.Transform;
        Assert.True(
            reached is not null && reached.IsChildOf(road.Transform) && !reached.IsChildOf(road._buttonInfo.Transform),
            $"a tap on the settings' place reaches {reached?.Path}"
        );
    }

    /// <summary>
    /// The head of the filled road wears the player's own portrait, in the frame of the player's body: it was the same
    /// plain figure of a boy for every player.
    /// </summary>
    [Fact]
    public void The_road_s_head_wears_the_player_s_own_portrait()
    {
        using var game = Home.Enter(GameStart.Open);
        var player = Application.Instance!.GlobalContext.Get<ProfileModule>().GetFamilyMainCharacter()!;
        Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        var road = game.Window<ExperienceRoadWindow>();
        game.Until(() => road.CurrentState == Window.State.Shown);
        game.Wait(0.5);
        game.Shot("star-road/portrait");

        var portrait = road._trackerPortrait;
        var shown = portrait
            .SceneObject.GetComponentsInChildren<RawImage>()
            .Where(slot => slot.SceneObject.ActiveInHierarchy && slot.Texture is not null)
            .ToList();
        var expected =
            player.Description.BodyType == CustomizationBodyType.Female
                ? portrait._avatarRawFemale
                : portrait._avatarRawMale;
        Assert.Equal([expected], shown);
        Assert.True(
            portrait.Transform.IsChildOf(road._filler._tracker),
            "the portrait rides the head of the filled road"
        );
    }

    /// <summary>
    /// The running story's panel keeps its place on the head-up display as the road opens over it, and lies under the
    /// road's shade as the other head-up counters and panels do, the road's counters in the head-up ones' place drawn
    /// over it: it jumped along the top of the screen away from the road's counters, over the garden.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_story_s_panel_keeps_its_place_under_the_road_s_shade(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var tracker = game.Window<LiveModeInterface>()._gradeInfoWidget;
        tracker._container.SetActive(true);
        tracker._labelTitle.Text = "The Clever Home";
        var band = (RectTransform)tracker._buttonOpen.Transform;
        game.Wait(0.5);
        var before = band.ScreenRect;
        Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        var road = game.Window<ExperienceRoadWindow>();
        game.Until(() => road.CurrentState == Window.State.Shown);
        game.Wait(0.5);
        game.Shot($"star-road/story-{width}x{height}");

        var after = band.ScreenRect;
        Assert.True(
            Vector2.Distance(before.Min, after.Min) < 1,
            $"the story's panel moved from {before} to {after} as the road opened"
        );
        Assert.True(
            new Rect(Vector2.Zero, Screen.Size).Contains(after.Min),
            $"the story's panel {after} leaves the screen"
        );
        var shade = (RectTransform)road.Transform.Find("background")!;
        Assert.True(shade.SceneObject.ActiveInHierarchy, "the road has no shade");
        Assert.True(Canvas.IsDrawnOver(shade, band), "the story's panel is drawn over the road's shade");
        var counters = (RectTransform)road._currencyContainerWidget.Transform;
        Assert.True(Canvas.IsDrawnOver(counters, band), "the story's panel is drawn over the road's counters");
    }

    /// <summary>
    /// A tap on a locked piece of the road standing still opens its help, as the road is there to be looked through.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_tap_on_a_locked_piece_of_the_road_standing_still_opens_its_help(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        var road = game.Window<ExperienceRoadWindow>();
        game.Until(() => road.CurrentState == Window.State.Shown);
        game.Wait(0.5);
        Assert.False(road.IsMovingOn);
        var piece = Scenes
            .FindComponents<ExperienceLockedItem>()
            .Find(piece =>
                piece.IsLocked
                && EventSystem.HitTest(((RectTransform)piece._button.Transform).ScreenRect.Center)?.Transform is { } hit
                && hit.IsChildOf(piece.Transform)
            );
        Assert.NotNull(piece);

        game.Tap(piece._button);
        game.Until(() => game.Shows<HowToWindow>(), 5, "the help of a locked piece tapped on the road");
    }

    /// <summary>
    /// A piece the road shows as new to buy shows its picture, or the loading spinner while the picture is made, and
    /// never an empty tile: the tiles had no spinner, and while the road moved on their pictures did not come. A run
    /// that draws makes the pictures ahead while the home loads, or reads them back from an earlier run, so that they
    /// may all be there at once; a run without a window makes them only as the tiles ask, two a frame.
    /// </summary>
    [Fact]
    public void The_road_s_new_pieces_show_a_spinner_until_their_pictures_come()
    {
        using var game = Home.Enter(GameStart.Open);
        Round.Get<UIModule>().Show<ExperienceRoadWindow>();
        List<ExperienceLockedItem> Tiles() =>
            Scenes.FindComponents<ExperienceLockedItem>().Where(tile => tile.SceneObject.ActiveInHierarchy).ToList();
        game.Until(() => Tiles().Count > 0, 5, "the road's new pieces");
        var (empty, loading) = (new HashSet<string>(), 0);
        game.Until(
            () =>
            {
                var waiting = Tiles().Where(tile => !tile._iconLoader.IsShown).ToList();
                loading += waiting.Count;
                empty.UnionWith(
                    waiting
                        .Where(tile => tile._iconLoader._loader is not { ActiveInHierarchy: true })
                        .Select(tile => tile.Transform.Path)
                );
                return waiting.Count == 0;
            },
            10,
            "every tile of the road to show its picture"
        );

        Assert.Empty(empty);
        if (!Graphics.CanDraw)
            Assert.True(loading > 0, "every picture was there at once, in a run that makes them only when asked");
    }

    /// <summary>
    /// A raised energy cap closes the road for its own window and brings the road back a moment after. In that moment
    /// the screen holds no window, yet a lesson, popup or offer that came then would lie under the road that returns.
    /// </summary>
    [Fact]
    public void Nothing_is_presented_while_the_road_comes_back_after_a_raised_energy_cap()
    {
        using var game = Home.Enter();
        var screen = Round.Get<InterfaceModule>();
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        Round
            .GetGlobal<ProfileModule>()
            .Inventory.AddItem(InventoryItemId.CurrencyStars, 400, 0, SavePriority.Priority);

        // The day's gift comes first; the road opens for the levels reached once the screen is free.
        var caps = 0;
        for (var turns = 0; caps == 0 || game.Shows<ExperienceRoadWindow>(); turns++)
        {
            Assert.True(turns < 600, "the road is still presenting its levels after five minutes");
            if (AnswerTheChain(game) is not { } cap)
                continue;
            game.Tap(cap._closeButton);
            caps++;
            game.Until(() => !game.Shows<ExperienceRoadWindow>(), 5, "the road closes with the energy cap window");
            while (!game.Shows<ExperienceRoadWindow>())
            {
                Assert.True(levels.IsRoadResuming, "the road comes back after the energy cap window");
                Assert.False(screen.IsInterfaceReadyForShowing(), "the screen is free while the road comes back");
                game.Step();
            }
        }
        Assert.True(caps > 0, "the levels reached raise the energy cap at least once");
        Assert.False(levels.IsRoadResuming);
        game.Until(screen.IsInterfaceReadyForShowing, 10, "the screen is free once the road is left");
    }

    /// <summary>
    /// The house takes taps again when the road fails as it comes back after a raised energy cap: the screen between
    /// the two goals is held while the road is due, and that hold was let go only once the road had come back well.
    /// </summary>
    [Fact]
    public void The_house_takes_taps_again_when_the_road_fails_as_it_comes_back_after_a_raised_energy_cap()
    {
        using var game = Home.Enter();
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        Round
            .GetGlobal<ProfileModule>()
            .Inventory.AddItem(InventoryItemId.CurrencyStars, 400, 0, SavePriority.Priority);
        EnergyCapWindow? cap = null;
        for (var turns = 0; cap is null; turns++)
        {
            Assert.True(turns < 600, "no energy cap was raised in five minutes of the road");
            cap = AnswerTheChain(game);
        }
        // The road cannot show its counters as it comes again.
        game.Window<ExperienceRoadWindow>()._currencyContainerWidget = null!;
        game.ExpectError("NullReferenceException");
        var hasFailed = false;
        void NoteFailure(LogEntry entry) => hasFailed |= entry.Message.Contains("NullReferenceException");
        Log.Written += NoteFailure;

        game.Tap(cap._closeButton);
        game.Until(() => !levels.IsRoadResuming, 5, "the road's return is still under way");
        game.Wait(0.5);
        Log.Written -= NoteFailure;

        // A road that came back well lets go of the screen the ordinary way, and would leave the failure untried.
        Assert.True(hasFailed, "the road came back well, and its failure was never tried");
        Assert.False(
            Round.Get<UIModule>().Creator.ManualBlocker.ActiveSelf,
            "the screen still holds every tap after the road failed to come back"
        );
    }

    // Answers the window of the chain of star goals that is on show, and hands back the window of a raised energy cap
    // once it can be closed, for the caller to close.
    private static EnergyCapWindow? AnswerTheChain(Play game)
    {
        game.Wait(0.5);
        if (game.Shows<EnergyCapWindow>())
            return game.Window<EnergyCapWindow>() is { IsClosable: true } cap ? cap : null;
        if (game.Shows<RewardsWindow>())
        {
            if (game.Window<RewardsWindow>().IsClosable)
                game.Tap<RewardsWindow>("close");
        }
        else if (game.Shows<DailyRewardsWindow>())
            game.Tap<DailyRewardsWindow>("fullScreen");
        else if (game.Shows<ExperienceLevelWindow>())
        {
            if (game.Window<ExperienceLevelWindow>().IsClosable)
                game.Tap<ExperienceLevelWindow>("close");
        }
        else if (game.Shows<ExperienceRoadWindow>())
            game.Tap(game.Window<ExperienceRoadWindow>()._buttonOk);
        return null;
    }

    /// <summary>
    /// A player in a hurry taps through a chain of star goals on a busy machine at the spots of "Collect", the road's
    /// OK and "Great!", in his own rhythm, whatever stands there. Nothing else comes up in the chain's place as a window
    /// of the chain stands back for a tap that lands as it comes: a sale that came then took the next tap, meant for the
    /// chain, on its price, and spent the player's gems. Nor does the chain stand still for as long as the taps go on:
    /// each tap as the next window came made it stand back again, and the road waited on it until the player stopped.
    /// </summary>
    [Theory]
    // Quick and slow frames in turn: the road stands back for a tap as it comes again while the sale is due.
    [InlineData(new[] { 0.1, 0.3 }, 1.1, 1.1, 0.6)]
    // Taps every fifth of a second, on quick frames and on slow ones.
    [InlineData(new[] { 0.03 }, 0.2, 0.2, 0.2)]
    [InlineData(new[] { 0.05, 0.1 }, 0.2, 0.25, 0.2)]
    // Rhythms at which a tap lands on a locked piece of the road's card as the road moves on, in landscape and on the
    // phone, where the card comes in under Collect.
    [InlineData(new[] { 0.3, 0.2, 0.1, 0.25 }, 1.0, 1.0, 0.5)]
    [InlineData(new[] { 0.3, 0.2, 0.1, 0.25 }, 1.2, 1.2, 0.7)]
    [InlineData(new[] { 0.3, 0.2, 0.1, 0.25 }, 1.2, 1.2, 1.2, 540, 960)]
    [InlineData(new[] { 0.1, 0.3 }, 0.2, 0.2, 0.2, 540, 960)]
    // On the phone, where the head-up buttons lie under the chain's buttons, as the road closes for a raised energy cap.
    [InlineData(new[] { 0.03 }, 0.2, 0.2, 0.2, 540, 960)]
    [InlineData(new[] { 0.05, 0.1 }, 0.2, 0.25, 0.2, 540, 960)]
    public void Taps_through_a_chain_of_star_goals_move_it_on_and_reach_nothing_but_the_chain(
        double[] frames,
        double afterCollect,
        double afterOk,
        double afterGreat,
        int width = 1440,
        int height = 900
    )
    {
        // Taps that may pass with the chain still where it was: those of an energy cap's window, the road's return
        // after it and its fill to the next star goal.
        const int tapsStillAtMost = 40;
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        Round
            .GetGlobal<ProfileModule>()
            .Inventory.AddItem(InventoryItemId.CurrencyStars, 1000, 0, SavePriority.Priority);
        var (collect, ok, great) = SpotsOfTheChain(game);
        game.ClosesOffers = false;
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var gems = Round.GetGlobal<InventoryModule>();
        var user = Round.GetGlobal<ProfileModule>().User;
        var spent = gems.GetItem(InventoryItemId.CurrencyGems);
        Type[] chain =
        [
            typeof(ExperienceRoadWindow),
            typeof(ExperienceLevelWindow),
            typeof(EnergyCapWindow),
            typeof(RewardsWindow),
        ];
        // What a tap on the road standing still opens, as the help that a locked piece on its card answers with, the
        // player asked for: he closes it and taps on. A card that the road carries under a tap as it moves on to the next
        // goal, where Collect was a moment before, was not aimed at; nor is anything else that a tap opens of the chain,
        // as a head-up button's window.
        var road = Round.Get<UIModule>().GetWindow<ExperienceRoadWindow>();
        var (asked, isTapOnRoad) = (new Dictionary<Window, bool>(), false);
        using var opened = new EventObserver<WindowEvent>(e =>
        {
            if (e.EventActionType == WindowEvent.ActionType.Showed)
                asked[e.Window] = EventSystem.IsAnswering && isTapOnRoad;
        });
        (Vector2 At, double Seconds)[] rhythm = [(collect, afterCollect), (ok, afterOk), (great, afterGreat)];
        var (beat, frame, untilTap, hasSteppedBack) = (0, 0, 0.0, false);
        var (place, tapsStill) = ((user.ViewedExperience, user.CollectedExperienceLevels.Count), 0);
        for (var seconds = 0.0; levels.IsHasNewLevel() || IsRoadOn(levels); seconds += frames[frame++ % frames.Length])
        {
            Assert.True(seconds < 300, "the chain of star goals is still running after five minutes");
            untilTap -= frames[frame % frames.Length];
            if (untilTap <= 0)
            {
                var at = rhythm[beat % rhythm.Length].At;
                isTapOnRoad =
                    road.IsActive()
                    && !road.IsMovingOn
                    && EventSystem.HitTest(at)?.Transform.IsChildOf(road.Transform) == true;
                MouseFingers.MoveTo(at);
                MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: 0.05);
                MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: 0.02);
                untilTap = rhythm[beat++ % rhythm.Length].Seconds;
                tapsStill++;
            }
            game.Step(1, frames[frame % frames.Length]);
            hasSteppedBack |= Window.IsAnyDueBack;
            var intruder = Scenes
                .FindComponents<Window>()
                .Find(window =>
                    window.IsShowing()
                    && Array.IndexOf(chain, window.GetType()) < 0
                    && Array.IndexOf(window.UIModule.Manager.Backdrop, window.GetType()) < 0
                );
            Assert.True(
                intruder is null || asked.GetValueOrDefault(intruder),
                $"{intruder?.GetType().Name} came up in the chain at {seconds:0.00} s"
            );
            if (intruder is not null)
                intruder.UIModule.DirectlyHide(intruder);
            Assert.True(gems.GetItem(InventoryItemId.CurrencyGems) >= spent, $"gems spent at {seconds:0.00} s");
            spent = gems.GetItem(InventoryItemId.CurrencyGems);
            var now = (user.ViewedExperience, user.CollectedExperienceLevels.Count);
            if (now != place)
                (place, tapsStill) = (now, 0);
            Assert.True(
                tapsStill <= tapsStillAtMost,
                $"the chain stood at {place.ViewedExperience} stars through {tapsStill} taps, at {seconds:0.00} s"
            );
        }
        Assert.True(hasSteppedBack, "no window of the chain stood back for a tap, so the play never met the case");
    }

    /// <summary>
    /// The star road that a new star level brings waits for a player busy with taps of his own: one who taps the lawn
    /// and goes on to the shop a moment later, each press and lift read in one frame, on quick frames and on a busy
    /// machine's slow ones, finds the shop, and the road comes once he has left the screen alone. It came as soon as he
    /// had been still for half a second, between his two taps, and the second tap, meant for the shop, took the road.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.25)]
    public void The_road_waits_for_a_player_on_his_way_from_one_tap_to_the_next(double frameSeconds)
    {
        const double NextTapSeconds = 1.7;
        using var game = Home.Enter(GameStart.Open);
        var ui = Round.Get<UIModule>();
        AnswerWhatTheHouseBrings(game);
        var shop = ((RectTransform)game.Window<LiveModeInterface>()._shopWidget._button.Transform).ScreenRect.Center;
        var lawn = new Vector2(Screen.Size.X / 2f, Screen.Size.Y * 0.2f);
        void Tap(Vector2 at)
        {
            MouseFingers.MoveTo(at);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            game.Step(2, frameSeconds);
        }

        Tap(lawn);
        ReachTheNextStarLevel();
        for (var seconds = 2 * frameSeconds; seconds < NextTapSeconds; seconds += frameSeconds)
        {
            game.Step(1, frameSeconds);
            Assert.False(
                ui.IsWindowOpenedOrSteppedBack<ExperienceRoadWindow>(),
                $"the road came {seconds:0.00} s after the tap on the lawn"
            );
        }
        Tap(shop);
        game.Until(() => game.Shows<ShopWindow>(), 5, "the shop tapped a moment after the lawn");
        game.Tap(game.Window<ShopWindow>()._closeButton);
        game.Until(
            () => ui.IsWindowOpened<ExperienceRoadWindow>(),
            20,
            "the road to come once the player had left the screen alone"
        );
    }

    /// <summary>
    /// A player who leaves the screen alone as his stars land sees the road and then the star goal come by themselves,
    /// on quick frames and on a busy machine's slow ones: nothing that presents them may wait for a press, a mouse
    /// movement or a frame that only input brings.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.25)]
    public void The_star_goal_comes_by_itself_to_a_player_who_touches_nothing(double frameSeconds)
    {
        const double LimitSeconds = 20;
        using var game = Home.Enter(GameStart.Open);
        var ui = Round.Get<UIModule>();
        AnswerWhatTheHouseBrings(game);
        ReachTheNextStarLevel();
        var (seconds, roadSeconds) = (0.0, double.NaN);
        bool IsGoalWhole() =>
            ui.IsWindowOpened<ExperienceLevelWindow>()
            && ui.GetWindow<ExperienceLevelWindow>() is { CurrentState: Window.State.Shown, IsSteppedBack: false };
        while (!IsGoalWhole())
        {
            Assert.True(seconds < LimitSeconds, $"no star goal {LimitSeconds} s after the stars, with nothing touched");
            game.Step(1, frameSeconds);
            seconds += frameSeconds;
            if (double.IsNaN(roadSeconds) && ui.IsWindowOpened<ExperienceRoadWindow>())
                roadSeconds = seconds;
        }
        Assert.False(double.IsNaN(roadSeconds), "the star goal came without the road filling to it first");
    }

    /// <summary>
    /// The road of a star level that a grant's flying stars reach opens as the last of them lands, on quick frames and
    /// on a busy machine's slow ones, and its goal follows as the road fills to it: the road waited for the
    /// presentations' next look and the second skipped after it, so that the goal came seconds after the counter
    /// showed the new count, as the player's next tap, on a marker of the house, came down and was lost under it.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 0.0)]
    [InlineData(1.0 / 60, 0.35)]
    [InlineData(1.0 / 60, 0.7)]
    [InlineData(0.25, 0.0)]
    [InlineData(0.25, 0.5)]
    public void The_road_opens_as_the_stars_that_reach_its_level_land(double frameSeconds, double lateSeconds)
    {
        // The road's fill and unlock before its goal, and the goal's coming in, by the road's own times; a slow frame
        // adds one to each of their steps.
        var goalSeconds = 3.6 + 20 * frameSeconds;
        using var game = Home.Enter(GameStart.Open);
        var ui = Round.Get<UIModule>();
        AnswerWhatTheHouseBrings(game);
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var goalStars = levels.GetStarsForLevel(levels.StarLevel + 1);
        // Set off at another moment between the presentations' looks, a second apart.
        game.Wait(lateSeconds);
        Round
            .GetGlobal<CurrencyModule>()
            .AddAnimated(InventoryItemId.CurrencyStars, goalStars - levels.Stars, new SourceExtended(Source.Buy));
        var inventory = Round.GetGlobal<ProfileModule>().Inventory;
        game.Until(() => inventory.GetItem(InventoryItemId.CurrencyStars) >= goalStars, 10, "the stars to land");
        var (seconds, roadSeconds) = (0.0, double.NaN);
        bool IsGoalWhole() =>
            ui.IsWindowOpened<ExperienceLevelWindow>()
            && ui.GetWindow<ExperienceLevelWindow>() is { CurrentState: Window.State.Shown, IsSteppedBack: false };
        while (!IsGoalWhole())
        {
            if (double.IsNaN(roadSeconds) && ui.IsWindowOpened<ExperienceRoadWindow>())
                roadSeconds = seconds;
            Assert.True(
                seconds < goalSeconds,
                $"no star goal {goalSeconds:0.00} s after its stars landed; the road came at {roadSeconds:0.00} s"
            );
            game.Step(1, frameSeconds);
            seconds += frameSeconds;
        }
        Assert.True(roadSeconds <= 2 * frameSeconds, $"the road came {roadSeconds:0.00} s after the stars landed");
    }

    /// <summary>
    /// A quick double tap on the star goal's "Collect" pays its rewards once, on quick frames and on a busy machine's
    /// slow ones, where both taps are read in one frame or the second comes while the first one's work is drawn: the
    /// closing window took the second tap too and paid every reward twice.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60, 1440, 900)]
    [InlineData(0.25, 1440, 900)]
    [InlineData(0.5, 540, 960)]
    public void A_double_tap_on_Collect_pays_the_star_goal_once(double frameSeconds, int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        ReachTheNextStarLevel();
        for (
            var turns = 0;
            !(game.Shows<ExperienceLevelWindow>() && game.Window<ExperienceLevelWindow>().IsClosable);
            turns++
        )
        {
            Assert.True(turns < 600, "the star goal never came to be collected");
            game.Wait(0.3);
            if (game.Shows<RewardsWindow>() && game.Window<RewardsWindow>().IsClosable)
                game.Tap<RewardsWindow>("close");
            else if (game.Shows<DailyRewardsWindow>())
                game.Tap<DailyRewardsWindow>("fullScreen");
            else if (game.Shows<ExperienceRoadWindow>() && !game.Shows<ExperienceLevelWindow>())
                game.Tap(game.Window<ExperienceRoadWindow>()._buttonOk);
        }
        var window = game.Window<ExperienceLevelWindow>();
        var store = Round.GetGlobal<InventoryModule>();
        var expected = window.RewardItems.ToDictionary(
            item => item.InventoryItemId,
            item => store.GetItem(item.InventoryItemId) + item.Count
        );
        Assert.NotEmpty(expected);

        MouseFingers.MoveTo(((RectTransform)window._closeButton.Transform).ScreenRect.Center);
        // Down, up, a tenth of a second, down and up again, as a quick double tap; read with the frames that follow.
        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: 0.2);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: 0.15);
        if (frameSeconds > 0.2)
            game.Step(1, frameSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: 0.05);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        // Long enough for the goal's gains, which leave for their counters one after another, to have landed.
        game.Step((int)Math.Ceiling(6 / frameSeconds), frameSeconds);

        var paid = expected.ToDictionary(pair => pair.Key, pair => store.GetItem(pair.Key));
        Assert.Equal(expected, paid);
    }

    /// <summary>
    /// A tap on the shop made as the star road comes by itself goes to the shop, and the road stands back while the
    /// player is there, holding nothing back that would come in the shop; once he has closed the shop the road is due
    /// again, and nothing that would come up unasked comes before it.
    /// </summary>
    [Fact]
    public void The_road_stands_back_for_the_shop_tapped_as_it_comes_and_comes_first_once_the_shop_closes()
    {
        using var game = Home.Enter();
        var screen = Round.Get<InterfaceModule>();
        var shopButton = game.Window<LiveModeInterface>()._shopWidget._button;
        var road = Round.Get<UIModule>().GetWindow<ExperienceRoadWindow>();
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var stars = levels.GetStarsForLevel(levels.StarLevel + 1) - levels.Stars;
        Round
            .GetGlobal<ProfileModule>()
            .Inventory.AddItem(InventoryItemId.CurrencyStars, stars, 0, SavePriority.Priority);
        for (var turns = 0; road.CurrentState != Window.State.Showing; turns++)
        {
            Assert.True(turns < 3000, "the road never came by itself");
            if (game.Shows<DailyRewardsWindow>())
                game.Tap<DailyRewardsWindow>("fullScreen");
            else if (game.Shows<RewardsWindow>() && game.Window<RewardsWindow>().IsClosable)
                game.Tap<RewardsWindow>("close");
            game.Step();
        }

        MouseFingers.MoveTo(((RectTransform)shopButton.Transform).ScreenRect.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(2);
        game.Until(() => game.Shows<ShopWindow>(), 5, "the shop tapped as the road came");
        game.Wait(2);
        Assert.True(road.IsSteppedBack, "the road came over the shop");
        Assert.False(Window.IsAnyDueBack, "the road holds back what would come in the shop");

        game.Tap(game.Window<ShopWindow>()._closeButton);
        for (var frames = 0; !road.IsShowing(); frames++)
        {
            Assert.True(frames < 300, "the road never came back once the shop closed");
            Assert.True(Window.IsAnyDueBack, "the road is not due once the shop has closed");
            Assert.False(screen.IsInterfaceReadyForShowing(), "the screen is free before the road is back");
            game.Step();
        }
    }

    private static bool IsRoadOn(ExperienceLevelModule levels) =>
        levels.IsRoadResuming || Round.Get<UIModule>().IsWindowOpenedOrSteppedBack<ExperienceRoadWindow>();

    // Where "Collect", the road's OK and "Great!" stand, found by tapping through the first of the chain.
    private static (Vector2 Collect, Vector2 Ok, Vector2 Great) SpotsOfTheChain(Play game)
    {
        Vector2? collect = null,
            ok = null,
            great = null;
        for (var turns = 0; collect is null || ok is null || great is null; turns++)
        {
            Assert.True(turns < 600, "the first of the chain never showed each of its windows");
            game.Wait(0.3);
            if (game.Shows<EnergyCapWindow>())
                great = TapWhenClosable(game, game.Window<EnergyCapWindow>()) ?? great;
            else if (game.Shows<ExperienceLevelWindow>())
                collect = TapWhenClosable(game, game.Window<ExperienceLevelWindow>()) ?? collect;
            else if (game.Shows<RewardsWindow>())
            {
                if (game.Window<RewardsWindow>().IsClosable)
                    game.Tap<RewardsWindow>("close");
            }
            else if (game.Shows<DailyRewardsWindow>())
                game.Tap<DailyRewardsWindow>("fullScreen");
            else if (game.Shows<ExperienceRoadWindow>())
            {
                var button = game.Window<ExperienceRoadWindow>()._buttonOk;
                ok = ((RectTransform)button.Transform).ScreenRect.Center;
                game.Tap(button);
            }
        }
        return (collect.Value, ok.Value, great.Value);
    }

    private static Vector2? TapWhenClosable(Play game, Window window)
    {
        var (isClosable, close) = window switch
        {
            EnergyCapWindow cap => (cap.IsClosable, cap._closeButton),
            ExperienceLevelWindow level => (level.IsClosable, level._closeButton),
            _ => throw new ArgumentException(window.GetType().Name),
        };
        if (!isClosable)
            return null;
        game.Tap(close);
        return ((RectTransform)close.Transform).ScreenRect.Center;
    }

    // What the house brings by itself as it opens is answered first, until it has brought nothing for six seconds.
    /// <summary>
    /// The star goal comes when its road has filled to it, unlocked its level and paused, by the road's own times in the
    /// house's seconds however slow the frames: on a busy machine's long frames each frame counted for a third of a
    /// second at most and each step of the fill and the unlock took a frame of its own, so that the goal came six to
    /// thirty seconds after the stars, over the road's OK the player was about to tap.
    /// </summary>
    [Theory]
    [InlineData(2, 1.0 / 60)]
    [InlineData(2, 1.0)]
    [InlineData(3, 1.0)]
    [InlineData(4, 1.0 / 60)]
    [InlineData(4, 0.5)]
    [InlineData(4, 1.0)]
    [InlineData(5, 1.5)]
    public void The_star_goal_comes_by_the_road_s_own_times_however_slow_the_frames(int level, double frameSeconds)
    {
        // The road's start, its fill to the goal, the unlock and the pause after it; a frame to open the road, and the
        // frame on which the goal falls due.
        const double RoadSeconds = 3.1;
        var limit = RoadSeconds + 2 * frameSeconds;
        using var game = Home.Enter(GameStart.Open);
        var ui = Round.Get<UIModule>();
        AnswerWhatTheHouseBrings(game);
        StandJustShortOf(level);
        AnswerWhatTheHouseBrings(game);
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var goalStars = levels.GetStarsForLevel(level);
        Round.GetGlobal<CurrencyModule>().AddAnimated(InventoryItemId.CurrencyStars, 1, new SourceExtended(Source.Buy));
        var inventory = Round.GetGlobal<ProfileModule>().Inventory;
        game.Until(() => inventory.GetItem(InventoryItemId.CurrencyStars) >= goalStars, 10, "the star to land");
        var seconds = 0.0;
        while (!ui.IsWindowOpened<ExperienceLevelWindow>())
        {
            Assert.True(
                seconds < limit,
                $"no goal of {goalStars} stars {seconds:0.0} s after they landed, on frames of {frameSeconds:0.00} s"
            );
            game.Step(1, frameSeconds);
            seconds += frameSeconds;
        }
        Assert.True(ui.IsWindowOpened<ExperienceRoadWindow>(), "the goal came without its road");
        Assert.False(ui.GetWindow<ExperienceLevelWindow>().IsSteppedBack, "the goal came standing back");
    }

    private static void AnswerWhatTheHouseBrings(Play game)
    {
        for (var (turns, still) = (0, 0); still < 20; turns++)
        {
            Assert.True(turns < 300, "the house never settled");
            game.Wait(0.3);
            still++;
            if (game.Shows<RewardsWindow>() && game.Window<RewardsWindow>().IsClosable)
                game.Tap<RewardsWindow>("close");
            else if (game.Shows<DailyRewardsWindow>() && !game.Shows<RewardsWindow>())
                game.Tap<DailyRewardsWindow>("fullScreen");
            else
                continue;
            still = 0;
        }
    }

    private static void ReachTheNextStarLevel()
    {
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        Round
            .GetGlobal<ProfileModule>()
            .Inventory.AddItem(
                InventoryItemId.CurrencyStars,
                levels.GetStarsForLevel(levels.StarLevel + 1) - levels.Stars,
                0,
                SavePriority.Priority
            );
    }

    // A player past the lessons one star short of the goal, every goal below it collected and shown on the road.
    private static void StandJustShortOf(int level)
    {
        foreach (var lesson in Round.Get<RoundTutorialModule>().Scenarios.ToList())
            lesson.Complete();
        new RoundTutorialCompletedEvent().Launch();
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var user = Round.GetGlobal<ProfileModule>().User;
        var stars = levels.GetStarsForLevel(level) - 1;
        for (var below = 2; below < level; below++)
            user.SetCollectedExperienceLevel(below);
        Round
            .GetGlobal<ProfileModule>()
            .Inventory.AddItem(InventoryItemId.CurrencyStars, stars - levels.Stars, 0, SavePriority.Priority);
        user.SetViewedExperience(stars);
        levels.UpdateStarsCount();
    }
}
