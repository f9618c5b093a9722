using System.Runtime.InteropServices;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Tells where on the screen the world's picture may differ from the last one drawn: around the things that moved or
/// changed since, and the shadows that they cast, or everywhere when the view, the light or anything shared changed.
/// A software renderer then draws and smooths the world again only there, and keeps the rest of its last picture, so
/// that a frame in which only the interface or a few small things move, such as a window fading in over the home,
/// costs a fraction of a whole one.
/// </summary>
internal sealed class WorldChanges
{
    // The pixels around a thing's box that its edges may still reach once drawn.
    private const int EdgePixels = 2;

    // Past this many separate parts they are drawn as the one that holds them all; past this share of the screen,
    // whole.
    private const int MostParts = 16;
    private const float MostChangedShare = 0.5f;

    // How far a shadow's edge may reach past the thing that casts it, in the map's texels and its blur over a wide
    // view, and the lowest that a shadow may fall.
    private const float PenumbraMetres = 0.25f;
    private const float LowestShadowMetres = -1;

    private readonly Dictionary<Renderer, Record> _records = [];
    private readonly List<Renderer> _gone = [];
    private readonly List<RectInt> _parts = [];
    private readonly List<Rect> _covers = [];
    private readonly List<Layer> _layers = [];
    private readonly List<RectInt> _drawn = [];
    private readonly List<Bounds> _reshaped = [];
    private readonly ShapeDifferences _shapes = new();
    private int? _setting;
    private long _frame;

    /// <summary>
    /// The parts of the screen in which the world must be drawn again, or null where it must be drawn whole. The
    /// drawables are all those that the camera may see or whose shadows it may see. The shadows of a thing change only
    /// where it stood and stands, as long as the uniforms, which say where the shadow map lies, stay the same.
    /// </summary>
    /// <remarks>
    /// A see-through thing that came may instead be laid over the kept picture alone (<see cref="Layers"/>), and a
    /// thing that changes its shape changes the picture only around the triangles that differ.
    /// </remarks>
    public List<RectInt>? Find(
        Camera camera,
        ReadOnlySpan<Drawable> drawables,
        Light? sun,
        in SceneUniforms uniforms,
        Vector2Int size,
        bool isSharedChanged
    )
    {
        _frame++;
        _parts.Clear();
        _layers.Clear();
        var setting = SettingOf(camera, uniforms, size);
        var isWhole = isSharedChanged || setting != _setting;
        _setting = setting;
        NoteCovers(isWhole, size);
        var worldToClip = camera.ViewProjection;
        var towardsGround = sun?.Transform.Forward;
        foreach (ref readonly var drawable in drawables)
        {
            var (state, shape) = (StateOf(drawable), drawable.Mesh.DrawnVersion);
            ref var record = ref CollectionsMarshal.GetValueRefOrAddDefault(
                _records,
                drawable.Renderer,
                out var isKnown
            );
            var isLively = drawable.IsSkinned || drawable.Renderer.ChangesByItself();
            var isChanged =
                !isKnown
                || record.State != state
                || record.Shape != shape
                || record.Bounds != drawable.Bounds
                || isLively;
            if (!isWhole && !isChanged)
            {
                record.Frame = _frame;
                // Learnt while it stands still, so that its next build can be told apart from this one.
                if (drawable.Renderer.ChangesShape)
                    _shapes.Learn(drawable.Mesh, shape);
                continue;
            }
            var area = AreaOf(drawable.Bounds, drawable.Renderer, worldToClip, towardsGround, size);
            if (!isWhole)
            {
                var isReshaped =
                    isKnown
                    && !isLively
                    && record.State == state
                    && record.Shape != shape
                    && drawable.Renderer.ChangesShape;
                if (isReshaped && _shapes.Compare(drawable.Mesh, record.Shape, shape, _reshaped))
                {
                    foreach (var box in _reshaped)
                        Add(
                            AreaOf(
                                box.Transformed(drawable.Matrix),
                                drawable.Renderer,
                                worldToClip,
                                towardsGround,
                                size
                            )
                        );
                }
                else if (!isKnown && IsLaidOver(drawable))
                    _layers.Add(new Layer(drawable.Renderer, area));
                else
                {
                    if (isKnown)
                        Add(record.Area);
                    Add(area);
                }
            }
            record = new Record(state, shape, drawable.Bounds, drawable.Mesh, area, _frame);
        }
        ForgetGone(isWhole);
        if (isWhole || _parts.Count == 0)
            return isWhole ? null : _parts;
        return Settle(size);
    }

