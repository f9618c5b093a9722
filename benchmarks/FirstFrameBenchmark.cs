/*
 * Launches the built program several times and gives the median time to its first frame. Each
 * start runs in a process of its own over a new data folder, while TimeOneStart polls the log
 * there for the line that tells of the frame. A start that shows none in time adds no sample, and
 * without any sample there is no figure.
 */
using System.Diagnostics;
using System.Globalization;

namespace LittleGables.Benchmarks;

/// <summary>
/// Starts the program itself, as a player would, and times it from the start of its process to the end of its first
/// frame, as its log reports it. Gives no figure without a display.
/// </summary>
internal sealed class FirstFrameBenchmark : IBenchmark
{
    private const string Program = "little-gables.dll";
    /// <summary>
    /// Has to match the text that the program logs, or no start yields a time.
    /// </summary>
    private const string FirstFrame = "[app] first frame shown";
    private const int Runs = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public IEnumerable<Figure> Run()
    {
        if (!HasDisplay() || FindProgram() is not { } program)
            yield break;
        var times = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            if (TimeOneStart(program) is { } milliseconds)
                times.Add(milliseconds);
        }
        if (times.Count == 0)
            yield break;
        times.Sort();
        // With three times this is the middle one; with two it is the slower, at index 1.
        yield return new("first_frame_ms", times[times.Count / 2], "ms");
    }

    /// <summary>
    /// Only Linux is asked, where either variable, set and not empty, will do; other systems count
    /// as having a display.
    /// </summary>
    internal static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    // The program is built beside this one, in the same configuration.
    internal static string? FindProgram()
    {
        // The last folder's name carries the configuration over: from out/Benchmarks/release the
        // path becomes out/LittleGables.Desktop/release/little-gables.dll.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var path = Path.Combine(here.Parent!.Parent!.FullName, "LittleGables.Desktop", here.Name, Program);
        if (File.Exists(path))
            return path;
        Console.Error.WriteLine($"first_frame_ms: {path} is not built");
        return null;
    }

    private static double? TimeOneStart(string program)
    {
        // A new folder for each start, so that none finds the data or the log of the one before.
        var data = Directory.CreateTempSubdirectory("little-gables-start-");
        try
        {
            using var process = Process.Start(
                new ProcessStartInfo("dotnet", [program, "--data", data.FullName])
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                }
            )!;
            var log = Path.Combine(data.FullName, "log.txt");
            var waited = Stopwatch.StartNew();
            try
            {
                while (waited.Elapsed < Patience && !process.HasExited)
                {
                    // The end is the time written in the log, not the moment of this look, so the
                    // 5 ms between looks does not add to the figure.
                    if (FindLine(log, FirstFrame) is { } shown)
                        return (shown - process.StartTime).TotalMilliseconds;
                    Thread.Sleep(5);
                }
                Console.Error.WriteLine($"first_frame_ms: no first frame; {process.StandardError.ReadToEnd()}");
                return null;
            }
            finally
            {
                // Runs after a success too, as the program stays open once its frame is shown.
                // Waiting for its exit comes before the outer block deletes the folder that it
                // writes to.
                if (!process.HasExited)
                    process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>The time of the log's first line that holds a text; the log writes local times to the millisecond.</summary>
    internal static DateTime? FindLine(string log, string text)
    {
        if (!File.Exists(log))
            return null;
        // Shares writing and deleting, because the program still has the log open while it is read
        // here.
        using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            // The line's first 23 characters are its time: 10 for the date, a space and 12 for the
            // time of day.
            if (line.Contains(text, StringComparison.Ordinal))
                return DateTime.ParseExact(line[..23], "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        }
        return null;
    }
}
