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
