namespace LittleGables.Content.Houses;

/// <summary>
/// A long brick farmhouse on one storey, left to the weather: a big living room and a farm kitchen at the front, a
/// bathroom, the main bedroom and a small guest bedroom behind, and an orchard garden out of the bedroom's back door.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Rooms: living room (3,3) 8x6, kitchen (11,3) 6x6, bathroom (3,9) 4x5, bedroom (7,9)
/// 6x5, guest bedroom (13,9) 4x5; the orchard (3,15) 14x5.
/// </remarks>
internal static class LivingHouse07
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_brick";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (3, 3), (8, 6), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (11, 3), (6, 6), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("bathroom", (3, 9), (4, 5), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (7, 9), (6, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("bedroom_second", (13, 9), (4, 5), "floor_worn_boards", "wall_worn_plaster", Facade)
            .Outdoor((3, 15), (14, 5))
            .Door("door_cottage", (6, 2), (6, 3))
            .Door("door_panelled", (10, 5), (11, 5))
            .Door("door_panelled", (4, 8), (4, 9))
            .Door("door_panelled", (8, 8), (8, 9))
            .Door("door_panelled", (12, 11), (13, 11))
            .Door("door_glazed", (8, 13), (8, 14))
            .Window("window_cottage", (4, 2), (4, 3))
            .Window("window_double", (8, 2), (8, 3))
            .Window("window_cottage", (13, 2), (13, 3))
            .Window("window_cottage", (15, 2), (15, 3))
            .Window("window_cottage", (2, 5), (3, 5))
            .Window("window_cottage", (2, 11), (3, 11))
            .Window("window_double", (16, 5), (17, 5))
            .Window("window_cottage", (16, 11), (17, 11))
            .Window("window_double", (10, 13), (10, 14))
            .Window("window_cottage", (14, 13), (14, 14))
            .Window("window_cottage", (5, 13), (5, 14))
            // Living room.
            .Prop("trash_boxes", (9, 4))
            .Prop("trash_planks", (3, 8))
            .Prop("dirt_dust", (6, 5))
            .Prop("worn_sofa", (6, 8))
            .Prop("worn_armchair", (3, 6), Face.East)
            .Prop("worn_bookshelf", (10, 8))
            // Kitchen.
            .Prop("worn_counter", (12, 8))
            .Prop("worn_stove", (13, 8))
            .Prop("worn_counter", (14, 8))
            .Prop("worn_fridge", (16, 8))
            .Prop("worn_table", (13, 5))
            .Prop("worn_chair", (13, 4), Face.North)
            .Prop("worn_chair", (14, 6))
            .Prop("trash_bags", (16, 3))
            // Bathroom.
            .Prop("worn_toilet", (6, 13))
            .Prop("worn_sink", (3, 11), Face.East)
            .Prop("dirt_mud", (4, 11))
            // Bedroom.
            .Prop("dirt_leaves", (8, 10))
            .Prop("dirt_dust", (9, 12))
            .Prop("worn_bed", (10, 11))
            // Guest bedroom.
            .Prop("trash_bags", (14, 12))
            .Prop("worn_chair", (16, 10), Face.West)
            // The orchard: a vegetable bed, a bench under the trees, a bird bath and a gnome.
            .Prop("garden_pumpkin_bed", (5, 17))
            .Prop("garden_bench", (9, 18))
            .Prop("garden_bird_bath", (13, 16))
            .Prop("garden_gnome", (15, 18));
}
