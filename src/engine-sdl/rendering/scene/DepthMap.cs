/*
 * Wraps a 32-bit float depth texture in a framebuffer without colour. BindTarget directs drawing
 * into it, BindTexture makes it readable on the shadow unit, and CopyFrom brings over a rectangle
 * of another map's depth. The constructor leaves the map's framebuffer and viewport bound.
 */
using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>A square depth texture that is read by comparison. Beyond its edge everything is lit.</summary>
internal sealed unsafe class DepthMap : IDisposable
{
    private readonly GL _gl;
    private readonly uint _texture;
    private readonly uint _framebuffer;

    public DepthMap(Gpu gpu, int side)
    {
        (_gl, Side) = (gpu.Gl, side);
        _texture = _gl.GenTexture();
        BindTexture();
        _gl.TexImage2D(
            GLEnum.Texture2D,
            0,
            InternalFormat.DepthComponent32f,
            (uint)side,
            (uint)side,
            0,
            GLEnum.DepthComponent,
            GLEnum.Float,
            null
        );
        gpu.SetSampling(TextureTarget.Texture2D, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToBorder);
        // The border holds the farthest depth, so under the default less-or-equal comparison any
        // reference up to 1 passes outside the map.
        _gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureBorderColor, [1f, 1f, 1f, 1f]);
        _gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);

        _framebuffer = _gl.GenFramebuffer();
        BindTarget();
        _gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, _texture, 0);
        // With no colour attachment, both colour buffers must be none for the framebuffer to be
        // complete in OpenGL 3.3.
        _gl.DrawBuffer(GLEnum.None);
        _gl.ReadBuffer(GLEnum.None);
        _gl.Clear(ClearBufferMask.DepthBufferBit);
    }

    public int Side { get; }

    public void BindTexture()
    {
        _gl.ActiveTexture(TextureUnit.Texture0 + SurfaceProgram.ShadowUnit);
        _gl.BindTexture(GLEnum.Texture2D, _texture);
    }

    public void BindTarget()
    {
        _gl.BindFramebuffer(GLEnum.Framebuffer, _framebuffer);
        _gl.Viewport(0, 0, (uint)Side, (uint)Side);
    }

    /// <summary>
    /// The area keeps its place and size, as depth can only be copied with nearest filtering.
    /// Afterwards this map is the draw framebuffer, but the viewport is unchanged, so call
    /// BindTarget before drawing.
    /// </summary>
    public void CopyFrom(DepthMap source, RectInt area)
    {
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, source._framebuffer);
        _gl.BindFramebuffer(GLEnum.DrawFramebuffer, _framebuffer);
        _gl.BlitFramebuffer(
            area.X,
            area.Y,
            area.XMax,
            area.YMax,
            area.X,
            area.Y,
            area.XMax,
            area.YMax,
            ClearBufferMask.DepthBufferBit,
            GLEnum.Nearest
        );
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteTexture(_texture);
    }
}
