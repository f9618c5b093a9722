using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>Draws the meshes that a camera sees: their shadows and ground marks first, then their surfaces.</summary>
internal sealed class ScenePass
{
    // The share of the depth range kept for what is drawn in front: its depths keep their order within it, ahead of
    // every other thing's.
    private const double InFrontDepthShare = 1.0 / 64;

    private readonly Gpu _gpu;
    private readonly MeshPainter _painter;
    private readonly ShadowPass _shadows;
    private readonly GroundMap _groundMap;
    private readonly CoverMask _covers;
    private readonly UniformBuffer<SceneUniforms> _uniformBuffer;
    private readonly Dictionary<SurfaceVariant, SurfaceProgram> _programs = [];
    private readonly List<Drawable> _visible = [];
    private readonly List<Drawable> _casters = [];
    private readonly List<Drawable> _gathered = [];
    private readonly List<Draw> _draws = [];
    private readonly List<(int First, int Count)> _seenRuns = [];
    private readonly List<bool> _passed = [];
    private readonly LayerLights[] _lights = new LayerLights[Layers.Count];
    private SceneUniforms _uniforms;
    private Frustum _frustum;
    private Vector2 _pixels;
    private bool _isOnScreen;
    private LayerLights? _lightsInUse;

    public ScenePass(Gpu gpu)
    {
        _gpu = gpu;
        _painter = new MeshPainter(gpu);
        _shadows = new ShadowPass(gpu, _painter);
        _groundMap = new GroundMap(gpu);
        _covers = new CoverMask(gpu);
        _uniformBuffer = new UniformBuffer<SceneUniforms>(gpu.Gl, SceneUniforms.Binding);
    }

    /// <inheritdoc cref="MeshPainter.SkinsOnce"/>
    public bool SkinsOnce
    {
        get => _painter.SkinsOnce;
        set => _painter.SkinsOnce = value;
    }

    /// <summary>Leaves <paramref name="target"/> bound, with its depth buffer holding the scene.</summary>
    /// <param name="changes">
    /// Given for a target that still holds the camera's last picture, which is then drawn again only where the world
    /// changed since.
    /// </param>
    /// <returns>The parts of the target drawn again, or null where it was drawn whole.</returns>
    public List<RectInt>? Render(Camera camera, RenderTarget target, WorldChanges? changes = null)
    {
        _painter.BeginScene();
        Gather(camera);
        Describe(camera, target.Size);
        var sun = ChooseLights();
        var isGroundChanged = _groundMap.Prepare(camera, ref _uniforms);
        _shadows.Prepare(
            camera,
            sun,
            CollectionsMarshal.AsSpan(_visible),
            CollectionsMarshal.AsSpan(_casters),
            ref _uniforms
        );
        var parts = changes?.Find(
            camera,
            CollectionsMarshal.AsSpan(_gathered),
            sun,
            _uniforms,
            target.Size,
            isGroundChanged
        );

        target.Bind();
        SortDraws(camera);
        if (parts is not null && changes!.Layers.Count > 0)
            parts = KeepLayersOnTop(changes, target.Size);
        if (parts is null)
        {
            DrawView(camera, target, sun);
            return null;
        }
        var gl = _gpu.Gl;
        gl.Enable(EnableCap.ScissorTest);
        // Laid over the kept picture first: a part drawn again after them draws them too, in their order.
        if (changes!.Layers.Count > 0)
            DrawSurfaces(sun, changes.Layers);
        var whole = _frustum;
        foreach (var part in parts)
        {
            gl.Scissor(part.X, part.Y, (uint)part.Width, (uint)part.Height);
            _frustum = PartOf(camera.ViewProjection, part, target.Size);
            DrawView(camera, target, sun);
        }
        gl.Disable(EnableCap.ScissorTest);
        _frustum = whole;
        return changes.Drawn;
    }

    /// <summary>
    /// Has the world drawn again whole through the area of anything that is drawn after a layer, over it, and may lie
    /// where the layer does: laid under it afterwards, the layer would hide it where it should show through.
    /// </summary>
    /// <returns>The parts to draw, or null where the world is now to be drawn whole.</returns>
    private List<RectInt>? KeepLayersOnTop(WorldChanges changes, Vector2Int size)
    {
        var layers = changes.Layers;
        _passed.Clear();
        for (var index = 0; index < layers.Count; index++)
            _passed.Add(false);
        var isAnyPassed = false;
        foreach (var draw in _draws)
        {
            var drawable = _visible[draw.Index];
            if (LayerOf(layers, drawable.Renderer) is >= 0 and var layer)
            {
                (_passed[layer], isAnyPassed) = (true, true);
                continue;
            }
            if (!isAnyPassed)
                continue;
            var area = WorldChanges.ScreenAreaOf(drawable, _uniforms.WorldToClip, size);
            for (var index = 0; index < layers.Count; index++)
            {
                if (_passed[index] && layers[index].Area.Overlaps(area))
                {
                    changes.DrawAgain(area);
                    break;
                }
            }
        }
        return changes.Settle(size);
    }

