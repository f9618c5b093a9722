/*
 * Builds the job widgets in a working house and checks which controls, labels, markers and toasts
 * they show. Each test begins with OpenHouseWithDoctors, which starts the game, creates the named
 * adults, wires up the house and makes everyone a doctor; a test that alters Tables has to do so
 * before that call. It then moves a JobTaskHandler through start, completion and claim, or
 * advances the host's clock, and reads the widget's fields. Worker and Task look up live objects
 * by name or id, and Card builds a drawn card for a task. The closing TakeErrors empties the list
 * of errors logged on the way.
 */
using System.Reflection;
using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Shop;
using LittleGables.Game.Tests.UiKit;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests;

/// <summary>What the job screens show for a worker's state: task cards, skill lists, member tabs and the head-up button.</summary>
public sealed class JobScreensTests : EconomyTest
{
    /// <summary>
    /// Given to AsTutorial as its second argument; a task marked that way can be started even while
    /// its worker is busy.
    /// </summary>
    private const int LessonTaskSeconds = 30;

    /// <summary>
    /// Set by OpenHouseWithDoctors; Worker, Task and Card fail on the null if they are called
    /// earlier.
    /// </summary>
    private House _house = null!;

    public JobScreensTests()
    {
        // Some tests edit these tables with Replace, which matches the text exactly and silently
        // changes nothing when it finds no match. Keep fragments such as "job_tutorial_stars: 40",
        // "progression: [10, 20, 30], reload" and "is_enabled: true," in step with those tests.
        Tables["config_common"] = """
            {data: {characteristics_config: {progression: [10, 20, 30]},
                player_star_level_config: {stars_progression: [10, 20, 30]},
                tutorial_config: {job_tutorial_stars: 40},
                job_system_config: {progression: [10, 20, 30], reload_cooldown: 3600, max_rounds: 2}}}
            """;
        Tables["config_job_info"] = """
            {data: {doctor: {profession_id: 'doctor', is_enabled: true, default_gender: ['female', 'male']}}}
            """;
        // Each task starts in another way: rounds is free, notes costs 10 coins and visit is paid
        // by an advert. Their rewards differ as well: rounds gives job points and coins, notes
        // only job points, visit only coins. Claiming rounds and notes brings 5 + 5 = 10 job
        // points, which reaches the first job threshold of 10.
        Tables["config_job_tasks"] = """
            {data: {
              rounds: {task_id: 'rounds', profession_id: 'doctor', job_level: 1, duration_min: 600, duration_max: 600,
                       reward_item_id: ['job_points', 'currency_coins'], reward_item_count: [5, 200],
                       localization_keys: ['rounds']},
              notes: {task_id: 'notes', profession_id: 'doctor', job_level: 1, duration_min: 60, duration_max: 60,
                      reward_item_id: ['job_points'], reward_item_count: [5], localization_keys: ['notes'],
                      price_item_id: 'currency_coins', price_item_count: 10},
              visit: {task_id: 'visit', profession_id: 'doctor', job_level: 1, duration_min: 600, duration_max: 600,
                      reward_item_id: ['currency_coins'], reward_item_count: [30], localization_keys: ['visit'],
                      is_price_ads: true}}}
            """;
        // An effect of 0.25 takes a quarter off a task's time: 600 seconds become 450.
        Tables["config_buffs"] = """
            {data: {slow: {buff_id: 'slow', type: 'job_speed', effect_value: 0.25, duration: 3600}}}
            """;
    }

    protected override bool WithWindows => true;

    /// <summary>
    /// The registry sits in a static property, so a new one for each test keeps templates such as
    /// HowToWindow from carrying over to the next.
    /// </summary>
    protected override void BeforeStart()
    {
        UIElementsRegistry.Instance = new UIElementsRegistry();
        ToastFixture.Register();
    }

    /// <summary>
    /// Single throws on no match and on two, so the names given to OpenHouseWithDoctors must differ
    /// from each other.
    /// </summary>
    private JobSystem Worker(string name) =>
        _house.Jobs.Systems.Values.Single(s => s.Character.Description.CharacterName == name);

    private JobTaskHandler Task(string id, string worker = "Rosie") =>
        Worker(worker).Tasks.Single(task => task.TaskId == id);

