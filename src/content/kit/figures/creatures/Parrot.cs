/*
 * Builds a parrot's skeleton, its mesh out of simple shapes, and the clips that move it on a
 * perch. Create passes Body to Creature for baking, and Body skins the feet, trunk, head, wings
 * and tail to the bones that the clips turn. Flap samples Spread over time, while Eat goes back
 * and forth between Pecking and a weaker copy of it. Skull places the face, crest and eyes, so
 * those follow when it is changed.
 */
using LittleGables.Engine.Animation;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>A parrot and its clips. Its feet grip a perch that runs along x at y = 0, and its tail hangs below that.</summary>
public static class Parrot
{
    /// <summary>
    /// Names the right wing alone; Pair and BothSides supply the left one from it.
    /// </summary>
    private const string RightWing = "RightWing";

    private static readonly Skull Skull = new(new(0, 0.285f, 0.025f), new(0.082f, 0.078f, 0.078f), ChinUp: 12);

    /// <summary>
    /// The feet are the root and the hips hang from them, so the body can tip, sink or sway while
    /// the claws stay on the perch.
    /// </summary>
    public static Rig Rig { get; } =
        new(
            new("Feet", null, (0, 0, 0)),
            new(Hips, "Feet", (0, 0.05f, 0)),
            new(Head, Hips, (0, 0.22f, 0.015f)),
            new(RightWing, Hips, (0.058f, 0.2f, 0)),
            new(Pets.Tail, Hips, (0, 0.08f, -0.05f))
        );

    /// <summary>
    /// Hold keeps the last pose until the given time, which leaves 0.2 second for each quick turn
    /// of the head. The pose is back at rest by 3.4, so the loop restarts without a jump.
    /// </summary>
    public static AnimationClip Idle =>
        field ??= ClipBuilder
            .Loop("parrot-idle", 4)
            .Key(0, Pose.Rest)
            .Hold(0.6f)
            .Key(0.8f, Pose.Rest.Turn(Head, y: 35, z: -18))
            .Hold(1.8f)
            .Key(2, Pose.Rest.Turn(Head, y: -30, z: 20).Turn(Hips, z: 5))
            .Hold(3.2f)
            .Key(3.4f, Pose.Rest)
            .Sway(Pose.Rest.Turn(Pets.Tail, x: 5), cycles: 3)
            .Blinking(1.3f);

    /// <summary>
    /// The first argument to Spread ramps from 0 to 1 over the first fifth, stays there and falls
    /// over the last fifth: t = 0.1 gives 0.5. The clip therefore starts and ends at rest. The sine
    /// makes four beats of 0.3 second, with six samples to a beat.
    /// </summary>
    public static AnimationClip Flap =>
        field ??= ClipBuilder
            .Once("parrot-flap", 1.2f)
            .Sampled(24, t => Spread(MathF.Min(1, 5 * MathF.Min(t, 1 - t)), MathF.Sin(t * 4 * MathF.Tau)));

    /// <summary>
    /// Three pecks land at 0.35, 0.7 and 1.05. Between them the pose eases to 0.7 of its depth, so
    /// the hips rise from 42 degrees to about 29 and not all the way up.
    /// </summary>
    public static AnimationClip Eat =>
        field ??= ClipBuilder
            .Once("parrot-eat", 1.6f)
            .Key(0, Pose.Rest)
            .Key(0.35f, Pecking)
            .Key(0.55f, Pecking * 0.7f)
            .Key(0.7f, Pecking)
            .Key(0.9f, Pecking * 0.7f)
            .Key(1.05f, Pecking)
            .Key(1.6f, Pose.Rest);

    public static AnimationClip Sleep =>
        field ??= ClipBuilder
            .Loop("parrot-sleep", 3)
            .Key(0, Pose.Rest.Turn(Head, x: 20, y: 25).Move(Head, y: -0.02f).Move(Hips, y: -0.015f).With(Eyelids.Shut))
            .Sway(Pose.Rest.Scale(Hips, 1.02f));

    /// <summary>
    /// The head inherits the turn of the hips, so the beak ends up pitched 42 + 16 = 58 degrees
    /// down.
    /// </summary>
    private static Pose Pecking => Pose.Rest.Turn(Hips, x: 42).Turn(Head, x: 16);

    public static Creature Create(Transform? parent = null) =>
        new(
            "parrot",
            Rig,
            name => Rig.Bake(Body(), name),
            Skull,
            new Eye(new(40, 8), new(14, 16), 3),
            "eyes_hazel",
            parent
        );

