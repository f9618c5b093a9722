using System.Diagnostics;
using LittleGables.Content.Kit;
using LittleGables.Game.AppShell;

namespace LittleGables.Benchmarks;

/// <summary>How long a sound takes to compute, which is how late it starts the first time that it is heard.</summary>
internal sealed class SoundBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        var effects = Sounds.Types.Where(type => !Sounds.Loops(type)).Select(ComputeMs).ToArray();
        yield return new("sound_effect_mean_ms", effects.Average(), "ms");
        yield return new("sound_effect_slowest_ms", effects.Max(), "ms");
        yield return new("sound_music_ms", ComputeMs(AudioType.MusicAmbient), "ms");
        yield return new("sound_ambience_ms", ComputeMs(AudioType.AmbientOcean), "ms");
    }

    private static double ComputeMs(AudioType type)
    {
        var start = Stopwatch.GetTimestamp();
        Sounds.Clip(type).GetSamples();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
