using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Characters;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Content.Tests;

/// <summary>
/// The shipped markers of pieces beside the shipped overlays of a character, her mood and her running activity's bar,
/// as the camera ticks them.
/// </summary>
public sealed class MarkerOffProgressBarTests : EngineTest
{
    // She walks under markers, one, two side by side or a stack of them over pieces close together, on a wide screen
    // and a phone: the markers keep their places frame after frame and stay whole, while her mood and her activity's
    // bar, which move with her, step beside or above them into the room nearest her head, lying on none, and come
    // back over her head once it is clear; only a stack with no room near her head has them stay over it, on the
    // markers, rather than float away. Lying on the bedroom's markers, hers took the taps meant for them.
    [Theory]
    [InlineData(1324, 828, 0.5f, 0.5f, 1, 0)] // one marker, level with her overlays
    [InlineData(1324, 828, 0.5f, 0.5f, 2, 0)] // two side by side
    [InlineData(1324, 828, 0.5f, 0.4f, 3, 60)] // a stack rising over her head, as by her bed among the bedroom's markers
    [InlineData(1324, 828, 0.03f, 0.5f, 2, 0)] // at the screen's edge
    [InlineData(540, 960, 0.5f, 0.5f, 2, 0)]
    [InlineData(540, 960, 0.5f, 0.4f, 3, 60)]
    public void Her_overlays_step_off_the_markers_that_hold_their_places_as_she_walks_under_them(
        int width,
        int height,
        float x,
        float y,
        int count,
        float rise
    )
    {
        Host.Resize(new Vector2Int(width, height));
        var (canvas, controller) = Hud();
        var she = Spot(canvas, x, y, -300);
        var (bar, mood) = Overlays(controller, she);
        Host.RunFor(0.5);
        // Where her overlays stand over her at each step of her walk with no marker near: at the screen's edge they
        // slide onto it.
        var overAt = new List<Rect>();
        for (var step = 0; step <= 12; step++)
        {
            she.AnchoredPosition = new Vector2((-300 + step * 50) / canvas.ScaleFactor, 0);
            Host.RunFor(0.25);
            overAt.Add(Shown(bar, mood));
        }
        she.AnchoredPosition = new Vector2(-300 / canvas.ScaleFactor, 0);
        Host.RunFor(0.25);

        var markers = new List<NotificationHud>();
        for (var i = 0; i < count; i++)
        {
            var marker = controller.GetHudWidget<NotificationHud>();
            var spot = Spot(canvas, x, y, i * 20);
            spot.AnchoredPosition += new Vector2(0, i * rise / canvas.ScaleFactor);
            marker.Setup(spot.ToTarget());
            markers.Add(marker);
        }
        Host.RunFor(0.5);
        var before = markers.Select(marker => marker.Transform.Position.XY).ToList();
        // She walks some 200 pixels a second, as across a room seen close.
        var (wouldLie, back) = (0, 0);
        for (var step = 0; step <= 12; step++)
        {
            she.AnchoredPosition = new Vector2((-300 + step * 50) / canvas.ScaleFactor, 0);
            Host.RunFor(0.25);
            var (shown, over) = (Shown(bar, mood), overAt[step]);
            var (onMarker, lies) = (false, false);
            for (var i = 0; i < markers.Count; i++)
            {
                var now = markers[i].Transform.Position.XY;
                Assert.True(
                    (now - before[i]).Length() < 1,
                    $"at step {step} marker {i} moved from {before[i]} to {now}"
                );
                Assert.True(
                    markers[i].CanvasGroup!.Alpha >= 1,
                    $"at step {step} marker {i} is faded to {markers[i].CanvasGroup!.Alpha}"
                );
                var marked = markers[i].ApartBounds!.Value;
                onMarker |= over.Overlaps(marked);
                lies |= Parts(bar, mood).Exists(part => part.ScreenRect.Overlaps(marked));
            }
            // Lying on a marker, they stay over her head, where no room near it is clear.
            Assert.False(
                lies && (count < 3 || (shown.Min - over.Min).Length() > 1),
                $"at step {step} her overlays at {shown} lie on a marker, at {string.Join(", ", markers.Select(m => m.ApartBounds))}"
            );
            wouldLie += onMarker ? 1 : 0;
            back += !onMarker && (shown.Min - over.Min).Length() <= 1 ? 1 : 0;
            // Still hers: beside or over where they stand over her head, not across the room.
            var moved = shown.Min - over.Min;
            Assert.True(
                MathF.Abs(moved.X) <= shown.Width && moved.Y >= -1 && moved.Y <= 2 * shown.Height,
                $"at step {step} her overlays at {shown} stand {moved} from their place over her head at {over}"
            );
        }
        Assert.True(wouldLie > 0, "her overlays never met a marker");
        Assert.True(back > 0, "her overlays never came back over her head");
    }

