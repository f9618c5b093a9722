using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>A piece bought for a room before the room's step for it opens.</summary>
public sealed class PieceBoughtAheadPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;
    private static DesignModeModule Design => Round.Get<DesignModeModule>();

    /// <summary>
    /// A nightstand bought from the bedroom's list while the bedroom is still being renovated, and put down by its
    /// east window, counts for the nearer of the room's two nightstand steps as soon as the furnishing opens: only the
    /// bed and the other nightstand keep a marker. So it stays after the game is closed, or killed, and started again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nightstand_bought_before_its_step_opens_counts_for_it_then_and_after_a_restart(bool isCrash)
    {
        using var game = Home.EnterAtBedroom(new Vector2Int(1440, 900), RestorationStageType.Cleaning);
        Home.GiveCoinsToSpare();
        var restoration = Round.Get<BuildingRestorationModule>();
        Assert.IsType<RestorationRenovationStage>(restoration.GetCurrentRoom()!.Stage);
        var bedroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bedroom");
        var row = Round.GetConfigStorage<PropConfigStorage>().Data["bedside_cottage"];

        game.AskForPieceOf(row, bedroom, fromMarker: false, turn: 0);
        Design.PropSelectionAttempt(row);
        game.Until(() => Design.SelectedProp is { IsPending: true, IsPropInit: true }, 3, "the new nightstand");
        var piece = Design.SelectedProp!;
        // By the east window, a cell from the step in the corner at the back and three from the one at the front.
        piece.PlaceTemporarily(new Vector2Int(15, 10));
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        game.Until(() => controls._buttonOk.IsValid, 3, "the nightstand fits by the window");
        game.Tap(controls._buttonOk.Button);
        game.Until(() => !piece.IsPending, 3, "the nightstand is bought");
        Round.Get<UIModule>().GetWindow<DesignModeInterface>().OnButtonCatalogClose();
        game.Until(() => !Design.IsEnabled.CurrentValue, 5, "design mode closes");
        var uid = piece.Description.Uid;

        var building = Round.Get<BuildingModule>().BuildingBehaviour!;
        bedroom.Description.InsideWall = "wall_meadow";
        building.UpdateRoomWalls(bedroom, null);
        bedroom.Description.FloorStyle = "floor_oak";
        building.UpdateRoomFloor(bedroom, null);
        game.Until(() => game.Shows<RestorationRewardWindow>(), 30, "the renovation's reward");
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        game.Tap(reward._closeButton);
        game.Until(() => restoration.GetCurrentRoom()?.Stage is RestorationFurnishStage, 10, "the furnishing");
        AssertCountedOnce("as the furnishing opens");
        // The reward's coins land before the restart, which is about the nightstand alone.
        game.Wait(3);
        game.Shot("bought-ahead/1-furnishing-opens");

        if (isCrash)
            game.KillAndRestart();
        else
            game.Restart();
        Home.AwaitHouse(game);
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Until(() => restoration.GetCurrentRoom()?.Stage is RestorationFurnishStage, 10, "the furnishing again");
        Assert.Contains(Round.Get<PropsModule>().Props, prop => prop.Description.Uid == uid && !prop.IsPending);
        AssertCountedOnce("after the restart");
        game.Shot($"bought-ahead/2-after-{(isCrash ? "crash" : "restart")}");
    }

    private static void AssertCountedOnce(string when)
    {
        var room = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!;
        var furnish = Assert.IsType<RestorationFurnishStage>(room.Stage);
        var steps = room.RoomConfig.GetSteps(RestorationStageType.Furnish);
        var back = steps.FindIndex(step => step.PropType == PropType.BedsideTable && step.Y == 0);
        Assert.True(furnish.GetProgress().SequenceEqual([back]), $"{when}, the steps done are {Done(furnish)}");
        var marked = furnish
            .NotificationTargets.Where(marker => marker.IsWanted)
            .Select(marker => $"{marker.PropType} at {marker.Step!.X},{marker.Step.Y}");
        Assert.Equal(["Bed at 6,2", "BedsideTable at 7,4"], marked);
        Assert.Equal(1 / 3f, furnish.GetStageProgressRatio(), 3);
    }

    private static string Done(RestorationFurnishStage furnish) => string.Join(", ", furnish.GetProgress());
}
