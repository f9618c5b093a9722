using System.Diagnostics;
using System.Globalization;
using LittleGables.Game.AppShell;
using LittleGables.Game.Round;

namespace LittleGables.Benchmarks;

/// <summary>
/// Two published programs started in turn on copies of the same returning player's folder, so that both meet the same
/// load on the machine: each start is timed to its first frame and to the opened curtain on the home, and the figures
/// are the medians of each program and the ratios of the first over the second. The programs are the folders named by
/// LITTLE_GABLES_PROGRAM and LITTLE_GABLES_BASELINE; without the second it gives no figures. The player's store is one
/// that an earlier build wrote, so that an earlier program reads it as well as the new one does, and the second program
/// has played one visit on it before the timed starts, ended as a player closes the game: the folder then holds what a
/// returning player's does besides the store, such as the family's pictures, which a start otherwise draws again. The
/// first program's starts take the data folder's cache from a visit of its own on a copy of that folder, as its own
/// returning player's folder holds the list of the methods that its runtime compiled at the last start.
/// </summary>
internal sealed class StartComparisonBenchmark : IBenchmark
{
    private const string ProgramVariable = "LITTLE_GABLES_PROGRAM";
    private const string BaselineVariable = "LITTLE_GABLES_BASELINE";
    private const string StartsVariable = "LITTLE_GABLES_STARTS";
    private const int DefaultStarts = 7;

    // The data folder's files that can be made again (DataFolder.CachePath).
    private const string CacheFolder = "cache";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(20);
    private static readonly string ReturningStore = Path.Combine(
        AppContext.BaseDirectory,
        "saves/returning-player.json"
    );

    public IEnumerable<Figure> Run()
    {
        if (!FirstFrameBenchmark.HasDisplay() || FindPrograms() is not var (program, baseline))
            yield break;
        var starts = int.TryParse(Environment.GetEnvironmentVariable(StartsVariable), out var count)
            ? count
            : DefaultStarts;
        var returning = Directory.CreateTempSubdirectory("little-gables-compare-");
        var ownVisit = Directory.CreateTempSubdirectory("little-gables-compare-own-");
        try
        {
            File.Copy(ReturningStore, Path.Combine(returning.FullName, "store.json"));
            if (!PlayEarlierVisit(baseline, returning.FullName))
                yield break;
            HomeBenchmark.CopyFolder(returning.FullName, ownVisit.FullName);
            if (!PlayEarlierVisit(program, ownVisit.FullName))
                yield break;
            var ours = new StartTimes();
            var theirs = new StartTimes();
            for (var start = 0; start < starts; start++)
            {
                // Alternating which goes first keeps a warmer disk cache from always favouring one of them.
                var (first, second) = start % 2 == 0 ? (ours, theirs) : (theirs, ours);
                first.Add(TimeOne(first == ours));
                second.Add(TimeOne(second == ours));
            }
            foreach (var figure in Compare("first_frame_ms", ours.FirstFrames, theirs.FirstFrames))
                yield return figure;
            foreach (var figure in Compare("start_to_home_ms", ours.Homes, theirs.Homes))
                yield return figure;
        }
        finally
        {
            returning.Delete(recursive: true);
            ownVisit.Delete(recursive: true);
        }

        (double FirstFrame, double Home)? TimeOne(bool isOurs) =>
            isOurs
                ? TimeOneStart(program, returning.FullName, Path.Combine(ownVisit.FullName, CacheFolder))
                : TimeOneStart(baseline, returning.FullName, cache: null);
    }

    private static (string Program, string Baseline)? FindPrograms()
    {
        var baseline = Environment.GetEnvironmentVariable(BaselineVariable);
        var program = Environment.GetEnvironmentVariable(ProgramVariable);
        if (string.IsNullOrEmpty(baseline) || string.IsNullOrEmpty(program))
        {
            Console.Error.WriteLine(
                $"{nameof(StartComparisonBenchmark)} skipped: {ProgramVariable} and {BaselineVariable} name the "
                    + "folders of the two published programs"
            );
            return null;
        }
        return (Executable(program), Executable(baseline));
    }

