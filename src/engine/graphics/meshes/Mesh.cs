namespace LittleGables.Engine;

/// <summary>How a vertex takes the light.</summary>
public enum Finish : byte
{
    Matte,
    Gloss,

    /// <summary>Shines in its own colour, like a lamp shade or a flame.</summary>
    Glow,
}

/// <summary>
/// Triangles in submeshes, one per material slot. A triangle's front is the side from which its corners run clockwise.
/// Setting an array copies it into memory that the mesh reuses, so rewriting a mesh every frame allocates nothing.
/// Every array but the vertices is optional, and is ignored unless it has an entry for each vertex.
/// </summary>
public sealed partial class Mesh : EngineObject
{
    public const int MaxTints = 15;

    private readonly List<MeshStream<int>> _submeshes = [new()];
    private Bounds? _bounds;
    private int _subMeshCount = 1;

    public int VertexCount => Vertices.Length;

    /// <summary>Changes whenever the shape does.</summary>
    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Vertices
    {
        get => VertexStream.Items;
        set
        {
            VertexStream.Items = value;
            ShapeChanged();
        }
    }

    public ReadOnlySpan<Vector3> Normals
    {
        get => NormalStream.Items;
        set => NormalStream.Items = value;
    }

    public ReadOnlySpan<Color32> Colors
    {
        get => ColorStream.Items;
        set => ColorStream.Items = value;
    }

    public ReadOnlySpan<Vector2> Uv
    {
        get => UvStream.Items;
        set => UvStream.Items = value;
    }

    /// <summary>Free for a <see cref="Surface"/> to read.</summary>
    public ReadOnlySpan<Vector4> Uv2
    {
        get => Uv2Stream.Items;
        set => Uv2Stream.Items = value;
    }

    public ReadOnlySpan<Finish> Finishes
    {
        get => FinishStream.Items;
        set => FinishStream.Items = value;
    }

    /// <summary>
    /// Per vertex, 0 for none or n to multiply its colour by the material's <see cref="TintProperties"/>[n - 1].
    /// This is how one mesh in one draw takes a skin tone, a brow colour and an eye colour.
    /// </summary>
    public ReadOnlySpan<byte> Tints
    {
        get => TintStream.Items;
        set => TintStream.Items = value;
    }

    /// <summary>
    /// Up to <see cref="MaxTints"/> colour properties. One that the material lacks counts as white, and one whose name
    /// ends in "_Opacity" fades by its alpha to the first, as a garment painted on the body does to the skin.
    /// </summary>
    public IReadOnlyList<MaterialProperty> TintProperties { get; set; } = [];

    /// <summary>The indices of all submeshes. Setting them leaves a single submesh.</summary>
    public ReadOnlySpan<int> Triangles
    {
        get
        {
            if (SubMeshCount == 1)
                return GetTriangles(0);
            var all = new List<int>();
            for (var submesh = 0; submesh < SubMeshCount; submesh++)
                all.AddRange(GetTriangles(submesh));
            return all.ToArray();
        }
        set
        {
            SubMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    public int SubMeshCount
    {
        get => _subMeshCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (_submeshes.Count < value)
                _submeshes.Add(new MeshStream<int>());
            for (var dropped = value; dropped < _subMeshCount; dropped++)
                _submeshes[dropped].Items = [];
            _subMeshCount = value;
            TrianglesChanged();
        }
    }

    /// <summary>The box around the vertices, unless one has been set since they last changed.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= (Vertices.IsEmpty ? default : Bounds.Around(Vertices));
        set
        {
            _bounds = value;
            Version++;
        }
    }

    internal int TrianglesVersion { get; private set; }

    /// <summary>
    /// Changes whenever anything drawn of the mesh does: its shape, or any attribute of its vertices.
    /// </summary>
    internal int DrawnVersion =>
        HashCode.Combine(
            Version,
            NormalStream.Version,
            ColorStream.Version,
            UvStream.Version,
            Uv2Stream.Version,
            FinishStream.Version,
            TintStream.Version,
            HashCode.Combine(TintProperties, _blendShapes.Count)
        );
    internal MeshStream<Vector3> VertexStream { get; } = new();
    internal MeshStream<Vector3> NormalStream { get; } = new();
    internal MeshStream<Color32> ColorStream { get; } = new();
    internal MeshStream<Vector2> UvStream { get; } = new();
    internal MeshStream<Vector4> Uv2Stream { get; } = new();
    internal MeshStream<Finish> FinishStream { get; } = new();
    internal MeshStream<byte> TintStream { get; } = new();

    public ReadOnlySpan<int> GetTriangles(int submesh) => _submeshes[submesh].Items;

    /// <summary>Adds submeshes as needed to reach <paramref name="submesh"/>.</summary>
    public void SetTriangles(ReadOnlySpan<int> indices, int submesh)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"{indices.Length} indices are not whole triangles.", nameof(indices));
        SubMeshCount = Math.Max(SubMeshCount, submesh + 1);
        _submeshes[submesh].Items = indices;
        TrianglesChanged();
    }

    public void Clear()
    {
        Vertices = [];
        Normals = [];
        Colors = [];
        Uv = [];
        Uv2 = [];
        Finishes = [];
        Tints = [];
        BoneWeights = [];
        Triangles = [];
        _blendShapes.Clear();
    }

    /// <summary>Gives each vertex the area-weighted mean of the triangles that use it.</summary>
    public void RecalculateNormals()
    {
        var vertices = Vertices;
        var normals = NormalStream.Rewrite(vertices.Length);
        normals.Clear();
        for (var submesh = 0; submesh < SubMeshCount; submesh++)
        {
            var indices = GetTriangles(submesh);
            for (var i = 0; i < indices.Length; i += 3)
            {
                var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
                var normal = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                normals[a] += normal;
                normals[b] += normal;
                normals[c] += normal;
            }
        }
        foreach (ref var normal in normals)
            normal = normal == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(normal);
    }

    public Mesh Clone()
    {
        var copy = new Mesh
        {
            Name = Name,
            Vertices = Vertices,
            Normals = Normals,
            Colors = Colors,
            Uv = Uv,
            Uv2 = Uv2,
            Finishes = Finishes,
            Tints = Tints,
            TintProperties = TintProperties,
            BoneWeights = BoneWeights,
            BindPoses = BindPoses,
            SubMeshCount = SubMeshCount,
        };
        for (var submesh = 0; submesh < SubMeshCount; submesh++)
            copy.SetTriangles(GetTriangles(submesh), submesh);
        copy._blendShapes.AddRange(_blendShapes);
        return copy;
    }

    private void ShapeChanged()
    {
        _bounds = null;
        _areBoneBoundsStale = true;
        Version++;
    }

    private void TrianglesChanged()
    {
        TrianglesVersion++;
        Version++;
    }
}
