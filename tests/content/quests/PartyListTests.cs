/*
 * Runs the party list, the grade bar and the grade details over shipped config tables and a new
 * profile in a temporary folder. The constructor builds a context of game modules, and Start loads
 * the tables and the profile before any test body runs. Tests then change the state through the
 * costume party's handler, its grade points or the inventory, let host frames pass, and read the
 * result off the widgets. Bars and panels are instantiated alone on an overlay canvas, while the
 * list is shown through the UI module.
 */
using LittleGables.Content.Quests;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Round;

namespace LittleGables.Content.Tests;

/// <summary>The party list and the grade bar over the shipped party tables and a fresh save.</summary>
public sealed class PartyListTests : EngineTest
{
    /// <summary>
    /// Start loads only the tables named here, so a test that needs another config has to add its
    /// identifier.
    /// </summary>
    private static readonly string[] Tables =
    [
        "config_common",
        "config_inventory",
        "config_rewards",
        "config_interaction",
        "config_quest_tasks",
        "config_occasions",
        "config_grades",
        "config_parties",
        "config_party_routine",
    ];

    private readonly TempFolder _folder;
    private readonly IClientContext _global;

    /// <summary>
    /// The folder is made here so that the private constructor can hand its path to the base class
    /// before its own body runs.
    /// </summary>
    public PartyListTests()
        : this(new TempFolder()) { }

    private PartyListTests(TempFolder folder)
        : base(new HostOptions { DataPath = folder.Path })
    {
        _folder = folder;
        _global = new Context(new LoneContextOwner());
        GameContent.Install();
        EventSystem.Create();
        Host.Run(Start());
        TakeErrors();
    }

    private PartyModule Parties => _global.Get<PartyModule>();
    private PartyHandler Costume => Parties.GetHandler("party_costume")!;
    /// <summary>
    /// Grades are looked up through the costume party's handler on each use, so tests read them
    /// after the party has started.
    /// </summary>
    private GradeProgress Grades => _global.Get<GradingModule>().GetGradeProgress(Costume)!;

    /// <summary>
    /// The host goes first because its data path lies in the folder, which is deleted only
    /// afterwards.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_list_shows_running_parties_only_and_says_so_when_there_are_none()
    {
        var list = _global.Get<UIModule>().Show<PartySelectWindow>();
        Host.RunFor(0.1);
        Assert.True(list._objectNoItems.ActiveSelf);
        Assert.Null(list.GetItem("party_costume"));
        // The empty list is hidden before the party starts, so the next Show has to draw the
        // running party afresh.
        _global.Get<UIModule>().DirectlyHide(list);

        Costume.StartManually(skipPrepare: true);
        list = _global.Get<UIModule>().Show<PartySelectWindow>();
        Host.RunFor(0.6);

        var row = list.GetItem("party_costume")!;
        Assert.False(list._objectNoItems.ActiveSelf);
        Assert.Equal(PartySelectItemWidget.StateRunning, row.RefreshState());
        Assert.Equal("0/3", row._labelSliderProgress.Text);
        // The best grade pays coins and gems; the third cell stays empty.
        var cells = row._containerRewards.GetComponentsInChildren<PartySelectRewardWidget>(true);
        Assert.Equal([true, true, false], cells.Select(cell => cell.SceneObject.ActiveSelf));
        Assert.Equal("+500", cells[0]._labelCount.Text);

        // Once its time is up the row stays in the list but swaps its visit button for the claim
        // button. It goes only when the party is completed.
        Costume.FinishManuallyByTimer();
        Host.RunFor(0.6);
        Assert.Equal((true, false), (row._buttonClaim.SceneObject.ActiveSelf, row.ButtonVisit.SceneObject.ActiveSelf));
        Costume.SetCompleted();
        Host.RunFor(0.6);
        Assert.False(row.SceneObject.ActiveSelf);
        TakeErrors();
    }

    // In a late game with few stars no party ever came, and the empty list said only to come back soon; then it named
    // the stars the next asks for but not how far off the player was.
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void With_no_party_running_the_list_says_at_how_many_stars_the_next_comes_and_how_many_the_player_has(
        int stars
    )
    {
        // The first case adds 0 stars, so it checks the wording for a player who has none: 0/55.
        _global.Get<InventoryModule>().AddItem(InventoryItemId.CurrencyStars, stars, Source.Cheats, false, null);
        // Counted as the game's level check counts them between presentations.
        _global.Get<ExperienceLevelModule>().UpdateStarsCount();
        var list = _global.Get<UIModule>().Show<PartySelectWindow>();
        Host.RunFor(0.1);

        Assert.True(list._objectNoItems.ActiveSelf);
        Assert.Equal($"No party yet: the next one comes at 55 stars. You have {stars}/55.", list._labelNoItems.Text);
    }

