using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>What a person does at a seat pulled up to a table or a bar.</summary>
public enum TableActivity
{
    Sit,
    Eat,
    Drink,
}

/// <summary>
/// Meals and drinks: on a chair or a stool drawn up to a table or a counter, from a spot beside it, and on foot with
/// a plate or a cup in hand.
/// </summary>
public static partial class PersonClips
{
    /// <summary>The event of a seat clip at which the chair is drawn back and in again.</summary>
    public const string ChairInEvent = "ChairIn";

    public const string ChairOutEvent = "ChairOut";

    /// <summary>How far a chair slides back from its table while someone gets on or off it.</summary>
    public const float ChairDrawMetres = 0.22f;

    private const float SitForward = 0.08f;

    /// <summary>
    /// From a spot <paramref name="side"/> metres to the right of a seat <paramref name="height"/> high (to its left
    /// when negative), facing the table the seat is drawn up to: a step across behind the drawn-back chair, down onto
    /// the seat as it slides in, and then at the activity; getting up is the same the other way round. The chair moves
    /// at "ChairIn" and "ChairOut".
    /// </summary>
    public static ClipSet AtTable(float side, float height, TableActivity activity) =>
        AtSeat(
            $"{Centimetres(side)}-{Centimetres(height)}",
            height,
            activity,
            seat: (-side, 0),
            across: (-side * 0.7f, -ChairDrawMetres),
            lowering: (-side, -ChairDrawMetres * 0.6f)
        );

    /// <summary>
    /// From a spot <paramref name="back"/> metres straight behind a seat <paramref name="height"/> high, for a seat
    /// flanked by others: a step aside as the chair slides back towards the spot, forward past its back, across in
    /// front of it, down onto the seat as it slides in, and then at the activity; getting up is the same the other way
    /// round.
    /// </summary>
    public static ClipSet AtTableFromBehind(float back, float height, TableActivity activity) =>
        AtSeat(
            $"behind-{Centimetres(back)}-{Centimetres(height)}",
            height,
            activity,
            seat: (0, back),
            across: (BesideChairMetres * 0.3f, back - ChairDrawMetres),
            lowering: (0, back - ChairDrawMetres * 0.6f),
            round: (BesideChairMetres, back - ChairDrawMetres)
        );

    // How far to the side of a dining chair's middle one walks past its back: half the chair and half the body, and
    // a little to spare, well short of the next chair along a long table.
    private const float BesideChairMetres = 0.44f;

    // The seat's offsets are from the spot, across and towards the table.
    private static ClipSet AtSeat(
        string key,
        float height,
        TableActivity activity,
        (float X, float Z) seat,
        (float X, float Z) across,
        (float X, float Z) lowering,
        (float X, float Z)? round = null
    ) =>
        Place(
            $"table-{activity.ToString().ToLowerInvariant()}",
            key,
            name =>
            {
                // Sitting well forward on the seat, close to the table's edge.
                var held = AtTablePose(activity)
                    .Shift(Hips, x: seat.X, y: height + SeatedHipHeight, z: seat.Z + SitForward);
                // Where the drawn chair leaves room, lowering already.
                var stepping = Crouch(0.6f)
                    .Turn(Spine, x: 18)
                    .Move(Hips, y: -0.08f)
                    .Shift(Hips, x: across.X, z: across.Z);
                var down = Crouch(1)
                    .Turn(Spine, x: 28)
                    .Move(Hips, y: -0.22f)
                    .Shift(Hips, x: lowering.X, z: lowering.Z, y: MathF.Max(0, height - SeatMetres));
                var kind = activity.ToString().ToLowerInvariant();
                var loop = ClipBuilder.Loop($"table-{kind}-loop-{name}", 3).Key(0, held);
                return new(
                    In(ClipBuilder.Once($"table-{kind}-in-{name}", SettleSeconds * 2).Key(0, AtEase))
                        .Key(SettleSeconds * 1.4f, down)
                        .Key(SettleSeconds * 2, held, Ease.OutSine)
                        .Event(0.05f, ChairInEvent),
                    TableLoop(activity, loop).Blinking(1.3f),
                    Out(
                            ClipBuilder
                                .Once($"table-{kind}-out-{name}", SettleSeconds * 2)
                                .Key(0, held)
                                .Key(SettleSeconds * 0.6f, down, Ease.InSine)
                        )
                        .Key(SettleSeconds * 2, AtEase, Ease.InOutSine)
                        .Event(0.05f, ChairOutEvent)
                );

                // Straight to the seat from a spot beside it; from behind it, round the chair's back while the chair
                // slides back, which would otherwise sweep through the legs.
                ClipBuilder In(ClipBuilder clip) =>
                    round is { } path
                        ? clip.Key(SettleSeconds * 0.4f, Aside(path, 0.25f), Ease.InOutSine)
                            .Key(SettleSeconds * 0.8f, Beside(path, 0.75f), Ease.InOutSine)
                            .Key(SettleSeconds * 1.1f, stepping, Ease.InOutSine)
                        : clip.Key(SettleSeconds * 0.8f, stepping, Ease.InOutSine);

                ClipBuilder Out(ClipBuilder clip) =>
                    round is { } path
                        ? clip.Key(SettleSeconds * 0.9f, stepping)
                            .Key(SettleSeconds * 1.2f, Beside(path, 0.25f), Ease.InOutSine)
                            .Key(SettleSeconds * 1.6f, Aside(path, 0.75f), Ease.InOutSine)
                        : clip.Key(SettleSeconds * 1.2f, stepping);
            }
        );

    // Mid-stride, level with the spot and out to the side of the chair's back.
    private static Pose Aside((float X, float Z) round, float stride) =>
        Stepping(stride, 14, 1).Shift(Hips, x: round.X);

