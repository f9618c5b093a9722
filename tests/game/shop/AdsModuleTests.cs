/*
 * Drives the adverts module through a scripted kit, so that each test decides when an advert
 * succeeds, pays, closes or fails. Showed events and show callbacks are written to one list in the
 * order they occur, which lets a test assert the order as well as the count. The constructor
 * installs the static services and loads a small global context; tests of the local kit install
 * their own and load a second session. Shows are started without waiting for them, because the
 * signals that finish them come from later lines of the same test.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Shop;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Shop;

public sealed class AdsModuleTests : EngineTest
{
    private readonly ScriptedAdvertising _sdk = new();
    private readonly List<string> _happened = [];
    private readonly EventObserver<AdsShowedEvent> _showed;
    private readonly Session _session;

    public AdsModuleTests()
    {
        // The services must be in place before the context loads, since loading already attaches
        // to the kit and asks it for an interstitial.
        OutsideServices.Advertising = _sdk;
        OutsideServices.Network = new HttpNetworkProbe { IsAlwaysReachable = true };
        // Started after the probe is set, so that the controller works from that one.
        NetworkStatusController.Start();
        _showed = new(e => _happened.Add($"showed {e.Type}"));
        _session = new Session();
        Host.Run(_session.GlobalContext.Load());
    }

    private AdsModule Ads => _session.GlobalContext.Get<AdsModule>();

    [Fact]
    public void A_loaded_kit_gets_its_listeners_and_is_asked_for_the_first_interstitial()
    {
        Assert.True(Ads.CanShow(AdsType.Rewarded));
        Assert.True(Ads.CanShow(AdsType.Interstitial));
        Assert.Equal(["load interstitial"], _sdk.Calls);
    }

    [Fact]
    public void A_rewarded_advert_pays_once_when_its_reward_comes_before_its_close()
    {
        Host.Step();
        Show(AdsType.Rewarded, "Extra_energy");
        _sdk.Succeed(AdUnit.Rewarded);
        _sdk.Reward("Extra_energy");
        // The reward has already paid, so neither the close nor the step after it may add a second
        // callback.
        _sdk.Close(AdUnit.Rewarded);
        Host.Step();

        Assert.Equal(["showed Rewarded", "callback True"], _happened);
        Assert.Contains("rewarded Extra_energy", _sdk.Calls);
        // The module reports a show through the error log, and the exact list proves that nothing
        // else was logged. The double space is part of the message.
        Assert.Equal(["ads module: show  (placement=Extra_energy)"], TakeErrors());
    }

    [Fact]
    public void A_rewarded_advert_closed_before_its_reward_pays_nothing()
    {
        Host.Step();
        Show(AdsType.Rewarded, null);
        // Without a reward the close ends the show: the callback gets False and no showed event is
        // raised.
        _sdk.Close(AdUnit.Rewarded);

        Assert.Equal(["callback False"], _happened);
        // A missing placement is passed on to the kit as null and does not stop the show.
        Assert.Contains("rewarded null", _sdk.Calls);
        TakeErrors();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void An_interstitial_counts_when_the_kit_displayed_it(bool isDisplayed, bool expected)
    {
        Host.Step();
        Show(AdsType.Interstitial, "map_return");
        if (isDisplayed)
            _sdk.Succeed(AdUnit.Interstitial);
        else
            _sdk.Fail(AdUnit.Interstitial);
        // The close follows a failed display too. It must not call back a second time, but it
        // still has to request the next advert.
        _sdk.Close(AdUnit.Interstitial);
        Host.Step();

        Assert.Equal(expected ? ["showed Interstitial", "callback True"] : ["callback False"], _happened);
        // Each close asks for the next one.
        Assert.Equal(2, _sdk.Calls.Count(call => call == "load interstitial"));
        TakeErrors();
    }

    [Theory]
    [InlineData(AdsType.Rewarded)]
    [InlineData(AdsType.Interstitial)]
    public void An_advert_whose_callbacks_are_lost_counts_as_shown_after_twenty_seconds(AdsType type)
    {
        Host.Step();
        Show(type, "stage_complete");
        // 19.9 s is just short of the limit and 0.2 s more makes 20.1 s. No signal comes from the
        // kit, and the player is then given the benefit of the doubt.
        Host.RunFor(19.9);
        Assert.Empty(_happened);

        Host.RunFor(0.2);
        Assert.Equal([$"showed {type}", "callback True"], _happened);
        Assert.Contains(
            type == AdsType.Rewarded
                ? "[ads] rewarded completion timed out — assuming shown (SDK callback lost)"
                : "[ads] interstitial completion timed out — assuming shown (SDK callback lost)",
            TakeErrors()
        );
    }

    [Fact]
    public void A_second_show_while_one_runs_is_refused_and_the_first_goes_on()
    {
        Host.Step();
        Show(AdsType.Rewarded, "Shop_resources");
        // The refusal reaches the second caller at once through its own callback and must not
        // disturb the state of the running show.
        Show(AdsType.Rewarded, "Shop_resources");
        Assert.Equal(["callback False"], _happened);

        // The reward alone settles the first show, without waiting for a close.
        _sdk.Reward("Shop_resources");
        Assert.Equal(["callback False", "showed Rewarded", "callback True"], _happened);
        Assert.Contains("duplicate ads call", TakeErrors());
    }

    [Fact]
    public void Nothing_is_shown_offline_or_without_fill()
    {
        Host.Step();
        _sdk.IsRewardedVideoAvailable = false;
        Show(AdsType.Rewarded, "Party");
        Assert.Equal(["callback False"], _happened);
        Assert.Contains(
            "[ads] Show(Rewarded) cannot proceed: IsRewardedVideoAvailable=false (no fill or still loading)",
            TakeErrors()
        );

        // This probe is not marked as always reachable, and the controller is started again to
        // take it up.
        OutsideServices.Network = new HttpNetworkProbe();
        NetworkStatusController.Start();
        Assert.False(Ads.CanShow(AdsType.Interstitial));

        // The local kit needs no network.
        _sdk.IsNetworkRequired = false;
        Assert.True(Ads.CanShow(AdsType.Interstitial));
    }

    [Fact]
    public void The_local_advert_pays_only_when_watched_to_its_end()
    {
        var local = new LocalAdvertising();
        var screen = new Screen();
        local.Screen = screen;
        OutsideServices.Advertising = local;
        using var session = new Session();
        Host.Run(session.GlobalContext.Load());
        local.Screen = screen;
        Host.Step();
        var ads = session.GlobalContext.Get<AdsModule>();

        // Awaiting the show here would hang, since Finish below is what completes it.
        ads.Show(AdsType.Rewarded, "Extra_energy", isShown => _happened.Add($"first {isShown}")).Forget();
        // A running advert blocks another of its type until it has finished.
        Assert.False(ads.CanShow(AdsType.Rewarded));
        // Closed before its end, the local advert counts as not watched: the callback gets False,
        // no event is raised, and the next show can start right away.
        screen.Finish(watched: false);
        ads.Show(AdsType.Rewarded, "Extra_energy", isShown => _happened.Add($"second {isShown}")).Forget();
        screen.Finish(watched: true);

        Assert.Equal(["first False", "showed Rewarded", "second True"], _happened);
        Assert.Equal([3f, 3f], screen.Seconds);
        TakeErrors();
    }

    [Theory]
    [InlineData(AdsType.Rewarded, "[ads] rewarded show failed: no canvas")]
    [InlineData(AdsType.Interstitial, "[ads] interstitial show failed: no canvas")]
    public void A_local_panel_that_fails_to_open_fails_the_show_and_leaves_the_next_one_free(
        AdsType type,
        string failure
    )
    {
        var local = new LocalAdvertising();
        OutsideServices.Advertising = local;
        using var session = new Session();
        Host.Run(session.GlobalContext.Load());
        // The exception is thrown from Play, so the show fails before the screen has stored a
        // callback that could end it.
        var screen = new Screen { Failure = new InvalidOperationException("no canvas") };
        local.Screen = screen;
        Host.Step();
        var ads = session.GlobalContext.Get<AdsModule>();

        ads.Show(type, "Party", isShown => _happened.Add($"first {isShown}")).Forget();
        Host.Step();
        screen.Failure = null;
        // The failed show must release its claim; otherwise the second one would be refused as a
        // duplicate.
        Assert.True(ads.CanShow(type));
        ads.Show(type, "Party", isShown => _happened.Add($"second {isShown}")).Forget();
        screen.Finish(watched: true);
        Host.Step();

        Assert.Equal(["first False", $"showed {type}", "second True"], _happened);
        Assert.Contains(failure, TakeErrors());
    }

    [Fact]
    public void Rewarded_sources_and_interstitial_triggers_have_their_placements()
    {
        Assert.Equal("Interaction_speed_up", AdPlacementResolver.GetRewardedPlacement(Source.DailyRoutineSpeedUp));
        Assert.Equal(
            "interstitial_bonus_energy",
            AdPlacementResolver.GetRewardedPlacement(Source.InterstitialBonusEnergy)
        );
        // A source or trigger without a placement yields null instead of a made-up name.
        Assert.Null(AdPlacementResolver.GetRewardedPlacement(Source.Quest));
        // The placement text differs from the trigger's name, so it cannot be derived from the
        // enum.
        Assert.Equal("question_end", AdPlacementResolver.GetInterstitialPlacement(ShopPresentTrigger.QuestEnd));
        Assert.Null(AdPlacementResolver.GetInterstitialPlacement(ShopPresentTrigger.RoomRestored));
        Assert.Equal("cheats", AdPlacementResolver.GetCheatsPlacement());
    }

    public override void Dispose()
    {
        // The observer goes first, so nothing raised while the session unloads is recorded.
        _showed.Dispose();
        _session.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Drops the task and records the outcome through the callback, which is why the tests assert
    /// on _happened and not on a result.
    /// </summary>
    private void Show(AdsType type, string? placement) =>
        Ads.Show(type, placement, isShown => _happened.Add($"callback {isShown}")).Forget();

    private sealed class Screen : IAdvertScreen
    {
        private Action<bool>? _finished;

        public List<float> Seconds { get; } = [];
        public Exception? Failure { get; set; }

        public void Play(AdUnit unit, string? placement, float seconds, Action<bool> finished)
        {
            // Throws before anything is stored, so a failed play leaves no entry in Seconds and
            // keeps the earlier callback.
            if (Failure is not null)
                throw Failure;
            Seconds.Add(seconds);
            _finished = finished;
        }

        /// <summary>
        /// Ends the latest advert played, and does nothing if none has been.
        /// </summary>
        public void Finish(bool watched) => _finished?.Invoke(watched);
    }

    private sealed class Session : IDisposable
    {
        public Session() => GlobalContext = new Context(new LoneContextOwner());

        public IClientContext GlobalContext { get; }

        /// <summary>
        /// Starts the unload without waiting for it, as Dispose cannot await.
        /// </summary>
        public void Dispose() => GlobalContext.Unload().Forget();

        private sealed class Context(IApplication application) : ClientContext(application)
        {
            public readonly EnvironmentProvider Environment = new();
            public readonly SageSDKModule Sage = new();
            public readonly AdsModule Ads = new();
        }
    }
}
