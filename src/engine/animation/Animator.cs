namespace LittleGables.Engine.Animation;

/// <summary>
/// Poses its object and those below it, once a frame between the updates and the late updates. Its controller is at
/// the bottom; an <see cref="AnimationMixer"/> fades clips over that, and a timeline over both. The rest pose of a
/// target is what it had when the first clip that drives it was bound.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private static readonly Roster<Animator> Running = new(Phase.Animation, animator => animator.Tick());

    [Authored]
    private AnimatorController? _controller;

    private readonly List<IAnimationEventReceiver> _receivers = [];
    private Rig? _rig;
    private LayerPlayer[]? _layers;

    public AnimatorController? Controller
    {
        get => _controller;
        set => (_controller, _layers, _parameters) = (value, null, null);
    }

    [Authored]
    public float Speed { get; set; } = 1;

    /// <summary>This body's size against the one that its clips were written for; scales moves and root motion.</summary>
    [Authored]
    public float BodyScale { get; set; } = 1;

    [Authored]
    public bool ApplyRootMotion { get; set; }

    /// <summary>What root motion moves, when that is not the animator's own object.</summary>
    [Authored]
    public Transform? MotionRoot { get; set; }

    [Authored]
    public bool UseUnscaledTime { get; set; }

    /// <summary>Whether clip events reach the <see cref="IAnimationEventReceiver"/>s. Mixer states always report theirs.</summary>
    [Authored]
    public bool FireEvents { get; set; } = true;

    internal Rig Rig => _rig ??= new(Transform);

    internal IPoseSource? Mixer { get; set; }

    internal IPoseSource? Timeline { get; set; }

    private LayerPlayer[] LayerPlayers => _layers ??= CreateLayers();

    /// <summary>The id of a state or parameter name; the same in every run.</summary>
    public static int Hash(string name)
    {
        var hash = 2166136261;
        foreach (var letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)hash;
    }

    public void Play(string state, int layer = 0, float normalizedTime = 0)
    {
        if (!TryPlay(Hash(state), layer, normalizedTime))
            Log.Warning($"The animator of '{Name}' has no state '{state}'.");
    }

    /// <summary>Starts a state at once; it is the current state when this returns.</summary>
    public void Play(int stateHash, int layer = 0, float normalizedTime = 0)
    {
        if (!TryPlay(stateHash, layer, normalizedTime))
            Log.Warning($"The animator of '{Name}' has no state with the hash {stateHash}.");
    }

    public AnimatorStateInfo GetCurrentState(int layer = 0) => LayerAt(layer)?.Current?.Info ?? default;

    /// <summary>The state that is being faded to; all zero outside a transition.</summary>
    public AnimatorStateInfo GetNextState(int layer = 0) => LayerAt(layer)?.Next?.Info ?? default;

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.Next != null;

    public IReadOnlyList<AnimationClip> GetCurrentClips(int layer = 0) => ClipsOf(LayerAt(layer)?.Current);

    public IReadOnlyList<AnimationClip> GetNextClips(int layer = 0) => ClipsOf(LayerAt(layer)?.Next);

    /// <summary>Puts the controller back to its first states and initial parameters.</summary>
    public void Restart()
    {
        ResetParameters();
        foreach (var layer in LayerPlayers)
            layer.Restart();
    }

    /// <summary>Advances by hand and poses at once; 0 only poses.</summary>
    public void Evaluate(float seconds = 0)
    {
        // With nothing to play, the last pose stays.
        if (_controller == null && Mixer is not { IsPosing: true } && Timeline is not { IsPosing: true })
            return;

        seconds *= Speed;
        Rig.BodyScale = BodyScale;
        var share = Timeline?.Pose(seconds, share: 1) ?? 1;
        share = Mixer?.Pose(seconds, share) ?? share;
        for (var i = 0; i < LayerPlayers.Length; i++)
        {
            LayerPlayers[i].Advance(seconds, share);
            LayerPlayers[i].AddPose(share, cover: i == 0 ? 0 : share);
        }

        Rig.Apply();
        MoveRoot();
        DeliverEvents();
        Mixer?.OnPosed();
    }

    /// <summary>Shows one moment of a clip, until whatever is playing poses the object again. For stills.</summary>
    public void Sample(AnimationClip clip, float time)
    {
        Rig.BodyScale = BodyScale;
        var player = clip.CreatePlayer(this);
        player.Seek(time / clip.Length);
        player.AddPose(weight: 1);
        Rig.Apply();
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    private void Tick() => Evaluate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    private LayerPlayer[] CreateLayers() =>
        [.. (_controller?.Layers ?? []).Select(layer => new LayerPlayer(layer, this))];

    private LayerPlayer? LayerAt(int index) => index < LayerPlayers.Length ? LayerPlayers[index] : null;

    private bool TryPlay(int stateHash, int layerIndex, float normalizedTime)
    {
        if (LayerAt(layerIndex) is not { } layer || layer.Find(stateHash) is not { } state)
            return false;
        layer.Enter(state, fadeSeconds: 0, normalizedTime);
        return true;
    }

    private static List<AnimationClip> ClipsOf(RunningState? running)
    {
        List<AnimationClip> clips = [];
        if (running?.State.Motion != null)
            running.Player.CollectClips(clips);
        return clips;
    }

    private void MoveRoot()
    {
        var travel = Rig.Travel;
        Rig.Travel = Vector3.Zero;
        if (ApplyRootMotion && travel != Vector3.Zero)
            (MotionRoot ?? Transform).Position += Transform.Rotation * (travel * BodyScale * Transform.WorldScale);
    }

    // Events wait until the pose is complete, because their handlers play other clips.
    private void DeliverEvents()
    {
        while (Rig.PassedEvents.TryDequeue(out var passed))
        {
            passed.State?.Report(passed.Event);
            if (!FireEvents)
                continue;
            _receivers.Clear();
            SceneObject.GetComponents(_receivers);
            for (var i = 0; i < _receivers.Count; i++)
                _receivers[i].OnAnimationEvent(passed.Event);
        }
    }
}

/// <summary>Something that plays clips over an animator's controller.</summary>
internal interface IPoseSource
{
    bool IsPosing { get; }

    /// <summary>Advances and adds its pose within <paramref name="share"/>; gives the share left for what is below.</summary>
    float Pose(float seconds, float share);

    void OnPosed() { }
}
