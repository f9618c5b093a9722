using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>The graphics card's copy of a texture.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly Gpu _gpu;
    private readonly uint _handle;
    private (TextureFilter, TextureWrap)? _sampling;
    private bool _isFilled;
    private bool _hasMipmaps;

    public GpuTexture(Gpu gpu, Texture texture)
    {
        _gpu = gpu;
        if (texture is RenderTexture drawn)
            Target = new RenderTarget(gpu, new Vector2Int(drawn.Width, drawn.Height), drawn.Antialiased);
        _handle = Target?.ColorTexture ?? Allocate(gpu.Gl, texture.Width, texture.Height);
    }

    /// <summary>What a camera draws into, for a render texture.</summary>
    public RenderTarget? Target { get; }

    /// <summary>Makes and binds an RGBA texture whose contents are undefined.</summary>
    public static uint Allocate(GL gl, int width, int height)
    {
        var handle = gl.GenTexture();
        gl.BindTexture(GLEnum.Texture2D, handle);
        gl.TexImage2D(
            GLEnum.Texture2D,
            0,
            InternalFormat.Rgba8,
            (uint)width,
            (uint)height,
            0,
            GLEnum.Rgba,
            GLEnum.UnsignedByte,
            null
        );
        return handle;
    }

    public void Bind(Texture texture)
    {
        _gpu.Gl.BindTexture(GLEnum.Texture2D, _handle);
        if (Target is null)
            UploadChanges(texture);
        if (_sampling != (texture.Filter, texture.Wrap))
            SetSampling(texture);
        if (texture.Filter == TextureFilter.Trilinear && !_hasMipmaps)
        {
            _gpu.Gl.GenerateMipmap(GLEnum.Texture2D);
            _hasMipmaps = true;
        }
    }

    /// <summary>Makes what was drawn into <see cref="Target"/> readable.</summary>
    public void FinishDrawing()
    {
        Target?.Resolve();
        _hasMipmaps = false;
    }

    public void Dispose()
    {
        if (Target is null)
            _gpu.Gl.DeleteTexture(_handle);
        Target?.Dispose();
    }

    private void UploadChanges(Texture texture)
    {
        var changed = texture.TakeChange();
        if ((_isFilled ? changed : new RectInt(0, 0, texture.Width, texture.Height)) is not { } rows)
            return;
        fixed (Color32* first = texture.PremultipliedPixels[(rows.Y * texture.Width)..])
            _gpu.Gl.TexSubImage2D(
                GLEnum.Texture2D,
                0,
                0,
                rows.Y,
                (uint)texture.Width,
                (uint)rows.Height,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                first
            );
        (_isFilled, _hasMipmaps) = (true, false);
    }

    private void SetSampling(Texture texture)
    {
        _sampling = (texture.Filter, texture.Wrap);
        var enlarge = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        var shrink =
            texture.Filter != TextureFilter.Trilinear ? enlarge
            : _gpu.IsSoftware ? GLEnum.LinearMipmapNearest
            : GLEnum.LinearMipmapLinear;
        var wrap = texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        _gpu.SetSampling(TextureTarget.Texture2D, shrink, enlarge, wrap);
    }
}
