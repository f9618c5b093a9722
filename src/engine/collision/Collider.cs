namespace LittleGables.Engine.Collision;

/// <summary>A shape that rays hit, overlaps find and navigation walks on or round. Nothing is simulated.</summary>
public abstract class Collider : Behaviour
{
    private int _placedVersion;
    private Convex _shape;
    private bool _isPlaced;
    private int _revision;

    /// <summary>A trigger reports what enters it (see <see cref="ITriggerListener"/>) and does not block navigation.</summary>
    [Authored]
    public bool IsTrigger { get; set; }

    /// <summary>The axis-aligned box round the shape where it is now, whether or not the collider is enabled.</summary>
    public Bounds Bounds => Shape.Bounds;

    /// <summary>Changes whenever the shape has moved or changed.</summary>
    internal int Revision
    {
        get
        {
            Place();
            return _revision;
        }
    }

    /// <summary>The shape in world space; for a mesh, the box round it.</summary>
    internal ref readonly Convex Shape
    {
        get
        {
            Place();
            return ref _shape;
        }
    }

    /// <summary>The revision that the triggers have seen, or -1.</summary>
    internal int TriggerRevision { get; set; } = -1;

    /// <summary>Casts a ray at this collider alone. A ray that starts inside a solid shape misses it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !Intersect(ray, maxDistance, out var distance, out var normal))
            return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    internal virtual bool Overlaps(in Convex other) => Shape.Overlaps(other);

    private protected virtual bool Intersect(Ray ray, float maxDistance, out float distance, out Vector3 normal) =>
        Shape.Raycast(ray.Origin, ray.Direction, out distance, out normal) && distance <= maxDistance;

    private protected abstract Convex ToWorld();

    /// <summary>Stores a measure of the shape.</summary>
    private protected void Reshape<T>(ref T measure, T value)
    {
        measure = value;
        _isPlaced = false;
    }

    protected override void OnEnable() => Physics.Add(this);

    protected override void OnDisable() => Physics.Remove(this);

    private void Place()
    {
        if (_isPlaced && Transform.Version == _placedVersion)
            return;
        _isPlaced = true;
        _placedVersion = Transform.Version;
        _shape = ToWorld();
        _revision++;
    }
}
