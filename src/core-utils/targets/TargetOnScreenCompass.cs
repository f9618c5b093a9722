using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

/// <summary>
/// An arrow at the edge of the screen that points at a target beyond it, and hides while the target is in view.
/// Its parent's origin must be the centre of the screen, and its owner calls <see cref="UpdateCompass"/>.
/// </summary>
public class TargetOnScreenCompass : Behaviour
{
    private Vector2 _resolutionScaleFactor = Vector2.One;
    private IBounding _bounding = new BoxBounding2D(ScreenHelper.ScreenBounds);

    public ITarget? Target { get; private set; }
    public SimpleReactiveProperty<bool> IsInBound { get; } = new(true);

    public void SetTarget(ITarget? target)
    {
        Target = target;
        IsInBound.SetDirty();
        UpdateCompass();
    }

    /// <summary>Replaces the area, measured from the centre of the screen, that the arrow stays in.</summary>
    public void SetBounds(IBounding bounding) => _bounding = bounding;

    public virtual void UpdateCompass()
    {
        if (Target is null)
            return;
        var aim = ((Target.GetScreenPosition() - ScreenHelper.ScreenCenter) / _resolutionScaleFactor).WithZ(0);
        IsInBound.Value = _bounding.IsInBound(aim);
        var position = IsInBound.Value ? aim : _bounding.Clamp(aim);
        Transform.LocalPosition = position.ReplaceZ(0);
        Transform.LocalRotation = PelmMath.GetRotationTo(position, aim);
    }

    protected override void OnCreate()
    {
        IsInBound.OnValueChanged += OnInBoundChanged;
        if (GetComponentInParent<CanvasScaler>() is { } scaler)
            _resolutionScaleFactor = (Vector2)Screen.Size / scaler.ReferenceResolution;
    }

    protected virtual void OnInBoundChanged(bool isInBound) => SceneObject.SetActive(!isInBound);
}