    // Her mood stands just over her head, and over her activity's bar while one runs, a few pixels over its top
    // whatever the zoom, where her bar's empty place and a height in the house's metres once had it float far over her.
    [Theory]
    [InlineData(1324, 828)]
    [InlineData(540, 960)]
    public void Her_mood_and_bar_stand_a_few_pixels_over_her_head_at_every_zoom(int width, int height)
    {
        Host.Resize(new Vector2Int(width, height));
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        // One target for both, as her own overlays share her.
        var target = she.ToTarget();
        var mood = controller.GetHudWidget<CharacterStateHud>();
        mood.Setup(target);
        var scaled = controller.GetComponentInChildren<HudScaler>()!._scaleRoot;
        InteractionProgressHud? bar = null;
        foreach (var zoom in new[] { 1.1f, 0.7f })
        {
            scaled.LocalScale = Vector3.One * zoom;
            Host.RunFor(0.5);
            var head = she.ScreenRect.Center.Y;
            var face = mood._image.RectTransform.ScreenRect;
            Assert.InRange(face.YMin - head, 2f, 12f);
            bar ??= controller.GetHudWidget<InteractionProgressHud>();
            bar.Setup(target);
            bar.StartFill(60, 0, withSpeedUpAnimation: true);
            Host.RunFor(0.5);
            var foot = Shown(bar, mood).YMin - head;
            Assert.InRange(foot, 2f, 12f);
            face = mood._image.RectTransform.ScreenRect;
            Assert.True(
                face.YMin >= bar._slider!.RectTransform.ScreenRect.YMax - 1,
                $"at zoom {zoom} her mood at {face} lies under her bar at {bar._slider!.RectTransform.ScreenRect}, button {bar._speedUpButtonContainer.ScreenRect}, head {head}"
            );
            controller.BackToPool(bar, skipAnimation: true);
            bar = null;
        }
    }

    // Her mood, her activity's bar and what she asks for draw under the markers of pieces they lie on: a marker is the
    // player's next step, and her face over the living room's left only its badge in sight. What she says draws over
    // them, read whole: under the markers, "I'm busy" lost its last letters behind the brooms of her room. The bubble,
    // which sorts on its own, stands over her head all the same: it once stood half a screen below her, at the screen's
    // foot.
    [Fact]
    public void Her_overlays_draw_under_the_markers_and_what_she_says_over_them_over_her_head()
    {
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        var target = she.ToTarget();
        var (bar, mood) = Overlays(controller, she, target);
        var marker = controller.GetHudWidget<NotificationHud>();
        marker.Setup(Spot(canvas, 0.5f, 0.5f, 10).ToTarget());
        var bubble = controller.GetHudWidget<CharacterMessageHud>();
        bubble.Setup(target);
        bubble.SetMessage("Hello");
        var asks = controller.GetHudWidget<CharacterMessageHud>();
        asks.Setup(target);
        asks.SetupAsImage(null, () => { });
        Host.RunFor(0.5);

        var rank = DrawOrder();
        var markerRank = rank(marker._icon.RectTransform);
        Assert.True(markerRank >= 0, "the marker is not drawn");
        foreach (
            var (hers, name) in new[]
            {
                (mood._image.RectTransform, "mood"),
                (bar._slider!.RectTransform, "bar"),
                (asks._imageContainer, "request"),
            }
        )
            Assert.True(
                rank(hers) is >= 0 and var drawn && drawn < markerRank,
                $"her {name} is drawn over the marker, or not at all"
            );
        Assert.True(rank(bubble._textContainer) > markerRank, "her bubble is drawn under the marker");
        var (said, head) = (bubble._textContainer.ScreenRect, she.ScreenRect.Center);
        Assert.True(
            said.YMin >= head.Y - 1 && MathF.Abs(said.Center.X - head.X) <= said.Width / 2,
            $"her bubble at {said} does not stand over her head at {head}"
        );
    }

