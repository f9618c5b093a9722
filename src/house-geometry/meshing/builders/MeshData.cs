/*
 * Carries finished vertex attributes from the transfer job to a mesh. The arrays here are filled
 * beforehand, while applyTo receives the indices and submeshes from the builder that owns them.
 */
using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

internal readonly record struct SubMeshDescriptor(
    Bounds bounds,
    int indexStart,
    int indexCount,
    int firstVertex,
    int vertexCount
);

/// <summary>Finished geometry in the engine's form, one array per attribute, waiting to be put into a mesh.</summary>
internal sealed class MeshData
{
    public List<Vector3> positions { get; } = [];
    public List<Vector3> normals { get; } = [];
    public List<Vector2> uv0 { get; } = [];
    public List<Vector4> uv1 { get; } = [];
    public Bounds bounds { get; set; }

    public void applyTo(Mesh mesh, List<int> indices, List<SubMeshDescriptor> submeshes)
    {
        mesh.Clear();
        // Empty geometry leaves the mesh just as Clear left it, with neither arrays nor bounds
        // assigned.
        if (indices.Count == 0)
            return;
        mesh.Vertices = CollectionsMarshal.AsSpan(positions);
        mesh.Normals = CollectionsMarshal.AsSpan(normals);
        mesh.Uv = CollectionsMarshal.AsSpan(uv0);
        mesh.Uv2 = CollectionsMarshal.AsSpan(uv1);
        // A submesh's place in the list becomes its number in the mesh; only its index range is
        // used here.
        for (var i = 0; i < submeshes.Count; i++)
            mesh.SetTriangles(
                CollectionsMarshal.AsSpan(indices).Slice(submeshes[i].indexStart, submeshes[i].indexCount),
                i
            );
        mesh.Bounds = bounds;
    }
}
