namespace LittleGables.Engine;

public enum ShadowMode
{
    On,
    Off,

    /// <summary>Casts a shadow but is not itself seen.</summary>
    ShadowsOnly,
}

/// <summary>Draws a mesh, with one material slot per submesh. A submesh whose slot is empty is left out.</summary>
public abstract class Renderer : Behaviour
{
    private static readonly ActiveSet<Renderer> Set = new();

    [Authored]
    private Material?[] _materials = [Material.Default];

    private PropertyBlock? _overrides;
    private PropertyBlock?[] _slotOverrides = [];

    [Authored]
    public ShadowMode Shadows { get; set; }

    [Authored]
    public bool ReceivesShadows { get; set; } = true;

    /// <summary>
    /// Whether the mesh is rebuilt where it stands now and then, as walls that are cut away to show the rooms. Its
    /// shadow is then kept apart from the other still ones, so that a new shape costs only its own drawing.
    /// </summary>
    [Authored]
    public bool ChangesShape { get; set; }

    /// <summary>Among see-through renderers a higher order draws later, whatever the distance.</summary>
    [Authored]
    public int SortingOrder { get; set; }

    /// <summary>
    /// Drawn after the rest of the scene and over whatever stands between it and the eye, while its own nearer parts
    /// still hide its farther ones: for a thing the player must see whole, as a piece being moved.
    /// </summary>
    [Authored]
    public bool IsDrawnInFront { get; set; }

    /// <summary>
    /// Drawn again over what is drawn in front, where it stands nearer the eye than that: for what must still hide
    /// the things drawn in front that stand behind it, as a low wall the foot of a piece being moved.
    /// </summary>
    public bool IsDrawnOverInFront { get; set; }

    public int MaterialCount => _materials.Length;

    /// <summary>The first slot's material, which other renderers may share.</summary>
    public Material? SharedMaterial
    {
        get => GetSharedMaterial(0);
        set => SetSharedMaterial(0, value);
    }

    /// <summary>A copy of the list of slots; assign it back to change them.</summary>
    public Material?[] SharedMaterials
    {
        get => [.. _materials];
        set => _materials = [.. value];
    }

    /// <summary>The first slot's material as this renderer's own copy, made at the first read.</summary>
    public Material Material
    {
        get => GetMaterial(0);
        set => SetSharedMaterial(0, value);
    }

    /// <summary>Every slot's material as this renderer's own copy.</summary>
    public Material[] Materials
    {
        get => [.. Enumerable.Range(0, MaterialCount).Select(GetMaterial)];
        set => SharedMaterials = value;
    }

    /// <summary>Values laid over all of this renderer's materials, without copying them.</summary>
    public PropertyBlock Overrides => _overrides ??= new PropertyBlock();

    /// <summary>The box around what is drawn, in the world.</summary>
    public virtual Bounds Bounds =>
        DrawnMesh is { } mesh ? mesh.Bounds.Transformed(DrawnMatrix) : new Bounds(Transform.Position, Vector3.Zero);

    /// <summary>
    /// The screen rectangle, in pixels, round the box of what is drawn as it stands turned in the world; none where
    /// none of it lies in front of the camera.
    /// </summary>
    public virtual Rect? ScreenRectOn(Camera camera) =>
        DrawnMesh is { } mesh ? camera.ScreenRectOf(mesh.Bounds, DrawnMatrix) : camera.ScreenRectOf(Bounds);

