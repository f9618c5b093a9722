using System.Runtime.CompilerServices;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// A large mesh's triangles in runs of neighbours, each with the box round it, so that a camera that sees only part of
/// a big batch of scenery is sent only the runs that it may see. A software renderer's driver transforms every triangle
/// sent on the calling thread, off screen or not. Models are built a piece after another, so a run holds a piece or a
/// few, and the runs that are sent keep their order: every pixel comes out as if the whole submesh had been drawn.
/// </summary>
internal sealed class TriangleRuns
{
    /// <summary>The triangles in a run.</summary>
    public const int RunTriangles = 128;

    // A smaller submesh is sent whole: boxing its runs would save less than it costs.
    private const int LeastTriangles = 2048;

    private static readonly ConditionalWeakTable<Mesh, TriangleRuns> ByMesh = [];

    private readonly List<Bounds[]> _boxes = [];
    private int _version = -1;

    /// <summary>The runs of a still mesh, worked out again after the mesh has changed.</summary>
    public static TriangleRuns Of(Mesh mesh)
    {
        var runs = ByMesh.GetOrAdd(mesh, static _ => new TriangleRuns());
        if (runs._version != mesh.Version)
            runs.Find(mesh);
        return runs;
    }

    /// <summary>
    /// The box round each run of the submesh, in the mesh's space, the last run perhaps shorter; empty for a submesh
    /// that is drawn whole.
    /// </summary>
    public ReadOnlySpan<Bounds> Boxes(int submesh) => submesh < _boxes.Count ? _boxes[submesh] : [];

    // A mesh that is reshaped every frame, such as one that follows moving things, keeps its arrays.
    private void Find(Mesh mesh)
    {
        _version = mesh.Version;
        var vertices = mesh.Vertices;
        for (var submesh = 0; submesh < mesh.SubMeshCount; submesh++)
        {
            if (submesh == _boxes.Count)
                _boxes.Add([]);
            _boxes[submesh] = Box(mesh.GetTriangles(submesh), vertices, _boxes[submesh]);
        }
        _boxes.RemoveRange(mesh.SubMeshCount, _boxes.Count - mesh.SubMeshCount);
    }

    private static Bounds[] Box(ReadOnlySpan<int> indices, ReadOnlySpan<Vector3> vertices, Bounds[] boxes)
    {
        var triangles = indices.Length / 3;
        // A mesh that names a vertex that it lacks is sent whole, which reports it and draws none of it.
        if (triangles < LeastTriangles || indices.ContainsAnyExceptInRange(0, vertices.Length - 1))
            return [];
        var runs = (triangles + RunTriangles - 1) / RunTriangles;
        if (boxes.Length != runs)
            boxes = new Bounds[runs];
        for (var run = 0; run < boxes.Length; run++)
        {
            var corners = indices.Slice(
                run * RunTriangles * 3,
                Math.Min(RunTriangles * 3, indices.Length - run * RunTriangles * 3)
            );
            var (least, most) = (vertices[corners[0]], vertices[corners[0]]);
            foreach (var corner in corners)
                (least, most) = (Vector3.Min(least, vertices[corner]), Vector3.Max(most, vertices[corner]));
            boxes[run] = new Bounds((least + most) / 2, most - least);
        }
        return boxes;
    }
}
