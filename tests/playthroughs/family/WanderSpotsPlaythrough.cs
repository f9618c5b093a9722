using LittleGables.Game.AppShell;
using LittleGables.Game.Profile;
using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Playthroughs;

/// <summary>Where a pet or a person left to itself goes next in a furnished house.</summary>
public sealed class WanderSpotsPlaythrough
{
    private const int Draws = 400;

    private static RoundContext Round => (RoundContext)Application.Instance!.LocalContext;

    [Theory]
    [InlineData(RoundId.GuestHouse01)]
    [InlineData(RoundId.GuestHouse02)]
    [InlineData(RoundId.GuestHouse03)]
    public void A_spot_to_go_to_in_a_room_is_a_free_floor_cell_and_never_on_a_piece(RoundId house)
    {
        using var game = Home.Enter();
        Home.Visit(game, house);
        var standing = new Dictionary<Vector2Int, string>();
        foreach (var prop in Round.Get<PropsModule>().Props)
        {
            if (prop.CombinedTemporaryCoordinates.Floor != 0 || !StandsOnTheFloor(prop.Layer))
                continue;
            foreach (var cell in prop.CombinedTemporaryCoordinates.GetOccupiedCells())
                standing[cell] = prop.Description.PropId;
        }
        Assert.NotEmpty(standing);
        var rooms = Round.Get<RoomsModule>();
        for (var draw = 0; draw < Draws; draw++)
        {
            var spot = rooms.GetRandomRoomPosition(0, 5);
            var cell = new Vector2Int((int)MathF.Floor(spot.X), (int)MathF.Floor(spot.Z));
            Assert.False(standing.TryGetValue(cell, out var piece), $"the spot {spot} lies on the {piece}");
            Assert.NotNull(rooms.GetRoomByCoordinateInRoom(cell));
        }
    }

    // What a character walks over or past: rugs and paint lie flat, doors and windows sit in the walls, and curtains
    // and lights hang above.
    private static bool StandsOnTheFloor(PropLayer layer) =>
        !layer.IsWallEmbedded()
        && layer is not (PropLayer.Floor or PropLayer.Paint or PropLayer.Ceil or PropLayer.Drape or PropLayer.Wall);
}
