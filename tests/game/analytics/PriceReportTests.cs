/*
 * Checks how a charge made by a price widget turns into a purchase event. The tests fetch
 * IPriceReport from the global context, call OnCharged with different sources and details, and
 * catch the launched events with an observer of their own. The source and the details decide the
 * kind of purchase and its ui_name, and the free flag decides whether an amount is reported.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;

namespace LittleGables.Game.Tests.Analytics;

/// <summary>
/// What a price widget charged reaches the analytics through the global context, as a purchase of its kind.
/// </summary>
public sealed class PriceReportTests : EngineTest
{
    private readonly AnalyticsSession _session;

    public PriceReportTests()
    {
        _session = new AnalyticsSession();
        Host.Run(_session.Start());
    }

    /// <summary>
    /// Each row holds the source, the details, the expected event class and the expected ui_name;
    /// null for the last two means no event. Without details the ui_name falls back to the
    /// "speed_up" text passed to OnCharged, while a task gives "work" and a prop gives its id.
    /// </summary>
    public static TheoryData<Source, object?, string?, string?> Charges =>
        new()
        {
            { Source.Energy, null, nameof(AnalyticsEvent.PurchaseCustom), "speed_up" },
            {
                Source.Energy,
                new JobSpeedUpWindowState.TaskInfo("task", "job", "work", "jobs"),
                nameof(AnalyticsEvent.PurchaseCustom),
                "work"
            },
            {
                Source.Props,
                new CurrencyWidgetPropInfo(new PropConfig { PropId = "chair" }, "room"),
                nameof(AnalyticsEvent.PurchaseFurniture),
                "chair"
            },
            { Source.Props, null, null, null }, // a furniture price that names no prop is not reported
        };

    [Theory, MemberData(nameof(Charges))]
    public void A_charge_is_reported_as_a_purchase_of_its_kind(
        Source source,
        object? details,
        string? reported,
        string? uiName
    )
    {
        List<CoreAnalyticsEvent> launched = [];
        using var observer = new EventObserver<CoreAnalyticsEvent>(e => launched.Add(e));

        _session
            .GlobalContext.GetGlobal<IPriceReport>()
            .OnCharged(_session.GlobalContext, InventoryItemId.CurrencyCoins, 30, false, source, "speed_up", details);

        // SingleOrDefault throws on a second event, so this also proves that a charge is reported
        // no more than once. With no event the name is null, which matches the last row.
        Assert.Equal(reported, launched.SingleOrDefault()?.GetType().Name);
        Assert.Equal(uiName, launched.SingleOrDefault()?.Parameters.GetValueOrDefault("ui_name"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_free_price_reports_nothing_spent_but_an_advert_piece_keeps_the_gems_it_stood_in_for(bool isAds)
    {
        List<CoreAnalyticsEvent> launched = [];
        using var observer = new EventObserver<CoreAnalyticsEvent>(e => launched.Add(e));
        var prop = new CurrencyWidgetPropInfo(new PropConfig { PropId = "chair", IsAds = isAds }, "room");
        var report = _session.GlobalContext.GetGlobal<IPriceReport>();

        report.OnCharged(_session.GlobalContext, InventoryItemId.CurrencyGems, 30, true, Source.Props, "buy", prop);
        // The same free gems without a prop: there is no advert piece here, so 0 is expected
        // whatever isAds says.
        report.OnCharged(_session.GlobalContext, InventoryItemId.CurrencyGems, 30, true, Source.Energy, "buy", null);

        // The charge is free in both cases. An advert prop still reports its 30 gems and an
        // ordinary one reports 0. A missing key would give null and fail, so the 0 has to be
        // written out.
        Assert.Equal(isAds ? 30 : 0, launched[0].Parameters.GetValueOrDefault(AnalyticsNaming.EventParam.Hc));
        Assert.Equal(0, launched[1].Parameters.GetValueOrDefault(AnalyticsNaming.EventParam.Hc));
    }
}
