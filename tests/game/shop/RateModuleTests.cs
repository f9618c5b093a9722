/*
 * Checks when the game asks the player for a rating and how the rating window answers clicks.
 * Begin writes the schedules, starts the game, loads a small Place as the local context and hooks
 * the free-screen question to a field of the test. Tests then feed play time and quest or level
 * events, and read the pending schedule, the publisher's request count and the flags in the user's
 * profile. The window tests show real window classes built from templates that BeforeStart
 * registers.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Shop;
using LittleGables.Game.Tests.UiKit;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Shop;

public sealed class RateModuleTests : EconomyTest
{
    /// <summary>
    /// Start, good and bad are the window's three states. Only bad has is_close_button false, which
    /// the window test relies on when it clicks the background.
    /// </summary>
    private const string Windows = """
        {data: {
          start: {rate_window_id: 'start', is_close_button: true, is_continue_button: true, main_text: '[start]'},
          good: {rate_window_id: 'good', is_close_button: true, is_rate_us_button: true, is_later_button: true, main_text: '[good]'},
          bad: {rate_window_id: 'bad', is_close_button: false, is_support_button: true, is_never_show_button: true, main_text: '[bad]'}}}
        """;

    private readonly LocalPublisherSdk _publisher = new();
    private Place _place = null!;
    /// <summary>
    /// Read through a lambda set in Begin, so changing the field in the middle of a test takes
    /// effect at the module's next look.
    /// </summary>
    private bool _isInterfaceFree = true;

    public RateModuleTests()
    {
        Tables["config_common"] = "{data: {default_config: {is_rate_us_enabled: true}}}";
        Tables["config_rate_windows"] = Windows;
    }

    protected override bool WithAdverts => true;

    /// <summary>
    /// The publisher, the English texts and the window templates have to be in place before the
    /// game starts. The registry is a shared static instance, so a new one is set for each test and
    /// no templates carry over from another.
    /// </summary>
    protected override void BeforeStart()
    {
        OutsideServices.Publisher = _publisher;
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () => "{data: {'[start]': 'Like it?', '[good]': 'Rate us!', '[bad]': 'Tell us more'}}"
        );
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<RateWindow>(Stand.Template<RateWindow>(FillStars)));
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<UserReportWindow>(Stand.Template<UserReportWindow>()));
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<UpdateGameWindow>(Stand.Template<UpdateGameWindow>()));
    }

    private RateModule Rate => _place.Get<RateModule>();
    private UserData User => Game.Profile.User;

    /// <summary>
    /// The place is made the local context before it is loaded, and the interface hook is set after
    /// loading, once the module can be fetched. Errors raised up to here are dropped, so a test
    /// that wants to see them can't start through Begin.
    /// </summary>
    private void Begin(params string[] schedules)
    {
        Tables["config_rate_schedules"] = "{data: {" + string.Join(", ", schedules) + "}}";
        Start();
        _place = new Place(Game);
        Game.LocalContext = _place;
        Host.Run(_place.Load());
        Rate.IsInterfaceFree = () => _isInterfaceFree;
        TakeErrors();
    }

    /// <summary>
    /// All schedules share the same three windows and two preset stars; they differ in condition,
    /// count and play time. Doubled braces give single ones in the table.
    /// </summary>
    private static string Schedule(string id, string condition, int count, int minutes) =>
        $"{id}: {{rate_id: '{id}', condition_type: '{condition}', condition_param: {count}, playtime_minutes: {minutes}, "
        + "start_window_id: 'start', positive_window_id: 'good', negative_window_id: 'bad', default_stars: 2}";

    /// <summary>
    /// The profile counts seconds while schedules count minutes: 31 becomes 1860.
    /// </summary>
    private void PlayFor(int minutes) => Game.Profile.Analytics.Playtime = minutes * 60;

    /// <summary>
    /// The events carry null in place of their contents; only how many are launched matters to
    /// these tests.
    /// </summary>
    private void CompleteQuests(int count)
    {
        for (var index = 0; index < count; index++)
            new QuestCompleteEvent(null!, null!).Launch();
    }

    /// <summary>
    /// Gives the template the parts a drawn prefab would hold: two empty sprites and five buttons,
    /// one for each star, which the test clicks by index 0 to 4.
    /// </summary>
    private static void FillStars(RateWindow window)
    {
        window._stars._activeStar = new Sprite(new Drawing(new System.Numerics.Vector2(4), _ => { }));
        window._stars._inactiveStar = new Sprite(new Drawing(new System.Numerics.Vector2(4), _ => { }));
        for (var index = 0; index < 5; index++)
            window._stars._stars.Add(
                Stand.Build<Image>(parent: window._stars.Transform).SceneObject.AddComponent<Button>()
            );
    }

    [Fact]
    public void The_prompt_waits_for_play_time_and_a_free_screen_and_is_asked_for_once_in_a_life()
    {
        Begin(Schedule("five_quests", "completed_quests", 5, 30));
        PlayFor(20);
        Host.Step();
        CompleteQuests(5);
        // Five quests meet the count, but 20 minutes fall short of 30.
        Assert.Null(Rate.PendingSchedule);

        PlayFor(31);
        Host.Step();
        _isInterfaceFree = false;
        // A level event is enough to have the schedules looked at again. The five quests counted
        // earlier still stand, so the schedule becomes pending without another quest.
        new PlayerNewLevelEvent(3).Launch();
        Assert.Equal("five_quests", Rate.PendingSchedule?.RateId);
        Host.RunFor(2);
        Assert.Equal(0, _publisher.RateUsPromptRequests);

        // A busy screen only holds the prompt back: the schedule stays pending and is served
        // within about a second of the screen being free.
        _isInterfaceFree = true;
        Host.RunFor(1.1);
        Assert.Equal(1, _publisher.RateUsPromptRequests);
        Assert.Null(Rate.PendingSchedule);
        Assert.True(User.IsRateDisabled);
        Assert.Equal(["SHOW RATE US"], TakeErrors());

        CompleteQuests(3);
        Assert.Null(Rate.PendingSchedule);
    }

    [Fact]
    public void Of_two_schedules_due_at_once_the_longer_played_wins_and_the_other_is_closed_for_good()
    {
        // A count of 0 is met without a single level, so at 25 minutes one quest makes both
        // schedules due. The one asking for 20 minutes wins over the one asking for 10; the loser
        // is marked as shown at once, the winner not while it is still pending.
        Begin(Schedule("early", "completed_quests", 1, 10), Schedule("later", "received_levels", 0, 20));
        PlayFor(25);
        Host.Step();
        CompleteQuests(1);

        Assert.Equal("later", Rate.PendingSchedule?.RateId);
        Assert.True(User.IsRateShown("early"));
        Assert.False(User.IsRateShown("later"));
    }

    [Fact]
    public void Switched_off_it_counts_nothing_and_says_so()
    {
        // Start-up is written out here because Begin throws away the errors, among them the
        // message this test looks for.
        Tables["config_common"] = "{data: {default_config: {is_rate_us_enabled: false}}}";
        Tables["config_rate_schedules"] = "{data: {" + Schedule("one", "completed_quests", 1, 0) + "}}";
        Start();
        _place = new Place(Game);
        Game.LocalContext = _place;
        Host.Run(_place.Load());
        Assert.Contains("rate module is disabled", TakeErrors());

        CompleteQuests(2);
        Assert.Equal(0, User.GetRateConditionCount(RateConditionType.CompletedQuests));
        Assert.Null(Rate.PendingSchedule);
    }

    [Fact]
    public void The_rate_window_follows_the_stars_and_its_close_only_works_where_the_state_shows_it()
    {
        Begin(Schedule("window", "completed_quests", 1, 0));
        var schedule = Game.GlobalContext.GetRateScheduleConfigStorage().GetConfig("window")!;
        Assert.True(Rate.IsValid(schedule));
        var ui = _place.Get<UIModule>();
        ui.Show<RateWindow>(new RateWindowArgs(schedule));
        var window = ui.GetWindow<RateWindow>();
        Assert.Equal((0, 2, "Like it?"), (window.AnswerState, window._stars.LitCount, window._labelMain.Text));

        var states = new List<int>();
        // Three stars and fewer give -1, four and five give 1. The state follows each click
        // afresh, so the player can go back and forth before answering.
        foreach (var star in (int[])[3, 4, 1, 5])
        {
            window._stars._stars[star - 1].OnPointerClick(null!);
            states.Add(window.AnswerState);
        }
        Assert.Equal([-1, 1, -1, 1], states);

        // Three stars put the window in its bad state, which has no close button, so the
        // background click must neither close it nor mark the schedule. The support button does
        // both and ends rating prompts as well.
        window._stars._stars[2].OnPointerClick(null!);
        window._buttonBackground.OnPointerClick(null!);
        Assert.True(ui.IsWindowOpened<RateWindow>());
        Assert.False(User.IsRateShown("window"));

        window._buttonSupport.OnPointerClick(null!);
        Assert.False(ui.IsWindowOpened<RateWindow>());
        Assert.True(User.IsRateShown("window"));
        Assert.True(User.IsRateDisabled);

        // Opened without a schedule it has no states to follow, and its close button closes it.
        ui.Show<RateWindow>();
        Assert.True(ui.GetWindow<RateWindow>()._buttonClose.SceneObject.ActiveSelf);
        ui.GetWindow<RateWindow>()._buttonClose.OnPointerClick(null!);
        Assert.False(ui.IsWindowOpened<RateWindow>());
    }

    [Fact]
    public void Without_a_store_address_the_update_button_says_so_and_the_window_stays()
    {
        Begin();
        var ui = _place.Get<UIModule>();
        var window = ui.Show<UpdateGameWindow>();

        window._buttonUpdate.OnPointerClick(null!);
        Assert.Equal(["update window :: store URL is not configured for platform Android"], TakeErrors());
        Assert.True(ui.IsWindowOpened<UpdateGameWindow>());
    }

    /// <summary>The round, as far as the rate prompt needs it.</summary>
    private sealed class Place(IApplication application) : ClientContext(application)
    {
        public readonly UIModule Windows = new(isPermanent: false, isEventSystem: false);
        public readonly RateModule Rate = new();
    }
}
