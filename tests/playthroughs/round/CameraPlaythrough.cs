using LittleGables.Content;
using LittleGables.Framework;
using LittleGables.Game.AppShell;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class CameraPlaythrough
{
    [Fact]
    public void The_house_is_lit_for_each_time_of_day_and_the_mouse_pans_zooms_and_turns_the_view()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        var round = (RoundContext)Application.Instance!.LocalContext;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var light = round.Get<LightModule>().LightBehaviour!;
        game.Wait(0.5);

        foreach (var timeOfDay in Enum.GetValues<TimeOfDay>())
        {
            light._isManual = true;
            light.Refresh(timeOfDay, isForce: true);
            game.Step(3);
            game.Shot($"house/time-{(int)timeOfDay}-{timeOfDay.ToString().ToLowerInvariant()}");
        }
        light._isManual = false;

        var middle = (Vector2)Screen.Size / 2;
        var start = rig.Transform.Position;
        game.Drag(middle, middle + new Vector2(-Screen.Width / 6f, 0), frames: 8);
        game.Wait(1);
        Assert.True(rig.Transform.Position.X > start.X + 1, "dragging left shows more of the right");

        var scale = rig.Scale;
        game.Wheel(middle, 4);
        game.Wait(1);
        Assert.True(rig.Scale < scale, "the wheel brings the camera nearer");
        game.Shot("house/zoomed");

        var yaw = rig.Transform.EulerAngles.Y;
        MouseFingers.MoveTo(middle);
        MouseFingers.SetButton(MouseButton.Right, isDown: true);
        for (var step = 1; step <= 8; step++)
        {
            MouseFingers.MoveTo(middle + new Vector2(step * 15, 0));
            game.Step();
        }
        MouseFingers.SetButton(MouseButton.Right, isDown: false);
        game.Wait(1);
        Assert.True(MathF.Abs(Maths.DeltaAngle(yaw, rig.Transform.EulerAngles.Y)) > 10, "a right-drag turns the view");
        game.Shot("house/turned");
    }
}
