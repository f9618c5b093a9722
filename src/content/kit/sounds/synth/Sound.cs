using LittleGables.Engine.Audio;

namespace LittleGables.Content.Kit;

/// <summary>How to make one sound, and how it is mastered.</summary>
internal sealed record Sound(float Seconds, Action<Tape> Record)
{
    /// <summary>The root mean square of the loudest tenth of a second of an ordinary effect.</summary>
    public const float FullLoudness = 0.2f;

    /// <summary>For what goes on and on, or comes with every touch.</summary>
    public const float SoftLoudness = 0.12f;

    public float Loudness { get; init; } = FullLoudness;
    public float Reverb { get; init; }
    public bool Loops { get; init; }
    public bool IsStereo { get; init; }

    public static Sound Soft(float seconds, Action<Tape> record) => new(seconds, record) { Loudness = SoftLoudness };

    public static Sound Chime(float seconds, Action<Tape> record) => new(seconds, record) { Reverb = 0.3f };

    public static Sound Loop(float seconds, Action<Tape> record) => Soft(seconds, record) with { Loops = true };

    public static Sound Music(Tune tune) =>
        new(tune.Seconds, tape => tune.Record(tape)) { Loops = true, Reverb = 0.2f };

    public AudioClip ToClip(string name) =>
        new(
            name,
            Seconds,
            samples =>
            {
                var tape = new Tape(samples, IsStereo ? 2 : 1, Loops);
                Record(tape);
                tape.Master(Loudness, Reverb);
            },
            IsStereo
        );
}
