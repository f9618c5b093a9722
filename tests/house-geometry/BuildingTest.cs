/*
 * Gives geometry tests a small building to edit and the steps that bring its meshes up to date. A
 * test writes walls and tiles, by hand or with Room, then calls Rebuild.
 */
namespace LittleGables.HouseGeometry.Tests;

/// <summary>An empty two-floor building of 12 by 12 cells, with a door as hole 1 and a low window as hole 2.</summary>
public abstract class BuildingTest : EngineTest
{
    protected BuildingTest()
    {
        House = new SceneObject("house").AddComponent<Building>();
        House.materialSet = new BuildingMaterialSet(
            Enumerable.Range(1, 4).Select(id => new Material { Name = $"m{id}" })
        );
        House.propSet = new BuildingPropSet(
            new("door", new(0.8f, 0.8f), new(0.1f, 0)),
            new("window", new(0.6f, 0.6f), new(0.2f, 0.1f))
        );
        House.colliderMode = BuildingColliderMode.BOTH;
        House.resize(12, 2, 12);
    }

    protected Building House { get; }

    /// <summary>
    /// Room(2, 2, 3, 2) puts X walls at z = 2 and 4 and Z walls at x = 2 and 5. It overwrites
    /// shared walls and doesn't announce the change.
    /// </summary>
    protected void Room(int x, int z, int width, int depth, int floor = 0)
    {
        for (var i = x; i < x + width; i++)
        {
            House.wallsX[i, floor, z] = House.wallsX[i, floor, z + depth] = new WallSegment(2, 2);
            for (var j = z; j < z + depth; j++)
                House.tiles[i, floor, j] = new TileSegment { materialId = 3 };
        }
        for (var j = z; j < z + depth; j++)
            House.wallsZ[x, floor, j] = House.wallsZ[x + width, floor, j] = new WallSegment(2, 2);
    }

    protected void Rebuild()
    {
        House.notifyLayoutChanged();
        Settle();
    }

    /// <summary>
    /// Two steps, because meshes arrive a frame after they are asked for.
    /// </summary>
    protected void Settle()
    {
        Host.Step();
        Host.Step();
    }
}
