/*
 * Runs the visuals of three props that share no state with one another: a dance floor, an easel
 * and a fireplace. The dance floor hands itself to its light effect as beat clock on creation, and
 * PlayPattern and PlayIdle then switch the effect and the disco ball together. The easel works
 * through handles: SpawnPicture and StartPaintAnimation begin a visual, and disposing what they
 * return ends it. The fireplace listens for state events once Setup has run and plays or stops its
 * effects to match. Tweens are kept in fields so that a new one can replace the old and OnDestroy
 * can kill the rest.
 */
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Interactions;

/// <summary>
/// A dance floor: its light show, and a disco ball that spins and casts spots while anyone dances. It is the beat
/// clock of the show, reading the dance music where it plays.
/// </summary>
public class DanceFloorInteractiveBehaviour : RoomObjectInteractiveBehaviour, IDanceFloorBeatClock
{
    [Authored]
    internal PropEffectDanceFloor? _effectDance;

    [Authored]
    internal Transform? _discoBall;

    [Authored]
    internal float _discoBallSpinDuration = 4;

    [Authored]
    internal float _discoBallStopDuration = 1.5f;

    [Authored]
    internal float _discoBallStopAngle = 90;

    [Authored]
    internal Renderer? _discoBallSpots;

    [Authored]
    internal float _discoBallSpotsFadeInDuration = 0.8f;

    [Authored]
    internal string _discoBallSpotsColorProperty = "_BaseColor";

    [Authored]
    internal float _musicBeatsPerMinute = 117;

    /// <summary>Seconds into the track of its first beat.</summary>
    [Authored]
    internal float _musicFirstBeatOffset;

    private Tween? _discoBallTween;
    private Tween? _discoBallSpotsTween;
    /// <summary>
    /// Turns false as soon as the ball begins to slow down, not when it has come to rest.
    /// </summary>
    private bool _isDiscoBallSpinning;
    /// <summary>
    /// Stays null when there is no spots renderer at creation; SetDiscoBallSpotsAlpha then leaves
    /// the renderer alone.
    /// </summary>
    private MaterialProperty? _discoBallSpotsColorPropertyId;
    /// <summary>
    /// White stands until OnCreate reads the shared material, and remains if the renderer has none.
    /// </summary>
    private Color _discoBallSpotsBaseColor = Color.White;
    private float _discoBallSpotsAlpha;

    /// <summary>One hold per dancing character.</summary>
    public LockMutex DanceLock { get; } = new();

    public bool IsDiscoBallSpinning => _isDiscoBallSpinning;

