/*
 * Plays one patrol as a tween sequence: idle, swim out, turn, idle, swim back, turn. OnCreate
 * stores the end points and the resting rotation once, and enabling the object starts the
 * sequence. On completion the next round is built a frame later with newly drawn durations, while
 * disabling or destroying the object kills the running tweens.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;

namespace LittleGables.Game.Round;

/// <summary>Swims an object, such as a fish, back and forth between its start and a far point, pausing at each end.</summary>
public sealed class FishPatrolTween : Behaviour
{
    private const float ClipFadeSeconds = 0.25f;
    private const float HalfTurnDegrees = 180;

    [Authored]
    internal AnimationMixer? _animationMixer;

    [Authored]
    internal AnimationClip? _idleClip;

    [Authored]
    internal AnimationClip? _swimClip;

    [Authored]
    internal Transform? _targetPoint;

    [Authored]
    internal Vector3 _offset = new(1, 0, 0);

    [Authored]
    internal Range<float> _moveDurationRange = new(2.5f, 6);

    [Authored]
    internal Range<float> _idleDurationRange = new(2.5f, 6);

    [Authored]
    internal float _turnDuration = 0.25f;

    [Authored]
    internal Ease _moveEase = Ease.InOutSine;

    [Authored]
    internal Ease _turnEase = Ease.InOutSine;

    private Sequence? _sequence;
    private Vector3 _startPos;
    private Vector3 _endPos;
    private Vector3 _startRotation;

    protected override void OnCreate()
    {
        _startPos = Transform.LocalPosition;
        _startRotation = Transform.LocalEulerAngles;
        // Both ends are local positions, so the target point marks the intended spot only when it
        // shares this object's parent. The offset serves when no target is set.
        _endPos = _targetPoint is not null ? _targetPoint.LocalPosition : _startPos + _offset;
    }

    protected override void OnEnable() => StartLoop();

    protected override void OnDisable() => StopLoop();

    protected override void OnDestroy() => StopLoop();

    private void StartLoop()
    {
        StopLoop();
        if (!IsActiveAndEnabled)
            return;
        // Each duration is drawn once and used in both directions. A move of 4 seconds, an idle of
        // 3 and turns of 0.25 make a round of 14.5 seconds.
        var move = _moveDurationRange.Random();
        var idle = _idleDurationRange.Random();
        _sequence = new Sequence();
        _sequence
            .AppendCallback(PlayIdle)
            .AppendInterval(idle)
            .AppendCallback(PlaySwim)
            .Append(Transform.TweenLocalPosition(_endPos, move).WithEase(_moveEase))
            .Append(Turn(isAway: true))
            .AppendCallback(PlayIdle)
            .AppendInterval(idle)
            .AppendCallback(PlaySwim)
            .Append(Transform.TweenLocalPosition(_startPos, move).WithEase(_moveEase))
            .Append(Turn(isAway: false))
            .LinkedTo(SceneObject)
            .OnComplete(() => RestartNextFrame().Forget());
    }

    private void StopLoop()
    {
        _sequence?.Kill();
        _sequence = null;
        Transform.KillTweens();
    }

    private Tween Turn(bool isAway)
    {
        // With no turn time the object keeps its rotation; the empty tween gives the sequence
        // something to append.
        if (_turnDuration <= 0)
            return Tween.After(0, static () => { });
        // Angles come from the stored rotation, not the current one, so turns do not add up: a
        // start at 30 degrees alternates between 210 and 30.
        var euler = isAway ? _startRotation with { Y = _startRotation.Y + HalfTurnDegrees } : _startRotation;
        return Transform.TweenLocalRotation(Quaternion.Euler(euler), _turnDuration).WithEase(_turnEase);
    }

    private void PlayIdle() => Play(_idleClip);

    private void PlaySwim() => Play(_swimClip);

    private void Play(AnimationClip? clip)
    {
        if (_animationMixer is not null && clip is not null)
            _animationMixer.Play(clip, ClipFadeSeconds);
    }

    private async Task RestartNextFrame()
    {
        _sequence = null;
        await Wait.NextFrame();
        // The object may have been destroyed or disabled during the wait, so both are checked
        // again. StartLoop also kills any round begun meanwhile.
        if (this && IsActiveAndEnabled)
            StartLoop();
    }
}
