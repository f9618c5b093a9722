using Silk.NET.OpenGL;

namespace LittleGables.Engine.Sdl;

/// <summary>
/// Copies a drawn frame into another target, softening the stair steps along its edges on the way. Under a cover, where
/// the world is not drawn, the target is only cleared to the background: the interface hides it, and softening is the
/// dearest pass that a software renderer makes over every pixel.
/// </summary>
internal sealed class EdgeSmoothing
{
    /// <summary>
    /// How far from a pixel the smoothing reads, and so how far around a change its result may change.
    /// </summary>
    public const int ReachPixels = 8;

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

    /// <param name="background">What the frame holds where nothing was drawn, such as under a cover.</param>
    /// <param name="changed">
    /// The parts of the frame drawn since <paramref name="into"/> was last smoothed from it, which keeps the rest;
    /// null for all of it.
    /// </param>
    public void Draw(RenderTarget frame, RenderTarget into, Color background, List<RectInt>? changed = null)
    {
        ScreenParts.Split(Graphics.CoveredAreas, into.Size, _uncovered, _covered);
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
        var isWhole = _covered.Count == 0 && changed is null;
        if (_covered.Count > 0 && changed is null)
            ClearAll(background);
        else if (changed is not null)
            ClearCovered(changed, background);
        _gpu.Set(EnableCap.ScissorTest, !isWhole);
        foreach (var part in _uncovered)
        {
            if (changed is null)
                DrawPart(part, isWhole);
            else
            {
                foreach (var change in changed)
                    DrawPart(Overlap(part, change, ReachPixels), isWhole: false);
            }
        }
        _gl.BindVertexArray(0);
        _gl.Disable(EnableCap.ScissorTest);
    }

    // Where a cover came, the kept picture still shows the world that was there.
    private void ClearCovered(List<RectInt> changed, Color background)
    {
        var (red, green, blue, alpha) = background;
        _gl.ClearColor(red * alpha, green * alpha, blue * alpha, 1);
        _gl.Enable(EnableCap.ScissorTest);
        foreach (var covered in _covered)
        {
            foreach (var change in changed)
            {
                if (Overlap(covered, change, margin: 0) is not { Width: > 0, Height: > 0 } part)
                    continue;
                _gl.Scissor(part.X, part.Y, (uint)part.Width, (uint)part.Height);
                _gl.Clear(ClearBufferMask.ColorBufferBit);
            }
        }
    }

    private void DrawPart(RectInt part, bool isWhole)
    {
        if (part.Width <= 0 || part.Height <= 0)
            return;
        if (!isWhole)
            _gl.Scissor(part.X, part.Y, (uint)part.Width, (uint)part.Height);
        _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    /// <summary>
    /// The pixels of <paramref name="part"/> within <paramref name="margin"/> of <paramref name="change"/>.
    /// </summary>
    private static RectInt Overlap(RectInt part, RectInt change, int margin)
    {
        var xMin = Math.Max(part.X, change.X - margin);
        var yMin = Math.Max(part.Y, change.Y - margin);
        var xMax = Math.Min(part.XMax, change.XMax + margin);
        var yMax = Math.Min(part.YMax, change.YMax + margin);
        return xMax > xMin && yMax > yMin ? new RectInt(xMin, yMin, xMax - xMin, yMax - yMin) : default;
    }

    // The whole target, which a software renderer fills tile by tile without a program: clearing only the covered
    // areas would draw them, with a program that it builds the first time, in the frame that first covers the world.
    private void ClearAll(Color background)
    {
        var (red, green, blue, alpha) = background;
        _gl.Disable(EnableCap.ScissorTest);
        _gl.ClearColor(red * alpha, green * alpha, blue * alpha, 1);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }
}
