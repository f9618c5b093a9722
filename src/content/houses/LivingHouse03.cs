namespace LittleGables.Content.Houses;

/// <summary>
/// A brick town house in a terrace, deep rather than wide, with its neighbours' walls on either side. The front room
/// looks onto the street; the kitchen and the bathroom sit behind it, and at the back the bedroom and a little nursery
/// look over a narrow walled garden.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Rooms: living room (5,3) 10x5, kitchen (5,8) 6x5, bathroom (11,8) 4x5, bedroom
/// (5,13) 6x5, nursery (11,13) 4x5. Garden (5,18) 10x2.
/// </remarks>
internal static class LivingHouse03
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_brick";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (5, 3), (10, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (5, 8), (6, 5), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("bathroom", (11, 8), (4, 5), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (5, 13), (6, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("child_room", (11, 13), (4, 5), "floor_worn_boards", "wall_worn_plaster", Facade)
            .Outdoor((5, 18), (10, 2))
            // Front room, kitchen, bedroom and garden follow one another; the nursery opens off the bedroom.
            .Door("door_panelled", (10, 2), (10, 3))
            .Door("door_frame", (7, 7), (7, 8))
            .Door("door_panelled", (12, 7), (12, 8))
            .Door("door_panelled", (8, 12), (8, 13))
            .Door("door_panelled", (10, 15), (11, 15))
            .Door("door_glazed", (6, 17), (6, 18))
            // Tall sash windows on the street and small ones at the back, where the terrace steps in.
            .Window("window_tall", (7, 2), (7, 3))
            .Window("window_tall", (13, 2), (13, 3))
            .Window("window_cottage", (4, 10), (5, 10))
            .Window("window_cottage", (14, 10), (15, 10))
            .Window("window_double", (8, 17), (8, 18))
            .Window("window_cottage", (13, 17), (13, 18))
            .Window("window_cottage", (14, 15), (15, 15))
            // Living room.
            .Prop("worn_sofa", (9, 5))
            .Prop("worn_armchair", (5, 5), Face.East)
            .Prop("worn_bookshelf", (14, 5), Face.West)
            .Prop("trash_boxes", (13, 4))
            .Prop("dirt_dust", (8, 4))
            .Prop("dirt_mud", (6, 6))
            // Kitchen: the units along the party wall, the table in the middle.
            .Prop("worn_counter", (5, 9), Face.East)
            .Prop("worn_stove", (5, 10), Face.East)
            .Prop("worn_counter", (5, 11), Face.East)
            .Prop("worn_fridge", (5, 12), Face.East)
            .Prop("worn_table", (8, 10))
            .Prop("worn_chair", (8, 9), Face.North)
            .Prop("worn_chair", (10, 10), Face.West)
            .Prop("dirt_leaves", (6, 8))
            .Prop("trash_bags", (10, 12))
            // Bathroom.
            .Prop("worn_toilet", (14, 12))
            .Prop("worn_sink", (11, 12))
            .Prop("dirt_dust", (13, 9))
            // Bedroom.
            .Prop("worn_bed", (8, 15))
            .Prop("worn_bookshelf", (5, 14), Face.East)
            .Prop("dirt_mud", (7, 15))
            .Prop("trash_planks", (10, 13))
            // Nursery.
            .Prop("worn_chair", (14, 14), Face.West)
            .Prop("worn_bookshelf", (12, 17))
            .Prop("dirt_dust", (12, 14))
            // Garden.
            .Prop("trash_planks", (9, 19))
            .Prop("trash_bags", (12, 18));
}
