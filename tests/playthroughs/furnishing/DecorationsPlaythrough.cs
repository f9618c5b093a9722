/*
 * Plays the starter house's surroundings in a loaded round: roof, anchors, cobwebs, parked vehicle
 * and passing traffic, then what a vehicle choice does across a restart. The tests read modules
 * from the round's context and drive them through launched events, direct calls and game time. The
 * first test is one long sequence in which later checks rely on earlier state, ending with a
 * switch to a guest house that unloads the scene. The second changes only the saved profile and
 * lets the next load apply it.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class DecorationsPlaythrough
{
    [Fact]
    public void The_house_stands_in_its_street_with_its_roof_off_and_cars_driving_past_one_at_a_time()
    {
        using var game = new Play(GameStart.Open);
        // A step throws on a logged error that was not announced, so the sign-in errors are named
        // before the first wait.
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        // The application and its context may not exist yet, hence the null-tolerant pattern; a
        // loaded round may also still be hidden by its loading curtain.
        game.Until(() =>
            Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
            && !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing())
        );
        var round = (RoundContext)Application.Instance!.LocalContext;
        var decorations = round.Get<DecorationsModule>()!;

        Assert.True(decorations.IsSceneLoaded);
        Assert.NotEmpty(decorations.Roots);
        Assert.NotNull(decorations.Ground);
        var roof = decorations.Roof!;
        // The roof's scene object stays active throughout; showing or hiding it switches only its
        // inner root.
        Assert.True(roof.SceneObject.ActiveSelf);
        Assert.False(roof._root!.ActiveSelf, "the starter house shows its rooms, not its roof");
        decorations.SetRoofState(true, 0);
        Assert.True(roof._root.ActiveSelf);
        decorations.SetRoofState(false, 0);

        // The surroundings mark the doorstep, the start on the garden path, the backyard and the open rooms.
        var anchors = round.Get<AnchorsModule>()!;
        Assert.Equal(new Vector3(7.5f, 0, 2.5f), anchors.GetPosition(AnchorType.HouseDoorEntering));
        Assert.Equal(new Vector3(7.5f, 0, 0), anchors.GetCharacterStartPosition());
        Assert.Equal(new Vector2Int(21, 7), anchors.GetAreaSize(AnchorType.HouseBackyard));
        Assert.Equal(4, anchors.GetRandomSpawnPositions().Count);

        // The worn rooms have cobwebs, which go when the room is papered anew but not when its outside is painted.
        var web = decorations.Zones.SelectMany(zone => zone.Items).First(item => item.Room?.RoomId == "living_room");
        var room = web.Room!;
        Assert.True(web.IsConditionFitNow);
        // Either the full or the cut model may be the one showing, depending on the walls, so one
        // of the two is enough here, and both must be off once the web goes.
        Assert.True(web._rootFull!.ActiveSelf || web._rootCut!.ActiveSelf);
        new BuildingWallsMaterialEvent(room, "facade_cream_boards", isOutside: true).Launch();
        Assert.True(web.IsConditionFitNow, "an outside wall says nothing of the inside");
        new BuildingWallsMaterialEvent(room, "wall_butter", isOutside: false).Launch();
        Assert.False(web._rootFull!.ActiveSelf || web._rootCut!.ActiveSelf);
        // The room's description still names its former wall, so sending that one makes the
        // cobweb's condition fit again.
        new BuildingWallsMaterialEvent(room, room.Description.InsideWall, isOutside: false).Launch();
        Assert.True(web.IsConditionFitNow);
        round.Get<CameraModule>().CameraBehaviour!.FocusImmediately(room.GetCenter());
        game.Step(3);
        game.Shot("decorations/cobweb");

        // The drive stays empty until the player chooses a car, which then stands there and opens the backyard.
        var parking = decorations.StaticObjects.OfType<DecorationParkingZone>().Single();
        Assert.All(parking._vehicles.Values, vehicle => Assert.False(vehicle!.SceneObject.ActiveSelf));
        var navigation = new List<ForceNavMeshUpdateEvent>();
        // The observer must be listening before the choice is launched, or the navigation update
        // would be missed.
        using var observer = new EventObserver<ForceNavMeshUpdateEvent>(navigation.Add);
        Application.Instance.GlobalContext.Get<ProfileModule>()!.Quests.AddChoice(QuestChoiceType.ChoiceVehicle02);
        new QuestChoiceEvent(QuestChoiceType.ChoiceVehicle02, null).Launch();
        // The same choice is sent twice on purpose: the list must still hold a single navigation
        // update afterwards.
        new QuestChoiceEvent(QuestChoiceType.ChoiceVehicle02, null).Launch();
        // Ordering by key makes the expected pattern stable: only the second of the three vehicles
        // stands in the drive.
        Assert.Equal(
            [false, true, false],
            parking._vehicles.OrderBy(pair => pair.Key).Select(pair => pair.Value!.SceneObject.ActiveSelf)
        );
        Assert.Single(navigation);
        var zones = round.Get<LockedZonesModule>()!;
        game.Until(() => zones.IsUnlocked(LockedZoneId.Backyard));
        game.Wait(3);
        game.Shot("decorations/parked");

        var traffic = decorations.VehiclesBehaviour!;
        Assert.True(traffic.IsEnabled);
        // Every car is in the pool but the one that may be driving past just now.
        Assert.Equal(4, traffic.Pool.Count + (traffic.CurrentVehicle is null ? 0 : 1));
        // Names go into a set, so a car seen in several of the 40 one-second samples counts once.
        var drivers = new HashSet<string>();
        for (var second = 0; second < 40; second++)
        {
            game.Wait(1);
            if (traffic.CurrentVehicle is { } car)
                drivers.Add(car.SceneObject.Name);
            // With four cars in all, three or more in the pool leaves at most one on the road.
            Assert.True(traffic.Pool.Count >= 3, "never two pooled cars at once");
        }
        Assert.True(drivers.Count >= 2, "the cars take turns");

        var meeting = traffic.SpawnCustomVehicle("first_character_meeting_path", "decoration_sim_vehicle_01")!;
        Assert.StartsWith("decoration_sim_vehicle_01", meeting.SceneObject.Name);
        meeting.StartMove();
        game.Wait(12);
        Assert.True(meeting.SceneObject == null, "the film's car goes once it has stopped");
        game.Shot("decorations/street");

        Application.Instance.GlobalContext.Get<RoundSwitchingModule>()!.LoadGuest(RoundId.GuestHouse01);
        // The round being left also counts as loaded, so the wait must ask for a different context
        // or it could end at once.
        game.Until(() => Application.Instance.LocalContext is RoundContext { IsLoaded: true } guest && guest != round);
        Assert.False(decorations.IsSceneLoaded);
    }

    [Fact]
    public void A_vehicle_chosen_while_away_stands_in_the_drive_and_opens_the_backyard_at_the_next_visit()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        var profile = Application.Instance!.GlobalContext.Get<ProfileModule>();
        // Without this check the test could pass on a backyard that was already open.
        Assert.DoesNotContain(LockedZoneId.Backyard, profile.User.CollectedLockedZones);
        // Only the profile learns of the choice and no event is launched, so the unlocking has to
        // come from the next load.
        profile.Quests.AddChoice(QuestChoiceType.ChoiceVehicle02);

        game.Restart();
        game.Until(() => Application.Instance.LocalContext is RoundContext { IsLoaded: true });
        // The context and its modules are fetched anew, since those taken before the restart
        // belong to the earlier run.
        var round = (RoundContext)Application.Instance.LocalContext!;
        var zones = round.Get<LockedZonesModule>();
        Assert.Contains(
            LockedZoneId.Backyard,
            Application.Instance.GlobalContext.Get<ProfileModule>().User.CollectedLockedZones
        );
        Assert.False(zones.GetLockedZone(LockedZoneId.Backyard)!.IsLocked);
        // The lookup by position must agree with the zone's own flag that the backyard is open.
        Assert.False(zones.IsInLockedZone(new Vector3(10.5f, 0, 18.5f)));
    }
}
