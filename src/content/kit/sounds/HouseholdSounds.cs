/*
 * Maps household actions and appliances to short recipes that layer noises, knocks and notes on a
 * tape. A recipe gives a length and a recorder, which runs against a tape and places its parts by
 * start time in seconds. Simple recipes are written inside the table, while those that need a loop
 * or a longer chain are methods below it. Sounds merges this table with those of the other groups,
 * so a type may have an entry in only one of them.
 */
using LittleGables.Game.AppShell;
using static LittleGables.Content.Kit.Foley;
using static LittleGables.Content.Kit.Instruments;
using static LittleGables.Content.Kit.Sound;
using static LittleGables.Game.AppShell.AudioType;

namespace LittleGables.Content.Kit;

/// <summary>What the furniture sounds like in use.</summary>
internal static class HouseholdSounds
{
    /// <summary>
    /// Shared so that three clips join at one pitch: the start glides from 70 up to it, the loop
    /// holds it and the end falls from it to 60. In the two-second loop it makes 200 whole cycles,
    /// and the flutter of 1 a second makes two, so the hum meets itself at the seam. Choose a value
    /// that keeps the cycles whole.
    /// </summary>
    private const float MicrowaveHertz = 100;

    /// <summary>
    /// The indexer form lets a repeated key silently replace the earlier entry, whereas a key that
    /// also stands in another group makes the merge in Sounds throw. Some start times are worked
    /// out from note steps and must move with them: in ArcadeFightingGameStart the snare falls at
    /// 0.54 because the closing A4+E5 is six steps of 0.09 seconds in.
    /// </summary>
    public static Dictionary<AudioType, Sound> All() =>
        new()
        {
            [ShowerIdle] = Loop(
                4,
                tape => tape.Bed(seconds => Water(seconds, 1600).LowPass(3500)).Bubbles(70, 0, 4, 0.3f)
            ),
            [CookingPlateIdle] = Loop(4, Sizzle),
            [CookingEnd] = Chime(1.4f, tape => tape.Add(0, Click(1400), 0.5f).Play(0.06f, Bell, "C6", 0.3f)),
            [KeyboardIdle] = Loop(4, Typing),
            [ToiletEnd] = Soft(
                2.2f,
                tape =>
                    tape.Add(0, Click(800), 0.6f)
                        .Add(0.08f, Water(2.1f, (1500, 600, 1100)).Swell(0.2f))
                        .Bubbles(22, 0.6f, 1.8f, 0.35f)
            ),
            [CleanUp] = Chime(
                1.5f,
                tape =>
                    tape.Add(0, Whoosh(0.22f, (1200, 2600)))
                        .Add(0.22f, Whoosh(0.22f, (2600, 1400)))
                        .Sparkle(0.45f, 0.35f)
            ),
            [MicroWaveStart] = new(
                0.9f,
                tape =>
                    tape.Add(0, Thud(150))
                        .Add(0.22f, Beep(1568), 0.4f)
                        .Add(0.35f, Hum(0.55f, (70, MicrowaveHertz)).Swell(0.7f), 0.4f)
            ),
            [MicroWaveLoop] = Loop(
                2,
                tape =>
                    tape.Add(0, Hum(2, MicrowaveHertz).Flutter(1, 0.15f))
                        .Bed(seconds => Signal.Noise(seconds).LowPass(900), 0.5f)
            ),
            [MicroWaveEnd] = Chime(
                1.6f,
                tape => tape.Add(0, Hum(0.35f, (MicrowaveHertz, 60)).Decay(0.02f), 0.5f).Play(0.15f, Bell, "G6", 0.3f)
            ),
            [FridgeOpen] = Soft(
                0.7f,
                tape => Bottles(tape.Add(0, Pop(180)).Add(0.02f, Whoosh(0.35f, (500, 1100)), 0.4f), 0.15f)
            ),
            [FridgeClose] = new(
                0.6f,
                tape => Bottles(tape.Add(0, Whoosh(0.14f, (900, 400)), 0.25f).Add(0.11f, Thud(95)), 0.14f)
            ),
            [CoffeeMachine] = Soft(3, BrewCoffee),
            [GiftOpen] = Chime(
                1.6f,
                tape =>
                    tape.Add(0, Rustle(0.4f), 0.7f)
                        .Add(0.36f, Pop(520))
                        .Play(0.42f, MusicBox, "G5 C6 E6 G6", 0.06f, 0.5f)
            ),
            [PoolSplash] = new(
                1.3f,
                tape =>
                    tape.Add(0, Thud(110), 0.6f)
                        .Add(0.02f, Water(1.2f, (900, 2600, 1800)).Decay(0.04f))
                        .Bubbles(20, 0.15f, 1, 0.2f)
            ),
            [JukeboxStart] = new(
                1.3f,
                tape =>
                    tape.Play(0, Woodblock, "E7 C7 . G6", 0.05f, 0.5f)
                        .Add(0.3f, Thud(140), 0.7f)
                        .Play(0.45f, Keys, "C4 E4 G4 A4", 0.06f, 0.5f)
            ),
            [GuitarAcousticPlayStart] = Chime(1.3f, tape => tape.Play(0, Guitar, "G2 B2 D3 G3 B3 G4", 0.03f)),
            [GuitarElectricPlayStart] = Chime(
                1.2f,
                tape => tape.Add(0, Click(700)).Play(0.1f, ElectricGuitar, "D3+A3 E3+B3+E4 - - -", 0.15f)
            ),
            [ArcadeFightingGameStart] = new(
                1,
                tape => tape.Play(0, Chip, "A4 . A4 . A4 . A4+E5 - - -", 0.09f).Add(0.54f, Snare())
            ),
            [ArcadeFightingGameEndWin] = new(1.1f, tape => tape.Play(0, Chip, "A4 C#5 E5 A5 - G5 E5+A5 - - -", 0.1f)),
            [ArcadeFightingGameEndLose] = new(
                1.2f,
                tape => tape.Add(0, Snare()).Play(0.1f, Chip, "E4 - D4 - C4 B3 A3 - - -", 0.1f)
            ),
            [ArcadeMazeChaseStart] = new(1, tape => tape.Play(0, Chip, "G4 D5 B4 E5 C5 F#5 D5 G5 - -", 0.09f)),
            [ArcadeMazeChaseEndWin] = new(1, tape => tape.Play(0, Chip, "D5 E5 G5 . E5 G5 B5 . G5+D6 - - -", 0.075f)),
            [ArcadeMazeChaseEndLose] = new(1.1f, tape => tape.Play(0, Chip, "B4 G4 A4 F4 G4 Eb4 D4 - - -", 0.1f)),
            [CharacterChangeCloth] = Soft(
                0.6f,
                tape => tape.Add(0, Rustle(0.3f), 0.6f).Add(0.1f, Whoosh(0.3f, (600, 2200))).Add(0.38f, Pop(700), 0.7f)
            ),
            [CharacterPresentationDoorbell] = Chime(2, tape => tape.Play(0, Bell, "E5 C5", 0.45f)),
        };

