using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>
/// Keeping fit and having fun: on a mat, with dumbbells, to music, at a game cabinet, a telescope, a fish tank and a
/// drawing table. A mat's clips start standing on its middle, facing along it.
/// </summary>
public static partial class PersonClips
{
    /// <summary>How high a body lying or kneeling on a mat rests: the foam is this thick.</summary>
    private const float MatMetres = 0.025f;

    /// <summary>Up on straight arms, the body a straight line from the heels: 0 at the top of a push-up, 1 at the bottom.</summary>
    private static Pose Plank(float down)
    {
        // The body tips forward about the hips; the feet stay on the mat and the hands under the shoulders.
        var tilt = 63 + 14 * down;
        var hipHeight = LegMetres * MathF.Cos(tilt * Maths.DegreesToRadians) + AnkleMetres * 0.5f;
        return Pose
            .Rest.Turn(Hips, x: tilt)
            .Turn(RightArm, x: -tilt + 40 * down, z: -8)
            .Turn(RightForearm, x: -80 * down)
            .Turn(RightHand, x: -70)
            .Turn(RightFoot, x: 60)
            .BothSides()
            .Turn(Neck, x: -20)
            .Turn(Head, x: -10)
            .Move(Hips, y: -HipHeight, z: 0.2f + 0.06f * down)
            .Shift(Hips, y: hipHeight + MatMetres)
            .With(Calm);
    }

    /// <summary>Down on the knees with the hands on the mat in front, on the way into a plank or out of it.</summary>
    private static Pose AllFours =>
        Kneeling
            .Turn(Spine, x: 40)
            .Turn(Chest, x: 10)
            .With(Pose.Rest.Turn(RightArm, x: -70).Turn(RightForearm, x: -10).BothSides())
            .Turn(Head, x: -20)
            .With(Calm);

    /// <summary>Drops to the mat, does push-ups, and gets up again.</summary>
    public static ClipSet PushUps =>
        field ??= new(
            ClipBuilder
                .Once("push-ups-in", 1.8f)
                .Key(0, AtEase)
                .Key(0.8f, AllFours, Ease.InOutSine)
                .Key(1.8f, Plank(0), Ease.InOutSine),
            ClipBuilder
                .Loop("push-ups-loop", 1.6f)
                .Key(0, Plank(0))
                .Key(0.7f, Plank(1), Ease.InOutSine)
                .Key(1.6f, Plank(0), Ease.InOutSine)
                .Detail(0.7f, Pose.Rest.Set(Face.BodyObject, MouthOpen, 30))
                .Detail(1.2f, Pose.Rest.Set(Face.BodyObject, MouthOpen, 0)),
            ClipBuilder
                .Once("push-ups-out", 1.8f)
                .Key(0, Plank(0))
                .Key(1.0f, AllFours, Ease.InOutSine)
                .Key(1.8f, AtEase, Ease.InOutSine)
        );

    /// <summary>Sitting on the mat, knees up and feet flat.</summary>
    private static Pose FloorSitting =>
        Pose
            .Rest.Turn(RightThigh, x: -115, y: 6)
            .Turn(RightShin, x: 130)
            .Turn(RightFoot, x: 10)
            .Turn(RightArm, x: -30, z: 8)
            .Turn(RightForearm, x: -30)
            .BothSides()
            .Turn(Spine, x: 10)
            .Move(Hips, y: -HipHeight)
            .Shift(Hips, y: MatMetres + SeatedHipHeight)
            .With(Calm);

    /// <summary>On the back with the knees up and the hands behind the head: 0 flat, 1 curled up.</summary>
    private static Pose Crunch(float curl) =>
        Pose
            .Rest.Turn(Hips, x: -90)
            .Turn(RightThigh, x: -40, y: 6)
            .Turn(RightShin, x: 85)
            .Turn(RightFoot, x: -15)
            .Turn(RightArm, x: -150, z: 36)
            .Turn(RightForearm, x: -130, y: 20)
            .BothSides()
            .Turn(Spine, x: 26 * curl)
            .Turn(Chest, x: 18 * curl)
            .Turn(Head, x: 18 + 8 * curl)
            .Move(Hips, y: -HipHeight)
            .Shift(Hips, y: MatMetres + 0.11f)
            .With(Calm);

