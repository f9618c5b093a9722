namespace LittleGables.Content.Houses;

/// <summary>
/// The neighbours' house: two storeys, lived in and fully furnished. Stairs in the living room lead up to a bedroom and a
/// bathroom, and from the bathroom out onto a terrace over the kitchen. A pool stands in the garden behind, with a grill
/// and a bar beside it.
/// </summary>
internal static class GuestHouse01
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_sky_boards";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (8, 6), "floor_oak", "wall_butter", Facade)
            .Room("kitchen", (12, 3), (5, 6), "floor_mint_check", "wall_lemons", Facade)
            .Room("bedroom", (4, 3), (5, 6), "floor_sage_carpet", "wall_rose_garden", Facade, storey: 1)
            .Room("bathroom", (9, 3), (4, 6), "floor_daisy_tile", "wall_aqua_tile", Facade, storey: 1)
            .Outdoor((13, 3), (4, 6), storey: 1)
            .Outdoor((5, 10), (10, 6))
            .Door("door_cottage", (7, 2), (7, 3))
            .Door("door_frame", (11, 5), (12, 5))
            .Door("door_glazed", (14, 8), (14, 9))
            .Door("door_panelled", (8, 5), (9, 5), storey: 1)
            .Door("door_glazed", (12, 4), (13, 4), storey: 1)
            .Window("window_cottage", (5, 2), (5, 3))
            .Window("window_double", (9, 2), (9, 3))
            .Window("window_double", (14, 2), (14, 3))
            .Window("window_cottage", (16, 6), (17, 6))
            .Window("window_cottage", (3, 4), (4, 4))
            .Window("window_cottage", (6, 2), (6, 3), storey: 1)
            .Window("window_cottage", (3, 6), (4, 6), storey: 1)
            .Window("window_tall", (6, 8), (6, 9), storey: 1)
            .Window("window_cottage", (10, 8), (10, 9), storey: 1)
            // Living room, with the stairs along its west wall.
            .Prop("stairs_straight", (4, 4), Face.South)
            // The sofa sits wholly in the television's viewing area, facing it over the coffee table.
            .Prop("sofa_lagoon", (8, 4), Face.North)
            .Prop("rug_braided", (7, 4))
            .Prop("coffee_table_oval", (9, 6))
            .Prop("tv_sideboard", (8, 8))
            .Prop("armchair_wing", (11, 7), Face.West)
            .Prop("lamp_standard", (11, 8))
            .Prop("bookshelf_low", (5, 8))
            .Prop("plant_fern", (5, 3), Face.North)
            .Prop("picture_sunset", (8, 8))
            // Kitchen.
            .Prop("kitchen_cupboard", (12, 8))
            .Prop("stove_enamel", (13, 8))
            .Prop("kitchen_sink_steel", (15, 8))
            .Prop("fridge_retro", (16, 8))
            // The dinner table stands in the corner with a chair on each open side, neither beside the other, so
            // that each can be drawn out from a free side.
            .Prop("table_round", (12, 3))
            .Prop("chair_spindle", (14, 4), Face.West)
            .Prop("chair_spindle", (13, 5))
            // Bedroom, clear of the stair hole at x = 4.
            .Prop("bed_quilted", (7, 6), storey: 1)
            .Prop("bedside_cottage", (6, 8), storey: 1)
            .Prop("closet_cottage", (5, 3), Face.North, storey: 1)
            .Prop("dresser_plain", (8, 3), Face.North, storey: 1)
            .Prop("lamp_standard", (7, 3), Face.North, storey: 1)
            // Bathroom.
            .Prop("bath_clawfoot", (11, 8), storey: 1)
            .Prop("toilet_cottage", (9, 8), storey: 1)
            .Prop("sink_pedestal", (9, 6), Face.East, storey: 1)
            .Prop("shower_glass", (12, 6), Face.West, storey: 1)
            // Terrace: the chairs either side of the little table look out over the street, so that nobody sitting
            // down has to stand under the table's edge.
            .Prop("garden_table", (15, 5), storey: 1)
            .Prop("garden_chair", (14, 5), storey: 1)
            .Prop("garden_chair", (16, 5), storey: 1)
            .Prop("plant_lemon", (16, 8), storey: 1)
            // Added after the rest so that their uids stay as they were: the dog's bed by the living room window, the
            // pool in the garden behind with its steps towards the kitchen's back door, the parrot by the television, a
            // desk in the bedroom, a treadmill in the bathroom's corner and a swing on the terrace.
            .Prop("pet_bed", (6, 3), Face.North)
            .Prop("pool", (8, 11), Face.South)
            .Prop("pet_parrot_perch", (7, 7))
            .Prop("pc_desk", (5, 6), storey: 1)
            .Prop("gym_treadmill", (10, 3), Face.North, storey: 1)
            .Prop("garden_swing", (13, 7), storey: 1)
            // Pastimes: stars and keeping fit in the garden; a jukebox and the children's drawing table in the kitchen's
            // corner: by the living room's east wall the table closed the one way round someone standing before the sofa.
            .Prop("telescope", (13, 14))
            .Prop("gym_yoga_mat", (13, 11))
            .Prop("gym_dumbbells", (6, 12), Face.East)
            .Prop("jukebox", (16, 4), Face.West)
            .Prop("child_table", (16, 3), Face.West)
            // The pets' corners: bowls against the kitchen's east wall, a litter tray beside the television.
            .Prop("pet_bowls", (16, 6), Face.West)
            .Prop("pet_litter_tray", (10, 8))
            // A microwave on the counter, and in the garden a grill and a bar with a stool.
            .Prop("microwave", (12, 8))
            .Prop("garden_grill", (5, 11), Face.East)
            .Prop("garden_bar", (5, 14))
            .Prop("bar_stool_oak", (6, 13), Face.North);
}
