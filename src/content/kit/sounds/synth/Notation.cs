namespace LittleGables.Content.Kit;

/// <summary>
/// Music as text, one word a step: "C5 - E5+G5 . | F#4" is a note held for two steps, two notes together, a rest, a
/// bar line and a sharp. Pitches count semitones, with middle C (C4) at 60.
/// </summary>
internal static class Notation
{
    private const string Semitones = "C D EF G A B";

    public static float Hertz(int pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12f);

    public static int Pitch(string note) => RootOf(note, out var octave) + 12 * (int.Parse(octave) + 1);

    /// <summary>A degree (1, 3, 5, 7, 8, 10, 12) of a chord such as "Bb", "Am7" or "Cmaj7".</summary>
    /// <param name="lowest">The root is the first one from this pitch up.</param>
    public static int ChordPitch(string chord, int degree, int lowest)
    {
        var root = lowest + ((RootOf(chord, out var quality) - lowest) % 12 + 12) % 12;
        var (third, seventh) = quality switch
        {
            "" => (4, 12),
            "m" => (3, 12),
            "7" => (4, 10),
            "m7" => (3, 10),
            "maj7" => (4, 11),
            _ => throw new FormatException($"'{chord}' is not a known chord."),
        };
        int[] steps = [0, 2, third, 5, 7, 9, seventh];
        return root + 12 * ((degree - 1) / 7) + steps[(degree - 1) % 7];
    }

    public static List<(int Step, int Steps, string Name)> Read(string line)
    {
        var bars = line.Split('|').Select(Words).ToArray();
        if (Array.Find(bars, bar => bar.Length != bars[0].Length) is { } odd)
            throw new FormatException($"The bar '{string.Join(' ', odd)}' is not as long as the first.");

        var words = bars.SelectMany(bar => bar).ToArray();
        List<(int, int, string)> notes = [];
        for (var step = 0; step < words.Length; step++)
        {
            if (words[step] is "." or "-")
                continue;
            var steps = 1 + words.Skip(step + 1).TakeWhile(word => word == "-").Count();
            foreach (var name in words[step].Split('+'))
                notes.Add((step, steps, name));
        }
        return notes;
    }

    public static string[] Words(string line) => line.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    private static int RootOf(string name, out string rest)
    {
        var accidental = name.AsSpan(1) switch
        {
            ['#', ..] => 1,
            ['b', ..] => -1,
            _ => 0,
        };
        rest = name[(accidental == 0 ? 1 : 2)..];
        return Semitones.IndexOf(name[0]) + accidental;
    }
}
