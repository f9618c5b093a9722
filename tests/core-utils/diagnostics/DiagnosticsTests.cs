/*
 * Checks tagged logging, frame recording and named timers, all reached through static switches
 * whose effect lasts from one call to the next.
 */
namespace LittleGables.CoreUtils.Tests;

public sealed class DiagnosticsTests : EngineTest
{
    [Fact]
    public void Tagged_lines_are_written_only_once_enabled()
    {
        new Logger("HUD").Log("early {0}", 1);
        LoggerSettings.EnableAllTags();
        // An empty tag stays silent even with all tags enabled. Braces inside an argument are
        // written as they are, not read as a format.
        new Logger("").Log("untagged {0}", 2);
        new Logger("HUD").Log("shown {0}", "{braces}");

        Assert.Equal("[HUD] shown {braces}", Assert.Single(Logged).Message);
    }

    [Fact]
    public void A_recording_keeps_a_line_per_frame_until_its_own_handle_is_disposed()
    {
        var stale = ProfilerFileRecorder.StartRecord();
        ProfilerFileRecorder.StopRecord();
        using (ProfilerFileRecorder.StartRecord())
        {
            // This handle belongs to a recording already stopped, so disposing it must not end the
            // current one, which goes on to write a header and three frames.
            stale.Dispose();
            Host.Step(3);
        }
        Host.Step();

        var file = Assert.Single(Directory.GetFiles(Path.Combine(DataFolder.Path, "ProfilerSamples")));
        Assert.EndsWith("_[01-06] [09-00-00].csv", file);
        Assert.Equal(1 + 3, File.ReadAllLines(file).Length);
        Assert.False(Profiler.Enabled);
    }

    [Fact]
    public void A_reused_timer_starts_from_zero()
    {
        using (ProfilerHelper.StartTimer("first"))
            Host.RunFor(1);
        ProfilerHelper.StartTimer("second");
        Host.RunFor(1.5);

        // The second timer must not include the first one's second, which would give 2.5.
        Assert.Equal(1.5, ProfilerHelper.StopTimer("second"), 0.01);
    }
}
