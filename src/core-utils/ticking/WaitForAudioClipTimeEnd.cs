using LittleGables.Engine.Audio;

namespace LittleGables.CoreUtils;

/// <summary>Holds a routine until only so many seconds of a source's clip are left, or until it stops.</summary>
public sealed class WaitForAudioClipTimeEnd(AudioSource audioSource, float endOffsetSeconds) : IRoutineWait
{
    private readonly AudioSource _audioSource = audioSource;
    private readonly float _endOffsetSeconds = endOffsetSeconds;

    public bool KeepWaiting =>
        _audioSource is { IsPlaying: true, Clip: { } clip }
        && clip.Length - (float)_audioSource.SamplePosition / AudioClip.SampleRate > _endOffsetSeconds;
}
