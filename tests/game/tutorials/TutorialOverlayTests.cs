using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

public sealed class TutorialOverlayTests : EngineTest
{
    private static readonly Vector2 ScreenCenter = new(720, 450);

    private readonly TutorialShadingWidget _widget;
    private readonly RectTransform _control;
    private readonly RealTimer _timer = new();
    private int _controlClicks;
    private int _actions;

    public TutorialOverlayTests()
    {
        EventSystem.Create();
        var game = Canvas.CreateOverlay("game", 0);
        _control = RectTransform.Create("control", game.Transform).Pin(Alignment.Center, new Vector2(100, 40));
        _control.SceneObject.AddComponent<Image>();
        _control.SceneObject.AddComponent<Button>().Clicked += () => _controlClicks++;
        _widget = BuildWidget(Canvas.CreateOverlay("overlay", 500).Transform);
    }

    private Vector2 ControlCenter => _control.ScreenRect.Center;

    [Fact]
    public void The_hole_is_a_margin_larger_than_its_target_and_follows_it_as_it_moves_and_grows()
    {
        _widget.SetTarget(_control, null, null);
        var hole = _widget._maskRectTransform;
        Assert.Equal(new Vector2(175, 100), hole.Size);
        Assert.Equal(_control.WorldCenter, hole.WorldCenter);

        _control.AnchoredPosition = new Vector2(-300, 120);
        _control.LocalScale = new Vector3(1.5f);
        Host.Step();

        Assert.Equal(_control.WorldCenter, hole.WorldCenter);
        Assert.Equal(new Vector3(1.5f), hole.LocalScale);
        // The fingertip rests on the target, below its middle, where the hand comes from.
        var tip = _widget._transformFinger.Position;
        Assert.Equal(hole.Position.X, tip.X);
        Assert.InRange(tip.Y, _control.ScreenRect.Y, hole.Position.Y - 1);
        // The shade still covers the whole screen, whatever the hole's scale.
        Assert.Equal(new Rect(0, 0, 1440, 900), _widget._maskedImage.RectTransform.ScreenRect);
    }

