/*
 * Draws each pose twice after a single host step, with GlDevice.SkinsOnce on and then off, and
 * requires the two captures to match pixel for pixel. The constructor builds the scene, with Body
 * preparing each two-bone mesh and Figure the bones that carry it. The changes run in order and
 * are not undone, so each pose builds on those before it.
 */
namespace LittleGables.Engine.Sdl.Tests;

/// <summary>
/// Two skinned figures, bent differently, standing in the sun over a lit lawn, until one takes the other's mesh and
/// they share it: skinned once for all of a frame's passes, they look as when each pass skins them again.
/// </summary>
public sealed class SkinnedOnceTests : WindowTest
{
    /// <summary>
    /// After the last change both figures use one mesh but keep their own bones, so the same
    /// vertices must still come out in two poses.
    /// </summary>
    private readonly SkinnedMeshRenderer _near;
    private readonly SkinnedMeshRenderer _far;

    public SkinnedOnceTests()
        : base(320, 240)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.Hex(0x102030);
        camera.Transform.SetPositionAndRotation(new Vector3(0, 9, -7), Quaternion.Euler(50, 0, 0));
        Lighting.Ambient = new AmbientLight(Color.Hex(0x555555), Color.Hex(0x555555), Color.Hex(0x555555));
        var sun = new SceneObject("sun").AddComponent<Light>(light => light.Intensity = 0.6f);
        sun.Transform.Forward = new Vector3(1, -1.5f, 0.5f);
        var lawn = new SceneObject("lawn").AddComponent<MeshRenderer>();
        (lawn.Mesh, lawn.SharedMaterial, lawn.Shadows) = (
            Primitives.Tile,
            new Material { Color = Color.Hex(0x88aa66) },
            ShadowMode.On
        );
        lawn.Transform.LocalScale = new Vector3(14);

        _near = Figure(Body(Primitives.Sphere), Color.Hex(0xcc4444), new Vector3(-1.5f, 1, 0));
        _far = Figure(Body(Primitives.Cube), Color.Hex(0x4466cc), new Vector3(2, 1, 1.5f));
    }

    [Fact]
    public void Figures_skinned_once_a_frame_look_as_when_each_pass_skins_them()
    {
        (string Change, Action Make)[] changes =
        [
            ("standing", () => { }),
            ("one bends over", () => Bend(_near, new Vector3(0.8f, 0.3f, 0), 35)),
            ("the other leans back, unevenly swollen", () => Bend(_far, new Vector3(0, 0.2f, -0.6f), -25, 1.6f)),
            ("one grows taller", () => _near.SetBlendShapeWeight("taller", 80)),
            ("both move on", () => (_near.Transform.Position, _far.Transform.Position) = (Vector3.Zero, Vector3.One)),
            // Each figure keeps the buffer of its skinned vertices from frame to frame, which must grow with its body.
            ("the other takes the first one's larger body, shared", () => _far.Mesh = _near.Mesh),
        ];
        var device = (GlDevice)Graphics.Device!;
        foreach (var (change, make) in changes)
        {
            make();
            // One step serves both captures, so they show the same moment and the same pose.
            Host.Step();
            device.SkinsOnce = true;
            device.DrawWorldWholeNext();
            var once = Graphics.CaptureScreen().GetPixels();
            device.SkinsOnce = false;
            device.DrawWorldWholeNext();
            var eachPass = Graphics.CaptureScreen().GetPixels();

            // Two pictures without the figure would also match, so it has to be seen first. Its
            // red of 204 against 68 passes this test, while the lawn's and the background's
            // colours have more green than red.
            Assert.Contains(once, pixel => pixel.R > 2 * pixel.G && pixel.R > 2 * pixel.B);
            Assert.Contains(once, pixel => pixel.B > 2 * pixel.R && pixel.B > pixel.G);
            var differing = once.Zip(eachPass).Count(pair => pair.First != pair.Second);
            Assert.True(
                differing == 0,
                $"With \"{change}\", {differing} pixels differ from the figures skinned in each pass."
            );
        }
    }

    /// <summary>
    /// Works on a clone because the bind poses, weights and blend shape are set on the mesh itself,
    /// and the primitive would otherwise carry them.
    /// </summary>
    private static Mesh Body(Mesh shape)
    {
        var body = shape.Clone();
        body.BindPoses = [Matrix4x4.Identity, Matrix4x4.Identity];
        // The blend between bones 0 and 1 follows the height: 0 at y -0.5, 0.5 at y 0 and 1 from y
        // 0.5 up.
        body.BoneWeights =
        [
            .. body.Vertices.ToArray().Select(at => BoneWeight.Blend(0, 1, Maths.Clamp01(at.Y + 0.5f))),
        ];
        // Each vertex is offset by its own height, so one at 0.5 goes up by 0.5 and one at -0.5
        // goes down by as much.
        body.AddBlendShape(new BlendShape("taller", [.. body.Vertices.ToArray().Select(at => at.Y * Vector3.Up)]));
        return body;
    }

    /// <summary>
    /// Sets the upper bone's pose outright, so a second call replaces the first instead of adding
    /// to it. A swelling other than 1 stretches x alone, an uneven scale under which normals turn
    /// differently from the surface's points.
    /// </summary>
    private static void Bend(SkinnedMeshRenderer figure, Vector3 shift, float degrees, float swelling = 1)
    {
        var top = figure.Bones[1]!;
        top.LocalPosition = shift;
        top.LocalRotation = Quaternion.Euler(degrees, 0, degrees / 2);
        top.LocalScale = new Vector3(swelling, 1, 1);
    }

    private static SkinnedMeshRenderer Figure(Mesh body, Color color, Vector3 position)
    {
        var figure = new SceneObject("figure").AddComponent<SkinnedMeshRenderer>();
        (figure.Mesh, figure.SharedMaterial, figure.Shadows) = (body, new Material { Color = color }, ShadowMode.On);
        figure.Transform.Position = position;
        var root = new SceneObject("root").Transform;
        // The figure has already been moved, so keeping the world placement would leave the bone
        // behind at the origin, out of line with the identity bind poses.
        root.SetParent(figure.Transform, keepWorldPlacement: false);
        var top = new SceneObject("top").Transform;
        top.SetParent(root, keepWorldPlacement: false);
        // The order must match the bone numbers in Body's weights: 0 is the root, 1 the top that
        // Bend moves.
        figure.Bones = [root, top];
        return figure;
    }
}
