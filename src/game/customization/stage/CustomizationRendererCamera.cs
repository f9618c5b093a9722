/*
 * Places a camera round an item so that the item fills the view. Aim picks the distance and the
 * two angles, each from the asset when it overrides them and otherwise from the bounds or the
 * defaults, and SetOrbit turns them into a position and a look direction.
 */
using LittleGables.Game.Props;

namespace LittleGables.Game.Customization;

/// <summary>An orbit camera that frames one item by its bounds and by its asset's render settings.</summary>
public sealed class CustomizationRendererCamera : Behaviour
{
    [Authored]
    internal Camera _camera = null!;

    [Authored]
    internal float _cameraDefaultHAngle = 31;

    [Authored]
    internal float _cameraDefaultVAngle = 30;

    [Authored]
    internal Transform? _testTarget;

    [Authored]
    internal float _testDistance = 10;

    [Authored]
    internal float _testHAngle = 10;

    [Authored]
    internal float _testVAngle = 10;

    public Camera Camera => _camera;

    public void Aim(Transform target, Bounds bounds, ItemAsset asset)
    {
        var halfView = float.DegreesToRadians(_camera.FieldOfView) / 2;
        // The distance at which a sphere round the bounds just touches the edges of the view. With
        // a half diagonal of 1 and a 60 degree view, it is 1 / sin 30° = 2.
        var distance = asset.IsCustomRenderDistance
            ? asset.CustomRenderDistance
            : bounds.Extents.Length() / MathF.Sin(halfView);
        var h = asset.IsCustomRenderHAngle ? asset.CustomRenderHAngle : _cameraDefaultHAngle;
        var v = asset.IsCustomRenderVAngle ? asset.CustomRenderVAngle : _cameraDefaultVAngle;
        SetOrbit(target, distance, h, v);
    }

    /// <summary>Places the camera on a sphere round the target, at angles in degrees, looking at it.</summary>
    public void SetOrbit(Transform target, float distance, float hAngle, float vAngle)
    {
        var (h, v) = (float.DegreesToRadians(hAngle), float.DegreesToRadians(vAngle));
        // With both angles at 0 the camera stands on the target's +Z side, and vAngle lifts it:
        // distance 10, h 0 and v 30 give about (0, 5, 8.66).
        var offset = new Vector3(MathF.Sin(h) * MathF.Cos(v), MathF.Sin(v), MathF.Cos(h) * MathF.Cos(v)) * distance;
        _camera.Transform.Position = target.Position + offset;
        _camera.Transform.LookAt(target.Position);
    }

    public void TestAim()
    {
        if (_testTarget)
            SetOrbit(_testTarget, _testDistance, _testHAngle, _testVAngle);
    }
}
