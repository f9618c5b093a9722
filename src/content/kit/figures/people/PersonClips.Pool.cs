using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

// The pool's clips play in place while the swimmer is carried along, so none of them travels. Heights in the water are
// the world's: the water stands at PoolWaterMetres over the pool floor, whoever is swimming.
public static partial class PersonClips
{
    /// <summary>The water's surface over the floor the swimmer's feet are on.</summary>
    public const float PoolWaterMetres = 0.6f;

    /// <summary>The top of the pool's rim over the ground outside.</summary>
    public const float PoolRimMetres = 0.68f;

    /// <summary>How far in front of the jumper the rim begins, and where the jump goes into the water.</summary>
    public const float PoolJumpRimMetres = 0.95f;

    public const float PoolJumpEntryMetres = 1.85f;

    /// <summary>Along the pool's edge and up or down its steps, barefoot and careful, the arms a little out.</summary>
    public static AnimationClip PoolEdgeWalk =>
        field ??= ClipBuilder
            .Loop("pool-edge-walk", 1.3f)
            .Sampled(24, progress => Stepping(progress, 16, lift: 1.4f).Turn(RightArm, z: -14).Turn(LeftArm, z: 14))
            .Sway(Pose.Rest.Turn(Head, x: 6), cycles: 2, phase: 0.25f)
            .Blinking(0.5f);

    /// <summary>Down the pool steps into the water, a hand on the rail.</summary>
    public static AnimationClip PoolStairDown =>
        field ??= ClipBuilder
            .Loop("pool-stair-down", 1)
            .Sampled(20, progress => Climbing(progress, up: false).Turn(Head, x: 16).Turn(RightArm, x: -40, z: -20));

    /// <summary>Up the pool steps out of the water, a hand on the rail.</summary>
    public static AnimationClip PoolStairUp =>
        field ??= ClipBuilder
            .Loop("pool-stair-up", 1)
            .Sampled(20, progress => Climbing(progress, up: true).Turn(Spine, x: 10).Turn(RightArm, x: -60, z: -20));

    /// <summary>Breast stroke along the surface, the head above it.</summary>
    public static AnimationClip PoolSwim =>
        field ??= ClipBuilder
            .Loop("pool-swim", 1.6f)
            .Sampled(16, progress => Swimming(progress).Move(Hips, y: -HipHeight).Shift(Hips, y: 0.48f))
            .Event(0.5f, "Splash");

    /// <summary>Treading water upright, the shoulders at the surface and the hands sculling.</summary>
    public static AnimationClip PoolFloat =>
        field ??= ClipBuilder.Loop("pool-float", 2).Sampled(16, Treading).Blinking(0.7f).Blinking(1.6f);

