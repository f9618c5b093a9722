/*
 * Gives people, babies and animals their voices by pairing a Throat, which says who is speaking,
 * with a Phrase, which says what and to which tune. All writes out the baby and animal entries one
 * by one, then pairs the phrase tables with the man's and the woman's audio types. Say turns a
 * pair into a Sound. Only the parrot's whistles and the body of the purr are built from plain
 * signals instead.
 */
using LittleGables.Game.AppShell;
using static LittleGables.Game.AppShell.AudioType;

namespace LittleGables.Content.Kit;

/// <summary>People and pets. What they feel is in the tune: joy leaps, sorrow sinks and a call rises.</summary>
internal static class VoiceSounds
{
    /// <summary>
    /// Added to the tape but not to the voice, so a phrase of 0.35 seconds gets a clip of 0.4 and
    /// ends before the tape does.
    /// </summary>
    private const float SilenceAfterSeconds = 0.05f;

    /// <summary>
    /// The man and the woman speak the same phrases, so these numbers alone set them apart.
    /// </summary>
    private static readonly Throat Man = new(Hertz: 135, MouthScale: 1);
    private static readonly Throat Woman = new(Hertz: 235, MouthScale: 1.17f);
    private static readonly Throat Baby = new(Hertz: 400, MouthScale: 1.45f);
    private static readonly Throat Dog = new(Hertz: 290, MouthScale: 1.05f, Rasp: 0.5f);
    private static readonly Throat Cat = new(Hertz: 560, MouthScale: 1.7f, Rasp: 0.05f);
    private static readonly Throat Parrot = new(Hertz: 620, MouthScale: 1.8f, Rasp: 0.55f);

    /// <summary>
    /// The order in this and the following tables counts: the first phrase goes to the type ending
    /// in 1, and so on. Moving a line changes which clip has which words.
    /// </summary>
    private static readonly Phrase[] Happy =
    [
        new(0.5f, "yaaei", 3, 9, 8, 5),
        new(0.65f, "wu huuu", 2, 5, 12, 9),
        new(0.6f, "ha ha ha ha", 9, 8, 5, 3),
        new(0.55f, "a haaa", 1, 3, 10, 6),
        new(0.65f, "la li laa", 4, 7, 9, 12),
    ];

    private static readonly Phrase[] Sad =
    [
        new(0.7f, "aaoow", 4, 3, -1, -4),
        new(0.8f, "ou noou", 3, 1, 2, -4),
        new(0.65f, "hmmm", 2, 1, -4),
        new(0.65f, "u oou", 4, 4, 0, -2),
        new(0.8f, "haaau", 3, 0, -3, -5),
    ];

    /// <summary>
    /// The woman has only three attention types, so she uses the first three of these and the last
    /// two are the man's alone.
    /// </summary>
    private static readonly Phrase[] Calls =
    [
        new(0.35f, "heei", 3, 7, 5),
        new(0.7f, "yuu huuu", 8, 8, 5, 5),
        new(0.55f, "e loou", 2, 1, 4, 8),
        new(0.4f, "m hmm", 0, 0, 6),
        new(0.4f, "ooii", 2, 4, 9),
    ];

    private static readonly Phrase[] Chatter =
    [
        new(1.1f, "ba du le mi noo", 1, 4, 2, 3, -2),
        new(1, "no wa di laa", 0, 2, 0, 6),
        new(1.3f, "mi ne bo ya du mee", 3, 5, 1, 3, 0, -2),
        new(0.9f, "oo de ba ruu", 5, 2, 3, -1),
        new(1.2f, "la mo ni da wei", 0, 3, 1, 5, 2, 4),
    ];

