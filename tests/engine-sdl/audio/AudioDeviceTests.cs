/*
 * Plays a short sound through SDL's disk driver and counts its samples in the file, or names a
 * driver that cannot open and checks that the game copes in silence. The first class opens the
 * device itself, the second lets the window's host do so. The driver is chosen by a hint that
 * holds for the whole process, so both classes share one collection, set the hint before opening
 * and reset it in Dispose.
 */
using System.Runtime.InteropServices;
using LittleGables.Engine.Audio;
using static SDL.SDL3;

namespace LittleGables.Engine.Sdl.Tests;

[Collection(SoundOutput)]
public sealed class AudioDeviceTests : EngineTest
{
    /// <summary>The tests that choose the sound's driver, one at a time.</summary>
    public const string SoundOutput = "sound output";

    /// <summary>
    /// A constant 0.25 is exact in a float, so the samples can be found again in the output with a
    /// plain equality test.
    /// </summary>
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
        // Override priority makes the hint win over an environment variable that names another
        // driver.
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        // The device must be open before the sound starts, and closed before the file is read.
        using (var device = AudioDevice.TryOpen(out _))
        {
            var source = Play();
            Assert.True(SpinWait.SpinUntil(() => !source.IsPlaying, TimeSpan.FromSeconds(10)));
            // Once a second sound is through, the first has left every buffer.
            (source.Volume, source.Clip) = (0, new AudioClip("silence", 0.2f, _ => { }));
            source.Play();
            Assert.True(SpinWait.SpinUntil(() => !source.IsPlaying, TimeSpan.FromSeconds(10)));
        }

        // The raw file has no header and is read as 32-bit floats, four bytes to a sample.
        var played = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).ToArray();
        // Each sample of the clip is expected twice, once for each of two channels. A lost start
        // or end lowers the count, and a change in volume brings it to zero.
        Assert.Equal(2 * _clip.SampleCount, played.Count(sample => sample == 0.25f));
    }

    [Fact]
    public void Without_an_output_sounds_still_take_their_time()
    {
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "none", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);

        Assert.Null(AudioDevice.TryOpen(out var failure));
        Assert.NotNull(failure);

        var source = Play();
        Assert.True(source.IsPlaying);
        // The clip lasts 0.1 s, so 0.2 s of host time is enough for it to end even though no
        // device consumes it.
        Host.RunFor(0.2);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Clip and PlayOnEnable are set in the callback that AddComponent takes, so the source starts
    /// without a call to Play.
    /// </summary>
    private AudioSource Play() =>
        new SceneObject().AddComponent<AudioSource>(source => (source.Clip, source.PlayOnEnable) = (_clip, true));
}

/// <summary>The window's host opens the sound device while it makes the window.</summary>
[Collection(AudioDeviceTests.SoundOutput)]
public sealed class WindowHostSoundTests : IDisposable
{
    private readonly IDisposable _pointer = Display.TakePointer();
    /// <summary>
    /// The random part keeps runs that share the temporary folder from reading each other's output.
    /// </summary>
    private readonly string _output = Path.Combine(Path.GetTempPath(), $"little-gables-sound-{Guid.NewGuid():N}.raw");

    public void Dispose()
    {
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        // Deleting a file that does not exist is no error, so this also suits a skipped test and
        // the one that writes no output.
        File.Delete(_output);
        _pointer.Dispose();
    }

    // A sound started before the device is open only keeps its time, and is never heard.
    [Fact]
    public void A_sound_started_as_the_host_is_handed_over_is_heard_whole()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "disk", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, _output);
        var clip = new AudioClip("level", 0.1f, samples => Array.Fill(samples, 0.25f));
        using (var host = WindowHost.Open("Sound under test", new HostOptions(), new Vector2Int(200, 200)))
        {
            var source = new SceneObject().AddComponent<AudioSource>(source =>
                (source.Clip, source.PlayOnEnable) = (clip, true)
            );
            // Runs up to its first wait and returns; the frames of host.Run then carry it on until
            // it quits the app.
            var script = PlayThrough(source);
            host.Run();
            // Rethrows a failure from inside the script, which would otherwise go unnoticed in the
            // task.
            script.GetAwaiter().GetResult();
        }

        var played = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(_output)).ToArray();
        Assert.Equal(2 * clip.SampleCount, played.Count(sample => sample == 0.25f));
    }

    // The device is tried before the host has its log.
    [Fact]
    public void Without_a_sound_device_the_hosts_log_says_why_the_game_is_silent()
    {
        Assert.SkipWhen(Display.ShouldSkip, Display.SkipReason);
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, "none", SDL.SDL_HintPriority.SDL_HINT_OVERRIDE);
        var folder = Directory.CreateTempSubdirectory("little-gables-silence-");
        try
        {
            // Opening is enough to try the device, so no frame is run. Disposing the host comes
            // before the log is read and the folder deleted.
            WindowHost
                .Open("Silence under test", new HostOptions { DataPath = folder.FullName }, new(200, 200))
                .Dispose();
            var log = File.ReadAllText(Path.Combine(folder.FullName, "log.txt"));
            Assert.Contains("There is no sound device, so the game is silent", log);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task PlayThrough(AudioSource source)
    {
        try
        {
            await UntilStopped(source);
            // Once a second sound is through, the first has left every buffer.
            (source.Volume, source.Clip) = (0, new AudioClip("silence", 0.2f, _ => { }));
            source.Play();
            await UntilStopped(source);
        }
        finally
        {
            // Quits even when an assertion fails; without it host.Run would go on and the failure
            // would never surface.
            App.Quit();
        }
    }

    private static async Task UntilStopped(AudioSource source)
    {
        var patience = Clock.RealSeconds + 10;
        // The deadline ends the wait as well, and the assertion after it tells a stopped sound
        // from one that played on.
        await Wait.Until(() => !source.IsPlaying || Clock.RealSeconds > patience);
        Assert.False(source.IsPlaying, "the sound played on for ten seconds");
    }
}
