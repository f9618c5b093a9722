/*
 * Gives drawing tests a host whose screen has the requested size and a hidden window on top of it.
 * The host is made first by the base class, then the window, and they are disposed in reverse.
 */
namespace LittleGables.Engine.Sdl.Tests;

/// <summary>A headless run with a real, hidden window to draw its frames. Skips where there is no display.</summary>
public abstract class WindowTest : EngineTest
{
    private const int ChannelTolerance = 4;

    private readonly GameWindow _window;

    protected WindowTest(int width = 200, int height = 200)
        : base(OptionsFor(width, height))
    {
        // A constructor that throws gets no Dispose call, so the host already made must be
        // released here.
        try
        {
            _window = GameWindow.Open();
        }
        catch
        {
            Host.Dispose();
            throw;
        }
    }

    public override void Dispose()
    {
        _window.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Compares channel by channel: 124 against 128 passes, 123 fails.
    /// </summary>
    protected static void AssertColor(Color32 expected, Color32 actual)
    {
        int[] differences =
        [
            expected.R - actual.R,
            expected.G - actual.G,
            expected.B - actual.B,
            expected.A - actual.A,
        ];
        Assert.True(differences.Max(Math.Abs) <= ChannelTolerance, $"Expected {expected} but found {actual}.");
    }

    /// <summary>
    /// Runs before the base constructor, so a skipped test creates no host.
    /// </summary>
    private static HostOptions OptionsFor(int width, int height)
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        return new HostOptions { ScreenSize = new Vector2Int(width, height) };
    }
}