    // What she says, drawn over a marker, lets a tap through to it: the marker is the player's next step, and her
    // bubble answers no tap of its own.
    [Fact]
    public void A_tap_on_what_she_says_over_a_marker_presses_the_marker()
    {
        EventSystem.Create();
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        var bubble = controller.GetHudWidget<CharacterMessageHud>();
        bubble.Setup(she.ToTarget());
        bubble.SetMessage("I'm busy right now");
        Host.RunFor(0.5);
        var marker = MarkerAt(canvas, controller, bubble._textContainer.ScreenRect.Center);
        var icon = marker._icon.RectTransform;
        var at = icon.ScreenRect.Center;
        Assert.True(
            bubble._textContainer.ScreenRect.Contains(at),
            $"the marker at {icon.ScreenRect} does not lie under her bubble at {bubble._textContainer.ScreenRect}"
        );

        var taps = 0;
        marker.OnHudPress = () => taps++;
        Host.Tap(at);
        Host.RunFor(0.1);
        Assert.True(taps == 1, $"a tap on her bubble over the marker pressed the marker {taps} times");
    }

    // A broken piece's bubble, as the toilet's hammer, where her mood would stand over her head is tapped as a marker
    // is: her mood steps off it rather than lie on it, and the bubble keeps its place.
    [Fact]
    public void Her_mood_keeps_off_a_pieces_bubble_where_it_would_stand()
    {
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        var mood = controller.GetHudWidget<CharacterStateHud>();
        mood.Setup(she.ToTarget());
        Host.RunFor(0.5);
        var face = mood._image.RectTransform.ScreenRect;
        var piece = Spot(canvas, 0.5f, 0.5f, face.Width * 0.4f);
        var bubble = controller.GetHudWidget<PropMessageHud>();
        bubble.Setup(piece.ToTarget());
        bubble.SetupAsImage(null, () => { });
        Host.RunFor(0.2);
        // The piece's spot moved so that its bubble stands on her face, a little to her right.
        var lift = face.Center.Y - bubble._imageContainer.ScreenRect.Center.Y;
        piece.AnchoredPosition += new Vector2(0, lift / canvas.ScaleFactor);
        Host.RunFor(0.5);
        var before = bubble._imageContainer.ScreenRect;
        Assert.True(before.Overlaps(face), $"the bubble at {before} does not stand where her face stood at {face}");
        face = mood._image.RectTransform.ScreenRect;
        Assert.False(face.Overlaps(before), $"her mood at {face} lies on the piece's bubble at {before}");
        Host.RunFor(0.5);
        Assert.True((bubble._imageContainer.ScreenRect.Center - before.Center).Length() < 1, "the bubble moved");
    }

