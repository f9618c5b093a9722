using LittleGables.Engine.Animation;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>
/// How people stand, walk and react. The clips name bones only, so they fit every body; a clip is made the first time
/// it is asked for. Loops start and end in the same pose, and the once-only clips start and end at ease.
/// </summary>
public static partial class PersonClips
{
    /// <summary>From the hip joint to the sole, along a straight leg.</summary>
    private const float LegMetres = 0.66f;

    private const float StrideDegrees = 22;

    /// <summary>The thigh and the shin are equally long.</summary>
    private const float BoneMetres = LegMetres / 2;

    /// <summary>The height of the ankle above the sole.</summary>
    private const float AnkleMetres = 0.08f;

    /// <summary>The steps of the kit's stairs: 12 to a storey of 2.5 m, over 4 m.</summary>
    private const float StepRiseMetres = 2.5f / 12;

    private const float StepRunMetres = 4f / 12;

    private const float StepClearanceMetres = 0.1f;
    private const float WalkSeconds = 1.1f;

    /// <summary>Standing easy: the arms hang by the sides with soft elbows, the weight spread, the face calm.</summary>
    public static Pose AtEase { get; } =
        Pose
            .Rest.Turn(RightArm, z: -6)
            .Turn(RightForearm, x: -16)
            .Turn(RightHand, y: -8)
            .Turn(RightThigh, y: 6, z: 1.5f)
            .BothSides()
            .With(Calm);

