namespace LittleGables.Engine;

/// <summary>Offsets that are added to a mesh in full at a weight of 100.</summary>
public sealed record BlendShape(string Name, Vector3[] VertexOffsets, Vector3[]? NormalOffsets = null);

public sealed partial class Mesh
{
    private readonly List<BlendShape> _blendShapes = [];
    private readonly MeshStream<Matrix4x4> _bindPoses = new();
    private Bounds?[] _boneBounds = [];
    private bool _areBoneBoundsStale = true;

    public ReadOnlySpan<BoneWeight> BoneWeights
    {
        get => BoneWeightStream.Items;
        set
        {
            BoneWeightStream.Items = value;
            ShapeChanged();
        }
    }

    /// <summary>Per bone, the matrix from the mesh's space to the bone's, in the pose that the mesh was built in.</summary>
    public ReadOnlySpan<Matrix4x4> BindPoses
    {
        get => _bindPoses.Items;
        set
        {
            _bindPoses.Items = value;
            ShapeChanged();
        }
    }

    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;

    internal MeshStream<BoneWeight> BoneWeightStream { get; } = new();

    internal bool IsSkinned => !BindPoses.IsEmpty && BoneWeights.Length >= VertexCount;

    /// <summary>Per bone, the box around the vertices that it moves; null for a bone that moves none.</summary>
    internal ReadOnlySpan<Bounds?> BoneBounds
    {
        get
        {
            if (_areBoneBoundsStale)
                MeasureBones();
            return _boneBounds;
        }
    }

    public void AddBlendShape(BlendShape shape)
    {
        if (shape.VertexOffsets.Length != VertexCount || (shape.NormalOffsets?.Length ?? VertexCount) != VertexCount)
            throw new ArgumentException($"Blend shape '{shape.Name}' needs one offset per vertex.", nameof(shape));
        _blendShapes.Add(shape);
    }

    /// <summary>-1 when the mesh has no such shape.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (var i = 0; i < _blendShapes.Count; i++)
        {
            if (_blendShapes[i].Name == name)
                return i;
        }
        return -1;
    }

    /// <summary>Becomes <paramref name="source"/>, of which this is a clone, with its blend shapes applied.</summary>
    internal void Morph(Mesh source, ReadOnlySpan<float> weights)
    {
        var vertices = VertexStream.Rewrite(source.VertexCount);
        var normals = NormalStream.Rewrite(source.Normals.Length);
        source.Vertices.CopyTo(vertices);
        source.Normals.CopyTo(normals);
        for (var i = 0; i < Math.Min(weights.Length, source._blendShapes.Count); i++)
        {
            if (weights[i] == 0)
                continue;
            AddScaled(vertices, source._blendShapes[i].VertexOffsets, weights[i] / 100);
            AddScaled(normals, source._blendShapes[i].NormalOffsets, weights[i] / 100);
        }
        ShapeChanged();

        static void AddScaled(Span<Vector3> values, ReadOnlySpan<Vector3> offsets, float scale)
        {
            for (var i = 0; i < Math.Min(values.Length, offsets.Length); i++)
                values[i] += offsets[i] * scale;
        }
    }

    // A blend shape that is being animated changes the shape every frame, so the boxes are measured again in place.
    private void MeasureBones()
    {
        _areBoneBoundsStale = false;
        if (_boneBounds.Length == BindPoses.Length)
            Array.Clear(_boneBounds);
        else
            _boneBounds = new Bounds?[BindPoses.Length];
        var boxes = _boneBounds;
        var vertices = Vertices;
        var weights = BoneWeights;
        for (var vertex = 0; vertex < vertices.Length; vertex++)
        {
            for (var influence = 0; influence < 4; influence++)
            {
                var (bone, weight) = weights[vertex][influence];
                if (weight > 0 && bone < boxes.Length)
                    boxes[bone] =
                        boxes[bone]?.Including(vertices[vertex]) ?? new Bounds(vertices[vertex], Vector3.Zero);
            }
        }
    }
}
