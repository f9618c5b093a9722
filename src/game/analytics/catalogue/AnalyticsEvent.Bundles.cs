/*
 * Builds the event for one step of a content download from its result, a label and an optional
 * message.
 */
namespace LittleGables.Game.Analytics;

public static partial class AnalyticsEvent
{
    /// <summary>A download of content began, ended or failed; "common" labels the failure of a whole batch.</summary>
    public sealed class BundleDownload(BundleDownload.Result result, string label, string? message)
        : CoreAnalyticsEvent(
            AnalyticsNaming.EventName.BundleDownloadUpdate,
            new()
            {
                [AnalyticsNaming.EventParam.BundleResult] = result.ToString().ToLowerInvariant(),
                [AnalyticsNaming.EventParam.BundleLabel] = label,
                [AnalyticsNaming.EventParam.BundleMessage] = message,
            }
        )
    {
        // The member names are themselves the reported values, lower-cased: Error is sent as
        // "error", so renaming a member changes the data.
        public enum Result
        {
            Start = 0,
            Finish = 1,
            Error = 2,
        }

        public override AnalyticProvider Provider => AnalyticProvider.All;
    }
}
