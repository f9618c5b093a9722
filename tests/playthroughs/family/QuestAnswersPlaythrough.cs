using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.UiKit;

namespace LittleGables.Playthroughs;

/// <summary>Answers of a quest tapped in the family home: what each refusal opens, and what a taken answer costs.</summary>
public sealed class QuestAnswersPlaythrough
{
    // Two quests of the test's own, beside the shipped ones that the days schedule.
    private const string Quests = """
        supper: [
        {task_id: "supper", category_id: "daily", target_index: -1, answer_action: "interaction_stub", answer_price_item: ["currency_energy"], answer_price_count: [-5]},
        {task_id: "supper", answer_action: "interaction_stub", answer_requirements_item: ["characteristic_cooking"], answer_requirements_level: [9]},
        {task_id: "supper", answer_action: "interaction_stub", answer_price_item: ["currency_energy"], answer_price_count: [-100000]},
        {task_id: "supper", answer_action: "interaction_stub", is_ads: true}],
        chat: [{task_id: "chat", category_id: "daily", target_index: -1, answer_action: "social"}],
        tidy: [{task_id: "tidy", category_id: "daily", target_index: -1, answer_action: "clean_up", answer_price_item: ["currency_energy"], answer_price_count: [-5]}],
        corner: [
        {task_id: "corner", category_id: "daily", target_index: -1, answer_action: "clean_up"},
        {task_id: "corner", answer_action: "rest"},
        {task_id: "corner", answer_action: "sit"}],
        """;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;
    private static IClientContext Global => Application.Instance!.GlobalContext;
    private static InventoryModule Inventory => Global.Get<InventoryModule>();
    private static int Energy => Inventory.GetItem(InventoryItemId.CurrencyEnergy);

    [Fact]
    public void Each_missing_thing_opens_its_own_window_and_a_taken_answer_is_charged_once_when_it_starts()
    {
        using var game = Enter();
        var maya = Home.NewActiveMember();
        Calm(maya);
        game.Wait(1);
        Inventory.AddItem(InventoryItemId.CurrencyEnergy, 50, Source.Cheats, forceSave: true, null);
        var energy = Energy;

        var window = Open(game, "supper");
        game.Shot("quests/answers-home");
        Assert.Equal(4, window.Answers.Count);
        Assert.All(window.Answers, answer => Assert.False(answer._noPropMarker!.ActiveSelf));

        // Energy short: the purchase popup, which clears the screen for itself.
        game.Tap(Answer(window, 2)._button);
        game.Window<EnergyPurchasePopup>();
        game.Wait(0.5);
        game.Shot("quests/answers-energy");
        Round.Get<UIModule>().DirectlyHide<EnergyPurchasePopup>();
        game.Wait(0.5);
        Assert.Null(maya.InteractionComponent!.CurrentProcess);
        Assert.Equal(energy, Energy);
        window = Open(game, "supper");

        // A skill too low: the requirement skip window; closing it leaves the question as it was.
        var demanding = Answer(window, 1);
        Assert.False(demanding._requirements.IsFit);
        game.Tap(demanding._button);
        var skip = game.Window<RequirementSkipWindow>();
        game.Wait(0.5);
        game.Shot("quests/answers-requirement");
        game.Tap(skip._buttonClose);
        game.Until(() => !game.Shows<RequirementSkipWindow>());
        game.Wait(0.5);
        Assert.True(game.Shows<QuestTaskWindow>());
        Assert.Null(maya.InteractionComponent!.CurrentProcess);
        Assert.Equal(energy, Energy);

        // The same skip paid for with gems takes the answer.
        Inventory.AddItem(InventoryItemId.CurrencyGems, 100, Source.Cheats, forceSave: true, null);
        game.Tap(demanding._button);
        game.Tap(game.Window<RequirementSkipWindow>()._currencyPriceWidget);
        game.Until(() => maya.InteractionComponent!.CurrentProcess is not null, description: "the skipped answer");
        Assert.False(game.Shows<QuestTaskWindow>());
        game.Until(() => maya.InteractionComponent!.CurrentProcess is null, limitSeconds: 15);

        // The advertising answer bought with gems: taken, and no advertisement is used up.
        window = Open(game, "supper");
        var adverts = Round.Get<AdsPoolRecoveryModule>().GetAvailableCount(QuestTaskWindow.AdPoolType);
        game.Tap(Answer(window, 3)._button);
        var advert = game.Window<AdPurchaseWindow>();
        game.Tap(advert._currencyPriceWidget);
        game.Until(() => maya.InteractionComponent!.CurrentProcess is not null, description: "the advertised answer");
        Assert.False(game.Shows<QuestTaskWindow>());
        Assert.Equal(adverts, Round.Get<AdsPoolRecoveryModule>().GetAvailableCount(QuestTaskWindow.AdPoolType));
        Assert.Equal(energy, Energy);
        game.Until(() => maya.InteractionComponent!.CurrentProcess is null, limitSeconds: 15);

        // Affordable and fit: the window closes and the price is paid once, when the interaction starts.
        window = Open(game, "supper");
        game.Tap(Answer(window, 0)._button);
        game.Until(() => maya.InteractionComponent!.CurrentProcess is not null, description: "the taken answer");
        Assert.False(game.Shows<QuestTaskWindow>());
        Assert.Equal(energy - 5, Energy);
        game.Until(() => maya.InteractionComponent!.CurrentProcess is null, limitSeconds: 15);
        Assert.Equal(energy - 5, Energy);

        // Too unwell to take a quest: the window gives way to the stats skip window, and nothing is charged.
        var data = maya.CharacterData!;
        InventoryItemId[] needs =
        [
            InventoryItemId.CharacteristicSocial,
            InventoryItemId.CharacteristicHunger,
            InventoryItemId.CharacteristicHygiene,
            InventoryItemId.CharacteristicToilet,
        ];
        var kept = needs.Select(data.GetItem).ToList();
        foreach (var need in needs)
            Inventory.AddItem(data, need, -data.GetItem(need), Source.Cheats, forceSave: true);
        Assert.True(maya.StatsComponent.IsHealthCritical());
        window = Open(game, "supper");
        game.Tap(Answer(window, 0)._button);
        game.Window<StatsSkipWindow>();
        game.Until(() => !game.Shows<QuestTaskWindow>());
        game.Wait(0.5);
        game.Shot("quests/answers-unwell");
        Assert.Null(maya.InteractionComponent!.CurrentProcess);
        Assert.Equal(energy - 5, Energy);
        Round.Get<UIModule>().DirectlyHide<StatsSkipWindow>();
        for (var i = 0; i < needs.Length; i++)
            Inventory.AddItem(data, needs[i], kept[i], Source.Cheats, forceSave: true);
        game.Wait(0.5);
    }

