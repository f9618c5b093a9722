/*
 * Turns a list of primitives into the vertex, index, material and submesh lists of a mesh. Execute
 * counts what the primitives need, sizes both buffers once, then lets expand append each face
 * through vertex and triangle, which advance the shared write positions _vertexCount and
 * _indexCount. expand also sets the chart, normal and tangent that vertex reads. The positions
 * start at zero and are not reset, so an instance serves one Execute.
 */
using System.Runtime.InteropServices;

namespace LittleGables.HouseGeometry;

/// <summary>Expands primitives into vertices and triangles, with one submesh for each run of a material.</summary>
internal ref struct BuildGeometryJob<TVertex, TGenerator>(
    List<Primitive> primitives,
    Building.Native rmap,
    BuildingPropSet.HolesInfo rprops,
    UVAccessor ruv
)
    where TVertex : unmanaged, IVertexStruct
    where TGenerator : struct, IVertexGenerator<TVertex>
{
    // A hole's points this close to the cell's edges stay on the ends of a stretched face.
    private const float EdgeTolerance = 0.0001f;

    private Span<TVertex> _vertices;
    private Span<int> _indices;
    private int _vertexCount;
    private int _indexCount;
    private UVLayout.Chart _chart;
    private Vector3 _normal;
    private Vector4 _tangent;

    public void Execute(
        List<TVertex> vertices,
        List<int> indices,
        List<int> materials,
        List<SubMeshDescriptor> submeshes
    )
    {
        var all = CollectionsMarshal.AsSpan(primitives);
        var (vertexTotal, indexTotal) = count(all);
        _vertices = Utils.rewrite(vertices, vertexTotal);
        _indices = Utils.rewrite(indices, indexTotal);
        // Each pass takes one run of neighbours with equal material. A material that returns later
        // in the list gets a second submesh, so the input should come grouped.
        for (var next = 0; next < all.Length; )
        {
            var (material, firstVertex, indexStart) = (materialOf(all[next]), _vertexCount, _indexCount);
            while (next < all.Length && materialOf(all[next]) == material)
                expand(all[next++]);
            materials.Add(material);
            submeshes.Add(
                new SubMeshDescriptor(
                    boundsOf(_vertices[firstVertex.._vertexCount]),
                    indexStart,
                    _indexCount - indexStart,
                    firstVertex,
                    _vertexCount - firstVertex
                )
            );
        }
    }

    private static Bounds boundsOf(ReadOnlySpan<TVertex> vertices)
    {
        // A run of hole frames can yield no vertices, and vertices[0] would then throw.
        if (vertices.IsEmpty)
            return default;
        var (min, max) = (vertices[0].position, vertices[0].position);
        foreach (var vertex in vertices)
            (min, max) = (Vector3.MinNative(min, vertex.position), Vector3.MaxNative(max, vertex.position));
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Ids outside 1 to materialCount fall back to 1. The start of a run and its continuation both
    /// go through here, so a 0 joins a run of 1s.
    /// </summary>
    private readonly int materialOf(in Primitive p) =>
        p.material >= 1 && p.material <= rmap.materialCount ? p.material : 1;

    /// <summary>
    /// These sizes must match what expand writes: too small and a write past the span throws, too
    /// large and unwritten entries stay at the end of the lists.
    /// </summary>
    private readonly (int vertices, int indices) count(ReadOnlySpan<Primitive> all)
    {
        var (vertices, indices) = (0, 0);
        foreach (ref readonly var p in all)
        {
            var size = p.kind switch
            {
                PrimitiveKind.QUAD => new HoleMeshInfo(4, 6),
                PrimitiveKind.TRI => new HoleMeshInfo(3, 3),
                _ => rprops.getHoleInfo(p),
            };
            (vertices, indices) = (vertices + size.vertexCount, indices + size.indexCount);
        }
        return (vertices, indices);
    }

    private void expand(in Primitive p)
    {
        // When u grows from p0 to p1, a quad's tangent runs from p1 to p0, and that of the other
        // kinds from p0 to p1.
        var isTangentReversed = (p.kind == PrimitiveKind.QUAD) == (p.tu1 >= p.tu0);
        _tangent = new Vector4(
            Utils.normalizeSafe(isTangentReversed ? p.p0 - p.p1 : p.p1 - p.p0),
            p.tv1 > p.tv0 ? 1 : -1
        );
        (_chart, _normal) = (ruv.getChart(p.uvChart), p.normal);
        if (p.kind == PrimitiveKind.HOLE_FRAME)
        {
            expandHoleFrame(p);
            return;
        }

        var first = _vertexCount;
        vertex(p.p0, p.tu0, p.tv0);
        vertex(p.p1, p.tu1, p.tv0);
        vertex(p.p2, p.kind == PrimitiveKind.TRI && p.flipped ? p.tu1 : p.tu0, p.tv1);
        triangle(first, 0, 2, 1);
        if (p.kind != PrimitiveKind.QUAD)
            return;
        vertex(p.p3, p.tu1, p.tv1);
        triangle(first, 3, 1, 2);
    }

    private void expandHoleFrame(in Primitive p)
    {
        var first = _vertexCount;
        var (origin, farEnd) = p.isWallBack ? (p.p0, p.p1) : (p.p1, p.p0);
        foreach (var point in rprops.getFaceVertices(p))
        {
            // With p2 = (0.1, 1), a point at 0.5 lands at 0.1 + 0.9 * 0.5 = 0.55 of the face,
            // while one at 0 stays at 0. The hole keeps its place in the cell and the rim still
            // reaches the ends.
            var along = point.X is > EdgeTolerance and < 1 - EdgeTolerance
                ? p.p2.X + (p.p2.Y - p.p2.X) * point.X
                : point.X;
            var position = (origin + (farEnd - origin) * along) with { Y = p.p0.Y + (p.p1.Y - p.p0.Y) * point.Y };
            vertex(position, p.tu1 + (p.tu0 - p.tu1) * point.X, p.tv0 + (p.tv1 - p.tv0) * point.Y);
        }
        var corners = rprops.getFaceIndices(p);
        var (second, third) = p.isWallBack != p.flipped ? (1, 2) : (2, 1);
        for (var i = 0; i < corners.Length; i += 3)
            triangle(first, corners[i], corners[i + second], corners[i + third]);
    }

    private void vertex(Vector3 position, float u, float v)
    {
        // Snapping comes before getUv, so the lightmap coordinate belongs to the position that is
        // stored.
        position = Quantize.snap(position);
        _vertices[_vertexCount++] = default(TGenerator).generate(
            position,
            _normal,
            _tangent,
            new Vector2(u, v),
            _chart.getUv(position)
        );
    }

    private void triangle(int first, int a, int b, int c)
    {
        // Indices count from the start of the whole vertex list, not from the submesh's first
        // vertex.
        _indices[_indexCount++] = first + a;
        _indices[_indexCount++] = first + b;
        _indices[_indexCount++] = first + c;
    }
}
