using LittleGables.Engine.Audio;

namespace LittleGables.CoreUtils;

/// <summary>Holds a routine while it eases a source's volume to a target, in unscaled time. Each poll is one step.</summary>
public sealed class WaitForAudioFade(AudioSource audioSource, float targetVolume, float fadeDuration) : IRoutineWait
{
    private readonly AudioSource _audioSource = audioSource;
    private readonly float _targetVolume = targetVolume;
    private readonly float _fadeDuration = fadeDuration;
    private float _currentTime;

    public bool KeepWaiting
    {
        get
        {
            _currentTime += Time.UnscaledDeltaTime;
            var isFading = _currentTime < _fadeDuration;
            _audioSource.Volume = isFading
                ? Maths.Lerp(_audioSource.Volume, _targetVolume, _currentTime / _fadeDuration)
                : _targetVolume;
            return isFading;
        }
    }
}