    // Stepped up off a piece's marker close up, her mood comes down with the marker as the view zooms out and draws it
    // in towards her head, to just over it, and back to its height over her head once the marker has left it: a step
    // kept in the screen's pixels while it stayed clear had her face float high over the sofa until she walked off.
    [Theory]
    [InlineData(1324, 828)]
    [InlineData(540, 960)]
    public void Her_mood_stepped_up_off_a_marker_comes_down_as_the_view_zooms_out(int width, int height)
    {
        Host.Resize(new Vector2Int(width, height));
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        var mood = controller.GetHudWidget<CharacterStateHud>();
        mood.Setup(she.ToTarget());
        Host.RunFor(0.5);
        var face = mood._image.RectTransform.ScreenRect;
        var head = she.ScreenRect.Center.Y;
        var usual = face.YMin - head;
        // Close up, the marker reaches up to near the top of her face.
        var marker = controller.GetHudWidget<NotificationHud>();
        var spot = Spot(canvas, 0.5f, 0.5f, 0);
        marker.Setup(spot.ToTarget());
        Host.RunFor(0.1);
        var pressed = marker.PressedBounds!.Value;
        var to =
            new Vector2(face.Center.X, face.YMin + face.Height * 0.9f) - new Vector2(pressed.Center.X, pressed.YMax);
        spot.AnchoredPosition += to / canvas.ScaleFactor;
        Host.RunFor(0.5);
        var closeUp = mood._image.RectTransform.ScreenRect.YMin - head;
        Assert.True(closeUp > usual + face.Height * 0.8f, $"her face stands {closeUp} over her head beside the marker");
        // The view zooms out over a second: the marker comes in towards her head, still on where her face would stand.
        var drop = face.Height * 0.7f / canvas.ScaleFactor;
        for (var frame = 0; frame < 20; frame++)
        {
            spot.AnchoredPosition -= new Vector2(0, drop / 20);
            Host.RunFor(0.05);
        }
        Host.RunFor(0.5);
        var (now, marked) = (mood._image.RectTransform.ScreenRect, marker.PressedBounds!.Value);
        Assert.False(now.Overlaps(marked), $"her face at {now} lies on the marker at {marked}");
        Assert.True(
            now.YMin - marked.YMax < 8,
            $"her face stands {now.YMin - head} over her head, {now.YMin - marked.YMax} over the marker at {marked}"
        );
        // Zoomed out further, the marker is off where her face would stand over her head.
        spot.AnchoredPosition -= new Vector2(0, face.Height * 2 / canvas.ScaleFactor);
        Host.RunFor(0.5);
        Assert.InRange(mood._image.RectTransform.ScreenRect.YMin - head, usual - 1, usual + 1);
    }

    // What she says stands over her mood, and over her activity's bar while one runs, not on her face: brought down
    // close over her head, the face was hidden under "I'm busy right now".
    [Fact]
    public void Her_bubble_stands_over_her_mood_and_bar()
    {
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        var target = she.ToTarget();
        var mood = controller.GetHudWidget<CharacterStateHud>();
        mood.Setup(target);
        var bubble = controller.GetHudWidget<CharacterMessageHud>();
        bubble.Setup(target);
        bubble.SetMessage("I'm busy right now");
        Host.RunFor(0.5);
        var (said, face) = (bubble._textContainer.ScreenRect, mood._image.RectTransform.ScreenRect);
        Assert.True(said.YMin >= face.YMax, $"her bubble at {said} lies on her face at {face}");

        var bar = controller.GetHudWidget<InteractionProgressHud>();
        bar.Setup(target);
        bar.StartFill(60, 0, withSpeedUpAnimation: true);
        Host.RunFor(0.5);
        said = bubble._textContainer.ScreenRect;
        foreach (var part in Parts(bar, mood))
            Assert.False(
                said.Overlaps(part.ScreenRect),
                $"her bubble at {said} lies on her {part.SceneObject.Name} at {part.ScreenRect}"
            );
    }

