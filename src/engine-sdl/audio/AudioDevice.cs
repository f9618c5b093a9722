using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using LittleGables.Engine.Audio;
using SDL;
using static SDL.SDL3;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Plays the <see cref="AudioMixer"/> on the system's default output. SDL asks for samples on a thread of its own, so a
/// slow frame leaves no gap in the sound.
/// </summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int Channels = 2;
    private const int BlockSamples = 512 * Channels;

    private SDL_AudioStream* _stream;

    private AudioDevice(SDL_AudioStream* stream)
    {
        _stream = stream;
        AudioMixer.HasDevice = true;
        SDL_ResumeAudioStreamDevice(stream);
    }

    /// <summary>Null where there is nothing to play on, with the reason; the game then runs in silence.</summary>
    /// <remarks>It logs nothing, so that it may run before the host's log is open.</remarks>
    public static AudioDevice? TryOpen(out string? failure)
    {
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Channels,
            freq = AudioClip.SampleRate,
        };
        AlsaMessages.Silence();
        var stream = SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        failure = stream is null ? SDL_GetError() : null;
        if (stream is not null)
            return new AudioDevice(stream);

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        return null;
    }

    public static void LogSilence(string failure) =>
        Log.Info($"There is no sound device, so the game is silent: {failure}");

    public void Dispose()
    {
        if (_stream is null)
            return;
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        AudioMixer.HasDevice = false;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int wantedBytes, int totalBytes)
    {
        var block = stackalloc float[BlockSamples];
        for (; wantedBytes > 0; wantedBytes -= BlockSamples * sizeof(float))
        {
            AudioMixer.Mix(new Span<float>(block, BlockSamples));
            SDL_PutAudioStreamData(stream, (nint)block, BlockSamples * sizeof(float));
        }
    }
}
