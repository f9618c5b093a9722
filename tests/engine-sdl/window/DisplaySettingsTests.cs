using SDL;

namespace LittleGables.Engine.Sdl.Tests;

/// <summary>The host follows what the program asks of the display while it runs.</summary>
public sealed class DisplaySettingsTests
{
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
