/*
 * Measures drawing a grid of 80 props, first at rest and then with one of them turning. Furnish
 * builds the scene after the window and host exist and hands back the prop to turn. Each sample is
 * a host step plus the presenting of its frame.
 */
using LittleGables.Content.Kit;
using LittleGables.Engine.Sdl;

namespace LittleGables.Benchmarks;

/// <summary>A furnished floor of about 200,000 triangles in the default window. Gives no figures without a display.</summary>
internal sealed class RenderBenchmark : IBenchmark
{
    private const int Columns = 10;
    private const int Rows = 8;
    private const int Samples = 40;

    public IEnumerable<Figure> Run()
    {
        using var window = TryOpenWindow();
        if (window is null)
            yield break;
        using var host = new HeadlessHost();
        window.Show();
        var mover = Furnish();

        yield return new("render_still_frame_ms", Measure.MedianMs(Frame, Samples), "ms");
        // Read straight after the still samples, so both counts describe a still frame. Moving
        // these lines below the next measurement would change what they report.
        yield return new("render_draw_calls", Graphics.Device!.LastFrame.DrawCalls, "draws");
        yield return new("render_triangles", Graphics.Device.LastFrame.Triangles, "triangles");
        yield return new("render_moving_frame_ms", Measure.MedianMs(MovingFrame, Samples), "ms");
        yield return new("render_frame_alloc_bytes", Measure.BytesPerCall(MovingFrame, Samples), "B");

        void Frame()
        {
            host.Step();
            window.Present();
        }

        void MovingFrame()
        {
            // Turning a single prop makes every sample differ from the last frame while the rest
            // of the scene stays put.
            mover.Rotate(Vector3.Up);
            Frame();
        }
    }

    /// <summary>
    /// Returns null when no window can be opened and writes the reason to the error stream, so the
    /// benchmarks that follow still run.
    /// </summary>
    private static GameWindow? TryOpenWindow()
    {
        try
        {
            return GameWindow.Open(size: new HostOptions().ScreenSize);
        }
        catch (StartupException failure)
        {
            Console.Error.WriteLine($"{nameof(RenderBenchmark)} skipped: {failure.Message}");
            return null;
        }
    }

    private static Transform Furnish()
    {
        Lighting.Ambient = Stage.Daylight;
        Stage.Sun();
        new Model().Add(Shape.Patch(100, 100), Paint.Lawn).Build("lawn");
        var model = new Model().Around(4, Shape.Ball(0.25f, sides: 24), Paint.Coral, radius: 0.25f, at: (0, 0.3f, 0));
        var template = new Template(() => ContactShadow.Under(model.Build("prop"), model.Bounds).SceneObject);
        var house = new SceneObject("house");
        // Fills row by row, 1.5 apart: prop 23 is in column 3 of row 2, at (4.5, 0, 3).
        for (var i = 0; i < Columns * Rows; i++)
            template.Instantiate(house.Transform).Transform.Position = new Vector3(i % Columns, 0, i / Columns) * 1.5f;
        // Has to follow the loop, because the view is framed on the points of the props already in
        // the house.
        Stage.Camera(Color.Black).Frame(Stage.PointsOf(house), ViewAngle.House);
        return house.Transform.GetChild(0);
    }
}
