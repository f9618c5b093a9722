/*
 * Checks built meshes and colliders from the outside, mostly by sending rays at walls, doors and
 * windows. Tests edit the inherited House and let it rebuild, then query the engine's
 * MeshCollider, the building's raycastVisible, or a TriangleTree made from the visible mesh.
 * Cutaway tests add a camera and Building_RuntimeCutout, and read which walls are lowered from
 * CutInfoX and CutInfoZ. The last tests cover the door, the maze and the cutout sandbox, which
 * have components of their own.
 */
using LittleGables.Engine.Collision;

namespace LittleGables.HouseGeometry.Tests;

public sealed class MeshTests : BuildingTest
{
    /// <summary>
    /// The door starts 0.1 into its cell and is 0.8 wide, so it is open from 3.1 to 3.9. It is 0.8
    /// of the 2.5 floor height, or 2 high, which puts 2.2 in the lintel. At 4.5 the ray meets the
    /// next, solid cell.
    /// </summary>
    [Theory]
    [InlineData(3.5f, 1, true)]
    [InlineData(3.05f, 1, false)] // the jamb
    [InlineData(3.5f, 2.2f, false)] // the lintel
    [InlineData(4.5f, 1, false)]
    public void A_ray_passes_a_doorway_from_either_side_and_hits_beside_it(float along, float height, bool passes)
    {
        Room(2, 2, 4, 4);
        // The same door goes into an X wall and a Z wall, so both directions are tried with equal
        // numbers.
        House.wallsX[3, 0, 2] = House.wallsZ[2, 0, 3] = new WallSegment(2, 2, propId: 1);
        Rebuild();

        // Origins lie one unit before or behind the wall at 2, and the rays reach 2.
        foreach (var way in new[] { 1, -1 })
        {
            Ray[] rays =
            [
                new(new(along, height, 2 - way), Vector3.Forward * way),
                new(new(2 - way, height, along), Vector3.Right * way),
            ];
            Assert.All(rays, ray => Assert.Equal(!passes, House.Require<MeshCollider>().Raycast(ray, out _, 2)));
            // The building's own ray test reports a hit even in the open doorway, so a doorway can
            // still be picked where the collider lets things through.
            Assert.All(
                rays,
                ray =>
                    Assert.True(House.raycastVisible(ray, out var hit, out _) && Vector3.Distance(hit, ray.Origin) < 1)
            );
        }
    }

    [Fact]
    public void In_generated_layouts_every_doorway_lets_a_ray_through_and_every_solid_wall_stops_one()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            Rng.Seed(seed);
            House.clear();
            // Later writes may land on earlier walls; about one in three gets a door.
            for (var i = 0; i < 60; i++)
                House.wallsAlong(i % 2 == 0)[Rng.Range(0, 12), 0, Rng.Range(1, 12)] = new WallSegment(
                    1,
                    2,
                    propId: Rng.Range(0, 3) == 0 ? 1 : 0
                );
            Rebuild();

