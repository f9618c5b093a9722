/*
 * Covers what surrounds the houses: culling zones that hide what the camera cannot see, the volume
 * in which walkable ground is baked, and the generated ground mesh. Each test builds its few scene
 * objects directly and passes elapsed time as an argument, so no frames need to run.
 */
using LittleGables.Engine.Navigation;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class SurroundingsTests : EngineTest
{
    /// <summary>
    /// Starts visible, so a hide shows up as a change. With culling disabled it stands for an
    /// object that its zone must leave alone.
    /// </summary>
    private sealed class Cullable(bool isEnabled = true) : ICullable
    {
        public bool IsVisible { get; private set; } = true;
        public Vector2Int CullingPosition => Vector2Int.Zero;
        public bool IsCullingEnabled => isEnabled;

        public void SetCullingVisible(bool isVisible) => IsVisible = isVisible;
    }

    private static Frustum LookingAlongZ()
    {
        // At the origin and unrotated, the camera sees the box at z = 10 and misses the one at z =
        // -10.
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = Vector3.Zero;
        return camera.Frustum;
    }

    [Fact]
    public void A_zone_out_of_view_hides_after_its_delay_and_shows_on_the_first_test_in_view()
    {
        var frustum = LookingAlongZ();
        var (ahead, behind) = (
            new Bounds(new Vector3(0, 0, 10), Vector3.One),
            new Bounds(new Vector3(0, 0, -10), Vector3.One)
        );
        var (shown, excluded) = (new Cullable(), new Cullable(isEnabled: false));
        var zone = new CullingZone("room_test", CullingZoneType.Room, behind);
        zone.AddCullable(shown);
        zone.AddCullable(excluded);

        // The first test out of view only starts the 0.3 s delay. The second uses up 0.2 s of it,
        // and the 0.15 s below brings the total to 0.35 s, which hides the zone.
        zone.UpdateVisibility(frustum, 0.2f, 0.3f);
        Assert.True(zone.IsHidePending && zone.IsVisible);
        zone.UpdateVisibility(frustum, 0.2f, 0.3f);
        Assert.True(zone.IsVisible);
        zone.UpdateHysteresisOnly(0.15f);
        Assert.False(zone.IsVisible);
        Assert.Equal((false, true), (shown.IsVisible, excluded.IsVisible));

        // An object joining a hidden zone takes over its state at once instead of staying visible
        // until the next change.
        var late = new Cullable();
        zone.AddCullable(late);
        Assert.False(late.IsVisible);

        var returning = new CullingZone("room_back", CullingZoneType.Room, ahead);
        returning.UpdateVisibility(frustum, 0.2f, 0.3f);
        Assert.False(returning.IsHidePending);

        zone.SetAllVisible(true);
        Assert.True(shown.IsVisible && zone.IsVisible && !zone.IsHidePending);
    }

    [Theory]
    [InlineData(1, 2.5f, 2.0f, 0.0f)]
    [InlineData(2, 2.5f, 4.5f, 1.25f)]
    [InlineData(3, 0.0f, 2.2f, 0.1f)]
    public void The_walkable_volume_reaches_from_below_the_ground_to_above_the_top_floor(
        int floors,
        float wallHeight,
        float height,
        float centre
    )
    {
        var surface = new SceneObject("ground").AddComponent<NavSurface>(area =>
            (area.Center, area.Size) = (new Vector3(20, 0, 20), new Vector3(42, 2, 42))
        );
        var wrapper = surface.SceneObject.AddComponent<NavigationSurfaceBehaviour>(nav => nav._meshSurface = surface);

        // The volume runs from 1 below the ground to 1 above the top floor's base. Two floors of
        // 2.5 give -1 to 3.5, so height 4.5 and centre 1.25. A wall height of 0 counts as 0.1:
        // three floors give -1 to 1.2.
        wrapper.ConfigureBakeVolume(floors, wallHeight);

        Assert.Equal(height, surface.Size.Y, 4);
        Assert.Equal(centre, surface.Center.Y, 4);
        // The bake changes the vertical extent alone; the ground plan set above must survive.
        Assert.Equal((42, 20), (surface.Size.X, surface.Center.X));
    }

    [Fact]
    public void The_ground_has_a_quad_per_cell_less_the_holes_under_props()
    {
        var ground = new SceneObject("ground").AddComponent<GroundBehaviour>();
        ground.Generate();
        var mesh = ground.GetComponent<MeshRenderer>()!.Mesh!;

        // Four vertices and six indices per quad: both numbers come to 1225 quads, so no vertices
        // are shared between cells.
        Assert.Equal((4900, 7350), (mesh.VertexCount, mesh.Triangles.Length));
        Assert.Equal("GeneratedGround", mesh.Name);
    }
}
