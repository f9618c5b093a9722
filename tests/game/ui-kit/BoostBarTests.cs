/*
 * Checks the widgets that show running boosts: the bar with its leading boost, the strip for a
 * single boost type, and the list opened from the bar. The constructor claims a 600 s and a 7200 s
 * boost, so each test starts with two that end at different times. Tests then move the clock by
 * whole minutes or hours and step some frames, which lets the widgets notice what has ended.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.UiKit;

public sealed class BoostBarTests : EconomyTest
{
    public BoostBarTests()
    {
        // The durations fix the order in which boosts end: quick at 600 s, jobs at 900, cash at
        // 1200 and rest at 7200. The expected leader and row orders below rest on these numbers.
        Tables["config_buffs"] = """
            {default_id: 'rest', data: {
              rest: {buff_id: 'rest', type: 'energy_discount', effect_value: 0.25, duration: 7200, icon_id: 'rest'},
              quick: {buff_id: 'quick', type: 'interaction_speed', effect_value: 0.3, duration: 600, icon_id: 'quick'},
              jobs: {buff_id: 'jobs', type: 'job_speed', effect_value: 0.2, duration: 900, icon_id: 'jobs'},
              cash: {buff_id: 'cash', type: 'cash_questions', effect_value: 0.5, duration: 1200, icon_id: 'cash'}}}
            """;
        // The registries are replaced before Start, so the game starts with empty ones rather than
        // those of an earlier test.
        UIElementsRegistry.Instance = new UIElementsRegistry();
        UICustomRegistry.Instance = new UICustomRegistry();
        Start();
        Game.Buffs.ClaimBuff("rest", Source.Chest);
        Game.Buffs.ClaimBuff("quick", Source.Chest);
        TakeErrors();
    }

    protected override bool WithWindows => true;

    protected override void BeforeStart() =>
        Resources.Register(ConfigPath.GetLocalizationConfigPath(Language.English), () => "{data: {}}");

    [Fact]
    public void The_bar_shows_the_boost_that_ends_first_and_moves_on_to_the_next_within_a_second()
    {
        var bar = Live<BuffIconsBarWidget>();
        bar.Setup(Game.GlobalContext);
        // Quick leads although rest was claimed first, because 600 s runs out before 7200 s.
        Assert.Equal((BuffType.InteractionSpeed, "2/6", true), (bar.LeaderType, bar._buffCounter.Text, bar.IsVisible));
        Assert.Equal(1, bar._filledMask.FillAmount, 3);

        Host.Clock.Advance(TimeSpan.FromSeconds(300));
        // Advancing the clock alone does not redraw the bar; the frames give its periodic refresh
        // time to come round. About 300 of 600 s are then left, hence a fill of 0.5 to two
        // decimals.
        Host.Step(61);
        Assert.Equal(0.5f, bar._filledMask.FillAmount, 2);

        Host.Clock.Advance(TimeSpan.FromSeconds(301));
        Host.Step(61);
        Assert.Equal((BuffType.EnergyDiscount, "1/6"), (bar.LeaderType, bar._buffCounter.Text));

        // Two hours on top of the 601 s already gone pass the 7200 s of rest, the last boost, so
        // no leader is left and the bar hides.
        Host.Clock.Advance(TimeSpan.FromHours(2));
        Host.Step(61);
        Assert.Equal((BuffType.None, false), (bar.LeaderType, bar.IsVisible));
        TakeErrors();
    }

    [Fact]
    public void A_feature_strip_hides_when_its_boost_ends_before_its_next_tick()
    {
        var strip = Live<BuffProgressBar>(strip => strip._buffType = BuffType.InteractionSpeed);
        strip.Setup(Game.GlobalContext);
        Assert.True(strip.TryShow());
        Assert.True(strip.SceneObject.ActiveSelf);

        Host.Clock.Advance(TimeSpan.FromSeconds(601));
        // The result is not needed: asking is what makes the expired boost end, and the strip
        // hides in response. No frame is stepped here, so a tick of the strip cannot be the cause.
        Game.Buffs.IsActive(BuffType.InteractionSpeed);

        Assert.False(strip.SceneObject.ActiveSelf);
        TakeErrors();
    }

    [Fact]
    public void The_list_scrolls_from_the_fourth_boost_and_closes_when_the_last_one_ends()
    {
        var bar = Live<BuffIconsBarWidget>(bar =>
        {
            // The panel's scroll content, size fitter and row pool are wired by hand while the
            // widget is still asleep, since the rows are drawn from that pool when the panel
            // opens.
            var panel = bar._infoPanel;
            panel._scrollRect.Content = (RectTransform)Stand.Node("rows", panel._scrollRect.Transform).Transform;
            panel._contentSizeFitter = panel._scrollRect.Content.SceneObject.AddComponent<SizeFitter>();
            panel._itemsPool.InitPool(Stand.Template<BuffInfoItem>()(), panel._scrollRect.Content);
        });
        bar.Setup(Game.GlobalContext);
        var panel = bar.InfoPanel;

        bar._openInfoButton.OnPointerClick(null!);
        Host.Step(3);
        Assert.Equal(
            [BuffType.InteractionSpeed, BuffType.EnergyDiscount],
            panel.Rows.Select(row => row.Instance!.Type)
        );
        Assert.False(panel.IsScrolling);

        Game.Buffs.ClaimBuff("jobs", Source.Chest);
        Game.Buffs.ClaimBuff("cash", Source.Chest);
        Host.Step(3);
        // Rows follow the time left, not the order of claiming: 600, 900, 1200, then 7200 s. The
        // fourth row is also what turns scrolling on.
        Assert.Equal(
            [BuffType.InteractionSpeed, BuffType.JobSpeed, BuffType.CashQuestions, BuffType.EnergyDiscount],
            panel.Rows.Select(row => row.Instance!.Type)
        );
        Assert.True(panel.IsScrolling);

        Host.Clock.Advance(TimeSpan.FromHours(3));
        Host.Step(61);
        Assert.False(panel.IsOpen);
        TakeErrors();
    }

    // Built under an inactive parent, so that it wakes with its references set.
    private static T Live<T>(Action<T>? fill = null)
        where T : Component
    {
        var holder = Stand.Node("holder");
        holder.SetActive(false);
        var widget = Stand.Build(fill, holder.Transform);
        holder.SetActive(true);
        return widget;
    }
}
