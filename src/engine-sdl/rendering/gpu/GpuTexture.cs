/*
 * Keeps one OpenGL texture in step with an engine Texture. Bind is the centre: it binds the
 * handle, uploads changed pixels, applies filter and wrap when they differ from the last ones set,
 * and then rebuilds mipmaps if trilinear filtering needs them. A render texture takes its pixels
 * from a RenderTarget instead of an upload, so FinishDrawing must follow the drawing and come
 * before the next Bind that reads it. The storage is sized once, so Bind expects the texture given
 * to the constructor.
 */
using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>The graphics card's copy of a texture.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private readonly Gpu _gpu;
    private readonly uint _handle;
    /// <summary>
    /// Null until the first Bind, so the first comparison always differs and the sampling gets set.
    /// </summary>
    private (TextureFilter, TextureWrap)? _sampling;
    private bool _isFilled;
    /// <summary>
    /// Whether the smaller levels match level zero. Uploading or drawing clears it, and Bind
    /// rebuilds them only under trilinear filtering.
    /// </summary>
    private bool _hasMipmaps;

    public GpuTexture(Gpu gpu, Texture texture)
    {
        _gpu = gpu;
        if (texture is RenderTexture drawn)
            Target = new RenderTarget(gpu, new Vector2Int(drawn.Width, drawn.Height), drawn.Antialiased);
        // For a render texture this handle is borrowed: the RenderTarget owns the colour texture
        // and deletes it, which is why Dispose skips it.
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
        // Comes after UploadChanges, which clears the flag, so the levels are built from the new
        // pixels.
        if (texture.Filter == TextureFilter.Trilinear && !_hasMipmaps)
        {
            // A software renderer's own mipmapping first compiles a pipeline of its own, which takes many frames.
            if (_gpu.IsSoftware && Target is null)
                UploadMipmaps(texture);
            else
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
        // The first upload takes the whole area, because Allocate leaves the contents undefined.
        // Later ones take only the change, and a null change ends the method.
        if ((_isFilled ? changed : new RectInt(0, 0, texture.Width, texture.Height)) is not { } area)
            return;
        // Only the changed part of each row: a sprite added to a large atlas sends its own pixels, not whole rows.
        _gpu.Gl.PixelStore(PixelStoreParameter.UnpackRowLength, texture.Width);
        // Starts at the area's first pixel: for a width of 10 and an area at (3, 2), that is index
        // 23. The row length set above then makes OpenGL step 10 pixels to reach the next row.
        fixed (Color32* first = texture.PremultipliedPixels[(area.Y * texture.Width + area.X)..])
            _gpu.Gl.TexSubImage2D(
                GLEnum.Texture2D,
                0,
                area.X,
                area.Y,
                (uint)area.Width,
                (uint)area.Height,
                GLEnum.Rgba,
                GLEnum.UnsignedByte,
                first
            );
        // The row length is context state, not the texture's. Zero means rows as wide as the
        // upload, which UploadMipmaps relies on.
        _gpu.Gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        (_isFilled, _hasMipmaps) = (true, false);
    }

    /// <summary>Each level averages squares of four pixels of the one above, as the graphics card would.</summary>
    private void UploadMipmaps(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var level = texture.PremultipliedPixels.ToArray();
        // Runs down to 1 by 1, since a texture with missing levels is incomplete and cannot be
        // sampled with mipmaps. An 8 by 2 texture gets levels of 4 by 1, 2 by 1 and 1 by 1.
        for (var index = 1; width > 1 || height > 1; index++)
        {
            (level, width, height) = (Halved(level, width, height), Math.Max(1, width / 2), Math.Max(1, height / 2));
            fixed (Color32* first = level)
                _gpu.Gl.TexImage2D(
                    GLEnum.Texture2D,
                    index,
                    InternalFormat.Rgba8,
                    (uint)width,
                    (uint)height,
                    0,
                    GLEnum.Rgba,
                    GLEnum.UnsignedByte,
                    first
                );
        }
    }

    private static Color32[] Halved(Color32[] pixels, int width, int height)
    {
        var (halfWidth, halfHeight) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        var half = new Color32[halfWidth * halfHeight];
        for (var y = 0; y < halfHeight; y++)
        {
            // Offsets of the two source rows. The clamp makes a one-row image use its row twice;
            // with an odd height above one, the last row is left out.
            var (low, high) = (Math.Min(y * 2, height - 1) * width, Math.Min(y * 2 + 1, height - 1) * width);
            for (var x = 0; x < halfWidth; x++)
            {
                var (left, right) = (Math.Min(x * 2, width - 1), Math.Min(x * 2 + 1, width - 1));
                half[y * halfWidth + x] = Average(
                    pixels[low + left],
                    pixels[low + right],
                    pixels[high + left],
                    pixels[high + right]
                );
            }
        }
        return half;
    }

    /// <summary>
    /// Adding 2 rounds to the nearest value: 0, 0, 1 and 1 give 1 rather than 0. Four values of 255
    /// give 1022 / 4 = 255, so the cast cannot overflow.
    /// </summary>
    private static Color32 Average(Color32 a, Color32 b, Color32 c, Color32 d) =>
        new(
            (byte)((a.R + b.R + c.R + d.R + 2) / 4),
            (byte)((a.G + b.G + c.G + d.G + 2) / 4),
            (byte)((a.B + b.B + c.B + d.B + 2) / 4),
            (byte)((a.A + b.A + c.A + d.A + 2) / 4)
        );

    private void SetSampling(Texture texture)
    {
        _sampling = (texture.Filter, texture.Wrap);
        var enlarge = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        // Only shrinking can use mipmaps. A software renderer reads the single nearest level,
        // where a graphics card blends two.
        var shrink =
            texture.Filter != TextureFilter.Trilinear ? enlarge
            : _gpu.IsSoftware ? GLEnum.LinearMipmapNearest
            : GLEnum.LinearMipmapLinear;
        var wrap = texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        _gpu.SetSampling(TextureTarget.Texture2D, shrink, enlarge, wrap);
    }
}
