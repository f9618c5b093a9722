using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Draws the sun's shadows. Those of still things are kept in one map, of which only the patches that a change touches
/// are drawn again; each frame, the things that move are drawn over a second map, of which only the patches that they
/// soiled are restored from the first. Still things that change their shape now and then, as walls cut away, are kept
/// out of a third map of the others, which the first is copied from where one of them changed, before they alone are
/// drawn over it again.
/// </summary>
internal sealed class ShadowPass(Gpu gpu, MeshPainter painter)
{
    private const int LargeMapSide = 2048;
    private const int SmallMapSide = 1024;
    private const int SmallViewPixels = 640;
    private const int FramesUntilStill = 120;
    private const float PenumbraMetres = 0.017f;

    // Past this many patches, or this share of the map, a change redraws the whole of it.
    private const int MostPatches = 4;
    private const float MostPatchedShare = 0.5f;
    private const int MostSoiledPatches = 32;

    private readonly Caster _rigid = new(gpu.Gl, "");
    private readonly Caster _skinned = new(gpu.Gl, "#define SKINNED\n");
    private readonly DepthMap _noShadows = new(gpu, 1);
    private readonly GpuCache<Camera, Maps> _maps = new(camera => new Maps(gpu, MapSideFor(camera)));
    private readonly List<int> _still = [];
    private readonly List<int> _moving = [];
    private readonly List<Part> _stillParts = [];
    private readonly Dictionary<int, int> _unmatched = [];
    private readonly List<RectInt> _patches = [];
    private readonly List<RectInt> _reshaped = [];
    private readonly List<int> _added = [];
    private bool _hasShapeChangers;

    /// <summary>Binds a map of the shadows in the camera's view, and says in the uniforms how to read it.</summary>
    public void Prepare(
        Camera camera,
        Light? sun,
        ReadOnlySpan<Drawable> visible,
        ReadOnlySpan<Drawable> casters,
        ref SceneUniforms uniforms
    )
    {
        _maps.Sweep();
        if (sun is null || casters.IsEmpty)
        {
            _noShadows.BindTexture();
            return;
        }

        var maps = _maps[camera];
        maps.Region = maps.Region.Follow(camera, sun.Transform.Rotation, visible, casters);
        var signature = SortCasters(casters, maps.Region, sun.CullingMask, maps.Still.Side);
        var drawsBefore = gpu.Statistics.DrawCalls;
        Begin(maps.Region);
        if (maps.StillSignature != signature)
        {
            if (!TryPatchStill(maps, casters))
                DrawStill(maps, casters);
            maps.StillSignature = signature;
            maps.StillRegion = maps.Region;
            maps.StillParts.Clear();
            maps.StillParts.AddRange(_stillParts);
        }
        (_moving.Count > 0 ? DrawMoving(maps, casters) : maps.Still).BindTexture();
        gpu.Gl.Disable(EnableCap.DepthClamp);
        gpu.Statistics.ShadowDrawCalls += gpu.Statistics.DrawCalls - drawsBefore;
        Describe(maps, ref uniforms);
    }

    private static int MapSideFor(Camera camera) =>
        camera.TargetTexture is { Width: <= SmallViewPixels, Height: <= SmallViewPixels } ? SmallMapSide : LargeMapSide;

