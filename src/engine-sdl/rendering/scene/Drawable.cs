namespace LittleGables.Engine.Sdl;

/// <summary>A renderer as it stands for one camera.</summary>
internal readonly record struct Drawable(Renderer Renderer, Mesh Mesh, Matrix4x4 Matrix, Bounds Bounds)
{
    public bool IsSkinned => Renderer is SkinnedMeshRenderer && Mesh.IsSkinned;

    /// <summary>Null for a submesh that is not drawn.</summary>
    public Material? MaterialOf(int submesh) =>
        Renderer.GetSharedMaterial(submesh) is var material && material != null && !Mesh.GetTriangles(submesh).IsEmpty
            ? material
            : null;
}
