using LittleGables.Engine.UI;

namespace LittleGables.Game.UiKit;

/// <summary>Stretches an element up or down until its moving edge reaches another element.</summary>
public sealed class RectStretchToTarget : Behaviour
{
    public enum AnchorEdge
    {
        /// <summary>The bottom stays and the element grows upwards to the target.</summary>
        Bottom = 0,

        /// <summary>The top stays and the element grows downwards to the target.</summary>
        Top = 1,
    }

    [Authored]
    internal AnchorEdge _anchorEdge;

    [Authored]
    internal RectTransform? _target;

    /// <summary>The gap between the moving edge and the target.</summary>
    [Authored]
    internal float _offset;

    [Authored]
    internal float _minHeight;

    private RectTransform? _rect;

    public void Fit()
    {
        if (_target.IsNull())
            return;
        _rect ??= Transform as RectTransform;
        if (_rect is null || _rect.Parent is not RectTransform parent)
            return;
        var y = parent.InverseTransformPoint(_target.Position).Y;
        var (parentBottom, parentHeight) = (parent.Rect.YMin, parent.Rect.Height);
        var (bottom, top) = (_rect.OffsetMin.Y, _rect.OffsetMax.Y);
        if (_anchorEdge == AnchorEdge.Bottom)
            top = MathF.Max(y + _offset - parentBottom, bottom + _minHeight);
        else
            bottom = MathF.Min(y - _offset - (parentBottom + parentHeight), top - _minHeight);
        _rect.OffsetMin = _rect.OffsetMin with { Y = bottom };
        _rect.OffsetMax = _rect.OffsetMax with { Y = top };
    }

    protected override void OnEnable()
    {
        _rect = Transform as RectTransform;
        Fit();
    }

    protected override void OnLateUpdate() => Fit();
}
