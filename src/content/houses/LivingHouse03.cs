namespace LittleGables.Content.Houses;

/// <summary>
/// A narrow brick town house in a terrace: one room wide and three deep, with its neighbours' walls on either side. The
/// front room looks onto the street; the kitchen and a small bathroom sit behind it, the bedroom at the back opens onto
/// a long walled garden.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Rooms: living room (7,3) 7x6, kitchen (7,9) 4x5, bathroom (11,9) 3x5, bedroom (7,14)
/// 7x5. Garden (7,19) 7x3.
/// </remarks>
internal static class LivingHouse03
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_brick";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (7, 3), (7, 6), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (7, 9), (4, 5), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("bathroom", (11, 9), (3, 5), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (7, 14), (7, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Outdoor((7, 19), (7, 3))
            // A straight way through: street, front room, kitchen, bedroom, garden.
            .Door("door_panelled", (10, 2), (10, 3))
            .Door("door_frame", (8, 8), (8, 9))
            .Door("door_panelled", (12, 8), (12, 9))
            .Door("door_panelled", (9, 13), (9, 14))
            .Door("door_glazed", (11, 18), (11, 19))
            // Tall sash windows on the street and small ones at the back, where the terrace steps in.
            .Window("window_tall", (8, 2), (8, 3))
            .Window("window_tall", (12, 2), (12, 3))
            .Window("window_cottage", (6, 11), (7, 11))
            .Window("window_cottage", (13, 11), (14, 11))
            .Window("window_double", (8, 18), (8, 19))
            .Window("window_cottage", (13, 16), (14, 16))
            // Living room.
            .Prop("worn_sofa", (10, 7))
            .Prop("worn_armchair", (7, 5), Face.East)
            .Prop("worn_bookshelf", (13, 5), Face.West)
            .Prop("trash_boxes", (12, 4))
            .Prop("dirt_dust", (9, 4))
            .Prop("dirt_mud", (8, 6))
            // Kitchen: the units along the party wall, the table under the window.
            .Prop("worn_counter", (7, 10), Face.East)
            .Prop("worn_stove", (7, 11), Face.East)
            .Prop("worn_counter", (7, 12), Face.East)
            .Prop("worn_fridge", (10, 13))
            .Prop("worn_table", (9, 11))
            .Prop("worn_chair", (9, 10), Face.North)
            .Prop("dirt_leaves", (8, 12))
            .Prop("trash_bags", (7, 9))
            // Bathroom.
            .Prop("worn_toilet", (13, 13))
            .Prop("worn_sink", (11, 13))
            .Prop("dirt_dust", (13, 10))
            // Bedroom.
            .Prop("worn_bed", (7, 16), Face.East)
            .Prop("worn_bookshelf", (13, 17), Face.West)
            .Prop("dirt_mud", (10, 15))
            .Prop("trash_planks", (13, 14))
            // Garden.
            .Prop("trash_planks", (9, 20))
            .Prop("trash_bags", (12, 21));
}
