namespace LittleGables.Content.Houses;

/// <summary>
/// A brick manor on the hill, on two storeys. Downstairs a long living room with the stairs against its east wall, a
/// big kitchen opening onto a walled garden with a fire pit, a study and a bathroom; upstairs the main bedroom, a guest
/// bedroom where the stairs arrive and a second bathroom.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Ground floor: living room (3,3) 9x7 with the stairs on cells (11,4)-(11,7), kitchen
/// (12,3) 6x7, study (3,10) 5x5, bathroom (8,10) 4x5; garden (12,11) 6x8. Upstairs: bedroom (3,3) 7x7, guest bedroom
/// (10,3) 5x7 over the stair hole, second bathroom (15,3) 3x7.
/// </remarks>
internal static class LivingHouse09
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_brick";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (3, 3), (9, 7), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (12, 3), (6, 7), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("office", (3, 10), (5, 5), "floor_worn_boards", "wall_worn_plaster", Facade)
            .Room("bathroom", (8, 10), (4, 5), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (3, 3), (7, 7), "floor_worn_boards", "wall_worn_paper", Facade, storey: 1)
            .Room("bedroom_second", (10, 3), (5, 7), "floor_worn_boards", "wall_worn_plaster", Facade, storey: 1)
            .Room("bathroom_second", (15, 3), (3, 7), "floor_worn_tile", "wall_worn_tile", Facade, storey: 1)
            .Outdoor((12, 11), (6, 8))
            .Door("door_glazed", (7, 2), (7, 3))
            .Door("door_frame", (11, 8), (12, 8))
            .Door("door_panelled", (4, 9), (4, 10))
            .Door("door_panelled", (9, 9), (9, 10))
            .Door("door_glazed", (15, 9), (15, 10))
            .Door("door_panelled", (9, 6), (10, 6), storey: 1)
            .Door("door_panelled", (14, 5), (15, 5), storey: 1)
            .Window("window_double", (4, 2), (4, 3))
            .Window("window_double", (9, 2), (9, 3))
            .Window("window_cottage", (13, 2), (13, 3))
            .Window("window_cottage", (16, 2), (16, 3))
            .Window("window_tall", (2, 5), (3, 5))
            .Window("window_cottage", (2, 12), (3, 12))
            .Window("window_double", (17, 5), (18, 5))
            .Window("window_cottage", (6, 14), (6, 15))
            .Window("window_cottage", (10, 14), (10, 15))
            .Window("window_cottage", (5, 2), (5, 3), storey: 1)
            .Window("window_cottage", (8, 2), (8, 3), storey: 1)
            .Window("window_cottage", (12, 2), (12, 3), storey: 1)
            .Window("window_cottage", (16, 2), (16, 3), storey: 1)
            .Window("window_cottage", (2, 6), (3, 6), storey: 1)
            .Window("window_cottage", (17, 6), (18, 6), storey: 1)
            .Window("window_double", (5, 9), (5, 10), storey: 1)
            .Window("window_cottage", (12, 9), (12, 10), storey: 1)
            // Living room, with the stairs along its east wall.
            .Prop("stairs_straight", (11, 4), Face.South)
            .Prop("worn_sofa", (6, 9))
            .Prop("worn_armchair", (3, 7), Face.East)
            .Prop("worn_armchair", (9, 6), Face.West)
            .Prop("worn_bookshelf", (3, 9))
            .Prop("trash_boxes", (8, 4))
            .Prop("trash_planks", (4, 4))
            .Prop("dirt_dust", (6, 6))
            // Kitchen, clear of the doors at (12, 8) and (15, 9).
            .Prop("worn_counter", (13, 9))
            .Prop("worn_stove", (14, 9))
            .Prop("worn_counter", (16, 9))
            .Prop("worn_fridge", (17, 9))
            .Prop("worn_table", (14, 5))
            .Prop("worn_chair", (14, 4), Face.North)
            .Prop("worn_chair", (15, 6))
            .Prop("worn_chair", (13, 5), Face.East)
            .Prop("trash_bags", (17, 3))
            // Study.
            .Prop("worn_bookshelf", (3, 14))
            .Prop("worn_bookshelf", (7, 14))
            .Prop("trash_bags", (6, 11))
            .Prop("dirt_dust", (4, 12))
            // Bathroom.
            .Prop("worn_toilet", (11, 14))
            .Prop("worn_sink", (8, 13), Face.East)
            .Prop("dirt_mud", (10, 12))
            // Bedroom.
            .Prop("worn_bed", (6, 7), storey: 1)
            .Prop("worn_armchair", (3, 8), Face.East, storey: 1)
            .Prop("dirt_leaves", (4, 5), storey: 1)
            .Prop("trash_boxes", (8, 4), storey: 1)
            // Guest bedroom, clear of the stair hole at x = 11.
            .Prop("worn_bed", (13, 7), storey: 1)
            .Prop("dirt_dust", (13, 4), storey: 1)
            // Second bathroom.
            .Prop("worn_toilet", (17, 9), storey: 1)
            .Prop("worn_sink", (17, 6), Face.West, storey: 1)
            .Prop("dirt_mud", (16, 4), storey: 1)
            // The walled garden: a fire pit with a bench and a chair round it, and a sunshade.
            .Prop("garden_fire_pit", (14, 14))
            .Prop("garden_bench", (14, 17))
            .Prop("garden_chair", (13, 15), Face.East)
            .Prop("garden_umbrella", (16, 12));
}