    // Working by a piece, her activity's bar would lie with its speed-up button on the piece's marker: her bar steps off
    // it, so that a tap on the marker, the player's next step, goes to the marker, where the button once caught it and
    // offered to speed her up, and a tap on the button still goes to the button.
    [Fact]
    public void A_marker_where_her_speed_up_button_would_stand_takes_its_tap_and_the_button_its_own()
    {
        EventSystem.Create();
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        var (bar, _) = Overlays(controller, she);
        var button = bar._speedUpButtonContainer;
        Host.RunFor(0.5);
        var buttonAt = button.ScreenRect.Center;
        // The marker stands where the button stood, as a piece's does beside her.
        var marker = MarkerAt(canvas, controller, buttonAt);
        var bubble = (RectTransform)marker._imageHudButton.Transform;
        Assert.True(
            (bubble.ScreenRect.Center - buttonAt).Length() < 4,
            $"the marker at {bubble.ScreenRect} does not stand where her button stood at {buttonAt}"
        );
        Assert.False(
            button.ScreenRect.Overlaps(marker.ApartBounds!.Value),
            $"her button at {button.ScreenRect} lies on the marker at {marker.ApartBounds}"
        );

        var (markerTaps, buttonTaps) = (0, 0);
        marker.OnHudPress = () => markerTaps++;
        bar._speedUpButtonWidget._button.Clicked += () => buttonTaps++;
        Host.Tap(bubble.ScreenRect.Center);
        Host.RunFor(0.1);
        Assert.Equal((1, 0), (markerTaps, buttonTaps));
        Host.RunFor(EventSystem.ArrivalGuardSeconds + 0.2);
        Host.Tap(button.ScreenRect.Center);
        Host.RunFor(0.1);
        Assert.Equal((1, 1), (markerTaps, buttonTaps));
    }

    // Asleep under the panel of the room being restored, her bar and her mood step up over it where the screen has
    // room; where it has none, under a panel along the screen's top or at the top edge itself, they stay just over her
    // head, under the panel or partly off the screen, as the house does: brought down to stay whole and clear of the
    // panel, her mood covered her face.
    [Theory]
    [InlineData(0.5f, 60f)] // room over the panel
    [InlineData(0.8f, 100f)] // the panel reaches the screen's top
    [InlineData(0.99f, null)] // at the top edge, no panel
    public void Her_overlays_step_up_off_the_head_up_controls_and_never_down_onto_her(float y, float? panelLift)
    {
        var (canvas, controller) = Hud();
        var she = Spot(canvas, 0.5f, y, 0);
        RectTransform? panel = null;
        if (panelLift is { } lift)
        {
            panel = Ui.Node("panel").Size(500, 120).Add<KeptClearArea>(out _).Rect;
            (panel.AnchorMin, panel.AnchorMax) = (new Vector2(0.5f, y), new Vector2(0.5f, y));
            panel.SetParent(canvas.Transform, keepWorldPlacement: false);
            panel.AnchoredPosition = new Vector2(0, lift / canvas.ScaleFactor);
        }
        var (bar, mood) = Overlays(controller, she);
        Host.RunFor(0.5);

        var (shown, head) = (Shown(bar, mood), she.ScreenRect.Center);
        Assert.True(
            shown.YMin >= head.Y + 1 && MathF.Abs(shown.Center.X - head.X) < shown.Width / 2,
            $"her overlays at {shown} do not stand over her head at {head}"
        );
        var hasRoom = panel is not null && panel.ScreenRect.YMax + shown.Height + 16 < Screen.Height;
        if (hasRoom)
            Assert.False(shown.Overlaps(panel!.ScreenRect), $"her overlays at {shown} lie under {panel!.ScreenRect}");
        else
            Assert.InRange(shown.YMin - head.Y, 2f, 12f);
    }

    // Working at the screen's edge, as in the phone's bathroom by the toilet or the shower, her activity's bar and its
    // button stay whole on the screen, and her mood over them: the bar and the button at its end were once cut in half
    // by the right edge.
    [Theory]
    [InlineData(0.99f, 0.5f)] // at the right edge
    [InlineData(0.01f, 0.5f)] // at the left edge
    [InlineData(0.99f, 0.01f)] // in a corner
    public void Her_overlays_stay_whole_on_the_screen_as_she_works_at_its_edge(float x, float y)
    {
        var (canvas, controller) = Hud();
        var she = Spot(canvas, x, y, 0);
        var (bar, mood) = Overlays(controller, she);
        Host.RunFor(0.5);
        var screen = new Rect(Vector2.Zero, Screen.Size);
        var parts = Parts(bar, mood);
        Assert.Equal(3, parts.Count);
        foreach (var part in parts)
        {
            var drawn = part.ScreenRect;
            Assert.True(
                drawn.XMin >= screen.XMin
                    && drawn.YMin >= screen.YMin
                    && drawn.XMax <= screen.XMax
                    && drawn.YMax <= screen.YMax,
                $"her {part.SceneObject.Name} at {drawn} is cut by the screen's edge at {screen}"
            );
        }
        // They move as one: her mood still stands over her bar.
        var (face, track) = (mood._image.RectTransform.ScreenRect, bar._slider!.RectTransform.ScreenRect);
        Assert.True(
            face.YMin >= track.YMax - 1 && MathF.Abs(face.Center.X - track.Center.X) < track.Width / 2,
            $"her mood at {face} no longer stands over her bar at {track}"
        );
    }