            var seen = new TriangleTree(House.visibleMesh!.Vertices, House.visibleMesh.Triangles);
            var solid = House.Require<MeshCollider>();
            foreach (var isX in new[] { true, false })
            {
                var walls = House.wallsAlong(isX);
                var pairs = walls.getPackedData();
                // Packed data comes in pairs with the position first; the segment itself is read
                // through the indexer.
                for (var i = 0; i < pairs.Length; i += 2)
                {
                    var (x, y, z) = PackedPoint.fromPackedValue(pairs[i]);
                    var across = isX ? Vector3.UnitZ : Vector3.UnitX;
                    // Mid-cell at height 1 is inside the door opening, so a hit there means solid
                    // wall.
                    var middle = new Vector3(x, 1, z) + (isX ? Vector3.UnitX : Vector3.UnitZ) / 2;
                    var isDoor = walls[x, y, z].propId != 0;
                    foreach (var way in new[] { 1, -1 })
                    {
                        var ray = new Ray(middle - across * way / 2, across * way);
                        // The visible mesh and the collider are built apart and must agree from
                        // both sides.
                        Assert.Equal(!isDoor, seen.Raycast(ray.Origin, ray.Direction, 1, out _, out _));
                        Assert.Equal(!isDoor, solid.Raycast(ray, out _, 1));
                    }
                }
            }
        }
    }

    [Fact]
    public void Meshes_arrive_a_frame_after_they_are_asked_for_and_only_when_the_view_really_changes()
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Rotation = Quaternion.Euler(50, 20, 0);
        House.SceneObject.AddComponent<Building_RuntimeCutout>(cut =>
            (cut.mode, cut.referenceCamera) = (CutawayMode.FLOORS | CutawayMode.CAMERA, camera)
        );
        var visual = 0;
        House.onVisualRefresh += (_, _) => visual++;
        Room(2, 2, 4, 4);
        House.notifyLayoutChanged();
        // The first step just starts the build, so the mesh is still empty; the second one
        // delivers it.
        Host.Step();
        Assert.Equal(0, House.visibleMesh!.VertexCount);
        Host.Step();
        Assert.Equal(
            ["m1", "m2", "m3"],
            House.Require<MeshRenderer>().SharedMaterials.Select(material => material!.Name)
        );
        Assert.Equal((true, false), (House.CutInfoX!.isPartial(3, 0, 2), House.CutInfoX.isPartial(3, 0, 6)));

        // The camera turns but the same walls stay cut, so no second refresh may be reported.
        camera.Transform.Rotation = Quaternion.Euler(50, 60, 0);
        Settle();
        Assert.Equal(1, visual);

        // Now the camera looks from the other side: the wall at z = 6 is lowered, the one at z = 2
        // stands again, and the refresh count goes up.
        camera.Transform.Rotation = Quaternion.Euler(50, 120, 0);
        Settle();
        Assert.Equal((2, false, true), (visual, House.CutInfoX.isPartial(3, 0, 2), House.CutInfoX.isPartial(3, 0, 6)));
    }

    [Theory]
    [InlineData(45)]
    [InlineData(20)]
    public void A_cut_wall_is_lowered_up_to_a_corner_where_the_house_steps_out_behind_it(float yaw)
    {
        // The back room reaches one cell further right than the front one: the cell of its front wall beyond the
        // front room stands between two standing side walls, but goes on the lowered line of the walls beside it.
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Rotation = Quaternion.Euler(50, yaw, 0);
        House.SceneObject.AddComponent<Building_RuntimeCutout>(cut =>
            (cut.mode, cut.referenceCamera) = (CutawayMode.FLOORS | CutawayMode.CAMERA, camera)
        );
        Room(1, 1, 6, 4);
        Room(2, 5, 6, 4);
        Rebuild();
        // Along z = 5, cell 6 is shared by both rooms and cell 7 is the part that sticks out. Both
        // are lowered, while the side walls at x = 7 and x = 8 stand.
        Assert.Equal(
            (true, true, false, false),
            (
                House.CutInfoX!.isPartial(6, 0, 5),
                House.CutInfoX.isPartial(7, 0, 5),
                House.CutInfoZ!.isPartial(7, 0, 4),
                House.CutInfoZ.isPartial(8, 0, 5)
            )
        );

        var seen = new TriangleTree(House.visibleMesh!.Vertices, House.visibleMesh.Triangles);
        // Starts half a unit before the wall at z = 5. The default reach ends at 5.5; a reach of 5
        // also gets to the back wall at z = 9.
        bool Blocks(float x, float height, float reach = 1) =>
            seen.Raycast(new Vector3(x, height, 4.5f), Vector3.UnitZ, reach, out _, out _);
        // Low down the cell is there; above the lowered top the eye sees through it to the back wall.
        Assert.Equal(
            (true, false, false, true),
            (Blocks(7.5f, 0.25f), Blocks(7.5f, 1.5f), Blocks(6.5f, 1.5f), Blocks(7.5f, 1.5f, reach: 5))
        );
    }

    [Fact]
    public void Trading_the_internal_collider_for_the_engines_builds_the_engines()
    {
        House.colliderMode = BuildingColliderMode.INTERNAL_RAYCAST_ONLY;
        Room(2, 2, 4, 4);
        Rebuild();
        House.colliderMode = BuildingColliderMode.ENGINE_MESH_COLLIDER;
        // Changing the mode is enough to start a build, so no layout change is announced.
        Settle();

        Assert.NotNull(House.Require<MeshCollider>().Mesh);
        // The internal collider is gone after the switch, and asking for it throws instead of
        // reporting a miss.
        Assert.Throws<InvalidOperationException>(() => House.raycastVisible(default, out _, out _));
    }

    [Fact]
    public void An_uncut_building_has_its_upstairs_windows()
    {
        Room(2, 2, 4, 4, floor: 1);
        House.wallsX[3, 1, 2] = new WallSegment(2, 2, propId: 2);
        Rebuild();

        var seen = new TriangleTree(House.visibleMesh!.Vertices, House.visibleMesh.Triangles);
        // The window spans x 3.2 to 3.8 and, above the floor at 2.5, heights 2.75 to 4.25, so this
        // ray goes through the middle.
        Assert.False(seen.Raycast(new Vector3(3.5f, 3.5f, 1), Vector3.Forward, 2, out _, out _));
    }

    [Fact]
    public void Lightmap_charts_lie_apart_within_the_unit_square()
    {
        Room(1, 1, 6, 4);
        Room(3, 5, 3, 5);
        Room(1, 1, 6, 4, floor: 1);
        Rebuild();

        var rects = new BuildUVLayoutJob(House.getNativeData())
            .Execute()
            .charts.Where(chart => chart.normalClass != 0)
            .Select(chart => chart.uvRect)
            .ToList();

        // Two floors, both sides of eleven walls, and two more faces where the annex splits one.
        Assert.Equal(2 + 22 + 2, rects.Count);
        Assert.All(rects, rect => Assert.True(rect is { X: >= 0, Y: >= 0, XMax: <= 1.0001f, YMax: <= 1.0001f }));
        // Each rectangle overlaps itself, so exactly one match means it overlaps no other.
        Assert.All(rects, rect => Assert.Single(rects, rect.Overlaps));
    }

    [Fact]
    public void A_door_tells_each_caller_how_its_swing_ended()
    {
        var door = new SceneObject("door").AddComponent<Door>();
        var heard = new List<Door.DoorAnimationState>();
        door.open((_, state) => heard.Add(state));
        // Long enough to be partway through the swing, so the first close cancels the opening.
        Host.RunFor(0.3f);
        door.close((_, state) => heard.Add(state));
        // Closing again during the same swing neither restarts nor cancels it; both callers hear
        // that it completed. The last close finds the door shut and answers
        // ALREADY_IN_TARGET_STATE.
        door.close((_, state) => heard.Add(state));
        Host.RunFor(0.4f);
        door.close((_, state) => heard.Add(state));

        Assert.Equal(
            [
                Door.DoorAnimationState.ANIMATION_CANCELLED,
                Door.DoorAnimationState.ANIMATION_COMPLETE,
                Door.DoorAnimationState.ANIMATION_COMPLETE,
                Door.DoorAnimationState.ALREADY_IN_TARGET_STATE,
            ],
            heard
        );
    }

    [Fact]
    public void The_maze_makes_do_with_too_few_materials_and_is_all_one_room()
    {
        var maze = new SceneObject("maze").AddComponent<BuildingDemo_RandomMaze_MazeGenerator>();
        (maze.materialSet, maze.propSet) = (
            new BuildingMaterialSet(new Material(), new Material { Name = "brick" }),
            House.propSet
        );
        Settle();

        // With two materials in the set, the floor takes id 2, the last one there is.
        Assert.Equal(2, maze.building!.tiles[0, 0, 0].materialId);
        // The maze is 15 by 15 cells, and each belongs to region 0, so no part is walled off from
        // the corner.
        Assert.All(
            Enumerable.Range(0, 225),
            i => Assert.Equal(0, maze.building.localPositionToRoomId(i % 15, 0, i / 15))
        );
    }

    [Fact]
    public void The_sandbox_lays_its_cutouts_in_the_middle_of_a_strip()
    {
        // Entry 0 picks hole 1, -1 leaves a solid cell, and 9 is past the end and becomes the last
        // hole, 2. A solid cell stands at each end, so the cutouts fill x = 2 to 4.
        var sandbox = new SceneObject("sandbox").AddComponent<HoleCutoutSandbox>(made =>
            (made._propSet, made._cutoutCells) = (House.propSet, [0, -1, 9])
        );
        var wall = sandbox.GetComponentInChildren<Building>()!;

        Assert.Equal([0, 1, 0, 2, 0], Enumerable.Range(1, 5).Select(x => wall.wallsX[x, 0, 1].propId));
        // The anchor sits at the centre of the middle cell, x = 3.
        Assert.Equal(new Vector3(3.5f, 0, 1), sandbox.Transform.Find("PropAnchor")!.LocalPosition);
    }
}
