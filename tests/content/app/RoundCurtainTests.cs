/*
 * Drives the loading curtain, a window with a hole in its background, through closing and opening,
 * and checks its timing and its claim to cover the screen. The constructor loads a small context,
 * shows the window and waits for it, so a test starts with the hole open. Animate() shuts the hole
 * and Complete() opens it; both hand back a task that moves on only as Host steps frames, so the
 * tests decide how much time passes. Graphics.IsScreenCovered and IsScreenStill are read between
 * steps to see what the curtain claims at that moment.
 */
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;

namespace LittleGables.Content.Tests;

public sealed class RoundCurtainTests : EngineTest
{
    private readonly Lounge _lounge;

    public RoundCurtainTests()
    {
        GameContent.Install();
        EventSystem.Create();
        _lounge = new Lounge(new LoneContextOwner());
        Host.Run(_lounge.Load());
        var windows = _lounge.Get<UIModule>();
        Host.Run(windows.AwaitShow<LoadingRoundWindow>());
        Curtain = windows.GetWindow<LoadingRoundWindow>();
    }

    /// <summary>
    /// Set once, after AwaitShow has finished, because GetWindow needs the window to be there.
    /// </summary>
    private LoadingRoundWindow Curtain { get; }

    [Fact]
    public void The_curtain_closes_in_a_second_and_a_tenth_and_opens_in_a_second_also_while_the_game_is_paused()
    {
        // The open size is taken from the layout before anything moves, as the mark that the
        // reopened hole must come back to exactly.
        var openSize = Curtain._backgroundCutout.SizeDelta;
        Assert.True(openSize.X > 0);
        Assert.False(Graphics.IsScreenCovered);
        // With the scale at zero, scaled time stands still, so both animations can end only if
        // they run on unscaled time.
        Time.Scale = 0;

        Assert.InRange(Seconds(Curtain.Animate()), 1.05, 1.15);
        Assert.Equal(Vector2.Zero, Curtain._backgroundCutout.SizeDelta);
        Assert.Equal(Vector3.One, Curtain._loading.LocalScale);
        Assert.True(Graphics.IsScreenStill, "shut, only the small indicator turns");

        var opening = Curtain.Complete();
        // The test adds itself as a second cover, so the screen stays covered while the hole
        // begins to open. Even then the screen must not count as still, or the moving hole would
        // not be redrawn.
        Graphics.Cover(this);
        Assert.False(Graphics.IsScreenStill, "the opening hole moves over whatever covers the screen");
        Graphics.Uncover(this);
        Assert.InRange(Seconds(opening), 0.95, 1.05);
        Assert.Equal(openSize, Curtain._backgroundCutout.SizeDelta);
        Assert.Equal(Vector3.Zero, Curtain._loading.LocalScale);
    }

    [Fact]
    public void On_slow_frames_the_opening_ends_with_the_first_frame_that_reaches_its_second()
    {
        Host.Run(Curtain.Animate());
        const double SlowFrameSeconds = 0.25;
        var opening = Curtain.Complete();
        var frames = 0;
        // The bound of ten frames ends the loop if the opening never completes; the assertion
        // after it then fails instead of the test hanging.
        while (!opening.IsCompleted && frames < 10)
        {
            Host.Step(1, SlowFrameSeconds);
            frames++;
        }
        Assert.True(opening.IsCompletedSuccessfully);
        // Four frames of 0.25 s make exactly 1 s. A fifth would mean that the first frame's time
        // was lost or that the end was noticed a frame late.
        Assert.Equal(4, frames);
    }