    public float DiscoBallSpotsAlpha => _discoBallSpotsAlpha;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (_discoBallSpots.NotNull())
        {
            _discoBallSpotsColorPropertyId = _discoBallSpotsColorProperty;
            if (_discoBallSpots.SharedMaterial is { } material)
                _discoBallSpotsBaseColor = material.GetColor(_discoBallSpotsColorPropertyId);
            // Hides the spots until the first dance. The property id has to be set before this
            // call, or it would return early and leave the spots as authored.
            SetDiscoBallSpotsAlpha(0);
        }
        if (_effectDance.NotNull())
            _effectDance.SetBeatClock(this);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (_effectDance.NotNull())
            _effectDance.PlayIdle();
    }

    /// <summary>The lively show and the spinning ball, for the first dancer.</summary>
    public void PlayPattern()
    {
        if (_effectDance.NotNull())
        {
            _effectDance.Stop();
            _effectDance.PlayRandomPattern();
        }
        StartDiscoBall();
    }

    /// <summary>The calm show from the next beat on, and the ball slowing to a stop, once the last dancer leaves.</summary>
    public void PlayIdle()
    {
        if (_effectDance.NotNull())
            _effectDance.PlayIdleOnNextBeat();
        StopDiscoBall();
    }

    /// <summary>
    /// False, with both values 0, when there is no audio module, no track time for this prop or no
    /// tempo above 0. The tempo check also keeps BeatPhase from dividing by zero.
    /// </summary>
    public bool TryGetBeatPhase(out float secondsSinceBeat, out float beatDuration)
    {
        secondsSinceBeat = 0;
        beatDuration = 0;
        if (
            Context?.Get<InteractionAudioModule>() is not { } audio
            || _musicBeatsPerMinute <= 0
            || !audio.TryGetTrackTime(this, out var trackTime)
        )
            return false;
        (secondsSinceBeat, beatDuration) = BeatPhase(trackTime, _musicBeatsPerMinute, _musicFirstBeatOffset);
        return true;
    }

    /// <summary>How long ago the last beat was at that point of the track, and how long a beat lasts.</summary>
    public static (float SecondsSinceBeat, float BeatDuration) BeatPhase(float trackTime, float bpm, float offset)
    {
        // At 120 beats a minute a beat lasts 0.5 s. With an offset of 0.1 and a track time of 1.3,
        // t is 1.2, two whole beats have passed and the last one was 0.2 s ago.
        var beat = 60 / bpm;
        var t = trackTime - offset;
        // Floor rounds down below zero too, so the time before the first beat still gets a phase:
        // t = -0.1 with a beat of 0.5 gives 0.4. The clamp catches float rounding at the edges.
        var since = t - beat * MathF.Floor(t / beat);
        return (Math.Clamp(since, 0, beat), beat);
    }

    private void StartDiscoBall()
    {
        // A repeated call while the ball spins must not restart the turn or the fade.
        if (_isDiscoBallSpinning)
            return;
        _isDiscoBallSpinning = true;
        _discoBallTween?.Kill();
        if (_discoBall.NotNull())
        {
            // One full turn repeated without end; the linear ease keeps the speed even where one
            // loop meets the next.
            _discoBallTween = _discoBall
                .TweenSpin(new Vector3(0, 360, 0), _discoBallSpinDuration)
                .WithEase(Ease.Linear)
                .WithLoops(Tween.Forever)
                .Unscaled();
        }
        FadeSpots(1, _discoBallSpotsFadeInDuration, Ease.OutQuad);
    }

    private void StopDiscoBall()
    {
        // Without this check an idle call on a resting ball would still turn it by the stop angle.
        if (!_isDiscoBallSpinning)
            return;
        _isDiscoBallSpinning = false;
        // The endless spin never finishes by itself, so it has to be killed before the slowing
        // turn takes over the ball.
        _discoBallTween?.Kill();
        if (_discoBall.NotNull())
        {
            _discoBallTween = _discoBall
                .TweenSpin(new Vector3(0, _discoBallStopAngle, 0), _discoBallStopDuration)
                .WithEase(Ease.OutQuad)
                .Unscaled();
        }
        // The spots fade over the same time as the ball slows, so light and motion end together.
        FadeSpots(0, _discoBallStopDuration, Ease.InQuad);
    }

    private void FadeSpots(float target, float duration, Ease ease)
    {
        // The new fade starts from the alpha reached so far: one broken off at 0.4 goes on from
        // 0.4 instead of jumping to 0 or 1.
        _discoBallSpotsTween?.Kill();
        _discoBallSpotsTween = Tween
            .Value(_discoBallSpotsAlpha, target, duration, SetDiscoBallSpotsAlpha)
            .WithEase(ease)
            .Unscaled();
    }

    public void SetDiscoBallSpotsAlpha(float alpha)
    {
        // Stored ahead of the checks, so the value is right even when there is no renderer to show
        // it.
        _discoBallSpotsAlpha = alpha;
        if (_discoBallSpots.IsNull() || _discoBallSpotsColorPropertyId is null)
            return;
        _discoBallSpots.SceneObject.SetActive(alpha > 0);
        if (alpha > 0)
        {
            var color = _discoBallSpotsBaseColor;
            // Scales the material's own alpha: a base of 0.5 at a fade of 0.4 gives 0.2, and a
            // full fade gives the authored colour back.
            _discoBallSpots.Overrides.SetColor(_discoBallSpotsColorPropertyId, color with { A = color.A * alpha });
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _discoBallTween?.Kill();
        _discoBallSpotsTween?.Kill();
    }
}

