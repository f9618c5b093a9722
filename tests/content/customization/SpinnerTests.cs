/*
 * Plays a mouse drag over a hit area whose spinner turns a bare transform, stepping the host
 * between pointer moves so that each one is seen in a frame of its own. The yaw is compared during
 * the drag and again after release, when only the spinner's remaining speed can still turn the
 * character.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.UI;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Tests;

public sealed class SpinnerTests : EngineTest
{
    [Fact]
    public void A_drag_turns_the_character_against_the_pointer_and_the_turn_runs_on_after_release()
    {
        EventSystem.Create();
        var character = new SceneObject("character").Transform;
        var canvas = Canvas.CreateOverlay();
        var area = Ui.Box().Named("spin area").Add<HitArea>().Fill();
        area.Transform.SetParent(canvas.Transform, keepWorldPlacement: false);
        var spinner = area.AddComponent<CharacterSpinner>(spin => spin.character = character);
        Host.Step(2);

        MouseFingers.MoveTo(new Vector2(300, 300));
        MouseFingers.SetButton(MouseButton.Left, true);
        Host.Step(1);
        // Five moves of 20 pixels to the right, one a frame; the character must answer with a
        // negative yaw.
        for (var x = 320; x <= 400; x += 20)
        {
            MouseFingers.MoveTo(new Vector2(x, 300));
            Host.Step(1);
        }
        var turned = Yaw(character);
        Assert.True(turned < -2, $"turned {turned} degrees");

        MouseFingers.SetButton(MouseButton.Left, false);
        Host.Step(3);
        Assert.False(spinner.spinning);
        var coasting = spinner.spinDir;
        Assert.True(coasting < 0, $"spinning at {coasting} degrees a frame");
        // No input arrives in these frames, so a further change of yaw comes from the spinner
        // itself.
        Host.Step(3);
        Assert.True(Yaw(character) < turned, "the turn goes on after the finger has left");
        // The speed is negative here, so slowing down means rising towards zero, as from -4 to -3.
        Assert.True(spinner.spinDir > coasting, "and slows down");
    }

    /// <summary>
    /// Turns the forward axis by the rotation and measures it in the ground plane: 0 degrees along
    /// +Z, 90 along +X. The result wraps at 180, so comparing two yaws with less-than holds only
    /// while the whole turn stays short of half a circle.
    /// </summary>
    private static float Yaw(Transform transform)
    {
        var forward = transform.Rotation * Vector3.UnitZ;
        return float.RadiansToDegrees(MathF.Atan2(forward.X, forward.Z));
    }
}
