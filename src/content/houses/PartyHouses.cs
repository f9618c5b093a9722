namespace LittleGables.Content.Houses;

/// <summary>
/// The three houses where parties are held: one storey of the neighbours' layout, a living room and a kitchen with a
/// garden behind, each dressed for its party. The costume house has a wardrobe full of disguises, the cooking house a
/// fully stocked kitchen and a grill, the disco house a dance floor, a deejay console and speakers where the sofa was.
/// </summary>
internal static class PartyHouses
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_sky_boards";

    public static HousePlan Costume() =>
        Shell("floor_oak", "wall_butter")
            .Prop("sofa_lagoon", (8, 4), Face.North)
            .Prop("rug_braided", (7, 4))
            .Prop("coffee_table_oval", (9, 6))
            .Prop("closet_cottage", (5, 8))
            .Prop("tv_sideboard", (8, 8))
            .Prop("armchair_wing", (11, 7), Face.West)
            .Prop("lamp_standard", (11, 8))
            .Prop("plant_fern", (5, 3), Face.North)
            .Prop("jukebox", (16, 4), Face.West)
            .Prop("garden_bar", (5, 14))
            .Prop("bar_stool_oak", (6, 13), Face.North);

    public static HousePlan Cooking() =>
        Shell("floor_oak", "wall_lemons")
            .Prop("sofa_lagoon", (8, 4), Face.North)
            .Prop("coffee_table_oval", (9, 6))
            .Prop("bookshelf_low", (5, 8))
            .Prop("tv_sideboard", (8, 8))
            .Prop("plant_fern", (5, 3), Face.North)
            .Prop("microwave", (12, 8))
            .Prop("garden_grill", (5, 11), Face.East)
            .Prop("garden_table", (11, 13))
            .Prop("garden_chair", (10, 13))
            .Prop("garden_chair", (12, 13));

    public static HousePlan Disco() =>
        Shell("floor_oak", "wall_butter")
            .Prop("dance_floor", (7, 4))
            .Prop("dj_console", (8, 8))
            .Prop("speaker", (6, 8))
            .Prop("speaker", (10, 8))
            .Prop("lamp_standard", (11, 8))
            .Prop("plant_fern", (5, 3), Face.North)
            .Prop("jukebox", (16, 4), Face.West)
            .Prop("garden_bar", (5, 14))
            .Prop("bar_stool_oak", (6, 13), Face.North);

    // The rooms, openings and kitchen that every party house shares.
    private static HousePlan Shell(string floor, string walls) =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (8, 6), floor, walls, Facade)
            .Room("kitchen", (12, 3), (5, 6), "floor_mint_check", "wall_lemons", Facade)
            .Outdoor((5, 10), (10, 6))
            .Door("door_cottage", (7, 2), (7, 3))
            .Door("door_frame", (11, 5), (12, 5))
            .Door("door_glazed", (14, 8), (14, 9))
            .Window("window_cottage", (5, 2), (5, 3))
            .Window("window_double", (9, 2), (9, 3))
            .Window("window_double", (14, 2), (14, 3))
            .Window("window_cottage", (16, 6), (17, 6))
            .Window("window_cottage", (3, 4), (4, 4))
            .Prop("kitchen_cupboard", (12, 8))
            .Prop("stove_enamel", (13, 8))
            .Prop("kitchen_sink_steel", (15, 8))
            .Prop("fridge_retro", (16, 8))
            .Prop("table_round", (12, 3))
            .Prop("chair_spindle", (14, 4), Face.West)
            .Prop("chair_spindle", (13, 5));
}
