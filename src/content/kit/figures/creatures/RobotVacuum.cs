/*
 * Builds a robot vacuum from named pieces instead of a skinned mesh, along with its looping clips.
 * Create nests the eyes and brushes inside the shell, so they follow when a clip turns or
 * stretches it. Poses find the pieces by name, which is why the names in Casing and in the clips
 * have to agree.
 */
using LittleGables.Engine.Animation;

namespace LittleGables.Content.Kit;

/// <summary>A robot vacuum with a friendly display, and its loops. It drives towards +z.</summary>
public static class RobotVacuum
{
    /// <summary>
    /// The left pieces are named in Casing with Left in place of Right, the pattern BothSides needs
    /// to find them.
    /// </summary>
    private const string Shell = "Shell";
    private const string RightBrush = "RightBrush";
    private const string RightEye = "RightEye";

    /// <summary>
    /// Squashes the eyes along z, their tall side on the display, from 0.03 to 0.006, and widens
    /// them slightly.
    /// </summary>
    private static readonly Pose EyesShut = Pose.Rest.Scale(RightEye, 1.2f, 1, 0.2f).BothSides();

    public static AnimationClip Idle =>
        field ??= ClipBuilder
            .Loop("robot-idle", 3)
            .Key(0, Pose.Rest)
            .Hold(2)
            .Key(2.1f, EyesShut)
            .Key(2.2f, Pose.Rest)
            .Sway(Pose.Rest.Turn(Shell, y: 6));

    /// <summary>
    /// Needs no key, as the sway rocks the shell around rest. Travel of 0.42 m in 0.6 second means
    /// 0.7 m per second.
    /// </summary>
    public static AnimationClip Drive =>
        field ??= ClipBuilder
            .Loop("robot-drive", 0.6f)
            .Sway(Pose.Rest.Turn(Shell, x: 0.8f, z: 1.2f), cycles: 2)
            .Travel(0.42f);

    /// <summary>
    /// The brushes make two full turns, so the end matches the start; keep the angle a multiple of
    /// 360. Twelve samples give steps of 60 degrees. BothSides mirrors the turn, so the brushes
    /// spin in opposite directions.
    /// </summary>
    public static AnimationClip Clean =>
        field ??= ClipBuilder
            .Loop("robot-clean", 1)
            .Sampled(12, t => Pose.Rest.Turn(RightBrush, y: -720 * t).BothSides())
            .Sway(Pose.Rest.Turn(Shell, y: 9))
            .Sway(Pose.Rest.Move(Shell, y: 0.002f), cycles: 8);

    /// <summary>
    /// The eyes stay shut while the shell swells by 4 percent in height, like slow breathing.
    /// </summary>
    public static AnimationClip Charge =>
        field ??= ClipBuilder.Loop("robot-charge", 3).Key(0, EyesShut).Sway(Pose.Rest.Scale(Shell, 1, 1.04f, 1));

    /// <summary>The robot's root, which has its animator.</summary>
    public static SceneObject Create(Transform? parent = null)
    {
        // The shell is a piece under the root, so the clips can rock it without disturbing the
        // root's own position.
        var root = new Model().Piece(Shell, Casing()).Build("robot-vacuum", parent);
        root.AddComponent<Animator>();
        return root;
    }

    private static Model Casing()
    {
        var eye = new Model().Add(Shape.Ball(0.022f, 0.005f, 0.03f, sides: 10), Paint.Mint.Glowing);
        // Centred on its own axis so that it spins in place, with five bristles 72 degrees apart.
        var brush = new Model()
            .Add(Shape.RoundedCylinder(0.018f, 0.016f), Paint.Slate)
            .Around(
                5,
                Shape.Taper(0.007f, 0.004f, (0, 0.008f, 0), (0.012f, 0.005f, 0.065f)),
                Paint.Mustard,
                radius: 0.01f
            );
        // The brushes sit about 0.219 from the centre, right at the casing's edge of 0.22, so
        // their bristles sweep beyond it.
        return new Model()
            .Add(
                Shape.Lathe(
                    28,
                    (0.17f, 0.015f),
                    (0.215f, 0.025f),
                    (0.22f, 0.085f),
                    (0.205f, 0.115f),
                    (0.17f, 0.128f),
                    (0, 0.132f)
                ),
                Paint.China
            )
            .Add(Shape.Ring(0.214f, 0.021f), Paint.Teal, at: (0, 0.05f, 0))
            .Add(
                Shape.Slab(Outline.RoundedRectangle(0.22f, 0.14f, 0.06f), 0.014f, 0.004f),
                Paint.Ink.Glossy,
                at: (0, 0.124f, 0.07f)
            )
            .Add(
                Shape.Tube(0.005f, (-0.02f, 0, 0), (0, 0, 0.012f), (0.02f, 0, 0)),
                Paint.Mint.Glowing,
                at: (0, 0.138f, 0.105f)
            )
            .Add(Shape.RoundedCylinder(0.05f, 0.03f), Paint.Teal, at: (0, 0.125f, -0.09f))
            .Add(Shape.Ball(0.022f), Paint.Coral.Glossy, at: (0, 0.158f, -0.09f))
            .Piece(RightEye, eye, at: (0.052f, 0.139f, 0.062f))
            .Piece("LeftEye", eye, at: (-0.052f, 0.139f, 0.062f))
            .Piece(RightBrush, brush, at: (0.15f, 0.002f, 0.16f))
            .Piece("LeftBrush", brush, at: (-0.15f, 0.002f, 0.16f));
    }
}
