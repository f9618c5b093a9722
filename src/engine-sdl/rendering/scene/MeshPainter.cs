using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>Places and draws submeshes with the program in use, for the shadow and the surface passes alike.</summary>
internal sealed class MeshPainter(Gpu gpu)
{
    public const uint BonesBinding = 1;

    private readonly UniformBuffer<Matrix4x4> _boneBuffer = new(gpu.Gl, BonesBinding, SkinnedMeshRenderer.MaxBones);
    private readonly Matrix4x4[] _bones = new Matrix4x4[SkinnedMeshRenderer.MaxBones];

    public void Draw(in Drawable drawable, int submesh, Material material, ShaderProgram program, int modelLocation)
    {
        if (drawable.IsSkinned)
            UploadBones((SkinnedMeshRenderer)drawable.Renderer, drawable.Mesh);
        else
            program.Set(modelLocation, drawable.Matrix);

        gpu.Set(EnableCap.CullFace, !material.IsTwoSided);
        gpu.Gl.FrontFace(drawable.Matrix.GetDeterminant() < 0 ? GLEnum.Ccw : GLEnum.CW);
        gpu.Bind(drawable.Mesh).Draw(submesh);
    }

    private void UploadBones(SkinnedMeshRenderer renderer, Mesh mesh)
    {
        var bones = _bones.AsSpan(0, Math.Min(mesh.BindPoses.Length, _bones.Length));
        for (var bone = 0; bone < bones.Length; bone++)
            bones[bone] = renderer.SkinMatrix(mesh, bone);
        _boneBuffer.Upload(bones);
    }
}
