using LittleGables.Game.Profile;

namespace LittleGables.Content.Houses;

/// <summary>
/// The run-down cottage where the family starts. Its rooms are still to be restored: worn floors and papers, an old bed
/// to sell, a broken toilet, dirt and trash. The office beside the kitchen and the backyard are locked at first.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Rooms: living room (4,3) 7x6, kitchen (11,3) 5x6, bathroom (4,9) 4x5, bedroom (8,9)
/// 8x5, office (16,3) 4x6. The locked office covers cells (16,3)-(19,8); the locked backyard (0,15)-(20,21).
/// </remarks>
internal static class LivingHouse01
{
    public const int Version = 1;
    public const int Revision = 1;

    /// <summary>The broken toilet that the first lesson repairs.</summary>
    public const string BrokenToilet = "worn_toilet";

    /// <summary>The old bed that a lesson sells for a new one.</summary>
    public const string OldBed = "worn_bed";

    private const string Facade = "facade_cream_boards";

    public static HousePlan Plan() =>
        new HousePlan(Version, Revision)
            .Room("living_room", (4, 3), (7, 6), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("kitchen", (11, 3), (5, 6), "floor_worn_tile", "wall_worn_plaster", Facade)
            .Room("bathroom", (4, 9), (4, 5), "floor_worn_tile", "wall_worn_tile", Facade)
            .Room("bedroom", (8, 9), (8, 5), "floor_worn_boards", "wall_worn_paper", Facade)
            .Room("office", (16, 3), (4, 6), "floor_worn_boards", "wall_worn_plaster", Facade)
            // Doors: the front door, one into every room from the living room, the office from the kitchen and the
            // back door from the bedroom to the yard.
            .Door("door_cottage", (7, 2), (7, 3))
            .Door("door_panelled", (10, 5), (11, 5))
            .Door("door_panelled", (5, 8), (5, 9))
            .Door("door_panelled", (9, 8), (9, 9))
            .Door("door_panelled", (15, 5), (16, 5))
            .Door("door_glazed", (13, 13), (13, 14))
            .Window("window_cottage", (5, 2), (5, 3))
            .Window("window_double", (8, 2), (8, 3))
            .Window("window_cottage", (3, 5), (4, 5))
            .Window("window_cottage", (13, 2), (13, 3))
            .Window("window_cottage", (3, 11), (4, 11))
            .Window("window_double", (9, 13), (9, 14))
            .Window("window_cottage", (15, 11), (16, 11))
            .Window("window_cottage", (18, 2), (18, 3))
            .Window("window_cottage", (19, 6), (20, 6))
            // Bedroom: the dirt first, so that its stickers are the ones shown.
            .Prop("dirt_mud", (9, 11))
            .Prop("dirt_leaves", (10, 10))
            .Prop("dirt_dust", (13, 12))
            .Prop(OldBed, (14, 11))
            // Bathroom: only the broken toilet; the lessons furnish the rest.
            .Prop(BrokenToilet, (6, 13), states: PropStateType.Broken)
            // Living room.
            .Prop("trash_boxes", (9, 4))
            .Prop("trash_planks", (4, 7))
            .Prop("dirt_dust", (6, 5))
            .Prop("worn_sofa", (5, 7))
            .Prop("worn_armchair", (8, 7))
            .Prop("worn_bookshelf", (10, 8))
            // Kitchen.
            .Prop("worn_counter", (11, 8))
            .Prop("worn_stove", (12, 8))
            .Prop("worn_counter", (13, 8))
            .Prop("worn_fridge", (15, 8))
            .Prop("worn_table", (11, 4))
            .Prop("worn_chair", (11, 3), Face.North)
            .Prop("worn_chair", (12, 5))
            // Office.
            .Prop("worn_bookshelf", (16, 8))
            .Prop("trash_bags", (17, 4));
}
