using System.Runtime.InteropServices;

namespace LittleGables.Engine.Sdl.Tests;

/// <summary>A window taken away from under the program ends it as the player closing it does.</summary>
public sealed class WindowLossTests : IDisposable
{
    private const string Title = "Window loss under test";
    private const float PatienceSeconds = 10;

    private readonly IDisposable _pointer = Display.TakePointer();
    private readonly TempFolder _data = new();

    public void Dispose()
    {
        _data.Dispose();
        _pointer.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_killed_client_or_a_destroyed_window_ends_the_run_with_what_a_quit_saves(bool isClientKilled)
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        var quitSaves = 0;
        void SaveOnQuit()
        {
            quitSaves++;
            Preferences.SetString("saved at the quit", "yes");
        }
        var host = WindowHost.Open(Title, new HostOptions { DataPath = _data.Path }, new Vector2Int(200, 200));
        try
        {
            App.Quitting += SaveOnQuit;
            var script = TakeWindowAway(isClientKilled);
            host.Run();
            // The run may end on the loss while the script still waits for a frame, which then never comes: only the
            // loss can have asked for that end, as the script asks only once it has stopped waiting.
            Assert.True(
                !script.IsCompleted || script.GetAwaiter().GetResult(),
                "the loss of the window asked the program to end"
            );
        }
        finally
        {
            App.Quitting -= SaveOnQuit;
            host.Dispose();
        }

        Assert.Equal(1, quitSaves);
        Assert.True(GameWindow.IsLost);
        using var next = new HeadlessHost(new HostOptions { DataPath = _data.Path });
        Assert.Equal("yes", Preferences.GetString("saved at the quit"));
    }

    // Answers whether the program was asked to end by the loss itself, rather than by the script giving up on it.
    private static async Task<bool> TakeWindowAway(bool isClientKilled)
    {
        try
        {
            await Wait.Frames(2);
            var window = await Xdotool.FindWindow(Title);
            if (isClientKilled)
                await Xdotool.Run(window, "windowkill %1");
            else
                DestroyFromAnotherProgram(nuint.Parse(window));
            var deadline = Time.RealNow + PatienceSeconds;
            while (!App.IsQuitRequested && Time.RealNow < deadline)
                await Wait.NextFrame();
            return App.IsQuitRequested;
        }
        finally
        {
            App.Quit();
        }
    }

    // As a window manager may: over a connection of its own, which then goes away.
    private static void DestroyFromAnotherProgram(nuint window)
    {
        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        XDestroyWindow(display, window);
        XCloseDisplay(display);
    }

    // The display that DISPLAY names, as a null name asks.
    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XDestroyWindow(nint display, nuint window);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
