/*
 * Defines what people do as poses keyed over time: sets of three clips for lasting activities, and
 * single clips for short gestures. In a set, the held pose is the last key of In and the first key
 * of both Loop and Out, so the three join without a jump. Seating and Standing build most sets
 * from a name, a held pose and a function that adds movement to the loop; Lie and Fridge need
 * extra keys and are built by hand. Single clips start and end at ease. Each clip or set is built
 * when first asked for and then kept. Events carry the names by which listeners know when to act.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>Getting into an activity, keeping at it, and getting out of it again.</summary>
public sealed record ClipSet(AnimationClip In, AnimationClip Loop, AnimationClip Out);

public static partial class PersonClips
{
    /// <summary>The top of a chair's cushion, which the chairs of the furniture kit are made for.</summary>
    public const float SeatMetres = 0.45f;

    /// <summary>The top of a mattress.</summary>
    public const float BedMetres = 0.5f;

    /// <summary>
    /// The length of stepping into or out of a standing activity. Seating stretches it to 0.96
    /// seconds and Fridge to 1.28, with their inner keys as fractions of it, so changing it speeds
    /// up all of these together.
    /// </summary>
    private const float SettleSeconds = 0.8f;

    /// <summary>How far in front of the hips the feet of a seated person are, which is where they stood.</summary>
    private const float SeatedFeetMetres = 0.3f;

    /// <summary>
    /// The blend shape belongs to the body mesh, so each pose that sets it must name
    /// Face.BodyObject as the object.
    /// </summary>
    private static readonly AnimatedProperty MouthOpen = AnimatedProperty.BlendShape(Face.MouthOpen);

    /// <summary>Sitting up on a seat at <see cref="SeatMetres"/>, hands in the lap.</summary>
    public static Pose Seated { get; } =
        Pose
            .Rest.Turn(RightThigh, x: -76, y: 4)
            .Turn(RightShin, x: 72)
            .Turn(RightFoot, x: 4)
            .Turn(RightArm, x: -22, z: 4)
            .Turn(RightForearm, x: -52, y: 12)
            .BothSides()
            .Turn(Spine, x: -3)
            .Move(Hips, y: -HipHeight)
            .Shift(Hips, y: SeatMetres + SeatedHipHeight)
            .With(Calm);

    /// <summary>On the back, head on the pillow, for a bed whose top is at <see cref="BedMetres"/>.</summary>
    public static Pose Lying { get; } =
        Pose
            .Rest.Turn(RightThigh, x: -4, z: 4)
            .Turn(RightShin, x: 6)
            .Turn(RightFoot, x: 30)
            .Turn(RightArm, z: 10, x: -8)
            .Turn(RightForearm, x: -30)
            .BothSides()
            .Turn(Hips, x: -90)
            .Turn(Head, x: 18)
            .Move(Hips, y: -HipHeight)
            .Shift(Hips, y: BedMetres + 0.11f)
            .With(Calm)
            .With(Eyelids.Shut);

    /// <summary>
    /// The two breaths fill the three-second loop exactly. Cycles are whole numbers in all these
    /// loops, so that a sway is back at its start when the clip repeats.
    /// </summary>
    public static ClipSet Sit => field ??= Seating("sit", Seated, loop => loop.Sway(Breath, cycles: 2));

    /// <summary>
    /// The spoon is up at 0.9, the mouth is widest at 1.3 together with the "Bite" event, and the
    /// hand is down again at 1.7. The loop's details start and end on Spoon(0), which is also part
    /// of the held pose.
    /// </summary>
    public static ClipSet Eat =>
        field ??= Seating(
            "eat",
            Seated.With(Spoon(0)).Turn(Spine, x: 6),
            loop =>
                loop.Detail(0.3f, Spoon(0))
                    .Detail(0.9f, Spoon(1))
                    .Detail(1.3f, Spoon(1, mouth: 70))
                    .Detail(1.7f, Spoon(0))
                    .Event(1.3f, "Bite")
        );

    /// <summary>
    /// The held arm angles of -30 and -95 are those of Cup(0), so the first lift starts from the
    /// held pose. The cup stays at the mouth from 1 to 1.6, and "Sip" at 1.2 falls within that
    /// time.
    /// </summary>
    public static ClipSet Drink =>
        field ??= Seating(
            "drink",
            Seated.Turn(RightArm, x: -30, z: 10).Turn(RightForearm, x: -95),
            loop =>
                loop.Detail(0.4f, Cup(0)).Detail(1, Cup(1)).Detail(1.6f, Cup(1)).Detail(2.1f, Cup(0)).Event(1.2f, "Sip")
        );

    /// <summary>
    /// The arms are turned one by one with opposite signs in y and z, which is how this rig mirrors
    /// a limb, and bring both hands in front of the chest. "Page" comes halfway through the loop.
    /// </summary>
    public static ClipSet Read =>
        field ??= Seating(
            "read",
            Seated
                .Turn(RightArm, x: -38, z: -6)
                .Turn(LeftArm, x: -38, z: 6)
                .Turn(RightForearm, x: -78, y: 28)
                .Turn(LeftForearm, x: -78, y: -28)
                .Turn(Head, x: 18),
            loop => loop.Sway(Pose.Rest.Turn(Head, y: 6), cycles: 1).Event(1.5f, "Page")
        );

    /// <summary>
    /// The hands sway with opposite signs, so one goes down as the other comes up, eight times in
    /// three seconds. The forearms sway with the same sign and carry both hands sideways together,
    /// as if along a keyboard.
    /// </summary>
    public static ClipSet Typing =>
        field ??= Seating(
            "type",
            Seated
                .Turn(RightArm, x: -42, z: -4)
                .Turn(LeftArm, x: -42, z: 4)
                .Turn(RightForearm, x: -48, y: 20)
                .Turn(LeftForearm, x: -48, y: -20)
                .Turn(Spine, x: 8)
                .Turn(Head, x: 4),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightHand, x: 8).Turn(LeftHand, x: -8), cycles: 8)
                    .Sway(Pose.Rest.Turn(RightForearm, y: 4).Turn(LeftForearm, y: 4), cycles: 3)
        );

    /// <summary>Holds a game pad in both hands and leans into the game.</summary>
    public static ClipSet Play =>
        field ??= Seating(
            "play-game",
            Seated
                .Turn(RightArm, x: -34, z: -10)
                .Turn(LeftArm, x: -34, z: 10)
                .Turn(RightForearm, x: -72, y: 34)
                .Turn(LeftForearm, x: -72, y: -34)
                .Turn(Spine, x: 10),
            loop =>
                loop.Sway(Pose.Rest.Turn(Spine, z: 6).Turn(Head, z: -4), cycles: 2)
                    .Sway(Pose.Rest.Turn(RightHand, x: 10), cycles: 6)
        );

    /// <summary>
    /// Goes by way of Seated in both directions, so the person sits on the edge before lying back
    /// and again before standing up. Both standing keys are 0.3 m in front of the bed's origin, as
    /// in Seating. The loop only swells the chest, with no blinking, because Lying already has the
    /// eyes shut.
    /// </summary>
    public static ClipSet Lie =>
        field ??= new(
            ClipBuilder
                .Once("lie-in", 1.6f)
                .Key(0, AtEase.Move(Hips, z: SeatedFeetMetres))
                .Key(0.7f, Seated)
                .Key(1.6f, Lying, Ease.InOutSine),
            ClipBuilder.Loop("lie-loop", 5).Key(0, Lying).Sway(Pose.Rest.Scale(Chest, 1.03f, 1.01f, 1.03f), cycles: 1),
            ClipBuilder
                .Once("lie-out", 1.6f)
                .Key(0, Lying)
                .Key(0.9f, Seated, Ease.InOutSine)
                .Key(1.6f, AtEase.Move(Hips, z: SeatedFeetMetres))
        );

    /// <summary>
    /// Only the left arm gestures; the right stays bent by 142 degrees to keep the hand at the ear.
    /// The 3 given to Chatter must equal the loop's length, here the default of Standing, or the
    /// mouth stops early or runs past the end.
    /// </summary>
    public static ClipSet Phone =>
        field ??= Standing(
            "phone",
            AtEase.Turn(RightArm, x: -26, z: 14).Turn(RightForearm, x: -142, y: -20).Turn(Head, z: 8),
            loop =>
                loop.Sway(Pose.Rest.Turn(LeftArm, x: -14).Turn(LeftForearm, x: -20), cycles: 2)
                    .Chatter(3)
                    .Blinking(1.4f)
        );

    /// <summary>
    /// The right arm sways twice, the left three times and the head once per loop, so the gestures
    /// don't line up and the repeat is hard to notice.
    /// </summary>
    public static ClipSet Talk =>
        field ??= Standing(
            "talk",
            AtEase.Turn(RightForearm, x: -50).Turn(LeftForearm, x: -40),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightArm, x: -16, z: 10).Turn(RightHand, y: 20), cycles: 2)
                    .Sway(Pose.Rest.Turn(LeftArm, x: -10, z: -8), cycles: 3)
                    .Chatter(3)
                    .Sway(Pose.Rest.Turn(Head, z: 5, y: 6), cycles: 1)
                    .Blinking(2.6f)
        );

    /// <summary>
    /// BothSides is applied to the arms on their own before they are laid over AtEase, so the tilt
    /// of the head stays one-sided.
    /// </summary>
    public static ClipSet Hug =>
        field ??= Standing(
            "hug",
            AtEase
                .With(Pose.Rest.Turn(RightArm, x: -78, z: 22, y: -20).Turn(RightForearm, x: -62, y: -30).BothSides())
                .Turn(Head, z: 10)
                .Turn(Spine, x: 4)
                .With(Eyelids.Shut),
            loop => loop.Sway(Pose.Rest.Turn(Spine, z: 4).Turn(Hips, z: -2), cycles: 1)
        );

    /// <summary>
    /// Three stirs in three seconds, with a single "Stir" event per loop at the end of the first.
    /// </summary>
    public static ClipSet Cook =>
        field ??= Standing(
            "cook",
            AtEase
                .Turn(RightArm, x: -40, z: 6)
                .Turn(RightForearm, x: -60)
                .Turn(LeftArm, x: -30)
                .Turn(LeftForearm, x: -70)
                .Turn(Head, x: 16)
                .Turn(Spine, x: 6),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightArm, y: 18, x: -6).Turn(RightForearm, y: 20), cycles: 3).Event(1, "Stir")
        );

    /// <summary>
    /// Both forearms sway with the same sign, so the hands move from side to side together, four
    /// times per loop against two slower turns of the back.
    /// </summary>
    public static ClipSet Wash =>
        field ??= Standing(
            "wash",
            AtEase
                .Turn(RightArm, x: -44, z: -8)
                .Turn(LeftArm, x: -44, z: 8)
                .Turn(RightForearm, x: -54, y: 30)
                .Turn(LeftForearm, x: -54, y: -30)
                .Turn(Spine, x: 14)
                .Turn(Head, x: 12),
            loop =>
                loop.Sway(Pose.Rest.Turn(RightForearm, y: 16).Turn(LeftForearm, y: 16), cycles: 4)
                    .Sway(Pose.Rest.Turn(Spine, y: 4), cycles: 2)
        );

    /// <summary>
    /// Opens a tall door with the right hand and looks inside, then shuts it; the door swings at "InteractionIn" and
    /// "InteractionOut".
    /// </summary>
    public static ClipSet Fridge
    {
        // Has a full body because two poses are shared by the three clips.
        get
        {
            if (field is not null)
                return field;
            // The hand at the door. Both events are on the key of this pose, at 0.48 seconds on
            // the way in and 0.8 on the way out; move an event and its key together, or the door
            // swings without the hand.
            var reaching = AtEase.Turn(RightArm, x: -62, z: 10).Turn(RightForearm, x: -38).Turn(Head, y: -8);
            // The held pose: the right arm is out to the side with the opened door, and the body
            // leans in.
            var looking = AtEase
                .Turn(RightArm, x: -70, z: 34)
                .Turn(RightForearm, x: -20)
                .Turn(LeftArm, x: -40)
                .Turn(LeftForearm, x: -70)
                .Turn(Spine, x: 10)
                .Turn(Head, x: 10, y: 6);
            return field = new(
                ClipBuilder
                    .Once("fridge-in", SettleSeconds * 1.6f)
                    .Key(0, AtEase)
                    .Key(SettleSeconds * 0.6f, reaching, Ease.InOutSine)
                    .Key(SettleSeconds * 1.6f, looking, Ease.InOutSine)
                    .Event(SettleSeconds * 0.6f, "InteractionIn"),
                ClipBuilder
                    .Loop("fridge-loop", 3)
                    .Key(0, looking)
                    .Sway(Pose.Rest.Turn(Head, y: 14).Turn(LeftForearm, x: -12), cycles: 1)
                    .Blinking(1.4f),
                ClipBuilder
                    .Once("fridge-out", SettleSeconds * 1.6f)
                    .Key(0, looking)
                    .Key(SettleSeconds, reaching, Ease.InOutSine)
                    .Key(SettleSeconds * 1.6f, AtEase, Ease.InOutSine)
                    .Event(SettleSeconds, "InteractionOut")
            );
        }
    }

    /// <summary>The event of a tidying clip at the moment the mess is swept away.</summary>
    public const string HideMessEvent = "CleanUpHideAnimation";

    /// <summary>Sweeps or mops, the hands low on a long handle.</summary>
    public static ClipSet Clean => field ??= Standing("clean", Sweeping, SweepLoop);

    /// <summary>Sweeps a mess on the floor and, with the last stroke, sends it off.</summary>
    public static ClipSet CleanUp => field ??= Standing("clean-up", Sweeping, SweepLoop, outEvent: HideMessEvent);

    /// <summary>Bends over a parcel, pulls the ribbon, and the parcel opens as the hands come away.</summary>
    public static ClipSet OpenGift =>
        field ??= Standing(
            "open-gift",
            Crouch(0.7f)
                .Turn(RightArm, x: -58, z: -10)
                .Turn(LeftArm, x: -58, z: 10)
                .Turn(RightForearm, x: -30)
                .Turn(LeftForearm, x: -30)
                .Turn(Head, x: 18),
            loop => loop.Sway(Pose.Rest.Turn(RightForearm, x: -16).Turn(LeftForearm, x: -10), cycles: 3).Blinking(1),
            loopSeconds: 1.5f,
            outEvent: HideMessEvent
        );

    /// <summary>
    /// The held pose of both Clean and CleanUp, with the right foot a little forward to carry the
    /// lean.
    /// </summary>
    private static Pose Sweeping =>
        AtEase
            .Turn(RightArm, x: -36, z: -4)
            .Turn(LeftArm, x: -20, z: 6)
            .Turn(RightForearm, x: -40)
            .Turn(LeftForearm, x: -60)
            .Turn(Spine, x: 16)
            .Turn(RightThigh, x: -12)
            .Turn(RightShin, x: 14);

    /// <summary>
    /// Shared by Clean and CleanUp, whose loops therefore look the same; they differ in the event
    /// on leaving. A stroke takes 1.5 seconds of the three-second loop.
    /// </summary>
    private static ClipBuilder SweepLoop(ClipBuilder loop) =>
        loop.Sway(Pose.Rest.Turn(Spine, y: 14).Turn(Chest, y: 8).Turn(RightArm, x: -14), cycles: 2)
            .Event(0.5f, "Sweep");

    /// <summary>Kneels on one knee and hammers.</summary>
    public static ClipSet Repair =>
        field ??= Standing(
            "repair",
            Kneeling
                .Turn(RightArm, x: -70, z: 10)
                .Turn(RightForearm, x: -80)
                .Turn(LeftArm, x: -40)
                .Turn(LeftForearm, x: -50)
                .Turn(Spine, x: 20)
                .Turn(Head, x: 14),
            loop =>
                loop.Detail(0, Pose.Rest.Turn(RightForearm, x: -80))
                    .Detail(0.35f, Pose.Rest.Turn(RightForearm, x: -120), Ease.OutQuad)
                    .Detail(0.5f, Pose.Rest.Turn(RightForearm, x: -60), Ease.InQuad)
                    .Detail(1, Pose.Rest.Turn(RightForearm, x: -80))
                    .Event(0.5f, "Knock"),
            loopSeconds: 1
        );

    /// <summary>
    /// Holds Grooving(0), the first sample of the loop, so the step in ends where the dance begins.
    /// One pass has two beats, which leaves eight samples for each.
    /// </summary>
    public static ClipSet Dance =>
        field ??= Standing("dance", Grooving(0), loop => loop.Sampled(16, Grooving).Blinking(0.8f), loopSeconds: 2);

    /// <summary>Jumping jacks.</summary>
    public static ClipSet Exercise =>
        field ??= Standing(
            "exercise",
            AtEase,
            loop =>
                loop.Sampled(
                    12,
                    t =>
                    {
                        // Goes from 0 to 1 and back twice per loop: closed at t = 0, open at 0.25,
                        // closed at 0.5. That makes a jack every 0.8 seconds.
                        var open = (1 - MathF.Cos(t * MathF.Tau * 2)) / 2;
                        // The arm rises from -6 to 144 degrees and the thigh spreads from 1.5 to
                        // 15.5. The foot turns back by up to 10 to keep the sole nearer to level.
                        var limbs = Pose
                            .Rest.Turn(RightArm, z: -6 + 150 * open)
                            .Turn(RightForearm, x: -16 + 10 * open)
                            .Turn(RightThigh, y: 6, z: 1.5f + 14 * open)
                            .Turn(RightFoot, z: -10 * open);
                        // The hop is zero when the limbs are fully closed or open and highest, at
                        // 0.05 m, halfway between, so the feet land at both ends of the movement.
                        return AtEase
                            .With(limbs.BothSides())
                            .Move(Hips, y: 0.05f * MathF.Abs(MathF.Sin(t * MathF.Tau * 2)));
                    }
                ),
            loopSeconds: 1.6f
        );

    /// <summary>Breast stroke, the body level in the water and the head above it.</summary>
    public static ClipSet Swim =>
        field ??= Standing(
            "swim",
            Swimming(0),
            loop => loop.Sampled(16, t => Swimming(t)).Event(0.5f, "Splash"),
            loopSeconds: 1.6f
        );

    /// <summary>Jumps for joy.</summary>
    public static AnimationClip Happy =>
        field ??= ClipBuilder
            .Once("person-happy", 1.4f)
            .Key(0, AtEase)
            .Key(0.25f, Crouch(0.5f).Turn(RightArm, x: 24, z: -4).Turn(LeftArm, x: 24, z: 4), Ease.OutQuad)
            .Key(0.5f, Cheering.Move(Hips, y: 0.1f), Ease.OutQuad)
            .Key(0.75f, Cheering, Ease.InQuad)
            .Key(0.9f, Crouch(0.3f).Turn(RightArm, x: -120, z: 18).Turn(LeftArm, x: -120, z: -18))
            .Key(1.4f, AtEase, Ease.InOutSine)
            .Event(0.5f, "Cheer");

    /// <summary>Hangs the head and shakes it slowly.</summary>
    public static AnimationClip Sad =>
        field ??= ClipBuilder
            .Once("person-sad", 2.2f)
            .Key(0, AtEase)
            .Key(0.6f, Slumped.Turn(Head, x: 24, y: -10), Ease.OutSine)
            .Key(1.1f, Slumped.Turn(Head, x: 24, y: 10))
            .Key(1.6f, Slumped.Turn(Head, x: 22, y: -6))
            .Key(2.2f, AtEase, Ease.InOutSine);

    /// <summary>Waves hello with the right hand.</summary>
    public static AnimationClip Greet =>
        field ??= ClipBuilder
            .Once("person-greet", 1.8f)
            .Key(0, AtEase)
            .Key(0.35f, Waving(-1), Ease.OutBack)
            .Key(0.6f, Waving(1))
            .Key(0.85f, Waving(-1))
            .Key(1.1f, Waving(1))
            .Key(1.35f, Waving(0))
            .Key(1.8f, AtEase, Ease.InOutSine)
            .Event(0.35f, "Hello");

    /// <summary>After changing clothes: a twirl, and a look down at the new things.</summary>
    public static AnimationClip DressUp =>
        field ??= ClipBuilder
            .Once("person-dress-up", 2)
            .Key(0, AtEase)
            .Key(0.5f, AtEase.Turn(Hips, y: 120).Turn(RightArm, z: 50).Turn(LeftArm, z: -50), Ease.InOutSine)
            .Key(1, AtEase.Turn(Hips, y: 240).Turn(RightArm, z: 50).Turn(LeftArm, z: -50))
            .Key(1.4f, AtEase.Turn(Hips, y: 360).Turn(Head, x: 24).Turn(RightForearm, x: -60), Ease.InOutSine)
            .Key(2, AtEase.Turn(Hips, y: 360), Ease.InOutSine);

    /// <summary>
    /// Happy uses it twice, first with the hips raised for the top of the jump and then without for
    /// the landing. Head, spine and mouth are set after the arms are mirrored.
    /// </summary>
    private static Pose Cheering =>
        AtEase
            .With(Pose.Rest.Turn(RightArm, x: -160, z: 22).Turn(RightForearm, x: -18).BothSides())
            .Turn(Head, x: -10)
            .Turn(Spine, x: -4)
            .Set(Face.BodyObject, MouthOpen, 85);

    /// <summary>A bouncing side step with the elbows bent and the hands up, two beats to a pass.</summary>
    private static Pose Grooving(float progress)
    {
        // Reaches 1 at a progress of 0.125 and -1 at 0.375, then does the same again.
        var beat = MathF.Sin(progress * MathF.Tau * 2);
        // At most one of these is above zero, so the right leg lifts on one half of a beat and the
        // left on the other, never both.
        var (up, down) = (MathF.Max(0, beat), MathF.Max(0, -beat));
        // At up = 1 the right thigh lifts by 20 degrees and the knee bends by 36. Hips and chest
        // turn against each other once per pass, 12 one way and 8 the other, so the shoulders turn
        // by only 4. The hips sink by 0.025 m at each peak of the beat, whichever leg is lifted.
        return AtEase
            .Turn(RightArm, x: -35 - 20 * up, z: 22 + 8 * beat)
            .Turn(RightForearm, x: -100 + 20 * up)
            .Turn(LeftArm, x: -35 - 20 * down, z: -22 + 8 * beat)
            .Turn(LeftForearm, x: -100 + 20 * down)
            .Turn(Hips, z: 5 * beat, y: 12 * MathF.Sin(progress * MathF.Tau))
            .Turn(Chest, y: -8 * MathF.Sin(progress * MathF.Tau))
            .Turn(RightThigh, x: -20 * up)
            .Turn(RightShin, x: 36 * up)
            .Turn(LeftThigh, x: -20 * down)
            .Turn(LeftShin, x: 36 * down)
            .Turn(Head, z: -7 * beat, x: -4)
            .Move(Hips, y: -0.025f * MathF.Abs(beat));
    }

    /// <summary>
    /// A side of -1 or 1 swings the raised forearm 25 degrees either way, and 0 is the middle.
    /// Greet alternates them to make the wave.
    /// </summary>
    private static Pose Waving(float side) =>
        AtEase.Turn(RightArm, z: 135, x: -15).Turn(RightForearm, x: -40, z: 0, y: 25 * side).Turn(Head, z: -6, x: -4);

    /// <summary>
    /// The angles of thigh, knee and foot add up to zero at each depth, such as -20 + 40 - 20 at
    /// 0.5, which keeps the soles level. Keep that sum when changing them. OpenGift holds it at
    /// 0.7, Happy dips to 0.5 and 0.3, and Seating passes through a full 1.
    /// </summary>
    private static Pose Crouch(float depth) =>
        AtEase
            .With(
                Pose.Rest.Turn(RightThigh, x: -40 * depth)
                    .Turn(RightShin, x: 80 * depth)
                    .Turn(RightFoot, x: -40 * depth)
                    .BothSides()
            )
            .Move(Hips, y: -0.12f * depth, z: -0.04f * depth)
            .Turn(Spine, x: 14 * depth);

    /// <summary>
    /// The right thigh at -82 and knee at 84 leave that shin almost upright over its foot. On the
    /// left, 6 + 88 lays the shin back along the ground. Lowering the hips by 0.3 brings the left
    /// knee joint from 0.41 to about 0.11 m, so the drop and the leg angles must change together.
    /// </summary>
    private static Pose Kneeling =>
        Pose
            .Rest.Turn(RightThigh, x: -82)
            .Turn(RightShin, x: 84)
            .Turn(LeftThigh, x: 6)
            .Turn(LeftShin, x: 88)
            .Turn(LeftFoot, x: 40)
            .Move(Hips, y: -0.3f, z: -0.04f);

    private static Pose Swimming(float progress)
    {
        // A progress of 0 gives an open of 0.5, 0.25 gives 1 and 0.75 gives 0. The pose held
        // before and after the loop is thus the middle of a stroke.
        var stroke = MathF.Sin(progress * MathF.Tau);
        var open = (1 + stroke) / 2;
        // At open = 1 the arms are spread with straight elbows and the knees are straight; at 0
        // the elbows bend by 60 and the knees by 70. The limbs are mirrored before the trunk is
        // turned. Hips at 70 and chest, neck and head at -20, -25 and -30 add up to -5, so the
        // face looks ahead although the body lies flat.
        return Pose
            .Rest.Turn(RightArm, x: -150 + 40 * open, z: 30 * open)
            .Turn(RightForearm, x: -60 * (1 - open))
            .Turn(RightThigh, x: 10 - 30 * (1 - open), z: 20 * (1 - open), y: 10)
            .Turn(RightShin, x: 70 * (1 - open))
            .Turn(RightFoot, x: 40)
            .BothSides()
            .Turn(Hips, x: 70)
            .Turn(Chest, x: -20)
            .Turn(Neck, x: -25)
            .Turn(Head, x: -30)
            .Move(Hips, y: -0.55f, z: 0.2f * open);
    }

    /// <summary>
    /// At raised = 1 the arm is at -60, the forearm at -125 and the head at -4. The mouth has its
    /// own parameter so that it can open after the spoon has arrived. It is set even when zero,
    /// which closes it again after a bite.
    /// </summary>
    private static Pose Spoon(float raised, float mouth = 0) =>
        Pose
            .Rest.Turn(RightArm, x: -40 - 20 * raised, z: -10 * raised)
            .Turn(RightForearm, x: -70 - 55 * raised)
            .Turn(Head, x: 6 - 10 * raised)
            .Set(Face.BodyObject, MouthOpen, mouth);

    /// <summary>
    /// Lifting to 1 takes the arm to -55 and the forearm to -135, and tips the head back by 14
    /// degrees.
    /// </summary>
    private static Pose Cup(float raised) =>
        Pose
            .Rest.Turn(RightArm, x: -30 - 25 * raised)
            .Turn(RightForearm, x: -95 - 40 * raised)
            .Turn(Head, x: -14 * raised);

    /// <summary>Opens and closes the mouth as if talking, a syllable a quarter of a second, through the whole loop.</summary>
    private static ClipBuilder Chatter(this ClipBuilder clip, float seconds)
    {
        // Weights of the mouth shape, uneven so that the syllables differ. The row takes two
        // seconds and then starts over.
        float[] openings = [0, 60, 15, 45, 5, 70, 20, 0];
        const float SyllableSeconds = 0.25f;
        // The small tolerance keeps rounding from dropping the key at the very end. Three seconds
        // give 13 keys, from 0 to 3.
        for (var time = 0f; time <= seconds + 1e-4f; time += SyllableSeconds)
        {
            var step = (int)MathF.Round(time / SyllableSeconds);
            // The last key is forced shut to match the first. At 3 seconds, step 12 would
            // otherwise pick entry 4, which is 5, and the mouth would jump when the loop repeats.
            var opening = time > seconds - SyllableSeconds / 2 ? 0 : openings[step % openings.Length];
            // The tolerance can let time pass the end by a hair, and Min puts that key back inside
            // the clip.
            clip.Detail(MathF.Min(time, seconds), Pose.Rest.Set(Face.BodyObject, MouthOpen, opening));
        }
        return clip;
    }

    /// <summary>Sits down from standing where the feet will be, keeps at it, and stands up again.</summary>
    private static ClipSet Seating(string name, Pose held, Func<ClipBuilder, ClipBuilder> loop, float loopSeconds = 3)
    {
        // The clip's origin is the seat, so standing means being 0.3 m in front of it. Whoever
        // plays a seated set must place the person at the seat and not where they stand.
        var standing = AtEase.Move(Hips, z: SeatedFeetMetres);
        // Knees bent and back leaning forward by 30 degrees, to keep the weight over the feet
        // while the hips travel back. Used in both directions.
        var halfway = Crouch(1).Turn(Spine, x: 30).Move(Hips, y: -0.25f, z: SeatedFeetMetres * 0.4f);
        // Blinking is added after the activity's own movement, at 0.4 of the loop, which is 1.2
        // seconds by default. Activities built here therefore don't add it themselves, unlike
        // those built by Standing.
        return new(
            ClipBuilder
                .Once($"{name}-in", SettleSeconds * 1.2f)
                .Key(0, standing)
                .Key(SettleSeconds * 0.55f, halfway)
                .Key(SettleSeconds * 1.2f, held, Ease.OutSine),
            loop(ClipBuilder.Loop($"{name}-loop", loopSeconds).Key(0, held)).Blinking(loopSeconds * 0.4f),
            ClipBuilder
                .Once($"{name}-out", SettleSeconds * 1.2f)
                .Key(0, held)
                .Key(SettleSeconds * 0.6f, halfway, Ease.InSine)
                .Key(SettleSeconds * 1.2f, standing, Ease.OutSine)
        );
    }

    /// <summary>Steps into a pose on the spot, keeps at it, and comes back to standing.</summary>
    private static ClipSet Standing(
        string name,
        Pose held,
        Func<ClipBuilder, ClipBuilder> loop,
        float loopSeconds = 3,
        string? outEvent = null
    )
    {
        // Kept apart because the event is optional.
        var leave = ClipBuilder
            .Once($"{name}-out", SettleSeconds)
            .Key(0, held)
            .Key(SettleSeconds, AtEase, Ease.InOutSine);
        // The loop function gets a builder that already has the held pose at 0, and its times must
        // fit within loopSeconds, as in Repair, which lasts one second. The leaving event comes at
        // 0.15 of 0.8 seconds, just as the hands start to draw back.
        return new(
            ClipBuilder.Once($"{name}-in", SettleSeconds).Key(0, AtEase).Key(SettleSeconds, held, Ease.InOutSine),
            loop(ClipBuilder.Loop($"{name}-loop", loopSeconds).Key(0, held)),
            outEvent is null ? leave : leave.Event(0.15f, outEvent)
        );
    }
}
