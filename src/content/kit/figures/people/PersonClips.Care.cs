using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>Looking after the house: watering the plants, trimming a little tree and using a floor toilet.</summary>
public static partial class PersonClips
{
    /// <summary>Holds a can out over a pot and tips it now and then, watching the water run.</summary>
    public static ClipSet WaterPlant =>
        field ??= Standing(
            "water-plant",
            Pouring(0),
            loop =>
                loop.Key(0, Pouring(0))
                    .Key(0.9f, Pouring(1), Ease.InOutSine)
                    .Key(2.1f, Pouring(1))
                    .Key(3, Pouring(0), Ease.InOutSine)
                    .Blinking(1.4f),
            loopSeconds: 3
        );

    /// <summary>Bends to a little tree with small shears, snipping here and there.</summary>
    public static ClipSet TrimBonsai =>
        field ??= Standing(
            "trim-bonsai",
            Trimming(0),
            loop =>
                loop.Key(0, Trimming(0))
                    .Key(0.25f, Trimming(1), Ease.OutQuad)
                    .Key(0.5f, Trimming(0), Ease.InQuad)
                    .Key(1.1f, Trimming(0).Turn(Spine, x: 18, y: -10).Turn(Head, x: 22, y: -8), Ease.InOutSine)
                    .Key(1.35f, Trimming(1).Turn(Spine, x: 18, y: -10).Turn(Head, x: 22, y: -8), Ease.OutQuad)
                    .Key(1.6f, Trimming(0).Turn(Spine, x: 18, y: -10).Turn(Head, x: 22, y: -8), Ease.InQuad)
                    .Key(2.4f, Trimming(0), Ease.InOutSine)
                    .Blinking(1.1f),
            loopSeconds: 2.4f
        );

    /// <summary>Steps back over a floor pan <paramref name="metres"/> behind the spot and squats low over it.</summary>
    public static ClipSet SquatFrom(float metres) =>
        Place(
            "squat",
            $"{Centimetres(metres)}",
            name =>
            {
                var held = Squat.Shift(Hips, z: -metres);
                var halfway = AtEase.Turn(Spine, x: 8).Shift(Hips, z: -metres * 0.6f);
                return new(
                    ClipBuilder
                        .Once($"squat-in-{name}", SettleSeconds * 1.4f)
                        .Key(0, AtEase)
                        .Key(SettleSeconds * 0.6f, halfway)
                        .Key(SettleSeconds * 1.4f, held, Ease.OutSine),
                    ClipBuilder
                        .Loop($"squat-loop-{name}", 3)
                        .Key(0, held)
                        .Sway(Breath, cycles: 2)
                        .Sway(Pose.Rest.Turn(Head, y: 12), cycles: 1)
                        .Blinking(1.2f),
                    ClipBuilder
                        .Once($"squat-out-{name}", SettleSeconds * 1.4f)
                        .Key(0, held)
                        .Key(SettleSeconds * 0.8f, halfway, Ease.InSine)
                        .Key(SettleSeconds * 1.4f, AtEase, Ease.OutSine)
                );
            }
        );

    /// <summary>The can held out in the right hand, tipped by <paramref name="tip"/> from level to pouring.</summary>
    private static Pose Pouring(float tip) =>
        AtEase
            .Turn(RightArm, x: -48, z: -10)
            .Turn(RightForearm, x: -22)
            .Turn(RightHand, x: 34 * tip, z: -6)
            .Turn(Spine, x: 10)
            .Turn(Head, x: 24);

    /// <summary>Both hands up at the crown, the shears in the right closing as <paramref name="snip"/> goes to 1.</summary>
    private static Pose Trimming(float snip) =>
        AtEase
            .Turn(RightArm, x: -52, z: -4)
            .Turn(LeftArm, x: -46, z: 8)
            .Turn(RightForearm, x: -44 - 10 * snip)
            .Turn(LeftForearm, x: -50)
            .Turn(RightHand, z: 12 * snip)
            .Turn(Spine, x: 10)
            .Turn(Head, x: 18);

    private static Pose Squat =>
        Crouch(1.5f).Turn(Spine, x: 26).Turn(RightArm, x: -30).Turn(LeftArm, x: -30).Turn(Head, x: -6);
}
