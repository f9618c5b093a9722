using System.Runtime.InteropServices;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Tells where a mesh that is built again now and then, as the walls cut anew for design mode, differs from what it
/// was: the triangles that came or went, whatever their order, in boxes of the mesh's own space. A new build that
/// leaves most of the walls as they were then changes the picture only around the rest.
/// </summary>
internal sealed class ShapeDifferences
{
    // Boxes of triangles that lie this close are told as one.
    private const float NearMetres = 0.5f;
    private const int MostBoxes = 32;

    private readonly Dictionary<Mesh, Shape> _shapes = [];
    private Triangle[] _scratch = [];
    private ulong[] _corners = [];

    /// <summary>Learns the mesh as it is now, unless it is already known so, to compare a later build with.</summary>
    public void Learn(Mesh mesh, int version)
    {
        ref var shape = ref CollectionsMarshal.GetValueRefOrAddDefault(_shapes, mesh, out var isKnown);
        if (isKnown && shape.Version == version)
            return;
        var triangles = TrianglesOf(mesh, isKnown ? shape.Triangles : []);
        shape = new Shape(version, triangles, mesh.TintProperties, mesh.BlendShapes.Count);
    }

    /// <summary>
    /// Gives the boxes around the triangles that differ between the mesh as learnt at <paramref name="before"/> and as
    /// it is now, and learns it anew.
    /// </summary>
    /// <returns>False where the mesh was not learnt at that version, so that the difference is not known.</returns>
    public bool Compare(Mesh mesh, int before, int now, List<Bounds> boxes)
    {
        boxes.Clear();
        if (
            !_shapes.TryGetValue(mesh, out var shape)
            || shape.Version != before
            || shape.Tints != mesh.TintProperties
            || shape.BlendShapes != mesh.BlendShapes.Count
        )
        {
            _shapes.Remove(mesh);
            return false;
        }
        var (old, fresh) = (shape.Triangles, TrianglesOf(mesh, _scratch));
        var (i, j) = (0, 0);
        while (i < old.Length || j < fresh.Length)
        {
            if (i < old.Length && j < fresh.Length && old[i].Key == fresh[j].Key)
                (i, j) = (i + 1, j + 1);
            else if (j == fresh.Length || (i < old.Length && old[i].Key < fresh[j].Key))
                Gather(boxes, old[i++].Box);
            else
                Gather(boxes, fresh[j++].Box);
        }
        _scratch = old;
        _shapes[mesh] = new Shape(now, fresh, mesh.TintProperties, mesh.BlendShapes.Count);
        return true;
    }

    public void Forget(Mesh mesh) => _shapes.Remove(mesh);

    public void ForgetDestroyed()
    {
        foreach (var mesh in _shapes.Keys)
        {
            if (mesh.IsDestroyed)
                _shapes.Remove(mesh);
        }
    }

    private static void Gather(List<Bounds> boxes, Bounds box)
    {
        var near = box.Grow(NearMetres);
        for (var index = 0; index < boxes.Count; index++)
        {
            if (!boxes[index].Intersects(near))
                continue;
            boxes[index] = boxes[index].Including(box);
            return;
        }
        if (boxes.Count < MostBoxes)
        {
            boxes.Add(box);
            return;
        }
        var all = box;
        foreach (var other in boxes)
            all = all.Including(other);
        boxes.Clear();
        boxes.Add(all);
    }

    /// <summary>Every triangle of the mesh with a key for all that is drawn of it, sorted by key.</summary>
    private Triangle[] TrianglesOf(Mesh mesh, Triangle[] reused)
    {
        var vertices = mesh.Vertices;
        HashCorners(mesh);
        var count = 0;
        for (var submesh = 0; submesh < mesh.SubMeshCount; submesh++)
            count += mesh.GetTriangles(submesh).Length / 3;
        var triangles = reused.Length == count ? reused : new Triangle[count];
        var next = 0;
        for (var submesh = 0; submesh < mesh.SubMeshCount; submesh++)
        {
            var indices = mesh.GetTriangles(submesh);
            for (var corner = 0; corner + 2 < indices.Length; corner += 3)
            {
                var (a, b, c) = (indices[corner], indices[corner + 1], indices[corner + 2]);
                // A corner that names no vertex is drawn as nothing, and keyed as such.
                if (
                    (uint)a >= (uint)vertices.Length
                    || (uint)b >= (uint)vertices.Length
                    || (uint)c >= (uint)vertices.Length
                )
                {
                    triangles[next++] = new Triangle(Mix((ulong)submesh, ulong.MaxValue), default);
                    continue;
                }
                var key = Mix(Mix(Mix((ulong)submesh, _corners[a]), _corners[b]), _corners[c]);
                var least = Vector3.Min(vertices[a], Vector3.Min(vertices[b], vertices[c]));
                var most = Vector3.Max(vertices[a], Vector3.Max(vertices[b], vertices[c]));
                triangles[next++] = new Triangle(key, Bounds.FromMinMax(least, most));
            }
        }
        Array.Sort(triangles, static (x, y) => x.Key.CompareTo(y.Key));
        return triangles;
    }

    /// <summary>A key for each vertex of all that its streams give it.</summary>
    private void HashCorners(Mesh mesh)
    {
        var count = mesh.VertexCount;
        if (_corners.Length < count)
            _corners = new ulong[count];
        var corners = _corners.AsSpan(0, count);
        corners.Clear();
        // A stream is read only where it has an entry for every vertex, and its presence is keyed as well.
        Fold(corners, MemoryMarshal.AsBytes(mesh.Vertices), 12, 1);
        Fold(corners, MemoryMarshal.AsBytes(mesh.Normals), 12, 2);
        Fold(corners, MemoryMarshal.AsBytes(mesh.Colors), 4, 3);
        Fold(corners, MemoryMarshal.AsBytes(mesh.Uv), 8, 4);
        Fold(corners, MemoryMarshal.AsBytes(mesh.Uv2), 16, 5);
        Fold(corners, MemoryMarshal.AsBytes(mesh.Finishes), 1, 6);
        Fold(corners, MemoryMarshal.AsBytes(mesh.Tints), 1, 7);
    }

    private static void Fold(Span<ulong> corners, ReadOnlySpan<byte> stream, int stride, ulong kind)
    {
        if (stream.Length != corners.Length * stride)
            return;
        Span<byte> word = stackalloc byte[8];
        for (var vertex = 0; vertex < corners.Length; vertex++)
        {
            var bytes = stream.Slice(vertex * stride, stride);
            var hash = Mix(corners[vertex], kind);
            while (bytes.Length >= 8)
            {
                hash = Mix(hash, MemoryMarshal.Read<ulong>(bytes));
                bytes = bytes[8..];
            }
            if (!bytes.IsEmpty)
            {
                word.Clear();
                bytes.CopyTo(word);
                hash = Mix(hash, MemoryMarshal.Read<ulong>(word));
            }
            corners[vertex] = hash;
        }
    }

    private static ulong Mix(ulong hash, ulong value)
    {
        hash ^= value + 0x9E3779B97F4A7C15UL + (hash << 6) + (hash >> 2);
        hash ^= hash >> 33;
        hash *= 0xFF51AFD7ED558CCDUL;
        hash ^= hash >> 33;
        return hash;
    }

    private readonly record struct Triangle(ulong Key, Bounds Box);

    /// <param name="Triangles">Sorted by key.</param>
    /// <param name="Tints">What the mesh's tints stand for, which its triangles do not tell.</param>
    private readonly record struct Shape(
        int Version,
        Triangle[] Triangles,
        IReadOnlyList<MaterialProperty> Tints,
        int BlendShapes
    );
}