    // One party left its card over a hollow half as high again, as if more were to come; of the game's three parties,
    // the list held the first alone whole.
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_list_is_as_high_as_its_rows_up_to_its_room(int running)
    {
        // The costume party is always the first taken, so one running party means that one and
        // three means all of the ids.
        foreach (var id in ((string[])["party_costume", "party_cooking", "party_disco"]).Take(running))
            Parties.GetHandler(id)!.StartManually(skipPrepare: true);
        var list = _global.Get<UIModule>().Show<PartySelectWindow>();
        Host.RunFor(0.6);

        var view = list._scroll.RectTransform.ScreenRect;
        var rows = list._container.GetComponentsInChildren<PartySelectItemWidget>();
        // A row counts as whole when its lower edge is not below the view's, with half a unit
        // allowed for rounding.
        var whole = rows.Select(row => ((RectTransform)row.Transform).ScreenRect)
            .Where(row => row.YMin >= view.YMin - 0.5f)
            .ToList();
        Assert.Equal(running, rows.Count);
        Assert.True(whole.Count == running, $"{whole.Count} of {running} rows show whole");
        var lowest = whole.Min(row => row.YMin);
        // The gap under the lowest row must stay below 40, so a list of one row may not keep the
        // height meant for three.
        Assert.True(
            lowest - view.YMin < 40,
            $"the list runs on {lowest - view.YMin} below its last whole row, of {whole.Count} of {rows.Count}"
        );
        TakeErrors();
    }

    [Fact]
    public void The_bar_marks_the_grades_reached_and_a_drop_redraws_at_once()
    {
        Costume.StartManually(skipPrepare: true);
        var bar = Instantiate();
        bar.Setup(_global, Costume);
        Assert.Equal([false, false, false], Reached(bar));

        // 25 points reach two of the three marks, and the slider then stands at two thirds,
        // compared to two decimals.
        Grades.AddPoints(25);
        bar.Refresh(Grades, isAnimateSlider: false);
        Assert.Equal([true, true, false], Reached(bar));
        Assert.Equal(0.666f, bar._slider.Value, 2);

        Grades.Reset();
        // No host frame runs between this call and the check, so the task must already be complete
        // when Animate returns: a drop is drawn without any animation.
        var drawing = bar.Animate(Grades, CancellationToken.None, 1, null);
        Assert.True(drawing.IsCompleted);
        Assert.Equal([false, false, false], Reached(bar));
        Assert.Equal(0, bar._slider.Value);
        TakeErrors();
    }

    [Fact]
    public void Filling_to_the_top_unlocks_each_mark_in_turn_and_counts_every_point()
    {
        Costume.StartManually(skipPrepare: true);
        var bar = Instantiate();
        bar.Setup(_global, Costume);
        Grades.AddPoints(Grades.Max);
        var steps = new List<int>();

        var filling = bar.Animate(Grades, CancellationToken.None, 0.1f, steps.Add);
        Host.RunFor(10);

        Assert.True(filling.IsCompletedSuccessfully);
        // The callback must get 0, then every point up to and including Max, in order and with no
        // repeats, hence Max + 1 values.
        Assert.Equal(Enumerable.Range(0, Grades.Max + 1), steps);
        Assert.Equal([true, true, true], Reached(bar));
        Assert.Equal(1, bar._slider.Value);
        TakeErrors();
    }

    [Fact]
    public void A_bar_hidden_or_backgrounded_while_a_mark_flies_in_comes_back_drawn_where_its_grades_stand()
    {
        Costume.StartManually(skipPrepare: true);
        var bar = Instantiate();
        bar.Setup(_global, Costume);
        // Animate is not called here: the bar sees the added points by itself as frames pass, and
        // the test waits for that fill.
        Grades.AddPoints(Grades.Max);
        var first = bar._markWidgets[0];
        Host.Step(2);
        // A mark is on its way in while it is switched on but not yet fully opaque.
        bool Flying() => first._image.SceneObject.ActiveSelf && first._image.Color.A < 1;
        // The frame limit keeps a mark that never appears from hanging the test, and the assertion
        // after the loop reports it.
        for (var frame = 0; frame < 200 && !Flying(); frame++)
            Host.Step();
        Assert.True(Flying(), "the first mark should be on its way in");

        Host.SetFocus(false);
        Host.SetPaused(true);
        Host.RunFor(0.5);
        Host.SetPaused(false);
        Host.SetFocus(true);
        // The bar's parent is the canvas it was instantiated on, so switching that off hides the
        // bar as closing a window would.
        var window = bar.Transform.Parent!.SceneObject;
        window.SetActive(false);
        Host.RunFor(0.5);
        window.SetActive(true);
        Host.Step();

        Assert.Equal([true, true, true], Reached(bar));
        Assert.Equal(1, bar._slider.Value);
        // Being switched on is not enough: a mark caught in mid-flight must also end at its
        // resting place, opaque and at full size.
        foreach (var mark in bar._markWidgets)
        {
            Assert.Equal(Vector2.Zero, mark._image.RectTransform.AnchoredPosition);
            Assert.Equal(Color.White, mark._image.Color);
            Assert.Equal(Vector3.One, mark._image.Transform.LocalScale);
        }
        TakeErrors();
    }

