/*
 * Runs the rewards window inside a started game, on templates built in code, to check what it
 * reveals, when it lets itself be closed and when its items reach the balance. The constructor
 * fills the config tables and the static registries before it starts the game. Each test then
 * opens the window, directly or through the daily rewards, moves time on in frames with Host.Step
 * and taps the close button through Press. Results are read from the balance, the widgets on show
 * and the log that TakeErrors hands over. PullPlugAndRestart ends the game midway, to show what
 * was kept.
 */
using LittleGables.Engine.Particles;
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Game.Tests.UiKit;

public sealed class RewardsWindowTests : EconomyTest
{
    /// <summary>
    /// Filled by the close callback with the balance at that moment, so the text itself shows
    /// whether the grant came before or after it.
    /// </summary>
    private readonly List<string> _closed = [];

    public RewardsWindowTests()
    {
        // Only 'jobs' is configured, so any other buff id ends in the log as unknown.
        Tables["config_buffs"] = """
            {default_id: 'jobs', data: {jobs: {buff_id: 'jobs', type: 'job_speed', effect_value: 1.2, duration: 600}}}
            """;
        // A single calendar day worth 50 coins; the test over the ending frames counts on that
        // amount.
        Tables["config_daily_rewards"] = """
            {default_id: 1, data: {'1': {index: 1, calendar_items: ['currency_coins'], calendar_count: [50]}}}
            """;
        // The registries are static and xUnit constructs this class anew for each test, so fresh
        // instances keep one test's templates out of the next.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UIElementsRegistry.Instance.Add(WindowTemplate.Of<RewardsWindow>(Window));
        UICustomRegistry.Instance = new UICustomRegistry();
        InventoryRegistry.Instance = new InventoryRegistry
        {
            _templateInventoryItemWidget = new(ItemWidget),
            _templateBuffRewardWidget = new(ChestItem),
        };
        Start();
        // Drops what the start itself logged, since tests compare the log as a whole.
        TakeErrors();
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart() =>
        Resources.Register(
            ConfigPath.GetLocalizationConfigPath(Language.English),
            () => "{data: {'[ui_experience_level_desc]': 'New rewards', '[ui_daily_rewards_title]': 'Daily rewards'}}"
        );

    private RewardsWindow Shown => Game.Ui.GetWindow<RewardsWindow>();

    [Fact]
    public void The_reveal_lists_each_item_once_and_the_close_grants_them_after_the_callback()
    {
        // Coins come twice and gems with a count of 0. The window keeps the later 30 coins, not 10
        // or the sum of 40, and leaves the gems out; the balance later rises by the same 30, from
        // 100 to 130.
        var arguments = new RewardArgs(
            Source.DailyRewards,
            [(CurrencyCoins, 10), (CurrencyGems, 0), (CurrencyCoins, 30), (CurrencyEnergy, 5)],
            buffs: ["jobs", "unknown"]
        );
        Game.Ui.Show<RewardsWindow>(arguments).SetOnClose(() => _closed.Add($"closed at {Coins} coins"));

        Assert.True(Game.Buffs.IsActive(BuffType.JobSpeed), "a boost starts as soon as the window is set up");
        Assert.Equal(
            [(CurrencyCoins, 30), (CurrencyEnergy, 5)],
            Shown.RewardItems.Select(w => (w.InventoryItemId, w.Count))
        );
        // Two items and the 'jobs' buff make three; the unknown buff gets no widget.
        Assert.Equal(3, Shown.AnimatedWidgets.Count);
        Assert.False(Shown._labelTitle.SceneObject.ActiveSelf, "no title key, no title");
        Assert.Equal("New rewards", Shown._labelDescription.Text);
        Assert.Equal(
            [
                "BuffsModule :: ClaimBuff with unknown buffId 'unknown'",
                "InventoryRegistry :: unknown buff config 'unknown'",
            ],
            TakeErrors()
        );

        // After 45 frames the reveal is still running, so this tap must neither call back nor pay.
        // After 20 more the window can be closed.
        Host.Step(45);
        Press();
        Assert.Empty(_closed);
        Assert.Equal(100, Coins);
        Host.Step(20);
        Assert.True(Shown.IsClosable, "confetti and the reveal of three rewards, the words with them, take 0.9 s");
        // The second tap must change nothing: one callback is recorded and the coins are paid
        // once.
        Press();
        Press();

        Assert.Equal(["closed at 100 coins"], _closed);
        Assert.Equal(130, Coins);
        Assert.Equal(45, Energy);
        // The balance must outlive the restart without the closed window's items being granted
        // again.
        PullPlugAndRestart();
        TakeErrors();
        Assert.Equal(130, Coins);
    }

    [Theory]
    [InlineData(null, "New rewards", null)]
    [InlineData("[ui_daily_rewards_title]", "Daily rewards", "New rewards")]
    public void A_window_with_a_ribbon_letters_it_with_its_title_or_else_its_description(
        string? titleKey,
        string ribbon,
        string? description
    )
    {
        // The template has no ribbon, so the window is shown and hidden once to get an instance to
        // hang one on. The second Show reuses that instance.
        Game.Ui.Show<RewardsWindow>(new RewardArgs(Source.DailyRewards, [(CurrencyCoins, 5)]));
        Game.Ui.DirectlyHide<RewardsWindow>();
        Shown._ribbon = Node("ribbon", Shown.Transform);

        Game.Ui.Show<RewardsWindow>(new RewardArgs(Source.DailyRewards, [(CurrencyCoins, 5)]) { TitleKey = titleKey });
        Host.Step(2);

        Assert.True(Shown._ribbon.ActiveSelf, "the ribbon is drawn");
        Assert.Equal(ribbon, Shown._labelTitle.Text);
        Assert.True(Shown._labelTitle.SceneObject.ActiveSelf);
        // A hidden description counts as null: without a title key its text has moved to the
        // ribbon, and showing it below as well would repeat it.
        Assert.Equal(description, Shown._labelDescription.SceneObject.ActiveSelf ? Shown._labelDescription.Text : null);
    }

    [Fact]
    public void Items_of_a_window_that_was_never_closed_are_granted_at_the_next_start()
    {
        // Nobody taps here, so the 25 coins are still owed when the game ends. The next start pays
        // them and logs the recovery: 100 + 25 = 125.
        Game.Ui.Show<RewardsWindow>(new RewardArgs(Source.DailyRewards, [(CurrencyCoins, 25)]));
        Host.Step(3);

        PullPlugAndRestart();

        Assert.Contains("info: recover item = CurrencyCoins x25", TakeErrors());
        Assert.Equal(125, Coins);
        Assert.Empty(_closed);
    }

    [Fact]
    public void A_chest_and_a_gift_collected_together_pay_both_amounts_of_the_same_item()
    {
        var daily = Game.DailyRewards;
        // Chest and gift both hold coins. CollectBatch adds them up, 100 + 50 = 150, whereas a
        // repeated item within one RewardArgs is not summed.
        var chest = new DailyRewardsChestConfig(1, [new(CurrencyCoins, 100)], [], 0);
        var gift = new DailyRewardCalendarConfig(1, [new(CurrencyCoins, 50), new(CurrencyGems, 2)], []);

        var collecting = daily.CollectBatch([chest], [gift]);

        Assert.Equal(
            [(CurrencyCoins, 150), (CurrencyGems, 2)],
            Shown.RewardItems.Select(w => (w.InventoryItemId, w.Count))
        );
        // Both already count as collected while the window is open, before the coins are paid.
        Assert.True(daily.IsChestCollected(1));
        Assert.True(daily.IsCalendarCollected());
        Host.Step(90);
        Press();
        Host.Step(2);
        Assert.True(collecting.IsCompleted);
        Assert.Equal(250, Coins);
    }

    /// <summary>
    /// Frames 0 to 11 after the tap, each run as a test of its own.
    /// </summary>
    public static TheoryData<int> EndingFrames => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(EndingFrames))]
    public void A_daily_gift_is_paid_once_whichever_frame_the_game_ends_at_after_its_tap(int endingFrame)
    {
        var gift = Game.DailyRewards.GetCalendar(1, 1)[0];

        // Not awaited, because the game may end before the collecting does.
        Game.DailyRewards.CollectCalendar(gift, withDelay: false).Forget();
        Host.Step(endingFrame);
        PullPlugAndRestart();
        TakeErrors();

        // The gift is either paid, 150 + 0, or still on offer, 100 + 50. Any other sum means that
        // it was lost, or paid and offered again.
        var stillOffered = Game.DailyRewards.IsCalendarAvailable() ? 50 : 0;
        Assert.Equal(150, Coins + stillOffered);
    }

    [Fact]
    public void A_boost_promised_just_before_its_window_opens_waits_for_that_window_to_close()
    {
        var arguments = new RewardArgs(Source.Chest, [(CurrencyCoins, 30)], buffs: ["jobs"]);
        // The promise is made in the same journal payment as the level, before the window exists.
        // The window must then recognise the boost as its own, or the claim window would be tried
        // while this one is open.
        Game.Journal.Pay(
            () => Game.Profile.User.SetCollectedExperienceLevel(3),
            () => arguments.PromiseNow(Game.GlobalContext)
        );
        Game.Ui.Show<RewardsWindow>(arguments);
        Host.Step(90);

        // This game has no claim window: an attempt to show it would be logged.
        Assert.Empty(TakeErrors());
        Assert.True(Game.Buffs.IsActive(BuffType.JobSpeed));
        // Closing lets the claim window have its turn; the logged failure to show it proves the
        // attempt.
        Press();
        Host.Step(2);
        Assert.Equal(130, Coins);
        Assert.Contains(TakeErrors(), error => error.Contains("BuffClaimWindow", StringComparison.Ordinal));
    }

    // As a tap does: a button that does not take taps ignores it.
    private void Press() => Shown._closeButton.OnPointerClick(null!);

    private static SceneObject Node(string name, Transform? parent = null)
    {
        var node = SceneObject.Create<RectTransform>(name).SceneObject;
        node.Transform.SetParent(parent, false);
        return node;
    }

    /// <summary>
    /// Builds the window's template by hand, setting the references these tests need. _ribbon stays
    /// unset, so a test that wants one adds it to the live window.
    /// </summary>
    private static SceneObject Window()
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
        // The glow's group is the framework's to set; the template is still dormant here, so nothing has read it yet.
        typeof(UIGlowElement)
            .GetField("_glow", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(window._closeInfo, hint.AddComponent<CanvasGroup>());
        return root;
    }

    private static SceneObject ItemWidget()
    {
        var root = Node("item");
        var widget = root.AddComponent<InventoryItemWidget>();
        widget._image = Node("icon", root.Transform).AddComponent<Image>();
        widget._label = Node("count", root.Transform).AddComponent<Label>();
        return root;
    }

    /// <summary>
    /// Template for a buff's widget. Icon and count hang under "face", which is both _root and the
    /// holder of the canvas group, so moving or fading it takes them along and leaves the outer
    /// node alone.
    /// </summary>
    private static SceneObject ChestItem()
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
