using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.UiKit;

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
        var scale = rig.Scale;
        game.Wheel(middle, 8);
        game.Wait(1);
        Assert.True(rig.Scale < scale, "the wheel brings the camera nearer");
        game.Shot("house/zoomed");

        // Nearer in than the framing, which keeps the whole house in view, the view roams over the house.
        var start = rig.Transform.Position;
        game.Drag(middle, middle + new Vector2(-Screen.Width / 6f, 0), frames: 8);
        game.Wait(1);
        Assert.True(rig.Transform.Position.X > start.X + 1, "dragging left shows more of the right");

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

    // A room off the view's middle is pointed at from the house's opening view: three notches, one at a time, bring it
    // nearer by steps that leave the camera well short of the nearest zoom; six bring it in by a good deal more, the room
    // still under the pointer.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_few_notches_of_the_wheel_bring_the_room_under_the_pointer_near(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Wait(1);
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var bathroom = round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom").GetCenter();
        var pointer = PixelOf(rig, bathroom);
        var distance = rig.Camera.Transform.LocalPosition.Length();

        for (var notch = 0; notch < 3; notch++)
        {
            game.Wheel(pointer, 1);
            game.Wait(0.4);
        }
        game.Wait(1);

        var third = rig.Camera.Transform.LocalPosition.Length();
        Assert.True(
            third < distance && third > distance * 0.55f,
            $"three notches left the camera at {third} metres, from {distance}"
        );

        game.Wheel(pointer, 3);
        game.Wait(1.5);

        var nearer = rig.Camera.Transform.LocalPosition.Length();
        Assert.True(nearer < distance * 0.75f, $"six notches brought the camera from {distance} to {nearer} metres");
        var seen = PixelOf(rig, bathroom);
        Assert.True(
            Vector2.Distance(pointer, seen) < Screen.Height * 0.03f,
            $"the bathroom pointed at on {pointer} is drawn at {seen}"
        );
        game.Shot("house/wheeled-on-bathroom");
    }

    // The overlays over the family shrink as the camera draws back, by its height over the house, as they were sized:
    // from 1.1 of their size at the nearest to 0.7 about 80 units back, and no smaller beyond, however far the camera
    // may stand. Measured over the whole reach, a farther limit left them larger at each distance, over the same rooms.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void The_overlays_over_the_family_keep_their_size_at_each_distance(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var scaled = Scenes.FindComponents<HudScaler>().Single()._scaleRoot;
        game.Wait(1);
        var sizes = new[] { (16f, 1.06f), (38f, 0.94f), (64f, 0.80f), (80f, 0.72f), (108f, 0.7f) };
        var shown = sizes
            .Select(tuned =>
            {
                rig.StandBack(tuned.Item1);
                rig.FocusImmediately(rig.Transform.Position);
                game.Step(3);
                return (tuned.Item1, MathF.Round(scaled.LocalScale.X, 2));
            })
            .ToArray();
        Assert.Equal(sizes, shown);
    }

    private static Vector2 PixelOf(CameraBehaviour rig, Vector3 world)
    {
        var pixel = rig.Camera.WorldToScreenPoint(world);
        return new Vector2(pixel.X, pixel.Y);
    }

    [Fact]
    public void Each_house_opens_with_the_middle_of_its_rooms_in_the_middle_of_the_view()
    {
        // The house's first view is the point here; the new player's character can wait in its creation.
        using var game = Home.FirstStart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        var home = (RoundContext)Application.Instance!.LocalContext;
        AssertFramed(home);
        // The badge of a closed zone, the backyard's behind the house included, is in view from the start.
        var camera = home.Get<CameraModule>().CameraBehaviour!.Camera;
        var zones = home.Get<LockedZonesModule>().LockedZones;
        Assert.NotEmpty(zones);
        foreach (var zone in zones)
        {
            var badge = camera.WorldToScreenPoint(zone.HudBehaviour!.HudTransform.Position);
            var margin = Screen.Height * 0.1f;
            Assert.True(
                badge.X > margin
                    && badge.X < Screen.Width - margin
                    && badge.Y > margin
                    && badge.Y < Screen.Height - margin,
                $"{zone.Id}: the badge stands at {badge} on a screen of {Screen.Size}"
            );
        }

        Application.Instance.GlobalContext.Get<RoundSwitchingModule>()!.LoadGuest(RoundId.GuestHouse01);
        game.Until(() => Application.Instance.LocalContext is RoundContext { IsLoaded: true } guest && guest != home);
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Wait(0.5);
        AssertFramed((RoundContext)Application.Instance.LocalContext!);
        game.Shot("house/guest-start");
    }

    // The guest house is smaller than the home and lies elsewhere on its grid.
    private static void AssertFramed(RoundContext round)
    {
        var rooms = round.Get<RoomsModule>().Rooms;
        var (x0, x1) = (rooms.Min(room => room.GetExactlyAABB().Min.X), rooms.Max(room => room.GetExactlyAABB().Max.X));
        var (z0, z1) = (rooms.Min(room => room.GetExactlyAABB().Min.Z), rooms.Max(room => room.GetExactlyAABB().Max.Z));
        var camera = round.Get<CameraModule>().CameraBehaviour!.Camera;
        var onScreen = camera.WorldToScreenPoint(new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2));
        var offset = new Vector2(onScreen.X, onScreen.Y) - (Vector2)Screen.Size / 2;
        Assert.True(
            MathF.Abs(offset.X) < Screen.Width * 0.05f && MathF.Abs(offset.Y) < Screen.Height * 0.05f,
            $"{round.RoundId}: the middle of the rooms is {offset} from the middle of the screen"
        );
    }
}