    /// <summary>Whether the renderer is in the view of any enabled camera.</summary>
    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled)
                return false;
            foreach (var camera in Camera.Active)
            {
                if (camera.CullingMask.Contains(SceneObject.Layer) && camera.Frustum.Intersects(Bounds))
                    return true;
            }
            return false;
        }
    }

    internal static ReadOnlySpan<Renderer> Active => Set.Items;

    /// <summary>Where the renderer last was and since which frame, kept by the device to cache still shadows.</summary>
    internal ShadowChange? LastChange { get; set; }

    /// <summary>The mesh to draw now, if any.</summary>
    protected internal abstract Mesh? DrawnMesh { get; }

    /// <summary>From the space of <see cref="DrawnMesh"/> to the world.</summary>
    protected internal virtual Matrix4x4 DrawnMatrix => Transform.LocalToWorld;

    public Material? GetSharedMaterial(int slot) => slot < _materials.Length ? _materials[slot] : null;

    /// <summary>Adds slots as needed to reach <paramref name="slot"/>.</summary>
    public void SetSharedMaterial(int slot, Material? material)
    {
        if (slot >= _materials.Length)
            Array.Resize(ref _materials, slot + 1);
        _materials[slot] = material;
    }

    /// <summary>The slot's material as this renderer's own copy, which keeps the original's name.</summary>
    public Material GetMaterial(int slot)
    {
        var material = GetSharedMaterial(slot) ?? Material.Default;
        if (ReferenceEquals(material.Owner, this))
            return material;
        var copy = material.Clone();
        copy.Owner = this;
        SetSharedMaterial(slot, copy);
        return copy;
    }

    /// <summary>Values laid over one slot's material; they win over <see cref="Overrides"/>.</summary>
    public PropertyBlock SlotOverrides(int slot)
    {
        if (slot >= _slotOverrides.Length)
            Array.Resize(ref _slotOverrides, slot + 1);
        return _slotOverrides[slot] ??= new PropertyBlock();
    }

    /// <summary>The value that a slot is drawn with: its override, else the renderer's, else the material's.</summary>
    public Vector4 DrawnValue(int slot, MaterialProperty property) => Find(slot, property)?.Vector ?? property.Default;

    /// <summary>The vertices as they are drawn now, in the world.</summary>
    public Vector3[] WorldVertices()
    {
        var vertices = new List<Vector3>(DrawnMesh?.VertexCount ?? 0);
        AddWorldVertices(vertices);
        return [.. vertices];
    }

    /// <summary>Adds the vertices as they are drawn now, in the world, to a list: nothing is allocated once it has room.</summary>
    public virtual void AddWorldVertices(List<Vector3> vertices)
    {
        if (DrawnMesh is not { } mesh)
            return;
        var matrix = DrawnMatrix;
        foreach (var vertex in mesh.Vertices)
            vertices.Add(matrix.TransformPoint(vertex));
    }

    internal PropertyBlock.Entry? Find(int slot, MaterialProperty property) =>
        (slot < _slotOverrides.Length ? _slotOverrides[slot]?.Find(property) : null)
        ?? _overrides?.Find(property)
        ?? GetSharedMaterial(slot)?.Properties.Find(property);

    /// <summary>
    /// A number that changes with anything of the renderer's own that shows in how it is drawn, though not with its
    /// mesh or where it stands.
    /// </summary>
    internal int LookSignature()
    {
        var hash = new HashCode();
        hash.Add(
            HashCode.Combine(
                SceneObject.Layer,
                Shadows,
                ReceivesShadows,
                IsDrawnInFront,
                IsDrawnOverInFront,
                SortingOrder
            )
        );
        foreach (var material in _materials)
            hash.Add(material?.Signature() ?? 0);
        hash.Add(_overrides?.Signature() ?? 0);
        foreach (var block in _slotOverrides)
            hash.Add(block?.Signature() ?? 0);
        return hash.ToHashCode();
    }

    /// <summary>Whether a material of it reads the time, and so may look different in every frame.</summary>
    internal bool ChangesByItself()
    {
        foreach (var material in _materials)
        {
            if (material?.Surface is { ReadsTime: true })
                return true;
        }
        return false;
    }

    /// <summary>Called before a camera culls and draws, for renderers whose mesh depends on the view.</summary>
    protected internal virtual void OnWillRender(Camera camera) { }

    protected override void OnEnable() => Set.Add(this);

    protected override void OnDisable() => Set.Remove(this);

    /// <param name="Placement">The part of the signature that tells where the renderer stands.</param>
    /// <param name="IsReshape">The change was one of shape alone, after the renderer had been still.</param>
    internal readonly record struct ShadowChange(int Signature, int Placement, long Frame, bool IsReshape);
}
