/*
 * Checks how the results of quests and occasions are presented and paid in a living-house round: a
 * completion opens a reward window, and the coins land when it closes. The constructor fills the
 * config tables and calls StartWithRound, which starts the game, provides a main character and
 * builds a round with its UI and the two handling modules. Tests answer through Complete or
 * ProcessComplete, let the host run until the window is up, and close it with CloseReward. Clamped
 * penalties and multiplied coins are also checked on their own.
 */
using System.Reflection;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;
using LittleGables.Game.Tests.Quests;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests.Flows;

public sealed class ResultHandlingTests : EconomyTest
{
    /// <summary>
    /// The quest "guess" has two answers: the first is the hit, worth 40 coins, the second the
    /// miss, worth 10. The quests a, b and c name no rewards and are there for the calendar to draw
    /// by their tag.
    /// </summary>
    private const string Quests = """
        {data: {
          chores: [{task_id: 'chores', category_id: 'daily', answer_rewards_item: ['currency_coins'], answer_rewards_count: [15]}],
          guess: [{task_id: 'guess', category_id: 'daily', question_type: 'slider', slider_correct_answer: 96,
                   answer_localization_complete: ['hit'],
                   answer_rewards_item: ['currency_coins'], answer_rewards_count: [40]},
                  {task_id: 'guess', answer_localization_complete: ['miss'],
                   answer_rewards_item: ['currency_coins'], answer_rewards_count: [10]}],
          picks: [{task_id: 'a', category_id: 'daily', tags: ['pick']},
                  {task_id: 'b', category_id: 'daily', tags: ['pick']}, {task_id: 'c', category_id: 'daily', tags: ['pick']}]}}
        """;

    /// <summary>
    /// Replaced together with the two modules below by each StartWithRound, so a reference kept
    /// across a restart belongs to the old round.
    /// </summary>
    private RoundContext _round = null!;
    private QuestHandlingModule _quests = null!;
    private OccasionHandlingModule _occasions = null!;

