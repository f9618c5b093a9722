/*
 * Tweens the anchored Y between the resting position, read once in OnCreate, and a point _distance
 * higher. Creation and enabling call Play if _autoPlay is set; disabling and destruction call
 * Stop, which kills the tween and returns the element to rest.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Floats an element up and down without end, on the game's time.</summary>
public sealed class UIFloatAnimation : Behaviour
{
    [Authored]
    internal bool _autoPlay = true;

    [Authored]
    internal float _distance = 15;

    /// <summary>
    /// Time for one way: the yoyo loop takes as long again to come back, so 1.5 gives a cycle of 3
    /// seconds.
    /// </summary>
    [Authored]
    internal float _duration = 1.5f;

    [Authored]
    internal Ease _ease = Ease.InOutSine;

    private Tween? _tween;
    private RectTransform? _rectTransform;
    private Vector2 _startPosition;

    public void Play()
    {
        // Creation and enabling may both ask for a start, so a running tween is left alone;
        // without a RectTransform there is nothing to move.
        if (_tween is { IsActive: true, IsPlaying: true } || _rectTransform is null)
            return;
        Stop();
        _tween = _rectTransform
            .TweenAnchoredY(_startPosition.Y + _distance, _duration)
            .WithEase(_ease)
            .WithLoops(Tween.Forever, LoopMode.Yoyo);
    }

    public void Stop()
    {
        _tween?.Kill();
        _tween = null;
        if (_rectTransform is { IsDestroyed: false })
            _rectTransform.AnchoredPosition = _startPosition;
    }

    protected override void OnCreate()
    {
        _rectTransform = Transform as RectTransform;
        _startPosition = _rectTransform?.AnchoredPosition ?? Vector2.Zero;
        if (_autoPlay)
            Play();
    }

    protected override void OnEnable()
    {
        if (_autoPlay)
            Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
