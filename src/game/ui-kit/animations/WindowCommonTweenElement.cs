/*
 * Moves or scales a window element between its resting place and a hidden state chosen by
 * _animationType. OnCreate records the resting position, so it must run before the other calls.
 * Show, Hide and HideInstant each return the element to rest first, then work out the hidden
 * position from the canvas and element sizes. Show and Hide complete when their delay and tween
 * are over; HideInstant applies the hidden state without either.
 */
using LittleGables.Engine.Tweening;
using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>
/// Brings one element of a window in from beyond an edge of the canvas, or grows it from nothing, when the window
/// shows, and takes it out again when it hides. Runs on unscaled time.
/// </summary>
public sealed class WindowCommonTweenElement : Behaviour
{
    [Authored]
    internal AnimationType _animationType = AnimationType.Top;

    [Authored]
    internal Ease _easeShow = Ease.OutBack;

    [Authored]
    internal Ease _easeHide = Ease.InBack;

    [Authored]
    internal float _time = 0.3f;

    [Authored]
    internal float _delayShow = 0.1f;

    [Authored]
    internal float _delayHide = 0.1f;

    /// <summary>
    /// When set, OnCreate replaces the authored _initialScale with the transform's own scale.
    /// </summary>
    [Authored]
    internal bool _saveInitialScale;

    /// <summary>
    /// The full size that Show grows to; the Scale type alone uses it.
    /// </summary>
    [Authored]
    internal Vector3 _initialScale = Vector3.One;

    private Vector2 _anchoredPosition;
    private RectTransform _rectTransform = null!;

    public enum AnimationType
    {
        Top = 0,
        Bottom = 1,
        Left = 2,
        Right = 3,
        Scale = 4,
    }

    public async Task Show(UIModule uiModule)
    {
        // The hidden position takes its unchanged axis from the current local position, so the
        // element must be at rest before it is measured, wherever the last hide left it.
        _rectTransform.AnchoredPosition = _anchoredPosition;
        var hidden = GetOffsideWorldPosition(uiModule.Creator.Canvas);
        Transform.LocalPosition = new Vector3(hidden.X, hidden.Y, 0);
        // Zero for the Scale type; for the edge types this assigns the current scale back and
        // changes nothing.
        Transform.LocalScale = GetDefaultScale();
        if (_delayShow > 0)
            await Wait.Seconds(_delayShow, TimeKind.Unscaled);
        // The edge types head for the anchored resting position, while the Scale type is already
        // in place and only grows.
        if (_animationType == AnimationType.Scale)
            await Transform.TweenScale(_initialScale, _time).WithEase(_easeShow).Unscaled();
        else
            await _rectTransform.TweenAnchoredPosition(_anchoredPosition, _time).WithEase(_easeShow).Unscaled();
    }

    public async Task Hide(UIModule uiModule)
    {
        _rectTransform.AnchoredPosition = _anchoredPosition;
        var hidden = GetOffsideWorldPosition(uiModule.Creator.Canvas);
        if (_delayHide > 0)
            await Wait.Seconds(_delayHide, TimeKind.Unscaled);
        // Shrinking leaves the position alone; the edge types slide to the local position measured
        // before the delay.
        if (_animationType == AnimationType.Scale)
            await Transform.TweenScale(Vector3.Zero, _time).WithEase(_easeHide).Unscaled();
        else
            await Transform
                .TweenLocalPosition(new Vector3(hidden.X, hidden.Y, 0), _time)
                .WithEase(_easeHide)
                .Unscaled();
    }

    public void HideInstant(UIModule uiModule)
    {
        _rectTransform.AnchoredPosition = _anchoredPosition;
        var hidden = GetOffsideWorldPosition(uiModule.Creator.Canvas);
        Transform.LocalPosition = new Vector3(hidden.X, hidden.Y, 0);
        Transform.LocalScale = GetDefaultScale();
    }

    /// <summary>Takes effect with the next show or hide.</summary>
    public void ChangeAnimationType(AnimationType type) => _animationType = type;

    /// <summary>The local position at which the element's near edge lies on the canvas's edge.</summary>
    public Vector2 GetOffsideWorldPosition(Canvas canvas)
    {
        var (w, h) = (GetWorldWidth(_rectTransform), GetWorldHeight(_rectTransform));
        var (canvasWidth, canvasHeight) = (GetWorldWidth(canvas), GetWorldHeight(canvas));
        var pivot = _rectTransform.Pivot;
        var position = Transform.LocalPosition;
        // Halving the canvas size assumes local coordinates centred on the canvas. The pivot share
        // sets how far the element's origin must lie beyond the edge: with a canvas 1000 high, an
        // element 200 high and pivot Y 0.25, Top gives 500 + 50 = 550, putting its lower edge at
        // 500, and Bottom gives -500 - 150 = -650, putting its upper edge at -500.
        return _animationType switch
        {
            AnimationType.Top => new Vector2(position.X, canvasHeight / 2 + h * pivot.Y),
            AnimationType.Bottom => new Vector2(position.X, -canvasHeight / 2 - h * (1 - pivot.Y)),
            AnimationType.Left => new Vector2(-canvasWidth / 2 - w * (1 - pivot.X), position.Y),
            AnimationType.Right => new Vector2(canvasWidth / 2 + w * pivot.X, position.Y),
            AnimationType.Scale => new Vector2(position.X, position.Y),
            _ => throw new ArgumentOutOfRangeException(nameof(_animationType), _animationType, null),
        };
    }

    public Vector3 GetDefaultScale() => _animationType == AnimationType.Scale ? Vector3.Zero : Transform.LocalScale;

    public static float GetWorldWidth(RectTransform rect) => rect.Rect.Width;

    public static float GetWorldHeight(RectTransform rect) => rect.Rect.Height;

    public static float GetWorldWidth(Canvas canvas) => GetWorldWidth(canvas.RectTransform);

    public static float GetWorldHeight(Canvas canvas) => GetWorldHeight(canvas.RectTransform);

    /// <summary>
    /// Size in screen pixels, for a rect whose parent spans the screen: anchors 0.25 to 0.75 on a
    /// screen 1000 wide, with a size delta of 20 at scale factor 2, give 500 + 40 = 540.
    /// </summary>
    public static float GetScreenWidth(RectTransform rect, Canvas canvas) =>
        (rect.AnchorMax.X - rect.AnchorMin.X) * Screen.Width + rect.SizeDelta.X * canvas.ScaleFactor;

    public static float GetScreenHeight(RectTransform rect, Canvas canvas) =>
        (rect.AnchorMax.Y - rect.AnchorMin.Y) * Screen.Height + rect.SizeDelta.Y * canvas.ScaleFactor;

    protected override void OnCreate()
    {
        _rectTransform = (RectTransform)Transform;
        _anchoredPosition = _rectTransform.AnchoredPosition;
        if (_saveInitialScale)
            _initialScale = Transform.LocalScale;
    }
}
