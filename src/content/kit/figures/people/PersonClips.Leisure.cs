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
