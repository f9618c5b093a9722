/*
 * Uploads the canvases' geometry and draws it in batches, using the stencil buffer for masks.
 * Prepare rebuilds the list and, when that reports a change, sends the vertices and indices and
 * raises Version, which GlDevice compares to decide whether a covered window may keep its picture.
 * Draw then walks the same list's batches, so Prepare must come first in a frame, and Draw may
 * follow once per camera and once with null. Batches run in list order, because masks pushed by
 * one limit those after it.
 */
using LittleGables.Engine.UI;
using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>Draws the canvases over whatever the bound target holds; nothing in the world hides them.</summary>
internal sealed unsafe class CanvasPass
{
    private readonly CanvasDrawList _list = new();
    private readonly Gpu _gpu;
    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly int _toClipSpace;
    private readonly int _maskCutoff;
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;

    public CanvasPass(Gpu gpu)
    {
        (_gpu, _gl) = (gpu, gpu.Gl);
        _program = new ShaderProgram(_gl, ShaderProgram.Source("canvas.vert"), ShaderProgram.Source("canvas.frag"));
        (_toClipSpace, _maskCutoff) = (_program.Location("toClipSpace"), _program.Location("maskCutoff"));
        (_vertexArray, _vertexBuffer) = (_gl.GenVertexArray(), _gl.GenBuffer());
        _gl.BindVertexArray(_vertexArray);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        // The vertex array itself remembers its index buffer, so the id is not kept. Prepare and
        // Draw reach the buffer by binding the vertex array.
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _gl.GenBuffer());
        DescribeVertex();
        _gl.BindVertexArray(0);
    }

    /// <summary>Counts the builds in which what the canvases draw changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Whether the pixels that the canvases draw may differ from those they drew with the same geometry: a texture of
    /// theirs has been written since it was last sent, is drawn into by a camera or is gone.
    /// </summary>
    public bool HasChangingTextures
    {
        get
        {
            foreach (var batch in _list.Batches)
            {
                // The pattern drops batches that have no texture. The == null after it then
                // catches a texture object that still exists but has been destroyed.
                if (batch.Texture is { } texture && (texture == null || texture is RenderTexture || texture.HasChange))
                    return true;
            }
            return false;
        }
    }

    /// <summary>Once a frame, before drawing. Sends the geometry only if it has changed.</summary>
    public void Prepare()
    {
        if (!_list.Build())
            return;
        Version++;
        _gl.BindVertexArray(_vertexArray);
        // Unlike the index buffer, the array buffer binding is not part of the vertex array, so it
        // has to be bound again before sending.
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, _list.Vertices, BufferUsageARB.DynamicDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, _list.Indices, BufferUsageARB.DynamicDraw);
        _gl.BindVertexArray(0);
    }

    /// <summary>Draws the canvases that are seen through a camera, or with none the overlays.</summary>
    public void Draw(Camera? camera)
    {
        _program.Use();
        _gl.BindVertexArray(_vertexArray);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        _gl.Enable(EnableCap.Blend);
        // Source colours are added as they are, so they must already be multiplied by their alpha.
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.Enable(EnableCap.StencilTest);

        // Starting from null makes the first matching batch apply its state, since the matrix
        // depends on this call's camera.
        DrawState? state = null;
        foreach (var batch in _list.Batches)
        {
            if (batch.State.Space?.EventCamera != camera)
                continue;
            if (state != batch.State)
                Apply(batch.State, camera);
            state = batch.State;
            _gpu.Bind(batch.Texture);
            _gl.DrawElements(
                PrimitiveType.Triangles,
                (uint)batch.IndexCount,
                DrawElementsType.UnsignedInt,
                (void*)(batch.FirstIndex * sizeof(int))
            );
            _gpu.CountDraw(batch.IndexCount / 3);
        }

        _gl.Disable(EnableCap.StencilTest);
        _gl.Disable(EnableCap.Blend);
        // The last batch may have been a mask, which turns colour writes off. Left so, later
        // clears and draws would write no colour.
        _gl.ColorMask(true, true, true, true);
        _gl.BindVertexArray(0);
    }

    private void Apply(DrawState state, Camera? camera)
    {
        // Without a camera, pixels map to clip space: at a width of 1920, x = 0 gives -1, 960
        // gives 0 and 1920 gives 1.
        _program.Set(
            _toClipSpace,
            camera is null
                ? Matrix4x4.CreateScale(2f / Screen.Width, 2f / Screen.Height, 0)
                    * Matrix4x4.CreateTranslation(-1, -1, 0)
                : state.Space!.Transform.LocalToWorld * camera.ViewProjection
        );
        var paints = state.Action == DrawAction.Paint;
        _gl.Uniform1(_maskCutoff, paints ? 0 : Mask.OpaqueAlpha);
        _gl.ColorMask(paints, paints, paints, paints);
        // A batch touches only pixels whose stencil equals its own number. A push with 1 raises
        // pixels holding 1 to 2, so it stays inside the enclosing mask; a pop with 2 lowers them
        // to 1 again.
        _gl.StencilFunc(StencilFunction.Equal, state.Stencil, byte.MaxValue);
        _gl.StencilOp(
            StencilOp.Keep,
            StencilOp.Keep,
            state.Action switch
            {
                DrawAction.PushMask => StencilOp.Incr,
                DrawAction.PopMask => StencilOp.Decr,
                _ => StencilOp.Keep,
            }
        );
    }

    private void DescribeVertex()
    {
        // Must match the field order and sizes of DrawVertex: the offsets come to 0, 12, 20, 24
        // and 40, ending at 44 bytes. Byte members are normalised, so 255 reads as 1.
        ReadOnlySpan<(int Count, bool IsBytes)> members = [(3, false), (2, false), (4, true), (4, false), (4, true)];
        var (location, offset) = (0u, 0);
        foreach (var (count, isBytes) in members)
        {
            _gl.EnableVertexAttribArray(location);
            _gl.VertexAttribPointer(
                location++,
                count,
                isBytes ? GLEnum.UnsignedByte : GLEnum.Float,
                isBytes,
                (uint)sizeof(DrawVertex),
                (void*)offset
            );
            offset += isBytes ? count : count * sizeof(float);
        }
    }
}
