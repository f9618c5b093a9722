/*
 * Creates one building at the start and refills it each time the interval has passed. A pass
 * clears it, picks the materials, carves a new maze and copies it cell by cell into the tiles and
 * walls. The building is notified once at the end, when the layout is complete. If either authored
 * set is missing, no building is made and OnUpdate does nothing.
 */
namespace LittleGables.HouseGeometry;

/// <summary>The maze demo: rebuilds a whole building, in new colours, a little faster than once a second.</summary>
public sealed class BuildingDemo_RandomMaze_MazeGenerator : Behaviour
{
    public const int WIDTH = 15;
    public const int DEPTH = 15;
    private const float GENERATE_FREQUENCY = 0.85f;
    private const string OutsideMaterialName = "brick";

    [Authored]
    public BuildingMaterialSet? materialSet;

    [Authored]
    public BuildingPropSet? propSet;

    /// <summary>
    /// Set at the end of each pass, including the one from OnStart, so the first rebuild waits out
    /// the interval too.
    /// </summary>
    private double _lastGenerationTime;

    public Building? building { get; private set; }

    protected override void OnStart()
    {
        if (!(this.Has(materialSet) & this.Has(propSet)))
            return;
        building = Demo.CreateBuilding(materialSet!, propSet!, WIDTH, DEPTH);
        generate(building, materialSet!);
    }

    protected override void OnUpdate()
    {
        if (building != null && materialSet != null && Time.Now - _lastGenerationTime > GENERATE_FREQUENCY)
            generate(building, materialSet);
    }

    /// <summary>Any material but the first, the last and those taken. With none left, the outside is used again.</summary>
    private static int drawMaterial(BuildingMaterialSet materials, int outside, int inside = 0)
    {
        // Ids count from 1, so the range ends before the last material and the filter drops the
        // first. Five materials leave 2, 3 and 4; with 3 as the outside, 2 and 4 remain.
        var untaken = Enumerable
            .Range(0, materials.Materials.Count)
            .Where(id => id >= 2 && id != outside && id != inside)
            .ToList();
        return untaken.Count > 0 ? untaken[Rng.Range(0, untaken.Count)] : outside;
    }

    private void generate(Building maze, BuildingMaterialSet materials)
    {
        maze.clear();
        // Gives 0 if the name isn't found, in which case the first material stands in below.
        var outside = materials.IdOf(OutsideMaterialName);
        if (outside == 0)
        {
            Log.Error($"Could not find a material named {OutsideMaterialName} in the material set");
            outside = 1;
        }
        // Drawn before the floor, which then avoids it. If a single material is left, the inside
        // takes it and the floor gets the outside one.
        var inside = drawMaterial(materials, outside);
        var floor = new TileSegment { materialId = drawMaterial(materials, outside, inside) };

        var (h, v) = BuildingDemo_RandomMaze_MazeAlgorithm.generate(WIDTH, DEPTH);
        // Both loops run one past the last cell to reach the closing walls, so each write below
        // checks its own bounds.
        for (var x = 0; x <= WIDTH; x++)
        {
            for (var z = 0; z <= DEPTH; z++)
            {
                if (x < WIDTH && z < DEPTH)
                    maze.tiles[x, 0, z] = floor;
                // The first material faces higher z and the second lower z. At z = 0 only the
                // second is the outside one, at z = 15 only the first, and between them both are
                // inside.
                if (x < WIDTH && h[x, z])
                    maze.wallsX[x, 0, z] = new WallSegment(z == DEPTH ? outside : inside, z == 0 ? outside : inside);
                // The same along x: the first material faces higher x.
                if (z < DEPTH && v[x, z])
                    maze.wallsZ[x, 0, z] = new WallSegment(x == WIDTH ? outside : inside, x == 0 ? outside : inside);
            }
        }
        maze.notifyLayoutChanged();
        _lastGenerationTime = Time.Now;
    }
}