    /// <summary>
    /// Jumping into the pool from its rim. In: up onto the rim. Loop: swinging the arms, ready to go. Out: the jump,
    /// under and up again, a few strokes back, out over the rim and a cheer; the events mark the splash, coming up,
    /// climbing out and the cheer.
    /// </summary>
    public static ClipSet PoolJump =>
        field ??= new(
            ClipBuilder
                .Once("pool-jump-in", 1.1f)
                .Key(0, AtEase)
                .Key(0.35f, Crouch(0.6f).Turn(RightArm, x: -30).Turn(LeftArm, x: -30), Ease.OutSine)
                .Key(0.75f, OnRim(0).Turn(RightThigh, x: -50).Turn(RightShin, x: 60), Ease.InOutSine)
                .Key(1.1f, OnRim(0), Ease.OutSine),
            ClipBuilder
                .Loop("pool-jump-ready", 1.6f)
                .Key(0, OnRim(0))
                .Key(0.5f, OnRim(0.5f).Turn(RightArm, x: 50).Turn(LeftArm, x: 50), Ease.InOutSine)
                .Key(1, OnRim(0).Turn(RightArm, x: -70).Turn(LeftArm, x: -70), Ease.InOutSine)
                .Key(1.6f, OnRim(0), Ease.InOutSine)
                .Blinking(1.2f),
            ClipBuilder
                .Once("pool-jump-out", 5.2f)
                .Key(0, OnRim(0))
                .Key(0.35f, OnRim(0.8f).Turn(RightArm, x: 60).Turn(LeftArm, x: 60), Ease.OutSine)
                .Key(0.7f, Diving(PoolRimMetres + 0.7f, PoolJumpRimMetres + 0.4f, 10), Ease.OutQuad)
                .Key(1, Diving(PoolWaterMetres - 0.1f, PoolJumpEntryMetres, 70), Ease.InQuad)
                .Key(1.45f, Diving(-0.2f, PoolJumpEntryMetres + 0.3f, 40), Ease.OutSine)
                .Key(1.9f, Treading(0.25f).Shift(Hips, z: PoolJumpEntryMetres + 0.2f), Ease.OutBack)
                .Key(2.3f, Stroke(0, PoolJumpEntryMetres), Ease.InOutSine)
                .Key(2.7f, Stroke(0.5f, PoolJumpRimMetres + 0.7f))
                .Key(3.1f, Stroke(1, PoolJumpRimMetres + 0.35f), Ease.OutSine)
                .Key(3.5f, PullingOut(0), Ease.InOutSine)
                .Key(3.9f, PullingOut(1), Ease.OutSine)
                .Key(4.3f, OnRim(0.3f).Shift(Hips, z: -0.2f), Ease.InOutSine)
                .Key(4.7f, Cheering, Ease.InOutSine)
                .Key(5.2f, AtEase, Ease.InOutSine)
                .Event(1, "ShowVfx")
                .Event(1.9f, "PoolSurfaceVfx")
                .Event(3.7f, "PoolExitVfx")
                .Event(4.65f, "PlaySfx")
                .Blinking(2.5f)
        );

    /// <summary>Up onto the pool's rim, sitting on it with the legs in the water, kicking them lazily, and back down.</summary>
    public static ClipSet PoolSit =>
        field ??= new(
            ClipBuilder
                .Once("pool-sit-in", 1.6f)
                .Key(0, AtEase)
                .Key(0.35f, Crouch(0.6f).Turn(RightArm, x: -30).Turn(LeftArm, x: -30), Ease.OutSine)
                .Key(0.75f, OnRim(0).Turn(RightThigh, x: -50).Turn(RightShin, x: 60), Ease.InOutSine)
                .Key(1.05f, OnRim(0.7f).Turn(Spine, x: 20), Ease.InOutSine)
                .Key(1.6f, OnRimSeated(0), Ease.OutSine),
            ClipBuilder
                .Loop("pool-sit-loop", 2.4f)
                .Sampled(16, progress => OnRimSeated(MathF.Sin(progress * MathF.Tau)))
                .Blinking(0.8f)
                .Blinking(1.9f),
            ClipBuilder
                .Once("pool-sit-out", 1.6f)
                .Key(0, OnRimSeated(0))
                .Key(0.55f, OnRim(0.7f).Turn(Spine, x: 20), Ease.InOutSine)
                .Key(0.85f, OnRim(0).Turn(RightThigh, x: -50).Turn(RightShin, x: 60), Ease.InOutSine)
                .Key(1.25f, Crouch(0.6f).Turn(RightArm, x: -30).Turn(LeftArm, x: -30), Ease.InOutSine)
                .Key(1.6f, AtEase, Ease.OutSine)
        );

    /// <summary>At the pool's bar, chest-deep: the elbows on the counter, a sip now and then, and back to floating.</summary>
    public static ClipSet PoolBar =>
        field ??= new(
            ClipBuilder.Once("pool-bar-in", 0.9f).Key(0, Treading(0)).Key(0.9f, AtBar.With(Cup(0)), Ease.InOutSine),
            ClipBuilder
                .Loop("pool-bar-drink", 3.2f)
                .Key(0, AtBar.With(Cup(0)))
                .Key(0.8f, AtBar.With(Cup(1)), Ease.InOutSine)
                .Hold(1.5f)
                .Key(2.2f, AtBar.With(Cup(0)), Ease.InOutSine)
                .Key(2.8f, AtBar.With(Cup(0)).Turn(Head, y: 20), Ease.InOutSine)
                .Event(1.1f, "Sip")
                .Blinking(2.5f),
            ClipBuilder.Once("pool-bar-out", 0.9f).Key(0, AtBar.With(Cup(0))).Key(0.9f, Treading(0), Ease.InOutSine)
        );