    /// <summary>Sits down on the mat, lies back and does sit-ups, and gets up again.</summary>
    public static ClipSet Crunches =>
        field ??= new(
            ClipBuilder
                .Once("crunches-in", 2.2f)
                .Key(0, AtEase)
                .Key(0.7f, Crouch(1).Turn(Spine, x: 20), Ease.InOutSine)
                .Key(1.4f, FloorSitting, Ease.OutSine)
                .Key(2.2f, Crunch(0), Ease.InOutSine),
            ClipBuilder
                .Loop("crunches-loop", 1.8f)
                .Key(0, Crunch(0))
                .Key(0.8f, Crunch(1), Ease.OutSine)
                .Key(1.1f, Crunch(1))
                .Key(1.8f, Crunch(0), Ease.InOutSine)
                .Blinking(1.5f),
            ClipBuilder
                .Once("crunches-out", 2.2f)
                .Key(0, Crunch(0))
                .Key(0.8f, FloorSitting, Ease.InOutSine)
                .Key(1.5f, Crouch(1).Turn(Spine, x: 20), Ease.InOutSine)
                .Key(2.2f, AtEase, Ease.InOutSine)
        );

    /// <summary>Standing on one leg, the other foot against the knee and the palms together over the head.</summary>
    private static Pose Tree =>
        AtEase
            .With(Pose.Rest.Turn(RightArm, x: -172, z: 10).Turn(RightForearm, x: -20, y: 30).BothSides())
            .Turn(RightThigh, x: -40, y: 40, z: 55)
            .Turn(RightShin, x: 120)
            .Turn(RightFoot, x: 30)
            .Turn(LeftThigh, y: 0, z: 0)
            .Move(Hips, x: 0.04f)
            .With(Eyelids.Shut);

    /// <summary>A wide lunge with the arms stretched out to the sides, looking over the front hand.</summary>
    private static Pose Warrior =>
        AtEase
            .With(Pose.Rest.Turn(RightArm, z: 84).Turn(RightForearm, x: 0).BothSides())
            .Turn(RightThigh, x: -50, y: 10)
            .Turn(RightShin, x: 55)
            .Turn(LeftThigh, x: 28, y: -10)
            .Turn(LeftFoot, x: -20)
            .Turn(Hips, y: -30)
            .Turn(Chest, y: 25)
            .Turn(Head, y: 30)
            .Move(Hips, y: -0.12f);

    /// <summary>Breathes through a slow round of poses on the mat: the tree, a lunge, and the tree again.</summary>
    public static ClipSet Yoga =>
        field ??= new(
            ClipBuilder
                .Once("yoga-in", 1.6f)
                .Key(0, AtEase)
                .Key(0.8f, AtEase.With(Pose.Rest.Turn(RightArm, x: -90, z: 40).BothSides()), Ease.InOutSine)
                .Key(1.6f, Tree, Ease.InOutSine),
            ClipBuilder
                .Loop("yoga-loop", 10)
                .Key(0, Tree)
                .Hold(3.2f)
                .Key(4.6f, Warrior, Ease.InOutSine)
                .Hold(7.4f)
                .Key(8.8f, Tree, Ease.InOutSine)
                .Sway(Breath, cycles: 4)
                .Sway(Pose.Rest.Turn(Hips, z: 1.5f), cycles: 2),
            ClipBuilder
                .Once("yoga-out", 1.4f)
                .Key(0, Tree)
                .Key(0.7f, AtEase.With(Pose.Rest.Turn(RightArm, x: -90, z: 40).BothSides()), Ease.InOutSine)
                .Key(1.4f, AtEase, Ease.InOutSine)
        );

