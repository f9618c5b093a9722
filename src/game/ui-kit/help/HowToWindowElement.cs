using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>One slide of a how-to window, which slides, turns and fades into its place.</summary>
public sealed class HowToWindowElement : Behaviour
{
    [Authored]
    internal CanvasGroup _canvasGroup = null!;

    [Authored]
    internal Vector2 _showOffset;

    /// <summary>Degrees about the screen axis.</summary>
    [Authored]
    internal float _showAngle;

    [Authored]
    internal float _duration = 0.3f;

    [Authored]
    internal Ease _ease = Ease.InOutSine;

    private RectTransform _rectTransform = null!;
    private Vector2 _originPosition;
    private bool _isAside;

    /// <summary>Hides the slide where it rests; it moves aside only as it begins to come in.</summary>
    public void Reset()
    {
        _canvasGroup.Alpha = 0;
        _rectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _showAngle * MathF.PI / 180);
        if (_isAside)
            _rectTransform.AnchoredPosition = _originPosition;
        _isAside = false;
    }

    /// <summary>Awaits the fade; a cancellation stops all three tweens at once.</summary>
    public async Task Show(CancellationToken cancellation)
    {
        // The slide's column has placed it by now: that place is where it comes to rest.
        if (!_isAside)
            _originPosition = _rectTransform.AnchoredPosition;
        _rectTransform.AnchoredPosition = _originPosition + _showOffset;
        _isAside = true;
        _ = Tween
            .To(
                () => _rectTransform.AnchoredPosition,
                value => _rectTransform.AnchoredPosition = value,
                _originPosition,
                _duration
            )
            .WithEase(_ease)
            .Unscaled()
            .AsTask(cancellation);
        _ = Tween
            .To(
                () => _rectTransform.LocalRotation,
                value => _rectTransform.LocalRotation = value,
                Quaternion.Identity,
                _duration
            )
            .WithEase(_ease)
            .Unscaled()
            .AsTask(cancellation);
        await _canvasGroup.TweenAlpha(1, _duration).WithEase(_ease).Unscaled().AsTask(cancellation);
        _isAside = false;
    }

    protected override void OnCreate()
    {
        _rectTransform = (RectTransform)Transform;
        _originPosition = _rectTransform.AnchoredPosition;
        Reset();
    }
}