    public ResultHandlingTests()
    {
        // Thresholds and multipliers pair up by position, and 10 occurs twice, with 1.5 and with
        // 3.0. With 25 stars the thresholds 0, 10 and 10 are reached, the highest is 10, and its
        // first entry gives 1.5. With 9 stars only the 0 is reached, which gives 1.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                    player_star_level_config: {stars_progression: [10, 20, 30]},
                    quest_multiplier_config: {quest_currency_coins_multiplier_stars: [0, 10, 30, 10],
                                              quest_currency_coins_multiplier_value: [1.0, 1.5, 2.0, 3.0]}}}
            """;
        Tables["config_interaction"] = "{data: {interaction_stub: {}}}";
        Tables["config_quest_tasks"] = Quests;
        // Every slot of a short calendar draws one of three quests.
        Tables["config_daily_routine"] =
            "{data: ["
            + string.Join(
                ", ",
                from day in Enumerable.Range(1, 3)
                from time in Enum.GetValues<TimeOfDay>()
                select $"{{day: {day}, time_of_day: '{time.GetMemberDescription()}', conditional_quest_tag: ['pick']}}"
            )
            + "]}";
        // Has to come last, because it starts the game on the tables filled above.
        StartWithRound();
    }

    protected override bool WithWindows => true;

    // A restart resets the static registries, so each start lays them out again.
    protected override void BeforeStart()
    {
        // An answer's text is found by the quest id joined to its answer_localization_complete, so
        // "guess" and "hit" give [guess_hit]. The {0} in it takes the right figure of the slider,
        // not the player's guess.
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                "{data: {'[chores]': 'The chores are done', '[a]': 'Ay', '[b]': 'Bee', '[c]': 'Sea', '[visit]': 'A neighbour dropped by', "
                + "'[guess]': 'Guess', '[guess_hit]': 'It is {0} water.', '[guess_miss]': 'No, {0} of it.', "
                + "'[ui_quest_reward_success_title_perfect_match]': 'Spot on!', "
                + "'[ui_quest_reward_success_title_in_range]': 'Close enough!', "
                + "'[ui_quest_reward_success_title_missed]': 'Not quite', "
                + "'[daily]': 'Daily', '[occasion_guest]': 'Guest', '[tools_short_second]': 's', "
                + "'[tools_short_minute]': 'm', '[tools_short_hour]': 'h', '[tools_short_day]': 'd'}}"
        );
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<QuestRewardWindow>(QuestRewardWindowTests.Window));
        UIColoringRegistry.Instance = new UIColoringRegistry();
        InventoryRegistry.Instance = new InventoryRegistry();
    }

    private QuestTaskConfig Quest(string id) => Game.GlobalContext.GetQuestTaskConfigStorage().GetQuestWithId(id)!;

    private bool IsRewardShown => _round.Get<UIModule>().IsWindowOpened<QuestRewardWindow>();

    [Theory]
    [InlineData(InventoryItemId.CharacteristicIntellect, 13, -5, -3)] // three points into the second level
    [InlineData(InventoryItemId.CharacteristicIntellect, 13, +5, +5)]
    [InlineData(InventoryItemId.CharacteristicCooking, 13, -2, -2)]
    [InlineData(InventoryItemId.CurrencyCoins, 0, -50, -50)]
    public void A_penalty_never_takes_a_characteristic_below_the_start_of_its_level(
        InventoryItemId item,
        int held,
        int count,
        int expected
    )
    {
        var character = Game.Profile.CreateCharacterData(
            new() { CharacterType = CharacterType.Character },
            true,
            false
        );
        Game.Inventory.InitializeCharacter(character);
        // Adds the difference and not the amount itself, so the character ends on exactly the held
        // value whatever it was given at the start.
        Game.Inventory.AddItem(character, item, held - Game.Inventory.GetItem(character, item), Source.Cheats, true);

        // The second level starts at 10. From 13, a loss of 5 would end at 8, so only 3 may go,
        // while a loss of 2 ends at 11 and passes whole. Gains are not limited, and coins have no
        // level, so -50 passes even with none held.
        Assert.Equal(expected, _quests.Clamp(item, count, character));
    }

    /// <summary>
    /// 15 x 1.5 = 22.5 goes down to 22 and 25 x 1.5 = 37.5 goes up to 38, each to its even
    /// neighbour. 1 x 0.3 would round to 0 and is kept at 1, with the sign preserved for a loss.
    /// The gems in the same list pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(15, 1.5f, 22)] // halves go to even
    [InlineData(25, 1.5f, 38)]
    [InlineData(1, 0.3f, 1)] // a reward never rounds away
    [InlineData(-1, 0.3f, -1)]
    [InlineData(5, 0.5f, 2)]
    public void Coins_are_multiplied_in_single_precision_and_rounded_half_to_even(int coins, float by, int expected) =>
        Assert.Equal(
            [new(CurrencyCoins, expected), new(CurrencyGems, 3)],
            FlowHandlingBaseModule.MultiplyCoins([new(CurrencyCoins, coins), new(CurrencyGems, 3)], by)
        );

    [Theory]
    [InlineData(0, 1f)] // no stars, no multiplier, even with a threshold of 0
    [InlineData(9, 1f)]
    [InlineData(25, 1.5f)] // the first of two equal thresholds wins
    [InlineData(30, 2f)]
    public void The_coin_multiplier_is_that_of_the_highest_star_threshold_reached(int stars, float expected)
    {
        Game.Inventory.AddItem(CurrencyStars, stars, Source.Cheats, forceSave: true, null);
        Host.Step();

        Assert.Equal(expected, _quests.GetQuestCurrencyCoinsMultiplier());
    }

    [Fact]
    public void A_quest_result_pays_once_when_its_window_closes_and_a_second_completion_of_it_is_ignored()
    {
        var before = Coins;
        // Opens the quest for show. Without this an answer to a quest that is not the current one
        // presents nothing.
        _quests.SetPendingDummyQuest(Quest("chores"));
        Complete("chores");
        Assert.True(_quests.IsHandlingResult);
        Assert.True(_quests.IsPending(Quest("chores")));
        Host.RunFor(1.1);

        Assert.True(IsRewardShown);
        Assert.Equal(before, Coins); // nothing lands before the window closes

        // Two more answers follow the close, one straight away and one after the quest is opened
        // for show again. Neither may add to the 15 coins or leave a window up.
        CloseReward();
        Complete("chores");
        _quests.SetPendingDummyQuest(Quest("chores"));
        Complete("chores");
        Host.RunFor(2);

        Assert.Equal(before + 15, Coins);
        Assert.False(_quests.IsHandlingResult);
        Assert.False(IsRewardShown);
    }

    // A guess not known, as for a result kept by a save from before guesses were kept, still shows the figure.
    [Theory]
    [InlineData(96, "It is <color=#000000>96%</color> water.", "Spot on!", 80)]
    [InlineData(90, "It is <color=#000000>96%</color> water.", "Close enough!", 40)]
    [InlineData(20, "No, <color=#000000>96%</color> of it.", "Not quite", 10)]
    [InlineData(null, "It is <color=#000000>96%</color> water.", null, 40)]
    public void A_guess_s_result_shows_the_right_figure_and_how_close_the_guess_came(
        int? guess,
        string text,
        string? ribbon,
        int paid
    )
    {
        var before = Coins;
        var quest = Quest("guess");
        SliderQuestionAnsweredEvent? slider = null;
        if (guess is { } value)
        {
            // With a tolerance of 10 around 96, a guess of 90 is 6 off and in range, and 20 is 76
            // off and missed. An exact 96 doubles the hit's 40 coins to 80, in range pays the
            // plain 40, and a miss pays the 10 of the second answer.
            var result = SliderQuestionTool.Evaluate(value, quest.SliderCorrectAnswer, tolerance: 10);
            slider = new SliderQuestionAnsweredEvent("guess", value, quest.SliderCorrectAnswer, result);
        }
        slider?.Launch();
        _quests.SetPendingDummyQuest(quest);
        // The first answer, the hit, is handed in whatever the guess was; the slider result then
        // decides the outcome, which is how 20 ends with the miss's text and coins. When the
        // slider is null the hit is kept as it is.
        Host.Run(_quests.ProcessComplete(quest, Game.Quests.GetAnswersForQuest(quest)[0], slider, default));
        var window = _round.Get<UIModule>().GetWindow<QuestRewardWindow>();
        Host.RunFor(3);

        Assert.Equal(text, window._labelDescription.Text);
        var success = window._successWidget;
        // A hidden widget reads as null, which is what the case without a guess expects: no ribbon
        // at all, and not one with an old text.
        Assert.Equal(ribbon, success.SceneObject.ActiveSelf ? success._labelDescription.Text : null);
        CloseReward();
        Assert.Equal(before + paid, Coins);
    }

    [Fact]
    public void A_quest_shown_for_show_is_no_longer_pending_once_its_window_closes()
    {
        _quests.SetPendingDummyQuest(Quest("chores"));
        Complete("chores");
        Host.RunFor(1.1);
        // Showing the result doesn't end the pending state; only the close below does.
        Assert.True(_quests.IsPending(Quest("chores")));

        CloseReward();

        // Met again in this round, the quest's button answers taps and its answer is taken.
        Assert.False(_quests.IsPending(Quest("chores")));
        _quests.SetPendingDummyQuest(Quest("chores"));
        Complete("chores");
        Host.RunFor(1.1);
        Assert.True(IsRewardShown);
    }

    [Fact]
    public void A_restart_while_the_reward_shows_pays_nothing_and_the_new_round_takes_the_answer_once()
    {
        var before = Coins;
        _quests.SetPendingDummyQuest(Quest("chores"));
        Complete("chores");
        Host.RunFor(1.1);
        Assert.True(IsRewardShown);

        PullPlugAndRestart();
        // The game is already running again, so only a new round is built around it. The old one
        // went with its window still open, which is why the coins are unchanged.
        StartWithRound(restart: false);
        Assert.Equal(before, Coins);

        _quests.SetPendingDummyQuest(Quest("chores"));
        Complete("chores");
        Host.RunFor(1.1);
        CloseReward();
        Host.Step();
        Assert.Equal(before + 15, Coins);
    }

    [Fact]
    public void The_slot_s_quest_whose_result_is_on_screen_stays_through_redraws_and_is_completed_when_it_closes()
    {
        var modules = Game.GlobalContext;
        Game.Routine.Refresh(); // now that the family is there
        var quest = modules.Get<QuestModule>().CurrentQuestConfig!;
        Complete(quest.TaskId);
        Host.RunFor(1.1);
        Assert.True(IsRewardShown);

        // The slot draws from three quests, so a single redraw could hit the same one by chance;
        // twenty in a row make that very unlikely.
        for (var draw = 0; draw < 20; draw++)
        {
            // A return from a pause draws the slot again too.
            if (draw % 2 == 0)
                Game.Routine.Refresh();
            else
                new ApplicationPauseEvent(false).Launch();
            Assert.Same(quest, modules.Get<QuestModule>().CurrentQuestConfig);
        }
        CloseReward();

        // The completion is recorded by the time the window has closed, and the single entry below
        // shows that the redraws added none of their own.
        Assert.True(modules.Get<QuestModule>().IsCurrentQuestCompleted());
        Assert.Equal([quest.TaskId], Game.Profile.Quests.TotalCompletedQuests);
        Assert.False(_quests.IsHandlingResult);
    }

    [Fact]
    public void A_quest_that_is_neither_current_nor_opened_for_show_presents_nothing_and_an_unknown_one_is_logged()
    {
        // This quest exists, but it is not open for show, and the calendar draws only a, b and c,
        // so it is dropped without a message. Both errors below come from the unknown id.
        Complete("chores");
        Complete("nowhere");
        Host.RunFor(2);

        Assert.False(IsRewardShown);
        Assert.False(_quests.IsHandlingResult);
        Assert.Equal(["no quest task with id = nowhere", "no quest with id = nowhere"], TakeErrors());
    }

    [Fact]
    public void A_quest_pays_its_coins_times_the_multiplier_of_the_players_stars()
    {
        Game.Inventory.AddItem(CurrencyStars, 25, Source.Cheats, forceSave: true, null);
        Host.Step();
        var before = Coins;
        _quests.SetPendingDummyQuest(Quest("chores"));
        Complete("chores");
        Host.RunFor(1.1);
        CloseReward();

        // 25 stars give a multiplier of 1.5, and 15 x 1.5 = 22.5 is rounded to the even 22.
        Assert.Equal(before + 22, Coins);
    }

    [Fact]
    public void An_occasion_step_that_is_missing_or_has_no_rewards_is_still_recorded_without_a_window()
    {
        var occasion = new OccasionConfig([
            new OccasionStepConfig
            {
                OccasionId = "visit",
                StepId = 0,
                StepType = OccasionStepType.CutSceneDoor,
            },
            new OccasionStepConfig
            {
                OccasionId = "visit",
                StepId = 1,
                RewardsItem = [CurrencyCoins],
                RewardsCount = [20],
            },
        ]);
        var before = Coins;

        // No step has the id 7, and step 0 carries no rewards. Each logs one error, and as there
        // is no window to wait for, the handling ends by itself within 0.6 seconds.
        foreach (var step in (int[])[7, 0])
        {
            Host.Run(_occasions.ProcessComplete(occasion, step, isDummy: false));
            Assert.True(_occasions.IsHandlingResult);
            Host.RunFor(0.6);
            Assert.False(_occasions.IsHandlingResult);
            Assert.False(IsRewardShown);
        }
        Assert.Equal(["step id no valid", "no rewards for [visit] step = 0"], TakeErrors());

        // Step 1 has rewards, so its handling lasts until the window closes. It pays its 20 coins
        // although it is marked as a dummy.
        Host.Run(_occasions.ProcessComplete(occasion, 1, isDummy: true));
        Host.RunFor(0.6);
        Assert.True(IsRewardShown);
        CloseReward();
        Assert.False(_occasions.IsHandlingResult);
        Assert.Equal(before + 20, Coins);
    }

    /// <summary>
    /// Answers a quest the way a finished interaction does, through the event and not by calling
    /// the quest module. A result that is accepted is already being handled when this returns; its
    /// window follows later, so callers run the host before they look for it.
    /// </summary>
    private void Complete(string taskId, int answer = 0)
    {
        var interaction = Game.GlobalContext.GetInteractionConfigStorage().GetConfig("interaction_stub")!;
        new CharacterInteractionCompletedEvent(
            true,
            null,
            null,
            "interaction_stub",
            taskId,
            answer,
            interaction
        ).Launch();
    }

    /// <summary>
    /// Hides the window and then runs one frame, in which the waiting handling goes on and pays, so
    /// callers can compare coins right after.
    /// </summary>
    private void CloseReward()
    {
        _round.Get<UIModule>().DirectlyHide<QuestRewardWindow>();
        Host.Step();
    }

    private void StartWithRound(bool restart = true)
    {
        if (restart)
            Start();
        // A profile that already has a main character keeps it, so building another round on the
        // same profile adds no second one.
        if (Game.Profile.GetFamilyMainCharacter() is null)
        {
            var main = Game.Profile.CreateCharacterData(
                new() { CharacterName = "Ada", CharacterType = CharacterType.Character },
                isFamily: true,
                isTemporary: false
            );
            main.SetMain();
            Game.Inventory.InitializeCharacter(main);
        }
        var storage = Game.GlobalContext.GetQuestTaskConfigStorage();
        storage.BuildQuests(Game.GlobalContext.GetInteractionConfigStorage());
        // Empty settings for the round id used just below. They are laid out here for each round
        // because a restart resets the static registries.
        RoundsRegistry.Instance = new RoundsRegistry
        {
            _settings = { [RoundId.LivingHouse01] = new RoundSettingsAsset() },
        };
        _round = new RoundContext(
            Game,
            new RoundConfig(Game.GlobalContext, RoundId.LivingHouse01, RoundType.LivingHouse, null)
        );
        // The round is not loaded as a whole. Its elements are collected and stored through
        // private members, so that Get can find the modules while only the UI and the two handlers
        // are set up and loaded. Renaming either member breaks this at run time and not when
        // compiling.
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var elements = typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(_round, null);
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(_round, elements);
        Game.LocalContext = _round;
        var ui = _round.Get<UIModule>();
        ui.Setup(_round);
        Host.Run(ui.Load());
        (_quests, _occasions) = (_round.Get<QuestHandlingModule>(), _round.Get<OccasionHandlingModule>());
        // The handlers come after the UI module, since that is where their reward window opens.
        foreach (var module in (FlowHandlingBaseModule[])[_quests, _occasions])
        {
            module.Setup(_round);
            Host.Run(module.Load());
        }
        TakeErrors(); // the economy's fly-to widgets have no templates here
    }
}
