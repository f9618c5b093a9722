using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>A colour texture to draw into, with depth and stencil. It starts transparent.</summary>
internal sealed class RenderTarget : IDisposable
{
    private readonly GL _gl;
    private readonly uint _resolved;
    private readonly uint _drawn;
    private readonly List<uint> _renderbuffers = [];

    public RenderTarget(Gpu gpu, Vector2Int size, bool antialiased)
    {
        (_gl, Size) = (gpu.Gl, size);
        // A render texture may be first bound in the middle of a pass, which must keep its own target.
        var outer = (uint)_gl.GetInteger(GetPName.DrawFramebufferBinding);
        ColorTexture = GpuTexture.Allocate(_gl, size.X, size.Y);
        _drawn = _resolved = BindNewFramebuffer();
        _gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, ColorTexture, 0);
        _gl.ClearBuffer(GLEnum.Color, 0, [0f, 0f, 0f, 0f]);

        var samples = antialiased ? gpu.Samples : 0;
        if (samples > 0)
        {
            _drawn = BindNewFramebuffer();
            Attach(GLEnum.ColorAttachment0, InternalFormat.Rgba8, samples);
        }
        Attach(GLEnum.DepthStencilAttachment, InternalFormat.Depth24Stencil8, samples);
        _gl.BindFramebuffer(GLEnum.Framebuffer, outer);
    }

    /// <summary>The window's own back buffer, of which this many pixels from its bottom left are drawn.</summary>
    private RenderTarget(GL gl, Vector2Int size) => (_gl, Size) = (gl, size);

    public Vector2Int Size { get; }

    /// <summary>None for the window.</summary>
    public uint ColorTexture { get; }

    public static RenderTarget Window(Gpu gpu, Vector2Int size) => new(gpu.Gl, size);

    public void Bind()
    {
        _gl.BindFramebuffer(GLEnum.Framebuffer, _drawn);
        _gl.Viewport(0, 0, (uint)Size.X, (uint)Size.Y);
    }

    /// <summary>Clears the bound target's depth and stencil, and its colour if one is given.</summary>
    public void Clear(Color? color)
    {
        _gl.DepthMask(true);
        var buffers = ClearBufferMask.DepthBufferBit | ClearBufferMask.StencilBufferBit;
        if (color is var (red, green, blue, alpha))
        {
            _gl.ClearColor(red * alpha, green * alpha, blue * alpha, alpha);
            buffers |= ClearBufferMask.ColorBufferBit;
        }
        _gl.Clear(buffers);
    }

    /// <summary>Brings <see cref="ColorTexture"/> up to date with what was drawn.</summary>
    public void Resolve()
    {
        if (_drawn != _resolved)
            Copy(_drawn, _resolved, Size);
    }

    public void CopyToWindow(Vector2Int windowSize) => Copy(_resolved, 0, windowSize);

    /// <summary>Copies the colour into another target of the same size, which is left bound.</summary>
    public void CopyTo(RenderTarget other)
    {
        Copy(_resolved, other._drawn, other.Size);
        other.Bind();
    }

    public void Read(Span<Color32> pixels)
    {
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, _resolved);
        _gl.ReadPixels(0, 0, (uint)Size.X, (uint)Size.Y, GLEnum.Rgba, GLEnum.UnsignedByte, pixels);
    }

    public void Dispose()
    {
        if (_resolved == 0)
            return;
        _gl.DeleteFramebuffers([_resolved, _drawn]);
        _gl.DeleteTexture(ColorTexture);
        _renderbuffers.ForEach(_gl.DeleteRenderbuffer);
    }

    private uint BindNewFramebuffer()
    {
        var framebuffer = _gl.GenFramebuffer();
        _gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        return framebuffer;
    }

    private void Attach(GLEnum attachment, InternalFormat format, int samples)
    {
        var buffer = _gl.GenRenderbuffer();
        _renderbuffers.Add(buffer);
        _gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        _gl.RenderbufferStorageMultisample(GLEnum.Renderbuffer, (uint)samples, format, (uint)Size.X, (uint)Size.Y);
        _gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }

    private void Copy(uint from, uint to, Vector2Int toSize)
    {
        _gl.BindFramebuffer(GLEnum.ReadFramebuffer, from);
        _gl.BindFramebuffer(GLEnum.DrawFramebuffer, to);
        _gl.BlitFramebuffer(
            0,
            0,
            Size.X,
            Size.Y,
            0,
            0,
            toSize.X,
            toSize.Y,
            ClearBufferMask.ColorBufferBit,
            GLEnum.Nearest
        );
    }
}