    private static string Executable(string folder) =>
        Path.Combine(Path.GetFullPath(folder), OperatingSystem.IsWindows() ? "little-gables.exe" : "little-gables");

    private static IEnumerable<Figure> Compare(string name, List<double> ours, List<double> theirs)
    {
        if (ours.Count == 0 || theirs.Count == 0)
            yield break;
        var mine = Median(ours);
        var baseline = Median(theirs);
        yield return new(name, mine, "ms");
        yield return new($"{name}_baseline", baseline, "ms");
        yield return new($"{name}_ratio", mine / baseline, "x");
    }

    private static double Median(List<double> times)
    {
        times.Sort();
        return times.Count % 2 == 1
            ? times[times.Count / 2]
            : (times[times.Count / 2 - 1] + times[times.Count / 2]) / 2;
    }

    /// <param name="cache">The cache to start with in place of the returning player's; null to keep that.</param>
    private static (double FirstFrame, double Home)? TimeOneStart(string program, string returning, string? cache)
    {
        var data = Directory.CreateTempSubdirectory("little-gables-compare-start-");
        try
        {
            HomeBenchmark.CopyFolder(returning, data.FullName);
            File.Delete(Path.Combine(data.FullName, "log.txt"));
            if (cache is not null)
                ReplaceCache(data.FullName, cache);
            using var process = Start(program, data.FullName);
            try
            {
                return WaitForHome(process, data.FullName);
            }
            finally
            {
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

    private static void ReplaceCache(string data, string cache)
    {
        var into = Path.Combine(data, CacheFolder);
        if (Directory.Exists(into))
            Directory.Delete(into, recursive: true);
        if (Directory.Exists(cache))
            HomeBenchmark.CopyFolder(cache, into);
    }

    /// <summary>
    /// Starts the program on the folder, waits for the home and asks it to quit; whether it got there.
    /// </summary>
    private static bool PlayEarlierVisit(string program, string data)
    {
        using var process = Start(program, data);
        var shown = WaitForHome(process, data) is not null;
        if (!process.HasExited)
            AskToQuit(process);
        if (!process.WaitForExit(ClosingPatience))
        {
            Console.Error.WriteLine($"{program}: did not quit when asked");
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return false;
        }
        File.Delete(Path.Combine(data, "log.txt"));
        return shown;
    }

    private static Process Start(string program, string data) =>
        Process.Start(
            new ProcessStartInfo(program, ["--data", data])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }
        )!;

    /// <summary>
    /// The times from the process's start to its first frame and to the home, or none when the home never came.
    /// </summary>
    private static (double FirstFrame, double Home)? WaitForHome(Process process, string data)
    {
        var log = Path.Combine(data, "log.txt");
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience && !process.HasExited)
        {
            if (
                FirstFrameBenchmark.FindLine(log, CompleteModule.HomeShownMessage) is { } shown
                && FirstFrameBenchmark.FindLine(log, Application.FirstFrameMessage) is { } firstFrame
            )
                return (
                    (firstFrame - process.StartTime).TotalMilliseconds,
                    (shown - process.StartTime).TotalMilliseconds
                );
            Thread.Sleep(5);
        }
        Console.Error.WriteLine($"{process.StartInfo.FileName}: the home was not shown");
        return null;
    }

    /// <summary>Closes the game as its player would, so that it saves on the way out.</summary>
    private static void AskToQuit(Process process)
    {
        if (OperatingSystem.IsWindows())
        {
            process.CloseMainWindow();
            return;
        }
        using var signal = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
        signal.WaitForExit();
    }

    private sealed class StartTimes
    {
        public List<double> FirstFrames { get; } = [];
        public List<double> Homes { get; } = [];

        public void Add((double FirstFrame, double Home)? times)
        {
            if (times is not var (firstFrame, home))
                return;
            FirstFrames.Add(firstFrame);
            Homes.Add(home);
        }
    }
}
