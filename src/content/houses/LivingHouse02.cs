namespace LittleGables.Content.Houses;

/// <summary>
/// A roomier cottage than the first: a long living room and a bright kitchen at the front, and behind them a bathroom,
/// the main bedroom with a door to an overgrown garden and a nursery off the kitchen. Everything is worn and waits for a hand.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Rooms: living room (3,3) 8x6, kitchen (11,3) 6x6, bathroom (3,9) 4x5, bedroom (7,9)
/// 6x6, nursery (13,9) 5x6. Garden (7,15) 11x5.
/// </remarks>
internal static class LivingHouse02
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_rose_render";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (3, 3), (8, 6), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (11, 3), (6, 6), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("bathroom", (3, 9), (4, 5), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (7, 9), (6, 6), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("child_room", (13, 9), (5, 6), "floor_worn_boards", "wall_worn_plaster", Facade)
            .Outdoor((7, 15), (11, 5))
            // The front door opens into the living room; the nursery is reached through the kitchen.
            .Door("door_cottage", (6, 2), (6, 3))
            .Door("door_panelled", (10, 5), (11, 5))
            .Door("door_panelled", (4, 8), (4, 9))
            .Door("door_panelled", (9, 8), (9, 9))
            .Door("door_panelled", (15, 8), (15, 9))
            .Door("door_glazed", (11, 14), (11, 15))
            .Window("window_cottage", (4, 2), (4, 3))
            .Window("window_double", (8, 2), (8, 3))
            .Window("window_double", (13, 2), (13, 3))
            .Window("window_cottage", (2, 5), (3, 5))
            .Window("window_cottage", (17, 5), (16, 5))
            .Window("window_cottage", (2, 11), (3, 11))
            .Window("window_double", (7, 14), (7, 15))
            .Window("window_cottage", (15, 14), (15, 15))
            .Window("window_cottage", (17, 11), (18, 11))
            // Living room.
            .Prop("worn_sofa", (6, 8))
            .Prop("worn_armchair", (3, 6), Face.East)
            .Prop("worn_bookshelf", (10, 8))
            .Prop("trash_boxes", (8, 4))
            .Prop("trash_planks", (3, 8))
            .Prop("dirt_dust", (5, 4))
            // Kitchen.
            .Prop("worn_counter", (11, 8))
            .Prop("worn_stove", (12, 8))
            .Prop("worn_counter", (13, 8))
            .Prop("worn_fridge", (16, 7), Face.West)
            .Prop("worn_table", (13, 5))
            .Prop("worn_chair", (13, 4), Face.North)
            .Prop("worn_chair", (15, 5), Face.West)
            .Prop("dirt_mud", (12, 4))
            .Prop("trash_bags", (16, 3))
            // Bathroom.
            .Prop("worn_toilet", (6, 13))
            .Prop("worn_sink", (3, 13))
            .Prop("dirt_dust", (5, 11))
            // Bedroom.
            .Prop("worn_bed", (7, 12))
            .Prop("worn_bookshelf", (12, 14))
            .Prop("dirt_leaves", (10, 11))
            .Prop("dirt_mud", (11, 10))
            .Prop("trash_boxes", (12, 11))
            // Nursery.
            .Prop("worn_bookshelf", (13, 14))
            .Prop("worn_chair", (17, 12), Face.West)
            .Prop("trash_planks", (16, 10))
            .Prop("dirt_dust", (14, 11))
            // Garden: boxes left behind by the last owners.
            .Prop("trash_boxes", (14, 17));
}
