/*
 * Draws lamps and contact shadows as blurred marks into a texture array with one layer per storey.
 * Prepare first has Collect gather the marks that the camera can see, sorted by storey, while Add
 * widens a shared extent around them. It then fits a square area to that extent and lets Draw
 * repaint just the layers whose marks or area differ from last time. Drawing changes the
 * framebuffer, viewport, blending and culling, so the caller must set its own again afterwards.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// A plan of each storey seen from above, with lamp pools in its colour and contact shadows in its alpha.
/// One lookup per pixel then does the work of any number of lights and of ambient occlusion.
/// </summary>
internal sealed unsafe class GroundMap
{
    private const int Pixels = 512;
    /// <summary>
    /// Must stay a power of two, because Add picks the layer with a bit mask.
    /// </summary>
    private const int Storeys = 4;
    private const float SmallestSideMetres = 16;
    /// <summary>
    /// Snapping the corner to this grid keeps the area the same while the extent shifts a little,
    /// which spares repainting.
    /// </summary>
    private const float CornerStepMetres = 2;

    // A storey starts this far under its floor, so that the garden belongs to the ground floor. As in surface.frag.
    private const float StoreyOverlapMetres = 0.5f;

    private readonly Gpu _gpu;
    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly int _areaLocation;
    private readonly uint _texture;
    private readonly uint _framebuffer;
    private readonly uint _vertexArray;
    private readonly uint _buffer;
    private readonly List<Mark>[] _marks = [.. Enumerable.Range(0, Storeys).Select(_ => new List<Mark>())];
    /// <summary>
    /// Null until a layer is first drawn, so even a storey without marks gets cleared once.
    /// </summary>
    private readonly int?[] _drawnSignatures = new int?[Storeys];
    private Rect? _extent;

    public GroundMap(Gpu gpu)
    {
        (_gpu, _gl) = (gpu, gpu.Gl);
        _program = new ShaderProgram(
            _gl,
            ShaderProgram.Source("ground-mark.vert"),
            ShaderProgram.Source("ground-mark.frag")
        );
        _areaLocation = _program.Location("area");
        (_texture, _framebuffer, _vertexArray, _buffer) = (
            _gl.GenTexture(),
            _gl.GenFramebuffer(),
            _gl.GenVertexArray(),
            _gl.GenBuffer()
        );

        _gl.ActiveTexture(TextureUnit.Texture0 + SurfaceProgram.GroundUnit);
        _gl.BindTexture(GLEnum.Texture2DArray, _texture);
        _gl.TexImage3D(
            GLEnum.Texture2DArray,
            0,
            InternalFormat.Rgba8,
            Pixels,
            Pixels,
            Storeys,
            0,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            null
        );
        gpu.SetSampling(TextureTarget.Texture2DArray, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);

        _gl.BindVertexArray(_vertexArray);
        _gl.BindBuffer(GLEnum.ArrayBuffer, _buffer);
        // One attribute for each Vector4 in Mark, so Mark may hold nothing else, and its order
        // must match the shader's locations.
        for (var location = 0u; location < sizeof(Mark) / sizeof(Vector4); location++)
        {
            _gl.EnableVertexAttribArray(location);
            _gl.VertexAttribPointer(
                location,
                4,
                GLEnum.Float,
                false,
                (uint)sizeof(Mark),
                (void*)(location * sizeof(Vector4))
            );
            // Advances once per instance, so all four corners of a quad read the same mark.
            _gl.VertexAttribDivisor(location, 1);
        }
    }

    /// <summary>Brings the map up to date for the camera's view, and says in the uniforms how to read it.</summary>
    /// <returns>Whether any storey's map changed.</returns>
    public bool Prepare(Camera camera, ref SceneUniforms uniforms)
    {
        Collect(camera);
        // The margin keeps the edge of the map blank, for everything beyond it reads the edge.
        if (_extent?.Grow(0.5f) is not { } extent)
            return false;

        // Rounds down for negative values too, so the corner never passes the extent: -3.2 becomes
        // -4.
        var corner =
            Vector2.Round(extent.Min / CornerStepMetres, MidpointRounding.ToNegativeInfinity) * CornerStepMetres;
        var reach = extent.Max - corner;
        // A reach of 21.3 metres rounds up to 22 and then to 32, which gives 16 pixels a metre.
        // Doubling sizes keep the scale from changing with each small growth.
        var side = BitOperations.RoundUpToPowerOf2(
            (uint)MathF.Ceiling(MathF.Max(SmallestSideMetres, MathF.Max(reach.X, reach.Y)))
        );
        var area = new Vector3(corner, 1f / side);
        uniforms.GroundArea = new Vector4(area, Lighting.StoreyHeight);
        var isChanged = false;
        for (var storey = 0; storey < Storeys; storey++)
            isChanged |= Draw(storey, area);
        return isChanged;
    }

    /// <summary>
    /// With a storey height of 3, a height of 2.6 belongs to the floor at 3, and 2.4 to the floor
    /// at 0.
    /// </summary>
    private static float FloorUnder(float height) =>
        MathF.Floor((height + StoreyOverlapMetres) / Lighting.StoreyHeight) * Lighting.StoreyHeight;

    private void Collect(Camera camera)
    {
        _extent = null;
        foreach (var marks in _marks)
            marks.Clear();
        var frustum = camera.Frustum;
        foreach (var shadow in ContactShadow.Active)
        {
            if (camera.CullingMask.Contains(shadow.SceneObject.Layer))
                AddFootprints(shadow, frustum);
        }
        foreach (var light in Light.Active)
        {
            if (light.Type != LightType.Lamp || (light.CullingMask & camera.CullingMask) == LayerMask.Nothing)
                continue;
            var position = light.Transform.Position;
            // Half the range serves as both half sizes, the rounding and the blur. The zero alpha
            // keeps lamps out of the contact shadows.
            Add(position, Vector2.UnitX, new Vector4(light.Range / 2), new Vector4(light.Radiance, 0), frustum);
        }
    }

    private void AddFootprints(ContactShadow shadow, in Frustum frustum)
    {
        var matrix = shadow.Transform.LocalToWorld;
        // These axes are not normalized yet: their lengths carry the object's scale into the
        // footprint's size.
        var (right, forward) = (matrix.X.AsVector3().XZ, matrix.Z.AsVector3().XZ);
        var lift = matrix.Translation.Y - FloorUnder(matrix.Translation.Y);
        // Full strength up to 0.15 above the floor, half at 0.35 and none from 0.55, so a lifted
        // object loses its shadow.
        var darkness = shadow.Strength * (1 - Maths.Clamp01((lift - 0.15f) / 0.4f));
        if (darkness <= 0)
            return;
        foreach (var footprint in shadow.Footprints)
        {
            var half = Vector2.Abs(footprint.Size) / 2 * new Vector2(right.Length(), forward.Length());
            // The rounding cannot exceed the shorter half side, and the blur stays above zero.
            var shape = new Vector4(
                half,
                MathF.Min(shadow.Rounding, MathF.Min(half.X, half.Y)),
                MathF.Max(shadow.Blur, 0.01f)
            );
            Add(
                matrix.TransformPoint(footprint.Center.AtHeight(0)),
                right.Normalized,
                shape,
                Vector4.UnitW * darkness,
                frustum
            );
        }
    }

    private void Add(Vector3 center, Vector2 axis, Vector4 shape, Vector4 color, in Frustum frustum)
    {
        // The half diagonal plus the blur bounds the mark however it is turned: halves of 3 and 4
        // with a blur of 1 reach 6.
        var radius = shape.AsVector2().Length() + shape.W;
        // Marks out of view are dropped before they can widen the extent and so coarsen the map.
        if (!frustum.Intersects(new Bounds(center, 2 * new Vector3(radius, Lighting.StoreyHeight, radius))))
            return;
        var outline = new Rect(center.XZ, Vector2.Zero).Grow(radius);
        _extent = _extent?.Union(outline) ?? outline;
        // The mask wraps storeys outside the range onto the layers: storey 4 shares layer 0, and a
        // cellar at -1 uses layer 3.
        var storey = (int)MathF.Round(FloorUnder(center.Y) / Lighting.StoreyHeight) & (Storeys - 1);
        _marks[storey].Add(new Mark(new Vector4(center.XZ, axis.X, axis.Y), shape, color));
    }

    /// <returns>Whether the storey's map changed.</returns>
    private bool Draw(int storey, Vector3 area)
    {
        ReadOnlySpan<Mark> marks = CollectionsMarshal.AsSpan(_marks[storey]);
        var hash = new HashCode();
        hash.AddBytes(MemoryMarshal.AsBytes(marks));
        // An empty layer looks the same wherever the area lies, so its signature leaves the area
        // out and a moving camera does not clear it again.
        hash.Add(marks.IsEmpty ? default : area);
        var signature = hash.ToHashCode();
        if (_drawnSignatures[storey] == signature)
            return false;
        _drawnSignatures[storey] = signature;

        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        _gl.FramebufferTextureLayer(GLEnum.Framebuffer, GLEnum.ColorAttachment0, _texture, 0, storey);
        _gl.Viewport(0, 0, Pixels, Pixels);
        _gl.ClearBuffer(GLEnum.Color, 0, [0f, 0f, 0f, 0f]);
        // The clear has already changed the layer, so this still reports a change.
        if (marks.IsEmpty)
            return true;

        _program.Use();
        _gl.Uniform3(_areaLocation, area.X, area.Y, area.Z);
        _gl.Disable(EnableCap.CullFace);
        _gl.Enable(EnableCap.Blend);
        // Each channel becomes s + d * (1 - s), so two marks of 0.5 give 0.75. Overlaps approach 1
        // without passing it, and the order of marks does not matter.
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcColor);
        _gl.BindVertexArray(_vertexArray);
        _gl.BindBuffer(GLEnum.ArrayBuffer, _buffer);
        _gl.BufferData(GLEnum.ArrayBuffer, marks, GLEnum.StreamDraw);
        _gl.DrawArraysInstanced(GLEnum.TriangleStrip, 0, 4, (uint)marks.Length);
        // Each mark is a strip of two triangles.
        _gpu.CountDraw(marks.Length * 2);
        return true;
    }

    /// <summary>The attributes of ground-mark.vert, which explains them.</summary>
    private readonly record struct Mark(Vector4 Place, Vector4 Shape, Vector4 Color);
}
