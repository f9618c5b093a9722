using System.Collections;
using LittleGables.Engine.Animation;
using LittleGables.Engine.Audio;

namespace LittleGables.CoreUtils;

public static partial class EngineObjectExtensions
{
    /// <summary>Seconds that the clip takes at a speed; zero without a clip.</summary>
    public static float GetDurationBySpeed(this AnimationClip? clip, float speed) =>
        clip is null ? 0 : clip.Length / speed;

    /// <summary>A routine that moves the volume evenly to a target, in scaled time.</summary>
    public static IEnumerator Fade(
        this AudioSource audioSource,
        float duration,
        float targetVolume,
        bool stopOnEnd = false
    )
    {
        var startVolume = audioSource.Volume;
        for (var elapsed = 0f; elapsed < duration; )
        {
            audioSource.Volume = Maths.Lerp(startVolume, targetVolume, elapsed / duration);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        audioSource.Volume = targetVolume;
        if (stopOnEnd)
            audioSource.Stop();
    }
}