    /// <summary>
    /// The see-through things that came since the last frame, to be drawn alone over the kept picture, each through
    /// the pixels that it may reach: where something drawn after one of them lies, the world is to be drawn again.
    /// </summary>
    public List<Layer> Layers => _layers;

    /// <summary>
    /// The parts of the screen given by <see cref="Find"/> with the areas of the <see cref="Layers"/>.
    /// </summary>
    public List<RectInt> Drawn
    {
        get
        {
            _drawn.Clear();
            _drawn.AddRange(_parts);
            foreach (var layer in _layers)
                _drawn.Add(layer.Area);
            return _drawn;
        }
    }

    /// <summary>Adds an area in which the world is to be drawn again, for <see cref="Settle"/> to settle.</summary>
    public void DrawAgain(RectInt area) => Add(area);

    /// <returns>
    /// The parts to draw again, or null where so much changed that drawing the world whole costs less.
    /// </returns>
    public List<RectInt>? Settle(Vector2Int size) => _parts.Count == 0 || SettleParts(size) ? _parts : null;

    /// <summary>The pixels that the thing may reach, within the screen, without its shadow.</summary>
    public static RectInt ScreenAreaOf(in Drawable drawable, in Matrix4x4 worldToClip, Vector2Int size) =>
        AreaOf(drawable.Bounds, drawable.Renderer, worldToClip, towardsGround: null, size);

    // What it shows blends over the world behind it and hides nothing, nor does it shade anything else.
    private static bool IsLaidOver(in Drawable drawable)
    {
        if (drawable.IsSkinned || drawable.Renderer.Shadows != ShadowMode.Off || drawable.Renderer.ChangesByItself())
            return false;
        var isSeen = false;
        for (var submesh = 0; submesh < drawable.Mesh.SubMeshCount; submesh++)
        {
            if (drawable.MaterialOf(submesh) is not { } material)
                continue;
            if (!material.IsSeeThrough)
                return false;
            isSeen = true;
        }
        return isSeen;
    }

    /// <summary>Forgets everything, so that the next frame is drawn whole.</summary>
    public void Reset()
    {
        _records.Clear();
        _covers.Clear();
        _layers.Clear();
        _setting = null;
        _shapes.ForgetDestroyed();
    }

    /// <summary>A cover that comes, goes or moves changes the world only where it lies and where it lay.</summary>
    private void NoteCovers(bool isWhole, Vector2Int size)
    {
        var areas = Graphics.CoveredAreas;
        var isSame = areas.Count == _covers.Count;
        if (isSame)
        {
            var index = 0;
            foreach (var area in areas)
                isSame &= _covers[index++] == area;
        }
        if (isSame)
            return;
        if (!isWhole)
        {
            foreach (var area in _covers)
                Add(PixelsOf(area, size));
            foreach (var area in areas)
                Add(PixelsOf(area, size));
        }
        _covers.Clear();
        _covers.AddRange(areas);
    }

    private static RectInt PixelsOf(Rect area, Vector2Int size)
    {
        var xMin = Math.Max(0, (int)MathF.Floor(area.XMin) - EdgePixels);
        var yMin = Math.Max(0, (int)MathF.Floor(area.YMin) - EdgePixels);
        var xMax = Math.Min(size.X, (int)MathF.Ceiling(area.XMax) + EdgePixels);
        var yMax = Math.Min(size.Y, (int)MathF.Ceiling(area.YMax) + EdgePixels);
        return xMax > xMin && yMax > yMin ? new RectInt(xMin, yMin, xMax - xMin, yMax - yMin) : default;
    }

    private void ForgetGone(bool isWhole)
    {
        _gone.Clear();
        foreach (var (renderer, record) in _records)
        {
            if (record.Frame == _frame)
                continue;
            _gone.Add(renderer);
            _shapes.Forget(record.Mesh);
            if (!isWhole)
                Add(record.Area);
        }
        foreach (var renderer in _gone)
            _records.Remove(renderer);
    }

