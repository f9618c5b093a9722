namespace LittleGables.Content.Houses;

/// <summary>
/// A cabin by the sea, the first house with an upper storey. Downstairs are the living room with the stairs along its
/// west wall, the kitchen with a door to the garden and a bathroom; upstairs a bedroom and a nursery, and from the
/// nursery a terrace over the kitchen that looks out to sea.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Ground floor: living room (4,3) 8x6, kitchen (12,3) 5x6, bathroom (4,9) 4x4, garden
/// (8,9) 9x5. Upper floor: bedroom (4,3) 6x6, nursery (10,3) 4x6, terrace (14,3) 3x6. The stairs rise along x = 4.
/// </remarks>
internal static class LivingHouse06
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_sky_boards";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (8, 6), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (12, 3), (5, 6), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("bathroom", (4, 9), (4, 4), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (4, 3), (6, 6), "floor_worn_boards", "wall_worn_paper", Facade, storey: 1)
            .Room("child_room", (10, 3), (4, 6), "floor_worn_boards", "wall_worn_plaster", Facade, storey: 1)
            .Outdoor((8, 9), (9, 5))
            .Outdoor((14, 3), (3, 6), storey: 1)
            .Door("door_cottage", (7, 2), (7, 3))
            .Door("door_panelled", (11, 5), (12, 5))
            .Door("door_panelled", (6, 8), (6, 9))
            .Door("door_glazed", (14, 8), (14, 9))
            .Door("door_panelled", (9, 6), (10, 6), storey: 1)
            .Door("door_glazed", (13, 5), (14, 5), storey: 1)
            .Window("window_cottage", (5, 2), (5, 3))
            .Window("window_double", (9, 2), (9, 3))
            .Window("window_double", (14, 2), (14, 3))
            .Window("window_cottage", (16, 6), (17, 6))
            .Window("window_cottage", (3, 3), (4, 3))
            .Window("window_cottage", (3, 11), (4, 11))
            .Window("window_cottage", (6, 2), (6, 3), storey: 1)
            .Window("window_cottage", (11, 2), (11, 3), storey: 1)
            .Window("window_cottage", (3, 6), (4, 6), storey: 1)
            .Window("window_tall", (7, 8), (7, 9), storey: 1)
            .Window("window_cottage", (12, 8), (12, 9), storey: 1)
            // Living room, with the stairs along its west wall.
            .Prop("stairs_straight", (4, 4), Face.South)
            .Prop("worn_sofa", (8, 6))
            .Prop("worn_armchair", (10, 7), Face.West)
            .Prop("worn_bookshelf", (5, 8))
            .Prop("trash_boxes", (10, 4))
            .Prop("dirt_mud", (6, 5))
            .Prop("dirt_leaves", (9, 4))
            // Kitchen.
            .Prop("worn_counter", (12, 8))
            .Prop("worn_stove", (13, 8))
            .Prop("worn_counter", (15, 8))
            .Prop("worn_fridge", (16, 8))
            .Prop("worn_table", (14, 5))
            .Prop("worn_chair", (14, 4), Face.North)
            .Prop("worn_chair", (16, 5), Face.West)
            .Prop("trash_bags", (12, 3))
            .Prop("dirt_dust", (13, 6))
            // Bathroom.
            .Prop("worn_toilet", (7, 12))
            .Prop("worn_sink", (4, 12))
            .Prop("dirt_dust", (5, 10))
            // Bedroom, clear of the stair hole at x = 4.
            .Prop("worn_bed", (6, 6), storey: 1)
            .Prop("worn_bookshelf", (9, 3), Face.North, storey: 1)
            .Prop("dirt_dust", (6, 4), storey: 1)
            .Prop("trash_planks", (8, 4), storey: 1)
            // Nursery.
            .Prop("worn_chair", (11, 8), storey: 1)
            .Prop("worn_bookshelf", (13, 8), storey: 1)
            .Prop("dirt_leaves", (11, 4), storey: 1)
            .Prop("trash_boxes", (12, 3), storey: 1);
}
