/*
 * Plays through a house robot's life in one run: placing its dock, sending it to clean, adding a
 * second dock, removing the first and placing it again, then opening the rename window. The steps
 * share their locals, so order matters: the `clean` row fetched for the first dock is tried again
 * on the empty one, and the robot's id is noted before its dock goes. Enter hands over a loaded
 * round, and the static properties look the modules up anew on each read.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A charging station bought for the house brings its robot vacuum, which cleans a room on command.</summary>
public sealed class RobotVacuumPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static CharacterModule Characters => Round.Get<CharacterModule>();
    private static ProfileModule Profile => Application.Instance!.GlobalContext.Get<ProfileModule>();

    [Fact]
    public void The_station_docks_its_robot_which_cleans_a_room_and_comes_back_and_leaves_with_the_station()
    {
        using var game = Enter();
        var props = Round.Get<PropsModule>();
        var prop = props.Create("robot_dock", isPending: false, reference: null)!;
        Assert.NotNull(prop);
        // The pattern just fails to match while there is no robot or no navigation yet, so one
        // wait covers both arriving and docking.
        game.Until(() =>
            Characters.GetHouseRobot() is { NavigationBehaviour: RobotNavigationBehaviour { IsDocked: true } }
        );
        var robot = Characters.GetHouseRobot()!;
        var station = robot.Station!;
        Assert.Same(prop, station.Prop);
        Assert.Equal(robot.Transform.Parent, station._dockPoint);
        Assert.Equal("Dusty", robot.CharacterData!.Description.CharacterName);
        Assert.True(station.IsChargeFull());
        Assert.True(station.IsChargeAutoUpdateActive(InventoryItemId.CharacteristicHygiene));
        var navigation = (RobotNavigationBehaviour)robot.NavigationBehaviour!;
        var clean = Round
            .GetConfigStorage<InteractionConfigStorage>()
            .GetAll(InteractionType.RobotStationClean)
            .First();

        // True says the command was taken, not that it was carried out: the empty dock below
        // returns true as well, with a logged error. So the cleaning itself is awaited next.
        Assert.True(station.TryHandleCommand(clean));
        game.Until(() => robot.InteractionComponent!.CurrentProcess is RobotCleanRoomInteractionProcess);
        var process = (RobotCleanRoomInteractionProcess)robot.InteractionComponent!.CurrentProcess!;
        // Leaving the dock passes through a transition, so both flags must be clear before the
        // robot counts as away.
        game.Until(() => !navigation.IsDocked && !navigation.IsInDockTransition, 20);
        Assert.False(station.IsChargeFull()); // the task's charge is spent as it starts
        Assert.False(station.IsChargeAutoUpdateActive(InventoryItemId.CharacteristicHygiene));
        Assert.NotEmpty(process.Route);
        game.Wait(2);
        game.Shot("robot-cleaning");
        var farthest = 0f;
        game.Until(
            () =>
            {
                // The wait also samples: it keeps the largest distance seen at any check, so
                // readings of 0.5, 3 and 1 leave 3. A single reading at the end could find the
                // robot back near its dock.
                farthest = MathF.Max(farthest, Vector3.Distance(robot.Position, station.Transform.Position));
                return robot.InteractionComponent!.CurrentProcess is null;
            },
            600
        );
        game.Until(() => navigation.IsDocked, 60);
        Assert.True(farthest > 1, $"the robot stayed within {farthest} m of its dock");

        // A second dock in the same house stays empty, and its commands find no robot.
        game.ExpectError("[robot] second robot vacuum station ignored");
        game.ExpectError("[robot] clean command: the station has no robot");
        game.ExpectError("[robot] rename command: the station has no robot");
        var second = props.Create("robot_dock", isPending: false, reference: null)!;
        // No change is expected, so there is no condition to wait for; a fixed number of steps
        // gives a wrong pairing the chance to appear.
        game.Step(5);
        var idle = second.GetComponentInChildren<RobotVacuumStationBehaviour>()!;
        Assert.Null(idle.Robot);
        Assert.True(idle.TryHandleCommand(clean));
        var rename = Round
            .GetConfigStorage<InteractionConfigStorage>()
            .GetAll(InteractionType.RobotStationRename)
            .First();
        Assert.True(idle.TryHandleCommand(rename));
        Assert.False(game.Shows<CharacterNameWindow>());
        Assert.Same(station, robot.Station);
        second.Remove();
        game.Step(2);
        Assert.Same(robot, Characters.GetHouseRobot());

        // Noted before the dock goes: the robot leaves the house with it, but its profile entry
        // stays, and the next dock brings back the same id.
        var id = robot.CharacterId;
        prop.Remove();
        game.Step(2);
        Assert.Null(Characters.GetHouseRobot());
        Assert.True(Profile.CharactersData.ContainsKey(id));
        props.Create("robot_dock", isPending: false, reference: null);
        game.Until(() => Characters.GetHouseRobot() is not null);
        Assert.Equal(id, Characters.GetHouseRobot()!.CharacterId);

        Assert.True(Characters.GetHouseRobot()!.Station!.TryHandleCommand(rename));
        game.Until(() => game.Shows<CharacterNameWindow>());
        game.Wait(1);
        game.Shot("robot-rename");
    }

    private static Play Enter()
    {
        var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        // A loaded round can still be behind its loading window. Exists is false for an empty
        // list, so having no such window passes too.
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        return game;
    }
}
