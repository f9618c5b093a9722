using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>The OpenGL context with the engine's textures and meshes on it: what every pass draws with.</summary>
internal sealed class Gpu
{
    private const int Multisamples = 4;
    private const int DrawsBetweenSweeps = 30;

    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe",
        "softpipe",
        "SwiftShader",
        "Software",
        "Basic Render",
    ];

    private readonly GpuCache<Texture, GpuTexture> _textures;
    private readonly GpuCache<Mesh, GpuMesh> _meshes;
    private int _drawsSinceSweep;

    /// <summary>The work since the frame began.</summary>
    public RenderStatistics Statistics;

    public Gpu(GL gl)
    {
        Gl = gl;
        var name = gl.GetStringS(StringName.Renderer);
        IsSoftware = SoftwareRenderers.Any(known => name.Contains(known, StringComparison.OrdinalIgnoreCase));
        if (IsSoftware)
            NativeHeap.KeepFreedMemory();
        Samples = Math.Min(Multisamples, gl.GetInteger((GetPName)GLEnum.MaxSamples));
        Name = $"{gl.GetStringS(StringName.Vendor)} {name} {gl.GetStringS(StringName.Version)}, {Samples} samples";
        _textures = new(texture => new GpuTexture(this, texture));
        _meshes = new(_ => new GpuMesh(this));
    }

    public GL Gl { get; }

    /// <summary>The maker, the renderer and the version of the driver, and the samples of an antialiased target.</summary>
    public string Name { get; }

    /// <summary>True when the processor does the drawing, so that every pixel counts.</summary>
    public bool IsSoftware { get; }

    /// <summary>The sample count of an antialiased target.</summary>
    public int Samples { get; }

    /// <summary>Binds a texture, uploading what has changed. A missing or destroyed one reads as white.</summary>
    public void Bind(Texture? texture, int unit = 0)
    {
        texture = texture == null ? Texture.White : texture;
        Gl.ActiveTexture(TextureUnit.Texture0 + unit);
        _textures[texture].Bind(texture);
    }

    /// <summary>Binds a mesh, uploading what has changed.</summary>
    public GpuMesh Bind(Mesh mesh)
    {
        var uploaded = _meshes[mesh];
        uploaded.Bind(mesh);
        return uploaded;
    }

    public GpuTexture Uploaded(RenderTexture texture) => _textures[texture];

    public void CountDraw(int triangles)
    {
        Statistics.DrawCalls++;
        Statistics.Triangles += triangles;
    }

    public void Set(EnableCap capability, bool isOn)
    {
        if (isOn)
            Gl.Enable(capability);
        else
            Gl.Disable(capability);
    }

    /// <summary>Sets how the texture bound to <paramref name="target"/> is read.</summary>
    public void SetSampling(TextureTarget target, GLEnum shrink, GLEnum enlarge, GLEnum wrap)
    {
        Gl.TexParameter(target, TextureParameterName.TextureMinFilter, (int)shrink);
        Gl.TexParameter(target, TextureParameterName.TextureMagFilter, (int)enlarge);
        Gl.TexParameter(target, TextureParameterName.TextureWrapS, (int)wrap);
        Gl.TexParameter(target, TextureParameterName.TextureWrapT, (int)wrap);
    }

    /// <summary>Now and then frees the memory of assets that are gone.</summary>
    public void Tidy()
    {
        if (++_drawsSinceSweep < DrawsBetweenSweeps)
            return;
        _drawsSinceSweep = 0;
        _textures.Sweep();
        _meshes.Sweep();
    }
}
