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
}
