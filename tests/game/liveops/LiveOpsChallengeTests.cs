/*
 * Plays a weekly schedule that alternates a coin-spending and a gem-earning challenge, and checks
 * progress, milestone claims, restarts and the collection of rewards left behind. Tests move time
 * with Live or Tick, change the balance with Spend and Earn, and compare the lines from
 * TakeAnnounced, which empties its list. Rewards need a round: OpenRound must run before a claim,
 * and again after a restart. A claim stays unfinished while its rewards window is open, so tests
 * keep the call, run CloseRewards and only then wait for it.
 */
using System.Reflection;
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Analytics;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Flows;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests;

public sealed class LiveOpsChallengeTests : LiveOpsTest
{
    // Two days from each Wednesday 12:00, serving the coin challenge first.
    private const string Threads = """
        {data: {t: {thread_id: 't', is_enabled: true, schedule_mode: 'personal_range', start_dow: 'wednesday',
                    start_time_utc: '12:00', duration_days: 2, queue_mode: 'cycle', is_restart_when_completed: true,
                    content_config_ids: ['spend_coins', 'earn_gems']}}}
        """;

    /// <summary>
    /// Subscribed with the base event type, so the handler filters out everything but feature
    /// progress itself.
    /// </summary>
    private readonly EventObserver<CoreAnalyticsEvent> _progressReports = new();
    private readonly List<string> _reports = [];
    /// <summary>
    /// Stays null until OpenRound; CloseRewards relies on it being set.
    /// </summary>
    private GrantRound? _round;

    public LiveOpsChallengeTests()
        : base(Threads) { }

    protected override bool WithWindows => true;

    private int Gems => Game.Inventory.GetItem(CurrencyGems);
    private LiveOpsChallengeData Run => Game.Profile.LiveOpsChallenge;

