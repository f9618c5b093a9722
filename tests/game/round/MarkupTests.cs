/*
 * Checks three static grid helpers on bare cells, so no round or layout is loaded; what matters in
 * each is the order or direction of the result.
 */
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests;

public sealed class MarkupTests : EngineTest
{
    private static Vector2Int C(int x, int y) => new(x, y);

    [Fact]
    public void A_manhattan_path_steps_the_longer_way_first_and_alternates_on_ties()
    {
        // From (0, 0) the tie goes to x; then y is longer, 2 against 1; at (1, 1) the next tie
        // goes to y.
        Assert.Equal([C(0, 0), C(1, 0), C(1, 1), C(1, 2), C(2, 2)], MarkupModule.GetManhattanPath(C(0, 0), C(2, 2)));
        Assert.Equal([C(0, 0), C(-1, 0), C(-2, 0), C(-2, 1)], MarkupModule.GetManhattanPath(C(0, 0), C(-2, 1)));
        Assert.Equal([C(3, 3)], MarkupModule.GetManhattanPath(C(3, 3), C(3, 3)));
    }

    [Fact]
    public void Neighbour_pairs_run_to_the_right_then_up_for_each_cell_in_order()
    {
        // Looking right and up alone lists each pair once: four cells give four pairs.
        var pairs = GridNeighbours.GetCrossNeighbourPairsCached([C(0, 0), C(0, 1), C(1, 0), C(1, 1)]);

        Assert.Equal([(C(0, 0), C(1, 0)), (C(0, 0), C(0, 1)), (C(0, 1), C(1, 1)), (C(1, 0), C(1, 1))], pairs);
    }

    /// <summary>
    /// The wall runs between the two cells given, and the third argument picks the side.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0, 1, Rotation.Up)]
    [InlineData(0, 0, 0, 1, 0, 0, Rotation.Down)]
    [InlineData(0, 0, 1, 0, 1, 0, Rotation.Right)]
    [InlineData(0, 0, 1, 0, 0, 0, Rotation.Left)]
    public void A_cell_beside_a_wall_faces_away_from_it(
        int ax,
        int ay,
        int bx,
        int by,
        int x,
        int y,
        Rotation facing
    ) => Assert.Equal(facing, MarkupModule.GetValidRotationOnWallSegment(C(ax, ay), C(bx, by), C(x, y)));
}
