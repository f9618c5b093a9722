namespace LittleGables.Content.Houses;

/// <summary>
/// The house in which developers try props: one wide, plain hall with a little of everything, and a small bathroom,
/// so that anything from the catalogue can be put down and looked at under the same light.
/// </summary>
internal static class DeveloperHouse
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_brick";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (3, 3), (12, 10), "floor_birch", "wall_cream", Facade)
            .Room("bathroom", (15, 3), (4, 5), "floor_star_tile", "wall_aqua_tile", Facade)
            .Room("bedroom", (15, 8), (4, 5), "floor_parquet", "wall_lavender", Facade)
            .Door("door_glazed", (8, 2), (8, 3))
            .Door("door_frame", (14, 5), (15, 5))
            .Door("door_frame", (14, 10), (15, 10))
            .Window("window_double", (5, 2), (5, 3))
            .Window("window_double", (11, 2), (11, 3))
            .Window("window_tall", (2, 7), (3, 7))
            .Window("window_cottage", (17, 12), (17, 13))
            .Prop("sofa_nordic", (5, 12))
            .Prop("coffee_table_trunk", (6, 10))
            .Prop("armchair_nordic", (4, 10), Face.East)
            .Prop("lamp_tripod", (3, 12))
            .Prop("table_farmhouse", (10, 7))
            .Prop("chair_bistro", (10, 6), Face.North)
            .Prop("chair_bistro", (11, 8))
            .Prop("bookshelf_tall", (13, 12))
            .Prop("plant_rubber", (14, 3), Face.North)
            .Prop("toilet_pebble", (18, 7), storey: 0)
            .Prop("sink_vanity", (16, 7))
            .Prop("bed_single", (18, 11));
}
