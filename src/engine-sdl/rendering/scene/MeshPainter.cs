using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>Places and draws submeshes with the program in use, for the shadow and the surface passes alike.</summary>
internal sealed unsafe class MeshPainter
{
    public const uint BonesBinding = 1;

    private readonly Gpu _gpu;
    private readonly UniformBuffer<Matrix4x4> _boneBuffer;
    private readonly Matrix4x4[] _bones = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
    private readonly GpuCache<SkinnedMeshRenderer, Skin> _skins;
    private ShaderProgram? _skinning;
    private int _scene;

    public MeshPainter(Gpu gpu)
    {
        _gpu = gpu;
        _boneBuffer = new(gpu.Gl, BonesBinding, SkinnedMeshRenderer.MaxBones);
        _skins = new(_ => new Skin(gpu.Gl));
        SkinsOnce = gpu.IsSoftware;
        // Built with the world's other shaders, before anything is drawn with it.
        if (SkinsOnce)
            _ = Skinning;
    }

    private ShaderProgram Skinning
    {
        get
        {
            if (_skinning is not null)
                return _skinning;
            _skinning = new ShaderProgram(
                _gpu.Gl,
                "#define SKINNED\n" + ShaderProgram.Source("skinning.glsl", "skin.vert"),
                "void main() {}",
                captured: ["skinnedPosition", "skinnedNormal"]
            );
            _skinning.BindBlock("Bones", BonesBinding);
            return _skinning;
        }
    }

    /// <summary>
    /// Whether a skinned thing is skinned once for all the passes of a frame, its shadow's and its surfaces', instead
    /// of in each. A software renderer transforms every vertex that it is sent on the calling thread, so it does; for a
    /// graphics card skinning costs next to nothing.
    /// </summary>
    public bool SkinsOnce { get; set; }

    /// <summary>
    /// Has the skinned things skinned afresh when next drawn, once for all that a camera's scene draws of them: their
    /// bones may have moved since the last.
    /// </summary>
    public void BeginScene()
    {
        _scene++;
        _skins.Sweep();
    }

    public void Draw(in Drawable drawable, int submesh, Material material, ShaderProgram program, int modelLocation) =>
        Place(drawable, material, program, modelLocation).Draw(submesh);

    /// <summary>
    /// Sets where the drawable stands and which of its faces show, and binds its mesh for drawing. A program for
    /// skinned things is given while <see cref="SkinsOnce"/> is off, and one for things that stand still while it is
    /// on.
    /// </summary>
    public GpuMesh Place(in Drawable drawable, Material material, ShaderProgram program, int modelLocation)
    {
        GpuMesh mesh;
        if (!drawable.IsSkinned)
        {
            program.Set(modelLocation, drawable.Matrix);
            mesh = _gpu.Bind(drawable.Mesh);
        }
        else if (!SkinsOnce)
        {
            UploadBones((SkinnedMeshRenderer)drawable.Renderer, drawable.Mesh);
            mesh = _gpu.Bind(drawable.Mesh);
        }
        else
        {
            mesh = SkinOnce((SkinnedMeshRenderer)drawable.Renderer, drawable.Mesh);
            program.Use();
            program.Set(modelLocation, Matrix4x4.Identity);
        }

        _gpu.Set(EnableCap.CullFace, !material.IsTwoSided);
        _gpu.Gl.FrontFace(drawable.Matrix.GetDeterminant() < 0 ? GLEnum.Ccw : GLEnum.CW);
        return mesh;
    }

    /// <summary>
    /// Binds the mesh with its vertices skinned into the world, skinning them if this scene has not yet.
    /// </summary>
    private GpuMesh SkinOnce(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var gl = _gpu.Gl;
        var uploaded = _gpu.Bind(mesh);
        var skin = _skins[renderer];
        if (skin.Scene != _scene || skin.Mesh != mesh || skin.MeshVersion != mesh.DrawnVersion)
        {
            (skin.Scene, skin.Mesh, skin.MeshVersion) = (_scene, mesh, mesh.DrawnVersion);
            UploadBones(renderer, mesh);
            Skinning.Use();
            GpuMesh.UseDefaults(gl);
            skin.Reserve(mesh.VertexCount);
            gl.BindBufferBase(GLEnum.TransformFeedbackBuffer, 0, skin.Vertices);
            gl.Enable(EnableCap.RasterizerDiscard);
            gl.BeginTransformFeedback(PrimitiveType.Points);
            gl.DrawArrays(PrimitiveType.Points, 0, (uint)mesh.VertexCount);
            gl.EndTransformFeedback();
            gl.Disable(EnableCap.RasterizerDiscard);
            gl.BindBufferBase(GLEnum.TransformFeedbackBuffer, 0, 0);
        }
        uploaded.BindSkinned(skin.VertexArray, skin.Vertices);
        return uploaded;
    }

    private void UploadBones(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var bones = _bones.AsSpan(0, Math.Min(mesh.BindPoses.Length, _bones.Length));
        for (var bone = 0; bone < bones.Length; bone++)
            bones[bone] = renderer.SkinMatrix(mesh, bone);
        _boneBuffer.Upload(bones);
    }

    /// <summary>A skinned thing's vertices as the scene's skinning placed them, and how to draw with them.</summary>
    private sealed class Skin(GL gl) : IDisposable
    {
        // The vertices that the buffer has room for. The skinning writes all of them in every frame, so the buffer
        // keeps its storage for as long as the mesh keeps its size, instead of taking new storage in each frame.
        private int _capacity = -1;

        public uint Vertices { get; } = gl.GenBuffer();
        public uint VertexArray { get; } = gl.GenVertexArray();
        public int Scene { get; set; } = -1;
        public Mesh? Mesh { get; set; }
        public int MeshVersion { get; set; }

        public void Reserve(int vertexCount)
        {
            if (vertexCount == _capacity)
                return;
            _capacity = vertexCount;
            gl.BindBuffer(GLEnum.ArrayBuffer, Vertices);
            gl.BufferData(
                GLEnum.ArrayBuffer,
                (nuint)(vertexCount * GpuMesh.SkinnedVertexBytes),
                null,
                GLEnum.DynamicCopy
            );
        }

        public void Dispose()
        {
            gl.DeleteBuffer(Vertices);
            gl.DeleteVertexArray(VertexArray);
        }
    }
}