    /// <summary>
    /// The order of the members matters: the card test compares with &gt;=, so each step also
    /// performs the ones before it. Claimed, for example, starts, completes and then claims.
    /// </summary>
    public enum Step
    {
        Offered,
        Started,
        Finished,
        Claimed,
    }

    [Theory]
    [InlineData("rounds", Step.Offered, "default", "start")]
    [InlineData("notes", Step.Offered, "default", "price")]
    [InlineData("visit", Step.Offered, "default", "advert")]
    [InlineData("rounds", Step.Started, "processing", "")]
    [InlineData("rounds", Step.Finished, "reward", "")]
    [InlineData("rounds", Step.Claimed, "completed", "")]
    public void A_task_card_shows_the_controls_of_its_state(string taskId, Step step, string shown, string button)
    {
        OpenHouseWithDoctors("Rosie");
        var task = Task(taskId);
        if (step >= Step.Started)
            Assert.True(task.StartTask(isRestore: false));
        // Forcing the completion finishes the task at once, without running its 600 seconds on the
        // clock.
        if (step >= Step.Finished)
            task.Complete(isForce: true, isSpeedUp: false);
        if (step >= Step.Claimed)
            task.ClaimReward(null);

        var card = Card(task);

        // Single also proves that the states exclude each other: it throws when two of the four
        // are active or none is.
        Assert.Equal(shown, States(card).Single(state => state.Value.ActiveSelf).Key);
        if (step == Step.Offered)
            Assert.Equal(button, StartButtons(card).Single(start => start.Value.ActiveSelf).Key);
        Assert.Equal(step == Step.Claimed, card.IsCooldown);
        TakeErrors();
    }

    [Fact]
    public void A_card_shows_the_reward_that_is_not_job_points_and_counts_the_last_second_as_one()
    {
        OpenHouseWithDoctors("Rosie");
        var rounds = Card(Task("rounds"));
        Assert.Equal("200", rounds._labelRewards.Text);

        // This task rewards nothing but job points, so the card leaves the label alone and the
        // text set before Setup survives.
        var notes = Card(Task("notes"), card => card._labelRewards.Text = "as authored");
        Assert.Equal("as authored", notes._labelRewards.Text);

        Task("rounds").StartTask(isRestore: false);
        // Half a second is left of 600. The label is formatted from one second more, 1.5, so the
        // countdown does not reach zero while the task still runs, whereas the bar is filled from
        // the true share, 599.5 / 600.
        Host.Clock.Advance(TimeSpan.FromSeconds(599.5));
        rounds.ReDraw(force: true);
        Assert.Equal(
            new LocalizationTools(_house).ConvertToLocalizedString(TimeSpan.FromSeconds(1.5)),
            rounds._labelTimerProgress.Text
        );
        Assert.True(rounds._sliderProcess.FillAmount > 0.99f);
        TakeErrors();
    }

    [Fact]
    public void A_job_speed_boost_shows_the_usual_time_beside_the_quicker_one_unless_an_advert_pays_the_start()
    {
        OpenHouseWithDoctors("Rosie");
        Game.Buffs.ClaimBuff("slow", Source.Offer);
        var tools = new LocalizationTools(_house);
        string Time(int seconds) => tools.ConvertToLocalizedString(TimeSpan.FromSeconds(seconds));

        var free = Card(Task("rounds"));
        var advert = Card(Task("visit"));

        Assert.True(free._containerBuffedTimer.ActiveSelf);
        Assert.False(free._labelTimerEstimate.SceneObject.ActiveSelf);
        Assert.Equal((Time(600), Time(450)), (free._labelTimerBuffEstimate.Text, free._labelTimerBuffProgress.Text));
        // An advert start hides the pair of times and puts the shortened 450 seconds in the plain
        // estimate label.
        Assert.False(advert._containerBuffedTimer.ActiveSelf);
        Assert.True(advert._labelTimerEstimate.SceneObject.ActiveSelf);
        Assert.Equal(Time(450), advert._labelTimerEstimate.Text);
        TakeErrors();
    }

