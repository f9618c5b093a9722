using LittleGables.Content;
using LittleGables.Engine.Collision;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class RoomConfirmPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    /// <summary>
    /// A wall paint or a floor previewed on each room in turn, those at the sides of the screen too, has its buttons whole on the
    /// screen and clear of the walls and floor buttons, and of the crosses on screen (the room's cancel, the room
    /// controls' own and the catalogue's) one shows: the cancel beside the price. They stand on the floor of the room
    /// previewed, wherever it lies in the house, leaving much of the floor seen past its walls in sight, and go with it
    /// while the view turns.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "wall_meadow")]
    [InlineData(540, 960, "wall_meadow")]
    [InlineData(1440, 900, "floor_oak")]
    [InlineData(540, 960, "floor_oak")]
    public void A_room_previewed_anywhere_has_its_buttons_in_reach_and_one_cross_on_screen(
        int width,
        int height,
        string material
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var rooms = ChooseRoomFor(game, material);
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        var shown = Shown(rooms);
        foreach (var widget in shown)
        {
            var id = widget.RoomBehaviour.RoomId;
            rooms.ChooseRoom(widget);
            game.Until(() => rooms.PendingRoom == widget.RoomBehaviour, 3, $"{id} is chosen");
            game.Wait(0.8);
            CheckOnTheRoom(game, widget, shown);
            foreach (var side in (float[])[0, 0.03f, 0.97f])
                Check(game, widget, catalogue, side);
        }
    }

    /// <summary>
    /// A room's preview turned round with the keys, one way twice and then back, has its buttons go with it where they
    /// stand on its floor: they leave the place they hold at most once in a turn, and do not come back until the view
    /// rests. Chosen anew in every frame, they jumped from spot to spot on the floor, back and forth, on a phone, whose
    /// house framed whole leaves little room on the rooms.
    /// </summary>
    [Theory]
    [InlineData(540, 960, "wall_meadow")]
    [InlineData(540, 960, "floor_oak")]
    public void A_room_previewed_keeps_its_buttons_where_they_stand_while_the_view_turns(
        int width,
        int height,
        string material
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var rooms = ChooseRoomFor(game, material);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        foreach (var widget in Shown(rooms))
        {
            var room = widget.RoomBehaviour;
            rooms.ChooseRoom(widget);
            game.Until(() => rooms.PendingRoom == room, 3, $"{room.RoomId} is chosen");
            game.Wait(0.8);
            foreach (var key in (Key[])[Key.E, Key.E, Key.Q, Key.Q])
            {
                // Where the price's face stands from the room's floor, frame by frame: a step further than a face's
                // width in one frame is a jump, not the turn carrying it round.
                var (jumps, last) = (0, (Vector2?)null);
                var face = (RectTransform)widget._buttonOk.Transform;
                Keyboard.ReportKey(key, isDown: true);
                for (var frame = 0; frame < 90 || rig.RotationVelocity != 0; frame++)
                {
                    if (frame == 90)
                        Keyboard.ReportKey(key, isDown: false);
                    game.Step();
                    var from = face.ScreenRect.Center - FloorOnScreen(room).Center;
                    jumps += last is { } was && Vector2.Distance(was, from) > face.ScreenRect.Width / 2 ? 1 : 0;
                    last = from;
                }
                Assert.True(jumps <= 1, $"{room.RoomId}'s buttons jumped {jumps} times as the view turned with {key}");
                game.Wait(1);
            }
        }
    }

    /// <summary>
    /// A floor or a wallpaper tried on a room leaves the house cut open as design mode shows it, without the grid laid
    /// over it and the garden: the walls nearer the eye stand low, so that the whole of the room's floor is seen, and
    /// every other room's behind them. A wallpaper is seen whole on the walls the room shows from inside, which alone
    /// stand up, so that only the rooms just behind them lose a strip of floor. Raised all round, the walls hid the
    /// front of the room tried on and of every room behind a wall.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "floor_oak")]
    [InlineData(540, 960, "floor_oak")]
    [InlineData(1440, 900, "wall_meadow")]
    [InlineData(540, 960, "wall_meadow")]
    public void A_room_previewed_leaves_every_room_seen_past_the_walls_and_a_wallpaper_on_its_backdrop(
        int width,
        int height,
        string material
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var rooms = ChooseRoomFor(game, material);
        var isFloor = material.StartsWith("floor", StringComparison.Ordinal);
        var grid = Scenes.FindComponents<GridBehaviour>().Single();
        var shown = Shown(rooms);
        foreach (var widget in shown)
        {
            var room = widget.RoomBehaviour;
            rooms.ChooseRoom(widget);
            game.Until(() => rooms.PendingRoom == room, 3, $"{room.RoomId} is chosen");
            game.Wait(0.8);
            Assert.False(grid.IsShown, $"the grid lies over {room.RoomId} and the garden");
            foreach (var other in shown.Select(each => each.RoomBehaviour))
            {
                // Behind the wallpaper's backdrop, a strip of floor as deep as the walls stand high is out of sight.
                var hidden = Cells(other)
                    .Where(cell => isFloor || other == room || Distance(room, cell) > 2)
                    .Where(cell => HidingWall(cell) is not null)
                    .ToList();
                Assert.True(
                    hidden.Count == 0,
                    $"with {room.RoomId} previewed, walls hide {hidden.Count} cells of {other.RoomId}'s floor, "
                        + $"as at {(hidden.Count > 0 ? hidden[0] : default)} behind {(hidden.Count > 0 ? HidingWall(hidden[0]) : default)}"
                );
            }
            if (isFloor)
                continue;
            // High up on each wall the room shows from inside, over each cell along it but for a door or a window: the
            // eye's line there meets that wall well above the height of a wall cut down.
            var look = Round.Get<CameraModule>().Camera!.Transform.Forward with
            {
                Y = 0,
            };
            var (low, high) = room.GetExactlyAABB();
            var (top, cut) = (low.Y + GridTools.WallHeight * 0.85f, low.Y + GridTools.WallHeight / 2);
            (Vector3 Out, IEnumerable<Vector3> Papers)[] sides =
            [
                (-Vector3.UnitX, Cells(room).Where(c => c.X < low.X + 1).Select(c => c with { X = low.X })),
                (Vector3.UnitX, Cells(room).Where(c => c.X > high.X - 1).Select(c => c with { X = high.X })),
                (-Vector3.UnitZ, Cells(room).Where(c => c.Z < low.Z + 1).Select(c => c with { Z = low.Z })),
                (Vector3.UnitZ, Cells(room).Where(c => c.Z > high.Z - 1).Select(c => c with { Z = high.Z })),
            ];
            foreach (var (outwards, papers) in sides.Where(side => Vector3.Dot(look, side.Out) > 0.05f))
            {
                var points = papers.Select(paper => paper with { Y = top }).ToList();
                var unseen = points.Where(paper => HidingWall(paper, reach: 1) is not { } at || at.Y < cut).ToList();
                Assert.True(
                    unseen.Count <= points.Count / 2,
                    $"{room.RoomId}'s wall towards {outwards} stands low: its paper high up is not seen at "
                        + string.Join(", ", unseen)
                );
            }
        }
    }

    // The middles of a room's floor cells.
    private static IEnumerable<Vector3> Cells(RoomBehaviour room)
    {
        var (low, high) = room.GetExactlyAABB();
        for (var x = low.X + 0.5f; x < high.X; x++)
        for (var z = low.Z + 0.5f; z < high.Z; z++)
            yield return new Vector3(x, low.Y + 0.01f, z);
    }

    // How many cells a point of the floor lies from a room's floor.
    private static float Distance(RoomBehaviour room, Vector3 point)
    {
        var (low, high) = room.GetExactlyAABB();
        return MathF.Max(MathF.Max(low.X - point.X, point.X - high.X), MathF.Max(low.Z - point.Z, point.Z - high.Z));
    }

    // Where the first wall drawn between the eye and a point stands, short of the point by more than the reach, if any.
    private static Vector3? HidingWall(Vector3 point, float reach = 0.05f)
    {
        var eye = Round.Get<CameraModule>().Camera!.Transform.Position;
        var sight = new Ray(eye, Vector3.Normalize(point - eye));
        return Physics.Raycast(
            sight,
            out var hit,
            Vector3.Distance(eye, point) + reach,
            LayerMask.Of(LayersConfig.VisibleWall.Id)
        )
            ? hit.Point
            : null;
    }

    /// <summary>
    /// The grid is drawn only while the catalogue offers pieces: the floors' and the wallpapers' lists leave the house
    /// and the garden without it from the first, not only once one is tried on, and back on the groups it comes again
    /// for the pieces. It lay over every room's floor and the lawn as soon as either list opened.
    /// </summary>
    [Fact]
    public void The_grid_is_drawn_only_while_the_catalogue_offers_pieces()
    {
        using var game = new Play(GameStart.Open);
        FrameTheHouse(game);
        var grid = Scenes.FindComponents<GridBehaviour>().Single();
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        foreach (var type in (PropType[])[PropType.Floor, PropType.Wall])
        {
            Design.OpenMaterialMenuForRoom(type, null, Source.Props, null);
            game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
            game.Wait(0.6);
            for (var step = 0; step < 3 && catalogue.IsBackShown; step++)
            {
                Assert.False(grid.IsShown, $"the grid lies over the house under the {type} list");
                game.Tap(catalogue._buttonCatalogBack!);
                game.Wait(0.6);
            }
            Assert.False(catalogue.IsBackShown);
            Assert.True(grid.IsShown, $"back from the {type} list on the groups, the grid is not drawn for the pieces");
            game.Tap<DesignModeInterface>("close");
            game.Until(() => !Design.IsEnabled.CurrentValue, 3, "the catalogue's close leaves design mode");
            Assert.False(grid.IsShown);
        }
    }

    /// <summary>
    /// A floor or a wallpaper tried on the bathroom, which brings the view in on the room, gives the player's view back
    /// as the choice ends, bought with the tick or cancelled with the cross: the view stayed close on the room.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "floor_oak", false)]
    [InlineData(1440, 900, "floor_oak", true)]
    [InlineData(540, 960, "floor_oak", false)]
    [InlineData(1440, 900, "wall_meadow", true)]
    [InlineData(1440, 900, "wall_meadow", false)]
    [InlineData(540, 960, "wall_meadow", true)]
    public void The_view_comes_back_as_a_room_s_material_is_bought_or_cancelled(
        int width,
        int height,
        string material,
        bool isBought
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        FrameTheHouse(game);
        var rig = Round.Get<CameraModule>().CameraBehaviour!;
        var (position, yaw, scale) = (rig.Transform.Position, rig.Transform.EulerAngles.Y, rig.Scale);
        var rooms = OpenAndPick(game, material);
        var widget = rooms.RoomWidgets.Single(widget => widget.RoomBehaviour.RoomId == "bathroom");
        rooms.ChooseRoom(widget);
        game.Until(() => rooms.PendingRoom == widget.RoomBehaviour, 3, "the bathroom is chosen");
        game.Wait(1);

        game.Tap(isBought ? widget._buttonOk : widget._buttonCancel!);
        game.Until(() => !Design.IsEnabled.CurrentValue, 3, "the choice ends");
        game.Wait(2);

        var ended = isBought ? "bought" : "cancelled";
        var (nowAt, nowYaw) = (rig.Transform.Position, rig.Transform.EulerAngles.Y);
        Assert.True(
            MathF.Abs(rig.Scale - scale) < 0.01f
                && Vector3.Distance(nowAt, position) < 0.1f
                && MathF.Abs(Maths.DeltaAngle(yaw, nowYaw)) < 1,
            $"{material} {ended}: the view stands at {nowAt}, turned {nowYaw}, zoom {rig.Scale}; "
                + $"the player had it at {position}, turned {yaw}, zoom {scale}"
        );
    }

    /// <summary>
    /// A wallpaper or a floor previewed on each room in turn, each from the house as the choice left it, has its tick in
    /// one place on the screen, which the player learns: beside one room over the lawn, on another's floor, it stood
    /// at the far right, in the room's middle and at the far left over the pavement.
    /// </summary>
    [Theory]
    [InlineData(1440, 900, "wall_meadow")]
    [InlineData(540, 960, "wall_meadow")]
    [InlineData(540, 960, "floor_oak")]
    public void A_room_previewed_has_its_tick_where_every_other_room_s_preview_had_it(
        int width,
        int height,
        string material
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        FrameTheHouse(game);
        var faces = new List<(string Room, Rect Face)>();
        foreach (var id in (string[])["bathroom", "bedroom", "living_room"])
        {
            var rooms = OpenAndPick(game, material);
            var widget = rooms.RoomWidgets.Single(widget => widget.RoomBehaviour.RoomId == id);
            rooms.ChooseRoom(widget);
            game.Until(() => rooms.PendingRoom == widget.RoomBehaviour, 3, $"{id} is chosen");
            game.Wait(1.5);
            Canvas.UpdateAll();
            faces.Add((id, ((RectTransform)widget._buttonOk.Transform).ScreenRect));
            game.Tap(widget._buttonCancel!);
            game.Until(() => !Design.IsEnabled.CurrentValue, 3, "the choice ends");
            game.Wait(1);
        }
        var seen = string.Join(", ", faces.Select(face => $"{face.Room} at {face.Face}"));
        foreach (var (_, face) in faces)
            Assert.True(
                Vector2.Distance(face.Center, faces[0].Face.Center) < face.Height,
                $"{material} on a screen of {Screen.Size}: the tick stands {seen}"
            );
    }

    // Opens the catalogue on a material and picks it, the house framed whole, and waits for a room to be chosen.
    private static RoomsManagementControlWidget ChooseRoomFor(Play game, string material)
    {
        FrameTheHouse(game);
        return OpenAndPick(game, material);
    }

    private static RoomsManagementControlWidget OpenAndPick(Play game, string material)
    {
        var row = Round.GetConfigStorage<PropConfigStorage>().GetConfig(material)!;
        var isFloor = material.StartsWith("floor", StringComparison.Ordinal);
        Design.OpenMaterialMenuForRoom(isFloor ? PropType.Floor : PropType.Wall, null, Source.Props, null);
        game.Until(() => Design.IsEnabled.CurrentValue, 3, "design mode opens");
        Design.SetCategoryType(isFloor ? PropCategoryType.Floors : PropCategoryType.InteriorWalls);
        Design.PropSelectionAttempt(row);
        var rooms = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().RoomsControl;
        game.Until(() => rooms.IsActive, 3, $"{material} waits for a room");
        game.Wait(0.6);
        return rooms;
    }

    // Starts past the first lessons, the house framed whole in live mode.
    private static void FrameTheHouse(Play game)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => Round.Get<RoundTutorialModule>().CanShowDesign);
        game.Wait(1);
        // The first start's camera lesson leaves the view zoomed in; the camera button brings the house back framed.
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(1.5);
    }

    // The widgets of the rooms on the floor on show that can be chosen.
    private static List<RoomManagementWidget> Shown(RoomsManagementControlWidget rooms)
    {
        var shown = rooms
            .RoomWidgets.Where(widget => widget._rootBounds.SceneObject.ActiveInHierarchy && !widget._isLocked)
            .ToList();
        Assert.NotEmpty(shown);
        return shown;
    }

    /// <summary>
    /// In the view the first bathroom lessons leave, the floor's and then the walls', the button that buys what the
    /// bathroom is shown with has its face on the bathroom's floor as seen past the raised walls, where it reads as
    /// that room's price, and never over the living room in front of it; the lesson's hand points at it there. On a phone, whose house framed whole shows the bathroom's floor smaller than the face, the
    /// view comes in on the room.
    /// </summary>
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_bathroom_lessons_previews_have_their_button_on_the_bathroom_s_floor(int width, int height)
    {
        using var game = Home.Enter(
            GameStart.Open,
            expected: ["info: recover item", "skipped in Process"],
            screenSize: new Vector2Int(width, height),
            followsLessons: true
        );
        var lessons = Round.GetGlobal<ProfileModule>().Tutorial;
        foreach (
            var (lesson, isDone) in (ReadOnlySpan<(string, Func<bool>)>)
                [
                    ("floor", () => lessons.IsRestoreBathFloorCompleted),
                    ("walls", () => lessons.IsRestoreBathWallCompleted),
                ]
        )
        {
            game.FollowFinger(() => Previewed() is not null || isDone(), description: $"the {lesson} lesson's preview");
            game.Wait(1.5);
            var widget = Previewed() ?? throw new Xunit.Sdk.XunitException($"the {lesson} lesson shows no preview");
            var bathroom = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.ReferenceRoom!;
            Assert.Equal(bathroom, widget.RoomBehaviour);
            game.Shot($"furnishing/{lesson}-lesson-preview-{width}x{height}");
            var face = ((RectTransform)widget._buttonOk.Transform).ScreenRect;
            Vector2[] points = [face.Center, face.Min, face.Max, new(face.XMin, face.YMax), new(face.XMax, face.YMin)];
            var others = Round.Get<RoomsModule>().Rooms.Where(room => room != bathroom).ToList();
            Assert.True(
                IsOnFloor(bathroom, face.Center) && points.All(point => others.All(room => !IsUnder(room, point))),
                $"in the {lesson} lesson the button's face at {face} lies off the bathroom's floor, seen at "
                    + $"{FloorOnScreen(bathroom)}, or on another room"
            );
            game.FollowFinger(isDone, description: $"the {lesson} lesson to end");
        }
    }

    // The room whose preview waits for the player to buy it.
    private static RoomManagementWidget? Previewed() =>
        Round.Get<UIModule>().IsWindowSpawned<DesignManagementInterface>()
            ? Round
                .Get<UIModule>()
                .GetWindow<DesignManagementInterface>()
                .RoomsControl.RoomWidgets.FirstOrDefault(widget =>
                    widget.IsConfirming && widget._containerConfirm!.ActiveInHierarchy
                )
            : null;

    // The buttons stand on the floor of the room they preview, not on a neighbour's where they would read as its price,
    // leaving much of it in sight, and go with it as the view turns a little; never under the panels along the top.
    private static void CheckOnTheRoom(Play game, RoomManagementWidget widget, List<RoomManagementWidget> shown)
    {
        var id = widget.RoomBehaviour.RoomId;
        var confirm = (RectTransform)widget._containerConfirm!.Transform;
        foreach (var when in (string[])["previewed", "after a turn"])
        {
            if (when == "after a turn")
            {
                Keyboard.ReportKey(Key.E, isDown: true);
                game.Wait(0.25);
                Keyboard.ReportKey(Key.E, isDown: false);
                game.Wait(1.5);
            }
            var (floor, buttons) = (FloorOnScreen(widget.RoomBehaviour), confirm.ScreenRect);
            // Turned in part under the catalogue, the room keeps them at the edge of its floor left in sight.
            Assert.True(
                floor.Grow(MathF.Max(buttons.Width, buttons.Height)).Overlaps(buttons),
                $"{when}, {id}'s buttons at {buttons} stand away from the room's floor, at {floor}"
            );
            if (when == "previewed")
            {
                // Whole on the room's own floor, or beside it whole over no room at all: a face reaching onto a
                // neighbour's reads as its price.
                var face = ((RectTransform)widget._buttonOk.Transform).ScreenRect;
                Vector2[] points =
                [
                    face.Center,
                    face.Min,
                    face.Max,
                    new(face.XMin, face.YMax),
                    new(face.XMax, face.YMin),
                ];
                var under = shown.FirstOrDefault(other => points.Any(point => IsUnder(other.RoomBehaviour, point)));
                Assert.True(
                    under is null || points.All(point => IsOnFloor(widget.RoomBehaviour, point)),
                    $"{id}'s button's face at {face} stands on {under?.RoomBehaviour.RoomId}, {id}'s floor lying at "
                        + $"{floor}"
                );
                // The floor seen past the walls raised round it is where the buttons may stand; they leave the most
                // of it in sight, though on a phone, whose house framed whole shows a room small, they take much of it.
                var hidden = HiddenShare(widget.RoomBehaviour, buttons);
                Assert.True(
                    hidden <= MostOfTheFloorSeenHidden,
                    $"{id}'s buttons at {buttons} hide {hidden:P0} of the room's floor seen past its walls, at {floor}"
                );
            }
            foreach (
                var panel in HudKeptClear.Areas.Where(area => area != confirm && area.SceneObject.ActiveInHierarchy)
            )
                Assert.False(
                    buttons.Overlaps(panel.ScreenRect),
                    $"{when}, {id}'s buttons at {buttons} lie under {panel.Transform.Path}"
                );
        }
    }

    // The most of a room's floor seen past its raised walls that its buttons may hide: on a phone they stand over up to
    // three fifths of a small room's, and over four fifths of it where the view did not come nearer to a room too small
    // for them.
    private const float MostOfTheFloorSeenHidden = 2 / 3f;

    // The share of a room's floor seen past the walls raised round it that a rectangle covers, counted on points
    // a few pixels apart.
    private static float HiddenShare(RoomBehaviour room, Rect cover)
    {
        const float StepPixels = 3;
        var (floor, top) = (FloorCorners(room), FloorCorners(room, GridTools.WallHeight));
        var bounds = FloorOnScreen(room);
        var (seen, hidden) = (0, 0);
        for (var x = bounds.XMin; x <= bounds.XMax; x += StepPixels)
        for (var y = bounds.YMin; y <= bounds.YMax; y += StepPixels)
        {
            var point = new Vector2(x, y);
            if (!IsWithin(floor, point) || !IsWithin(top, point))
                continue;
            seen++;
            if (cover.Contains(point))
                hidden++;
        }
        return seen == 0 ? 1 : (float)hidden / seen;
    }

    // The corners of a room's floor on the screen, in order round it, or of the opening at its walls' top.
    private static Vector2[] FloorCorners(RoomBehaviour room, float rise = 0)
    {
        var camera = Round.Get<CameraModule>().Camera!;
        var (low, high) = room.GetExactlyAABB();
        (float X, float Z)[] corners = [(low.X, low.Z), (high.X, low.Z), (high.X, high.Z), (low.X, high.Z)];
        return
        [
            .. corners.Select(corner => camera.WorldToScreenPoint(new Vector3(corner.X, low.Y + rise, corner.Z)).XY),
        ];
    }

    // The screen rectangle round a room's floor.
    private static Rect FloorOnScreen(RoomBehaviour room)
    {
        var corners = FloorCorners(room);
        var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        return new Rect(min, max - min);
    }

    // Whether a screen point lies on a room's floor as drawn, the walls' thickness aside: within the floor, and within
    // the opening at the top of the walls as high as they stand whole, which is all the buttons count on.
    private static bool IsOnFloor(RoomBehaviour room, Vector2 point) =>
        IsWithin(FloorCorners(room), point) && IsWithin(FloorCorners(room, GridTools.WallHeight), point);

    // Whether a screen point lies on a room as drawn, its floor or its walls raised round it: the floor, the walls'
    // tops, or the face of one of its walls.
    private static bool IsUnder(RoomBehaviour room, Vector2 point)
    {
        var (floor, top) = (FloorCorners(room), FloorCorners(room, GridTools.WallHeight));
        return IsWithin(floor, point)
            || IsWithin(top, point)
            || floor.Where((_, i) => IsWithin([floor[i], floor[(i + 1) % 4], top[(i + 1) % 4], top[i]], point)).Any();
    }

    private static bool IsWithin(Vector2[] corners, Vector2 point)
    {
        var sides = corners.Select(
            (from, i) =>
            {
                var to = corners[(i + 1) % corners.Length];
                return MathF.Sign((to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X));
            }
        );
        return !(sides.Contains(1) && sides.Contains(-1));
    }

    // With the view turned so that the room's middle lies that far across the screen, or as the preview left it.
    private static void Check(Play game, RoomManagementWidget widget, DesignModeInterface catalogue, float across)
    {
        var id = $"{widget.RoomBehaviour.RoomId} at {across}";
        var screen = new Rect(Vector2.Zero, Screen.Size);
        if (across > 0)
        {
            var camera = Round.Get<CameraModule>().CameraBehaviour!;
            var middle = widget.RoomBehaviour.GetCenter();
            var right = Vector3.Normalize(camera.Camera.Transform.Right with { Y = 0 });
            var aim = middle;
            for (var i = 0; i < 60 && MathF.Abs(Targets.PixelOf(middle).X - across * Screen.Width) > 12; i++)
            {
                aim += right * ((Targets.PixelOf(middle).X - across * Screen.Width) / Screen.Width * 4);
                camera.FocusImmediately(aim);
                game.Step();
            }
            game.Step(3);
        }
        var confirm = ((RectTransform)widget._containerConfirm!.Transform).ScreenRect;
        Assert.True(screen.Union(confirm) == screen, $"{id}'s buttons at {confirm} leave the screen {screen}");
        if (catalogue.SideButtonsScreenRect is { } side)
            Assert.False(confirm.Overlaps(side), $"{id}'s buttons at {confirm} lie under the side buttons {side}");
        var crosses = Scenes
            .FindComponents<CloseCross>()
            .Where(cross => cross.SceneObject.ActiveInHierarchy && cross.IsShown)
            .Where(cross => CanvasGroup.OpacityOf((RectTransform)cross.Transform) > 0.01f)
            .Where(cross => ((RectTransform)cross.Transform).ScreenRect.Overlaps(screen))
            .ToList();
        var cross = Assert.Single(crosses);
        Assert.Equal(widget._buttonCancel!.Transform, cross.Transform);
        Assert.True(
            Targets.ObstacleTo(widget._buttonOk.Transform) is null,
            $"{id}: {Targets.ObstacleTo(widget._buttonOk.Transform)}"
        );
    }
}