    // A round marker wears its badge on its corner, and over the house it is drawn larger than its own units near the
    // house: a hole of its units cut it off, the light a hard square within the marker's round that clipped the badge.
    // The light goes round the marker as shown and takes in the badge, whose tap counts; a button, not round itself,
    // keeps a light of the hole's own shape.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_light_goes_round_a_marker_as_shown_taking_in_its_badge_and_keeps_to_the_hole_round_a_button(
        bool isMarker
    )
    {
        const float MarkerUnits = 132,
            Shown = 1.5f;
        var near = RectTransform.Create("near the house", _control.Parent!).Pin(Alignment.Center, Vector2.Zero);
        near.LocalScale = new Vector3(Shown);
        var marker = RectTransform.Create("marker", near).Pin(Alignment.Center, new Vector2(MarkerUnits));
        var disc = new Sprite(Drawing.FromSvgBody(132, 132, "<circle cx='66' cy='66' r='63' fill='white'/>"));
        marker.SceneObject.AddComponent<Image>(image => image.Sprite = disc);
        var target = isMarker ? marker : _control;
        _widget.SetTarget(target, null, "");
        _widget.SetSingleCallback(() => _actions++);
        Host.RunFor(EventSystem.ArrivalGuardSeconds);

        var veil = _widget._maskedImage;
        var opening = veil.Opening;
        var centre = Vector3.Transform(opening.Center.WithZ(0), veil.RectTransform.LocalToWorld).AsVector2();
        AssertNear(target.ScreenRect.Center, centre);
        if (isMarker)
        {
            Assert.Equal(opening.Width / 2, veil.CornerRadius, 0.01f);
            // A badge half the marker's size, centred on its corner a little in: its far rim, and a tap on it.
            var (badgeCentre, badgeRadius) = ((MarkerUnits / 2 - 6) * Shown, MarkerUnits / 4 * Shown);
            var rim = badgeCentre * MathF.Sqrt(2) + badgeRadius;
            Assert.True(rim <= veil.CornerRadius, $"the light of radius {veil.CornerRadius} clips the badge at {rim}");
            Host.Tap(target.ScreenRect.Center + new Vector2(badgeCentre + badgeRadius * 0.6f));
            Assert.Equal(1, _actions);
        }
        else
        {
            Assert.Equal(new Vector2(175, 100), opening.Size);
            Assert.True(veil.CornerRadius < opening.Height / 2, "a rounded rectangle, not a pill");
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"Expected {expected} but found {actual}");

    [Theory]
    [InlineData(1080, 1)] // three quarters across exactly
    [InlineData(1081, -1)]
    [InlineData(200, 1)]
    public void The_finger_points_from_the_right_only_in_the_rightmost_quarter(float x, float scaleX)
    {
        _control.AnchoredPosition = new Vector2(x - ScreenCenter.X, 0);
        _widget.SetTarget(_control, null, null);

        Assert.Equal(scaleX, _widget._transformFinger.LocalScale.X);
    }

    [Theory]
    [InlineData(false, false, 1, 0)] // the overlay takes the tap, once, and the control never sees it
    [InlineData(true, false, 0, 2)] // everything goes through to the game
    [InlineData(false, true, 0, 0)] // the blocker swallows everything
    public void Taps_on_the_hole_count_as_the_overlay_allows(
        bool isPassthrough,
        bool isBlocked,
        int expectedActions,
        int expectedClicks
    )
    {
        _widget.SetTarget(_control, null, "");
        _widget.SetSingleCallback(() => _actions++);
        _widget.SetInputPassthrough(isPassthrough);
        _widget.SetBlocker(isBlocked);
        Host.RunFor(EventSystem.ArrivalGuardSeconds);

        Host.Tap(ControlCenter);
        Host.Tap(ControlCenter);

        Assert.Equal(expectedActions, _actions);
        Assert.Equal(expectedClicks, _controlClicks);
    }

    // The hold a lesson keeps over the screen while it readies its step shows nothing, and passes a press on to what the
    // player sees under it; let go, it left the shade's guard passing presses so through its last moment and after.
    [Fact]
    public void A_blocker_held_unseen_and_let_go_leaves_the_guard_neither_held_nor_unseen()
    {
        _widget.SetBlocker(true);
        var guard = _widget.GetComponent<PressGuard>()!;
        Assert.Equal((true, true), (guard.IsHeld, guard.IsUnseen));

        _widget.SetBlocker(false);

        Assert.Equal((false, false), (guard.IsHeld, guard.IsUnseen));
    }

    // A lesson that lights a hole as the player taps something else: the tap was aimed at what stood there before.
    [Theory]
    [InlineData(0.1, 0)]
    [InlineData(0.5, 1)]
    public void A_hole_lit_by_itself_takes_no_tap_until_the_player_has_had_a_moment_to_see_it(
        double secondsLater,
        int actions
    )
    {
        _widget.SetTarget(_control, null, "");
        _widget.SetSingleCallback(() => _actions++);
        Host.RunFor(secondsLater);

        Host.Tap(ControlCenter);

        Assert.Equal((actions, 0), (_actions, _controlClicks));
    }

    [Fact]
    public void The_shade_outside_the_hole_stops_taps_and_a_reset_lets_them_through_again()
    {
        _widget.SetTarget(_control, null, "");
        _widget.SetSingleCallback(() => _actions++);
        Host.Tap(ControlCenter + new Vector2(0, 200));
        Assert.Same(_widget._maskedImage, EventSystem.HitTest(ControlCenter + new Vector2(0, 200)));

        _widget.Reset(false);
        Host.Tap(ControlCenter);

        Assert.Equal((0, 1), (_actions, _controlClicks));
    }

    [Fact]
    public void A_long_press_completes_once_after_its_time_and_a_short_one_starts_the_count_again()
    {
        _widget.SetTarget(_control, null, "");
        _widget.SetLongTapCallback(1, () => _actions++);

        Host.Press(new Vector2(100, 100));
        Host.RunFor(0.6);
        Host.Release();
        Host.Press(new Vector2(100, 100));
        Host.RunFor(0.6);
        Assert.Equal(0, _actions);

        Host.RunFor(0.5);
        Assert.Equal(1, _actions);
        Host.RunFor(1.5);
        Host.Release();
        Host.Press(new Vector2(100, 100));
        Host.RunFor(1.5);
        Host.Release();
        Assert.Equal(1, _actions);
    }

    [Fact]
    public void A_press_of_exactly_the_time_does_not_complete()
    {
        _widget.SetTarget(_control, null, "");
        var held = 0.0;
        _widget.SetLongTapCallback(0.5f, () => held = _timer.ElapsedSeconds);

        Host.Press(new Vector2(100, 100));
        _timer.Restart();
        Host.RunFor(2);

        Assert.True(held > 0.5, $"completed after {held} s");
    }

    [Fact]
    public void A_new_target_during_the_fade_out_keeps_the_shade_and_fades_it_back_in_while_the_game_stands_still()
    {
        Time.Scale = 0;
        var shade = _widget._maskedImage;
        _widget.SetTarget(_control, null, "");
        Host.RunFor(0.3);
        var shaded = shade.Color;
        Assert.True(shaded.A > 0);

        _widget.Reset(true);
        Host.RunFor(0.1);
        _widget.SetTarget(_control, null, "");
        Host.RunFor(0.3);
        Assert.True(_widget._container.ActiveSelf);
        Assert.Equal(shaded, shade.Color);

        _widget.Reset(true);
        Host.RunFor(0.3);
        Assert.False(_widget._container.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 175, 100)]
    [InlineData(false, 0, 0)]
    public void A_fading_shade_keeps_its_hole_only_while_the_tapped_target_is_still_on_screen(
        bool isTargetShown,
        float width,
        float height
    )
    {
        _widget.SetTarget(_control, null, "");
        Host.RunFor(0.3);

        _control.SceneObject.SetActive(isTargetShown);
        _widget.Reset(true);

        Assert.Equal(new Vector2(width, height), _widget._maskRectTransform.Size);
    }

    [Theory]
    [InlineData(450, TutorialHintPosition.Default, false)] // half way up: above
    [InlineData(451, TutorialHintPosition.Default, true)]
    [InlineData(225, TutorialHintPosition.Bottom, true)] // a quarter up: below
    [InlineData(224, TutorialHintPosition.Bottom, false)]
    [InlineData(675, TutorialHintPosition.Top, false)] // three quarters up: above
    [InlineData(676, TutorialHintPosition.Top, true)]
    public void The_bubble_takes_the_side_its_position_asks_for(float y, TutorialHintPosition position, bool isBelow) =>
        Assert.Equal(isBelow, TutorialBubbleElement.IsBelow(y, 900, position));

    public static TheoryData<Rect, Rect, bool, Vector2> Settlings =>
        new()
        {
            // clear of the hole and inside the screen: stays
            { new Rect(-450, 200, 900, 200), new Rect(-100, -50, 200, 100), false, Vector2.Zero },
            // over the bottom of a tall hole: pushed above it
            { new Rect(-450, 200, 900, 200), new Rect(-100, -50, 200, 300), false, new Vector2(0, 50) },
            // no room above a hole near the top: goes below it instead
            { new Rect(-450, 300, 900, 200), new Rect(-100, 250, 200, 150), false, new Vector2(0, -250) },
            // off the right and bottom edges, away from the hole: only pulled in
            { new Rect(-100, -600, 900, 200), new Rect(-700, 200, 200, 100), true, new Vector2(-80, 150) },
            // pulled up from the bottom edge onto the hole: goes above it, its first side having no room
            { new Rect(-450, -550, 900, 200), new Rect(-100, -400, 200, 100), true, new Vector2(0, 250) },
        };

    [Theory, MemberData(nameof(Settlings))]
    public void The_bubble_keeps_off_the_hole_and_inside_the_screen(Rect bubble, Rect hole, bool isBelow, Vector2 shift)
    {
        var screen = new Rect(-720, -450, 1440, 900);

        Assert.Equal(shift, TutorialBubbleElement.Settle(bubble, hole, screen, isBelow));
    }

    // On the phone a window's rows fill the screen, so every place of the bubble covers some row's ground; a name line
    // or a portrait under it is still worth a move, where a sprite of the same size is not.
    [Theory]
    [InlineData(true, false, true)] // a name line
    [InlineData(false, true, true)] // a portrait
    [InlineData(false, false, false)] // a sprite of the kit
    public void The_bubble_moves_off_what_is_read_though_every_place_covers_rows(
        bool isText,
        bool isPicture,
        bool moves
    )
    {
        var inside = new Rect(24, 24, 492, 912);
        var rows = Enumerable
            .Range(0, 10)
            .Select(i => new ShownGraphic(new Rect(24, 24 + 100 * i, 492, 96), false))
            .ToList();
        var bubble = new Rect(70, 500, 400, 80);
        var read = new Rect(250, 532, 40, 16);
        rows.Add(new ShownGraphic(read, isText, isPicture));
        var hole = new Rect(24, 24, 492, 60);

        var shift = TutorialBubbleElement.FindClearPlace(bubble, hole, inside, rows, Vector2.Zero);

        var place = new Rect(bubble.Min + shift, bubble.Size);
        Assert.Equal(moves, !place.Overlaps(read));
        Assert.False(place.Overlaps(hole), $"the bubble {place} lies on the hole");
    }

    // A lesson pointing at a window's button, as the map lesson at "Visit" in a house's window: a house's labels above
    // and below the window weigh more than the lower edge of the ribbon, so the bubble lay over the window's title.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void The_bubble_keeps_off_the_title_and_buttons_of_the_window_it_points_into(int width, int height)
    {
        var middle = width / 2f;
        var inside = new Rect(24, 24, width - 48, height - 48);
        var sheetTop = height / 2f + 130;
        var ribbon = new Rect(middle - 210, sheetTop - 20, 420, 65);
        var close = new Rect(middle + 200, sheetTop, 60, 60);
        var hole = new Rect(middle - 150, height / 2f - 180, 300, 110);
        var bubble = new Rect(middle - 255, sheetTop - 75, 445, 75);
        // The map's house labels, above and below the window, read all across the screen.
        var content = Enumerable
            .Range(0, 8)
            .SelectMany(i =>
                new[] { sheetTop + 80 + 40 * i, height / 2f - 250 - 40 * i }.Select(y => new ShownGraphic(
                    new Rect(24, y, width - 48, 30),
                    IsText: true
                ))
            )
            .Where(label => inside.Union(label.Bounds) == inside)
            .ToList();

        var unguarded = TutorialBubbleElement.FindClearPlace(bubble, hole, inside, content, Vector2.Zero);
        var shift = TutorialBubbleElement.FindClearPlace(bubble, hole, inside, content, Vector2.Zero, [ribbon, close]);

        Assert.True(new Rect(bubble.Min + unguarded, bubble.Size).Overlaps(ribbon), "the fixture shows no fault");
        var place = new Rect(bubble.Min + shift, bubble.Size);
        Assert.False(place.Overlaps(ribbon), $"the bubble {place} lies on the title {ribbon}");
        Assert.False(place.Overlaps(close), $"the bubble {place} lies on the button {close}");
        Assert.False(place.Overlaps(hole), $"the bubble {place} lies on the hole");
        Assert.True(inside.Union(place) == inside, $"the bubble {place} leaves the screen");
    }

    // A bubble whose rule puts it partly past the screen's edge, over a map whose labels read everywhere: the part off
    // the screen covered nothing, so staying there cost less than any place on it, and the text ran off the edge.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void The_bubble_never_stays_past_the_screens_edge_to_cover_less(int width, int height)
    {
        var inside = new Rect(24, 24, width - 48, height - 48);
        var labels = Enumerable
            .Range(0, (height - 48) / 40 + 1)
            .Select(i => new ShownGraphic(new Rect(24, 24 + 40 * i, width - 48, 40), IsText: true))
            .ToList();
        var bubble = new Rect(width - 395, height - 160, 455, 75);
        var hole = new Rect(width / 2f - 120, height / 2f - 40, 240, 80);

        var shift = TutorialBubbleElement.FindClearPlace(bubble, hole, inside, labels, Vector2.Zero);

        var place = new Rect(bubble.Min + shift, bubble.Size);
        Assert.True(inside.Union(place) == inside, $"the bubble {place} leaves the screen {inside}");
        Assert.False(place.Overlaps(hole), $"the bubble {place} lies on the hole");
    }

    // The move of the last frame is kept while it is about as good, but the bubble's own place comes anew from its
    // target every frame: a job centre that grew to what it holds as it opened carried the target up, and the move
    // kept from the frame before put the hint and its portrait below the phone's screen, where they covered nothing.
    [Theory]
    [InlineData(540, 960, -700)]
    [InlineData(540, 960, 700)]
    [InlineData(1440, 900, -600)]
    public void The_bubble_keeps_no_move_of_the_last_frame_that_takes_it_off_the_screen(
        int width,
        int height,
        float held
    )
    {
        var inside = new Rect(24, 24, width - 48, height - 48);
        var labels = Enumerable
            .Range(0, (height - 48) / 40 + 1)
            .Select(i => new ShownGraphic(new Rect(24, 24 + 40 * i, width - 48, 40), IsText: true))
            .ToList();
        var bubble = new Rect(70, height / 2f, 400, 75);
        var hole = new Rect(width / 2f - 120, 100, 240, 80);

        var shift = TutorialBubbleElement.FindClearPlace(bubble, hole, inside, labels, new Vector2(0, held));

        var place = new Rect(bubble.Min + shift, bubble.Size);
        Assert.True(inside.Union(place) == inside, $"the bubble {place} leaves the screen {inside}");
    }

    // A character's mood stepped off the markers to just beside where the rules put the bubble, over the button of the
    // toilet's menu that the hole shows, with the house's labels above and below: no column of the search ran by the
    // face, every other place lay on a label, and the bubble stayed with a sliver on her face.
    [Theory]
    [InlineData(898)] // by the bubble's right end
    [InlineData(449)] // by its left end
    public void The_bubble_keeps_off_a_mood_that_stands_just_beside_it(float faceX)
    {
        var inside = new Rect(24, 24, 1392, 852);
        var hole = new Rect(577, 10, 250, 160);
        var bubble = new Rect(500, 216, 403, 66);
        var face = new Rect(faceX, 240, 54, 54);
        var content = Enumerable
            .Range(0, 22)
            .Select(i => new Rect(24, 24 + 40 * i, 1392, 30))
            .Where(row => row.YMax < 190 || row.YMin > 310)
            .Select(row => new ShownGraphic(row, IsText: true))
            .Append(new ShownGraphic(face, IsText: false, IsPicture: true, IsFigure: true))
            .ToList();
        Assert.True(bubble.Overlaps(face), "the fixture shows no fault");

        var shift = TutorialBubbleElement.FindClearPlace(bubble, hole, inside, content, Vector2.Zero);

        var place = new Rect(bubble.Min + shift, bubble.Size);
        Assert.False(place.Overlaps(face), $"the bubble {place} lies on the face {face}");
        Assert.False(place.Overlaps(hole), $"the bubble {place} lies on the hole");
        Assert.True(shift.Length() < bubble.Height, $"the bubble went {shift} off its place");
    }

    // Her mood stood a pixel past the end of the bubble under the bath's marker that the hole lit: the bubble stayed
    // flush with her face, and its frame, growing out of the portrait's side, lay on it.
    [Theory]
    [InlineData(1440, 900, 0.44f, true)] // past the frame's growing end
    [InlineData(1440, 900, 0.44f, false)] // past the portrait
    [InlineData(540, 960, 0.5f, true)]
    [InlineData(540, 960, 0.5f, false)]
    public void The_bubble_keeps_a_margin_off_a_face_beside_it_while_its_frame_grows(
        int width,
        int height,
        float pixelsPerUnit,
        bool isPastFrame
    )
    {
        var inside = new Rect(10, 10, width - 20, height - 20);
        var frame = new Vector2(730, 154) * pixelsPerUnit;
        var bubble = new Rect((width - 900 * pixelsPerUnit) / 2, height / 3f, 900 * pixelsPerUnit, frame.Y);
        var hole = new Rect(bubble.X, bubble.YMax + 60, 110, 107);
        var faceSize = 123 * pixelsPerUnit;
        var face = new Rect(
            isPastFrame ? bubble.XMax + 0.7f : bubble.XMin - 0.7f - faceSize,
            bubble.Y - 14,
            faceSize,
            faceSize
        );
        var content = new List<ShownGraphic> { new(face, IsText: false, IsPicture: true, IsFigure: true) };

        TutorialBubbleElement.KeepFacesClearOf(content, frame, TutorialBubbleElement.FaceMarginUnits * pixelsPerUnit);
        var shift = TutorialBubbleElement.FindClearPlace(bubble, hole, inside, content, Vector2.Zero);

        // The frame grows from its left end and from its middle up and down, as far past its size as its ease runs.
        var place = new Rect(bubble.Min + shift, bubble.Size);
        var overshoot = frame * TutorialBubbleElement.FrameOvershootShare;
        var drawn = Rect.FromMinMax(
            place.Min - new Vector2(0, overshoot.Y / 2),
            place.Max + new Vector2(overshoot.X, overshoot.Y / 2)
        );
        var margin = TutorialBubbleElement.FaceMarginUnits * pixelsPerUnit;
        Assert.True(
            TutorialBubbleElement.Gap(drawn, face) >= margin - 0.5f,
            $"the bubble drawn at {drawn} comes within {margin} of the face {face}"
        );
        Assert.False(place.Overlaps(hole), $"the bubble {place} lies on the hole");
        Assert.True(inside.Union(place) == inside, $"the bubble {place} leaves the screen");
        Assert.True(shift.Length() < bubble.Height, $"the bubble went {shift} off its place");
    }

    [Fact]
    public void The_highlight_frame_covers_the_screen_image_of_the_box()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>(camera =>
            (camera.IsOrthographic, camera.OrthographicSize) = (true, 5)
        );
        camera.Transform.Position = new Vector3(0, 0, -10);
        var prop = new SceneObject("prop");
        prop.Transform.Position = new Vector3(1, -0.5f, 0);
        var box = prop.AddComponent<BoxCollider>(collider => collider.Size = new Vector3(2, 1, 3));
        var canvas = Canvas.CreateOverlay("round");
        var frame = RectTransform.Create("frame", canvas.Transform).Pin(Alignment.Center, Vector2.Zero);

        TutorialHighlightingWidget.FitRectTransformToObject(frame, box, camera, canvas);

        // 900 pixels show 10 metres.
        Assert.Equal(new Vector2(90, -45), frame.AnchoredPosition);
        Assert.Equal(new Vector2(180, 90), frame.Size);
    }

    /// <summary>The overlay as its template lays it out, without the art.</summary>
    private static TutorialShadingWidget BuildWidget(Transform canvas)
    {
        var root = RectTransform.Create("tutorial", canvas).Stretch();
        root.SceneObject.SetActive(false);
        var widget = root.SceneObject.AddComponent<TutorialShadingWidget>();
        widget._shadeArea = Child("area", root).Stretch();
        var container = Child("container", root).Stretch();
        widget._container = container.SceneObject;
        var hole = Child("hole", container).Pin(Alignment.Center, Vector2.Zero);
        widget._maskRectTransform = hole;
        widget._maskImage = hole.SceneObject.AddComponent<Image>(image => image.Color = Color.Clear);
        widget._maskedImage = Child("shade", hole)
            .Pin(Alignment.Center, Vector2.Zero)
            .SceneObject.AddComponent<Veil>(veil => veil.Color = new Color(0, 0, 0, 0.6f));
        widget._button = Clear("button", hole).AddComponent<ExtendedButton>();
        widget._transformFinger = Child("finger", root).Pin(Alignment.Center, Vector2.Zero);
        widget._finger = Child("hand", widget._transformFinger).SceneObject.AddComponent<TutorialFingerElement>();
        widget._targetSimple = Child("simple", root).Pin(Alignment.Center, new Vector2(900, 10));
        widget._buttonSimple = Clear("anywhere", root).AddComponent<ExtendedButton>();
        var bubble = Child("bubble", root).Pin(Alignment.Center, new Vector2(900, 200));
        widget._bubbleElement = bubble.SceneObject.AddComponent<TutorialBubbleElement>(element =>
        {
            element._labelText = Child("text", bubble).SceneObject.AddComponent<Label>();
            element._transformBackground = Child("frame", bubble);
            element._transformAvatar = Child("avatar", bubble);
        });
        widget._blocker = Clear("blocker", root);
        root.SceneObject.SetActive(true);
        return widget;
    }

    private static RectTransform Child(string name, Transform parent) => RectTransform.Create(name, parent);

    private static SceneObject Clear(string name, Transform parent)
    {
        var rect = Child(name, parent).Stretch();
        rect.SceneObject.AddComponent<Image>(image => image.Color = Color.Clear);
        return rect.SceneObject;
    }
}
