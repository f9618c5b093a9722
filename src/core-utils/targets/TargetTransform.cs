namespace LittleGables.CoreUtils;

/// <summary>A point in the world. It has no sides, so alignments are ignored.</summary>
/// <param name="applyTransformScale">Whether a world offset grows with the transform's local scale.</param>
public sealed class TargetTransform(Transform transform, bool applyTransformScale = false)
    : ITarget,
        IEquatable<TargetTransform>
{
    private readonly Transform _transform = transform;
    private readonly bool _applyScale = applyTransformScale;
    private bool _worldSpaceOffset;
    private Vector3 _offset;
    private bool _allowNonActive;

    public bool IsValid => _transform.NotNull() && (_allowNonActive || _transform.SceneObject.ActiveInHierarchy);
    public Vector3 ScreenSpaceOffset => _worldSpaceOffset ? default : _offset;
    public Vector3 WorldSpaceOffset => _worldSpaceOffset ? _offset : default;

    public TargetTransform AllowNonActive()
    {
        _allowNonActive = true;
        return this;
    }

    /// <summary>Shifts the point, in metres in the world or in pixels on the screen.</summary>
    public TargetTransform WithOffset(Vector3 offset, bool isWorldSpace)
    {
        (_offset, _worldSpaceOffset) = (offset, isWorldSpace);
        return this;
    }

    public Vector3 GetWorldPosition(TargetAlignmentOption alignment = default) =>
        _transform.Position + WorldSpaceOffset * (_applyScale ? _transform.LocalScale : Vector3.One);

    public Vector2 GetScreenPosition(TargetAlignmentOption alignment = default) =>
        TargetingCameraHolder.ToScreen(GetWorldPosition()) + ScreenSpaceOffset.XY;

    public string GetTargetName() => _transform.Name;

    public bool Equals(TargetTransform? other) => ReferenceEquals(_transform, other?._transform);

    public override bool Equals(object? obj) => Equals(obj as TargetTransform);

    public override int GetHashCode() => _transform.GetHashCode();
}
