/*
 * Runs a house's job module against small config tables and a clock the tests move by hand,
 * checking how job tasks start, finish, pay and reload. The constructor fills the tables;
 * StartWithAdult starts the game, creates an adult and calls OpenHouse, which builds the house
 * that Worker and Task look into. Once the clock has moved, a due task is completed by Host.Step
 * or by GetStateAndCommit. After QuitAndRestart a test must call OpenHouse again, because _house
 * still holds the previous run's modules.
 */
using System.Reflection;
using LittleGables.Game.Characters;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>An adult's job in a played house: levels from job points, timed tasks over restarts, reloads and speed-ups.</summary>
public sealed class JobSystemTests : EconomyTest
{
    /// <summary>
    /// One list spans a restart, so a start in the first run and a completion in the second are
    /// compared in order, and an event raised twice shows up as an extra line.
    /// </summary>
    private readonly List<string> _events = [];
    private readonly EventObserver<JobTaskCompletedEvent> _completed = new();
    private readonly EventObserver<JobTaskStartedEvent> _started = new();
    private readonly EventObserver<JobNewLevelEvent> _newLevel = new();
    private readonly EventObserver<JobChangeProfessionEvent> _changed = new();
    private House _house = null!;

    /// <summary>
    /// xUnit creates a new instance for each test case, so a test can still edit Tables without
    /// touching the others, provided it does so before StartWithAdult.
    /// </summary>
    public JobSystemTests()
    {
        // In job_system_config each progression entry is the points needed within one level: 10
        // points reach level 2, and a total of 12 leaves 2 of the next 20, a progress of 0.1. The
        // cooldown is in seconds.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                player_star_level_config: {stars_progression: [10, 20, 30]},
                job_system_config: {progression: [10, 20, 30], reload_cooldown: 3600, max_rounds: 2}}}
            """;
        Tables["config_job_info"] = """
            {data: {doctor: {profession_id: 'doctor', is_enabled: true, default_gender: ['female']},
                    chef: {profession_id: 'chef', is_enabled: true, default_gender: ['female']},
                    detective: {profession_id: 'detective', is_enabled: true}}}
            """;
        // Durations are in seconds, and the two reward lists pair up by index, so rounds pays 6
        // job points and 25 coins. Neither notes (5) nor rounds (6) reaches the 10 points of level
        // 2 alone, but together they do. Several tests depend on these sums and on tip having no
        // duration.
        Tables["config_job_tasks"] = """
            {data: {
              rounds: {task_id: 'rounds', profession_id: 'doctor', job_level: 1, duration_min: 600, duration_max: 600,
                       reward_item_id: ['job_points', 'currency_coins'], reward_item_count: [6, 25],
                       localization_keys: ['rounds_a', 'rounds_b']},
              notes: {task_id: 'notes', profession_id: 'doctor', job_level: 1, duration_min: 60, duration_max: 60,
                      reward_item_id: ['job_points'], reward_item_count: [5]},
              surgery: {task_id: 'surgery', profession_id: 'doctor', job_level: 2, duration_min: 900, duration_max: 900},
              soup: {task_id: 'soup', profession_id: 'chef', job_level: 1, duration_min: 45, duration_max: 45},
              tip: {task_id: 'tip', profession_id: 'detective', job_level: 1}}}
            """;
        // For job_speed the effect_value is the share taken off a duration, so even slow shortens
        // work: 600 * (1 - 0.25) = 450 seconds.
        Tables["config_buffs"] = """
            {data: {slow: {buff_id: 'slow', type: 'job_speed', effect_value: 0.25, duration: 3600},
                    half: {buff_id: 'half', type: 'job_speed', effect_value: 0.5, duration: 3600}}}
            """;
    }

    // The claim names the task in the texts.
    protected override bool WithWindows => true;

    /// <summary>
    /// Single throws unless the house has exactly one job system, so a test with two adults has to
    /// go through Systems instead.
    /// </summary>
    private JobSystem Worker => _house.Jobs.Systems.Values.Single();

    /// <summary>
    /// Searches only the tasks on offer now; after a level or profession change a dropped task
    /// makes this throw, while a handler kept in a variable can still be read.
    /// </summary>
    private JobTaskHandler Task(string id) => Worker.Tasks.Single(task => task.TaskId == id);

    protected override void BeforeStart()
    {
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");
        _completed.Subscribe(e => _events.Add($"completed {e.Task.TaskId}"));
        _started.Subscribe(e => _events.Add($"started {e.Task.TaskId}"));
        _newLevel.Subscribe(e => _events.Add($"level {e.System.Level}"));
        _changed.Subscribe(e => _events.Add($"change {e.From} {e.To}"));
    }

    [Fact]
    public void A_task_finishes_across_a_restart_and_its_claim_pays_the_worker_and_the_player()
    {
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        Assert.Equal(["notes", "rounds"], Worker.Tasks.Select(task => task.TaskId).Order());
        Assert.True(Task("rounds").StartTask(isRestore: false));
        Assert.Equal((JobTaskState.Pending, "rounds_a"), (Task("rounds").State, Task("rounds").LocalizationKey));
        TakeErrors();

        QuitAndRestart(away: TimeSpan.FromMinutes(11));
        OpenHouse();
        // The handler is looked up again because the one started above belongs to the house of the
        // earlier run.
        var rounds = Task("rounds");
        Assert.Equal(JobTaskState.Completed, rounds.State);
        Assert.Equal(JobNotificationType.Reward, _house.Jobs.HasAnyNotifications());
        Assert.Equal(["started rounds", "completed rounds"], _events);

        // Coins are read before the claim, so the assert measures only what this claim pays.
        var coins = Coins;
        rounds.ClaimReward(null);
        Assert.Equal((6, coins + 25), (Worker.Points, Coins));
        Assert.Equal(JobTaskState.Cooldown, rounds.State);

        // The first completion starts the hour's wait for the automatic reload, which brings the next title.
        Host.Clock.Advance(TimeSpan.FromMinutes(59));
        Host.Step();
        Assert.Equal(JobTaskState.Cooldown, rounds.State);
        // 59 + 1.1 minutes is just past the 3600 second cooldown, while the check above still
        // falls inside it.
        Host.Clock.Advance(TimeSpan.FromMinutes(1.1));
        Host.Step();
        Assert.Equal((JobTaskState.Default, "rounds_b"), (rounds.State, rounds.LocalizationKey));
        TakeErrors();
    }

    [Fact]
    public void A_task_reopened_before_its_end_runs_on_to_its_first_end_time()
    {
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        Task("rounds").StartTask(isRestore: false);
        TakeErrors();

        QuitAndRestart(away: TimeSpan.FromMinutes(4));
        OpenHouse();
        Assert.Equal(JobTaskState.Pending, Task("rounds").State);
        // 600 seconds less the 240 spent away leaves 360; rounding absorbs the small time that
        // passes while the game restarts.
        Assert.Equal(360, (int)Math.Round(Task("rounds").GetPendingTimer().TotalSeconds));
        Assert.Contains(TakeErrors(), line => line.StartsWith("[info] job task restore pending state"));
        // Restoring a pending task must not raise the started event again, so only the line from
        // the first run is present.
        Assert.Equal(["started rounds"], _events);
        Assert.True(_house.Characters.GetCharacter(Worker.Character) is not null);
        Assert.True(Worker.IsAnyPendingTask());
    }

    [Fact]
    public void A_speed_up_finishes_only_a_running_task_and_is_reported_once()
    {
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        var notes = Task("notes");
        // Before the start there is nothing to speed up, so the call has to leave the task in
        // Default.
        notes.Complete(isForce: false, isSpeedUp: true);
        Assert.Equal(JobTaskState.Default, notes.State);

        notes.StartTask(isRestore: false);
        Host.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(0.5f, notes.GetPendingProgress(), 0.01f);
        notes.Complete(isForce: false, isSpeedUp: true);
        Assert.Equal(JobTaskState.Completed, notes.State);
        Assert.True(notes.IsSpeedUpCompleted());
        // Reading the flag also clears it, which is why the same call gives true and then false.
        Assert.False(notes.IsSpeedUpCompleted());
        TakeErrors();
    }

    /// <summary>
    /// The first claim brings 5 points and stays on level 1; the second makes 11 and crosses the
    /// threshold of 10 in the middle of its own claim. The level change replaces the task list at
    /// that moment, so the rest of the claim must not write rounds back into the saved record.
    /// </summary>
    [Fact]
    public void Pay_that_crosses_a_level_leaves_only_the_new_levels_tasks_saved()
    {
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        Task("notes").StartTask(isRestore: false);
        Task("rounds").StartTask(isRestore: false);
        Host.Clock.Advance(TimeSpan.FromMinutes(11));
        Host.Step();
        Task("notes").ClaimReward(null);
        Task("rounds").ClaimReward(null);

        Assert.Equal((11, 2), (Worker.Points, Worker.Level));
        Assert.Equal(["surgery"], Worker.Record.Tasks.Keys);
        Assert.Equal([JobTaskState.Default], Worker.Tasks.Select(task => task.State));
        TakeErrors();
    }

    [Fact]
    public void Job_points_raise_the_level_and_quitting_loses_them()
    {
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        var rounds = Task("rounds");
        rounds.StartTask(isRestore: false);
        // The points go in through the inventory under the worker's character, not through a
        // claim, so this also checks that the job system follows the item itself.
        Game.Inventory.AddItem(Worker.Character, InventoryItemId.JobPoints, 12, Source.Cheats, forceSave: false);

        Assert.Equal((2, 0.1f), (Worker.Level, Worker.Progress.LevelProgress));
        Assert.Equal(["surgery"], Worker.Tasks.Select(task => task.TaskId));
        Assert.Equal(["surgery"], Worker.Record.Tasks.Keys);

        Worker.SelectProfession(ProfessionId.Undefined);
        Assert.Equal((0, 1), (Worker.Points, Worker.Level));
        Assert.Empty(Worker.Tasks);
        Worker.SelectProfession(ProfessionId.Chef);
        // The running rounds task is dropped without a completed event. Leaving a profession
        // resets the level before the change is reported, and taking one up from Undefined reports
        // no change.
        Assert.Equal(["started rounds", "level 2", "level 1", "change Doctor Undefined"], _events);
        Assert.Equal(["soup"], Worker.Tasks.Select(task => task.TaskId));
        TakeErrors();
    }

    // The worker here has no wardrobe, so every dressing and undressing names it in the log.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_task_dropped_while_the_worker_is_at_it_takes_the_work_clothes_off(bool isQuit)
    {
        const string Dressing = "[info] no customization behaviour found for character";
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        Task("notes").StartTask(isRestore: false);
        // TakeErrors also empties the log, so this one line stands for the dressing at the start,
        // and the line found at the end of the test can only come from the undressing.
        Assert.Equal([Dressing], TakeErrors().Where(line => line == Dressing));

        // Two ways to drop a running task: leaving the profession, or passing the 10 points of
        // level 2, whose task list has no notes.
        if (isQuit)
            Worker.SelectProfession(ProfessionId.Undefined);
        else
            Game.Inventory.AddItem(Worker.Character, InventoryItemId.JobPoints, 12, Source.Cheats, forceSave: false);
        Assert.DoesNotContain(Worker.Tasks, task => task.TaskId == "notes");
        Assert.Equal([Dressing], TakeErrors().Where(line => line == Dressing));
    }

    [Fact]
    public void A_task_without_duration_is_done_at_the_next_check_without_work_clothes_or_a_start()
    {
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Detective);
        TakeErrors();
        Assert.True(Task("tip").StartTask(isRestore: false));
        Assert.Equal(JobTaskState.Pending, Task("tip").State);
        // With no duration there is no dressing, so the log stays empty, unlike the start of a
        // timed task.
        Assert.Empty(TakeErrors());

        // Even a task of zero length waits in Pending until the next update completes it; only the
        // completed event is raised, never a started one.
        Host.Clock.Advance(TimeSpan.FromSeconds(1));
        Host.Step();
        Assert.Equal(JobTaskState.Completed, Task("tip").State);
        Assert.Equal(["completed tip"], _events);
        TakeErrors();
    }

    [Fact]
    public void Adults_who_leave_together_lose_their_jobs_one_refresh_apart()
    {
        StartWithAdult();
        var second = Game.Profile.CreateCharacterData(
            new CharacterDescription { CharacterType = CharacterType.Character, CharacterName = "Tom" },
            isFamily: true,
            isTemporary: false
        );
        // The second adult arrived after the house was loaded, so the refresh is asked for here
        // instead of waiting for the timed one.
        _house.Jobs.Refresh();
        var both = _house.Jobs.Systems.Keys.ToList();
        Assert.Equal(2, both.Count);

        foreach (var adult in both)
            Game.Profile.Remove(adult);
        // Each 5.1 second wait lets one timed refresh run, and one refresh removes a single system
        // even though both adults are already gone.
        Host.Clock.Advance(TimeSpan.FromSeconds(5.1));
        Host.Step();
        Assert.Single(_house.Jobs.Systems);
        Host.Clock.Advance(TimeSpan.FromSeconds(5.1));
        Host.Step();
        Assert.Empty(_house.Jobs.Systems);
        Assert.Null(_house.Jobs.GetSystem(second));
        Assert.Contains($"no system for character {second.CharacterId}", TakeErrors());
    }

    [Fact]
    public void A_slowing_boost_at_the_start_fixes_the_duration_and_ties_round_to_even()
    {
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        var rounds = Task("rounds");
        Game.Buffs.ClaimBuff("slow", Source.Offer);
        Assert.Equal((450, 600), (rounds.TaskDuration, rounds.OriginalDuration));
        rounds.StartTask(isRestore: false);
        // The multiplier 1 - 0.25 is stored with the task at its start, so the task's end does not
        // move when the buff runs out.
        Assert.Equal(0.75f, Worker.Record.Tasks["rounds"].TimeMultiplier);
        // 61 minutes outlast both the 450 second task and the 3600 second buff, so slow no longer
        // affects the soup below. No step follows: GetStateAndCommit itself notices that the time
        // is up.
        Host.Clock.Advance(TimeSpan.FromMinutes(61));
        Assert.Equal(JobTaskState.Completed, rounds.GetStateAndCommit());

        Worker.SelectProfession(ProfessionId.Chef);
        Game.Buffs.ClaimBuff("half", Source.Offer);
        // 45 * 0.5 = 22.5, a tie that goes to the even neighbour 22; rounding away from zero would
        // give 23.
        Assert.Equal(22, Task("soup").TaskDuration);
        TakeErrors();
    }

    [Fact]
    public void Two_player_reloads_a_day_and_a_reload_keeps_running_work_and_waiting_rewards()
    {
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        Task("rounds").StartTask(isRestore: false);
        Task("notes").StartTask(isRestore: false);
        // One second past the end of notes, yet far from the 600 of rounds, so the reloads meet
        // one finished and one running task.
        Host.Clock.Advance(TimeSpan.FromSeconds(61));
        Host.Step();
        Assert.Equal(JobTaskState.Completed, Task("notes").State);

        Assert.True(Worker.CanReloadByPlayer());
        Worker.ReloadByPlayer();
        Assert.Equal((JobTaskState.Pending, JobTaskState.Completed), (Task("rounds").State, Task("notes").State));
        Worker.ReloadByPlayer();
        Assert.False(Worker.CanReloadByPlayer());

        // Claimed after a reload, the task is available again at once.
        Host.Clock.Advance(TimeSpan.FromMinutes(10));
        Host.Step();
        Task("rounds").ClaimReward(null);
        Assert.Equal((JobTaskState.Default, "rounds_b"), (Task("rounds").State, Task("rounds").LocalizationKey));

        Host.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Worker.CanReloadByPlayer());
        TakeErrors();
    }

    [Fact]
    public void With_the_midnight_reload_a_claimed_task_is_available_again_on_the_next_day()
    {
        // The edit must come before the start, which reads the tables. With max_rounds at 0 the
        // player has no reload at all.
        Tables["config_common"] = Tables["config_common"]
            .Replace("max_rounds: 2", "max_rounds: 0, reload_in_midnight: true");
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        var notes = Task("notes");
        notes.StartTask(isRestore: false);
        Host.Clock.Advance(TimeSpan.FromMinutes(2));
        Host.Step();
        notes.ClaimReward(null);
        // The test day begins 15 hours before midnight and two minutes have been played; the
        // tolerance of 0.02 minutes covers the time spent in steps.
        Assert.Equal(15 * 60 - 2, Worker.GetReloadTimer().TotalMinutes, 0.02);
        Assert.False(Worker.CanReloadByPlayer());

        TakeErrors();
        QuitAndRestart(away: TimeSpan.FromDays(2));
        OpenHouse();
        Host.Step();
        Assert.Equal(JobTaskState.Default, Task("notes").State);
        // The midnight reload makes the task available again but keeps its count of completions,
        // which has to survive the restart too.
        Assert.Equal(1, Task("notes").CompleteCounter);
        Assert.Empty(TakeErrors());
    }

    [Fact]
    public void Without_levels_in_the_table_the_worker_stays_at_level_1_and_the_fault_is_named()
    {
        // The trailing comma and space limit the replacement to job_system_config; the other two
        // progressions are followed by a closing brace and stay as they are.
        Tables["config_common"] = Tables["config_common"].Replace("progression: [10, 20, 30], ", "");
        StartWithAdult();
        Worker.SelectProfession(ProfessionId.Doctor);
        Game.Inventory.AddItem(Worker.Character, InventoryItemId.JobPoints, 50, Source.Cheats, forceSave: false);
        Assert.Equal(1, Worker.Level);
        Assert.Equal(2, Worker.Tasks.Count);
        Assert.Contains("job system config has no progression", TakeErrors());
    }

    /// <summary>
    /// Leaves the house open with one main family adult who has no profession yet. The forced save
    /// puts the adult in the profile before any test restarts the game.
    /// </summary>
    private void StartWithAdult()
    {
        Start();
        Game.GlobalContext.GetJobTasksConfigStorage().Initialize(Game.GlobalContext);
        var adult = Game.Profile.CreateCharacterData(
            new CharacterDescription
            {
                CharacterType = CharacterType.Character,
                BodyType = CustomizationBodyType.Female,
                CharacterName = "Rosie",
            },
            isFamily: true,
            isTemporary: false
        );
        adult.SetMain();
        adult.SaveForce();
        OpenHouse();
    }

    /// <summary>The house's job module and the worker standing in it, as a round loads them.</summary>
    private void OpenHouse()
    {
        // Each run has its own config storage, so after a restart the job tasks are loaded here;
        // the log lines this causes are dropped to keep them out of a test's asserts.
        if (Game.GlobalContext.GetJobTasksConfigStorage().GetPoolConfig(ProfessionId.Doctor) is null)
        {
            Game.GlobalContext.GetJobTasksConfigStorage().Initialize(Game.GlobalContext);
            TakeErrors();
        }
        _house = new House(Game);
        Game.LocalContext = _house;
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        // No scene is loaded, so the context's private element list is filled by reflection;
        // renaming FindElements or _elements breaks this at run time, not at compile time.
        var elements = typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(_house, null);
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(_house, elements);
        var adult = Game.Profile.GetFamilyMainCharacter() ?? Game.Profile.CharactersData.Values.First();
        var body = new SceneObject("worker").AddComponent<CharacterBehaviour>();
        typeof(CharacterBehaviour).GetProperty(nameof(CharacterBehaviour.CharacterData))!.SetValue(body, adult);
        // The body is registered under the character's id before the job module loads, so restored
        // work can find the worker in the house.
        var characters =
            (Dictionary<int, CharacterBehaviour>)
                typeof(CharacterModule).GetField("_characters", flags)!.GetValue(_house.Characters)!;
        characters[adult.CharacterId] = body;
        _house.Jobs.Setup(_house);
        Host.Run(_house.Jobs.Load());
    }

    private sealed class House(IApplication application) : ClientContext(application)
    {
        public readonly CharacterModule Characters = new();
        public readonly JobModule Jobs = new();
    }
}