    [Fact]
    public void An_answer_whose_only_pieces_cannot_be_used_now_starts_nothing_and_costs_nothing()
    {
        using var game = Enter();
        var maya = Home.NewActiveMember();
        Calm(maya);
        game.Wait(1);
        Inventory.AddItem(InventoryItemId.CurrencyEnergy, 50, Source.Cheats, forceSave: true, null);
        var energy = Energy;
        var cleanUp = Global.GetInteractionConfigStorage().GetByType(InteractionType.CleanUp)!;
        var mess = Round
            .Get<PropsModule>()
            .InteractableProps.Where(prop => prop.InteractiveBehaviour?.IsCanInteract(cleanUp) == true)
            .ToList();
        Assert.NotEmpty(mess);

        // Every mess is taken: the piece exists, so the answer is offered, but nobody can get at it now.
        var holds = mess.ConvertAll(prop => prop.InteractiveBehaviour!.Lock.LockOne(GameLocks.InteractionLock));
        game.Tap(Answer(Open(game, "tidy"), 0)._button);
        game.Wait(1);
        Assert.Null(maya.InteractionComponent!.CurrentProcess);
        Assert.Equal(energy, Energy);

        // Free again: the same answer is taken and paid once.
        holds.ForEach(hold => hold.Dispose());
        game.Tap(Answer(Open(game, "tidy"), 0)._button);
        game.Until(() => maya.InteractionComponent!.CurrentProcess is not null, description: "the tidying");
        Assert.Equal(energy - 5, Energy);
        game.Until(() => maya.InteractionComponent!.CurrentProcess is null, limitSeconds: 30);
        Assert.Equal(energy - 5, Energy);
    }

