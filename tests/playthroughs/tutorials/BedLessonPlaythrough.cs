using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Playthroughs;

/// <summary>A new player who furnishes the bedroom herself as soon as she may, ahead of the lessons that teach it.</summary>
public sealed class BedLessonPlaythrough
{
    private const string StartLog = "[tutorial] start ";

    // The lesson's own bed, which the player buys none of.
    private const string LessonBed = "bed_quilted";

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static TutorialData Lessons => Round.GetGlobal<ProfileModule>().Tutorial;

    // The bed lesson meets a player who bought a bed of her own where she is, while the bathroom is still being done:
    // the old bed she kept is what it teaches her to sell, and with the old bed sold too it steps past unseen. It
    // waited for the bedroom's walls and floor, minutes of lessons later, and then taught on a room she had changed.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_player_who_buys_a_bed_of_her_own_is_met_by_the_bed_lesson_where_she_is(bool sellsOldBed)
    {
        using var game = NewPlayer();
        var started = new List<string>();
        void Look(LogEntry entry)
        {
            if (entry.Message.StartsWith(StartLog, StringComparison.Ordinal))
                started.Add(entry.Message[StartLog.Length..]);
        }
        Log.Written += Look;
        try
        {
            // Design mode is hers once the bath is bought; she goes to it as the bath's lesson has ended.
            var lessons = Round.Get<RoundTutorialModule>();
            game.FollowFinger(() => Lessons.IsUseBathCompleted && !lessons.IsScenarioHandling, limitSeconds: 400);
            var props = Round.Get<PropsModule>();
            var oldBedId = Round.GetCommonConfig().Tutorial.BedSellBuyTutorialSellPropItemId;
            var oldBed = props.Props.Single(prop => prop.PropConfig.PropId == oldBedId);
            var bed = BuyBed(game, "bed_brass");
            if (sellsOldBed)
                Sell(game, oldBed);
            CloseDesignMode(game);

            var restoration = Round.Get<BuildingRestorationModule>();
            Assert.Equal("bathroom", restoration.GetCurrentRoom()!.RoomConfig.RoomId);
            var coins = Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins);
            game.FollowFinger(
                () => Lessons.IsBedSellBuyCompleted,
                limitSeconds: 60,
                onAct: act => game.Shot($"tutorials/bed-ahead-{sellsOldBed}-{act.Replace(' ', '-')}")
            );

            // Done before the bathroom, with the new bed standing, the old one gone and nothing bought for the player.
            Assert.Equal("bathroom", restoration.GetCurrentRoom()!.RoomConfig.RoomId);
            Assert.True(oldBed.IsNull() || !oldBed.SceneObject.ActiveInHierarchy, "the old bed still stands");
            Assert.Same(bed, Assert.Single(props.PropsWithType(PropType.Bed), prop => !prop.IsPending));
            Assert.Equal(!sellsOldBed, started.Contains(nameof(TutorialBedSellBuyScenario)));
            var lessonBed = Round.GetConfigStorage<PropConfigStorage>().Data[LessonBed];
            var gained = Round.GetGlobal<InventoryModule>().GetItem(InventoryItemId.CurrencyCoins) - coins;
            Assert.True(gained < lessonBed.PriceCount, $"{gained} coins were given for a bed not bought");
            // The lessons after it wait for their turn in the chain.
            Assert.False(Lessons.IsDresserBuyCompleted);
        }
        finally
        {
            Log.Written -= Look;
        }
    }

    // A player who renews the bedroom while the lesson of the first quests still sees her through them is met by the
    // bed lesson in the running game as soon as she is free, before the bed marker has sold her a bed to stand beside
    // the old one. It waited its turn behind those quests, and with a lesson running nothing asked for it again: it
    // came only after a restart, once the marker's bed stood.
    [Fact]
    public void A_player_who_renews_the_bedroom_between_the_first_quests_meets_the_bed_lesson_in_the_running_game()
    {
        using var game = NewPlayer();
        var profile = Round.GetGlobal<ProfileModule>();
        profile.Tutorial.SetCameraTutorialCompleted();
        profile.Tutorial.SetFixToiletCompleted();
        profile.Tutorial.SetRestoreBathFloorCompleted();
        profile.Tutorial.SetRestoreBathWallCompleted();
        profile.Tutorial.SetRestoreBathShowerCompleted();
        profile.Tutorial.SetRestoreBathRoomCompleted();
        profile.Tutorial.SetPresentQuestCompleted();
        Home.Restored("bathroom")(profile.Restoration);
        Home.Restored("bedroom", RestorationStageType.Cleaning)(profile.Restoration);
        Home.GiveCoinsToSpare();
        game.Restart();
        Home.AwaitHouse(game);
        var lessons = Round.Get<RoundTutorialModule>();
        game.Until(() => lessons.IsRunning<TutorialPresentQuestScenario>(), limitSeconds: 10);
        // The lesson opens the day's quest; its answer keeps her busy for a while, and the player renews the bedroom.
        game.Until(() => game.Shows<QuestTaskWindow>(), limitSeconds: 20);
        game.Wait(1);
        var quest = game.Window<QuestTaskWindow>();
        game.Tap(quest.Answers.First(answer => answer.Answer is { IsAds: false } && answer.IsEnough)._button);
        var restoration = Round.Get<BuildingRestorationModule>();
        var renovation = Assert.IsType<RestorationRenovationStage>(restoration.GetCurrentRoom()!.Stage);
        var bedroom = restoration.GetCurrentRoom()!.ReferenceRoom!;
        game.Until(() => renovation.TargetWall?.Hud is not null);
        game.Tap(renovation.TargetWall!.Hud!.Button);
        Renew(game, bedroom, "wall_meadow");
        game.Until(() => renovation.TargetFloor?.Hud is not null);
        game.Tap(renovation.TargetFloor!.Hud!.Button);
        Renew(game, bedroom, "floor_oak");
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 20);
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        game.Tap(reward._closeButton);

        // She closes what tells her something and waits, as the bed marker stands before her.
        var isMet = false;
        for (var waited = 0.0; waited < 90 && !isMet; waited += 0.1)
        {
            game.CloseTellingWindow();
            game.Wait(0.1);
            isMet = lessons.IsRunning<TutorialBedSellBuyScenario>();
        }
        Assert.True(isMet, $"no bed lesson 90 s after the bedroom's reward; {lessons.RunningName} runs");
        Assert.False(Lessons.IsQueueQuestCompleted, "the first quests were over before the bed lesson came");

        // It sells the old bed, puts the new one in its place and hands her back to the quests.
        var props = Round.Get<PropsModule>();
        var oldBedId = Round.GetCommonConfig().Tutorial.BedSellBuyTutorialSellPropItemId;
        var oldBed = props.Props.Single(prop => prop.PropConfig.PropId == oldBedId);
        game.FollowFinger(() => Lessons.IsBedSellBuyCompleted, limitSeconds: 60);
        Assert.True(oldBed.IsNull() || !oldBed.SceneObject.ActiveInHierarchy, "the old bed still stands");
        var bed = Assert.Single(props.PropsWithType(PropType.Bed), prop => !prop.IsPending);
        Assert.Equal(LessonBed, bed.PropConfig.PropId);
        var config = Round.GetCommonConfig().Tutorial;
        var place = new Vector2Int(
            config.BedSellBuyTutorialPropCoordinatesX,
            config.BedSellBuyTutorialPropCoordinatesY
        );
        Assert.Equal(place, bed.Description!.Coordinates);
        CloseDesignMode(game);
        game.Until(() => lessons.IsRunning<TutorialPresentQuestScenario>(), limitSeconds: 30);
    }

    // Picks the bed in the catalogue, lets it stand where it fits in the bedroom and buys it. The lessons leave the
    // view as the camera lesson's gestures took it; she frames the house with the camera button first, so that the bed
    // comes where the whole house is seen and its way to the bedroom lies in sight above the catalogue.
    private static PropBehaviour BuyBed(Play game, string propId)
    {
        var design = Round.Get<DesignModeModule>();
        game.Tap<LiveModeInterface>(hud => hud._buttonCamera);
        game.Wait(1.5);
        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Until(() => design.IsEnabled.CurrentValue, 3, "design mode open");
        game.Wait(0.8);
        design.PropSelectionAttempt(Round.GetConfigStorage<PropConfigStorage>().Data[propId]);
        game.Until(() => design.SelectedProp is { IsPending: true }, 3, "the pick makes a new bed");
        var bed = design.SelectedProp!;
        Assert.True(game.MovePieceToFit(bed), "the new bed fits in the house");
        game.Tap(Placing.PropsControl._buttonOk);
        game.Until(() => !bed.IsPending, 5, "the new bed bought");
        game.Wait(0.6);
        return bed;
    }

    private static void Sell(Play game, PropBehaviour piece)
    {
        var design = Round.Get<DesignModeModule>();
        design.PropSelectionAttempt(piece, false);
        game.Until(
            () => game.Shows<DesignManagementInterface>() && design.SelectedProp == piece,
            3,
            "the bed taken up"
        );
        game.Wait(0.6);
        game.Tap(Placing.PropsControl._buttonSell);
        game.Wait(0.4);
        if (game.Shows<PropsSellConfirmPopup>())
            game.Window<PropsSellConfirmPopup>().OnConfirm();
        game.Until(() => piece.IsNull() || !piece.SceneObject.ActiveInHierarchy, 3, "the old bed sold");
        game.Wait(0.6);
    }

    private static void CloseDesignMode(Play game)
    {
        var design = Round.Get<DesignModeModule>();
        var catalogue = game.Window<DesignModeInterface>();
        game.Until(
            () =>
            {
                if (!design.IsEnabled.CurrentValue)
                    return true;
                game.Tap(catalogue._buttonCatalogClose!);
                game.Wait(0.6);
                return false;
            },
            10,
            "design mode closed"
        );
        game.Wait(1);
    }

    private static void Renew(Play game, RoomBehaviour room, string material)
    {
        var design = Round.Get<DesignModeModule>();
        design.PropSelectionAttempt(Round.GetConfigStorage<PropConfigStorage>().GetConfig(material)!);
        game.Wait(0.5);
        var widget = Placing.RoomsControl.RoomWidgets.Single(candidate => candidate.RoomBehaviour == room);
        game.Tap(widget._buttonOk.Button);
        game.Until(() => !design.IsEnabled.CurrentValue);
        game.Wait(1);
    }

    private static DesignManagementInterface Placing => Round.Get<UIModule>().GetWindow<DesignManagementInterface>();

    private static Play NewPlayer()
    {
        var game = new Play(GameStart.Open, followsLessons: true);
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        game.ExpectError("info: recover item");
        game.ExpectError("skipped in Process");
        // The lesson that finds the new bed standing once the old one is sold says so as it ends.
        game.ExpectError("ignoring place step");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        Home.AwaitHouse(game);
        return game;
    }
}