    // She walks off the screen, at its side or off the top by a corner: her mood and her bar go with her, over her
    // head, rather than stay pinned by the edge over the garden with nothing of hers under them. While she is still in
    // sight by a top corner, so near the top that they reach past it, they stay whole across the screen over her.
    [Theory]
    [InlineData(1324, 828, 1.1f, 0.5f, false)] // off the right
    [InlineData(1324, 828, 1.02f, 0.95f, false)] // by the top just off the right: her mood peeked from under the gear
    [InlineData(540, 960, -0.2f, 0.75f, false)] // off the left of a phone
    [InlineData(1324, 828, 0.99f, 0.9f, true)] // in sight by the top right of a wide screen
    [InlineData(540, 960, 0.02f, 0.91f, true)] // in sight by the top left of a phone
    public void Her_overlays_go_with_her_off_the_screen_and_stay_whole_across_it_while_she_is_in_sight(
        int width,
        int height,
        float x,
        float y,
        bool isInSight
    )
    {
        Host.Resize(new Vector2Int(width, height));
        var (canvas, controller) = Hud();
        var she = Spot(canvas, x, y, 0);
        var (bar, mood) = Overlays(controller, she);
        Host.RunFor(0.5);

        var (shown, head) = (Shown(bar, mood), she.ScreenRect.Center);
        Assert.True(shown.YMin >= head.Y, $"her overlays at {shown} stand below her head at {head}");
        if (isInSight)
            Assert.True(
                shown.XMin >= 0 && shown.XMax <= width,
                $"her overlays at {shown} over her head at {head} are cut by the side of the {width}-wide screen"
            );
        else
            Assert.True(
                MathF.Abs(shown.Center.X - head.X) < shown.Width / 2,
                $"her overlays at {shown} hang on the screen away from her head at {head}"
            );
    }

    // She walks under a locked room's label: it holds its place, to be read and tapped where it was, and her mood and
    // her bar, which stay over her, show through it while they pass; it is whole again once she has gone.
    [Fact]
    public void A_locked_rooms_label_holds_its_place_as_she_walks_under_it_and_lets_her_overlays_show_through()
    {
        var (canvas, controller) = Hud();
        var zone = Spot(canvas, 0.5f, 0.5f, 0);
        zone.AnchoredPosition += new Vector2(0, 50 / canvas.ScaleFactor);
        var label = controller.GetHudWidget<LockedZoneHud>();
        label.Setup(zone.ToTarget());
        label._labelLockedLevel.Text = "60";
        label.PrepareForAnimateAvailable();
        Host.RunFor(0.5);
        var locked = (RectTransform)label._containerLocked.Transform;
        var before = locked.ScreenRect;

        var she = Spot(canvas, 0.5f, 0.5f, -240);
        var (bar, mood) = Overlays(controller, she);
        var (under, shownThrough) = (0, 0);
        for (var walked = -240f; walked <= 240; walked += 4)
        {
            she.AnchoredPosition = new Vector2(walked / canvas.ScaleFactor, 0);
            Host.Step();
            Assert.True(
                (locked.ScreenRect.Center - before.Center).Length() < 1,
                $"with her at {walked} the label went from {before} to {locked.ScreenRect}"
            );
            Assert.InRange(bar._slider!.RectTransform.ScreenRect.Center.X - she.ScreenRect.Center.X, -1, 1);
            if (!Parts(bar, mood).Exists(part => part.ScreenRect.Overlaps(locked.ScreenRect)))
                continue;
            under++;
            shownThrough += CanvasGroup.OpacityOf(locked) < ShownThroughOpacity ? 1 : 0;
        }
        Assert.True(under > 10, $"her overlays lay on the label in only {under} frames");
        // The label takes a few frames to fade as they come.
        Assert.True(
            shownThrough >= under - 12,
            $"the label let her overlays show through in {shownThrough} of {under}"
        );

        she.SceneObject.SetActive(false);
        bar.SceneObject.SetActive(false);
        mood.SceneObject.SetActive(false);
        Host.RunFor(0.5);
        Assert.Equal(1, CanvasGroup.OpacityOf(locked), 0.01f);
        Assert.True((locked.ScreenRect.Center - before.Center).Length() < 1, "the label moved");
    }

