/*
 * Drives the wall tools with rays instead of mouse positions and checks the guide boxes they draw
 * and the edits they make. The nested Pointer host returns whatever ray a helper last stored in
 * it, so the position passed to the tool is irrelevant. Send delivers one event, while Point
 * delivers a move and then has the tool draw its guides.
 */
namespace LittleGables.HouseGeometry.Tests;

public sealed class WallToolTests : BuildingTest
{
    private readonly Pointer _host = new();

    [Fact]
    public void A_hovered_wall_that_an_undo_took_away_is_no_longer_shown()
    {
        Room(2, 2, 4, 4);
        Rebuild();
        var tool = new PaintWallsTool(House, _host);
        var atWall = new Ray(new Vector3(3.5f, 1, 0), Vector3.Forward);
        var atSky = new Ray(new Vector3(3.5f, 1, 0), Vector3.Up);

        Point(tool, atWall);
        // Pointing at nothing keeps the last hovered wall, so its box is still drawn. The same ray
        // after the clear therefore proves that the box went because the wall did.
        Point(tool, atSky);
        Assert.Contains(BuildingGizmoKind.HOVERED_WALL_SEGMENT, _host.drawn);

        House.clear();
        Settle();
        Point(tool, atSky);
        Assert.DoesNotContain(BuildingGizmoKind.HOVERED_WALL_SEGMENT, _host.drawn);
    }

    [Fact]
    public void A_pulled_wall_takes_the_floor_and_the_walls_at_its_ends_along_to_its_new_line()
    {
        Room(2, 2, 4, 3);
        // A different material in the row next to the wall, so the test can see which tiles the
        // pulled floor copies.
        House.tiles[3, 0, 4] = new TileSegment { materialId = 4 };
        Rebuild();
        var tool = new PullWallsTool(House, _host);
        var atWall = new Ray(new Vector3(3.5f, 1, 8), Vector3.Back);

        Send(tool, MouseEventKind.MOUSE_MOVE, atWall);
        Send(tool, MouseEventKind.LEFT_MOUSE_DOWN, atWall);
        Send(tool, MouseEventKind.LEFT_MOUSE_UP, atWall);
        // Pressing and releasing without moving the wall reports no edit at all.
        Assert.Empty(_host.edits);

        Send(tool, MouseEventKind.LEFT_MOUSE_DOWN, atWall);
        // The ray meets the floor at z = 7.2, which puts the wall on the line z = 7.
        Send(tool, MouseEventKind.MOUSE_MOVE, new Ray(new Vector3(3.5f, 10, 7.2f), Vector3.Down));
        // The release ray points back at the old wall, yet the wall stays at 7: the last move
        // decides the line.
        Send(tool, MouseEventKind.LEFT_MOUSE_UP, atWall);

        Assert.Equal(["Pull wall"], _host.edits);
        Assert.All(
            Enumerable.Range(2, 4),
            x => Assert.True(!House.wallsX.exists(x, 0, 5) && House.wallsX.exists(x, 0, 7))
        );
        // Rows 5 and 6 are the new floor between the old line and the new one. They repeat the
        // materials of row 4, and the side walls at x = 2 and x = 6 grow along with them.
        Assert.All(
            new[] { 5, 6 },
            z =>
            {
                Assert.Equal([3, 4, 3, 3], Enumerable.Range(2, 4).Select(x => House.tiles[x, 0, z].materialId));
                Assert.True(House.wallsZ.exists(2, 0, z) && House.wallsZ.exists(6, 0, z));
            }
        );
        Assert.False(House.hasTile(3, 0, 7));
    }

    private void Send(BuildingEditorTool tool, MouseEventKind eventKind, Ray ray)
    {
        _host.ray = ray;
        tool.handle(eventKind, Vector2.Zero, modified: false);
    }

    /// <summary>
    /// The list of drawn boxes is emptied first, so it holds only what this call draws; the move
    /// has to precede the drawing, as it updates the hover.
    /// </summary>
    private void Point(BuildingEditorTool tool, Ray ray)
    {
        (_host.ray, _host.drawn) = (ray, []);
        tool.handle(MouseEventKind.MOUSE_MOVE, Vector2.Zero, modified: false);
        tool.drawGizmos();
    }

    /// <summary>A host whose mouse casts a given ray, and which remembers the guide boxes and the edits.</summary>
    private sealed class Pointer : IBuildingToolContext
    {
        public Ray ray;
        public List<BuildingGizmoKind> drawn = [];
        public List<string> edits = [];
        private string? _pending;

        public int material { get; set; } = 1;
        public int prop { get; set; }
        public TileModeDescription tileMode => TileModeDescription.DEFAULT;
        public int floor => 0;

        public void beforeUpdate(string undoName) => _pending = undoName;

        /// <summary>
        /// Records the name even when nothing changed, so an empty list means that no edit was
        /// finished.
        /// </summary>
        public void afterUpdate(bool somethingChanged) => edits.Add(_pending!);

        public Ray getWorldRay(Vector2 mousePos) => ray;

        public void drawGizmo(Matrix4x4 localToWorld, Vector3 center, Vector3 scale, BuildingGizmoKind gizmoKind) =>
            drawn.Add(gizmoKind);
    }
}
