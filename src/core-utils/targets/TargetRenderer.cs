namespace LittleGables.CoreUtils;

/// <summary>The bounds of something drawn in the world. Only top and bottom count: left and right depend on the view.</summary>
/// <param name="offset">Shifts every point, in metres along x and y.</param>
/// <param name="applyTransformScale">Whether that offset grows with the renderer's local scale.</param>
public sealed class TargetRenderer(Renderer renderer, Vector2 offset = default, bool applyTransformScale = false)
    : ITarget,
        IEquatable<TargetRenderer>
{
    private readonly Renderer _renderer = renderer;
    private readonly bool _applyScale = applyTransformScale;
    private readonly Vector2 _offset = offset;

    public bool IsValid => _renderer.NotNull();

    public Vector2 GetSize()
    {
        var bounds = _renderer.Bounds;
        var upper = Vector2.Abs(TargetingCameraHolder.ToScreen(bounds.Max));
        var lower = Vector2.Abs(TargetingCameraHolder.ToScreen(bounds.Min));
        return Vector2.Abs(upper - lower);
    }

    public Vector2 GetScreenPosition(TargetAlignmentOption alignment = default) =>
        GetScreenPosition(alignment, Vector2.Zero);

    public Vector2 GetScreenPosition(TargetAlignmentOption alignment, Vector2 normalizedOffset) =>
        TargetingCameraHolder.ToScreen(GetWorldPosition(alignment, normalizedOffset));

    public Vector3 GetWorldPosition(TargetAlignmentOption alignment = default) =>
        GetWorldPosition(alignment, Vector2.Zero);

    /// <param name="normalizedOffset">Moves the centre by this share of the extents; other alignments ignore it.</param>
    public Vector3 GetWorldPosition(TargetAlignmentOption alignment, Vector2 normalizedOffset)
    {
        var bounds = _renderer.Bounds;
        var share = alignment == TargetAlignmentOption.Center ? normalizedOffset : alignment.ToDirection().ReplaceX(0);
        var shift = _applyScale ? _offset * _renderer.Transform.LocalScale.XY : _offset;
        return bounds.Center + (bounds.Extents.XY * share + shift).WithZ(0);
    }

    public bool Equals(TargetRenderer? other) => ReferenceEquals(_renderer, other?._renderer);

    public override bool Equals(object? obj) => Equals(obj as TargetRenderer);

    public override int GetHashCode() => _renderer.GetHashCode();
}
