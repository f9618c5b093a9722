using LittleGables.Engine.UI;

namespace LittleGables.Game.AppShell;

/// <summary>Sizes one part of the report form: tallest on a tall phone, shortest on a square or wide screen.</summary>
public sealed class UserReportAnchor : Behaviour
{
    private const float RatioTolerance = 0.001f;

    [Authored]
    internal float _maxHeight = 1127;

    [Authored]
    internal float _maxRatio = 0.6f;

    [Authored]
    internal float _minHeight = 275;

    [Authored]
    internal float _minRatio = 1;

    [Authored]
    internal RectTransform _target = null!;

    [Authored]
    internal LayoutGroupUpdater? _layoutUpdater;

    private float _lastRatio;

    protected override void OnCreate() => _maxHeight = _target.SizeDelta.Y;

    protected override void OnLateUpdate()
    {
        var ratio = (float)Screen.Width / Screen.Height;
        if (MathF.Abs(ratio - _lastRatio) < RatioTolerance)
            return;

        var t = Maths.Clamp01((ratio - _maxRatio) / (_minRatio - _maxRatio));
        var height =
            ratio <= _maxRatio ? _maxHeight
            : ratio >= _minRatio ? _minHeight
            : _maxHeight + (_minHeight - _maxHeight) * t;
        _target.SizeDelta = new Vector2(_target.SizeDelta.X, height);
        // Inside a layout the element's asked-for height is what counts.
        if (_target.GetComponent<LayoutElement>() is { } element)
            (element.MinHeight, element.PreferredHeight) = (height, height);
        _lastRatio = ratio;
        _layoutUpdater?.ReDraw();
    }
}
