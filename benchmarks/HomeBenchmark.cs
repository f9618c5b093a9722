/*
 * Times a returning player's start in separate processes, then draws a furnished house in a window
 * of this process. Run first has PlayFirstVisit fill a temporary folder with a played save, which
 * both later parts take as their starting point. TimeOneStart and DrawFurnishedHouse each work in
 * their own copy of that folder, so no run sees what another has written. The waits poll the
 * game's state through IsHomeShown and Press, while the separate processes are followed through
 * their log file. The temporary folders are removed in finally blocks, also when a part fails or
 * gives no figure.
 */
using System.Diagnostics;
using LittleGables.Content;
using LittleGables.Engine.Sdl;
using LittleGables.Engine.UI;
using LittleGables.Game.AppShell;
using LittleGables.Game.Customization;
using LittleGables.Game.Flows;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Benchmarks;

/// <summary>
/// A returning player's start, timed on the program itself from the start of its process until the curtain has opened
/// on the home; then the neighbours' furnished house in a 1280x800 window, drawn on whatever renderer the display
/// offers. Gives no figures without a display.
/// </summary>
internal sealed class HomeBenchmark : IBenchmark
{
    private const string Program = "little-gables.dll";
    private const int Starts = 3;
    private const int Frames = 120;
    private static readonly Vector2Int WindowSize = new(1280, 800);
    /// <summary>
    /// Limits each single wait, not a whole run: every RunUntil in PlayFirstVisit is given the full
    /// minute, and so is every started process.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public IEnumerable<Figure> Run()
    {
        // Both conditions are checked before the folder is made, so leaving here has nothing to
        // clean up.
        if (!FirstFrameBenchmark.HasDisplay() || FirstFrameBenchmark.FindProgram() is not { } program)
            yield break;
        var returning = Directory.CreateTempSubdirectory("little-gables-returning-");
        try
        {
            PlayFirstVisit(returning.FullName);
            var times = new List<double>();
            for (var start = 0; start < Starts; start++)
            {
                // A failed start gives null and is left out, so that it cannot pass for a very
                // slow time.
                if (TimeOneStart(program, returning.FullName) is { } milliseconds)
                    times.Add(milliseconds);
            }
            if (times.Count > 0)
            {
                // The median needs sorted times. Three starts give index 1, the middle one; if one
                // failed, two times also give index 1, the slower of the pair.
                times.Sort();
                yield return new("start_to_home_ms", times[times.Count / 2], "ms");
            }
            foreach (var figure in DrawFurnishedHouse(returning.FullName))
                yield return figure;
        }
        finally
        {
            returning.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Plays a first start to the home as a guest, at the present time, and moves in with the character that the
    /// creation offers, so that the folder holds a player who comes back later the same day.
    /// </summary>
    internal static void PlayFirstVisit(string dataPath)
    {
        var now = new SimulatedClock { UtcNow = DateTimeOffset.UtcNow, Zone = TimeZoneInfo.Local };
        using var host = new HeadlessHost(new HostOptions { DataPath = dataPath }, now);
        GameContent.Install();
        GameStart.Open();
        // Press is tried repeatedly and returns false until its window shows and its button is
        // active, then clicks and ends the wait. The steps must therefore keep the order in which
        // the game shows these windows.
        host.RunUntil(() => Press<LoadingGameWindow>("_buttonAuthGuest"), Patience.TotalSeconds);
        host.RunUntil(() => Press<AuthSkipWindow>("_guest"), Patience.TotalSeconds);
        host.RunUntil(IsHomeShown, Patience.TotalSeconds);
        host.RunUntil(() => Press<CustomizationWindow>("_buttonNext"), Patience.TotalSeconds);
        host.RunUntil(() => Press<CustomizationWindow>("_buttonCreate"), Patience.TotalSeconds);
        host.RunUntil(() => Press<YesNoWindow>("_buttonYes"), Patience.TotalSeconds);
        LearnTheCamera(host);
        host.RunUntil(() => Press<ChapterWindow>("_buttonOk"), Patience.TotalSeconds);
        host.RunUntil(
            () => !Scenes.FindComponents<ChapterWindow>().Exists(window => window.IsShowing()),
            Patience.TotalSeconds
        );
        host.Quit();
    }

    /// <summary>Looks around with the keys and the wheel while the camera lesson asks for it, up to the chapter card.</summary>
    private static void LearnTheCamera(HeadlessHost host)
    {
        // Either window ends this wait. If the chapter card is already up, the loop below makes no
        // attempt at all.
        host.RunUntil(
            () => IsShowing<ChapterWindow>() || IsShowing<TutorialPresentationWidget>(),
            Patience.TotalSeconds
        );
        // Bounded to 20 attempts, each followed by one second of running, so a lesson that does
        // not react cannot hold the loop for ever.
        for (var attempt = 0; attempt < 20 && !IsShowing<ChapterWindow>(); attempt++)
        {
            host.PressKeys(Key.E);
            host.TurnWheel((Vector2)Screen.Size / 2, 1);
            host.RunFor(1);
        }
    }

    private static bool IsShowing<TWindow>()
        where TWindow : Window => Scenes.FindComponents<TWindow>().Exists(window => window.IsShowing());

    /// <summary>
    /// True for any loaded round without a loading window in front, not for the player's home
    /// alone. Callers that need a certain house must compare the RoundId as well. Before an
    /// application or a round exists it is false.
    /// </summary>
    internal static bool IsHomeShown() =>
        Application.Instance?.LocalContext is RoundContext { IsLoaded: true }
        && !Scenes.FindComponents<LoadingRoundWindow>().Exists(window => window.IsShowing());

    /// <summary>
    /// Finds the button through its non-public field, so the name must match the field in TWindow
    /// exactly. A renamed field does not fail here: the method returns false each time, and the
    /// caller's wait runs out.
    /// </summary>
    internal static bool Press<TWindow>(string buttonField)
        where TWindow : Window
    {
        var window = Scenes.FindComponents<TWindow>().Find(window => window.IsShowing());
        var field = typeof(TWindow).GetField(
            buttonField,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
        );
        if (window is null || field?.GetValue(window) is not Button { SceneObject.ActiveInHierarchy: true } button)
            return false;
        button.Click();
        return true;
    }

    /// <summary>
    /// Gives the milliseconds from the process's start to the home, or null if the process ends
    /// early or the minute passes first.
    /// </summary>
    private static double? TimeOneStart(string program, string returning)
    {
        var data = Directory.CreateTempSubdirectory("little-gables-home-");
        try
        {
            CopyFolder(returning, data.FullName);
            // The log comes along with the copied folder. A message left in it by an earlier run
            // could be taken for this start's, so it has to go before the process begins.
            File.Delete(Path.Combine(data.FullName, "log.txt"));
            // Redirecting keeps the game's own output from mixing with the figures that this
            // program prints.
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
                    // The end is the time found for the log line, not the moment of finding it, so
                    // the pause of 5 ms between looks does not add to the result.
                    if (FirstFrameBenchmark.FindLine(log, CompleteModule.HomeShownMessage) is { } shown)
                        return (shown - process.StartTime).TotalMilliseconds;
                    Thread.Sleep(5);
                }
                Console.Error.WriteLine("start_to_home_ms: the home was not shown");
                return null;
            }
            finally
            {
                // This also runs after a successful return, when the game is still open. The
                // process must have ended before the outer block deletes the folder it writes to.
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

    private static IEnumerable<Figure> DrawFurnishedHouse(string returning)
    {
        var data = Directory.CreateTempSubdirectory("little-gables-guest-");
        try
        {
            CopyFolder(returning, data.FullName);
            // Declared outside the inner try because C# allows no yield return in a try block that
            // has a catch. Only the opening is guarded; later failures pass through.
            GameWindow window;
            try
            {
                window = GameWindow.Open(size: WindowSize);
            }
            catch (StartupException failure)
            {
                Console.Error.WriteLine($"{nameof(HomeBenchmark)} drawing skipped: {failure.Message}");
                yield break;
            }
            using (window)
            {
                using var host = new HeadlessHost(
                    new HostOptions { DataPath = data.FullName, ScreenSize = WindowSize }
                );
                window.Show();
                GameContent.Install();
                GameStart.Open();
                host.RunUntil(IsHomeShown, Patience.TotalSeconds);
                Application.Instance!.GlobalContext.Get<RoundSwitchingModule>().LoadGuest(RoundId.GuestHouse01);
                // The home that is being left may still satisfy IsHomeShown just after the call,
                // so the round's id is checked too.
                host.RunUntil(
                    () =>
                        Application.Instance.LocalContext is RoundContext { RoundId: RoundId.GuestHouse01 }
                        && IsHomeShown(),
                    Patience.TotalSeconds
                );
                // Lets the arrival play out for two seconds, so that its work stays out of the
                // timed frames.
                host.RunFor(2);
                var clock = Stopwatch.StartNew();
                var processorTime = Process.GetCurrentProcess().TotalProcessorTime;
                // This reading need not be a finite number; the difference is then not finite
                // either, and its figure is left out below.
                var mainThreadTime = CatalogueBenchmark.MainThreadMs();
                for (var frame = 0; frame < Frames; frame++)
                {
                    host.Step();
                    window.Present();
                }
                mainThreadTime = CatalogueBenchmark.MainThreadMs() - mainThreadTime;
                processorTime = Process.GetCurrentProcess().TotalProcessorTime - processorTime;
                // Counts the last of the timed frames only, whereas the figures after it are
                // averages over all 120.
                yield return new("draw_calls", Graphics.Device!.LastFrame.DrawCalls, "draws");
                // If the 120 frames take 4 seconds, this gives 30 fps.
                yield return new("software_fps", Frames / clock.Elapsed.TotalSeconds, "fps");
                // The work of all threads, a software renderer's among them, which a busy machine delays but hardly
                // changes.
                yield return new("software_frame_cpu_ms", processorTime.TotalMilliseconds / Frames, "ms");
                // The main thread's part, which a frame waits for whole: a software renderer's driver sends the
                // triangles there before its own threads shade them.
                if (double.IsFinite(mainThreadTime))
                    yield return new("software_frame_main_ms", mainThreadTime / Frames, "ms");
                host.Quit();
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Keeps the layout below the source: saves/a.dat in one folder becomes saves/a.dat in the
    /// other. Files of the same name are overwritten, and directories without files are not
    /// recreated, since only files are listed.
    /// </summary>
    internal static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy, overwrite: true);
        }
    }
}