    private static Pose Treading(float progress)
    {
        var scull = MathF.Sin(progress * MathF.Tau);
        var kick = MathF.Sin(progress * MathF.Tau * 2);
        return AtEase
            .Turn(RightArm, x: -20, z: 55 + 12 * scull)
            .Turn(RightForearm, x: -30, y: 20 * scull)
            .Turn(LeftArm, x: -20, z: -55 - 12 * scull)
            .Turn(LeftForearm, x: -30, y: -20 * scull)
            .Turn(RightThigh, x: -40 - 12 * kick)
            .Turn(RightShin, x: 70 + 10 * kick)
            .Turn(LeftThigh, x: -40 + 12 * kick)
            .Turn(LeftShin, x: 70 - 10 * kick)
            .Turn(Head, x: -6)
            .Move(Hips, y: -HipHeight)
            .Shift(Hips, y: 0.1f + 0.02f * kick)
            .With(Calm);
    }

    /// <summary>Standing on the rim in front of the jumper, knees bent by the share.</summary>
    private static Pose OnRim(float bend) => Crouch(bend).Shift(Hips, y: PoolRimMetres, z: PoolJumpRimMetres + 0.08f);

    /// <summary>Sitting on the rim facing the water, leaning back on the hands, the shins kicking by the swing.</summary>
    private static Pose OnRimSeated(float kick) =>
        Seated
            .Turn(RightShin, x: 72 + 22 * kick)
            .Turn(LeftShin, x: 72 - 22 * kick)
            .Turn(RightArm, x: 30, z: -14)
            .Turn(RightForearm, x: -10)
            .Turn(LeftArm, x: 30, z: 14)
            .Turn(LeftForearm, x: -10)
            .Turn(Spine, x: -8)
            .Turn(Head, x: 6, y: 10 * kick)
            .Shift(Hips, y: PoolRimMetres + SeatedHipHeight, z: PoolJumpRimMetres + 0.12f);

    /// <summary>In the air or the water, the body pitched forward by the degrees, at a world height and distance.</summary>
    private static Pose Diving(float height, float forward, float pitch) =>
        Pose
            .Rest.Turn(RightArm, x: -170, z: 8)
            .Turn(RightForearm, x: -6)
            .Turn(RightThigh, x: 6)
            .Turn(RightFoot, x: 40)
            .BothSides()
            .Turn(Hips, x: pitch)
            .Turn(Head, x: -10)
            .Move(Hips, y: -HipHeight)
            .Shift(Hips, y: height, z: forward)
            .With(Calm);

    /// <summary>A stroke back towards the rim, the swimmer facing it.</summary>
    private static Pose Stroke(float progress, float forward) =>
        Swimming(progress).Turn(Hips, x: 70, y: 180).Move(Hips, y: -HipHeight).Shift(Hips, y: 0.48f, z: forward);

    /// <summary>The hands on the rim and the body heaved up over it, by the share.</summary>
    private static Pose PullingOut(float share) =>
        AtEase
            .Turn(RightArm, x: -80 + 60 * share, z: -10)
            .Turn(RightForearm, x: -50 + 40 * share)
            .Turn(LeftArm, x: -80 + 60 * share, z: 10)
            .Turn(LeftForearm, x: -50 + 40 * share)
            .Turn(Spine, x: 30 - 20 * share)
            .Turn(RightThigh, x: -60 * share)
            .Turn(RightShin, x: 80 * share)
            .Move(Hips, y: -HipHeight)
            .Shift(Hips, y: 0.25f + (PoolRimMetres + 0.45f) * share, z: PoolJumpRimMetres + 0.35f - 0.2f * share);

    /// <summary>Standing in the water at the bar, leaning on the counter.</summary>
    private static Pose AtBar =>
        AtEase
            .Turn(RightArm, x: -55, z: -10)
            .Turn(RightForearm, x: -60)
            .Turn(LeftArm, x: -50, z: 8)
            .Turn(LeftForearm, x: -75, y: -20)
            .Turn(Spine, x: 8)
            .Move(Hips, y: -HipHeight)
            .Shift(Hips, y: 0.32f);
}
