using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Runtime.InteropServices;
using LittleGables.Content;
using LittleGables.Engine.Sdl;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Round;

namespace LittleGables.Benchmarks;

/// <summary>
/// The longest frame, update and drawing together, while design mode first opens its catalogue over the home in a
/// 1280x800 window, from the frame in which the player asks for it. The first visit that makes the player, and the
/// opening, are each played by a program of its own: the visit, or the benchmarks run before, would otherwise have run
/// and readied much of what the opening does, which a returning player's program meets for the first time. Gives no
/// figure without a display. <c>catalogue_open_main_ms</c> is the most processor time that the main thread spent on one
/// of those frames, which a busy machine hardly changes.
/// </summary>
internal sealed class CatalogueBenchmark : IBenchmark
{
    /// <summary>
    /// The argument that has the benchmarks' program play the first visit into the folder after it, alone.
    /// </summary>
    public const string FirstVisitArgument = "--play-first-visit";

    /// <summary>
    /// The argument that has the benchmarks' program time the opening over the folder after it, alone.
    /// </summary>
    public const string OpenArgument = "--time-catalogue-open";

    /// <summary>
    /// Set to 1, has the opening tell each frame's times, the methods compiled, how many of those the main thread
    /// compiled itself, as code first run that the program's ahead-of-time image lacks, and in how long, and where the
    /// frame's time went thread by thread (<see cref="ThreadTimes"/>), on the error output; each frame also runs a
    /// method of its own, <c>catalogue_open_frame_N</c>, which marks the frame's start in the runtime's list of what it
    /// compiled (<c>DOTNET_JitStdOutFile</c>).
    /// </summary>
    public const string FramesVariable = "LITTLE_GABLES_OPEN_FRAMES";

    /// <summary>
    /// The frames drawn in the house before the press, 10 unless set: a later press meets less of the start's
    /// compiling.
    /// </summary>
    public const string PressAfterVariable = "LITTLE_GABLES_OPEN_AFTER";

