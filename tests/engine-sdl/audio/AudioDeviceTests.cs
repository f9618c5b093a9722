using System.Runtime.InteropServices;
using LittleGables.Engine.Audio;
using static SDL.SDL3;

namespace LittleGables.Engine.Sdl.Tests;

public sealed class AudioDeviceTests : EngineTest
{
    private readonly AudioClip _clip = new("level", 0.1f, samples => Array.Fill(samples, 0.25f));

    public override void Dispose()
    {
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        base.Dispose();
    }

    [Fact]
    public void A_sound_reaches_the_output_whole()
    {
        // This driver writes what it would play to a file.
        var file = Path.Combine(DataFolder.Path, "output.raw");
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        using (var device = AudioDevice.TryOpen())
        {
            var source = Play();
            Assert.True(SpinWait.SpinUntil(() => !source.IsPlaying, TimeSpan.FromSeconds(10)));
            // Once a second sound is through, the first has left every buffer.
            (source.Volume, source.Clip) = (0, new AudioClip("silence", 0.2f, _ => { }));
            source.Play();
            Assert.True(SpinWait.SpinUntil(() => !source.IsPlaying, TimeSpan.FromSeconds(10)));
        }

        var played = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).ToArray();
        Assert.Equal(2 * _clip.SampleCount, played.Count(sample => sample == 0.25f));
    }

    [Fact]
    public void Without_an_output_sounds_still_take_their_time()
    {
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "none", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);

        Assert.Null(AudioDevice.TryOpen());

        var source = Play();
        Assert.True(source.IsPlaying);
        Host.RunFor(0.2);
        Assert.False(source.IsPlaying);
    }

    private AudioSource Play() =>
        new SceneObject().AddComponent<AudioSource>(source => (source.Clip, source.PlayOnEnable) = (_clip, true));
}
