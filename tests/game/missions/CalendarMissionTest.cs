/*
 * Sets up a small, predictable calendar for the mission tests and gives them short ways to move
 * time, grant items and watch events. The constructor fills the config tables before the game
 * starts, so a test can swap one out before calling Start or restarting. Time moves only through
 * the host's clock, and each jump is followed by a Tick so that the calendar notices it. The
 * module, the save and the balances are looked up at each use, which keeps them valid after a
 * restart.
 */
using LittleGables.Game.Economy;
using LittleGables.Game.Missions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

/// <summary>
/// The calendar missions over the economy, with a short week: three days of tasks, two milestones (the second a
/// chest) and a keys chest for every two keys. Time is moved by the host's clock.
/// </summary>
public abstract class CalendarMissionTest : EconomyTest
{
    /// <summary>
    /// Equal minimum and maximum conditions leave nothing to chance when tasks are rolled. The rows
    /// pay 10 + 5 + 10 = 25 points, enough for the milestones at 10 and 20. There is no trailing
    /// comma, since the text is joined into a list with or without the second week.
    /// </summary>
    protected const string WeekOne = """
        {week_id: 1, day_id: 1, task_type: 'complete_any_quest', condition_min: 2, condition_max: 2,
         reward_items: ['calendar_mission_points', 'currency_coins'], reward_count: [10, 20]},
        {week_id: 1, day_id: 1, task_type: 'props_buy', condition_min: 1, condition_max: 1,
         reward_items: ['calendar_mission_points', 'calendar_mission_key'], reward_count: [5, 1]},
        {week_id: 1, day_id: 2, task_type: 'calendar_mission_login_days', condition_min: 2, condition_max: 2,
         reward_items: ['currency_coins'], reward_count: [30]},
        {week_id: 1, day_id: 3, task_type: 'currency_spend_energy', condition_min: 10, condition_max: 10,
         reward_items: ['calendar_mission_points', 'currency_coins'], reward_count: [10, 40]}
        """;

    protected const string WeekTwo = """
        {week_id: 2, day_id: 1, task_type: 'complete_any_quest', condition_min: 1, condition_max: 1,
         reward_items: ['currency_coins'], reward_count: [5]}
        """;

    /// <summary>
    /// Keeps every observer and its list referenced for the life of the test; nothing reads them
    /// back.
    /// </summary>
    private readonly List<object> _observers = [];

    protected CalendarMissionTest()
    {
        Tables["config_common"] = CommonWith(loopedWeeks: "[]");
        Tables["config_calendar_mission_tasks"] = $"{{data: [{WeekOne}, {WeekTwo}]}}";
        // Points are steps, not totals: the second row of week 1 is reached at 10 + 10 = 20.
        Tables["config_calendar_mission_rewards"] = """
            {data: [
              {week_id: 1, points: 10, reward_items: ['currency_coins'], reward_count: [100]},
              {week_id: 1, points: 10, chest_id: 'chest_a'},
              {week_id: 2, points: 5, reward_items: ['currency_gems'], reward_count: [1]}]}
            """;
        Tables["config_chest"] = """
            {default_id: 'chest_a', data: {
              chest_a: {chest_id: 'chest_a', currency_items: ['currency_coins'], currency_amounts: [7]},
              chest_b: {chest_id: 'chest_b', currency_items: ['currency_gems'], currency_amounts: [2]}}}
            """;
    }

    protected override bool WithMissions => true;

    protected CalendarMissionModule Calendar => Game.GlobalContext.Get<CalendarMissionModule>();

    protected CalendarMissionData Saved => Game.Profile.CalendarMission;

    protected int Points => Game.Inventory.GetItem(InventoryItemId.CalendarMissionPoints);

    protected int Keys => Game.Inventory.GetItem(InventoryItemId.CalendarMissionKey);

    /// <summary>
    /// Some tests edit this text with Replace, so the spelling of "is_enabled: true" and of the job
    /// progression matters to them. The first week waits for the 5 tutorial stars unless a test
    /// starts it by hand.
    /// </summary>
    protected static string CommonWith(string loopedWeeks, int keysPerChest = 2) =>
        "{data: {characteristics_config: {progression: [10, 20, 30]}, "
        + "player_star_level_config: {stars_progression: [10, 20, 30]}, "
        + "job_system_config: {progression: [10, 20]}, "
        + "tutorial_config: {calendar_missions_tutorial_stars: 5}, "
        + $"calendar_mission_config: {{is_enabled: true, looped_week_ids: {loopedWeeks}, "
        + "mission_key_chest_ids: ['chest_a', 'chest_b'], "
        + $"mission_key_count_for_chest_open: {keysPerChest}}}}}}}";

    /// <summary>Moves the clock to a local time of the current zone, and lets the calendar look at it.</summary>
    protected void RunUntilLocal(DateTime local)
    {
        // The kind is cleared because the conversion rejects a local or UTC time that does not fit
        // the zone. For example, 00:30 at nine hours west becomes 09:30 UTC.
        var target = TimeZoneInfo.ConvertTimeToUtc(
            DateTime.SpecifyKind(local, DateTimeKind.Unspecified),
            Host.Clock.Zone
        );
        // The clock jumps in one step, so several midnights can pass before the calendar looks
        // once.
        Host.Clock.Advance(new DateTimeOffset(target, TimeSpan.Zero) - Host.Clock.UtcNow);
        Tick();
    }

    protected void RunFor(TimeSpan time)
    {
        Host.Clock.Advance(time);
        Tick();
    }

    /// <summary>Enough frames for the once-a-second look at the calendar.</summary>
    protected void Tick() => Host.RunFor(1.1);

    /// <summary>
    /// A negative count takes items away. Enough keys during a running week open a chest at once
    /// and leave the balance at 0.
    /// </summary>
    protected void Grant(InventoryItemId item, int count) =>
        Game.Inventory.AddItem(item, count, Source.Cheats, forceSave: true, null);

    /// <summary>
    /// Progress goes to the task's type, so other tasks of that type advance too. The key must
    /// belong to the running week.
    /// </summary>
    protected void Complete(string key) => Calendar.AddProgress(TypeOf(key), Calendar.GetTaskCondition(key));

    protected MissionTaskType TypeOf(string key) => Saved.TaskInstances.First(task => task.Key == key).Type;

    /// <summary>Records the events of one type from now on, in this run of the game.</summary>
    protected List<T> Record<T>()
        where T : Event
    {
        List<T> events = [];
        // The list fills as events arrive, so a test can hold it and read it after later steps.
        _observers.Add((events, new EventObserver<T>(events.Add)));
        return events;
    }
}
