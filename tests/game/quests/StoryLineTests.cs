using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Quests;
using LittleGables.Game.Tests.Analytics;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class StoryLineTests : EconomyTest
{
    private readonly List<string> _events = [];
    private readonly SecondaryRecorder _secondary = new();
    private EventObserver<HistoryStartEvent>? _starts;
    private EventObserver<HistoryCompletedEvent>? _completions;

    public StoryLineTests() => OutsideServices.SecondaryAnalytics = _secondary;

    private HistoryModule History => Game.History;

    [Theory]
    [InlineData("", true, true)]
    [InlineData("", false, false)] // the queued first quests come before any story line
    [InlineData("is_unlocked: false", true, false)] // no star level opens it without a rewards row
    [InlineData("condition_completed_quest: ['q_first_date']", true, false)]
    [InlineData("condition_completed_history: ['history_pets']", true, false)]
    [InlineData("condition_special: ['number_of_properties_greater_than_once']", true, false)]
    [InlineData("condition_special: ['undefined']", true, true)]
    public void A_story_line_is_offered_only_when_all_its_rules_hold(string fields, bool onboarded, bool offered)
    {
        StartWith($"history_wedding: {{history_id: 'history_wedding', is_unlocked: true, {fields}}}");
        if (onboarded)
            Game.Profile.Tutorial.SetQueueQuestCompleted();

        Assert.Equal(offered ? [HistoryId.HistoryWedding] : [], Available());
    }

    [Fact]
    public void A_second_house_meets_the_property_condition_and_a_story_without_calendar_rows_never_starts()
    {
        StartWith(
            "history_wedding: {history_id: 'history_wedding', is_unlocked: true, "
                + "condition_special: ['number_of_properties_greater_than_once']}, "
                + "history_ghost: {history_id: 'history_ghost', is_unlocked: true}"
        );
        Game.Profile.Tutorial.SetQueueQuestCompleted();
        Game.Profile.Property.PurchaseProperty(RoundId.LivingHouse01);
        Game.Profile.Property.PurchaseProperty(RoundId.LivingHouse02);

        Assert.Equal([HistoryId.HistoryWedding], Available());
    }

    [Theory]
    [InlineData(false, 5, 0, new[] { 11, 15 }, 16)] // five days of rest after its end
    [InlineData(true, 0, 0, new[] { 11, 40 }, 0)] // a unique story line never comes back
    [InlineData(false, 0, 3, new[] { 11, 13 }, 14)] // counted from its start on day 10
    public void Cooldowns_count_routine_days_from_the_recorded_start_and_end(
        bool unique,
        int afterComplete,
        int afterInvoke,
        int[] skippedDays,
        int firstDay
    )
    {
        StartWith(
            $"history_wedding: {{history_id: 'history_wedding', is_unlocked: true, is_unique: {Json(unique)}, "
                + $"cooldown_days_after_complete: {afterComplete}, cooldown_days_after_invoke: {afterInvoke}}}"
        );
        Game.Profile.Tutorial.SetQueueQuestCompleted();
        SetDay(10, TimeOfDay.Morning);
        History.StartHistory(HistoryId.HistoryWedding);
        History.CompleteHistory(HistoryId.HistoryWedding);

        foreach (var day in skippedDays)
            Assert.Empty(AvailableOn(day));
        if (firstDay > 0)
            Assert.Equal([HistoryId.HistoryWedding], AvailableOn(firstDay));
    }

    [Fact]
    public void A_rejected_story_line_is_not_completed_and_its_start_still_cools_it_down()
    {
        StartWith("history_wedding: {history_id: 'history_wedding', is_unlocked: true, cooldown_days_after_invoke: 2}");
        Game.Profile.Tutorial.SetQueueQuestCompleted();
        SetDay(4, TimeOfDay.Morning);
        History.StartHistory(HistoryId.HistoryWedding);
        Game.Profile.Quests.SetPassedDayHistory(2);

        History.RejectHistory();
        Assert.Contains("history: reject current history", TakeErrors());

        Assert.Equal((HistoryId.None, 0, false), (History.CurrentHistoryId, PassedDays, IsCompleted));
        Assert.Empty(AvailableOn(6));
        Assert.Equal([HistoryId.HistoryWedding], AvailableOn(7));
    }

    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(100, 1.0)]
    [InlineData(1, 0.02)] // a draw of 0 or 1 out of 0 to 99
    [InlineData(30, 0.31)]
    public void The_chance_lets_a_story_line_through_on_draws_up_to_it(int chance, double expected)
    {
        StartWith($"history_wedding: {{history_id: 'history_wedding', is_unlocked: true, invoke_chance: {chance}}}");
        Game.Profile.Tutorial.SetQueueQuestCompleted();
        Rng.Seed(7);
        const int Mornings = 4000;

        var offered = Enumerable.Range(0, Mornings).Count(_ => History.GetAvailableHistoryId() != HistoryId.None);

        TakeErrors();
        Assert.Equal(expected, offered / (double)Mornings, 0.015);
    }

    [Fact]
    public void Starting_and_completing_record_the_days_report_and_announce_it_once()
    {
        StartWith("history_wedding: {history_id: 'history_wedding', is_unlocked: true}");
        SetDay(3, TimeOfDay.Morning);

        History.StartHistory(HistoryId.HistoryWedding);
        Assert.Equal((HistoryId.HistoryWedding, 0, 3), (History.CurrentHistoryId, PassedDays, InvokedDay));
        SetDay(5, TimeOfDay.Night);
        History.CompleteHistory(HistoryId.None);
        History.CompleteHistory(HistoryId.HistoryWedding);
        History.CompleteHistory(HistoryId.None);

        Assert.Equal(["start", "complete"], _events);
        Assert.Equal([HistoryId.HistoryWedding], Game.Profile.Quests.HistoryCompleted);
        Assert.Equal(
            (5, 1, HistoryId.HistoryWedding),
            (CompletedDay, History.CompletedHistoryCount, History.LastCompletedHistoryId)
        );
        Assert.Equal(["StoryStart history_wedding", "StoryGrade -1", "StoryFinish history_wedding"], _secondary.Calls);
        Assert.Contains("complete history:  -> ", _secondary.Exchanges);
        QuitAndRestart();
        Assert.Equal((HistoryId.None, 1), (History.CurrentHistoryId, History.CompletedHistoryCount));
        TakeErrors();
    }

    [Fact]
    public void Progress_walks_the_story_calendar_slot_by_slot_and_the_almost_completed_mark_lasts_one_run()
    {
        StartWith("history_wedding: {history_id: 'history_wedding', is_unlocked: true}");
        History.StartHistory(HistoryId.HistoryWedding);
        Assert.Equal((1, 15), History.GetCurrentProgress());
        Assert.False(History.IsCurrentHistoryAlmostCompleted());

        Game.Profile.Quests.SetPassedDayHistory(2);
        SetDay(9, TimeOfDay.Night);
        Game.Profile.Quests.SetPassedDayHistory(2);
        Assert.Equal((15, 15), History.GetCurrentProgress());
        Assert.True(History.IsCurrentHistoryAlmostCompleted());
        Assert.Equal((0, 0), History.GetProgress(HistoryId.HistoryGhost));

        new HistoryAlmostCompletedEvent(HistoryId.HistoryWedding).Launch();
        Assert.True(History.IsHistoryAlmostCompleted(HistoryId.HistoryWedding));
        QuitAndRestart();
        Assert.False(History.IsHistoryAlmostCompleted(HistoryId.HistoryWedding));
        Assert.Equal(HistoryId.HistoryWedding, History.CurrentHistoryId);
        TakeErrors();
    }

    protected override bool WithGrades => true;

    protected override void BeforeStart()
    {
        _events.Clear();
        _starts = new(_ => _events.Add("start"));
        _completions = new(_ => _events.Add("complete"));
    }

    private int PassedDays => Game.Profile.Quests.PassedDaysHistory;
    private bool IsCompleted => History.IsHistoryCompleted(HistoryId.HistoryWedding);
    private int InvokedDay => Game.Profile.Quests.GetHistoryInvokedDay(HistoryId.HistoryWedding);
    private int CompletedDay => Game.Profile.Quests.GetHistoryCompletedDay(HistoryId.HistoryWedding);

    // Moves the clock without drawing the slot, which would start or end story lines by itself.
    private void SetDay(int day, TimeOfDay timeOfDay) => Game.Profile.Routine.SetTime(day, timeOfDay, timer: 0);

    private static string Json(bool value) => value ? "true" : "false";

    private List<HistoryId> AvailableOn(int day)
    {
        SetDay(day, TimeOfDay.Morning);
        return Available();
    }

    // Every story line without a row says so on each look-up.
    private List<HistoryId> Available()
    {
        var available = History.GetAvailableHistoryIds();
        TakeErrors();
        return available;
    }

    // The wedding has a calendar of three days; every other story line has a row at most.
    private void StartWith(string rows)
    {
        var slots =
            from day in Enumerable.Range(1, 3)
            from time in Enum.GetValues<TimeOfDay>()
            select $"{{day: {day}, time_of_day: '{time.GetMemberDescription()}', history_id: 'history_wedding', "
                + $"quest_id: 'w{day}{(int)time}'}}";
        Tables["config_daily_routine"] = $"{{data: [{string.Join(", ", slots)}]}}";
        Tables["config_history"] = $"{{data: {{{rows}}}}}";
        Start();
        TakeErrors();
    }
}
