/*
 * Copies just the positions out of the vertices into a pooled list, since the tree is built from
 * bare points and the triangle indices, whatever else the vertex type carries.
 */
using System.Runtime.InteropServices;
using LittleGables.Engine.Collision;

namespace LittleGables.HouseGeometry;

/// <summary>Sorts finished triangles into a tree for ray casts.</summary>
internal readonly struct BuildColliderJob<T>(List<T> vertices, List<int> indices)
    where T : unmanaged, IVertexStruct
{
    public TriangleTree Execute()
    {
        using var lease = ListPool<Vector3>.Get(out var positions);
        VertexAttributeAccessor<Vector3>.of(vertices, VertexAttribute.Position).copyTo(positions);
        return new TriangleTree(CollectionsMarshal.AsSpan(positions), CollectionsMarshal.AsSpan(indices));
    }
}