    private static int LayerOf(List<WorldChanges.Layer> layers, Renderer renderer)
    {
        for (var index = 0; index < layers.Count; index++)
        {
            if (layers[index].Renderer == renderer)
                return index;
        }
        return -1;
    }

    private void DrawView(Camera camera, RenderTarget target, Light? sun)
    {
        if (camera.Clear != CameraClear.Nothing)
            target.Clear(camera.Clear == CameraClear.Color ? camera.BackgroundColor : null);
        if (camera.TargetTexture == null)
            _covers.Draw(target.Size);
        DrawSurfaces(sun);
    }

    /// <summary>What the camera sees through a part of its target, a pixel wider all round.</summary>
    private static Frustum PartOf(in Matrix4x4 worldToClip, RectInt part, Vector2Int size)
    {
        var (left, right) = (2f * (part.X - 1) / size.X - 1, 2f * (part.XMax + 1) / size.X - 1);
        var (bottom, top) = (2f * (part.Y - 1) / size.Y - 1, 2f * (part.YMax + 1) / size.Y - 1);
        var toPart = new Matrix4x4(
            2 / (right - left),
            0,
            0,
            0,
            0,
            2 / (top - bottom),
            0,
            0,
            0,
            0,
            1,
            0,
            -(left + right) / (right - left),
            -(bottom + top) / (top - bottom),
            0,
            1
        );
        return new Frustum(worldToClip * toPart);
    }

    private void Gather(Camera camera)
    {
        _visible.Clear();
        _casters.Clear();
        _gathered.Clear();
        var frustum = _frustum = camera.Frustum;
        var worldToClip = camera.ViewProjection;
        // Covers lie over the screen, not over what a camera draws into a texture.
        var isOnScreen = _isOnScreen = camera.TargetTexture == null;
        var pixels = _pixels = new Vector2(camera.PixelWidth, camera.PixelHeight);
        foreach (var renderer in Renderer.Active)
        {
            if (!camera.CullingMask.Contains(renderer.SceneObject.Layer))
                continue;
            renderer.OnWillRender(camera);
            if (renderer.DrawnMesh is not { VertexCount: > 0, IsDestroyed: false } mesh)
                continue;

            var drawable = new Drawable(renderer, mesh, renderer.DrawnMatrix, renderer.Bounds);
            _gathered.Add(drawable);
            if (renderer.Shadows != ShadowMode.Off)
                _casters.Add(drawable);
            if (
                renderer.Shadows != ShadowMode.ShadowsOnly
                && frustum.Intersects(drawable.Bounds)
                && !(isOnScreen && CoverCulling.IsHidden(drawable.Bounds, worldToClip, pixels))
            )
                _visible.Add(drawable);
        }
    }

    private void Describe(Camera camera, Vector2Int size)
    {
        var (sky, equator, ground) = camera.Ambient ?? Lighting.Ambient;
        _uniforms = new SceneUniforms
        {
            WorldToClip = camera.ViewProjection,
            Eye = new Vector4(camera.Transform.Position, Time.Now),
            Sky = sky,
            Equator = equator,
            Ground = ground,
            View = new Vector4(1f / size.X, 1f / size.Y, camera.Vignette, 0),
        };
    }

    /// <returns>The light that casts this camera's shadows: the key light of the layer that it sees most of.</returns>
    private Light? ChooseLights()
    {
        Span<int> counts = stackalloc int[Layers.Count];
        var busiest = 0;
        foreach (var drawable in _visible)
        {
            var layer = drawable.Renderer.SceneObject.Layer;
            if (counts[layer]++ == 0)
                _lights[layer] = LayerLights.Of(layer);
            if (counts[layer] > counts[busiest])
                busiest = layer;
        }
        return counts[busiest] > 0 && _lights[busiest].Key is { CastsShadows: true } key ? key : null;
    }

