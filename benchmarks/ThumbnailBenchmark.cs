using System.Diagnostics;
using System.Globalization;
using LittleGables.Content;
using LittleGables.Engine.Sdl;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Benchmarks;

/// <summary>
/// How long the pictures of a list's cards take to come, in a 1280x800 window: from the press that opens the
/// catalogue's kitchen, or the star road, until every card in sight shows its picture, the first time in the program's run and
/// again. Each run is a program of its own over a returning player's folder, first with no pictures kept from an earlier
/// run (<c>cold</c>), then with what the first left behind (<c>warm</c>); and each pair is played on a quiet machine and
/// again with every processor kept busy (<c>loaded</c>), side by side. Gives no figures without a display.
/// </summary>
internal sealed class ThumbnailBenchmark : IBenchmark
{
    /// <summary>The argument that has the benchmarks' program time the lists over the folder after it, alone.</summary>
    public const string ListsArgument = "--time-thumbnails";

    private static readonly Vector2Int WindowSize = new(1280, 800);
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly string[] Lists = ["catalogue_first", "catalogue_again", "road_first", "road_again"];

    public IEnumerable<Figure> Run()
    {
        if (!FirstFrameBenchmark.HasDisplay())
            yield break;
        var data = Directory.CreateTempSubdirectory("little-gables-thumbnails-");
        try
        {
            if (!CatalogueBenchmark.RunApart(CatalogueBenchmark.FirstVisitArgument, data.FullName, out _))
                yield break;
            foreach (var isLoaded in (bool[])[false, true])
            {
                // Whatever an earlier pair left is thrown away, so that each pair starts cold.
                var kept = Path.Combine(data.FullName, "cache");
                if (Directory.Exists(kept))
                    Directory.Delete(kept, recursive: true);
                foreach (var warmth in (string[])["cold", "warm"])
                {
                    using var load = isLoaded ? new BusyProcessors() : null;
                    if (!CatalogueBenchmark.RunApart(ListsArgument, data.FullName, out var printed))
                        continue;
                    var times = printed.Split(' ');
                    if (times.Length != Lists.Length)
                    {
                        Console.Error.WriteLine($"thumbnails: the timing ended on \"{printed}\" instead of figures");
                        continue;
                    }
                    for (var i = 0; i < Lists.Length; i++)
                    {
                        if (double.TryParse(times[i], CultureInfo.InvariantCulture, out var ms) && double.IsFinite(ms))
                            yield return new(
                                $"thumbnails_{Lists[i]}_{warmth}{(isLoaded ? "_loaded" : "")}_ms",
                                ms,
                                "ms"
                            );
                    }
                }
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Opens the catalogue twice and the star road twice over a folder whose player has played the first visit, and
    /// prints in milliseconds how long each took to show every picture in sight, NaN for one that never did.
    /// </summary>
    public static void PrintLists(string dataPath)
    {
        GameWindow window;
        try
        {
            window = GameWindow.Open(size: WindowSize);
        }
        catch (StartupException failure)
        {
            Console.Error.WriteLine($"{nameof(ThumbnailBenchmark)} skipped: {failure.Message}");
            return;
        }
        using (window)
        {
            using var host = new HeadlessHost(new HostOptions { DataPath = dataPath, ScreenSize = WindowSize });
            window.Show();
            GameContent.Install();
            GameStart.Open();
            RunUntil(host, window, HomeBenchmark.IsHomeShown);
            var round = (RoundContext)Application.Instance!.LocalContext;
            var windows = round.Get<UIModule>();
            RunUntil(host, window, () => windows.IsWindowSpawned<DesignModeInterface>());
            RunFor(host, window, 2);
            var modes = round.Get<GameModeChangingModule>();
            var times = new List<double>();
            for (var visit = 0; visit < 2; visit++)
            {
                modes.ChangeMode(GameModeChangingModule.Mode.Design).Forget();
                RunUntil(host, window, () => windows.IsWindowOpened<DesignModeInterface>());
                RunFor(host, window, 1);
                var catalogue = windows.GetWindow<DesignModeInterface>();
                times.Add(
                    TimeUntilShown(host, window, () => catalogue.ShowItems(PropCategoryType.Kitchen), CataloguePictures)
                );
                modes.ChangeMode(GameModeChangingModule.Mode.Live).Forget();
                RunUntil(host, window, () => !windows.IsWindowOpened<DesignModeInterface>());
                RunFor(host, window, 1);
            }
            for (var visit = 0; visit < 2; visit++)
            {
                times.Add(TimeUntilShown(host, window, () => windows.Show<ExperienceRoadWindow>(), RoadPictures));
                windows.DirectlyHide<ExperienceRoadWindow>();
                RunFor(host, window, 1);
            }
            host.Quit();
            Console.WriteLine(string.Join(' ', times.Select(ms => ms.ToString("R", CultureInfo.InvariantCulture))));
        }
    }

    /// <summary>The real time from the frame of the press until every picture in sight shows, NaN if that never came.</summary>
    private static double TimeUntilShown(
        HeadlessHost host,
        GameWindow window,
        Action press,
        Func<List<PropIconLoader>> pictures
    )
    {
        var clock = Stopwatch.StartNew();
        press();
        while (clock.Elapsed < Patience)
        {
            host.Step();
            window.Present();
            var shown = pictures();
            if (shown.Count > 0 && shown.TrueForAll(picture => picture.IsShown))
                return clock.Elapsed.TotalMilliseconds;
        }
        return double.NaN;
    }

    private static List<PropIconLoader> CataloguePictures() =>
        InSight(Scenes.FindComponents<PropItemWidget>().ConvertAll(card => card._iconLoader));

    private static List<PropIconLoader> RoadPictures() =>
        InSight(Scenes.FindComponents<ExperienceLockedItem>().ConvertAll<PropIconLoader?>(card => card._iconLoader));

    private static List<PropIconLoader> InSight(List<PropIconLoader?> pictures)
    {
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        return pictures.FindAll(picture =>
            picture is { SceneObject.ActiveInHierarchy: true, IconRectTransform: { } rect }
            && rect.ScreenRect.Overlaps(screen)
        )!;
    }

    private static void RunUntil(HeadlessHost host, GameWindow window, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < Patience)
        {
            host.Step();
            window.Present();
        }
    }

    private static void RunFor(HeadlessHost host, GameWindow window, double seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            host.Step();
            window.Present();
        }
    }

    /// <summary>Keeps every processor of the machine busy until disposed.</summary>
    private sealed class BusyProcessors : IDisposable
    {
        private readonly CancellationTokenSource _stop = new();
        private readonly List<Thread> _threads = [];

        public BusyProcessors()
        {
            for (var i = 0; i < Environment.ProcessorCount; i++)
            {
                var thread = new Thread(() => Spin(_stop.Token)) { IsBackground = true };
                thread.Start();
                _threads.Add(thread);
            }
        }

        private static void Spin(CancellationToken stop)
        {
            var x = 1.0;
            while (!stop.IsCancellationRequested)
            {
                for (var i = 0; i < 100_000; i++)
                    x = Math.Sqrt(x + i);
            }
            GC.KeepAlive(x);
        }

        public void Dispose()
        {
            _stop.Cancel();
            foreach (var thread in _threads)
                thread.Join();
            _stop.Dispose();
        }
    }
}
