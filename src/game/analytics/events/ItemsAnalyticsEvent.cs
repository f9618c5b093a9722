/*
 * Builds an event from item amounts, their source and optional extra information. The constructor
 * does more than fill parameters: a star amount is also sent to the second analytics kit straight
 * away, so creating the event already has an effect.
 */
using LittleGables.Game.AppShell;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>Items that changed hands: their currency amounts, why, and for which mission or offer.</summary>
public class ItemsAnalyticsEvent : CoreAnalyticsEvent
{
    /// <summary>
    /// UpdateInfo writes under this key and the constructor reads it back.
    /// </summary>
    private const string TaskIdKey = "taskId";
    private const string OfferIdKey = "offerId";

    public ItemsAnalyticsEvent(
        string eventName,
        AnalyticCurrencyInfo info,
        SourceExtended source,
        Dictionary<string, object?>? additionalInfo
    )
        : base(eventName, [])
    {
        var sourceText = source.Source.GetMemberDescription();
        Parameters[AnalyticsNaming.EventParam.Source] = sourceText;
        Parameters[AnalyticsNaming.EventParam.TriggeredBy] = source.GetTriggeredBy();
        Parameters[AnalyticsNaming.EventParam.UiName] = sourceText;
        info.AddCurrencyParam(Parameters);
        if (additionalInfo is not null)
        {
            if (additionalInfo.TryGetValue(TaskIdKey, out var taskId))
                Parameters[AnalyticsNaming.EventParam.MissionId] = ToMissionId(taskId);
            if (additionalInfo.TryGetValue(OfferIdKey, out var offerId))
                Parameters[AnalyticsNaming.EventParam.OfferType] = offerId;
        }
        // Null means no amount was ever added; the currency parameters are then already written as
        // 0, and no item type is set.
        if (info.Items is null)
            return;
        foreach (var (item, amount) in info.Items)
        {
            Parameters[AnalyticsNaming.EventParam.ItemType] = item.GetMemberDescription();
            // Items holds one summed entry per item, so stars are reported at most once per event.
            if (item == InventoryItemId.CurrencyStars)
                ReportStars(sourceText, amount);
        }
    }

    public override AnalyticProvider Provider => AnalyticProvider.All;

    /// <summary>Makes the additional information name one mission, whatever it held before.</summary>
    public static void UpdateInfo(ref Dictionary<string, object?>? infoCollection, object? info) =>
        infoCollection = new() { [TaskIdKey] = info };

    /// <summary>
    /// A list of "m1" and "m2" becomes "m1,m2"; null or any other type gives an empty text.
    /// </summary>
    private static string ToMissionId(object? taskId) =>
        taskId switch
        {
            string id => id,
            IEnumerable<string> ids => string.Join(",", ids),
            _ => "",
        };

    /// <summary>
    /// The amount is widened to long before Abs, so int.MinValue does not throw and still fits a
    /// uint.
    /// </summary>
    private static void ReportStars(string location, int amount) =>
        TallyoSafe.Report(sdk =>
            sdk.ItemExchange(
                location,
                [],
                [
                    new(
                        AnalyticsEvent.ToPaymentCurrencyString(InventoryItemId.CurrencyStars),
                        (uint)Math.Abs((long)amount)
                    ),
                ]
            )
        );
}