    [Fact]
    public void An_answer_that_needs_a_piece_offers_pieces_to_place_and_one_nothing_can_serve_keeps_the_question()
    {
        using var game = Enter();
        game.ExpectError("quest answer: no prop no interaction clean_up");
        game.ExpectError("quest answer: no prop no interaction rest");
        var maya = Home.NewActiveMember();
        Calm(maya);
        game.Wait(1);
        var props = Round.Get<PropsModule>();
        var cleanUp = Global.GetInteractionConfigStorage().GetByType(InteractionType.CleanUp)!;
        foreach (
            var mess in props
                .InteractableProps.Where(prop => prop.InteractiveBehaviour?.IsCanInteract(cleanUp) == true)
                .ToList()
        )
            props.Remove(mess);
        game.Wait(0.5);

        var window = Open(game, "corner");
        string Order() =>
            string.Join(
                ",",
                window.Answers.OrderBy(answer => answer.Transform.SiblingIndex).Select(answer => answer.Answer!.Index)
            );
        var order = Order();
        Assert.True(Answer(window, 0)._noPropMarker!.ActiveSelf);
        Assert.True(Answer(window, 1)._noPropMarker!.ActiveSelf);

        // Each answer's tag names the catalogue group of the piece it waits for, as a place to find one: "needs
        // furniture" alone left the player to guess which, and the group's plural name after it read as a heading.
        var texts = Global.Get<LocalizationModule>();
        string Needed(int index) =>
            Global
                .GetPropConfigStorage()
                .GetAllPropsWithAvailableInteraction(Answer(window, index).Answer!.InteractionConfig)
                .First(config => config.IsInCatalog || Round.IsDevelopment())
                .PropType.GetLocalizationKey();
        string Tag(int index) => Answer(window, index)._noPropMarker!.GetComponentInChildren<Engine.UI.Label>()!.Text;
        Assert.Equal("Needs a piece from: " + texts.Translate(Needed(1)), Tag(1));
        Assert.Equal(texts.Translate(QuestTaskAnswerBaseWidget.NoPieceText), Tag(0)); // a mess is no piece to buy

        // No piece the player could place cleans: the question stays, with a word why, and no empty window opens.
        game.Tap(Answer(window, 0)._button);
        game.Window<MessageNotificationWidget>();
        game.Wait(0.5);
        game.Shot("quests/answers-nothing-to-place");
        Assert.True(game.Shows<QuestTaskWindow>());
        Assert.False(game.Shows<PropsSkipWindow>());
        Assert.Equal(order, Order());

        // No seat to rest on in the house yet: the skip window names its pieces and offers them.
        game.Tap(Answer(window, 1)._button);
        var skip = game.Window<PropsSkipWindow>();
        game.Wait(0.6);
        game.Shot("quests/answers-pieces-to-place");
        // Titled after the first piece on show, not after one further along the list.
        var first = skip.Scroll.Items.MinBy(item => item.Transform.SiblingIndex)!;
        Assert.Contains(skip.Scroll.Items, item => item.Config.CategoryType != first.Config.CategoryType);
        Assert.Equal(
            Global.Get<LocalizationModule>().Translate(first.Config.CategoryType.GetLocalizationKey()),
            skip._labelTitle.Text
        );
        Assert.False(game.Shows<QuestTaskWindow>());
    }

    [Fact]
    public void A_social_answer_first_offers_to_hurry_a_busy_partner_and_goes_through_after()
    {
        using var game = Enter();
        var maya = Home.NewActiveMember();
        var interactions = Round.Get<InteractionModule>();
        var partner = interactions.GetSocialInteractionCandidateFor(maya, null, withInteractionLockCheck: false)!;
        Calm(maya, partner);
        game.Wait(1);
        var call = Round.GetInteractionConfigStorage().GetConfig("call_mobile_phone")!;
        Assert.True(interactions.RequestInteraction(partner, new InteractionStartInfo(call)));
        game.Until(() => partner.InteractionComponent!.CurrentProcess is { } process && process.IsSpeedUpAvailable());

        var window = Open(game, "chat");
        game.Tap(window.Answers.Single()._button);
        var speedUp = game.Window<SpeedUpWindow>();
        game.Wait(0.5);
        game.Shot("quests/answers-partner-busy");
        Assert.True(game.Shows<QuestTaskWindow>());
        Assert.Null(maya.InteractionComponent!.CurrentProcess);
        var hurried = Assert.IsType<InteractionSpeedUpWindowArgs>(speedUp.Arguments);
        Assert.Same(partner.InteractionComponent!.CurrentProcess, hurried.InteractionProcess);

        // Hurried along for gems, the partner is free and the tap goes through.
        Inventory.AddItem(InventoryItemId.CurrencyGems, 100, Source.Cheats, forceSave: true, null);
        game.Tap(speedUp._currencyPriceWidget);
        game.Until(() => !game.Shows<QuestTaskWindow>(), description: "the answer taken after the hurry");
        game.Until(() => maya.InteractionComponent!.CurrentProcess is not null, description: "the chat");
    }