    [Fact]
    public void Starting_while_the_worker_is_at_work_is_refused_with_a_toast_unless_it_is_the_lessons_task()
    {
        OpenHouseWithDoctors("Rosie");
        Task("rounds").StartTask(isRestore: false);
        var visit = Card(Task("visit"));

        // The press must leave the task in Default and say why; CanStartTask gives the same answer
        // without a press.
        visit.OnButtonStart();
        Assert.Equal(JobTaskState.Default, Task("visit").State);
        Assert.Contains(ShownToasts(), text => text.Contains("character_at_work"));
        Assert.False(visit.CanStartTask());

        // Marking the task as the lesson's lifts the refusal although rounds is still running. The
        // press then leaves this advert task in Pending.
        visit.AsTutorial(true, LessonTaskSeconds);
        visit.OnButtonStart();
        Assert.Equal(JobTaskState.Pending, Task("visit").State);
        TakeErrors();
    }

    [Fact]
    public void A_skill_list_shows_as_many_items_as_the_requirement_names_and_is_met_only_when_all_are_reached()
    {
        OpenHouseWithDoctors("Rosie");
        // The items are in the template before the list is created, as they are in the game.
        var root = Stand.Node("requirements");
        // The node stays inactive until the list has its root and the five items are in place, so
        // whatever the list does on activation finds them there.
        root.SetActive(false);
        for (var i = 0; i < 5; i++)
            Stand.Build<JobRequirementItem>(parent: root.Transform);
        var list = root.AddComponent<JobRequirementWidget>();
        list._root = root.Transform;
        root.SetActive(true);
        var rosie = Worker("Rosie").Character;
        // 15 points are past the first threshold of 10, which puts intellect at level 2. Cooking
        // gets nothing and stays below the level asked for next.
        Game.Inventory.AddItem(rosie, InventoryItemId.CharacteristicIntellect, 15, Source.UI, forceSave: false);

        list.Setup(
            _house,
            rosie,
            Requirement((InventoryItemId.CharacteristicIntellect, 2), (InventoryItemId.CharacteristicCooking, 2))
        );
        Assert.Equal(2, list.ShownItems.Count());
        Assert.False(list.IsEnough);

        list.Setup(_house, rosie, Requirement((InventoryItemId.CharacteristicIntellect, 2)));
        Assert.Equal([InventoryItemId.CharacteristicIntellect], list.ShownItems.Select(item => item.ItemId));
        Assert.True(list.IsEnough);

        // Five requirements are asked for and five items exist, yet only four are shown: the list
        // has an upper limit of four.
        list.Setup(_house, rosie, Requirement([.. Enumerable.Repeat((InventoryItemId.CharacteristicMusic, 5), 5)]));
        Assert.Equal(4, list.ShownItems.Count());

        // A missing requirement counts as met, and it also clears the items shown by the call
        // before.
        list.Setup(_house, rosie, null);
        Assert.Empty(list.ShownItems);
        Assert.True(list.IsEnough);
        TakeErrors();
    }

    [Fact]
    public void The_tabs_list_the_adults_choose_the_main_one_and_mark_waiting_work()
    {
        OpenHouseWithDoctors("Rosie", "Sam", "Ivy");
        // The three workers stand for the three markings: Rosie has tasks she could start and gets
        // red, Sam has a finished task to collect and gets green, and Ivy, left without a
        // profession, gets neither.
        Task("rounds", "Sam").StartTask(isRestore: false);
        Task("rounds", "Sam").Complete(isForce: true, isSpeedUp: false);
        Worker("Ivy").SelectProfession(ProfessionId.Undefined);
        var tabs = Stand.Build<JobTabsWidget>(widget =>
            widget._originButton = Stand.Build<JobTabButton>(parent: widget.Transform)
        );

        tabs.Setup(_house, null!);
        tabs.Select(_house.Characters.Family.Single(character => character.IsMain));

        Assert.Equal(["Rosie", "Sam", "Ivy"], tabs.Tabs.Select(tab => tab.Character!.Description.CharacterName));
        // The selected tab is drawn a tenth larger than the others.
        Assert.Equal([1.1f, 1, 1], tabs.Tabs.Select(tab => tab.Scale));
        Assert.Equal([true, false, false], tabs.Tabs.Select(tab => tab.IsSelected));
        Assert.Equal(
            [(true, false), (false, true), (false, false)],
            tabs.Tabs.Select(tab => (tab.IsRedShown, tab.IsGreenShown))
        );

        // The cast gives the null a type, so that the call binds to the overload taking a
        // character. Selecting no one leaves Rosie's tab selected.
        tabs.Select((CharacterBehaviour?)null);
        Assert.True(tabs.Tabs[0].IsSelected);
        TakeErrors();
    }

