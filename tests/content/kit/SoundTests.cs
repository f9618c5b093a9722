/*
 * Measures the game's sounds as raw samples: level, offset, seams and endings of each clip, the
 * pitch of a synthesised note, and the refusal of a malformed bar. Looping clips are judged at the
 * seam, others at their start and end.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Audio;
using LittleGables.Game.AppShell;

namespace LittleGables.Content.Tests;

public sealed class SoundTests
{
    public static TheoryData<AudioType> Types => [.. Enum.GetValues<AudioType>().Except([AudioType.Void])];

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_sound_is_level_with_the_rest_and_neither_clips_nor_clicks(AudioType type)
    {
        var clip = Sounds.Clip(type);
        // Samples of the channels are interleaved, so in stereo this keeps indexes 0, 2, 4 and so
        // on.
        var left = clip.GetSamples().ToArray().Where((_, i) => i % clip.Channels == 0).ToArray();

        Assert.InRange(left.Max(MathF.Abs), 0.1f, 0.9f);
        Assert.InRange(left.Average(), -0.01f, 0.01f);
        // The ocean may be quieter than the rest, though not louder.
        Assert.InRange(Loudest(left), type == AudioType.AmbientOcean ? 0.04 : 0.09, 0.21);
        if (Sounds.Loops(type))
            AssertSeamless(left);
        else
            AssertStartsAndEndsQuietly(left);
    }

    [Theory]
    [InlineData("A4", 440)]
    [InlineData("C4", 261.63)]
    [InlineData("F#2", 92.5)]
    [InlineData("Bb5", 932.33)]
    public void Notes_are_in_tune(string note, double hertz)
    {
        var samples = Instruments.Bass(Notation.Hertz(Notation.Pitch(note)), seconds: 2).Samples.ToArray();

        // Counts upward crossings of zero, one per cycle. A4 over 2 seconds gives about 880,
        // halved to 440.
        var cycles = samples.Zip(samples[1..]).Count(pair => pair is { First: < 0, Second: >= 0 });

        Assert.Equal(hertz, cycles / 2.0, 1.0);
    }

    [Fact]
    public void A_bar_with_a_step_missing_is_refused() =>
        Assert.Throws<FormatException>(() => Notation.Read("C4 - E4 . | G4 - ."));

    // A click is a sudden bend in the wave: the seam may bend no more sharply than its surroundings do.
    private static void AssertSeamless(float[] samples)
    {
        const int Reach = 400;
        float[] round = [.. samples[^Reach..], .. samples[..Reach]];
        var bends = round
            .Zip(round[1..], round[2..])
            .Select(three => MathF.Abs(three.First - 2 * three.Second + three.Third))
            .ToArray();
        // The seam lies between indexes 399 and 400, so only bends 398 and 399 span it.
        var elsewhere = bends[..(Reach - 2)].Concat(bends[Reach..]).Max();
        Assert.InRange(MathF.Max(bends[Reach - 2], bends[Reach - 1]), 0, elsewhere + 1e-4f);
    }

    private static void AssertStartsAndEndsQuietly(float[] samples)
    {
        Assert.InRange(samples.Length, 1, 3 * AudioClip.SampleRate);
        Assert.InRange(MathF.Abs(samples[0]) + MathF.Abs(samples[^1]), 0, 0.001f);
        // The last 40 milliseconds fit in one chunk of Loudest.
        Assert.InRange(Loudest(samples[^(AudioClip.SampleRate / 25)..]), 0, 0.025);
    }

    /// <summary>
    /// The highest root mean square of any tenth of a second.
    /// </summary>
    private static double Loudest(float[] samples) =>
        samples.Chunk(AudioClip.SampleRate / 10).Max(chunk => Math.Sqrt(chunk.Average(sample => sample * sample)));
}
