/*
 * Builds one 36-second stereo loop, filed under AudioType.AmbientOcean. All hands Garden to
 * Sound.Loop as a callback, and Garden fills the tape it is given: two beds of noise, four waves,
 * then the birds at fixed times. The bird methods share Chirp for their notes and differ in pitch,
 * rhythm and pan.
 */
using LittleGables.Game.AppShell;

namespace LittleGables.Content.Kit;

/// <summary>A garden near the sea: leaves in the breeze, three kinds of bird, and surf a long way off.</summary>
internal static class Ambience
{
    private const float Seconds = 36;
    private const int Waves = 4;

    public static Dictionary<AudioType, Sound> All() =>
        new()
        {
            [AudioType.AmbientOcean] = Sound.Loop(Seconds, Garden) with
            {
                IsStereo = true,
                Reverb = 0.3f,
                Loudness = 0.06f,
            },
        };

    private static void Garden(Tape tape)
    {
        tape.Bed(seconds => Signal.Noise(seconds, 1).BandPass(420, 0.6f).LowPass(1500), 0.3f, pan: -0.8f);
        tape.Bed(seconds => Signal.Noise(seconds, 2).BandPass(520, 0.6f).LowPass(1500), 0.3f, pan: 0.8f);
        for (var wave = 0; wave < Waves; wave++)
        {
            // Waves start 9 seconds apart, at 0, 9, 18 and 27, each up to 1.5 seconds late.
            var time = wave * Seconds / Waves + tape.Between(0, 1.5f);
            tape.Add(time, Signal.Noise(8, 3 + wave).LowPass(new(250, 900, 600, 350)).Swell(0.35f), 0.7f, pan: -0.4f);
            tape.Add(time + 4, Signal.Noise(5, 9 + wave).BandPass(3200).Flutter(9, 0.3f).Swell(), 0.1f, pan: 0.5f);
        }

        foreach (var time in (float[])[1.5f, 13, 21.5f, 30])
            Warble(tape, time);
        foreach (var time in (float[])[6, 18, 33.5f])
            TwoNoteCall(tape, time);
        foreach (var time in (float[])[9.5f, 26])
            Trill(tape, time);
    }

    private static void Warble(Tape tape, float time)
    {
        // The cast drops the fraction, so a draw of 8.7 gives 8 notes.
        for (var notes = (int)tape.Between(5, 9); notes > 0; notes--)
        {
            var (hertz, seconds) = (tape.Between(1900, 3200), tape.Between(0.07f, 0.2f));
            tape.Add(
                time,
                Chirp(seconds, (hertz, hertz * tape.Between(0.85f, 1.3f), hertz * tape.Between(0.8f, 1.2f))),
                tape.Between(0.15f, 0.3f),
                pan: 0.6f
            );
            // The next note waits for this one to end, plus a short gap, so notes never overlap.
            time += seconds + tape.Between(0.02f, 0.09f);
        }
    }

    private static void TwoNoteCall(Tape tape, float time)
    {
        for (var i = 0; i < 3; i++)
        {
            tape.Add(time + 0.4f * i, Chirp(0.1f, (4100, 3900)), 0.12f, pan: -0.7f);
            // Starts 0.05 seconds after the first note ends and leaves 0.1 before the next pair.
            tape.Add(time + 0.4f * i + 0.15f, Chirp(0.15f, (3100, 3000)), 0.16f, pan: -0.7f);
        }
    }

    private static void Trill(Tape tape, float time)
    {
        // Both ends of the chirp sink with i, from 4300 and 3200 hertz to 3640 and 2650 at the
        // twelfth.
        for (var i = 0; i < 12; i++)
            tape.Add(time + 0.07f * i, Chirp(0.05f, (4300 - 60 * i, 3200 - 50 * i)), 0.12f, pan: 0.1f);
    }

    private static Signal Chirp(float seconds, Sweep hertz) => Signal.Tone(seconds, hertz).Swell(0.35f);
}
