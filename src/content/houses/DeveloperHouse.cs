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
            .Room("living_room", (4, 3), (12, 10), "floor_birch", "wall_cream", Facade)
            .Room("bathroom", (16, 3), (4, 5), "floor_star_tile", "wall_aqua_tile", Facade)
            .Room("bedroom", (16, 8), (4, 5), "floor_parquet", "wall_lavender", Facade)
            .Door("door_glazed", (9, 2), (9, 3))
            .Door("door_frame", (15, 5), (16, 5))
            .Door("door_frame", (15, 10), (16, 10))
            .Window("window_double", (6, 2), (6, 3))
            .Window("window_double", (12, 2), (12, 3))
            .Window("window_tall", (3, 7), (4, 7))
            .Window("window_cottage", (18, 12), (18, 13))
            .Prop("sofa_nordic", (6, 12))
            .Prop("coffee_table_trunk", (7, 10))
            .Prop("armchair_nordic", (5, 10), Face.East)
            .Prop("lamp_tripod", (4, 12))
            .Prop("table_farmhouse", (11, 7))
            .Prop("chair_bistro", (11, 6), Face.North)
            .Prop("chair_bistro", (12, 8))
            .Prop("bookshelf_tall", (14, 12))
            .Prop("plant_rubber", (15, 3), Face.North)
            .Prop("toilet_pebble", (19, 7), storey: 0)
            .Prop("sink_vanity", (17, 7))
            .Prop("bed_single", (19, 11));
}