    // Held as her housemate's partner she has no activity of her own to hurry, and the start of the answer was refused
    // under the closing window: the answer was paid for all the same, and nothing came of it. Her saying so ends with
    // the activity that held her: a result that came with its end stopped the house's clock, and the bubble waited
    // under the result window until it closed.
    [Fact]
    public void An_answer_for_a_character_held_as_another_ones_partner_says_she_is_busy_and_costs_nothing()
    {
        using var game = Enter();
        var maya = Home.NewActiveMember();
        var partner = Round
            .Get<InteractionModule>()
            .GetSocialInteractionCandidateFor(maya, null, withInteractionLockCheck: false)!;
        Calm(maya, partner);
        game.Wait(1);
        Inventory.AddItem(InventoryItemId.CurrencyEnergy, 50, Source.Cheats, forceSave: true, null);
        var energy = Energy;
        var component = maya.InteractionComponent!;
        using (component.LockWithInteractionSource(partner))
        {
            game.Tap(Answer(Open(game, "supper"), 0)._button);
            game.Until(() => !game.Shows<QuestTaskWindow>(), limitSeconds: 2);
            game.Wait(0.5);
            Assert.Equal(energy, Energy);
            Assert.Null(component.CurrentProcess);
            Assert.Equal(
                Global.Get<LocalizationModule>().Translate("[interaction_message_character_is_busy]"),
                maya.HudBehaviour!.MessageHud!.GetHudOrDefault()?.Text
            );
        }
        var result = Round
            .Get<UIModule>()
            .Show<QuestRewardWindow>(
                new QuestRewardWindowArgs([(InventoryItemId.CurrencyCoins, 10)], (_, _) => { })
                {
                    LocalizationText = "They talked the evening away.",
                    ResultType = QuestResultType.Success,
                    Character = partner,
                }
            );
        game.Until(() => result._buttonCloseBackground.Enabled);
        game.Shot("quests/answers-busy-let-go");
        var busy = Global.Get<LocalizationModule>().Translate("[interaction_message_character_is_busy]");
        Assert.DoesNotContain(
            Scenes.FindComponents<CharacterMessageHud>(),
            bubble => bubble.SceneObject.ActiveInHierarchy && bubble.Text == busy
        );
        game.Tap(result._buttonHistoryEndOk);
        game.Until(() => !result.IsShowing());

        // Let go, the same answer is taken and paid once.
        game.Tap(Answer(Open(game, "supper"), 0)._button);
        game.Until(() => component.CurrentProcess is not null, description: "the answer under way");
        Assert.Equal(energy - 5, Energy);
    }

    [Fact]
    public void The_morning_quest_opens_from_its_badge_and_an_answer_is_taken_in_the_house()
    {
        using var game = Enter();
        var characters = Round.Get<CharacterModule>();
        Calm([.. characters.GetAllCharacters()]);
        var badge = Scenes
            .FindComponents<QuestTaskRegularWidget>()
            .Single(widget => widget.SceneObject.ActiveInHierarchy);
        game.Until(() => badge._containerAvailable.ActiveInHierarchy, description: "the morning quest on its badge");
        game.Tap(badge._buttons.First(button => button.SceneObject.ActiveInHierarchy));
        var window = game.Window<QuestTaskWindow>();
        game.Wait(0.6);
        game.Shot("quests/morning-quest");
        Assert.DoesNotContain("[", window._labelQuestion.Text, StringComparison.Ordinal);
        Assert.All(
            window.Answers,
            answer => Assert.DoesNotContain("[", answer._labelAnswer.Text, StringComparison.Ordinal)
        );

        var taken = window.Takeable();
        var quest = Global.GetQuestTaskConfigStorage().GetQuestWithId(taken.Answer!.TaskConfig.TaskId)!;
        var character = characters.GetCharacterForQuest(quest)!;
        game.Tap(taken._button);
        game.Until(() => !game.Shows<QuestTaskWindow>());
        game.Until(() => character.InteractionComponent!.IsInteractionInProgress, description: "the answer under way");
    }

