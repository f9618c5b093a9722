using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>Places and draws submeshes with the program in use, for the shadow and the surface passes alike.</summary>
internal sealed class MeshPainter(Gpu gpu)
{
    public const uint BonesBinding = 1;

    private readonly UniformBuffer<Matrix4x4> _boneBuffer = new(gpu.Gl, BonesBinding, SkinnedMeshRenderer.MaxBones);
    private readonly Matrix4x4[] _bones = new Matrix4x4[SkinnedMeshRenderer.MaxBones];

    public void Draw(in Drawable drawable, int submesh, Material material, ShaderProgram program, int modelLocation) =>
        Place(drawable, material, program, modelLocation).Draw(submesh);

    /// <summary>Sets where the drawable stands and which of its faces show, and binds its mesh for drawing.</summary>
    public GpuMesh Place(in Drawable drawable, Material material, ShaderProgram program, int modelLocation)
    {
        if (drawable.IsSkinned)
            UploadBones((SkinnedMeshRenderer)drawable.Renderer, drawable.Mesh);
        else
            program.Set(modelLocation, drawable.Matrix);

        gpu.Set(EnableCap.CullFace, !material.IsTwoSided);
        gpu.Gl.FrontFace(drawable.Matrix.GetDeterminant() < 0 ? GLEnum.Ccw : GLEnum.CW);
        return gpu.Bind(drawable.Mesh);
    }

    private void UploadBones(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var bones = _bones.AsSpan(0, Math.Min(mesh.BindPoses.Length, _bones.Length));
        for (var bone = 0; bone < bones.Length; bone++)
            bones[bone] = renderer.SkinMatrix(mesh, bone);
        _boneBuffer.Upload(bones);
    }
}