    /// <summary>A dumbbell in each hand, curled up one arm after the other.</summary>
    private static Pose Curling(float progress)
    {
        var right = (1 - MathF.Cos(progress * MathF.Tau)) / 2;
        var left = (1 + MathF.Cos(progress * MathF.Tau)) / 2;
        return AtEase
            .Turn(RightArm, x: -6 - 10 * right, z: -4)
            .Turn(RightForearm, x: -20 - 115 * right, y: -30)
            .Turn(LeftArm, x: -6 - 10 * left, z: 4)
            .Turn(LeftForearm, x: -20 - 115 * left, y: 30)
            .Turn(Spine, x: -2)
            .Turn(Head, x: 4 * MathF.Sin(progress * MathF.Tau * 2))
            .With(Pose.Rest.Turn(RightThigh, z: 6).BothSides())
            .Set(Face.BodyObject, MouthOpen, 20 * MathF.Max(right, left) - 10);
    }

    /// <summary>Takes a pair of dumbbells off the rack, curls them, and puts them back.</summary>
    public static ClipSet Curls =>
        field ??= new(
            ClipBuilder
                .Once("curls-in", 1.4f)
                .Key(0, AtEase)
                .Key(0.6f, Crouch(0.5f).With(Pose.Rest.Turn(RightArm, x: -40).Turn(RightForearm, x: -20).BothSides()))
                .Key(1.4f, Curling(0), Ease.InOutSine),
            ClipBuilder.Loop("curls-loop", 2.4f).Sampled(16, Curling).Blinking(1.1f),
            ClipBuilder
                .Once("curls-out", 1.4f)
                .Key(0, Curling(0))
                .Key(0.8f, Crouch(0.5f).With(Pose.Rest.Turn(RightArm, x: -40).Turn(RightForearm, x: -20).BothSides()))
                .Key(1.4f, AtEase, Ease.InOutSine)
        );

    /// <summary>A step to the side and back with a clap over the head, four beats to a pass.</summary>
    private static Pose Aerobics(float progress)
    {
        var side = MathF.Sin(progress * MathF.Tau);
        var up = MathF.Abs(MathF.Sin(progress * MathF.Tau * 2));
        return AtEase
            .With(
                Pose.Rest.Turn(RightArm, x: -20 - 140 * up, z: 20 + 30 * (1 - up))
                    .Turn(RightForearm, x: -30 - 30 * (1 - up))
                    .BothSides()
            )
            .Turn(RightThigh, z: 8 + 10 * MathF.Max(0, side), x: -10 * MathF.Max(0, side))
            .Turn(LeftThigh, z: -8 - 10 * MathF.Max(0, -side), x: -10 * MathF.Max(0, -side))
            .Turn(RightShin, x: 20 * MathF.Max(0, side))
            .Turn(LeftShin, x: 20 * MathF.Max(0, -side))
            .Turn(Hips, z: -4 * side)
            .Turn(Head, z: 4 * side)
            .Move(Hips, x: 0.12f * side, y: -0.04f * (1 - up))
            .Set(Face.BodyObject, MouthOpen, 35 * up);
    }

    /// <summary>Keeps fit to the music: side steps with the arms swung up to a clap.</summary>
    public static ClipSet Workout =>
        field ??= Standing(
            "workout",
            Aerobics(0),
            loop => loop.Sampled(24, Aerobics).Blinking(1.3f),
            loopSeconds: 60 / PropMusic.DanceBeatsPerMinute * 4
        );

    /// <summary>Bent to the eyepiece of a telescope, one hand on the tube and the other on the focus knob.</summary>
    private static Pose Stargazing(float progress) =>
        AtEase
            .Turn(Spine, x: 24)
            .Turn(Chest, x: 10)
            .Turn(Neck, x: -8)
            .Turn(Head, x: -14 + 2 * MathF.Sin(progress * MathF.Tau), y: 3 * MathF.Sin(progress * MathF.Tau * 2))
            .Turn(RightArm, x: -70, z: -12)
            .Turn(RightForearm, x: -50, y: 20)
            .Turn(LeftArm, x: -52, z: 16)
            .Turn(LeftForearm, x: -70, y: -30)
            .Turn(LeftHand, z: 25 * MathF.Sin(progress * MathF.Tau * 3))
            // A step up to the eyepiece.
            .Shift(Hips, z: 0.3f)
            .With(Eyelids.Open);

