/*
 * Fills its three parameters in the base call, and the message may be null.
 */
namespace LittleGables.Game.Analytics;

/// <summary>"bundle_download_update": a download of content began, ended or failed.</summary>
public sealed class BundleDownload(BundleDownload.Result result, string label, string? message)
    : AnalyticsEvent(
        "bundle_download_update",
        new Dictionary<string, object?>
        {
            ["result"] = result.ToString().ToLowerInvariant(),
            ["label"] = label,
            ["message"] = message,
        }
    )
{
    // The member names, in lower case, are the reported texts, so renaming one changes the data.
    public enum Result
    {
        Start = 0,
        Finish = 1,
        Error = 2,
    }
}
