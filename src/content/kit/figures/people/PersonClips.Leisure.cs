using LittleGables.Engine.Animation;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

public static partial class PersonClips
{
    /// <summary>Reaches up to a shelf, runs a finger along the spines with the head following, and draws a book out.</summary>
    public static ClipSet Browse =>
        field ??= Standing(
            "browse",
            AtEase.Turn(RightArm, x: -112, z: -8).Turn(RightForearm, x: -24).Turn(Head, x: -14).Turn(Spine, x: -3),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightArm, y: 14).Turn(Head, y: 12), cycles: 1)
                    .Sway(Pose.Rest.Turn(RightHand, x: 12), cycles: 3)
                    .Blinking(1.1f),
            loopSeconds: 2.4f
        );
}

public static partial class PersonClips
{
    /// <summary>
    /// On a treadmill's belt: a look at the console and a press on it, when the belt starts, falling into a brisk walk on the spot,
    /// and a press again before stepping off, when it stops.
    /// </summary>
    public static ClipSet Treadmill =>
        field ??= new(
            ClipBuilder
                .Once("treadmill-in", 0.9f)
                .Key(0, AtEase)
                .Key(0.45f, AtEase.Turn(RightArm, x: -70).Turn(RightForearm, x: -30).Turn(Head, x: 12))
                .Key(0.9f, Stepping(0, StrideDegrees, lift: 1))
                .Event(0.5f, "InteractionIn"),
            ClipBuilder
                .Loop("treadmill-loop", WalkSeconds)
                .Sampled(24, progress => Stepping(progress, StrideDegrees, lift: 1))
                .Sway(Pose.Rest.Turn(Head, x: 1.5f), cycles: 2, phase: 0.25f)
                .Blinking(0.7f),
            ClipBuilder
                .Once("treadmill-out", 0.9f)
                .Key(0, Stepping(0, StrideDegrees, lift: 1))
                .Key(0.45f, AtEase.Turn(RightArm, x: -70).Turn(RightForearm, x: -30).Turn(Head, x: 12))
                .Key(0.9f, AtEase)
                .Event(0.45f, "InteractionOut")
        );

    /// <summary>Types at a desk standing up, leaning a little towards the screen.</summary>
    public static ClipSet TypeStanding =>
        field ??= Standing(
            "type-standing",
            AtEase
                .Turn(RightArm, x: -40, z: -6)
                .Turn(LeftArm, x: -40, z: 6)
                .Turn(RightForearm, x: -58, y: 20)
                .Turn(LeftForearm, x: -58, y: -20)
                .Turn(Spine, x: 10)
                .Turn(Head, x: 6),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightHand, x: 8).Turn(LeftHand, x: -8), cycles: 8)
                    .Sway(Pose.Rest.Turn(Head, y: 5), cycles: 1)
                    .Blinking(1.3f)
        );
}

public static partial class PersonClips
{
    /// <summary>Dozes off on its feet: the head sinks, the eyes close, and a slow nod now and then.</summary>
    public static ClipSet Doze =>
        field ??= Standing(
            "doze",
            AtEase.Turn(Head, x: 22).Turn(Spine, x: 4).With(Eyelids.Shut),
            loop => loop.Sway(Pose.Rest.Turn(Head, x: 6), cycles: 1).Sway(Breath, cycles: 1),
            loopSeconds: 3.2f
        );

    /// <summary>Bends down to a pet and strokes its back.</summary>
    public static ClipSet StrokePet =>
        field ??= Standing(
            "stroke-pet",
            Crouch(1).Turn(RightArm, x: -52, z: -6).Turn(RightForearm, x: -30).Turn(Head, x: 24),
            loop => loop.Sway(Pose.Rest.Turn(RightArm, y: 16).Turn(RightHand, x: 10), cycles: 3).Blinking(1.1f)
        );

    /// <summary>Crouches to a pet and waves a hand for it to chase, laughing.</summary>
    public static ClipSet Romp =>
        field ??= Standing(
            "romp",
            Crouch(0.7f).Turn(RightArm, x: -70, z: -14).Turn(RightForearm, x: -20).Turn(Head, x: 16),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightArm, z: 30).Turn(RightHand, z: 20), cycles: 4)
                    .Sway(Pose.Rest.Set(Face.BodyObject, MouthOpen, 40), cycles: 2)
                    .Blinking(0.9f),
            loopSeconds: 2
        );

    /// <summary>Goes down on one knee and holds out a little box.</summary>
    public static ClipSet Propose =>
        field ??= Standing(
            "propose",
            Kneeling.Turn(RightArm, x: -78).Turn(RightForearm, x: -12).Turn(Head, x: -12),
            loop => loop.Sway(Pose.Rest.Turn(Head, z: 4), cycles: 1).Blinking(1.6f)
        );

    /// <summary>Leans over a baby in its cot, hands busy at the mattress.</summary>
    public static ClipSet TendBaby =>
        field ??= Standing(
            "tend-baby",
            AtEase
                .Turn(Spine, x: 28)
                .Turn(Head, x: 18)
                .With(Pose.Rest.Turn(RightArm, x: -58, z: -8).Turn(RightForearm, x: -34).BothSides()),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightForearm, y: 14).Turn(LeftForearm, y: -14), cycles: 3)
                    .Chatter(3)
                    .Blinking(1.3f)
        );
}
