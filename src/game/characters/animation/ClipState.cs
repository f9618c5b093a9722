using LittleGables.Engine.Animation;
using LittleGables.Game.AppShell;

namespace LittleGables.Game.Characters;

/// <summary>
/// One keyed step of an animation: a clip or a pool of clips drawn at random, a fade-in, a sound or a pool of sounds
/// with a delay, and optionally a timeline. Every read of a pooled value draws anew.
/// </summary>
public class ClipState<T>
    where T : struct, Enum
{
    [Authored]
    internal T _key;

    [Authored]
    internal float _fadeInDuration;

    [Authored]
    internal AnimationClip? _animationClip;

    [Authored]
    internal AnimationClip?[] _randomClips = [];

    [Authored]
    internal AssetReference<AnimationClip>? _animationClipReference;

    [Authored]
    internal AssetReference<AnimationClip>?[] _randomClipReference = [];

    [Authored]
    internal AudioType _audioType;

    [Authored]
    internal AudioType[] _audioTypes = [];

    [Authored]
    internal Timeline? _playableAsset;

    [Authored]
    internal Timeline?[] _playableAssets = [];

    public ClipState() { }

    public ClipState(T key) => _key = key;

    public virtual T Key => _key;

    public float FadeInDuration => _fadeInDuration;

    /// <summary>Seconds after the step starts before its sound plays.</summary>
    [Authored]
    public float AudioDelay { get; set; }

    public AnimationClip? AnimationClip => _randomClips.Length > 0 ? Pick(_randomClips) : _animationClip;

    public AudioType AudioType => _audioTypes.Length > 0 ? Pick(_audioTypes) : _audioType;

    public Timeline? PlayableAsset => _playableAssets.Length > 0 ? Pick(_playableAssets) : _playableAsset;

    public ClipState<T> SetAnimation(AnimationClip? clip)
    {
        _animationClip = clip;
        return this;
    }

    public ClipState<T> SetAnimation(IEnumerable<AnimationClip?> clips)
    {
        _randomClips = [.. clips];
        return this;
    }

    public ClipState<T> SetSound(AudioType audioType)
    {
        _audioType = audioType;
        return this;
    }

    public ClipState<T> SetSound(IEnumerable<AudioType> audioTypes)
    {
        _audioTypes = [.. audioTypes];
        return this;
    }

    /// <summary>Seconds at the speed: the timeline's length when it has one, else the clip's.</summary>
    public float GetDuration(float speed)
    {
        if (PlayableAsset is { Duration: > 0 } timeline)
            return timeline.Duration / speed;
        return (AnimationClip?.Length ?? 0) / speed;
    }

    /// <summary>Loads the referenced clips, one after another; a reference that names nothing leaves its entry empty.</summary>
    public async Task CacheAnimations()
    {
        _animationClip = await AssetReferenceController.LoadOrGetAssetAsync(_animationClipReference);
        var clips = new AnimationClip?[_randomClipReference.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            if (_randomClipReference[i] is { IsKeyValid: true } reference)
                clips[i] = await AssetReferenceController.LoadOrGetAssetAsync(reference);
        }
        _randomClips = clips;
    }

    private static TItem Pick<TItem>(TItem[] pool) => pool[Rng.Range(0, pool.Length)];
}
