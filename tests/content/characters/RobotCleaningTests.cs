/*
 * Checks how the robot vacuum works with its station and how it carries out its two cleaning
 * interactions. The constructor builds flat ground with a navigation surface, readies the robot,
 * makes a station with a dock and an exit point, and lets the station adopt the robot. A test
 * therefore starts with the robot docked, and those that need it on the floor undock it first. The
 * cleaning tests create an interaction process by hand and step frames until its task ends.
 */
using LittleGables.Content.Characters;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Customization;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Tests;

/// <summary>The shipped robot vacuum on plain ground, docked at a hand-made station.</summary>
public sealed class RobotCleaningTests : EngineTest
{
    private readonly Place _place;
    private readonly RobotCharacterBehaviour _robot;
    private readonly RobotVacuumStationBehaviour _station;

    public RobotCleaningTests()
    {
        GameContent.Install();
        CustomizationRegistry.Instance.Cache();
        _place = new Place(new LoneContextOwner());
        Host.Run(_place.Load());
        Host.Run(_place.Config.LoadConfigAsync(ConfigPath.Describe<CommonConfigStorage>(), isPersistent: false));
        Host.Run(_place.Config.LoadConfigAsync(ConfigPath.Describe<InventoryConfigStorage>(), isPersistent: false));
        var ground = new SceneObject("ground").AddComponent<BoxCollider>();
        (ground.Transform.Position, ground.Size) = (new Vector3(6, -0.5f, 6), new Vector3(12, 1, 12));
        var surface = new SceneObject("surface").AddComponent<NavSurface>();
        (surface.Center, surface.Size) = (new Vector3(6, 2, 6), new Vector3(14, 6, 14));
        surface.GroundLayers = surface.BakedLayers = LayerMask.Of(Layers.Default);
        // Built before the robot is placed, so that there is a surface for it to be warped onto.
        surface.Build();

        _robot = (RobotCharacterBehaviour)CharacterTemplates.RobotVacuum().Instantiate();
        _robot.Setup(_place, new CharacterDescription { CharacterType = CharacterType.RobotVacuum }, data: null);
        _robot.NavigationBehaviour!.WarpToStartPosition(new Vector3(6, 0, 6));
        _robot.ActivateComponents();
        var holder = new SceneObject("station");
        holder.Transform.Position = new Vector3(4, 0, 4);
        var dock = new SceneObject("dock", holder.Transform).Transform;
        var exit = new SceneObject("exit", holder.Transform).Transform;
        exit.LocalPosition = new Vector3(0, 0, 0.6f);
        // The points are handed over inside AddComponent, so the station has them from its
        // creation on.
        _station = holder.AddComponent<RobotVacuumStationBehaviour>(station =>
            (station._dockPoint, station._exitPoint) = (dock, exit)
        );
        Host.Step();
        // Adopting parks the robot without any driving: the first test finds it docked with no
        // frame in between.
        _station.Adopt(_robot);
    }

    private RobotNavigationBehaviour Navigation => (RobotNavigationBehaviour)_robot.NavigationBehaviour!;

    [Fact]
    public void The_station_parks_its_robot_and_its_charge_runs_only_while_the_robot_is_docked()
    {
        Assert.True(Navigation.IsDocked);
        Assert.Same(_station, _robot.Station);
        Assert.True(_station.IsChargeAutoUpdateActive(InventoryItemId.CharacteristicHygiene));
        Assert.True(_station.IsChargeFull()); // no prop, no charge rows

        Assert.True(Host.Run(_station.UndockAsync(), 20));
        // Charging follows the docking state: it is off as soon as the robot is out.
        Assert.False(_station.IsChargeAutoUpdateActive(InventoryItemId.CharacteristicHygiene));
        Assert.True(Host.Run(_station.DockAsync(), 30));
        Assert.True(Navigation.IsDocked);

        // The immediate forms need no frames; the state has changed when each call returns.
        _station.UndockImmediate();
        Assert.False(Navigation.IsDocked);
        _station.DockImmediate();
        Assert.True(Navigation.IsDocked);
    }

