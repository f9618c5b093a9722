/*
 * Puts the house camera at both ends of its zoom and checks the scale that HudScaler gives its
 * root.
 */
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

/// <summary>The zoom-scaled overlays over a house's camera rig.</summary>
public sealed class HudScalerTests : HouseTest
{
    [Fact]
    public void The_zoom_scaled_overlays_grow_as_the_camera_rises_up_to_the_live_mode_s_highest_altitude()
    {
        StartHouse();
        LoadRound();
        var root = new SceneObject("scalable").Transform;
        var scaler = new SceneObject("scaler").AddComponent<HudScaler>(scaler =>
        {
            scaler._scaleRoot = root;
            // Zoom percents 0 to 1 map to scales 1 to 2.
            scaler._scaleCurve = Curve.Linear((0, 1), (1, 2));
        });
        scaler.Setup(Round);

        var near = ScaleAt(zoom: 0);
        var far = ScaleAt(zoom: 1);

        // Strictly above 1, as the lowest zoom is still some way up from zero altitude.
        Assert.InRange(near, 1.01f, 1.99f);
        Assert.Equal((1f, 2f), (scaler.ZoomPercents, far));

        float ScaleAt(float zoom)
        {
            Rig._currentScale = zoom;
            Rig.UpdateCameraPosition();
            Host.Step(2);
            return root.LocalScale.X;
        }
    }
}
