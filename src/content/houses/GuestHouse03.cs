namespace LittleGables.Content.Houses;

/// <summary>
/// Iris's studio: one storey built round a big, bright room with easels, a piano and a guitar, and a sofa for
/// sitting models; a galley kitchen with a café table, a small bedroom and a bathroom with a walk-in shower.
/// </summary>
internal static class GuestHouse03
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_brick";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (10, 7), "floor_whitewash", "wall_sky_stripe", Facade)
            .Room("kitchen", (14, 3), (4, 7), "floor_diner_check", "wall_cream", Facade)
            .Room("bedroom", (4, 10), (6, 5), "floor_tatami", "wall_teal_fans", Facade)
            .Room("bathroom", (10, 10), (4, 5), "floor_star_tile", "wall_aqua_tile", Facade)
            .Door("door_glazed", (8, 2), (8, 3))
            .Door("door_frame", (13, 6), (14, 6))
            .Door("door_panelled", (6, 9), (6, 10))
            .Door("door_panelled", (11, 9), (11, 10))
            .Window("window_tall", (5, 2), (5, 3))
            .Window("window_double", (10, 2), (10, 3))
            .Window("window_tall", (12, 2), (12, 3))
            .Window("window_cottage", (15, 2), (15, 3))
            .Window("window_double", (3, 5), (4, 5))
            .Window("window_cottage", (17, 6), (18, 6))
            .Window("window_cottage", (3, 12), (4, 12))
            .Window("window_double", (7, 14), (7, 15))
            .Window("window_cottage", (12, 14), (12, 15))
            // The studio: two easels under the windows, the music corner and the sofa for the sitters.
            .Prop("easel", (5, 5), Face.East)
            .Prop("easel", (10, 4), Face.North)
            .Prop("piano", (12, 8))
            .Prop("guitar", (10, 9))
            .Prop("sofa_snug", (7, 9))
            .Prop("coffee_table_trunk", (7, 7))
            .Prop("armchair_scallop", (9, 7), Face.West)
            .Prop("lamp_tripod", (4, 9))
            .Prop("bookshelf_tall", (4, 3), Face.North)
            .Prop("plant_rubber", (13, 3), Face.North)
            .Prop("picture_sunset", (8, 9))
            .Prop("decor_globe", (13, 5), Face.West)
            // Kitchen.
            .Prop("kitchen_cupboard", (14, 9))
            .Prop("stove_enamel", (15, 9))
            .Prop("kitchen_sink_steel", (16, 9))
            .Prop("fridge_retro", (17, 9))
            .Prop("table_cafe", (16, 5))
            .Prop("chair_bistro", (16, 4), Face.North)
            .Prop("chair_bistro", (17, 5), Face.West)
            // Bedroom.
            .Prop("bed_brass", (5, 12))
            .Prop("bedside_drum", (7, 14))
            .Prop("closet_rail", (8, 10), Face.North)
            .Prop("plant_cactus", (4, 10), Face.North)
            // Bathroom.
            .Prop("shower_walk_in", (12, 14))
            .Prop("toilet_high_tank", (10, 14))
            .Prop("sink_washstand", (13, 11), Face.West);
}
