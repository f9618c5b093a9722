/*
 * Builds one looping background track, filed under MusicAmbient, from three tunes. The strings
 * hold melodies and chords, a Tune joins them to an arrangement of Band calls, and Record lays the
 * tunes end to end on one tape. All states the length of that tape apart from the recording, so
 * both must add up the same tunes and pauses.
 */
using LittleGables.Game.AppShell;
using static LittleGables.Content.Kit.Instruments;

namespace LittleGables.Content.Kit;

/// <summary>The music of the house: three tunes that follow each other round and round, with a breath between them.</summary>
internal static class HouseMusic
{
    private const float BreathSeconds = 1.5f;

    /// <summary>
    /// Eight bars of eight quavers, to lie over bars 2 to 9 of MorningKettle; the answer then takes
    /// bars 10 to 17.
    /// </summary>
    private const string MorningVerse = """
        E5 - G5 - E5 D5 C5 - | D5 - - B4 G4 - . . | C5 - E5 - A5 - G5 E5 | G5 - - E5 B4 - . . |
        A4 - C5 - F5 - E5 D5 | E5 - C5 - G4 - . G4 | A4 - D5 - F5 - E5 C5 | D5 - - - - - . .
        """;

    private const string MorningAnswer = """
        A5 - - G5 F5 - C5 - | G5 - - F5 D5 - B4 - | E5 - G5 - B5 - G5 - | A5 - - - E5 - . . |
        F5 - A5 - G5 F5 E5 - | D5 - F5 - E5 D5 C5 - | B4 - D5 - G5 - F5 D5 | C5 - - - - - . .
        """;

    private const string WaltzChords = "F Am Bb F Gm Dm G7 C F Am Bb F Gm C7 F F";

    private const string WaltzMelody = """
        A4 - C5 - F5 - | E5 - - - C5 - | D5 - F5 - D5 Bb4 | C5 - - - A4 - |
        Bb4 - D5 - G5 - | F5 - E5 - D5 - | B4 - D5 - F5 - | E5 - - - . . |
        A4 - C5 - F5 - | A5 - - - E5 - | G5 - F5 - D5 - | C5 - - - F5 - |
        D5 - Bb4 - G4 A4 | Bb4 - C5 - E5 - | F5 - - - - - | . . . . . .
        """;

    private const string LamplightMelody = """
        B4 - - D5 F#5 - - - | E5 - D5 B4 G4 - - - | . . E4 G4 B4 - C5 B4 | A4 - - - - - . . |
        B4 - - D5 A5 - F#5 - | G5 - E5 D5 B4 - - - | C5 - E5 - G5 - E5 C5 | D5 - - - - - . . |
        E5 - - G5 B5 - A5 G5 | G5 - - - Eb5 - . . | D5 - - F#5 A5 - F#5 D5 | E5 - - - B4 - . . |
        C5 - B4 A4 E5 - - - | D5 - C5 A4 F#4 - A4 - | G4 - - - - - - -
        """;

    /// <summary>
    /// Nineteen chords make nineteen bars: two to open, verse, answer and one to close. The picked
    /// guitar stops before the last bar (..^1), which gets one held strum instead (^1..). A chord
    /// added in the middle moves the ranges counted from the end, but not the fromBar numbers.
    /// </summary>
    private static readonly Tune MorningKettle = new(
        BeatsPerMinute: 92,
        "C F  C G Am Em F C Dm7 G  F G Em Am F Dm7 G7 C  C",
        band =>
            band.Melody(Marimba, 0.9f, MorningVerse, fromBar: 2, pan: 0.15f)
                .Melody(Keys, 0.3f, MorningVerse, fromBar: 2)
                .Melody(Flute, 0.42f, MorningAnswer, fromBar: 10, pan: 0.15f)
                .Backing(Guitar, 0.5f, "1 5 8 10 8 5 10 8", lowest: "E3", bars: ..^1, pan: -0.45f)
                .Backing(Guitar, 0.4f, "1+5+8+10 - - - - - - -", lowest: "E3", bars: ^1.., pan: -0.45f)
                .Backing(Bass, 0.45f, "1 - - . 5 - 1 .", lowest: "E2", bars: 2..^1)
                .Backing(Pad, 0.07f, "3+5 - - - - - - -", lowest: "G3", bars: 10.., pan: 0.5f)
                .Drum(Shaker(), 0.07f, "o.xoo.xo", bars: 6..^2, pan: 0.5f)
    );

    /// <summary>
    /// The sixteen chords are played twice, and the flute joins the second time, from bar 16. Three
    /// beats give six steps to a bar, so patterns here have six entries.
    /// </summary>
    private static readonly Tune GardenWaltz = new(
        BeatsPerMinute: 116,
        $"{WaltzChords} {WaltzChords}",
        band =>
            band.Melody(MusicBox, 0.75f, WaltzMelody, pan: -0.15f)
                .Melody(Flute, 0.42f, WaltzMelody, fromBar: 16, pan: -0.15f)
                .Backing(Bass, 0.45f, "1 - - - . .", lowest: "E2")
                .Backing(Guitar, 0.3f, ". . 3+5+7 - 3+5+7 -", lowest: "E3", bars: ..^1, pan: 0.4f)
                .Backing(MusicBox, 0.18f, ". 5 8 10 . .", lowest: "C5", bars: 16.., pan: 0.6f)
    )
    {
        BeatsPerBar = 3,
    };

    private static readonly Tune Lamplight = new(
        BeatsPerMinute: 74,
        "Gmaj7 Em7 Cmaj7 D7 Bm7 Em7 Am7 D7 Cmaj7 Cm Bm7 Em7 Am7 D7 G",
        band =>
            band.Melody(Keys, 0.7f, LamplightMelody, pan: 0.1f)
                .Backing(Keys, 0.17f, "3+5+7 - - 3+5+7 - - - -", lowest: "D3", pan: -0.35f)
                .Backing(Bass, 0.42f, "1 - - - - 5 8 -", lowest: "D2", bars: ..^1)
                .Backing(Bass, 0.42f, "1 - - - - - - -", lowest: "D2", bars: ^1..)
                .Backing(Pad, 0.06f, "5+10 - - - - - - -", lowest: "D3", bars: 4.., pan: 0.5f)
                .Drum(Shaker(), 0.05f, "..xo..xo", bars: 4..^1, pan: 0.4f)
    )
    {
        // Off-beats come a quarter of a step late: at 74 beats a minute a step lasts 0.41 seconds,
        // so about 0.1 seconds.
        Swing = 0.25f,
    };

    /// <summary>
    /// Must stay below the three tunes: static fields are set in the order they are written, and an
    /// earlier Round would hold nulls.
    /// </summary>
    private static readonly Tune[] Round = [MorningKettle, GardenWaltz, Lamplight];

    public static Dictionary<AudioType, Sound> All() =>
        new()
        {
            [AudioType.MusicAmbient] = new(Round.Sum(tune => tune.Seconds + BreathSeconds), Record)
            {
                Loops = true,
                IsStereo = true,
                Reverb = 0.4f,
                Loudness = 0.16f,
            },
        };

    private static void Record(Tape tape)
    {
        var time = 0f;
        foreach (var tune in Round)
        {
            tune.Record(tape, time);
            // The tunes start at about 0, 51.1 and 102.2 seconds. The last one is followed by a
            // pause too, so the loop breathes before it starts again.
            time += tune.Seconds + BreathSeconds;
        }
    }
}
