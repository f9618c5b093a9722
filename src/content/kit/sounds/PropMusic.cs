/*
 * Turns short chord lists and hooks into the loops of instruments, jukeboxes and game machines.
 * Club and Jive each fix a band and leave the chords, lead and hook to the table; both go through
 * Dance, which sets the common tempo and plays the chords twice. Arcade makes a shorter, drier
 * loop at a tempo of its own. The guitar pieces skip these helpers and pass a Tune straight to
 * Sound.Music.
 */
using LittleGables.Game.AppShell;
using static LittleGables.Content.Kit.Instruments;
using static LittleGables.Game.AppShell.AudioType;

namespace LittleGables.Content.Kit;

/// <summary>The short loops of the things that make music.</summary>
public static class PropMusic
{
    /// <summary>The tempo of every console, dance floor and jukebox loop. Each starts on a beat.</summary>
    public const float DanceBeatsPerMinute = 120;

    /// <summary>
    /// A hook has to fill four bars of eight quavers, one bar for each chord, or it drifts away
    /// from its harmony. In the guitar patterns the order inside a stack matters, because Band
    /// delays each further note by 0.012 seconds: 8+10+12 is brushed from the low string up, and
    /// 12+10+8 from the high string down. Strummed parts use Backing so that one bar's pattern
    /// follows the chords, while tunes use Melody with fixed notes.
    /// </summary>
    internal static Dictionary<AudioType, Sound> All() =>
        new()
        {
            [PropLoopDjConsole01] = Club(
                "Am F C G",
                Synth,
                "A4 . C5 E5 . E5 D5 C5 | A4 . C5 F5 . F5 E5 C5 | G4 . C5 E5 . G5 E5 C5 | D5 - . B4 . G4 B4 ."
            ),
            [PropLoopDjConsole02] = Club(
                "Dm7 Dm7 Gm7 Am7",
                Marimba,
                "D5 . . F5 . . A5 . | G5 F5 . D5 . C5 D5 . | Bb4 . . D5 . . F5 . | E5 G5 . E5 . C5 A4 ."
            ),
            [PropLoopDjFestivalSet01] = Club(
                "F G Am Em",
                Synth,
                "A5 - A5 G5 - F5 - C5 | D5 - D5 G5 - B5 - G5 | C6 - B5 A5 - E5 - A5 | G5 - E5 - B4 - E5 G5"
            ),
            [PropLoopDanceFloor01] = Club(
                "Em7 A7 Cmaj7 D",
                Keys,
                ". B4 D5 E5 . G5 E5 . | . C#5 E5 G5 . E5 C#5 . | . B4 C5 E5 . G5 B5 - | A5 - F#5 D5 . E5 F#5 ."
            ),
            [PropLoopJukeboxDance01] = Jive(
                "C F C G7",
                Keys,
                "E5 G5 A5 G5 . E5 C5 . | F5 A5 C6 A5 . F5 C5 . | E5 G5 A5 G5 . C6 - . | B5 A5 G5 F5 D5 - . ."
            ),
            [PropLoopJukeboxDance02] = Jive(
                "G Em C D7",
                Flute,
                "D5 - B4 D5 G5 - . . | E5 - B4 E5 G5 - . . | E5 G5 E5 C5 . E5 G5 A5 | F#5 - D5 - A4 - . ."
            ),
            [PropLoopJukeboxDance03] = Jive(
                "F Dm Gm7 C7",
                Marimba,
                "C5 C5 . A4 C5 . F5 . | D5 D5 . A4 D5 . F5 . | G5 F5 D5 Bb4 . D5 F5 . | E5 . G5 . C5 D5 E5 ."
            ),
            [PropLoopAcousticPlay01] = Sound.Music(
                new(
                    96,
                    "G Em C D",
                    band => band.Backing(Guitar, 1, "1+5+8+10 - 8+10+12 12+10+8 - 12+10+8 5+8+10 10+8", "E2")
                )
            ),
            [PropLoopAcousticPlay02] = Sound.Music(
                new(
                    84,
                    "Am Fmaj7 C G",
                    band =>
                        band.Backing(Guitar, 0.7f, "1 5 8 10 5 8 10 8", "E2")
                            .Melody(
                                Guitar,
                                1,
                                "E4 - - - A4 - B4 C5 | A4 - - - E4 - - - | G4 - - - C5 - D5 E5 | D5 - - B4 G4 - - -"
                            )
                )
            ),
            [PropLoopElectricPlay01] = Sound.Music(
                new(116, "E G A A", band => band.Backing(ElectricGuitar, 1, "1+5+8 - 1 1 1+5+8 - 1 1+5", "E2"))
            ),
            [PropLoopElectricPlay02] = Sound.Music(
                new(
                    104,
                    "A A D E",
                    band =>
                        band.Backing(ElectricGuitar, 0.5f, "1+5 1+5 1+6 1+5 1+5 1+5 1+6 1+5", "E2")
                            .Melody(
                                ElectricGuitar,
                                0.9f,
                                "A4 - C5 A4 E5 - - . | G5 E5 D5 C5 A4 - - . | D5 - F#5 D5 A5 - - . | G5 E5 D5 B4 E4 - - ."
                            )
                )
                {
                    Swing = 0.3f,
                }
            ),
            [PropLoopArcadeMazeChase] = Arcade(
                140,
                "G C Am D",
                "G5 D5 B4 D5 G5 . A5 B5 | C6 G5 E5 G5 C6 . B5 G5 | A5 E5 C5 E5 A5 . G5 E5 | F#5 D5 A4 D5 F#5 E5 F#5 ."
            ),
            [PropLoopArcadeFightingGame] = Arcade(
                150,
                "Am Am F E",
                "A4 . A4 C5 . A4 D5 E5 | A5 - G5 E5 . D5 C5 . | F5 . F5 E5 . C5 A4 C5 | B4 - G#4 B4 E5 - . ."
            ),
        };

