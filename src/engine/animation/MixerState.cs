using System.Runtime.CompilerServices;
using LittleGables.Engine.Tweening;

namespace LittleGables.Engine.Animation;

/// <summary>One play of a clip on an <see cref="AnimationMixer"/>. Awaiting it waits for its end.</summary>
public sealed class MixerState
{
    private readonly AnimationMixer _mixer;
    private readonly ClipPlayer _player;
    private int _endsReached;
    private int _endsReported;

    internal MixerState(AnimationMixer mixer, AnimationClip clip)
    {
        _mixer = mixer;
        _player = new(clip, mixer.Animator.Rig, this);
        Clip = clip;
    }

    /// <summary>Raised for each of the clip's events as it is passed, while this state is the current one.</summary>
    public event Action<AnimationEvent>? EventReached;

    public AnimationClip Clip { get; }

    public float Speed { get; set; } = 1;

    /// <summary>A paused state holds its pose.</summary>
    public bool IsPaused { get; set; }

    /// <summary>The shape of the fade into this state.</summary>
    public Ease FadeEase { get; set; } = Ease.Linear;

    /// <summary>Called when the clip reaches its end (a looping one: at each) while it is the current one.</summary>
    public Action? OnEnd { get; set; }

    public float Weight { get; internal set; }

    /// <summary>Seconds played; it goes on counting over loops.</summary>
    public float Time
    {
        get => NormalizedTime * Clip.Length;
        set => NormalizedTime = value / Clip.Length;
    }

    public float NormalizedTime
    {
        get => (float)_player.Passes;
        set => _player.Seek(value);
    }

    public bool IsCurrent => _mixer.Current == this;

    public bool IsPlaying => IsCurrent && !IsPaused && (Clip.IsLooping || _player.Passes < 1);

    internal float WeightAtFadeStart { get; set; }

    /// <summary>Holds the pose at a moment of the clip, and shows it at once.</summary>
    public void FreezeAt(float normalizedTime)
    {
        // The end of a loop is also its start; a hair earlier is its last frame.
        NormalizedTime = Clip.IsLooping && normalizedTime == 1 ? MathF.BitDecrement(1) : normalizedTime;
        IsPaused = true;
        _mixer.Animator.Evaluate();
    }

    /// <summary>
    /// Completes when the clip next reaches its end, looping or not, and also when it is replaced, paused or stopped or
    /// its object is switched off.
    /// </summary>
    public async Task WaitForEnd(CancellationToken token = default)
    {
        var ends = _endsReached;
        while (_endsReached == ends && IsPlaying && _mixer.IsActiveAndEnabled && _mixer.Animator.IsActiveAndEnabled)
            await Wait.NextFrame(token);
    }

    public TaskAwaiter GetAwaiter() => WaitForEnd().GetAwaiter();

    internal float FadeProgress(float linear) => FadeEase.Evaluate(linear);

    internal void Pose(float seconds, float share)
    {
        if (!IsPaused)
        {
            var before = _player.Passes;
            _player.Advance(seconds * Speed / Clip.Length, Weight * share);
            if (Math.Floor(_player.Passes) > Math.Floor(before) && (Clip.IsLooping || before < 1))
                _endsReached++;
        }
        _player.AddPose(Weight * share);
    }

    internal void Report(AnimationEvent passed)
    {
        if (IsCurrent)
            EventReached?.Invoke(passed);
    }

    internal void ReportEnd()
    {
        if (_endsReported == _endsReached)
            return;
        _endsReported = _endsReached;
        OnEnd?.Invoke();
    }
}
