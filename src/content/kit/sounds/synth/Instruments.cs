/*
 * Defines the instruments as functions from a pitch and a held time to a Signal, so that Band and
 * the tapes can play any of them alike. Struck ones ignore the held time, apart from Keys, while
 * others add a tail to it. The drums have no pitch to be given, so they are methods that return a
 * finished Signal.
 */
namespace LittleGables.Content.Kit;

/// <summary>Sounds a note that is held for a time; it may ring on after that.</summary>
internal delegate Signal Instrument(float hertz, float seconds);

internal static class Instruments
{
    /// <summary>
    /// Each triple is a partial: its multiple of the pitch, its loudness and how long it rings. The
    /// high ones die first, which makes the knock.
    /// </summary>
    public static readonly Instrument Marimba = (hertz, _) =>
        Signal.Struck(0.7f, hertz, (1, 1, 1), (4, 0.22f, 0.25f), (9.9f, 0.05f, 0.08f));

    public static readonly Instrument Woodblock = (hertz, _) =>
        Signal.Struck(0.09f, hertz, (1, 1, 1), (2.6f, 0.3f, 0.5f));

    public static readonly Instrument MusicBox = (hertz, _) =>
        Signal.Struck(1.1f, hertz, (1, 1, 1), (2, 0.12f, 0.6f), (5.4f, 0.1f, 0.15f));

    /// <summary>
    /// The partial at 1.004 beats slowly against the first: about 2.6 times a second at 659 hertz.
    /// </summary>
    public static readonly Instrument Bell = (hertz, _) =>
        Signal.Struck(1.4f, hertz, (1, 1, 1), (1.004f, 0.4f, 1), (2.76f, 0.25f, 0.45f), (5.4f, 0.08f, 0.2f));

    public static readonly Instrument Keys = (hertz, seconds) =>
        Signal
            .Struck(
                seconds + 1,
                hertz,
                (1, 1, 1.6f),
                (2, 0.35f, 0.9f),
                (3, 0.12f, 0.5f),
                (4, 0.05f, 0.3f),
                (7, 0.03f, 0.06f)
            )
            .Flutter(4.5f, 0.12f);

    public static readonly Instrument Guitar = (hertz, seconds) => Signal.Plucked(seconds + 0.9f, hertz, harmonics: 10);

    /// <summary>
    /// Overdrive flattens the pluck's natural decay, so the note has to be stopped by hand. Shape
    /// turns progress back into seconds and closes the note within 0.08 of its held time: held for
    /// 0.5, it is silent from 0.58.
    /// </summary>
    public static readonly Instrument ElectricGuitar = (hertz, seconds) =>
        Signal
            .Plucked(seconds + 1.5f, hertz, harmonics: 6)
            .Overdrive(5)
            .LowPass(2600)
            .Shape(progress => Maths.SmoothStep(1, 0, (progress * (seconds + 1.5f) - seconds) / 0.08f));

    /// <summary>
    /// Decay follows progress rather than seconds, so a long and a short note both sink to about
    /// 0.27 before the fade.
    /// </summary>
    public static readonly Instrument Bass = (hertz, seconds) =>
        Signal
            .Tone(seconds, hertz, [1, 0.45f, 0.18f, 0.06f])
            .Shape(progress => MathF.Exp(-1.3f * progress))
            .Fade(0.008f, 0.06f);

    public static readonly Instrument Flute = (hertz, seconds) =>
        Signal
            .Tone(seconds + 0.06f, hertz, [1, 0.2f, 0.1f, 0.02f], vibrato: 0.005f)
            .Plus(Signal.Noise(seconds + 0.06f).BandPass(2 * hertz, 6), 0.12f)
            .Fade(0.05f, 0.12f);

    /// <summary>
    /// Two tones 0.4 percent apart drift in and out of step, which keeps a long chord moving.
    /// </summary>
    public static readonly Instrument Pad = (hertz, seconds) =>
        Signal
            .Tone(seconds + 0.5f, hertz * 0.998f, [1, 0.3f, 0.12f])
            .Plus(Signal.Tone(seconds + 0.5f, hertz * 1.002f, [1, 0.3f, 0.12f]), 0.5f)
            .Fade(0.5f, 0.7f);

    public static readonly Instrument Synth = (hertz, seconds) =>
        Signal
            .Tone(seconds + 0.12f, hertz, Sawtooth(12))
            .LowPass((3200, 900, 600))
            .Shape(progress => 1 - 0.6f * progress)
            .Fade(0.005f, 0.12f);

    /// <summary>An old game machine, with its edge taken off.</summary>
    public static readonly Instrument Chip = (hertz, seconds) =>
        Signal
            .Tone(seconds, hertz, [1, 0, 0.3f, 0, 0.14f, 0, 0.06f])
            .Shape(progress => 1 - 0.5f * progress)
            .Fade(0.003f, 0.02f);

    public static Signal Kick() => Signal.Tone(0.22f, new(130, 70, 55, 50, 48)).Decay();

    public static Signal Snare() =>
        Signal.Noise(0.16f).BandPass(1900, 0.8f).Plus(Signal.Tone(0.16f, (210, 170)), 0.3f).Decay();

    public static Signal HiHat() => Signal.Noise(0.05f).BandPass(7500, 2).Decay(0.001f);

    public static Signal Shaker() => Signal.Noise(0.09f).BandPass(5500, 2).Swell(0.25f);

    /// <summary>
    /// The nth harmonic has a loudness of 1/n, so 3 gives 1, 0.5 and 0.33.
    /// </summary>
    public static float[] Sawtooth(int harmonics) => [.. Enumerable.Range(1, harmonics).Select(n => 1f / n)];
}
