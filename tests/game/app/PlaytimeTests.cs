/*
 * Checks the playtime marks sent to analytics as a player's total grows. The constructor listens
 * for "playtime" events and keeps their minute values. Session.Start then loads the profile, sets
 * the saved total and launches ConfigLoadedEvent, after which the tests run time and compare the
 * marks.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class PlaytimeTests : EngineTest
{
    private readonly List<int> _reported = [];
    private readonly EventObserver<CoreAnalyticsEvent> _observer = new();
    private readonly Session _session;

    // The game objects are made once the run has begun.
    public PlaytimeTests()
    {
        _session = new Session();
        _observer.Subscribe(played =>
        {
            // Other analytics events share this type and are left out.
            if (played.EventName == "playtime")
                _reported.Add((int)played.Parameters["playtime_value"]!);
        });
    }

    [Theory]
    [InlineData(0, 61, new[] { 1 })] // a new player's first minute
    [InlineData(1795, 10, new[] { 30 })]
    [InlineData(1800, 1, new[] { 30 })] // a mark met exactly is still to come
    [InlineData(2095, 10, new[] { 35 })] // after half an hour, every five minutes
    [InlineData(6060, 541, new[] { 110 })] // from 101 minutes the next mark is 110
    [InlineData(43_300, 120, new int[0])] // no mark after twelve hours
    public void Each_mark_of_the_ladder_is_reported_once_as_the_total_passes_it(
        double savedSeconds,
        double playedSeconds,
        int[] expected
    )
    {
        // From 6060 seconds, 541 more make 6601, just past 110 minutes (6600); 105 minutes were
        // passed as well but are no mark. 43,300 seconds already exceed twelve hours (43,200), so
        // nothing is reported.
        _session.Start(savedSeconds, Host);
        Host.RunFor(playedSeconds);
        Assert.Equal(expected, _reported);
        Assert.Equal(savedSeconds + playedSeconds, _session.Profile.Analytics.Playtime, tolerance: 0.05);
    }

    [Fact]
    public void A_total_that_jumps_past_marks_reports_them_on_following_frames()
    {
        _session.Start(0, Host);
        _session.Profile.Analytics.Playtime = 185;
        // 185 seconds lie past the marks 1, 2 and 3, and four frames suffice to report them in
        // order.
        Host.Step(4);
        Assert.Equal([1, 2, 3], _reported);
        Assert.Equal(3, _session.Playtime.PlaytimeInMinutes);
    }

    [Fact]
    public void Time_spent_in_the_background_is_not_playtime()
    {
        _session.Start(0, Host);
        Host.RunFor(10);
        Host.SkipTime(TimeSpan.FromHours(2));
        Assert.Equal(10, _session.Profile.Analytics.Playtime, tolerance: 0.05);
        Assert.Empty(_reported);
    }

    private sealed class Session
    {
        public Session() => GlobalContext = new Context(new LoneContextOwner());

        public IClientContext GlobalContext { get; }
        public ProfileModule Profile => GlobalContext.Get<ProfileModule>();
        public PlaytimeAnalyticsModule Playtime => GlobalContext.Get<PlaytimeAnalyticsModule>();

        public void Start(double savedSeconds, HeadlessHost host)
        {
            host.Run(GlobalContext.Load());
            host.Run(Profile.LoadLocal());
            host.Run(Profile.Initialize());
            // Set after loading and initialising, so that neither replaces the test's total.
            Profile.Analytics.Playtime = savedSeconds;
            new ConfigLoadedEvent().Launch();
        }

        private sealed class Context(IApplication application) : ClientContext(application)
        {
            /// <summary>
            /// Nothing hands these modules to the base class explicitly; Get finds them because
            /// they are public fields of the context.
            /// </summary>
            public readonly ProfileModule Profile = new();
            public readonly PlaytimeAnalyticsModule Playtime = new();
        }
    }
}
