using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.LiveOps;

/// <summary>
/// A bubble beside a head-up button that fades in, then slides out and back a few times, and fades away. Asked again
/// while it slides, it slides its loops anew.
/// </summary>
public sealed class MissionWidgetPopupAnimation : Behaviour, IDisposable
{
    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal RectTransform _rect = null!;

    [Authored]
    internal float _movementDistance = 25;

    /// <summary>Of one slide out and back.</summary>
    [Authored]
    internal float _duration = 0.5f;

    [Authored]
    internal float _fadeInDuration = 0.25f;

    [Authored]
    internal int _loopCount = 3;

    [Authored]
    internal Ease _ease = Ease.InOutSine;

    private Tween? _fadeIn;
    private Tween? _fadeOut;
    private Tween? _move;
    private int _loopsLeft;
    private Vector2 _startPosition;

    public bool IsShowing => _fadeIn is not null || _move is not null;
    public int LoopsLeft => _loopsLeft;

    /// <summary>Shows the bubble; a bubble already sliding starts its loops again.</summary>
    public void ShowPopup()
    {
        _fadeOut?.Kill();
        _fadeOut = null;
        if (_fadeIn is not null)
            return;
        _loopsLeft = _loopCount;
        if (_move is not null)
            return;
        _fadeIn = _canvasGroup.TweenAlpha(1, _fadeInDuration).Unscaled().OnComplete(Move);
    }

    public void Dispose()
    {
        _loopsLeft = 0;
        _canvasGroup.Alpha = 0;
        _fadeIn?.Kill();
        _fadeOut?.Kill();
        _move?.Kill();
        (_fadeIn, _fadeOut, _move) = (null, null, null);
    }

    protected override void OnCreate()
    {
        _canvasGroup.Alpha = 0;
        _startPosition = _rect.AnchoredPosition;
    }

    protected override void OnDisable() => Dispose();

    protected override void OnDestroy() => Dispose();

    private void Move()
    {
        _fadeIn = null;
        if (_loopsLeft <= 0)
        {
            _fadeOut = _canvasGroup.TweenAlpha(0, _fadeInDuration).Unscaled();
            _move = null;
            return;
        }
        _loopsLeft--;
        _rect.AnchoredPosition = _startPosition;
        _move = _rect
            .TweenAnchoredX(_startPosition.X + _movementDistance, _duration)
            .WithEase(_ease)
            .WithLoops(2, LoopMode.Yoyo)
            .Unscaled()
            .OnComplete(Move);
    }
}
