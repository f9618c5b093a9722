/*
 * Builds a two-storey house outline by hand and checks where the roof tiles and the terrace deck
 * land over its lower storey.
 */
using LittleGables.Content.AppShell;
using LittleGables.Game.Profile;
using LittleGables.HouseGeometry;

namespace LittleGables.Content.Tests;

public sealed class DecorationRoofsTests : EngineTest
{
    [Fact]
    public void A_terrace_over_a_room_is_decked_at_its_storey_and_only_the_rest_of_the_room_gets_tiles()
    {
        // The kitchen spans x from 0 to 4. Above it the bedroom takes 0 to 1 and the terrace 2 to
        // 4, which leaves the strip from 1 to 2 bare.
        RoomDescription kitchen = new()
        {
            RoomId = "kitchen",
            Coordinates = new Vector2Int(0, 0),
            Size = new Vector2Int(4, 2),
        };
        RoomDescription bedroom = new()
        {
            RoomId = "bedroom",
            Coordinates = new Vector2Int(0, 0),
            Size = new Vector2Int(1, 2),
            FloorIndex = 1,
        };
        OutdoorDescription terrace = new()
        {
            Floor = 1,
            X = 2,
            Y = 0,
            Width = 2,
            Height = 2,
        };
        var house = new HouseOutline(
            new RectInt(0, 0, 10, 10),
            new RectInt(0, 0, 4, 2),
            new Vector2Int(1, -1),
            new RectInt(5, 0, 3, 4),
            [kitchen, bedroom],
            [terrace],
            1
        );

        var lower = DecorationRoofs.Roof(house).Transform.Find("roof_storey_0")!;

        // The kitchen's one cell that neither the bedroom nor the terrace covers keeps a roof of its own.
        var tiles = lower.Children.Where(child => child.Name == "roof_block").ToList();
        // The bare strip is 1 wide and 2 deep, so its middle is at x 1.5 and z 1, on top of the
        // kitchen's walls.
        Assert.Equal(new Vector3(1.5f, BuildingPropSet.DefaultWallHeight, 1), Assert.Single(tiles).Position, Near);
        var deck = Assert.Single(lower.Children, child => child.Name == "terrace_deck");
        // The terrace starts at x 2 and is 2 wide, which puts its middle at 3.
        Assert.Equal(new Vector3(3, BuildingPropSet.DefaultWallHeight, 1), deck.Position, Near);
    }

    private static bool Near(Vector3 expected, Vector3 actual) => Vector3.Distance(expected, actual) < 0.001f;
}
