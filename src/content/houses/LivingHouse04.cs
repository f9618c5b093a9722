namespace LittleGables.Content.Houses;

/// <summary>
/// A wide timber lodge on the shore of a lake. The big living room, the kitchen and a small bathroom face the road;
/// two bedrooms at the back look over the water, and a deck runs along the shore behind them.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2, the lake beyond y = 18. Rooms: living room (4,3) 8x7, kitchen (12,3) 5x7, bathroom
/// (17,3) 3x5, bedroom (4,10) 5x5, guest bedroom (9,10) 5x5. Deck (4,15) 13x4.
/// </remarks>
internal static class LivingHouse04
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_cream_boards";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (8, 7), "floor_worn_boards", "wall_worn_plaster", Facade)
            .Room("kitchen", (12, 3), (5, 7), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("bathroom", (17, 3), (3, 5), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (4, 10), (5, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("bedroom_second", (9, 10), (5, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Outdoor((4, 15), (13, 4))
            .Door("door_cottage", (7, 2), (7, 3))
            .Door("door_frame", (11, 6), (12, 6))
            .Door("door_panelled", (16, 5), (17, 5))
            .Door("door_panelled", (5, 9), (5, 10))
            .Door("door_panelled", (10, 9), (10, 10))
            .Door("door_glazed", (15, 9), (15, 10))
            .Door("door_glazed", (12, 14), (12, 15))
            .Window("window_double", (4, 2), (4, 3))
            .Window("window_double", (9, 2), (9, 3))
            .Window("window_cottage", (14, 2), (14, 3))
            .Window("window_cottage", (18, 2), (18, 3))
            .Window("window_cottage", (19, 5), (20, 5))
            .Window("window_tall", (3, 6), (4, 6))
            .Window("window_cottage", (3, 12), (4, 12))
            // The bedrooms' windows look over the lake.
            .Window("window_double", (5, 14), (5, 15))
            .Window("window_cottage", (10, 14), (10, 15))
            // Living room: the sofa turned to the lake.
            .Prop("worn_sofa", (6, 7), Face.North)
            .Prop("worn_armchair", (4, 7), Face.East)
            .Prop("worn_bookshelf", (4, 9))
            .Prop("trash_planks", (10, 4))
            .Prop("trash_boxes", (9, 8))
            .Prop("dirt_leaves", (4, 5))
            .Prop("dirt_mud", (8, 5))
            // Kitchen.
            .Prop("worn_counter", (12, 3), Face.North)
            .Prop("worn_stove", (13, 3), Face.North)
            .Prop("worn_counter", (14, 3), Face.North)
            .Prop("worn_fridge", (16, 3), Face.North)
            .Prop("worn_table", (13, 7))
            .Prop("worn_chair", (13, 6), Face.North)
            .Prop("worn_chair", (14, 8))
            .Prop("trash_bags", (16, 8))
            // Bathroom.
            .Prop("worn_toilet", (19, 7))
            .Prop("worn_sink", (17, 7))
            .Prop("dirt_dust", (18, 4))
            // Bedroom.
            .Prop("worn_bed", (7, 12))
            .Prop("worn_bookshelf", (4, 14))
            .Prop("dirt_dust", (4, 12))
            .Prop("trash_boxes", (8, 10))
            // Guest bedroom.
            .Prop("worn_bed", (9, 12), Face.East)
            .Prop("worn_chair", (13, 11), Face.West)
            .Prop("dirt_leaves", (12, 11));
}
