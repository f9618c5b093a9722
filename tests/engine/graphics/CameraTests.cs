/*
 * Checks a camera's conversions between world and screen, and its frustum, on a screen of 200 by
 * 100 pixels. The constructor hands that size to the base class before it adds the camera with a
 * field of view of 90, so at depth 5 the view is 20 wide and 10 high. The expected values in the
 * rows rest on those figures and change with them.
 */
namespace LittleGables.Engine.Tests;

public sealed class CameraTests : EngineTest
{
    private readonly Camera _camera;

    public CameraTests()
        : base(new HostOptions { ScreenSize = new(200, 100) }) =>
        _camera = new SceneObject().AddComponent<Camera>(added => added.FieldOfView = 90);

    [Theory]
    [InlineData(0, 0, 5, 100, 50)]
    [InlineData(10, 5, 5, 200, 100)]
    [InlineData(-5, -5, 10, 75, 25)]
    [InlineData(5, 0, -5, 50, 50)] // behind the camera: mirrored, with a negative depth
    public void Screen_points_are_pixels_from_the_bottom_left_with_depth(
        float x,
        float y,
        float z,
        float pixelX,
        float pixelY
    ) => AssertNear(new Vector3(pixelX, pixelY, z), _camera.WorldToScreenPoint(new Vector3(x, y, z)));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_rays_and_the_projection_agree(bool orthographic)
    {
        _camera.IsOrthographic = orthographic;
        _camera.Transform.SetPositionAndRotation(new Vector3(3, 12, -7), Quaternion.Euler(55, -17, 0));
        // A scale other than one shows up if one conversion takes it in and another does not.
        _camera.Transform.LocalScale = new Vector3(3);
        var world = new Vector3(2, 1, 1);
        var screen = _camera.WorldToScreenPoint(world);
        var ray = _camera.ScreenPointToRay(screen.XY);
        var clip = Vector4.Transform(world, _camera.ViewProjection);

        AssertNear(world, _camera.ScreenToWorldPoint(screen));
        // Lands on the point only if the ray's direction has length one.
        AssertNear(world, ray.Origin + ray.Direction * Vector3.Distance(ray.Origin, world));
        // Dividing by W gives -1 to 1, which is shifted and scaled to pixels. The depth is
        // borrowed from the screen point, so only x and y are compared.
        AssertNear(screen, ((clip.AsVector2() / clip.W + Vector2.One) * new Vector2(100, 50)).WithZ(screen.Z));
    }

    /// <summary>
    /// Boxes are 2 on a side. At x 11.5 one starts at 10.5 and reaches depth 6, where the view is
    /// 12 wide to each side; at x 14 it starts at 13, outside.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(11.5f, 5, true)] // only a corner pokes in
    [InlineData(14, 5, false)]
    [InlineData(0, -3, false)]
    [InlineData(0, 400, false)]
    public void The_frustum_holds_any_box_that_reaches_into_view(float x, float z, bool expected) =>
        Assert.Equal(expected, _camera.Frustum.Intersects(new Bounds(new Vector3(x, 0, z), new Vector3(2))));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"Expected {expected} but found {actual}.");
}
