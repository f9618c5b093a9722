using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Draws the sun's shadows. Those of still things are kept in one map until something changes; each frame, the things
/// that move are drawn over a second map, of which only the patches that they soiled are restored from the first.
/// </summary>
internal sealed class ShadowPass(Gpu gpu, MeshPainter painter)
{
    private const int LargeMapSide = 2048;
    private const int SmallMapSide = 1024;
    private const int SmallViewPixels = 640;
    private const int FramesUntilStill = 120;
    private const float PenumbraMetres = 0.017f;

    private readonly Caster _rigid = new(gpu.Gl, "");
    private readonly Caster _skinned = new(gpu.Gl, "#define SKINNED\n");
    private readonly DepthMap _noShadows = new(gpu, 1);
    private readonly GpuCache<Camera, Maps> _maps = new(camera => new Maps(gpu, MapSideFor(camera)));
    private readonly List<int> _still = [];
    private readonly List<int> _moving = [];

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
        var signature = SortCasters(casters, maps.Region, sun.CullingMask);
        var drawsBefore = gpu.Statistics.DrawCalls;
        Begin(maps.Region);
        if (maps.StillSignature != signature)
        {
            maps.StillSignature = signature;
            DrawStill(maps, casters);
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
    private int SortCasters(ReadOnlySpan<Drawable> casters, ShadowRegion region, LayerMask lit)
    {
        _still.Clear();
        _moving.Clear();
        var toClip = region.WorldToClip;
        var signature = region.GetHashCode();
        for (var index = 0; index < casters.Length; index++)
        {
            ref readonly var caster = ref casters[index];
            var box = caster.Bounds.Transformed(toClip);
            var isInMap = Vector2.LessThanAll(Vector2.Abs(box.Center.XY) - box.Extents.XY, Vector2.One);
            if (!isInMap || !lit.Contains(caster.Renderer.SceneObject.Layer) || SignatureOf(caster) is not { } own)
                continue;

            if (caster.IsSkinned || HasMovedLately(caster.Renderer, own))
                _moving.Add(index);
            else
            {
                _still.Add(index);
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
            : HashCode.Combine(caster.Mesh.InstanceId, caster.Mesh.Version, caster.Matrix, solidParts);
    }

    private static bool HasMovedLately(Renderer renderer, int signature)
    {
        var change = renderer.LastChange ?? (signature, -FramesUntilStill);
        renderer.LastChange = change = change.Signature == signature ? change : (signature, Time.FrameCount);
        return Time.FrameCount - change.Frame < FramesUntilStill;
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
        maps.Still.BindTarget();
        gpu.Gl.Clear(ClearBufferMask.DepthBufferBit);
        foreach (var index in _still)
            Draw(casters[index]);
        maps.Soiled.Clear();
        maps.Soiled.Add(new RectInt(0, 0, maps.Still.Side, maps.Still.Side));
    }

    private DepthMap DrawMoving(Maps maps, ReadOnlySpan<Drawable> casters)
    {
        var map = maps.Combined ??= new DepthMap(gpu, maps.Still.Side);
        foreach (var patch in maps.Soiled)
            map.CopyFrom(maps.Still, patch);
        maps.Soiled.Clear();

        map.BindTarget();
        var toPixels =
            maps.Region.WorldToClip * Matrix4x4.CreateTranslation(1, 1, 0) * Matrix4x4.CreateScale(map.Side / 2f);
        foreach (var index in _moving)
        {
            Draw(casters[index]);
            var box = casters[index].Bounds.Transformed(toPixels).Grow(2);
            var patch = new Rect(box.Min.XY, box.Size.XY).Intersect(new Rect(0, 0, map.Side, map.Side));
            maps.Soiled.Add(
                new RectInt(
                    (int)patch.X,
                    (int)patch.Y,
                    (int)MathF.Ceiling(patch.Width),
                    (int)MathF.Ceiling(patch.Height)
                )
            );
        }
        return map;
    }

    private void Draw(in Drawable drawable)
    {
        var caster = drawable.IsSkinned ? _skinned : _rigid;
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

    private sealed class Maps(Gpu gpu, int side) : IDisposable
    {
        public DepthMap Still { get; } = new(gpu, side);
        public DepthMap? Combined { get; set; }
        public ShadowRegion Region { get; set; }
        public int? StillSignature { get; set; }

        /// <summary>Where <see cref="Combined"/> differs from <see cref="Still"/>.</summary>
        public List<RectInt> Soiled { get; } = [];

        public void Dispose()
        {
            Still.Dispose();
            Combined?.Dispose();
        }
    }
}
