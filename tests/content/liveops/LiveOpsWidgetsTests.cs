/*
 * Drives the live-ops windows, milestone markers, bar button and popup built from the installed
 * content, with no server or real challenge behind them. Show and BarButton instantiate a template
 * and step the host once. Tests then call Setup or ReDraw, as a window would, with a Track that
 * holds progress and claims in memory, and read the widgets' parts directly. Animations are
 * checked by running the host for set times.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Economy;
using LittleGables.Game.LiveOps;
using LittleGables.Game.Profile;
using static LittleGables.Game.Profile.InventoryItemId;

namespace LittleGables.Content.Tests;

/// <summary>The shipped live-ops templates, driven as their windows drive them.</summary>
public sealed class LiveOpsWidgetsTests : EngineTest
{
    private readonly Canvas _canvas;

    /// <summary>
    /// The content must be installed before a test asks the registry for a window.
    /// </summary>
    public LiveOpsWidgetsTests()
    {
        GameContent.Install();
        _canvas = Canvas.CreateOverlay();
    }

    [Theory]
    [InlineData(12345, "12,345")]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000000, "1,000,000")]
    [InlineData(-2500, "-2,500")]
    public void Amounts_have_thousands_separators_whatever_the_culture(long amount, string text) =>
        Assert.Equal(text, LiveOpsChallengeLoc.FormatAmount(amount));

    /// <summary>
    /// Both lookups are checked together, so a currency can't take its rich text from one item and
    /// its name from another. Experience stands for the items without a case of their own.
    /// </summary>
    [Theory]
    [InlineData(CurrencyEnergy, "[ui_currency_energy_rich]", "[ui_currency_energy_name]")]
    [InlineData(CurrencyGems, "[ui_currency_gems_rich]", "[ui_currency_gems_name]")]
    [InlineData(CurrencyCoins, "[ui_currency_coins_rich]", "[ui_currency_coins_name]")]
    [InlineData(CurrencyStars, "[ui_currency_stars_rich]", "[ui_currency_stars_name]")]
    [InlineData(CurrencyExperience, "[ui_currency_coins_rich]", "[ui_currency_coins_name]")] // anything else reads as coins
    public void A_goal_names_its_currency_and_anything_else_as_coins(
        Game.Profile.InventoryItemId item,
        string richKey,
        string nameKey
    ) =>
        Assert.Equal(
            (richKey, nameKey),
            (LiveOpsChallengeLoc.GetCurrencyKey(item), LiveOpsChallengeLoc.GetCurrencyNameKey(item))
        );

    [Fact]
    public void A_marker_shows_as_many_rewards_as_it_has_slots_items_first_and_stands_at_its_share_of_the_bar()
    {
        var window = Show<LiveOpsChallengeWindow>();
        // The first milestone has four rewards for three slots, so its lamp is left out. The
        // second has one currency and one prop, which picks the layout of two slots. The third has
        // none.
        var track = new Track(
            Milestone(25, 250, [new(CurrencyGems, 5), new(CurrencyCoins, 1200), new(CurrencyEnergy, 10)], ["lamp"]),
            Milestone(60, 600, [new(CurrencyGems, 10)], ["sofa"]),
            Milestone(100, 1000, [], [])
        );

        var markers = window._milestoneWidgets;
        for (var i = 0; i < markers.Count; i++)
            markers[i].Setup(null!, i, track, 600, bonusCount: i == 1 ? 20 : 0);

        var first = markers[0];
        Assert.Equal(3, first.UsedSlotCount);
        Assert.Equal([CurrencyGems, CurrencyCoins, CurrencyEnergy], first._rewardSlots.Select(slot => slot.ItemId));
        Assert.Equal("1,200", first._rewardSlots[1]._labelCount.Text);
        Assert.Equal((false, true), (first._layoutTwoSlots.ActiveSelf, first._layoutThreeSlots.ActiveSelf));
        Assert.Equal("250", first._labelTarget.Text);
        Assert.Equal((true, false), (markers[1]._layoutTwoSlots.ActiveSelf, markers[1]._layoutThreeSlots.ActiveSelf));
        // Markers stand at equal steps, not at their percentages: on a bar of 600 centred on 0,
        // the first of three is at 600 / 3 - 300 = -100, where 25 percent would give -150.
        Assert.Equal(
            [(-100f, false), (100f, true), (300f, false)],
            markers.Select(marker =>
                (MathF.Round(((RectTransform)marker.Transform).AnchoredPosition.Y), marker._bonusBadge.ActiveSelf)
            )
        );
        Assert.Equal("+20", markers[1]._labelBonus.Text);
        Assert.All(markers[2]._rewardSlots, slot => Assert.False(slot.SceneObject.ActiveSelf));
    }

    [Theory]
    [InlineData(0, new[] { true, false, false })] // nothing reached: the first glows
    [InlineData(300, new[] { false, true, false })] // past the first: the second glows
    [InlineData(1000, new[] { false, false, false })] // all reached: none
    public void The_glow_marks_the_milestone_on_the_way(long progress, bool[] glows)
    {
        var window = Show<LiveOpsSeasonWindow>();
        // Progress is set before Setup, which draws the glow; nothing is redrawn afterwards. At
        // 300 the threshold of 250 is passed and 600 is not, so the second marker glows.
        var track = new Track(Milestone(25, 250, [], []), Milestone(60, 600, [], []), Milestone(100, 1000, [], []))
        {
            Progress = progress,
        };
        for (var i = 0; i < 3; i++)
            window._milestoneWidgets[i].Setup(null!, i, track, 600, 0);

        Assert.Equal(glows, window._milestoneWidgets.Select(marker => marker._glow.ActiveSelf));
    }

    [Fact]
    public void A_claimed_marker_is_checked_and_faded_and_its_pop_plays_and_settles()
    {
        var window = Show<LiveOpsChallengeWindow>();
        var track = new Track(Milestone(50, 5, [new(CurrencyGems, 1)], [])) { Progress = 5 };
        var marker = window._milestoneWidgets[0];
        // Every marker is set up although the track has one milestone, so that those beyond its
        // end hide themselves.
        for (var i = 0; i < window._milestoneWidgets.Count; i++)
            window._milestoneWidgets[i].Setup(null!, i, track, 600, 0);
        // Progress of 5 has reached the threshold of 5, yet a marker that is reached but not
        // claimed keeps its plain look.
        Assert.Equal((false, 1f), (marker._imageCheck.ActiveSelf, marker._canvasGroup.Alpha));

        // The task is kept and not awaited, since it moves on only while the host runs. The pop is
        // near its peak after 0.2 seconds and must be over by 0.5.
        var pop = marker.PlayClaimAnimation();
        Host.RunFor(0.2);
        Assert.InRange(marker._content.LocalScale.X, 1.05f, 1.15f);
        Host.RunFor(0.3);
        // The claim goes into the track first, because ReDraw takes the marker's state from there.
        track.Claimed.Add(0);
        marker.ReDraw();

        Assert.True(pop.IsCompletedSuccessfully);
        Assert.Equal(1, marker._content.LocalScale.X, 0.001f);
        Assert.Equal((true, false), (marker._imageCheck.ActiveSelf, marker._imageTarget.SceneObject.ActiveSelf));
        Assert.Equal(LiveOpsChallengeMilestoneWidget.ClaimedAlpha, marker._canvasGroup.Alpha);
        Assert.Equal([true, false, false], window._milestoneWidgets.Select(m => m.SceneObject.ActiveSelf)); // one milestone
    }

    [Fact]
    public void The_new_run_bubble_slides_three_times_then_fades_and_a_second_call_while_sliding_restarts_the_loops()
    {
        var bubble = BarButton()._popupAnimation;

        bubble.ShowPopup();
        Host.RunFor(0.3);
        Assert.Equal(1, bubble._canvasGroup.Alpha, 0.01f);
        Host.RunFor(1.2);
        Assert.True(bubble.IsShowing);
        // Called 1.5 seconds into the first showing, this must set the count back to three rather
        // than add to it or be ignored.
        bubble.ShowPopup();
        Assert.Equal(3, bubble.LoopsLeft);
        // A showing outlasts 2.9 seconds and is over within 4.1. This point is 4.4 seconds after
        // the first call, so the bubble can still be up only because the second call restarted it.
        Host.RunFor(2.9);
        Assert.True(bubble.IsShowing);
        Host.RunFor(1.2);

        Assert.False(bubble.IsShowing);
        Assert.Equal(0, bubble._canvasGroup.Alpha, 0.01f);
    }

    [Fact]
    public void An_unbound_or_disabled_button_is_hidden_and_leaves_the_row()
    {
        var button = BarButton();

        // Enabled but never bound to an event, the button must stay hidden all the same.
        button.ReDraw(isEnabled: true);

        Assert.False(button.IsBound);
        Assert.Equal((false, false, false), (button.IsDrawn, button.IsTimerShown, button.IsBadgeShown));
        // Hiding alone isn't the whole of it: the layout must also skip the button, so that it
        // takes no room in the row.
        Assert.True(button._layoutElement.IgnoreLayout);
    }

    /// <summary>
    /// Looks the window up by its type in the registry; a type with no entry gives null and fails
    /// the test here.
    /// </summary>
    private T Show<T>()
        where T : Window
    {
        var window = EngineObject.Instantiate(UIElementsRegistry.Instance.Get<T>()!, _canvas.Transform);
        Host.Step();
        return window;
    }

    /// <summary>
    /// Returns the bar's first button, which nothing has bound yet.
    /// </summary>
    private LiveOpsWidget BarButton()
    {
        var bar = new Template(() => LiveOps.LiveOpsContent.Bar(out _, 140)).Instantiate(_canvas.Transform);
        Host.Step();
        return bar.GetComponent<LiveOpsWidgetsBar>()!._widgets[0];
    }

    private static LiveOpsChallengeMilestoneInfo Milestone(
        int percent,
        long threshold,
        RewardInfo[] currency,
        string[] props
    ) => new(percent, threshold, "", "", currency, [], props);

    /// <summary>
    /// Claimed can change during a test while Progress is fixed at creation, so a test can claim a
    /// milestone halfway and redraw.
    /// </summary>
    private sealed class Track(params LiveOpsChallengeMilestoneInfo[] milestones) : ILiveOpsMilestoneTrack
    {
        public long Progress { get; init; }
        public HashSet<int> Claimed { get; } = [];
        public IReadOnlyList<LiveOpsChallengeMilestoneInfo> Milestones => milestones;
        public InventoryItemId ProgressItemId => CurrencyCoins;

        /// <summary>
        /// Reaching the threshold exactly counts: 1000 of 1000 is reached, 999 is not.
        /// </summary>
        public bool IsMilestoneReached(int index) => Progress >= milestones[index].Threshold;

        /// <summary>
        /// Kept apart from progress, so a milestone can be reached and still unclaimed.
        /// </summary>
        public bool IsMilestoneClaimed(int index) => Claimed.Contains(index);
    }
}
