namespace LittleGables.Engine.Animation;

/// <summary>
/// Plays single clips over an animator's controller, each fading in over what was there, and hands back. Without a
/// controller it is a plain clip player, as props use it.
/// </summary>
public sealed class AnimationMixer : Behaviour, IPoseSource
{
    // The current state is the last one, unless the mixer is handing back.
    private readonly List<MixerState> _states = [];

    [Authored]
    private Animator? _animator;

    private float _fadeSeconds;
    private float _fade = 1;

    /// <summary>Unless set, the animator beside the mixer, which is added if there is none.</summary>
    public Animator Animator
    {
        get => _animator ??= GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        set => _animator = value;
    }

    public bool HasController => Animator.Controller != null;

    /// <summary>The clip played last, also when it has ended; none once the mixer was stopped or has handed back.</summary>
    public MixerState? Current { get; private set; }

    /// <summary>The speed of the clips and of the controller.</summary>
    public float Speed
    {
        get => Animator.Speed;
        set => Animator.Speed = value;
    }

    bool IPoseSource.IsPosing => _states.Count > 0;

    /// <summary>Fades a clip in from its start. A clip that is current and still running just goes on.</summary>
    public MixerState Play(AnimationClip clip, float fadeSeconds = 0)
    {
        if (Current is { IsPlaying: true } current && current.Clip == clip)
            return current;

        var hasPoseToLeave = _states.Count > 0 || HasController;
        var state = new MixerState(this, clip);
        Animator.Mixer = this;
        _states.Add(state);
        FadeTo(state, hasPoseToLeave ? fadeSeconds : 0);
        return state;
    }

    public MixerState Play(ClipTransition transition)
    {
        var state = Play(transition.Clip, transition.FadeSeconds);
        state.Speed = transition.Speed;
        state.OnEnd = transition.OnEnd;
        return state;
    }

    /// <summary>Fades every clip out, to the controller or, without one, to the rest pose.</summary>
    public void ReturnToController(float fadeSeconds)
    {
        if (Current != null || fadeSeconds <= 0)
            FadeTo(null, fadeSeconds);
    }

    /// <summary>Drops every clip at once. Without a controller the object keeps the pose it has.</summary>
    public void Stop()
    {
        _states.Clear();
        Current = null;
    }

    protected override void OnCreate() => Animator.Mixer = this;

    protected override void OnDestroy() => Stop();

    float IPoseSource.Pose(float seconds, float share)
    {
        if (!Enabled)
            return share;

        _fade = _fadeSeconds > 0 ? MathF.Min(1, _fade + MathF.Abs(seconds) / _fadeSeconds) : 1;
        if (_fade == 1)
            _states.RemoveRange(0, _states.Count - (Current == null ? 0 : 1));

        var progress = Current?.FadeProgress(_fade) ?? _fade;
        var total = 0f;
        foreach (var state in _states)
        {
            state.Weight = float.Lerp(state.WeightAtFadeStart, state == Current ? 1 : 0, progress);
            state.Pose(seconds, share);
            total += state.Weight;
        }
        return share * MathF.Max(0, 1 - total);
    }

    void IPoseSource.OnPosed() => Current?.ReportEnd();

    private void FadeTo(MixerState? target, float fadeSeconds)
    {
        Current = target;
        (_fade, _fadeSeconds) = (0, fadeSeconds);
        foreach (var state in _states)
        {
            if (fadeSeconds <= 0)
                state.Weight = state == target ? 1 : 0;
            state.WeightAtFadeStart = state.Weight;
        }
    }
}

/// <summary>A clip with the way it is started.</summary>
public sealed class ClipTransition(AnimationClip clip, float fadeSeconds = 0.25f, float speed = 1)
{
    [Authored]
    public AnimationClip Clip { get; set; } = clip;

    [Authored]
    public float FadeSeconds { get; set; } = fadeSeconds;

    [Authored]
    public float Speed { get; set; } = speed;

    /// <summary>Becomes the <see cref="MixerState.OnEnd"/> of each play.</summary>
    public Action? OnEnd { get; set; }
}
