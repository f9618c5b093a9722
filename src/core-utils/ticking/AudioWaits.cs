using LittleGables.Engine.Audio;

namespace LittleGables.CoreUtils;

/// <summary>Holds a routine while a source is playing.</summary>
public sealed class WaitForAudioClip(AudioSource? audioSource) : IRoutineWait
{
    public bool KeepWaiting => audioSource.NotNull() && audioSource.IsPlaying;
}

/// <summary>Holds a routine until only so many seconds of a source's clip are left, or until it stops.</summary>
public sealed class WaitForAudioClipTimeEnd(AudioSource audioSource, float endOffsetSeconds) : IRoutineWait
{
    public bool KeepWaiting =>
        audioSource is { IsPlaying: true, Clip: { } clip }
        && clip.Length - (float)audioSource.SamplePosition / AudioClip.SampleRate > endOffsetSeconds;
}

/// <summary>Holds a routine while it eases a source's volume to a target, in unscaled time. Each poll is one step.</summary>
public sealed class WaitForAudioFade(AudioSource audioSource, float targetVolume, float fadeDuration) : IRoutineWait
{
    private float _currentTime;

    public bool KeepWaiting
    {
        get
        {
            _currentTime += Time.UnscaledDeltaTime;
            var isFading = _currentTime < fadeDuration;
            audioSource.Volume = isFading
                ? Maths.Lerp(audioSource.Volume, targetVolume, _currentTime / fadeDuration)
                : targetVolume;
            return isFading;
        }
    }
}
