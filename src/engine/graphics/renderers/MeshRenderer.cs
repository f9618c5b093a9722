namespace LittleGables.Engine;

/// <summary>Draws a rigid mesh at its object's place.</summary>
public sealed class MeshRenderer : Renderer
{
    [Authored]
    public Mesh? Mesh { get; set; }

    protected internal override Mesh? DrawnMesh => Mesh;
}
