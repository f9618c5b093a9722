/*
 * Lays out a sample house in code on a Building. The constructor sizes the grid, paints rooms,
 * cuts holes into their walls and announces the layout once at the end. Cut also notes each hole
 * in _holes, which Fit reads later to place matching doors and windows, so the openings exist even
 * if Fit is not called.
 */
using LittleGables.Content.Kit;
using LittleGables.HouseGeometry;

namespace LittleGables.Content.HouseGeometry;

/// <summary>A small brick house for looking at the building kit: three rooms below and, if wanted, two above.</summary>
internal sealed class DemoHouse
{
    /// <summary>
    /// Filled by Cut during construction and read by Fit; IsX tells which of the two wall grids the
    /// cell belongs to.
    /// </summary>
    private readonly List<(PackedPoint Cell, bool IsX, DemoHole Hole)> _holes = [];

    public DemoHouse(int floors)
    {
        Building = new SceneObject("house").AddComponent<Building>();
        (Building.materialSet, Building.propSet, Building.shadowMode) = (
            DemoKit.Materials(),
            DemoKit.Props(),
            BuildingShadowMode.NO_CEILING
        );
        // Must come before any tile or wall is written. The far walls stand one line beyond the
        // last tile, at x = 11 and z = 9, so the grid has to reach past the rooms.
        Building.resize(13, floors, 11);
        LayGroundFloor();
        if (floors > 1)
            LayUpperFloor();
        Building.notifyLayoutChanged();
    }

    public Building Building { get; }

    /// <summary>Puts in the doors and windows up to a floor. They go out of sight when their walls are lowered.</summary>
    public void Fit(int topFloor)
    {
        // Floors count from zero, so a topFloor of 0 fits out the ground floor only.
        foreach (var (cell, isX, hole) in _holes.Where(hole => hole.Cell.y <= topFloor))
            Building.props.place(DemoKit.Fitting(hole), cell, isX);
        // Each call subscribes again, so call Fit once per house.
        Building.onVisualRefresh += FollowCutaway;
    }

    /// <summary>
    /// Sets the renderers both ways on every refresh, so fittings return when their walls rise
    /// again.
    /// </summary>
    private static void FollowCutaway(Building building, bool isChange)
    {
        foreach (var prop in building.propInstances)
        {
            var (x, y, z) = prop.buildingPosition;
            // With no cut information for that direction the comparison with true is false, and
            // the prop stays visible.
            var isLowered = (prop.isX ? building.CutInfoX : building.CutInfoZ)?.isPartial(x, y, z) == true;
            foreach (var renderer in prop.GetComponentsInChildren<Renderer>(includeInactive: true))
                (renderer.Enabled, renderer.Shadows) = (!isLowered, ShadowMode.Off);
        }
    }

    private void LayGroundFloor()
    {
        Room(new RectInt(2, 2, 5, 7), 0, DemoMaterial.Mint, DemoMaterial.Planks);
        Room(new RectInt(7, 2, 4, 3), 0, DemoMaterial.Sunny, DemoMaterial.Tiles);
        Room(new RectInt(7, 5, 3, 4), 0, DemoMaterial.Lilac, DemoMaterial.Planks);
        Cut(DemoHole.Door, 0, alongX: [(4, 2), (8, 5)], alongZ: [(7, 3), (7, 7)]);
        Cut(DemoHole.Window, 0, alongX: [(9, 2), (4, 9), (8, 9)], alongZ: [(11, 3), (10, 7)]);
        Cut(DemoHole.TallWindow, 0, alongX: [(2, 2), (6, 2)], alongZ: [(2, 3)]);
    }

    private void LayUpperFloor()
    {
        Room(new RectInt(2, 2, 5, 7), 1, DemoMaterial.Sunny, DemoMaterial.Planks);
        Room(new RectInt(7, 5, 3, 4), 1, DemoMaterial.Mint, DemoMaterial.Tiles);
        Cut(DemoHole.Door, 1, alongX: [], alongZ: [(7, 6)]);
        Cut(DemoHole.Window, 1, alongX: [(3, 2), (5, 2), (8, 5), (4, 9)], alongZ: [(10, 7), (2, 3)]);

        // Opens the stairwell by clearing the tiles at z = 5, 6 and 7. It has to follow Room,
        // which would fill them in again.
        for (var z = 5; z < 8; z++)
            Building.tiles[2, 1, z] = TileSegment.NONE;
        // Each step rises 0.25 and advances 0.3, so the tenth sits at height 2.25 and z = 7.83,
        // within the opening above. Treads are 0.34 deep and overlap by 0.04.
        new Model()
            .Repeat(
                10,
                (stairs, step) =>
                    stairs.Add(
                        Shape.Box(0.9f, 0.25f, 0.34f),
                        Paint.Walnut,
                        at: (2.53f, step * 0.25f, 5.13f + step * 0.3f)
                    )
            )
            .Build("stairs", Building.Transform);
    }

    private void Room(RectInt area, int floor, DemoMaterial walls, DemoMaterial tiles)
    {
        for (var x = area.X; x < area.XMax; x++)
        {
            for (var z = area.Y; z < area.YMax; z++)
                Building.tiles[x, floor, z] = new TileSegment { materialId = (int)tiles };
            // Walls on the near sides show the room their front, those on the far sides their
            // back.
            Face(new WallPosition(x, floor, area.Y, isX: true, isFront: true), walls);
            Face(new WallPosition(x, floor, area.YMax, isX: true, isFront: false), walls);
        }
        for (var z = area.Y; z < area.YMax; z++)
        {
            Face(new WallPosition(area.X, floor, z, isX: false, isFront: true), walls);
            Face(new WallPosition(area.XMax, floor, z, isX: false, isFront: false), walls);
        }
    }

    private void Face(WallPosition face, DemoMaterial material)
    {
        // A new wall starts as brick on both sides and only the side facing the room is repainted,
        // so outer faces stay brick. The wall at x = 7, z = 3 gets Mint on its back from the first
        // room, then Sunny on its front from the second.
        var walls = Building.wallsAlong(face.isX);
        var wall = walls.exists(face.pp)
            ? walls[face.pp]
            : new WallSegment((int)DemoMaterial.Brick, (int)DemoMaterial.Brick);
        walls[face.pp] = wall.withMaterial(face.isFront, (int)material);
    }

    private void Cut(DemoHole hole, int floor, (int X, int Z)[] alongX, (int X, int Z)[] alongZ)
    {
        foreach (var ((x, z), isX) in alongX.Select(cell => (cell, true)).Concat(alongZ.Select(cell => (cell, false))))
        {
            var walls = Building.wallsAlong(isX);
            // Changes only the prop id and keeps both materials, so the rooms must be laid before
            // their holes are cut.
            walls[x, floor, z] = walls[x, floor, z] with { propId = (int)hole };
            _holes.Add((PackedPoint.fromXyz(x, floor, z), isX, hole));
        }
    }
}
