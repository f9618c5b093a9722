using LittleGables.Engine.UI;

namespace LittleGables.Engine.Tests;

public sealed class EventSystemTests : CanvasTest
{
    private static readonly Rect Area = new(100, 100, 200, 100);

    private const string Disc =
        "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 64 64'><circle cx='32' cy='32' r='32' fill='#fff'/></svg>";

    [Fact]
    public void A_finger_enters_presses_and_clicks_the_nearest_handler_and_nothing_hovers()
    {
        var probe = Root.Child(Area).Add<Probe>();
        probe.Box(color: Color.Clear);

        Host.MoveTo(Area.Center);
        Assert.Empty(probe.Events);
        Host.Tap(Area.Center);
        Assert.Equal(["enter", "down", "up", "click", "exit"], probe.Events);

        probe.Events.Clear();
        Host.Drag(Area.Center, new Vector2(900, 700));
        Assert.Equal(["enter", "down", "exit", "up"], probe.Events);

        probe.Events.Clear();
        Host.Press(Area.Center);
        MouseFingers.Cancel();
        Host.Step();
        Assert.Equal(["enter", "down", "up", "exit"], probe.Events);
    }

    [Theory]
    [InlineData("nothing", true, true)]
    [InlineData("not interactable", true, false)]
    [InlineData("component disabled", true, false)]
    [InlineData("group not interactable", true, false)]
    [InlineData("group lets rays through", false, false)]
    [InlineData("disabled group", true, true)]
    [InlineData("ray caster off", false, false)]
    [InlineData("clipped", false, false)]
    [InlineData("scaled to nothing", false, false)]
    [InlineData("blocker on top", true, false)]
    public void What_keeps_a_button_from_being_hit_or_clicked(string obstacle, bool isOverInterface, bool clicks)
    {
        var group = Root.Child(new Rect(0, 0, 10, 10)).Add<CanvasGroup>();
        var (button, clicked) = (group.Button(Area), false);
        button.Clicked += () => clicked = true;
        Action obstruct = obstacle switch
        {
            "not interactable" => () => button.Interactable = false,
            "component disabled" => () => button.Enabled = false,
            "group not interactable" => () => group.Interactable = false,
            "group lets rays through" => () => group.BlocksRaycasts = false,
            "disabled group" => () => group.Enabled = group.Interactable = group.BlocksRaycasts = false,
            "ray caster off" => () => Root.Require<CanvasRaycaster>().Enabled = false,
            "clipped" => () => group.Add<RectMask>(),
            "scaled to nothing" => () => group.Transform.LocalScale = Vector3.Zero,
            "blocker on top" => () => Canvas.CreateOverlay(sortingOrder: 1).Add<HitArea>(),
            _ => () => { },
        };
        obstruct();

        Host.Tap(Area.Center);

        Assert.Equal((isOverInterface, clicks), (Input.Touches[0].BeganOverInterface, clicked));
    }

    [Theory]
    [InlineData(200, 150, true, true)] // the middle
    [InlineData(290, 150, true, true)] // near the right corner
    [InlineData(110, 110, true, false)] // in the rectangle's corner, outside the outline
    [InlineData(260, 190, true, false)]
    [InlineData(110, 110, false, true)] // without an outline the whole rectangle counts
    public void A_polygon_catches_taps_only_inside_its_outline(float x, float y, bool isOutlined, bool clicks)
    {
        var rect = Root.Child(Area);
        var polygon = rect.Add<Polygon>();
        var button = rect.Add<Button>();
        var clicked = false;
        button.Clicked += () => clicked = true;
        var (middle, half) = (rect.Rect.Center, Area.Size / 2);
        if (isOutlined)
            polygon.SetCorners([
                middle - new Vector2(half.X, 0),
                middle + new Vector2(0, half.Y),
                middle + new Vector2(half.X, 0),
                middle - new Vector2(0, half.Y),
            ]);

        Host.Tap(new Vector2(x, y));

        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void A_tap_that_closes_its_window_still_counts_as_over_the_interface()
    {
        var button = Root.Button(Area);
        button.Clicked += () => EngineObject.DestroyImmediate(button.SceneObject);

        Host.Tap(button);

        Assert.True(EventSystem.IsPointerOverInterface(Input.Touches[0].FingerId));
    }

    // Taps that come faster than the frames: every press and release is reported before the next frame runs, as a
    // touchpad's tap or a quick double tap arrives on a busy machine.
    [Theory]
    [InlineData("a button tapped twice", 2, 0)]
    [InlineData("a toggle tapped twice", 2, 0)]
    [InlineData("a dropdown tapped once", 1, 0)]
    [InlineData("a button whose tap puts another in its place, tapped twice", 1, 0)]
    [InlineData("a button that appears while the finger is down", 0, 0)]
    public void Taps_within_one_frame_go_each_to_what_was_under_the_finger_as_it_came_down(
        string setting,
        int controlActs,
        int otherActs
    )
    {
        var (control, acts, other, otherClicks) = (default(Selectable)!, 0, Root.Button(Area), 0);
        other.Clicked += () => otherClicks++;
        other.SceneObject.SetActive(false);
        switch (setting)
        {
            case "a toggle tapped twice":
                var toggle = Root.Toggle(Area);
                toggle.ValueChanged += _ => acts++;
                control = toggle;
                break;
            case "a dropdown tapped once":
                control = Root.Dropdown(Area, "Oak", "Pine");
                break;
            default:
                var button = Root.Button(Area);
                button.Clicked += () => acts++;
                if (setting.Contains("another in its place"))
                    button.Clicked += () => Replace(button, other);
                control = button;
                break;
        }

        MouseFingers.MoveTo(Area.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        if (setting.Contains("appears"))
            Replace(control, other);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        if (setting.Contains("twice"))
        {
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        }
        Host.Step(5);

        if (control is Dropdown dropdown)
            acts = dropdown.IsOpen ? 1 : 0;
        Assert.Equal((controlActs, otherActs), (acts, otherClicks));
    }

    // A tap whose control goes at once, as a placement's tick ends the placing or a window's cross closes it, then a
    // second press, its press and release again in one frame. Where the first tap's work takes a long frame, as a
    // purchase on a busy machine, the second is read only after it, timed by when the player made it.
    [Theory]
    [InlineData(0.1, 0, 0, true)] // a quick double tap belongs to the control that took the first
    [InlineData(0.1, 30, 0, true)]
    [InlineData(0.1, 30, 0.6, true)]
    [InlineData(0.6, 0, 0, true)] // an unhurried second OK
    [InlineData(0.6, 30, 0.6, true)]
    // A tap on the house, meant, where a window's cross closed it a moment before: still the interface's, the price of
    // never taking an unhurried second OK for a tap on the house.
    [InlineData(0.7, 0, 0, true)]
    [InlineData(0.1, 120, 0, false)] // a tap elsewhere is the house's
    [InlineData(1.0, 0, 0, false)] // as is a tap that comes well after
    [InlineData(1.0, 30, 0.6, false)]
    public void A_second_tap_where_a_vanished_control_took_the_first_stays_with_the_interface(
        double secondsLater,
        float offsetPixels,
        double workSeconds,
        bool isOverInterface
    )
    {
        var (button, clicks) = (Root.Button(Area), 0);
        button.Clicked += () =>
        {
            clicks++;
            button.SceneObject.SetActive(false);
        };
        var lifted = Clock.RealSeconds;
        TapInOneFrame(Area.Center);
        if (workSeconds > 0)
            Host.Step(1, workSeconds);
        Host.RunFor(Math.Max(lifted + secondsLater - Clock.RealSeconds, 0));

        var secondTap = Area.Center + new Vector2(offsetPixels, 0);
        MouseFingers.MoveTo(secondTap);
        var ago = Math.Max(Clock.RealSeconds - lifted - secondsLater, 0);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo: ago);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo: ago);
        Host.Step(2);

        Assert.Equal((1, isOverInterface), (clicks, Input.Touches[0].BeganOverInterface));
        Assert.Null(EventSystem.HitTest(Area.Center));
    }

