/*
 * Makes short sounds by shaping tones and filtered noise, with pitch or length set by the caller.
 * Most methods return a Signal that still has to be placed on a tape. Bubbles and Sparkle instead
 * extend Tape, add several sounds to it and return a Tape, so they chain.
 */
namespace LittleGables.Content.Kit;

/// <summary>The everyday noises that effects are built from.</summary>
internal static class Foley
{
    public static Signal Pop(float hertz) =>
        Signal.Tone(0.09f, (hertz * 0.6f, hertz, hertz * 1.1f), [1, 0.15f]).Decay();

    public static Signal Bubble(float hertz) => Signal.Tone(0.06f, (hertz, hertz * 1.7f)).Decay();

    /// <summary>
    /// The pitch, cut to a whole number, also picks the noise, so equal pitches ask for the same
    /// noise.
    /// </summary>
    public static Signal Click(float hertz) => Signal.Noise(0.03f, (int)hertz).BandPass(hertz, 3).Decay(0.001f);

    public static Signal Thud(float hertz) =>
        Signal
            .Tone(0.16f, (hertz * 1.5f, hertz, hertz * 0.9f), [1, 0.3f])
            .Plus(Signal.Noise(0.16f).LowPass(600), 1.5f)
            .Decay();

    public static Signal Whoosh(float seconds, Sweep hertz) =>
        Signal.Noise(seconds).BandPass(hertz, 2).LowPass(5000).Swell(0.4f);

    public static Signal Rustle(float seconds) =>
        Signal.Noise(seconds).BandPass(3000).Flutter(31, 0.6f).Flutter(13, 0.5f).Swell(0.3f);

    /// <summary>
    /// No Decay, Swell or Fade here, so the caller shapes its start and end.
    /// </summary>
    public static Signal Water(float seconds, Sweep hertz) =>
        Signal.Noise(seconds, 2).BandPass(hertz, 0.8f).LowPass(6000);

    /// <summary>A motor. A whole number of cycles loops without a seam.</summary>
    public static Signal Hum(float seconds, Sweep hertz) =>
        Signal.Tone(seconds, hertz, [0.7f, 1, 0.4f, 0.3f, 0.12f, 0.08f]);

    public static Signal Beep(float hertz) => Signal.Tone(0.12f, hertz, [1, 0, 0.05f]).Fade(0.005f, 0.03f);

    /// <summary>
    /// The lambda draws a new pitch at each call, so the bubbles differ.
    /// </summary>
    public static Tape Bubbles(this Tape tape, int count, float from, float until, float gain) =>
        tape.Scatter(count, from, until, () => Bubble(tape.Between(350, 1300)), gain);

    /// <summary>A twinkle of high notes, all of the scale that the other chimes are in.</summary>
    public static Tape Sparkle(this Tape tape, float time, float gain = 0.25f) =>
        tape.Play(time, Instruments.MusicBox, "G6 C7 A6 E7 D7 G7", stepSeconds: 0.055f, gain);
}
