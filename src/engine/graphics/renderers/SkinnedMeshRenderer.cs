namespace LittleGables.Engine;

/// <summary>Draws a mesh that follows bones and blend shapes. Its bounds follow the pose.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    public const int MaxBones = 256;

    [Authored]
    private float[] _blendWeights = [];

    private Mesh? _morphed;
    private (Mesh? Mesh, int Version) _morphSource;
    private bool _weightsChanged;

    [Authored]
    public Mesh? Mesh { get; set; }

    /// <summary>One per bind pose of the mesh. Where one is missing, its vertices follow this object.</summary>
    [Authored]
    public Transform?[] Bones { get; set; } = [];

    [Authored]
    public Transform? RootBone { get; set; }

    public override Bounds Bounds
    {
        get
        {
            if (DrawnMesh is not { IsSkinned: true } mesh)
                return base.Bounds;
            Bounds? all = null;
            var boxes = mesh.BoneBounds;
            for (var bone = 0; bone < boxes.Length; bone++)
            {
                if (boxes[bone]?.Transformed(SkinMatrix(mesh, bone)) is { } box)
                    all = all?.Including(box) ?? box;
            }
            return all ?? base.Bounds;
        }
    }

    public override Rect? ScreenRectOn(Camera camera)
    {
        if (DrawnMesh is not { IsSkinned: true } mesh)
            return base.ScreenRectOn(camera);
        Rect? all = null;
        var boxes = mesh.BoneBounds;
        for (var bone = 0; bone < boxes.Length; bone++)
        {
            if (boxes[bone] is { } box && camera.ScreenRectOf(box, SkinMatrix(mesh, bone)) is { } rect)
                all = all?.Union(rect) ?? rect;
        }
        return all ?? base.ScreenRectOn(camera);
    }

    /// <summary>
    /// The box in the world round the part of the mesh that the bone called <paramref name="boneName"/> moves, such as
    /// a figure's head; null when no bone of that name moves any of it.
    /// </summary>
    public Bounds? BoundsOf(string boneName)
    {
        if (DrawnMesh is not { IsSkinned: true } mesh)
            return null;
        var boxes = mesh.BoneBounds;
        for (var bone = 0; bone < boxes.Length && bone < Bones.Length; bone++)
        {
            if (Bones[bone] is { } joint && joint.Name == boneName && boxes[bone] is { } box)
                return box.Transformed(SkinMatrix(mesh, bone));
        }
        return null;
    }

    protected internal override Mesh? DrawnMesh =>
        Mesh is { } mesh && _blendWeights.AsSpan().ContainsAnyExcept(0f) ? Morph(mesh) : Mesh;

    /// <summary>From 0 to 100; 0 for an index that the mesh lacks.</summary>
    public float GetBlendShapeWeight(int index) => (uint)index < _blendWeights.Length ? _blendWeights[index] : 0;

    public float GetBlendShapeWeight(string name) => GetBlendShapeWeight(Mesh?.GetBlendShapeIndex(name) ?? -1);

    /// <summary>From 0 to 100. A shape that the mesh lacks is ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index < 0 || index >= (Mesh?.BlendShapes.Count ?? 0) || GetBlendShapeWeight(index) == weight)
            return;
        if (index >= _blendWeights.Length)
            Array.Resize(ref _blendWeights, index + 1);
        _blendWeights[index] = weight;
        _weightsChanged = true;
    }

    public void SetBlendShapeWeight(string name, float weight) =>
        SetBlendShapeWeight(Mesh?.GetBlendShapeIndex(name) ?? -1, weight);

    public override void AddWorldVertices(List<Vector3> vertices)
    {
        if (DrawnMesh is not { IsSkinned: true } mesh)
        {
            base.AddWorldVertices(vertices);
            return;
        }
        var rest = mesh.Vertices;
        for (var i = 0; i < rest.Length; i++)
        {
            var sum = Vector3.Zero;
            for (var influence = 0; influence < 4; influence++)
            {
                var (bone, weight) = mesh.BoneWeights[i][influence];
                sum += Vector3.Transform(rest[i], SkinMatrix(mesh, bone)) * weight;
            }
            vertices.Add(sum);
        }
    }

    /// <summary>From the mesh's space to the world, for the vertices that follow one bone.</summary>
    internal Matrix4x4 SkinMatrix(Mesh mesh, int bone) =>
        bone < Bones.Length && Bones[bone] is var joint && joint != null
            ? mesh.BindPoses[bone] * joint.LocalToWorld
            : Transform.LocalToWorld;

    private Mesh Morph(Mesh source)
    {
        if (_morphed is null || !ReferenceEquals(_morphSource.Mesh, source) || _morphSource.Version != source.Version)
        {
            _morphed = source.Clone();
            _morphSource = (source, source.Version);
            _weightsChanged = true;
        }
        if (_weightsChanged)
            _morphed.Morph(source, _blendWeights);
        _weightsChanged = false;
        return _morphed;
    }
}