    // She works in a small room full of markers, with no room near for her mood and bar to step into: the markers lying
    // on them let them show through, so that the player still reads how far she has got, and are whole again once she
    // has gone. Over the bathroom's floor and wallpaper markers, and the broom of the mud she cleaned, her face and her
    // bar were hidden. Yet they still read as markers to tap: faded past half, badge and all, the wallpaper's beside
    // a whole one read as one that could not be used.
    [Fact]
    public void Markers_that_her_mood_and_bar_cannot_step_off_let_them_show_through()
    {
        var (canvas, controller) = Hud();
        var markers = new List<NotificationHud>();
        // Rows of them over her head, one above the other, each spread as wide as her reach and more.
        for (var row = 0; row < 4; row++)
        {
            for (var i = 0; i < 5; i++)
            {
                var spot = Spot(canvas, 0.5f, 0.5f, 0);
                spot.AnchoredPosition += new Vector2(0, 60 * row / canvas.ScaleFactor);
                var marker = controller.GetHudWidget<NotificationHud>();
                marker.Setup(spot.ToTarget());
                markers.Add(marker);
            }
        }
        var she = Spot(canvas, 0.5f, 0.5f, 0);
        var (bar, mood) = Overlays(controller, she);
        Host.RunFor(1);

        // Settled, they stand still, and so does how much of her shows through each.
        var settled = markers.ConvertAll(marker =>
            (marker.Transform.Position, CanvasGroup.OpacityOf(marker._icon.RectTransform))
        );
        for (var frame = 0; frame < 30; frame++)
        {
            Host.Step();
            for (var m = 0; m < markers.Count; m++)
            {
                var (at, opacity) = (
                    markers[m].Transform.Position,
                    CanvasGroup.OpacityOf(markers[m]._icon.RectTransform)
                );
                Assert.True(
                    (at - settled[m].Item1).Length() < 0.5f && opacity == settled[m].Item2,
                    $"{frame} frames after they settled a marker went from {settled[m]} to {(at, opacity)}"
                );
            }
        }
        var hers = Shown(bar, mood);
        // A marker lies on her where any of it is drawn there, its badge as much as its bubble.
        var onHer = markers.FindAll(marker => Drawn(marker).Overlaps(hers));
        Assert.True(onHer.Count > 0, $"her overlays at {hers} stepped off every marker");
        foreach (var marker in markers)
        {
            var opacity = CanvasGroup.OpacityOf(marker._icon.RectTransform);
            var badge = CanvasGroup.OpacityOf((RectTransform)marker._badgeButton!.Transform);
            if (onHer.Contains(marker))
            {
                Assert.True(opacity < ShownThroughOpacity, $"a marker at {Drawn(marker)} hides her overlays at {hers}");
                Assert.True(
                    opacity >= 0.5f && badge >= 1,
                    $"a marker at {Drawn(marker)} over her reads as not to be used, drawn at {opacity}, its badge at {badge}"
                );
            }
            else
                Assert.True(
                    Math.Abs(opacity - 1) < 0.01f,
                    $"a marker at {Drawn(marker)}, clear of her overlays at {hers}, is drawn at opacity {opacity}"
                );
        }

        she.SceneObject.SetActive(false);
        bar.SceneObject.SetActive(false);
        mood.SceneObject.SetActive(false);
        Host.RunFor(0.5);
        Assert.All(markers, marker => Assert.Equal(1, CanvasGroup.OpacityOf(marker._icon.RectTransform), 0.01f));
    }

