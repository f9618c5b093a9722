/*
 * Checks the sound mixer by computing its output and looking at the samples, with no real device.
 * Playing makes a source that starts by itself, and Listen runs two frames and then pulls one
 * buffer from AudioMixer. Tests that need samples turn HasDevice on first, and Dispose turns it
 * off again because the flag is shared by the whole process.
 */
using LittleGables.Engine.Audio;

namespace LittleGables.Engine.Tests;

public sealed class AudioTests : EngineTest
{
    /// <summary>
    /// A constant level makes sums easy to read: a source at full volume adds 0.2 to each sample.
    /// </summary>
    private static readonly AudioClip Level = new("level", 1, samples => Array.Fill(samples, 0.2f));

    public override void Dispose()
    {
        AudioMixer.HasDevice = false;
        base.Dispose();
    }

    [Fact]
    public void Without_a_device_sounds_keep_unscaled_time_and_are_never_computed()
    {
        // Computing this clip would throw, so the test fails if samples are made for nobody.
        var clip = new AudioClip("lazy", 1, _ => throw new InvalidOperationException("Nobody is listening."));
        var (once, loop) = (Playing(clip, loops: false), Playing(clip));
        Time.Scale = 0;

        Host.RunFor(0.9);
        Assert.True(once.IsPlaying);

        Host.RunFor(0.6);
        Assert.False(once.IsPlaying);
        // After 1.5 seconds the one-second loop is halfway through its second pass, even with the
        // time scale at 0.
        Assert.InRange(loop.SamplePosition, AudioClip.SampleRate / 2 - 2, AudioClip.SampleRate / 2 + 2);
    }

    [Fact]
    public void Sources_add_up_by_volume_and_obey_mute_and_the_listeners_pause()
    {
        AudioMixer.HasDevice = true;
        var (music, effect) = (Playing(Level), Playing(Level));
        (music.Volume, music.IgnoreListenerPause) = (0.5f, true);
        effect.PlayOneShot(Level, 0.5f);
        // The music gives 0.1 at half volume, the effect 0.2 and the one-shot 0.1. The last sample
        // is read so that a change of level has had the buffer to settle.
        Assert.Equal(0.4f, Listen()[^1], 1e-4f);

        AudioMixer.ListenerPaused = true;
        Assert.Equal(0.1f, Listen()[^1], 1e-4f);

        music.Mute = true;
        var (held, muted) = (effect.SamplePosition, music.SamplePosition);
        Assert.Equal(0, Listen()[^1]);
        // A paused source stays where it was, while a muted one goes on silently.
        Assert.Equal(held, effect.SamplePosition);
        Assert.True(music.SamplePosition > muted);
    }

    [Fact]
    public void A_sound_asked_for_during_the_listeners_pause_is_not_saved_up()
    {
        AudioMixer.ListenerPaused = true;

        Assert.False(Playing(Level, loops: false).IsPlaying);
        Assert.True(Playing(Level, loops: true).IsPlaying);
    }

    [Fact]
    public void A_crowd_of_sounds_does_not_clip_and_stopping_does_not_click()
    {
        AudioMixer.HasDevice = true;
        // With the fifteen one-shots this makes sixteen times 0.2, or 3.2, which the mixer must
        // bring down to at most 1.
        var source = Playing(Level);
        for (var i = 0; i < 15; i++)
            source.PlayOneShot(Level);
        Assert.InRange(Listen().Max(), 0.9f, 1);

        EngineObject.Destroy(source.SceneObject);
        var tail = Listen();

        Assert.Equal((1, 0), (MathF.Round(tail[0]), tail[^1]));
        // Samples two apart may fall by no more than 0.02 and may not rise, so the sound fades out
        // instead of breaking off.
        Assert.All(tail.Zip(tail[2..]), pair => Assert.InRange(pair.First - pair.Second, 0, 0.02f));
    }

    [Theory]
    [InlineData(200, true, 0.9f, 1f)]
    [InlineData(8000, true, 0f, 0.1f)]
    [InlineData(8000, false, 0.95f, 1.01f)]
    public void The_low_pass_filter_muffles_high_tones_while_enabled(int hertz, bool isOn, float least, float most)
    {
        AudioMixer.HasDevice = true;
        var tone = new AudioClip(
            "tone",
            1,
            samples =>
            {
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = 0.5f * MathF.Sin(MathF.Tau * hertz * i / AudioClip.SampleRate);
            }
        );
        var filter = Playing(tone).SceneObject.AddComponent<LowPassFilter>();
        (filter.CutoffHertz, filter.Enabled) = (1500, isOn);

        // The first samples are skipped while the filter settles. Dividing by the tone's amplitude
        // of 0.5 gives the share of it that comes through.
        Assert.InRange(Listen()[1000..].Max() / 0.5f, least, most);
    }

    /// <summary>
    /// The settings are made in the callback so that PlayOnEnable is already in place when the
    /// source becomes enabled.
    /// </summary>
    private static AudioSource Playing(AudioClip clip, bool loops = true) =>
        new SceneObject().AddComponent<AudioSource>(source =>
            (source.Clip, source.Loop, source.PlayOnEnable) = (clip, loops, true)
        );

    private float[] Listen()
    {
        Host.Step(2);
        var samples = new float[4096];
        AudioMixer.Mix(samples);
        return samples;
    }
}
