using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Fills the depth of the screen's covered areas with the nearest depth, so that nothing of the world behind them is
/// shaded: the depth test turns its pixels away before their shading starts.
/// </summary>
internal sealed class CoverMask
{
    private readonly GL _gl;
    private readonly ShaderProgram _program;
    private readonly int _area;
    private readonly uint _vertexArray;
    private bool _isWarm;

    public CoverMask(Gpu gpu)
    {
        _gl = gpu.Gl;
        _program = new ShaderProgram(_gl, ShaderProgram.Source("cover.vert"), "void main() {}");
        _area = _program.Location("area");
        // The core profile draws nothing without a vertex array, even one with no attributes.
        _vertexArray = _gl.GenVertexArray();
    }

    /// <summary>Into the bound target, which is as large as the screen.</summary>
    public void Draw(Vector2Int size)
    {
        if (Graphics.CoveredAreas.Count > 0)
            DrawAreas(size);
        else if (!_isWarm)
            Warm();
        _isWarm = true;
    }

    // A software renderer compiles the code for a way of drawing when it first draws so, several milliseconds in the
    // frame that first covers a part of the world, such as the one in which the design catalogue's panel stands opaque.
    // An empty rectangle, drawn in the first frame of the world, has it ready for that frame.
    private void Warm()
    {
        Begin();
        _gl.Uniform4(_area, -1f, -1f, -1f, -1f);
        _gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        End();
    }

    private void DrawAreas(Vector2Int size)
    {
        Begin();
        foreach (var area in Graphics.CoveredAreas)
        {
            _gl.Uniform4(
                _area,
                2 * area.XMin / size.X - 1,
                2 * area.YMin / size.Y - 1,
                2 * area.XMax / size.X - 1,
                2 * area.YMax / size.Y - 1
            );
            _gl.DrawArrays(PrimitiveType.TriangleStrip, 0, 4);
        }
        End();
    }

    private void Begin()
    {
        _gl.ColorMask(false, false, false, false);
        _gl.Enable(EnableCap.DepthTest);
        _gl.DepthFunc(DepthFunction.Always);
        _gl.DepthMask(true);
        _gl.Disable(EnableCap.Blend);
        _gl.Disable(EnableCap.CullFace);
        _program.Use();
        _gl.BindVertexArray(_vertexArray);
    }

    private void End()
    {
        _gl.BindVertexArray(0);
        _gl.ColorMask(true, true, true, true);
        _gl.DepthFunc(DepthFunction.Lequal);
    }
}
