/*
 * Checks targets, the points in the world or on screen that other code aims at. The constructor
 * registers a camera for screen positions, and its handle withdraws that camera again. The
 * expected numbers rest on a screen of 1440 by 900 with its centre at (720, 450).
 */
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils.Tests;

public sealed class TargetTests : EngineTest
{
    private readonly IDisposable _camera;
    private readonly Transform _thing;

    public TargetTests()
    {
        _camera = TargetingCameraHolder.SetCamera(new SceneObject().AddComponent<Camera>());
        _thing = new SceneObject().Transform;
    }

    [Fact]
    public void Offsets_shift_a_point_in_the_world_or_on_the_screen()
    {
        (_thing.Position, _thing.LocalScale) = (new(0, 0, 5), new(2));
        var target = new TargetTransform(_thing, applyTransformScale: true);

        // The world offset is multiplied by the object's scale of 2, while the screen offset below
        // stays a single pixel: 450 + 1 = 451. Depth is cleared before comparing.
        Near.Equal(new(0, 2, 5), target.WithOffset(Vector3.Up, isWorldSpace: true).GetWorldPosition());
        Near.Equal(new(720, 451, 0), target.WithOffset(Vector3.Up, isWorldSpace: false).GetScreenPosition().WithZ(0));

        _camera.Dispose();
        Assert.Throws<MissingMemberException>(() => target.GetScreenPosition());
    }

    [Fact]
    public void An_inactive_object_is_a_target_only_when_allowed()
    {
        _thing.SetActive(false);

        Assert.False(_thing.ToTarget().IsValid);
        Assert.True(new TargetTransform(_thing).AllowNonActive().IsValid);
    }

    /// <summary>
    /// Screen y grows upwards, so the top left of the rectangle from (100, 50) to (300, 150) is
    /// (100, 150).
    /// </summary>
    [Theory]
    [InlineData(TargetAlignmentOption.Center, 200, 100)]
    [InlineData(TargetAlignmentOption.TopLeft, 100, 150)]
    [InlineData(TargetAlignmentOption.BotRight, 300, 50)]
    public void A_rectangle_offers_its_sides_and_corners(TargetAlignmentOption alignment, float x, float y)
    {
        var rect = RectTransform
            .Create("", Canvas.CreateOverlay().Transform)
            .SetPlacement(default, default, new(100, 50), new(300, 150));

        Assert.Equal(new Vector2(x, y), rect.ToTarget().GetScreenPosition(alignment));
    }

    [Fact]
    public void The_compass_shows_at_the_edge_only_while_its_target_is_out_of_view()
    {
        var compass = new SceneObject().AddComponent<TargetOnScreenCompass>();
        _thing.Position = new(0, 0, 5);
        compass.SetTarget(_thing.ToTarget());
        // Setting a target in view hides the compass at once, without a separate update.
        Assert.False(compass.SceneObject.ActiveSelf);

        _thing.Position = new(0, 50, 5);
        compass.UpdateCompass();

        Assert.True(compass.SceneObject.ActiveSelf);
        // The position is measured from the screen centre, so the top edge is half of 900. The
        // compass is turned until its right side points at the target.
        Near.Equal(new(0, 450, 0), compass.Transform.LocalPosition);
        Near.Equal(Vector3.Up, compass.Transform.Right);
    }
}
