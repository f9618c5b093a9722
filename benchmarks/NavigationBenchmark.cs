/*
 * Times path searches, ray casts and navigation bakes in one generated house. The local functions
 * share the list of places and its running index, so each call works on fresh positions without
 * the cost of choosing them at random.
 */
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;

namespace LittleGables.Benchmarks;

/// <summary>A house of 40 x 40 cells and two storeys, with 150 pieces of furniture.</summary>
internal sealed class NavigationBenchmark : IBenchmark
{
    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var house = new GridHouse(roomsAcross: 8, furniture: 150);
        var places = Enumerable.Range(0, 997).Select(_ => house.RandomPlace()).ToArray();
        var path = new NavPath();
        var turn = 0;

        // MedianMs gives milliseconds, so 0.05 becomes 50 microseconds.
        yield return new("nav_path_us", Measure.MedianMs(FindPath, 1000) * 1000, "us");
        yield return new("nav_path_alloc_bytes", Measure.BytesPerCall(FindPath), "bytes");
        yield return new("nav_partial_path_us", Measure.MedianMs(FindPartialPath) * 1000, "us");
        yield return new("ray_us", Measure.MedianMs(CastRay, 1000) * 1000, "us");
        yield return new("nav_rebuild_ms", Measure.MedianMs(MoveFurniture), "ms");
        yield return new("nav_full_bake_ms", Measure.MedianMs(BakeAfresh, 30), "ms");

        // A path takes two places, and 997 is odd, so the second round pairs them differently: the
        // first ends with places 996 and 0, and the next search uses 1 and 2.
        Vector3 NextPlace() => places[turn++ % places.Length];

        void FindPath() => NavMesh.CalculatePath(NextPlace(), NextPlace(), path);

        void FindPartialPath() => NavMesh.CalculatePath(NextPlace(), house.SealedRoom, path);

        // The ray starts off to the side and passes through the place itself: five times (1, -2,
        // 1) cancels the offset (-5, 10, -5).
        void CastRay() => Physics.Raycast(new Ray(NextPlace() + new Vector3(-5, 10, -5), new(1, -2, 1)), out _);

        void MoveFurniture()
        {
            house.Furniture[0].Transform.Position = NextPlace();
            Bake(house.Surface);
        }

        void BakeAfresh()
        {
            var surface = EngineObject.Instantiate(house.Surface);
            Bake(surface);
            EngineObject.DestroyImmediate(surface.SceneObject);
        }
    }

    private static void Bake(NavSurface surface)
    {
        // The query's answer is dropped, but its time counts as part of the bake.
        surface.Build();
        NavMesh.SamplePosition(default, out _, 1);
    }
}
