using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Design;
using LittleGables.Game.Props;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Benchmarks;

/// <summary>
/// The cottage's old bed taken up to be moved in design mode, its controls round it, on a phone and a desktop: once
/// with a new quilted bed bought beside it, under its sell tag, its price and its store button, which then look for a
/// spot off that bed, and once beside nothing new. Measured is the controls' own layout in a frame, with the view and
/// the bed still, as the frame's late update runs it; <c>placed_controls_over_neighbour_extra_ms</c> is what the
/// neighbour adds to it.
/// </summary>
internal sealed class PlacedPieceControlsBenchmark : IBenchmark
{
    private const int Samples = 300;
    private const int WarmUpFrames = 240;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly (string Name, Vector2Int Size)[] Screens =
    [
        ("desktop", new Vector2Int(1440, 900)),
        ("phone", new Vector2Int(540, 960)),
    ];

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext!;

    public IEnumerable<Figure> Run()
    {
        var visited = Directory.CreateTempSubdirectory("little-gables-controls-");
        try
        {
            HomeBenchmark.PlayFirstVisit(visited.FullName);
            foreach (var (name, size) in Screens)
            {
                var (alone, beside) = (Frame(visited.FullName, size, false), Frame(visited.FullName, size, true));
                yield return new($"placed_controls_alone_{name}_ms", alone, "ms");
                yield return new($"placed_controls_over_neighbour_{name}_ms", beside, "ms");
                yield return new($"placed_controls_over_neighbour_extra_{name}_ms", beside - alone, "ms");
            }
        }
        finally
        {
            visited.Delete(recursive: true);
        }
    }

    // The median frame with the old bed taken up, the new bed beside it or not, in a copy of the visited folder.
    private static double Frame(string visited, Vector2Int size, bool withNeighbour)
    {
        var data = Directory.CreateTempSubdirectory("little-gables-controls-run-");
        try
        {
            foreach (var file in Directory.GetFiles(visited))
                File.Copy(file, Path.Combine(data.FullName, Path.GetFileName(file)));
            var now = new SimulatedClock { UtcNow = DateTimeOffset.UtcNow, Zone = TimeZoneInfo.Local };
            using var host = new HeadlessHost(new HostOptions { DataPath = data.FullName, ScreenSize = size }, now);
            GameContent.Install();
            Preferences.SetInt("is_first_login_passed", 1);
            GameStart.Open();
            host.RunUntil(HomeBenchmark.IsHomeShown, Patience.TotalSeconds);
            var props = Round.Get<PropsModule>();
            host.RunUntil(() => props.IsInit, Patience.TotalSeconds);
            foreach (var scenario in Round.Get<RoundTutorialModule>().Scenarios.ToList())
                scenario.Complete();
            new RoundTutorialCompletedEvent().Launch();
            var old = props.Props.First(prop => prop.Description.PropId == "worn_bed");
            if (withNeighbour)
            {
                var quilted = props.Create("bed_quilted", new Vector2Int(12, 11), old.Description.Rotation, false, 0)!;
                host.RunUntil(() => quilted.IsPropInit, Patience.TotalSeconds);
            }
            var design = Round.Get<DesignModeModule>();
            host.RunFor(1);
            if (!design.PropSelectionAttempt(old, false))
                throw new InvalidOperationException("the old bed could not be taken up");
            for (var frame = 0; frame < WarmUpFrames; frame++)
                host.Step();
            var controls = Round.Get<UIModule>().GetWindow<DesignManagementInterface>().PropsControl;
            if (design.SelectedProp != old || !controls.IsActive)
                throw new InvalidOperationException("the old bed's controls are not shown");
            var layOut = (Action)
                Delegate.CreateDelegate(
                    typeof(Action),
                    controls,
                    typeof(PropsManagementControlWidget).GetMethod(
                        "OnLateUpdate",
                        System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic
                    )!
                );
            var milliseconds = Measure.MedianMs(layOut, Samples);
            host.Quit();
            return milliseconds;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
