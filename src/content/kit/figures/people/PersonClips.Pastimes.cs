using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>Hobbies with something in hand: the guitar, the barbell, the paintbrush, the toy, the DJ's decks, the masseur's hands.</summary>
public static partial class PersonClips
{
    /// <summary>The clip's event at which a prop's item goes into the right hand.</summary>
    public const string AttachRightHand = "AttachRtHand";

    /// <summary>The clip's event at which a held guitar goes to the hip, ready to play.</summary>
    public const string AttachHip = "AttachHip";

    /// <summary>The clip's event at which a held item goes back onto its prop.</summary>
    public const string Detach = "Deattach";

    private static Pose ReachForward =>
        AtEase.Turn(RightArm, x: -62, z: -4).Turn(RightForearm, x: -24).Turn(Spine, x: 12).Turn(Head, x: 10);

    private static Pose Strumming(float progress)
    {
        var strum = MathF.Sin(progress * MathF.Tau * 4);
        return AtEase
            .Turn(RightArm, x: -20, z: -18)
            .Turn(RightForearm, x: -70 - 10 * strum, y: 30)
            .Turn(LeftArm, x: -38, z: 30)
            .Turn(LeftForearm, x: -80, y: -40)
            .Turn(Head, x: 14, z: 6 * MathF.Sin(progress * MathF.Tau))
            .Turn(Hips, y: 4 * MathF.Sin(progress * MathF.Tau));
    }

    /// <summary>Takes the guitar off its stand in front, plays it at the hip, and puts it back.</summary>
    public static ClipSet Guitar =>
        field ??= new(
            ClipBuilder
                .Once("guitar-in", 1.6f)
                .Key(0, AtEase)
                .Key(0.55f, ReachForward, Ease.InOutSine)
                .Key(1.0f, AtEase.Turn(RightArm, x: -30).Turn(RightForearm, x: -60), Ease.InOutSine)
                .Key(1.6f, Strumming(0), Ease.InOutSine)
                .Event(0.55f, AttachRightHand)
                .Event(1.05f, AttachHip),
            ClipBuilder.Loop("guitar-loop", 2).Sampled(16, Strumming).Blinking(0.9f),
            ClipBuilder
                .Once("guitar-out", 1.6f)
                .Key(0, Strumming(0))
                .Key(0.5f, AtEase.Turn(RightArm, x: -30).Turn(RightForearm, x: -60), Ease.InOutSine)
                .Key(1.05f, ReachForward, Ease.InOutSine)
                .Key(1.6f, AtEase, Ease.InOutSine)
                .Event(0.25f, AttachRightHand)
                .Event(1.05f, Detach)
        );

    private static Pose Pressing(float lift) =>
        Lying
            .Turn(RightArm, x: -90 - 70 * lift, z: 34 - 18 * lift)
            .Turn(RightForearm, x: -70 + 66 * lift, y: 14)
            .Turn(LeftArm, x: -90 - 70 * lift, z: -34 + 18 * lift)
            .Turn(LeftForearm, x: -70 + 66 * lift, y: -14)
            .Turn(Head, x: -8)
            .With(Eyelids.Open);

    /// <summary>
    /// Lies back on a bench <paramref name="height"/> high from the spot at its foot, takes the bar off the rack over
    /// the chest, presses it, and puts it back. The hips end <paramref name="metres"/> behind the spot.
    /// </summary>
    public static ClipSet BenchPress(float metres, float edgeMetres, float height) =>
        Place(
            "press",
            $"{Centimetres(metres)}-{Centimetres(edgeMetres)}-{Centimetres(height)}",
            name =>
            {
                var sitting = Seated.Shift(Hips, y: height + SeatedHipHeight, z: -edgeMetres);
                Pose Lift(float lift) => Pressing(lift).Shift(Hips, y: height + 0.11f, z: -metres);
                return new(
                    ClipBuilder
                        .Once($"press-in-{name}", 2.6f)
                        .Key(0, AtEase)
                        .Key(0.9f, sitting)
                        .Key(1.9f, Lift(0.2f), Ease.InOutSine)
                        .Key(2.3f, Lift(1), Ease.OutSine)
                        .Key(2.6f, Lift(0.8f))
                        .Event(2.3f, AttachRightHand),
                    ClipBuilder
                        .Loop($"press-loop-{name}", 2.4f)
                        .Sampled(
                            12,
                            t =>
                                Lift(
                                    (1 + MathF.Cos(t * MathF.Tau)) / 2 * 0.8f
                                        + 0.2f * (1 - MathF.Abs(MathF.Sin(t * MathF.PI)))
                                )
                        ),
                    ClipBuilder
                        .Once($"press-out-{name}", 2.4f)
                        .Key(0, Lift(1))
                        .Key(0.3f, Lift(1))
                        .Key(0.7f, Lift(0.1f), Ease.InOutSine)
                        .Key(1.5f, sitting, Ease.InOutSine)
                        .Key(2.4f, AtEase)
                        .Event(0.3f, Detach)
                );
            }
        );