    // The frame in which the opening begins, often the one in which the house has loaded, draws no world behind the
    // shut hole: a first drawing of the world there held that frame back, and the opening's second with it.
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.25)]
    public void An_opening_curtain_covers_the_world_exactly_while_its_hole_is_shut(double frameSeconds)
    {
        Host.Run(Curtain.Animate());

        var opening = Curtain.Complete();
        // The first entry is read before any frame runs, so the curtain must already cover the
        // world when Complete() returns.
        var covered = new List<bool> { Graphics.IsScreenCovered };
        while (!opening.IsCompleted)
        {
            Host.Step(1, frameSeconds);
            Assert.Equal(Curtain._backgroundCutout.SizeDelta == Vector2.Zero, Graphics.IsScreenCovered);
            covered.Add(Graphics.IsScreenCovered);
        }
        // Distinct keeps the first of each value, so true, true, false becomes true, false. This
        // shows that both states occurred and that the covered one came first; the check inside
        // the loop ties each frame to the hole's size.
        Assert.Equal([true, false], covered.Distinct());
        Assert.False(Graphics.IsScreenCovered);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shut_curtain_stops_covering_the_screen_when_it_is_hidden(bool isOpening)
    {
        Host.Run(Curtain.Animate());
        // No frame runs after Complete(), so the hole is still shut in both cases and the cover is
        // still claimed.
        if (isOpening)
            Curtain.Complete().Forget();
        Assert.True(Graphics.IsScreenCovered);

        // Hiding must give up the cover at once: no animation frame follows that could do it
        // later.
        Curtain.SceneObject.SetActive(false);
        Assert.False(Graphics.IsScreenCovered);
    }

    [Fact]
    public void Opening_while_it_still_closes_stops_the_closing_and_opens_from_a_closed_hole()
    {
        var closing = Curtain.Animate();
        // 0.3 s is well inside the closing of about 1.1 s, so the hole is smaller but not yet
        // shut.
        Host.RunFor(0.3);
        Assert.True(Curtain._backgroundCutout.SizeDelta.X > 0);
        Assert.False(Graphics.IsScreenCovered, "the world still shows through the closing hole");
        Graphics.Cover(this);
        Assert.False(Graphics.IsScreenStill, "the closing hole moves over whatever covers the screen");
        Graphics.Uncover(this);

        var opening = Curtain.Complete();
        // Complete() jumps to the shut state before it returns: the hole goes to zero and the
        // indicator to full size without a frame in between.
        Assert.Equal(Vector2.Zero, Curtain._backgroundCutout.SizeDelta);
        Assert.Equal(Vector3.One, Curtain._loading.LocalScale);
        Host.RunUntil(() => opening.IsCompleted);
        // The interrupted closing ends as cancelled, not as completed, so code that awaits it can
        // tell the two apart.
        Assert.True(closing.IsCanceled);
        Assert.True(opening.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(1440, 900)]
    [InlineData(540, 960)]
    public void The_hole_is_painted_ahead_at_the_size_that_the_open_curtain_shows_it(int width, int height)
    {
        var screen = new Vector2Int(width, height);
        Host.Resize(screen);
        Host.Step(1);

        // The layout size times the pixel scale gives the hole's size on the screen, in pixels.
        var shown = Curtain._backgroundCutout.Rect.Size * Curtain._imageCutout.PixelScale;
        // Works from the screen size alone, without a window, so it has to agree with what the
        // layout arrives at. The name is qualified because plain Curtain is this class's property.
        var painted = AppShell.Curtain.OpenHolePixels(screen);
        Assert.Equal(new Vector2(painted.X, painted.Y), Vector2.Round(shown));
    }

    private double Seconds(Task animation)
    {
        // Starting at -1 makes the first look at the condition count as zero frames: a task found
        // done at the 61st look took 60 frames.
        var frames = -1;
        Host.RunUntil(() =>
        {
            frames++;
            return animation.IsCompleted;
        });
        Assert.True(animation.IsCompletedSuccessfully);
        return frames * HeadlessHost.FrameSeconds;
    }

    /// <summary>
    /// The fields are not read here, yet Get&lt;UIModule&gt;() finds its module, so the base
    /// context gathers them itself. Taking one out as unused would take that module from the
    /// context.
    /// </summary>
    private sealed class Lounge(IApplication application) : ClientContext(application)
    {
        private readonly LocalizationModule _localization = new();
        private readonly ConfigModule _configs = new();
        private readonly UIModule _ui = new(isPermanent: true, isEventSystem: true);
        private readonly UIScaleModule _scale = new();
    }
}
