using System.Diagnostics;

namespace LittleGables.Testing;

/// <summary>
/// Runs xdotool on the display. A search by title walks every window and fails when another program's window goes
/// away meanwhile, so a test looks its window up once and names it by number from then on.
/// </summary>
public static class Xdotool
{
    private const float PatienceSeconds = 10;

    /// <summary>The number of the first window with the title, once one has it.</summary>
    public static async Task<string> FindWindow(string title)
    {
        var deadline = Time.RealNow + PatienceSeconds;
        while (true)
        {
            using var search = Start($"search --name \"{title}\"");
            while (!search.HasExited)
                await Wait.NextFrame();
            var found = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (search.ExitCode == 0 && found.Length > 0)
                return found[0];
            if (Time.RealNow > deadline)
                throw new TimeoutException($"No window is called \"{title}\".");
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
