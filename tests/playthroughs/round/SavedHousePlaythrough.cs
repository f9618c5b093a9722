/*
 * Checks what loading a round does to the saved house: it is laid out on the first visit, repaired
 * when its props are damaged, and reset when its rooms are gone or its version is old. The first
 * test edits the profile in memory and restarts after each edit, because the repair happens on
 * loading; the expected errors are registered before each restart. LocalLayout supplies the counts
 * to compare with. The second test visits a guest house, tries floors on around the stairs and
 * checks that no building is saved for it.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.HouseGeometry;

namespace LittleGables.Playthroughs;

public sealed class SavedHousePlaythrough
{
    /// <summary>
    /// The key of the player's building in the profile. It has to name the same house as the
    /// RoundId in LocalLayout, or the counts would compare two different houses.
    /// </summary>
    private const string Home = "round_id_living_house_01";

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static ProfileModule Profile => Application.Instance!.GlobalContext.Get<ProfileModule>();

    [Fact]
    public void The_home_is_made_from_its_layout_on_the_first_visit_and_a_damaged_save_is_repaired_on_the_next()
    {
        using var game = Start();
        var saving = Round.Get<SerializationModule>();
        var layout = LocalLayout();
        Assert.True(saving.IsFirstLoad && saving.IsEditable);
        Assert.Equal(layout.Rooms.Count, Round.Get<RoomsModule>().Rooms.Count);
        var house = Profile.Buildings[Home];
        Assert.Equal(layout.Props.Count, house.Props.Count);
        Assert.All(house.Props, prop => Assert.True(prop.IsDefault));
        // Taken before the damage, as the repaired uid is counted from it. With a largest uid of
        // 40, the unknown prop gets 90; it is removed, yet its uid still counts, so the duplicate
        // is renumbered 91, which is largest + 51.
        var largest = house.Props.Max(prop => prop.Uid);

        // Two props with one uid, and one that the game does not know.
        var (first, second) = (house.Props[0], house.Props[1]);
        first.Uid = second.Uid;
        house.AddProp(new PropDescription(largest + 50, "prop_nobody_makes", first.Coordinates, first.Rotation, 0));
        game.ExpectError("no props with id = prop_nobody_makes, removing");
        game.ExpectError($"prop has duplicate uid = {second.Uid}, validating");
        Restart(game);

        saving = Round.Get<SerializationModule>();
        house = Profile.Buildings[Home];
        Assert.False(saving.IsFirstLoad);
        Assert.DoesNotContain(house.Props, prop => prop.PropId == "prop_nobody_makes");
        Assert.Equal(house.Props.Count, house.Props.Select(prop => prop.Uid).Distinct().Count());
        // The later of the two keeps the uid; the earlier takes the next one after the largest there was.
        Assert.Equal(second.PropId, house.Props.Single(prop => prop.Uid == second.Uid).PropId);
        Assert.Equal(first.PropId, house.Props.Single(prop => prop.Uid == largest + 51).PropId);

        // A house that has lost its rooms is laid out afresh.
        house.SetRooms([]);
        game.ExpectError("building reset: stored version=1 default version=1 rooms=0");
        Restart(game);
        Assert.Equal(layout.Rooms.Count, Profile.Buildings[Home].Rooms.Count);
        Assert.Equal(layout.Props.Count, Profile.Buildings[Home].Props.Count);

        // A newer default layout replaces the house, and with it whatever the player had put there.
        house = Profile.Buildings[Home];
        // The rooms are intact this time, so the lower version alone causes the reset. The fern
        // added next marks the player's own changes, which are replaced and not merged.
        Profile.TryGetLocalBuildingModel(Home)!.Version = 0;
        house.AddProp(new PropDescription(house.GetNextUid(), "plant_fern", new Vector2Int(6, 4), Rotation.Up, 0));
        game.ExpectError("building reset: stored version=0 default version=1");
        Restart(game);
        Assert.DoesNotContain(Profile.Buildings[Home].Props, prop => prop.PropId == "plant_fern");
        Assert.Equal(1, Profile.Buildings[Home].Version);
    }

    [Fact]
    public void A_visit_to_someone_elses_house_changes_nothing_that_is_saved()
    {
        using var game = Start();
        Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
        // IsLoaded alone could be met by the home round that is still current; matching the
        // RoundId makes the wait hold out for the guest house.
        game.Until(() =>
            Application.Instance.LocalContext is RoundContext { IsLoaded: true, RoundId: RoundId.GuestHouse01 }
        );

        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Shot("house/guest-house");
        var saving = Round.Get<SerializationModule>();
        Assert.False(saving.IsEditable || saving.IsFirstLoad);
        // Without a room upstairs the loop below would run zero times and prove nothing.
        Assert.Contains(Round.Get<RoomsModule>().Rooms, room => room.CombinedCoordinates.Floor == 1);
        AssertStairsOpenTheFloorAbove();
        // A floor tried on upstairs, and taken back, keeps the opening over the stairs.
        var building = Round.Get<BuildingModule>().BuildingBehaviour!;
        foreach (var upstairs in Round.Get<RoomsModule>().Rooms.Where(room => room.CombinedCoordinates.Floor == 1))
        {
            building.UpdateRoomFloor(upstairs, "floor_oak");
            AssertStairsOpenTheFloorAbove();
            building.UpdateRoomFloor(upstairs, null);
            AssertStairsOpenTheFloorAbove();
        }
        // Save is called on purpose in a round that is not editable: the profile must gain no
        // entry from it.
        saving.Save(new PropDescription(saving.NextUid, "plant_fern", new Vector2Int(5, 4), Rotation.Up, 0));
        Assert.False(Profile.Buildings.ContainsKey("round_id_guest_house_01"));
    }

    private static void AssertStairsOpenTheFloorAbove()
    {
        var floor = Round.Get<BuildingModule>().BuildingBehaviour!.BuildingFloor!;
        var stairs = Round.Get<PropsModule>().Props.Single(prop => prop.Layer == PropLayer.Stairs);
        var coordinates = stairs.CombinedTemporaryCoordinates;
        var info = stairs.RepresentationInfo;
        // Has to come before CeilingHoleCells is read below, where it is taken to be filled.
        info.TryCacheCeilingHoleMap();
        var cells = coordinates.GetOccupiedCells();
        var shape = coordinates.Rotation.RotateShape(info.Size);
        // The two lists are paired by index: shape[i] is the cell within the stairs' own shape,
        // cells[i] the same cell in the house. If shape[2] is a hole cell, 2 is kept, and the tile
        // at cells[2] one floor up must be NONE.
        var opened = Enumerable.Range(0, cells.Count).Where(i => info.CeilingHoleCells!.Contains(shape[i])).ToList();
        // Assert.All passes on an empty list, so stairs with no hole cells have to fail here.
        Assert.NotEmpty(opened);
        Assert.All(
            opened,
            i => Assert.Equal(TileSegment.NONE, floor.tiles[cells[i].X, coordinates.Floor + 1, cells[i].Y])
        );
    }

    private static Play Start()
    {
        var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        Restart(game);
        return game;
    }

    private static void Restart(Play game)
    {
        game.Restart();
        // Instance may be null while the game restarts, so the wait tolerates that instead of
        // throwing.
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
    }

    private static LocalProfile.Building LocalLayout() =>
        ProfileJson.Read<LocalProfile.Building>(RoundsRegistry.Instance.GetRoundAsset(RoundId.LivingHouse01)!.Data);
}
