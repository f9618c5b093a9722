/*
 * Views a vertex list as raw bytes and picks out one attribute by its offset and the vertex
 * stride, both worked out from the layout.
 */
using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

/// <summary>Reads one attribute out of interleaved vertices. It is empty when their layout lacks the attribute.</summary>
internal readonly ref struct VertexAttributeAccessor<T>
    where T : unmanaged
{
    private readonly ReadOnlySpan<byte> _bytes;
    /// <summary>
    /// Stays negative when the layout lacks the attribute, which makes length 0.
    /// </summary>
    private readonly int _offset = -1;
    private readonly int _stride;

    private VertexAttributeAccessor(
        ReadOnlySpan<byte> bytes,
        ReadOnlySpan<VertexAttributeDescriptor> layout,
        VertexAttribute attribute
    )
    {
        _bytes = bytes;
        foreach (var entry in layout)
        {
            // The stride so far is the offset: for TexCoord0 of a BuildingVertex it is 40, and the
            // stride ends at 56.
            if (entry.attribute == attribute)
                _offset = _stride;
            _stride += entry.floats * sizeof(float);
        }
    }

    public int length => _offset < 0 ? 0 : _bytes.Length / _stride;

    public T this[int i] => MemoryMarshal.Read<T>(_bytes[(_offset + i * _stride)..]);

    /// <summary>
    /// The span looks straight into the list's storage, so the list must not grow while the
    /// accessor is in use.
    /// </summary>
    public static VertexAttributeAccessor<T> of<TVertex>(List<TVertex> vertices, VertexAttribute attribute)
        where TVertex : unmanaged, IVertexStruct =>
        new(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(vertices)), TVertex.getLayout(), attribute);

    public void copyTo(List<T> list)
    {
        var values = Utils.rewrite(list, length);
        for (var i = 0; i < values.Length; i++)
            values[i] = this[i];
    }
}