    // A busy machine gives frames of uneven length, some of several seconds, which the engine counts short. The tidying
    // a quest answer starts walks, plays its way in and out and makes the mess vanish on a clip of its own: its time
    // left moves on every frame that the house's time runs, and it ends as that time runs out, not a frame later.
    [Theory]
    [InlineData(0.1)]
    [InlineData(2.5)]
    [InlineData(5.0)]
    public void A_tidying_on_a_busy_machine_counts_down_every_frame_and_ends_as_its_time_runs_out(
        double longFrameSeconds
    )
    {
        using var game = Enter();
        var maya = Home.NewActiveMember();
        Calm(maya);
        game.Wait(1);
        Inventory.AddItem(InventoryItemId.CurrencyEnergy, 50, Source.Cheats, forceSave: true, null);
        game.Tap(Answer(Open(game, "tidy"), 0)._button);
        game.Until(() => maya.InteractionComponent!.CurrentProcess is not null, description: "the tidying");
        var component = maya.InteractionComponent!;
        var record = maya.CharacterData!.InteractionData;
        double[] frames = [HeadlessHost.FrameSeconds, 0.1, longFrameSeconds, 0.03, 0.05, longFrameSeconds * 0.7, 0.02];

        var left = record.TimeLeft;
        for (var frame = 0; component.CurrentProcess is not null; frame++)
        {
            Assert.True(frame < 1000, $"the tidying still runs with {record.TimeLeft:0.##} s left");
            game.Step(1, frames[frame % frames.Length]);
            if (component.CurrentProcess is null)
                break;
            if (left < component.CurrentProcess.StartTime && left > 0)
                Assert.True(record.TimeLeft < left, $"the count-down stood at {left:0.##} s");
            left = record.TimeLeft;
        }

        Assert.True(left <= Time.DeltaTime + 0.001f, $"the tidying ended with {left:0.##} s still to run");
        Assert.False(record.HaveTimeLeft);
    }

    private static Play Enter()
    {
        var table = ConfigPath.DescribeAll().Single(description => description.Identifier == "config_quest_tasks");
        string? shipped = null;
        var game = new Play(() =>
        {
            shipped ??= Resources.Load<string>(table.LocalStoragePath)!;
            var document = ShippedAnd(shipped);
            Resources.Register(table.LocalStoragePath, () => document);
            GameStart.Open();
        });
        game.ExpectError("failed to sign in or restore auth session");
        game.ExpectError("data is not valid");
        game.ExpectError("failed to load remote profile");
        game.ExpectError("character set as main");
        // The quests here are the test's own, with no texts of their own.
        game.ExpectError("no translation for key [supper");
        game.ExpectError("no translation for key [chat");
        game.ExpectError("no translation for key [tidy");
        game.ExpectError("no translation for key [corner");
        Preferences.SetInt("is_first_login_passed", 1);
        game.Restart();
        game.Until(() => Application.Instance?.LocalContext is RoundContext { IsLoaded: true });
        game.Until(() => !Scenes.FindComponents<LoadingRoundWindow>().Exists(curtain => curtain.IsShowing()));
        game.Until(() => Round.Get<PropsModule>().IsInit);
        return game;
    }

    private static string ShippedAnd(string shipped)
    {
        const string rows = "\"data\": {";
        var at = shipped.IndexOf(rows, StringComparison.Ordinal) + rows.Length;
        return shipped[..at] + Quests + shipped[at..];
    }

    private static QuestTaskWindow Open(Play game, string taskId)
    {
        var quest = Global.GetQuestTaskConfigStorage().GetQuestWithId(taskId)!;
        Round.Get<UIModule>().Show<QuestTaskWindow>(new QuestTaskWindowArgs(quest, null, false));
        var window = game.Window<QuestTaskWindow>();
        game.Wait(0.6);
        return window;
    }

    // Nobody does anything on their own; the player still chooses for them.
    private static void Calm(params CharacterBehaviour[] family)
    {
        foreach (var character in family)
        {
            character.InteractionComponent!.Lock.LockOne(GameLocks.InteractionChoiceLock);
            character.AIBehaviour?.DisableBehavior();
        }
    }

    private static QuestTaskAnswerWidget Answer(QuestTaskWindow window, int index) =>
        window.Answers.Single(answer => answer.Answer!.Index == index);
}