    /// <summary>
    /// The wings swing between 47 and 123 degrees as beat runs from -1 to 1. Multiplying by reach
    /// comes after the whole chain, so it fades the head, tail and lift along with the wings, down
    /// to rest at 0.
    /// </summary>
    private static Pose Spread(float reach, float beat) =>
        Pose.Rest.Turn(RightWing, z: 85 + 38 * beat)
            .BothSides()
            .Turn(Head, x: -12)
            .Turn(Pets.Tail, x: 25)
            .Move(Hips, y: 0.008f) * reach;

    /// <summary>
    /// Parts are in model space and grouped by bone, with Skinned closing a group. Feathers are
    /// modelled hanging down, so the crest turns them by 185, 157 and 129 degrees to stand up and
    /// fan backwards. In the tail, the middle feather is longer and the outer two roll 13 degrees
    /// to either side.
    /// </summary>
    private static Model Body() =>
        new Model()
            .Pair(Shape.Tube(0.009f, (0.03f, 0.07f, 0), (0.03f, 0.01f, 0)), Paint.Slate)
            .Pair(Shape.Ball(0.02f, 0.012f, 0.03f), Paint.Slate, at: (0.03f, 0.01f, 0.008f))
            .Skinned(Rig.Rigid("Feet"))
            .Add(
                Shape.Ball(0.075f, 0.112f, 0.075f, sides: 14),
                Paint.Cherry,
                at: (0, 0.145f, -0.005f),
                turn: (14, 0, 0)
            )
            .Add(Shape.Ball(0.052f, 0.072f, 0.04f), Paint.Mustard, at: (0, 0.135f, 0.038f), turn: (14, 0, 0))
            .Skinned(Rig.Rigid(Hips))
            .Add(Skull.Whole(21), Paint.Cherry.Even)
            .Pair(Skull.Spot(new(38, 2), new(22, 25), layer: 1), Paint.Cream.Even)
            .Add(
                Shape.Taper(
                    0.028f,
                    0.005f,
                    Skull.At(0, -6, -0.005f),
                    Skull.At(0, -12, 0.028f),
                    Skull.At(0, -34, 0.04f)
                ),
                Paint.Mustard.Glossy
            )
            .Add(Shape.Ball(0.018f), Paint.Slate, Skull.At(0, -32, 0.004f))
            .Repeat(
                3,
                (model, i) =>
                    model.Add(
                        Feather(0.07f - i * 0.008f),
                        Paint.Tangerine,
                        Skull.At(0, 66 + i * 16, -0.008f),
                        turn: (185 - i * 28, 0, 0)
                    )
            )
            .Skinned(Rig.Rigid(Head))
            .Pair(Wing(), Rig[RightWing], turn: (22, 0, 8))
            .Skinned(Rig.Rigid(RightWing))
            .Repeat(
                3,
                (model, i) =>
                    model.Add(
                        Feather(i == 1 ? 0.24f : 0.19f).Placed(turn: (0, 90, 0)),
                        i == 1 ? Paint.Cherry : Paint.Denim,
                        Rig[Pets.Tail],
                        turn: (42, 0, (i - 1) * 13)
                    )
            )
            .Skinned(Rig.Rigid(Pets.Tail));

    /// <summary>
    /// Modelled with the shoulder at the origin, so that placing it at Rig[RightWing] puts the
    /// joint on the bone's pivot. The three feathers shorten from 0.19 to 0.154 and turn by 8, -4
    /// and -16 degrees to form a fan.
    /// </summary>
    private static Model Wing() =>
        new Model()
            .Repeat(
                3,
                (model, i) =>
                    model.Add(Feather(0.19f - i * 0.018f), Paint.Denim, at: (0.006f, 0, 0), turn: (8 - i * 12, 0, 0))
            )
            .Add(Shape.Ball(0.017f, 0.058f, 0.047f), Paint.Leaf, at: (0.012f, -0.055f, 0))
            .Add(Shape.Ball(0.02f, 0.04f, 0.042f), Paint.Mustard, at: (0.014f, -0.022f, 0));

    /// <summary>Hangs from the origin, flat across x.</summary>
    private static Shape Feather(float length) =>
        Shape.Ball(0.011f, length / 2, 0.01f + length * 0.08f, sides: 8).Placed(at: (0, -length / 2, 0));
}
