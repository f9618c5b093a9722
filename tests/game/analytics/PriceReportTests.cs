using LittleGables.Game.Analytics;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Interactions;
using LittleGables.Game.Props;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Tests.Analytics;

/// <summary>What a price widget charged reaches the analytics through the global context, as a purchase of its kind.</summary>
public sealed class PriceReportTests : EngineTest
{
    private readonly AnalyticsSession _session;

    public PriceReportTests()
    {
        _session = new AnalyticsSession();
        Host.Run(_session.Start());
    }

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
            .OnCharged(_session.GlobalContext, InventoryItemId.CurrencyCoins, 30, source, "speed_up", details);

        Assert.Equal(reported, launched.SingleOrDefault()?.GetType().Name);
        Assert.Equal(uiName, launched.SingleOrDefault()?.Parameters.GetValueOrDefault("ui_name"));
    }
}
