/*
 * Builds the clips shared by cats and dogs from a few body poses: sitting, rearing and bowing.
 * Most clips key those poses over time and add a wag or a breath as a sway, and the clips for
 * furniture reuse them too. The trot is computed instead: Walk samples Step for the four legs and
 * Dip for the hips, and both take their angle from LegRadians so that paws and body agree with the
 * distance travelled.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;
using static LittleGables.Content.Kit.Pets;

namespace LittleGables.Content.Kit;

/// <summary>What cats and dogs do. Every clip loops but <see cref="Happy"/>.</summary>
public static partial class PetClips
{
    /// <summary>
    /// Matches the height of the shoulder and thigh pivots in the rig, so the two must change
    /// together.
    /// </summary>
    private const float LegMetres = 0.18f;
    /// <summary>
    /// The ground covered in one walk cycle. It sets both the leg swing and the clip's travel; if
    /// those differed, the paws would slide.
    /// </summary>
    private const float StrideMetres = 0.36f;

    /// <summary>
    /// The tip is a child of the tail, so at full swing it stands at 16 + 18 = 34 degrees.
    /// </summary>
    private static readonly Pose Wag = Pose.Rest.Turn(Tail, z: 16).Turn(TailTip, z: 18);
    private static readonly Pose Breath = Pose.Rest.Scale(Chest, 1.015f);

    public static AnimationClip Idle =>
        field ??= ClipBuilder
            .Loop("pet-idle", 4)
            .Key(0, Pose.Rest)
            .Key(1, Pose.Rest.Turn(Head, x: -8, y: 22, z: -10))
            .Hold(1.7f)
            .Key(2.6f, Pose.Rest.Turn(Head, x: -6, y: -18, z: 8).Turn(RightEar, z: -14))
            .Hold(3.2f)
            .Sway(Wag, cycles: 3)
            .Sway(Breath, cycles: 2)
            .Blinking(2.1f);

    /// <summary>A trot: diagonal legs move together.</summary>
    public static AnimationClip Walk =>
        field ??= ClipBuilder
            .Loop("pet-walk", 0.46f)
            .Sampled(
                16,
                t =>
                    Step(RightArm, RightForearm, t)
                    + Step(LeftThigh, LeftShin, t)
                    + Step(LeftArm, LeftForearm, t + 0.5f)
                    + Step(RightThigh, RightShin, t + 0.5f)
                    + Dip(t)
            )
            .Sway(Wag * 0.6f)
            .Sway(Pose.Rest.Turn(Head, x: 3), cycles: 2)
            .Travel(StrideMetres);

    public static AnimationClip Sit =>
        field ??= ClipBuilder
            .Loop("pet-sit", 4)
            .Key(0, Sitting)
            .Sway(Pose.Rest.Turn(Head, z: 9))
            .Sway(Wag, cycles: 2)
            .Sway(Breath, cycles: 2)
            .Blinking(1.5f);

    /// <summary>From a bowl on the floor, about 0.3 m ahead of a cat.</summary>
    public static AnimationClip Eat =>
        field ??= ClipBuilder
            .Loop("pet-eat", 1.2f)
            .Key(0, Bowing(0.55f).Turn(Head, x: 44).Move(Head, y: -0.04f, z: 0.02f).With(Eyelids.Shut))
            .Sway(Pose.Rest.Turn(Head, x: 6), cycles: 3)
            .Sway(Wag, cycles: 2);

    /// <summary>Crouches, wiggles and pounces.</summary>
    public static AnimationClip Play =>
        field ??= ClipBuilder
            .Loop("pet-play", 1.8f)
            .Key(0, Pose.Rest)
            .Key(0.3f, Bowing(1))
            .Key(0.5f, Bowing(1) + Pose.Rest.Turn(Head, z: 14))
            .Key(0.75f, Bowing(1) + Pose.Rest.Turn(Head, z: -14))
            .Key(1.05f, Rearing.Move(Hips, y: 0.07f), Ease.OutQuad)
            .Key(1.25f, Rearing.Turn(RightArm, x: -95).Turn(LeftArm, x: -20))
            .Key(1.55f, Bowing(0.4f))
            .Sway(Wag * 1.4f, cycles: 5);

    /// <summary>
    /// Mirrored flips the finished curl, so the y and z turns written here play with the opposite
    /// sign: the hips' -16 becomes 16.
    /// </summary>
    public static AnimationClip Sleep =>
        field ??= ClipBuilder
            .Loop("pet-sleep", 3.6f)
            .Key(
                0,
                Pose.Rest.Turn(RightArm, x: -84)
                    .Turn(RightThigh, x: -80, y: 22)
                    .Turn(RightEar, z: -10)
                    .BothSides()
                    .Move(Hips, y: -0.118f)
                    .Turn(Hips, y: -16)
                    .Turn(Chest, y: 32)
                    .Turn(Head, x: 14, y: 18, z: -14)
                    .Move(Head, y: -0.035f, z: 0.02f)
                    .Turn(Tail, x: -30, z: -105)
                    .Turn(TailTip, x: 60)
                    .Mirrored()
                    .With(Eyelids.Shut)
            )
            .Sway(Breath * 1.6f);

    /// <summary>
    /// Slowing on the way up and speeding up on the way down makes the 0.12 m hop look like a real
    /// jump.
    /// </summary>
    public static AnimationClip Happy =>
        field ??= ClipBuilder
            .Once("pet-happy", 1.1f)
            .Key(0, Pose.Rest)
            .Key(0.18f, Bowing(0.6f))
            .Key(0.45f, Rearing.Move(Hips, y: 0.12f), Ease.OutQuad)
            .Key(0.75f, Bowing(0.4f), Ease.InQuad)
            .Key(1.1f, Pose.Rest)
            .Sway(Wag, cycles: 4);

    /// <summary>
    /// The forelegs' 30 degrees nearly cancel the hips' -34, which keeps them upright under the
    /// raised chest.
    /// </summary>
    private static Pose Sitting =>
        Pose
            .Rest.Turn(RightThigh, x: -48, y: 14)
            .Turn(RightArm, x: 30)
            .BothSides()
            .Move(Hips, y: -0.115f)
            .Turn(Hips, x: -34)
            .Turn(Head, x: 26)
            .Turn(Tail, x: -5);

    /// <summary>
    /// The thighs' 44 degrees undo the hips' -44, so the hind legs stay vertical while the body
    /// rears.
    /// </summary>
    private static Pose Rearing =>
        Pose
            .Rest.Turn(RightThigh, x: 44)
            .Turn(RightArm, x: -45)
            .Turn(RightForearm, x: 55)
            .BothSides()
            .Turn(Hips, x: -44)
            .Turn(Head, x: 26);

    /// <summary>
    /// Depth must not be negative, because of the square root. The thighs cancel the tilt of the
    /// hips. The shoulders sink about in line with depth, but a leg loses height roughly with the
    /// square of its angle, so the root keeps the paws near the floor. At depth 1 the shoulder is
    /// about 0.109 high and the leg spans about 0.103.
    /// </summary>
    private static Pose Bowing(float depth) =>
        Pose
            .Rest.Turn(RightThigh, x: -20 * depth)
            .Turn(RightArm, x: -75 * MathF.Sqrt(depth))
            .BothSides()
            .Turn(Hips, x: 20 * depth)
            .Turn(Head, x: -26 * depth);

    /// <summary>For half of the cycle the paw is planted, and passes under the body at the pace of the travel.</summary>
    private static Pose Step(string upper, string lower, float phase)
    {
        // Callers pass t + 0.5, which can exceed 1; after wrapping, 0 to 0.5 is the planted half.
        phase = Maths.Repeat(phase, 1);
        // Zero while planted, then rises to 1 at phase 0.75, where the paw folds the most on its
        // way forward.
        var lift = MathF.Max(0, -MathF.Sin(phase * MathF.Tau));
        return Pose
            .Rest.Turn(upper, x: LegRadians(phase) * Maths.RadiansToDegrees - 22 * lift)
            .Turn(lower, x: 62 * lift);
    }

    /// <summary>
    /// Lowers the hips when the legs are spread, by about 0.014 m at 30 degrees. One phase serves
    /// both leg pairs, since their angles are opposite and have the same cosine.
    /// </summary>
    private static Pose Dip(float phase) =>
        Pose.Rest.Move(Hips, y: (MathF.Cos(LegRadians(phase)) - 1) * LegMetres * 0.6f);

    /// <summary>
    /// Runs from -30 degrees (paw ahead) at phase 0 to 30 at 0.5, then back. The arcsine makes the
    /// paw's position, rather than its angle, change evenly, covering 0.18 m in the planted half.
    /// The stride may not exceed four leg lengths, or the arcsine has no value.
    /// </summary>
    private static float LegRadians(float phase) =>
        MathF.Asin((Maths.PingPong(phase, 0.5f) - 0.25f) * StrideMetres / LegMetres);
}
