namespace LittleGables.Content.Houses;

/// <summary>
/// The old lighthouse keeper's house by the sea: one long storey of weathered boards. A living room and a kitchen
/// with the keeper's study beside it at the front, a bathroom and a nursery in the middle, the bedroom at the back
/// with a door out to the dunes.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Rooms: living room (4,3) 6x7, kitchen (10,3) 5x5, study (15,3) 4x5, bathroom
/// (10,8) 4x4, nursery (14,8) 5x5, bedroom (4,10) 6x5; the garden (3,16) 16x4.
/// </remarks>
internal static class LivingHouse10
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_cream_boards";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (6, 7), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (10, 3), (5, 5), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("office", (15, 3), (4, 5), "floor_worn_boards", "wall_worn_plaster", Facade)
            .Room("bathroom", (10, 8), (4, 4), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("child_room", (14, 8), (5, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("bedroom", (4, 10), (6, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Outdoor((3, 16), (16, 4))
            .Door("door_cottage", (7, 2), (7, 3))
            .Door("door_panelled", (9, 5), (10, 5))
            .Door("door_panelled", (14, 5), (15, 5))
            .Door("door_panelled", (6, 9), (6, 10))
            .Door("door_panelled", (9, 8), (10, 8))
            .Door("door_panelled", (16, 7), (16, 8))
            .Door("door_glazed", (7, 14), (7, 15))
            .Window("window_double", (4, 2), (4, 3))
            .Window("window_cottage", (12, 2), (12, 3))
            .Window("window_cottage", (16, 2), (16, 3))
            .Window("window_cottage", (3, 5), (4, 5))
            .Window("window_cottage", (3, 12), (4, 12))
            .Window("window_cottage", (18, 5), (19, 5))
            .Window("window_cottage", (18, 10), (19, 10))
            .Window("window_double", (4, 14), (4, 15))
            .Window("window_cottage", (16, 12), (16, 13))
            .Window("window_cottage", (11, 11), (11, 12))
            // Living room.
            .Prop("worn_sofa", (4, 9))
            .Prop("worn_armchair", (4, 6), Face.East)
            .Prop("worn_bookshelf", (9, 9))
            .Prop("trash_planks", (8, 4))
            .Prop("trash_boxes", (4, 3), Face.North)
            .Prop("dirt_dust", (5, 6))
            // Kitchen.
            .Prop("worn_counter", (11, 7))
            .Prop("worn_stove", (12, 7))
            .Prop("worn_counter", (13, 7))
            .Prop("worn_fridge", (14, 7))
            .Prop("worn_table", (11, 4))
            .Prop("worn_chair", (11, 3), Face.North)
            .Prop("worn_chair", (12, 5))
            .Prop("trash_bags", (10, 7))
            // The keeper's study.
            .Prop("worn_bookshelf", (15, 7))
            .Prop("worn_bookshelf", (18, 6), Face.West)
            .Prop("worn_table", (16, 3))
            .Prop("trash_bags", (16, 4))
            .Prop("dirt_dust", (17, 5))
            // Bathroom.
            .Prop("worn_toilet", (13, 11))
            .Prop("worn_sink", (10, 11))
            .Prop("dirt_mud", (12, 9))
            // Nursery.
            .Prop("trash_boxes", (17, 11))
            .Prop("dirt_mud", (15, 10))
            .Prop("worn_chair", (18, 9), Face.West)
            // Bedroom.
            .Prop("worn_bed", (4, 12))
            .Prop("worn_armchair", (9, 13), Face.West)
            .Prop("dirt_leaves", (8, 11))
            .Prop("dirt_dust", (6, 12))
            // The garden on the dunes.
            .Prop("garden_bench", (5, 18))
            .Prop("garden_bird_bath", (10, 17))
            .Prop("garden_gnome", (13, 17))
            .Prop("garden_pumpkin_bed", (15, 18));
}
