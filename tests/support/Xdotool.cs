using System.Diagnostics;
using System.Globalization;

namespace LittleGables.Testing;

/// <summary>
/// Runs xdotool on a window of the display, which a test looks up once by its title and names by number from then on.
/// </summary>
public static class Xdotool
{
    private const float PatienceSeconds = 10;

    /// <summary>The number of a window with the title, once one is on the screen.</summary>
    public static async Task<string> FindWindow(string title)
    {
        using var screen = ScreenWindows.Open();
        var deadline = Time.RealNow + PatienceSeconds;
        while (true)
        {
            if (screen.FindShown(title) is { } window)
                return window.ToString(CultureInfo.InvariantCulture);
            if (Time.RealNow > deadline)
                throw new TimeoutException($"No window called \"{title}\" is on the screen.");
            await Wait.Frames(2);
        }
    }

    /// <summary>Runs the commands, in which "%1" stands for the window, and fails with what xdotool said.</summary>
    public static async Task Run(string window, string commands)
    {
        using var tool = Start(commands.Replace("%1", window, StringComparison.Ordinal));
        while (!tool.HasExited)
            await Wait.NextFrame();
        if (tool.ExitCode != 0)
            throw new InvalidOperationException($"xdotool {commands}: {tool.StandardError.ReadToEnd().Trim()}");
    }

    private static Process Start(string arguments) =>
        Process.Start(
            new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true }
        )!;
}