    /// <summary>
    /// Lies face up on a table from the spot at its end, <paramref name="metres"/> from the hips, and rests while
    /// someone works on the back and shoulders.
    /// </summary>
    public static ClipSet Massaged(float metres, float edgeMetres, float height) =>
        Place(
            "massaged",
            $"{Centimetres(metres)}-{Centimetres(edgeMetres)}-{Centimetres(height)}",
            name =>
            {
                var sitting = Seated.Shift(Hips, y: height + SeatedHipHeight, z: -edgeMetres);
                var lying = Lying.Shift(Hips, y: height + 0.11f, z: -metres);
                return new(
                    ClipBuilder
                        .Once($"massaged-in-{name}", 2)
                        .Key(0, AtEase)
                        .Key(0.9f, sitting)
                        .Key(2, lying, Ease.InOutSine),
                    ClipBuilder
                        .Loop($"massaged-loop-{name}", 3)
                        .Key(0, lying)
                        .Sway(Pose.Rest.Scale(Chest, 1.04f, 1.01f, 1.04f).Turn(Head, y: 4), cycles: 1),
                    ClipBuilder
                        .Once($"massaged-out-{name}", 2)
                        .Key(0, lying)
                        .Key(1.1f, sitting, Ease.InOutSine)
                        .Key(2, AtEase)
                );
            }
        );

    private static Pose Kneading(float progress)
    {
        var push = (1 - MathF.Cos(progress * MathF.Tau * 2)) / 2;
        return AtEase
            .Turn(Spine, x: 24 + 6 * push)
            .Turn(Head, x: 18)
            .Turn(RightArm, x: -58 - 6 * push, z: -8)
            .Turn(RightForearm, x: -30 + 14 * push)
            .Turn(LeftArm, x: -58 - 6 * (1 - push), z: 8)
            .Turn(LeftForearm, x: -30 + 14 * (1 - push));
    }

    /// <summary>Stands at the side of the table, leans in and kneads.</summary>
    public static ClipSet Masseur =>
        field ??= new(
            ClipBuilder.Once("masseur-in", 1).Key(0, AtEase).Key(1, Kneading(0), Ease.InOutSine),
            ClipBuilder.Loop("masseur-loop", 2).Sampled(12, Kneading).Blinking(0.8f),
            ClipBuilder.Once("masseur-out", 1).Key(0, Kneading(0)).Key(1, AtEase, Ease.InOutSine)
        );

    private static Pose Brushing(float progress)
    {
        var stroke = MathF.Sin(progress * MathF.Tau * 2);
        return AtEase
            .Turn(RightArm, x: -70 - 16 * stroke, z: -8 + 10 * MathF.Cos(progress * MathF.Tau * 2))
            .Turn(RightForearm, x: -30)
            .Turn(LeftArm, x: -24, z: 10)
            .Turn(LeftForearm, x: -70, y: -20)
            .Turn(Head, x: 4, z: 4 * stroke)
            .Turn(Spine, x: 4);
    }

    /// <summary>Paints at an easel with the brush in the right hand and the palette in the left.</summary>
    public static ClipSet Painting =>
        field ??= Standing("paint", Brushing(0), loop => loop.Sampled(16, Brushing).Blinking(1.1f), loopSeconds: 2.4f);

    private static Pose Mixing(float progress)
    {
        var bob = MathF.Abs(MathF.Sin(progress * MathF.Tau * 4));
        return AtEase
            .Turn(RightArm, x: -44, z: -6)
            .Turn(RightForearm, x: -50 + 10 * MathF.Sin(progress * MathF.Tau * 2), y: 20)
            .Turn(LeftArm, x: -44, z: 6)
            .Turn(LeftForearm, x: -50, y: -20)
            .Turn(Head, x: 10 + 10 * bob)
            .Turn(Spine, x: 8)
            .Move(Hips, y: -0.02f * bob);
    }

    /// <summary>Hands on the decks, nodding to the beat.</summary>
    public static ClipSet Deejay =>
        field ??= Standing("deejay", Mixing(0), loop => loop.Sampled(16, Mixing).Blinking(0.7f), loopSeconds: 2);

    private static Pose Playing(float progress)
    {
        var swing = MathF.Sin(progress * MathF.Tau);
        return AtEase
            .Turn(RightArm, x: -80 - 30 * swing, z: -10)
            .Turn(RightForearm, x: -30)
            .Turn(Head, x: -6, z: 6 * swing)
            .Turn(Hips, y: 8 * swing)
            .Move(Hips, y: -0.03f * MathF.Abs(swing));
    }

    /// <summary>Holds a toy up and flies it about.</summary>
    public static ClipSet PlayWithToy =>
        field ??= Standing("toy", Playing(0), loop => loop.Sampled(12, Playing).Blinking(0.6f), loopSeconds: 2);

    /// <summary>Crouches at the hearth and reaches in to see to the fire.</summary>
    public static ClipSet Tend =>
        field ??= Standing(
            "tend",
            Crouch(0.9f).Turn(RightArm, x: -60, z: -6).Turn(RightForearm, x: -20).Turn(Head, x: 14),
            loop => loop.Sway(Pose.Rest.Turn(RightForearm, x: -14).Turn(RightHand, x: 12), cycles: 2),
            loopSeconds: 1.5f
        );

    /// <summary>Holds both hands out to the warmth and gazes into the fire.</summary>
    public static ClipSet WarmHands =>
        field ??= Standing(
            "warm-hands",
            AtEase
                .Turn(RightArm, x: -50, z: -8)
                .Turn(LeftArm, x: -50, z: 8)
                .Turn(RightForearm, x: -30, y: 30)
                .Turn(LeftForearm, x: -30, y: -30)
                .Turn(Head, x: 12),
            loop =>
                loop.Sway(Breath, cycles: 2).Sway(Pose.Rest.Turn(RightHand, z: 10).Turn(LeftHand, z: -10), cycles: 3)
        );
}
