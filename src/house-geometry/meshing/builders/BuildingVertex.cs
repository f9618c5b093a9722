/*
 * Defines the interleaved vertex that carries shading data as well as position: 3 + 3 + 4 + 2 + 2
 * = 14 floats, or 56 bytes. Its generator keeps all five attributes it is handed.
 */
using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

/// <summary>A vertex to be seen: <paramref name="uv0"/> is in the material's texture, <paramref name="uv1"/> in the lightmap.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal readonly record struct BuildingVertex(
    Vector3 position,
    Vector3 normal,
    Vector4 tangent,
    Vector2 uv0,
    Vector2 uv1
) : IVertexStruct
{
    /// <summary>
    /// Must follow the order of the record's parameters, since readers add up these float counts to
    /// find an offset: uv0 comes after 3 + 3 + 4 floats, at byte 40.
    /// </summary>
    private static readonly VertexAttributeDescriptor[] Layout =
    [
        new(VertexAttribute.Position, 3),
        new(VertexAttribute.Normal, 3),
        new(VertexAttribute.Tangent, 4),
        new(VertexAttribute.TexCoord0, 2),
        new(VertexAttribute.TexCoord1, 2),
    ];

    public static ReadOnlySpan<VertexAttributeDescriptor> getLayout() => Layout;

    public readonly struct Generator : IVertexGenerator<BuildingVertex>
    {
        public BuildingVertex generate(Vector3 position, Vector3 normal, Vector4 tangent, Vector2 uv0, Vector2 uv1) =>
            new(position, normal, tangent, uv0, uv1);
    }
}
