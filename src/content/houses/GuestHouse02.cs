namespace LittleGables.Content.Houses;

/// <summary>
/// Grandma Hazel's cottage: one cosy storey, lived in for a lifetime. A living room with a fireplace and a gramophone,
/// a farmhouse kitchen with a door to the garden, her bedroom and a bathroom with a clawfoot bath; a vegetable bed, a
/// bird bath and a table for tea out in the garden behind.
/// </summary>
internal static class GuestHouse02
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_cream_boards";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (7, 6), "floor_walnut", "wall_rose_garden", Facade)
            .Room("kitchen", (11, 3), (5, 6), "floor_terracotta", "wall_lemons", Facade)
            .Room("bedroom", (4, 9), (6, 5), "floor_plum_carpet", "wall_lavender", Facade)
            .Room("bathroom", (10, 9), (4, 5), "floor_daisy_tile", "wall_aqua_tile", Facade)
            .Outdoor((4, 15), (12, 5))
            .Door("door_cottage", (7, 2), (7, 3))
            .Door("door_panelled", (10, 5), (11, 5))
            .Door("door_panelled", (5, 8), (5, 9))
            .Door("door_panelled", (10, 8), (10, 9))
            .Door("door_glazed", (14, 8), (14, 9))
            .Window("window_cottage", (5, 2), (5, 3))
            .Window("window_double", (8, 2), (8, 3))
            .Window("window_cottage", (13, 2), (13, 3))
            .Window("window_cottage", (3, 5), (4, 5))
            .Window("window_cottage", (3, 11), (4, 11))
            .Window("window_cottage", (15, 6), (16, 6))
            .Window("window_double", (7, 13), (7, 14))
            .Window("window_cottage", (12, 13), (12, 14))
            // Living room: the sofa faces the fire across a little table.
            .Prop("sofa_scallop", (6, 8))
            .Prop("coffee_table_oval", (6, 6))
            .Prop("armchair_wing", (9, 6), Face.West)
            .Prop("fireplace_brick", (4, 5), Face.East)
            .Prop("gramophone", (10, 3), Face.North)
            .Prop("lamp_standard", (4, 8))
            .Prop("plant_fern", (4, 3), Face.North)
            .Prop("picture_sunset", (7, 8))
            .Prop("pet_bed", (9, 4))
            // Kitchen, clear of the back door at x = 14.
            .Prop("kitchen_cupboard", (11, 8))
            .Prop("stove_enamel", (12, 8))
            .Prop("kitchen_sink_butler", (13, 8))
            .Prop("fridge_retro", (15, 8))
            .Prop("table_round", (12, 4))
            .Prop("chair_spindle", (14, 4), Face.West)
            .Prop("chair_spindle", (11, 4), Face.East)
            .Prop("microwave", (11, 8))
            // Bedroom.
            .Prop("bed_quilted", (6, 11))
            .Prop("bedside_cottage", (5, 13))
            .Prop("bedside_cottage", (8, 13))
            .Prop("dresser_plain", (8, 9), Face.North)
            .Prop("lamp_standard", (4, 13))
            // Bathroom.
            .Prop("bath_clawfoot", (12, 13))
            .Prop("toilet_cottage", (10, 13))
            .Prop("sink_pedestal", (13, 10), Face.West)
            // The garden.
            .Prop("garden_pumpkin_bed", (4, 16))
            .Prop("garden_bench", (6, 18))
            .Prop("garden_bird_bath", (9, 16))
            .Prop("garden_table", (12, 17))
            .Prop("garden_chair", (11, 17))
            .Prop("garden_chair", (13, 17));
}
