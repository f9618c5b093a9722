/*
 * Copies a mesh's triangles and searches them through a tree of boxes. The constructor only stores
 * the triangles and their bounds; the first ray or overlap builds the hierarchy, which later
 * queries share. Nodes lie in one list, so a query walks it by index without a stack: it goes to
 * the next entry to descend and jumps to Skip to pass over a whole branch.
 */
namespace LittleGables.Engine.Collision;

/// <summary>
/// An unchanging copy of some triangles that answers rays quickly, on any thread.
/// Its hierarchy of boxes is built by the first query, as most meshes are replaced without ever being asked.
/// </summary>
public sealed class TriangleTree
{
    private const int LeafSize = 4;
    /// <summary>
    /// Bounds the recursion of Split; a node this deep becomes a leaf however many triangles it
    /// holds.
    /// </summary>
    private const int MaxDepth = 48;
    /// <summary>
    /// Widens each node's box, as flat triangles would otherwise give one without thickness, which
    /// rounding could make a ray miss.
    /// </summary>
    private const float BoxMargin = 1e-4f;

    private readonly Triangle[] _triangles;
    private Hierarchy? _hierarchy;

    /// <summary>A triangle's front is the side that (b - a) x (c - a) points to.</summary>
    public TriangleTree(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        // Indices left over after the last full three are ignored: 7 of them make 2 triangles.
        _triangles = new Triangle[indices.Length / 3];
        for (var i = 0; i < _triangles.Length; i++)
            _triangles[i] = new Triangle(
                positions[indices[i * 3]],
                positions[indices[i * 3 + 1]],
                positions[indices[i * 3 + 2]]
            );
        var (min, max) = Enclose(_triangles);
        Bounds = Bounds.FromMinMax(min, max);
    }

    public static TriangleTree Empty { get; } = new([], []);

    public int Count => _triangles.Length;
    public Bounds Bounds { get; }

    internal ReadOnlySpan<Triangle> Triangles => _triangles;

    /// <summary>Finds the nearest front face. Distances are in lengths of <paramref name="direction"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        (distance, normal) = (maxDistance, default);
        var (nodes, triangles) = _hierarchy ??= Hierarchy.Of(_triangles);
        var isHit = false;
        for (var i = 0; i < nodes.Count; )
        {
            var node = nodes[i];
            // The distance shrinks with each hit, so a box entered beyond it can hold nothing
            // nearer and is passed over with its descendants.
            if (!Geometry.CrossBox(origin, direction, node.Min, node.Max, out var entry, out _) || entry > distance)
            {
                i = node.Skip;
                continue;
            }
            // Inner nodes have a count of 0, so this loop does nothing for them and the step below
            // leads to their first child. A hit exactly at the maximum distance counts.
            foreach (var triangle in triangles.AsSpan(node.First, node.Count))
                if (triangle.RaycastFront(origin, direction, out var along) && along <= distance)
                    (isHit, distance, normal) = (true, along, Vector3.Normalize(triangle.Normal));
            i++;
        }
        return isHit;
    }

    /// <summary>
    /// The shape is in world space and the tree in the mesh's own, so node boxes are carried into
    /// the world for a coarse test, and triangles only once their leaf passes it.
    /// </summary>
    internal bool Overlaps(in Convex shape, in Matrix4x4 toWorld)
    {
        var (nodes, triangles) = _hierarchy ??= Hierarchy.Of(_triangles);
        for (var i = 0; i < nodes.Count; )
        {
            var node = nodes[i];
            if (!Bounds.FromMinMax(node.Min, node.Max).Transformed(toWorld).Intersects(shape.Bounds))
            {
                i = node.Skip;
                continue;
            }
            foreach (var triangle in triangles.AsSpan(node.First, node.Count))
                if (shape.Overlaps(triangle.Transformed(toWorld)))
                    return true;
            i++;
        }
        return false;
    }

    private static (Vector3 Min, Vector3 Max) Enclose(ReadOnlySpan<Triangle> triangles)
    {
        // No triangles give a box of no size at the origin, as there is no first corner to start
        // from.
        if (triangles.IsEmpty)
            return default;
        Vector3 min = triangles[0].A,
            max = min;
        foreach (var triangle in triangles)
            (min, max) = (Vector3.Min(min, triangle.Min), Vector3.Max(max, triangle.Max));
        return (min, max);
    }

    /// <summary>Nodes lie depth first; <c>Skip</c> is the first one after this one's descendants. Only leaves have triangles.</summary>
    private readonly record struct Node(Vector3 Min, Vector3 Max, int First, int Count, int Skip);

    private sealed record Hierarchy(List<Node> Nodes, Triangle[] Triangles)
    {
        public static Hierarchy Of(Triangle[] triangles)
        {
            // Splitting reorders the triangles, so it works on a copy. The outer array must keep
            // the mesh's order, because MeshCollider compares trees by that sequence.
            var hierarchy = new Hierarchy([], [.. triangles]);
            hierarchy.Split(0, triangles.Length, depth: 0);
            return hierarchy;
        }

        private void Split(int first, int count, int depth)
        {
            var triangles = Triangles.AsSpan(first, count);
            var (min, max) = Enclose(triangles);
            var index = Nodes.Count;
            // Holds the parent's place ahead of its children. It is filled in last, when the node
            // count has become the index just past its descendants: a root with two leaves sits at
            // 0 with Skip 3, and the leaves at 1 and 2 have Skip 2 and 3.
            Nodes.Add(default);

            var isLeaf = count <= LeafSize || depth == MaxDepth;
            if (!isLeaf)
            {
                var lower = Partition(triangles, min, max);
                Split(first, lower, depth + 1);
                Split(first + lower, count - lower, depth + 1);
            }
            var margin = new Vector3(BoxMargin);
            Nodes[index] = new Node(min - margin, max + margin, first, isLeaf ? count : 0, Nodes.Count);
        }

        /// <summary>Moves the triangles in the lower half of the box's longest side to the front, and counts them.</summary>
        private static int Partition(Span<Triangle> triangles, Vector3 min, Vector3 max)
        {
            var size = max - min;
            var axis =
                size.X >= size.Y && size.X >= size.Z ? 0
                : size.Y >= size.Z ? 1
                : 2;
            var middle = (min[axis] + max[axis]) / 2;
            var lower = 0;
            for (var i = 0; i < triangles.Length; i++)
            {
                // Goes by the average of the corners, so a triangle that straddles the middle
                // falls to just one side.
                if ((triangles[i].A + triangles[i].B + triangles[i].C)[axis] / 3 >= middle)
                    continue;
                (triangles[i], triangles[lower]) = (triangles[lower], triangles[i]);
                lower++;
            }
            // If all fall on one side, the split would leave an empty half and make no headway, so
            // they are halved by count instead: 10 identical triangles become 5 and 5.
            return lower == 0 || lower == triangles.Length ? triangles.Length / 2 : lower;
        }
    }
}