    /// <summary>
    /// Runs before each start of the game, so templates and texts are in place again after a
    /// restart. The templates are passed as functions, from which objects can be built when needed.
    /// </summary>
    protected override void BeforeStart()
    {
        base.BeforeStart();
        // Each run of the game starts with the registries reset.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<RewardsWindow>(RewardsWindowTemplate));
        UICustomRegistry.Instance = new UICustomRegistry();
        InventoryRegistry.Instance = new InventoryRegistry
        {
            _templateInventoryItemWidget = new(ItemWidgetTemplate),
            _templateBuffRewardWidget = new(ChestItemTemplate),
        };
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () =>
                "{data: {'[ui_experience_level_desc]': 'New rewards', '[ui_liveops_challenge_reward_ended_title]': 'Ended', "
                + "'[ui_liveops_challenge_reward_ended_desc]': 'Left behind'}}"
        );
        // Flattens the parameters of each progress event into one line, so a test can compare a
        // whole sequence of reports at once.
        _progressReports.Subscribe(e =>
        {
            if (e is not AnalyticsEvent.FeatureProgress)
                return;
            _reports.Add(
                $"{e.Parameters[AnalyticsNaming.EventParam.TriggeredBy]} milestone={e.Parameters[AnalyticsNaming.EventParam.Milestone]} "
                    + $"added={e.Parameters[AnalyticsNaming.EventParam.ProgressBarAdded]} bar={e.Parameters[AnalyticsNaming.EventParam.ProgressBar]} "
                    + $"target={e.Parameters[AnalyticsNaming.EventParam.ProgressBarMilestoneTarget]} task={e.Parameters[AnalyticsNaming.EventParam.TaskType]}"
            );
        });
    }

    /// <summary>Starts the game and lives until the coin challenge's first period runs, on Wednesday afternoon.</summary>
    private void StartInPeriod()
    {
        Start();
        // The windowed economy has no particle overlays to fly to.
        TakeErrors();
        Live(TimeSpan.FromDays(2) + TimeSpan.FromHours(4));
        Assert.Equal(["open t spend_coins", "take spend_coins fresh=True"], TakeAnnounced());
    }

    /// <summary>
    /// The challenge counts coins spent, with milestones at 25, 60 and 100. Earning coins, spending
    /// gems and any change made as Compensation leave the progress alone.
    /// </summary>
    [Fact]
    public void Only_spending_the_target_item_counts_and_one_change_can_pass_two_milestones()
    {
        StartInPeriod();

        Spend(CurrencyCoins, 30);
        Earn(CurrencyCoins, 50);
        Earn(CurrencyCoins, 20, Source.Compensation);
        Spend(CurrencyCoins, 20, Source.Compensation);
        Spend(CurrencyGems, 2);
        Assert.Equal(30, Challenge.CurrentProgress);
        Spend(CurrencyCoins, 20);
        // 50 + 60 = 110 passes both 60 and 100 in a single change, and the progress is not cut off
        // at the goal.
        Spend(CurrencyCoins, 60);

        Assert.Equal(110, Challenge.CurrentProgress);
        Assert.Equal(
            ["milestone spend_coins 0", "milestone spend_coins 1", "milestone spend_coins 2"],
            TakeAnnounced()
        );
        // Reports number milestones from 1, while the announcements above count from 0. The last
        // change is split into two reports; the second says added=0, so the 60 coins are not
        // counted twice.
        Assert.Equal(
            [
                "milestone_reached milestone=1 added=30 bar=30 target=25 task=spend_cash",
                "progress_bar_increased milestone=1 added=20 bar=50 target=60 task=spend_cash",
                "milestone_reached milestone=2 added=60 bar=110 target=60 task=spend_cash",
                "grand_prize milestone=3 added=0 bar=110 target=100 task=spend_cash",
            ],
            _reports
        );
        Assert.True(Challenge.IsGoalReached);
        Assert.True(Challenge.HasUnclaimedRewards);
    }

    [Fact]
    public void Claiming_every_milestone_pays_each_once_completes_the_challenge_and_stops_the_count()
    {
        StartInPeriod();
        Spend(CurrencyCoins, 100);
        var gems = Gems;

        // Without a round the claim waits, and nothing is recorded.
        Host.Run(Challenge.ClaimMilestone(0));
        Assert.False(Challenge.IsMilestoneClaimed(0));

        OpenRound();
        for (var i = 0; i < 3; i++)
        {
            // The call already records the claim before anything waits on it, so a game closed
            // with the window open cannot pay the milestone again.
            var claim = Challenge.ClaimMilestone(i);
            Assert.True(Challenge.IsMilestoneClaimed(i), "the claim is recorded as soon as the window opens");
            // A second claim of the same milestone, made while the first window is still open, has
            // to end at once and pay nothing; the total below would expose a double payment.
            Host.Run(Challenge.ClaimMilestone(i));
            CloseRewards();
            Host.Run(claim);
        }

        // The three milestones pay 3, 5 and 10 gems, 18 in all.
        Assert.Equal(gems + 18, Gems);
        Assert.True(Challenge.IsCompletedForPlayer);
        Assert.Equal(["spend_coins"], Run.CompletedChallengeIds);
        // Once every milestone is claimed the challenge no longer counts, so the progress stays at
        // 100 although coins are still spent.
        Spend(CurrencyCoins, 10);
        Assert.Equal(100, Challenge.CurrentProgress);
        Assert.True(Challenge.TryGetHudContent("t", out var hud));
        Assert.Equal((true, false, 1), (hud.IsCompleted, hud.HasBadge, hud.Order));
    }

    /// <summary>
    /// The text only names the case. Of the three absences just the month is longer than the
    /// two-day period, and that is what splits the expectations below.
    /// </summary>
    public static TheoryData<string, TimeSpan, string?> Restarts =>
        new()
        {
            { "clock set back a day", TimeSpan.FromDays(-1), null },
            { "another time zone", TimeSpan.FromHours(1), "Asia/Tokyo" },
            { "a month away", TimeSpan.FromDays(30), null },
        };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void A_restart_neither_pays_a_milestone_twice_nor_loses_one(string why, TimeSpan away, string? zone)
    {
        Assert.NotEmpty(why);
        StartInPeriod();
        // 70 coins pass the milestones at 25 and 60. The first is claimed before the restart, so
        // exactly one reward of 5 gems is left to be paid.
        Spend(CurrencyCoins, 70);
        OpenRound();
        var claim = Challenge.ClaimMilestone(0);
        CloseRewards();
        Host.Run(claim);
        var gems = Gems;
        TakeAnnounced();

        QuitAndRestart(away);
        TakeErrors();
        if (zone is not null)
            Host.Clock.Zone = TimeZoneInfo.FindSystemTimeZoneById(zone);
        Tick();

        var isPeriodOver = away > TimeSpan.FromDays(2);
        // Inside the period the run continues, with fresh=False, and only the unclaimed milestone
        // 1 is announced again. After a month the same run is closed and its reward left for
        // collection.
        Assert.Equal(
            isPeriodOver
                ? ["close t spend_coins", "end spend_coins unclaimed=True"]
                : ["open t spend_coins", "take spend_coins fresh=False", "milestone spend_coins 1"],
            TakeAnnounced()
        );

        // The clock set back does not close the period early, nor open it again when the clock catches up.
        Live(TimeSpan.FromDays(3));
        // Three days from Tuesday afternoon, the case with the clock set back, reach Friday
        // afternoon, past the end at Friday 12:00. Lines for opening and taking are left out,
        // since later periods may begin meanwhile.
        Assert.Equal(
            isPeriodOver ? [] : ["close t spend_coins", "end spend_coins unclaimed=True"],
            TakeAnnounced().Where(line => !line.StartsWith("open") && !line.StartsWith("take"))
        );
        Assert.True(Challenge.IsUnclaimedPopupPending);

        OpenRound();
        var collection = Challenge.CollectUnclaimed();
        // The second collection starts while the first one's window is open and must finish
        // without paying, so the sum below is 5 and not 10.
        Host.Run(Challenge.CollectUnclaimed());
        CloseRewards();
        Host.Run(collection);

        Assert.Equal(gems + 5, Gems);
        Assert.False(Challenge.IsUnclaimedPopupPending);
        // Collecting leftovers does not complete a challenge: its third milestone, at 100, was
        // never reached.
        Assert.Empty(Run.CompletedChallengeIds);
        // Another restart proves that the collection itself was saved and the popup does not come
        // back.
        QuitAndRestart();
        TakeErrors();
        Tick();
        Assert.False(Challenge.IsUnclaimedPopupPending);
        Assert.Equal(gems + 5, Gems);
    }

    [Fact]
    public void A_run_ending_while_an_earlier_one_waits_to_be_collected_pays_that_one_and_takes_its_place()
    {
        StartInPeriod();
        Spend(CurrencyCoins, 70);
        Live(TimeSpan.FromDays(7));
        // Five gems reach the gem challenge's milestone, which is left unclaimed. The balance is
        // read after this, so the gems earned here do not blur the sums below.
        Earn(CurrencyGems, 5);
        Assert.Equal(("spend_coins", "earn_gems"), (Run.PendingChallengeId, Challenge.ActiveConfig?.ChallengeId));
        var gems = Gems;

        // The first milestone's window is still open when the gem challenge ends with its own milestone unclaimed.
        OpenRound();
        var collection = Challenge.CollectUnclaimed();
        Live(TimeSpan.FromDays(2));
        Assert.Contains("end earn_gems unclaimed=True", TakeAnnounced());
        // The ending run needs the single pending place, so the earlier run's second milestone (5
        // gems) is paid at once without a window. The first (3 gems) follows when its open window
        // closes, making 8.
        Assert.Equal(gems + 5, Gems);
        CloseRewards();
        Host.Run(collection);

        Assert.Equal(gems + 8, Gems);
        Assert.Empty(Run.CompletedChallengeIds);
        Assert.Equal("earn_gems", Run.PendingChallengeId);
        Assert.True(Challenge.IsUnclaimedPopupPending);
        var coins = Game.Inventory.GetItem(CurrencyCoins);
        collection = Challenge.CollectUnclaimed();
        CloseRewards();
        Host.Run(collection);
        Assert.Equal(coins + 40, Game.Inventory.GetItem(CurrencyCoins));
        Assert.False(Challenge.IsUnclaimedPopupPending);
    }

    [Fact]
    public void A_challenge_served_again_in_a_new_period_starts_from_nothing()
    {
        StartInPeriod();
        // 10 coins stay below the first milestone at 25, so the run ends with unclaimed=False and
        // leaves nothing to collect.
        Spend(CurrencyCoins, 10);

        // The gem challenge's week, then the coin challenge's again.
        Live(TimeSpan.FromDays(14));

        Assert.Equal(
            [
                "close t spend_coins",
                "end spend_coins unclaimed=False",
                "open t earn_gems",
                "take earn_gems fresh=True",
                "close t earn_gems",
                "end earn_gems unclaimed=False",
                "open t spend_coins",
                "take spend_coins fresh=True",
            ],
            TakeAnnounced()
        );
        Assert.Equal(0, Challenge.CurrentProgress);
        // The saved start is that of the third Wednesday, 14 days after the first period; with it
        // the same challenge id is recognised as a new run.
        Assert.Equal(At(16, 12), Run.ActivePeriodStart);
    }

    /// <summary>
    /// Builds a round without a scene: the private element list is filled by reflection, each
    /// module is set up and the windows are loaded. LocalContext is set last, so a waiting claim
    /// only ever sees a finished round.
    /// </summary>
    private void OpenRound()
    {
        _round = new GrantRound(Game);
        var flags = BindingFlags.NonPublic | BindingFlags.Instance;
        var elements = typeof(ClientContext).GetMethod("FindElements", flags)!.Invoke(_round, null);
        typeof(ClientContext).GetField("_elements", flags)!.SetValue(_round, elements);
        _round.Windows.Setup(_round);
        _round.Props.Setup(_round);
        _round.Flows.Setup(_round);
        Host.Run(_round.Windows.Load());
        Game.LocalContext = _round;
    }

    // As taps do, until the window has revealed its rewards and closes.
    private void CloseRewards()
    {
        // Each pass gives the window 60 steps to reveal rewards and then clicks, since an early
        // click may not close it. The limit of 5 turns a window that never closes into a failed
        // assert instead of an endless loop.
        for (var i = 0; i < 5 && _round!.Windows.IsWindowOpened<RewardsWindow>(); i++)
        {
            Host.Step(60);
            _round.Windows.GetWindow<RewardsWindow>()._closeButton.OnPointerClick(null!);
        }
        Host.Step(2);
        Assert.False(_round!.Windows.IsWindowOpened<RewardsWindow>());
    }

    /// <summary>The modules a round lends to a reward: its windows, props and cutscenes.</summary>
    private sealed class GrantRound(IApplication application) : ClientContext(application)
    {
        public readonly UIModule Windows = new(isPermanent: false, isEventSystem: false);
        public readonly PropsModule Props = new();
        public readonly FlowPointModule Flows = new();
    }

    /// <summary>
    /// A null parent leaves the node at the root; false keeps its local placement when it is
    /// attached.
    /// </summary>
    private static SceneObject Node(string name, Transform? parent = null)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }

    /// <summary>
    /// Builds in code the parts the rewards window refers to. A part the window newly relies on has
    /// to be added here as well, or these tests will meet a null reference.
    /// </summary>
    private static SceneObject RewardsWindowTemplate()
    {
        var root = Node("rewards");
        var window = root.AddComponent<RewardsWindow>();
        window._labelTitle = Node("title", root.Transform).AddComponent<Label>();
        window._labelDescription = Node("description", root.Transform).AddComponent<Label>();
        window._particlesConfetti = Node("confetti", root.Transform).AddComponent<ParticleEffect>();
        var description = Node("block", root.Transform);
        description.AddComponent<CanvasGroup>();
        window._animatedRewardsDescription = description.AddComponent<WidgetAnimated>();
        window._container = Node("container", root.Transform).Transform;
        var close = Node("close", root.Transform);
        close.AddComponent<Image>();
        window._closeButton = close.AddComponent<Button>();
        var hint = Node("hint", root.Transform);
        window._closeInfo = hint.AddComponent<UIGlowElement>();
        // The glow field is private, unlike the others set here, so it is reached by its name
        // through reflection.
        typeof(UIGlowElement)
            .GetField("_glow", BindingFlags.NonPublic | BindingFlags.Instance)!
            .SetValue(window._closeInfo, hint.AddComponent<CanvasGroup>());
        return root;
    }

    private static SceneObject ItemWidgetTemplate()
    {
        var root = Node("item");
        var widget = root.AddComponent<InventoryItemWidget>();
        widget._image = Node("icon", root.Transform).AddComponent<Image>();
        widget._label = Node("count", root.Transform).AddComponent<Label>();
        return root;
    }

    /// <summary>
    /// Icon and count hang under the face node, which is also the widget's _root and carries its
    /// canvas group, so moving or fading the face takes both along while the outer node stays put.
    /// </summary>
    private static SceneObject ChestItemTemplate()
    {
        var root = Node("reward");
        var widget = root.AddComponent<RewardWindowChestItem>();
        var face = Node("face", root.Transform);
        widget._root = face.Transform;
        widget._canvasGroup = face.AddComponent<CanvasGroup>();
        widget._icon = Node("icon", face.Transform).AddComponent<Image>();
        widget._label = Node("count", face.Transform).AddComponent<Label>();
        return root;
    }
}
