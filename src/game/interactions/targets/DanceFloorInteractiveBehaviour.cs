/*
 * Switches a dance floor's light effect, disco ball and light spots between a calm and a lively
 * state. OnCreate hides the spots and hands this object to the light effect as its beat clock, and
 * OnStart begins the idle show. PlayPattern and PlayIdle then switch back and forth, while
 * _isDiscoBallSpinning keeps repeated calls from restarting the ball or its fades. TryGetBeatPhase
 * turns the music's track time into a position within the beat. DanceLock is only exposed, not
 * read here, so the caller decides when to switch.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Game.Props;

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

    /// <summary>
    /// Holds either the endless spin or the slow-down, whichever began last, so one Kill ends both
    /// cases.
    /// </summary>
    private Tween? _discoBallTween;
    private Tween? _discoBallSpotsTween;
    private bool _isDiscoBallSpinning;
    private PropertyBlock? _discoBallSpotsBlock;
    private MaterialProperty? _discoBallSpotsColorPropertyId;
    private Color _discoBallSpotsBaseColor = Color.White;
    /// <summary>
    /// Kept even when there is no spots renderer, and read as the starting point of the next fade.
    /// </summary>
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
            _discoBallSpotsBlock = _discoBallSpots.Overrides;
            _discoBallSpotsColorPropertyId = _discoBallSpotsColorProperty;
            if (_discoBallSpots.SharedMaterial is { } material)
                _discoBallSpotsBaseColor = material.GetColor(_discoBallSpotsColorPropertyId);
            // Must follow the block and property id set above: without them the call returns
            // before it switches the spots object off.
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

    public bool TryGetBeatPhase(out float secondsSinceBeat, out float beatDuration)
    {
        secondsSinceBeat = 0;
        beatDuration = 0;
        // With no audio module, no positive tempo or no track time there is no beat to report: the
        // result is false and both outputs stay 0. The tempo check also keeps BeatPhase from
        // dividing by zero.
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
        // At 120 bpm a beat lasts 0.5 s. With an offset of 0.5, track time 1.7 gives t = 1.2, two
        // whole beats and 0.2 s since the last. Floor rounds down, so times before the first beat
        // work too: track time 0.2 gives t = -0.3, floor -1 and again 0.2.
        var beat = 60 / bpm;
        var t = trackTime - offset;
        var since = t - beat * MathF.Floor(t / beat);
        // The clamp absorbs float rounding that could push the result just outside the beat.
        return (Math.Clamp(since, 0, beat), beat);
    }

    private void StartDiscoBall()
    {
        if (_isDiscoBallSpinning)
            return;
        _isDiscoBallSpinning = true;
        _discoBallTween?.Kill();
        if (_discoBall.NotNull())
        {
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
        if (!_isDiscoBallSpinning)
            return;
        _isDiscoBallSpinning = false;
        _discoBallTween?.Kill();
        if (_discoBall.NotNull())
        {
            // Replaces the endless spin with one finite turn that eases out, so the ball comes to
            // rest instead of freezing.
            _discoBallTween = _discoBall
                .TweenSpin(new Vector3(0, _discoBallStopAngle, 0), _discoBallStopDuration)
                .WithEase(Ease.OutQuad)
                .Unscaled();
        }
        // Shares the slow-down's duration, so the spots are gone as the ball stops.
        FadeSpots(0, _discoBallStopDuration, Ease.InQuad);
    }

    private void FadeSpots(float target, float duration, Ease ease)
    {
        // The old fade is killed so that two never write the alpha at once. The new one starts
        // from the current alpha, so reversing halfway causes no jump in brightness.
        _discoBallSpotsTween?.Kill();
        _discoBallSpotsTween = Tween
            .Value(_discoBallSpotsAlpha, target, duration, SetDiscoBallSpotsAlpha)
            .WithEase(ease)
            .Unscaled();
    }

    public void SetDiscoBallSpotsAlpha(float alpha)
    {
        _discoBallSpotsAlpha = alpha;
        if (_discoBallSpots.IsNull() || _discoBallSpotsBlock is null || _discoBallSpotsColorPropertyId is null)
            return;
        // At zero the whole object is switched off rather than drawn fully transparent.
        _discoBallSpots.SceneObject.SetActive(alpha > 0);
        if (alpha > 0)
        {
            var color = _discoBallSpotsBaseColor;
            // Scales the material's own alpha instead of replacing it: a base alpha of 0.8 at
            // strength 0.5 gives 0.4.
            _discoBallSpotsBlock.SetColor(_discoBallSpotsColorPropertyId, color with { A = color.A * alpha });
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The spin has no end of its own and the fade calls back into this object, so both must be
        // stopped with it.
        _discoBallTween?.Kill();
        _discoBallSpotsTween?.Kill();
    }
}
