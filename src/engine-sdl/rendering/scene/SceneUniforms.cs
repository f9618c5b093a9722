/*
 * Uploaded as one block of memory, so the order and types of the fields must match the shader's
 * block.
 */
namespace LittleGables.Engine.Sdl;

/// <summary>The block "Scene" of scene.glsl, which explains the fields.</summary>
internal struct SceneUniforms
{
    /// <summary>
    /// Must differ from MeshPainter.BonesBinding, or one buffer would displace the other.
    /// </summary>
    public const uint Binding = 0;

    public Matrix4x4 WorldToClip;
    public Matrix4x4 WorldToShadow;
    public Vector4 Eye;
    public Vector4 ToKey;
    public Vector4 KeyColor;
    public Vector4 ToFill;
    public Vector4 FillColor;
    public Vector4 Sky;
    public Vector4 Equator;
    public Vector4 Ground;
    public Vector4 ShadowFilter;
    public Vector4 GroundArea;
    public Vector4 View;
}
