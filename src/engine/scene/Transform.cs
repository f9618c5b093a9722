namespace LittleGables.Engine;

/// <summary>Where a scene object is, relative to its parent and in the world.</summary>
public partial class Transform : Component
{
    [Authored]
    private Vector3 _localPosition;

    [Authored]
    private Quaternion _localRotation = Quaternion.Identity;

    [Authored]
    private Vector3 _localScale = Vector3.One;

    private Matrix4x4 _localToWorld;
    private bool _isStale = true;
    private int _version;

    /// <summary>
    /// The world placement has changed, also through a parent. Not raised again until somebody has read the new
    /// placement, so a listener should only take a note and read it later.
    /// </summary>
    public event Action? Moved;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value)
                return;
            _localRotation = value;
            MarkMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            var wasNothing = IsNothing(_localScale);
            _localScale = value;
            if (wasNothing != IsNothing(value))
                SceneObject.NoteScaledToNothing(!wasNothing);
            MarkMoved();
        }
    }

    /// <summary>
    /// Sets the scale back from nothing as for an object that kept its place while it was out of sight, as a window
    /// away only for the press of a tap: it does not show anew, and a press made before the frame that shows it again
    /// is its own.
    /// </summary>
    public void GrowBackInPlace(Vector3 scale)
    {
        if (_localScale == scale)
            return;
        _localScale = scale;
        MarkMoved();
    }

    // A scale of nothing along any axis leaves nothing of the object to see.
    private static bool IsNothing(Vector3 scale) => scale.X == 0 || scale.Y == 0 || scale.Z == 0;

    public Vector3 LocalEulerAngles
    {
        get => LocalRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Parent.Rotation.Inverted * value);
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>Exact unless a parent is scaled unevenly across this object's axes.</summary>
    public Vector3 WorldScale => Parent is null ? _localScale : Parent.WorldScale * _localScale;

    public Vector3 Right => Rotation * Vector3.Right;
    public Vector3 Up => Rotation * Vector3.Up;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (_isStale)
                Recompute();
            return ref _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => LocalToWorld.Inverted;

    /// <summary>Differs from an earlier reading if the world placement may have changed since.</summary>
    public int Version
    {
        get
        {
            if (_isStale)
                Recompute();
            return _version;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) =>
        (Position, Rotation) = (position, rotation);

    public Vector3 TransformPoint(Vector3 local) => LocalToWorld.TransformPoint(local);

    public Vector3 InverseTransformPoint(Vector3 world) => WorldToLocal.TransformPoint(world);

    public Vector3 TransformVector(Vector3 local) => LocalToWorld.TransformVector(local);

    public Vector3 InverseTransformVector(Vector3 world) => WorldToLocal.TransformVector(world);

    public Vector3 TransformDirection(Vector3 local) => Rotation * local;

    public Vector3 InverseTransformDirection(Vector3 world) => Rotation.Inverted * world;

    public void LookAt(Vector3 worldPoint) => Forward = worldPoint - Position;

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) =>
        LocalRotation = Quaternion.Normalize(LocalRotation * Quaternion.Euler(eulerDegrees));

    public void RotateAround(Vector3 worldPoint, Vector3 worldAxis, float degrees)
    {
        var turn = Quaternion.AngleAxis(degrees, worldAxis);
        SetPositionAndRotation(worldPoint + turn * (Position - worldPoint), turn * Rotation);
    }

    /// <summary>For subclasses whose <see cref="LocalPosition"/> follows from something else that has changed.</summary>
    protected void MarkMoved()
    {
        // A stale transform has only stale descendants.
        if (_isStale)
            return;
        _isStale = true;
        foreach (var child in _children)
            child.MarkMoved();
        Moved?.Invoke();
    }

    private void Recompute()
    {
        var local = Matrix4x4.Compose(LocalPosition, _localRotation, _localScale);
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _isStale = false;
        _version++;
    }
}
