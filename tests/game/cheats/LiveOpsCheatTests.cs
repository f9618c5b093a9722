/*
 * Checks how the cheat menu picks a live-ops thread to force open and how it moves the scheduler's
 * clock. The thread table goes to the base class through the primary constructor, and BeforeStart
 * prepares settings and texts ahead of Start. The tests then call the cheats with the global
 * context or the scheduler, and read the outcome from the clock and from two lists, errors and
 * announcements, which are emptied by reading.
 */
using LittleGables.Game.Cheats;
using LittleGables.Game.Configs;
using LittleGables.Game.LiveOps;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>Forcing a live-ops period from the cheat menu on the first thread that serves the kind of content asked for.</summary>
public sealed class LiveOpsCheatTests() : LiveOpsTest(Threads)
{
    // The first thread is off, the second has nothing valid to play; the last two both serve challenges.
    private const string Threads = """
        {data: {
          off: {thread_id: 'off', is_enabled: false, schedule_mode: 'personal_range', start_dow: 'wednesday',
                start_time_utc: '12:00', duration_days: 2, queue_mode: 'cycle', content_config_ids: ['spend_coins']},
          broken: {thread_id: 'broken', is_enabled: true, schedule_mode: 'personal_range', start_dow: 'wednesday',
                   start_time_utc: '12:00', duration_days: 0, queue_mode: 'cycle', content_config_ids: ['spend_coins']},
          first: {thread_id: 'first', is_enabled: true, schedule_mode: 'personal_range', start_dow: 'wednesday',
                  start_time_utc: '12:00', duration_days: 2, queue_mode: 'cycle', content_config_ids: ['nothing', 'earn_gems']},
          second: {thread_id: 'second', is_enabled: true, schedule_mode: 'personal_range', start_dow: 'wednesday',
                   start_time_utc: '12:00', duration_days: 2, queue_mode: 'cycle', content_config_ids: ['spend_coins']}
        }}
        """;

    // The game with adverts is the one that knows its build environment.
    protected override bool WithAdverts => true;

    protected override void BeforeStart()
    {
        base.BeforeStart();
        // The environment has to be in place before the game starts. The settings are copied with
        // this one property changed, so the others keep their values.
        ProgramSettings.Current = ProgramSettings.Current with { Environment = ProgramSettings.Development };
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");
    }

    [Fact]
    public void A_challenge_is_forced_on_the_first_enabled_valid_thread_that_queues_one_and_a_season_on_none()
    {
        Start();
        // Starting may already have logged and announced things; both lists are drained so that
        // the checks below see what the cheats produced.
        TakeErrors();
        TakeAnnounced();
        var threads = Game.GlobalContext.GetLiveOpsThreadConfigStorage();
        Assert.False(threads.GetConfig("broken")!.IsValid);

        // 'off' is disabled and 'broken' fails its validity check, so the search reaches 'first'.
        // Its queue begins with 'nothing', yet earn_gems is what opens below, so a match may sit
        // further down a queue.
        Assert.Equal("first", LiveOpsCheats.FindChallengeThreadId(Game.GlobalContext));
        Assert.Null(LiveOpsCheats.FindSeasonThreadId(Game.GlobalContext));

        LiveOpsCheats.ForceActivate(Game.GlobalContext, isSeason: false);
        Assert.Contains("open first earn_gems", TakeAnnounced());

        LiveOpsCheats.ForceActivate(Game.GlobalContext, isSeason: true);
        Assert.Contains(
            "[cheat] season force activate :: no enabled thread queues a live_ops_season row",
            TakeErrors()
        );
        Assert.Empty(TakeAnnounced());
    }

    [Fact]
    public void Each_advance_moves_the_schedulers_clock_on_by_its_seconds()
    {
        Start();
        TakeErrors();
        var before = Scheduler.NowSeconds;

        Scheduler.CheatAdvanceTime(86400);
        Scheduler.CheatAdvanceTime(86400);

        // Two days are 172,800 seconds; one more is allowed because the clock may tick over
        // between the two readings.
        Assert.InRange(Scheduler.NowSeconds - before, 2 * 86400, 2 * 86400 + 1);
        TakeErrors();
    }
}
