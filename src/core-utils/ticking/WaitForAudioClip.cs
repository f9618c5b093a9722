using LittleGables.Engine.Audio;

namespace LittleGables.CoreUtils;

/// <summary>Holds a routine while a source is playing.</summary>
public sealed class WaitForAudioClip(AudioSource? audioSource) : IRoutineWait
{
    public bool KeepWaiting => audioSource.NotNull() && audioSource.IsPlaying;
}
