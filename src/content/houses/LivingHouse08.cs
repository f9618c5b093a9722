namespace LittleGables.Content.Houses;

/// <summary>
/// A narrow rose-rendered terrace house on two storeys. Downstairs a living room with the stairs along its west wall
/// and a kitchen that opens onto the garden behind; upstairs the main bedroom over the living room, and a bathroom and
/// a nursery over the kitchen.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Ground floor: living room (6,3) 6x7 with the stairs on cells (6,5)-(6,8), kitchen
/// (12,3) 5x7; garden (6,11) 11x5. Upstairs: bedroom (6,3) 6x7 over the stair hole, bathroom (12,3) 5x3, nursery (12,6)
/// 5x4.
/// </remarks>
internal static class LivingHouse08
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_rose_render";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (6, 3), (6, 7), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (12, 3), (5, 7), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("bedroom", (6, 3), (6, 7), "floor_worn_boards", "wall_worn_paper", Facade, storey: 1)
            .Room("bathroom", (12, 3), (5, 3), "floor_worn_tile", "wall_worn_tile", Facade, storey: 1)
            .Room("child_room", (12, 6), (5, 4), "floor_worn_boards", "wall_worn_plaster", Facade, storey: 1)
            .Outdoor((6, 11), (11, 5))
            .Door("door_cottage", (8, 2), (8, 3))
            .Door("door_frame", (11, 6), (12, 6))
            .Door("door_glazed", (14, 9), (14, 10))
            .Door("door_panelled", (11, 4), (12, 4), storey: 1)
            .Door("door_panelled", (11, 7), (12, 7), storey: 1)
            .Window("window_double", (10, 2), (10, 3))
            .Window("window_cottage", (14, 2), (14, 3))
            .Window("window_cottage", (5, 4), (6, 4))
            .Window("window_cottage", (16, 6), (17, 6))
            .Window("window_double", (8, 9), (8, 10))
            .Window("window_cottage", (7, 2), (7, 3), storey: 1)
            .Window("window_double", (9, 2), (9, 3), storey: 1)
            .Window("window_cottage", (14, 2), (14, 3), storey: 1)
            .Window("window_cottage", (16, 7), (17, 7), storey: 1)
            .Window("window_double", (9, 9), (9, 10), storey: 1)
            .Window("window_cottage", (14, 9), (14, 10), storey: 1)
            // Living room, with the stairs along its west wall.
            .Prop("stairs_straight", (6, 5), Face.South)
            .Prop("worn_sofa", (8, 9))
            .Prop("worn_armchair", (11, 8), Face.West)
            .Prop("worn_bookshelf", (11, 3), Face.North)
            .Prop("trash_planks", (9, 5))
            .Prop("dirt_dust", (8, 4))
            // Kitchen, clear of the back door at x = 14.
            .Prop("worn_counter", (12, 9))
            .Prop("worn_stove", (13, 9))
            .Prop("worn_counter", (15, 9))
            .Prop("worn_fridge", (16, 9))
            .Prop("worn_table", (13, 5))
            .Prop("worn_chair", (13, 4), Face.North)
            .Prop("worn_chair", (14, 6))
            .Prop("trash_bags", (16, 3))
            // Bedroom, clear of the stair hole at x = 6.
            .Prop("worn_bed", (9, 7), storey: 1)
            .Prop("dirt_leaves", (8, 5), storey: 1)
            .Prop("dirt_mud", (10, 4), storey: 1)
            .Prop("trash_boxes", (7, 3), storey: 1)
            // Bathroom.
            .Prop("worn_toilet", (13, 5), storey: 1)
            .Prop("worn_sink", (15, 5), storey: 1)
            .Prop("dirt_mud", (14, 3), storey: 1)
            // Nursery.
            .Prop("trash_boxes", (15, 8), storey: 1)
            .Prop("dirt_dust", (13, 8), storey: 1)
            // The garden: a bench among the flowers and a little table for two, its chairs either side looking out.
            .Prop("garden_bench", (8, 14))
            .Prop("garden_bird_bath", (11, 13))
            .Prop("garden_table", (15, 13))
            .Prop("garden_chair", (14, 13))
            .Prop("garden_chair", (16, 13));
}