    private const int Frames = 90;
    private static readonly Vector2Int WindowSize = new(1280, 800);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public IEnumerable<Figure> Run()
    {
        if (!FirstFrameBenchmark.HasDisplay())
            yield break;
        var data = Directory.CreateTempSubdirectory("little-gables-catalogue-");
        try
        {
            if (
                !RunApart(FirstVisitArgument, data.FullName, out _)
                || !RunApart(OpenArgument, data.FullName, out var printed)
            )
                yield break;
            if (
                printed.Split(' ') is [var wall, var main]
                && double.TryParse(wall, CultureInfo.InvariantCulture, out var longest)
                && double.TryParse(main, CultureInfo.InvariantCulture, out var mainLongest)
            )
            {
                yield return new("catalogue_open_ms", longest, "ms");
                // The thread's clock failing gives NaN, which is no figure.
                if (double.IsFinite(mainLongest))
                    yield return new("catalogue_open_main_ms", mainLongest, "ms");
                else
                    Console.Error.WriteLine(
                        "catalogue_open_main_ms: the main thread's processor time could not be read"
                    );
            }
            // Nothing printed is a skip or a failure that the opening's program has already told on its own error
            // output.
            else if (printed.Length > 0)
                Console.Error.WriteLine($"catalogue_open_ms: the opening ended on \"{printed}\" instead of a figure");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Times the opening over a folder whose player has played the first visit, and prints the longest frame and the
    /// main thread's most processor time in a frame, in milliseconds, or nothing where there is no figure.
    /// </summary>
    public static void PrintFirstOpen(string dataPath)
    {
        if (TimeFirstOpen(dataPath) is var (longest, mainLongest))
            Console.WriteLine(FormattableString.Invariant($"{longest:R} {mainLongest:R}"));
    }

    /// <summary>
    /// Runs the benchmarks' program on one part of the benchmark, and gives the last line it printed.
    /// </summary>
    internal static bool RunApart(string part, string dataPath, out string printed)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        // Run through the dotnet host, the program is its first argument.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(CatalogueBenchmark).Assembly.Location);
        foreach (var argument in (string[])[part, dataPath])
            start.ArgumentList.Add(argument);
        using var program = Process.Start(start)!;
        var output = program.StandardOutput.ReadToEndAsync();
        if (!program.WaitForExit(Patience * 4))
            program.Kill(entireProcessTree: true);
        program.WaitForExit();
        var lines = output.GetAwaiter().GetResult().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        printed = lines.Length > 0 ? lines[^1].Trim() : "";
        if (program.ExitCode == 0)
            return true;
        Console.Error.WriteLine($"catalogue_open_ms: {part} ended with {program.ExitCode}");
        return false;
    }

    private static (double Wall, double Main)? TimeFirstOpen(string dataPath)
    {
        GameWindow window;
        try
        {
            window = GameWindow.Open(size: WindowSize);
        }
        catch (StartupException failure)
        {
            Console.Error.WriteLine($"{nameof(CatalogueBenchmark)} skipped: {failure.Message}");
            return null;
        }
        using (window)
        {
            using var host = new HeadlessHost(new HostOptions { DataPath = dataPath, ScreenSize = WindowSize });
            window.Show();
            GameContent.Install();
            // As the program's first line does: the start's collections, and where they end, are the player's too.
            var isHeld = GameStart.HoldOffCollecting();
            GameStart.Open();
            host.RunUntil(HomeBenchmark.IsHomeShown, Patience.TotalSeconds);
            var round = (RoundContext)Application.Instance!.LocalContext;
            var windows = round.Get<UIModule>();
            host.RunUntil(() => windows.IsWindowSpawned<DesignModeInterface>(), Patience.TotalSeconds);
            var report = Environment.GetEnvironmentVariable(FramesVariable) == "1";
            var sinceHome = Stopwatch.StartNew();
            var compiledAtHome = JitInfo.GetCompiledMethodCount();
            host.RunFor(2);
            if (report)
                Console.Error.WriteLine(
                    $"home shown with {compiledAtHome} methods compiled, {JitInfo.GetCompiledMethodCount()} after two seconds of the house's time ({sinceHome.ElapsedMilliseconds} ms); collections {(isHeld ? "held" : "not held")} from the start, {Collections()} so far"
                );
            var framesBefore = int.TryParse(Environment.GetEnvironmentVariable(PressAfterVariable), out var asked)
                ? asked
                : 10;
            for (var frame = 0; frame < framesBefore; frame++)
            {
                host.Step();
                window.Present();
                if (report)
                    Console.Error.WriteLine(
                        $"before the press, frame {frame}: {sinceHome.ElapsedMilliseconds} ms after the home, {JitInfo.GetCompiledMethodCount()} methods compiled"
                    );
            }

            var modes = round.Get<GameModeChangingModule>();
            var (longest, mainLongest) = (0.0, 0.0);
            using var threads = report ? new ThreadTimes() : null;
            // The first reading of the thread's clock has the runtime build its call into the C library, which no
            // player's program does: read it once here, so that the press's frame does not count that.
            MainThreadMs();
            ProcessMs();
            for (var frame = 0; frame < Frames; frame++)
            {
                if (report)
                    MarkCompiledList(frame);
                var threadsStart = threads?.Read() ?? default;
                var (processStart, compiledBefore) = (ProcessMs(), JitInfo.GetCompiledMethodCount());
                var (mainCompiledBefore, mainCompilingBefore) = (
                    JitInfo.GetCompiledMethodCount(currentThread: true),
                    JitInfo.GetCompilationTime(currentThread: true)
                );
                var (allocatedBefore, collectionsBefore) = (GC.GetAllocatedBytesForCurrentThread(), Collections());
                var clock = Stopwatch.StartNew();
                var mainStart = MainThreadMs();
                // A press of the design button changes the mode within the frame that it reaches.
                if (frame == 0)
                    modes.ChangeMode(GameModeChangingModule.Mode.Design).Forget();
                host.Step();
                var (updateWall, updateMain) = (clock.Elapsed.TotalMilliseconds, MainThreadMs() - mainStart);
                window.Present();
                var (wall, main) = (clock.Elapsed.TotalMilliseconds, MainThreadMs() - mainStart);
                longest = Math.Max(longest, wall);
                mainLongest = Math.Max(mainLongest, main);
                if (threads is null)
                    continue;
                var (allocated, collections) = (
                    GC.GetAllocatedBytesForCurrentThread() - allocatedBefore,
                    Collections().Since(collectionsBefore)
                );
                var threadsEnd = threads.Read();
                Console.Error.WriteLine(
                    FormattableString.Invariant(
                        $"frame {frame}: {wall:F1} ms, the update {updateWall:F1}, main thread {main:F1} ms (the update {updateMain:F1}), all threads {ProcessMs() - processStart:F0} ms, {JitInfo.GetCompiledMethodCount() - compiledBefore} methods compiled, {JitInfo.GetCompiledMethodCount(currentThread: true) - mainCompiledBefore} of them by the main thread in {(JitInfo.GetCompilationTime(currentThread: true) - mainCompilingBefore).TotalMilliseconds:F1} ms; {threads.Between(threadsStart, threadsEnd)}; the main thread allocated {allocated / 1024} kB, {collections}"
                    )
                );
            }
            var isOpen = windows.IsWindowOpened<DesignModeInterface>();
            host.Quit();
            if (isOpen)
                return (longest, mainLongest);
            Console.Error.WriteLine("catalogue_open_ms: the catalogue did not open");
            return null;
        }
    }

    private static CollectionCounts Collections() =>
        new(GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2), GC.GetTotalPauseDuration());

    /// <summary>
    /// The collections of each generation so far (a collection of an older one counts in the younger ones too), and
    /// how long they stopped the program.
    /// </summary>
    private readonly record struct CollectionCounts(int Young, int Middle, int Old, TimeSpan Paused)
    {
        public CollectionCounts Since(CollectionCounts start) =>
            new(Young - start.Young, Middle - start.Middle, Old - start.Old, Paused - start.Paused);

        public override string ToString() =>
            FormattableString.Invariant(
                $"{Young} collections ({Middle} of the middle generation, {Old} of all), paused {Paused.TotalMilliseconds:F1} ms"
            );
    }

    /// <summary>
    /// The processor time of the calling thread, which .NET does not give; NaN where it cannot be read.
    /// </summary>
    internal static double MainThreadMs() => ClockMs(clock: 3);

    // A method made and run for the frame, which the runtime's list of what it compiled names, where it can be found.
    private static void MarkCompiledList(int frame)
    {
        var marker = new System.Reflection.Emit.DynamicMethod($"catalogue_open_frame_{frame}", null, Type.EmptyTypes);
        marker.GetILGenerator().Emit(System.Reflection.Emit.OpCodes.Ret);
        marker.Invoke(null, null);
    }

    // The processor time of all the process's threads, the renderer's among them, read as cheaply as the thread's.
    private static double ProcessMs() => ClockMs(clock: 2);

    private static double ClockMs(int clock) =>
        ClockGetTime(clock, out var time) == 0 ? time.Seconds * 1e3 + time.Nanoseconds / 1e6 : double.NaN;

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
