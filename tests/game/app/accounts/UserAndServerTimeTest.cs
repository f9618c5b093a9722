/*
 * Checks what a started session does with the profile's local id and with the clock. Start builds
 * a session around a context of the server time, profile and user modules, loads it, then reads
 * the local save and initialises the profile, in that order. The tests launch events on top of
 * that and read the profile, the log or the clock.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class UserAndServerTimeTest : EngineTest
{
    [Fact]
    public void A_new_profile_gets_a_random_local_id_once()
    {
        var session = Start();
        new ConfigLoadedEvent().Launch();
        var id = session.Profile.User.LocalId;
        Assert.InRange(id, 1_000_000, 999_999_998);
        Assert.True(session.Profile.IsAnyLocalProgress);

        // A repeat of the event must keep the id; a new draw from nearly a billion values would
        // almost surely differ.
        new ConfigLoadedEvent().Launch();
        Assert.Equal(id, session.Profile.User.LocalId);
    }

    [Fact]
    public void The_clock_stays_on_the_device_at_start_and_after_every_resume()
    {
        TimeInfo.SetServerOffset(3_600_000);
        Start();
        for (var i = 0; i < 3; i++)
        {
            new ApplicationPauseEvent(true).Launch();
            new ApplicationPauseEvent(false).Launch();
        }
        // Four is one line from the start plus one for each of the three resumes; the pauses add
        // none.
        Assert.Equal(4, Logged.Count(entry => entry.Message == "[server time] sync disabled."));
        var device = new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
        // An offset of 3,600,000 ms still in force would put the difference an hour out, far past
        // the minute allowed here.
        Assert.InRange(TimeInfo.LocalTimestamp - device, -60_000, 60_000);
    }

    private Session Start()
    {
        var session = new Session();
        Host.Run(session.GlobalContext.Load());
        Host.Run(session.Profile.LoadLocal());
        Host.Run(session.Profile.Initialize());
        return session;
    }

    private sealed class Session
    {
        private readonly Context _context;

        public Session() => GlobalContext = _context = new Context(new LoneContextOwner());

        public IClientContext GlobalContext { get; }
        public ProfileModule Profile => _context.Profile;

        private sealed class Context(IApplication application) : ClientContext(application)
        {
            public readonly ServerTimeModule ServerTime = new();
            public readonly ProfileModule Profile = new();
            public readonly UserModule User = new();
        }
    }
}