    // Under this, what lies on her mood and bar lets them show through.
    private const float ShownThroughOpacity = 0.9f;

    private static RectTransform Bubble(NotificationHud marker) => (RectTransform)marker._imageHudButton.Transform;

    // Where a marker is drawn: its bubble and its badge.
    private static Rect Drawn(NotificationHud marker) =>
        Bubble(marker).ScreenRect.Union(((RectTransform)marker._badgeButton!.Transform).ScreenRect);

    private static (Canvas, HudController) Hud()
    {
        GameContent.Install();
        var canvas = Showroom.Canvas();
        var controller = EngineObject.Instantiate(HUDRegistry.Instance.HudController);
        controller.Configurate(new WrHudSettingsBinder(), HUDRegistry.Instance);
        Observable.EveryUpdate(Reactive.LateUpdate).Subscribe(_ => controller.Tick()).AddTo(controller);
        return (canvas, controller);
    }

    // A marker whose spot is moved until its bubble stands at a point of the screen.
    private NotificationHud MarkerAt(Canvas canvas, HudController controller, Vector2 at)
    {
        var marker = controller.GetHudWidget<NotificationHud>();
        var spot = Spot(canvas, 0.5f, 0.5f, 0);
        marker.Setup(spot.ToTarget());
        Host.RunFor(0.5);
        spot.AnchoredPosition += (at - marker._icon.RectTransform.ScreenRect.Center) / canvas.ScaleFactor;
        Host.RunFor(0.5);
        return marker;
    }

    private static (InteractionProgressHud, CharacterStateHud) Overlays(
        HudController controller,
        RectTransform she,
        ITarget? target = null
    )
    {
        // One target for both, as her own overlays share her.
        target ??= she.ToTarget();
        var bar = controller.GetHudWidget<InteractionProgressHud>();
        bar.Setup(target);
        bar.StartFill(60, 0, withSpeedUpAnimation: true);
        var mood = controller.GetHudWidget<CharacterStateHud>();
        mood.Setup(target);
        return (bar, mood);
    }

    // Where her overlays are drawn, all together.
    private static Rect Shown(InteractionProgressHud bar, CharacterStateHud mood) =>
        Parts(bar, mood).Select(part => part.ScreenRect).Aggregate((all, part) => all.Union(part));

    private static List<RectTransform> Parts(InteractionProgressHud bar, CharacterStateHud mood) =>
        new[] { bar._slider!.RectTransform, bar._speedUpButtonContainer, mood._image.RectTransform }
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .ToList();

    private static RectTransform Spot(Canvas canvas, float x, float y, float offsetPixels)
    {
        var spot = Ui.Node("spot").Size(8).Rect;
        (spot.AnchorMin, spot.AnchorMax) = (new Vector2(x, y), new Vector2(x, y));
        spot.SetParent(canvas.Transform, keepWorldPlacement: false);
        spot.AnchoredPosition = new Vector2(offsetPixels / canvas.ScaleFactor, 0);
        return spot;
    }

    // Where a part stands in what the screen shows now, back to front, found by the bounds it is drawn in; -1 where it
    // is not drawn.
    private static Func<RectTransform, int> DrawOrder()
    {
        var shown = new List<ShownGraphic>();
        ShownGraphics.Collect(shown, except: null);
        return part =>
            shown.FindIndex(graphic =>
                (graphic.Bounds.Min - part.ScreenRect.Min).Length() < 0.5f
                && (graphic.Bounds.Max - part.ScreenRect.Max).Length() < 0.5f
            );
    }
}
