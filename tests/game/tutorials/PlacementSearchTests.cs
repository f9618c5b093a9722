using LittleGables.Game.Profile;
using LittleGables.Game.Tutorials;

namespace LittleGables.Game.Tests.Tutorials;

/// <summary>The search by which a lesson moves a prop to the nearest cell where it fits, on a small open grid.</summary>
public sealed class PlacementSearchTests
{
    private static readonly Vector2Int Start = new(5, 5);

    private readonly List<string> _tries = [];

    // Accepts the listed cells (offsets from the start), with any rotation or only the one given.
    private Func<Vector2Int, Rotation, bool> Grid(Rotation? only, params (int X, int Y)[] valid) =>
        (cell, rotation) =>
        {
            var (x, y) = (cell.X - Start.X, cell.Y - Start.Y);
            _tries.Add($"{x},{y} {rotation}");
            return valid.Contains((x, y)) && (only is null || only == rotation);
        };

    [Fact]
    public void Radius_zero_tries_only_the_start_cell_with_the_preferred_rotation_first()
    {
        var found = TutorialScenarioBase.SearchPlacement(Start, Rotation.Down, 0, Grid(null));

        Assert.Null(found);
        Assert.Equal(["0,0 Down", "0,0 Up", "0,0 Right", "0,0 Left"], _tries);
    }

    [Fact]
    public void Radius_one_tries_the_four_orthogonal_neighbours_in_order_and_leaves_out_the_diagonals()
    {
        var found = TutorialScenarioBase.SearchPlacement(Start, Rotation.Up, 1, Grid(null));

        Assert.Null(found);
        Assert.Equal(
            ["0,0", "0,1", "0,-1", "-1,0", "1,0"],
            _tries.Where(attempt => attempt.EndsWith(" Up", StringComparison.Ordinal)).Select(t => t[..^3])
        );
        Assert.Equal(20, _tries.Count);
    }

    [Theory]
    [InlineData(1, 1, 0, 0, 1, "0,1", 1f)] // of two cells at one step, the one queued first
    [InlineData(2, 1, 1, 0, 2, "1,1", 1.4142135f)] // a diagonal step comes before two straight ones
    [InlineData(3, -2, 0, 2, 1, "-2,0", 2f)] // two straight steps come before a knight's move (about 2.41)
    public void The_nearest_valid_cell_wins_and_ties_go_to_the_cell_queued_first(
        int radius,
        int ax,
        int ay,
        int bx,
        int by,
        string expected,
        float distance
    )
    {
        var found = TutorialScenarioBase.SearchPlacement(Start, Rotation.Left, radius, Grid(null, (ax, ay), (bx, by)));

        Assert.NotNull(found);
        var (cell, rotation, at) = found.Value;
        Assert.Equal(expected, $"{cell.X - Start.X},{cell.Y - Start.Y}");
        Assert.Equal(Rotation.Left, rotation);
        Assert.Equal(distance, at);
    }

    [Fact]
    public void A_cell_where_only_another_rotation_fits_is_taken_with_that_rotation()
    {
        var found = TutorialScenarioBase.SearchPlacement(Start, Rotation.Down, 1, Grid(Rotation.Right, (0, 0)));

        Assert.Equal((Start, Rotation.Right, 0f), found);
        Assert.Equal(["0,0 Down", "0,0 Up", "0,0 Right"], _tries);
    }
}
