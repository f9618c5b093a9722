using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Tests;

public sealed class PartyTests : EconomyTest
{
    private const string Grades = """
        {data: {g1: {grade_id: 'g1', points: 10, reward_item: ['currency_coins'], reward_count: [50]},
                g2: {grade_id: 'g2', points: 10, reward_item: ['currency_coins'], reward_count: [100]},
                g3: {grade_id: 'g3', points: 10, reward_item: ['currency_gems'], reward_count: [5]}}}
        """;

    private PartyModule Parties => Game.Parties;

    private PartyHandler Costume => Parties.GetHandler("costume")!;

    [Fact]
    public void A_party_starts_by_stars_walks_its_tasks_in_order_and_the_last_one_completes_it()
    {
        StartWith(Party("costume", "condition_profile_stars: 10, cooldown_between_tasks: 30"));
        Assert.False(Costume.IsStarted);

        AddStars(10);
        Host.RunFor(1.1);

        Assert.True(Costume.IsActive);
        Assert.Equal((0, 3, "costume_1"), (Costume.ProgressCompletedTasks, Costume.ProgressTotalTasks, CurrentTask));
        Assert.False(Costume.SetQuestCompleted(Quest("elsewhere"), Answer("costume_2", 0)));
        Assert.False(Costume.SetQuestCompleted(Quest("costume_1"), Answer("costume_1", 1)));
        Assert.Equal(
            (1, "costume_2", true, 30f),
            (Costume.ProgressCompletedTasks, CurrentTask, Costume.IsCooldown, Costume.CooldownTimer)
        );
        Assert.False(Costume.SetQuestCompleted(Quest("costume_2"), Answer("costume_2", 0)));
        Assert.True(Costume.IsAlmostCompleted);
        Assert.True(Costume.SetOccasionCompleted(Occasion("costume_visit"), 3));

        Assert.True(Costume.IsCompleted);
        Assert.False(Costume.IsActive);
        Assert.Equal(
            new Dictionary<string, int>
            {
                ["costume_1"] = 1,
                ["costume_2"] = 0,
                ["costume_visit"] = 3,
            },
            Game.Profile.GetOrCreatePartyData("costume").Progress
        );
        Costume.SetCompleted();
        // Starting and finishing a party are ordinary news, not faults.
        Assert.DoesNotContain(TakeErrors(), line => line.Contains("party", StringComparison.Ordinal));
    }

    [Fact]
    public void The_grade_reached_decides_the_reward_and_a_new_run_starts_from_no_points()
    {
        StartWith(Party("costume", ""));
        Host.RunFor(1.1);
        var grades = Game.Grading.GetGradeProgress(Costume)!;
        Assert.Empty(Costume.GetCurrentReward());

        grades.AddPoints(25);
        Assert.Equal([new RewardInfo(InventoryItemId.CurrencyCoins, 100)], Costume.GetCurrentReward());
        QuitAndRestart();
        Assert.Equal(2, Game.Grading.GetGradeMark(Costume));

        Costume.StartManually(skipPrepare: true);
        Assert.Equal(
            (0, -1 + 1),
            (Game.Grading.GetGradeProgress(Costume)!.Progress, Game.Grading.GetGradeMark(Costume))
        );
        TakeErrors();
    }

    [Fact]
    public void The_pause_between_tasks_runs_on_game_time_and_can_be_passed()
    {
        StartWith(Party("costume", "cooldown_between_tasks: 30"));
        Host.RunFor(1.1);
        Costume.SetQuestCompleted(Quest("costume_1"), Answer("costume_1", 0));

        Time.Scale = 0;
        Host.RunFor(40);
        Assert.True(Costume.IsCooldown);
        Time.Scale = 1;
        Host.RunFor(29.5);
        Assert.True(Costume.IsCooldown);
        Host.RunFor(0.6);
        Assert.False(Costume.IsCooldown);

        Costume.SetQuestCompleted(Quest("costume_2"), Answer("costume_2", 0));
        Costume.PassTime();
        Assert.True(Costume.IsCooldown);
        Host.RunFor(1 / 60.0);
        Assert.False(Costume.IsCooldown);
        TakeErrors();
    }

