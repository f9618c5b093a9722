using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

public sealed class RestorationPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static BuildingRestorationModule Restoration => Round.Get<BuildingRestorationModule>();

    private static RestorationProgressWidget Bar =>
        Round.Get<UIModule>().GetWindow<RestorationInterface>().RestorationInfoWidget.ProgressWidget;

    private static bool[] MarkStates() =>
        [.. RestorationStageType.Cleaning.EnumerateStagesFrom().Select(stage => Bar.FindMark(stage)!.IsCompleted)];

    // The fill's drawn end lies inside the stage's tick, so none of it shows past or short of the tick.
    private static void AssertFillEndsUnder(RestorationStageType stage)
    {
        var track = Bar._slider.RectTransform.ScreenRect;
        var end = track.XMin + track.Width * Bar.Progress;
        var tick = ((RectTransform)Bar.FindMark(stage)!.Transform).ScreenRect;
        Assert.InRange(end, tick.XMin + tick.Width / 4, tick.XMax - tick.Width / 4);
    }

    [Fact]
    public void A_new_home_starts_with_the_bathroom_walls_and_floor_and_each_stage_is_celebrated_and_rewarded()
    {
        using var game = Enter();
        var stickers = new List<PropType>();
        using var observer = new EventObserver<RestorationStickerCompletedEvent>(done => stickers.Add(done.PropType));

        // The bathroom has nothing to clean: its renovation asks for a new wall and floor, each with a sticker.
        var room = Restoration.GetCurrentRoom()!;
        Assert.Equal("bathroom", room.RoomConfig.RoomId);
        var renovation = Assert.IsType<RestorationRenovationStage>(room.Stage);
        game.Until(() => renovation.TargetWall?.Hud is not null && renovation.TargetFloor?.Hud is not null);
        Assert.True(Round.Get<UIModule>().GetWindow<RestorationInterface>().RestorationInfoWidget.IsShown);
        Assert.Equal("Bathroom", Bar.RoomName);
        Assert.Equal(0.25f, Bar.Progress, 3);
        // Nothing to clean reads as done; the stages ahead, the decoration the bathroom has no steps for among them,
        // are still open, and the finished quarter's fill ends under its tick.
        Assert.Equal([true, false, false, false], MarkStates());
        AssertFillEndsUnder(RestorationStageType.Cleaning);
        game.Tap(Bar.Button);
        game.Wait(1);
        game.Shot("restoration/1-bathroom-stickers");

        // A tapped wall sticker opens design mode on the room's walls; the wall bought there reports the sticker.
        Round
            .GetGlobal<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyCoins, 6000, Source.Shop, forceSave: true, null);
        game.Tap(renovation.TargetWall!.Hud!.Button);
        var bathroom = room.ReferenceRoom!;
        Renew(game, bathroom, "wall_meadow");
        Assert.Equal([PropType.Wall], stickers);
        Assert.Null(renovation.TargetWall);
        game.Until(() => Bar.Progress > 0.37f, limitSeconds: 5);
        game.Shot("restoration/2-wall-renewed");

        // The new floor finishes the stage: the character cheers in the room and the reward window opens.
        game.Tap(renovation.TargetFloor!.Hud!.Button);
        Renew(game, bathroom, "floor_oak");
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 20);
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        var coins = Coins;
        game.Shot("restoration/3-stage-reward");
        game.Tap(reward._closeButton);
        game.Until(() => !game.Shows<RestorationRewardWindow>());
        game.Until(() => Coins > coins, limitSeconds: 5);
        Assert.True(Profile.IsRewarded(Round.RoundId, "bathroom", RestorationStageType.Renovation));

        // The furnishing follows at once: three stickers for the first three things the bathroom needs.
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => furnish.NotificationTargets.Count(sticker => sticker.Hud is not null) == 3);
        Assert.Equal(
            [PropType.Shower, PropType.Sink, PropType.Mirror],
            furnish.NotificationTargets.Select(sticker => sticker.PropType)
        );
        Assert.Equal(0.5f, Bar.Progress, 2);
        Assert.Equal([true, true, false, false], MarkStates());
        AssertFillEndsUnder(RestorationStageType.Renovation);
        game.Shot("restoration/4-furnish-stickers");
    }

    [Fact]
    public void The_bedroom_is_cleaned_by_sweeping_up_each_piece_of_dirt_from_its_menu_and_the_bar_follows_each_piece()
    {
        using var game = Enter(Home.Restored("bathroom"));
        var room = Restoration.GetCurrentRoom()!;
        Assert.Equal("bedroom", room.RoomConfig.RoomId);
        var cleaning = Assert.IsType<RestorationCleaningStage>(room.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        Assert.Equal(3, dirt.Count);
        Assert.Equal("Bedroom", Bar.RoomName);
        game.Shot("restoration/5-bedroom-dirt");

        // Each piece is tapped and cleaned up from its menu: the character walks over, sweeps, and the piece
        // vanishes. Each one gone moves the bar on; the last one finishes the stage.
        var progress = Bar.Progress;
        var shot = false;
        var sweeper = Round.Get<CharacterModule>().ActiveCharacter;
        Assert.NotNull(sweeper);
        foreach (var piece in dirt)
        {
            Round.Get<CameraModule>().FocusByTime(piece.Transform.Position, 0.2f);
            game.Wait(0.5);
            var offered = piece.InteractiveBehaviour!.RequestActionConfig(
                sweeper,
                onlyInvokableByPlayer: true,
                onlyActiveBehaviour: true
            );
            Assert.Contains(offered, row => row.InteractionType == InteractionType.CleanUp);
            game.TapWorld(piece.Transform.Position);
            game.Until(() => ShownMenu() is not null, limitSeconds: 5);
            game.Wait(1);
            var menu = ShownMenu()!;
            Assert.Same(piece.InteractiveBehaviour, menu.TargetProp);
            var cleanUp = menu.Buttons.First(button => button.Config?.InteractionType == InteractionType.CleanUp);
            if (!shot)
                game.Shot("restoration/5-dirt-menu");
            game.Tap(cleanUp.Button);
            game.Until(
                () => sweeper.AnimationMixer?.Current?.Clip.Name.StartsWith("clean-up-loop") == true,
                limitSeconds: 30
            );
            if (!shot)
            {
                Round.Get<CameraModule>().FocusByTime(sweeper.Position, 0.2f);
                game.Wheel(game.Reach(sweeper.Position), 8);
                game.Wait(1);
                game.Shot("restoration/5-sweeping");
                shot = true;
            }
            game.Until(() => !piece, limitSeconds: 60);
            game.Wait(0.5);
            if (cleaning.IsCompleted)
                break;
            game.Until(() => Bar.Progress > progress + 0.05f, limitSeconds: 5);
            progress = Bar.Progress;
        }
        game.Until(() => cleaning.IsCompleted);
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 30);
        game.Wait(1.5);
        game.Shot("restoration/6-cleaning-reward");
    }

    [Fact]
    public void The_last_stage_of_a_room_shows_the_room_finished_title_and_the_panel_moves_on_to_the_next_room()
    {
        // The bathroom's furnishing is its last stage; all but the bath mat and the plant are already in.
        using var game = Enter(restoration =>
        {
            Home.Restored("bathroom", RestorationStageType.Renovation)(restoration);
            for (var step = 0; step < 5; step++)
                restoration.AddProgress(RoundId.LivingHouse01, "bathroom", RestorationStageType.Furnish, step);
        });
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        Assert.Equal(RestorationStageType.Furnish, furnish.StageType);
        game.Until(() => furnish.NotificationTargets.Count(sticker => sticker.Hud is not null) == 2);
        // The bathroom has no decoration stage: its mark waits for the furnishing, as a tick ahead of an open stage
        // would tell of a stage done that has not been.
        Assert.Equal([true, true, false, false], MarkStates());
        Assert.True(Bar.Progress >= 0.5f);

        // Bought and placed as the catalogue would: a bath mat and a plant.
        var props = Round.Get<PropsModule>();
        props.Create("bath_mat_striped", new Vector2Int(5, 11), Rotation.Down, false, 0);
        game.Wait(0.5);
        props.Create("plant_fern", new Vector2Int(4, 10), Rotation.Down, false, 0);
        game.Until(() => game.Shows<NewHousePresentationWidget>(), limitSeconds: 20);
        // With the furnishing done the room asks for nothing more: every mark is ticked.
        Assert.Equal([true, true, true, true], MarkStates());
        var title = game.Window<NewHousePresentationWidget>();
        Assert.Equal("Bathroom restored!", title.Title);
        game.Wait(0.6);
        game.Shot("restoration/7-room-finished");

        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 10);
        Assert.False(game.Shows<NewHousePresentationWidget>());
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        game.Shot("restoration/8-room-reward");
        game.Tap(reward._closeButton);
        game.Until(() => !game.Shows<RestorationRewardWindow>());
        Assert.True(Profile.IsRoomRewarded(Round.RoundId, "bathroom"));
        game.Until(() => Bar.RoomName == "Bedroom");
        game.Wait(2);
        game.Shot("restoration/9-next-room");
    }

    // The room-finished title takes the head-up out of the way in the frame it comes: a tap on Settings made while that
    // frame was being worked out was aimed at the button the player saw, and opens the settings in sight over the
    // title, which stands back until they close and then comes before the room's reward.
    [Fact]
    public void Settings_tapped_as_the_room_finished_title_comes_open_the_settings()
    {
        using var game = Enter(restoration =>
        {
            Home.Restored("bathroom", RestorationStageType.Renovation)(restoration);
            for (var step = 0; step < 5; step++)
                restoration.AddProgress(RoundId.LivingHouse01, "bathroom", RestorationStageType.Furnish, step);
        });
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => furnish.NotificationTargets.Count(sticker => sticker.Hud is not null) == 2);
        var props = Round.Get<PropsModule>();
        props.Create("bath_mat_striped", new Vector2Int(5, 11), Rotation.Down, false, 0);
        game.Wait(0.5);
        var settings = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!)._buttonSettings;
        var at = ((RectTransform)settings.Transform).ScreenRect.Center;
        game.Host.MoveTo(at, frames: 1);

        props.Create("plant_fern", new Vector2Int(4, 10), Rotation.Down, false, 0);
        game.Until(() => !settings.IsInteractable, 20, description: "the head-up taken aside for the title");
        MouseFingers.SetButton(MouseButton.Left, isDown: true, HeadlessHost.FrameSeconds / 2);
        MouseFingers.SetButton(MouseButton.Left, isDown: false);
        game.Step(2);

        Assert.True(game.Shows<SettingsWindow>(), "the tap made as the title came reached nothing");
        game.Wait(1);
        Assert.False(game.Shows<NewHousePresentationWidget>(), "the title stood over the settings");
        game.Shot("restoration/settings-over-room-finished");
        game.Tap(game.Window<SettingsWindow>()._closeButton);
        game.Until(() => !game.Shows<SettingsWindow>(), 2, description: "the settings closed");
        game.Until(
            () => game.Shows<NewHousePresentationWidget>(),
            5,
            description: "the title once the settings closed"
        );
        game.Until(() => game.Shows<RestorationRewardWindow>(), 20, description: "the room's reward");
    }

    // Leaving the house before the reward window has opened keeps the reward for the next visit.
    [Fact]
    public void A_stage_finished_as_the_house_unloads_is_rewarded_at_the_next_visit()
    {
        using var game = Enter();
        var bathroom = Restoration.GetCurrentRoom()!.ReferenceRoom!;
        Paint(bathroom, wall: "wall_meadow", floor: "floor_oak");
        game.Until(() => Round.Get<FlowPointModule>().IsAnyCutsceneActive, limitSeconds: 5);
        var before = Round;
        Application.Instance!.Reload();
        game.Until(() => Application.Instance?.LocalContext is RoundContext round && round != before);
        WaitForHouse(game);
        Assert.True(Profile.IsCompleted(Round.RoundId, "bathroom", RestorationStageType.Renovation));
        Assert.False(Profile.IsRewarded(Round.RoundId, "bathroom", RestorationStageType.Renovation));
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 30);
    }

    // The window promises its coins as it opens; a game killed before they are collected pays them once, either way.
    [Fact]
    public void A_game_killed_while_a_stage_reward_is_on_show_pays_the_reward_once()
    {
        using var game = Enter();
        var coins = Coins;
        var bathroom = Restoration.GetCurrentRoom()!.ReferenceRoom!;
        Paint(bathroom, wall: "wall_meadow", floor: "floor_oak");
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 30);
        var reward = game.Window<RestorationRewardWindow>();
        var promised = reward
            .RewardItems.Where(item => item.InventoryItemId == InventoryItemId.CurrencyCoins)
            .Sum(item => item.Count);
        Assert.True(promised > 0);
        game.Until(() => reward.IsClosable);

        game.ExpectError("recover item");
        game.KillAndRestart();
        WaitForHouse(game);
        // Long enough for a reward still owed to come back on show.
        game.Wait(10);
        if (game.Shows<RestorationRewardWindow>())
        {
            reward = game.Window<RestorationRewardWindow>();
            game.Until(() => reward.IsClosable);
            game.Tap(reward._closeButton);
            game.Until(() => !game.Shows<RestorationRewardWindow>());
            game.Wait(2);
        }
        Assert.Equal(coins + promised, Coins);
        Assert.True(Profile.IsRewarded(Round.RoundId, "bathroom", RestorationStageType.Renovation));
    }

    private static RestorationData Profile => Round.GetGlobal<ProfileModule>().Restoration;

    private static int Coins => Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);

    // The catalogue's tap on the material, then the room's buy button; a sticker's room is chosen already.
    private static void Renew(Play game, RoomBehaviour room, string material)
    {
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue);
        design.PropSelectionAttempt(Round.GetConfigStorage<PropConfigStorage>().GetConfig(material)!);
        game.Wait(0.5);
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().RoomsControl;
        var widget = controls.RoomWidgets.Single(candidate => candidate.RoomBehaviour == room);
        Assert.True(widget.IsConfirming);
        game.Tap(widget._buttonOk.Button);
        game.Until(() => !design.IsEnabled.CurrentValue);
        game.Wait(1);
    }

    // As the design mode's room controls do: the description first, then the view.
    private static void Paint(RoomBehaviour room, string? wall = null, string? floor = null)
    {
        var building = Round.Get<BuildingModule>().BuildingBehaviour!;
        if (wall is not null)
        {
            room.Description.InsideWall = wall;
            building.UpdateRoomWalls(room, null);
        }
        if (floor is not null)
        {
            room.Description.FloorStyle = floor;
            building.UpdateRoomFloor(room, null);
        }
    }

    private static Play Enter(Action<RestorationData>? saved = null)
    {
        var game = Home.Enter(saved);
        game.Wait(1);
        return game;
    }

    private static InteractionWidget? ShownMenu() =>
        Scenes
            .FindComponents<InteractionWidget>()
            .FirstOrDefault(found => found.SceneObject.ActiveInHierarchy && found.TargetProp is not null);

    private static void WaitForHouse(Play game)
    {
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Wait(1);
    }
}
