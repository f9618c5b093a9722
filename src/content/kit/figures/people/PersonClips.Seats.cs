/*
 * Builds the clips for a person who sits down on a seat and then rests, reads, eats or plays
 * there. SitFrom hands plain sitting to its two-argument overload and sends the other activities
 * through Place, which makes a clip set once per activity and size and returns the stored one
 * after that. SeatedAt gives the pose to hold, and SeatLoop adds the movement over it. An activity
 * missing from either switch falls back to plain sitting there, without an error.
 */
using LittleGables.Engine.Animation;
using LittleGables.Engine.Tweening;
using static LittleGables.Content.Kit.Bones;

namespace LittleGables.Content.Kit;

/// <summary>What a person does once seated on a sofa or an armchair.</summary>
public enum SeatActivity
{
    /// <summary>
    /// Uses the two-argument SitFrom's clips, so it shares their names and stored sets.
    /// </summary>
    Sit,
    Rest,
    Read,
    Eat,
    Play,
}

public static partial class PersonClips
{
    /// <summary>
    /// Onto a seat <paramref name="height"/> high whose middle is <paramref name="metres"/> behind the spot, and then
    /// at the activity there: leaning back, a book held open, a plate on the knees, a game pad in both hands.
    /// </summary>
    public static ClipSet SitFrom(float metres, float height, SeatActivity activity) =>
        activity == SeatActivity.Sit
            ? SitFrom(metres, height)
            : Place(
                $"sit-{activity.ToString().ToLowerInvariant()}",
                $"{Centimetres(metres)}-{Centimetres(height)}",
                name =>
                {
                    // The activity's pose ends the way in and starts both the loop and the way
                    // out, so the clips join without a jump.
                    var held = SeatedAt(activity).Shift(Hips, y: height + SeatedHipHeight, z: -metres);
                    // Sixty percent of the way back: a seat 0.5 behind the spot puts the hips 0.3
                    // behind it. The seat's height plays no part here.
                    var halfway = Crouch(1).Turn(Spine, x: 30).Move(Hips, y: -0.25f).Shift(Hips, z: -metres * 0.6f);
                    // Goes into the clip names, so Read at 0.5 and 0.45 metres gives
                    // "sit-read-in-50-45"; renaming an enum member renames its clips.
                    var kind = activity.ToString().ToLowerInvariant();
                    return new(
                        ClipBuilder
                            .Once($"sit-{kind}-in-{name}", SettleSeconds * 1.4f)
                            .Key(0, AtEase)
                            .Key(SettleSeconds * 0.7f, halfway)
                            .Key(SettleSeconds * 1.4f, held, Ease.OutSine),
                        SeatLoop(activity, ClipBuilder.Loop($"sit-{kind}-loop-{name}", 3).Key(0, held)),
                        ClipBuilder
                            .Once($"sit-{kind}-out-{name}", SettleSeconds * 1.4f)
                            .Key(0, held)
                            .Key(SettleSeconds * 0.7f, halfway, Ease.InSine)
                            .Key(SettleSeconds * 1.4f, AtEase, Ease.OutSine)
                    );
                }
            );

    /// <summary>
    /// Leaves out the seat's height and distance, which SitFrom adds afterwards.
    /// </summary>
    private static Pose SeatedAt(SeatActivity activity) =>
        activity switch
        {
            // Sunk into the back cushion, hands loose on the seat, eyes half closed.
            SeatActivity.Rest => Seated
                .Turn(Spine, x: -16)
                .Turn(Head, x: 8)
                .Turn(RightArm, x: -8, z: 16)
                .Turn(LeftArm, x: -8, z: -16)
                .Turn(RightForearm, x: -20)
                .Turn(LeftForearm, x: -20)
                .Move(Hips, z: 0.04f),
            SeatActivity.Read => Seated
                .Turn(RightArm, x: -38, z: -6)
                .Turn(LeftArm, x: -38, z: 6)
                .Turn(RightForearm, x: -78, y: 28)
                .Turn(LeftForearm, x: -78, y: -28)
                .Turn(Head, x: 18),
            SeatActivity.Eat => Seated.With(Spoon(0)).Turn(Spine, x: 6),
            SeatActivity.Play => Seated
                .Turn(RightArm, x: -34, z: -10)
                .Turn(LeftArm, x: -34, z: 10)
                .Turn(RightForearm, x: -72, y: 34)
                .Turn(LeftForearm, x: -72, y: -34)
                .Turn(Spine, x: 10),
            _ => Seated,
        };

    /// <summary>
    /// Expects a three-second loop that already has the held pose at 0, so added times must stay
    /// below 3. When eating, the "Bite" event shares 1.3 with the open-mouthed spoon pose; move
    /// them together.
    /// </summary>
    private static ClipBuilder SeatLoop(SeatActivity activity, ClipBuilder loop) =>
        activity switch
        {
            SeatActivity.Rest => loop.Sway(Breath, cycles: 1).Blinking(0.6f).Blinking(2.1f),
            SeatActivity.Read => loop.Sway(Pose.Rest.Turn(Head, y: 6), cycles: 1).Event(1.5f, "Page").Blinking(1.2f),
            SeatActivity.Eat => loop.Detail(0.3f, Spoon(0))
                .Detail(0.9f, Spoon(1))
                .Detail(1.3f, Spoon(1, mouth: 70))
                .Detail(1.7f, Spoon(0))
                .Event(1.3f, "Bite")
                .Blinking(2.2f),
            SeatActivity.Play => loop.Sway(Pose.Rest.Turn(Spine, z: 6).Turn(Head, z: -4), cycles: 2)
                .Sway(Pose.Rest.Turn(RightHand, x: 10), cycles: 6)
                .Blinking(1.2f),
            _ => loop.Sway(Breath, cycles: 2).Blinking(1.2f),
        };
}
