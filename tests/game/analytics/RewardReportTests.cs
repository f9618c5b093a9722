/*
 * Takes one chest reward through the three steps of the reward report: describing it, reporting a
 * prop as earned and reporting the items as received. The description fills a dictionary that the
 * next step takes along. The earned prop comes out as an analytics event, while the received items
 * go to the secondary kit, which a recorder stands in for.
 */
using LittleGables.Game.Analytics;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Tests.Analytics;

/// <summary>What a reward window shows and grants reaches the analytics through the global context.</summary>
public sealed class RewardReportTests : EngineTest
{
    private readonly AnalyticsSession _session;
    private readonly SecondaryRecorder _secondary = new();

    public RewardReportTests()
    {
        // Put in place before the session is built, so the modules meet the recorder from the
        // start.
        OutsideServices.SecondaryAnalytics = _secondary;
        _session = new AnalyticsSession();
        Host.Run(_session.Start());
    }

    [Fact]
    public void A_reward_is_described_its_props_reported_as_earned_and_its_items_as_received()
    {
        List<CoreAnalyticsEvent> launched = [];
        using var observer = new EventObserver<CoreAnalyticsEvent>(e => launched.Add(e));
        var report = _session.GlobalContext.GetGlobal<IRewardReport>();
        Dictionary<string, object?> details = [];

        report.Describe(details, [(InventoryItemId.CurrencyCoins, 10)], ["chair"], ["jobs"]);
        report.OnPropEarned("chair", Source.Chest, details);
        report.OnReceived(Source.Chest, [(InventoryItemId.CurrencyCoins, 10), (InventoryItemId.CurrencyGems, -2)]);

        Assert.Equal("currency_coins, chair, jobs", details[AnalyticsNaming.EventParam.RewardUi]);
        var earned = Assert.Single(launched);
        Assert.Equal(["furniture", "chair"], [earned.Parameters["item_type"], earned.Parameters["ui_name"]]);
        // Nothing was given, hence the two spaces before the arrow. The -2 gems appear as a count
        // of 2, and the names are the analytics names and not the item ids.
        Assert.Equal(["chest:  -> soft_A 10, HC 2"], _secondary.Exchanges);
    }
}