    [Fact]
    public void The_head_up_button_hides_its_marker_and_timer_while_locked_and_shows_the_most_urgent_work_once_open()
    {
        OpenHouseWithDoctors("Rosie", "Sam");
        // Sam has a reward to collect, and Rosie's notes task has run 55 of its 60 seconds. Marker
        // and timer thus both have something to show, and while the button is locked only the lock
        // can be what hides them.
        Task("rounds", "Sam").StartTask(isRestore: false);
        Task("rounds", "Sam").Complete(isForce: true, isSpeedUp: false);
        Task("notes").StartTask(isRestore: false);
        Host.Clock.Advance(TimeSpan.FromSeconds(55));
        // The overlay's lock has no animation here.
        var button = Stand.Build<JobWidget>(widget => widget._lockedButtonWidget._lockAnimation = null);

        button.Setup(_house);
        Assert.True(button.IsLocked);
        Assert.False(button._notificationRed.ActiveSelf || button._notificationGreen.ActiveSelf);
        Assert.False(button._objectTimer.ActiveSelf);

        Host.Run(button.Unlock());
        // Sam's finished task turns the marker green, and green excludes red even though a worker
        // may have other tasks to start. The timer follows Rosie's running task at the same time.
        Assert.Equal((false, true), (button._notificationRed.ActiveSelf, button._notificationGreen.ActiveSelf));
        Assert.True(button._objectTimer.ActiveSelf);
        Assert.Equal(
            new LocalizationTools(_house).ConvertToLocalizedString(_house.Jobs.GetCurrentWorkTime()),
            button._labelTimer.Text
        );

        // Once both rewards are collected nothing is running or waiting, so the timer goes and the
        // marker falls back to red for the tasks that can still be started.
        Task("notes").Complete(isForce: true, isSpeedUp: false);
        Task("notes").ClaimReward(null);
        Task("rounds", "Sam").ClaimReward(null);
        button.ReDraw();
        Assert.Equal((true, false), (button._notificationRed.ActiveSelf, button._notificationGreen.ActiveSelf));
        Assert.False(button._objectTimer.ActiveSelf);
        TakeErrors();
    }

    [Fact]
    public void A_locked_button_tapped_without_the_lessons_stars_shows_how_to_play_and_stays_locked()
    {
        OpenHouseWithDoctors("Rosie");
        // The template has to be registered before the tap, because the tap opens this window.
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<HowToWindow>(Stand.Template<HowToWindow>()));
        var button = Stand.Build<JobWidget>();
        button.Setup(_house);

        button.OnButton();

