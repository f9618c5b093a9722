using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Copies a drawn frame into another target, softening the stair steps along its edges on the way. Under a cover the
/// frame is copied as it is: the interface hides it, and softening is the dearest pass that a software renderer makes
/// over every pixel.
/// </summary>
internal sealed class EdgeSmoothing
{
    private readonly Gpu _gpu;
    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly uint _vertexArray;
    private readonly List<RectInt> _uncovered = [];
    private readonly List<RectInt> _covered = [];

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
        ScreenParts.Split(Graphics.CoveredAreas, into.Size, _uncovered, _covered);
        into.Bind();
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.StencilTest);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        _program.Use();
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, frame.ColorTexture);
        _gpu.SetSampling(TextureTarget.Texture2D, GLEnum.Linear, GLEnum.Linear, GLEnum.ClampToEdge);
        _gl.BindVertexArray(_vertexArray);
        var isWhole = _covered.Count == 0;
        _gpu.Set(EnableCap.ScissorTest, !isWhole);
        foreach (var part in _uncovered)
        {
            if (!isWhole)
                _gl.Scissor(part.X, part.Y, (uint)part.Width, (uint)part.Height);
            _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        }
        _gl.BindVertexArray(0);
        _gl.Disable(EnableCap.ScissorTest);
        foreach (var area in _covered)
            frame.CopyTo(into, area);
        into.Bind();
    }
}
