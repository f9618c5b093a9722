using LittleGables.Game.Interactions;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Tests.Interactions;

public sealed class InteractionSearchTests
{
    // A prop two cells wide at x 2 to 3, y 5, and a sector three cells wide and two deep.
    [Theory]
    [InlineData(Rotation.Up, 2, 6, 3, 2)]
    [InlineData(Rotation.Right, 3, 4, 2, 3)]
    [InlineData(Rotation.Down, 2, 3, 3, 2)]
    [InlineData(Rotation.Left, 0, 4, 2, 3)]
    public void The_area_in_front_of_a_prop_is_centred_on_it_and_starts_just_before_it(
        Rotation rotation,
        int x,
        int y,
        int width,
        int depth
    )
    {
        var placement = new CombinedCoordinates(new Vector2Int(2, 5), rotation, new Vector2Int(2, 1));
        Assert.Equal(
            new RectInt(x, y, width, depth),
            InteractionSpecialTool.GetAreaInFrontOf(placement, new Vector2Int(3, 2))
        );
    }
}