    [Fact]
    public void Preparation_and_open_time_count_from_the_start_and_the_info_timer_follows_them()
    {
        StartWith(Party("costume", "time_prepare: 600, time_rode: 3600, condition_profile_stars: 10"));
        Assert.Equal(
            TimeInfo.Now().AddSeconds(-100),
            Parties.GetCurrentPartyInfoTimer(force: true),
            TimeSpan.FromSeconds(1)
        );
        AddStars(10);
        Host.RunFor(1.1);
        TakeErrors();

        Assert.Equal(600, Costume.GetPrepareTimeSpan().TotalSeconds, 1.5);
        Assert.Equal(
            TimeInfo.Now().AddSeconds(600),
            Parties.GetCurrentPartyInfoTimer(force: true),
            TimeSpan.FromSeconds(2)
        );
        Host.SkipTime(TimeSpan.FromSeconds(600));
        Assert.Equal((TimeSpan.Zero, false), (Costume.GetPrepareTimeSpan(), Costume.IsFinished));
        Assert.Equal(3600, Costume.GetRodeTimeLeftSpan().TotalSeconds, 2.5);
        Host.SkipTime(TimeSpan.FromSeconds(3600));
        Assert.True(Costume.IsRodeTimeFinished && Costume.IsFinished && Costume.IsActive);
        Assert.Equal(PartyHandler.NotificationType.All, Notifications);

        Costume.StartManually(skipPrepare: true);
        Assert.Equal(TimeSpan.Zero, Costume.GetPrepareTimeSpan());
        Assert.Equal(PartyHandler.NotificationType.None, Notifications);
        TakeErrors();
    }

    [Theory]
    [InlineData(2, 1, "disco")]
    [InlineData(1, 1, "costume")] // equal counts go to the earlier row
    public void With_no_party_running_the_completed_party_held_least_often_comes_back_first(
        int costumeRuns,
        int discoRuns,
        string relaunched
    )
    {
        StartWith(Party("costume", "") + ", " + Party("disco", ""));
        Hold("costume", costumeRuns);
        Hold("disco", discoRuns);
        QuitAndRestart();

        Host.RunFor(1.1);

        Assert.Equal([relaunched], Parties.Handlers.Where(party => party.IsActive).Select(party => party.PartyId));
        TakeErrors();
    }

    [Fact]
    public void A_restoration_party_waits_for_a_rewarded_stage_unless_its_hard_stars_are_reached()
    {
        StartWith(
            Party(
                "costume",
                "condition_requires_restoration_trigger: true, condition_profile_stars: 10, condition_hard_stars: 30"
            )
                + ", "
                + Party("disco", "condition_requires_restoration_trigger: true, condition_profile_stars: 10")
        );
        AddStars(10);
        Host.RunFor(1.1);
        Assert.False(Costume.IsStarted);

        new RestorationStageRewardedEvent().Launch();
        Assert.Equal([true, false], Parties.Handlers.Select(party => party.IsActive));
        new RestorationStageRewardedEvent().Launch();
        Assert.True(Parties.GetHandler("disco")!.IsActive);

        Costume.SetQuestCompleted(Quest("costume_1"), Answer("costume_1", 0));
        Costume.SetQuestCompleted(Quest("costume_2"), Answer("costume_2", 0));
        Costume.SetOccasionCompleted(Occasion("costume_visit"), 1);
        Costume.SetCompleted();
        TakeErrors();
    }

    [Fact]
    public void Prerequisites_read_the_named_party_whose_done_tasks_are_forgotten_at_a_restart()
    {
        StartWith(
            Party("costume", "")
                + ", "
                + Party("disco", "condition_full_completed_party: 'costume'")
                + ", "
                + Party("cooking", "condition_almost_completed_party: 'costume'")
        );
        Hold("costume", 1);
        QuitAndRestart();
        Host.RunFor(1.1);

        var states = Parties.Handlers.ToDictionary(party => party.PartyId, party => party.IsActive);
        Assert.False(states["disco"]);
        Assert.True(states["cooking"]);
        TakeErrors();
    }

