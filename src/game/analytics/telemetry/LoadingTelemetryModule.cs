/*
 * Records boot stages from start and completion events, in milliseconds on one stopwatch, and logs
 * a single report when the first round has loaded. OnStageStarted and OnStageCompleted keep the
 * list of stages, and OnRoundLoaded closes the recording and calls BuildReport. For each stage
 * BuildReport asks ComputeWallMs for its own share of the load, which in turn uses
 * ComputeUnionLength to count overlaps once. After the report, further events are ignored.
 */
using System.Text;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;

namespace LittleGables.Game.Analytics;

/// <summary>
/// Times the stages of the boot and of the first switch into a house, and once the first house has loaded writes one
/// report to the log. Stages overlap; the report gives each moment to the stage among them that ends last.
/// </summary>
public sealed class LoadingTelemetryModule : IClientContextModule
{
    /// <summary>One stage: when it last started and when it ended, -1 while it runs.</summary>
    public record struct StageRecord(string Name, long StartMs, long EndMs);

    /// <summary>
    /// Starts when the module is constructed, not in Load, and is the zero point of all the times
    /// recorded from events.
    /// </summary>
    private readonly RealTimer _appStopwatch = RealTimer.StartNew();
    private readonly List<StageRecord> _stages = [];
    /// <summary>
    /// Maps a stage's name to its position in _stages. Positions stay valid because stages are only
    /// appended or replaced in place, never removed.
    /// </summary>
    private readonly Dictionary<string, int> _stageIndex = [];
    private bool _isReportSent;
    private IClientContext _context = null!;

    public IReadOnlyList<StageRecord> Stages => _stages;

    public void Setup(IClientContext context) => _context = context;

    public Task Load()
    {
        _context.AddDisposable(new EventObserver<LoadingStageStartedEvent>(OnStageStarted));
        _context.AddDisposable(new EventObserver<LoadingStageCompletedEvent>(OnStageCompleted));
        _context.AddDisposable(new EventObserver<RoundLoadedEvent>(OnRoundLoaded));
        return Task.CompletedTask;
    }

    public Task Unload() => Task.CompletedTask;

    public string BuildReport(long totalMs)
    {
        var width = 0;
        foreach (var stage in _stages)
            width = Math.Max(width, stage.Name.Length);
        var lines = new StringBuilder();
        var covered = 0L;
        for (var i = 0; i < _stages.Count; i++)
        {
            var stage = _stages[i];
            // A stage still running is taken to end at the moment of the report.
            var end = stage.EndMs < 0 ? totalMs : stage.EndMs;
            var wall = ComputeWallMs(stage, totalMs);
            covered += wall;
            var branch = i == _stages.Count - 1 ? "└─" : "├─";
            var flight = stage.EndMs < 0 ? " in flight" : "";
            lines.Append(
                $"  {branch} {stage.Name.PadRight(width)}  +{stage.StartMs} → +{end}  ({end - stage.StartMs} ms total / {wall} ms in load{flight})\n"
            );
        }
        // The check avoids dividing by zero. Integer division drops the fraction, so 950 of 1200
        // ms shows as 79%.
        var percent = totalMs >= 1 ? covered * 100 / totalMs : 0;
        return $"[telemetry] First-Boot Loading Report — Total {totalMs} ms (covered {covered} ms / {percent}%, gaps {totalMs - covered} ms)\n"
            + lines;
    }

    /// <summary>The stage's share of the load: its time, less what a stage that ends later also covers.</summary>
    public long ComputeWallMs(StageRecord stage, long totalMs)
    {
        // With A 0–100, B 50–150 and C 120–200, A loses 50–100 to B and keeps 50, B loses 120–150
        // to C and keeps 70, and C keeps its 80. Together that is 200, the whole span.
        var (start, end) = (stage.StartMs, stage.EndMs < 0 ? totalMs : stage.EndMs);
        var segments = new List<(long Start, long End)>();
        foreach (var other in _stages)
        {
            // A stage is told from the others by name, which works because a restarted stage
            // reuses its entry.
            if (other.Name == stage.Name)
                continue;
            var otherEnd = other.EndMs < 0 ? totalMs : other.EndMs;
            if (otherEnd <= end)
                continue;
            var overlapStart = Math.Max(start, other.StartMs);
            if (overlapStart < end)
                segments.Add((overlapStart, end));
        }
        return end - start - ComputeUnionLength(segments);
    }

    /// <summary>The length that the segments cover, overlaps counted once.</summary>
    public static long ComputeUnionLength(List<(long Start, long End)> segments)
    {
        if (segments.Count == 0)
            return 0;
        // The single pass below needs the segments ordered by start. This sorts the caller's own
        // list.
        segments.Sort((a, b) => a.Start.CompareTo(b.Start));
        var (cursor, total) = (long.MinValue, 0L);
        foreach (var (segmentStart, segmentEnd) in segments)
        {
            var start = segmentStart;
            // Only the part beyond the cursor is new: for 10–50 and 30–70, the first adds 40 and
            // the second, cut to 50–70, adds 20.
            if (start < cursor)
            {
                if (cursor >= segmentEnd)
                    continue;
                start = cursor;
            }
            total += segmentEnd - start;
            cursor = segmentEnd;
        }
        return total;
    }

    private void OnStageStarted(LoadingStageStartedEvent started)
    {
        if (_isReportSent)
            return;
        var now = _appStopwatch.ElapsedMilliseconds;
        // No stage can be reported before something starts, so the first start event also enters
        // GlobalContextLoad, as the time from the stopwatch's zero until now.
        if (!_stageIndex.ContainsKey(LoadingStageNames.GlobalContextLoad))
            Add(new StageRecord(LoadingStageNames.GlobalContextLoad, 0, now));
        // A stage that starts again keeps its place in the report but loses its earlier times.
        if (_stageIndex.TryGetValue(started.Stage, out var index))
            _stages[index] = new StageRecord(started.Stage, now, -1);
        else
            Add(new StageRecord(started.Stage, now, -1));
    }

    private void OnStageCompleted(LoadingStageCompletedEvent completed)
    {
        if (_isReportSent)
            return;
        var now = _appStopwatch.ElapsedMilliseconds;
        if (!_stageIndex.TryGetValue(completed.Stage, out var index))
        {
            Log.Error("[telemetry] stage completed without start: " + completed.Stage);
            return;
        }
        // StageRecord is a struct, so the changed copy has to be written back to the list.
        _stages[index] = _stages[index] with { EndMs = now };
    }

    private void OnRoundLoaded(RoundLoadedEvent _)
    {
        if (_isReportSent)
            return;
        // Set for good, so later rounds neither log again nor alter the stages.
        _isReportSent = true;
        Log.Info(BuildReport(_appStopwatch.ElapsedMilliseconds));
    }

    /// <summary>Adds a stage as it was measured, for checking the report.</summary>
    internal void Record(StageRecord stage) => Add(stage);

    private void Add(StageRecord stage)
    {
        // The count before adding is the new stage's position, so this line must come before the
        // append.
        _stageIndex[stage.Name] = _stages.Count;
        _stages.Add(stage);
    }
}