/// <summary>An easel: a fresh picture pops up when painting starts and fills in while the character paints.</summary>
public class EaselInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    public const string FillProperty = "_Fill";
    private const float PopDuration = 0.25f;
    private const float PopOutDelay = 0.5f;

    [Authored]
    internal MeshRenderer? _paintMeshRenderer;

    [Authored]
    internal float _startFill = 0.25f;

    [Authored]
    internal float _targetFill = 1;

    [Authored]
    internal SceneObject?[] _pictures = [];

    private MaterialProperty _fillId = FillProperty;
    private Tween? _tween;
    private Sequence? _scaleTween;

    /// <summary>
    /// Read back from the renderer's override, so it follows a running paint tween; 0 without a
    /// renderer.
    /// </summary>
    public float Fill => _paintMeshRenderer.NotNull() ? _paintMeshRenderer.Overrides.GetFloat(_fillId) : 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The fallback has to come before the first fill, which does nothing while the renderer is
        // null.
        if (_paintMeshRenderer.IsNull())
            _paintMeshRenderer = GetComponent<MeshRenderer>();
        _fillId = FillProperty;
        SetFillImmediate(_startFill);
        foreach (var picture in _pictures)
        {
            if (picture.NotNull())
                picture.Transform.LocalScale = Vector3.Zero;
        }
    }

    public void SetFillImmediate(float value)
    {
        if (_paintMeshRenderer.NotNull())
            _paintMeshRenderer.Overrides.SetFloat(_fillId, value);
    }

    /// <summary>Pops the pictures in (above 0) or, after a moment, flattens them away (0).</summary>
    public void PlayBounceAnimation(float value)
    {
        if (_pictures.Length == 0)
            return;
        // Popping out closes X and Z but keeps the height at 1, so a later pop in widens the
        // picture from a flat sliver, while the very first one grows from zero.
        var target = value > 0 ? Vector3.One : new Vector3(0, 1, 0);
        // A pop out may still be waiting through its delay; left alive, it would flatten the
        // picture that is now popping in.
        _scaleTween?.Kill();
        var sequence = new Sequence();
        if (value == 0)
            sequence.AppendInterval(PopOutDelay);
        var isFirst = true;
        foreach (var picture in _pictures)
        {
            if (picture.IsNull())
                continue;
            picture.Transform.KillTweens();
            var pop = picture
                .Transform.TweenScale(target, PopDuration)
                .WithEase(value > 0 ? Ease.OutBack : Ease.InBack);
            // The first picture present is appended after any delay and the others join it, so
            // they all move together. A flag is used because null entries are skipped and index 0
            // may be one of them.
            if (isFirst)
                sequence.Append(pop);
            else
                sequence.Join(pop);
            isFirst = false;
        }
        _scaleTween = sequence;
    }

    /// <summary>A fresh picture pops in; disposing pops it out again.</summary>
    public IDisposable SpawnPicture()
    {
        // Resets the canvas before it shows, so the finished painting of the last session does not
        // pop in.
        SetFillImmediate(_startFill);
        PlayBounceAnimation(1);
        return Disposable.Create(() =>
        {
            // The handle can outlive the easel, so both are checked before the pictures are
            // touched.
            if (this && SceneObject.NotNull())
                PlayBounceAnimation(0);
        });
    }

    /// <summary>The canvas fills from the start to the finished value over the time; disposing stops it where it is.</summary>
    public IDisposable StartPaintAnimation(float duration)
    {
        if (_paintMeshRenderer.IsNull())
            return Disposable.Empty;
        _tween?.Kill();
        SetFillImmediate(_startFill);
        var tween = Tween.Value(_startFill, _targetFill, duration, SetFillImmediate).WithEase(Tween.DefaultEase);
        _tween = tween;
        // The handle holds its own tween, not the field: disposing an old handle late leaves a
        // newer painting running.
        return Disposable.Create(() => tween.Kill());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _tween?.Kill();
        _scaleTween?.Kill();
    }
}

/// <summary>A fireplace whose fire burns while the prop is not switched off, and follows its user when it is.</summary>
public class FireplaceInteractiveBehaviour : RoomObjectInteractiveBehaviour
{
    private EventObserver<PropStateChangedEvent>? _fireplaceInteractionEvent;

    public PropStateType FireplaceState =>
        PropBehaviour?.StateBehaviour is { } states && states.NotNull() ? states.GetHighestState() : PropStateType.None;

    /// <summary>A fire in a fireplace that is on burns; in one that is not, only while someone uses it.</summary>
    public override bool IsEffectsPlaying =>
        PropBehaviour?.StateBehaviour is not { } states
        || states.IsNull()
        || states.GetHighestState() == PropStateType.None
        || Lock.IsLocked();

    protected override void OnEnable()
    {
        base.OnEnable();
        // The method takes a stop flag, hence the negation. Enabling the prop brings its effects
        // back in line with its state.
        UpdateEffectState(!IsEffectsPlaying);
    }

    public override void Setup(IClientContext context)
    {
        base.Setup(context);
        // A fireplace without states needs no observer: IsEffectsPlaying is true for it
        // throughout.
        if (PropBehaviour?.StateBehaviour is not { } states || states.IsNull())
            return;
        // Setup may run more than once; the earlier observer is dropped so that one event is not
        // handled twice.
        _fireplaceInteractionEvent?.Dispose();
        _fireplaceInteractionEvent = new EventObserver<PropStateChangedEvent>(OnStateChanged);
        UpdateEffectState(!IsEffectsPlaying);
    }

    public void UpdateEffectState(bool isStop)
    {
        foreach (var effect in _effects)
        {
            if (effect.IsNull())
                continue;
            if (isStop)
                effect.Stop();
            else
                effect.Play();
        }
    }

    private void OnStateChanged(PropStateChangedEvent stateEvent)
    {
        // The event names the prop it belongs to, and those of other props are passed over.
        if (stateEvent.Behaviour != PropBehaviour || PropBehaviour.IsNull())
            return;
        UpdateEffectState(FireplaceState == PropStateType.SwitchOff);
    }

    protected override void OnDestroy()
    {
        _fireplaceInteractionEvent?.Dispose();
        base.OnDestroy();
    }
}
