namespace LittleGables.Content.Houses;

/// <summary>
/// The beach villa, won only as a season's grand prize: the villa's rooms behind a rose render, with palms and a
/// flamingo beside the pool. Downstairs a living room with the stairs along its west wall, a long kitchen, a study and a
/// bathroom, the pool garden behind; upstairs the main bedroom, a guest bedroom, a nursery and a second bathroom.
/// </summary>
/// <remarks>
/// Street side (south) at y = 2. Ground floor: living room (4,3) 7x7 with the stairs on cells (4,5)-(4,8), kitchen
/// (11,3) 6x7, study (17,3) 3x7, bathroom (11,10) 4x4; the pool garden (3,11) 8x8. Upstairs: bedroom (4,3) 7x7 over the
/// stair hole, guest bedroom (11,3) 5x4, nursery (11,7) 5x3, second bathroom (16,3) 4x7.
/// </remarks>
internal static class LivingHouse12
{
    public const int Version = 1;
    public const int Revision = 1;

    private const string Facade = "facade_rose_render";

    public static HousePlan Plan() =>
        LivingHouse11
            .Rooms(new HousePlan(Version, Revision), Facade)
            .Prop("tropical_palm", (10, 12))
            .Prop("tropical_flamingo", (3, 12));
}
