using LittleGables.Content;
using LittleGables.Content.Kit;
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>The markers of the room being restored, as the player sees them from each side of the house.</summary>
public sealed class RestorationMarkersPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // How far, in metres, the floor under a marker may lie past its room's edge: about a wall's thickness, well short
    // of the room beyond.
    private const float WallSlackMetres = 0.25f;

    // How far the top of a wall reaches into the room from its edge, in metres.
    private const float HalfWallMetres = 0.1f;

    // A finger's size, in canvas units: on a phone some 44 pixels, the least that a fingertip hits without its
    // neighbour.
    private const float FingerUnits = 88;

    public static TheoryData<int, int, string, string, RestorationStageType> Stages =>
        new()
        {
            { 1440, 900, "", "bathroom", RestorationStageType.Renovation }, // the bath's pieces, its mirror on a wall
            { 540, 960, "", "bathroom", RestorationStageType.Renovation },
            { 1440, 900, "bathroom", "bedroom", RestorationStageType.Cleaning }, // its floor and walls
            { 540, 960, "bathroom", "bedroom", RestorationStageType.Cleaning },
            { 1440, 900, "bathroom", "bedroom", RestorationStageType.Furnish }, // its curtains and pictures
            { 540, 960, "bathroom", "bedroom", RestorationStageType.Furnish },
            { 1440, 900, "bathroom bedroom", "living_room", RestorationStageType.Renovation }, // its television and seats
            { 540, 960, "bathroom bedroom", "living_room", RestorationStageType.Renovation },
            { 1440, 900, "bathroom bedroom living_room", "kitchen", RestorationStageType.Renovation }, // its cooker, sink, fridge
            { 540, 960, "bathroom bedroom living_room", "kitchen", RestorationStageType.Renovation },
        };

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_markers_of_the_room_being_restored_stand_over_it_whole_on_screen_and_clear_of_the_head_up_layer(
        int width,
        int height,
        string done,
        string room,
        RestorationStageType upTo
    )
    {
        using var game = EnterAt(width, height, done, room, upTo);
        var restoration = Round.Get<BuildingRestorationModule>();
        game.Until(() => Markers().Count > 0, limitSeconds: 10);
        var current = restoration.GetCurrentRoom()!.ReferenceRoom!;
        Assert.Equal(room, current.RoomId);
        var camera = Round.Get<CameraModule>().Camera!;
        var band = Skin.HeadUpTopBand * Markers()[0].GetComponentInParent<Canvas>()!.ScaleFactor;
        var checkedOverRoom = 0;
        var strays = new List<string>();
        for (var turn = 0; turn < 4; turn++)
        {
            game.Wait(1);
            game.Shot($"restoration-markers/{width}x{height}-{room}-{upTo}-turn{turn}");
            var screen = new Rect(Vector2.Zero, Screen.Size);
            var kept = HudKeptClear
                .Areas.Concat(HudKeptClear.InSight)
                .Where(area => area.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(area) > 0)
                .Select(area => area.ScreenRect)
                .ToList();
            var markers = Markers();
            // At their resting size: a marker breathes while it waits for a tap.
            var wholes = markers.Select(marker => marker.ApartBounds!.Value).ToList();
            for (var i = 0; i < wholes.Count; i++)
            for (var j = i + 1; j < wholes.Count; j++)
                Assert.False(
                    wholes[i].Grow(-1).Overlaps(wholes[j]),
                    $"turn {turn}: the marker at {wholes[i]} lies on the one at {wholes[j]}"
                );
            // They are all of one size, and side by side they span, middle to middle, no wider than the room's floor
            // on screen, three or more in two rows if need be: on a phone, where the whole house is framed small, they
            // shrink together to fit their room, but no smaller than a finger: at half their size the bathroom's were
            // too small to tell apart or tap.
            var widest = wholes.Max(whole => whole.Width);
            Assert.All(wholes, whole => Assert.InRange(whole.Width, widest - 2, widest));
            var finger = FingerUnits * Markers()[0].GetComponentInParent<Canvas>()!.ScaleFactor;
            foreach (var marker in markers)
            {
                var bubble = marker._keptApart[0];
                var resting = bubble.ScreenRect.Width / bubble.Transform.LocalScale.X;
                Assert.True(resting >= finger, $"turn {turn}: the marker at {Whole(marker)} is {resting} wide");
            }
            if (IsFloorInView(camera, current, screen, band, out var across) && markers.Count > 1)
            {
                var inRow = markers.Count >= 3 ? (markers.Count + 1) / 2 : markers.Count;
                var span = (inRow - 1) * (widest + 4);
                Assert.True(span <= across, $"turn {turn}: the markers span {span} across a floor {across} wide");
            }
            // Each points at its room, its middle over it too, however small the house is framed.
            var isRoomInView = IsFloorInView(camera, current, screen, band, out _);
            foreach (var marker in markers)
            {
                var whole = Whole(marker);
                var at = $"turn {turn}: the marker at {whole}";
                Assert.True(screen.Union(whole) == screen, $"{at} is cut by the screen's edge");
                Assert.True(whole.YMax <= screen.YMax - band + 1, $"{at} reaches under the head-up rows");
                foreach (var area in kept)
                    Assert.False(whole.Overlaps(area), $"{at} lies on {area}");
                if (!isRoomInView)
                    continue;
                checkedOverRoom++;
                var (min, max) = current.GetExactlyAABB();
                strays.AddRange(Strays(camera, marker.ImageContainer.ScreenRect, min, max, at, $"its {room}"));
                // Its badge too stands over the room, not over the one beside across the wall, where the markers
                // have room to stand larger than their least size; at that size, side by side in a room framed small
                // on a phone, a badge may still reach over a wall.
                if (marker.Transform.LocalScale.X > LeastMarkerScale + 0.01f)
                    strays.AddRange(BadgeStrays(camera, marker, min, max, at, room));
            }
            TurnTheView(game);
        }
        Assert.True(checkedOverRoom > 0, $"the {room} was never wholly in view");
        Assert.True(strays.Count == 0, string.Join("\n", strays));
    }

    // The bedroom's messes lie by its walls, some by the bathroom's: from each side of the house their markers stand
    // over the bedroom, not over the wall of the room before it, where they would read as that room's.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_markers_of_a_room_s_messes_stand_over_that_room_from_each_side(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var restoration = Round.Get<BuildingRestorationModule>();
        game.Until(() => MessMarkers().Count > 0, limitSeconds: 10);
        var room = restoration.GetCurrentRoom()!.ReferenceRoom!;
        Assert.Equal("bedroom", room.RoomId);
        var camera = Round.Get<CameraModule>().Camera!;
        var band = Skin.HeadUpTopBand * MessMarkers()[0].GetComponentInParent<Canvas>()!.ScaleFactor;
        var (min, max) = room.GetExactlyAABB();
        var checkedOverRoom = 0;
        var strays = new List<string>();
        for (var turn = 0; turn < 4; turn++)
        {
            game.Wait(1);
            game.Shot($"restoration-markers/{width}x{height}-bedroom-messes-turn{turn}");
            var markers = MessMarkers();
            var screen = new Rect(Vector2.Zero, Screen.Size);
            var isRoomInView = IsFloorInView(camera, room, screen, band, out _);
            foreach (var marker in isRoomInView ? markers : [])
            {
                checkedOverRoom++;
                var bubble = marker.ImageContainer.ScreenRect;
                strays.AddRange(
                    Strays(camera, bubble, min, max, $"turn {turn}: the marker at {bubble}", "the bedroom")
                );
            }
            TurnTheView(game);
        }
        Assert.True(checkedOverRoom > 0, "the bedroom was never wholly in view");
        Assert.True(strays.Count == 0, string.Join("\n", strays));
    }

    // The bedroom's messes lie close together, so their markers are spread side by side. The player taps one and has it
    // cleaned: while it goes, and after, the others stay where the finger saw them, on its way to the next.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_mess_cleaned_leaves_the_markers_of_the_others_where_they_stood(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        game.Until(() => MessMarkers().Count >= 3, limitSeconds: 10);
        game.Wait(1);
        // The one with a neighbour on each side, or else one beside another: a marker that was spread apart.
        var markers = MessMarkers().OrderBy(marker => marker.ImageContainer.ScreenRect.Center.X).ToList();
        var tapped = markers[markers.Count / 2];
        var others = markers.Where(marker => marker != tapped).ToList();
        var seen = others.Select(marker => marker.ImageContainer.ScreenRect.Center).ToList();
        var camera = Round.Get<CameraModule>().Camera!;
        var view = camera.Transform.Position;

        game.Tap(tapped.Button);
        game.Until(() => Scenes.FindComponents<InteractionWidget>().Exists(IsOpenMenu), limitSeconds: 5);
        var menu = Scenes.FindComponents<InteractionWidget>().Find(IsOpenMenu)!;
        var first = menu.Buttons.First(button => button.SceneObject.ActiveInHierarchy);
        game.Until(() => first.Button.Interactable, limitSeconds: 3);
        game.Tap(first.Button);
        var frames = 0;
        game.Until(
            () =>
            {
                frames++;
                for (var i = 0; i < others.Count; i++)
                {
                    if (!others[i].SceneObject.ActiveInHierarchy || !IsViewWhereItWas())
                        continue;
                    var now = others[i].ImageContainer.ScreenRect.Center;
                    Assert.True(
                        Vector2.Distance(now, seen[i]) <= 2,
                        $"frame {frames} after the tap: the {others[i].Target} marker went from {seen[i]} to {now}"
                    );
                }
                return !tapped.SceneObject.ActiveInHierarchy || tapped.Target is null;
            },
            limitSeconds: 60
        );
        game.Wait(1);
        Assert.True(IsViewWhereItWas(), $"the view moved from {view} to {camera.Transform.Position}");
        for (var i = 0; i < others.Count; i++)
        {
            var now = others[i].ImageContainer.ScreenRect.Center;
            Assert.True(
                Vector2.Distance(now, seen[i]) <= 2,
                $"after the clean-up the marker went from {seen[i]} to {now}"
            );
        }

        // Settling by a millimetre or so moves nothing on the screen by a pixel.
        bool IsViewWhereItWas() => Vector3.Distance(camera.Transform.Position, view) < 0.01f;
    }

    // The markers float over the house: the wheel turned over one zooms the view in and out as it does beside it, where
    // the marker kept it from the house and notch after notch did nothing.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_wheel_over_a_marker_zooms_the_house(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        game.Until(() => MessMarkers().Count > 0, limitSeconds: 10);
        game.Wait(1);
        var view = Round.Get<CameraModule>().CameraBehaviour!;
        foreach (var notches in new[] { 3f, -6f })
        {
            var marker = MessMarkers()[0];
            var over = marker.ImageContainer.ScreenRect.Center;
            Assert.True(EventSystem.IsOverInterface(over), $"nothing of the marker at {over} takes a tap there");
            var before = view.Scale;
            game.Wheel(over, notches);
            game.Wait(1);
            Assert.True(
                notches > 0 ? view.Scale < before - 0.02f : view.Scale > before + 0.02f,
                $"{notches} notches over the marker at {over} took the view's scale from {before} to {view.Scale}"
            );
        }
    }

    // The view is drawn in on the far side of the house from the bathroom, whose markers are kept on the screen at its
    // edge: each turns its point out towards its piece beyond the edge, while one over a piece in sight points down.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_marker_kept_on_screen_for_a_piece_beyond_its_edge_points_out_towards_it(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        var furnish = Assert.IsType<RestorationFurnishStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Until(() => furnish.NotificationTargets.Count(sticker => sticker.Hud is not null) == 3);
        game.Wait(1);
        var markers = furnish.NotificationTargets.Select(sticker => sticker.Hud!).ToList();
        Assert.All(markers, marker => Assert.Equal(0, PointedDegrees(marker), 1));

        var bathroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom").GetCenter();
        var across = Targets.PixelOf(bathroom).X < Screen.Width / 2f ? 0.85f : 0.15f;
        game.Wheel(new Vector2(Screen.Width * across, Screen.Height * 0.45f), 8);
        game.Wait(1.5);
        game.Shot($"markers/pointing-out-{width}x{height}");

        var beyond = markers.Where(marker => Targets.OffScreen(marker.Spot) is not null).ToList();
        Assert.NotEmpty(beyond);
        foreach (var marker in beyond)
        {
            var centre = marker.ImageContainer.ScreenRect.Center;
            var way = marker.Spot - centre;
            var aimed = MathF.Atan2(way.Y, way.X) * Maths.RadiansToDegrees + 90;
            Assert.True(
                MathF.Abs(Maths.DeltaAngle(aimed, PointedDegrees(marker))) < 10,
                $"the marker at {centre} for a piece at {marker.Spot} points {PointedDegrees(marker)} degrees round "
                    + $"from down, not {aimed}"
            );
        }
    }

    // She stands among the bedroom's mess with a meal waiting over her head; a tap on a broom has the hint point at the
    // meal, which the brooms round her then leave whole in sight, on a desktop and a phone.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_meal_a_hint_points_at_over_her_head_stands_clear_of_the_markers_round_her(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        game.Until(() => MessMarkers().Count > 1, limitSeconds: 10);
        var cleaning = Assert.IsType<RestorationCleaningStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        // In front of a piece of mess as the eye sees it, her head, and the meal over it, before the piece's marker.
        var piece = cleaning.GetVisibleCleaningProps()[0].Transform.Position;
        var eye = Round.Get<CameraModule>().CameraBehaviour!.Camera.Transform.Forward with { Y = 0 };
        var before = piece - Vector3.Normalize(eye) * 1.2f;
        var cook = Round.Get<CharacterModule>().ActiveCharacter!;
        var navigation = cook.NavigationBehaviour!;
        navigation.WarpToStartPosition(navigation.GetClosestSafeDestinationOnFloor(before, 0, 1));
        cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
        cook.AIBehaviour!.Reset();
        game.Wait(1);
        var meal = cook.HudBehaviour!.MessageHud!.GetHudOrDefault()!;

        game.Tap(MessMarkers().MinBy(marker => Vector2.Distance(marker.Spot, Targets.PixelOf(piece)))!.Button);
        game.Until(
            () => meal.ImageContainer.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>() is not null,
            limitSeconds: 3,
            description: "the hint's finger on the meal"
        );
        game.Wait(1);
        game.Shot($"markers/meal-pointed-at-{width}x{height}");

        var shown = meal.ImageContainer.ScreenRect;
        foreach (var marker in MessMarkers())
            Assert.False(Whole(marker).Overlaps(shown), $"a broom at {Whole(marker)} lies on the meal at {shown}");
    }

    // The meal waits over her head where a broom lies on it. The player taps the broom, the hint points at the meal,
    // and he closes the broom's menu: the meal, the step the game waits for, is drawn over the broom and takes the tap
    // wherever the two overlap, where the broom lay on it and only the meal's lower rim could be tapped. On a phone
    // the room is too small on the screen for the broom to step clear of the meal, as it does on a wide screen.
    [Theory]
    [InlineData(540, 960)]
    public void A_meal_a_hint_points_at_is_drawn_over_a_broom_lying_on_it_and_takes_the_tap(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        game.Until(() => MessMarkers().Count > 1, limitSeconds: 10);
        var cook = Round.Get<CharacterModule>().ActiveCharacter!;
        cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
        cook.AIBehaviour!.Reset();
        game.Wait(1);
        var meal = cook.HudBehaviour!.MessageHud!.GetHudOrDefault()!;
        // She steps to where the meal over her head comes onto a broom.
        var feet = cook.Transform.Position;
        var lift = meal.ImageContainer.ScreenRect.Center - Targets.PixelOf(feet);
        var broom = MessMarkers()[0];
        var navigation = cook.NavigationBehaviour!;
        navigation.WarpToStartPosition(
            navigation.GetClosestSafeDestinationOnFloor(
                Play.OnFloor(broom.ImageContainer.ScreenRect.Center - lift, feet.Y),
                0,
                1
            )
        );
        game.Wait(1);
        game.Tap(broom.Button);
        game.Until(
            () => meal.ImageContainer.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>() is not null,
            limitSeconds: 3,
            description: "the hint's finger on the meal"
        );
        game.Wait(1);
        game.Tap(Scenes.FindComponents<InteractionWidget>().Find(IsOpenMenu)!._buttonClose);
        game.Until(() => !Scenes.FindComponents<InteractionWidget>().Exists(menu => menu.IsOpen), limitSeconds: 3);
        game.Wait(1);
        game.Shot($"markers/meal-under-a-broom-{width}x{height}");

        var shown = meal.ImageContainer.ScreenRect;
        var over = MessMarkers().Select(Whole).Where(marker => marker.Overlaps(shown)).ToList();
        Assert.True(over.Count > 0, $"no broom lies on the meal at {shown}, to show which is drawn over the other");
        foreach (var marker in over)
        {
            var both = marker.Intersect(shown).Center;
            var hit = EventSystem.HitTest(both);
            Assert.True(
                hit?.GetComponentInParent<CharacterMessageHud>() == meal,
                $"at {both}, where a broom at {marker} lies on the meal at {shown}, a tap reaches {hit?.Transform.Path}"
            );
        }
    }

    // How far round from straight down, in degrees and counterclockwise, a marker's point is drawn on the screen.
    private static float PointedDegrees(NotificationHud marker)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        marker._pointsToSpot!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2;
        var point = (corners[0] + corners[3]) / 2 - centre;
        return MathF.Atan2(point.Y, point.X) * Maths.RadiansToDegrees + 90;
    }

    // A drag that starts on a marker moves the view as one beside it does, and leaves the marker shut, while a tap on
    // it still opens it: the marker took the press and the view stood still under the finger.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_drag_from_a_marker_pans_the_house_and_a_tap_on_it_opens_it(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        game.Until(() => MessMarkers().Count > 0, limitSeconds: 10);
        game.Wait(1);
        var camera = Round.Get<CameraModule>().Camera!;
        var marker = MessMarkers()[0];
        var from = marker.ImageContainer.ScreenRect.Center;
        Assert.True(EventSystem.IsOverInterface(from), $"nothing of the marker at {from} takes a tap there");
        var view = camera.Transform.Position;
        game.Drag(from, from + new Vector2(-60, 30), 20);
        game.Wait(1);
        Assert.True(
            Vector3.Distance(camera.Transform.Position, view) > 0.1f,
            $"a drag from the marker at {from} left the view at {camera.Transform.Position}"
        );
        Assert.False(Scenes.FindComponents<InteractionWidget>().Exists(IsOpenMenu), "the drag opened the marker");

        game.Wait(1);
        marker = MessMarkers()[0];
        game.Tap(marker.Button);
        game.Until(() => Scenes.FindComponents<InteractionWidget>().Exists(IsOpenMenu), limitSeconds: 5);
    }

    // The player has her clean one mess and, while she is on her way to it, taps the marker of another: she says that
    // she is busy herself, where she spoke of someone else being busy and the player could not tell why.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_marker_tapped_while_she_goes_to_another_s_work_has_her_say_she_is_busy(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var (second, she) = SendHerToTheFirstMess(game);

        game.Tap(second.Button);
        game.Step();

        var said = she.HudBehaviour!.MessageHud!.GetHudOrDefault()?.Text;
        var busy = Round.GetGlobal<LocalizationModule>().Translate("[interaction_message_character_is_busy]");
        Assert.Equal(busy, said);
    }

    // Her bubble is kept, by a lesson's words or by what she said a moment ago, as the player taps another marker
    // while she works: the tap still gets its answer, as a toast, where it did nothing at all.
    [Theory]
    [InlineData(true)] // a lesson keeps her bubble
    [InlineData(false)] // she said something else a moment ago
    public void A_marker_tapped_while_she_works_and_her_bubble_is_kept_says_she_is_busy(bool isKeptByLesson)
    {
        using var game = Home.EnterRestored(new Vector2Int(540, 960));
        var (second, she) = SendHerToTheFirstMess(game);
        var interactions = she.InteractionComponent!;
        if (isKeptByLesson)
        {
            Assert.True(she.HudBehaviour!.MessageHud!.TryActivateHud(out var lessons));
            lessons.SetLocalizationKey("[interaction_message_target_character_is_busy]");
            she.NeedHandleComponent!.SuppressReleaseForTutorial = true;
        }
        else
            Assert.True(interactions.TryShowMessage("[interaction_message_target_character_is_busy]"));
        game.Step();

        game.Tap(second.Button);
        game.Step();

        Assert.True(game.Says("[ui_notification_character_is_busy]"), "the tap on the marker got no answer");
    }

    // What the chosen work brings up as it ends, as a task's result, came by itself seconds after the choice: counted
    // as the answer to the tap on the menu, it stood unguarded and took a tap the player aimed at a marker as it came.
    [Fact]
    public void What_a_choice_from_a_marker_s_menu_brings_up_as_it_ends_comes_by_itself()
    {
        using var game = Home.EnterRestored(new Vector2Int(540, 960));
        SendHerToTheFirstMess(game);
        bool? isAnswering = null;
        using var ended = new EventObserver<CharacterInteractionCompletedEvent>(_ =>
            isAnswering ??= EventSystem.IsAnswering
        );
        game.Until(() => isAnswering is not null, limitSeconds: EventSystem.UnansweredWorkSeconds);
        Assert.False(isAnswering, "her work's end counted as answering the tap on the menu");
    }

    // Zoomed in away from her while she works, the player taps a marker: her answer is said over her head, and the view
    // comes round to her, where the tap showed nothing at all.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_marker_tapped_while_she_works_out_of_sight_brings_her_and_her_answer_into_view(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var (second, she) = SendHerToTheFirstMess(game);
        game.Wait(1);

        // Near in, over a spot a few metres from her, on whichever side the view's bounds let it stand.
        var view = Round.Get<CameraModule>().CameraBehaviour!;
        view._currentScale = 0;
        for (var side = 0; side < 8 && view.IsInClearView(she.Transform.Position.ToXOZ()); side++)
        {
            var (sin, cos) = MathF.SinCos(side * MathF.PI / 4);
            view.FocusImmediately(she.Transform.Position.ToXOZ() + new Vector3(cos, 0, sin) * 5);
            game.Wait(0.5);
        }
        Assert.False(view.IsInClearView(she.Transform.Position.ToXOZ()), "she was in view before the tap");

        game.Tap(second.Button);
        game.Wait(1.5);
        var said = she.HudBehaviour!.MessageHud!.GetHudOrDefault()?.Text;
        Assert.Equal(Round.GetGlobal<LocalizationModule>().Translate("[interaction_message_character_is_busy]"), said);
        Assert.True(view.IsInClearView(she.Transform.Position.ToXOZ()), "the view stayed away from her answer");
    }

    // The bath's pieces stand close together, so their markers are spread side by side over the bathroom.
    // Begun a few frames later, the drag brings a marker up against the screen's edge, and the pair it holds there part
    // another way; they glide there.
    [Theory]
    [InlineData(1440, 900, 0)]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 2)]
    [InlineData(540, 960, 4)]
    public void The_markers_of_pieces_close_together_hold_their_places_as_the_view_drifts_and_stay_whole_over_her(
        int width,
        int height,
        int framesLater
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        game.Until(() => Markers().Count == 3, limitSeconds: 10);
        game.Wait(1);
        game.Step(framesLater);
        var camera = Round.Get<CameraModule>().Camera!;
        var markers = Markers();
        // Where each marker stands beside the spot it marks; the spot itself drifts with the view.
        Vector2 Beside(NotificationHud marker) =>
            marker.ImageContainer.ScreenRect.Center - marker.Target!.GetScreenPosition(TargetAlignmentOption.Top);
        var last = markers.Select(Beside).ToList();
        var frames = 0;
        void Watch(string doing)
        {
            game.Step();
            frames++;
            Assert.Equal(markers, Markers());
            for (var i = 0; i < markers.Count; i++)
            {
                var beside = Beside(markers[i]);
                Assert.True(
                    Vector2.Distance(beside, last[i]) <= MarkerDriftPixels,
                    $"frame {frames}, {doing}: the {markers[i].Target} marker jumped from {last[i]} to {beside} beside its spot"
                );
                last[i] = beside;
            }
        }
        // A slow drag over the lawn, there and back, a pixel or two a frame.
        var lawn = new Vector2(width * 0.5f, height * 0.12f);
        MouseFingers.MoveTo(lawn);
        MouseFingers.SetButton(MouseButton.Left, isDown: true);
        Watch("pressing the lawn");
        foreach (var (step, count) in new[] { (new Vector2(1.5f, 0.5f), 60), (new Vector2(-1.5f, -0.5f), 60) })
        {
            for (var i = 0; i < count; i++)
            {
                MouseFingers.MoveTo(Input.PointerPosition + step);
                Watch("dragging the view");
            }
        }
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        Watch("letting go");
        // A slow turn of the view, a few frames each way.
        foreach (var key in new[] { Key.Q, Key.E })
        {
            Keyboard.ReportKey(key, isDown: true);
            for (var i = 0; i < 8; i++)
                Watch($"turning with {key}");
            Keyboard.ReportKey(key, isDown: false);
            for (var i = 0; i < 60; i++)
                Watch($"after turning with {key}");
        }
        // She walks under each marker in turn while the view stands still: each marker, the player's next step, stays
        // whole where it is, drawn over her mood, her activity's bar and what she asks for wherever they meet and
        // taking the tap there, and hers stay over her, stepping beside or above it as she passes where there is room.
        var walker = Round.Get<CharacterModule>().ActiveCharacter!;
        var figure = walker.GetComponentsInChildren<BoxCollider>().Single(box => box.SceneObject.Name == "pick");
        var overHer = 0;
        foreach (var sticker in Scenes.FindComponents<RestorationNotificationTarget>().Where(s => s.Hud is not null))
        {
            _ = walker.NavigationBehaviour!.WalkTo(sticker.Transform.Position, null, CancellationToken.None);
            for (var i = 0; i < 150; i++)
            {
                Watch($"while she walks to the {sticker.PropType}");
                var body = Seen(camera, figure.Bounds);
                foreach (var marker in markers.Where(marker => marker.ApartBounds is not null))
                {
                    // Clearly on her overlays, however far the marker's breathing takes its edges.
                    var parts = marker._keptApart.Select(part => part.ScreenRect).ToList();
                    overHer += parts.Exists(part => part.Grow(-BreathPixels).Overlaps(body)) ? 1 : 0;
                    Assert.True(
                        marker.CanvasGroup!.Alpha >= 1,
                        $"walking to the {sticker.PropType}: the marker at {marker.ApartBounds}, by her at {body}, has opacity {marker.CanvasGroup.Alpha}"
                    );
                    foreach (var part in marker._keptApart)
                    {
                        foreach (var hers in HersDrawn())
                        {
                            Assert.True(
                                Canvas.IsDrawnOver(part, hers),
                                $"walking to the {sticker.PropType}: her {hers.Path} at {hers.ScreenRect} is drawn over the marker's {part.Name} at {part.ScreenRect}"
                            );
                            var middle = part.ScreenRect.Center;
                            if (!hers.ScreenRect.Contains(middle))
                                continue;
                            var hit = EventSystem.HitTest(middle);
                            Assert.True(
                                hit is not null && hit.Transform.IsChildOf(marker.Transform),
                                $"walking to the {sticker.PropType}: a tap on the marker's {part.Name} at {middle}, under her {hers.Name}, reaches {hit?.Transform.Path}"
                            );
                        }
                    }
                }
                // Stepped beside or above a marker, hers still stand over her, across her and near her head.
                if (Hers() is { Count: > 0 } overlays)
                {
                    var hers = overlays.Aggregate((all, part) => all.Union(part));
                    Assert.True(
                        MathF.Abs(hers.Center.X - body.Center.X) <= (hers.Width + body.Width) / 2 + 1
                            && hers.YMin - body.YMax <= body.Height + 2 * hers.Height,
                        $"walking to the {sticker.PropType}: her overlays at {hers} have left her at {body}"
                    );
                }
            }
        }
        Assert.True(overHer > 0, "she never stood under a marker");
    }

    // The marker a lesson's hand points at stays whole as she walks under it: faded where her mood lay under it, the
    // shower's marker the lesson asked for read as lying behind her face, and the hand as pointing at her.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_marker_a_lesson_points_at_stays_whole_over_her_as_she_walks_under_it(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        game.Until(() => Markers().Count == 3, limitSeconds: 10);
        game.Wait(1);
        var walker = Round.Get<CharacterModule>().ActiveCharacter!;
        var overHer = 0;
        foreach (var sticker in Scenes.FindComponents<RestorationNotificationTarget>().Where(s => s.Hud is not null))
        {
            var marker = sticker.Hud!;
            var finger = new TutorialFinger();
            finger.Spawn(marker);
            _ = walker.NavigationBehaviour!.WalkTo(sticker.Transform.Position, null, CancellationToken.None);
            for (var i = 0; i < 150; i++)
            {
                game.Step();
                foreach (var part in marker._keptApart)
                {
                    if (!HersDrawn().Exists(hers => hers.ScreenRect.Overlaps(part.ScreenRect.Grow(-BreathPixels))))
                        continue;
                    overHer++;
                    Assert.True(
                        CanvasGroup.OpacityOf(part) >= 1,
                        $"walking to the {sticker.PropType}: the marker's {part.Name} the hand points at, over her, is drawn at opacity {CanvasGroup.OpacityOf(part)}"
                    );
                }
            }
            finger.Destroy();
        }
        Assert.True(overHer > 0, "her mood never lay under a marker the hand pointed at");
    }

    // The view turned with its key held, a quarter round at a time, as a player turns it: the markers of pieces close
    // together go round with it beside one another, and in every frame of the turn and after it a tap on the middle of
    // each reaches that marker. Held back by their glide within the walls as their spots raced round, two lay on one
    // another for a dozen frames, and a tap meant for one reached the other. In a small room on a phone they may still
    // overlap at their rims for a moment as they settle.
    [Theory]
    [InlineData(1440, 900, "", "bathroom")]
    [InlineData(540, 960, "", "bathroom")]
    [InlineData(1440, 900, "bathroom bedroom living_room", "kitchen")]
    [InlineData(540, 960, "bathroom bedroom living_room", "kitchen")]
    public void The_markers_go_round_with_the_view_each_taking_the_tap_on_its_middle(
        int width,
        int height,
        string done,
        string room
    )
    {
        using var game = EnterAt(width, height, done, room, RestorationStageType.Renovation);
        game.Until(() => Markers().Count >= 2, limitSeconds: 10);
        game.Wait(1);
        var missed = new List<string>();
        for (var turn = 0; turn < 8; turn++)
        {
            Keyboard.ReportKey(Key.E, isDown: true);
            for (var frame = 0; frame < 90; frame++)
            {
                if (frame == 30)
                    Keyboard.ReportKey(Key.E, isDown: false);
                game.Step();
                foreach (var marker in Markers().Where(marker => marker.ApartBounds is not null))
                {
                    var middle = marker.ImageContainer.ScreenRect.Center;
                    if (EventSystem.HitTest(middle) is { } hit && !hit.Transform.IsChildOf(marker.Transform))
                        missed.Add(
                            $"turn {turn}, frame {frame}: a tap on the marker at {middle} reaches {hit.Transform.Path}"
                        );
                }
            }
        }
        Assert.True(missed.Count == 0, string.Join("\n", missed.Take(12)));
    }

    // A step done hands the markers of a stage on to the next steps: the markers of steps still open stay where the
    // player saw them, and the one that comes makes room beside them.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void As_steps_are_done_the_markers_of_the_steps_left_keep_their_places_and_the_new_one_stands_clear(
        int width,
        int height
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Renovation);
        game.Until(() => Markers().Count == 3, limitSeconds: 10);
        game.Wait(1);
        var props = Round.Get<PropsModule>();
        foreach (
            var (piece, cell) in new[]
            {
                ("shower_glass", new Vector2Int(4, 12)),
                ("bath_clawfoot", new Vector2Int(4, 10)),
            }
        )
        {
            var seen = Places();
            var halfWidth = Markers()[0].ImageContainer.ScreenRect.Width / 2;
            props.Create(piece, cell, Rotation.Down, false, 0);
            for (var frame = 0; frame < 60; frame++)
            {
                game.Step();
                var places = Places();
                foreach (var (kind, was) in seen.ToList())
                {
                    if (!places.TryGetValue(kind, out var place))
                        continue;
                    // A little, to leave the new one room within the walls, or as it glides back toward its spot: a
                    // finger on its way to the middle of it still lands on it. Trading places takes it a whole width.
                    Assert.True(
                        Vector2.Distance(place, was) <= halfWidth,
                        $"frame {frame} after the {piece}: the {kind} marker went from {was} to {place}"
                    );
                    seen[kind] = place;
                }
            }
            var wholes = Markers().Select(marker => marker.ApartBounds!.Value).ToList();
            Assert.Equal(3, wholes.Count);
            Assert.Single(Places().Keys.Except(seen.Keys));
            for (var i = 0; i < wholes.Count; i++)
            for (var j = i + 1; j < wholes.Count; j++)
                Assert.False(
                    wholes[i].Grow(-1).Overlaps(wholes[j]),
                    $"after the {piece}: the marker at {wholes[i]} lies on the one at {wholes[j]}"
                );
        }

        // Where the marker of each kind of piece stands on the screen.
        static Dictionary<PropType, Vector2> Places() =>
            Scenes
                .FindComponents<RestorationNotificationTarget>()
                .Where(sticker => sticker.Hud is { } hud && hud.SceneObject.ActiveInHierarchy)
                .ToDictionary(sticker => sticker.PropType, sticker => sticker.Hud!.ImageContainer.ScreenRect.Center);
    }

    // Design mode comes and goes over a piece bought from its marker, the sink and then the mat: once the view has come
    // back and stood a second, every marker left stands where the player saw it before the tap, and a tap there
    // reaches it. Laid out afresh as the view flew away and back they came back in another order, and once the mat's
    // marker had gone on to the plant, the plant's pushed the rail's and the mirror's aside, so a tap on the mirror met
    // the mat's marker or the toilet under them.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_markers_seen_before_a_buy_stand_there_once_the_view_has_come_back_and_a_tap_there_reaches_them(
        int width,
        int height
    )
    {
        using var game = Home.EnterToFurnish(new Vector2Int(width, height), RestorationStageType.Renovation);
        game.Until(() => Markers().Count == 3, limitSeconds: 10);
        var props = Round.Get<PropsModule>();
        props.Create("shower_glass", new Vector2Int(4, 12), Rotation.Down, false, 0);
        props.Create("bath_clawfoot", new Vector2Int(4, 10), Rotation.Down, false, 0);
        game.Wait(2);
        var design = Round.Get<DesignModeModule>();
        var restoration = Round.Get<BuildingRestorationModule>();
        var camera = Round.Get<CameraModule>().Camera!;
        var rows = Round.GetConfigStorage<PropConfigStorage>().Data;
        foreach (var id in new[] { "sink_pedestal", "bath_mat_striped" })
        {
            var row = rows[id];
            var seen = Places();
            TapsTheMarker(row.PropType, seen);
            game.Wait(0.5);
            design.PropSelectionAttempt(row);
            game.Until(() => design.SelectedProp is { IsPending: true }, 3, $"the pick makes a new {id}");
            game.Wait(1);
            game.Tap(Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk);
            game.Until(() => !design.IsEnabled.CurrentValue && Markers().Count == 3, 5, $"the {id} bought");
            UntilTheViewHasStoodASecond();
            var halfWidth = Markers()[0].ImageContainer.ScreenRect.Width / 2;
            foreach (var (kind, place) in Places())
            {
                if (seen.TryGetValue(kind, out var was))
                    Assert.True(
                        Vector2.Distance(place, was) <= halfWidth,
                        $"after the {id}: the {kind} marker stood at {was} before and came back at {place}"
                    );
            }
            // One that came in meanwhile has found a free place beside them.
            var shown = Markers();
            for (var i = 0; i < shown.Count; i++)
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(
                    shown[i].ApartBounds is { } one
                        && shown[j].ApartBounds is { } other
                        && one.Grow(-1).Overlaps(other.Grow(-1)),
                    $"after the {id}: two markers lie on one another, {shown[i].ApartBounds} and {shown[j].ApartBounds}"
                );
            // The mirror's, the player's next tap, is reached where it stood before the buy.
            TapsTheMarker(PropType.Mirror, seen);
            // The catalogue comes up before its close can be tapped.
            game.Wait(1);
            game.Tap<DesignModeInterface>("close");
            game.Until(() => !design.IsEnabled.CurrentValue, 3, "design mode closes");
            UntilTheViewHasStoodASecond();
        }

        void TapsTheMarker(PropType kind, Dictionary<PropType, Vector2> places)
        {
            Assert.True(places.ContainsKey(kind), $"no {kind} marker among {string.Join(", ", places.Keys)}");
            game.TapScreen(places[kind]);
            game.Until(() => design.IsEnabled.CurrentValue, 3, $"a tap at {places[kind]} on the {kind} marker");
            Assert.True(
                restoration.GetArmedRoom(kind) is not null,
                $"a tap at {places[kind]}, where the {kind} marker stood, opened design mode for something else"
            );
        }

        // The view has flown back and eased to a stop, and the player has taken a second to look.
        void UntilTheViewHasStoodASecond()
        {
            var (at, facing, still) = (camera.Transform.Position, camera.Transform.Rotation, 0);
            game.Until(
                () =>
                {
                    var isStill =
                        Vector3.Distance(at, camera.Transform.Position) < 1e-3f
                        && Quaternion.Dot(facing, camera.Transform.Rotation) > 1 - 1e-7f;
                    (at, facing, still) = (
                        camera.Transform.Position,
                        camera.Transform.Rotation,
                        isStill ? still + 1 : 0
                    );
                    return still >= 6;
                },
                5,
                "the view stands"
            );
            game.Wait(1);
        }

        static Dictionary<PropType, Vector2> Places() =>
            Scenes
                .FindComponents<RestorationNotificationTarget>()
                .Where(sticker => sticker.Hud is { } hud && hud.SceneObject.ActiveInHierarchy)
                .ToDictionary(sticker => sticker.PropType, sticker => sticker.Hud!.ImageContainer.ScreenRect.Center);
    }

    // The bedroom's wallpaper and floor markers, from every side as the view turns round: each points past the top of
    // the low wall before the room, at the floor in sight beyond it. Pointing at the floor just behind that wall, the
    // tip stood on the wall itself, over the kitchen or the living room before it, and read as theirs.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_room_s_markers_point_past_the_low_walls_before_it_at_its_own_floor(int width, int height)
    {
        using var game = Home.EnterAtBedroom(new Vector2Int(width, height), RestorationStageType.Cleaning);
        game.Until(() => Markers().Count == 2, limitSeconds: 10);
        var room = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.ReferenceRoom!;
        Assert.Equal("bedroom", room.RoomId);
        var camera = Round.Get<CameraModule>().Camera!;
        var band = Skin.HeadUpTopBand * Markers()[0].GetComponentInParent<Canvas>()!.ScaleFactor;
        var (min, max) = room.GetExactlyAABB();
        var wallTop = min.Y + Round.Get<BuildingModule>().LoweredWallHeight;
        Assert.True(wallTop > min.Y, "the walls before a room are not cut low");
        var (checkedTips, strays) = (0, new List<string>());
        for (var turn = 0; turn < 12; turn++)
        {
            game.Wait(0.8);
            if (!IsFloorInView(camera, room, new Rect(Vector2.Zero, Screen.Size), band, out _))
            {
                TurnTheView(game, 0.25);
                continue;
            }
            foreach (var marker in Markers())
            {
                var bubble = marker.ImageContainer.ScreenRect;
                var pointed = Under(camera, bubble.Center with { Y = bubble.YMin }, wallTop);
                checkedTips++;
                if (
                    pointed.X <= min.X + HalfWallMetres
                    || pointed.X >= max.X - HalfWallMetres
                    || pointed.Z <= min.Z + HalfWallMetres
                    || pointed.Z >= max.Z - HalfWallMetres
                )
                {
                    strays.Add($"turn {turn}: the tip of {marker.Target} passes the walls' tops at {pointed}");
                    game.Shot($"restoration-markers/{width}x{height}-bedroom-walls-turn{turn}");
                }
            }
            TurnTheView(game, 0.25);
        }
        Assert.True(checkedTips > 0, "the bedroom was never wholly in view");
        Assert.True(strays.Count == 0, $"the bedroom from {min} to {max}:\n" + string.Join("\n", strays));
    }

    // The bathroom's last pieces go in and its title comes over the house: while it stands there, the room it
    // celebrates, turned to and framed as it comes, stays in sight beside it.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_title_of_a_room_just_restored_leaves_that_room_in_sight(int width, int height)
    {
        using var game = Home.Enter(
            GameStart.Open,
            restoration =>
            {
                Home.Restored("bathroom", RestorationStageType.Renovation)(restoration);
                for (var step = 0; step < 5; step++)
                    restoration.AddProgress(RoundId.LivingHouse01, "bathroom", RestorationStageType.Furnish, step);
            },
            screenSize: new Vector2Int(width, height)
        );
        var bathroom = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.ReferenceRoom!;
        var props = Round.Get<PropsModule>();
        props.Create("bath_mat_striped", new Vector2Int(5, 11), Rotation.Down, false, 0);
        game.Wait(0.5);
        props.Create("plant_fern", new Vector2Int(4, 10), Rotation.Down, false, 0);
        game.Until(() => game.Shows<NewHousePresentationWidget>(), limitSeconds: 20);
        var title = game.Window<NewHousePresentationWidget>();
        var camera = Round.Get<CameraModule>().Camera!;
        var (min, max) = bathroom.GetExactlyAABB();
        var seen = 0;
        for (var frame = 0; frame < 40 && game.Shows<NewHousePresentationWidget>(); frame++)
        {
            game.Wait(0.05);
            var floor = Seen(camera, new Bounds((min + max) / 2, max - min));
            var ribbon = title.RibbonBounds;
            Assert.False(
                ribbon.Overlaps(floor),
                $"frame {frame}: the title at {ribbon} lies on the bathroom at {floor}"
            );
            Assert.True(new Rect(Vector2.Zero, Screen.Size).Union(ribbon) == new Rect(Vector2.Zero, Screen.Size));
            seen++;
        }
        game.Shot($"restoration-markers/{width}x{height}-bathroom-restored");
        Assert.True(seen > 20, $"the title stood only {seen} frames");
    }

    // Where her mood and her activity's bar are drawn.
    private static List<Rect> Hers() =>
        Scenes
            .FindComponents<HudItem>()
            .Where(item => item.SceneObject.ActiveInHierarchy && item.CurrentState == HudItem.State.Showed)
            .SelectMany(item => item._followsFigure)
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .Select(part => part.ScreenRect)
            .ToList();

    // The parts of her overlays drawn on the screen: her mood, her activity's bar and what she says or asks for.
    private static List<RectTransform> HersDrawn() =>
        Scenes
            .FindComponents<HudItem>()
            .Where(item => item.SceneObject.ActiveInHierarchy && item.CurrentState == HudItem.State.Showed)
            .SelectMany(item => item is CharacterMessageHud ? item._keptOnScreen : item._followsFigure)
            .Where(part => part.SceneObject.ActiveInHierarchy)
            .ToList();

    // The rectangle of the screen that a box in the house covers.
    private static Rect Seen(Camera camera, Bounds box)
    {
        var corners = new List<Vector2>();
        foreach (var x in new[] { box.Min.X, box.Max.X })
        foreach (var y in new[] { box.Min.Y, box.Max.Y })
        foreach (var z in new[] { box.Min.Z, box.Max.Z })
            corners.Add(camera.WorldToScreenPoint(new Vector3(x, y, z)).AsVector2());
        var (low, high) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        return new Rect(low, high - low);
    }

    // How far a marker may move beside its spot from one frame to the next as the view drifts: much less than its own
    // width, which is how far it goes when two markers trade places.
    private const float MarkerDriftPixels = 12;

    // How far a marker's edges go beyond its resting size as it breathes.
    private const float BreathPixels = 6;

    // A home whose rooms named in done are restored, and whose room is restored up to the stage.
    private static Play EnterAt(int width, int height, string done, string room, RestorationStageType upTo) =>
        Home.Enter(
            GameStart.Open,
            restoration =>
            {
                foreach (var finished in done.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    Home.Restored(finished)(restoration);
                Home.Restored(room, upTo)(restoration);
            },
            screenSize: new Vector2Int(width, height)
        );

    private static List<NotificationHud> Markers() =>
        Scenes
            .FindComponents<RestorationNotificationTarget>()
            .Where(sticker => sticker.Hud is { } hud && hud.SceneObject.ActiveInHierarchy)
            .Select(sticker => sticker.Hud!)
            .ToList();

    // With two messes about, she is sent to the first through its marker's menu; the second's marker is left to tap.
    private static (NotificationHud Second, CharacterBehaviour She) SendHerToTheFirstMess(Play game)
    {
        game.Until(() => MessMarkers().Count >= 2, limitSeconds: 10);
        game.Wait(1);
        var (first, second) = (MessMarkers()[0], MessMarkers()[1]);
        var she = Round.Get<CharacterModule>().ActiveCharacter!;
        game.Tap(first.Button);
        game.Until(() => Scenes.FindComponents<InteractionWidget>().Exists(IsOpenMenu), limitSeconds: 5);
        var menu = Scenes.FindComponents<InteractionWidget>().Find(IsOpenMenu)!;
        var action = menu.Buttons.First(button => button.SceneObject.ActiveInHierarchy);
        game.Until(() => action.Button.Interactable, limitSeconds: 3);
        game.Tap(action.Button);
        game.Until(() => she.InteractionComponent!.IsObjectTapNotAvailable(), limitSeconds: 3);
        return (second, she);
    }

    private static bool IsOpenMenu(InteractionWidget menu) =>
        menu.SceneObject.ActiveInHierarchy
        && menu.TargetProp is not null
        && menu.Buttons.Any(button => button.SceneObject.ActiveInHierarchy);

    private static List<NotificationHud> MessMarkers() =>
        Scenes
            .FindComponents<InteractiveBehaviour>()
            .Select(piece => piece.HudModule?.NotificationHud?.GetHudOrDefault())
            .OfType<NotificationHud>()
            .Where(hud => hud.SceneObject.ActiveInHierarchy)
            .ToList();

    private static Rect Whole(NotificationHud marker) =>
        marker._keptApart.Select(part => part.ScreenRect).Aggregate((a, b) => a.Union(b));

    // Whether every corner of the room's floor is on screen, below the head-up rows, and how wide the floor is there.
    private static bool IsFloorInView(Camera camera, RoomBehaviour room, Rect screen, float band, out float width)
    {
        var (min, max) = room.GetExactlyAABB();
        var (left, right) = (float.MaxValue, float.MinValue);
        width = 0;
        foreach (var corner in new[] { min, max, min with { X = max.X }, min with { Z = max.Z } })
        {
            var point = camera.WorldToScreenPoint(corner);
            if (point.X < 0 || point.Y < 0 || point.X > screen.XMax || point.Y > screen.YMax - band)
                return false;
            (left, right) = (MathF.Min(left, point.X), MathF.Max(right, point.X));
        }
        width = right - left;
        return true;
    }

    // A marker's middle and the tip it points with stand over the room's floor; beside its neighbours, its sides may
    // reach over a wall. Says where each does not.
    private static IEnumerable<string> Strays(
        Camera camera,
        Rect bubble,
        Vector3 min,
        Vector3 max,
        string what,
        string room
    )
    {
        foreach (
            var (point, part) in new[] { (bubble.Center, "middle"), (bubble.Center with { Y = bubble.YMin }, "tip") }
        )
        {
            var floor = Under(camera, point, min.Y);
            if (
                floor.X <= min.X - WallSlackMetres
                || floor.X >= max.X + WallSlackMetres
                || floor.Z <= min.Z - WallSlackMetres
                || floor.Z >= max.Z + WallSlackMetres
            )
                yield return $"{what}: its {part} stands over {floor}, outside {room} from {min} to {max}";
        }
    }

    // The share of their full size that markers shrink to at least, to fit a room framed small.
    private const float LeastMarkerScale = 0.7f;

    // Where the middle of a marker's badge stands over the floor outside the room, if it does.
    private static IEnumerable<string> BadgeStrays(
        Camera camera,
        NotificationHud marker,
        Vector3 min,
        Vector3 max,
        string what,
        string room
    )
    {
        var badge = marker._keptApart[1].ScreenRect;
        var floor = Under(camera, badge.Center, min.Y);
        if (
            floor.X <= min.X - WallSlackMetres
            || floor.X >= max.X + WallSlackMetres
            || floor.Z <= min.Z - WallSlackMetres
            || floor.Z >= max.Z + WallSlackMetres
        )
            yield return $"{what}: its badge stands over {floor}, outside its {room} from {min} to {max}";
    }

    // The bathroom's markers, turned round by the key held for long and short times: once the view has stood two
    // seconds, no two lie on one another by more than a rim. Parted along the line they had stood on as they settled,
    // two by a wall on a phone lay a third of their width on one another for a second or more.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Once_the_view_stands_after_a_turn_no_two_markers_lie_on_one_another(int width, int height)
    {
        using var game = EnterAt(width, height, "", "bathroom", RestorationStageType.Renovation);
        game.Until(() => Markers().Count >= 2, limitSeconds: 10);
        game.Wait(1);
        foreach (var seconds in new[] { 1.0, 0.5, 1.0, 0.3, 0.7, 1.0, 0.5, 1.2, 0.4, 0.9 })
        {
            TurnTheView(game, seconds);
            game.Wait(2);
            for (var frame = 0; frame < 480; frame++)
            {
                game.Step();
                var shown = Markers().Where(marker => marker.ApartBounds is not null).ToList();
                for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                {
                    var (one, other) = (shown[i].ApartBounds!.Value, shown[j].ApartBounds!.Value);
                    var across = MathF.Min(one.XMax, other.XMax) - MathF.Max(one.XMin, other.XMin);
                    var up = MathF.Min(one.YMax, other.YMax) - MathF.Max(one.YMin, other.YMin);
                    var rim = MathF.Min(one.Width, other.Width) / 8;
                    Assert.False(
                        MathF.Min(across, up) > rim,
                        $"{frame} frames after a turn of {seconds} s had stood 2 s: {one} lies on {other}"
                    );
                }
            }
        }
    }

    // Turns the house with its key held for half a second, or as long as given, as a player turns it.
    private static void TurnTheView(Play game, double seconds = 0.5)
    {
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(seconds);
        Keyboard.ReportKey(Key.E, isDown: false);
    }

    // Where the line of sight through a point of the screen passes a height.
    private static Vector3 Under(Camera camera, Vector2 point, float height)
    {
        var ray = camera.ScreenPointToRay(point);
        return ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
    }
}
