using LittleGables.Game.Props;

namespace LittleGables.Content.Characters;

/// <summary>
/// The robot vacuum's display: a dozing moon while it charges in its station, and chevrons that run ahead while it
/// drives. It lies on the dark glass of the casing, under the eyes, and reads the right way up from in front.
/// </summary>
internal static class RobotScreen
{
    public const string DockedId = "robot_docked";
    public const string DrivingId = "robot_driving";

    private const int FrameWidth = 80;
    private const int FrameHeight = 48;

    /// <summary>The glass of the casing, a little inside its rounded edge.</summary>
    private static readonly Vector2 Size = new(0.2f, 0.12f);

    private static readonly Vector3 Centre = new(0, 0.1384f, 0.07f);

    public static PropEffectTelevision Add(SceneObject robot, Transform shell)
    {
        var glass = new SceneObject("screen", shell);
        glass.Transform.LocalPosition = Centre;
        glass.Transform.LocalRotation = Quaternion.Euler(90, 180, 0);
        var on = glass.AddComponent<MeshRenderer>(renderer => renderer.Mesh = Quad());
        return robot.AddComponent<PropEffectTelevision>(screen =>
        {
            screen._meshRendererOn = on;
            screen._programs = new()
            {
                [DockedId] = Programme(Docked, frames: 2, seconds: 0.9f),
                [DrivingId] = Programme(Driving, frames: 3, seconds: 0.18f),
            };
        });
    }

    private static PropEffectTelevisionProgram Programme(Func<int, string> frame, int frames, float seconds)
    {
        var body = string.Concat(
            Enumerable.Range(0, frames).Select(i => $"<g transform='translate({i * FrameWidth} 0)'>{frame(i)}</g>")
        );
        var sheet = Texture.FromSvg(
            $"<svg xmlns='http://www.w3.org/2000/svg' width='{frames * FrameWidth}' height='{FrameHeight}'>{body}</svg>"
        );
        return new PropEffectTelevisionProgram
        {
            _material = new Material
            {
                Name = "robot_screen",
                IsLit = false,
                Blend = BlendMode.Transparent,
                MainTexture = sheet,
            },
            _gridSize = new Vector2Int(frames, 1),
            _timeInterval = seconds,
        };
    }

    /// <summary>Night blue, with a crescent and a "z" that floats up and back between the eyes.</summary>
    private static string Docked(int frame) =>
        $"<rect width='{FrameWidth}' height='{FrameHeight}' rx='14' fill='#23305C'/>"
        + "<path d='M31 21 a8 8 0 1 0 10 -11 a5 5 0 1 1 -10 11z' fill='#FFE08A'/>"
        + $"<path d='M{45 + frame * 2} {9 - frame * 3} h6 l-6 7 h6' fill='none' stroke='#BFD8FF' stroke-width='2' "
        + "stroke-linecap='round' stroke-linejoin='round'/>";

    /// <summary>Teal, with three chevrons lit one after another towards the front, which is the bottom of the picture.</summary>
    private static string Driving(int frame) =>
        $"<rect width='{FrameWidth}' height='{FrameHeight}' rx='14' fill='#14796F'/>"
        + string.Concat(
            Enumerable
                .Range(0, 3)
                .Select(i =>
                    $"<path d='M30 {8 + i * 11} l10 7 l10 -7' fill='none' stroke-width='4' stroke-linecap='round' "
                    + $"stroke-linejoin='round' stroke='{(i == frame ? "#E9FFF8" : "#5FC7B4")}'/>"
                )
        );

    /// <summary>A rectangle in the xy plane facing -z, with the picture's top at +y.</summary>
    private static Mesh Quad()
    {
        var (w, h) = (Size.X / 2, Size.Y / 2);
        var mesh = new Mesh { Name = "robot_screen" };
        mesh.Vertices = new Vector3[] { new(-w, -h, 0), new(-w, h, 0), new(w, h, 0), new(w, -h, 0) };
        mesh.Uv = new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) };
        mesh.Normals = new Vector3[] { new(0, 0, -1), new(0, 0, -1), new(0, 0, -1), new(0, 0, -1) };
        mesh.SetTriangles(new[] { 0, 1, 2, 0, 2, 3 }, 0);
        return mesh;
    }
}
