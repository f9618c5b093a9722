/*
 * Times how long a building takes to remesh after a change of layout. Run sets up materials, props
 * and twelve rooms once, through AddRoom, and each sample then announces a change and steps the
 * host twice, so both frames count towards the figure.
 */
using LittleGables.HouseGeometry;

namespace LittleGables.Benchmarks;

internal sealed class HouseBenchmark : IBenchmark
{
    private const int RoomCells = 5;

    /// <summary>The rooms and the visible, shadow, ray-cast and physics meshes of twelve rooms on two floors.</summary>
    public IEnumerable<Figure> Run()
    {
        using var host = new HeadlessHost();
        var house = new SceneObject("house").AddComponent<Building>();
        house.materialSet = new BuildingMaterialSet(Enumerable.Range(0, 14).Select(_ => new Material()));
        house.propSet = new BuildingPropSet(
            new("door", new(0.8f, 0.82f), new(0.1f, 0)),
            new("window", new(0.7f, 0.4f), new(0.15f, 0.4f))
        );
        house.colliderMode = BuildingColliderMode.BOTH;
        house.resize(40, 2, 40);
        // Rooms stand three by two on each floor. Room 7 gets x = 10 + 1 * 5 = 15, floor 1 and z =
        // 10. Materials run from 2 to 13, within the 14 made above.
        for (var room = 0; room < 12; room++)
            AddRoom(house, 10 + room % 3 * RoomCells, room / 6, 10 + room / 3 % 2 * RoomCells, material: room + 2);

        yield return new("house_remesh_ms", Measure.MedianMs(Remesh), "ms");

        void Remesh()
        {
            house.notifyLayoutChanged();
            host.Step();
            host.Step();
        }
    }

    private static void AddRoom(Building house, int x, int floor, int z, int material)
    {
        for (var i = 0; i < RoomCells; i++)
        {
            // Adjoining rooms share a wall line, so the room added later sets its material.
            house.wallsX[x + i, floor, z] = house.wallsX[x + i, floor, z + RoomCells] = new WallSegment(
                material,
                material,
                i == 2 ? 2 : 0
            );
            house.wallsZ[x, floor, z + i] = house.wallsZ[x + RoomCells, floor, z + i] = new WallSegment(
                material,
                material,
                i == 2 ? 1 : 0
            );
            for (var j = 0; j < RoomCells; j++)
                house.tiles[x + i, floor, z + j] = new TileSegment { materialId = material };
        }
    }
}
