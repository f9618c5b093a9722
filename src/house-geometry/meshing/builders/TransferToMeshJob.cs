/*
 * Turns interleaved vertices into the separate attribute lists of a MeshData, overwriting what an
 * earlier build left there. An attribute that the vertex format lacks yields an empty list.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Splits vertices into the engine's arrays and finds the bounds of the whole.</summary>
internal readonly struct TransferToMeshJob<T>(List<T> vertices, List<SubMeshDescriptor> submeshes, MeshData meshData)
    where T : unmanaged, IVertexStruct
{
    public void Execute()
    {
        // Null until a submesh with vertices is met, so the union starts from real bounds and not
        // from a default box.
        Bounds? whole = null;
        foreach (var submesh in submeshes)
        {
            if (submesh.vertexCount > 0)
                whole = whole?.Including(submesh.bounds) ?? submesh.bounds;
        }
        meshData.bounds = whole ?? default;

        VertexAttributeAccessor<Vector3>.of(vertices, VertexAttribute.Position).copyTo(meshData.positions);
        VertexAttributeAccessor<Vector3>.of(vertices, VertexAttribute.Normal).copyTo(meshData.normals);
        VertexAttributeAccessor<Vector2>.of(vertices, VertexAttribute.TexCoord0).copyTo(meshData.uv0);
        var lightmapUvs = VertexAttributeAccessor<Vector2>.of(vertices, VertexAttribute.TexCoord1);
        // The lightmap UVs are widened to four floats, with zeros in the last two.
        var widened = Utils.rewrite(meshData.uv1, lightmapUvs.length);
        for (var i = 0; i < widened.Length; i++)
            widened[i] = new Vector4(lightmapUvs[i], 0, 0);
    }
}