    /// <summary>
    /// Eyes open, mouth shut, brows smooth. The face keeps what the last clip left on it, so the poses that clips start
    /// and end in name it.
    /// </summary>
    private static Pose Calm =>
        Eyelids
            .Open.Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.MouthOpen), 0)
            .Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.Frown), 0);

    private static Pose Breath => Pose.Rest.Scale(Chest, 1.012f).Turn(Head, x: -1.5f);

    /// <summary>Stands and breathes, glancing aside now and then.</summary>
    public static AnimationClip Idle =>
        field ??= ClipBuilder
            .Loop("person-idle", 4)
            .Key(0, AtEase)
            .Key(1.4f, AtEase.Turn(Head, y: 12, z: -3).Turn(Spine, y: 3))
            .Hold(2.2f)
            .Key(3.2f, AtEase)
            .Sway(Breath, cycles: 2)
            .Blinking(0.9f)
            .Blinking(3.3f);

    /// <summary>The second idle: shifts the weight and looks round the room.</summary>
    public static AnimationClip LookAround =>
        field ??= ClipBuilder
            .Loop("person-look-around", 6)
            .Key(0, AtEase)
            .Key(1.2f, Leaning(1).Turn(Head, y: 28, x: -4).Turn(Chest, y: 8))
            .Hold(2.4f)
            .Key(3.4f, Leaning(-1).Turn(Head, y: -30, x: -2).Turn(Chest, y: -8))
            .Hold(4.6f)
            .Key(6, AtEase)
            .Sway(Breath, cycles: 3)
            .Blinking(1.1f)
            .Blinking(3.6f)
            .Blinking(5.5f);

    /// <summary>The idle of someone who is lonely: shoulders down, a sigh, the head hanging.</summary>
    public static AnimationClip Bored =>
        field ??= ClipBuilder
            .Loop("person-bored", 5)
            .Key(0, Slumped)
            .Key(1.6f, Slumped.Turn(Head, x: -6, z: 8).Turn(Chest, x: -6).Scale(Chest, 1.03f))
            .Key(2.6f, Slumped.Turn(Head, x: 10, z: -4))
            .Hold(4)
            .Key(5, Slumped)
            .Sway(Pose.Rest.Turn(Hips, z: 2).Turn(Spine, z: -2), cycles: 1)
            .Blinking(2.1f)
            .Blinking(4.4f);

    /// <summary>
    /// Two steps with root motion. The foot on the ground moves back exactly as fast as the body goes forward, so it
    /// never slides, and the hips ride over the straight leg.
    /// </summary>
    public static AnimationClip Walk =>
        field ??= ClipBuilder
            .Loop("person-walk", WalkSeconds)
            .Sampled(24, progress => Stepping(progress, StrideDegrees, lift: 1))
            .Sway(Pose.Rest.Turn(Head, x: 1.5f), cycles: 2, phase: 0.25f)
            .Blinking(0.6f)
            .Travel(StridePerCycle(StrideDegrees));

    /// <summary>Up a flight of the kit's stairs, a step for each foot, with the body leaning in.</summary>
    public static AnimationClip StairsUp =>
        field ??= ClipBuilder
            .Loop("person-stairs-up", 1.3f)
            .Sampled(24, progress => Climbing(progress, up: true).Turn(Spine, x: 8).Turn(Head, x: -4))
            .Travel(2 * StepRunMetres, up: 2 * StepRiseMetres);

    /// <summary>Down a flight, leaning back a little and looking where the feet go.</summary>
    public static AnimationClip StairsDown =>
        field ??= ClipBuilder
            .Loop("person-stairs-down", 1.2f)
            .Sampled(24, progress => Climbing(progress, up: false).Turn(Spine, x: -3).Turn(Head, x: 14))
            .Travel(2 * StepRunMetres, up: -2 * StepRiseMetres);

    private static Pose Slumped =>
        AtEase.Turn(Spine, x: 8).Turn(Chest, x: 6).Turn(Head, x: 14).Turn(RightArm, x: 4).Turn(LeftArm, x: 4)
        + Pose.Rest.Set(Face.BodyObject, AnimatedProperty.BlendShape(Face.Frown), 60);

    private static Pose Leaning(float side) =>
        AtEase
            .Turn(Hips, z: 3 * side)
            .Turn(Spine, z: -4 * side)
            .Turn(RightThigh, z: -3 * side)
            .Turn(LeftThigh, z: -3 * side)
            .Move(Hips, x: -0.03f * side, y: -0.005f);

    /// <summary>How far two steps carry the body: each foot is pushed back over the whole stride while it is down.</summary>
    private static float StridePerCycle(float strideDegrees) =>
        4 * LegMetres * MathF.Sin(strideDegrees * Maths.DegreesToRadians);

    /// <summary>The pose at a moment of two steps: the right foot is down for the first half, the left for the second.</summary>
    /// <param name="lift">How high a swinging foot is carried, 1 for a walk on the level.</param>
    private static Pose Stepping(float progress, float strideDegrees, float lift)
    {
        var right = Leg(progress, strideDegrees, lift);
        var left = Leg(progress + 0.5f, strideDegrees, lift);
        var sway = MathF.Sin(progress * MathF.Tau);
        var pose = AtEase
            .Turn(RightThigh, x: right.Thigh, y: 4)
            .Turn(RightShin, x: right.Knee)
            .Turn(RightFoot, x: right.Foot)
            .Turn(LeftThigh, x: left.Thigh, y: -4)
            .Turn(LeftShin, x: left.Knee)
            .Turn(LeftFoot, x: left.Foot)
            .Turn(RightArm, x: -0.9f * right.Thigh, z: -7)
            .Turn(LeftArm, x: -0.9f * left.Thigh, z: 7)
            .Turn(RightForearm, x: -22 - 8 * MathF.Max(0, -right.Thigh / strideDegrees))
            .Turn(LeftForearm, x: -22 - 8 * MathF.Max(0, -left.Thigh / strideDegrees))
            .Turn(Hips, y: -5 * sway, z: 2 * MathF.Cos(progress * MathF.Tau))
            .Turn(Chest, y: 7 * sway)
            .Turn(Spine, x: 3);
        return pose.Move(Hips, y: -MathF.Max(right.Drop, left.Drop));
    }

    /// <summary>
    /// The pose at a moment of two steps on stairs. The foot that is down stays on its step while the body rises or
    /// falls past it at an even pace: the leg straightens or bends under it, found from where the foot must be.
    /// </summary>
    private static Pose Climbing(float progress, bool up)
    {
        // From the hip to the ankle of the foot that is down, at the longest: nearly straight, a half-step to one side.
        var longest = MathF.Sqrt(LegMetres * LegMetres - StepRunMetres * StepRunMetres / 4) * 0.98f;
        var right = Reach(progress);
        var left = Reach(progress + 0.5f);
        var sway = MathF.Sin(progress * MathF.Tau);
        return AtEase
            .Turn(RightThigh, x: right.Thigh, y: 4)
            .Turn(RightShin, x: right.Knee)
            .Turn(RightFoot, x: right.Foot)
            .Turn(LeftThigh, x: left.Thigh, y: -4)
            .Turn(LeftShin, x: left.Knee)
            .Turn(LeftFoot, x: left.Foot)
            .Turn(RightArm, x: 12 * sway, z: -7)
            .Turn(LeftArm, x: -12 * sway, z: 7)
            .Turn(RightForearm, x: -26)
            .Turn(LeftForearm, x: -26)
            .Turn(Hips, y: -4 * sway)
            .Turn(Chest, y: 5 * sway)
            .Move(Hips, y: longest + AnkleMetres - HipHeight);

        (float Thigh, float Knee, float Foot) Reach(float at)
        {
            var phase = at - MathF.Floor(at);
            // Metres of the ankle in front of the hip, and below it.
            float forward,
                below;
            if (phase < 0.5f)
            {
                var down = phase * 2;
                forward = StepRunMetres / 2 - StepRunMetres * down;
                below = up ? longest - StepRiseMetres * (1 - down) : longest - StepRiseMetres * down;
            }
            else
            {
                var swing = (phase - 0.5f) * 2;
                var eased = (1 - MathF.Cos(swing * MathF.PI)) / 2;
                forward = -StepRunMetres / 2 + StepRunMetres * eased;
                var (from, to) = up ? (longest, longest - StepRiseMetres) : (longest - StepRiseMetres, longest);
                below = Maths.Lerp(from, to, eased) - StepClearanceMetres * MathF.Sin(swing * MathF.PI);
            }
            var length = MathF.Min(MathF.Sqrt(forward * forward + below * below), LegMetres * 0.999f);
            var line = MathF.Atan2(forward, below) * Maths.RadiansToDegrees;
            var bend = MathF.Acos(length / (2 * BoneMetres)) * Maths.RadiansToDegrees;
            var thigh = -(line + bend);
            var knee = 2 * bend;
            return (thigh, knee, -(thigh + knee) + (phase < 0.5f ? 0 : 12 * MathF.Sin((phase - 0.5f) * 2 * MathF.PI)));
        }
    }

    /// <summary>One leg at a moment of its cycle: down and pushing back for the first half, then swinging forward.</summary>
    private static (float Thigh, float Knee, float Foot, float Drop) Leg(
        float progress,
        float strideDegrees,
        float lift
    )
    {
        var phase = progress - MathF.Floor(progress);
        var reach = MathF.Sin(strideDegrees * Maths.DegreesToRadians);
        if (phase < 0.5f)
        {
            // Down: the sine of the angle runs evenly from forward to back, so the sole keeps pace with the ground.
            var angle = MathF.Asin(reach * (4 * phase - 1)) * Maths.RadiansToDegrees;
            var drop = LegMetres * (1 - MathF.Cos(angle * Maths.DegreesToRadians));
            return (angle, 0, -angle, drop);
        }
        var swing = (phase - 0.5f) * 2;
        var thigh = strideDegrees * MathF.Cos(swing * MathF.PI) - 10 * (lift - 1) * MathF.Sin(swing * MathF.PI);
        var bend = MathF.Sin(swing * MathF.PI);
        var knee = (38 + 14 * lift) * bend;
        return (thigh, knee, -thigh * (1 - 0.4f * bend) + 0.35f * knee, 0);
    }
}