    [Fact]
    public void A_fill_cut_short_while_a_mark_flies_in_leaves_the_bar_as_it_was_redrawn()
    {
        Costume.StartManually(skipPrepare: true);
        var bar = Instantiate();
        bar.Setup(_global, Costume);
        Grades.AddPoints(Grades.Max);
        var first = bar._markWidgets[0];
        bool Fading() => first._image.SceneObject.ActiveSelf && first._image.Color.A < 1;
        for (var frame = 0; frame < 400 && !Fading(); frame++)
            Host.Step();
        // The first loop waits for the fade to begin and this one for it to end. The mark's
        // movement outlasts its fade, so it is now opaque but still away from its place.
        for (var frame = 0; frame < 400 && Fading(); frame++)
            Host.Step();
        Assert.True(first._image.RectTransform.AnchoredPosition != Vector2.Zero, "the first mark should be in flight");

        // The points remain at Max, but the custom progress of 0 asks for an empty bar. The second
        // that follows gives any leftover step of the cut fill time to show itself.
        bar.Refresh(Grades, isAnimateSlider: false, customProgress: 0);
        Host.RunFor(1);

        Assert.Equal(0, bar._slider.Value);
        Assert.Equal([false, false, false], Reached(bar));
        TakeErrors();
    }

    [Fact]
    public void Reward_rows_drawn_while_the_grade_details_are_closed_show_their_rewards_when_opened()
    {
        var panel = new Template<GradeInfoWidget>(() => GradeWidgets.InfoPanel(out _, 0)).Instantiate(
            Canvas.CreateOverlay().Transform
        );
        Host.Step();
        var best = panel._rewards[0];
        // Setup runs while the panel is still closed, so the row has to keep its rewards until
        // OnButtonOpen makes it visible.
        best.Setup(
            3,
            [new RewardInfo(InventoryItemId.CurrencyCoins, 500), new RewardInfo(InventoryItemId.CurrencyGems, 8)]
        );

        panel.OnButtonOpen();
        Host.Step();

        var cells = best.SceneObject.GetComponentsInChildren<GradeRewardItemWidget>(true);
        // Two rewards fill two of the three cells, and the spare one must be off.
        Assert.Equal([true, true, false], cells.Select(cell => cell.SceneObject.ActiveSelf));
        Assert.Equal(["500", "8"], cells.Take(2).Select(cell => cell._labelCurrency.Text));
        Assert.Equal(3, best._markWidget.Grade);
        TakeErrors();
    }

    /// <summary>
    /// A mark counts as reached when its image object is active, whatever its colour or position,
    /// so marks still flying in count too.
    /// </summary>
    private static List<bool> Reached(GradeProgressWidget bar) =>
        [.. bar._markWidgets.Select(mark => mark._image.SceneObject.ActiveSelf)];

    /// <summary>
    /// One frame passes before the bar is returned, so callers call Setup on a bar that has already
    /// been through a host step.
    /// </summary>
    private GradeProgressWidget Instantiate()
    {
        var bar = new Template<GradeProgressWidget>(() => GradeWidgets.Bar(out _)).Instantiate(
            Canvas.CreateOverlay().Transform
        );
        Host.Step();
        return bar;
    }

    /// <summary>
    /// Order matters here: the config tables are loaded before the profile is initialised, and the
    /// storages are linked once all tables are in. Saving is enabled only after that, and the event
    /// that announces the configs comes last.
    /// </summary>
    private async Task Start()
    {
        await _global.Load();
        var configs = _global.Get<ConfigModule>();
        foreach (var description in ConfigPath.DescribeAll())
        {
            if (Tables.Contains(description.Identifier))
                await configs.LoadConfigAsync(description, isPersistent: false);
        }
        var profile = _global.Get<ProfileModule>();
        await profile.LoadLocal();
        await profile.LoadLocalSplits();
        await profile.Initialize();
        // Quests are built from two tables together, so both the quest task and the interaction
        // storages must be loaded by now.
        configs
            .GetConfigStorage<QuestTaskConfigStorage>()!
            .BuildQuests(configs.GetConfigStorage<InteractionConfigStorage>()!);
        configs.GetConfigStorage<OccasionConfigStorage>()!.Initialize(_global);
        configs.GetConfigStorage<PartyRoutineConfigStorage>()!.Initialize(_global);
        configs.GetConfigStorage<InventoryConfigStorage>()?.Initialize(_global);
        profile.EnableSave();
        new ConfigLoadedEvent().Launch();
    }

    /// <summary>
    /// Holds the modules that the tests and Start ask for by type through _global. A test that
    /// needs another module needs a field for it here.
    /// </summary>
    private sealed class Context(IApplication application) : ClientContext(application)
    {
        private readonly LocalizationModule _localization = new();
        private readonly ProfileModule _profile = new();
        private readonly ConfigModule _configs = new();
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
        private readonly RewardsModule _rewards = new();
        private readonly InventoryModule _inventory = new();
        private readonly TransactionModule _journal = new();
        private readonly CurrencyModule _currency = new();
        private readonly ExperienceLevelModule _levels = new();
        private readonly HistoryModule _history = new();
        private readonly GradingModule _grading = new();
        private readonly PauseModule _pause = new();
        private readonly PartyModule _parties = new();
    }
}
