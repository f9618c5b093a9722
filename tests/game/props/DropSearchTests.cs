using LittleGables.Game.Props;

namespace LittleGables.Game.Tests;

public sealed class DropSearchTests
{
    private static Vector2Int C(int x, int y) => new(x, y);

    // A kitchen corner: the character on (12,3) has a wall to the north, a chair west and a table south,
    // so east is the only way out.
    private static bool CanStepInCorner(Vector2Int from, Vector2Int to) =>
        to != C(11, 3) && to != C(12, 4) && !(from == C(12, 3) && to == C(12, 2));

    [Theory]
    [InlineData(13, 3, true)] // shuts the last way out
    [InlineData(14, 3, false)] // not beside the character
    [InlineData(13, 4, false)] // only diagonal to the character
    public void A_drop_beside_a_cornered_character_is_refused_only_when_it_shuts_the_last_way_out(
        int x,
        int y,
        bool walledIn
    ) => Assert.Equal(walledIn, PropsDropHandler.LeavesAnyoneWalledIn([C(x, y)], [C(12, 3)], CanStepInCorner));

    [Fact]
    public void A_wide_prop_counts_every_cell_and_a_character_with_another_way_out_is_left_alone()
    {
        // Two cells, east and south-east: still only the east side shuts.
        Assert.True(PropsDropHandler.LeavesAnyoneWalledIn([C(13, 3), C(13, 4)], [C(12, 3)], CanStepInCorner));
        // In the open, a prop beside a character leaves three ways out.
        Assert.False(PropsDropHandler.LeavesAnyoneWalledIn([C(13, 3)], [C(12, 3)], (_, _) => true));
        // Nobody there, nothing to check.
        Assert.False(PropsDropHandler.LeavesAnyoneWalledIn([C(13, 3)], [], CanStepInCorner));
    }

    // Two rooms, x 0–2 and 4–6, rows 0–4, with a wall along x = 3 and its door on (3,2).
    private static bool CanStepBetweenRooms(Vector2Int from, Vector2Int to) =>
        to.X is >= 0 and <= 6 && to.Y is >= 0 and <= 4 && (to.X != 3 || to.Y == 2);

    [Theory]
    [InlineData("3,2", true)] // in the doorway
    [InlineData("2,2", true)] // right in front of the door
    [InlineData("1,2", false)] // in the open room: the way goes round it
    [InlineData("0,0", false)] // in a corner: nothing beside it to cut apart
    [InlineData("0,3 1,3", false)] // a long piece along the room leaves a way past its end
    [InlineData("0,3 1,3 2,3", true)] // one from wall to wall parts the room in two
    public void A_drop_never_stands_in_the_only_way_between_the_cells_around_it(string cells, bool cuts)
    {
        var placement = cells
            .Split(' ')
            .Select(cell => cell.Split(','))
            .Select(xy => C(int.Parse(xy[0]), int.Parse(xy[1])))
            .ToList();
        Assert.Equal(cuts, PropsDropHandler.CutsOffAWay(placement, CanStepBetweenRooms, 35));
    }
}