    private static void Describe(Maps maps, ref SceneUniforms uniforms)
    {
        var texel = maps.Region.Side / maps.Still.Side;
        var radius = Maths.Clamp(PenumbraMetres, 1.35f * texel, 1.8f * texel);
        var bias = 1.4f * radius / (2 * ShadowRegion.Reach);
        uniforms.WorldToShadow =
            maps.Region.WorldToClip
            * Matrix4x4.CreateScale(0.5f)
            * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f - bias);
        uniforms.ShadowFilter = new Vector4(radius / maps.Region.Side, 2 * radius, 0, 0);
    }

    /// <returns>A number that changes when the map of still shadows would.</returns>
    private int SortCasters(ReadOnlySpan<Drawable> casters, ShadowRegion region, LayerMask lit, int side)
    {
        _still.Clear();
        _moving.Clear();
        _stillParts.Clear();
        _hasShapeChangers = false;
        var toClip = region.WorldToClip;
        var toPixels = PixelsOf(region, side);
        var signature = region.GetHashCode();
        for (var index = 0; index < casters.Length; index++)
        {
            ref readonly var caster = ref casters[index];
            var box = caster.Bounds.Transformed(toClip);
            var isInMap = Vector2.LessThanAll(Vector2.Abs(box.Center.XY) - box.Extents.XY, Vector2.One);
            if (!isInMap || !lit.Contains(caster.Renderer.SceneObject.Layer) || SignatureOf(caster) is not { } own)
                continue;

            var changesShape = caster.Renderer.ChangesShape;
            if (
                caster.IsSkinned || (!changesShape && HasMovedLately(caster.Renderer, own, caster.Matrix.GetHashCode()))
            )
                _moving.Add(index);
            else
            {
                _still.Add(index);
                _stillParts.Add(new Part(own, PatchOf(caster, toPixels, side), changesShape));
                _hasShapeChangers |= changesShape;
                signature += own;
            }
        }
        return signature;
    }

    /// <summary>Null when no part of the drawable casts a shadow.</summary>
    private static int? SignatureOf(in Drawable caster)
    {
        var solidParts = 0;
        for (var submesh = 0; submesh < caster.Mesh.SubMeshCount; submesh++)
        {
            if (caster.MaterialOf(submesh) is { IsSeeThrough: false } material)
                solidParts = HashCode.Combine(solidParts, submesh, material.IsTwoSided) | 1;
        }
        return solidParts == 0
            ? null
            : HashCode.Combine(
                caster.Mesh.InstanceId,
                caster.Mesh.Version,
                caster.Matrix,
                solidParts,
                caster.Renderer.ChangesShape
            );
    }

    /// <summary>
    /// Whether a caster changed within the last frames, and so is drawn over the still map each frame. A still thing
    /// that changes its shape where it stands, as a wall cut lower, is patched into the still map at once instead;
    /// should it change again soon after, it counts as moving.
    /// </summary>
    private static bool HasMovedLately(Renderer renderer, int signature, int placement)
    {
        var frame = Time.FrameCount;
        var last = renderer.LastChange ?? new Renderer.ShadowChange(signature, placement, -FramesUntilStill, false);
        if (last.Signature == signature)
        {
            renderer.LastChange = last;
            return !last.IsReshape && frame - last.Frame < FramesUntilStill;
        }
        var isReshape = frame - last.Frame >= FramesUntilStill && last.Placement == placement;
        renderer.LastChange = new Renderer.ShadowChange(signature, placement, frame, isReshape);
        return !isReshape;
    }

    private void Begin(ShadowRegion region)
    {
        gpu.Gl.Disable(EnableCap.Blend);
        gpu.Gl.Enable(EnableCap.DepthTest);
        gpu.Gl.Enable(EnableCap.DepthClamp);
        gpu.Gl.DepthMask(true);
        gpu.Gl.DepthFunc(DepthFunction.Lequal);
        _rigid.Aim(region.WorldToClip);
        _skinned.Aim(region.WorldToClip);
    }

    private void DrawStill(Maps maps, ReadOnlySpan<Drawable> casters)
    {
        var whole = new RectInt(0, 0, maps.Still.Side, maps.Still.Side);
        maps.HasShapeChangers = _hasShapeChangers;
        var target = _hasShapeChangers ? maps.Steady : maps.Still;
        target.BindTarget();
        gpu.Gl.Clear(ClearBufferMask.DepthBufferBit);
        for (var part = 0; part < _still.Count; part++)
        {
            if (!_stillParts[part].ChangesShape)
                Draw(casters[_still[part]]);
        }
        if (_hasShapeChangers)
            RedrawShapeChangers(maps, casters, whole);
        maps.Soiled.Clear();
        maps.Soiled.Add(whole);
    }

    /// <summary>
    /// Makes an area of the still map again the steady one with the things that change shape over it.
    /// </summary>
    private void RedrawShapeChangers(Maps maps, ReadOnlySpan<Drawable> casters, RectInt area)
    {
        maps.Still.CopyFrom(maps.Steady, area);
        maps.Still.BindTarget();
        gpu.Gl.Enable(EnableCap.ScissorTest);
        gpu.Gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);
        for (var part = 0; part < _still.Count; part++)
        {
            if (_stillParts[part].ChangesShape && _stillParts[part].Patch.Overlaps(area))
                Draw(casters[_still[part]]);
        }
        gpu.Gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>
    /// Brings the map of still shadows up to date by drawing only where it changed: a thing that joined is drawn over
    /// it, and where one left or changed, a few patches are cleared and what overlaps them is drawn again. The depth
    /// kept is the nearest of all, so the order of drawing makes no difference to the map.
    /// </summary>
    /// <returns>False when the whole map has to be drawn again.</returns>
    private bool TryPatchStill(Maps maps, ReadOnlySpan<Drawable> casters)
    {
        if (
            maps.StillSignature is null
            || maps.StillRegion != maps.Region
            || maps.HasShapeChangers != _hasShapeChangers
            || !FindChanges(maps.StillParts)
        )
            return false;
        var side = maps.Still.Side;
        if (!MergePatches(_patches, side))
            return false;
        if (_hasShapeChangers)
            PatchSteadyAndStill(maps, casters);
        else
            PatchStill(maps, casters);
        // Without moving things nothing takes the patches up, and past a few, restoring all of the map costs less.
        if (maps.Soiled.Count > MostSoiledPatches)
        {
            maps.Soiled.Clear();
            maps.Soiled.Add(new RectInt(0, 0, side, side));
        }
        return true;
    }

    private void PatchStill(Maps maps, ReadOnlySpan<Drawable> casters)
    {
        maps.Still.BindTarget();
        gpu.Gl.Enable(EnableCap.ScissorTest);
        foreach (var patch in _patches)
        {
            gpu.Gl.Scissor(patch.X, patch.Y, (uint)patch.Width, (uint)patch.Height);
            gpu.Gl.Clear(ClearBufferMask.DepthBufferBit);
            for (var part = 0; part < _still.Count; part++)
            {
                if (_stillParts[part].Patch.Overlaps(patch))
                    Draw(casters[_still[part]]);
            }
            maps.Soiled.Add(patch);
        }
        gpu.Gl.Disable(EnableCap.ScissorTest);
        foreach (var part in _added)
        {
            Draw(casters[_still[part]]);
            maps.Soiled.Add(_stillParts[part].Patch);
        }
    }

    /// <summary>
    /// Patches the steady map where other things joined or left, then makes the still map again the steady one with
    /// the things that change shape over it, wherever either changed.
    /// </summary>
    private void PatchSteadyAndStill(Maps maps, ReadOnlySpan<Drawable> casters)
    {
        maps.Steady.BindTarget();
        gpu.Gl.Enable(EnableCap.ScissorTest);
        foreach (var patch in _patches)
        {
            gpu.Gl.Scissor(patch.X, patch.Y, (uint)patch.Width, (uint)patch.Height);
            gpu.Gl.Clear(ClearBufferMask.DepthBufferBit);
            for (var part = 0; part < _still.Count; part++)
            {
                if (!_stillParts[part].ChangesShape && _stillParts[part].Patch.Overlaps(patch))
                    Draw(casters[_still[part]]);
            }
            _reshaped.Add(patch);
        }
        gpu.Gl.Disable(EnableCap.ScissorTest);
        foreach (var part in _added)
        {
            if (!_stillParts[part].ChangesShape)
                Draw(casters[_still[part]]);
            _reshaped.Add(_stillParts[part].Patch);
        }
        _ = MergePatches(_reshaped, maps.Still.Side);
        foreach (var area in _reshaped)
        {
            RedrawShapeChangers(maps, casters, area);
            maps.Soiled.Add(area);
        }
    }

    /// <summary>
    /// Puts in <see cref="_added"/> the still things that were not drawn last time, and in <see cref="_patches"/>
    /// where those drawn last time have gone from; in <see cref="_reshaped"/> instead where those that change shape
    /// have gone from.
    /// </summary>
    /// <returns>False when nothing tells the two apart, so the map must be drawn again to be sure.</returns>
    private bool FindChanges(List<Part> drawn)
    {
        _unmatched.Clear();
        _added.Clear();
        _patches.Clear();
        _reshaped.Clear();
        foreach (var part in _stillParts)
            _unmatched[part.Signature] = _unmatched.GetValueOrDefault(part.Signature) + 1;
        foreach (var part in drawn)
        {
            if (_unmatched.GetValueOrDefault(part.Signature) is > 0 and var left)
                _unmatched[part.Signature] = left - 1;
            else
                (part.ChangesShape ? _reshaped : _patches).Add(part.Patch);
        }
        for (var part = _stillParts.Count - 1; part >= 0; part--)
        {
            if (_unmatched.GetValueOrDefault(_stillParts[part].Signature) is > 0 and var left)
            {
                _unmatched[_stillParts[part].Signature] = left - 1;
                _added.Add(part);
            }
        }
        return _added.Count > 0 || _patches.Count > 0 || _reshaped.Count > 0;
    }

    /// <summary>Joins the patches into at most a few, wasting as little of the map as it can.</summary>
    /// <returns>False when they would cover too much of the map to be worth it.</returns>
    private static bool MergePatches(List<RectInt> patches, int side)
    {
        while (true)
        {
            var (best, bestWaste) = ((-1, -1), long.MaxValue);
            for (var a = 0; a < patches.Count; a++)
            {
                for (var b = a + 1; b < patches.Count; b++)
                {
                    var waste = Area(Union(patches[a], patches[b])) - Area(patches[a]) - Area(patches[b]);
                    if (waste < bestWaste)
                        (best, bestWaste) = ((a, b), waste);
                }
            }
            if (best.Item1 < 0 || (bestWaste > 0 && patches.Count <= MostPatches))
                break;
            patches[best.Item1] = Union(patches[best.Item1], patches[best.Item2]);
            patches.RemoveAt(best.Item2);
        }
        var covered = 0L;
        foreach (var patch in patches)
            covered += Area(patch);
        return covered <= MostPatchedShare * side * side;
    }

    private static long Area(RectInt patch) => (long)patch.Width * patch.Height;

    private static RectInt Union(RectInt a, RectInt b)
    {
        var (x, y) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        return new RectInt(x, y, Math.Max(a.XMax, b.XMax) - x, Math.Max(a.YMax, b.YMax) - y);
    }

    private static Matrix4x4 PixelsOf(ShadowRegion region, int side) =>
        region.WorldToClip * Matrix4x4.CreateTranslation(1, 1, 0) * Matrix4x4.CreateScale(side / 2f);

    /// <summary>The pixels of a map that a caster may darken, with a margin.</summary>
    private static RectInt PatchOf(in Drawable caster, in Matrix4x4 toPixels, int side)
    {
        var box = caster.Bounds.Transformed(toPixels).Grow(2);
        var patch = new Rect(box.Min.XY, box.Size.XY).Intersect(new Rect(0, 0, side, side));
        var (x, y) = ((int)patch.X, (int)patch.Y);
        return new RectInt(
            x,
            y,
            Math.Max(0, (int)MathF.Ceiling(patch.XMax) - x),
            Math.Max(0, (int)MathF.Ceiling(patch.YMax) - y)
        );
    }

    private DepthMap DrawMoving(Maps maps, ReadOnlySpan<Drawable> casters)
    {
        var map = maps.Combined ??= new DepthMap(gpu, maps.Still.Side);
        foreach (var patch in maps.Soiled)
            map.CopyFrom(maps.Still, patch);
        maps.Soiled.Clear();

        map.BindTarget();
        var toPixels = PixelsOf(maps.Region, map.Side);
        foreach (var index in _moving)
        {
            Draw(casters[index]);
            maps.Soiled.Add(PatchOf(casters[index], toPixels, map.Side));
        }
        return map;
    }

    private void Draw(in Drawable drawable)
    {
        // Skinned once for the frame, a skinned thing is drawn as one that stands still.
        var caster = drawable.IsSkinned && !painter.SkinsOnce ? _skinned : _rigid;
        caster.Program.Use();
        for (var submesh = 0; submesh < drawable.Mesh.SubMeshCount; submesh++)
        {
            if (drawable.MaterialOf(submesh) is { IsSeeThrough: false } material)
                painter.Draw(drawable, submesh, material, caster.Program, caster.Model);
        }
    }

    private sealed class Caster
    {
        private readonly int _worldToClip;

        public Caster(GL gl, string defines)
        {
            Program = new ShaderProgram(
                gl,
                defines + ShaderProgram.Source("skinning.glsl", "shadow.vert"),
                "void main() {}"
            );
            Program.BindBlock("Bones", MeshPainter.BonesBinding);
            (Model, _worldToClip) = (Program.Location("model"), Program.Location("worldToClip"));
        }

        public ShaderProgram Program { get; }
        public int Model { get; }

        public void Aim(Matrix4x4 worldToClip)
        {
            Program.Use();
            Program.Set(_worldToClip, worldToClip);
        }
    }

    /// <summary>A still thing in the map: what it looked like when drawn, and where.</summary>
    private readonly record struct Part(int Signature, RectInt Patch, bool ChangesShape);

    private sealed class Maps(Gpu gpu, int side) : IDisposable
    {
        private DepthMap? _steady;

        public DepthMap Still { get; } = new(gpu, side);

        /// <summary>The still shadows but those of things that change shape.</summary>
        public DepthMap Steady => _steady ??= new DepthMap(gpu, side);

        public DepthMap? Combined { get; set; }
        public ShadowRegion Region { get; set; }
        public int? StillSignature { get; set; }

        /// <summary>The region and the things that the map of still shadows was last drawn for.</summary>
        public ShadowRegion StillRegion { get; set; }

        /// <summary>Whether <see cref="Still"/> was last drawn over <see cref="Steady"/>.</summary>
        public bool HasShapeChangers { get; set; }

        public List<Part> StillParts { get; } = [];

        /// <summary>Where <see cref="Combined"/> differs from <see cref="Still"/>.</summary>
        public List<RectInt> Soiled { get; } = [];

        public void Dispose()
        {
            Still.Dispose();
            Combined?.Dispose();
            _steady?.Dispose();
        }
    }
}
