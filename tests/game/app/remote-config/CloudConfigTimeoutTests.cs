/*
 * Measures how long the boot's cloud configuration stage lasts when the publisher's kit is slow to
 * answer. SlowKit is installed before the session is built and loaded, then the loading module
 * runs the stage under its own timeout. The test compares the elapsed real time with the expected
 * length and checks that the stage reports its end exactly once, whether the fetch answered or
 * not.
 */
using LittleGables.Game.AppShell;
using LittleGables.Services;

namespace LittleGables.Game.Tests;

public sealed class CloudConfigTimeoutTests : EngineTest
{
    /// <summary>
    /// Each row gives the kit's delay and the stage length expected from it, which is the shorter
    /// of the delay and the limit.
    /// </summary>
    [Theory]
    [InlineData(3, 3)] // a fetch that answers in three seconds ends the stage then
    [InlineData(60, LoadingModule.CloudConfigTimeoutSeconds)] // one that hangs ends it at the limit
    public void The_remote_fetch_holds_the_boot_for_at_most_ten_seconds(double answerSeconds, double stageSeconds)
    {
        OutsideServices.Publisher = new SlowKit(answerSeconds);
        var session = new RemoteConfigSession();
        Host.Run(session.Load());
        var ended = new List<string>();
        // Held in a local and kept alive to the last line, so the handler cannot be collected
        // while the stage runs.
        Action<LoadingStageCompletedEvent> onEnded = completed => ended.Add(completed.Stage);
        using var observer = new EventObserver<LoadingStageCompletedEvent>(onEnded);
        var start = Clock.RealSeconds;

        // The host's limit lies above the stage's, so a stage that fails to stop by itself shows
        // up as a failure.
        Host.Run(new LoadingModule().LoadCloudConfigsWithTimeout(session.CloudConfig), limitSeconds: 15);

        Assert.InRange(Clock.RealSeconds - start, stageSeconds, stageSeconds + 0.1);
        Assert.Equal([LoadingStageNames.CloudConfig], ended);
        GC.KeepAlive(onEnded);
    }

    /// <summary>A kit that puts the player in a test group and takes its time to fetch that group's values.</summary>
    private sealed class SlowKit(double answerSeconds) : IPublisherSdk
    {
        public bool IsLoaded => true;
        public bool IsReady => true;

        public void Initialize(IReadOnlyDictionary<string, object> parameters, Action onLoaded) => onLoaded();

        public void StartTimeBasedGame(Action onStarted) => onStarted();

        public void TrackEvent(string name, IReadOnlyDictionary<string, object?> parameters) { }

        public void OpenPrivacy() { }

        public void SetResourceBalances(int gems, int coins, int energy, int stars) { }

        /// <summary>
        /// Only the group key gets a value of its own; other keys return the caller's fallback.
        /// </summary>
        public string GetRemoteValue(string key, string fallback) =>
            key == CloudConfigModule.KeyABGroup ? "group_b" : fallback;

        public async Task<bool> RefetchRemoteValues(
            IReadOnlyDictionary<string, string> userAttributes,
            IReadOnlyDictionary<string, string> appAttributes
        )
        {
            // Waits in real time, the same clock the test measures with.
            await Wait.Seconds(answerSeconds, TimeKind.Real);
            return true;
        }
    }
}