    /// <summary>Puts an eye to a telescope's eyepiece, turns the focus now and then, and straightens up.</summary>
    public static ClipSet Telescope =>
        field ??= Standing("telescope", Stargazing(0), loop => loop.Sampled(16, Stargazing), loopSeconds: 4);

    /// <summary>At a game cabinet: a stick in the left hand and the buttons under the right, bouncing with the game.</summary>
    private static Pose Gaming(float progress)
    {
        var waggle = MathF.Sin(progress * MathF.Tau * 3);
        var press = MathF.Max(0, MathF.Sin(progress * MathF.Tau * 5));
        return AtEase
            .Turn(Spine, x: 8)
            .Turn(Head, x: -6)
            .Shift(Hips, z: 0.1f)
            .Turn(LeftArm, x: -48, z: 6 + 8 * waggle)
            .Turn(LeftForearm, x: -48, y: -24)
            .Turn(RightArm, x: -50, z: -8)
            .Turn(RightForearm, x: -44 + 8 * press, y: 24)
            .Turn(RightHand, x: 18 * press)
            .Turn(Hips, y: 4 * waggle)
            .Move(Hips, y: -0.012f * MathF.Abs(waggle))
            .Set(Face.BodyObject, MouthOpen, 25 * press);
    }

    /// <summary>Plays a game on a cabinet standing up.</summary>
    public static ClipSet Arcade =>
        field ??= Standing("arcade", Gaming(0), loop => loop.Sampled(30, Gaming).Blinking(1.7f), loopSeconds: 3);

    /// <summary>Bends to the glass of a fish tank, follows a fish with the head and taps for it.</summary>
    private static Pose Watching(float progress)
    {
        var follow = MathF.Sin(progress * MathF.Tau);
        var tap = MathF.Max(0, MathF.Sin(progress * MathF.Tau * 6)) * (progress is > 0.55f and < 0.75f ? 1 : 0);
        return AtEase
            .Turn(Spine, x: 14)
            .Turn(Head, x: 10, y: 24 * follow)
            .Turn(Chest, y: 8 * follow)
            .Turn(RightArm, x: -60 - 6 * tap, z: -6)
            .Turn(RightForearm, x: -40 + 10 * tap)
            .Turn(RightHand, x: -20)
            .Set(Face.BodyObject, MouthOpen, 20 * MathF.Max(0, follow));
    }

    /// <summary>Watches the fish in a tank.</summary>
    public static ClipSet Aquarium =>
        field ??= Standing(
            "aquarium",
            Watching(0),
            loop => loop.Sampled(24, Watching).Blinking(1.2f).Blinking(4.1f),
            loopSeconds: 6
        );

    /// <summary>Leaning over a low table with a crayon, the other hand holding the paper down.</summary>
    private static Pose Drawing(float progress)
    {
        var stroke = MathF.Sin(progress * MathF.Tau * 4);
        var across = MathF.Sin(progress * MathF.Tau);
        return AtEase
            .Turn(Spine, x: 30)
            .Turn(Chest, x: 10)
            .Turn(Head, x: 14, y: -6 * across)
            .Turn(RightArm, x: -52 + 6 * stroke, z: -14 + 8 * across)
            .Turn(RightForearm, x: -34 - 6 * stroke, y: 30)
            .Turn(LeftArm, x: -54, z: 16)
            .Turn(LeftForearm, x: -36, y: -40)
            .Turn(LeftHand, x: 20);
    }

    /// <summary>Draws at a child's table.</summary>
    public static ClipSet Draw =>
        field ??= Standing("draw", Drawing(0), loop => loop.Sampled(24, Drawing).Blinking(1.9f), loopSeconds: 4);

    /// <summary>Reaches out to switch something on, and waits for it to start.</summary>
    public static ClipSet SwitchOn =>
        field ??= Standing(
            "switch-on",
            ReachForward.Turn(RightHand, x: 16),
            loop =>
                loop.Key(0.5f, ReachForward.Turn(RightHand, x: -10), Ease.InOutSine)
                    .Key(1, ReachForward.Turn(RightHand, x: 16), Ease.InOutSine)
                    .Blinking(0.7f),
            loopSeconds: 1
        );
}
