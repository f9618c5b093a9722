using LittleGables.Game.Customization;

namespace LittleGables.Content.Tests;

/// <summary>The camera that frames one item for its picture.</summary>
public sealed class ItemCameraTests : EngineTest
{
    [Theory]
    [InlineData(false, false, 31, 30)] // the bounds and the camera's own angles
    [InlineData(true, false, 31, 30)] // the item's own distance
    [InlineData(true, true, 90, 0)] // the item's own distance and angles
    public void An_item_is_orbited_at_its_own_settings_or_at_the_camera_defaults(
        bool ownDistance,
        bool ownAngles,
        float h,
        float v
    )
    {
        var camera = new SceneObject("camera").AddComponent<Camera>(lens => lens.FieldOfView = 60);
        var renderer = camera.SceneObject.AddComponent<CustomizationRendererCamera>(aim => aim._camera = camera);
        var target = new SceneObject("target").Transform;
        target.Position = new Vector3(1, 2, 3);
        var bounds = new Bounds(target.Position, new Vector3(0, 0, 2));
        var item = new CustomizationItemAsset
        {
            IsCustomRenderDistance = ownDistance,
            CustomRenderDistance = 4,
            IsCustomRenderHAngle = ownAngles,
            CustomRenderHAngle = 90,
            IsCustomRenderVAngle = ownAngles,
            CustomRenderVAngle = 0,
        };

        renderer.Aim(target, bounds, item);

        // Half a field of 60 degrees has a sine of one half: an extent of 1 is seen from 2 away.
        var distance = ownDistance ? 4 : 2;
        var (hr, vr) = (float.DegreesToRadians(h), float.DegreesToRadians(v));
        var expected =
            target.Position
            + new Vector3(MathF.Sin(hr) * MathF.Cos(vr), MathF.Sin(vr), MathF.Cos(hr) * MathF.Cos(vr)) * distance;
        Assert.True(Vector3.Distance(expected, camera.Transform.Position) < 1e-4f, $"{camera.Transform.Position}");
        var forward = camera.Transform.Rotation * Vector3.UnitZ;
        Assert.True(Vector3.Dot(forward, Vector3.Normalize(target.Position - expected)) > 0.9999f);
    }
}
