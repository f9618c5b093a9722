namespace LittleGables.CoreUtils;

/// <summary>Makes a scene object a target that can be found by tag.</summary>
public abstract class TargetComponent : Behaviour, ITarget
{
    [Authored]
    internal string[] _tags = [];

    private HashSet<string>? _tagsSet;

    /// <summary>One more tag. Changes after the first lookup are not seen.</summary>
    public string? Tag { get; set; }

    public virtual bool IsValid => Target.IsValid;

    protected abstract ITarget Target { get; }

    public virtual bool HaveTargetTag(string tag) =>
        (_tagsSet ??= string.IsNullOrEmpty(Tag) ? [.. _tags] : [.. _tags, Tag]).Contains(tag);

    public virtual Vector2 GetScreenPosition(TargetAlignmentOption alignment = default) =>
        Target.GetScreenPosition(alignment);

    public virtual Vector3 GetWorldPosition(TargetAlignmentOption alignment = default) =>
        Target.GetWorldPosition(alignment);

    public virtual Vector2 GetSize() => Target.GetSize();

    /// <summary>Makes <see cref="Target"/>.</summary>
    protected abstract void Configurate();

    protected override void OnCreate() => Configurate();
}

/// <summary>A target at its own object, shifted in the world.</summary>
public sealed class TransformTargetComponent : TargetComponent, IEquatable<TransformTargetComponent>
{
    [Authored]
    internal Vector2 _offset = Vector2.Zero;

    private ITarget _target = ITarget.Null;

    protected override ITarget Target => _target;

    /// <summary>Whether both stand for the same living object.</summary>
    public bool Equals(TransformTargetComponent? other) => other.NotNull() && other.Transform == Transform;

    protected override void Configurate() =>
        _target = new TargetTransform(Transform).WithOffset(_offset.WithZ(0), isWorldSpace: true);
}
