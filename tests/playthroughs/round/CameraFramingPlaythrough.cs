using LittleGables.Content;
using LittleGables.Engine.Animation;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class CameraFramingPlaythrough
{
    private static RoundContext Enter(Play game)
    {
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        return Entered(game);
    }

    // The view turned to the heading given, the house framed, and the wheel turned by the notches about the screen's
    // middle (in where positive, out where negative), as a player leaves it after the camera lesson.
    private static void TurnAndWheel(Play game, CameraBehaviour rig, float yaw, int notches)
    {
        rig.Transform.Rotation = Quaternion.Euler(0, yaw, 0);
        rig.FrameHouseSmoothly();
        game.Wait(1);
        for (var notch = 0; notch < Math.Abs(notches); notch++)
        {
            game.Wheel((Vector2)Screen.Size / 2, Math.Sign(notches));
            game.Wait(0.3);
        }
        game.Wait(1);
    }

    // The second start opens framed as every later one does.
    internal static RoundContext EnterAgain(Play game)
    {
        Enter(game);
        game.Restart();
        var round = Entered(game);
        game.Wait(1);
        return round;
    }

    private static RoundContext Entered(Play game)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        return (RoundContext)Application.Instance!.LocalContext;
    }

    // The box on screen, in shares of the view, round every drawn vertex of the house's walls.
    internal static (Vector2 Min, Vector2 Max) DrawnHouse(RoundContext round)
    {
        var camera = round.Get<CameraModule>().Camera!;
        var building = round.Get<BuildingModule>().BuildingBehaviour!;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in building.BuildingWalls!.GetComponent<MeshRenderer>()!.WorldVertices())
        {
            var point = camera.WorldToViewportPoint(vertex);
            (min, max) = (Vector2.Min(min, new(point.X, point.Y)), Vector2.Max(max, new(point.X, point.Y)));
        }
        return (min, max);
    }

    private static void AssertWhole((Vector2 Min, Vector2 Max) house, string when)
    {
        const float Slack = 0.005f;
        Assert.True(
            house.Min.X >= -Slack && house.Min.Y >= -Slack && house.Max.X <= 1 + Slack && house.Max.Y <= 1 + Slack,
            $"{when}: the house spans {house.Min} to {house.Max} of the view"
        );
    }

    // Turned off its square, the rooms' corners without walls make the drawn house a little lopsided in its frame.
    // Framed between the head-up rows, as the layer's buttons and counters are drawn, it is centred in the band of the
    // view they leave, its floor below the top row, its walls rising over the floor's far edge into that row, and
    // fills the band.
    internal static void AssertFramed(RoundContext round, string when, float within = 0.04f, float fills = 0.85f)
    {
        var house = DrawnHouse(round);
        AssertWhole(house, when);
        var rows = HeadUpRowsPlaythrough.DrawnRows();
        var walls = house.Max.Y - DrawnFloorTop(round);
        var (lower, upper) = (rows.Bottom, MathF.Min(1, 1 - rows.Top + MathF.Max(walls, 0)));
        var middle = (house.Min + house.Max) / 2;
        Assert.True(
            Vector2.Distance(middle, new Vector2(0.5f, (lower + upper) / 2)) < within,
            $"{when}: the house's middle is at {middle}, between rows {rows}"
        );
        var size = house.Max - house.Min;
        Assert.True(
            MathF.Max(size.X, size.Y / (upper - lower)) > fills,
            $"{when}: the house fills only {size} of the view, between rows {rows}"
        );
    }

    // Framed as soon as the interface has laid itself out for a window turned on its side, between its rows there, and
    // again once it is turned back.
    private static void AssertFramedAsTheWindowTurns(Play game, RoundContext round)
    {
        var size = Screen.Size;
        foreach (var (shape, when) in new[] { (new Vector2Int(size.Y, size.X), "on its side"), (size, "back") })
        {
            game.Host.Resize(shape);
            game.Step(4);
            AssertFramed(round, $"after the window turned {when}");
        }
    }

    // The highest point on screen, as a share of the view, of the drawn walls' feet: the floor's far edge.
    private static float DrawnFloorTop(RoundContext round)
    {
        var camera = round.Get<CameraModule>().Camera!;
        var building = round.Get<BuildingModule>().BuildingBehaviour!;
        var vertices = building.BuildingWalls!.GetComponent<MeshRenderer>()!.WorldVertices().ToList();
        var floor = vertices.Min(vertex => vertex.Y);
        return vertices.Where(vertex => vertex.Y < floor + 0.05f).Max(vertex => camera.WorldToViewportPoint(vertex).Y);
    }

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_house_opens_centred_and_filling_the_view_and_stays_whole_however_the_view_is_turned_to_someone(
        int width,
        int height
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = Enter(game);
        // The first start teaches the gestures, and the lesson has the view turned and zoomed; the next one opens as
        // every later start does, on a character who may be anywhere in the house.
        game.Restart();
        round = Entered(game);
        game.Wait(1);
        AssertFramed(round, "on entry");

        // A resumed activity, an answered quest or a tapped piece turns the view to someone or something, wherever it
        // stands; the house stays framed as it opened. A far corner of the house is the hardest case.
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var rooms = round.Get<RoomsModule>().Rooms;
        var corner = rooms.Select(room => room.GetExactlyAABB().Max).Aggregate(Vector3.Max) with { Y = 0 };
        var nearCorner = rooms.Select(room => room.GetExactlyAABB().Min).Aggregate(Vector3.Min) with { Y = 0 };
        foreach (var (spot, name) in new[] { (corner, "a far corner"), (nearCorner, "a near corner") })
        {
            rig.FocusByTime(spot, 0.5f);
            game.Wait(1);
            AssertFramed(round, $"turned to {name}");
        }
        round.Get<CameraModule>().FocusActiveCharacter();
        game.Wait(1);
        AssertFramed(round, "turned to the active character");
        // Someone in the garden beyond that corner is reached all the same.
        var garden = corner + new Vector3(2, 0, 2);
        rig.FocusByTime(garden, 0.5f);
        game.Wait(1);
        var seen = rig.Camera.WorldToViewportPoint(garden);
        Assert.True(seen.X is > 0 and < 1 && seen.Y is > 0 and < 1, $"the garden is at {seen} of the view");

        AssertFramedAsTheWindowTurns(game, round);

        // A turn of the view by hand, as the first lesson asks for, ends with the house framed at the new angle as it
        // opened, not standing high over the lawn with its far rooms cut.
        foreach (var degreesPerSecond in new[] { 150f, -400f })
        {
            rig.RotationVelocity = degreesPerSecond;
            game.Wait(2);
            AssertFramed(round, $"after a turn at {degreesPerSecond}°/s", within: 0.07f, fills: 0.8f);
        }

        // A zoom made while the view turns, as two twisting fingers mostly pinch as well, is the player's and stays.
        var opening = rig.Scale;
        var pointer = (Vector2)Screen.Size / 2;
        MouseFingers.MoveTo(pointer);
        MouseFingers.SetButton(MouseButton.Right, isDown: true);
        for (var step = 1; step <= 8; step++)
        {
            pointer += new Vector2(15, 0);
            MouseFingers.MoveTo(pointer);
            game.Step();
            if (step == 2)
                game.Wheel(pointer, 8);
        }
        MouseFingers.SetButton(MouseButton.Right, isDown: false);
        game.Wait(2);
        Assert.True(
            rig.Scale < opening - 0.2f,
            $"the zoom made with the turn, from {opening}, went back to {rig.Scale}"
        );
    }

    // Between the first quest's lesson and the bath's, the quest button and its energy stand under the counters while
    // no row of buttons is open along the foot yet, and a tall view frames the house low in it from the farthest zoom.
    // The house opens framed there, and stays framed under the quest window that comes up by itself, after the window
    // changes its shape and after the view turns to the active character, as her resumed activity turns it.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_returning_start_in_the_first_lessons_opens_with_the_house_framed(int width, int height)
    {
        // Stars still flying when the game closes are granted again at the next start, and a restoration lesson whose
        // last sticker completes its stage says so as it ends.
        using var game = Home.Enter(
            GameStart.Open,
            expected: ["info: recover item", "skipped in Process"],
            screenSize: new Vector2Int(width, height),
            followsLessons: true
        );
        game.FollowFinger(
            () => Application.Instance!.GlobalContext.Get<ProfileModule>().Tutorial.IsPresentQuestCompleted,
            limitSeconds: 600,
            description: "the first quest's lesson to end"
        );
        game.Restart();
        var round = Entered(game);
        game.Wait(1);
        AssertFramed(round, "after the returning start");

        game.Window<QuestTaskWindow>();
        AssertFramed(round, "under the quest window");

        AssertFramedAsTheWindowTurns(game, round);

        var member = round.Get<CharacterModule>().ActiveCharacter!;
        round.Get<CameraModule>().CameraBehaviour!.FocusWithThreshold(member.SceneObject, 0.5f, 0);
        game.Wait(1);
        AssertFramed(round, "turned to the active character");
    }

    // A turn by the keys stops where the key is let go, and a right-drag's runs on and dies out; the house's framing
    // goes round with either, so the view stands still from the frame the turn ends, with nothing easing into place
    // after it, and the house is framed at the new angle.
    [Theory]
    [InlineData(1440, 900, true)]
    [InlineData(1440, 900, false)]
    [InlineData(540, 960, false)]
    public void A_turn_by_the_keys_or_the_mouse_leaves_the_view_still_from_the_frame_it_ends(
        int width,
        int height,
        bool byKeys
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        game.Wait(1);
        rig.FrameHouseSmoothly();
        game.Wait(1.5);
        if (byKeys)
        {
            Keyboard.ReportKey(Key.E, isDown: true);
            game.Wait(0.5);
            Keyboard.ReportKey(Key.E, isDown: false);
        }
        else
        {
            var pointer = (Vector2)Screen.Size / 2;
            MouseFingers.MoveTo(pointer);
            MouseFingers.SetButton(MouseButton.Right, isDown: true);
            for (var step = 0; step < 8; step++)
            {
                pointer += new Vector2(15, 0);
                MouseFingers.MoveTo(pointer);
                game.Step();
            }
            MouseFingers.SetButton(MouseButton.Right, isDown: false);
        }

        var turned = rig.Transform.EulerAngles.Y;
        var house = DrawnHouse(round);
        int? stood = null;
        for (var frame = 0; frame < 180; frame++)
        {
            game.Step();
            var (yaw, now) = (rig.Transform.EulerAngles.Y, DrawnHouse(round));
            if (yaw == turned)
            {
                stood ??= frame;
                var moved = MathF.Max(Vector2.Distance(now.Min, house.Min), Vector2.Distance(now.Max, house.Max));
                Assert.True(
                    moved < 1e-4f,
                    $"{frame - stood} frames after the turn ended, the house moved from {house} to {now} of the view"
                );
            }
            (turned, house) = (yaw, now);
        }
        Assert.NotNull(stood);
        AssertFramed(round, "after the turn", within: 0.07f, fills: 0.8f);
    }

    // Wheeled out as far as it goes, from off to one side of the house, the view stands back further than the house
    // opened, and the house comes whole to the middle of the band the rows leave, as near as the rooms' corners
    // without walls let the drawn house be centred; turned from there by the keys, it stays whole in the middle at
    // each heading. The distance limits alone let a wide window draw back until the house was a small patch, which the
    // pan bounds held off to one side and the turns swung further off.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Wheeled_fully_out_the_house_stays_whole_in_the_middle_at_each_turn(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        game.Wait(1);
        rig.FrameHouseSmoothly();
        game.Wait(1.5);
        var opening = rig.Scale;
        for (var notch = 0; notch < 40; notch++)
        {
            game.Wheel(new Vector2(Screen.Width * 0.25f, Screen.Height * 0.6f), -1);
            game.Step(2);
        }
        game.Wait(1.5);
        Assert.True(rig.Scale > opening, $"the wheel drew the view back only to {rig.Scale}, from {opening}");
        AssertFramed(round, "wheeled fully out", within: 0.06f, fills: 0.7f);
        for (var turn = 1; turn <= 5; turn++)
        {
            Keyboard.ReportKey(turn % 2 == 0 ? Key.Q : Key.E, isDown: true);
            game.Wait(0.2 * turn);
            Keyboard.ReportKey(turn % 2 == 0 ? Key.Q : Key.E, isDown: false);
            game.Wait(1.5);
            var yaw = rig.Transform.EulerAngles.Y;
            game.Shot($"framing/fully-out-{width}x{height}-{yaw:F0}");
            AssertFramed(round, $"fully out and turned to {yaw:F0} degrees", within: 0.06f, fills: 0.7f);
        }
    }

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Every_house_opens_framed(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        Enter(game);
        var houses = RoundsRegistry.Instance._settings.Keys.Where(IsHouse).Order().ToList();
        Assert.True(houses.Count > 10, $"only {houses.Count} houses to open");
        foreach (var house in houses)
        {
            Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadPreview(house);
            game.Until(() =>
                Application.Instance.LocalContext is RoundContext { IsLoaded: true } r && r.RoundId == house
            );
            var round = Entered(game);
            // A house for sale opens with its film, and is framed once the film hands the view back.
            game.Until(() => !round.Get<FlowPointModule>().CutsceneLock.IsLocked(), 60, $"{house}'s film ends");
            game.Wait(1);
            game.Shot($"framing/opened-{house}-{width}");
            // A house that is not a rectangle is framed by the box of its plan, which leaves what it draws a little
            // lopsided and short of the box's size.
            AssertFramed(round, $"{house} on entry", within: 0.08f, fills: 0.75f);
            // Framed within the rig's authored zoom limits, whatever the window's shape: they are not moved to fit it.
            var rig = round.Get<CameraModule>().CameraBehaviour!;
            var authored = new Vector2Int(8, 100);
            Assert.Equal(
                (authored, authored, authored),
                (rig.AltitudeLimits, rig._altitudeLimitsRode, rig._altitudeLimitsDesign)
            );
        }
    }

    // A film sees the house through a lens of its own, and hands the view back with that lens still on the camera
    // for the rest of the frame. A framing asked for then, as the film's end and a window changing shape ask, frames
    // the house for the game's own lens.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_framing_asked_for_while_a_film_has_the_view_frames_the_house_for_the_games_lens(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = EnterAgain(game);
        AssertFramed(round, "on entry");
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var lens = rig.Camera.FieldOfView;
        var film = new SceneObject("film_shot").AddComponent<VirtualCamera>();
        film.FieldOfView = lens + 14;
        film.Transform.Position = rig.Camera.Transform.Position + new Vector3(0, 10, -10);
        film.LookAt = rig.Transform;
        game.Step(2);
        Assert.Equal(film.FieldOfView, rig.Camera.FieldOfView);

        foreach (var frame in new Action[] { rig.FrameHouse, rig.FrameHouseSmoothly })
        {
            frame();
            film.SceneObject.SetActive(false);
            game.Wait(1);
            Assert.Equal(lens, rig.Camera.FieldOfView);
            AssertFramed(round, $"after {frame.Method.Name} under the film's lens");
            film.SceneObject.SetActive(true);
            game.Step(2);
        }
    }

    private static bool IsHouse(RoundId roundId) =>
        RoundsRegistry.Instance.GetRoundAsset(roundId) is not null
        && Application
            .Instance!.GlobalContext.Get<ConfigModule>()
            .GetConfigStorage<BuildingsConfigStorage>()
            ?.GetConfig(roundId)
            is { RoundType: RoundType.LivingHouse or RoundType.GuestHouse or RoundType.Party };

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_quest_taken_while_she_stands_out_by_the_fence_shows_her_and_the_whole_house_while_she_walks_back_in(
        int width,
        int height
    )
    {
        // The second start teaches the gestures; the third opens as every later one does.
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = Home.Reopen(game);
        var button = Scenes.FindComponents<LiveModeInterface>().Single(hud => hud.IsShowing())._questTaskRegularWidget;
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Available && button.SceneObject.ActiveInHierarchy);
        game.Wait(1);
        AssertFramed(round, "on entry");

        // A stray tap on the lawn has sent her out to the front fence.
        var member = round.Get<CharacterModule>().ActiveCharacter!;
        var rooms = round.Get<RoomsModule>().Rooms;
        var near = rooms.Select(room => room.GetExactlyAABB().Min).Aggregate(Vector3.Min) with { Y = 0 };
        var far = rooms.Select(room => room.GetExactlyAABB().Max).Aggregate(Vector3.Max) with { Y = 0 };
        var navigation = member.NavigationBehaviour!;
        var fence = new Vector3((near.X + far.X) / 2, 0, near.Z - 3);
        navigation.WarpToStartPosition(navigation.GetClosestSafeDestinationOnFloor(fence, 0, 10));
        game.Step(2);
        Assert.True(member.Transform.Position.Z < near.Z, $"she stands at {member.Transform.Position}, not outside");

        game.Tap(button._buttons[0]);
        var quest = game.Window<QuestTaskWindow>();
        game.Wait(0.6);
        var answer = quest.Answers.First(answer => answer.Answer is { IsAds: false } && answer.IsEnough);
        game.Tap(answer._button);
        game.Until(() => !game.Shows<QuestTaskWindow>());

        // The view turns to her, drawing back as far as it needs to show her beside the whole house, and keeps both in
        // sight all the while she walks back in and sits down.
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var head = member.HudBehaviour!.HudTarget;
        game.Wait(0.6);
        for (var sample = 0; sample < 24; sample++)
        {
            game.Wait(0.25);
            var when = $"{0.6 + sample * 0.25:0.00} s after the answer";
            AssertWhole(DrawnHouse(round), when);
            // Clear of the view's edges and of the panels along them, where the player can see and tap her.
            foreach (var (point, part) in new[] { (member.Transform.Position, "feet"), (head.Position, "head") })
            {
                Assert.True(
                    rig.IsInClearView(point),
                    $"{when}: her {part} stand at {rig.Camera.WorldToViewportPoint(point)} of the view"
                );
            }
        }
        game.Shot($"framing/quest-taken-outside-{width}");
        game.Until(() => IsInside(member, near, far), 20, "she walks back in");
        game.Wait(1);
        game.Shot($"framing/quest-walked-back-in-{width}");
        Assert.True(
            rig.IsInClearView(head.Position),
            $"her head is at {rig.Camera.WorldToViewportPoint(head.Position)}"
        );
        AssertWhole(DrawnHouse(round), "with her back in");
    }

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void After_the_pet_runs_in_from_the_front_path_the_view_comes_back_to_the_whole_house(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = Home.Reopen(game);
        game.Wait(1);
        AssertFramed(round, "on entry");
        // The player has zoomed in on a room, so that the house no longer fits the view: a focus there leans the view
        // as far as the pet.
        round.Get<CameraModule>().CameraBehaviour!.ScaleVelocity = -3;
        game.Wait(1);
        var zoomed = DrawnHouse(round);
        Assert.True(zoomed.Max.X - zoomed.Min.X > 1, $"zoomed in, the house spans {zoomed.Min} to {zoomed.Max}");

        // The pet runs in from the front door with the view in tow, out over the path, and is named.
        var flows = round.Get<FlowPointModule>();
        var scene = flows.StartFlow<PetPresentationCutscene>();
        game.Until(() => game.Shows<CharacterNameWindow>(), 60, "the naming window");
        game.Until(() => !flows.CutsceneLock.IsLocked(), 10, "the scene lets go of the view");
        Assert.False(scene.IsFaulted, scene.Exception?.ToString());
        game.Wait(2);
        game.Shot($"framing/pet-naming-{width}");
        AssertFramed(round, "while the pet is named");
        var window = game.Window<CharacterNameWindow>();
        game.Tap<CharacterNameWindow>(_ => window._buttonAccept);
        game.Until(() => !game.Shows<CharacterNameWindow>());
        for (var sample = 0; sample < 4; sample++)
        {
            game.Wait(1);
            AssertFramed(round, $"{sample + 1} s after the pet was named");
        }
    }

    private static bool IsInside(CharacterBehaviour member, Vector3 near, Vector3 far) =>
        member.Transform.Position.X > near.X
        && member.Transform.Position.X < far.X
        && member.Transform.Position.Z > near.Z
        && member.Transform.Position.Z < far.Z;

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_house_comes_back_framed_after_the_camera_lesson_a_turn_design_mode_and_the_camera_button(
        int width,
        int height
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        // The first start's lesson leaves the view turned and zoomed in, as the player was asked to; the camera button
        // brings the house back framed from there.
        var round = Enter(game);
        game.Wait(1.5);
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(1.5);
        AssertFramed(round, "after the camera lesson and the camera button", within: 0.07f, fills: 0.8f);
        // On the view it returns to, the button is still there to tap, and a tap leaves the house as it stands.
        var camera = game.Window<LiveModeInterface>()._buttonCamera;
        game.Wait(0.2);
        AssertCameraButtonShown(camera, "on the view it returns to");
        game.Tap(camera);
        game.Wait(1.5);
        AssertFramed(round, "after the camera button on the view it returns to", within: 0.07f, fills: 0.8f);

        var rig = round.Get<CameraModule>().CameraBehaviour!;
        rig.Transform.Rotation = Quaternion.AngleAxis(180, Vector3.Up) * rig.Transform.Rotation;
        game.Wait(1);
        AssertWhole(DrawnHouse(round), "turned half round");

        // Design mode turns to a new piece out in the garden, over the catalogue, and gives the house back framed at
        // the angle the player left it.
        var design = round.Get<DesignModeModule>();
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "the design button opens design mode");
        var rooms = round.Get<RoomsModule>().Rooms;
        var corner = rooms.Select(room => room.GetExactlyAABB().Max).Aggregate(Vector3.Max) with { Y = 0 };
        rig.FocusByTime(corner + new Vector3(3, 0, 3), 0.5f);
        game.Wait(1);
        game.Tap<DesignModeInterface>("close");
        game.Until(() => !design.IsEnabled.CurrentValue, 3, "the catalogue's close leaves design mode");
        game.Wait(1.5);
        AssertFramed(round, "after design mode looked into the garden", within: 0.07f, fills: 0.8f);

        // Panned as far as the view goes, the camera button brings the house back, turned as it opened.
        var middle = (Vector2)Screen.Size / 2;
        game.Drag(middle, middle + new Vector2(Screen.Width * 0.4f, Screen.Height * 0.3f), frames: 8);
        game.Wait(1);
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(1.5);
        AssertFramed(round, "after the camera button");
        AssertCameraButtonShown(camera, "after it brought the house back");
    }

    // Every return to a house stands the view as the house opened, and there the camera button was drawn grey, as
    // switched off, and took no tap: after a start, a visit or the way home the camera seemed to have stopped working,
    // while after the first start's lesson, which leaves the view turned, it worked.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_camera_button_is_there_to_tap_after_a_start_a_visit_and_the_way_home(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        EnterAgain(game);
        AssertCameraButtonShown(game.Window<LiveModeInterface>()._buttonCamera, "after a start");

        var switching = Application.Instance!.GlobalContext.Get<RoundSwitchingModule>();
        switching.LoadGuest(RoundId.GuestHouse01);
        game.Until(() => Application.Instance.LocalContext is RoundContext { RoundId: RoundId.GuestHouse01 });
        var flows = Entered(game).Get<FlowPointModule>();
        game.Until(() => flows is null || !flows.IsAnyCutsceneActive, limitSeconds: 40, description: "the arrival");
        game.Wait(1);
        var visit = game.Window<GuestModeInterface>()._buttonCamera;
        AssertCameraButtonShown(visit, "on a visit");

        switching.LoadSweetHome();
        game.Until(() => Application.Instance.LocalContext is RoundContext { RoundId: RoundId.LivingHouse01 });
        var home = Entered(game);
        game.Wait(1);
        var camera = game.Window<LiveModeInterface>()._buttonCamera;
        AssertCameraButtonShown(camera, "back home");
        var middle = (Vector2)Screen.Size / 2;
        game.Drag(middle, middle + new Vector2(Screen.Width * 0.3f, Screen.Height * 0.2f), frames: 8);
        game.Wait(1);
        game.Tap(camera);
        game.Wait(1.5);
        AssertFramed(home, "after the camera button back home");
    }

    // The camera button as drawn: in its own colours, not the grey of a control switched off, and taking taps.
    private static void AssertCameraButtonShown(Button camera, string when)
    {
        Assert.True(camera.IsInteractable, $"the camera button takes taps {when}");
        Assert.All(
            camera.GetComponentsInChildren<Image>(includeInactive: false),
            image => Assert.NotSame(UIElementsRegistry.Instance.MaterialGrayscale, image.Material)
        );
    }

    // A short turn leaves the house at its widest on a phone, framed at the farthest zoom just within the screen's
    // sides; the lesson then eases the zoom off that limit for the zoom step, and the house still lies whole across.
    [Theory]
    [InlineData(1440, 900, 0.4)]
    [InlineData(540, 960, 0.4)]
    [InlineData(540, 960, 0.2)]
    public void A_wheel_zoom_in_the_camera_lesson_keeps_the_house_in_place_and_a_later_focus_keeps_it_filling_the_view(
        int width,
        int height,
        double turnSeconds
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        // The gestures are taught again from the second start.
        var round = EnterAgain(game);
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        using var lifetime = new CancellationTokenSource();
        var lesson = new TutorialCameraScenario(round).Start(lifetime.Token);
        game.Wait(0.5);
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(turnSeconds);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(3.5);
        var turned = DrawnHouse(round);
        AssertFramed(round, "turned in the lesson", within: 0.07f, fills: 0.8f);

        // The ground under the middle of the view stays there, so the house's middle only grows away from it with the
        // house, and the lesson's end, which gives the interface back, leaves the view as the zoom left it.
        var middle = (Vector2)Screen.Size / 2;
        // The lesson waits for the first notch and praises it; each later one zooms on as the first did.
        // A fine wheel's notches, each a share of a whole one: the view comes in by steps short of the nearest zoom.
        for (var notch = 1; notch <= 5; notch++)
        {
            var before = rig.Scale;
            game.Wheel(middle, 0.3f);
            game.Wait(0.3);
            Assert.True(rig.Scale < before - 0.005f, $"notch {notch} left the zoom at {rig.Scale}, from {before}");
        }
        game.Wait(1);
        var zoomed = DrawnHouse(round);
        game.Until(() => lesson.IsCompleted || game.Shows<ChapterWindow>(), limitSeconds: 5);
        game.Wait(1);
        foreach (var (house, when) in new[] { (zoomed, "zoomed"), (DrawnHouse(round), "after the lesson") })
        {
            var growth = (house.Max.X - house.Min.X) / (turned.Max.X - turned.Min.X);
            var expected = new Vector2(0.5f) + ((turned.Min + turned.Max) / 2 - new Vector2(0.5f)) * growth;
            var centre = (house.Min + house.Max) / 2;
            Assert.True(
                Vector2.Distance(centre, expected) < 0.04f,
                $"{when}: the house, {growth}x larger, has its middle at {centre} of the view, not near {expected}"
            );
        }

        // The next lesson turns the view to a piece in a room at the house's side: the house, too wide now to be seen
        // whole on a narrow screen, still fills the view across, and keeps whole across where it fits.
        if (game.Shows<ChapterWindow>())
            game.Tap<ChapterWindow>("ok");
        game.Wait(2);
        var rooms = round.Get<RoomsModule>().Rooms;
        var nearCorner = rooms.Select(room => room.GetExactlyAABB().Min).Aggregate(Vector3.Min);
        var farCorner = rooms.Select(room => room.GetExactlyAABB().Max).Aggregate(Vector3.Max);
        var piece = new Vector3(nearCorner.X + 1, 0, (nearCorner.Z + farCorner.Z) / 2);
        rig.FocusByTime(piece, 1);
        game.Wait(1.5);
        AssertFillsAcross(DrawnHouse(round), "turned to a piece at the side");
        var seen = rig.Camera.WorldToViewportPoint(piece);
        Assert.True(seen.X is > 0 and < 1 && seen.Y is > 0 and < 1, $"the piece is at {seen} of the view");
    }

    // The camera lesson asks for a turn and a zoom, and the view stays as the player left it when the chapter card
    // comes: it flew back to the opening framing once, throwing away what the lesson had just taught. The toilet's
    // lesson then brings the toilet's room whole into that view, at the player's turn, drawing back only where the
    // player zoomed in past the room, and lights its marker there; the repair the player then asks for runs in that
    // view.
    [Theory]
    [InlineData(1440, 900, new[] { 1f, 1f, 1f })]
    [InlineData(1440, 900, new[] { 1f, 1f, 1f, -1f, -1f, -1f })]
    [InlineData(1440, 900, new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f })]
    [InlineData(540, 960, new[] { 1f, 1f, 1f })]
    [InlineData(540, 960, new[] { 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f })]
    public void The_camera_lesson_keeps_the_players_view_and_the_toilet_s_lesson_brings_its_room_into_it(
        int width,
        int height,
        float[] notches
    )
    {
        using var game = new Play(GameStart.Open, followsLessons: true, screenSize: new Vector2Int(width, height))
        {
            CreatesOwnCharacter = true,
        };
        Enter(game);
        game.Until(() => game.Shows<CustomizationWindow>(), limitSeconds: 60);
        game.Tap<CustomizationWindow>("next");
        game.Tap<CustomizationWindow>("create");
        game.Tap<YesNoWindow>("yes");
        game.Until(() => game.Shows<TutorialPresentationWidget>(), limitSeconds: 90, description: "the camera lesson");
        game.Wait(1);
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.3);
        Keyboard.ReportKey(Key.E, isDown: false);
        // The turn is confirmed, and the zoom asked for.
        game.Wait(3.5);
        var middle = (Vector2)Screen.Size / 2;
        foreach (var notch in notches)
        {
            game.Wheel(middle, notch);
            game.Wait(0.3);
        }
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        game.Until(() => rig.ScaleVelocity == 0 && rig.RotationVelocity == 0, 5, "the view at rest");
        var (yaw, scale) = (rig.Transform.Rotation, rig.Scale);
        game.Until(() => game.Shows<ChapterWindow>(), limitSeconds: 10, description: "the chapter card");
        game.Wait(1.5);
        AssertPlayersView("with the chapter card", zoomsOut: false);
        game.Tap<ChapterWindow>("ok");
        var begun = Time.UnscaledNow;

        game.Until(
            () =>
                round.Get<RoundTutorialModule>().IsRunning<TutorialFixToiletScenario>()
                && Scenes.FindComponents<TutorialShadingWidget>().Exists(shade => shade.IsShading),
            limitSeconds: 30,
            description: "the toilet's lesson pointing"
        );
        // "Let's begin" hands the screen on: the toilet's lesson, its look at the toilet 1.6 s long, comes at once, and
        // does not wait for the player to rest and the round's next look for something to present, which left a slow
        // machine with nothing to do for some ten seconds.
        var waited = Time.UnscaledNow - begun;
        Assert.True(waited < 3, $"the toilet's lesson pointed {waited:F1} s after the chapter card");
        game.Shot($"framing/toilet-lesson-{width}-{notches.Length}-notches");
        AssertPlayersView("in the toilet's lesson", zoomsOut: true);
        var toilet = new TutorialFixToiletScenario(round).GetToilet()!;
        var placement = toilet.CombinedTemporaryCoordinates;
        var room = round.Get<RoomsModule>().GetRoomByCoordinateInRoom(placement.Coordinates, placement.Floor)!;
        AssertRoomWhole("in the toilet's lesson");
        var marker = toilet.HudBehaviour.GetMessageHud()!.ImageContainer.ScreenRect;
        Assert.True(
            marker.XMin >= 0 && marker.YMin >= 0 && marker.XMax <= Screen.Width && marker.YMax <= Screen.Height,
            $"the toilet's marker {marker} is cut by the screen's edge"
        );
        // The repair the player asks for there runs in the room as the lesson showed it, the view not flying to
        // the toilet and leaving the room's front below the screen's foot.
        game.FollowFinger(() => toilet.Lock.IsLocked(GameLocks.InteractionLock), description: "the repair to begin");
        for (var watched = 1; watched <= 10 && toilet.StateBehaviour.IsBroken; watched++)
        {
            game.Wait(0.5);
            AssertRoomWhole($"{watched * 0.5} s into the repair");
        }

        // The toilet's room, walls and all, lies within the view.
        void AssertRoomWhole(string when)
        {
            var (low, high) = room.GetExactlyAABB();
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = 0; corner < 8; corner++)
            {
                var world = new Vector3(
                    (corner & 1) == 0 ? low.X : high.X,
                    (corner & 2) == 0 ? low.Y : low.Y + GridTools.WallHeight,
                    (corner & 4) == 0 ? low.Z : high.Z
                );
                var point = rig.Camera.WorldToViewportPoint(world);
                (min, max) = (Vector2.Min(min, new(point.X, point.Y)), Vector2.Max(max, new(point.X, point.Y)));
            }
            const float Slack = 0.01f;
            Assert.True(
                min.X >= -Slack && min.Y >= -Slack && max.X <= 1 + Slack && max.Y <= 1 + Slack,
                $"{when}, the toilet's room spans {min} to {max} of the view"
            );
        }

        // The turn stays the player's; the zoom too, but for drawing back as far as the room needs.
        void AssertPlayersView(string when, bool zoomsOut)
        {
            var turned = Quaternion.Angle(yaw, rig.Transform.Rotation);
            Assert.True(turned < 1, $"{when}: the view turned {turned:F1} degrees from where the player left it");
            var (lowest, highest) = zoomsOut ? (scale - 0.005f, 1f) : (scale - 0.005f, scale + 0.005f);
            Assert.True(
                rig.Scale >= lowest && rig.Scale <= highest,
                $"{when}: the zoom is {rig.Scale}, where the player left it at {scale}"
            );
        }
    }

    // The first repair the lesson asks for, seen from where the player turned and zoomed the view, runs with her, her
    // mood and her bar with its hurry-up button well inside the screen and clear of every head-up control, by at least
    // the camera button's width: zoomed in, she mended the toilet with her hurry-up beside the camera button and under
    // the wardrobe's at a wide screen's edge, and zoomed out on a phone under its camera button at the edge.
    [Theory]
    [InlineData(1440, 900, 180f, 2)]
    [InlineData(540, 960, 270f, -2)]
    public void The_first_repair_runs_well_inside_the_screen_clear_of_the_head_up(
        int width,
        int height,
        float yaw,
        int notches
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = EnterAgain(game);
        var she = round.Get<CharacterModule>().ActiveCharacter!;
        using var waits = (she.AIBehaviour as CommonAIBehaviour)?.HoldOwnChoices();
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        TurnAndWheel(game, rig, yaw, notches);
        var lesson = new TutorialFixToiletScenario(round);
        var toilet = lesson.GetToilet()!;
        Assert.True(round.Get<RoundTutorialModule>().StartDebugScenario(lesson));
        game.FollowFinger(() => toilet.Lock.IsLocked(GameLocks.InteractionLock), description: "the repair to begin");
        game.Until(
            () => she.NavigationBehaviour is { IsMoving: false },
            limitSeconds: 20,
            description: "at the toilet"
        );
        game.Wait(2.5);
        game.Shot($"framing/first-repair-{width}-{yaw}-{notches}");

        var process = she.InteractionComponent!.CurrentProcess!;
        var hud = Assert.IsType<InteractionProgressHud>(process.ProgressHud);
        var speedUp = hud._speedUpButtonContainer;
        Assert.True(speedUp.SceneObject.ActiveInHierarchy, "the repair shows no hurry-up button");
        var seen = hud._slider!.RectTransform.ScreenRect.Union(speedUp.ScreenRect);
        var mood = she.HudBehaviour!.StateHud!.GetHudOrDefault()!;
        seen = seen.Union(mood._image.RectTransform.ScreenRect);
        foreach (var part in she.SceneObject.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            var (low, high) = (part.Bounds.Min, part.Bounds.Max);
            for (var corner = 0; corner < 8; corner++)
            {
                var world = new Vector3(
                    (corner & 1) == 0 ? low.X : high.X,
                    (corner & 2) == 0 ? low.Y : high.Y,
                    (corner & 4) == 0 ? low.Z : high.Z
                );
                seen = seen.Union(new Rect(rig.Camera.WorldToScreenPoint(world).AsVector2(), Vector2.Zero));
            }
        }
        var shown = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(area) > 0)
            .Select(area => (area.Transform.Path, Rect: area.ScreenRect))
            .ToList();
        var margin = shown.Single(control => control.Path.EndsWith("/camera", StringComparison.Ordinal)).Rect.Width;
        var reach = new Rect(seen.Min - new Vector2(margin), seen.Size + new Vector2(2 * margin));
        Assert.True(
            reach.XMin >= 0 && reach.YMin >= 0 && reach.XMax <= Screen.Width && reach.YMax <= Screen.Height,
            $"she, her mood and her bar at {seen} stand within {margin} of the screen's edge"
        );
        var near = shown
            .Where(control => control.Rect.Overlaps(reach))
            .Select(control => $"{control.Path} at {control.Rect}");
        Assert.True(!near.Any(), $"she, her mood and her bar at {seen} stand by {string.Join(", ", near)}");
    }

    // The camera lesson asks for a turn and a zoom; the first lesson then turns the view to the broken toilet at the
    // house's front. The house still fills the view up and down round it, the toilet seen and clear of the panel over
    // the bottom and the band at the top.
    [Theory]
    [InlineData(1440, 900, 80f)]
    [InlineData(1440, 900, 90f)]
    [InlineData(1440, 900, 100f)]
    [InlineData(540, 960, 90f)]
    public void The_first_lesson_s_turn_to_the_toilet_after_a_turn_and_a_zoom_leaves_the_view_filled_with_the_house(
        int width,
        int height,
        float yaw
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = EnterAgain(game);
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        TurnAndWheel(game, rig, yaw, notches: 1);
        var lesson = new TutorialFixToiletScenario(round);
        var toilet = lesson.GetToilet()!.Transform.Position;
        Assert.True(round.Get<RoundTutorialModule>().StartDebugScenario(lesson));
        game.Wait(4);
        game.Shot($"framing/toilet-{width}-{yaw}");
        var seen = rig.Camera.WorldToViewportPoint(toilet);
        Assert.True(seen.X is > 0 and < 1 && seen.Y is >= 0.1f and <= 0.85f, $"the toilet is at {seen} of the view");
        // Across, the garden beside the house may show on the toilet's side, as far as keeping its marker in from the
        // screen's edge there needs.
        var house = DrawnHouse(round);
        var isKeptIn = (house.Min.X > 0 && seen.X < 0.45f) || (house.Max.X < 1 && seen.X > 0.55f);
        AssertWholeOrFilling(
            isKeptIn ? (house.Min with { X = 0 }, house.Max with { X = 1 }) : house,
            $"turned to the toilet at {seen}, the house from {house.Min} to {house.Max}"
        );
    }

    // Whatever turn and zoom the camera lesson left, the toilet's marker that the first lesson asks the player to tap
    // stands well in from the screen's edges and off every head-up control: its room brought into view only as far as
    // it must be left the marker at a phone's left edge, the lesson's hand pointing past it off the screen.
    [Theory]
    [InlineData(540, 960, 0f, 3)]
    [InlineData(540, 960, 60f, 3)]
    [InlineData(540, 960, 135f, 3)]
    [InlineData(540, 960, 180f, 3)]
    [InlineData(540, 960, 270f, 3)]
    [InlineData(540, 960, 320f, 6)]
    [InlineData(540, 960, 45f, 6)]
    [InlineData(1440, 900, 135f, 3)]
    [InlineData(1440, 900, 270f, 6)]
    public void The_toilet_s_marker_stands_well_in_from_the_screen_s_edges_after_any_turn_and_zoom(
        int width,
        int height,
        float yaw,
        int notches
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = EnterAgain(game);
        // She waits for the player, as the lesson has her do: gone to mend the toilet herself first, she would leave
        // it no marker to point at.
        var she = round.Get<CharacterModule>().ActiveCharacter!;
        using var waits = (she.AIBehaviour as CommonAIBehaviour)?.HoldOwnChoices();
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        TurnAndWheel(game, rig, yaw, notches);
        var lesson = new TutorialFixToiletScenario(round);
        var toilet = lesson.GetToilet()!;
        Assert.True(round.Get<RoundTutorialModule>().StartDebugScenario(lesson));
        game.Until(
            () => Scenes.FindComponents<TutorialShadingWidget>().Exists(shade => shade.IsShading),
            limitSeconds: 20,
            description: "the toilet's lesson pointing"
        );
        game.Wait(1);
        game.Shot($"framing/toilet-marker-{width}-{yaw}-{notches}");
        var marker = toilet.HudBehaviour.GetMessageHud()!.ImageContainer.ScreenRect;
        // In from each side by as much as the marker is wide, where the lesson's hand has room beside it.
        var inner = new Rect(new Vector2(marker.Width), (Vector2)Screen.Size - new Vector2(marker.Width * 2));
        Assert.True(
            marker.XMin >= inner.XMin
                && marker.YMin >= inner.YMin
                && marker.XMax <= inner.XMax
                && marker.YMax <= inner.YMax,
            $"the toilet's marker {marker} lies outside {inner}"
        );
        var controls = HudKeptClear
            .Areas.Where(area => area.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(area) > 0)
            .Select(area => area.ScreenRect)
            .Where(area => area.Overlaps(marker))
            .ToList();
        Assert.True(controls.Count == 0, $"the toilet's marker {marker} lies on {string.Join(", ", controls)}");
    }

    [Theory]
    [InlineData(1440, 900, PropCategoryType.Floors)]
    [InlineData(540, 960, PropCategoryType.InteriorWalls)]
    public void Previewing_one_covering_after_another_on_a_room_leaves_the_view_where_the_first_put_it(
        int width,
        int height,
        PropCategoryType category
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = EnterAgain(game);
        // A player further on, with more than the first covering to choose from.
        round.Get<PropsModule>().SetLockDisabled();
        Home.GiveCoinsToSpare();
        var design = round.Get<DesignModeModule>();
        var type = category == PropCategoryType.Floors ? PropType.Floor : PropType.Wall;
        design.OpenMaterialMenuForRoom(type, null, Source.Props, null);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "design mode opens");
        design.SetCategoryType(category);
        game.Wait(1.5);

        // Choosing the room brings it to the middle of the view above the catalogue, whole, so that its tick stands
        // where every room's does, and each covering tapped after it is only painted on: the view stays where the
        // choice left it.
        var opened = DrawnHouse(round);
        void AssertStill(string when)
        {
            var house = DrawnHouse(round);
            var moved = Vector2.Distance(house.Min * Screen.Size, opened.Min * Screen.Size);
            Assert.True(moved < 2, $"{when} moved the house {moved} px, from {opened.Min} to {house.Min}");
        }
        var rooms = round.Get<UIModule>().GetWindow<DesignManagementInterface>().RoomsControl;
        var cards = Cards(category);
        Assert.True(cards.Count >= 4, $"only {cards.Count} cards of {category} to try");
        game.Tap(cards[0]._button!);
        game.Until(() => rooms.IsActive, 3, "the covering waits for a room");
        game.Wait(1);
        AssertStill($"tapping {cards[0].Config.PropId}");
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var room = rooms.RoomWidgets.First(widget =>
            widget._rootBounds.SceneObject.ActiveInHierarchy
            && !widget._isLocked
            && rig.IsInClearView(widget.RoomBehaviour.GetCenter())
        );
        game.Tap(room._buttonSelect!);
        game.Until(() => rooms.PendingRoom == room.RoomBehaviour, 3, "the room is chosen");
        game.Wait(1);
        Assert.True(
            IsWholeAboveCatalogue(rig, room.RoomBehaviour, out var span),
            $"{room.RoomBehaviour.RoomId}: {span}"
        );
        opened = DrawnHouse(round);
        var next = Cards(category).Skip(1).Take(3).ToList();
        Assert.Equal(3, next.Count);
        foreach (var card in next)
        {
            game.Tap(card._button!);
            game.Wait(1);
            Assert.Equal(room.RoomBehaviour, rooms.PendingRoom);
            AssertStill($"previewing {card.Config.PropId}");
        }
    }

    // The catalogue's cards of that kind that a tap takes, as they are on screen.
    private static List<PropItemWidget> Cards(PropCategoryType category) =>
        Scenes
            .FindComponents<PropItemWidget>()
            .Where(card =>
                card.SceneObject.ActiveInHierarchy
                && card.Config.CategoryType == category
                && card._containerPurchase is { ActiveInHierarchy: true }
                && Targets.ObstacleTo(card._button!.Transform) is null
            )
            .OrderBy(card => ((RectTransform)card.Transform).ScreenRect.X)
            .ToList();

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Design_mode_and_its_move_mode_keep_the_house_whole_in_view(int width, int height)
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = EnterAgain(game);
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        var catalogue = game.Window<DesignModeInterface>();
        game.Wait(1.5);
        AssertWhole(DrawnHouse(round), "in design mode");
        game.Tap(catalogue.CatalogGroupScroll.MoveButton!);
        game.Wait(1.5);
        game.Shot($"framing/move-mode-{width}");
        var house = DrawnHouse(round);
        AssertWhole(house, "in move mode");
        // With the catalogue gone and no piece yet in hand, the house comes down into the middle of the view, where
        // the player looks for the piece to move, rather than staying up where it stood above the catalogue.
        Assert.True(
            (house.Min.Y + house.Max.Y) / 2 < 0.55f,
            $"in move mode, the house spans {house.Min} to {house.Max} of the view"
        );
    }

    // Across the view the house either lies whole or covers it. The walls drawn stand a little outside the rooms'
    // ground, by which the view judges whether the house fits.
    private static void AssertFillsAcross((Vector2 Min, Vector2 Max) house, string when)
    {
        const float Slack = 0.07f;
        var isWhole = house.Min.X >= -Slack && house.Max.X <= 1 + Slack;
        var covers = house.Min.X <= Slack && house.Max.X >= 1 - Slack;
        Assert.True(isWhole || covers, $"{when}: the house spans {house.Min} to {house.Max} of the view");
    }

    [Theory]
    [InlineData(1440, 900, 19.2f)]
    [InlineData(1440, 900, 28f)] // a little nearer than the opening framing, as the view lesson's zoom may leave it
    [InlineData(1440, 900, 32f)]
    [InlineData(540, 960, 19.2f)]
    [InlineData(540, 960, 48f)]
    public void Zoomed_in_past_the_house_a_look_at_its_edges_leaves_no_lawn_in_view_beside_it(
        int width,
        int height,
        float metres
    )
    {
        using var game = new Play(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = EnterAgain(game);
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var rooms = round.Get<RoomsModule>().Rooms;
        var near = rooms.Select(room => room.GetExactlyAABB().Min).Aggregate(Vector3.Min) with { Y = 0 };
        var far = rooms.Select(room => room.GetExactlyAABB().Max).Aggregate(Vector3.Max) with { Y = 0 };
        var middle = (near + far) / 2;
        // A lesson's toilet at the front, a bed at the back, someone by the side wall: each deep inside a house drawn
        // larger than the view.
        var spots = new[]
        {
            (middle with { Z = near.Z + 1.5f }, "the front"),
            (middle with { Z = far.Z - 1.5f }, "the back"),
            (middle with { X = near.X + 1.5f }, "the side"),
        };
        rig.StandBack(metres);
        game.Step(2);
        foreach (var (spot, name) in spots)
        {
            rig.FocusByTime(spot, 0.5f);
            game.Wait(1);
            AssertWholeOrFilling(DrawnHouse(round), $"turned to {name}");
            AssertSeen(rig, spot, name);
            Assert.True(
                rig.IsInClearView(spot),
                $"{name} is at {rig.Camera.WorldToViewportPoint(spot)}, off the clear view"
            );
        }

        // Design mode's look at a piece at the back, as a new bed or nightstand is, leaves no garden beyond the house
        // at the top of the view.
        var design = round.Get<DesignModeModule>();
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "the design button opens design mode");
        game.Wait(1.5);
        rig.StandBack(19.2f);
        rig.FocusByTime(middle with { Z = far.Z - 0.5f }, 0.5f);
        game.Wait(1);
        var house = DrawnHouse(round);
        Assert.True(house.Max.Y >= 0.93f, $"in design mode, the house spans {house.Min} to {house.Max} of the view");
    }

    // A marker's catalogue rises over the bottom of the view, where the bathroom lies from the house's opening side,
    // and a house zoomed in a little, as the first lesson leaves it, no longer fits above it: the room the marker is
    // for still shows whole between the catalogue and the room's stage panel at the top, marker after marker.
    [Theory]
    [InlineData(1440, 900, RestorationStageType.Cleaning)] // its wallpaper and floor
    [InlineData(540, 960, RestorationStageType.Cleaning)]
    [InlineData(1440, 900, RestorationStageType.Renovation)] // its shower, sink and bath
    [InlineData(540, 960, RestorationStageType.Renovation)]
    public void A_marker_s_catalogue_leaves_the_room_it_is_for_whole_above_it(
        int width,
        int height,
        RestorationStageType done
    )
    {
        using var game = Home.EnterToFurnish(new Vector2Int(width, height), done);
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var design = round.Get<DesignModeModule>();
        var bathroom = round.Get<BuildingRestorationModule>().GetCurrentRoom()!.ReferenceRoom!;
        game.Until(() => Stickers().Count > 0, limitSeconds: 10);
        // Turned round by the keys, as a player may leave the view in the first lesson, then zoomed in a little.
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(1.6);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(1.5);
        game.Wheel((Vector2)Screen.Size / 2, 2);
        game.Wait(1);
        var types = Stickers().Select(sticker => sticker.PropType).ToList();
        Assert.True(types.Count >= 2, $"only {types.Count} markers over the bathroom");
        foreach (var type in types)
        {
            var sticker = Stickers().First(sticker => sticker.PropType == type);
            game.Tap(sticker.Hud!.Button);
            game.Until(() => design.IsEnabled.CurrentValue, 3, $"the {type} marker opens design mode");
            game.Wait(1.5);
            game.Shot($"framing/marker-{type}-{width}");
            Assert.True(
                rig.CoveredBottomShare > 0.2f,
                $"the {type} catalogue covers only {rig.CoveredBottomShare} of the view"
            );
            Assert.True(IsWholeAboveCatalogue(rig, bathroom, out var span), $"by the {type} catalogue: {span}");
            game.Tap<DesignModeInterface>(catalogue => catalogue._buttonCatalogClose!);
            game.Until(() => !design.IsEnabled.CurrentValue, 3, $"the {type} catalogue closes");
            game.Wait(1.5);
        }
    }

    // Zoomed in past the size at which a room fits between them, as the living room soon is, each room's catalogue
    // draws the view back until the room is whole between the catalogue and the room's panel at the top.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void Each_room_s_catalogue_leaves_it_whole_between_the_catalogue_and_the_room_panel(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Cleaning);
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var design = round.Get<DesignModeModule>();
        foreach (var room in round.Get<RoomsModule>().Rooms)
        {
            // Each room from the same zoom: closed, design mode leaves the view as the player had zoomed it.
            rig.FrameHouse();
            game.Wheel((Vector2)Screen.Size / 2, 3);
            game.Wait(1);
            design.OpenMaterialMenuForRoom(PropType.Wall, room, Source.Props, null);
            game.Until(() => design.IsEnabled.CurrentValue, 3, $"design mode opens for {room.RoomId}");
            game.Wait(1.5);
            game.Shot($"framing/room-{room.RoomId}-{width}");
            Assert.True(IsWholeAboveCatalogue(rig, room, out var span), span);
            game.Tap<DesignModeInterface>(catalogue => catalogue._buttonCatalogClose!);
            game.Until(() => !design.IsEnabled.CurrentValue, 3, $"the {room.RoomId} catalogue closes");
            game.Wait(1.5);
        }
    }

    // A player who zooms in on the room a marker's catalogue is open for, or turns the view by the keys, keeps the view
    // as the gesture left it: the room no longer pulls it back to where it shows whole above the catalogue.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_zoom_or_a_turn_made_with_a_catalogue_open_stays_as_the_player_left_it(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height), RestorationStageType.Cleaning);
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var design = round.Get<DesignModeModule>();
        var bathroom = round.Get<BuildingRestorationModule>().GetCurrentRoom()!.ReferenceRoom!;
        game.Until(() => Stickers().Count > 0, limitSeconds: 10);
        game.Tap(Stickers()[0].Hud!.Button);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "the marker opens its catalogue");
        game.Wait(1.5);
        Assert.True(IsWholeAboveCatalogue(rig, bathroom, out var span), span);

        // Zoomed in notch by notch until the room, larger than the free view, can only be seen in part, and the house
        // is too large to be kept whole either way.
        for (var turn = 0; turn < 12 && rig.Scale > 0.15f; turn++)
        {
            game.Wheel(new Vector2(Screen.Width / 2f, (rig.CoveredBottomShare + 1) * Screen.Height / 2), 4);
            game.Wait(0.5);
        }
        game.Wait(1);
        var zoomed = OnScreen(rig, bathroom);
        Assert.False(
            IsWholeAboveCatalogue(rig, bathroom, out span),
            $"the zoom in was held back at {rig.Scale}: {span}"
        );
        game.Wait(1.5);
        var later = OnScreen(rig, bathroom);
        Assert.True(
            Vector2.Distance(later.Low, zoomed.Low) < 2 && Vector2.Distance(later.High, zoomed.High) < 2,
            $"zoomed in, {bathroom.RoomId} moved on from {zoomed} to {later} px"
        );

        // The keys turn the view about its middle; the room, now partly off the free view, does not slide it back.
        var pivot = rig.Transform.Position.ToXOZ();
        var yaw = rig.Transform.EulerAngles.Y;
        Keyboard.ReportKey(Key.Q, isDown: true);
        game.Wait(0.8);
        Keyboard.ReportKey(Key.Q, isDown: false);
        game.Wait(2);
        var turned = rig.Transform.EulerAngles.Y;
        Assert.True(MathF.Abs(Maths.DeltaAngle(yaw, turned)) > 20, $"the turn went only from {yaw} to {turned}");
        var moved = Vector3.Distance(pivot, rig.Transform.Position.ToXOZ());
        Assert.True(moved < 0.05f, $"the turn slid the view {moved} m from {pivot} to {rig.Transform.Position}");
        game.Wait(1);
        Assert.Equal(turned, rig.Transform.EulerAngles.Y, 0.01f);
    }

    // A player who turns and zooms in to see a wall in design mode, and leaves it, as a purchase in a room's session
    // does, keeps the view as turned and zoomed: it does not fly back out to the house's framing by itself.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_view_the_player_moved_in_design_mode_stays_as_it_was_left_when_design_mode_closes(
        int width,
        int height
    )
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var design = round.Get<DesignModeModule>();
        game.Wait(1);
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "the design button opens design mode");
        game.Wait(1.5);
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.6);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(0.5);
        game.Wheel((Vector2)Screen.Size / 2, 2);
        game.Wait(1.5);
        var (pivot, yaw, scale) = (rig.Transform.Position, rig.Transform.EulerAngles.Y, rig.Scale);

        game.Tap<DesignModeInterface>("close");
        game.Until(() => !design.IsEnabled.CurrentValue, 3, "the catalogue's close leaves design mode");
        game.Wait(1.5);
        var moved = Vector3.Distance(rig.Transform.Position, pivot);
        Assert.True(moved < 0.01f, $"the view flew {moved} m from {pivot} to {rig.Transform.Position}");
        Assert.Equal(scale, rig.Scale, 0.001f);
        Assert.Equal(yaw, rig.Transform.EulerAngles.Y, 0.1f);
    }

    // A new piece's catalogue flies the view in onto its room; a player who only turns the view to place the piece,
    // as a mirror on a wall seen edge-on, and then leaves design mode gets the whole house back framed at that turn,
    // not the room's close view swung round to a corner of the house with half the screen lawn.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_view_only_turned_while_a_new_piece_is_placed_gives_the_house_back_framed_at_that_turn(
        int width,
        int height
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var (round, rig, design, _) = PickedFromItsRoomsCatalogue(game, "bathroom", "mirror_round");
        game.Wait(3);
        Keyboard.ReportKey(Key.E, isDown: true);
        game.Wait(0.6);
        Keyboard.ReportKey(Key.E, isDown: false);
        game.Wait(1.5);
        var yaw = rig.Transform.EulerAngles.Y;

        game.Tap(round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonCancel.Button);
        game.Wait(1);
        if (design.IsEnabled.CurrentValue)
            game.Tap<DesignModeInterface>("close");
        game.Until(() => !design.IsEnabled.CurrentValue, 3, "the cancel and the close leave design mode");
        game.Wait(1.5);
        game.Shot($"framing/turned-then-left-{width}");
        Assert.Equal(yaw, rig.Transform.EulerAngles.Y, 0.1f);
        AssertFramed(round, "after the turn and the close", within: 0.1f);
    }

    // A new sofa for the living room has the view fly onto the room once the catalogue stands: the flight glides with
    // no step out of line with the frames round it, lands with the room in the middle of the part of the view between
    // the catalogue and the top band, and then stands still to the last bit.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_new_piece_s_catalogue_glides_onto_its_room_framed_in_the_clear_view_and_the_view_then_stands_still(
        int width,
        int height
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var (round, rig, design, room) = PickedFromItsRoomsCatalogue(game, "living_room", "sofa_lagoon");

        var steps = new List<float>();
        var covers = new List<float>();
        var last = rig.Camera.Transform.Position;
        for (var frame = 0; frame < 180; frame++)
        {
            game.Step();
            steps.Add(Vector3.Distance(rig.Camera.Transform.Position, last));
            covers.Add(rig.CoveredBottomShare);
            last = rig.Camera.Transform.Position;
        }
        game.Shot($"framing/new-sofa-{width}");
        var standing = covers.FindLastIndex(cover => cover != covers[^1]) + 2;
        for (var frame = standing; frame < steps.Count; frame++)
        {
            var around = MathF.Max(frame > 0 ? steps[frame - 1] : 0, frame < steps.Count - 1 ? steps[frame + 1] : 0);
            Assert.False(
                steps[frame] > 0.25f && steps[frame] > 4 * around,
                $"the view jumped {steps[frame]} m in frame {frame}, between steps of {around} m at most"
            );
        }
        var restless = steps.Skip(120).Count(step => step > 0);
        Assert.True(restless == 0, $"the view still moved in {restless} of the last 60 frames");

        var (min, max) = room.GetExactlyAABB();
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = rig.Camera.WorldToViewportPoint(
                new Vector3(
                    (corner & 1) == 0 ? min.X : max.X,
                    (corner & 2) == 0 ? min.Y : min.Y + GridTools.WallHeight,
                    (corner & 4) == 0 ? min.Z : max.Z
                )
            );
            (low, high) = (Vector2.Min(low, new(point.X, point.Y)), Vector2.Max(high, new(point.X, point.Y)));
        }
        // Between the catalogue's top and the band of the interface along the top of the view.
        var (bottom, top) = (rig.CoveredBottomShare, 0.85f);
        var middle = (low + high) / 2;
        var span = $"the living room spans {low} to {high} of the view, the catalogue's top at {bottom}";
        Assert.True(low.X >= 0 && high.X <= 1 && low.Y >= bottom && high.Y <= top, span);
        Assert.True(
            MathF.Abs(middle.X - 0.5f) < 0.08f && MathF.Abs(middle.Y - (bottom + top) / 2) < 0.08f,
            $"off the middle: {span}"
        );
    }

    // A small piece picked where its room is seen at the house's own zoom, as a phone shows it, stood as a dot in the
    // ring of its controls, under its move badge: a towel rail, tall and thin, a bedside table or a plant drawn a little
    // more than half as large as the tick, were left so. Its room is framed for it until
    // what it draws is as large as its tick, where the nearest zoom allows, and it stands whole above the catalogue with
    // every control and the move badge on the screen and off it.
    [Theory]
    [InlineData("bathroom", "sink_vanity", 540, 960)]
    [InlineData("bathroom", "towel_rail", 540, 960)]
    [InlineData("bedroom", "bedside_drum", 540, 960)]
    [InlineData("living_room", "plant_rubber", 540, 960)]
    [InlineData("kitchen", "kettle", 540, 960)]
    [InlineData("bathroom", "sink_vanity", 1440, 900)]
    [InlineData("bathroom", "towel_rail", 1440, 900)]
    [InlineData("bedroom", "bedside_drum", 1440, 900)]
    public void A_small_new_piece_lost_among_its_buttons_has_its_room_framed_until_it_stands_out_of_them(
        string roomId,
        string propId,
        int width,
        int height
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var (_, rig, design, _) = PickedFromItsRoomsCatalogue(game, roomId, propId);
        game.Wait(3);
        var piece = Assert.IsType<PropBehaviour>(design.SelectedProp);
        game.Shot($"framing/small-{propId}-{width}");
        var controls = game.Window<DesignManagementInterface>().PropsControl;
        var tick = ((RectTransform)controls._buttonOk.Transform).ScreenRect;
        var drawn = Targets.DrawnOnScreen(piece);
        const float Slack = 1;
        const float NearestZoomSlack = 0.02f;
        Assert.True(
            MathF.Max(drawn.Width, drawn.Height) >= MathF.Max(tick.Width, tick.Height) - Slack
                || rig._currentScale <= NearestZoomSlack,
            $"the {propId} is drawn {drawn.Size} px, lost beside its tick {tick.Size} px, at the zoom {rig._currentScale}"
        );
        Assert.True(IsWholeAboveCatalogue(rig, piece, out var span), span);
        foreach (var (name, rect) in ShownControls(controls))
        {
            Assert.True(
                rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= Screen.Width && rect.YMax <= Screen.Height,
                $"the {propId}'s {name} at {rect} is off the screen"
            );
            Assert.False(rect.Overlaps(drawn), $"the {propId}'s {name} at {rect} covers it, drawn at {drawn}");
        }
    }

    // The controls shown round a piece being placed, and its move badge, as the screen shows them.
    private static IEnumerable<(string Name, Rect Rect)> ShownControls(PropsManagementControlWidget controls)
    {
        Canvas.UpdateAll();
        SceneObject?[] parts =
        [
            controls._buttonOk.SceneObject,
            controls._buttonCancel.SceneObject,
            controls._buttonSell.SceneObject,
            controls._buttonDuplicate.SceneObject,
            controls._buttonRotate.SceneObject,
            controls._buttonInventory.SceneObject,
            controls._buttonPaint.SceneObject,
            controls._containerPrice,
            controls._starsWidget?.SceneObject,
            controls._paletteWidget?.SceneObject,
            controls._decorationMoveArrow,
        ];
        foreach (var part in parts)
            if (part is { ActiveInHierarchy: true, Transform: RectTransform rect })
                yield return (part.Name, rect.ScreenRect);
    }

    // A card tapped in a catalogue that already stands over the room has the view turn to its piece for half a
    // second, and no more: seen whole with room for its buttons, the piece then stands still, rather than the view
    // flying on to frame its room for a second after, taking the piece from under the finger that goes to press it.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void A_new_piece_whose_card_is_tapped_over_its_room_stays_where_it_appeared(int width, int height)
    {
        using var game = Home.EnterToFurnish(new Vector2Int(width, height));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        var design = round.Get<DesignModeModule>();
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        var room = round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "living_room");
        var sofa = round.GetConfigStorage<PropConfigStorage>().Data["sofa_lagoon"];
        game.Wait(1);
        design.OpenPropsMenuByPropsTypeWithPreferredRoom(sofa.PropType, room, null);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "design mode opens");
        game.Wait(1.5);
        var card = Scenes
            .FindComponents<PropItemWidget>()
            .First(card => card.SceneObject.ActiveInHierarchy && card.Config.PropId == sofa.PropId);

        game.Tap(card._button!);
        var piece = Assert.IsType<PropBehaviour>(design.SelectedProp);
        Vector2 Seen() => rig.Camera.WorldToScreenPoint(piece.Transform.Position).AsVector2();
        var tapped = Time.UnscaledNow;
        var last = Seen();
        var lastMoved = tapped;
        for (var frame = 0; frame < 150; frame++)
        {
            game.Step();
            if (Vector2.Distance(last, Seen()) > 0.5f)
                lastMoved = Time.UnscaledNow;
            last = Seen();
        }
        game.Shot($"framing/new-sofa-card-{width}");
        var moving = lastMoved - tapped;
        Assert.True(moving <= 0.55f, $"the new sofa still moved {moving} s after its card was tapped");
        Assert.True(IsWholeAboveCatalogue(rig, piece, out var span), span);
    }

    // A piece placed gives back its room's catalogue, taller than the one of its kind, and the view follows it up:
    // the room stands whole between the catalogue and the room's panel along the top, as they are drawn; seen nearer,
    // as the fireplace's room was framed for it, it draws back until it stands whole there too, where it reached down
    // under the catalogue. The view holds still in the tick's own frame, and then eases there one way, as the
    // catalogue comes up: framed at once for the catalogue that had only begun to rise, the house leapt down and came
    // back. On a phone and a desktop.
    [Theory]
    [InlineData("living_room", "fireplace_brick", 540, 960)]
    [InlineData("bedroom", "bed_quilted", 540, 960)]
    [InlineData("living_room", "fireplace_brick", 1440, 900)]
    [InlineData("bedroom", "bed_quilted", 1440, 900)]
    public void A_piece_placed_leaves_its_room_between_the_room_s_catalogue_and_the_panel_along_the_top(
        string roomId,
        string propId,
        int width,
        int height
    )
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var (round, rig, design, _) = PickedFromItsRoomsCatalogue(game, roomId, propId);
        game.Wait(3);
        var piece = Assert.IsType<PropBehaviour>(design.SelectedProp);
        Assert.True(game.MovePieceToFit(piece), $"no spot for {propId} in {roomId}");
        // Every room from its floor to the top of its walls.
        (Vector2 Low, Vector2 High) House() =>
            round
                .Get<RoomsModule>()
                .Rooms.Select(room => OnScreen(rig, room))
                .Aggregate((a, b) => (Vector2.Min(a.Low, b.Low), Vector2.Max(a.High, b.High)));
        var seen = Targets.PixelOf(piece.Transform.Position);
        game.Tap(round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk.Button);
        game.Until(() => design.SelectedProp is null, 3, $"the tick places {propId}");
        var placed = Targets.PixelOf(piece.Transform.Position);
        Assert.True(
            Vector2.Distance(seen, placed) < 2,
            $"the tick's press carried the {propId} from {seen} to {placed}"
        );
        // How far the house's top or foot moves on the screen in each frame after.
        var steps = new List<float>();
        for (var (frame, last) = (0, House()); frame < 180; frame++, last = House())
        {
            game.Step();
            var now = House();
            steps.Add(MathF.Max(MathF.Abs(now.Low.Y - last.Low.Y), MathF.Abs(now.High.Y - last.High.Y)));
        }
        game.Shot($"framing/placed-{propId}-{width}");

        const float Slack = 2;
        var (path, leap) = (steps.Sum(), steps.Max());
        Assert.True(leap <= MathF.Max(Slack, path / 5), $"the house leapt {leap} px of its {path} px way in one frame");
        var catalogueTop = game.Window<DesignModeInterface>().VisiblePanel._rectRoot.ScreenRect.YMax;
        var panel = Scenes.FindComponents<RestorationInfoWidget>().Single()._container;
        Assert.True(panel.ActiveInHierarchy, "the room's panel is not shown");
        var panelFoot = ((RectTransform)panel.Transform).ScreenRect.YMin;
        var (low, high) = OnScreen(rig, round.Get<RoomsModule>().Rooms.First(room => room.RoomId == roomId));
        var span =
            $"the {roomId} spans {low} to {high} px, the catalogue's top at {catalogueTop}, the panel's foot at {panelFoot}";
        Assert.True(low.Y >= catalogueTop - Slack && high.Y <= panelFoot + Slack, $"not whole between: {span}");
        Assert.True(low.X >= -Slack && high.X <= Screen.Width + Slack, $"not whole across: {span}");

        // The view drawn back for the room holds still under a press held on the next piece's tick, and the press buys
        // the piece.
        design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data["plant_rubber"]);
        game.Until(() => design.SelectedProp is { IsPending: true }, 3, "the pick makes a new plant");
        var plant = design.SelectedProp!;
        Assert.True(game.MovePieceToFit(plant), "no spot for the plant");
        game.Wait(3);
        var tick = round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk.Button;
        AssertStillUnderHeldPress(game, rig, (RectTransform)tick.Transform);
        game.Until(() => !plant.IsPending, 3, "the held press on the tick places the plant");
    }

    // A new piece picked in the catalogue that Furnish opens is framed with its room, the view drawn back far enough
    // to stand beyond the bounds it keeps to otherwise. A press held on its rotate button, its handle or its tick
    // leaves the view there, so that what the finger went for stays under it: kept to the bounds while the finger was
    // down, the view jumped metres aside on the phone as the rotate button was pressed.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1440, 900)]
    public void A_press_held_on_a_new_piece_s_controls_leaves_the_view_where_it_stands(int width, int height)
    {
        using var game = Home.EnterRestored(new Vector2Int(width, height));
        var round = (RoundContext)Application.Instance!.LocalContext!;
        Home.GiveCoinsToSpare();
        var design = round.Get<DesignModeModule>();
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Wait(2);
        design.PropSelectionAttempt(round.GetConfigStorage<PropConfigStorage>().Data["fireplace_brick"]);
        game.Until(() => design.SelectedProp is { IsPending: true }, 3, "the pick makes a new fireplace");
        game.Wait(2);
        var piece = design.SelectedProp!;
        var controls = round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        AssertStillUnderHeldPress(game, rig, (RectTransform)controls._buttonRotate.Transform);
        game.Wait(1);
        AssertStillUnderHeldPress(game, rig, controls._drag);
        Assert.True(game.MovePieceToFit(piece), "no spot for the fireplace");
        game.Wait(2);
        AssertStillUnderHeldPress(game, rig, (RectTransform)controls._buttonOk.Button.Transform);
        game.Until(() => !piece.IsPending, 3, "the held press on the tick places the fireplace");
    }

    // A press held on a control for a moment leaves the view and the control where they stood, then lifts.
    private static void AssertStillUnderHeldPress(Play game, CameraBehaviour rig, RectTransform control)
    {
        var (pressed, pivot) = (control.ScreenRect.Center, rig.Transform.Position);
        game.Host.Press(pressed);
        game.Wait(0.3);
        var held = control.ScreenRect.Center;
        Assert.True(
            Vector3.Distance(pivot, rig.Transform.Position) < 0.01f && Vector2.Distance(pressed, held) < 2,
            $"under the press held on {control.Name} the view went {Vector3.Distance(pivot, rig.Transform.Position)} m and it went from {pressed} to {held}"
        );
        game.Host.Release();
    }

    // With coins to spare, a new piece picked from the catalogue that its room's marker opens, opened and picked
    // through the design module rather than the pointer.
    private static (
        RoundContext Round,
        CameraBehaviour Rig,
        DesignModeModule Design,
        RoomBehaviour Room
    ) PickedFromItsRoomsCatalogue(Play game, string roomId, string propId)
    {
        var round = (RoundContext)Application.Instance!.LocalContext!;
        Home.GiveCoinsToSpare();
        var design = round.Get<DesignModeModule>();
        var room = round.Get<RoomsModule>().Rooms.First(room => room.RoomId == roomId);
        var piece = round.GetConfigStorage<PropConfigStorage>().Data[propId];
        game.Wait(1);
        design.OpenPropsMenuByPropsTypeWithPreferredRoom(piece.PropType, room, null);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "design mode opens");
        design.PropSelectionAttempt(piece);
        return (round, round.Get<CameraModule>().CameraBehaviour!, design, room);
    }

    // The screen box round the room, from its floor to the top of its walls, in pixels.
    private static (Vector2 Low, Vector2 High) OnScreen(CameraBehaviour rig, RoomBehaviour room)
    {
        var (min, max) = room.GetExactlyAABB();
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = rig.Camera.WorldToScreenPoint(
                new Vector3(
                    (corner & 1) == 0 ? min.X : max.X,
                    (corner & 2) == 0 ? min.Y : min.Y + GridTools.WallHeight,
                    (corner & 4) == 0 ? min.Z : max.Z
                )
            );
            (low, high) = (Vector2.Min(low, new(point.X, point.Y)), Vector2.Max(high, new(point.X, point.Y)));
        }
        return (low, high);
    }

    // Whether the room, from its floor to the top of its walls, shows whole across the screen, above the catalogue and
    // below the foot of the room's stage panel at the top.
    private static bool IsWholeAboveCatalogue(CameraBehaviour rig, RoomBehaviour room, out string span)
    {
        var (low, high) = OnScreen(rig, room);
        return IsWithinFreeView(rig, room.RoomId, low, high, out span);
    }

    private static bool IsWithinFreeView(CameraBehaviour rig, string name, Vector2 low, Vector2 high, out string span)
    {
        var catalogueTop = rig.CoveredBottomShare * Screen.Height;
        var top =
            Scenes.FindComponents<RestorationInfoWidget>().SingleOrDefault() is { } stage
            && stage._progressWidget._button.SceneObject.ActiveInHierarchy
                ? ((RectTransform)stage._progressWidget._button.Transform).ScreenRect.YMin
                : Screen.Height;
        const float Slack = 2;
        span = $"{name} spans {low} to {high} px, between the catalogue's top at {catalogueTop} and {top}";
        return low.Y >= catalogueTop - Slack
            && high.Y <= top + Slack
            && low.X >= -Slack
            && high.X <= Screen.Width + Slack;
    }

    // Whether what is drawn of a piece lies whole across the screen, above the catalogue and below the foot of the
    // room's stage panel at the top.
    private static bool IsWholeAboveCatalogue(CameraBehaviour rig, PropBehaviour piece, out string span)
    {
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var renderer in piece.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled)
                continue;
            foreach (var vertex in renderer.WorldVertices())
            {
                var point = rig.Camera.WorldToScreenPoint(vertex);
                (low, high) = (Vector2.Min(low, new(point.X, point.Y)), Vector2.Max(high, new(point.X, point.Y)));
            }
        }
        return IsWithinFreeView(rig, piece.Description.PropId, low, high, out span);
    }

    private static List<RestorationNotificationTarget> Stickers() =>
        Scenes
            .FindComponents<RestorationNotificationTarget>()
            .Where(sticker => sticker.Hud is { } hud && hud.SceneObject.ActiveInHierarchy)
            .ToList();

    // Along each axis the house either lies whole in the view or covers it.
    private static void AssertWholeOrFilling((Vector2 Min, Vector2 Max) house, string when)
    {
        const float Slack = 0.07f;
        foreach (var (min, max) in new[] { (house.Min.X, house.Max.X), (house.Min.Y, house.Max.Y) })
        {
            var isWhole = min >= -Slack && max <= 1 + Slack;
            var covers = min <= Slack && max >= 1 - Slack;
            Assert.True(isWhole || covers, $"{when}: the house spans {house.Min} to {house.Max} of the view");
        }
    }

    private static void AssertSeen(CameraBehaviour rig, Vector3 spot, string name)
    {
        var seen = rig.Camera.WorldToViewportPoint(spot);
        Assert.True(seen.X is > 0 and < 1 && seen.Y is > 0 and < 1, $"{name} is at {seen} of the view");
    }

    [Fact]
    public void A_lesson_that_holds_the_view_still_has_it_follow_a_zoom_back_to_the_framing()
    {
        using var game = new Play(GameStart.Open);
        var round = Enter(game);
        game.Wait(1.5);
        var rig = round.Get<CameraModule>().CameraBehaviour!;
        // The player zoomed in; then a lesson takes the view and a room's reward or the restoration's marker zooms it
        // back while the lesson goes on. The view is left turned as the first lesson had it.
        rig._currentScale = rig.Scale * 0.3f;
        game.Step(2);
        Assert.True(round.Get<RoundTutorialModule>().StartDebugScenario(new HoldsTheView(round)));
        game.Step(2);
        Assert.True(round.Get<RoundTutorialModule>().IsCameraMoveDisabled);
        rig.ZoomToDefault(0.3f);
        game.Wait(1);
        AssertFramed(round, "zoomed back under a lesson", within: 0.07f, fills: 0.8f);
    }

    private sealed class HoldsTheView : TutorialScenarioBase
    {
        public HoldsTheView(RoundContext context)
            : base(context) => _isCameraMoveDisabled = true;

        public override void Complete() { }

        public override bool IsCompleted() => false;

        public override bool CanStart() => true;

        public override Task Start(CancellationToken ct) => Task.Delay(Timeout.Infinite, ct);
    }
}
