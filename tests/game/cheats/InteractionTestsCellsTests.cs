using LittleGables.Game.Cheats;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Tests.Cheats;

/// <summary>Where the interaction tests put chairs round a table, and the table beside a seat.</summary>
public sealed class InteractionTestsCellsTests
{
    // The ring round a two-by-one footprint on (0, 0) and (1, 0).
    private static readonly List<Vector2Int> Ring =
    [
        new(-1, -1),
        new(-1, 0),
        new(-1, 1),
        new(0, -1),
        new(0, 1),
        new(1, -1),
        new(1, 1),
        new(2, -1),
        new(2, 0),
        new(2, 1),
    ];

    [Fact]
    public void The_corners_of_the_ring_are_left_out_and_the_rest_keep_their_order()
    {
        Assert.Equal(
            [new(-1, 0), new(0, -1), new(0, 1), new(1, -1), new(1, 1), new(2, 0)],
            InteractionTestsCheatHandler.RemoveCornerCells(Ring)
        );
        Assert.Empty(InteractionTestsCheatHandler.RemoveCornerCells([]));
        Assert.Empty(InteractionTestsCheatHandler.RemoveCornerCells(null));
    }

    [Theory]
    [InlineData(-1, 0, Rotation.Right)] // the end on the side of smaller x
    [InlineData(2, 0, Rotation.Left)] // the end on the side of larger x
    [InlineData(0, -1, Rotation.Up)]
    [InlineData(1, 1, Rotation.Down)]
    [InlineData(-1, -1, Rotation.Right)] // a corner counts as its column
    public void Every_chair_on_the_ring_faces_the_footprint(int x, int y, Rotation expected) =>
        Assert.Equal(
            expected,
            InteractionTestsCheatHandler.GetChairRotationOnBorder(new(x, y), new(-1, -1), new(2, 1))
        );

    [Theory]
    [InlineData(1, 0)] // one column: beside it
    [InlineData(2, 0)] // two columns: beside the first
    [InlineData(3, 1)] // three or more: beside the second
    [InlineData(4, 1)]
    public void A_table_goes_beside_the_seat_on_its_side_of_larger_y(int columns, int expectedX)
    {
        var ring = new List<Vector2Int>();
        for (var x = -1; x <= columns; x++)
        for (var y = -1; y <= 1; y++)
        {
            if (x < 0 || x >= columns || y != 0)
                ring.Add(new(x, y));
        }
        var sides = InteractionTestsCheatHandler.RemoveCornerCells(ring);
        Assert.Equal(new Vector2Int(expectedX, 1), InteractionTestsCheatHandler.BesideLargerY(sides));
    }
}