    private static void Sizzle(Tape tape) =>
        tape.Bed(seconds => Water(seconds, 4500).Flutter(7.3f, 0.25f), 0.7f)
            .Scatter(130, 0, tape.Seconds, () => Click(tape.Between(1800, 5000)), 0.7f)
            .Bubbles(18, 0, tape.Seconds, 0.2f);

    // Words of a few keys, each closed by the deeper space bar.
    private static void Typing(Tape tape)
    {
        // Letters still to come before the space bar. Zero also means that a new word is due, so
        // the first stroke begins one.
        var keysLeft = 0;
        // The step runs after the stroke, so it sees the count just updated and adds its 0.15
        // seconds only after a space bar. Stopping 0.1 seconds early leaves room for the last
        // knock, which lasts 0.09.
        for (
            var time = 0f;
            time < tape.Seconds - 0.1f;
            time += tape.Between(0.08f, 0.15f) + (keysLeft == 0 ? 0.15f : 0)
        )
        {
            // A draw of 3 gives strokes with 3, 2 and 1 left, which are letters, and then one with
            // 0, the space bar.
            keysLeft = keysLeft == 0 ? (int)tape.Between(3, 8) : keysLeft - 1;
            // The space bar has one fixed low pitch, while letters vary so that they don't sound
            // like one key repeated.
            var hertz = keysLeft == 0 ? 240 : tape.Between(380, 520);
            tape.Add(time, Woodblock(hertz, 0), tape.Between(0.5f, 0.8f)).Add(time, Click(hertz * 5), 0.8f);
        }
    }

    /// <summary>
    /// Closes a chain, as it returns nothing. The callers start it just after the door moves: on
    /// closing, the thud falls at 0.11 seconds and the first clink at 0.14.
    /// </summary>
    private static void Bottles(Tape tape, float time) => tape.Play(time, Woodblock, "F#7 . A7 D7", 0.05f, 0.12f);

    /// <summary>
    /// The stages overlap so that the machine never falls silent between them: the hum runs from
    /// 0.1 to 1.4 seconds and the water from 1 to 2.7. A single drop at 2.8 ends the three seconds.
    /// </summary>
    private static void BrewCoffee(Tape tape) =>
        tape.Add(0, Click(1100))
            .Add(0.1f, Hum(1.3f, (80, 110, 105)).Flutter(24, 0.5f).Fade(0.1f, 0.4f), 0.5f)
            .Add(1, Water(1.7f, (700, 1600)).Swell(0.3f), 0.5f)
            .Bubbles(36, 1.1f, 2.5f, 0.5f)
            .Add(2.8f, Bubble(900), 0.6f);
}
