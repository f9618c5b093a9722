using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>Copies a drawn frame into another target, softening the stair steps along its edges on the way.</summary>
internal sealed class EdgeSmoothing
{
    private readonly Gpu _gpu;
    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly uint _vertexArray;

    public EdgeSmoothing(Gpu gpu)
    {
        var gl = _gl = gpu.Gl;
        _gpu = gpu;
        _program = new ShaderProgram(
            gl,
            ShaderProgram.Source("smoothing.vert"),
            ShaderProgram.Source("smoothing.frag")
        );
        _program.Use();
        gl.Uniform1(_program.Location("frame"), 0);
        // The core profile draws nothing without a vertex array, even one with no attributes.
        _vertexArray = gl.GenVertexArray();
    }

    public void Draw(RenderTarget frame, RenderTarget into)
    {
        into.Bind();
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.StencilTest);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        _gl.Disable(EnableCap.ScissorTest);
        _program.Use();
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, frame.ColorTexture);
        _gpu.SetSampling(TextureTarget.Texture2D, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        _gl.BindVertexArray(_vertexArray);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        _gl.BindVertexArray(0);
    }
}
