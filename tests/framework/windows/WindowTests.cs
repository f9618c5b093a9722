using LittleGables.Engine.UI;

namespace LittleGables.Framework.Tests;

public sealed class WindowTests : EngineTest
{
    private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);

    public WindowTests()
    {
        UIElementsRegistry.Instance = new UIElementsRegistry();
        _ = new SmallContext(_ui, new UIScaleModule());
    }

    public static TheoryData<Type> Animators =>
        [
            typeof(WindowCanvasTweenAnimator),
            typeof(WindowFadeTweenAnimator),
            typeof(WindowRapidTweenAnimator),
            typeof(WindowRegularTweenAnimator),
        ];

    private bool IsBlocked => EventSystem.HitTest(Vector2.One)?.Name == UICreator.BlockerName;

    [Theory, MemberData(nameof(Animators))]
    public void The_latest_request_wins_and_the_hooks_stay_in_order(Type animator)
    {
        Offer<Page>(animator);
        Time.Scale = 0;
        var shown = _ui.AwaitShow<Page>();
        var page = _ui.GetWindow<Page>();
        Host.Step(2);
        Assert.True(IsBlocked);

        page.Steps.Clear();
        _ui.DirectlyHide<Page>();
        Host.Run(Task.WhenAll(shown, _ui.WaitUntilClose<Page>()));
        Host.RunFor(1);
        Assert.Equal(Window.State.Closed, page.CurrentState);
        Assert.Equal(["shown", "hide start", "hide end"], page.Steps);

        Host.Run(_ui.AwaitShow<Page>());
        page.Steps.Clear();
        _ui.Show<Page>();
        Host.RunFor(1);
        Assert.Equal(["hide end", "show", "shown"], page.Steps[^3..]);
        Assert.True(page.IsShowing());
        Assert.False(IsBlocked);
        Assert.Equal(Vector3.One, page.Transform.Find("window")!.LocalScale);
        Assert.All(page.GetComponentsInChildren<CanvasGroup>(), group => Assert.Equal(1, group.Alpha));
        Assert.Equal(Color.White, page.GetComponentInChildren<Image>()!.Color);
    }

    [Theory]
    [InlineData(typeof(WindowCanvasTweenAnimator), 1, 0.3, 0.3)]
    [InlineData(typeof(WindowFadeTweenAnimator), 1, 0.4, 0.4)] // background and window one after the other
    [InlineData(typeof(WindowRapidTweenAnimator), 1, 0.1, 0.1)]
    [InlineData(typeof(WindowRegularTweenAnimator), 2, 0.175, 0)] // hurries with the game, and vanishes at once
    [InlineData(typeof(WindowRegularTweenAnimator), 0, 0.35, 0)]
    public void Each_animator_takes_its_own_time_whatever_the_time_scale(
        Type animator,
        float timeScale,
        double showSeconds,
        double hideSeconds
    )
    {
        Offer<Page>(animator);
        Time.Scale = timeScale;
        var page = _ui.Show<Page>();
        Assert.Equal(showSeconds, SecondsUntil(() => page.CurrentState == Window.State.Shown), 0.02);

        _ui.DirectlyHide<Page>();
        Assert.Equal(hideSeconds, SecondsUntil(() => page.CurrentState == Window.State.Closed), 0.02);
    }

    // The window's button lies over a control of the screen below it, where the pointer has not been; the pointer is
    // brought there and taps at once. A window that came by itself and is tapped before the player could see it steps
    // back, and the tap goes to the control that lay there.
    [Theory]
    [InlineData("by itself", null, 0.1, "control")]
    [InlineData("by itself", null, 0.8, "window")]
    [InlineData("by itself", typeof(WindowFadeTweenAnimator), 0.35, "control")] // it is still coming in
    [InlineData("by itself", typeof(WindowFadeTweenAnimator), 1.0, "window")] // a moment after it came in whole
    [InlineData("in answer to a tap", null, 0.05, "window")]
    [InlineData("in answer to a tap, once loaded", null, 0.05, "window")]
    [InlineData("in answer to a tap, once loaded", typeof(WindowFadeTweenAnimator), 0.1, "nothing")] // still coming
    [InlineData("in answer to a tap, after a long load", null, 0.05, "window")]
    [InlineData("with the tap's answer, a window it closed", null, 0.05, "window")] // in the same frame
    [InlineData("after the tap's answer, a window it closed", null, 0.05, "control")] // later, in the tap's work
    [InlineData("in answer to a key", null, 0.05, "window")]
    [InlineData("after a tap on a bare panel", null, 0.05, "control")] // it asked for nothing
    [InlineData("after a tap on the shield of a window coming", null, 0.05, "control")]
    [InlineData("after a tap on the shield of a window coming", null, 0.8, "window")]
    public void A_window_that_comes_by_itself_lets_a_press_before_the_player_could_see_it_through_and_steps_back(
        string opening,
        Type? animator,
        double secondsLater,
        string reached
    )
    {
        var spot = new Rect(600, 300, 200, 100);
        Offer<Page>(animator, dressing: root => ((RectTransform)root.Transform).Stretch().Button(spot));
        _ui.Preload<Page>();
        var page = _ui.GetWindow<Page>();
        var stoodBack = StandsBack(page);
        var (button, clicks) = (page.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () => clicks++;
        var (below, belowClicks) = (_ui.Creator.Root.Button(spot), 0);
        below.Clicked += () => belowClicks++;
        Offer<Notice>(dressing: root => ((RectTransform)root.Transform).Stretch().Box(new Rect(200, 600, 100, 100)));
        var opener = _ui.Creator.Root.Button(new Rect(0, 0, 100, 100));
        opener.Clicked += () =>
        {
            if (opening.EndsWith("a window it closed", StringComparison.Ordinal))
                _ui.DirectlyHide<Notice>();
            if (opening is "in answer to a tap" or "with the tap's answer, a window it closed")
                _ui.Show<Page>();
            else
                ShowOnceLoaded(opening.EndsWith("a long load", StringComparison.Ordinal) ? 3 : 0.8).Forget();
        };
        async Task ShowOnceLoaded(double seconds)
        {
            await Wait.Seconds(seconds, TimeKind.Unscaled);
            _ui.Show<Page>();
        }
        var cancel = _ui.Creator.Root.Button(new Rect(0, 600, 100, 100));
        cancel.IsCancel = true;
        cancel.Clicked += () => _ui.Show<Page>();
        var panel = _ui.Creator.Root.Box(new Rect(0, 200, 100, 100));
        Host.RunFor(2);
        if (opening.EndsWith("a window it closed", StringComparison.Ordinal))
            Host.Run(_ui.AwaitShow<Notice>());
        if (opening.StartsWith("in answer to a tap", StringComparison.Ordinal) || opening.Contains("answer,"))
        {
            Host.Tap(opener);
            Host.RunUntil(page.IsShowing, limitSeconds: 4);
        }
        else if (opening == "after a tap on a bare panel")
        {
            Host.Tap(panel.RectTransform.ScreenRect.Center);
            _ui.Show<Page>();
        }
        else if (opening == "after a tap on the shield of a window coming")
        {
            _ui.SwitchBlocker(true);
            Host.RunFor(0.5);
            Host.Tap(opener);
            Host.Step();
            _ui.SwitchBlocker(false);
            _ui.Show<Page>();
        }
        else if (opening == "in answer to a key")
            Host.PressKeys(Key.Escape);
        else
            _ui.Show<Page>();

        Host.RunFor(secondsLater);
        Host.Tap(button);

        var got = (clicks, belowClicks, stoodBack());
        Assert.Equal(
            reached switch
            {
                "window" => (1, 0, 0),
                "control" => (0, 1, 1),
                _ => (0, 0, 0),
            },
            got
        );
        // The tap opened nothing, and the window comes again as it lifts, by itself as before. Where the window took
        // it, a press that went straight on would keep up the player's taps from before the window came, aimed at what
        // lay there: the window is his once he has paused.
        Assert.True(page.IsShowing());
        if (reached != "control")
            Host.RunFor(Input.BurstGapSeconds);
        Assert.Equal(reached != "control", EventSystem.TakesPressAt(button.RectTransform.ScreenRect.Center));
    }

    // A page the game presented closes at the tap on its button, and its closing is a moment the game answers with a
    // notice of its own, as a quest's result brings up a sale as it goes. A page that
    // vanishes at once closes in the tap's own frame, and one that fades some frames later; either way the notice comes
    // by itself, and the player's next tap, aimed elsewhere at what he had been tapping through, takes nothing on the
    // notice before he could have seen it, while later it does.
    // The notice comes either from the page's last hook or from its going out of the scene, as a quest's result hands
    // back to the quest as it is put away.
    [Theory]
    [InlineData(typeof(WindowRegularTweenAnimator), false, 0.5, 0)]
    [InlineData(typeof(WindowRegularTweenAnimator), true, 0.5, 0)]
    [InlineData(typeof(WindowFadeTweenAnimator), false, 0.5, 0)]
    [InlineData(typeof(WindowRegularTweenAnimator), false, 1.5, 1)]
    [InlineData(typeof(WindowRegularTweenAnimator), true, 1.5, 1)]
    public void What_a_window_sets_off_as_it_closes_comes_by_itself_though_the_tap_closed_it_at_once(
        Type animator,
        bool asItIsPutAway,
        double secondsLater,
        int noticeClicks
    )
    {
        Offer<Page>(
            animator,
            dressing: root => ((RectTransform)root.Transform).Stretch().Button(new Rect(600, 300, 200, 100))
        );
        Offer<Notice>(
            typeof(WindowRegularTweenAnimator),
            dressing: root => ((RectTransform)root.Transform).Stretch().Button(new Rect(600, 500, 200, 100))
        );
        _ui.Preload<Notice>();
        var notice = _ui.GetWindow<Notice>();
        var (button, clicks) = (notice.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () => clicks++;
        Host.RunFor(2);
        var page = _ui.Show<Page>();
        page.GetComponentInChildren<Button>()!.Clicked += () => _ui.DirectlyHide<Page>();
        if (asItIsPutAway)
            page.PutAway = () => _ui.Show<Notice>();
        else
            page.HideEnded = () => _ui.Show<Notice>();
        Host.RunFor(1);

        Host.Tap(page.GetComponentInChildren<Button>()!);
        Assert.False(page.IsShowing());
        Host.RunUntil(notice.IsShowing, limitSeconds: 2);
        Host.RunFor(secondsLater);
        Host.Tap(button.RectTransform.ScreenRect.Center);

        Assert.Equal(noticeClicks, clicks);
        Host.RunFor(2);
        Assert.True(notice.IsShowing() && !notice.IsSteppedBack, "the notice never came to be seen");
    }

    // A window that comes by itself over the house while the player chooses from a menu over a piece, just opened with a
    // tap pressed and lifted within one frame or open a while, waits out of sight: his next tap, aimed at the menu, goes
    // there, and the window comes once the menu has gone and his hands have been off for a moment, and then takes its
    // own tap.
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    public void A_window_that_comes_by_itself_while_the_player_chooses_from_a_menu_waits_until_it_has_gone(
        double menuOpenSeconds
    )
    {
        var spot = new Rect(600, 300, 200, 100);
        var (choice, choiceClicks) = OfferPageOverButton(spot);
        var at = choice.RectTransform.ScreenRect.Center;
        var piece = _ui.Creator.Root.Button(new Rect(0, 200, 100, 100));
        var isMenuOpen = false;
        piece.Clicked += () => isMenuOpen = true;
        Window.IsPlayerChoosing = () => isMenuOpen;
        Host.RunFor(2);
        MouseFingers.MoveTo(piece.RectTransform.ScreenRect.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2);
        Assert.True(isMenuOpen);
        Host.RunFor(menuOpenSeconds);

        var page = _ui.Show<Page>();
        var (button, clicks) = (page.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () => clicks++;
        Host.Step();
        Assert.True(page.IsSteppedBack, "the window came over the menu");
        Host.RunFor(0.5);
        Host.Tap(at);
        Assert.Equal((0, 1), (clicks, choiceClicks()));
        Host.RunFor(1);
        Assert.True(page.IsSteppedBack, "the window came back over the menu");
        isMenuOpen = false;

        Host.RunUntil(() => page.IsShowing() && !page.IsSteppedBack, limitSeconds: 2);
        Host.RunFor(1);
        Host.Tap(at);
        Assert.Equal((1, 1), (clicks, choiceClicks()));
    }

    // What comes by itself is presented whenever the player is at rest, as the game presents it. A player who taps
    // something of his own, here a control of the screen, and taps again a moment later finds it there still: what
    // came between the two taps took the second, as a story that opened as he went on from a room's sticker. One who
    // taps the button of a page so presented, which closes it, meets the next at once, as in a chain of star goals, and
    // his next tap takes it. Each press and lift come in one frame, on quick frames and on a busy machine's slow ones.
    [Theory]
    [InlineData("a control", 1.0 / 60, "control")]
    [InlineData("a control", 0.25, "control")]
    [InlineData("a page presented", 1.0 / 60, "page")]
    [InlineData("a page presented", 0.25, "page")]
    public void What_comes_by_itself_waits_for_a_player_busy_with_his_own_taps_and_follows_one_tapping_through_it(
        string tapped,
        double frameSeconds,
        string secondTapReached
    )
    {
        const double SecondTapSeconds = 1.9;
        var spot = new Rect(600, 300, 200, 100);
        var (control, controlClicks) = OfferPageOverButton(spot);
        _ui.Preload<Page>();
        var page = _ui.GetWindow<Page>();
        var (button, pageClicks) = (page.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () =>
        {
            pageClicks++;
            _ui.DirectlyHide<Page>();
        };
        var isDue = false;
        Present().Forget();
        async Task Present()
        {
            while (true)
            {
                await Wait.Until(() => isDue && Window.IsPlayerAtRest && page.CurrentState == Window.State.Closed);
                _ui.Show<Page>();
            }
        }
        var at = control.RectTransform.ScreenRect.Center;
        void Tap()
        {
            MouseFingers.MoveTo(at);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            Host.Step(2, frameSeconds);
        }
        void RunFor(double seconds) => Host.Step((int)Math.Ceiling(seconds / frameSeconds), frameSeconds);
        Host.RunFor(2);
        if (tapped == "a control")
        {
            Tap();
            isDue = true;
            Assert.Equal(1, controlClicks());
        }
        else
        {
            isDue = true;
            RunFor(2);
            Assert.True(page.IsShowing(), "the page never came to a player at rest");
            Tap();
            Assert.Equal(1, pageClicks);
        }

        RunFor(SecondTapSeconds);
        var (controls, pages) = (controlClicks(), pageClicks);
        Tap();
        Assert.Equal(
            secondTapReached == "control" ? (controls + 1, pages) : (controls, pages + 1),
            (controlClicks(), pageClicks)
        );
        // Left alone, the player meets the page all the same.
        RunFor(Window.BusySeconds + 1);
        Assert.True(page.IsShowing(), "the page never came once the player was at rest");
    }

    // The player taps on in a rhythm, never at rest, each press and lift in one frame: on a button that opens nothing,
    // or on one that opens a page and then on the page's button that closes it. What has long been due may come between
    // taps at nothing; between taps that open and close windows it would take the next, and it waits until he stops.
    [Theory]
    [InlineData("a button that opens nothing", 1.0 / 60, true)]
    [InlineData("a button that opens nothing", 0.25, true)]
    [InlineData("a page's opener and its close", 1.0 / 60, false)]
    [InlineData("a page's opener and its close", 0.25, false)]
    public void A_player_tapping_away_at_nothing_makes_way_for_what_is_due_and_one_opening_windows_does_not(
        string tapped,
        double frameSeconds,
        bool isWayMade
    )
    {
        const double RhythmSeconds = 1.2;
        const int RhythmTaps = 5;
        OfferPageWithButton(new Rect(600, 300, 200, 100));
        _ui.Preload<Page>();
        var page = _ui.GetWindow<Page>();
        var close = page.GetComponentInChildren<Button>(includeInactive: true)!;
        close.Clicked += () => _ui.DirectlyHide<Page>();
        var opener = _ui.Creator.Root.Button(new Rect(0, 0, 100, 100));
        if (tapped != "a button that opens nothing")
            opener.Clicked += () => _ui.Show<Page>();
        Host.RunFor(2);

        for (var tap = 0; tap < RhythmTaps; tap++)
        {
            MouseFingers.MoveTo((page.IsShowing() ? close : opener).RectTransform.ScreenRect.Center);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            var isWayMadeBetween = false;
            for (var seconds = 0.0; seconds < RhythmSeconds; seconds += frameSeconds)
            {
                Host.Step(1, frameSeconds);
                Assert.False(Window.IsPlayerAtRest, $"the player tapping away was at rest after tap {tap + 1}");
                isWayMadeBetween |= Window.IsPlayerTappingAway;
            }
            Assert.True(
                isWayMadeBetween == isWayMade,
                $"after tap {tap + 1} on {tapped} the way was {(isWayMadeBetween ? "" : "not ")}made"
            );
        }
        Host.RunFor(Window.BusySeconds - RhythmSeconds + 2 * frameSeconds);
        Assert.True(Window.IsPlayerTappingAway && Window.IsPlayerAtRest, "the player who stopped was kept waiting");
    }

    // A page with a price on it comes by itself, or in answer to the player's tap; he taps the price in a quick rhythm
    // from just after the page stands whole, pressing and lifting between two frames, then holds one press a moment,
    // and then taps it once more after leaving the screen alone for a second. Each payment leaves the page open.
    [Theory]
    [InlineData("by itself", 1.0 / 60, 0)]
    [InlineData("by itself", 0.25, 0)]
    [InlineData("for the player", 1.0 / 60, 7)]
    [InlineData("for the player", 0.25, 7)]
    public void A_price_on_a_window_that_came_by_itself_pays_for_no_tap_of_a_rhythm_and_at_once_after_a_pause(
        string opening,
        double frameSeconds,
        int paidInRhythm
    )
    {
        const double RhythmSeconds = 0.45;
        const int RhythmTaps = 6;
        OfferWithPrice<Page>(typeof(WindowFadeTweenAnimator), new Rect(600, 300, 200, 100));
        _ui.Preload<Page>();
        var page = _ui.GetWindow<Page>();
        var (price, paid) = (page.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        price.Clicked += () => paid++;
        var opener = _ui.Creator.Root.Button(new Rect(0, 0, 100, 100));
        opener.Clicked += () => _ui.Show<Page>();
        void RunFor(double seconds) => RunInFrames(seconds, frameSeconds);
        void Tap(Vector2 at) => TapInOneFrame(at, frameSeconds);
        Host.RunFor(2);
        if (opening == "by itself")
            _ui.Show<Page>();
        else
            Tap(opener.RectTransform.ScreenRect.Center);
        Host.RunUntil(() => page.CurrentState == Window.State.Shown, limitSeconds: 3);

        var at = price.RectTransform.ScreenRect.Center;
        for (var tap = 0; tap < RhythmTaps; tap++)
        {
            RunFor(RhythmSeconds - 2 * frameSeconds);
            Tap(at);
        }
        RunFor(RhythmSeconds - 2 * frameSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        RunFor(0.3);
        // Held off, the price does not press in under the finger: the player sees that it has not taken his tap.
        Assert.Equal(paidInRhythm == 0, price.SelectionState != SelectionState.Pressed);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2, frameSeconds);
        var (rhythmPaid, stoodBack) = (paid, page.IsSteppedBack);
        RunFor(1);
        Tap(at);

        Assert.Equal((paidInRhythm, false, paidInRhythm + 1), (rhythmPaid, stoodBack, paid));
    }

    // A reward's Collect closes its page; the stars fly, and an offer follows by itself with its price where Collect
    // stood, as soon as the player is at rest or at once from the tap's own work. A player who taps Collect four times
    // in a burst, pressing and lifting in one frame, buys nothing with the rest of it, however slow the burst; one who
    // had been tapping slowly about the house before, and taps Collect once, buys with his first tap after reading the
    // offer, and a burst buys at its first tap after a pause.
    [Theory]
    [InlineData("at rest", "a burst", 0.4, 1.0 / 60)]
    [InlineData("at rest", "a burst", 0.9, 0.25)]
    [InlineData("from the tap's work", "a burst", 0.4, 1.0 / 60)]
    [InlineData("from the tap's work", "a burst", 0.4, 0.25)]
    [InlineData("from the tap's work", "a burst", 0.6, 0.25)]
    [InlineData("from the tap's work", "a burst", 0.9, 1.0 / 60)]
    [InlineData("from the tap's work", "a burst", 0.9, 0.25)]
    [InlineData("from the tap's work", "a single tap", 0.8, 1.0 / 60)]
    [InlineData("from the tap's work", "a single tap", 0.8, 0.25)]
    [InlineData("from the tap's work", "a single tap", 1.5, 1.0 / 60)]
    [InlineData("at rest", "a single tap", 0.8, 1.0 / 60)]
    [InlineData("at rest", "a single tap", 1.5, 0.25)]
    public void A_burst_of_taps_through_a_reward_buys_nothing_on_the_offer_that_follows_it_and_a_read_tap_buys(
        string follows,
        string collecting,
        double seconds,
        double frameSeconds
    )
    {
        const int BurstTaps = 4;
        const double SlowPlaySeconds = 3;
        var (reward, offer, paid) = RewardFollowedByOffer(
            typeof(WindowRegularTweenAnimator),
            async () =>
            {
                await Wait.Seconds(0.6);
                if (follows == "at rest")
                    await Wait.Until(() => Window.IsPlayerAtRest);
            }
        );
        void RunFor(double seconds) => RunInFrames(seconds, frameSeconds);
        var at = reward.GetComponentInChildren<Button>(includeInactive: true)!.RectTransform.ScreenRect.Center;
        void Tap() => TapInOneFrame(at, frameSeconds);
        Host.RunFor(2);
        _ui.Show<Page>();
        Host.RunUntil(() => reward.CurrentState == Window.State.Shown, limitSeconds: 3);
        Host.RunFor(1);

        if (collecting == "a single tap")
        {
            for (var tap = 0; tap < 3; tap++)
            {
                TapInOneFrame(new Vector2(50, 50), frameSeconds);
                RunFor(SlowPlaySeconds);
            }
            Tap();
            Host.RunUntil(() => offer.CurrentState == Window.State.Shown, limitSeconds: 5);
            RunFor(seconds);
            Tap();
            Assert.Equal(1, paid());
            return;
        }
        var shownAt = -1;
        for (var tap = 0; tap < BurstTaps; tap++)
        {
            Tap();
            RunFor(seconds - 2 * frameSeconds);
            if (shownAt < 0 && offer.IsShowing())
                shownAt = tap;
        }
        Assert.True(shownAt >= 0 || follows == "at rest", "the offer never followed the tap's work");
        Host.RunUntil(() => offer.CurrentState == Window.State.Shown && !offer.IsSteppedBack, limitSeconds: 5);
        var burstPaid = paid();
        RunFor(Input.BurstGapSeconds + frameSeconds);
        Tap();

        Assert.Equal((0, 1), (burstPaid, paid()));
    }

    // A player who means to buy a price that came by itself after her tap: she tapped about the house just before,
    // or tapped twice on purpose, and buys once she has read it; or she taps at her own slow pace all along, and the
    // price she keeps tapping on is hers once a tap of hers has landed on it after it stood in sight for a gap of her
    // burst, within four taps, not when the taps kept from before it run out. Each is given by the gaps of her taps
    // before the last one that brought the price, how soon after it the price came, and when she taps on it whole:
    // after a read, or on at her pace.
    [Theory]
    [InlineData("a tap about the house just before", new[] { 0.9 }, 0.0, "read")]
    [InlineData("a tap about the house just before, the offer later", new[] { 0.9 }, 0.3, "read")]
    [InlineData("two taps on purpose a second apart", new[] { 1.0 }, 0.0, "read")]
    [InlineData("two taps on purpose 0.8 s apart", new[] { 0.8 }, 0.0, "read")]
    [InlineData("a steady tapper a second apart", new[] { 1.0, 1.0, 1.0 }, 0.0, "pace")]
    [InlineData("a steady tapper 1.1 s apart", new[] { 1.1, 1.1, 1.1 }, 0.3, "pace")]
    [InlineData("a steady tapper 0.9 s apart", new[] { 0.9, 0.9, 0.9 }, 0.3, "pace")]
    public void A_player_who_means_to_buy_a_price_that_came_after_her_tap_buys_it(
        string player,
        double[] gaps,
        double followSeconds,
        string then
    )
    {
        const double FrameSeconds = 1.0 / 60;
        var (reward, offer, paid) = RewardFollowedByOffer(
            typeof(WindowFadeTweenAnimator),
            () => Wait.Seconds(followSeconds)
        );
        var at = reward.GetComponentInChildren<Button>(includeInactive: true)!.RectTransform.ScreenRect.Center;
        Host.RunFor(2);
        _ui.Show<Page>();
        Host.RunUntil(() => reward.CurrentState == Window.State.Shown, limitSeconds: 3);
        Host.RunFor(3);
        bool IsWhole() => offer.CurrentState == Window.State.Shown && !offer.IsSteppedBack;

        foreach (var gap in gaps)
        {
            TapInOneFrame(new Vector2(50, 50), FrameSeconds);
            RunInFrames(gap - 2 * FrameSeconds, FrameSeconds);
        }
        TapInOneFrame(at, FrameSeconds);
        var (pace, tapsOnIt, tapsAllowed) = (gaps[^1], 0, then == "read" ? 1 : 4);
        if (then == "read")
        {
            Host.RunUntil(IsWhole, limitSeconds: 5);
            RunInFrames(DeliberateControl.ReadingSeconds, FrameSeconds);
            TapInOneFrame(at, FrameSeconds);
            tapsOnIt = 1;
        }
        for (var tap = 0; tap < 20 && paid() == 0 && tapsOnIt < tapsAllowed; tap++)
        {
            RunInFrames(pace - 2 * FrameSeconds, FrameSeconds);
            tapsOnIt += IsWhole() ? 1 : 0;
            TapInOneFrame(at, FrameSeconds);
        }

        Assert.True(paid() == 1, $"{player}: {tapsOnIt} taps on the offer standing whole bought nothing");
    }

    // A choice comes by itself, as a task's when its count-down ends, its free answer over a marker of the room that
    // the player taps, each press and lift in one frame: once, some time after it began to come in, at rest before or
    // after tapping at a pace of her own; or on at a steady pace from before it came. A tap in its first moment was
    // aimed at the marker, however she tapped before, and goes there, the choice stepping back for it and standing
    // again as the finger lifts; past that moment each tap of hers picks its answer, whatever her pace.
    [Theory]
    [InlineData(0, 0.1, 0, 1.0 / 60, 1, 0)]
    [InlineData(0, 0.3, 0, 1.0 / 60, 1, 0)]
    [InlineData(0, 0.5, 0, 1.0 / 60, 1, 0)]
    [InlineData(0, 0.8, 0, 1.0 / 60, 1, 0)]
    [InlineData(0, 1.2, 0, 1.0 / 60, 0, 1)]
    [InlineData(0.4, 0.5, 0, 1.0 / 60, 1, 0)]
    [InlineData(0.4, 0.8, 0, 1.0 / 60, 1, 0)]
    [InlineData(0.4, 1.2, 0, 1.0 / 60, 0, 1)]
    [InlineData(0.5, 0.1, 0.5, 1.0 / 60, 2, 4)] // the first as it comes in
    [InlineData(0.5, 0.4, 0.5, 1.0 / 60, 2, 4)] // the first once it stands whole
    [InlineData(0.7, 0.4, 0.7, 1.0 / 60, 1, 3)]
    [InlineData(1.0, 0.4, 1.0, 1.0 / 60, 1, 2)]
    [InlineData(0, 0.5, 0, 0.25, 1, 0)]
    [InlineData(0, 1.25, 0, 0.25, 0, 1)]
    [InlineData(0.5, 0.25, 0.5, 0.25, 3, 2)]
    public void A_choice_that_comes_by_itself_takes_no_tap_in_its_first_moment_and_every_tap_after_it(
        double paceBefore,
        double firstTapSeconds,
        double paceOn,
        double frameSeconds,
        int toMarker,
        int picked
    )
    {
        const double TappingSeconds = 3;
        var spot = new Rect(600, 300, 200, 100);
        var (marker, markerTaps) = (_ui.Creator.Root.Button(spot), 0);
        marker.Clicked += () => markerTaps++;
        Offer<Notice>(
            typeof(WindowRegularTweenAnimator),
            dressing: root => ((RectTransform)root.Transform).Stretch().Button(spot)
        );
        _ui.Preload<Notice>();
        var choice = _ui.GetWindow<Notice>();
        var picks = 0;
        choice.GetComponentInChildren<Button>(includeInactive: true)!.Clicked += () => picks++;
        var at = marker.RectTransform.ScreenRect.Center;
        Host.RunFor(2);
        for (var tap = 0; tap < 3 && paceBefore > 0; tap++)
        {
            TapInOneFrame(at, frameSeconds);
            RunInFrames(paceBefore - 2 * frameSeconds, frameSeconds);
        }
        // A steady tapper's first tap on the choice keeps her pace.
        RunInFrames(paceOn > 0 ? paceOn - firstTapSeconds - 2 * frameSeconds : 0, frameSeconds);

        _ui.Show<Notice>();
        var (came, markerBefore, reached) = (Time.UnscaledNow, markerTaps, new List<string>());
        for (var next = firstTapSeconds; next < TappingSeconds; next += paceOn)
        {
            RunInFrames(came + next - Time.UnscaledNow, frameSeconds);
            var (taken, pickedBefore, tapped) = (markerTaps, picks, Time.UnscaledNow - came);
            TapInOneFrame(at, frameSeconds);
            reached.Add(
                $"{tapped:0.00} s {(picks > pickedBefore ? "answer" : markerTaps > taken ? "marker" : "nothing")}"
            );
            if (paceOn == 0)
                break;
        }

        Assert.True(
            (markerTaps - markerBefore, picks) == (toMarker, picked),
            $"taps after the choice came: {string.Join(", ", reached)}"
        );
    }

    // On slow frames, as a busy machine gives them, a window that comes by itself comes in over a frame or two, and is
    // tapped just after the frame that first shows it whole, before the player could read it, or a moment later.
    [Theory]
    [InlineData(typeof(WindowFadeTweenAnimator), 0, "control")]
    [InlineData(typeof(WindowFadeTweenAnimator), 0.75, "window")]
    [InlineData(typeof(WindowCanvasTweenAnimator), 0, "control")]
    public void On_slow_frames_a_window_that_comes_by_itself_lets_a_press_through_until_a_moment_after_it_is_whole(
        Type animator,
        double secondsAfter,
        string reached
    )
    {
        const double frameSeconds = 0.25;
        var spot = new Rect(600, 300, 200, 100);
        Offer<Page>(animator, dressing: root => ((RectTransform)root.Transform).Stretch().Button(spot));
        var (below, belowClicks) = (_ui.Creator.Root.Button(spot), 0);
        below.Clicked += () => belowClicks++;
        Host.RunFor(2);
        var page = _ui.Show<Page>();
        var stoodBack = StandsBack(page);
        var (button, clicks) = (page.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () => clicks++;
        while (page.CurrentState != Window.State.Shown)
            Host.Step(1, frameSeconds);
        Host.Step((int)Math.Round(secondsAfter / frameSeconds), frameSeconds);

        MouseFingers.MoveTo(button.RectTransform.ScreenRect.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2, frameSeconds);

        Assert.Equal(reached == "window" ? (1, 0, 0) : (0, 1, 1), (clicks, belowClicks, stoodBack()));
    }

    // A window that comes up by itself in the frame being worked out as the player taps, as a quest's result as he
    // taps a marker, reaches the screen after the press: the press goes to what he saw, and the window steps back for
    // it, as for a press in its first moment, rather than stand over what the press opens.
    [Theory]
    [InlineData(0)] // made as the frame before reached the screen
    [InlineData(0.05)]
    [InlineData(0.2)]
    public void A_window_that_comes_by_itself_in_the_frame_a_press_waits_for_steps_back_for_it(double pressSecondsAgo)
    {
        const double frameSeconds = 0.25;
        var (_, belowClicks) = OfferPageOverButton(new Rect(600, 300, 200, 100));
        Host.RunFor(2);
        Host.Step(1, frameSeconds);

        var page = _ui.Show<Page>();
        var (button, clicks) = (page.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () => clicks++;
        MouseFingers.MoveTo(button.RectTransform.ScreenRect.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, pressSecondsAgo);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, pressSecondsAgo / 2);
        var wasSteppedBack = false;
        for (var frame = 0; frame < 4 && belowClicks() == 0; frame++)
        {
            Host.Step(1, frameSeconds);
            wasSteppedBack |= page.IsSteppedBack;
        }

        Assert.Equal((0, 1, true), (clicks, belowClicks(), wasSteppedBack));
    }

    // A window that comes up by itself under a finger that went down before it came, as a story the lesson opens just
    // as the player presses a marker, or one he holds on a piece to pick it up: the press is the control's, and the
    // window steps back for it at once and comes again once the finger has lifted, rather than stand in the way of
    // what the press goes on to do. Pressed and lifted between two frames, the press is handed out in one frame and
    // the lift in the next; the window comes in the first, after the press was handed out.
    [Theory]
    [InlineData(0)] // pressed and lifted between two frames
    [InlineData(0.8)] // held, as to pick a piece up
    public void A_window_that_comes_by_itself_under_a_finger_already_down_steps_back_for_its_press(double heldSeconds)
    {
        var spot = new Rect(600, 300, 200, 100);
        var (below, belowClicks) = OfferPageOverButton(spot);
        Host.RunFor(2);
        var at = below.RectTransform.ScreenRect.Center;
        MouseFingers.MoveTo(at);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        if (heldSeconds == 0)
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step();

        var page = _ui.Show<Page>();
        var (button, clicks) = (page.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () => clicks++;
        var isOverFinger = false;
        for (var held = 0.0; held < heldSeconds; held += HeadlessHost.FrameSeconds)
        {
            Host.Step();
            isOverFinger |= EventSystem.HitTest(at)?.Transform.IsChildOf(page.Transform) == true;
        }
        Assert.True(page.IsSteppedBack, "the window stood over the press that went down before it came");
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2);

        Assert.Equal((0, 1, false), (clicks, belowClicks(), isOverFinger));
        Host.RunUntil(() => page.IsShowing() && !page.IsSteppedBack, limitSeconds: 2);
    }

    // A window that came by itself stood back for a tap that opened something, and comes again once that has closed and
    // the player's hands are off: a tap made as it comes again, aimed at the control the player still saw there, went
    // to nothing, the window having stood all along where it waited out of sight. Frames count from the one that brings
    // it back; a press is made while the frame is worked out. A moment after it is whole again, it is the window's.
    [Theory]
    [InlineData(0, 0, "control")]
    [InlineData(0, 1, "control")]
    [InlineData(0, 3, "control")]
    [InlineData(0.25, 0, "control")]
    [InlineData(0.25, 1, "control")]
    [InlineData(0, 60, "window")]
    [InlineData(0.25, 5, "window")]
    public void A_window_that_comes_again_after_standing_back_lets_a_press_it_came_under_through(
        double frameSeconds,
        int framesAfter,
        string reached
    )
    {
        var spot = new Rect(600, 300, 200, 100);
        OfferPageWithButton(spot);
        Offer<Widget>();
        var (below, belowClicks) = (_ui.Creator.Root.Button(spot), 0);
        below.Clicked += () => (belowClicks, _) = (belowClicks + 1, _ui.Show<Widget>());
        Host.RunFor(1);
        var page = _ui.Show<Page>();
        var (button, clicks) = (page.GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () => clicks++;
        Host.RunFor(0.1);
        Host.Tap(below);
        Host.RunFor(1);
        Assert.Equal((0, 1, true), (clicks, belowClicks, page.IsSteppedBack));
        _ui.DirectlyHide<Widget>();
        var seconds = frameSeconds > 0 ? frameSeconds : 1.0 / 60;
        for (var frame = 0; page.IsSteppedBack; frame++)
        {
            Assert.True(frame < 300, "it never came again");
            Host.Step(1, seconds);
        }
        Host.Step(framesAfter, seconds);

        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: frameSeconds / 2);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: frameSeconds / 4);
        for (var frame = 0; frame < 4 && clicks + belowClicks == 1; frame++)
            Host.Step(1, seconds);

        Assert.Equal(reached == "window" ? (1, 1, false) : (0, 2, true), (clicks, belowClicks, page.IsSteppedBack));
    }

    // The head-up windows stand behind whatever the player does: one that comes again by itself, as after a lesson
    // that hid it, takes no press in its first moment, as any window, but does not step back out of sight for it, nor
    // pass the press on to what lay beneath.
    [Fact]
    public void A_head_up_window_that_comes_by_itself_keeps_a_press_off_without_stepping_back()
    {
        var spot = new Rect(600, 300, 200, 100);
        Offer<Layer>(dressing: root => ((RectTransform)root.Transform).Stretch().Button(spot));
        _ui.Manager.Backdrop = [typeof(Layer)];
        var (below, belowClicks) = (_ui.Creator.Root.Button(spot), 0);
        below.Clicked += () => belowClicks++;
        Host.RunFor(2);

        var layer = _ui.Show<Layer>();
        var (button, clicks) = (layer.GetComponentInChildren<Button>()!, 0);
        button.Clicked += () => clicks++;
        Host.RunFor(0.1);
        Host.Tap(button);

        Assert.Equal((0, 0, true, false), (clicks, belowClicks, layer.IsShowing(), layer.IsSteppedBack));
    }

    // A player tapping away in a burst, each press and lift in one frame, as the head-up windows come back by
    // themselves, as after a lesson that hid them: their buttons are his to tap at his pace once their first moment is
    // over, where a window that presents itself takes none of the burst.
    [Fact]
    public void A_head_up_window_that_comes_back_by_itself_takes_the_taps_of_a_burst_after_its_first_moment()
    {
        const double BurstGapSeconds = 0.6;
        const double FrameSeconds = 1.0 / 60;
        var spot = new Rect(600, 300, 200, 100);
        Offer<Layer>(dressing: root => ((RectTransform)root.Transform).Stretch().Button(spot));
        _ui.Manager.Backdrop = [typeof(Layer)];
        _ui.Preload<Layer>();
        var (button, clicks) = (_ui.GetWindow<Layer>().GetComponentInChildren<Button>(includeInactive: true)!, 0);
        button.Clicked += () => clicks++;
        var at = button.RectTransform.ScreenRect.Center;
        Host.RunFor(2);

        for (var tap = 0; tap < 5; tap++)
        {
            if (tap == 2)
                _ui.Show<Layer>();
            TapInOneFrame(at, FrameSeconds);
            RunInFrames(BurstGapSeconds - 2 * FrameSeconds, FrameSeconds);
        }

        Assert.True(clicks > 0, "the head-up button took no tap of the burst it came back under");
    }

    // A window that stepped back is not open for what waits on windows, and lets the next one come first, though that
    // one stands lower in the stack: it comes again once that has closed and the player is at rest. While the player is
    // in what his tap opened, it holds back nothing that would come there; from the moment that closes it is due back,
    // and what would come up unasked in its place waits for it.
    [Fact]
    public void A_window_that_stepped_back_lets_what_the_tap_asked_for_come_first_and_then_comes_again()
    {
        Offer<Page>(typeof(WindowFadeTweenAnimator), dressing: root => ((RectTransform)root.Transform).Stretch());
        Offer<OtherPage>(
            priority: 1,
            dressing: root => ((RectTransform)root.Transform).Stretch().Button(new Rect(0, 0, 100, 100))
        );
        var opener = _ui.Creator.Root.Button(new Rect(600, 300, 200, 100));
        opener.Clicked += () => _ui.Show<OtherPage>();
        Host.RunFor(1);
        var page = _ui.Show<Page>();
        Host.RunFor(0.1);

        Host.Tap(opener);

        Assert.True(page.IsSteppedBack);
        Assert.True(_ui.IsWindowOpenedOrSteppedBack<Page>(), "a show of its own would fill it anew unseen");
        Assert.True(_ui.IsWindowOpened<OtherPage>(), "what the tap asked for came");
        Assert.True(_ui.IsOnlyWindowsOpened(typeof(OtherPage)), "the window that stepped back counts as open");
        Host.RunFor(2);
        Assert.False(page.IsShowing(), "it came back over what the tap asked for");
        Assert.False(Window.IsAnyDueBack, "it holds back what would come over what the tap asked for");
        var close = _ui.GetWindow<OtherPage>().GetComponentInChildren<Button>()!;
        close.Clicked += () => _ui.DirectlyHide<OtherPage>();
        Host.Tap(close);
        Assert.True(page.IsSteppedBack && Window.IsAnyDueBack, "it is due back once what the tap opened has closed");
        Host.RunUntil(() => page.IsShowing() && !page.IsSteppedBack, limitSeconds: 2);
        Assert.False(Window.IsAnyDueBack);
    }

    // A player taps quickly on the spot where each window of a chain comes, as it comes. A press that opens nothing
    // keeps the window back only while it lasts, however quickly the next follow: the window comes again as the finger
    // lifts, and stands back no more for the taps of its coming again, which reach neither it, nor the house, nor a
    // window it came over, so that the tap after them takes its button. A control that lay beneath on the screen
    // itself, as a head-up button, takes them, and the window stands back for each. Held, the press keeps it back until
    // it lifts. On slow frames, a tap made while the frame that brings the window again is worked out is a tap of its
    // coming again too.
    [Theory]
    [InlineData("the house", 0.0, 0.0)]
    [InlineData("the house", 1.0, 0.0)]
    [InlineData("a window's button", 0.0, 0.0)]
    [InlineData("a window's button", 0.0, 0.25)]
    [InlineData("a button", 0.0, 0.0)]
    public void A_window_stands_back_for_a_press_that_opens_nothing_only_until_the_press_is_over(
        string beneath,
        double heldSeconds,
        double frameSeconds
    )
    {
        var spot = new Rect(600, 300, 200, 100);
        OfferPageWithButton(spot);
        Offer<Widget>(dressing: root => ((RectTransform)root.Transform).Stretch().Button(spot));
        var belowClicks = 0;
        if (beneath == "a button")
            _ui.Creator.Root.Button(spot).Clicked += () => belowClicks++;
        else if (beneath == "a window's button")
            _ui.Show<Widget>().GetComponentInChildren<Button>()!.Clicked += () => belowClicks++;
        Host.RunFor(1);
        var page = _ui.Show<Page>();
        var stoodBack = StandsBack(page);
        var (button, clicks) = (page.GetComponentInChildren<Button>()!, 0);
        button.Clicked += () => clicks++;
        var at = button.RectTransform.ScreenRect.Center;
        Host.RunFor(0.1);

        Host.Press(at);
        Host.RunFor(heldSeconds);
        Assert.True(page.IsSteppedBack, "the window is in sight under the finger that came down as it came");
        var first = beneath == "the house" ? 0 : 1;
        // On slow frames the finger lifts in a frame of its own, which brings the window again.
        if (frameSeconds > 0)
        {
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            Host.Step(2, frameSeconds);
        }
        else
            Host.Release();
        Assert.Equal((0, first, 1), (clicks, belowClicks, stoodBack()));
        // One tap is as much as the window's first moment holds on slow frames.
        var (taps, reachedHouse) = (frameSeconds > 0 ? 1 : 5, 0);
        for (var tap = 0; tap < taps; tap++)
        {
            Assert.True(page.IsShowing(), $"the window is away at the tap {tap} of its coming again");
            if (frameSeconds > 0)
            {
                // Made while the frame that brought the window again was worked out.
                MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: frameSeconds / 2);
                MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: frameSeconds / 4);
                Host.Step(1, frameSeconds);
                continue;
            }
            Host.Press(at);
            reachedHouse += Input.Touches[0].BeganOverInterface ? 0 : 1;
            Host.Release();
            Host.RunFor(0.1);
        }
        var passed = beneath == "a button" ? taps : 0;
        Assert.Equal((0, first + passed, 1 + passed, 0), (clicks, belowClicks, stoodBack(), reachedHouse));
        Host.RunFor(1);
        Host.Tap(at);
        Assert.Equal((1, first + passed, 1 + passed), (clicks, belowClicks, stoodBack()));
    }

    // What a window that came by itself goes on to bring up waits while the player looks elsewhere: while it stands
    // back for his press, or while a window he opened over it stands, as a page of help, until that closes. One that
    // came over it by itself, or a head-up window coming back, keeps nothing waiting.
    [Theory]
    [InlineData("the player opens a widget over it", true)]
    [InlineData("it steps back for a press", true)]
    [InlineData("a widget comes over it by itself", false)]
    [InlineData("a head-up window comes back over it", false)]
    public void What_a_window_brings_up_waits_while_the_player_looks_elsewhere(string what, bool waits)
    {
        Offer<Page>(typeof(WindowFadeTweenAnimator), dressing: root => ((RectTransform)root.Transform).Stretch());
        Offer<Widget>();
        Offer<Layer>();
        _ui.Manager.Backdrop = [typeof(Layer)];
        var opener = _ui.Creator.Root.Button(new Rect(600, 300, 200, 100));
        opener.Clicked += () => _ui.Show<Widget>();
        Host.RunFor(1);
        var page = _ui.Show<Page>();
        if (what == "it steps back for a press")
        {
            Host.RunFor(0.1);
            Host.Press(new Vector2(100, 800));
            Assert.True(page.IsSteppedBack);
        }
        else
        {
            Host.RunFor(1);
            if (what == "the player opens a widget over it")
                Host.Tap(opener);
            else if (what == "a widget comes over it by itself")
                _ui.Show<Widget>();
            else
                _ui.Show<Layer>();
        }

        var next = page.Presenting();
        Host.RunFor(0.2);
        Assert.Equal(waits, !next.IsCompleted);
        if (_ui.IsWindowOpened<Widget>())
            _ui.DirectlyHide<Widget>();
        if (Input.IsFingerDown)
            Host.Release();
        Host.Run(next, limitSeconds: 2);
        Assert.True(page.IsShowing());
    }

    [Fact]
    public void A_faded_out_interface_stays_blocked_while_windows_come_and_go()
    {
        Offer<Page>(typeof(WindowCanvasTweenAnimator));
        var group = _ui.Creator.CanvasGroup;
        _ui.SwitchAlpha(false, 0.5f);
        Host.RunFor(0.25);
        Assert.InRange(group.Alpha, 0.1f, 0.9f);

        _ui.Show<Page>();
        Host.RunFor(1);
        Assert.Equal((0, false, true), (group.Alpha, group.Interactable, IsBlocked));

        _ui.SwitchAlpha(true, 0);
        Assert.Equal((1, true, false), (group.Alpha, group.Interactable, IsBlocked));
    }

    // As the first lesson puts the interface aside for the player to turn the view: a window open in it, or one that
    // opens meanwhile, as the developer's menu, is out of sight and must leave the gestures to the world.
    [Fact]
    public void An_interface_put_aside_lets_the_pointer_past_its_windows_until_it_comes_back()
    {
        Offer<Page>(dressing: Stretched);
        Offer<Widget>(dressing: Stretched);
        _ui.Show<Page>();
        Host.RunFor(1);
        var middle = (Vector2)Screen.Size / 2;
        Assert.Equal("Background", EventSystem.HitTest(middle)?.Name);

        _ui.SwitchAside(true);
        _ui.Show<Widget>();
        Host.RunFor(1);
        Assert.Equal((0, null), (_ui.Creator.CanvasGroup.Alpha, EventSystem.HitTest(middle)?.Name));

        _ui.SwitchAside(false);
        Assert.Equal((1, "Background"), (_ui.Creator.CanvasGroup.Alpha, EventSystem.HitTest(middle)?.Name));
    }

    // The developer's tool that lays pieces about the house holds the manual blocker while it works, and may be started
    // while the first lesson has the interface aside: the lesson's end, bringing the interface back, leaves it held.
    [Theory]
    [InlineData(true)] // held before the interface went aside
    [InlineData(false)] // held while it was aside
    public void An_interface_put_aside_and_back_leaves_the_manual_blocker_to_whoever_holds_it(bool isHeldBefore)
    {
        if (isHeldBefore)
            _ui.SwitchManualBlocker(true);
        _ui.SwitchAside(true);
        if (!isHeldBefore)
            _ui.SwitchManualBlocker(true);
        Host.RunFor(0.2);
        Assert.True(IsBlocked, "the blocker went as the interface went aside");

        _ui.SwitchAside(false);
        Host.RunFor(0.2);
        Assert.Equal((1, true), (_ui.Creator.CanvasGroup.Alpha, IsBlocked));

        _ui.SwitchManualBlocker(false);
        Assert.False(IsBlocked);
    }

    private static void Stretched(SceneObject root)
    {
        ((RectTransform)root.Transform).Stretch();
        ((RectTransform)root.Transform.Find("Background")!).Stretch();
    }

    [Fact]
    public void A_failing_hook_is_logged_and_lets_the_pointer_through_again()
    {
        Offer<Page>();
        _ui.Show<Page>().Fails = true;
        _ui.DirectlyHide<Page>();
        Host.Step();
        Assert.Single(TakeErrors());
        Assert.False(IsBlocked);
        _ui.GetWindow<Page>().Fails = false;
    }

    // A reward window fading after its "Collect", as it does for a second on a busy machine, is tapped beside its
    // sheet, through its shade, and on its button again: beside it the tap goes to what the player sees, when that is
    // the screen beneath every window, but not to a window beneath, whose work awaits the close; the button, going,
    // takes no second tap. What lets the tap through is the shade marked as such, wherever it lies in the window; a
    // panel of the window's own that fills it goes on catching taps while the window goes.
    [Theory]
    [InlineData("shade", false, 1)]
    [InlineData("shade", true, 0)]
    [InlineData("shade inside the sheet's holder", false, 1)]
    [InlineData("unmarked panel filling the window", false, 0)]
    public void A_tap_beside_a_window_on_its_way_out_reaches_the_screen_beneath_but_no_window_beneath(
        string filling,
        bool isOverWindow,
        int reached
    )
    {
        var (sheet, beside) = (new Rect(600, 300, 200, 100), new Rect(100, 100, 200, 100));
        Offer<Popup>(
            typeof(WindowFadeTweenAnimator),
            dressing: root =>
            {
                var stretched = ((RectTransform)root.Transform).Stretch();
                var holder = filling.Contains("inside", StringComparison.Ordinal)
                    ? RectTransform.Create("holder", stretched).Stretch()
                    : stretched;
                var fill = holder.Box(color: new Color(0, 0, 0, 0.5f));
                fill.RectTransform.Stretch();
                if (filling.StartsWith("shade", StringComparison.Ordinal))
                    fill.SceneObject.AddComponent<WindowShade>();
                stretched.Button(sheet);
            }
        );
        Offer<OtherPage>(dressing: root => ((RectTransform)root.Transform).Stretch().Button(beside));
        var below = _ui.Creator.Root.Button(beside);
        if (isOverWindow)
            below = _ui.Show<OtherPage>().GetComponentInChildren<Button>()!;
        var (collects, belowClicks) = (0, 0);
        below.Clicked += () => belowClicks++;
        var popup = _ui.Show<Popup>();
        var collect = popup.GetComponentInChildren<Button>()!;
        collect.Clicked += () =>
        {
            collects++;
            _ui.DirectlyHide<Popup>();
        };
        Host.RunFor(1);

        Host.Tap(collect);
        Host.Tap(collect);
        Host.Tap(below);
        Assert.Equal(Window.State.Closing, popup.CurrentState);
        Assert.Equal((1, reached), (collects, belowClicks));
        Host.RunFor(1);
        Host.Tap(below);
        Assert.Equal(reached + 1, belowClicks);
    }

    // A quick double tap on a button that closes its window, as a reward's "Collect": both presses and lifts reported
    // before the next frame, or the second made while the first tap's work took a slow frame and read after it.
    [Theory]
    [InlineData("in one frame", false)]
    [InlineData("in one frame", true)]
    [InlineData("across two frames", false)]
    [InlineData("across two frames", true)]
    public void A_double_tap_on_a_button_that_closes_its_window_acts_once(string timing, bool isOverWindow)
    {
        Offer<Popup>(
            typeof(WindowFadeTweenAnimator),
            dressing: root => ((RectTransform)root.Transform).Stretch().Button(new Rect(600, 300, 200, 100))
        );
        Offer<OtherPage>(dressing: root => ((RectTransform)root.Transform).Stretch());
        if (isOverWindow)
            _ui.Show<OtherPage>();
        var popup = _ui.Show<Popup>();
        var (collect, collects) = (popup.GetComponentInChildren<Button>()!, 0);
        collect.Clicked += () =>
        {
            collects++;
            _ui.DirectlyHide<Popup>();
        };
        Host.RunFor(1);

        MouseFingers.MoveTo(((RectTransform)collect.Transform).ScreenRect.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        var secondsAgo = 0.0;
        if (timing == "across two frames")
        {
            Host.Step(2, 0.25);
            secondsAgo = 0.15;
        }
        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo);
        Host.Step(6, 0.25);

        Assert.Equal(1, collects);
    }

    [Theory]
    [InlineData(typeof(ShowBreaker), "show")]
    [InlineData(typeof(HideBreaker), "hide")]
    public void A_failing_animation_is_logged_and_lets_the_pointer_through_again(Type animator, string failing)
    {
        Offer<Page>(animator);
        var page = _ui.Show<Page>();
        if (animator == typeof(HideBreaker))
        {
            Host.RunFor(0.5);
            Assert.Equal(Window.State.Shown, page.CurrentState);
            _ui.DirectlyHide<Page>();
        }
        // A window on its way out keeps presses off itself alone, not off the whole screen.
        Assert.Equal(failing == "show", IsBlocked);

        Host.RunFor(0.5);
        Assert.Contains(failing, Assert.Single(TakeErrors()));
        Assert.False(IsBlocked);
    }

    [Fact]
    public void A_window_replaces_the_one_before_and_going_back_restores_it_but_closing_does_not()
    {
        Offer<Page>();
        Offer<OtherPage>();
        Offer<Popup>();
        _ui.Show<Page>();
        _ui.Show<Popup>();
        Assert.True(_ui.IsWindowOpened<Page>());
        _ui.Show<OtherPage>();
        Assert.True(_ui.IsOnlyWindowsOpened(typeof(OtherPage)));

        _ui.Manager.Hide();
        Assert.True(_ui.IsWindowOpened<Page>() && _ui.IsWindowOpened<Popup>());
        _ui.Show<OtherPage>();
        _ui.DirectlyHide<OtherPage>();
        Assert.True(_ui.IsOnlyWindowsOpened());
    }

    [Theory]
    [InlineData(1, false)] // a popup of a larger value is hidden by the one over it
    [InlineData(0, true)] // one of an equal value stays in view
    public void A_popup_hides_only_the_popups_that_it_outranks(int lowerPriority, bool lowerStaysOpen)
    {
        Offer<Page>();
        Offer<Popup>(priority: lowerPriority);
        Offer<Notice>();
        _ui.Show<Page>();
        _ui.Show<Popup>();
        _ui.Show<Notice>();

        Assert.Equal(lowerStaysOpen, _ui.IsWindowOpened<Popup>());
        Assert.True(_ui.IsWindowOpened<Page>() && _ui.IsWindowOpened<Notice>());
    }

    [Fact]
    public void A_deferred_show_waits_for_its_turn_unless_the_window_is_on_top()
    {
        Offer<Page>();
        Offer<OtherPage>();
        _ui.Manager.AddWindowPendingShow<OtherPage>();
        Assert.False(_ui.IsWindowSpawned<OtherPage>());

        _ui.Manager.ShowPendingWindows();
        Assert.True(_ui.IsWindowOpened<OtherPage>());
        _ui.Manager.AddWindowPendingShow<OtherPage>();
        _ui.Show<Page>();
        _ui.Manager.ShowPendingWindows();
        Assert.True(_ui.IsOnlyWindowsOpened(typeof(Page)));
    }

    // A load that made a window ahead goes on in the frame that shows it when it is in at once; every other caller of
    // a show, which may hand the screen on once the window has come, is answered in the next frame.
    [Theory]
    [InlineData(null, true, true)]
    [InlineData(null, false, false)]
    [InlineData(typeof(WindowFadeTweenAnimator), true, false)]
    public void Only_a_show_awaited_as_made_ahead_goes_on_at_once_and_only_for_a_window_in_at_once(
        Type? animator,
        bool isMadeAhead,
        bool isAtOnce
    )
    {
        Offer<Page>(animator);
        var shown = isMadeAhead ? _ui.AwaitShowMadeAhead<Page>() : _ui.AwaitShow<Page>();
        Assert.Equal(isAtOnce, shown.IsCompleted);
        Host.Run(shown);
        Assert.Equal(Window.State.Shown, _ui.GetWindow<Page>().CurrentState);
    }

    [Fact]
    public void An_outranked_window_waits_in_the_stack()
    {
        Offer<Popup>();
        Offer<Page>(priority: 1);
        _ui.Show<Popup>();
        var shown = _ui.AwaitShow<Page>();
        Host.RunFor(1);
        Assert.False(shown.IsCompleted || _ui.IsWindowOpened<Page>());
        _ui.Manager.Hide();
        Host.Run(shown);
    }

    [Fact]
    public void A_window_raised_for_good_stays_over_later_ones()
    {
        Offer<Widget>();
        Offer<Popup>();
        var widget = _ui.Show<Widget>();
        _ui.Up<Widget>(auto: true);
        Assert.True(_ui.Show<Popup>().Transform.SiblingIndex < widget.Transform.SiblingIndex);
    }

    [Fact]
    public void A_widget_shown_again_under_open_windows_goes_back_below_them_and_a_raised_one_stays_on_top()
    {
        Offer<Page>();
        Offer<Widget>();
        Offer<Popup>();
        Offer<Notice>();
        var page = _ui.Show<Page>();
        var popup = _ui.Show<Popup>();
        var notice = _ui.Show<Notice>();
        _ui.Up<Notice>(auto: true);
        var widget = _ui.Show<Widget>();
        Assert.True(widget.Transform.SiblingIndex > popup.Transform.SiblingIndex);
        _ui.Manager.RaiseOpenWindows();
        var order = new[] { widget, page, popup, notice }.Select(window => window.Transform.SiblingIndex).ToList();
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void A_widget_shown_again_in_place_stays_under_what_opened_while_it_was_away()
    {
        Offer<Page>();
        Offer<Layer>();
        Offer<Popup>();
        Offer<Widget>();
        var page = _ui.Show<Page>();
        _ui.Show<Layer>();
        _ui.DirectlyHide<Layer>();
        var popup = _ui.Show<Popup>();
        var widget = _ui.Show<Widget>();
        var layer = _ui.ShowInPlace<Layer>();
        var order = new Window[] { page, layer, popup, widget }
            .Select(window => window.Transform.SiblingIndex)
            .ToList();
        Assert.Equal(order.Order(), order);
    }

    [Fact]
    public void A_window_without_a_template_is_an_error_and_no_more()
    {
        Host.Run(_ui.AwaitShow<Page>());
        Assert.All(TakeErrors(), error => Assert.Contains(nameof(Page), error));
        Assert.False(_ui.IsWindowSpawned<Page>());
    }

    [Theory]
    [InlineData(1080, 1920, 1080)]
    [InlineData(1080, 1800, 1536)]
    [InlineData(1440, 900, 1536)]
    public void The_layout_follows_the_shape_of_the_screen(int width, int height, float referenceWidth)
    {
        Host.Resize(new Vector2Int(width, height));
        Assert.Equal(referenceWidth, _ui.Creator.Scaler.ReferenceResolution.X);
    }

    [Fact]
    public void A_button_shows_the_briefest_tap_and_sits_out_a_block()
    {
        var face = RectTransform.Create("button", _ui.Creator.Root).Pin(Alignment.Center, new Vector2(300)).SceneObject;
        face.AddComponent<Image>();
        var (button, clicks) = (face.AddComponent<ExtendedButton>(), 0);
        button.Clicked += () => clicks++;
        Host.Step();

        Host.Tap(button);
        Host.RunUntil(() => face.Transform.LocalScale.X < 0.935f, limitSeconds: 0.25);
        Host.RunFor(0.5);
        Assert.Equal(Vector3.One, face.Transform.LocalScale);

        new ExtendedButtonDisableEvent(0.5f).Launch();
        Host.Step();
        Host.Tap(button);
        Assert.Equal(1, clicks);
        Host.RunFor(0.5);
        Host.Tap(button);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Preloading_paints_the_pictures_of_the_window_in_the_next_frames_before_it_first_shows()
    {
        var paints = 0;
        var picture = new Sprite(new Drawing(new Vector2(8), _ => paints++));
        Offer<Page>(dressing: root =>
        {
            var icon = RectTransform.Create("icon", root.Transform);
            icon.SizeDelta = new Vector2(40, 20);
            icon.SceneObject.AddComponent<Image>().Sprite = picture;
            icon.SceneObject.SetActive(false);
        });

        _ui.Preload<Page>(paintAhead: true);
        Host.RunFor(0.5);
        Assert.Equal(0, paints);
        Host.RunFor(1);
        Assert.Equal(1, paints);

        var icon = _ui.GetWindow<Page>().GetComponentInChildren<Image>(includeInactive: true)!;
        icon.SceneObject.SetActive(true);
        _ = icon.Mesh;
        Assert.Equal(1, paints);
    }

    [Fact]
    public void Painting_ahead_lays_the_hidden_window_out_and_takes_in_what_was_added_since_the_preload()
    {
        var paints = 0;
        var picture = new Sprite(new Drawing(new Vector2(8), _ => paints++));
        Offer<Page>(dressing: root =>
        {
            var row = RectTransform.Create("row", root.Transform);
            row.SizeDelta = new Vector2(300, 40);
            row.SceneObject.AddComponent<RowLayout>().ExpandHeight = true;
        });

        _ui.Preload<Page>(paintAhead: true);
        var icon = RectTransform.Create("icon", _ui.GetWindow<Page>().Transform.Find("row"));
        icon.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 120;
        icon.SceneObject.AddComponent<Image>().Sprite = picture;
        Host.RunFor(1.5);
        Assert.Equal(1, paints);
        Assert.Equal(new Vector2(120, 40), icon.Size);

        _ui.Show<Page>();
        Host.RunFor(0.5);
        Assert.True(_ui.GetWindow<Page>().IsShowing());
        Assert.Equal(new Vector2(120, 40), icon.Size);
        Assert.Equal(1, paints);
    }

    // A page that fades in with a button where the screen beneath has one; counts the taps that reach the one beneath.
    private (Button Below, Func<int> BelowClicks) OfferPageOverButton(Rect spot)
    {
        OfferPageWithButton(spot);
        var (below, clicks) = (_ui.Creator.Root.Button(spot), 0);
        below.Clicked += () => clicks++;
        return (below, () => clicks);
    }

    // A page that fades in, filling the screen, with a button at the spot.
    private void OfferPageWithButton(Rect spot) =>
        Offer<Page>(
            typeof(WindowFadeTweenAnimator),
            dressing: root => ((RectTransform)root.Transform).Stretch().Button(spot)
        );

    // A reward page whose Collect closes it, and an offer that follows by itself once the wait is over, with its price
    // over where Collect stood; and how many times the price has paid.
    private (Page Reward, Notice Offer, Func<int> Paid) RewardFollowedByOffer(Type animator, Func<Task> wait)
    {
        OfferPageWithButton(new Rect(600, 300, 200, 100));
        OfferWithPrice<Notice>(animator, new Rect(600, 280, 200, 100));
        _ui.Preload<Page>();
        _ui.Preload<Notice>();
        var (reward, offer, paid) = (_ui.GetWindow<Page>(), _ui.GetWindow<Notice>(), 0);
        offer.GetComponentInChildren<Button>(includeInactive: true)!.Clicked += () => paid++;
        reward.GetComponentInChildren<Button>(includeInactive: true)!.Clicked += () =>
        {
            _ui.DirectlyHide<Page>();
            Follow().Forget();
        };
        async Task Follow()
        {
            await wait();
            _ui.Show<Notice>();
        }
        return (reward, offer, () => paid);
    }

    // A window filling the screen with a price at the spot, which pays at a tap.
    private static void OfferWithPrice<T>(Type animator, Rect spot)
        where T : Window =>
        Offer<T>(
            animator,
            dressing: root => ((RectTransform)root.Transform).Stretch().Button(spot).Add<DeliberateControl>()
        );

    // Runs the frames, of the given length, that make up so many seconds.
    private void RunInFrames(double seconds, double frameSeconds) =>
        Host.Step(Math.Max(0, (int)Math.Ceiling(seconds / frameSeconds - 1e-4)), frameSeconds);

    // A tap pressed and lifted within one frame, and the two frames that hand it out.
    private void TapInOneFrame(Vector2 at, double frameSeconds)
    {
        MouseFingers.MoveTo(at);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2, frameSeconds);
    }

    // Counts the times the window steps back out of sight.
    private static Func<int> StandsBack(Window window)
    {
        var times = 0;
        Window.SteppedBackChanged += () => times += window.IsSteppedBack ? 1 : 0;
        return () => times;
    }

    private double SecondsUntil(Func<bool> condition)
    {
        var start = Time.UnscaledNow;
        Host.RunUntil(condition, limitSeconds: 2);
        return Time.UnscaledNow - start;
    }

    private static void Offer<T>(Type? animator = null, int priority = 0, Action<SceneObject>? dressing = null)
        where T : Window =>
        UIElementsRegistry.Instance.Add(
            WindowTemplate.Of<T>(() =>
            {
                var root = RectTransform.Create(typeof(T).Name).SceneObject;
                root.AddComponent<T>()._windowPriority = priority;
                root.AddComponent<CanvasGroup>();
                RectTransform.Create("Background", root.Transform).SceneObject.AddComponent<Image>();
                RectTransform.Create("window", root.Transform).SceneObject.AddComponent<CanvasGroup>();
                if (animator is not null)
                    root.AddComponent(animator);
                dressing?.Invoke(root);
                return root;
            })
        );

    private abstract class BrokenAnimator(bool breaksOnShow) : TweenAnimator
    {
        public override Task Show() => breaksOnShow ? Break("show") : Task.CompletedTask;

        public override Task Hide() => Break("hide");

        private static async Task Break(string step)
        {
            await Wait.NextFrame();
            throw new InvalidOperationException($"the {step} animation broke");
        }
    }

    private sealed class ShowBreaker() : BrokenAnimator(breaksOnShow: true);

    private sealed class HideBreaker() : BrokenAnimator(breaksOnShow: false);

    [Window(WindowItemType.Window)]
    private class Page : Window
    {
        public List<string> Steps { get; } = [];
        public bool Fails { get; set; }

        /// <summary>What the game sets off as the window closes.</summary>
        public Action? HideEnded { get; set; }

        /// <summary>What the game sets off as the window goes out of the scene.</summary>
        public Action? PutAway { get; set; }

        public Task Presenting() => WhilePlayerLooksElsewhere(CancellationToken.None);

        protected override void OnShow(IWindowArgs? args) => Note("show");

        protected override Task OnShown() => Note("shown");

        protected override Task OnHideStart() => Note("hide start");

        protected override Task OnHideEnd()
        {
            HideEnded?.Invoke();
            return Note("hide end");
        }

        protected override void OnDisable()
        {
            base.OnDisable();
            PutAway?.Invoke();
        }

        private Task Note(string step)
        {
            Steps.Add(step);
            return Fails ? throw new InvalidOperationException(step) : Task.CompletedTask;
        }
    }

    private sealed class OtherPage : Page;

    [Window(WindowItemType.Popup)]
    private sealed class Popup : Page;

    [Window(WindowItemType.Widget)]
    private sealed class Widget : Page;

    [Window(WindowItemType.Popup)]
    private sealed class Notice : Page;

    [Window(WindowItemType.Widget)]
    private sealed class Layer : Page;
}
