using LittleGables.Content.Customization;
using LittleGables.Content.Kit;
using LittleGables.Engine.Animation;
using LittleGables.Game.Round;

namespace LittleGables.Content.AppShell;

/// <summary>The round's camera: a pivot on the ground, the game's narrow lens behind it, and a cutscene camera.</summary>
internal static class CameraRig
{
    // With the narrow lens the camera stands from 16 to 108 units back: a single room at the near end, and at the far
    // end the house with its garden and the street, or on a phone the whole cottage in the band that a story's strip
    // and the two rows of buttons along the foot leave it late in the game.
    private static readonly Vector2Int AltitudeLimits = new(8, 100);

    // The wheel's pace and the overlays' sizes were tuned while the far limit stood at 72, a camera 80 units back; they
    // keep to that as the reach grows: a notch moves the camera the same metres however far back it may stand, while a
    // pinch, which follows the fingers, sweeps it all, and the overlays reach their least size at the height they did.
    private const int TunedFarLimit = 72;

    /// <summary>The share of the zoom, and of the camera's height between the limits, that the tuned reach spans.</summary>
    internal static readonly float TunedShare =
        (float)(TunedFarLimit - AltitudeLimits.X) / (AltitudeLimits.Y - AltitudeLimits.X);

    // A wide window shows a whole cottage with its garden from 38 units; a tall one stands 64 back, where the cottage
    // just fills its width and its rooms are large enough to tap.
    private const float WideDefaultScale = 0.24f;
    private const float TallDefaultScale = 0.52f;
    private const float DefaultYaw = 17;

    public static CameraBehaviour Build(Transform parent, Color background)
    {
        var pivot = new SceneObject("camera_rig", parent);
        var camera = Stage.Camera(background, pivot.Transform);
        (camera.IsMain, camera.Vignette, camera.FarClip) = (true, 1, 400);
        var brain = camera.SceneObject.AddComponent<CameraBrain>();
        var cutscene = new SceneObject("camera_virtual_default", pivot.Transform).AddComponent<VirtualCamera>();
        cutscene.SceneObject.SetActive(false);
        camera.CullingMask = ~CustomizationStage.Mask;
        CustomizationStage.Build(parent);
        return pivot.AddComponent<CameraBehaviour>(rig =>
        {
            rig._camera = camera;
            rig._virtualCameraBrain = brain;
            rig._virtualCameraDefault = cutscene;
            rig._altitudeLimitsRode = rig._altitudeLimitsDesign = AltitudeLimits;
            rig._defaultCameraScale = Screen.Width >= Screen.Height ? WideDefaultScale : TallDefaultScale;
            rig._defaultCameraRotation = DefaultYaw;
            rig._wheelScaleShare = TunedShare;
        });
    }
}
