using LittleGables.Engine.Audio;

namespace LittleGables.Content.Kit;

/// <summary>One note or noise: a source, and then filters and envelopes that each change it in place.</summary>
internal sealed partial class Signal
{
    private const float Rate = AudioClip.SampleRate;

    // Nothing above this is generated: it would only sound sharp, or fold back as an unrelated tone.
    private const float HighestHertz = 10_000;

    private readonly float[] _samples;

    private Signal(float seconds) => _samples = new float[(int)MathF.Round(seconds * Rate)];

    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>A sustained tone with the given levels of its first harmonics; a sine without any.</summary>
    public static Signal Tone(float seconds, Sweep hertz, float[]? harmonics = null, float vibrato = 0)
    {
        const float VibratoHertz = 5.2f;
        harmonics ??= [1];
        var signal = new Signal(seconds);
        var phase = 0d;
        for (var i = 0; i < signal._samples.Length; i++)
        {
            var pitch = hertz.At(signal.Progress(i));
            if (vibrato > 0)
                pitch *= 1 + vibrato * MathF.Min(1, 3 * i / Rate) * MathF.Sin(MathF.Tau * VibratoHertz * i / Rate);
            signal._samples[i] = SumHarmonics(
                (float)phase,
                harmonics.AsSpan(0, Math.Min(harmonics.Length, (int)(HighestHertz / pitch)))
            );
            phase = (phase + Math.Tau * pitch / Rate) % Math.Tau;
        }
        return signal;
    }

    public static Signal Noise(float seconds, int seed = 1)
    {
        var signal = new Signal(seconds);
        var random = new RandomStream(seed);
        foreach (ref var sample in signal._samples.AsSpan())
            sample = random.Range(-1f, 1f);
        return signal;
    }

    /// <summary>A bar, a bell or a tine: partials that each die away within their share of the time.</summary>
    public static Signal Struck(float seconds, float hertz, params (float Ratio, float Level, float Share)[] partials)
    {
        var signal = new Signal(seconds);
        foreach (var (ratio, level, share) in partials.Where(partial => partial.Ratio * hertz < HighestHertz))
        {
            var length = signal._samples.Length * share;
            var step = Complex.FromPolarCoordinates(Math.Exp(-5 / length), Math.Tau * ratio * hertz / Rate);
            var value = new Complex(level, 0);
            for (var i = 0; i < MathF.Min(2 * length, signal._samples.Length); i++, value *= step)
                signal._samples[i] += (float)value.Imaginary;
        }
        return signal.Fade(0.002f, seconds / 4);
    }

    /// <summary>A string, whose upper harmonics die first.</summary>
    public static Signal Plucked(float seconds, float hertz, int harmonics)
    {
        const float PluckPoint = 0.22f;
        return Struck(
            seconds,
            hertz,
            [
                .. Enumerable
                    .Range(1, harmonics)
                    .Select(n =>
                        ((float)n, MathF.Sin(MathF.PI * n * PluckPoint) / MathF.Pow(n, 1.3f), 1.3f / (1 + 0.3f * n))
                    ),
            ]
        );
    }

    public Signal Plus(Signal other, float gain = 1)
    {
        for (var i = 0; i < Math.Min(_samples.Length, other._samples.Length); i++)
            _samples[i] += other._samples[i] * gain;
        return this;
    }

    public Signal Copy() => new Signal(_samples.Length / Rate).Plus(this);

    private float Progress(int index) => index / (float)_samples.Length;

    // Each sine of a multiple of the angle follows from the two before it.
    private static float SumHarmonics(float phase, ReadOnlySpan<float> levels)
    {
        var (current, cos) = MathF.SinCos(phase);
        var (previous, sum) = (0f, 0f);
        foreach (var level in levels)
        {
            sum += level * current;
            (previous, current) = (current, 2 * cos * current - previous);
        }
        return sum;
    }
}
