using System.Diagnostics;
using LittleGables.Engine.UI;
using SDL;

namespace LittleGables.Engine.Sdl.Tests;

/// <summary>The host follows what the program asks of the display while it runs.</summary>
public sealed class DisplaySettingsTests : IDisposable
{
    // A window of these tests that opens over another test's window takes its clicks and its keyboard focus.
    private readonly IDisposable _pointer = Display.TakePointer();

    public void Dispose() => _pointer.Dispose();

    [Fact]
    public void The_display_stays_awake_only_while_the_program_asks_and_runs()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var host = WindowHost.Open("Display settings under test", new HostOptions(), new Vector2Int(200, 200));
        var script = FollowSettings();
        host.Run();
        script.GetAwaiter().GetResult();
        Assert.True(SDL3.SDL_ScreenSaverEnabled(), "A program that has ended no longer keeps the display awake.");
    }

    [Fact]
    public void The_first_frame_runs_at_once_and_the_next_keep_to_the_frame_rate()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var host = WindowHost.Open("Frame pacing under test", new HostOptions(), new Vector2Int(200, 200));
        App.TargetFrameRate = 2;
        var clock = Stopwatch.StartNew();
        var frames = TimeFirstFrames(host, clock);
        host.Run();
        var (pacedBeforeFirst, pace) = frames.GetAwaiter().GetResult();
        Assert.True(pacedBeforeFirst == 0, "the first frame waited for the frame rate");
        Assert.True(pace > TimeSpan.FromSeconds(0.4), $"the third frame came {pace} after the second");
    }

    [Fact]
    public void Under_a_still_cover_the_frame_that_hands_over_a_workers_result_comes_as_soon_as_it_is_ready()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var host = WindowHost.Open("Covered loading under test", new HostOptions(), new Vector2Int(200, 200));
        App.TargetFrameRate = 1;
        var work = TimeWorkUnderCover();
        host.Run();
        var waited = work.GetAwaiter().GetResult();
        Assert.True(waited < TimeSpan.FromSeconds(0.5), $"the result came after {waited}");
    }

    [Fact]
    public void A_software_renderer_shows_a_still_covered_screen_a_few_times_a_second_and_every_frame_to_a_finger()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var host = WindowHost.Open("Covered frames under test", new HostOptions(), new Vector2Int(200, 200));
        var script = CountPresentedFrames(host);
        host.Run();
        script.GetAwaiter().GetResult();
    }

    // The first frame is judged by whether it waited, not by when it came, which a busy machine decides. The pace is
    // timed between two frames' starts: a first frame that a busy machine draws slowly would shorten the wait from its
    // end to the next start.
    private static async Task<(int PacedBeforeFirst, TimeSpan Pace)> TimeFirstFrames(WindowHost host, Stopwatch clock)
    {
        try
        {
            await Wait.EndOfFrame();
            var pacedBeforeFirst = host.PacedFrames;
            await Wait.NextFrame();
            var second = clock.Elapsed;
            await Wait.NextFrame();
            return (pacedBeforeFirst, clock.Elapsed - second);
        }
        finally
        {
            App.Quit();
        }
    }

    // A finger on the screen keeps the frames at the program's own rate, here one a second.
    private static async Task<TimeSpan> TimeWorkUnderCover()
    {
        try
        {
            await Wait.Frames(2);
            Graphics.Cover(new object());
            HoldFinger();
            await Wait.NextFrame();
            var clock = Stopwatch.StartNew();
            await Worker.Run(() => Thread.Sleep(100));
            return clock.Elapsed;
        }
        finally
        {
            MouseFingers.SetButton(MouseButton.Left, false);
            App.Quit();
        }
    }

    [Fact]
    public void A_covered_screen_is_drawn_again_only_when_its_drawing_changes_or_the_display_asks_for_it()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        using var host = WindowHost.Open("Unchanged cover under test", new HostOptions(), new Vector2Int(200, 200));
        var script = CountRedrawsUnderCover(host);
        host.Run();
        script.GetAwaiter().GetResult();
    }

    private static async Task CountPresentedFrames(WindowHost host)
    {
        try
        {
            await Wait.Frames(2);
            Assert.SkipUnless(((GlDevice)Graphics.Device!).SmoothsEdges, "The display draws on a graphics card.");
            var owner = new object();
            Graphics.Cover(owner);
            var blinking = Blinking();
            var (presented, started, frames) = (host.PresentedFrames, Time.RealNow, Time.FrameCount);
            // A second as a rule; a machine too busy to show a frame in it is given a few more.
            while (Time.RealNow - started < 1 || (host.PresentedFrames == presented && Time.RealNow - started < 5))
            {
                blinking();
                await Wait.NextFrame();
            }
            var shown = host.PresentedFrames - presented;
            // Only the ceiling is the program's: how many frames a machine this busy manages is not.
            Assert.True(shown > 0, "nothing was shown under the cover for five seconds");
            Assert.True(
                shown / (Time.RealNow - started) <= WindowHost.CoveredFrameRate + 2,
                $"{shown} frames were shown in a second under a still cover"
            );
            Assert.True(
                Time.FrameCount - frames > 2 * shown,
                "the frames between those shown follow one another faster"
            );

            await AssertEveryFrameShown(host, HoldFinger + blinking);
            MouseFingers.SetButton(MouseButton.Left, false);

            Graphics.SetMoving(owner, true);
            await AssertEveryFrameShown(host, blinking);
            Graphics.SetMoving(owner, false);

            Graphics.Uncover(owner);
            await AssertEveryFrameShown(host);
        }
        finally
        {
            App.Quit();
        }
    }

    // A box whose colour changes each time the action runs, so that each frame has something new to show.
    private static Action Blinking()
    {
        var box = Canvas.CreateOverlay().Box(new Rect(20, 20, 50, 50), Color.Red);
        return () => box.Color = box.Color == Color.Red ? Color.Green : Color.Red;
    }

    // A finger on the screen has every frame look at what it would show, so that what is drawn does not depend on
    // how many frames a busy machine runs between two steps.
    private static async Task CountRedrawsUnderCover(WindowHost host)
    {
        try
        {
            await Wait.Frames(2);
            Assert.SkipUnless(((GlDevice)Graphics.Device!).SmoothsEdges, "The display draws on a graphics card.");
            var owner = new object();
            Graphics.Cover(owner);
            var blink = Blinking();
            var picture = new Texture(2, 2);
            Canvas.CreateOverlay().Child(new Rect(100, 100, 50, 50)).Add<RawImage>(image => image.Texture = picture);
            await HoldFingerFor(3);
            (string What, Action Change, int Drawn)[] cases =
            [
                ("nothing", () => { }, 0),
                ("the drawing", blink, 1),
                ("a picture's pixels", () => picture.SetPixel(0, 0, Color.Blue), 1),
                ("the display's exposure of the window", Expose, 1),
                ("a moving part that stands still", () => Graphics.SetMoving(owner, true), 0),
            ];
            foreach (var (what, change, drawn) in cases)
            {
                var (presented, unchanged) = (host.PresentedFrames, host.UnchangedFrames);
                change();
                await HoldFingerFor(6);
                Assert.True(
                    host.PresentedFrames - presented == drawn,
                    $"{what} changed under the cover: {host.PresentedFrames - presented} frames drawn, {drawn} expected"
                );
                Assert.True(host.UnchangedFrames - unchanged >= 6 - drawn - 1, $"{what}: frames were not looked at");
            }
            MouseFingers.SetButton(MouseButton.Left, false);
            Graphics.SetMoving(owner, false);

            Graphics.Uncover(owner);
            await AssertEveryFrameShown(host);
        }
        finally
        {
            MouseFingers.SetButton(MouseButton.Left, false);
            App.Quit();
        }
    }

    private static async Task HoldFingerFor(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            HoldFinger();
            await Wait.Frames(1);
        }
    }

    // As the display does when the window's pixels were lost, under another window or while it was minimised.
    private static unsafe void Expose()
    {
        var exposed = new SDL_Event { window = { type = SDL_EventType.SDL_EVENT_WINDOW_EXPOSED } };
        Assert.True(SDL3.SDL_PushEvent(&exposed), SDL3.SDL_GetError());
    }

    // A display shared with other test windows may take the focus away now and then, which lifts every finger.
    private static void HoldFinger() => MouseFingers.SetButton(MouseButton.Left, true);

    // Counted by the frames held back rather than those shown, which a loaded machine may run fewer of between two
    // steps of this script. Held back, a still screen shows about one frame in ten.
    private static async Task AssertEveryFrameShown(WindowHost host, Action? eachFrame = null)
    {
        const int Frames = 10;
        eachFrame?.Invoke();
        await Wait.Frames(2);
        var (presented, deferred) = (host.PresentedFrames, host.DeferredFrames);
        for (var i = 0; i < Frames; i++)
        {
            eachFrame?.Invoke();
            await Wait.Frames(1);
        }
        Assert.InRange(host.DeferredFrames - deferred, 0, Frames / 2);
        Assert.True(host.PresentedFrames > presented, "frames are shown");
    }

    private static async Task FollowSettings()
    {
        try
        {
            await Wait.Frames(2);
            Assert.True(SDL3.SDL_ScreenSaverEnabled());

            App.SleepTimeout = App.NeverSleep;
            await Wait.Frames(2);
            Assert.False(SDL3.SDL_ScreenSaverEnabled());

            App.SleepTimeout = App.SystemSleep;
            await Wait.Frames(2);
            Assert.True(SDL3.SDL_ScreenSaverEnabled());

            App.SleepTimeout = App.NeverSleep;
            await Wait.Frames(2);
        }
        finally
        {
            App.Quit();
        }
    }
}