    [Fact]
    public void A_party_without_tasks_counts_as_completed_and_never_starts_and_missing_rows_are_passed_over()
    {
        Tables["config_party_routine"] =
            "{data: [{party_id: 'disco', quest_id: 'gone'}, {party_id: 'disco'}, {party_id: 'disco', quest_id: 'costume_1'}]}";
        StartWith(Party("costume", "") + ", " + Party("empty", "") + ", " + Party("disco", ""), routine: false);
        Host.RunFor(1.1);

        var empty = Parties.GetHandler("empty")!;
        Assert.Equal((true, false, 0), (empty.IsCompleted, empty.IsStarted, empty.ProgressTotalTasks));
        var disco = Parties.GetHandler("disco")!;
        disco.RefreshState();
        Assert.Equal(("costume_1", 0), (disco.CurrentQuestConfig?.TaskId, disco.ProgressCompletedTasks));
        Assert.Contains("no quest config with id = gone for party id = disco", TakeErrors());
    }

    protected override bool WithGrades => true;

    protected override bool WithWindows => false;

    private PartyHandler.NotificationType Notifications =>
        (PartyHandler.NotificationType)Game.Profile.GetOrCreatePartyData("costume").NotificationsInvoked;

    private string? CurrentTask => Costume.CurrentQuestConfig?.TaskId ?? Costume.CurrentOccasionConfig?.OccasionId;

    private static string Party(string id, string fields) =>
        $"{id}: {{party_id: '{id}', round_id: 'round_id_party_{(id == "empty" ? "costume" : id)}', grades: ['g1', 'g2', 'g3']"
        + (fields.Length > 0 ? ", " + fields : "")
        + "}";

    private QuestTaskConfig Quest(string id) =>
        Game.GlobalContext.Get<ConfigModule>().GetConfigStorage<QuestTaskConfigStorage>()!.Map.GetValueOrDefault(id)
        ?? new QuestTaskConfig { TaskId = id };

    private QuestTaskAnswer Answer(string id, int index) =>
        Game
            .GlobalContext.Get<ConfigModule>()
            .GetConfigStorage<QuestTaskConfigStorage>()!
            .GetAnswersForQuest(Quest(id), index)!;

    private OccasionConfig Occasion(string id) =>
        Game.GlobalContext.Get<ConfigModule>().GetConfigStorage<OccasionConfigStorage>()!.Map[id];

    private void AddStars(int stars) =>
        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Shop, forceSave: true, null);

    // Plays a party's whole run the given number of times.
    private void Hold(string partyId, int runs)
    {
        var party = Parties.GetHandler(partyId)!;
        for (var run = 0; run < runs; run++)
        {
            if (!party.IsActive)
                party.StartManually(skipPrepare: true);
            party.FinishManuallyByTasks();
            party.SetCompleted();
        }
    }

    private void StartWith(string parties, bool routine = true)
    {
        if (routine)
        {
            var rows = new List<string>();
            foreach (var id in new[] { "costume", "disco", "cooking" })
                rows.Add(
                    $"{{party_id: '{id}', quest_id: '{id}_1'}}, {{party_id: '{id}', quest_id: '{id}_2'}}, {{party_id: '{id}', occasion_id: '{id}_visit'}}"
                );
            Tables["config_party_routine"] = $"{{data: [{string.Join(", ", rows)}]}}";
        }
        var quests =
            from id in new[] { "costume", "disco", "cooking" }
            from task in new[] { 1, 2 }
            select $"{id}_{task}: [{{task_id: '{id}_{task}', category_id: 'party'}}, {{task_id: '{id}_{task}'}}]";
        Tables["config_quest_tasks"] = $"{{data: {{{string.Join(", ", quests)}}}}}";
        Tables["config_interaction"] = "{data: {interaction_stub: {}}}";
        var occasions =
            from id in new[] { "costume", "disco", "cooking" }
            select $"{id}_visit: [{{occasion_id: '{id}_visit', step_id: 0, step_type: 'cutscene_door'}}, {{occasion_id: '{id}_visit', step_id: 1, step_type: 'result'}}]";
        Tables["config_occasions"] = $"{{data: {{{string.Join(", ", occasions)}}}}}";
        Tables["config_grades"] = Grades;
        Tables["config_parties"] = $"{{data: {{{parties}}}}}";
        Start();
        TakeErrors();
    }
}