    [Fact]
    public void A_room_clean_with_no_room_to_clean_undocks_warns_and_docks_again()
    {
        var row = new InteractionConfig
        {
            InteractionId = "robot_clean_room",
            InteractionType = InteractionType.RobotCleanRoom,
        };
        var process = new RobotCleanRoomInteractionProcess(_robot, row);
        var wasOut = false;

        var run = process.Use();
        Host.RunUntil(
            () =>
            {
                // Undocking is a passing state, so it is looked for at every check and remembered;
                // a look after the run would miss it.
                wasOut |= Navigation.State == RobotNavigationBehaviour.DockState.Undocking;
                return run.IsCompleted;
            },
            60
        );
        // The process may end before the robot is back in its dock, so the docking is waited for
        // separately.
        Host.RunUntil(() => Navigation.IsDocked, 30);

        Assert.True(wasOut);
        Assert.Contains(Logged, entry => entry.Message.Contains("[robot clean] no reachable room to clean on floor 0"));
        // The scene has ground and a station but no room, so the process ends with an empty route
        // instead of failing.
        Assert.Empty(process.Route);
        Assert.True(process.IsSilence);
        Assert.True(process.WithoutCompleteVfx);
    }

    [Fact]
    public void The_clean_up_turn_faces_the_mess_and_a_mess_underfoot_gives_no_turn()
    {
        Host.Run(_station.UndockAsync(), 20);
        var row = new InteractionConfig { InteractionId = "clean_up", InteractionType = InteractionType.CleanUp };
        // No mess is given, because TurnTo works from a position alone.
        var process = new RobotCleanUpInteractionProcess(_robot, null, row);
        var before = _robot.Transform.Rotation;

        // The point is half a metre up but only 5 mm away along the ground. Height must not count,
        // and so short a distance gives no direction to turn to.
        Host.Run(process.TurnTo(_robot.Transform.Position + new Vector3(0, 0.5f, 0.005f)), 5);
        Assert.Equal(before, _robot.Transform.Rotation);

        // Two metres behind and a centimetre to the right: nearly a half turn, with the small
        // offset settling which way round is shorter.
        var mess = _robot.Transform.Position - _robot.Transform.Forward * 2 + _robot.Transform.Right * 0.01f;
        Host.Run(process.TurnTo(mess), 5);
        // Flattened, because the robot turns about the upright axis only. The limit below allows a
        // little under one degree.
        var facing = Vector3.Normalize((mess - _robot.Transform.Position) with { Y = 0 });
        Assert.True(Vector3.Dot(_robot.Transform.Forward, facing) > 0.9999f);
    }

    [Fact]
    public void The_robot_brushes_a_mess_then_makes_it_vanish_with_its_own_clip()
    {
        Host.Run(_station.UndockAsync(), 20);
        // A clip of one second that changes no pose; it only has to be recognised and to end.
        var vanish = ClipBuilder.Once("vanish", 1).Key(0, Pose.Rest).Build();
        var mess = new SceneObject("mess").AddComponent<RoomObjectWithSelfAnimationInteractiveBehaviour>();
        mess.Transform.Position = _robot.Transform.Position + new Vector3(0.3f, 0, 0);
        (mess.AnimationOut, mess.AnimationMixer) = (vanish, mess.SceneObject.AddComponent<AnimationMixer>());
        var row = Newtonsoft.Json.JsonConvert.DeserializeObject<InteractionConfig>(
            """{"interaction_id": "clean_up", "interaction_type": "clean_up", "character_types": ["robot_vacuum"]}"""
        )!;
        var rows = new InteractionConfigStorage();
        // The spot's Setup is given this storage, so the row has to be in it beforehand.
        rows.Replace(row.InteractionId, row);
        var spot = new SceneObject("spot", mess.Transform);
        spot.AddComponent<InteractionProcessBehaviour>(point =>
                (point.InteractionType, point._targetTransform) = (InteractionType.CleanUp, spot.Transform)
            )
            .Setup(mess, rows, null);
        mess.ResetComponent();
        var process = new RobotCleanUpInteractionProcess(_robot, mess, row);

        var run = process.Use();
        // Half a second before the brushing ends, the mess must not have begun to vanish.
        Host.RunFor(RobotCleanUpInteractionProcess.BrushDuration - 0.5f);
        Assert.Null(mess.AnimationMixer.Current);
        Host.Run(run, 10);

        Assert.True(process.IsSucceeded);
        Assert.Same(vanish, mess.AnimationMixer.Current?.Clip);
        // The clip is still the current one but has stopped, so the process waited for it to end
        // before it completed.
        Assert.False(mess.AnimationMixer.Current!.IsPlaying);
    }

    private sealed class Place(IApplication application) : ClientContext(application)
    {
        public readonly EnvironmentProvider Environment = new();
        public readonly ConfigModule Config = new();
    }
}
