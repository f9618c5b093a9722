using System.Globalization;
using LittleGables.Content;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;
using R3;

namespace LittleGables.Playthroughs;

/// <summary>The gentle restoration lessons as a new player meets them in the bathroom.</summary>
public sealed class RestorationLessonsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    private static BuildingRestorationModule Restoration => Round.Get<BuildingRestorationModule>();

    private static TutorialData Lessons => Round.GetGlobal<ProfileModule>().Tutorial;

    [Fact]
    public void The_wall_lesson_points_at_the_wall_sticker_only_after_a_pause_and_ends_once_the_wall_is_renewed()
    {
        using var game = Enter();
        var config = Round.GetCommonConfig();
        config.Tutorial.RestoreBathWallTutorialSkipStars = 1000;
        // Coins enough that the purse watch stays quiet.
        Round
            .GetGlobal<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyCoins, 6000, Source.Shop, forceSave: true, null);
        var renovation = Assert.IsType<RestorationRenovationStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => renovation.TargetWall?.Hud is not null);
        var lesson = new TutorialRestoreBathWallScenario(Round);
        Assert.True(lesson.CanStart());

        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        var hud = renovation.TargetWall!.Hud!;
        game.Wait(0.8);
        Assert.Null(Finger(hud));
        game.Wait(1);
        Assert.NotNull(Finger(hud));
        game.Shot("tutorials/wall-finger");

        // The tap takes the finger away at once and opens the wall materials; the lesson waits for design mode.
        game.Tap(hud.Button);
        Assert.Null(Finger(hud));
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue);
        Assert.False(run.IsCompleted);

        Renew(game, Restoration.GetCurrentRoom()!.ReferenceRoom!, "wall_meadow");
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsRestoreBathWallCompleted);
        Assert.False(Lessons.IsRestoreBathShowerCompleted);
    }

    [Fact]
    public void A_player_short_of_coins_at_the_wall_is_shown_how_to_get_more_and_spared_the_bathroom_lessons_that_cost()
    {
        using var game = Enter();
        var config = Round.GetCommonConfig();
        config.Tutorial.RestoreBathWallTutorialSkipStars = 1000;
        var inventory = Round.GetGlobal<InventoryModule>();
        var coins = inventory.GetItem(InventoryItemId.CurrencyCoins);
        inventory.AddItem(
            InventoryItemId.CurrencyCoins,
            config.Default.OutOfCashMinThresholdFirst - coins,
            Source.Shop,
            true,
            null
        );
        var lesson = new TutorialRestoreBathWallScenario(Round);
        Assert.True(lesson.CanStart());

        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        game.Until(() => game.Shows<HowToGetCurrencyPopup>(), limitSeconds: 3);
        Assert.Equal(1, Lessons.CounterOutOfCoinsShown);
        game.Wait(1);
        game.Shot("tutorials/wall-out-of-coins");
        Round.Get<UIModule>().DirectlyHide<HowToGetCurrencyPopup>();
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsRestoreBathWallCompleted && Lessons.IsRestoreBathShowerCompleted);
        Assert.True(Lessons.IsRestoreBathRoomCompleted);
        Assert.False(Lessons.IsRestoreBathFloorCompleted);
    }

    [Fact]
    public void The_floor_lesson_takes_a_view_left_on_the_roof_back_down_to_the_sticker()
    {
        using var game = Enter();
        Round.GetCommonConfig().Tutorial.RestoreBathFloorTutorialSkipStars = 1000;
        var renovation = Assert.IsType<RestorationRenovationStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => renovation.TargetFloor?.Hud is not null);
        var building = Round.Get<BuildingModule>();
        while (!building.IsRoofVisible)
            building.SwitchWallsState();
        game.Step();
        Assert.Null(renovation.TargetFloor!.Hud);

        using var cancel = new CancellationTokenSource();
        var run = new TutorialRestoreBathFloorScenario(Round).Start(cancel.Token);
        game.Wait(1.8);
        Assert.False(building.IsRoofVisible);
        game.Tap(renovation.TargetFloor!.Hud!.Button);
        game.Until(() => Round.Get<DesignModeModule>().IsEnabled.CurrentValue);
        Assert.False(run.IsCompleted);
    }

    // The floor's sticker opens its materials without the lesson too, as while the lesson waits its turn behind a
    // restart: the lesson that came after it found no floor to point at and ended as a failure.
    [Fact]
    public void A_floor_laid_before_its_lesson_runs_retires_the_lesson_and_leaves_the_wall_s_to_come()
    {
        using var game = Enter();
        var config = Round.GetCommonConfig().Tutorial;
        (config.RestoreBathFloorTutorialSkipStars, config.RestoreBathWallTutorialSkipStars) = (1000, 1000);
        Round
            .GetGlobal<InventoryModule>()
            .AddItem(InventoryItemId.CurrencyCoins, 6000, Source.Shop, forceSave: true, null);
        var renovation = Assert.IsType<RestorationRenovationStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => renovation.TargetFloor?.Hud is not null);
        var lesson = new TutorialRestoreBathFloorScenario(Round);
        Assert.True(lesson.CanStart());

        game.Tap(renovation.TargetFloor!.Hud!.Button);
        Renew(game, Restoration.GetCurrentRoom()!.ReferenceRoom!, "floor_oak");
        Assert.False(renovation.IsCompleted, "the wall is still to do");
        Assert.False(lesson.CanStart());
        Assert.True(lesson.IsOutgrown());
        Assert.True(new TutorialRestoreBathWallScenario(Round).CanStart());
    }

    [Fact]
    public void The_floor_lesson_keeps_the_player_in_the_floor_materials_until_the_floor_is_laid()
    {
        using var game = Enter();
        var config = Round.GetCommonConfig();
        config.Tutorial.RestoreBathFloorTutorialSkipStars = 1000;
        var renovation = Assert.IsType<RestorationRenovationStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => renovation.TargetFloor?.Hud is not null);
        var lesson = new TutorialRestoreBathFloorScenario(Round);
        Assert.True(lesson.CanStart());

        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        game.Wait(1.8);
        game.Tap(renovation.TargetFloor!.Hud!.Button);
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue);
        game.Wait(0.5);
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        Assert.False(catalogue.IsCloseShown || catalogue.IsBackShown);
        Assert.True(design.IsPartialPurchaseAllowedInTutorial && design.IsRoomWidgetTutorialHelperEnabled);

        // A finger shows which floor to pick, and goes once the player has picked it.
        var card = Assert.IsType<PropItemWidget>(TutorialRestoreBathFloorScenario.FirstFloorOnOffer(catalogue));
        Assert.Equal("floor_oak", card.Config.PropId);
        game.Until(() => PointingFinger()?.Transform.Parent?.IsChildOf(card.Transform) == true, limitSeconds: 2);
        var pointedAt = (LittleGables.Engine.UI.RectTransform)PointingFinger()!.Transform.Parent!;
        Assert.True(
            pointedAt.ScreenRect.Contains(PointingFinger()!.Transform.Position.XY),
            "the fingertip is on the card"
        );
        game.Tap(card.Button!);
        game.Until(() => PointingFinger() is null, limitSeconds: 2);

        Renew(game, Restoration.GetCurrentRoom()!.ReferenceRoom!, "floor_oak");
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsRestoreBathFloorCompleted);
        Assert.False(design.IsPartialPurchaseAllowedInTutorial || design.IsRoomWidgetTutorialHelperEnabled);
        Assert.False(design.IsCancelDisabled);
    }

    // The finger that shows which floor to pick rests on the card's picture with its hand off the card's words all the
    // way through its bob: hanging from the middle of the picture, it hid the floor's name under it, "Oak Floor".
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_finger_on_the_first_floor_hides_none_of_its_card_s_words(int width, int height)
    {
        using var game = Home.Enter(GameStart.Open, screenSize: new Vector2Int(width, height));
        game.Wait(1);
        Round.GetCommonConfig().Tutorial.RestoreBathFloorTutorialSkipStars = 1000;
        var renovation = Assert.IsType<RestorationRenovationStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => renovation.TargetFloor?.Hud is not null);
        using var cancel = new CancellationTokenSource();
        new TutorialRestoreBathFloorScenario(Round).Start(cancel.Token).Forget();
        game.Wait(1.8);
        game.Tap(renovation.TargetFloor!.Hud!.Button);
        game.Until(() => Round.Get<DesignModeModule>().IsEnabled.CurrentValue);
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        var card = Assert.IsType<PropItemWidget>(TutorialRestoreBathFloorScenario.FirstFloorOnOffer(catalogue));
        game.Until(() => PointingFinger()?.Transform.Parent?.IsChildOf(card.Transform) == true, limitSeconds: 2);
        game.Wait(0.5);
        game.Shot($"lessons/floor-finger-{width}x{height}");

        var finger = PointingFinger()!;
        var words = card.SceneObject.GetComponentsInChildren<Label>();
        Assert.Contains(words, word => word == card._labelTitle && word.Text.Length > 0);
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            var hand = finger._hand!.ScreenRect;
            Assert.True(
                ((RectTransform)card.Transform).ScreenRect.Contains(finger.Transform.Position.XY),
                "the fingertip is on the card"
            );
            foreach (var word in words)
            {
                if (!word.SceneObject.ActiveInHierarchy || word.Text.Length == 0)
                    continue;
                var over = word.ShownTextBounds.Intersect(hand);
                Assert.False(
                    over is { Width: > 3, Height: > 3 },
                    $"at frame {frame} the hand {hand} lies on \"{word.Text}\" at {word.ShownTextBounds}"
                );
            }
        }
        cancel.Cancel();
    }

    // The floor lesson flies the view to the floor sticker under its hold and then shades the screen round it; a
    // player who knows where to tap taps the sticker as the shade comes, in the frames just after it first shows, on
    // quick and on slow frames, in one frame or held on past the shade's first moment. The shade passed the tap on to
    // the sticker and stepped back out of sight as for a tap aimed past it, while the lesson still waited for a tap on
    // its hole: the floor materials opened without the lesson, which came back over the house once they closed, its
    // hole over a sticker that had gone. The tap is the lesson's: the materials open once and the lesson goes on in
    // them.
    [Theory]
    [InlineData(1, 1.0 / 60, 0, 0.0)]
    [InlineData(3, 1.0 / 60, 0, 0.0)]
    [InlineData(1, 0.1, 0, 0.05)] // read by the host half a frame late
    [InlineData(2, 0.1, 0, 0.05)]
    [InlineData(1, 1.0 / 60, 30, 0.0)] // held on past the shade's first moment
    [InlineData(1, 0.1, 4, 0.0)]
    public void The_floor_sticker_tapped_as_the_lessons_shade_comes_opens_the_materials_once_for_the_lesson(
        int framesAfterShade,
        double frameSeconds,
        int heldFrames,
        double secondsLate
    )
    {
        using var game = Enter();
        Round.GetCommonConfig().Tutorial.RestoreBathFloorTutorialSkipStars = 1000;
        var renovation = Assert.IsType<RestorationRenovationStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => renovation.TargetFloor?.Hud is not null);
        var shade = Shade()!;
        // How many frames the lesson takes to shade the screen, from a first run stopped there.
        var untilShade = 0;
        using (var first = new CancellationTokenSource())
        {
            var lesson = new TutorialRestoreBathFloorScenario(Round);
            lesson.Start(first.Token).Forget();
            for (; !shade.IsShading && untilShade < 600; untilShade++)
                game.Step(1, frameSeconds);
            Assert.True(shade.IsShading, "the lesson never shaded the screen");
            first.Cancel();
            lesson.Reset();
        }
        game.Step(1, frameSeconds);
        var sticker = renovation.TargetFloor!.Hud!.Button;
        var opened = 0;
        sticker.Clicked += () => opened++;
        var design = Round.Get<DesignModeModule>();

        using var cancel = new CancellationTokenSource();
        var run = new TutorialRestoreBathFloorScenario(Round).Start(cancel.Token);
        game.Step(untilShade + framesAfterShade - 1, frameSeconds);
        MouseFingers.MoveTo(sticker.RectTransform.ScreenRect.Center);
        MouseFingers.SetButton(MouseButton.Left, isDown: true, secondsLate);
        game.Step(heldFrames, frameSeconds);
        MouseFingers.SetButton(MouseButton.Left, isDown: false, secondsLate);
        game.Step(1, frameSeconds);
        game.Until(() => design.IsEnabled.CurrentValue, limitSeconds: 3);
        game.Wait(1);

        Assert.Equal(1, opened);
        Assert.False(shade.IsSteppedBack, "the shade stepped back for the tap the lesson asked for");
        Assert.True(design.IsCancelDisabled, "the lesson did not go on into the floor materials");
        Assert.False(run.IsCompleted);
    }

    [Fact]
    public void The_shower_lesson_closes_the_catalogue_once_a_shower_stands_and_gives_back_its_close_buttons()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        var config = Round.GetCommonConfig();
        config.Tutorial.RestoreBathShowerTutorialSkipStars = 1000;
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => furnish.NotificationTargets.Count(sticker => sticker.Hud is not null) == 3);
        var lesson = new TutorialRestoreBathShowerScenario(Round);
        Assert.True(lesson.CanStart());

        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        game.Wait(1.8);
        game.Tap(furnish.NotificationTargets[0].Hud!.Button);
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue);
        game.Wait(0.5);
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        Assert.False(catalogue.IsCloseShown || catalogue.IsBackShown);

        // A pending shower is not enough; a committed one ends the lesson.
        var props = Round.Get<PropsModule>();
        props.Create("shower_glass", new Vector2Int(4, 13), Rotation.Down, true, 0);
        game.Wait(1);
        Assert.False(run.IsCompleted);
        props.Create("shower_glass", new Vector2Int(4, 12), Rotation.Down, false, 0);
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsRestoreBathShowerCompleted);
        game.Until(() => !design.IsEnabled.CurrentValue, limitSeconds: 5);
        lesson.Reset();
        Assert.False(design.IsCancelDisabled);
    }

    // The player has a piece's menu open, as the old stove's, when the lesson for the next piece comes, as the stage's
    // reward hands it the screen. The lesson held the screen as it turned the view to the marker, so that the tap on
    // the menu's close did nothing, and then shaded the screen over the menu, which stayed there, greyed, under the
    // lesson's hint. The lesson closes it as it takes the screen.
    [Fact]
    public void A_piece_s_menu_open_as_the_shower_lesson_comes_closes_rather_than_stay_under_its_shade()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        Round.GetCommonConfig().Tutorial.RestoreBathShowerTutorialSkipStars = 1000;
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() =>
            furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Shower && sticker.Hud)
        );
        var piece = Round.Get<PropsModule>().Props.First(prop => prop.InteractiveBehaviour is not null);
        piece.InteractiveBehaviour!.ShowInteractionHud();
        var menu = Round.Get<LiveModeModule>().Interface!.InteractionWidget!;
        game.Until(() => menu.IsOpen, limitSeconds: 5, description: "the piece's menu");
        game.Wait(1);

        using var cancel = new CancellationTokenSource();
        new TutorialRestoreBathShowerScenario(Round).Start(cancel.Token).Forget();
        // The view turns to the marker, and the lesson's hint points at it.
        game.Wait(2.5);

        Assert.False(menu.IsOpen, "the piece's menu stayed open under the lesson's shade");
        game.Shot("lessons/shower-lesson-over-a-piece-s-menu");
        cancel.Cancel();
    }

    // A player who picks nothing in the shower lesson's catalogue is let go after half a minute: the catalogue closes
    // back to the house and the lesson ends, rather than holding the player in a catalogue whose way out is hidden.
    [Fact]
    public void The_shower_lesson_left_alone_for_half_a_minute_closes_its_catalogue_and_ends()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        game.ExpectError("[tutorial] wait purchased or placed: timeout");
        Round.GetCommonConfig().Tutorial.RestoreBathShowerTutorialSkipStars = 1000;
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() =>
            furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Shower && sticker.Hud)
        );
        var sticker = furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Shower);
        using var cancel = new CancellationTokenSource();
        var run = new TutorialRestoreBathShowerScenario(Round).Start(cancel.Token);
        game.Wait(1.8);
        game.Tap(sticker.Hud!.Button);
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue);

        game.Wait(20);
        Assert.False(run.IsCompleted, "the lesson ended before its half minute");
        Assert.True(design.IsEnabled.CurrentValue, "the catalogue closed before its half minute");
        game.Until(() => run.IsCompleted, limitSeconds: 15, description: "the lesson's end after half a minute");
        Assert.True(Lessons.IsRestoreBathShowerCompleted);
        game.Until(() => !design.IsEnabled.CurrentValue, limitSeconds: 5, description: "the house again");
        Assert.False(Round.Get<UIModule>().GetWindow<DesignModeInterface>().IsShowing(), "the catalogue stayed open");
        Assert.DoesNotContain(Round.Get<PropsModule>().Props, prop => prop.Type == PropType.Shower);
    }

    // A player slow to set the picked bath down keeps the catalogue and the bath: the half minute after which the
    // lesson gives up counts only while nothing is being placed.
    [Fact]
    public void The_bath_lesson_waits_for_a_player_still_placing_the_picked_bath_past_half_a_minute()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        Round.GetCommonConfig().Tutorial.RestoreBathBathTutorialSkipStars = 1000;
        Round.Get<PropsModule>().Create("shower_glass", new Vector2Int(4, 13), Rotation.Down, false, 0);
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Bath && sticker.Hud));
        var sticker = furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Bath);

        using var cancel = new CancellationTokenSource();
        var run = new TutorialRestoreBathBathScenario(Round).Start(cancel.Token);
        game.Wait(1.8);
        game.Tap(sticker.Hud!.Button);
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue);
        game.Wait(0.5);
        game.Tap(CheapestCard(PropType.Bath).Button!);
        game.Until(() => design.SelectedProp is { IsPending: true });

        game.Wait(40);
        Assert.False(run.IsCompleted);
        Assert.True(design.IsEnabled.CurrentValue, "the catalogue was closed under the player");
        var confirm = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk.Button;
        game.Tap(confirm);
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(Lessons.IsRestoreBathBathCompleted);
        Assert.Contains(Round.Get<PropsModule>().Props, prop => prop.Type == PropType.Bath && !prop.IsPending);
    }

    /// <summary>
    /// The shower lesson's shower is bought in the bathroom: led into the bedroom next door, where it fits, its tick says
    /// the room it has to go in and buys nothing, and the lesson keeps its catalogue and waits on, the shower's sticker
    /// still up; led back into the bathroom, the tick buys it there and the lesson ends. Bought in the bedroom, it ended
    /// the lesson, which went on to the sink while the bathroom's shower sticker still asked for one.
    /// </summary>
    [Fact]
    public void The_shower_lesson_buys_its_shower_only_in_the_bathroom()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        Round.GetCommonConfig().Tutorial.RestoreBathShowerTutorialSkipStars = 1000;
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() =>
            furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Shower && sticker.Hud)
        );
        using var cancel = new CancellationTokenSource();
        var run = new TutorialRestoreBathShowerScenario(Round).Start(cancel.Token);
        game.Wait(1.8);
        game.Tap(furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Shower).Hud!.Button);
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue);
        game.Wait(0.5);
        game.Tap(CheapestCard(PropType.Shower).Button!);
        game.Until(() => design.SelectedProp is { IsPending: true });
        var shower = design.SelectedProp!;
        var inventory = Round.GetGlobal<InventoryModule>();
        var coins = inventory.GetItem(InventoryItemId.CurrencyCoins);
        var tick = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl._buttonOk.Button;

        LeadInto(game, shower, "bedroom");
        game.Wait(MessageNotificationWidget.Duration + 1);
        game.Tap(tick);
        game.Wait(1);
        Assert.True(shower.IsPending, "the tick bought the shower in the bedroom");
        Assert.Equal(coins, inventory.GetItem(InventoryItemId.CurrencyCoins));
        Assert.Contains(
            game.Window<MessageNotificationWidget>().Items,
            item =>
                item.SceneObject.ActiveInHierarchy && item.Text == "To finish its step, place it in the room: Bathroom"
        );
        Assert.False(run.IsCompleted, "the lesson ended with no shower in the bathroom");
        Assert.True(design.IsEnabled.CurrentValue, "the catalogue closed with no shower in the bathroom");

        LeadInto(game, shower, "bathroom");
        game.Tap(tick);
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(Lessons.IsRestoreBathShowerCompleted);
        Assert.Contains(shower, furnish.GetProps(false, true, PropType.Shower));
        Assert.False(design.IsStepRoomRequired);
    }

    // The card of the catalogue shown with the lowest price among those to buy of the kind.
    private static PropItemWidget CheapestCard(PropType type)
    {
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();
        return new[] { catalogue.ItemTypeScroll, catalogue.ItemScroll }
            .Where(list => list.SceneObject.ActiveInHierarchy)
            .SelectMany(list => list.Items.Where(cell => cell.IsPopulated).Select(cell => cell.Widget!))
            .Where(item => item.Face == "purchase" && item.Config.PropType == type)
            .MinBy(item => item.Config.PriceCount)!;
    }

    // The piece in hand dragged by its handle to the nearest cell of the room where it fits.
    private static void LeadInto(Play game, PropBehaviour piece, string roomId)
    {
        var room = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == roomId);
        var from = piece.CombinedTemporaryCoordinates.Coordinates;
        foreach (var cell in room.GetOccupiedCells().OrderBy(cell => (cell - from).LengthSquared()))
        {
            game.DragPiece(piece, cell);
            if (piece.IsInRoom(room) && piece.IsPositionValid)
                return;
        }
        Assert.Fail($"{piece.Description.PropId} fits nowhere in the {roomId}");
    }

    /// <summary>
    /// Where the showers put about the bathroom leave a bath no spot and turn at all, the bath lesson gives back the
    /// placing controls' cancel and the catalogue's close once a bath is picked; where they leave it one spot, it gives
    /// them back once the player has let go of the bath where it does not fit. Either way it ends once the player has
    /// left: the catalogue could not be left but by quitting, and the lesson came back at the next start.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bath_lesson_lets_go_of_a_player_whose_bath_does_not_fit_in_the_bathroom(bool isOneSpotLeft)
    {
        var corner = new Vector2Int(4, 13);
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        Round.GetCommonConfig().Tutorial.RestoreBathBathTutorialSkipStars = 1000;
        var props = Round.Get<PropsModule>();
        var bathroom = Round.Get<RoomsModule>().Rooms.First(room => room.RoomId == "bathroom");
        props.Create("shower_glass", corner, Rotation.Down, false, 0);
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Bath && sticker.Hud));
        var sticker = furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Bath);
        var design = Round.Get<DesignModeModule>();
        var catalogue = Round.Get<UIModule>().GetWindow<DesignModeInterface>();

        // Showers on every other cell leave no two free cells side by side for a bath.
        foreach (
            var cell in bathroom
                .GetOccupiedCells()
                .Where(cell => (cell.X + cell.Y) % 2 == 1 && cell != new Vector2Int(6, 13))
        )
            props.Create("shower_glass", cell, Rotation.Down, false, 0);
        // The corner's shower taken away leaves the bath one spot, beside the toilet, that the player may not find.
        if (isOneSpotLeft)
            props
                .Props.Where(prop => prop.CombinedOriginCoordinates.Coordinates == corner)
                .ToList()
                .ForEach(props.Remove);
        var bath = PickBath(new TutorialRestoreBathBathScenario(Round), out var run, out var cancel);
        // Its marker's spot taken, the bath comes in on the one spot left where there is one.
        Assert.Equal(isOneSpotLeft, bath.IsPositionValid);
        if (isOneSpotLeft)
        {
            Assert.True(props.HasFreeSpotInRoom(bath, bathroom), "no spot left for the bath");
            game.Wait(1);
            Assert.False(catalogue.IsCloseShown, "the catalogue's close given back before the bath was let go");
            var red = bathroom
                .GetOccupiedCells()
                .First(cell => cell != bath.CombinedTemporaryCoordinates.Coordinates && cell != corner);
            game.DragPiece(bath, red);
            Assert.False(bath.IsPositionValid, $"the bath fits at {bath.CombinedTemporaryCoordinates}");
        }
        game.Until(() => catalogue.IsCloseShown, limitSeconds: 5, description: "the catalogue's close given back");
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
        game.Until(() => controls._buttonCancel.SceneObject.ActiveInHierarchy, limitSeconds: 5);
        game.Tap(controls._buttonCancel.Button);
        game.Until(() => run.IsCompleted, limitSeconds: 5, description: "the lesson's end once the bath was cancelled");
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsRestoreBathBathCompleted);
        game.Until(() => !design.IsEnabled.CurrentValue, limitSeconds: 5);
        Assert.DoesNotContain(props.Props, prop => prop.Type == PropType.Bath);
        cancel.Dispose();

        PropBehaviour PickBath(TutorialRestoreBathBathScenario lesson, out Task started, out CancellationTokenSource ct)
        {
            ct = new CancellationTokenSource();
            started = lesson.Start(ct.Token);
            game.Wait(1.8);
            game.Tap(sticker.Hud!.Button);
            game.Until(() => design.IsEnabled.CurrentValue);
            game.Wait(0.5);
            game.Tap(CheapestCard(PropType.Bath).Button!);
            game.Until(() => design.SelectedProp is { IsPending: true, Type: PropType.Bath });
            return design.SelectedProp!;
        }
    }

    [Fact]
    public void The_bath_lesson_tops_the_purse_up_to_the_price_of_its_bath_before_the_tap()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        var config = Round.GetCommonConfig();
        config.Tutorial.RestoreBathBathTutorialSkipStars = 1000;
        var inventory = Round.GetGlobal<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyCoins, 100 - Coins(), Source.Shop, forceSave: true, null);
        var props = Round.Get<PropsModule>();
        props.Create("shower_glass", new Vector2Int(4, 13), Rotation.Down, false, 0);
        var furnish = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => furnish.NotificationTargets.Any(sticker => sticker.PropType == PropType.Bath && sticker.Hud));
        var bath = furnish.NotificationTargets.First(sticker => sticker.PropType == PropType.Bath);

        using var cancel = new CancellationTokenSource();
        var run = new TutorialRestoreBathBathScenario(Round).Start(cancel.Token);
        game.Wait(1.8);
        var price = Round.GetConfigStorage<PropConfigStorage>().GetConfig("bath_clawfoot")!.PriceCount;
        Assert.Equal(price, Coins());
        game.Tap(bath.Hud!.Button);
        game.Until(() => Round.Get<DesignModeModule>().IsEnabled.CurrentValue);
        game.Wait(0.5);
        props.Create("bath_clawfoot", new Vector2Int(4, 10), Rotation.Down, false, 0);
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(Lessons.IsRestoreBathBathCompleted);

        int Coins() => inventory.GetItem(InventoryItemId.CurrencyCoins);
    }

    [Fact]
    public void The_soft_furnishing_lesson_points_at_each_sticker_after_its_delay_and_comes_back_to_one_left_unbought()
    {
        using var game = EnterFurnishing(out var furnish);
        var lesson = new TutorialFurnishBathRoomSoftScenario(Round);
        Assert.True(lesson.CanStart());

        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        var shower = furnish.NotificationTargets[0];
        Assert.Equal(PropType.Shower, shower.PropType);
        game.Wait(2.5);
        Assert.Null(Finger(shower.Hud!));
        game.Wait(1.5);
        Assert.NotNull(Finger(shower.Hud!));
        game.Shot("tutorials/furnish-finger");

        // Design mode opened from the sticker and left without buying brings the same sticker back, its delay afresh.
        game.Tap(shower.Hud!.Button);
        Assert.Null(Finger(shower.Hud!));
        var design = Round.Get<DesignModeModule>();
        game.Until(() => design.IsEnabled.CurrentValue);
        game.Wait(1);
        Round.Get<UIModule>().GetWindow<DesignModeInterface>().OnButtonCatalogClose();
        game.Until(() => !design.IsEnabled.CurrentValue && shower.Hud is not null);
        game.Wait(1.5);
        Assert.Null(Finger(shower.Hud!));
        game.Wait(3);
        Assert.NotNull(Finger(shower.Hud!));

        // Once the bathroom is furnished the lesson is over.
        var props = Round.Get<PropsModule>();
        foreach (
            var (prop, x, y) in new[]
            {
                ("shower_glass", 4, 13),
                ("sink_vanity", 7, 10),
                ("mirror_round", 7, 12),
                ("bath_clawfoot", 4, 10),
                ("towel_rail", 6, 9),
                ("bath_mat_striped", 6, 11),
                ("plant_fern", 4, 9),
            }
        )
        {
            props.Create(prop, new Vector2Int(x, y), Rotation.Down, false, 0);
            game.Wait(0.5);
        }
        game.Until(() => run.IsCompleted, limitSeconds: 10);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsFurnishBathRoomSoftCompleted);
    }

    /// <summary>A home at the bathroom's furnishing, its three stickers shown, the lesson's finger due 3 s after each.</summary>
    private static Play EnterFurnishing(out RestorationFurnishStage furnish)
    {
        var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        var config = Round.GetCommonConfig();
        (
            config.Tutorial.FurnishBathRoomSoftTutorialSkipStars,
            config.Tutorial.FurnishBathRoomSoftTutorialShowHintDelay
        ) = (1000, 3);
        var stage = Assert.IsType<RestorationFurnishStage>(Restoration.GetCurrentRoom()!.Stage);
        game.Until(() => stage.NotificationTargets.Count(sticker => sticker.Hud is not null) == 3);
        furnish = stage;
        return game;
    }

    // A meal cooked before the furnishing began holds its cook until the player takes it from over her head, longer than
    // the lesson waits for a character held by a scene: the lesson went on without her need, not ended as a failure.
    [Fact]
    public void The_soft_furnishing_lesson_goes_on_while_a_meal_waits_over_the_cook_s_head()
    {
        using var game = EnterFurnishing(out var furnish);
        var cook = Round.Get<CharacterModule>().ActiveCharacter!;
        cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
        cook.AIBehaviour!.Reset();
        game.Until(() => cook.IsLocked, limitSeconds: 2, description: "the meal to hold her");

        using var cancel = new CancellationTokenSource();
        var run = new TutorialFurnishBathRoomSoftScenario(Round).Start(cancel.Token);
        game.Wait(TutorialFurnishBathRoomSoftScenario.CharacterIdleTimeoutSeconds + 3);
        Assert.False(run.IsCompleted, "the lesson stays with the player");
        Assert.False(Lessons.IsFurnishBathRoomSoftCompleted);
        Assert.True(cook.CharacterData.InteractionData.IsFoodReady, "the meal still waits for the player");
        Assert.NotNull(Finger(furnish.NotificationTargets[0].Hud!));
        cancel.Cancel();
    }

    // The gentle lessons leave the house to the player for minutes; the star road must not wait for them to end, nor
    // give way to a lesson that follows the last one at once.
    [Fact]
    public void A_star_level_is_presented_while_a_gentle_lesson_runs_and_before_the_next_lesson_starts()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Renovation));
        // The furnishing lesson may run whatever came before it.
        var config = Round.GetCommonConfig().Tutorial;
        (config.FurnishBathRoomSoftTutorialSkipStars, config.FurnishBathRoomSoftTutorialOrderIndex) = (1000, 0);
        var lessons = Round.Get<RoundTutorialModule>();
        var levels = Round.GetGlobal<ExperienceLevelModule>();

        // Lessons hand on to each other through this same check, in the frame the last one ends.
        Assert.False(lessons.IsScenarioHandling);
        ReachNextStarLevel();
        Assert.True(lessons.CheckTutorials());
        Assert.False(lessons.IsScenarioHandling, "no lesson starts under the road");
        game.Until(() => game.Shows<ExperienceRoadWindow>(), limitSeconds: 5, description: "the road between lessons");
        CloseRoad(game);
        game.Until(() => lessons.IsScenarioHandling, limitSeconds: 10, description: "the lesson after the road");
        game.Wait(1);
        ReachNextStarLevel();
        game.Until(
            () => game.Shows<ExperienceRoadWindow>(),
            limitSeconds: 10,
            description: "the road during the lesson"
        );
        Assert.True(lessons.IsScenarioHandling, "the lesson runs on behind the road");
        CloseRoad(game);
    }

    // The old bed that a held press takes up stays where the finger held it, from the moment the finger comes down
    // and while design mode's catalogue comes up beneath it, and so does the sell button the lesson then points at:
    // the view sliding the house up above the catalogue carried the button from under the pointer that went for it,
    // and design mode framing the house anew as it opened slid the bed from under the finger before it was taken up.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_old_bed_a_held_press_takes_up_and_its_sell_button_stand_still_as_the_catalogue_comes_up(
        int width,
        int height
    )
    {
        using var lesson = BedLesson.Start(width, height);
        var (game, rig, bed, shade) = (lesson.Game, lesson.Rig, lesson.Bed, lesson.Shade);
        var pressed = lesson.Seen();
        var (held, farthest) = lesson.HoldUntilTakenUp();
        Assert.True(farthest < 2, $"the bed slid {farthest} px from {pressed} while the press took it up");
        var covered = rig.CoveredBottomShare;
        var takenUp = lesson.Seen();
        game.Wait(shade.LongTapSeconds + 0.3 - held);
        game.Host.Release();
        game.Until(() => shade.IsShading && shade.Target?.SceneObject.Name == "sell", limitSeconds: 5);
        var pointed = shade._maskRectTransform.ScreenRect.Center;
        game.Wait(1.5);
        game.Shot($"tutorials/bed-sell-{width}");

        Assert.True(rig.CoveredBottomShare > covered + 0.1f, "the catalogue came up after the bed was taken up");
        Assert.True(Vector2.Distance(takenUp, lesson.Seen()) < 2, $"the bed slid from {takenUp} to {lesson.Seen()} px");
        var now = shade._maskRectTransform.ScreenRect.Center;
        Assert.True(Vector2.Distance(pointed, now) < 2, $"the sell button slid from {pointed} to {now} px");
        game.TapScreen(pointed);
        game.Until(
            () => bed.IsNull() || !bed.SceneObject.ActiveInHierarchy,
            limitSeconds: 5,
            description: "the bed sold"
        );
    }

    // The hand that points at the old bed's sell button once a held press has taken the bed up stays off the bed, as
    // the bed's controls do: on a wide screen it pointed up at the button from below its right, so that its cuff lay
    // over the foot of the bed.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_hand_pointing_at_the_old_beds_sell_button_stays_off_the_bed(int width, int height)
    {
        using var lesson = BedLesson.Start(width, height);
        var (game, bed, shade) = (lesson.Game, lesson.Bed, lesson.Shade);
        var (held, _) = lesson.HoldUntilTakenUp();
        game.Wait(shade.LongTapSeconds + 0.3 - held);
        game.Host.Release();
        game.Until(() => shade.IsShading && shade.Target?.SceneObject.Name == "sell", limitSeconds: 5);
        game.Wait(1.5);
        Canvas.UpdateAll();

        var hand = ((RectTransform)shade._finger._fingerRoot!.GetChild(0)).ScreenRect;
        var drawn = Targets.DrawnOnScreen(bed).Grow(-2);
        Assert.False(hand.Overlaps(drawn), $"the hand at {hand} lies over the bed drawn at {drawn}");
        Assert.True(
            shade._maskRectTransform.ScreenRect.Overlaps(hand),
            $"the hand at {hand} does not reach the sell button at {shade._maskRectTransform.ScreenRect}"
        );
    }

    // Seen near, the old bed stands under the panels along the top, and once taken up it is brought out from under
    // them, but only after the finger lets go: the view flew to it under the finger still holding it through the
    // lesson's hint.
    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_old_bed_taken_up_under_the_top_panels_is_brought_into_sight_once_the_finger_lets_go(
        int width,
        int height
    )
    {
        using var lesson = BedLesson.Start(width, height, nearMetres: 22.4f);
        var (game, bed, shade) = (lesson.Game, lesson.Bed, lesson.Shade);
        var pressed = lesson.Seen();
        var (held, farthest) = lesson.HoldUntilTakenUp();
        game.Wait(shade.LongTapSeconds + 0.3 - held);
        farthest = MathF.Max(farthest, Vector2.Distance(pressed, lesson.Seen()));
        Assert.True(farthest < 2, $"the bed slid {farthest} px from {pressed} under the finger holding it");
        game.Host.Release();
        game.Until(() => shade.IsShading && shade.Target?.SceneObject.Name == "sell", limitSeconds: 5);
        game.Wait(1.5);

        Assert.True(lesson.Seen().Y < pressed.Y - 50, $"the bed stayed under the top panels at {lesson.Seen()} px");
        game.TapScreen(shade._maskRectTransform.ScreenRect.Center);
        game.Until(
            () => bed.IsNull() || !bed.SceneObject.ActiveInHierarchy,
            limitSeconds: 5,
            description: "the bed sold"
        );
    }

    // The bed lesson turns the view to the old bed it asks the player to hold, which then stands well inside the screen,
    // clear of every head-up control, and large enough for a finger: it stood at the top of the view under the room's
    // panel, which covered its head and the lesson's highlight round it.
    [Theory]
    [InlineData(1440, 900, null)]
    [InlineData(1440, 900, 35.2f)]
    [InlineData(540, 960, null)]
    [InlineData(540, 960, 48f)]
    public void The_bed_lesson_shows_the_old_bed_clear_of_the_head_up(int width, int height, float? metresBefore)
    {
        using var lesson = BedLesson.Start(width, height, metresBefore: metresBefore);
        var (game, bed, shade) = (lesson.Game, lesson.Bed, lesson.Shade);
        game.Wait(1);
        game.Shot($"tutorials/bed-lesson-{width}-{metresBefore}");
        var seen = lesson.Drawn().Union(shade._maskRectTransform.ScreenRect);
        Assert.True(
            seen.XMin >= 0 && seen.YMin >= 0 && seen.XMax <= Screen.Width && seen.YMax <= Screen.Height,
            $"the old bed and its highlight at {seen} are cut by the screen's edge"
        );
        var near = HudKeptClear
            .Areas.Where(area =>
                area.SceneObject.ActiveInHierarchy && CanvasGroup.OpacityOf(area) > 0 && area.ScreenRect.Overlaps(seen)
            )
            .Select(area => $"{area.Transform.Path} at {area.ScreenRect}");
        Assert.True(!near.Any(), $"the old bed and its highlight at {seen} lie under {string.Join(", ", near)}");
        var drawn = lesson.Drawn();
        var least = MathF.Min(Screen.Width, Screen.Height) / 8f;
        Assert.True(
            MathF.Min(drawn.Width, drawn.Height) >= least,
            $"the old bed is drawn {drawn.Size} px, under {least} px across for a finger"
        );
    }

    // The bed lesson started over a house with the bathroom restored and the bedroom renewed, up to the hint over the
    // old bed that asks for a held press.
    private sealed class BedLesson : IDisposable
    {
        private readonly CancellationTokenSource _cancel = new();

        private BedLesson(Play game) => Game = game;

        public Play Game { get; }
        public CameraBehaviour Rig { get; private set; } = null!;
        public PropBehaviour Bed { get; private set; } = null!;
        public TutorialShadingWidget Shade { get; private set; } = null!;

        public static BedLesson Start(int width, int height, float? nearMetres = null, float? metresBefore = null)
        {
            var lesson = new BedLesson(
                Home.Enter(
                    GameStart.Open,
                    restoration =>
                    {
                        Home.Restored("bathroom")(restoration);
                        Home.Restored("bedroom", RestorationStageType.Renovation)(restoration);
                    },
                    screenSize: new Vector2Int(width, height)
                )
            );
            var game = lesson.Game;
            game.Wait(1);
            lesson.Rig = Round.Get<CameraModule>().CameraBehaviour!;
            if (metresBefore is { } before)
            {
                // Zoomed in by the player in the lessons before, about where the view stands.
                lesson.Rig.StandBack(before);
                lesson.Rig.FocusImmediately(lesson.Rig.Transform.Position);
                game.Wait(0.5);
            }
            var scenario = new TutorialBedSellBuyScenario(Round);
            Assert.True(scenario.CanStart());
            _ = scenario.Start(lesson._cancel.Token);
            var oldBed = Round.GetCommonConfig().Tutorial.BedSellBuyTutorialSellPropItemId;
            lesson.Bed = Round.Get<PropsModule>().Props.Single(prop => prop.PropConfig.PropId == oldBed);
            game.FollowFinger(() => Shade() is { IsAwaitingLongTap: true }, limitSeconds: 20);
            if (nearMetres is { } near)
            {
                // Zoomed in about where the view stands, the bed at the back of the house lies under the top panels.
                lesson.Rig.StandBack(near);
                lesson.Rig.FocusImmediately(lesson.Rig.Transform.Position);
            }
            game.Wait(0.4);
            lesson.Shade = Shade()!;
            return lesson;
        }

        public Vector2 Seen() => Rig.Camera.WorldToScreenPoint(Bed.Transform.Position).AsVector2();

        // The box on screen, in pixels, round every corner of the bed's drawn parts.
        public Rect Drawn()
        {
            Rect? drawn = null;
            foreach (var part in Bed.SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                var (low, high) = (part.Bounds.Min, part.Bounds.Max);
                for (var corner = 0; corner < 8; corner++)
                {
                    var world = new Vector3(
                        (corner & 1) == 0 ? low.X : high.X,
                        (corner & 2) == 0 ? low.Y : high.Y,
                        (corner & 4) == 0 ? low.Z : high.Z
                    );
                    var point = new Rect(Rig.Camera.WorldToScreenPoint(world).AsVector2(), Vector2.Zero);
                    drawn = drawn?.Union(point) ?? point;
                }
            }
            return drawn ?? new Rect(Seen(), Vector2.Zero);
        }

        // Holds a finger on the hint over the bed until the bed is in hand, and gives how long that took and how far
        // the bed strayed on the screen meanwhile.
        public (double Held, float Farthest) HoldUntilTakenUp()
        {
            var design = Round.Get<DesignModeModule>();
            var pressed = Seen();
            Game.Host.Press(Shade._maskRectTransform.ScreenRect.Center);
            var (held, farthest) = (0.0, 0f);
            for (; design.SelectedProp is null && held < 3; held += HeadlessHost.FrameSeconds)
            {
                Game.Step();
                farthest = MathF.Max(farthest, Vector2.Distance(pressed, Seen()));
            }
            Assert.Same(Bed, design.SelectedProp);
            return (held, farthest);
        }

        public void Dispose()
        {
            _cancel.Cancel();
            _cancel.Dispose();
            Game.Dispose();
        }
    }

    private static TutorialShadingWidget? Shade() =>
        Scenes.FindComponents<TutorialShadingWidget>().Find(shade => shade.IsShowing());

    // The bed lesson gives the bed's price as it starts, right after the bedroom's walls and floor are rewarded: those
    // coins must not land with the reward's and make its counter rise by more than the window showed.
    [Fact]
    public void A_doubled_stage_reward_lands_as_the_window_shows_it_before_the_next_lesson_gives_its_purchase()
    {
        using var game = Enter(restoration =>
        {
            Home.Restored("bathroom")(restoration);
            Home.Restored("bedroom", RestorationStageType.Cleaning)(restoration);
        });
        var config = Round.GetCommonConfig().Tutorial;
        config.BedSellBuyTutorialOrderIndex = 0;
        var bed = Round.GetConfigStorage<PropConfigStorage>().GetConfig(config.BedSellBuyTutorialBuyPropItemId!)!;
        var inventory = Round.GetGlobal<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyCoins, 6000, Source.Shop, forceSave: true, null);
        // The day's gift, which pays coins of its own, has been offered already.
        DailyRewardsModule.IsOfferPresentedInSession = true;
        // At a star level whose next one lies beyond what the walls, the floor and their reward give.
        ReachNextStarLevel();
        ReachNextStarLevel();
        game.Until(() => game.Shows<ExperienceRoadWindow>(), limitSeconds: 10);
        CloseRoad(game);
        var lessons = Round.Get<RoundTutorialModule>();
        var renovation = Assert.IsType<RestorationRenovationStage>(Restoration.GetCurrentRoom()!.Stage);
        var bedroom = Restoration.GetCurrentRoom()!.ReferenceRoom!;
        game.Until(() => renovation.TargetWall?.Hud is not null);
        game.Tap(renovation.TargetWall!.Hud!.Button);
        Renew(game, bedroom, "wall_meadow");
        game.Until(() => renovation.TargetFloor?.Hud is not null);
        game.Tap(renovation.TargetFloor!.Hud!.Button);
        Renew(game, bedroom, "floor_oak");
        game.Until(() => game.Shows<RestorationRewardWindow>(), limitSeconds: 20);
        var reward = game.Window<RestorationRewardWindow>();
        game.Until(() => reward.IsClosable);
        var shown = reward.RewardItems.Single(item => item.InventoryItemId == InventoryItemId.CurrencyCoins).Count;
        var coins = inventory.GetItem(InventoryItemId.CurrencyCoins);

        reward.OnDoubleRewardCompleted();
        // Each rise of the counter as the player sees it, until the bed's price has come.
        var rises = new List<int>();
        var last = coins;
        game.Until(
            () =>
            {
                var now = inventory.GetItem(InventoryItemId.CurrencyCoins);
                if (now != last)
                    rises.Add(now - last);
                last = now;
                return now >= coins + 2 * shown + bed.PriceCount;
            },
            limitSeconds: 20,
            description: "the reward and the bed's price"
        );
        Assert.Equal([2 * shown, bed.PriceCount], rises);
    }

    // A stage reward's stars reach their counter seconds after its Collect, one by one: the star goal they make is due
    // from the Collect, so it comes first, once, and nothing is left unpointed before the lesson that follows. The road
    // opens as soon as they have landed, its counter reading the stars it fills to, and its counters stay in view under
    // the goal, which the rest of it goes out of sight beneath.
    [Fact]
    public void A_star_goal_that_a_stage_reward_reaches_comes_once_at_its_collect_before_the_next_lesson()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Cleaning));
        var lessons = Round.Get<RoundTutorialModule>();
        var reward = RenewBathroomUpToItsReward(game, stars: 0);
        game.Until(() => reward.IsClosable, limitSeconds: 20);

        // One star short of the next goal: the reward's own stars carry the player over it.
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var level = levels.StarLevel + 1;
        Round
            .GetGlobal<InventoryModule>()
            .AddItem(
                InventoryItemId.CurrencyStars,
                levels.GetStarsForLevel(level) - levels.Stars - 1,
                Source.Cheats,
                true,
                null
            );
        game.Tap(reward._closeButton);
        var (roads, goals, wasRoad, wasGoal, roadAfter, landedAfter) = (0, 0, false, false, -1.0, -1.0);
        var seconds = 0.0;
        game.Until(
            () =>
            {
                seconds += HeadlessHost.FrameSeconds;
                if (landedAfter < 0 && levels.Stars == levels.EarnedStars)
                    landedAfter = seconds;
                var (isRoad, isGoal) = (game.Shows<ExperienceRoadWindow>(), game.Shows<ExperienceLevelWindow>());
                (roads, goals) = (roads + (isRoad && !wasRoad ? 1 : 0), goals + (isGoal && !wasGoal ? 1 : 0));
                if (isRoad && roads == 1 && !wasRoad)
                {
                    roadAfter = seconds;
                    Assert.Equal(levels.EarnedStars.ToString(CultureInfo.InvariantCulture), RoadStars(game));
                }
                if (isGoal)
                {
                    var counters = game.Window<ExperienceRoadWindow>()._currencyContainerWidget.Transform;
                    Assert.True(
                        CanvasGroup.OpacityOf((RectTransform)counters) > 0,
                        "the road's counters vanished under the goal"
                    );
                }
                (wasRoad, wasGoal) = (isRoad, isGoal);
                Assert.False(
                    lessons.IsScenarioHandling && goals == 0,
                    "the shower lesson started before the star goal"
                );
                if (isGoal && game.Window<ExperienceLevelWindow>().IsClosable)
                    game.Tap<ExperienceLevelWindow>("close");
                else if (!isGoal && isRoad && !game.Window<ExperienceRoadWindow>().IsAnimating && goals > 0)
                    game.Tap(game.Window<ExperienceRoadWindow>()._buttonOk);
                return lessons.IsScenarioHandling;
            },
            limitSeconds: 40,
            description: "the star goal, then the shower lesson"
        );
        Assert.True(levels.IsLevelCollected(level));
        Assert.Equal((1, 1), (roads, goals));
        Assert.InRange(roadAfter - landedAfter, 0, 2);
    }

    // What the road's own star counter reads.
    private static string RoadStars(Play game) =>
        game.Window<ExperienceRoadWindow>()
            ._currencyContainerWidget._widgets.Single(counter =>
                counter.InventoryItemId == InventoryItemId.CurrencyStars
            )
            ._labelCount.Text;

    // A quick player taps as soon as the window shows, without waiting for it to take her tap: neither the advert that
    // doubles the rewards nor the Collect may take that tap before every reward is on show.
    [Fact]
    public void A_stage_reward_takes_no_collecting_tap_before_its_rewards_are_all_on_show()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Cleaning));
        // Stars enough for the advert that doubles the rewards.
        var reward = RenewBathroomUpToItsReward(game, stars: 30);
        var advert = reward._adsDoubleRewardWidget!._button;
        Assert.True(reward._doubleRewardContainer!.ActiveSelf, "the advert is offered");
        Assert.NotEmpty(reward.AnimatedWidgets);

        game.Until(
            () =>
            {
                foreach (var button in (Button[])[advert, reward._closeButton])
                {
                    var isAllShown = reward.AnimatedWidgets.All(tile => tile.Transform.LocalScale.X >= 0.99f);
                    Assert.False(button.IsInteractable && !isAllShown, $"{button.SceneObject.Name} live too early");
                    if (!isAllShown && button.SceneObject.ActiveInHierarchy)
                        game.Host.Tap(button.RectTransform.ScreenRect.Center);
                }
                Assert.True(game.Shows<RestorationRewardWindow>(), "a tap during the reveal collected");
                return reward.IsClosable;
            },
            limitSeconds: 10,
            description: "the rewards on show"
        );
        Assert.True(advert.IsInteractable);
    }

    // The bathroom's wall and floor renewed by a player who has had their lessons, with coins to pay and the given
    // stars beforehand, the shower's lesson held back: what shows is the stage reward that the floor completes.
    private static RestorationRewardWindow RenewBathroomUpToItsReward(Play game, int stars)
    {
        Lessons.SetRestoreBathWallCompleted();
        Lessons.SetRestoreBathFloorCompleted();
        Lessons.SetRestoreBathRoomCompleted();
        var config = Round.GetCommonConfig().Tutorial;
        (config.RestoreBathShowerTutorialSkipStars, config.RestoreBathShowerTutorialOrderIndex) = (1000, 0);
        var inventory = Round.GetGlobal<InventoryModule>();
        inventory.AddItem(InventoryItemId.CurrencyCoins, 6000, Source.Shop, forceSave: true, null);
        if (stars > 0)
            inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
        var renovation = Assert.IsType<RestorationRenovationStage>(Restoration.GetCurrentRoom()!.Stage);
        var bathroom = Restoration.GetCurrentRoom()!.ReferenceRoom!;
        game.Until(() => renovation.TargetWall?.Hud is not null);
        game.Tap(renovation.TargetWall!.Hud!.Button);
        Renew(game, bathroom, "wall_meadow");
        game.Until(() => renovation.TargetFloor?.Hud is not null);
        game.Tap(renovation.TargetFloor!.Hud!.Button);
        Renew(game, bathroom, "floor_oak");
        return game.Window<RestorationRewardWindow>();
    }

    private static void ReachNextStarLevel()
    {
        var levels = Round.GetGlobal<ExperienceLevelModule>();
        var stars = levels.GetStarsForLevel(levels.StarLevel + 1) - levels.Stars;
        Round.GetGlobal<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, true, null);
    }

    // The road, with the level windows and the energy cap it brings, closed as a player closes each in turn.
    private static void CloseRoad(Play game)
    {
        game.Until(
            () =>
            {
                if (game.Shows<ExperienceLevelWindow>() && game.Window<ExperienceLevelWindow>().IsClosable)
                    game.Tap<ExperienceLevelWindow>("close");
                else if (game.Shows<EnergyCapWindow>() && game.Window<EnergyCapWindow>().IsClosable)
                    game.Tap(game.Window<EnergyCapWindow>()._closeButton);
                else if (game.Shows<ExperienceRoadWindow>() && !game.Window<ExperienceRoadWindow>().IsAnimating)
                    game.Tap(game.Window<ExperienceRoadWindow>()._buttonOk);
                return !game.Shows<ExperienceRoadWindow>() && !game.Shows<ExperienceLevelWindow>();
            },
            limitSeconds: 30,
            description: "the road and its windows closed"
        );
    }

    [Fact]
    public void The_hard_tidying_lesson_stops_the_character_and_ends_once_the_first_action_of_the_mess_is_chosen()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        var config = Round.GetCommonConfig();
        config.Tutorial.TidyBedroomHardTutorialSkipStars = 1000;
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var lesson = new TutorialTidyBedroomHardScenario(Round);
        Assert.True(lesson.CanStart());

        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        game.Wait(1.8);
        var first = dirt.MinBy(piece => piece.Description.Uid)!;
        game.Tap(Marker(first)!.Button);
        game.Until(() => ShownMenu() is not null, limitSeconds: 2);
        game.Wait(1.2);
        Assert.Same(first.InteractiveBehaviour, ShownMenu()!.TargetProp);
        game.Tap(ShownMenu()!.Buttons[0].Button);
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsTidyBedroomHardCompleted);
        Assert.False(Lessons.IsTidyBedroomSoftCompleted);
    }

    // The character's own behaviour takes up something of its own once she has stood a while; a player who reads the
    // mess's menu at leisure had the lesson's own "Clean up" answered "They're busy right now", and the lesson, over
    // with that tap, left the mess where it lay. She waits for the player's choice, and takes up the cleaning.
    [Fact]
    public void The_hard_tidying_lesson_keeps_the_character_free_for_the_cleaning_however_long_the_player_reads_its_menu()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        Round.GetCommonConfig().Tutorial.TidyBedroomHardTutorialSkipStars = 1000;
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var first = dirt.MinBy(piece => piece.Description.Uid)!;

        using var cancel = new CancellationTokenSource();
        var run = new TutorialTidyBedroomHardScenario(Round).Start(cancel.Token);
        game.Wait(1.8);
        game.Tap(Marker(first)!.Button);
        game.Until(() => ShownMenu() is not null, limitSeconds: 2);
        game.Wait(60);
        Assert.False(member.InteractionComponent!.IsLocked, "she took up something of her own meanwhile");
        game.Tap(ShownMenu()!.Buttons[0].Button);

        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.Same(first.InteractiveBehaviour, member.InteractionComponent.CurrentProcess?.Target);
        game.Until(
            () => first.IsNull() || !first.SceneObject.ActiveInHierarchy,
            limitSeconds: 60,
            description: "the mess cleared"
        );
    }

    // A character taken up by the toilet as the player taps the mess answers "They're busy right now" and opens no
    // menu; the lesson must not then point at the buttons a menu closed earlier left behind, unseen, which held the
    // shade over the house for good. Once she is free the finger is back on the mess.
    [Fact]
    public void The_hard_tidying_lesson_points_at_the_mess_again_once_a_busy_character_is_free()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        Round.GetCommonConfig().Tutorial.TidyBedroomHardTutorialSkipStars = 1000;
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var toilet = Round.Get<PropsModule>().Props.First(prop => prop.Type == PropType.Toilet);

        // A menu opened and closed before the lesson, as the player looked round the house.
        Round.Get<CameraModule>().FocusByTime(toilet.Transform.Position, 0.2f);
        game.Wait(0.5);
        game.TapWorld(toilet.Transform.Position);
        game.Until(() => ShownMenu() is not null, limitSeconds: 5);
        game.Wait(1.2);
        game.Tap(ShownMenu()!._buttonClose);
        game.Wait(1);

        var lesson = new TutorialTidyBedroomHardScenario(Round);
        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        var first = dirt.MinBy(piece => piece.Description.Uid)!;
        bool LitOnMess() => Lit() is { IsShading: true } shade && shade.Target == Marker(first)?.ImageContainer;
        game.Until(LitOnMess, limitSeconds: 30, description: "the mess lit");
        var sitting = Round.GetInteractionConfigStorage().GetConfig("sit_toilet")!;
        new InteractionTryStartEvent(member, toilet.InteractiveBehaviour!, sitting).Launch();
        game.Until(() => member.InteractionComponent!.CurrentProcess is { IsSilence: false }, limitSeconds: 5);
        game.Tap(Marker(first)!.Button);
        game.Wait(2);
        Assert.Null(ShownMenu());

        game.Until(LitOnMess, limitSeconds: 120, description: "the mess lit again");
        Assert.False(member.InteractionComponent!.IsInteractionInProgress);
        game.Shot("tutorials/tidy-after-busy");
        game.Tap(Marker(first)!.Button);
        game.Until(() => ShownMenu() is not null, limitSeconds: 5);
        game.Wait(1.2);
        Assert.Same(first.InteractiveBehaviour, ShownMenu()!.TargetProp);
        game.Tap(ShownMenu()!.Buttons[0].Button);
        game.Until(() => run.IsCompleted, limitSeconds: 5);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsTidyBedroomHardCompleted);
    }

    // The toilet the player chose is used to its end before the lesson takes her over, and no longer waited for than
    // its own time and the walk; one her own behaviour took up is cut off at once, the mess lit within seconds. Chosen
    // from the far end of the house, as the needs lesson's toilet from the kitchen, the walk there is waited for too:
    // the lesson's allowance ran out as she sat down, cutting the visit off with the need unmet, and held her standing
    // before the toilet while it pointed at the mess.
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_hard_tidying_lesson_lets_an_activity_the_player_chose_end_and_cuts_off_one_she_took_up_herself(
        bool isChosen,
        bool isFarOff
    )
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        Round.GetCommonConfig().Tutorial.TidyBedroomHardTutorialSkipStars = 1000;
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var component = member.InteractionComponent!;
        var toilet = Round.Get<PropsModule>().Props.First(prop => prop.Type == PropType.Toilet);
        var sitting = Round.GetInteractionConfigStorage().GetConfig("sit_toilet")!;
        var navigation = member.NavigationBehaviour!;
        if (isFarOff)
        {
            var farthest = Round
                .Get<PropsModule>()
                .Props.Where(prop => prop.InteractiveBehaviour is not null)
                .MaxBy(prop => Vector3.Distance(prop.Transform.Position, toilet.Transform.Position))!;
            navigation.WarpToStartPosition(
                navigation.GetClosestSafeDestinationOnFloor(farthest.Transform.Position, 0, 2)
            );
            game.Step();
        }
        if (isChosen)
            new InteractionTryStartEvent(member, toilet.InteractiveBehaviour!, sitting).Launch();
        else
            _ = component.StartInteraction(
                new InteractionStartInfo(sitting) { InteractiveObject = toilet.InteractiveBehaviour }
            );
        game.Until(() => component.CurrentProcess is { IsSilence: false, TimeLeft: > 0 }, limitSeconds: 5);
        var activity = component.CurrentProcess!;
        var ended = InteractionStatus.Idle;
        using var outcome = activity.Status.Subscribe(status => ended = status);
        var walk = 0.0;
        var allowance = activity.TimeLeft + 15;

        var first = dirt.MinBy(piece => piece.Description.Uid)!;
        bool LitOnMess() => Lit() is { IsShading: true } shade && shade.Target == Marker(first)?.ImageContainer;
        using var cancel = new CancellationTokenSource();
        var run = new TutorialTidyBedroomHardScenario(Round).Start(cancel.Token);
        game.Until(
            () =>
            {
                if (navigation.IsMoving)
                    walk += HeadlessHost.FrameSeconds;
                return LitOnMess();
            },
            limitSeconds: isChosen ? allowance + 40 : 5,
            description: "the mess lit"
        );
        Assert.Equal(isChosen ? InteractionStatus.Completed : InteractionStatus.Failed, ended);
        if (isFarOff)
            Assert.True(walk > 15, $"the walk to the toilet took only {walk:0.#} s");
        Assert.False(component.CurrentProcess == activity);
        Assert.False(run.IsCompleted);
    }

    [Fact]
    public void The_soft_tidying_lesson_points_at_each_piece_of_bedroom_mess_in_turn_until_the_bedroom_is_clean()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        var config = Round.GetCommonConfig();
        (config.Tutorial.TidyBedroomSoftTutorialSkipStars, config.Tutorial.TidyBedroomSoftTutorialShowHintDelay) = (
            1000,
            2
        );
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var lesson = new TutorialTidyBedroomSoftScenario(Round);
        Assert.True(lesson.CanStart());

        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        var sweeper = Round.Get<CharacterModule>().ActiveCharacter!;
        foreach (var piece in dirt.OrderBy(piece => piece.Description.Uid))
        {
            // The finger waits out the delay on the piece with the lowest id, and only there.
            game.Wait(1.2);
            Assert.All(dirt, other => Assert.Null(other ? Finger(Marker(other)) : null));
            game.Wait(1.5);
            Assert.NotNull(Finger(Marker(piece)));
            Assert.Single(dirt, other => other && Finger(Marker(other)) is not null);
            if (piece == dirt[0])
                game.Shot("tutorials/tidy-finger");

            // Tapping the mess itself, not its marker, counts as choosing it.
            Round.Get<CameraModule>().FocusByTime(piece.Transform.Position, 0.2f);
            game.Wait(0.5);
            game.TapWorld(piece.Transform.Position);
            game.Until(() => ShownMenu() is not null, limitSeconds: 5);
            Assert.Null(Finger(Marker(piece)));
            game.Wait(1);
            var cleanUp = ShownMenu()!
                .Buttons.First(button => button.Config?.InteractionType == InteractionType.CleanUp);
            game.Tap(cleanUp.Button);
            game.Until(() => !piece, limitSeconds: 60);
            game.Until(() => !sweeper.InteractionComponent!.IsInteractionInProgress, limitSeconds: 10);
        }
        game.Until(() => run.IsCompleted, limitSeconds: 10);
        Assert.True(run.IsCompletedSuccessfully);
        Assert.True(Lessons.IsTidyBedroomSoftCompleted);
    }

    // A cooked meal holds its cook until the player takes it from over the head, and meanwhile every piece of mess
    // answers that she is busy: the finger points at the meal first, and at the mess once she is free again.
    [Fact]
    public void The_soft_tidying_lesson_points_at_a_waiting_meal_before_the_mess_and_at_the_mess_once_it_is_eaten()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        var config = Round.GetCommonConfig();
        (config.Tutorial.TidyBedroomSoftTutorialSkipStars, config.Tutorial.TidyBedroomSoftTutorialShowHintDelay) = (
            1000,
            2
        );
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var cook = Round.Get<CharacterModule>().ActiveCharacter!;
        cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
        cook.AIBehaviour!.Reset();
        game.Wait(1);
        var lesson = new TutorialTidyBedroomSoftScenario(Round);
        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);

        // Longer than a hold the lesson gives up on, and than its delay.
        game.Wait(TutorialTidyBedroomSoftScenario.CharacterIdleTimeoutSeconds + 3);
        Assert.False(run.IsCompleted, "the lesson stays with the player");
        var bubble = cook.HudBehaviour!.MessageHud!.GetHudOrDefault()!;
        Assert.NotNull(bubble.ImageContainer.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>());
        Assert.All(dirt, piece => Assert.Null(Finger(Marker(piece))));
        game.Shot("tutorials/tidy-finger-on-the-meal");

        game.Tap(bubble.ImageHudButton);
        game.Until(() => !cook.CharacterData.InteractionData.IsFoodReady, limitSeconds: 2);
        game.Until(() => PointingFinger() is null, limitSeconds: 1);
        // Served, then eaten: the finger comes back to the mess only once she is free to clean it.
        var first = dirt.MinBy(piece => piece.Description.Uid)!;
        game.Until(() => Finger(Marker(first)) is not null, limitSeconds: 300, description: "the finger on the mess");
        Assert.False(cook.IsLocked);
        game.Tap(Marker(first)!.Button);
        game.Until(() => ShownMenu() is not null, limitSeconds: 5);
        Assert.Same(first.InteractiveBehaviour, ShownMenu()!.TargetProp);
        cancel.Cancel();
    }

    // With the bedroom's clean-up already behind it there is no mess to come back to: a meal waiting over the cook's
    // head must not keep the lesson turning on the spot, which held the whole game in one frame.
    [Fact]
    public void The_soft_tidying_lesson_ends_when_a_meal_waits_after_the_clean_up_is_over()
    {
        using var game = Enter(restoration =>
        {
            Home.Restored("bathroom")(restoration);
            Home.Restored("bedroom", RestorationStageType.Cleaning)(restoration);
        });
        Assert.IsNotType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var cook = Round.Get<CharacterModule>().ActiveCharacter!;
        cook.CharacterData!.InteractionData.FoodReadyInteractionId = "place_meal";
        cook.AIBehaviour!.Reset();
        game.Wait(1);
        var lesson = new TutorialTidyBedroomSoftScenario(Round);
        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);

        game.Until(() => run.IsCompleted, limitSeconds: 10, description: "the lesson to end");
        Assert.True(cook.CharacterData.InteractionData.IsFoodReady, "the meal still waits for the player");
    }

    // A bedside stand put down beside the bed, where the placement took it, left the last mess of the tidying lesson
    // out of reach: the character stood, then said she could not get there, and the lesson kept pointing at it.
    [Fact]
    public void No_place_the_placement_accepts_for_a_bedside_stand_leaves_a_bedroom_mess_out_of_reach()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var cleanUp = Round.GetInteractionConfigStorage().GetConfig("clean_up")!;
        Assert.All(dirt, piece => Assert.True(piece.InteractiveBehaviour!.IsCurrentlyValid(cleanUp, member)));
        var props = Round.Get<PropsModule>();
        var markup = Round.Get<MarkupModule>();
        var bedroom = Restoration.GetCurrentRoom()!.ReferenceRoom!;
        var near = dirt.Select(piece => piece.CombinedTemporaryCoordinates.Coordinates).ToList();

        // Every spot and turn within two cells of a mess that the placement accepts for a new stand.
        var stand = props.CreateAsPending("bedside_cottage", null, DesignModeStateType.Catalog)!;
        game.Until(() => stand.IsPropInit);
        var accepted = new List<CombinedCoordinates>();
        foreach (var cell in bedroom.GetRoomCellSortingByDistance(Vector2.Zero))
        {
            if (!near.Any(mess => Math.Abs(mess.X - cell.X) <= 2 && Math.Abs(mess.Y - cell.Y) <= 2))
                continue;
            foreach (var turn in new[] { Rotation.Up, Rotation.Right, Rotation.Down, Rotation.Left })
            {
                var here = stand.CombinedTemporaryCoordinates with { Coordinates = cell, Rotation = turn };
                stand.PlaceTemporarilySilent(here);
                if (markup.IsValid(stand))
                    accepted.Add(here);
            }
        }
        props.Remove(stand);
        game.Step();
        // Beside a mess the stand still goes.
        Assert.All(
            near,
            mess =>
                Assert.Contains(
                    accepted,
                    spot => Math.Abs(spot.Coordinates.X - mess.X) + Math.Abs(spot.Coordinates.Y - mess.Y) == 1
                )
        );

        var cut = new List<string>();
        foreach (var spot in accepted)
        {
            var placed = props.Create("bedside_cottage", spot.Coordinates, spot.Rotation, false, spot.Floor)!;
            game.Wait(0.1);
            foreach (var piece in dirt)
            {
                if (!piece.InteractiveBehaviour!.IsCurrentlyValid(cleanUp, member, out var reason, false))
                    cut.Add(
                        $"{piece.Description.PropId} at {piece.CombinedTemporaryCoordinates.Coordinates}: {reason} with the stand at {spot.Coordinates} {spot.Rotation}"
                    );
            }
            props.Remove(placed);
            game.Wait(0.1);
        }
        Assert.True(cut.Count == 0, string.Join("\n", cut));
    }

    // The player had her clean a mess as the needs lesson came: the lesson led her on through her needs while she
    // cleaned, then cut the cleaning off for the toilet, and it was dropped without a word, the mess's marker back and
    // she off elsewhere. She takes it up again after the toilet.
    [Fact]
    public void A_cleaning_the_needs_lesson_cuts_off_is_taken_up_again_after_the_toilet()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var mess = dirt.MinBy(piece => piece.Description.Uid)!;
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var cleanUp = Round.GetInteractionConfigStorage().GetConfig("clean_up")!;
        bool IsAt(string interaction, InteractiveBehaviour? target = null) =>
            member.InteractionComponent!.CurrentProcess is { } process
            && process.InteractionConfig.InteractionId == interaction
            && (target is null || process.Target == target);
        var lesson = new TutorialUseToiletScenario(Round);
        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        game.Step();
        new InteractionTryStartEvent(member, mess.InteractiveBehaviour!, cleanUp).Launch();
        game.Until(() => IsAt("clean_up", mess.InteractiveBehaviour), limitSeconds: 5, description: "the cleaning");
        game.FollowFinger(() => run.IsCompleted, limitSeconds: 60, description: "the needs lesson");
        Assert.True(run.IsCompletedSuccessfully);
        lesson.Reset();
        Assert.False(IsAt("clean_up"), "she went on cleaning with the lesson's toilet chosen");

        game.Until(
            () => IsAt("clean_up", mess.InteractiveBehaviour),
            limitSeconds: 120,
            description: "the cleaning taken up again after the toilet"
        );
    }

    // The needs lesson came due while a mess's panel was open: its finger pointed at the portrait that the panel hid or
    // covered, over a button of the panel that then took no tap. It waits for the portrait to be there to be tapped,
    // however long the player leaves the panel open: the panel fades the head-up out, and a finger given after a while
    // lay on bare floor where the portrait would be, its hole taking only blind taps. Choosing the panel's action
    // closes it, and the finger comes to the portrait.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lesson_waits_to_point_at_a_control_until_no_open_panel_hides_or_covers_it(bool isPanelClosed)
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        var cleaning = Assert.IsType<RestorationCleaningStage>(Restoration.GetCurrentRoom()!.Stage);
        var dirt = cleaning.GetVisibleCleaningProps();
        game.Until(() => dirt.All(piece => Marker(piece) is not null));
        var mess = dirt.MinBy(piece => piece.Description.Uid)!;
        game.Tap(Marker(mess)!.Button);
        game.Until(() => ShownMenu() is not null, limitSeconds: 5);
        game.Wait(1.2);
        var live = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var portrait = live.CharacterWidget!.ButtonStats;

        var lesson = new TutorialUseToiletScenario(Round);
        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);
        bool LitOnPortrait() => Lit() is { IsShading: true } shade && shade.Target == portrait.RectTransform;
        for (var second = 0; second < 8; second++)
        {
            game.Wait(1);
            Assert.False(LitOnPortrait(), "the finger is on the portrait while the panel is open");
        }
        game.Shot("tutorials/needs-lesson-waits-for-panel");

        if (isPanelClosed)
        {
            game.Tap(ShownMenu()!._buttonClose);
            game.Until(LitOnPortrait, limitSeconds: 10, description: "the portrait lit once the panel is closed");
            game.TapScreen(portrait.RectTransform.ScreenRect.Center);
        }
        else
        {
            // Well past the while after which a control drawn faded gets the finger all the same.
            for (var second = 0; second < 15; second++)
            {
                game.Wait(1);
                Assert.False(LitOnPortrait(), "the finger is on the portrait faded out under the open panel");
            }
            game.Tap(ShownMenu()!.Buttons[0].Button);
            game.Until(
                LitOnPortrait,
                limitSeconds: 10,
                description: "the portrait lit once the panel's action was chosen"
            );
            game.TapScreen(portrait.RectTransform.ScreenRect.Center);
        }
        game.Until(() => Round.Get<UIModule>().IsWindowSpawned<CharacterStatsWindow>(), 5, "the portrait's tap");
        cancel.Cancel();
        lesson.Reset();
    }

    private static NotificationHud? Marker(PropBehaviour piece) =>
        piece.InteractiveBehaviour?.HudModule?.NotificationHud?.GetHudOrDefault();

    private static InteractionWidget? ShownMenu() =>
        Scenes
            .FindComponents<InteractionWidget>()
            .FirstOrDefault(found =>
                found.SceneObject.ActiveInHierarchy && found.IsOpen && found.TargetProp is not null
            );

    private static TutorialShadingWidget? Lit() =>
        Scenes.FindComponents<TutorialShadingWidget>().FirstOrDefault(found => found.SceneObject.ActiveInHierarchy);

    private static TutorialFingerPointerWidget? Finger(NotificationHud? hud) =>
        hud?.IconTransform.SceneObject.GetComponentInChildren<TutorialFingerPointerWidget>();

    private static void Renew(Play game, RoomBehaviour room, string material)
    {
        var design = Round.Get<DesignModeModule>();
        design.PropSelectionAttempt(Round.GetConfigStorage<PropConfigStorage>().GetConfig(material)!);
        game.Wait(0.5);
        var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().RoomsControl;
        var widget = controls.RoomWidgets.Single(candidate => candidate.RoomBehaviour == room);
        game.Tap(widget._buttonOk.Button);
        game.Until(() => !design.IsEnabled.CurrentValue);
        game.Wait(1);
    }

    private static TutorialFingerPointerWidget? PointingFinger() =>
        Scenes.FindComponents<TutorialFingerPointerWidget>().Find(finger => finger.Enabled && !finger.IsDestroyed);

    [Fact]
    public void The_needs_lesson_ends_with_the_bath_the_player_chose_and_the_member_takes_up_nothing_of_its_own_on_the_way()
    {
        using var game = Enter(Home.Restored("bathroom", RestorationStageType.Decoration));
        var props = Round.Get<PropsModule>();
        props.Create("bath_clawfoot", new Vector2Int(4, 10), Rotation.Down, false, 0);
        var sink = props.Create("sink_vanity", new Vector2Int(4, 13), Rotation.Down, false, 0)!;
        // A member left alone goes its own way, and on its own always answers a pressing need with the nearest prop.
        Round.GetCommonConfig().Interaction.AiCriticalStatSatisfactionProbability = 1;
        game.Wait(CommonAIBehaviour.InactiveBehaviorTime + 1);
        var member = Round.Get<CharacterModule>().ActiveCharacter!;
        var navigation = member.NavigationBehaviour!;
        navigation.WarpToStartPosition(navigation.GetClosestSafeDestinationOnFloor(sink.Transform.Position, 0, 2));
        var started = new List<InteractionProcess>();
        using var watch = member.InteractionComponent!.OnInteractionProcessStart.Subscribe(started.Add);
        var lesson = new TutorialUseBathScenario(Round);
        using var cancel = new CancellationTokenSource();
        var run = lesson.Start(cancel.Token);

        // The player taps the bubble, then takes a while to find the bath: long enough for a member left to itself
        // to answer the need the lesson made pressing with the nearest sink.
        var stood = false;
        game.FollowFinger(() => (stood |= Time.Scale == 0) && Time.Scale > 0, description: "the bubble to be tapped");
        game.Wait(25);
        game.FollowFinger(() => run.IsCompleted, limitSeconds: 60, description: "the lesson to end");
        lesson.Reset();
        game.Shot("tutorials/needs-lesson-bath");
        var first = Assert.Single(started, process => !process.IsSilence);
        Assert.Equal(PropType.Bath, first.Target?.PropBehaviour?.PropConfig.PropType);
        Assert.True(member.AIBehaviour!.IsEnabled || member.InteractionComponent.IsInteractionInProgress);
    }

    private static Play Enter(Action<RestorationData>? saved = null)
    {
        var game = Home.Enter(saved);
        game.Wait(1);
        return game;
    }
}
