namespace LittleGables.Engine.Collision;

/// <summary>The triangles of a mesh. They have no inside, and rays pass through them from behind.</summary>
public sealed class MeshCollider : Collider
{
    [Authored]
    private TriangleTree _triangles = TriangleTree.Empty;

    // A house is meshed again at every repaint. Keeping the same tree for the same triangles spares navigation a bake.
    private TriangleTree _lastRead = TriangleTree.Empty;

    /// <summary>The triangles are copied when this is set: set it again after changing the mesh.</summary>
    [Authored]
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            Reshape(ref _triangles, value is null ? TriangleTree.Empty : Read(value));
        }
    }

    internal TriangleTree Triangles => _triangles;

    internal override bool Overlaps(in Convex other) =>
        Shape.Overlaps(other) && _triangles.Overlaps(other, Transform.LocalToWorld);

    private protected override bool Intersect(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0, default);
        if (!Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal))
            return false;

        // The local direction keeps its scaled length, so that distances along it stay in metres.
        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!_triangles.Raycast(origin, direction, maxDistance, out distance, out normal))
            return false;
        normal = Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal)));
        return true;
    }

    private protected override Convex ToWorld() =>
        Convex.Box(Transform, _triangles.Bounds.Center, _triangles.Bounds.Size);

    private TriangleTree Read(Mesh mesh)
    {
        var tree = new TriangleTree(mesh.Vertices, mesh.Triangles);
        return tree.Triangles.SequenceEqual(_lastRead.Triangles) ? _lastRead : _lastRead = tree;
    }
}
