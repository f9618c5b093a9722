namespace LittleGables.Content.Houses;

/// <summary>
/// An old farmhouse by a mill pond. The front door opens straight into a big farmhouse kitchen with a long table;
/// beside it lies the parlour, and behind them a bathroom, a bedroom with a door to the yard, a nursery and a little farm
/// office. The yard behind has room for a garden.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Rooms: kitchen (3,3) 7x7, living room (10,3) 8x7, bathroom (3,10) 4x4, bedroom (7,10)
/// 7x6, nursery (14,10) 5x5, office (3,14) 4x4. Yard (7,16) 12x4.
/// </remarks>
internal static class LivingHouse05
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_cream_boards";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("kitchen", (3, 3), (7, 7), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("living_room", (10, 3), (8, 7), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("bathroom", (3, 10), (4, 4), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (7, 10), (7, 6), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("child_room", (14, 10), (5, 5), "floor_worn_boards", "wall_worn_plaster", Facade)
            .Room("office", (3, 14), (4, 4), "floor_worn_boards", "wall_worn_plaster", Facade)
            .Outdoor((7, 16), (12, 4))
            .Door("door_cottage", (6, 2), (6, 3))
            .Door("door_frame", (9, 6), (10, 6))
            .Door("door_panelled", (4, 9), (4, 10))
            .Door("door_panelled", (11, 9), (11, 10))
            .Door("door_panelled", (16, 9), (16, 10))
            .Door("door_panelled", (6, 15), (7, 15))
            .Door("door_glazed", (10, 15), (10, 16))
            .Window("window_cottage", (4, 2), (4, 3))
            .Window("window_cottage", (8, 2), (8, 3))
            .Window("window_double", (11, 2), (11, 3))
            .Window("window_double", (16, 2), (16, 3))
            .Window("window_cottage", (2, 6), (3, 6))
            .Window("window_cottage", (17, 6), (18, 6))
            .Window("window_cottage", (2, 12), (3, 12))
            .Window("window_cottage", (2, 16), (3, 16))
            .Window("window_cottage", (4, 17), (4, 18))
            .Window("window_cottage", (12, 15), (12, 16))
            .Window("window_cottage", (18, 12), (19, 12))
            .Window("window_cottage", (16, 14), (16, 15))
            // Kitchen: the units along the west wall, the long table in the middle with a chair on each side.
            .Prop("worn_counter", (3, 4), Face.East)
            .Prop("worn_stove", (3, 5), Face.East)
            .Prop("worn_counter", (3, 6), Face.East)
            .Prop("worn_counter", (3, 7), Face.East)
            .Prop("worn_fridge", (3, 8), Face.East)
            .Prop("worn_table", (5, 6))
            .Prop("worn_chair", (5, 5), Face.North)
            .Prop("worn_chair", (6, 7))
            .Prop("worn_chair", (7, 6), Face.West)
            .Prop("trash_bags", (8, 4))
            .Prop("dirt_mud", (6, 4))
            .Prop("dirt_leaves", (8, 8))
            // Parlour.
            .Prop("worn_sofa", (13, 4), Face.North)
            .Prop("worn_armchair", (15, 5), Face.West)
            .Prop("worn_bookshelf", (17, 8), Face.West)
            .Prop("worn_bookshelf", (13, 9))
            .Prop("trash_planks", (10, 8))
            .Prop("trash_boxes", (17, 3))
            .Prop("dirt_dust", (12, 7))
            // Bathroom.
            .Prop("worn_toilet", (6, 13))
            .Prop("worn_sink", (3, 13))
            .Prop("dirt_dust", (5, 11))
            // Bedroom.
            .Prop("worn_bed", (12, 13))
            .Prop("worn_bookshelf", (7, 10), Face.East)
            .Prop("dirt_leaves", (9, 12))
            .Prop("trash_boxes", (8, 14))
            // Nursery.
            .Prop("worn_chair", (18, 11), Face.West)
            .Prop("worn_bookshelf", (14, 14))
            .Prop("trash_planks", (17, 13))
            .Prop("dirt_mud", (15, 12))
            // Farm office: an old table for a desk.
            .Prop("worn_table", (4, 17))
            .Prop("worn_chair", (4, 16), Face.North)
            .Prop("worn_bookshelf", (3, 14), Face.East)
            .Prop("trash_bags", (5, 14))
            // Yard: old planks and crates from the barn, and leaves blown in from the pond.
            .Prop("trash_planks", (14, 18))
            .Prop("trash_boxes", (17, 17))
            .Prop("dirt_leaves", (9, 19));
}
