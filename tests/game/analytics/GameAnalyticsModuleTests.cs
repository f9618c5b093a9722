/*
 * Follows events through the real analytics modules up to the recording adapter and checks when
 * they leave and what is added to them. Events launched during loading wait until
 * ConfigLoadedEvent has come and a frame has passed; after that they leave at once. Most tests
 * therefore launch ConfigLoadedEvent and call Host.Step before the events they care about. The
 * constructor runs the session's Start, so each test begins with a loaded context and profile.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;

namespace LittleGables.Game.Tests.Analytics;

public sealed class GameAnalyticsModuleTests : EngineTest
{
    private readonly AnalyticsSession _session;

    public GameAnalyticsModuleTests()
    {
        _session = new AnalyticsSession();
        Host.Run(_session.Start());
    }

    private List<Framework.AnalyticsEvent> Sent => _session.Sent.Events;

    [Fact]
    public void Events_of_the_loading_leave_in_order_on_the_first_frame_after_the_tables_have_loaded()
    {
        // The balances, chapter and houses checked below need the properties to be initialized
        // before the waiting events are sent.
        _session.GlobalContext.Get<PropertyModule>().Initialize();
        new AnalyticsEvent.Playtime(1).Launch();
        new AnalyticsEvent.Playtime(2).Launch();
        new ConfigLoadedEvent().Launch();
        // Launched after the tables but before the frame, and it still has to wait behind the
        // first two. That keeps the order 1, 2, 3 and shows that the loaded event alone sends
        // nothing.
        new AnalyticsEvent.Playtime(3).Launch();
        Assert.Empty(Sent);

        Host.Step();
        Assert.Empty(TakeErrors());

        Assert.Equal([1, 2, 3], Sent.Select(e => e.Parameters["playtime_value"]));
        Assert.True(_session.Sent.IsSending);
        var first = Sent[0].Parameters;
        // The waiting events get their common properties too: a new player has zero balances, no
        // chapter and one house with no finished rooms.
        Assert.Equal(0, first["balance_hc"]);
        Assert.Equal(
            """{"currencies_balance":{"balance_hc":0,"balance_soft_A":0,"balance_soft_B":0,"balance_soft_C":0,"balance_soft_D":0}}""",
            first["balance"]
        );
        Assert.Equal("history_none", first["chapter_name"]);
        Assert.Equal(_session.Profile.User.LocalIdHash, first["game_user_id"]);
        Assert.Equal("round_id_living_house_01", first["houses"]);
        Assert.Equal("""{"round_id_living_house_01":0}""", first["rooms_finished"]);

        // From then on an event leaves at once.
        new AnalyticsEvent.Playtime(4).Launch();
        // The count grows from three to four with no further Host.Step.
        Assert.Equal(4, Sent.Count);
    }

    [Fact]
    public void Each_session_is_counted_and_play_days_are_sent_once()
    {
        // Read before the tables load, so the check is relative and holds whatever index the
        // profile starts with.
        var sessions = _session.Profile.Analytics.SessionIndex;
        new ConfigLoadedEvent().Launch();
        Host.Step();

        Assert.Equal(sessions + 1, _session.Profile.Analytics.SessionIndex);
        // A new player is on day 0, which is no mark.
        Assert.DoesNotContain(Sent, e => e.EventName == "playday");
    }

    [Fact]
    public void An_event_that_names_its_unlocked_chapter_keeps_it()
    {
        new ConfigLoadedEvent().Launch();
        Host.Step();

        // Brings its own chapter name, so neither the name nor the matching id is filled in.
        // Adding the id alone could pair this chapter with the number of another; the bare event
        // below gets both defaults, 0 and an empty text.
        new CoreAnalyticsEvent("test", new() { ["chapter_name_unlocked"] = "history_pets" }).Launch();
        new CoreAnalyticsEvent("test", []).Launch();

        Assert.Equal("history_pets", Sent[0].Parameters["chapter_name_unlocked"]);
        Assert.False(Sent[0].Parameters.ContainsKey("chapter_id_unlocked"));
        Assert.Equal(0, Sent[1].Parameters["chapter_id_unlocked"]);
        Assert.Equal("", Sent[1].Parameters["chapter_name_unlocked"]);
    }

    [Fact]
    public void A_failing_super_property_provider_is_logged_and_the_others_still_add_theirs()
    {
        var parameters = new Dictionary<string, object?>();
        // The failing provider is added first, so the second can write its value only if the
        // exception was caught for that one provider.
        _session.Analytics.AddSuperPropertyProvider(new Failing());
        _session.Analytics.AddSuperPropertyProvider(new Adding());

        _session.Analytics.AppendSuperProperties(parameters);

        // The log line contains the class name and the exception message, so renaming Failing or
        // rewording its message breaks this check.
        Assert.Equal(["[analytics] super property provider Failing failed: no season"], TakeErrors());
        Assert.Equal(true, parameters["season_feature_open"]);
    }

    [Fact]
    public void The_quests_report_a_completed_story_line_as_a_chapter_with_its_grade_and_what_it_paid()
    {
        _session.GlobalContext.Get<PropertyModule>().Initialize();
        new ConfigLoadedEvent().Launch();
        Host.Step();
        // The single grade asks for 30 points and exactly 30 are added, which is also the
        // grade_balance expected in the event.
        var grade = new GradeProgress(_session.GlobalContext, "wedding", [new GradeConfig { Points = 30 }]);
        grade.AddPoints(30);

        // The reward window finds the report as it finds any module of the game.
        _session
            .GlobalContext.Get<IStoryLineReport>()
            .StoryLineCompleted(HistoryId.HistoryWedding, grade, [(InventoryItemId.CurrencyCoins, 40)]);

        // Only the report may be in the list: loading the tables and stepping a frame must send
        // nothing of their own.
        var sent = Assert.Single(Sent);
        Assert.Equal("chapter_complete", sent.EventName);
        Assert.Equal("history_wedding", sent.Parameters["chapter_name_completed"]);
        Assert.Equal(40, sent.Parameters["soft_A"]);
        Assert.Equal(30, sent.Parameters["grade_balance"]);
    }

    [Fact]
    public void Once_the_tables_have_loaded_every_event_carries_the_super_properties_with_the_season_last()
    {
        _session.GlobalContext.Get<PropertyModule>().Initialize();
        new ConfigLoadedEvent().Launch();
        Host.Step();

        new AnalyticsEvent.Playtime(1).Launch();

        // Without the tables of houses no house is described; the other providers all speak.
        var names = Sent.Single().Parameters.Keys.ToList();
        string[] order = ["calendar_mission_week", "active_buffs", "push_notification_active", "season_feature_open"];
        // Where keeps the order in which the keys stand in the event, so this compares the
        // relative order of the four names and ignores the keys between them.
        Assert.Equal(order, names.Where(order.Contains));
        // A Dictionary lists its keys in the order they were added as long as none is removed, so
        // the last key shows which provider spoke last.
        Assert.Equal("balance_season_currency", names[^1]);
        Assert.Empty(TakeErrors());
    }

    [Theory]
    [InlineData(0.125f, 12)]
    [InlineData(0.375f, 38)]
    [InlineData(1f, 100)]
    public void The_promotion_bar_rounds_halves_to_even(float progress, int expected) =>
        Assert.Equal(expected, GameAnalyticsModule.ToPromotionBar(progress));

    [Fact]
    public void Five_balances_make_one_json_text()
    {
        var wrapper = new CurrencyBalanceWrapper();
        // The arguments are hc first and then soft A to D. All five numbers differ, so a swapped
        // pair would show in the text.
        wrapper.UpdateValue(120, 3500, 40, 7, 2);
        Assert.Equal(
            """{"currencies_balance":{"balance_hc":120,"balance_soft_A":3500,"balance_soft_B":40,"balance_soft_C":7,"balance_soft_D":2}}""",
            wrapper.GetJson()
        );
    }

    private sealed class Failing : ISuperPropertyProvider
    {
        public void AppendTo(Dictionary<string, object?> parameters) =>
            throw new InvalidOperationException("no season");
    }

    private sealed class Adding : ISuperPropertyProvider
    {
        public void AppendTo(Dictionary<string, object?> parameters) => parameters["season_feature_open"] = true;
    }
}
