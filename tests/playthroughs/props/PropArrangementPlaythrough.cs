/*
 * Plays one furnishing session in a running game, restarts it, and compares the props by uid with
 * what was recorded before. A prop is created pending or picked from the house, PlaceNear searches
 * a room for a cell and turn that validates, and ApplyPosition commits it. RoundReady and then
 * IsInit must hold before props are touched, on the first start and again after the restart. Round
 * is resolved at each use, so the same expression reaches the new round once the game has
 * restarted.
 */
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class PropArrangementPlaythrough
{
    /// <summary>
    /// In the furnished starter house a prop comes out of storage, the old table is moved and turned, a kettle goes on a
    /// shelved table, and a worn chair is taken out; after a restart on the same data everything stands as it was left.
    /// </summary>
    [Fact]
    public void Props_placed_moved_turned_stacked_and_removed_are_the_same_after_a_restart()
    {
        using var game = new Play(GameStart.Open);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Until(RoundReady);
        var props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        var inventory = Application.Instance!.GlobalContext.Get<InventoryModule>();
        var living = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "living_room");
        // She waits in the bathroom, off the cells the pieces are tried on: none may be put down round her.
        var bathroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        Round
            .Get<CharacterModule>()
            .ActiveCharacter!.NavigationBehaviour!.WarpToStartPosition(
                GridTools.ConvertToWorldPosition(bathroom.GetCenterInt(), 0)
            );
        game.Step();

        // The design tools ask the props for just this: a temporary place, checked, then committed.
        inventory.AddProp("coffee_table_shelf");
        // The centre cell is only a starting value, because PlaceNear puts the pending prop on
        // each cell it tries.
        var table = props.Create("coffee_table_shelf", living.GetCenterInt(), Rotation.Down, isPending: true, 0)!;
        Assert.True(PlaceNear(table, living.GetCenterInt()));
        inventory.ReduceProp("coffee_table_shelf");
        var tableUid = table.Description.Uid;

        var old = props.Props.First(prop => prop.Description.PropId == "worn_table");
        // Both values are read before the move: the uid finds the table again after the restart,
        // and the old cell is passed as the one PlaceNear must skip.
        var (oldUid, before) = (old.Description.Uid, old.Description.Coordinates);
        var kitchen = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "kitchen");
        old.RotateTemporary();
        Assert.True(PlaceNear(old, kitchen.GetCenterInt(), except: before));
        // Read after the commit, since the search may have turned the table further than the one
        // turn made above.
        var moved = (old.Description.Coordinates, old.Description.Rotation);

        // Created on the table's own cell with no search, so the check below passes only if the
        // two props may share it.
        var kettle = props.Create("kettle", table.Description.Coordinates, Rotation.Down, isPending: true, 0)!;
        Assert.True(kettle.ValidatePlace(), "a kettle stands on a table's top");
        Assert.True(kettle.ApplyPosition(false));
        var kettleUid = kettle.Description.Uid;
        game.Step();
        Assert.True(kettle.IsInteractable, "the kettle is used from the floor beside its table");
        Assert.True(
            Round.Get<MarkupModule>().KeepsWaysOpen(table),
            "a table carrying a kettle still keeps the ways open, as the kettle is reached across it"
        );

        var chair = props.Props.First(prop => prop.Description.PropId == "worn_chair");
        // The uid is kept before removal, as it is what proves the chair's absence after the
        // restart.
        var chairUid = chair.Description.Uid;
        chair.Remove();
        game.Step();
        var camera = Round.Get<CameraModule>().CameraBehaviour!;
        camera.FocusImmediately(living.GetCenter());
        game.Wait(0.5);
        game.Shot("props/arranged");

        game.Restart();
        game.Until(RoundReady);
        props = Round.Get<PropsModule>();
        game.Until(() => props.IsInit);
        // Fails on a missing uid and on a duplicate one alike. The lambda reads the variable
        // props, reassigned above, so it searches the reloaded module.
        PropBehaviour Saved(int uid) => Assert.Single(props.Props, prop => prop.Description.Uid == uid);
        Assert.Equal(table.Description.Coordinates, Saved(tableUid).Description.Coordinates);
        Assert.Equal(moved, (Saved(oldUid).Description.Coordinates, Saved(oldUid).Description.Rotation));
        Assert.Equal(Saved(tableUid).Description.Coordinates, Saved(kettleUid).Description.Coordinates);
        Assert.DoesNotContain(props.Props, prop => prop.Description.Uid == chairUid);
        Assert.Equal(0, inventory.GetPropAmount("coffee_table_shelf"));
        Round.Get<CameraModule>().CameraBehaviour!.FocusImmediately(living.GetCenter());
        game.Wait(0.5);
        game.Shot("props/arranged-after-restart");
    }

    // The nearest cell and turn of the room where the prop may stand.
    private static bool PlaceNear(PropBehaviour prop, Vector2Int cell, Vector2Int? except = null)
    {
        // The cell must lie inside a room, which also bounds the search.
        var room = Round.Get<RoomsModule>().GetRoomByCoordinateInRoom(cell)!;
        foreach (var spot in room.GetRoomCellSortingByDistance(cell))
        {
            // With no exception given, comparing a cell to null is false and nothing is skipped.
            if (spot == except)
                continue;
            for (var turn = 0; turn < 4; turn++)
            {
                prop.PlaceTemporarilySilent(spot);
                // The first valid spot ends the search, so false means either that nothing fitted
                // or that the commit was refused.
                if (prop.ValidatePlace())
                    return prop.ApplyPosition(false);
                prop.RotateTemporarilySilent();
            }
        }
        return false;
    }

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    /// <summary>
    /// Yields false while there is no application or round context, so it can be polled during
    /// start-up. A loaded round still counts as not ready while a loading window is showing.
    /// </summary>
    private static bool RoundReady() =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true, RoundId: RoundId.LivingHouse01 }
        && !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing());
}
