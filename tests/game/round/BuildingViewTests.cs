/*
 * Checks how a BuildingBehaviour turns rooms, doors, paint and cutaway requests into the contents
 * of its two kit buildings, one for walls and one for floors. The constructor sets up a two-storey
 * house for each test and gives it three materials, whose numbers from 1 to 3 the tests then use
 * as styles. Tests draw through the house and read the result back from the wall and tile grids,
 * the version numbers or the cutout's mode.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;
using LittleGables.HouseGeometry;

namespace LittleGables.Game.Tests;

public sealed class BuildingViewTests : EngineTest
{
    private readonly RoundBench _bench;
    private readonly BuildingBehaviour _house;

    public BuildingViewTests()
    {
        (_bench, _house) = (new RoundBench(), RoundBench.House(floors: 2));
        // Set-up runs to its end here, before the material map is filled and before Walls or Floor
        // is read, since both properties assume that their building exists.
        Host.Run(_house.Setup(_bench.Round));
        _house.SetupMaterialMap(
            new Dictionary<string, Material>
            {
                ["default"] = new() { Name = "default" },
                ["prop_floor_01"] = new() { Name = "planks" },
                ["prop_wall_rose"] = new() { Name = "rose" },
            }
        );
        // The wall cutout stands apart from its building on purpose, and is handed over without a word.
        Assert.Empty(TakeErrors());
    }

    private Building Walls => _house.BuildingWalls!;
    private Building Floor => _house.BuildingFloor!;

    private static CombinedCoordinates Room(int x, int y, int width, int depth, int floor = 0) =>
        new(new Vector2Int(x, y), Rotation.Up, new Vector2Int(width, depth), floor);

    [Fact]
    public void Set_up_makes_two_kit_buildings_on_their_layers_and_names_materials_from_one()
    {
        Assert.Equal((40, 2, 40), (Walls.sizeX, Walls.sizeY, Walls.sizeZ));
        Assert.Equal(LayersConfig.NavigationWall.Id, Walls.SceneObject.Layer);
        Assert.Equal(LayersConfig.NavigationGround.Id, Floor.SceneObject.Layer);
        Assert.Equal(BuildingColliderMode.ENGINE_MESH_COLLIDER, Walls.colliderMode);
        Assert.Equal(BuildingColliderMode.BOTH, Floor.colliderMode);
        Assert.Equal(
            (1, 2, 3),
            (
                _house.ConvertWallStyle("default"),
                _house.ConvertFloorStyle("prop_floor_01"),
                _house.ConvertWallStyle("prop_wall_rose")
            )
        );

        // An unknown id gets the number of the default material, 1, and leaves a message in the
        // log.
        Assert.Equal(1, _house.ConvertFloorStyle("prop_floor_99"));
        Assert.Contains(Logged, entry => entry.Message == "no material with id = prop_floor_99");
    }

    [Fact]
    public void Rooms_get_walls_all_round_and_a_door_cuts_the_wall_line_beside_its_anchor()
    {
        _house.DrawRoomWalls(Room(2, 2, 3, 3));
        _house.DrawRoomWalls(Room(2, 5, 3, 2));

        // Both rooms share the wall on line z = 5: the first covers z 2 to 4, the second z 5 and
        // 6, which puts the outer lines at 2 and 7.
        for (var x = 2; x < 5; x++)
            Assert.True(Walls.wallsX.exists(x, 0, 2) && Walls.wallsX.exists(x, 0, 5) && Walls.wallsX.exists(x, 0, 7));
        for (var z = 2; z < 7; z++)
            Assert.True(Walls.wallsZ.exists(2, 0, z) && Walls.wallsZ.exists(5, 0, z));
        // A wall segment runs from its x to x + 1, so the last one of the line starts at 4 and
        // none starts at the corner, 5.
        Assert.False(Walls.wallsX.exists(5, 0, 2));

        // A 2 x 2 door facing up at (3, 4) covers y 4 and 5: the wall line is y = 5.
        Assert.True(
            _house.DrawProp(new CombinedCoordinates(new Vector2Int(3, 4), Rotation.Up, new Vector2Int(2, 2)), [0, 0])
        );
        // A 0 in the list passed to DrawProp arrives on the wall as propId 1, because 0 there
        // means a segment without an opening.
        Assert.Equal((1, 1), (Walls.wallsX[3, 0, 5].propId, Walls.wallsX[4, 0, 5].propId));
        Assert.Equal(0, Walls.wallsX[2, 0, 5].propId);

        // Turned, a one-cell-wide door cuts the Z wall at x + 1.
        Assert.True(
            _house.DrawProp(new CombinedCoordinates(new Vector2Int(1, 3), Rotation.Left, new Vector2Int(1, 2)), [0])
        );
        Assert.Equal(1, Walls.wallsZ[2, 0, 3].propId);

        // Clearing the props closes the openings but leaves the wall segments standing.
        Walls.wallsX.ClearProps();
        Assert.Equal(0, Walls.wallsX[3, 0, 5].propId);
        Assert.True(Walls.wallsX.exists(3, 0, 5));
    }

    [Fact]
    public void Inside_paint_spreads_round_the_room_and_outside_paint_takes_the_outer_faces()
    {
        var room = Room(2, 2, 3, 2);
        _house.DrawRoomWalls(room);
        _house.DrawRoomFloor(room, 2);

        _house.PaintRoomWalls(room, 3, isInside: true);
        _house.PaintRoomOutsideWalls(room, 2);

        // The front of an X wall looks towards greater z and that of a Z wall towards greater x.
        // On the near lines, z = 2 and x = 2, the front is therefore the inside and takes paint 3;
        // on the far lines, z = 4 and x = 5, the back does.
        Assert.Equal((3, 2), (Walls.wallsX[3, 0, 2].front, Walls.wallsX[3, 0, 2].back));
        Assert.Equal((2, 3), (Walls.wallsX[3, 0, 4].front, Walls.wallsX[3, 0, 4].back));
        Assert.Equal((3, 2), (Walls.wallsZ[2, 0, 3].front, Walls.wallsZ[2, 0, 3].back));
        Assert.Equal((2, 3), (Walls.wallsZ[5, 0, 2].front, Walls.wallsZ[5, 0, 2].back));
        Assert.Equal(2, Floor.tiles[4, 0, 3].materialId);

        // Style 0 stands for no floor, so drawing with it removes the tiles.
        _house.DrawRoomFloor(room, 0);
        Assert.False(Floor.tiles.exists(4, 0, 3));
    }

    [Fact]
    public void A_batch_of_drawing_refreshes_the_kit_once_at_its_end()
    {
        var before = (Walls.versionNumber, Floor.versionNumber);

        using (_house.BatchRefresh())
        {
            // Only the end of the outermost batch refreshes. Neither the end of this inner one nor
            // the explicit Refresh below may change a version number.
            using (_house.BatchRefresh())
                _house.DrawRoomWalls(Room(2, 2, 3, 3));
            _house.DrawRoomFloor(Room(2, 2, 3, 3), 2);
            _house.Refresh();
            Assert.Equal(before, (Walls.versionNumber, Floor.versionNumber));
        }

        // Exactly one step each shows that the several drawings and the Refresh call were folded
        // into a single refresh.
        Assert.Equal((before.Item1 + 1, before.Item2 + 1), (Walls.versionNumber, Floor.versionNumber));
        Assert.True(Walls.wallsX.exists(2, 0, 2));
    }

    /// <summary>
    /// The house has storeys 0 and 1, so the two cases lie just outside either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Drawing_on_a_floor_the_house_lacks_is_skipped(int floor)
    {
        _house.DrawRoomWalls(Room(2, 2, 2, 2, floor));

        Assert.False(
            _house.DrawProp(new CombinedCoordinates(new Vector2Int(2, 1), Rotation.Up, Vector2Int.One, floor), [0])
        );
        Assert.True(Walls.wallsX.isEmpty && Walls.wallsZ.isEmpty);
        Assert.Contains(
            Logged,
            entry => entry.Message == $"[BuildingBehaviour] DrawProp: prop floor={floor} out of range [0..1], skipping"
        );
    }

    [Fact]
    public void The_design_cut_rebuilds_the_seen_walls_and_leaves_the_walkable_ground()
    {
        _house.DrawRoomWalls(Room(2, 2, 3, 3));
        // The frames let the kit build its first mesh; without them there would be no visible mesh
        // to take a version from.
        Host.Step(3);
        var (layout, seen) = (Walls.versionNumber, Walls.visibleMesh!.Version);
        var groundRebuilds = 0;
        // Observing starts after the first build, so only rebuilds caused by the design cut are
        // counted.
        using var refreshed = new EventObserver<BuildingPhysicRefreshedEvent>(_ => groundRebuilds++);

        _house.SetWindowsDesignCut(true);
        Host.Step(3);

        Assert.NotEqual(seen, Walls.visibleMesh.Version);
        // The cut changes what is drawn and not the layout: the wall building keeps its version
        // number and no physics refresh is announced.
        Assert.Equal((layout, 0), (Walls.versionNumber, groundRebuilds));
    }

    [Fact]
    public void Walls_forced_up_stop_the_camera_cut_and_the_design_cut_survives_it()
    {
        var cutout = Walls.SceneObject.Transform.Parent!.SceneObject.GetComponentsInChildren<Building_RuntimeCutout>()[
            0
        ];

        _house.SetWindowsDesignCut(true);
        _house.SetWallTemporaryOn(true);
        // Forcing the walls up takes away just the CAMERA flag, and the design cut set before it
        // stays in the mode.
        Assert.Equal(CutawayMode.FLOORS | CutawayMode.WINDOWS_DESIGN_CUT, cutout.mode);
        Assert.True(_house.IsWallsVisible);

        // The release goes through the event instead of a direct call, which shows that the house
        // listens for it. CAMERA then comes back once the walls are no longer forced up.
        new SetWallTemporaryOnEvent(false).Launch();
        _house.SetWindowsDesignCut(false);
        Assert.Equal(CutawayMode.FLOORS | CutawayMode.CAMERA, cutout.mode);

        _house.SetCutoutFloor(1);
        Assert.Equal(1, cutout.floor);
    }
}