    [Fact]
    public void Only_the_one_tap_after_a_vanished_control_stays_with_the_interface_however_quick_the_next()
    {
        var button = Root.Button(Area);
        button.Clicked += () => button.SceneObject.SetActive(false);
        TapInOneFrame(Area.Center);
        Host.RunFor(0.3);
        TapInOneFrame(Area.Center);
        Host.RunFor(0.3);

        TapInOneFrame(Area.Center);

        Assert.False(Input.Touches[0].BeganOverInterface, "a quick tap after the kept second tap is the house's");
    }

    private void TapInOneFrame(Vector2 position, double frameSeconds = HeadlessHost.FrameSeconds)
    {
        MouseFingers.MoveTo(position);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2, frameSeconds);
    }

    // A double tap where the first tap's control makes way for another, as a free card that goes and lets its grid
    // close up under the finger, or a "Next" that leaves a "Done" in its place; each press and release in one frame.
    [Theory]
    [InlineData("the same place", 0.1, 1.0 / 60, 0)]
    [InlineData("the same place", 0.1, 0.1, 0)] // slow frames
    [InlineData("the same place", 0.5, 1.0 / 60, 1)] // a tap once the player could see what came
    [InlineData("the same place", 0.75, 0.25, 1)]
    [InlineData("a place the pointer moves to", 0.1, 1.0 / 60, 1)] // a pointer brought onto it presses it at once
    public void A_control_that_has_just_come_under_a_still_pointer_takes_no_press(
        string secondTap,
        double secondsLater,
        double frameSeconds,
        int newcomerActs
    )
    {
        var (first, newcomer, acts) = (Root.Button(Area), Root.Button(new Rect(100, 100, 400, 100)), 0);
        newcomer.SceneObject.SetActive(false);
        first.Clicked += () => Replace(first, newcomer);
        newcomer.Clicked += () => acts++;
        TapInOneFrame(Area.Center, frameSeconds);
        Host.Step((int)Math.Round(secondsLater / frameSeconds) - 1, frameSeconds);

        TapInOneFrame(Area.Center + (secondTap == "the same place" ? Vector2.Zero : new Vector2(150, 0)), frameSeconds);

        Assert.Equal(newcomerActs, acts);
        Assert.True(Input.Touches[0].BeganOverInterface);
    }

    // A claim the player taps makes way for a price under the pointer he holds still, as a job's claim whose list then
    // sorts another job's price up into its row, or a free card whose row closes up and brings a paid one there; he taps
    // on in his rhythm, each press and release in one frame, then leaves the screen alone for a moment and taps once more.
    [Theory]
    [InlineData("price", "moves", 5, 0.3, 1.0 / 60, 0)] // he never stops to read what came
    [InlineData("price", "comes", 5, 0.3, 1.0 / 60, 0)]
    [InlineData("price", "moves", 3, 0.5, 0.25, 0)] // on slow frames
    [InlineData("price", "moves", 0, 0, 1.0 / 60, 0)] // he stops at once: his first tap pays
    [InlineData("plain button", "moves", 5, 0.4, 1.0 / 60, 5)]
    public void A_price_that_comes_under_a_still_pointer_by_itself_takes_a_tap_only_once_the_player_has_stopped(
        string control,
        string how,
        int taps,
        double rhythmSeconds,
        double frameSeconds,
        int takenInRhythm
    )
    {
        var claim = Root.Button(Area);
        var other = Root.Button(new Rect(Area.X, Area.Y + 150, Area.Width, Area.Height));
        if (control == "price")
            other.Add<DeliberateControl>();
        if (how == "comes")
            other.SceneObject.SetActive(false);
        var taken = 0;
        other.Clicked += () => taken++;
        claim.Clicked += () =>
        {
            claim.SceneObject.SetActive(false);
            other.SceneObject.SetActive(true);
            other.RectTransform.SetPlacement(default, default, Area.Min, Area.Max);
        };
        Host.MoveTo(Area.Center);
        Host.RunFor(1);
        TapInOneFrame(Area.Center, frameSeconds);

        void RunFor(double seconds) =>
            Host.Step(Math.Max(0, (int)Math.Ceiling(seconds / frameSeconds - 1e-4)), frameSeconds);
        for (var tap = 0; tap < taps; tap++)
        {
            RunFor(rhythmSeconds - 2 * frameSeconds);
            Assert.True(
                EventSystem.TakesPressAt(Area.Center) == takenInRhythm > tap,
                takenInRhythm > tap
                    ? $"tap {tap + 1} of the rhythm did not reach the {control} that {how}"
                    : $"tap {tap + 1} of the rhythm reached the {control} that {how} before the player stopped"
            );
            TapInOneFrame(Area.Center, frameSeconds);
        }
        var paidInRhythm = taken;
        RunFor(DeliberateControl.ReadingSeconds + 0.2);
        Assert.True(EventSystem.TakesPressAt(Area.Center));
        TapInOneFrame(Area.Center, frameSeconds);

        Assert.Equal((takenInRhythm, takenInRhythm + 1), (paidInRhythm, taken));
    }

    // A double tap where the first tap's control moves on to stand for something new under the finger, as the tick of a
    // piece whose duplicate button laid a copy down beside it: the same button, told renewed, is what has just come;
    // one that goes on standing for what it did takes a quick second tap as its own; each press and release in one frame.
    [Theory]
    [InlineData(true, 0.1, 1.0 / 60, 1)]
    [InlineData(true, 0.1, 0.1, 1)] // slow frames
    [InlineData(true, 0.2, 0.2, 1)] // the second tap in the very next slow frame
    [InlineData(true, 0.5, 1.0 / 60, 2)] // a tap once the player could see what it stands for now
    [InlineData(false, 0.1, 1.0 / 60, 2)]
    public void A_control_renewed_by_a_tap_takes_no_quick_second_tap(
        bool isRenewed,
        double secondsLater,
        double frameSeconds,
        int acts
    )
    {
        var (button, clicks) = (Root.Button(Area), 0);
        var moved = new Rect(Area.Min + new Vector2(30, 10), Area.Size);
        button.Clicked += () =>
        {
            clicks++;
            button.RectTransform.SetPlacement(default, default, moved.Min, moved.Max);
            if (isRenewed)
                EventSystem.NoteRenewed(button.SceneObject);
        };
        TapInOneFrame(Area.Center, frameSeconds);
        Host.Step((int)Math.Round(secondsLater / frameSeconds) - 1, frameSeconds);

        TapInOneFrame(Area.Center, frameSeconds);

        Assert.Equal(acts, clicks);
        Assert.True(Input.Touches[0].BeganOverInterface);
    }

    // The player brings the mouse the last few pixels onto a button's edge, within what counts as held still, and
    // clicks as it gets there: the button came under the pointer by the pointer's own move.
    [Theory]
    [InlineData(0)] // the move and the click in one frame
    [InlineData(1)] // a frame or two of creeping before the click
    [InlineData(3)]
    public void A_control_the_pointer_creeps_onto_takes_the_press_at_once(int creepFrames)
    {
        var (button, clicks) = (Root.Button(Area), 0);
        button.Clicked += () => clicks++;
        var outside = new Vector2(Area.X - 3, Area.Center.Y);
        Host.MoveTo(outside);
        Host.Step(30);
        if (creepFrames > 0)
            Host.MoveTo(outside + new Vector2(5, 0), creepFrames);

        TapInOneFrame(outside + new Vector2(5, 0));

        Assert.Equal(1, clicks);
    }

    // The wheel scrolls a list under a mouse held still, and the player clicks the row it brought there as the list
    // settles: he sent the row himself.
    [Theory]
    [InlineData(0.15)]
    [InlineData(0.3)]
    [InlineData(0.6)]
    public void A_row_the_wheel_has_scrolled_under_a_still_pointer_takes_the_click(double secondsLater)
    {
        var view = Root.Scroller<ScrollView>(Area, new Vector2(200, 1000));
        view.WheelStep = 100;
        var clicked = new List<int>();
        for (var row = -10; row < 10; row++)
        {
            var number = row;
            view.Content.Button(new Rect(0, row * 100, 200, 100)).Clicked += () => clicked.Add(number);
        }
        Host.MoveTo(Area.Center);
        Host.Step(30);
        TapInOneFrame(Area.Center);
        Host.RunFor(1);

        Host.TurnWheel(Area.Center, -1);
        Host.RunFor(secondsLater);
        TapInOneFrame(Area.Center);

        Assert.Equal(2, clicked.Count);
        Assert.NotEqual(clicked[0], clicked[1]);
    }

    // A window under the pointer goes of its own accord, a menu closing after its choice or a tap elsewhere, and the
    // house shows where it was.
    [Theory]
    [InlineData(0.1, 1.0 / 60, true)]
    [InlineData(0.1, 0.1, true)]
    [InlineData(0.5, 1.0 / 60, false)]
    public void A_press_where_a_window_has_just_gone_from_under_a_still_pointer_is_not_the_houses(
        double secondsLater,
        double frameSeconds,
        bool isOverInterface
    )
    {
        var window = Root.Box(Area);
        Host.MoveTo(Area.Center);
        Host.Step(5);
        window.SceneObject.SetActive(false);
        Host.Step(1, frameSeconds);
        Host.Step((int)Math.Round(secondsLater / frameSeconds) - 1, frameSeconds);

        TapInOneFrame(Area.Center, frameSeconds);

        Assert.Equal(isOverInterface, Input.Touches[0].BeganOverInterface);
    }

    // On a busy machine a frame takes long to work out, and a press made meanwhile, its press and release in one frame,
    // was aimed at the frame on the screen: a control that the frame being worked out carried away, as markers that
    // slide aside for another, or took away, as a window that closes, still stood under the finger the player saw,
    // judged by its own shape there, as the hit test judges it. One still there takes the tap, and none reaches the house.
    [Theory]
    [InlineData("carried away", "a button", 0, 0, 0.25, 0.1, true, 1)]
    [InlineData("taken away", "a button", 0, 0, 0.25, 0.1, true, 0)]
    [InlineData("carried away", "a button", 0, 0, 0.25, 0, false, 0)] // pressed once the new frame was on the screen
    [InlineData("carried away", "a button", 0, 0, 1.0 / 60, 0.01, false, 0)] // quick frames leave no time to aim at the frame before
    [InlineData("carried away", "a diamond", -90, -40, 0.25, 0.1, false, 0)] // in its rectangle's corner, outside the outline
    [InlineData("carried away", "a diamond", 60, 0, 0.25, 0.1, true, 1)]
    [InlineData("carried away", "a button that takes presses beside it", 108, 0, 0.25, 0.1, true, 1)]
    [InlineData("carried away", "a button that takes presses beside it", 120, 0, 0.25, 0.1, false, 0)]
    [InlineData("carried onto another", "a button", 0, 0, 0.25, 0.1, true, 1)] // the one slid under the finger is left alone
    public void A_press_aimed_at_a_control_on_the_screen_goes_to_it_though_the_next_frame_moved_it(
        string change,
        string control,
        float pressedRight,
        float pressedUp,
        double frameSeconds,
        double pressedSecondsAgo,
        bool isOverInterface,
        int expectedClicks
    )
    {
        var (clicks, othersClicks) = (0, 0);
        // Beneath, so that it lies under the finger once the other has slid off it.
        if (change == "carried onto another")
            Root.Button(Area).Clicked += () => othersClicks++;
        var button = control == "a diamond" ? Diamond() : Root.Button(Area);
        button.Clicked += () => clicks++;
        if (control.Contains("beside"))
            ((RectTransform)button.Transform).Graphic!.RaycastPadding = -10;
        Host.Step(3, frameSeconds);
        if (change == "taken away")
            button.SceneObject.SetActive(false);
        else
            ((RectTransform)button.Transform).AnchoredPosition += new Vector2(0, 300);
        Host.Step(1, frameSeconds);

        MouseFingers.MoveTo(Area.Center + new Vector2(pressedRight, pressedUp));
        MouseFingers.SetButton(MouseButton.Left, isDown: true, pressedSecondsAgo);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, pressedSecondsAgo);
        Host.Step(2, frameSeconds);

        Assert.Equal((expectedClicks, 0, isOverInterface), (clicks, othersClicks, Input.Touches[0].BeganOverInterface));
    }

    // A lesson or a window comes up by itself over the screen in the frame that also carries the view away, as a lesson
    // that swings the view to what it will point at; on a busy machine that frame takes long to work out, and the
    // player's tap, its press and release in one frame, was made on the marker she saw on the screen meanwhile. The
    // hold passes the press beneath it to that marker, where the frame on the screen showed it, never to the lawn that
    // now lies under her finger; a press made once the new frame was on the screen was aimed at what it showed there.
    // The hold may also have stood over the screen for a while before the view moved, showing nothing.
    [Theory]
    [InlineData("a hold that shows nothing", 0, 0.1, 1)]
    [InlineData("a window coming in", 0, 0.1, 1)]
    [InlineData("a hold that shows nothing", 2, 0.1, 1)]
    [InlineData("a hold that shows nothing", 0, 0, 0)] // pressed once the moved view was on the screen
    [InlineData("a window coming in", 0, 0, 0)]
    [InlineData("a hold that shows nothing", 2, 0, 0)]
    public void A_press_passed_beneath_what_came_as_the_view_moved_goes_to_the_control_the_player_saw(
        string came,
        int heldFramesBefore,
        double pressedSecondsAgo,
        int expectedClicks
    )
    {
        const double frameSeconds = 0.25;
        var (marker, clicks) = (Root.Button(Area), 0);
        marker.Clicked += () => clicks++;
        Host.Step(3, frameSeconds);
        var cover = Canvas.CreateOverlay(sortingOrder: 1);
        var (backdrop, coverClicks) = (cover.Button(new Rect(0, 0, 1000, 800)), 0);
        backdrop.Clicked += () => coverClicks++;
        var guard = cover.Add<PressGuard>();
        guard.PassesPressesBeneath = true;
        guard.HoldFor(EventSystem.ArrivalGuardSeconds);
        (guard.IsHeld, guard.IsUnseen) = (true, came == "a hold that shows nothing");
        Host.Step(heldFramesBefore, frameSeconds);
        ((RectTransform)marker.Transform).AnchoredPosition += new Vector2(0, 300);
        Host.Step(1, frameSeconds);

        MouseFingers.MoveTo(Area.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, pressedSecondsAgo);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, pressedSecondsAgo);
        Host.Step(2, frameSeconds);

        Assert.Equal((expectedClicks, 0), (clicks, coverClicks));
    }

    // The same hold that shows nothing, while a panel held as it slides in comes under the finger in the frame that
    // carries the marker away: the player saw the marker, and the panel she never saw there keeps nothing from her.
    [Fact]
    public void A_press_through_a_hold_that_shows_nothing_reaches_the_control_seen_though_a_held_panel_slid_under_it()
    {
        const double frameSeconds = 0.25;
        var (marker, clicks) = (Root.Button(Area), 0);
        marker.Clicked += () => clicks++;
        var (panel, panelClicks) = (Canvas.CreateOverlay().Button(new Rect(100, 500, 200, 100)), 0);
        panel.Clicked += () => panelClicks++;
        panel.Add<PressGuard>().IsHeld = true;
        var hold = Canvas.CreateOverlay(sortingOrder: 1).Box(new Rect(0, 0, 1000, 800)).Add<PressGuard>();
        (hold.PassesPressesBeneath, hold.IsHeld, hold.IsUnseen) = (true, true, true);
        Host.Step(3, frameSeconds);
        ((RectTransform)marker.Transform).AnchoredPosition += new Vector2(0, 300);
        ((RectTransform)panel.Transform).AnchoredPosition += new Vector2(0, -400);
        Host.Step(1, frameSeconds);

        MouseFingers.MoveTo(Area.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, 0.1);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, 0.1);
        Host.Step(2, frameSeconds);

        Assert.Equal((1, 0), (clicks, panelClicks));
    }

    // A bubble comes by itself under the finger the player holds still, in a frame a busy machine takes long to work out,
    // and slides on in the next; his tap, pressed and lifted in one frame, was made while the screen showed it there.
    // Sooner than the guard after it came, he aimed at what stood there before; later, he saw it.
    [Theory]
    [InlineData(0.25, 0)]
    [InlineData(0.5, 1)]
    public void A_control_that_came_under_a_still_pointer_and_slid_on_takes_a_press_only_once_it_could_be_seen(
        double frameSeconds,
        int expectedClicks
    )
    {
        var (button, clicks) = (Root.Button(Area), 0);
        button.Clicked += () => clicks++;
        button.SceneObject.SetActive(false);
        MouseFingers.MoveTo(Area.Center);
        Host.Step(3, frameSeconds);
        button.SceneObject.SetActive(true);
        Host.Step(1, frameSeconds);
        ((RectTransform)button.Transform).AnchoredPosition += new Vector2(0, 300);
        Host.Step(1, frameSeconds);

        MouseFingers.SetButton(MouseButton.Left, isDown: true, 0.1);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, 0.1);
        Host.Step(2, frameSeconds);

        Assert.True(expectedClicks == clicks, $"the bubble that came and slid on took {clicks} of the tap");
    }

    // A control carried from under a finger between its press and its lift, as the view moving under a piece's tick
    // carries the tick along: a finger that stayed where it pressed lifts from what it pressed; one that slid away from
    // it, or one whose control went, does not.
    [Theory]
    [InlineData("carried away", 0, 1, true)]
    [InlineData("carried away", 0, 12, true)] // a press held over slow frames
    [InlineData("carried away", 6, 12, true)] // a finger that wobbles within a tap
    [InlineData("carried away", 40, 12, false)] // slid off it
    [InlineData("taken away", 0, 1, false)]
    [InlineData("left where it was", 200, 12, false)]
    public void A_finger_held_still_lifts_from_the_control_it_pressed_though_that_was_carried_from_under_it(
        string change,
        float slidPixels,
        int heldFrames,
        bool clicks
    )
    {
        var button = Root.Button(Area);
        var clicked = 0;
        button.Clicked += () => clicked++;
        var point = new Vector2(Area.XMin + 20, Area.Center.Y);
        MouseFingers.MoveTo(point);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        if (heldFrames == 1)
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(1, 0.2);
        if (change == "carried away")
            ((RectTransform)button.Transform).AnchoredPosition += new Vector2(80, 60);
        else if (change == "taken away")
            button.SceneObject.SetActive(false);
        MouseFingers.MoveTo(point + new Vector2(slidPixels, 0));
        Host.Step(heldFrames, 0.2);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(2, 0.2);

        Assert.Equal(clicks ? 1 : 0, clicked);
    }

    // A window guarded as it comes up by itself; the finger is brought to its control and taps it at once.
    [Theory]
    [InlineData(0.1, false, 0)]
    [InlineData(0.1, true, 0)]
    [InlineData(1.0, true, 0)] // held as long as it comes in
    [InlineData(0.5, false, 1)]
    public void A_guarded_window_takes_no_press_and_lets_none_through_to_the_house(
        double secondsLater,
        bool isHeld,
        int acts
    )
    {
        var window = Canvas.CreateOverlay(sortingOrder: 1);
        var (button, clicks) = (window.Button(Area), 0);
        button.Clicked += () => clicks++;
        var guard = window.Add<PressGuard>();
        guard.HoldFor(EventSystem.ArrivalGuardSeconds);
        guard.IsHeld = isHeld;
        Host.RunFor(secondsLater);
        Assert.Equal(acts == 1, EventSystem.TakesPressAt(Area.Center));

        TapInOneFrame(Area.Center);

        Assert.Equal((acts, true), (clicks, Input.Touches[0].BeganOverInterface));
    }

    // A window that stands whole, with a price that holds its presses until it has been read and a plain button beside
    // it; the player taps one of them in a rhythm, pressing and lifting between two frames, from a moment after the
    // window stood whole, and once more after leaving the screen alone for a second.
    [Theory]
    [InlineData("price", 0.1, 0.3, 10, 1.0 / 60, 0)] // tapping on through what came, he never stops to read
    [InlineData("price", 0.1, 0.5, 6, 0.25, 0)] // on slow frames
    [InlineData("price", 0.5, 0.0, 1, 1.0 / 60, 0)] // one tap before it can have been read
    [InlineData("price", 1.0, 0.0, 1, 1.0 / 60, 1)]
    [InlineData("price", 1.0, 0.0, 1, 0.25, 1)]
    [InlineData("price", 1.0, 0.3, 3, 1.0 / 60, 1)] // a quick second and third tap do not pay again
    [InlineData("plain button", 0.1, 0.3, 10, 1.0 / 60, 10)]
    [InlineData("price read before", 0.1, 0.3, 10, 1.0 / 60, 10)] // its hold let go, as in the shop he opened
    public void A_deliberate_control_takes_a_press_only_once_the_player_has_left_the_screen_alone_after_it_stood_whole(
        string control,
        double firstTapSeconds,
        double rhythmSeconds,
        int taps,
        double frameSeconds,
        int paid
    )
    {
        const double readSeconds = 0.8;
        var window = Canvas.CreateOverlay(sortingOrder: 1);
        var (price, plain) = (window.Button(Area), window.Button(new Rect(400, 100, 200, 100)));
        price.Add<DeliberateControl>();
        var clicks = 0;
        (control == "plain button" ? plain : price).Clicked += () => clicks++;
        var spot = (control == "plain button" ? plain : price).RectTransform.ScreenRect.Center;
        Host.Tap(new Vector2(900, 700));
        Host.RunFor(1);
        var guard = window.Add<PressGuard>();
        guard.HoldDeliberateFor(readSeconds);
        if (control == "price read before")
            guard.ReleaseDeliberate();

        void RunFor(double seconds) =>
            Host.Step(Math.Max(0, (int)Math.Ceiling(seconds / frameSeconds - 1e-4)), frameSeconds);
        RunFor(firstTapSeconds);
        for (var tap = 0; tap < taps; tap++)
        {
            Assert.Equal(control != "price" || paid > tap, EventSystem.TakesPressAt(spot));
            TapInOneFrame(spot, frameSeconds);
            RunFor(rhythmSeconds - 2 * frameSeconds);
        }
        var paidInRhythm = clicks;
        RunFor(readSeconds + 0.2);
        Assert.True(EventSystem.TakesPressAt(spot));
        TapInOneFrame(spot, frameSeconds);

        Assert.Equal((paid, paid + 1), (paidInRhythm, clicks));
    }

    // The player scrolls over a window that holds its price until it has been read, as a list of packs he reads as it
    // moves, and taps the price as soon as he lets go: he watched the window all along, and the end of his scroll is
    // no tap of a rhythm. Counted as one, it held the tap off however long he had read.
    [Theory]
    [InlineData(60, 1)] // a second's scroll
    [InlineData(12, 0)] // a flick as it has only just come
    public void The_end_of_a_scroll_over_a_window_holds_no_tap_off_its_price(int scrollFrames, int paid)
    {
        var window = Canvas.CreateOverlay(sortingOrder: 1);
        var price = window.Button(Area);
        price.Add<DeliberateControl>();
        var clicks = 0;
        price.Clicked += () => clicks++;
        Host.Tap(new Vector2(900, 700));
        Host.RunFor(1);
        window.Add<PressGuard>().HoldDeliberateFor(0.8);

        Host.Drag(new Vector2(700, 300), new Vector2(700, 600), scrollFrames);
        TapInOneFrame(Area.Center);

        Assert.Equal(paid, clicks);
    }

    // What a tap sets off answers the player, at once or however long it waits for what it loads, until it has given
    // its answer or, if it gives none, for as long as a slow load might take; what it brings up after that, as a
    // presentation that follows a reward it collected, comes by itself, and so does what it brings up once a later tap
    // has had its answer, or what comes from the loop.
    [Theory]
    [InlineData("in the click", 0.0, true)]
    [InlineData("awaited from the click", 0.8, true)]
    [InlineData("awaited from the click", 3.0, true)] // a long load
    [InlineData("awaited from the click", 12.0, false)] // a tap that never gave an answer
    [InlineData("in the frame of the click's answer", 0.0, true)]
    [InlineData("awaited after the click's answer", 0.0, false)]
    [InlineData("awaited after the click's answer", 0.8, false)]
    [InlineData("awaited after a later tap's answer", 0.8, false)]
    [InlineData("from the loop", 0.0, false)]
    public void What_a_tap_sets_off_answers_the_player_until_it_has_given_its_answer_and_nothing_else_does(
        string when,
        double secondsLater,
        bool isAnswering
    )
    {
        var (button, later) = (Root.Button(Area), Root.Button(new Rect(400, 100, 200, 100)));
        later.Clicked += EventSystem.NoteAnswer;
        bool? answering = null;
        button.Clicked += () =>
        {
            if (when == "in the click")
                answering = EventSystem.IsAnswering;
            else if (when == "in the frame of the click's answer")
                AnswerThenLook().Forget();
            else if (when != "from the loop")
                LookLater().Forget();
        };
        async Task AnswerThenLook()
        {
            await Wait.NextFrame();
            EventSystem.NoteAnswer();
            answering = EventSystem.IsAnswering;
        }
        async Task LookLater()
        {
            if (when == "awaited after the click's answer")
                EventSystem.NoteAnswer();
            await Wait.NextFrame();
            await Wait.Seconds(secondsLater, TimeKind.Unscaled);
            answering = EventSystem.IsAnswering;
        }

        TapInOneFrame(Area.Center);
        if (when == "from the loop")
            answering = EventSystem.IsAnswering;
        if (when == "awaited after a later tap's answer")
            TapInOneFrame(later.RectTransform.ScreenRect.Center);
        Host.RunFor(secondsLater + 0.1);

        Assert.Equal(isAnswering, answering);
    }

    // A window that came up unasked over a control, or over the house, and passes presses beneath it while it arrives;
    // the finger is brought to the window's control and taps it at once. The control may be closed in the frame the
    // window comes, as a lesson that shades the screen closes the panel the player is tapping; closed before the window
    // came in that frame, it is known only from the frame on the screen, which slow frames keep. Over the house, the
    // press is the interface's all the same: the player sees the window there, as the cross of an offer growing in.
    // A hold that shows nothing, as a lesson's over the screen while it readies its step, passes the press on to what
    // the player sees under it as he presses, as a button the lesson brought in under the hold. The window is told
    // what the press went to, for a lesson's shade stays for a tap on the control it lights.
    [Theory]
    [InlineData("a control", 0.1, false, "control")]
    [InlineData("a control", 1.0, true, "control")] // held as long as it comes in
    [InlineData("the house", 0.1, false, "nothing")]
    [InlineData("the house", 0.1, false, "nothing", 0.1)]
    [InlineData("a control", 0.5, false, "window")]
    [InlineData("a control closed after it came", 0.1, false, "nothing")]
    [InlineData("a control closed after it came", 1.0, true, "nothing")]
    [InlineData("a control closed before it came", 0.1, false, "nothing", 0.1)]
    [InlineData("a control brought in after it", 1.0, true, "nothing")]
    [InlineData("a control brought in after it", 1.0, true, "control", 0.25, true)]
    [InlineData("a control closed after it came", 1.0, true, "nothing", 0.25, true)]
    public void A_press_on_a_window_still_coming_unasked_goes_to_what_lay_under_the_finger_before_it(
        string beneath,
        double secondsLater,
        bool isHeld,
        string reached,
        double frameSeconds = HeadlessHost.FrameSeconds,
        bool isUnseen = false
    )
    {
        var (control, controlClicks) = (Root.Button(Area), 0);
        control.Clicked += () => controlClicks++;
        control.SceneObject.SetActive(beneath is not "the house" and not "a control brought in after it");
        Host.Step(3, frameSeconds);
        if (beneath == "a control closed before it came")
            control.SceneObject.SetActive(false);
        var window = Canvas.CreateOverlay(sortingOrder: 1);
        var (button, windowClicks, steppedBack) = (window.Button(Area), 0, 0);
        button.Clicked += () => windowClicks++;
        var guard = window.Add<PressGuard>();
        guard.PassesPressesBeneath = true;
        SceneObject? passedTo = null;
        guard.PressedBeneath += aim => (steppedBack, passedTo) = (steppedBack + 1, aim);
        guard.HoldFor(EventSystem.ArrivalGuardSeconds);
        (guard.IsHeld, guard.IsUnseen) = (isHeld, isUnseen);
        if (beneath == "a control closed after it came")
            control.SceneObject.SetActive(false);
        if (beneath == "a control brought in after it")
        {
            Host.Step(1, frameSeconds);
            control.SceneObject.SetActive(true);
        }
        Host.Step((int)Math.Ceiling(secondsLater / frameSeconds - 1e-4), frameSeconds);

        TapInOneFrame(Area.Center);

        var got = (controlClicks, windowClicks, steppedBack, Input.Touches[0].BeganOverInterface);
        Assert.Equal(
            reached switch
            {
                "control" => (1, 0, 1, true),
                "nothing" => (0, 0, 1, true),
                _ => (0, 1, 0, true),
            },
            got
        );
        Assert.Same(reached == "control" ? control.SceneObject : null, passedTo);
    }

    // A window that opens on its own, as a reward does, in the frame in which the player's finger came down on a
    // control, or before that frame, when the press and the release are both waiting for it.
    [Theory]
    [InlineData("the finger lifts where it came down", 1)]
    [InlineData("the finger comes down and lifts before the window's frame", 1)]
    [InlineData("the finger comes down and lifts before the window's frame, the control gone", 0)]
    [InlineData("the finger slides off the control first", 0)]
    [InlineData("the control is gone when the finger lifts", 0)]
    public void A_tap_aimed_at_a_control_reaches_it_though_a_window_opens_over_it_as_the_finger_comes_down(
        string setting,
        int controlActs
    )
    {
        var (button, acts) = (Root.Button(Area), 0);
        button.Clicked += () => acts++;
        var window = Canvas.CreateOverlay(sortingOrder: 1);
        var (backdrop, windowActs) = (window.Button(new Rect(0, 0, 1000, 800)), 0);
        backdrop.Clicked += () => windowActs++;
        window.SceneObject.SetActive(false);

        MouseFingers.MoveTo(Area.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        if (setting.Contains("before the window's frame"))
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
        else
            Host.Step();
        window.SceneObject.SetActive(true);
        if (setting.Contains("slides"))
            MouseFingers.MoveTo(new Vector2(900, 700));
        if (setting.Contains("gone"))
            button.SceneObject.SetActive(false);
        Host.Step();
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(3);

        Assert.Equal((controlActs, 0), (acts, windowActs));
    }

    // A window comes up on its own, with the blocker that shields it while it comes in, in a frame that a busy machine
    // takes long to work out; the player's tap, its press and release read together after that frame, was made while
    // the screen still showed the control under the finger.
    [Theory]
    [InlineData("tapped", 0.25, 0.1, 1, 0)]
    [InlineData("tapped", 1.0 / 60, 0.01, 1, 0)] // however quick the frame
    [InlineData("held until the window was on the screen", 0.25, 0.1, 1, 0)]
    [InlineData("tapped", 0.25, 0, 0, 0)] // pressed once the window was on the screen, with its blocker
    public void A_window_that_reaches_the_screen_after_the_press_does_not_take_it(
        string press,
        double frameSeconds,
        double pressedBeforeWindowSeconds,
        int controlActs,
        int windowActs
    )
    {
        var (button, acts) = (Root.Button(Area), 0);
        button.Clicked += () => acts++;
        var window = Canvas.CreateOverlay(sortingOrder: 1);
        var (backdrop, windowClicks) = (window.Button(new Rect(0, 0, 1000, 800)), 0);
        backdrop.Clicked += () => windowClicks++;
        var blocker = Canvas.CreateOverlay(sortingOrder: 32767);
        blocker.Box(new Rect(0, 0, 1000, 800), color: Color.Clear);
        window.SceneObject.SetActive(false);
        blocker.SceneObject.SetActive(false);
        Host.Step(3, frameSeconds);

        window.SceneObject.SetActive(true);
        blocker.SceneObject.SetActive(true);
        MouseFingers.MoveTo(Area.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, pressedBeforeWindowSeconds);
        if (press == "tapped")
            MouseFingers.SetButton(MouseButton.Left, isDown: false, pressedBeforeWindowSeconds);
        Host.Step(1, frameSeconds);
        var isKeptFromHouse = Input.Touches[0].BeganOverInterface;
        Host.Step(2, frameSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Host.Step(3, frameSeconds);

        Assert.Equal((controlActs, windowActs, true), (acts, windowClicks, isKeptFromHouse));
    }

    // The head-up goes out of the way in a frame that a busy machine takes long to work out: faded out and no longer
    // responding, or letting the pointer through. Where a title that came by itself takes it aside, with a blocker over
    // the screen, a tap read after that frame was made while the screen still showed the button, and goes to it. Where
    // the player's own first tap put it away, or opened a window over it, the second of a quick double tap, made before
    // that frame reached the screen, goes to nothing.
    [Theory]
    [InlineData("a title takes it aside", "stops responding", 0.1, 1)]
    [InlineData("a title takes it aside", "lets the pointer through", 0.1, 1)]
    [InlineData("a title takes it aside", "stops responding", 0, 0)] // pressed once the head-up had gone
    [InlineData("a title takes it aside", "lets the pointer through", 0, 0)]
    [InlineData("the first tap puts it away", "stops responding", 0.15, 1)]
    [InlineData("the first tap puts it away", "lets the pointer through", 0.15, 1)]
    [InlineData("the first tap puts it away, both read in one frame", "stops responding", 0, 1)]
    [InlineData("the first tap puts it away, both read in one frame", "lets the pointer through", 0, 1)]
    [InlineData("the first tap opens a window as a title takes it aside", "stops responding", 0.1, 1)]
    [InlineData("the first tap opens a window as a title takes it aside", "lets the pointer through", 0.1, 1)]
    public void A_tap_made_as_its_control_goes_out_of_the_way_reaches_it_unless_the_player_put_it_there(
        string cause,
        string hiding,
        double pressedBeforeShownSeconds,
        int buttonActs
    )
    {
        const double FrameSeconds = 0.25;
        var headUp = Root.Child(new Rect(0, 0, 1000, 800));
        var group = headUp.Add<CanvasGroup>();
        var (button, acts) = (headUp.Button(Area), 0);
        var blocker = Canvas.CreateOverlay(sortingOrder: 32767);
        blocker.Box(new Rect(0, 0, 1000, 800), color: Color.Clear);
        var window = Canvas.CreateOverlay(sortingOrder: 1);
        window.Box(new Rect(0, 0, 1000, 800), color: Color.Clear);
        blocker.SceneObject.SetActive(false);
        window.SceneObject.SetActive(false);
        void PutAway()
        {
            group.Alpha = 0;
            if (hiding == "stops responding")
                group.Interactable = false;
            else
                group.BlocksRaycasts = false;
        }
        void Tap(double secondsAgo)
        {
            MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsAgo);
            MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsAgo);
        }
        button.Clicked += () => acts++;
        if (cause.StartsWith("the first tap puts it away", StringComparison.Ordinal))
            button.Clicked += PutAway;
        else
            button.Clicked += () => window.SceneObject.SetActive(true);
        MouseFingers.MoveTo(Area.Center);
        Host.Step(3, FrameSeconds);

        if (cause.StartsWith("the first tap puts it away", StringComparison.Ordinal))
        {
            Tap(secondsAgo: 0);
            // Its press and its lift each take a frame.
            if (!cause.EndsWith("in one frame", StringComparison.Ordinal))
                Host.Step(2, FrameSeconds);
            Tap(pressedBeforeShownSeconds);
        }
        else
        {
            blocker.SceneObject.SetActive(true);
            PutAway();
            Tap(pressedBeforeShownSeconds);
            if (cause.Contains("opens a window", StringComparison.Ordinal))
                Tap(pressedBeforeShownSeconds / 2);
        }
        Host.Step(5, FrameSeconds);

        Assert.Equal(buttonActs, acts);
    }

    // At a frame a second, what has come up by itself is guarded from when its frame reached the screen, not from when
    // the frame began: the second half of a quick double tap, made a moment after the control came, and read with the
    // frame after, goes to nothing.
    [Theory]
    [InlineData("a control under a still pointer", 0.1, 0)]
    [InlineData("a control under a still pointer", 0.5, 1)]
    [InlineData("a guarded window", 0.1, 0)]
    [InlineData("a guarded window", 0.5, 1)]
    public void What_has_just_come_takes_no_press_however_slow_the_frames(
        string newcomer,
        double pressedAfterShownSeconds,
        int newcomerActs
    )
    {
        const double FrameSeconds = 1;
        var (first, acts) = (Root.Button(Area), 0);
        var window = Canvas.CreateOverlay(sortingOrder: 1);
        var arrival = window.Button(Area);
        arrival.Clicked += () => acts++;
        window.SceneObject.SetActive(false);
        if (newcomer == "a guarded window")
            first.Clicked += () => window.Add<PressGuard>().HoldFor(EventSystem.ArrivalGuardSeconds);
        first.Clicked += () => window.SceneObject.SetActive(true);
        MouseFingers.MoveTo(Area.Center);
        Host.Step(3, FrameSeconds);
        TapInOneFrame(Area.Center, FrameSeconds);
        Host.Step(1, FrameSeconds);

        // Brought there, the pointer leaves the window only its own guard.
        if (newcomer == "a guarded window")
            MouseFingers.MoveTo(Area.Center + new Vector2(50, 0));
        MouseFingers.SetButton(MouseButton.Left, isDown: true, FrameSeconds - pressedAfterShownSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, FrameSeconds - pressedAfterShownSeconds);
        Host.Step(2, FrameSeconds);

        Assert.Equal((newcomerActs, true), (acts, Input.Touches[0].BeganOverInterface));
    }

    // An overlay that grows back from nothing shows anew, with every layer of its own inside it, as one switched on
    // again does: a press made while the frame that brings it back was being worked out goes to what lay beneath, and
    // one made once that frame had reached the screen is the overlay's. A layer of its own was taken as shown since
    // long before, and the press went to the shade it draws there, which the player had not seen come.
    [Theory]
    [InlineData(false, 0.05, 1)]
    [InlineData(true, 0.05, 1)]
    [InlineData(true, 0, 0)]
    public void A_press_made_as_an_overlay_grows_back_from_nothing_goes_to_what_the_player_saw(
        bool isLayerOfItsOwn,
        double pressedSecondsAgo,
        int beneathClicks
    )
    {
        const double FrameSeconds = 0.1;
        var (beneath, clicks) = (Root.Button(Area), 0);
        beneath.Clicked += () => clicks++;
        var overlay = Canvas.CreateOverlay(sortingOrder: 1).Child();
        var cover = overlay.Box(Area);
        if (isLayerOfItsOwn)
            cover.Add<Canvas>(canvas => (canvas.OverrideSorting, canvas.SortingOrder) = (true, 2));
        overlay.LocalScale = Vector3.Zero;
        var growth = overlay.Add<GrowBack>();
        Host.Step(3, FrameSeconds);
        growth.IsDue = true;
        Host.Step(1, FrameSeconds);

        MouseFingers.MoveTo(Area.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, pressedSecondsAgo);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, pressedSecondsAgo);
        Host.Step(2, FrameSeconds);

        Assert.Equal(beneathClicks, clicks);
    }

    private Button Diamond()
    {
        var rect = Root.Child(Area);
        var (middle, half) = (rect.Rect.Center, Area.Size / 2);
        rect.Add<Polygon>()
            .SetCorners([
                middle - new Vector2(half.X, 0),
                middle + new Vector2(0, half.Y),
                middle + new Vector2(half.X, 0),
                middle - new Vector2(0, half.Y),
            ]);
        return rect.Add<Button>();
    }

    private static void Replace(Component shown, Component instead)
    {
        shown.SceneObject.SetActive(false);
        instead.SceneObject.SetActive(true);
    }

    [Fact]
    public void A_shade_with_a_hole_catches_the_pointer_outside_its_mask()
    {
        var hole = Root.Box(Area).Add<Mask>();
        var (shade, masked) = (hole.Box(new Rect(-500, -500, 2000, 2000)), hole.Box(new Rect(-500, -500, 2000, 2000)));
        shade.InvertMask = true;

        Assert.Same(shade, EventSystem.HitTest(new Vector2(900, 700)));
        Assert.Same(masked, EventSystem.HitTest(Area.Center));
    }

    // A curtain opening over the screen is a cover with a hole grown wider than the screen: the player sees the buttons
    // behind it through the hole, and a tap on one lost itself on the cover until the curtain went.
    [Fact]
    public void A_tap_through_the_hole_of_a_shade_reaches_the_button_behind_it()
    {
        var (button, clicks) = (Root.Button(Area), 0);
        button.Clicked += () => clicks++;
        var hole = Root.Box(new Rect(-500, -500, 2000, 2000));
        hole.RaycastTarget = false;
        hole.Add<Mask>().Box(new Rect(-1000, -1000, 4000, 4000)).InvertMask = true;
        Host.Step(2);

        TapInOneFrame(Area.Center);

        Assert.Equal(1, clicks);
    }

    // The curtain's hole is round: in the corners of its square the cover is drawn, and a tap there stays on it.
    [Theory]
    [InlineData(0.5, 0.5, true)] // the middle
    [InlineData(0.5, 0.04, true)] // inside its foot
    [InlineData(0.08, 0.08, false)] // a corner of its square, outside the round
    [InlineData(0.92, 0.9, false)]
    public void A_round_hole_lets_taps_through_only_within_its_round(float x, float y, bool isThrough)
    {
        var (behind, clicks) = (Root.Box(new Rect(-500, -500, 2000, 2000)), 0);
        behind.Add<Button>().Clicked += () => clicks++;
        var point = CurtainWithARoundHole(x, y);
        Host.Step(2);

        Assert.True(
            (EventSystem.HitTest(point) == behind) == isThrough,
            $"the hit test at ({x}, {y}) of the hole finds {(EventSystem.HitTest(point) == behind ? "the button behind" : "the cover")}"
        );
        TapInOneFrame(point);
        Assert.True(
            (clicks == 1) == isThrough,
            $"a tap at ({x}, {y}) of the hole clicked the button behind {clicks} times"
        );
    }

    // The same curtain gone in the frame after the press, over the house on slow frames: the press was aimed at what
    // the player saw, the house through the round or the cover about it.
    [Theory]
    [InlineData(0.5, 0.5, true)]
    [InlineData(0.08, 0.08, false)]
    public void A_press_on_a_round_hole_that_went_since_goes_by_its_round(float x, float y, bool isThrough)
    {
        var point = CurtainWithARoundHole(x, y, out var curtain);
        Host.Step(3, 0.25);
        curtain.SceneObject.SetActive(false);
        Host.Step(1, 0.25);

        MouseFingers.MoveTo(point);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, 0.1);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, 0.1);
        Host.Step(2, 0.25);

        Assert.True(
            Input.Touches[0].BeganOverInterface != isThrough,
            $"a press at ({x}, {y}) of the hole went to the {(Input.Touches[0].BeganOverInterface ? "cover" : "house")}"
        );
    }

    // A cover over the whole screen with a round hole in it, and the point at a fraction of the hole's square.
    private Vector2 CurtainWithARoundHole(float x, float y) => CurtainWithARoundHole(x, y, out _);

    private Vector2 CurtainWithARoundHole(float x, float y, out Image hole)
    {
        var area = new Rect(200, 100, 400, 400);
        hole = Root.Box(area);
        (hole.Sprite, hole.RaycastTarget) = (Sprite.FromSvg(Disc), false);
        hole.Add<Mask>().Box(new Rect(-1000, -1000, 4000, 4000)).InvertMask = true;
        return area.Min + new Vector2(x, y) * area.Size;
    }

    // A shade is drawn inside every mask about it but its nearest: moved out of a scrolled list with its hole, it is not
    // on the screen, and a tap there goes to what the player sees behind the list.
    [Fact]
    public void A_shade_with_a_hole_catches_the_pointer_only_inside_the_masks_about_its_hole()
    {
        var (behind, clicks) = (Root.Button(new Rect(-500, -500, 2000, 2000)), 0);
        behind.Clicked += () => clicks++;
        var list = Root.Box(new Rect(0, 0, 600, 400));
        var hole = list.Add<Mask>().Box(Area);
        (list.RaycastTarget, hole.RaycastTarget) = (false, false);
        var shade = hole.Add<Mask>().Box(new Rect(-500, -500, 2000, 2000));
        shade.InvertMask = true;
        Host.Step(2);

        Assert.Same(shade, EventSystem.HitTest(new Vector2(450, 300)));
        TapInOneFrame(new Vector2(450, 300));
        Assert.Equal(0, clicks);
        TapInOneFrame(new Vector2(900, 700));
        Assert.Equal(1, clicks);
        TapInOneFrame(Area.Center);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void At_one_sorting_order_a_canvas_kept_across_loads_lies_over_a_newer_one_from_the_scene()
    {
        var kept = Canvas.CreateOverlay("kept");
        Scenes.KeepAcrossLoads(kept.SceneObject);
        var above = kept.Box(Area);
        Canvas.CreateOverlay("scene").Box(Area);

        Assert.Same(above, EventSystem.HitTest(Area.Center));
    }

    [Fact]
    public void Dragging_a_list_by_one_of_its_buttons_releases_the_button_without_a_click()
    {
        var probe = Root.Scroller<ScrollView>(Area, new Vector2(200, 1000)).Content.Box().Add<Probe>();

        Host.Drag(Area.Center, Area.Center + new Vector2(0, 5));
        Assert.Contains("click", probe.Events);
        probe.Events.Clear();
        Host.Drag(Area.Center, Area.Center + new Vector2(0, 40));

        Assert.Equal(["enter", "down", "up", "exit"], probe.Events);
    }

    [Theory]
    [InlineData(150, false)]
    [InlineData(600, true)]
    public void The_wheel_is_a_pinch_only_where_nothing_scrolls(float x, bool pinches)
    {
        var view = Root.Scroller<ScrollView>(Area, new Vector2(200, 1000));

        Host.TurnWheel(new Vector2(x, 150), -1);
        Host.Step(3);
        Assert.Equal(pinches, Input.TouchCount == 2);
        Host.RunFor(1);
        Assert.Equal(pinches ? 0 : view.WheelStep, view.Content.AnchoredPosition.Y, 0.1f);
    }

    // Grows its object back to full size in the next frame's update, as a window that stood back comes again.
    private sealed class GrowBack : Behaviour
    {
        public bool IsDue { get; set; }

        protected override void OnUpdate()
        {
            if (IsDue)
                (Transform.LocalScale, IsDue) = (Vector3.One, false);
        }
    }

    private sealed class Probe
        : Behaviour,
            IPointerEnterHandler,
            IPointerDownHandler,
            IPointerUpHandler,
            IPointerClickHandler,
            IPointerExitHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerEnter(PointerEvent pointer) => Events.Add("enter");

        public void OnPointerDown(PointerEvent pointer) => Events.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Events.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Events.Add("click");

        public void OnPointerExit(PointerEvent pointer) => Events.Add("exit");
    }
}
