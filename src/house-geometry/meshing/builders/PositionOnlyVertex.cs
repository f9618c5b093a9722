/*
 * Defines the smallest vertex format, 12 bytes of position, whose generator accepts the full set
 * of attributes and drops the rest.
 */
namespace LittleGables.HouseGeometry;

/// <summary>A vertex of a shadow or a collider.</summary>
internal readonly record struct PositionOnlyVertex(Vector3 position) : IVertexStruct
{
    /// <summary>
    /// Since nothing else is listed, accessors for normals and UVs report length 0.
    /// </summary>
    private static readonly VertexAttributeDescriptor[] Layout = [new(VertexAttribute.Position, 3)];

    public static ReadOnlySpan<VertexAttributeDescriptor> getLayout() => Layout;

    public readonly struct Generator : IVertexGenerator<PositionOnlyVertex>
    {
        public PositionOnlyVertex generate(
            Vector3 position,
            Vector3 normal,
            Vector4 tangent,
            Vector2 uv0,
            Vector2 uv1
        ) => new(position);
    }
}