    // Mid-stride beside the drawn-back chair, past its back.
    private static Pose Beside((float X, float Z) round, float stride) =>
        Stepping(stride, 14, 1).Shift(Hips, x: round.X, z: round.Z);

    /// <summary>Seated upright with the forearms over the table top, cutlery or a cup in hand.</summary>
    private static Pose AtTablePose(TableActivity activity) =>
        activity switch
        {
            TableActivity.Eat => Seated.With(Cutlery(0)).Turn(Spine, x: 8).Turn(Head, x: 10),
            TableActivity.Drink => Seated.With(TableArms).Turn(RightArm, x: -34, z: 8).Turn(RightForearm, x: -96),
            _ => Seated.With(TableArms),
        };

    /// <summary>Both forearms resting along the edge of a table top.</summary>
    private static Pose TableArms =>
        Pose
            .Rest.Turn(RightArm, x: -30, z: 6)
            .Turn(RightForearm, x: -62, y: 24)
            .Turn(LeftArm, x: -30, z: -6)
            .Turn(LeftForearm, x: -62, y: -24);

    /// <summary>Knife and fork over the plate; at 1 the fork comes up to the mouth.</summary>
    private static Pose Cutlery(float raised) =>
        Pose
            .Rest.Turn(RightArm, x: -46, z: -2)
            .Turn(RightForearm, x: -52, y: 46)
            .Turn(LeftArm, x: -46 - 14 * raised, z: 2 - 8 * raised)
            .Turn(LeftForearm, x: -52 - 74 * raised, y: -46 + 26 * raised)
            .Turn(Head, x: 10 - 14 * raised);

    private static ClipBuilder TableLoop(TableActivity activity, ClipBuilder loop) =>
        activity switch
        {
            // Cuts twice, then a forkful.
            TableActivity.Eat => loop.Detail(0.5f, Pose.Rest.Turn(RightForearm, y: 30))
                .Detail(0.8f, Pose.Rest.Turn(RightForearm, y: 12))
                .Detail(1.1f, Pose.Rest.Turn(RightForearm, y: 30))
                .Detail(1.4f, Cutlery(0))
                .Detail(1.9f, Cutlery(1).Set(Face.BodyObject, MouthOpen, 65))
                .Detail(2.3f, Cutlery(1))
                .Detail(2.7f, Cutlery(0))
                .Event(1.9f, "Bite"),
            TableActivity.Drink => loop.Detail(0.4f, Cup(0))
                .Detail(1, Cup(1))
                .Detail(1.6f, Cup(1))
                .Detail(2.1f, Cup(0)),
            _ => loop.Sway(Breath, cycles: 2).Sway(Pose.Rest.Turn(Head, y: 8), cycles: 1),
        };

    /// <summary>On foot, a plate held low in the left hand and a spoon in the right, eating from it.</summary>
    public static ClipSet EatStanding =>
        field ??= Standing(
            "eat-standing",
            AtEase.With(PlateHand).With(Spoon(0)).Turn(Head, x: 14),
            loop =>
                loop.Detail(0.4f, Spoon(0))
                    .Detail(1, Spoon(1).Turn(Head, x: 2))
                    .Detail(1.4f, Spoon(1, mouth: 70).Turn(Head, x: 2))
                    .Detail(1.9f, Spoon(0).Turn(Head, x: 14))
                    .Event(1.4f, "Bite")
                    .Blinking(2.3f)
        );

    /// <summary>On foot, a cup raised to the lips now and then.</summary>
    public static ClipSet DrinkStanding =>
        field ??= Standing(
            "drink-standing",
            AtEase.With(Cup(0)).Turn(LeftArm, x: -12),
            loop =>
                loop.Detail(0.5f, Cup(0)).Detail(1.1f, Cup(1)).Detail(1.8f, Cup(1)).Detail(2.3f, Cup(0)).Blinking(2.6f)
        );

    /// <summary>Shakes a cocktail over a counter, then pours it.</summary>
    public static ClipSet MixDrink =>
        field ??= Standing(
            "mix-drink",
            AtEase
                .Turn(RightArm, x: -52, z: 4)
                .Turn(RightForearm, x: -84)
                .Turn(LeftArm, x: -40, z: -4)
                .Turn(LeftForearm, x: -74)
                .Turn(Spine, x: 4)
                .Turn(Head, x: 10),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightArm, x: -14).Turn(RightForearm, x: -10), cycles: 6)
                    .Sway(Pose.Rest.Turn(Spine, y: 3), cycles: 2)
        );

    /// <summary>Leans over a dish on a table and ladles a helping onto a plate held in the other hand.</summary>
    public static ClipSet Serve =>
        field ??= Standing(
            "serve",
            AtEase
                .With(PlateHand)
                .Turn(RightArm, x: -58, z: 6)
                .Turn(RightForearm, x: -30)
                .Turn(Spine, x: 16)
                .Turn(Head, x: 20),
            loop => loop.Sway(Pose.Rest.Turn(RightArm, x: -8).Turn(RightForearm, x: -26), cycles: 2).Blinking(1.1f),
            loopSeconds: 2
        );

    /// <summary>How long getting on or off a seat at a table takes; the chair's clips keep to it.</summary>
    public const float TableSeatSeconds = SettleSeconds * 2;

    /// <summary>The plate on the flat of the left hand, in front of the waist.</summary>
    private static Pose PlateHand =>
        Pose.Rest.Turn(LeftArm, x: -24, z: -4).Turn(LeftForearm, x: -78, y: 12).Turn(LeftHand, z: -12);
}