    private void SortDraws(Camera camera)
    {
        _draws.Clear();
        var forward = camera.Transform.Forward;
        for (var index = 0; index < _visible.Count; index++)
        {
            var drawable = _visible[index];
            var depth = Vector3.Dot(drawable.Bounds.Center, forward);
            // Sorting solid things by their far side puts floors last, when most of their pixels are already hidden.
            var farSide = depth + Vector3.Dot(drawable.Bounds.Extents, Vector3.Abs(forward));
            for (var submesh = 0; submesh < drawable.Mesh.SubMeshCount; submesh++)
            {
                if (drawable.MaterialOf(submesh) is not { } material)
                    continue;
                var inFront = drawable.Renderer.IsDrawnInFront;
                var rank = material.IsSeeThrough
                    ? (inFront, true, material.Order, drawable.Renderer.SortingOrder, -depth)
                    : (inFront, false, material.Order, 0, farSide);
                _draws.Add(new Draw(rank, index, submesh, material));
            }
        }
        _draws.Sort();
    }

    /// <param name="layers">Given to draw only these, each through its own area.</param>
    private void DrawSurfaces(Light? sun, List<WorldChanges.Layer>? layers = null)
    {
        var gl = _gpu.Gl;
        GpuMesh.UseDefaults(gl);
        gl.Enable(EnableCap.DepthTest);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _lightsInUse = null;
        // What is drawn in front marks its pixels, for those things that are drawn over it again where they stand
        // nearer.
        var isMarking = layers is null && IsAnyDrawnOverInFront();
        var isAnyInFront = false;
        foreach (var (rank, index, submesh, material) in _draws)
        {
            if (rank.InFront && !isAnyInFront)
            {
                isAnyInFront = true;
                gl.DepthRange(0, InFrontDepthShare);
                if (isMarking)
                    MarkWhatIsDrawn();
            }
            var drawable = _visible[index];
            if (!_frustum.Intersects(drawable.Bounds))
                continue;
            if (layers is not null)
            {
                if (LayerOf(layers, drawable.Renderer) is not (>= 0 and var layer))
                    continue;
                var area = layers[layer].Area;
                gl.Scissor(area.X, area.Y, (uint)area.Width, (uint)area.Height);
            }
            DrawLit(drawable, submesh, material, sun);
        }
        if (isMarking && isAnyInFront)
            DrawOverInFront(sun);
        EndSurfaces();
    }

    private void DrawLit(in Drawable drawable, int submesh, Material material, Light? sun)
    {
        var lights = _lights[drawable.Renderer.SceneObject.Layer];
        if (lights != _lightsInUse)
        {
            _lightsInUse = lights;
            lights.WriteTo(ref _uniforms, sun);
            _uniformBuffer.Upload([_uniforms]);
        }
        DrawSurface(drawable, submesh, material, seenRunsOnly: true);
    }

    private bool IsAnyDrawnOverInFront()
    {
        foreach (var drawable in _visible)
        {
            if (drawable.Renderer.IsDrawnOverInFront && !drawable.Renderer.IsDrawnInFront)
                return true;
        }
        return false;
    }

    private void MarkWhatIsDrawn()
    {
        var gl = _gpu.Gl;
        gl.Enable(EnableCap.StencilTest);
        gl.StencilMask(byte.MaxValue);
        gl.StencilFunc(StencilFunction.Always, 1, byte.MaxValue);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
    }

