namespace LittleGables.Content.Kit;

/// <summary>A voice that babbles in no language: a buzz, coloured by the resonances of a moving mouth.</summary>
/// <param name="Hertz">Its ordinary pitch.</param>
/// <param name="MouthScale">Smaller heads resonate higher.</param>
/// <param name="Rasp">From 0, clear, to 1, a growl or a squawk.</param>
internal sealed record Throat(float Hertz, float MouthScale, float Rasp = 0)
{
    private const float RaspHertz = 70;

    // A nasal or a stop is the mouth nearly closed; "h" takes the shape of the vowel after it.
    private static readonly Dictionary<char, Mouth> Mouths = new()
    {
        ['a'] = new(750, 1220, 1),
        ['e'] = new(500, 1850, 0.9f),
        ['i'] = new(310, 2200, 0.75f),
        ['o'] = new(500, 880, 1),
        ['u'] = new(330, 800, 0.8f),
        ['w'] = new(300, 620, 0.45f),
        ['y'] = new(280, 2250, 0.5f),
        ['l'] = new(360, 1300, 0.5f),
        ['r'] = new(420, 1150, 0.6f),
        ['m'] = new(250, 950, 0.4f),
        ['n'] = new(260, 1550, 0.4f),
        ['b'] = new(220, 750, 0.08f),
        ['d'] = new(230, 1700, 0.08f),
    };

    /// <param name="words">Syllables between spaces; each letter takes the same time, so doubling one draws it out.</param>
    /// <param name="semitones">The tune of the whole phrase, against the ordinary pitch.</param>
    public void Say(Tape tape, float seconds, string words, params float[] semitones)
    {
        const float GapLetters = 0.35f;
        var syllables = words.Split(' ');
        var letterSeconds = seconds / (syllables.Sum(syllable => syllable.Length + GapLetters) - GapLetters);
        var melody = new Sweep(Array.ConvertAll(semitones, step => Hertz * MathF.Pow(2, step / 12)));
        var time = 0f;
        foreach (var syllable in syllables)
        {
            var length = syllable.Length * letterSeconds;
            var pitch = new Sweep([
                .. Enumerable.Range(0, 9).Select(i => melody.At((time + length * i / 8) / seconds)),
            ]);
            tape.Add(time, Syllable(syllable, length, pitch), gain: 1 - 0.3f * time / seconds);
            time += length + GapLetters * letterSeconds;
        }
    }

    private Signal Syllable(string letters, float seconds, Sweep pitch)
    {
        var mouths = letters.Select((letter, i) => Mouths[letter == 'h' ? letters[i + 1] : letter]).ToArray();
        var voicing = new Sweep([.. letters.Select((letter, i) => letter == 'h' ? 0 : mouths[i].Openness)]);
        var breath = new Sweep([.. letters.Select(letter => letter == 'h' ? 0.5f : 0.04f + 0.4f * Rasp)]);
        var source = Signal
            .Tone(seconds, pitch, Instruments.Sawtooth(28), vibrato: 0.012f)
            .Flutter(RaspHertz, Rasp)
            .Shape(voicing.At)
            .Plus(Signal.Noise(seconds).Shape(breath.At));
        return source
            .Copy()
            .BandPass(new([.. mouths.Select(mouth => mouth.LowHertz * MouthScale)]), sharpness: 4)
            .Plus(
                source.Copy().BandPass(new([.. mouths.Select(mouth => mouth.HighHertz * MouthScale)]), sharpness: 7),
                -0.9f
            )
            .Plus(source.Copy().BandPass(2700 * MouthScale, sharpness: 9), 0.35f)
            .Plus(source.LowPass(300 * MouthScale), 0.2f)
            .LowPass(4500)
            .Fade(0.02f, MathF.Min(0.12f, seconds * 0.4f));
    }

    private readonly record struct Mouth(float LowHertz, float HighHertz, float Openness);
}
