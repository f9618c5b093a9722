using System.Runtime.InteropServices;

namespace LittleGables.Engine.UI;

/// <summary>A corner of a graphic in the graphic's own space. The colour is not premultiplied.</summary>
public record struct CanvasVertex(Vector3 Position, Vector2 Uv, Color32 Color);

/// <summary>Consecutive triangles of a mesh that share a texture; none means plain colour.</summary>
public readonly record struct MeshRun(Texture? Texture, int FirstIndex, int IndexCount);

/// <summary>Reshapes or recolours the mesh of the graphic on the same object after each rebuild.</summary>
public abstract class MeshEffect : CanvasBehaviour
{
    public abstract void ModifyMesh(CanvasMesh mesh);

    /// <summary>Has the graphic rebuilt; call it when a setting of the effect changes.</summary>
    public void SetDirty() => RectTransform.Graphic?.SetMeshDirty();

    protected override void OnEnable()
    {
        base.OnEnable();
        SetDirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        SetDirty();
    }
}

/// <summary>The triangles of one graphic, drawn in the order they were added.</summary>
public sealed class CanvasMesh
{
    private readonly List<CanvasVertex> _vertices = [];
    private readonly List<int> _indices = [];
    private readonly List<MeshRun> _runs = [];

    /// <summary>The texture of the triangles added from now on.</summary>
    public Texture? Texture { get; set; }

    public int VertexCount => _vertices.Count;

    /// <summary>May be edited in place.</summary>
    public Span<CanvasVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);
    public ReadOnlySpan<MeshRun> Runs => CollectionsMarshal.AsSpan(_runs);

    /// <summary>Drops the geometry but keeps <see cref="Texture"/>, so that an effect can lay it out anew.</summary>
    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
        _runs.Clear();
    }

    public int AddVertex(CanvasVertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector2 position, Vector2 uv, Color32 color) =>
        AddVertex(new CanvasVertex(new Vector3(position, 0), uv, color));

    public void AddTriangle(int a, int b, int c)
    {
        if (_runs.Count > 0 && ReferenceEquals(_runs[^1].Texture, Texture))
            _runs[^1] = _runs[^1] with { IndexCount = _runs[^1].IndexCount + 3 };
        else
            _runs.Add(new MeshRun(Texture, _indices.Count, 3));
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void AddQuad(CanvasVertex bottomLeft, CanvasVertex topLeft, CanvasVertex topRight, CanvasVertex bottomRight)
    {
        var first = AddVertex(bottomLeft);
        AddVertex(topLeft);
        AddVertex(topRight);
        AddVertex(bottomRight);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Adds four vertices: bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color) =>
        AddQuad(
            new CanvasVertex(new Vector3(min, 0), uvMin, color),
            new CanvasVertex(new Vector3(min.X, max.Y, 0), new Vector2(uvMin.X, uvMax.Y), color),
            new CanvasVertex(new Vector3(max, 0), uvMax, color),
            new CanvasVertex(new Vector3(max.X, min.Y, 0), new Vector2(uvMax.X, uvMin.Y), color)
        );

    public void AddQuad(Rect area, Rect uv, Color32 color) => AddQuad(area.Min, area.Max, uv.Min, uv.Max, color);

    /// <summary>Adds a rectangle that <paramref name="placement"/> turns, scales and moves.</summary>
    public void AddQuad(Rect area, Rect uv, Color32 color, in Matrix3x2 placement)
    {
        AddQuad(area, uv, color);
        foreach (ref var vertex in Vertices[^4..])
            vertex.Position = new Vector3(Vector2.Transform(vertex.Position.AsVector2(), placement), 0);
    }
}