    // Everything that every pixel of the world depends on: the view, and the lights as the shaders get them.
    private static int SettingOf(Camera camera, in SceneUniforms uniforms, Vector2Int size)
    {
        var hash = new HashCode();
        // The time only matters to surfaces that read it, which count as changed in every frame.
        var timeless = uniforms with
        {
            Eye = uniforms.Eye with { W = 0 },
        };
        hash.AddBytes(MemoryMarshal.AsBytes(new ReadOnlySpan<SceneUniforms>(in timeless)));
        hash.Add(HashCode.Combine(camera.InstanceId, camera.Clear, camera.BackgroundColor, camera.CullingMask, size));
        foreach (var light in Light.Active)
            hash.Add(
                HashCode.Combine(
                    light.InstanceId,
                    light.Type,
                    light.Radiance,
                    light.CullingMask,
                    light.CastsShadows,
                    light.ShadowStrength,
                    light.Range,
                    light.Transform.LocalToWorld
                )
            );
        return hash.ToHashCode();
    }

    // All that shows of a thing but its mesh's own version.
    private static int StateOf(in Drawable drawable) =>
        HashCode.Combine(drawable.Mesh.InstanceId, drawable.Matrix, drawable.Renderer.LookSignature());

    /// <summary>The pixels that a box of the thing and its shadow may reach, within the screen.</summary>
    private static RectInt AreaOf(
        Bounds box,
        Renderer renderer,
        in Matrix4x4 worldToClip,
        Vector3? towardsGround,
        Vector2Int size
    )
    {
        var whole = new RectInt(0, 0, size.X, size.Y);
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var casts = renderer.Shadows != ShadowMode.Off && towardsGround is not null;
        if (casts)
            box = new Bounds(box.Center, box.Size + new Vector3(2 * PenumbraMetres));
        var (min, max) = (box.Min, box.Max);
        for (var corner = 0; corner < 16; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? min.X : max.X,
                (corner & 2) == 0 ? min.Y : max.Y,
                (corner & 4) == 0 ? min.Z : max.Z
            );
            if (corner >= 8)
            {
                // Where the shadow of the corner falls, however low the ground under it lies.
                if (!casts)
                    break;
                var down = towardsGround!.Value;
                if (down.Y > -0.05f)
                    return whole;
                point += down * ((point.Y - LowestShadowMetres) / -down.Y);
            }
            var clip = Vector4.Transform(new Vector4(point, 1), worldToClip);
            if (clip.W <= float.Epsilon)
                return whole;
            var pixel = (new Vector2(clip.X, clip.Y) / clip.W * 0.5f + new Vector2(0.5f)) * (Vector2)size;
            (least, most) = (Vector2.Min(least, pixel), Vector2.Max(most, pixel));
        }
        var xMin = Math.Max(0, (int)MathF.Floor(Math.Max(least.X, -1)) - EdgePixels);
        var yMin = Math.Max(0, (int)MathF.Floor(Math.Max(least.Y, -1)) - EdgePixels);
        var xMax = Math.Min(size.X, (int)MathF.Ceiling(Math.Min(most.X, size.X + 1)) + EdgePixels);
        var yMax = Math.Min(size.Y, (int)MathF.Ceiling(Math.Min(most.Y, size.Y + 1)) + EdgePixels);
        return xMax > xMin && yMax > yMin ? new RectInt(xMin, yMin, xMax - xMin, yMax - yMin) : default;
    }

    private void Add(RectInt area)
    {
        if (area.Width <= 0 || area.Height <= 0)
            return;
        for (var index = _parts.Count - 1; index >= 0; index--)
        {
            if (!_parts[index].Overlaps(area))
                continue;
            area = Union(area, _parts[index]);
            _parts.RemoveAt(index);
            // The grown part may now meet one that it missed before.
            index = _parts.Count;
        }
        _parts.Add(area);
    }

    /// <returns>False when so much changed that drawing the world whole costs less.</returns>
    private bool SettleParts(Vector2Int size)
    {
        if (_parts.Count > MostParts)
        {
            var all = _parts[0];
            foreach (var part in _parts)
                all = Union(all, part);
            _parts.Clear();
            _parts.Add(all);
        }
        var changed = 0L;
        foreach (var part in _parts)
            changed += (long)part.Width * part.Height;
        return changed <= MostChangedShare * size.X * size.Y;
    }

    private static RectInt Union(RectInt a, RectInt b)
    {
        var min = Vector2Int.Min(a.Min, b.Min);
        return new RectInt(min, Vector2Int.Max(a.Max, b.Max) - min);
    }

    /// <param name="Shape">The mesh's version, as last drawn.</param>
    /// <param name="Area">The pixels that the thing and its shadow reached when last drawn.</param>
    private record struct Record(int State, int Shape, Bounds Bounds, Mesh Mesh, RectInt Area, long Frame);

    /// <param name="Area">The pixels that the thing may reach.</param>
    public readonly record struct Layer(Renderer Renderer, RectInt Area);
}