    public static Dictionary<AudioType, Sound> All()
    {
        // Entries written here replace each other silently if a key is repeated, but the ones
        // added below throw.
        var sounds = new Dictionary<AudioType, Sound>
        {
            [ChildAttention] = Say(Baby, new(1, "wee weee", 1, 4, 1, 5, 0)),
            [ChildInteraction01] = Say(Baby, new(0.7f, "he he hi hi", 5, 7, 4, 2)),
            [ChildInteraction02] = Say(Baby, new(0.8f, "a buu daa", 0, 3, 1, 6)),
            [DogAttention] = Say(Dog, new(0.42f, "wau wau", 0, 5, -4, 5, -5)),
            [DogInteraction] = Say(Dog, new(0.55f, "rrau wu", -3, 4, 0, 8, 4)),
            [CatAttention] = Say(Cat, new(0.7f, "miaaou", -1, 4, 3, -3)),
            [CatInteraction] = new(1.5f, Purr),
            [Parrot1] = Say(Parrot, new(0.3f, "raa", 0, 5, 1)),
            [Parrot2] = Say(Parrot, new(0.55f, "he loo", 5, 6, 1, -1)),
            [Parrot3] = Whistle(new(1100, 2300), new(1200, 2200, 1000)),
            [Parrot4] = Say(Parrot, new(0.5f, "ra ra ra", 3, 6, 2)),
            [Parrot5] = Whistle(new(2000, 1500, 2100), new(2000, 1500, 2500)),
            [Parrot6] = Say(Parrot, new(0.7f, "ri di buu", 2, 6, 3, 8)),
        };

        Add(
            Man,
            Happy,
            CharacterMaleHappy1,
            CharacterMaleHappy2,
            CharacterMaleHappy3,
            CharacterMaleHappy4,
            CharacterMaleHappy5
        );
        Add(Man, Sad, CharacterMaleSad1, CharacterMaleSad2, CharacterMaleSad3, CharacterMaleSad4, CharacterMaleSad5);
        Add(
            Man,
            Calls,
            CharacterMaleAttention1,
            CharacterMaleAttention2,
            CharacterMaleAttention3,
            CharacterMaleAttention4,
            CharacterMaleAttention5
        );
        Add(
            Man,
            Chatter,
            CharacterMaleSpeak1,
            CharacterMaleSpeak2,
            CharacterMaleSpeak3,
            CharacterMaleSpeak4,
            CharacterMaleSpeak5
        );
        Add(
            Woman,
            Happy,
            CharacterFemaleHappy1,
            CharacterFemaleHappy2,
            CharacterFemaleHappy3,
            CharacterFemaleHappy4,
            CharacterFemaleHappy5
        );
        Add(
            Woman,
            Sad,
            CharacterFemaleSad1,
            CharacterFemaleSad2,
            CharacterFemaleSad3,
            CharacterFemaleSad4,
            CharacterFemaleSad5
        );
        // Three types against five phrases is fine, as the pairing stops at the shorter list.
        Add(Woman, Calls, CharacterFemaleAttention1, CharacterFemaleAttention2, CharacterFemaleAttention3);
        Add(
            Woman,
            Chatter,
            CharacterFemaleSpeak1,
            CharacterFemaleSpeak2,
            CharacterFemaleSpeak3,
            CharacterFemaleSpeak4,
            CharacterFemaleSpeak5
        );
        return sounds;

        void Add(Throat throat, Phrase[] phrases, params AudioType[] types)
        {
            // With more types than phrases, the extra types would get no sound here and no error
            // either; asking Sounds for one would then throw.
            foreach (var (type, phrase) in types.Zip(phrases))
                sounds.Add(type, Say(throat, phrase));
        }
    }

    private static Sound Say(Throat throat, Phrase phrase) =>
        new(
            phrase.Seconds + SilenceAfterSeconds,
            tape => throat.Say(tape, phrase.Seconds, phrase.Words, phrase.Semitones)
        );

    /// <summary>
    /// Two notes with a short gap: the first ends at 0.22 seconds, and the second runs from 0.28 to
    /// 0.66 of the 0.7. One faint overtone keeps the tone close to a pure whistle.
    /// </summary>
    private static Sound Whistle(Sweep first, Sweep second) =>
        Sound.Soft(
            0.7f,
            tape =>
                tape.Add(0, Signal.Tone(0.22f, first, [1, 0.06f]).Swell())
                    .Add(0.28f, Signal.Tone(0.38f, second, [1, 0.06f]).Swell(0.3f))
        );

    private static void Purr(Tape tape)
    {
        // A short spoken trill fills the first 0.3 seconds, and the purr takes over exactly where
        // it stops.
        Cat.Say(tape, 0.3f, "mrru", -5, -2, 2);
        // The second breath starts at 0.9, before the first ends at 0.95, so no hole opens between
        // them. It is slower and softer, and it ends at 1.45 of the 1.5 seconds.
        tape.Add(0.3f, Breath(0.65f, 26), 0.9f).Add(0.9f, Breath(0.55f, 23), 0.7f);

        // The noise has no pitch of its own; the rattle is the flutter, which at 26 a second gives
        // about 17 pulses in 0.65 seconds.
        static Signal Breath(float seconds, float hertz) =>
            Signal.Noise(seconds).BandPass(220, 1.5f).LowPass(700).Flutter(hertz, 1).Swell();
    }

    /// <summary>
    /// The pitches needn't match the syllables in number: "hmmm" glides through three, and "ha ha
    /// ha ha" has one for each.
    /// </summary>
    private sealed record Phrase(float Seconds, string Words, params float[] Semitones);
}
