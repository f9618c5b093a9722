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
        Point(tool, atSky);
        Assert.Contains(BuildingGizmoKind.HOVERED_WALL_SEGMENT, _host.drawn);

        House.clear();
        Settle();
        Point(tool, atSky);
        Assert.DoesNotContain(BuildingGizmoKind.HOVERED_WALL_SEGMENT, _host.drawn);
    }

    private void Point(BuildingEditorTool tool, Ray ray)
    {
        (_host.ray, _host.drawn) = (ray, []);
        tool.handle(MouseEventKind.MOUSE_MOVE, Vector2.Zero, modified: false);
        tool.drawGizmos();
    }

    /// <summary>A host whose mouse casts a given ray, and which remembers the guide boxes.</summary>
    private sealed class Pointer : IBuildingToolContext
    {
        public Ray ray;
        public List<BuildingGizmoKind> drawn = [];

        public int material { get; set; } = 1;
        public int prop { get; set; }
        public TileModeDescription tileMode => TileModeDescription.DEFAULT;
        public int floor => 0;

        public void beforeUpdate(string undoName) { }

        public void afterUpdate(bool somethingChanged) { }

        public Ray getWorldRay(Vector2 mousePos) => ray;

        public void drawGizmo(Matrix4x4 localToWorld, Vector3 center, Vector3 scale, BuildingGizmoKind gizmoKind) =>
            drawn.Add(gizmoKind);
    }
}
