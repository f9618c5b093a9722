/*
 * Drives the tile tools with mouse events and checks both the resulting maps and the edits
 * reported to the host. The Drag helper sends press, move and release, and the nested Mouse host
 * turns a screen position into a ray straight down on the same x and z, so the coordinates in the
 * tests are floor positions. Tools announce an edit with beforeUpdate and finish it with
 * afterUpdate, which the host records as a name and a changed flag.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class TileToolTests : BuildingTest
{
    private readonly Mouse _host = new();

    [Fact]
    public void A_square_tiles_its_rectangle_walls_it_in_over_the_old_border_and_demolishes_again()
    {
        // Lies on the coming border, with other materials and a prop, so the test can tell that
        // the square overwrites it; the tile below is inside and must keep its material.
        House.wallsX[1, 0, 0] = new WallSegment(3, 4, propId: 1);
        House.tiles[1, 0, 1] = new TileSegment { materialId = 3 };
        var tool = new PlaceSquareTool(House, _host);

        Drag(tool, new(0.5f, 0.5f), new(2.5f, 1.5f));

        Assert.Equal(("Place square", true), _host.Edits.Single());
        // The tool logs its rectangle as cell bounds that include both ends: x from 0.5 to 2.5
        // covers cells 0, 1 and 2.
        Assert.Equal("minX = 0 maxX = 2", TakeErrors().First());
        // Three cells by two, x 0 to 2 and z 0 to 1.
        Assert.Equal(6, Count(House.tiles));
        Assert.Equal(3, House.tiles[1, 0, 1].materialId);
        Assert.Equal(1, House.tiles[2, 0, 0].materialId);
        // Border walls along x lie on the lines z = 0 and z = 2, the second being one past the
        // last row of cells. Those along z likewise lie on x = 0 and x = 3.
        Assert.All(
            new[] { (0, 0), (1, 0), (2, 0), (0, 2), (1, 2), (2, 2) },
            at => Assert.Equal(new WallSegment(1, 1), House.wallsX[at.Item1, 0, at.Item2])
        );
        Assert.All(
            new[] { (0, 0), (0, 1), (3, 0), (3, 1) },
            at => Assert.Equal(new WallSegment(1, 1), House.wallsZ[at.Item1, 0, at.Item2])
        );
        Assert.Equal((6, 4), (Count(House.wallsX), Count(House.wallsZ)));

        // The same drag with the modifier held removes the tiles and also the border walls around
        // them.
        Drag(tool, new(0.5f, 0.5f), new(2.5f, 1.5f), modified: true);
        Assert.Equal(("Demolish tiles/walls", true), _host.Edits.Last());
        Assert.True(House.tiles.isEmpty && House.wallsX.isEmpty && House.wallsZ.isEmpty);
    }

    [Fact]
    public void Painting_counts_only_the_tiles_it_changes_and_the_modifier_takes_them_up()
    {
        var tool = new PaintTilesTool(House, _host);
        _host.material = 2;

        Drag(tool, new(1.5f, 1.5f), new(2.5f, 1.5f));
        // Same two tiles in the opposite direction with the same material: the edit is still
        // reported, but as unchanged.
        Drag(tool, new(2.5f, 1.5f), new(1.5f, 1.5f));
        Drag(tool, new(1.5f, 1.5f), new(1.5f, 1.5f), modified: true);
        // A release without a press before it reports no edit, so the list below stays at three.
        tool.handle(MouseEventKind.LEFT_MOUSE_UP, new(4.5f, 4.5f), modified: false);

        Assert.Equal([("Paint tiles", true), ("Paint tiles", false), ("Paint tiles", true)], _host.Edits);
        Assert.Equal((false, 2), (House.hasTile(1, 0, 1), House.tiles[2, 0, 1].materialId));
    }

    [Fact]
    public void Flooding_stops_at_walls_and_does_nothing_with_the_start_tiles_own_material()
    {
        Room(1, 1, 2, 2);
        Room(3, 1, 2, 2);
        // Opens a gap between the first two rooms at z = 2, so a flood from the first reaches the
        // second; the third room stays closed.
        House.wallsZ[3, 0, 2] = WallSegment.NONE;
        Room(6, 1, 2, 2);
        var tool = new FloodTilesTool(House, _host);

        _host.material = 3;
        tool.handle(MouseEventKind.LEFT_MOUSE_DOWN, new(1.5f, 1.5f), modified: false);
        // Painting the start tile's own material does not even open an edit, unlike the unchanged
        // drag of the paint tool.
        Assert.Empty(_host.Edits);

        // Material 0 takes tiles away. Of the 12 tiles, the 8 in the joined rooms go and the 4 in
        // the third room remain.
        _host.material = 0;
        tool.handle(MouseEventKind.LEFT_MOUSE_DOWN, new(1.5f, 1.5f), modified: false);
        Assert.Equal(("Flood fill tiles", true), _host.Edits.Single());
        Assert.Equal(4, Count(House.tiles));
        Assert.All(new[] { 6, 7 }, x => Assert.True(House.hasTile(x, 0, 1) && House.hasTile(x, 0, 2)));
    }

    [Theory]
    [InlineData(TileModeDescription.HIDE_FLOOR, true, false)]
    [InlineData(TileModeDescription.HIDE_CEILING, false, true)]
    [InlineData(TileModeDescription.DEFAULT, false, false)]
    public void A_tile_mode_sets_one_flag_and_clears_the_other(TileModeDescription mode, bool floor, bool ceiling)
    {
        // Both flags start as the opposite of what is expected, so a flag the tool failed to write
        // would show up.
        House.tiles[1, 0, 1] = new TileSegment
        {
            materialId = 3,
            hideFloor = !floor,
            hideCieling = !ceiling,
        };
        _host.tileMode = mode;

        Drag(new SetTileModeTool(House, _host), new(0.5f, 0.5f), new(2.5f, 1.5f));

        Assert.Equal(("Set tile flags", true), _host.Edits.Single());
        Assert.Equal(
            (3, floor, ceiling),
            (House.tiles[1, 0, 1].materialId, House.tiles[1, 0, 1].hideFloor, House.tiles[1, 0, 1].hideCieling)
        );
        // The drag covers six cells but only one holds a tile; setting a mode must not create
        // tiles in the other five.
        Assert.Equal(1, Count(House.tiles));
    }

    /// <summary>
    /// Packed data holds two numbers per cell, the position and the value.
    /// </summary>
    private static int Count(SparseMapArray cells) => cells.getPackedData().Length / 2;

    private static void Drag(BuildingEditorTool tool, Vector2 from, Vector2 to, bool modified = false)
    {
        tool.handle(MouseEventKind.LEFT_MOUSE_DOWN, from, modified);
        tool.handle(MouseEventKind.MOUSE_MOVE, to, modified);
        tool.handle(MouseEventKind.LEFT_MOUSE_UP, to, modified);
    }

    /// <summary>A host whose mouse, at (x, z), looks straight down on that point of the floor, and which keeps its edits.</summary>
    private sealed class Mouse : IBuildingToolContext
    {
        /// <summary>
        /// Set by beforeUpdate and read by afterUpdate, so a tool has to call them in that order.
        /// </summary>
        private string? _pending;

        public List<(string name, bool changed)> Edits { get; } = [];
        public int material { get; set; } = 1;
        public int prop { get; set; }
        public TileModeDescription tileMode { get; set; }
        public int floor => 0;

        public void beforeUpdate(string undoName) => _pending = undoName;

        public void afterUpdate(bool somethingChanged) => Edits.Add((_pending!, somethingChanged));

        public Ray getWorldRay(Vector2 mousePos) => new(new Vector3(mousePos.X, 10, mousePos.Y), Vector3.Down);

        public void drawGizmo(Matrix4x4 localToWorld, Vector3 center, Vector3 scale, BuildingGizmoKind gizmoKind) { }
    }
}
