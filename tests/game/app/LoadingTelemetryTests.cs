/*
 * Pins the text of the first-boot loading report and the interval arithmetic behind it. Tests
 * record stages with start and end times in milliseconds and compare what BuildReport writes;
 * ComputeUnionLength is also checked alone on plain segments.
 */
using LittleGables.Game.Analytics;

namespace LittleGables.Game.Tests;

public sealed class LoadingTelemetryTests
{
    [Fact]
    public void Overlapping_time_goes_to_the_stage_that_ends_last()
    {
        var telemetry = Telemetry(("global_context_load", 0, 1000), ("A", 1000, 3000), ("B", 2000, 5000));

        var report = telemetry.BuildReport(6000);

        // A and B overlap from 2000 to 3000 and that second goes to B, so A keeps 1000 of its 2000
        // ms. Coverage is 5000 of 6000, shown as 83%. Line endings are normalised because a raw
        // string takes those of the source file.
        Assert.Equal(
            """
            [telemetry] First-Boot Loading Report — Total 6000 ms (covered 5000 ms / 83%, gaps 1000 ms)
              ├─ global_context_load  +0 → +1000  (1000 ms total / 1000 ms in load)
              ├─ A                    +1000 → +3000  (2000 ms total / 1000 ms in load)
              └─ B                    +2000 → +5000  (3000 ms total / 3000 ms in load)

            """.ReplaceLineEndings("\n"),
            report
        );
    }

    [Fact]
    public void A_stage_still_running_ends_at_the_report_and_is_marked_in_flight()
    {
        // An end of -1 marks a stage as still running; at report time 100 it has lasted 100 - 10 =
        // 90 ms.
        var telemetry = Telemetry(("global_context_load", 0, 10), ("sage_ready", 10, -1));

        Assert.EndsWith("(90 ms total / 90 ms in load in flight)\n", telemetry.BuildReport(100));
        Assert.Contains("covered 0 ms / 0%", Telemetry().BuildReport(0));
    }

    [Theory]
    [InlineData(new long[] { }, 0)]
    [InlineData(new long[] { 0, 10, 5, 15 }, 15)] // overlapping
    [InlineData(new long[] { 5, 15, 0, 10 }, 15)] // given out of order
    [InlineData(new long[] { 0, 20, 5, 10 }, 20)] // one inside another
    [InlineData(new long[] { 0, 5, 10, 15 }, 10)] // apart
    public void The_union_of_segments_counts_overlaps_once(long[] bounds, long expected)
    {
        // Each pair is one start and end: 0, 10, 5, 15 holds 20 ms of segments but a union of 15.
        var segments = bounds.Chunk(2).Select(pair => (pair[0], pair[1])).ToList();
        Assert.Equal(expected, LoadingTelemetryModule.ComputeUnionLength(segments));
    }

    private static LoadingTelemetryModule Telemetry(params (string Name, long Start, long End)[] stages)
    {
        var telemetry = new LoadingTelemetryModule();
        foreach (var (name, start, end) in stages)
            telemetry.Record(new LoadingTelemetryModule.StageRecord(name, start, end));
        return telemetry;
    }
}
