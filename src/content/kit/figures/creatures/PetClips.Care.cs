using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;
using static LittleGables.Content.Kit.Pets;

namespace LittleGables.Content.Kit;

/// <summary>
/// What a pet does at its own furniture, from a spot on the floor in front of it: the body travels forward onto the
/// piece and back, so the pet never has to stand inside it to start.
/// </summary>
public static partial class PetClips
{
    private const float StepOnSeconds = 0.7f;

    private static readonly Dictionary<string, ClipSet> Steps = [];

    /// <summary>Steps <paramref name="metres"/> forward to a bowl on the floor and eats from it, eyes shut.</summary>
    public static ClipSet EatFrom(float metres) =>
        StepOn(
            "eat",
            metres,
            0,
            _ => Eating,
            (loop, on) => loop.Key(0, on(Eating)).Sway(Pose.Rest.Turn(Head, x: 6), cycles: 3).Sway(Wag, cycles: 2),
            loopSeconds: 1.2f
        );

    /// <summary>
    /// Steps <paramref name="metres"/> forward and <paramref name="height"/> up onto the base of a post, rears up
    /// against it and drags the claws down, one paw and then the other.
    /// </summary>
    public static ClipSet ScratchFrom(float metres, float height) =>
        StepOn(
            "scratch",
            metres,
            height,
            paw => Reaching(paw),
            (loop, on) =>
                loop.Key(0, on(Reaching(0)))
                    .Key(0.3f, on(Reaching(1)), Ease.InOutSine)
                    .Key(0.6f, on(Reaching(0)), Ease.InOutSine)
                    .Key(0.9f, on(Reaching(1)), Ease.InOutSine)
                    .Key(1.2f, on(Reaching(0)), Ease.InOutSine)
                    .Sway(Wag * 0.5f, cycles: 2),
            loopSeconds: 1.2f
        );

    /// <summary>Steps into a tray <paramref name="metres"/> ahead, squats over the litter and paws it over.</summary>
    public static ClipSet LitterFrom(float metres, float height) =>
        StepOn(
            "litter",
            metres,
            height,
            _ => Squatting,
            (loop, on) =>
                loop.Key(0, on(Squatting))
                    .Key(1.2f, on(Squatting.Turn(RightArm, x: -40).Turn(RightForearm, x: 50)), Ease.InOutSine)
                    .Key(1.5f, on(Squatting.Turn(RightArm, x: 10)), Ease.InOutSine)
                    .Key(1.8f, on(Squatting.Turn(RightArm, x: -40).Turn(RightForearm, x: 50)), Ease.InOutSine)
                    .Key(2.4f, on(Squatting), Ease.InOutSine)
                    .Sway(Pose.Rest.Turn(Tail, x: 14), cycles: 1)
                    .Blinking(1.4f),
            loopSeconds: 2.4f
        );

    /// <summary>Forelegs up on the post, one paw drawn down by <paramref name="paw"/> (0 right high, 1 left high).</summary>
    private static Pose Reaching(float paw) =>
        Rearing
            .Turn(RightArm, x: -110 + 40 * paw, z: -6)
            .Turn(LeftArm, x: -70 - 40 * paw, z: 6)
            .Turn(RightForearm, x: 30)
            .Turn(LeftForearm, x: 30)
            .Turn(Head, x: 10)
            .With(Eyelids.Shut);

    private static Pose Eating => Bowing(0.55f).Turn(Head, x: 44).Move(Head, y: -0.04f, z: 0.02f).With(Eyelids.Shut);

    private static Pose Squatting =>
        (Sitting + Pose.Rest.Move(Hips, y: 0.02f)).Turn(Hips, x: -20).Turn(Tail, x: -40).Turn(Head, x: 10);

    private static ClipSet StepOn(
        string kind,
        float metres,
        float height,
        Func<float, Pose> held,
        Func<ClipBuilder, Func<Pose, Pose>, ClipBuilder> loop,
        float loopSeconds
    )
    {
        var name = $"pet-{kind}-{(int)MathF.Round(metres * 100)}-{(int)MathF.Round(height * 100)}";
        lock (Steps)
        {
            if (Steps.TryGetValue(name, out var set))
                return set;
            Pose Placed(Pose pose) => pose.Shift(Hips, y: height, z: metres);
            var on = Placed(held(0));
            var over = Pose.Rest.Shift(Hips, y: height + 0.04f, z: metres * 0.6f);
            set = new(
                ClipBuilder
                    .Once($"{name}-in", StepOnSeconds)
                    .Key(0, Pose.Rest)
                    .Key(StepOnSeconds * 0.5f, over)
                    .Key(StepOnSeconds, on, Ease.OutSine),
                loop(ClipBuilder.Loop($"{name}-loop", loopSeconds), Placed),
                ClipBuilder
                    .Once($"{name}-out", StepOnSeconds)
                    .Key(0, on)
                    .Key(StepOnSeconds * 0.5f, over, Ease.InSine)
                    .Key(StepOnSeconds, Pose.Rest, Ease.OutSine)
            );
            Steps[name] = set;
            return set;
        }
    }
}
