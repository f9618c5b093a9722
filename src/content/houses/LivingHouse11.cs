namespace LittleGables.Content.Houses;

/// <summary>
/// The villa: two storeys, the largest house in town. Downstairs a living room with the stairs along its west wall, a
/// long kitchen, a study and a bathroom, and through the living room's back door a garden with a pool; upstairs the
/// main bedroom, a guest bedroom, a nursery and a second bathroom.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Ground floor: living room (4,3) 7x7 with the stairs on cells (4,5)-(4,8), kitchen
/// (11,3) 6x7, study (17,3) 3x7, bathroom (11,10) 4x4; the pool garden (3,11) 8x8. Upstairs: bedroom (4,3) 7x7 over the
/// stair hole, guest bedroom (11,3) 5x4, nursery (11,7) 5x3, second bathroom (16,3) 4x7.
/// </remarks>
internal static class LivingHouse11
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_sky_boards";

    public static HousePlan Plan() => Rooms(new HousePlan(Version, Revision), Facade);

    /// <summary>The villa's rooms, garden and worn furniture behind the given facade; the beach villa shares them.</summary>
    internal static HousePlan Rooms(HousePlan plan, string facade) =>
        plan.Room("living_room", (4, 3), (7, 7), "floor_worn_boards", "wall_worn_paper", facade)
            .Room("kitchen", (11, 3), (6, 7), "floor_worn_tile", "wall_worn_plaster", facade)
            .Room("office", (17, 3), (3, 7), "floor_worn_boards", "wall_worn_plaster", facade)
            .Room("bathroom", (11, 10), (4, 4), "floor_worn_tile", "wall_worn_tile", facade)
            .Room("bedroom", (4, 3), (7, 7), "floor_worn_boards", "wall_worn_paper", facade, storey: 1)
            .Room("bedroom_second", (11, 3), (5, 4), "floor_worn_boards", "wall_worn_paper", facade, storey: 1)
            .Room("child_room", (11, 7), (5, 3), "floor_worn_boards", "wall_worn_plaster", facade, storey: 1)
            .Room("bathroom_second", (16, 3), (4, 7), "floor_worn_tile", "wall_worn_tile", facade, storey: 1)
            .Outdoor((3, 11), (8, 8))
            .Door("door_glazed", (7, 2), (7, 3))
            .Door("door_frame", (10, 5), (11, 5))
            .Door("door_panelled", (16, 6), (17, 6))
            .Door("door_panelled", (12, 9), (12, 10))
            .Door("door_glazed", (7, 9), (7, 10))
            .Door("door_panelled", (10, 4), (11, 4), storey: 1)
            .Door("door_panelled", (10, 8), (11, 8), storey: 1)
            .Door("door_panelled", (15, 5), (16, 5), storey: 1)
            .Window("window_double", (5, 2), (5, 3))
            .Window("window_cottage", (9, 2), (9, 3))
            .Window("window_double", (12, 2), (12, 3))
            .Window("window_cottage", (15, 2), (15, 3))
            .Window("window_cottage", (18, 2), (18, 3))
            .Window("window_cottage", (3, 4), (4, 4))
            .Window("window_cottage", (19, 5), (20, 5))
            .Window("window_double", (4, 9), (4, 10))
            .Window("window_cottage", (15, 9), (15, 10))
            .Window("window_cottage", (14, 11), (15, 11))
            .Window("window_cottage", (18, 9), (18, 10))
            .Window("window_double", (6, 2), (6, 3), storey: 1)
            .Window("window_cottage", (13, 2), (13, 3), storey: 1)
            .Window("window_cottage", (17, 2), (17, 3), storey: 1)
            .Window("window_tall", (3, 4), (4, 4), storey: 1)
            .Window("window_double", (5, 9), (5, 10), storey: 1)
            .Window("window_cottage", (13, 9), (13, 10), storey: 1)
            .Window("window_cottage", (19, 7), (20, 7), storey: 1)
            // Living room, with the stairs along its west wall.
            .Prop("stairs_straight", (4, 5), Face.South)
            .Prop("worn_sofa", (5, 9))
            .Prop("worn_armchair", (9, 8), Face.West)
            .Prop("worn_bookshelf", (10, 9))
            .Prop("trash_boxes", (8, 4))
            .Prop("trash_planks", (5, 4))
            .Prop("dirt_dust", (6, 6))
            // Kitchen, clear of the bathroom door at x = 12.
            .Prop("worn_counter", (11, 9))
            .Prop("worn_counter", (13, 9))
            .Prop("worn_stove", (14, 9))
            .Prop("worn_counter", (15, 9))
            .Prop("worn_fridge", (16, 9))
            .Prop("worn_table", (13, 5))
            .Prop("worn_chair", (13, 4), Face.North)
            .Prop("worn_chair", (14, 6))
            .Prop("trash_bags", (16, 3))
            // Study.
            .Prop("worn_bookshelf", (19, 9))
            .Prop("worn_bookshelf", (17, 9))
            .Prop("trash_bags", (18, 4))
            .Prop("dirt_dust", (18, 7))
            // Bathroom.
            .Prop("worn_toilet", (14, 13))
            .Prop("worn_sink", (11, 13))
            .Prop("dirt_mud", (13, 11))
            // The pool garden: the pool in the middle with room on every side, two sunbeds and a table.
            .Prop("pool", (5, 13), Face.South)
            .Prop("pool_sunbed", (9, 16))
            .Prop("pool_sunbed", (10, 16))
            .Prop("garden_table", (4, 17))
            .Prop("garden_chair", (3, 17))
            // Bedroom, clear of the stair hole at x = 4.
            .Prop("worn_bed", (6, 7), storey: 1)
            .Prop("worn_armchair", (10, 6), Face.West, storey: 1)
            .Prop("dirt_leaves", (5, 5), storey: 1)
            .Prop("trash_boxes", (9, 4), storey: 1)
            // Guest bedroom.
            .Prop("worn_bed", (13, 4), storey: 1)
            .Prop("dirt_dust", (12, 3), storey: 1)
            // Nursery.
            .Prop("trash_boxes", (14, 9), storey: 1)
            .Prop("dirt_mud", (12, 8), storey: 1)
            // Second bathroom.
            .Prop("worn_toilet", (19, 9), storey: 1)
            .Prop("worn_sink", (16, 9), storey: 1)
            .Prop("dirt_mud", (18, 5), storey: 1);
}
