/*
 * Maps taps, rewards and quest events of the interface to short recipes of clicks, whooshes and
 * struck notes. Most are a single chain in the table, where Play takes a start time, an
 * instrument, the notes and the seconds for each step. The two big rewards share Fanfare, and the
 * chest has a method of its own because its stages are timed against each other.
 */
using LittleGables.Game.AppShell;
using static LittleGables.Content.Kit.Foley;
using static LittleGables.Content.Kit.Instruments;
using static LittleGables.Content.Kit.Sound;
using static LittleGables.Game.AppShell.AudioType;

namespace LittleGables.Content.Kit;

/// <summary>Taps are wooden and rewards are bells, all in C major, so that any number of them sound well together.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// In the two Loop entries the length must equal the number of steps times their duration, or
    /// the beat stumbles at the seam: UISeasonsFill has 8 steps of 0.08 seconds, hence 0.64, and
    /// UITrophyFill 8 of 0.06, hence 0.48. Adding a note there means lengthening the loop.
    /// </summary>
    public static Dictionary<AudioType, Sound> All() =>
        new()
        {
            [UICommonButton] = Soft(0.11f, tape => tape.Add(0, Pop(620)).Add(0, Click(2000), 0.15f)),
            [UICommonButtonBig] = new(0.5f, tape => tape.Add(0, Pop(390)).Play(0.04f, Marimba, "G4+C5", 0.1f, 0.4f)),
            [UICommonPopupShow] = Soft(0.3f, tape => tape.Add(0, Whoosh(0.2f, (500, 1800)), 0.4f).Add(0.11f, Pop(780))),
            [UICommonSellItem] = Chime(
                0.9f,
                tape => tape.Add(0, Click(1500), 0.5f).Play(0.02f, MusicBox, "E6 C6 G5", 0.07f)
            ),
            [UICommonBuyItem] = Chime(1, tape => tape.Add(0, Click(2500), 0.5f).Play(0.03f, Bell, "G5 C6+E6", 0.08f)),
            [UICommonFlyItem] = Soft(
                0.35f,
                tape => tape.Add(0, Whoosh(0.33f, (700, 3200))).Add(0, Signal.Tone(0.3f, (520, 1050)).Swell(), 0.3f)
            ),
            [UICommonApplyItem] = Soft(0.45f, tape => tape.Add(0, Pop(880), 0.6f).Play(0.01f, Marimba, "C6", 0.1f)),
            [UICommonRewardAppear] = Chime(1.2f, tape => tape.Play(0, Marimba, "C5 E5 G5 C6", 0.06f).Sparkle(0.2f)),
            [UICommonQuestNew] = Chime(
                1.2f,
                tape => tape.Play(0, Marimba, "G4 C5 . G5", 0.09f).Play(0.27f, Bell, "E6", 0.2f, 0.3f)
            ),
            [UICommonStarsAppear] = Chime(1.2f, tape => tape.Play(0, MusicBox, "C6 D6 E6 G6 A6 C7", 0.05f)),
            [UICommonStarsApply] = Chime(
                0.9f,
                tape => tape.Add(0, Pop(520), 0.7f).Play(0.02f, MusicBox, "G5+E6", 0.1f)
            ),
            [UICommonLevelNew] = Chime(2.4f, tape => Fanfare(tape, "G4 C5 E5 G5 - E5 C6 - - - -", landsAt: 0.66f)),
            [UISeasonsUnlock] = Chime(
                1.5f,
                tape => tape.Add(0, Click(1200)).Add(0.09f, Click(1900)).Play(0.18f, Bell, "F5 A5 C6+G6", 0.1f, 0.7f)
            ),
            [UISeasonsFill] = Loop(0.64f, tape => tape.Play(0, Marimba, "C5 E5 G5 A5 D5 G5 A5 C6", 0.08f)),
            [UITrophyFill] = Loop(0.48f, tape => tape.Play(0, Woodblock, "G5 A5 C6 D6 A5 C6 D6 E6", 0.06f)),
            [UITrophyRewardItem] = Chime(
                1.1f,
                tape => tape.Add(0, Pop(660)).Play(0.05f, MusicBox, "E5 G5 C6+E6", 0.07f)
            ),
            [UITrophyRewardBig] = Chime(2.4f, tape => Fanfare(tape, "C5 C5 C5 F5 - A5 - G5+C6 - - -", landsAt: 0.77f)),
            [UIChestOpen] = Chime(1.7f, OpenChest),
            [UIEffectPhoneRing] = new(
                1.7f,
                tape => tape.Play(0, Marimba, "E6 C6 E6 C6 E6 C6 . . . . E6 C6 E6 C6 E6 C6", 0.07f)
            ),
            [UIEffectBellRing] = Chime(1.5f, tape => tape.Play(0, Bell, "G6 G6 G6", 0.11f)),
            [UIQuestSliderTick] = Soft(0.09f, tape => tape.Play(0, Woodblock, "E6", 0.1f)),
            [UIQuestSliderInRange] = Chime(0.9f, tape => tape.Play(0, Marimba, "E5 G5+C6", 0.1f)),
            [UIQuestSliderPerfectMatch] = Chime(
                1.6f,
                tape => tape.Play(0, Bell, "C5 E5 G5 C6+E6", 0.08f).Sparkle(0.3f, 0.4f)
            ),
            [UIQuestSliderMiss] = new(0.9f, tape => tape.Play(0, Marimba, "E4 Eb4 C4", 0.14f)),
            [UIQuestTriviaTip] = Chime(
                1.1f,
                tape => tape.Add(0, Bubble(700), 0.6f).Play(0.07f, MusicBox, "A5 D6", 0.1f)
            ),
        };

    /// <summary>
    /// The caller must work out landsAt as the place of the call's final note times 0.11: C6 stands
    /// six steps in, so 0.66, and G5+C6 seven, so 0.77. The Keys chord then sounds for 0.6 seconds
    /// and rings for 1 more, ending at 2.37 in the later case, just within the 2.4 of the clip.
    /// </summary>
    private static void Fanfare(Tape tape, string call, float landsAt) =>
        tape.Play(0, Flute, call, 0.11f, 0.6f)
            .Play(0, Marimba, call, 0.11f)
            .Play(landsAt, Keys, "C3+G3+E4+G4", 0.6f, 0.35f)
            .Sparkle(landsAt + 0.1f);

    /// <summary>
    /// The creak is a low tone heard through a narrow, rising filter. Its 24 harmonics reach 1080
    /// hertz even at the lowest pitch of 45, so the filter's sweep from 600 to 1000 has something
    /// to pass. The lid's thud comes at 0.33, as the creak ends, and the sparkle at 0.6, one step
    /// after the last music box note.
    /// </summary>
    private static void OpenChest(Tape tape) =>
        tape.Add(0, Click(900), 0.7f)
            .Add(0.05f, Signal.Tone(0.3f, (45, 90), Sawtooth(24)).BandPass((600, 1000), 5).Swell(), 0.4f)
            .Add(0.33f, Thud(130), 0.8f)
            .Play(0.36f, MusicBox, "C5 G5 C6 E6", 0.06f, 0.6f)
            .Sparkle(0.6f);
}