    /// <summary>
    /// Draws again, within the share of the depth range kept for what is drawn in front, those things that hide it
    /// where they stand nearer the eye, through the pixels that it took alone; then clears those marks for the
    /// overlays.
    /// </summary>
    private void DrawOverInFront(Light? sun)
    {
        var gl = _gpu.Gl;
        gl.StencilFunc(StencilFunction.Equal, 1, byte.MaxValue);
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Keep);
        foreach (var (rank, index, submesh, material) in _draws)
        {
            var drawable = _visible[index];
            if (rank.InFront || !drawable.Renderer.IsDrawnOverInFront || !_frustum.Intersects(drawable.Bounds))
                continue;
            DrawLit(drawable, submesh, material, sun);
        }
        gl.StencilMask(byte.MaxValue);
        gl.ClearStencil(0);
        gl.Clear(ClearBufferMask.StencilBufferBit);
        gl.Disable(EnableCap.StencilTest);
    }

    /// <summary>
    /// Draws the renderers through the bound target's scissor with no pixel let through, which sends their meshes and
    /// textures and has the driver build its shaders for them, as the frame that shows them would.
    /// </summary>
    public void Warm(Camera camera, List<Renderer> renderers)
    {
        var (gl, statistics) = (_gpu.Gl, _gpu.Statistics);
        GpuMesh.UseDefaults(gl);
        gl.Enable(EnableCap.DepthTest);
        gl.Enable(EnableCap.ScissorTest);
        gl.Scissor(0, 0, 0, 0);
        foreach (var renderer in renderers)
        {
            if (!renderer)
                continue;
            renderer.OnWillRender(camera);
            if (renderer.DrawnMesh is not { VertexCount: > 0, IsDestroyed: false } mesh)
                continue;
            var drawable = new Drawable(renderer, mesh, renderer.DrawnMatrix, renderer.Bounds);
            for (var submesh = 0; submesh < mesh.SubMeshCount; submesh++)
            {
                if (drawable.MaterialOf(submesh) is { } material)
                    DrawSurface(drawable, submesh, material, seenRunsOnly: false);
            }
        }
        gl.Disable(EnableCap.ScissorTest);
        EndSurfaces();
        _gpu.Statistics = statistics;
    }

    private void DrawSurface(in Drawable drawable, int submesh, Material material, bool seenRunsOnly)
    {
        var runs = seenRunsOnly && !drawable.IsSkinned ? TriangleRuns.Of(drawable.Mesh).Boxes(submesh) : [];
        if (!runs.IsEmpty && !FindSeenRuns(drawable.Matrix, runs))
            return;
        var gl = _gpu.Gl;
        var surface = ProgramFor(SurfaceVariant.For(drawable, submesh, material, _painter.SkinsOnce));
        surface.Program.Use();
        surface.Apply(drawable, submesh, material);
        _gpu.Set(EnableCap.Blend, material.IsSeeThrough);
        gl.DepthMask(!material.IsSeeThrough);
        gl.DepthFunc(material.DepthTest ? DepthFunction.Lequal : DepthFunction.Always);
        if (runs.IsEmpty)
        {
            _painter.Draw(drawable, submesh, material, surface.Program, surface.Model);
            return;
        }
        var mesh = _painter.Place(drawable, material, surface.Program, surface.Model);
        foreach (var (first, count) in _seenRuns)
            mesh.Draw(submesh, first, count);
    }

    /// <summary>
    /// Gathers the runs that may show a pixel, those that neighbour each other as one, in triangles.
    /// </summary>
    /// <returns>False when none may.</returns>
    private bool FindSeenRuns(in Matrix4x4 matrix, ReadOnlySpan<Bounds> runs)
    {
        _seenRuns.Clear();
        var worldToClip = _uniforms.WorldToClip;
        for (var run = 0; run < runs.Length; run++)
        {
            var box = runs[run].Transformed(matrix);
            if (!_frustum.Intersects(box) || (_isOnScreen && CoverCulling.IsHidden(box, worldToClip, _pixels)))
                continue;
            var first = run * TriangleRuns.RunTriangles;
            if (_seenRuns.Count > 0 && _seenRuns[^1] is var (last, count) && last + count == first)
                _seenRuns[^1] = (last, count + TriangleRuns.RunTriangles);
            else
                _seenRuns.Add((first, TriangleRuns.RunTriangles));
        }
        return _seenRuns.Count > 0;
    }

    private void EndSurfaces()
    {
        var gl = _gpu.Gl;
        gl.DepthMask(true);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthRange(0, 1);
        gl.Disable(EnableCap.CullFace);
    }

    private SurfaceProgram ProgramFor(SurfaceVariant variant)
    {
        if (_programs.TryGetValue(variant, out var program))
            return program;
        try
        {
            return _programs[variant] = new SurfaceProgram(_gpu, variant);
        }
        catch (ShaderException failure) when (variant.Surface is { } surface)
        {
            Log.Error($"[graphics] The surface \"{surface.Name}\" does not compile: {failure.Message}");
            return _programs[variant] = ProgramFor(variant with { Surface = null });
        }
    }

    private readonly record struct Draw(
        (bool InFront, bool SeeThrough, int MaterialOrder, int RendererOrder, float Depth) Rank,
        int Index,
        int Submesh,
        Material Material
    ) : IComparable<Draw>
    {
        public int CompareTo(Draw other) =>
            Rank.CompareTo(other.Rank) is not 0 and var order
                ? order
                : (Index, Submesh).CompareTo((other.Index, other.Submesh));
    }
}
