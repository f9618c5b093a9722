using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

public sealed class QuestsPlaythrough
{
    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    // The player has tapped a mess and reads its menu, hands off. The quest loop pressed Tasks for a player at rest,
    // and the quest window that came closed the menu as the finger went for "Clean up": the tap found nothing, the
    // quest's answer took the character, and the mess stayed with its marker. The lesson waits for the choice, then for
    // the clean-up it sent her to, offering nothing unasked, and opens the quest after.
    [Fact]
    public void The_quest_lesson_waits_for_a_choice_in_the_interaction_menu_and_for_the_clean_up_chosen_there()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var badge = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        var characters = Round.Get<CharacterModule>();
        var quest = Round.GetGlobal<QuestModule>().CurrentQuestConfig!;
        Assert.Same(characters.ActiveCharacter, characters.GetCharacterForQuest(quest));
        var (mess, marker) = Home.MarkedPiece();

        game.Tap(marker.Button);
        var menu = ((LiveModeInterface)Round.Get<LiveModeModule>().Interface!).InteractionWidget;
        game.Until(() => menu.IsOpen && menu.TargetProp == mess.InteractiveBehaviour, 2, description: "the menu");
        using var lifetime = new CancellationTokenSource();
        new TutorialPresentQuestScenario(Round).RunQuestLoop(badge, lifetime.Token).Forget();
        game.Wait(1.5); // reading the menu
        game.Tap(menu.Buttons.First(button => button.Config?.InteractionType == InteractionType.CleanUp).Button);
        game.Until(() => game.Shows<SpeedUpWindow>() || !mess, limitSeconds: 60, description: "the mess cleaned");
        Assert.False(game.Shows<SpeedUpWindow>(), "an offer, unasked, to finish the clean-up just chosen");

