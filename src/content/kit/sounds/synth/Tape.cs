using LittleGables.Engine.Audio;

namespace LittleGables.Content.Kit;

/// <summary>
/// A sound being put together from signals. On a looping tape whatever runs over the end comes back in at the start,
/// so a loop has no seam.
/// </summary>
internal sealed class Tape(float[] samples, int channels, bool loops)
{
    private const float HighestPeak = 0.89f;
    private const float LoudnessWindowSeconds = 0.1f;
    private const float TailSeconds = 0.03f;

    private readonly Dictionary<(Instrument, int, float), Signal> _notes = [];
    private readonly Dictionary<Signal, float> _peaks = [];
    private RandomStream _random = new(samples.Length);

    public float Seconds => Frames / (float)AudioClip.SampleRate;

    private int Frames => samples.Length / channels;

    /// <summary>Chance that is the same every time the sound is made.</summary>
    public float Between(float min, float max) => _random.Range(min, max);

    /// <param name="gain">The signal's peak, against the others on the tape.</param>
    /// <param name="pan">From -1, left, to 1.</param>
    public Tape Add(float time, Signal signal, float gain = 1, float pan = 0)
    {
        if (!_peaks.TryGetValue(signal, out var peak))
            _peaks[signal] = peak = PeakOf(signal.Samples);

        var (right, left) = MathF.SinCos((pan + 1) * MathF.PI / 4);
        for (var channel = 0; channel < channels; channel++)
        {
            var scale = gain / peak * (channel == 0 ? left : right);
            var index = (int)(time * AudioClip.SampleRate) * channels + channel;
            foreach (var sample in signal.Samples)
            {
                if (index >= samples.Length && !loops)
                    break;
                if (index >= samples.Length)
                    index %= samples.Length;
                samples[index] += sample * scale;
                index += channels;
            }
        }
        return this;
    }

    public Tape Note(float time, Instrument instrument, int pitch, float seconds, float gain = 1, float pan = 0)
    {
        if (!_notes.TryGetValue((instrument, pitch, seconds), out var note))
            _notes[(instrument, pitch, seconds)] = note = instrument(Notation.Hertz(pitch), seconds);
        return Add(time, note, gain, pan);
    }

    /// <summary>Plays a line of <see cref="Notation"/>.</summary>
    public Tape Play(float time, Instrument instrument, string notes, float stepSeconds, float gain = 1)
    {
        foreach (var (step, steps, name) in Notation.Read(notes))
            Note(time + step * stepSeconds, instrument, Notation.Pitch(name), steps * stepSeconds, gain);
        return this;
    }

    /// <summary>A steady noise under a whole loop, given as a function of its length.</summary>
    public Tape Bed(Func<float, Signal> make, float gain = 1, float pan = 0)
    {
        const float OverlapSeconds = 0.4f;
        return Add(0, make(Seconds + OverlapSeconds).Fade(OverlapSeconds, OverlapSeconds), gain, pan);
    }

    /// <summary>Drops, crackles or rattles at random moments, with random loudness.</summary>
    public Tape Scatter(int count, float from, float until, Func<Signal> make, float gain = 1)
    {
        for (var i = 0; i < count; i++)
            Add(Between(from, until), make(), gain * Between(0.3f, 1));
        return this;
    }

    /// <summary>Puts the sound in a room and scales it until its loudest moment has this root mean square.</summary>
    public void Master(float loudness, float reverb)
    {
        for (var channel = 0; channel < channels && reverb > 0; channel++)
            Reverb.Apply(samples, channel, channels, reverb, loops);

        var scale = MathF.Min(loudness / Loudness(), HighestPeak / PeakOf(samples));
        var tail = loops ? 1 : TailSeconds * AudioClip.SampleRate * channels;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= scale * MathF.Min(1, (samples.Length - i) / tail);
    }

    private float Loudness()
    {
        var window = Math.Min(samples.Length, (int)(LoudnessWindowSeconds * AudioClip.SampleRate) * channels);
        var (energy, most) = (0d, 0d);
        for (var i = 0; i < samples.Length; i++)
        {
            energy += samples[i] * samples[i] - (i < window ? 0 : samples[i - window] * samples[i - window]);
            most = Math.Max(most, energy);
        }
        return (float)Math.Sqrt(most / window);
    }

    private static float PeakOf(ReadOnlySpan<float> values)
    {
        var peak = 1e-6f;
        foreach (var value in values)
            peak = MathF.Max(peak, MathF.Abs(value));
        return peak;
    }
}