    /// <summary>
    /// The hook is written out twice to cover the eight bars that Dance makes of four chords. To
    /// keep the second half from being a plain repeat, the Synth chords enter only at bar 4. The
    /// bass plays between the kicks: the drum has the even steps and the bass the odd ones.
    /// </summary>
    private static Sound Club(string chords, Instrument lead, string hook) =>
        Dance(
            chords,
            swing: 0,
            band =>
                band.Drum(Kick(), 1, "x.x.x.x.")
                    .Drum(Snare(), 0.4f, "..x...x.")
                    .Drum(HiHat(), 0.2f, ".x.x.x.x")
                    .Backing(Bass, 0.6f, ". 1 . 1 . 1 . 8", "E2")
                    .Backing(Pad, 0.1f, "1+3+5 - - - - - - -", "G3")
                    .Backing(Synth, 0.12f, ". . . 3+5+7 . . 3+5+7 .", "G3", bars: 4..)
                    .Melody(lead, 0.5f, $"{hook} | {hook}")
        );

    /// <summary>
    /// Here the hook is played once by the lead, over bars 0 to 3, and once by the guitar from bar
    /// 4, so the two take turns. The swing delays odd steps by 0.3 of a 0.25-second step, or 0.075
    /// seconds, in drums, backing and melody alike.
    /// </summary>
    private static Sound Jive(string chords, Instrument lead, string hook) =>
        Dance(
            chords,
            swing: 0.3f,
            band =>
                band.Drum(Kick(), 0.6f, "x...x...")
                    .Drum(Snare(), 0.35f, "..x...x.")
                    .Drum(HiHat(), 0.14f, "x.xox.xo")
                    .Backing(Bass, 0.6f, "1 - 3 - 5 - 3 -", "E2")
                    .Backing(Guitar, 0.18f, ". . 3+5+7 . . 3+5+7 . .", "E3")
                    .Melody(lead, 0.55f, hook)
                    .Melody(Guitar, 0.7f, hook, fromBar: 4)
        );

    /// <summary>
    /// Four chords become eight bars of 2 seconds, so a loop lasts 16. The space between the two
    /// copies keeps the last chord of one from running into the first of the next. An arrangement
    /// may therefore count on bars 4 to 7 being the second pass.
    /// </summary>
    private static Sound Dance(string chords, float swing, Action<Band> arrange) =>
        Sound.Music(new(DanceBeatsPerMinute, $"{chords} {chords}", arrange) { Swing = swing });

    /// <summary>
    /// The chords are not doubled, so four bars at 150 beats a minute last 6.4 seconds. The with
    /// expression copies the finished Sound and changes only its loudness and reverb, leaving the
    /// rest as Sound.Music set it.
    /// </summary>
    private static Sound Arcade(float beatsPerMinute, string chords, string hook) =>
        Sound.Music(
            new(
                beatsPerMinute,
                chords,
                band =>
                    band.Melody(Chip, 0.6f, hook)
                        .Backing(Chip, 0.5f, "1 8 1 8 1 8 5 8", "E2")
                        .Drum(Snare(), 0.3f, "..x...xo")
            )
        ) with
        {
            Loudness = Sound.SoftLoudness,
            Reverb = 0,
        };
}