        var window = game.Window<QuestTaskWindow>();
        game.Until(() => window.CurrentState == Window.State.Shown, limitSeconds: 10);
        game.Wait(0.6);
        game.Tap(window.Takeable()._button);
        game.Until(
            () => characters.ActiveCharacter!.CharacterData!.InteractionData.QuestTaskId == quest.TaskId,
            limitSeconds: 5,
            description: "the answer under way"
        );
        lifetime.Cancel();
    }

    // The quest loop presses Tasks for a player at rest, and the quest window comes up a few frames before, with or
    // after the player's tap on a marker, as a piece's sticker or a mess's broom: the tap opens what the marker opens,
    // and the quest comes once the player is done with that. The quest window that came just before the tap stepped
    // back for it, as it should, and then came again over the mess's menu a moment later, the menu being no window of
    // its own: the choice in it was lost under the quest. Frames count from the press to the loop's press, negative
    // when the loop pressed first. On slow frames the press is made while the frame that first shows the quest is
    // worked out: it goes to the marker, and the quest stood on over what the marker opened.
    [Theory]
    [InlineData("sticker", -12)]
    [InlineData("sticker", -1)]
    [InlineData("sticker", 0)]
    [InlineData("sticker", 1)]
    [InlineData("sticker", -2, 0.25)]
    [InlineData("mess", -12)]
    [InlineData("mess", -3)]
    [InlineData("mess", 0)]
    [InlineData("mess", 1)]
    [InlineData("mess", -2, 0.25)]
    public void A_tap_on_a_marker_as_the_quest_lesson_opens_the_quest_opens_what_the_marker_opens_and_the_quest_after(
        string marker,
        int loopFramesAfterPress,
        double slowFrameSeconds = 0
    )
    {
        var isSticker = marker == "sticker";
        using var game = Home.Enter(
            Home.Restored("bathroom", isSticker ? RestorationStageType.Renovation : RestorationStageType.Decoration)
        );
        game.Until(() => Round.Get<PropsModule>().IsInit);
        var live = (LiveModeInterface)Round.Get<LiveModeModule>().Interface!;
        var badge = live.QuestTaskRegularWidget;
        game.Until(() => badge.CurrentState is QuestTaskWidgetState.Available or QuestTaskWidgetState.Read, 30);
        PropBehaviour? mess = null;
        Button button;
        if (isSticker)
        {
            var stage = Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage;
            var furnish = Assert.IsType<RestorationFurnishStage>(stage);
            game.Until(() => furnish.NotificationTargets.Any(sticker => sticker.Hud));
            button = furnish.NotificationTargets.First(sticker => sticker.Hud).Hud!.Button;
        }
        else
            (mess, button) = Home.MarkedPiece() is var (piece, broom) ? (piece, broom.Button) : default;
        game.Host.MoveTo(((RectTransform)button.Transform).ScreenRect.Center, frames: 1);
        game.Wait(2);
        using var lifetime = new CancellationTokenSource();
        for (var frame = Math.Min(0, loopFramesAfterPress); frame <= Math.Max(1, loopFramesAfterPress); frame++)
        {
            if (frame == loopFramesAfterPress)
                new TutorialPresentQuestScenario(Round).RunQuestLoop(badge, lifetime.Token).Forget();
            if (frame is 0 or 1)
                MouseFingers.SetButton(MouseButton.Left, isDown: frame == 0, secondsAgo: slowFrameSeconds / 2);
            game.Step(1, slowFrameSeconds > 0 ? slowFrameSeconds : HeadlessHost.FrameSeconds);
        }

        var ui = Round.Get<UIModule>();
        bool IsQuestShown() => ui.IsWindowSpawned<QuestTaskWindow>() && ui.GetWindow<QuestTaskWindow>().IsShowing();
        var menu = live.InteractionWidget;
        game.Until(
            () =>
                isSticker
                    ? game.Shows<DesignModeInterface>()
                    : menu.IsOpen && menu.TargetProp == mess!.InteractiveBehaviour,
            limitSeconds: 3,
            description: $"what the {marker} opens"
        );
        game.Wait(3); // the player reads it, hands off
        Assert.False(IsQuestShown(), $"the quest came over what the {marker} opened");
        game.Shot($"quests/{marker}-tapped-as-the-quest-came-{loopFramesAfterPress}");

        if (isSticker)
            game.Tap<DesignModeInterface>("close");
        else
        {
            game.Tap(menu.Buttons.First(choice => choice.Config?.InteractionType == InteractionType.CleanUp).Button);
            var character = Round.Get<CharacterModule>().ActiveCharacter!;
            game.Until(
                () => !mess || character.InteractionComponent?.CurrentProcess?.Target == mess.InteractiveBehaviour,
                limitSeconds: 5,
                description: "the clean-up chosen"
            );
        }
        game.Until(IsQuestShown, limitSeconds: 60, description: "the quest after");
        lifetime.Cancel();
    }

    [Fact]
    public void The_first_mornings_quest_waits_on_the_button_reads_as_opened_and_a_result_holds_it_busy_until_paid()
    {
        using var game = Home.Enter();
        var round = Round;
        var screen = round.Get<InterfaceModule>();
        game.Until(screen.IsInterfaceReadyForShowing);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        var button = hud._questTaskRegularWidget;
        var ui = round.Get<UIModule>();

        // The first morning starts with a quest waiting for the player.
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Available);
        // The button shows once the welcome lesson lets it.
        game.Until(() => button.SceneObject.ActiveInHierarchy);
        Assert.True(button._containerAvailable.ActiveInHierarchy);
        Assert.False(button._containerLoading.ActiveInHierarchy);
        game.Shot("quests/1-quest-button-available");
        game.Tap(button._buttons[0]);
        game.Until(() => ui.IsWindowOpened<QuestTaskWindow>());
        var task = ui.GetWindow<QuestTaskWindow>();
        game.Until(() => task._buttonClose.Interactable && task._buttonClose.SceneObject.ActiveInHierarchy);
        game.Tap(task._buttonClose);
        game.Until(() => !ui.IsWindowOpened<QuestTaskWindow>());
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Read);
        Assert.True(button._containerAvailable.ActiveInHierarchy, "an opened quest still waits to be answered");

        var inventory = round.GetGlobal<InventoryModule>();
        var coins = inventory.GetItem(InventoryItemId.CurrencyCoins);
        var paid = 0;
        var character = round.Get<CharacterModule>().ActiveCharacter;
        var result = new QuestRewardWindowArgs(
            [(InventoryItemId.CurrencyCoins, 40), (InventoryItemId.CharacteristicHunger, 8)],
            (rewards, _) =>
            {
                paid++;
                InventoryTool.Apply(round, rewards, character?.CharacterData, new SourceExtended(Source.Quest));
            }
        )
        {
            LocalizationText = "Dinner was a triumph. Nobody asked what the green bits were.",
            ResultType = QuestResultType.Success,
            Character = character,
            RewardMultipliers = new Dictionary<InventoryItemId, float> { [InventoryItemId.CurrencyCoins] = 2 },
        };
        var window = ui.Show<QuestRewardWindow>(result);
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Processing);
        game.Until(() => window._buttonCloseBackground.Enabled);
        Assert.Equal("+20", window.Currencies[0]._labelCount.Text);
        game.Shot("quests/2-quest-reward");
        game.Tap(window._buttonHistoryEndOk);
        game.Until(() => !window.IsShowing());
        Assert.Equal(QuestTaskWidgetState.Processing, button.CurrentState);

        Assert.Equal(1, paid);
        game.Until(() => inventory.GetItem(InventoryItemId.CurrencyCoins) == coins + 40);
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Read);
    }

    // The wardrobe takes her portrait anew while the quest window stands under it: the window comes back with her
    // new picture rather than with the old one that has gone.
    [Fact]
    public void A_quest_windows_portrait_takes_her_new_picture_when_one_is_taken_while_it_is_open()
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        var button = hud._questTaskRegularWidget;
        var ui = round.Get<UIModule>();
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Available);
        game.Until(() => button.SceneObject.ActiveInHierarchy);
        // A game with nothing to draw with takes no portraits: she has one, as a game that draws gives her.
        var data = round.Get<CharacterModule>().ActiveCharacter!.CharacterData!;
        data.TakeAvatar(Figure());
        game.Tap(button._buttons[0]);
        game.Until(() => ui.IsWindowOpened<QuestTaskWindow>());
        var task = ui.GetWindow<QuestTaskWindow>();
        game.Until(() => task._buttonClose.Interactable && task._buttonClose.SceneObject.ActiveInHierarchy);
        var portrait = task._titleWidget._avatarTitleWidget!._rawImage;
        Assert.True(portrait.SceneObject.ActiveInHierarchy && portrait.Texture is { IsDestroyed: false });

        // As the wardrobe does when she leaves it dressed otherwise.
        data.TakeAvatar(Figure());
        game.Step(2);

        Assert.True(portrait.SceneObject.ActiveInHierarchy, "the portrait went");
        Assert.True(portrait.Texture is { IsDestroyed: false }, "the portrait shows a picture that is gone");
    }

    // A figure on a clear ground, as the portrait camera draws one.
    private static Texture Figure() =>
        Texture.Generate(64, 64, (x, y) => x is >= 16 and < 48 && y < 48 ? Color.White : Color.Clear);

    // An activity can end while the player shops: its result waits for the house, since over the catalogue it would
    // take the tap meant for a card.
    [Fact]
    public void A_quest_result_waits_while_the_player_is_in_the_catalogue_and_comes_once_back_in_the_house()
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var quests = round.GetGlobal<QuestModule>();
        game.Until(() => quests.CurrentQuestConfig is not null);
        var quest = quests.CurrentQuestConfig!;
        var ui = round.Get<UIModule>();

        game.Tap<LiveModeInterface>(hud => hud._designWidget._button);
        game.Window<DesignModeInterface>();
        var character = round.Get<CharacterModule>().ActiveCharacter?.CharacterData;
        new CharacterInteractionCompletedEvent(true, character, null, "", quest.TaskId, 0, new()).Launch();
        game.Wait(5);
        Assert.False(ui.IsWindowOpened<QuestRewardWindow>(), "the result opened over the catalogue");

        round.Get<GameModeChangingModule>().ChangeMode(GameModeChangingModule.Mode.Live).Forget();
        game.Until(() => ui.IsWindowOpened<QuestRewardWindow>(), 10);
    }

    // An activity ends as the player renews the bedroom's wall and floor, tapping a marker, a card and the room's
    // confirm in his own rhythm, each press and lift in one frame. Long due by the time the confirm closed the
    // catalogue, the result came a moment after that tap, and the next, on the floor's marker, landed on it: the floor
    // stayed worn. It waits now until the player has done and is at rest, and then comes within seconds.
    [Theory]
    [InlineData(1440, 900, 1.0)]
    [InlineData(1440, 900, 1.5)]
    [InlineData(540, 960, 1.2)]
    public void A_result_due_while_the_player_renews_a_room_comes_between_none_of_his_taps(
        int width,
        int height,
        double rhythmSeconds
    )
    {
        using var game = Home.EnterAtBedroom(new Vector2Int(width, height), RestorationStageType.Cleaning);
        Home.GiveCoinsToSpare();
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Until(Round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var quests = Round.GetGlobal<QuestModule>();
        game.Until(() => quests.CurrentQuestConfig is not null);
        var ui = Round.Get<UIModule>();
        var stage = Assert.IsType<RestorationRenovationStage>(
            Round.Get<BuildingRestorationModule>().GetCurrentRoom()!.Stage
        );
        game.Wait(2);
        (string Name, Func<Component?> Target)[] taps =
        [
            ("the wall's marker", () => stage.TargetWall?.Hud?.ImageContainer),
            ("a wallpaper", () => FirstCard(PropType.Wall)),
            ("the wall's confirm", () => RoomConfirm(ui)),
            ("the floor's marker", () => stage.TargetFloor?.Hud?.ImageContainer),
            ("a floor", () => FirstCard(PropType.Floor)),
            ("the floor's confirm", () => RoomConfirm(ui)),
        ];
        bool ResultShows() => ui.IsWindowSpawned<QuestRewardWindow>() && ui.GetWindow<QuestRewardWindow>().IsShowing();
        var character = Round.Get<CharacterModule>().ActiveCharacter?.CharacterData;
        var quest = quests.CurrentQuestConfig!;
        new CharacterInteractionCompletedEvent(true, character, null, "", quest.TaskId, 0, new()).Launch();

        foreach (var (name, target) in taps)
        {
            var aim = target();
            Assert.True(aim is not null && aim.SceneObject.ActiveInHierarchy, $"no {name} to tap");
            MouseFingers.MoveTo(((RectTransform)aim.Transform).ScreenRect.Center);
            MouseFingers.SetButton(MouseButton.Left, isDown: true);
            MouseFingers.SetButton(MouseButton.Left, isDown: false);
            for (var seconds = 0.0; seconds < rhythmSeconds; seconds += HeadlessHost.FrameSeconds)
            {
                game.Step();
                Assert.False(ResultShows(), $"the result came {seconds:0.00} s after the tap on {name}");
            }
        }
        Assert.Null(stage.TargetWall);
        Assert.Null(stage.TargetFloor);

        game.Until(ResultShows, limitSeconds: Window.BusySeconds + 1, description: "the result for a player at rest");
        game.Shot($"quests/result-after-a-room-renewed-{width}x{height}");
    }

    // The first card of the kind in the catalogue.
    private static PropItemWidget? FirstCard(PropType type) =>
        Scenes
            .FindComponents<PropItemWidget>()
            .FirstOrDefault(card => card.SceneObject.ActiveInHierarchy && card.Config.PropType == type);

    // The confirm of the room whose new wall or floor is shown on it.
    private static Component? RoomConfirm(UIModule ui) =>
        ui.IsWindowSpawned<DesignManagementInterface>()
            ? ui.GetWindow<DesignManagementInterface>()
                .RoomsControl.RoomWidgets.FirstOrDefault(room => room.IsConfirming)
                ?._buttonOk.Button
            : null;

    [Fact]
    public void A_visitor_says_hello_waits_for_the_skip_and_leaves_on_the_answer()
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var visit = new OccasionConfig([
            new()
            {
                OccasionId = "neighbour_muffins",
                StepId = 0,
                StepType = OccasionStepType.MessagePhone,
                Name = "ui_occasion_next",
            },
            new()
            {
                OccasionId = "neighbour_muffins",
                StepId = 1,
                AnswersText = ["yes", "no"],
                AnswersResult = [2, 2],
            },
            new()
            {
                OccasionId = "neighbour_muffins",
                StepId = 2,
                StepType = OccasionStepType.Result,
                RewardsItem = [InventoryItemId.CurrencyCoins],
                RewardsCount = [15],
            },
        ]);
        game.ExpectError("localization config storage :: no translation for key [neighbour_muffins]");
        game.ExpectError("localization config storage :: no translation for key [neighbour_muffins_yes]");
        game.ExpectError("localization config storage :: no translation for key [neighbour_muffins_no]");

        var window = round.Get<UIModule>().Show<OccasionWindow>(new OccasionWindowArgs(visit, isDummy: true));
        game.Until(() => window._visual._containerSkip.ActiveInHierarchy);
        Assert.True(window._visual._header._decorationPhone.ActiveInHierarchy);
        Assert.False(window._buttonClose.SceneObject.ActiveInHierarchy, "the call is heard out first");
        game.Shot("quests/3-occasion-call");
        game.Tap(window._buttonSkipMini);
        game.Until(() => window._visual.Answers.Count == 2 && !window._visual._containerBlocker.ActiveInHierarchy);
        Assert.True(window.IsShowing());
        Assert.Equal(1, window.CurrentStep);
        Assert.True(window._buttonClose.SceneObject.ActiveSelf, "the question may be left for later");
        game.Shot("quests/4-occasion-answers");
        game.Tap(window._visual.Answers[0]._button);
        game.Until(() => !window.IsShowing());
        var ui = round.Get<UIModule>();
        game.Until(() => ui.IsWindowOpened<QuestRewardWindow>());
        var reward = ui.GetWindow<QuestRewardWindow>();
        game.Until(() => reward._buttonCloseBackground.Enabled);
        game.Tap(reward._buttonHistoryEndOk);
        game.Until(() => !ui.IsWindowOpened<QuestRewardWindow>());

        // A shipped call, with its caller's name and its answers in the player's language.
        var call = round.GetOccasionConfigStorage().GetOccasionWithId("occasion_phone_grandma")!;
        window = ui.Show<OccasionWindow>(new OccasionWindowArgs(call, isDummy: true));
        game.Until(() => window._visual.Answers.Count == 2 && !window._visual._containerBlocker.ActiveInHierarchy);
        Assert.True(window._visual._header._decorationPhone.ActiveInHierarchy);
        Assert.DoesNotContain("[", window._visual._header._labelNameOpponent.Text);
        game.Shot("quests/5-occasion-shipped-call");
        game.Tap(window._buttonClose);
        game.Until(() => !window.IsShowing());
    }

    /// <summary>
    /// A call a lesson presents, as the estate agent's, is no step of the story line that runs: its result wears the
    /// call's own header, with no story title and no story step. The same call among the story's own days shows the
    /// story's title and step.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_occasion_result_names_the_running_story_only_when_it_is_a_step_of_it(bool isForShow)
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var ui = round.Get<UIModule>();
        game.ExpectError("start history = HistoryCareer");
        round.GetGlobal<HistoryModule>().StartHistory(HistoryId.HistoryCareer);
        var story = round.Translate(QuestTitleWidget.HistoryKey(HistoryId.HistoryCareer));

        var call = round.GetOccasionConfigStorage().GetOccasionWithId("occasion_phone_estate_agent")!;
        var window = ui.Show<OccasionWindow>(new OccasionWindowArgs(call, isDummy: isForShow));
        game.Until(() => window._visual.Answers.Count > 0 && !window._visual._containerBlocker.ActiveInHierarchy);
        game.Tap(window._visual.Answers[0]._button);
        game.Until(() => ui.IsWindowOpened<QuestRewardWindow>());
        var reward = ui.GetWindow<QuestRewardWindow>();
        game.Until(() => reward._buttonCloseBackground.Enabled);
        game.Shot($"quests/6-occasion-result-{(isForShow ? "lesson" : "story")}");

        var title = reward._title;
        var headers = (Label[])[title._labelTitleGrade, title._labelTitleRegular];
        var shown = headers.Where(label => label.SceneObject.ActiveInHierarchy).Select(label => label.Text).ToList();
        var step = reward._progressWidget is { } badge && badge.SceneObject.ActiveInHierarchy;
        if (isForShow)
        {
            Assert.DoesNotContain(story, shown);
            Assert.False(step, "a lesson's call shows the story's step");
        }
        else
        {
            Assert.Contains(story, shown);
            Assert.True(step, "a step of the story shows no step");
        }
    }

    /// <summary>
    /// A story line that begins presents itself once, when its first quest waits: OK opens that quest, and the story
    /// window does not come again, in this run or the next.
    /// </summary>
    [Fact]
    public void A_story_line_that_begins_presents_itself_once_and_its_ok_opens_the_first_quest()
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var quests = round.GetGlobal<QuestModule>();
        var ui = round.Get<UIModule>();
        game.ExpectError("start history = HistoryPets");

        round.GetGlobal<HistoryModule>().StartHistory(HistoryId.HistoryPets);
        quests.RefreshSchedule();
        game.Until(() => ui.IsWindowOpened<HistoryWindow>());
        var story = ui.GetWindow<HistoryWindow>();
        Assert.NotEqual("", story._labelTitle.Text);
        Assert.DoesNotContain("[", story._labelDescription.Text);
        game.Wait(1); // the window pops in
        game.Shot("quests/5-story-begins");
        game.Tap(story._buttonOk);

        game.Until(() => ui.IsWindowOpened<QuestTaskWindow>());
        Assert.Equal(HistoryId.HistoryPets, quests.CurrentHistoryId);
        var badge = (QuestProgressWidget)ui.GetWindow<QuestTaskWindow>()._progressWidget!;
        Assert.True(badge.SceneObject.ActiveInHierarchy);
        Assert.Matches(@"^1/[1-9]\d*$", badge._labelProgress.Text);
        game.Wait(1); // the answers pop in
        game.Shot("quests/6-story-first-quest");
        Assert.True(round.GetGlobal<ProfileModule>().Quests.IsHistoryPresented(HistoryId.HistoryPets));
        ui.DirectlyHide<QuestTaskWindow>();
        game.Wait(2);
        Assert.False(ui.IsWindowOpened<HistoryWindow>(), "a story line presents itself once");
    }

    [Fact]
    public void A_waiting_quest_stays_shut_while_a_scene_plays_and_opens_once_it_is_over()
    {
        using var game = Home.Enter();
        var round = Round;
        game.Until(round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var hud = Scenes.FindComponents<LiveModeInterface>().Single(window => window.IsShowing());
        var button = hud._questTaskRegularWidget;
        var ui = round.Get<UIModule>();
        game.Until(() => button.CurrentState == QuestTaskWidgetState.Available && button.SceneObject.ActiveInHierarchy);

        // A scene that starts with the quest still waiting: the window would freeze the clock under it.
        var scene = round.Get<FlowPointModule>().CutsceneLock.LockOne(GameLocks.CutsceneLock);
        game.Wait(0.2);
        Assert.All(
            button._buttons,
            way => Assert.False(way.Interactable, "the quest button takes no tap during a scene")
        );
        button.OnButton();
        game.Wait(1);
        Assert.False(ui.IsWindowOpened<QuestTaskWindow>(), "a quest opened during a scene");

        scene.Dispose();
        game.Until(() => button._buttons[0].Interactable, 5, "the quest button to come back");
        game.Tap(button._buttons[0]);
        game.Until(() => ui.IsWindowOpened<QuestTaskWindow>(), 10, "the quest window");
    }

    // Paid for a meeting in town, she walked to the door and out; a tap on a marker meanwhile turned the view to the
    // door and said her busy answer in a bubble over her, out of sight, and a second tap nothing at all.
    [Fact]
    public void A_marker_tapped_while_she_is_out_in_town_is_answered_in_sight_and_the_outing_ends_with_its_result()
    {
        using var game = Home.Enter(Home.Restored("bathroom"));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        game.Until(Round.Get<InterfaceModule>().IsInterfaceReadyForShowing);
        var quest = Application
            .Instance!.GlobalContext.GetQuestTaskConfigStorage()
            .GetQuestWithId("quest_noon_friend")!;
        Round.Get<UIModule>().Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, isDummy: true));
        var window = game.Window<QuestTaskWindow>();
        game.Until(() => window.Answers.Count >= 2);
        game.Wait(1);
        var her = Round.Get<CharacterModule>().GetCharacterForQuest(quest)!;
        game.Tap(window.Answers.Single(widget => widget.Answer?.Index == 1)._button);
        game.Until(() => !window.IsShowing(), limitSeconds: 5);

        game.Until(() => !her.SceneObject.ActiveSelf, limitSeconds: 60, description: "her going out");
        game.Shot("going-out/1-out");
        var (_, marker) = Home.MarkedPiece();
        game.Tap(marker.Button);
        game.Until(() => game.Says("[interaction_message_character_is_out]"), 2, description: "her answer from town");
        game.Wait(0.5);
        game.Shot("going-out/2-marker");
        Assert.False(her.SceneObject.ActiveSelf, "she came back for a tap on a marker");
        game.Until(() => her.SceneObject.ActiveSelf, limitSeconds: 60, description: "her coming back");
        var result = game.Window<QuestRewardWindow>();
        game.Wait(3);
        game.Shot("going-out/3-result");
        Assert.True(result.IsShowing());
    }
}
