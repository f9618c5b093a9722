/*
 * Checks the helper that tells whether a seat point faces the screen and the one that filters the
 * free points of a prop for one interaction type. The second case builds a bench with two seats
 * and a bed point, then locks a seat before asking.
 */
using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests;

public sealed class InteractiveHelperTests : EngineTest
{
    /// <summary>
    /// The offset runs along the forward axis, and the limit itself does not count: -0.15 is still
    /// not toward the screen, while -0.16 is.
    /// </summary>
    [Theory]
    [InlineData(-0.15f, false)]
    [InlineData(-0.16f, true)]
    [InlineData(0.5f, false)]
    public void A_seat_point_faces_the_screen_only_when_clearly_on_the_viewer_side(float offset, bool toward) =>
        Assert.Equal(
            toward,
            InteractiveHelper.IsPointTowardScreen(new Vector3(0, 0, offset), Vector3.Zero, Vector3.UnitZ)
        );

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, true, 1)]
    public void One_taken_point_makes_a_single_user_prop_unavailable_but_leaves_the_others_of_a_shared_one(
        bool multiUser,
        bool available,
        int kept
    )
    {
        var prop = new SceneObject("bench").AddComponent<InteractiveBehaviour>(bench =>
            bench.IsMultiplyPoint = multiUser
        );
        var points = Enumerable
            .Range(0, 2)
            .Select(index =>
            {
                var place = new SceneObject($"seat {index}", prop.Transform);
                var point = place.AddComponent<InteractionProcessBehaviour>(point =>
                    (point.InteractionType, point._targetTransform) = (InteractionType.Sit, place.Transform)
                );
                prop._interactionInfoBehaviours.Add(point);
                return point;
            })
            .ToList();
        // A point of another type must not be counted: of the three points, at most the two Sit
        // ones can be kept.
        prop._interactionInfoBehaviours.Add(
            new SceneObject("sleep", prop.Transform).AddComponent<InteractionProcessBehaviour>(point =>
                point.InteractionType = InteractionType.Sleep
            )
        );
        using var taken = prop.Lock.LockOne(points[0].TargetTransform!);

        // Read the result before the list. For the single-user bench the answer is false while
        // both points are still in the list; for the shared one it is true and only the free point
        // remains.
        Assert.Equal(available, InteractiveHelper.FilterAvailablePoints(prop, InteractionType.Sit, out var infos));
        Assert.Equal(kept, infos.Count);
        Assert.Equal(0, InteractiveHelper.GetFloorIndex(prop));
    }
}