        Assert.True(_house.Windows.IsWindowOpened<HowToWindow>());
        Assert.True(button.IsLocked);
        TakeErrors();
    }

    // The map waits for the neighbour's visit, whose lesson waits for the character to be free: a lock whose stars the
    // player has neither shows them as wanted nor is explained by how stars open locks, which would say it is open
    // already.
    [Theory]
    [InlineData(44, false)]
    [InlineData(45, true)]
    public void A_locked_map_button_tapped_with_its_stars_says_the_map_opens_next(int stars, bool saysOpensNext)
    {
        // The added setting gives the map button its own threshold of 45. The two cases are one
        // star short of it and exactly on it, and both are already past the 40 of the job lesson.
        Tables["config_common"] = Tables["config_common"]
            .Replace("job_tutorial_stars: 40", "job_tutorial_stars: 40, guest_visit_tutorial_stars: 45");
        OpenHouseWithDoctors("Rosie");
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<HowToWindow>(Stand.Template<HowToWindow>()));
        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, forceSave: true, null);
        Host.Step();
        var button = Stand.Build<MapButtonWidget>();
        button.Setup(_house);

        button.OnButton();

        Assert.True(button.IsLocked);
        // The wanted stars and the how-to window go together, and the toast replaces both: with 44
        // stars the first two appear, with 45 only the toast.
        Assert.Equal(!saysOpensNext, button._lockedButtonWidget._objectStarsNeeded!.ActiveSelf);
        Assert.Equal(!saysOpensNext, _house.Windows.IsWindowOpened<HowToWindow>());
        Assert.Equal(saysOpensNext, _house.Windows.IsWindowOpened<MessageNotificationWidget>());
        if (saysOpensNext)
        {
            var toast = _house
                .Windows.GetWindow<MessageNotificationWidget>()
                .Items.Single(item => item.SceneObject.ActiveSelf);
            Assert.Equal(_house.Translate(TutorialLockedButtonWidget.OpensNextText), toast.Text);
        }
        TakeErrors();
    }

    // A press opens the job centre once the player has the lesson's stars, so the lock goes with them, while the lesson
    // still waits for the character to be free; one already open at set-up never shows the lock at all.
    [Fact]
    public void The_lock_lifts_when_the_lessons_stars_are_reached_without_waiting_for_the_lesson()
    {
        OpenHouseWithDoctors("Rosie");
        var button = Stand.Build<JobWidget>(widget => widget._lockedButtonWidget._lockAnimation = null);
        button.Setup(_house);
        // Time passing without stars must leave the lock in place, so that its lifting further
        // down can only come from the stars.
        Host.RunFor(1.5);
        Assert.True(button.IsLocked);

        Game.Inventory.AddItem(InventoryItemId.CurrencyStars, 40, Source.Cheats, forceSave: true, null);
        Host.RunFor(3);

        Assert.False(button.IsLocked);
        // The lock's stars are shrunk away, not just switched off, so their scale is compared to
        // zero with a small tolerance.
        Assert.Equal(0, button._lockedButtonWidget._containerLockedStars.Transform.LocalScale.X, 0.01);
        var again = Stand.Build<JobWidget>();
        again.Setup(_house);
        Assert.False(again.IsLocked || again._lockedButtonWidget._containerLockedStars.ActiveSelf);
        TakeErrors();
    }

    [Fact]
    public void The_panel_sorts_cooling_tasks_last_and_offers_the_reload_advert_once_all_of_them_cool()
    {
        // Levels far apart, so that no claim brings a promotion and a new list.
        Tables["config_common"] = Tables["config_common"]
            .Replace("progression: [10, 20, 30], reload", "progression: [100, 200, 300], reload");
        OpenHouseWithDoctors("Rosie");
        var panel = Stand.Build<JobInfoWidget>();
        panel._prefabTask.SceneObject.SetActive(false);
        panel.Setup(_house, null!);
        panel.SetupCharacter(Worker("Rosie").Character);
        // Reads the cards in the panel's own order, afresh at each call, so the same function
        // serves before and after a claim.
        string[] Order() => [.. panel.Tasks.Select(card => card.TaskId!)];
        Assert.Equal(["rounds", "notes", "visit"], Order());

        Claim("rounds");
        Assert.Equal(["notes", "visit", "rounds"], Order());
        // The scene's child order has to follow the sorted list as well, or the cards would stay
        // where they were on the screen.
        Assert.Equal([0, 1, 2], panel.Tasks.Select(card => card.Transform.SiblingIndex));
        Host.Step();
        Assert.False(panel._containerReload.ActiveSelf);
        // With tasks still to start, the reload's time is when the done one comes back, not when new tasks come.
        Assert.True(panel._containerTimer.ActiveSelf);
        Assert.Equal(JobInfoWidget.DoneTasksBackKey, panel._labelReloadTitle.Text);

        Claim("notes");
        Claim("visit");
        Host.Step();
        Assert.True(panel._containerReload.ActiveSelf);
        Assert.Equal(JobInfoWidget.NewTasksKey, panel._labelReloadTitle.Text);
        TakeErrors();

        // Takes a task through start, completion and claim, which leaves it cooling. The start is
        // asserted because a refused one would otherwise only show up later as a wrong order.
        void Claim(string id)
        {
            var task = Task(id);
            task.AsTutorial(true, LessonTaskSeconds);
            Assert.True(task.StartTask(isRestore: false));
            task.Complete(isForce: true, isSpeedUp: false);
            task.ClaimReward(null);
        }
    }

    /// <summary>
    /// A worker's panel names the rank as it opens, also when its bar has nothing to fill, as after a restart with a
    /// finished task waiting to be collected.
    /// </summary>
    [Fact]
    public void The_panel_names_the_workers_rank_as_it_opens_with_nothing_for_the_bar_to_fill()
    {
        // The level mask is added just for this test. A new worker without job points is at level
        // 1, so {0} becomes 1.
        Tables["config_job_info"] = Tables["config_job_info"]
            .Replace("is_enabled: true,", "is_enabled: true, level_localization_mask: '[doctor_level_{0}]',");
        OpenHouseWithDoctors("Rosie");
        var panel = Stand.Build<JobInfoWidget>();
        panel._prefabTask.SceneObject.SetActive(false);
        panel.Setup(_house, null!);

        panel.SetupCharacter(Worker("Rosie").Character);

        Assert.Contains("doctor_level_1", panel._progressWidget._labelCurrentLevel.Text);
        TakeErrors();
    }

    [Fact]
    public void A_claim_that_passes_a_level_reports_the_promotion_and_the_bar_it_fills_across_the_boundary()
    {
        OpenHouseWithDoctors("Rosie");
        var rosie = Worker("Rosie").Character;
        Game.Inventory.AddItem(rosie, InventoryItemId.JobPoints, 7, Source.UI, forceSave: false);
        var rounds = Card(Task("rounds"));
        Task("rounds").StartTask(isRestore: false);
        Task("rounds").Complete(isForce: true, isSpeedUp: false);
        var sent = new List<Dictionary<string, object?>>();
        // The observer is attached only after the task has been started and completed, so the
        // events of those steps are not collected and the claim's is the single one.
        using var observer = new EventObserver<CoreAnalyticsEvent>(e =>
        {
            if (e is AnalyticsEvent.JobTask)
                sent.Add(e.Parameters);
        });

        rounds.OnButtonClaim();

        // Both bar values are percentages. Before the claim 7 of 10 points make 70; afterwards the
        // passed level counts 100 and 2 of 20 add 10, and the value reported as received is the
        // difference, 110 - 70 = 40.
        var claim = Assert.Single(sent);
        Assert.Equal("claim", claim[AnalyticsNaming.EventParam.TriggeredBy]);
        Assert.Equal(70f, claim[AnalyticsNaming.EventParam.PromotionBarPrev]);
        // 7 of 10 points, then 5 more: the bar ends at 2 of the next level's 20, a hundred points further on.
        Assert.Equal(40f, claim[AnalyticsNaming.EventParam.PromotionBarRec]);
        Assert.Equal(true, claim[AnalyticsNaming.EventParam.JobLevelRec]);
        TakeErrors();
    }

    /// <summary>
    /// The fill callback runs while the widget is built, before Setup, so what it writes stands for
    /// text that came with the template. The forced redraw makes the card show the task's present
    /// state at once.
    /// </summary>
    private JobTaskWidget Card(JobTaskHandler task, Action<JobTaskWidget>? fill = null)
    {
        var card = Stand.Build<JobTaskWidget>(fill);
        card.Setup(_house, task, Stand.Build<JobInfoWidget>());
        card.ReDraw(force: true);
        return card;
    }

    /// <summary>
    /// The keys are the strings the card test names in its cases; a renamed key has to be changed
    /// there too.
    /// </summary>
    private static Dictionary<string, SceneObject> States(JobTaskWidget card) =>
        new()
        {
            ["default"] = card._stateDefault,
            ["processing"] = card._stateProcessing,
            ["reward"] = card._stateReward,
            ["completed"] = card._stateCompleted,
        };

    /// <summary>
    /// Read only for an offered task, since the start buttons matter only in the default state.
    /// </summary>
    private static Dictionary<string, SceneObject> StartButtons(JobTaskWidget card) =>
        new()
        {
            ["start"] = card._buttonStart.SceneObject,
            ["price"] = card._buttonStartPrice.SceneObject,
            ["advert"] = card._buttonStartAds.SceneObject,
        };

    /// <summary>
    /// The window is fetched only once it is known to be open, and no window means no toasts.
    /// Inactive items are left out, as they are not on show.
    /// </summary>
    private List<string> ShownToasts() =>
        _house.Windows.IsWindowOpened<MessageNotificationWidget>()
            ?
            [
                .. _house
                    .Windows.GetWindow<MessageNotificationWidget>()
                    .Items.Where(item => item.SceneObject.ActiveSelf)
                    .Select(item => item.Text),
            ]
            : [];

    /// <summary>
    /// Items and levels are parallel lists paired by index, so they are filled from the same tuples
    /// in the same order.
    /// </summary>
    private static JobRequirementsConfig Requirement(params (InventoryItemId Item, int Level)[] levels) =>
        new()
        {
            RequirementId = "test",
            JobPointsMax = 1000,
            ItemId = [.. levels.Select(level => level.Item)],
            ItemLevel = [.. levels.Select(level => level.Level)],
        };

    /// <summary>The family's adults, each a doctor, standing in a house whose job module has loaded.</summary>
    private void OpenHouseWithDoctors(params string[] names)
    {
        Start();
        // The task storage is initialised by hand, ahead of the job module's load, because this
        // set-up puts the house together piece by piece.
        Game.GlobalContext.GetJobTasksConfigStorage().Initialize(Game.GlobalContext);
        for (var i = 0; i < names.Length; i++)
        {
            var adult = Game.Profile.CreateCharacterData(
                new CharacterDescription
                {
                    CharacterType = CharacterType.Character,
                    BodyType = CustomizationBodyType.Female,
                    CharacterName = names[i],
                },
                isFamily: true,
                isTemporary: false
            );
            // The first name given becomes the main character, which the tabs test relies on when
            // it selects the main one and expects Rosie.
            if (i == 0)
                adult.SetMain();
            adult.SaveForce();
        }
        // The members reached below are looked up by name and are not public. Renaming one still
        // compiles, but the lookup then returns null and the set-up fails at run time.
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        // The cards' advert buttons ask the advert module whether an advert can be had.
        var global =
            (List<IClientContextElement>)
                typeof(ClientContext).GetField("_elements", flags)!.GetValue(Game.GlobalContext)!;
        var ads = new AdsModule();
        ads.Setup(Game.GlobalContext);
        global.Add(ads);
        _house = new House(Game);
        Game.LocalContext = _house;
        // The house's elements are gathered and stored by hand, so that the modules held by House
        // can be found through the context before their own set-up begins.
        var elements = typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(_house, null);
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(_house, elements);
        _house.Windows.Setup(_house);
        Host.Run(_house.Windows.Load());
        // The bodies go into both private collections: the dictionary finds a character by id, and
        // the family list keeps the order of the adults, which the tabs show from left to right.
        var characters =
            (Dictionary<int, CharacterBehaviour>)
                typeof(CharacterModule).GetField("_characters", flags)!.GetValue(_house.Characters)!;
        var family =
            (List<CharacterBehaviour>)typeof(CharacterModule).GetField("_family", flags)!.GetValue(_house.Characters)!;
        foreach (var adult in Game.Profile.GetFamilyCharacters(CharacterType.Character))
        {
            var body = new SceneObject(adult.Description.CharacterName).AddComponent<CharacterBehaviour>();
            // The saved data must be attached before the job module loads, since tasks, levels and
            // names are looked up through the character.
            typeof(CharacterBehaviour).GetProperty(nameof(CharacterBehaviour.CharacterData))!.SetValue(body, adult);
            characters[adult.CharacterId] = body;
            family.Add(body);
        }
        // Loading fills Systems with one job system per adult, so it has to come after the family
        // is in place and before professions are chosen.
        _house.Jobs.Setup(_house);
        Host.Run(_house.Jobs.Load());
        foreach (var system in _house.Jobs.Systems.Values)
            system.SelectProfession(ProfessionId.Doctor);
        // Errors logged during this piecemeal set-up are dropped, so a test starts with an empty
        // list.
        TakeErrors();
    }

    /// <summary>
    /// A client context with just the modules the job screens use here. Windows and Jobs are set up
    /// and loaded by OpenHouseWithDoctors, while Characters is never loaded and gets its contents
    /// written straight into its private collections.
    /// </summary>
    private sealed class House(IApplication application) : ClientContext(application)
    {
        public readonly UIModule Windows = new(isPermanent: false, isEventSystem: false);
        public readonly CharacterModule Characters = new();
        public readonly JobModule Jobs = new();
    }
}
