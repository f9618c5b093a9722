namespace LittleGables.Game.Analytics;

// For developers: the question on demand, and the plan of a move to the background without sending anything.
public sealed partial class NotificationModule
{
    /// <summary>Begins every line of the dry run.</summary>
    public const string DryRunTag = "[notif-dry-run]";

    public void DebugShowPrePermissionPopup() => DebugRunPermissionFlow().Forget();

    /// <summary>The question without its conditions or delay; nothing is counted or reported.</summary>
    public async Task DebugRunPermissionFlow()
    {
        if (await ShowPrePermissionPopup())
            RequestPermission();
    }

    /// <summary>Logs what a move to the background would send now, and sends nothing.</summary>
    public void DebugLogPendingCandidates()
    {
        if (!_isLoaded)
        {
            Log.Error($"{DryRunTag} config not loaded yet — providers not built, nothing to log");
            return;
        }
        var proposed = PlanCandidates();
        Log.Error(
            $"{DryRunTag} providers emitted {proposed} raw → {_candidates.Count} after pipeline (quiet-hours, sort, dedup {MostPerWindow}/{WindowMinutes}min)"
        );
        var now = Clock.LocalNow;
        for (var i = 0; i < _candidates.Count; i++)
        {
            var candidate = _candidates[i];
            var (title, text) = Translate(candidate);
            Log.Error(
                $"{DryRunTag} #{i + 1} kind={candidate.Kind} priority={candidate.Priority} in={FormatSpan(candidate.FireTime - now)} fire={candidate.FireTime:yyyy-MM-dd HH:mm:ss} title=\"{title}\" text=\"{text}\""
            );
        }
    }

    private static string FormatSpan(TimeSpan span) =>
        span < TimeSpan.Zero
            ? $"-{(int)(-span).TotalHours}h {(-span).Minutes}m"
            : $"{(int)span.TotalHours}h {span.Minutes}m";
}
