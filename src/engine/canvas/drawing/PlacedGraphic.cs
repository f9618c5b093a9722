using System.Runtime.InteropServices;

namespace LittleGables.Engine.UI;

/// <summary>A vertex as the renderer takes it. Position and clip are in the space of the vertex's batch.</summary>
/// <param name="Clip">Left, bottom, right and top of what may be drawn.</param>
/// <param name="Style">Switches of 0 or 255: red for textured, green for grey, blue for additive.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct DrawVertex(Vector3 Position, Vector2 Uv, Color32 Color, Vector4 Clip, Color32 Style);

/// <summary>A graphic's mesh in the space of its canvas, kept until the mesh or its placement changes.</summary>
internal sealed class PlacedGraphic
{
    private DrawVertex[] _vertices = [];
    private (int MeshVersion, Matrix4x4 Matrix, Color Tint, Rect Clip, CanvasMaterial? Material) _placedAs;
    private int _measuredVersion;
    private Rect _meshBounds;

    public CanvasMesh Mesh { get; private set; } = null!;
    public ReadOnlySpan<DrawVertex> Vertices => _vertices.AsSpan(0, Mesh.VertexCount);

    /// <summary>Round what is left after clipping.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>Goes up whenever the vertices change.</summary>
    public int Version { get; private set; }

    /// <summary>Brings the vertices up to date, unless nothing of the graphic is within the clip.</summary>
    public bool TryPlace(Graphic graphic, float pixelScale, in Matrix4x4 matrix, Color tint, Rect clip)
    {
        Mesh = graphic.MeshAt(pixelScale);
        if (Mesh.Indices.IsEmpty)
            return false;
        if (
            _placedAs.MeshVersion == graphic.MeshVersion
            && _placedAs.Matrix == matrix
            && _placedAs.Tint == tint
            && _placedAs.Clip == clip
            && ReferenceEquals(_placedAs.Material, graphic.Material)
        )
            return true;

        if (_measuredVersion != graphic.MeshVersion)
            (_meshBounds, _measuredVersion) = (Measure(Mesh), graphic.MeshVersion);
        var bounds = RectTransform.Enclose(_meshBounds, matrix).Intersect(clip);
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return false;

        Bounds = bounds;
        Version++;
        _placedAs = (graphic.MeshVersion, matrix, tint, clip, graphic.Material);
        Transform(matrix, tint, clip, graphic.Material);
        return true;
    }

    private void Transform(in Matrix4x4 matrix, Color tint, Rect clip, CanvasMaterial? material)
    {
        var source = Mesh.Vertices;
        if (_vertices.Length < source.Length)
            _vertices = new DrawVertex[BitOperations.RoundUpToPowerOf2((uint)source.Length)];

        var edges = new Vector4(clip.Min, clip.XMax, clip.YMax);
        var style = new Color32(255, Switch(material?.Greyscale), Switch(material?.Additive), 0);
        var isTinted = tint != Color.White;
        for (var i = 0; i < source.Length; i++)
        {
            var (position, uv, color) = source[i];
            _vertices[i] = new DrawVertex(
                Vector3.Transform(position, matrix),
                uv,
                isTinted ? (Color32)(color * tint) : color,
                edges,
                style
            );
        }

        // Marked per vertex, so that plain colour can join a batch of any texture.
        foreach (var run in Mesh.Runs)
        {
            if (run.Texture is not null)
                continue;
            foreach (var index in Mesh.Indices.Slice(run.FirstIndex, run.IndexCount))
                _vertices[index] = _vertices[index] with { Style = style with { R = 0 } };
        }

        static byte Switch(bool? isOn) => isOn == true ? byte.MaxValue : byte.MinValue;
    }

    private static Rect Measure(CanvasMesh mesh)
    {
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var vertex in mesh.Vertices)
            (min, max) = (Vector3.Min(min, vertex.Position), Vector3.Max(max, vertex.Position));
        return Rect.FromMinMax(min.XY, max.XY);
    }
}
