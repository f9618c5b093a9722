namespace LittleGables.Content.Houses;

/// <summary>
/// The places in town that the family may drop in on: the corner café, with its tables, a bar and a terrace at the
/// side, and the beauty salon, with three dressing tables, a basin for washing hair and a quiet room for massages.
/// Each has someone behind the counter who welcomes the visitors.
/// </summary>
internal static class TownPlaces
{
    public const int Version = 1;
    public const int Revision = 1;

    public static HousePlan Cafe() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (10, 7), "floor_diner_check", "wall_peach_waves", "facade_rose_render")
            .Room("kitchen", (14, 3), (4, 7), "floor_mint_check", "wall_lemons", "facade_rose_render")
            .Room("bathroom", (10, 10), (4, 4), "floor_daisy_tile", "wall_aqua_tile", "facade_rose_render")
            .Outdoor((4, 11), (6, 5))
            .Door("door_glazed", (8, 2), (8, 3))
            .Door("door_frame", (13, 5), (14, 5))
            .Door("door_panelled", (10, 9), (10, 10))
            .Door("door_glazed", (6, 9), (6, 10))
            .Window("window_double", (5, 2), (5, 3))
            .Window("window_double", (10, 2), (10, 3))
            .Window("window_cottage", (15, 2), (15, 3))
            .Window("window_tall", (3, 5), (4, 5))
            .Window("window_cottage", (17, 7), (18, 7))
            .Window("window_cottage", (12, 13), (12, 14))
            // The bar along the back wall, with stools at the counter.
            .Prop("bar_back", (11, 9))
            .Prop("bar_counter", (11, 7))
            .Prop("bar_stool_diner", (11, 6), Face.North)
            .Prop("bar_stool_diner", (12, 6), Face.North)
            .Prop("kitchen_cupboard", (13, 9))
            .Prop("coffee_machine", (13, 9))
            // Café tables, each with two chairs facing each other.
            .Prop("table_cafe", (5, 5))
            .Prop("chair_bistro", (5, 4), Face.North)
            .Prop("chair_bistro", (5, 6))
            .Prop("table_cafe", (8, 5))
            .Prop("chair_bistro", (8, 4), Face.North)
            .Prop("chair_bistro", (8, 6))
            .Prop("table_cafe", (8, 8))
            .Prop("chair_bistro", (7, 8), Face.East)
            .Prop("chair_bistro", (9, 8), Face.West)
            .Prop("jukebox", (4, 9))
            .Prop("plant_fern", (4, 3), Face.North)
            .Prop("plant_rubber", (13, 3), Face.North)
            .Prop("picture_sunset", (5, 9))
            // Kitchen.
            .Prop("kitchen_cupboard", (14, 9))
            .Prop("stove_range", (15, 9))
            .Prop("fridge_retro", (17, 9))
            .Prop("kitchen_sink_steel", (17, 5), Face.West)
            .Prop("kitchen_island", (15, 6))
            // Washroom.
            .Prop("toilet_cottage", (13, 13))
            .Prop("sink_pedestal", (10, 13))
            // The terrace.
            .Prop("garden_table", (5, 13))
            .Prop("garden_chair", (4, 13))
            .Prop("garden_chair", (6, 13))
            .Prop("garden_umbrella", (8, 12))
            .Prop("plant_lemon", (9, 15));

    public static HousePlan Beauty() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (10, 7), "floor_rose_check", "wall_peach_waves", "facade_sky_boards")
            .Room("bathroom", (14, 3), (4, 7), "floor_sage_carpet", "wall_meadow", "facade_sky_boards")
            .Door("door_glazed", (9, 2), (9, 3))
            .Door("door_frame", (13, 6), (14, 6))
            .Window("window_double", (5, 2), (5, 3))
            .Window("window_double", (11, 2), (11, 3))
            .Window("window_cottage", (16, 2), (16, 3))
            .Window("window_tall", (3, 6), (4, 6))
            .Window("window_cottage", (17, 5), (18, 5))
            // Three dressing tables along the back wall, each with its chair, and the basin for washing hair.
            .Prop("dressing_table", (5, 9))
            .Prop("chair_parlour", (5, 8), Face.North)
            .Prop("dressing_table", (7, 9))
            .Prop("chair_parlour", (7, 8), Face.North)
            .Prop("dressing_table", (9, 9))
            .Prop("chair_parlour", (9, 8), Face.North)
            .Prop("sink_double", (11, 9))
            // Where the customers wait.
            .Prop("sofa_scallop", (5, 3), Face.North)
            .Prop("coffee_table_shelf", (5, 5))
            .Prop("armchair_scallop", (8, 4), Face.West)
            .Prop("plant_fern", (4, 3), Face.North)
            .Prop("plant_rubber", (13, 3), Face.North)
            .Prop("lamp_standard", (13, 7))
            // The massage room.
            .Prop("massage_table", (15, 5))
            .Prop("massage_table", (15, 8))
            .Prop("bathroom_spa_stool", (17, 4))
            .Prop("shower_glass", (17, 9))
            .Prop("plant_lemon", (14, 9));
}
