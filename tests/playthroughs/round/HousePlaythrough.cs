using LittleGables.Content;
using LittleGables.Engine.Navigation;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

public sealed class HousePlaythrough
{
    private static RoundContext Enter(Play game, Action? whileLoading = null)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        whileLoading?.Invoke();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        return (RoundContext)Application.Instance!.LocalContext;
    }

    private static CombinedCoordinates At(int x, int y, Rotation rotation, int width = 1, int depth = 1) =>
        new(new Vector2Int(x, y), rotation, new Vector2Int(width, depth));

    [Theory]
    [InlineData(PropLayer.Full, 6, 5, Rotation.Up, 1, 1, true)]
    [InlineData(PropLayer.Full, 10, 5, Rotation.Up, 2, 1, false)]
    [InlineData(PropLayer.Door, 7, 2, Rotation.Up, 1, 2, true)]
    [InlineData(PropLayer.Door, 6, 5, Rotation.Up, 1, 2, false)]
    [InlineData(PropLayer.Door, 5, 2, Rotation.Up, 2, 2, true)]
    [InlineData(PropLayer.Door, 10, 2, Rotation.Up, 2, 2, false)]
    [InlineData(PropLayer.Wall, 4, 5, Rotation.Up, 1, 1, true)]
    [InlineData(PropLayer.Wall, 6, 5, Rotation.Up, 1, 1, false)]
    [InlineData(PropLayer.Paint, 4, 5, Rotation.Right, 1, 1, true)]
    [InlineData(PropLayer.Paint, 4, 5, Rotation.Left, 1, 1, false)]
    [InlineData(PropLayer.Stairs, 6, 5, Rotation.Up, 1, 3, false)]
    public void Placement_follows_the_walls_of_the_starter_house(
        PropLayer layer,
        int x,
        int y,
        Rotation rotation,
        int width,
        int depth,
        bool isValid
    )
    {
        using var game = new Play(GameStart.Open);
        var markup = Enter(game).Get<MarkupModule>();

        Assert.Equal(isValid, markup.IsValid(At(x, y, rotation, width, depth), layer, null, false));
        if (layer == PropLayer.Full && !isValid)
        {
            var nearest = markup.FindNearestValidCoordinates(At(x, y, rotation, width, depth), null);
            Assert.True(markup.IsValid(nearest!.Value, layer, null, false));
        }
    }

    [Fact]
    public void Culling_has_a_zone_for_every_room_and_the_sectors_of_the_garden()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        var culling = round.Get<CullingModule>();

        Assert.True(culling.IsEnabled);
        foreach (var room in round.Get<RoomsModule>().Rooms)
            Assert.Contains(culling.Zones, zone => zone.ZoneId == "room_" + room.RoomId);
        Assert.Contains(culling.Zones, zone => zone.Type == CullingZoneType.OutdoorSector);

        // The zones and the family are tested against the view every frame, so doing so makes no garbage.
        culling.ForceRecalculateVisibility();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 60; frame++)
            culling.ForceRecalculateVisibility();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    /// <summary>
    /// The garden is walkable up to its fence on every side and no further, and a tap on the lawn beyond the fence
    /// leaves the character inside the plot: the walkable ground reached over the neighbours' lawn round the plot,
    /// and she walked out through the fence onto it.
    /// </summary>
    [Fact]
    public void The_family_walks_the_garden_up_to_its_fence_and_never_past_it()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Until(() => round.Get<CharacterModule>().ActiveCharacter is not null);
        game.Wait(1);
        var plot = round.GridSize;
        var middle = plot.Y / 3f;
        foreach (
            var (side, inside, beyond) in new (string, Vector3, Vector3)[]
            {
                ("left", new(0.6f, 0, middle), new(-2, 0, middle)),
                ("right", new(plot.X - 0.6f, 0, middle), new(plot.X + 2, 0, middle)),
                ("front", new(plot.X / 2f, 0, 0.6f), new(plot.X / 2f, 0, -2)),
                ("back", new(plot.X / 2f, 0, plot.Y - 0.6f), new(plot.X / 2f, 0, plot.Y + 2)),
            }
        )
        {
            if (!round.Get<LockedZonesModule>().IsInLockedZone(inside))
                Assert.True(NavMesh.SamplePosition(inside, out _, 0.5f), $"the garden by the {side} fence is walkable");
            Assert.False(NavMesh.SamplePosition(beyond, out var hit, 1), $"beyond the {side} fence, at {hit.Position}");
        }

        var walker = round.Get<CharacterModule>().ActiveCharacter!;
        var lawn = new Vector3(plot.X + 2, 0, middle);
        round.Get<CameraModule>().CameraBehaviour!.FocusImmediately(lawn);
        game.Step(3);
        game.TapWorld(lawn);
        game.Wait(1);
        game.Until(() => walker.NavigationBehaviour is not { IsMoving: true }, 60, "she stops");
        var at = walker.Transform.Position;
        Assert.True(at.X is >= 0 && at.X <= plot.X && at.Z is >= 0 && at.Z <= plot.Y, $"she walked out to {at}");

        // A tap on the locked yard takes her out of the back door as far as the yard's fence, in front of it.
        var yard = round.Get<LockedZonesModule>().GetLockedZone(LockedZoneId.Backyard)!.Settings.LockedZones[0];
        var inYard = GridTools.GetWorldCenter(yard.Min, yard.Size);
        Assert.False(
            NavMesh.SamplePosition(inYard, out var ground, 1),
            $"the locked yard is walkable at {ground.Position}"
        );
        round.Get<CameraModule>().CameraBehaviour!.FocusImmediately(inYard);
        game.Step(3);
        game.TapWorld(inYard);
        game.Wait(1);
        game.Until(() => walker.NavigationBehaviour is not { IsMoving: true }, 60, "she stops");
        at = walker.Transform.Position;
        Assert.True(
            at.Z <= yard.Min.Y && at.Z > yard.Min.Y - 1,
            $"she stopped at {at}, the yard's fence at z = {yard.Min.Y}"
        );
    }

    [Fact]
    public void The_starter_house_stands_with_walls_round_its_rooms_walkable_floors_and_working_wall_buttons()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        var building = round.Get<BuildingModule>();
        var rooms = round.Get<RoomsModule>().Rooms;
        var walls = building.BuildingBehaviour!.BuildingWalls!;
        game.Wait(0.5);

        Assert.NotEmpty(rooms);
        Assert.Equal(GridTools.WallHeight, building.BuildingBehaviour.WallHeight);
        foreach (var room in rooms)
        {
            var (corner, floor) = (room.CombinedCoordinates.Coordinates, room.CombinedCoordinates.Floor);
            Assert.True(walls.wallsX.exists(corner.X, floor, corner.Y), room.RoomId);
            Assert.True(walls.wallsZ.exists(corner.X, floor, corner.Y), room.RoomId);
            var middle = room.GetCenter() with { Y = GridTools.GetFloorHeight(floor) };
            // Furniture may stand in the very middle; the floor round it is walkable. A room in a locked zone stays
            // closed to walkers until the zone opens.
            if (round.Get<LockedZonesModule>().IsInLockedZone(middle))
                Assert.False(NavMesh.SamplePosition(middle, out _, 0.5f), $"{room.RoomId} is closed");
            else
                Assert.True(NavMesh.SamplePosition(middle, out _, 1.5f), $"{room.RoomId} can be walked in");
        }
        var camera = round.Get<CameraModule>().CameraBehaviour!;
        camera.FocusImmediately(rooms[0].GetCenter());
        game.Step(3);
        game.Shot("house/1-cut");
        var openings = Scenes.FindComponents<PropWallCutDependencyElement>().ToList();
        bool IsLowered(PropWallCutDependencyElement opening) =>
            opening._elementsWallCut!.All(piece => piece.ActiveSelf) && !opening._elementsWallOff![0].ActiveSelf;
        Assert.NotEmpty(openings);
        Assert.Contains(openings, IsLowered);
        Assert.Contains(openings, opening => !IsLowered(opening));

        var floors = new List<FloorChangedEvent>();
        using var observer = new EventObserver<FloorChangedEvent>(floors.Add);
        building.SwitchWallsState();
        game.Step(3);
        game.Shot("house/2-walls");
        Assert.DoesNotContain(openings, IsLowered);
        building.SwitchWallsState();
        game.Step(3);
        game.Shot("house/3-roof");
        building.SwitchWallsState();

        var grid = round.Get<GridModule>();
        grid.ShowGrid();
        var prop = round.Get<PropsModule>().Props[0];
        grid.Track(prop);
        camera.FocusImmediately(prop.Transform.Position);
        game.Step(2);
        game.Shot("house/4-grid");
        Assert.Equal(
            prop.CombinedTemporaryCoordinates.GetOccupiedCells().Count,
            Scenes.FindComponents<GridCellBehaviour>().Count(cell => cell.SceneObject.ActiveInHierarchy)
        );
        grid.HideGrid();
        Assert.Equal([false, true, false], floors.Select(changed => changed.IsRoofVisible));
        Assert.False(building.IsWallVisible);
    }

    /// <summary>
    /// The saved house's doors, windows and holes are cut into its walls once, after the last of them is put in, and as
    /// a redraw of its openings would cut them: cut again for each that came in, the walls were redrawn some eight
    /// times for each opening in the house's load.
    /// </summary>
    [Fact]
    public void The_saved_house_loads_with_every_opening_cut_once_as_a_redraw_of_its_openings_cuts_them()
    {
        using var game = new Play(GameStart.Open);
        static HouseGeometry.Building? Walls() =>
            Application.Instance?.LocalContext is RoundContext round
                ? round.Get<BuildingModule>()?.BuildingBehaviour?.BuildingWalls
                : null;
        // The walls as the props' placing left them, before anything after it redrew them: the first model to stand
        // comes once every saved prop is in, in the frame of the load or a later one.
        int? redraws = null;
        Action<PropAppearEvent> onAppear = _ => redraws ??= Walls()!.versionNumber;
        EventObserver<PropAppearEvent>? appeared = null;
        var round = Enter(game, () => appeared = new EventObserver<PropAppearEvent>(onAppear));
        appeared!.Dispose();
        var house = round.Get<BuildingModule>().BuildingBehaviour!;
        var openings = round
            .Get<PropsModule>()
            .Props.Count(prop => prop.Layer is PropLayer.Door or PropLayer.Window or PropLayer.Hole);
        var loaded = Openings(house.BuildingWalls!);

        house.UpdateProps();
        Assert.NotEmpty(loaded);
        Assert.Equal(Openings(house.BuildingWalls!), loaded);
        Assert.True(redraws < 2 * openings, $"the load redrew the walls {redraws} times for {openings} openings");
        GC.KeepAlive(onAppear);
    }

    // The wall segments that a door, a window or a hole cuts, with the index that each cut carries.
    private static List<(bool IsX, int X, int Y, int Z, int PropId)> Openings(HouseGeometry.Building walls)
    {
        var cut = new List<(bool, int, int, int, int)>();
        foreach (var isX in (bool[])[true, false])
        {
            var segments = walls.wallsAlong(isX);
            for (var x = 0; x < walls.sizeX; x++)
            for (var y = 0; y < walls.sizeY; y++)
            for (var z = 0; z < walls.sizeZ; z++)
            {
                if (segments.exists(x, y, z) && segments[x, y, z].propId != 0)
                    cut.Add((isX, x, y, z, segments[x, y, z].propId));
            }
        }
        return cut;
    }

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void With_the_roof_on_no_badge_lies_on_it_however_the_view_is_turned(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = Enter(game);
        var building = round.Get<BuildingModule>();
        building.SwitchWallsState();
        building.SwitchWallsState();
        Assert.True(building.IsRoofVisible);
        var roof = round.Get<DecorationsModule>().Roof!._root!;
        var camera = round.Get<CameraModule>().CameraBehaviour!.Camera;
        // Zoomed out a little, as a player looking round the garden is, the lots around the house come into view as it
        // turns, and the view keeps that zoom instead of framing the house alone again.
        game.Wheel((Vector2)Screen.Size / 2, -3);
        game.Wait(1);

        var shownBadges = 0;
        for (var turn = 0; turn < 6; turn++)
        {
            game.Wait(0.5);
            game.Shot($"house/roof-badges-{width}x{height}-{turn}");
            var tiles = DrawnTriangles(camera, roof);
            var badges = Scenes
                .FindComponents<LockedZoneHud>()
                .Where(badge => badge.SceneObject.ActiveInHierarchy && badge._canvasGroup!.Alpha > 0)
                .SelectMany(badge => new[] { badge._containerLocked, badge._containerUnlock })
                .Where(part => part.ActiveInHierarchy)
                .Select(part => ((RectTransform)part.Transform).ScreenRect)
                .ToList();
            shownBadges += badges.Count;
            // A badge may touch the eaves with its rounded edge, as one standing on the lawn in front of them does.
            foreach (var badge in badges.Select(badge => badge.Grow(-Touch * badge.Height)))
                Assert.False(
                    tiles.Exists(tile => Meet(tile, badge)),
                    $"turn {turn}: the badge {badge} lies on the roof"
                );
            Keyboard.ReportKey(Key.E, isDown: true);
            game.Wait(0.5);
            Keyboard.ReportKey(Key.E, isDown: false);
        }
        Assert.True(shownBadges > 0, "the roof hid the badges of what lies in front of it too");
    }

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_locked_zone_badge_stands_on_its_own_zone_clear_of_the_rooms_however_the_view_is_turned(
        int width,
        int height
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = Enter(game);
        var camera = round.Get<CameraModule>().CameraBehaviour!.Camera;
        var rooms = round.Get<RoomsModule>().Rooms;
        var zones = round.Get<LockedZonesModule>().LockedZones;
        game.Wait(1);

        var shownBadges = 0;
        for (var turn = 0; turn < 8; turn++)
        {
            game.Wait(0.5);
            game.Shot($"house/zone-badges-{width}x{height}-{turn}");
            foreach (var badge in Scenes.FindComponents<LockedZoneHud>())
            {
                var isShown = badge.SceneObject.ActiveInHierarchy && badge._canvasGroup!.Alpha > 0;
                if (!isShown || !badge._containerLocked.ActiveInHierarchy)
                    continue;
                var owner = zones.Single(zone => ReferenceEquals(zone.HudBehaviour?.HudTarget, badge.Target));
                var zone = owner.Settings.LockedZones;
                var anchor = badge.Target!.GetWorldPosition(badge.HudAlign);
                Assert.True(zone.Any(cells => Holds(cells, anchor)), $"{anchor} stands outside its zone");

                // Its middle lies over the zone; its edges may overhang a wall round a room smaller than itself.
                var label = ((RectTransform)badge._containerLocked.Transform).ScreenRect;
                var inner = new Rect(label.Min + label.Size / 4, label.Size / 2);
                const int Steps = 8;
                for (var x = 0; x <= Steps; x++)
                {
                    for (var y = 0; y <= Steps; y++)
                    {
                        var point = inner.Min + inner.Size * new Vector2(x, y) / Steps;
                        var met = Meets(camera, rooms, point);
                        var seen = met?.GetCenter() ?? PointUnder(camera, point, 0);
                        Assert.True(
                            zone.Any(cells => Holds(cells, seen)),
                            $"turn {turn}: the badge {label} of {owner.Id} lies on {met?.RoomId ?? seen.ToString()}"
                        );
                    }
                }
                shownBadges++;
            }
            Keyboard.ReportKey(Key.E, isDown: true);
            game.Wait(0.5);
            Keyboard.ReportKey(Key.E, isDown: false);
        }
        Assert.True(shownBadges > 0, "no badge was shown");
    }

    [Fact]
    public void A_boarded_doorway_opened_with_stars_goes_with_a_chime_and_a_puff_of_sparks()
    {
        using var game = new Play(GameStart.Open);
        Enter(game);
        var zones = ((RoundContext)Application.Instance!.LocalContext!).Get<LockedZonesModule>();
        var needed = zones.GetUnlockingStars(LockedZoneId.Cabinet);
        Application
            .Instance.GlobalContext.Get<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyStars, needed, Source.Cheats, true, null);
        // Come back to the house with the stars, so that its badge offers the unlock.
        var round = Enter(game);
        zones = round.Get<LockedZonesModule>();
        var zone = zones.GetLockedZone(LockedZoneId.Cabinet)!;
        Assert.True(zone.IsUnlockAvailable);
        var boards = Assert.Single(zone.Decorations);
        var badge = Scenes
            .FindComponents<LockedZoneHud>()
            .Single(hud => ReferenceEquals(zone.HudBehaviour?.HudTarget, hud.Target));
        var sounds = new List<AudioEvent>();
        using var heard = new EventObserver<AudioEvent>(sounds.Add);

        game.Tap(badge.UnlockButton);
        var puff = Assert.Single(boards.GetComponentsInChildren<ParticleEffect>(includeInactive: true));
        game.Until(() => puff.IsPlaying, limitSeconds: 10, description: "the puff of sparks");
        game.Shot("house/doorway-opening");
        game.Until(() => boards.GetComponentsInChildren<MeshRenderer>().Count == 0, limitSeconds: 5);
        // The sparks outlive the boards and die down on their own, rather than all go out as the boards go.
        Assert.True(puff.IsPlaying, "the sparks went out with the boards, most of them still in the air");
        game.Until(() => !puff.IsPlaying, limitSeconds: 5, description: "the sparks to die down");

        Assert.False(zone.IsLocked);
        Assert.Contains(sounds, sound => sound.AudioType == AudioType.UISeasonsUnlock);
    }

    private const float CutWalls = 1;

    // Where the line of sight through a point of the screen passes a height.
    private static Vector3 PointUnder(Camera camera, Vector2 point, float height)
    {
        var ray = camera.ScreenPointToRay(point);
        return ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
    }

    private static bool Holds(RectInt cells, Vector3 point) =>
        point.X >= cells.X
        && point.X <= cells.X + cells.Width
        && point.Z >= cells.Y
        && point.Z <= cells.Y + cells.Height;

    // The room that the eye meets first through a point of the screen, with the walls cut as the house opens: the top
    // of one of its walls or its floor. None over the garden.
    private static RoomBehaviour? Meets(Camera camera, IReadOnlyList<RoomBehaviour> rooms, Vector2 point)
    {
        var ray = camera.ScreenPointToRay(point);
        for (var height = CutWalls; height >= 0; height -= 0.1f)
        {
            var seen = ray.Origin + ray.Direction * ((height - ray.Origin.Y) / ray.Direction.Y);
            foreach (var room in rooms)
            {
                var (corner, size) = (room.CombinedCoordinates.Coordinates, room.CombinedCoordinates.RotatedSize);
                if (seen.X > corner.X && seen.X < corner.X + size.X && seen.Z > corner.Y && seen.Z < corner.Y + size.Y)
                    return room;
            }
        }
        return null;
    }

    private const float Touch = 0.15f;

    // The roof's triangles as the screen shows them.
    private static List<(Vector2 A, Vector2 B, Vector2 C)> DrawnTriangles(Camera camera, SceneObject roof)
    {
        var triangles = new List<(Vector2, Vector2, Vector2)>();
        foreach (var piece in roof.GetComponentsInChildren<MeshRenderer>())
        {
            if (piece.Mesh is not { } mesh)
                continue;
            var matrix = piece.Transform.LocalToWorld;
            var shown = mesh
                .Vertices.ToArray()
                .Select(vertex => camera.WorldToScreenPoint(Vector3.Transform(vertex, matrix)).XY)
                .ToArray();
            var corners = mesh.Triangles;
            for (var i = 0; i + 2 < corners.Length; i += 3)
                triangles.Add((shown[corners[i]], shown[corners[i + 1]], shown[corners[i + 2]]));
        }
        return triangles;
    }

    // Whether a triangle and a rectangle share some ground, sampled finely enough for a badge against roof tiles.
    private static bool Meet((Vector2 A, Vector2 B, Vector2 C) triangle, Rect rect)
    {
        if (rect.Contains(triangle.A) || rect.Contains(triangle.B) || rect.Contains(triangle.C))
            return true;
        const int Steps = 8;
        for (var x = 0; x <= Steps; x++)
        {
            for (var y = 0; y <= Steps; y++)
            {
                var point = rect.Min + rect.Size * new Vector2(x, y) / Steps;
                if (Inside(triangle, point))
                    return true;
            }
        }
        return false;
    }

    private static bool Inside((Vector2 A, Vector2 B, Vector2 C) triangle, Vector2 point)
    {
        static float Side(Vector2 from, Vector2 to, Vector2 point) =>
            (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
        var (ab, bc, ca) = (
            Side(triangle.A, triangle.B, point),
            Side(triangle.B, triangle.C, point),
            Side(triangle.C, triangle.A, point)
        );
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    /// <summary>
    /// A mirror dragged onto the wall between two rooms stays on the face of the room it came from when the finger
    /// lands a cell past the wall's line, and goes to the room behind only when it is taken on into that room.
    /// </summary>
    [Fact]
    public void A_piece_pushed_onto_a_shared_wall_stays_on_the_face_of_the_room_it_came_from()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Until(() => round.Get<PropsModule>().IsInit);
        game.Until(() => round.Get<RoundTutorialModule>().CanShowDesign);
        var design = round.Get<DesignModeModule>();
        design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data["mirror_round"]);
        game.Until(() => design.SelectedProp is { IsPending: true }, 3, "the pick makes a new mirror");
        var mirror = design.SelectedProp!;
        var rooms = round.Get<RoomsModule>();
        RoomBehaviour? RoomOf(Vector2Int cell) => rooms.GetRoomByCoordinateInRoom(cell);
        // The wall between the bathroom and the bedroom runs between the cells at x 7 and x 8.
        var (near, far, beyond) = (new Vector2Int(8, 11), new Vector2Int(7, 11), new Vector2Int(6, 11));
        Assert.NotNull(RoomOf(near));
        Assert.NotSame(RoomOf(near), RoomOf(far));
        // The bedroom's face of that wall.
        mirror.PlaceTemporarilySilent(
            mirror.CombinedTemporaryCoordinates with
            {
                Coordinates = near,
                Rotation = Rotation.Right,
            }
        );
        var markup = round.Get<MarkupModule>();
        Assert.True(markup.IsValid(mirror), "the mirror hangs on the bedroom's face of the wall");

        mirror.PlaceTemporarily(far);
        var kept = mirror.CombinedTemporaryCoordinates;
        var isKeptValid = markup.IsValid(mirror);
        mirror.PlaceTemporarily(beyond);
        var moved = mirror.CombinedTemporaryCoordinates;

        Assert.True(
            RoomOf(kept.Coordinates) == RoomOf(near),
            $"pushed a cell past the wall the mirror hangs at {kept.Coordinates}, in {RoomOf(kept.Coordinates)?.RoomId}"
        );
        Assert.True(isKeptValid, $"the mirror kept at {kept.Coordinates} facing {kept.Rotation} fits there");
        Assert.True(
            RoomOf(moved.Coordinates) == RoomOf(far),
            $"taken into the room behind the mirror hangs at {moved.Coordinates}, in {RoomOf(moved.Coordinates)?.RoomId}"
        );
    }
}
