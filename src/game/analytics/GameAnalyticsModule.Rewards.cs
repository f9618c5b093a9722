/*
 * Reports rewards in three ways: a summary written into details that the caller holds, a launched
 * event for an earned prop, and an item exchange that goes to TallyoSafe without an analytics
 * event.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Services;

namespace LittleGables.Game.Analytics;

public sealed partial class GameAnalyticsModule : IRewardReport
{
    /// <summary>
    /// Writes into the caller's dictionary and replaces a reward summary already there.
    /// </summary>
    public void Describe(
        Dictionary<string, object?> details,
        IEnumerable<(InventoryItemId Item, int Amount)> items,
        IReadOnlyList<string> props,
        IReadOnlyList<string> buffs
    ) => details[AnalyticsNaming.EventParam.RewardUi] = AnalyticsEvent.JoinRewardUi(items, props, buffs);

    public void OnPropEarned(string propId, SourceExtended source, Dictionary<string, object?> details) =>
        new AnalyticsEvent.ItemEarn("furniture", propId, source, details).Launch();

    public void OnReceived(SourceExtended source, IReadOnlyList<(InventoryItemId Item, int Amount)> items)
    {
        var received = new List<ExchangedItem>(items.Count);
        // Widening to long first lets Math.Abs take int.MinValue without overflow; -5 and 5 both
        // become 5.
        foreach (var (item, amount) in items)
            received.Add(new ExchangedItem(AnalyticsEvent.ToPaymentCurrencyString(item), (uint)Math.Abs((long)amount)));
        var location = source.Source.GetMemberDescription();
        TallyoSafe.Report(analytics => analytics.ItemExchange(location, null, received));
    }
}
