using System.Diagnostics;
using System.Reflection;
using System.Runtime;
using LittleGables.Content;
using LittleGables.Game.AppShell;
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;
using LittleGables.Game.Tutorials;

namespace LittleGables.Benchmarks;

/// <summary>
/// How much memory the game keeps after going from house to house: a returning player's home, then twenty visits that
/// go round the neighbours, the town's places and the houses for sale, each followed by the way home. What a visit
/// leaves behind (textures, meshes, handlers of a round that has gone) adds up here.
/// </summary>
internal sealed class HouseSwitchBenchmark : IBenchmark
{
    private const int Switches = 20;
    private const double Megabyte = 1024 * 1024;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private static readonly (RoundId Round, RoundType Type)[] Visits =
    [
        (RoundId.GuestHouse01, RoundType.GuestHouse),
        (RoundId.GuestHouse02, RoundType.GuestHouse),
        (RoundId.GuestHouse03, RoundType.GuestHouse),
        (RoundId.RoundIdCafe, RoundType.GuestHouse),
        (RoundId.RoundIdBeauty, RoundType.GuestHouse),
        (RoundId.LivingHouse07, RoundType.PreviewHouse),
        (RoundId.LivingHouse09, RoundType.PreviewHouse),
        (RoundId.LivingHouse11, RoundType.PreviewHouse),
    ];

    public IEnumerable<Figure> Run()
    {
        var data = Directory.CreateTempSubdirectory("little-gables-switch-");
        try
        {
            var options = new HostOptions { DataPath = data.FullName };
            using (var first = new HeadlessHost(options))
            {
                using var lessons = Boot();
                first.RunFor(2);
                Preferences.SetInt("is_first_login_passed", 1);
                first.Quit();
            }
            using var host = new HeadlessHost(options);
            using var skipped = Boot();
            host.RunUntil(HomeBenchmark.IsHomeShown, Patience.TotalSeconds);
            var visit = 0;
            // Every house once first, so that what a first visit rightly keeps (its textures, its code) is not counted.
            for (var i = 0; i < Visits.Length; i++)
                SwitchTwice(host, Visits[visit++ % Visits.Length]);
            var before = Settle(host);
            for (var i = 0; i < Switches / 2; i++)
                SwitchTwice(host, Visits[visit++ % Visits.Length]);
            var after = Settle(host);
            host.Quit();
            yield return new("memory_growth_mb", (after - before) / Megabyte, "MB");
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>Starts the game for a player who has had every lesson, so that none stands between the houses.</summary>
    private static IDisposable Boot()
    {
        GameContent.Install();
        var observer = new EventObserver<ConfigLoadedEvent>().Subscribe(SkipLessons);
        GameStart.Open();
        return observer;
    }

    private static void SkipLessons(ConfigLoadedEvent _)
    {
        var tutorial = Application.Instance!.GlobalContext.GetCommonConfig().Tutorial;
        foreach (var field in typeof(TutorialConfig).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (field.FieldType == typeof(int) && field.Name.EndsWith("OrderIndex", StringComparison.Ordinal))
                field.SetValue(tutorial, -1);
        }
        tutorial.WelcomeCompletedStars = 0;
        tutorial.SliderQuestionTutorialSkipStars = 0;
    }

    /// <summary>Into the house and back home: two switches.</summary>
    private static void SwitchTwice(HeadlessHost host, (RoundId Round, RoundType Type) visit)
    {
        var switching = Application.Instance!.GlobalContext.Get<RoundSwitchingModule>();
        switching.LoadRound(visit.Round, visit.Type, null);
        host.RunUntil(() => IsShown(visit.Round), Patience.TotalSeconds);
        host.RunFor(1);
        switching.LoadSweetHome();
        host.RunUntil(() => IsShown(RoundId.LivingHouse01), Patience.TotalSeconds);
        host.RunFor(1);
    }

    private static bool IsShown(RoundId roundId) =>
        Application.Instance!.LocalContext is RoundContext round
        && round.RoundId == roundId
        && HomeBenchmark.IsHomeShown();

    /// <summary>
    /// Managed and native memory once everything that can go has gone: the live managed objects, and what the process
    /// holds outside the managed heap. Room that the collector keeps committed for later objects is neither.
    /// </summary>
    private static long Settle(HeadlessHost host)
    {
        host.RunFor(2);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        for (var i = 0; i < 3; i++)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        var native = process.PrivateMemorySize64 - GC.GetGCMemoryInfo().TotalCommittedBytes;
        Console.Error.WriteLine(
            $"house switches: managed {managed / Megabyte:0.0} MB, native {native / Megabyte:0.0} MB"
        );
        return managed + native;
    }
}
