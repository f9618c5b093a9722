using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

internal enum VertexAttribute
{
    Position,
    Normal,
    Tangent,
    TexCoord0,
    TexCoord1,
}

internal readonly record struct VertexAttributeDescriptor(VertexAttribute attribute, int floats);

internal interface IVertexStruct
{
    Vector3 position { get; }

    /// <summary>The attributes in the order in which they lie in memory.</summary>
    static abstract ReadOnlySpan<VertexAttributeDescriptor> getLayout();
}

/// <summary>Makes a vertex from the attributes that its format keeps.</summary>
internal interface IVertexGenerator<out T>
{
    T generate(Vector3 position, Vector3 normal, Vector4 tangent, Vector2 uv0, Vector2 uv1);
}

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

/// <summary>A vertex of a shadow or a collider.</summary>
internal readonly record struct PositionOnlyVertex(Vector3 position) : IVertexStruct
{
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
