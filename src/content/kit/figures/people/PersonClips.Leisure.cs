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
    /// On a treadmill's belt: a look at the console and a press on it, when the belt starts, a brisk walk on the spot,
    /// and a press again before stepping off, when it stops.
    /// </summary>
    public static ClipSet Treadmill =>
        field ??= new(
            ClipBuilder
                .Once("treadmill-in", 0.9f)
                .Key(0, AtEase)
                .Key(0.45f, AtEase.Turn(RightArm, x: -70).Turn(RightForearm, x: -30).Turn(Head, x: 12))
                .Key(0.9f, AtEase)
                .Event(0.5f, "InteractionIn"),
            ClipBuilder
                .Loop("treadmill-loop", WalkSeconds)
                .Sampled(24, progress => Stepping(progress, StrideDegrees, lift: 1))
                .Sway(Pose.Rest.Turn(Head, x: 1.5f), cycles: 2, phase: 0.25f)
                .Blinking(0.7f),
            ClipBuilder
                .Once("treadmill-out", 0.9f)
                .Key(0, AtEase)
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
