/*
 * Builds a seeded house for navigation tests and bakes its ground. The constructor gathers wall,
 * floor and ceiling quads into one list, turns them into the shell's mesh, adds the steps, the
 * stair link and the furniture, and bakes last so that the surface sees them all. One random
 * stream supplies the doors, then the furniture, then the places handed to tests, so the seed and
 * the order of calls settle them all. RandomPlace relies on the baked ground and so works only
 * after that build.
 */
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;

namespace LittleGables.Testing;

/// <summary>
/// Two storeys of square rooms on a lawn, meshed cell by cell like a real house: thin walls, one-metre doorways and a
/// down-facing ceiling over every tile. The stairs are in the first room; the last room upstairs has no door.
/// </summary>
internal sealed class GridHouse
{
    public const int RoomCells = 5;
    public const float StoreyMetres = 2.5f;
    private const float DoorMetres = 2;
    private const float HalfWallMetres = 0.05f;

    /// <summary>
    /// Each run of three vertices is one triangle and none are shared, so the mesh's indices simply
    /// count up.
    /// </summary>
    private readonly List<Vector3> _vertices = [];
    private readonly int _size;
    private RandomStream _random;

    public GridHouse(int roomsAcross, int furniture, int seed = 1)
    {
        (_size, _random) = (roomsAcross * RoomCells, new RandomStream(seed));
        // The lawn's top lies at height 0, level with the ground floor, and it reaches 2 m beyond
        // the house on each side.
        Place("lawn", new(_size / 2f, -0.5f, _size / 2f), new(_size + 4, 1, _size + 4), Layers.Default);
        for (var storey = 0; storey < 2; storey++)
            AddStorey(storey);
        Shell = new SceneObject("shell").AddComponent<MeshCollider>();
        Shell.Mesh = new Mesh
        {
            Vertices = _vertices.ToArray(),
            Triangles = Enumerable.Range(0, _vertices.Count).ToArray(),
        };

        // A solid block from z 1.5 to 3.5, its top 10 cm below the upper floor. The link leads
        // from one side of it to the other.
        Steps = Place("steps", new(0.55f, 1.2f, 2.5f), new(1, 2.4f, 2), FurnitureLayer);
        Stairs = new SceneObject("stairs").AddComponent<NavLink>();
        (Stairs.StartPoint, Stairs.EndPoint) = (new(0.55f, 0, 1), new(0.55f, StoreyMetres, 4));
        // A piece that does not fit is thrown away and another is tried, so the count must be one
        // the rooms can hold. Any furniture at all needs at least two rooms across, as the stair
        // room takes none.
        while (Furniture.Count < furniture)
            TryFurnish();

        Surface = new SceneObject("surface").AddComponent<NavSurface>();
        (Surface.Center, Surface.Size) = (new(_size / 2f, 1.25f, _size / 2f), new(_size + 4, 4.5f, _size + 4));
        // Furniture and steps are on a layer of their own, which is not counted as ground.
        Surface.GroundLayers = LayerMask.Of(Layers.Default);
        Surface.Build();
    }

    public static int FurnitureLayer { get; } = Layers.Define("Furniture");

    /// <summary>The length of a side, without the lawn round it.</summary>
    public int Metres => _size;

    public NavSurface Surface { get; }
    public MeshCollider Shell { get; }
    public BoxCollider Steps { get; }
    public NavLink Stairs { get; }
    public List<BoxCollider> Furniture { get; } = [];
    public Vector3 SealedRoom => new(_size - RoomCells / 2f, StoreyMetres, _size - RoomCells / 2f);

    /// <summary>
    /// The position is the middle of the box, so a piece standing on a floor is placed half its
    /// height above it.
    /// </summary>
    public static BoxCollider Place(string name, Vector3 center, Vector3 size, int layer)
    {
        var box = new SceneObject(name) { Layer = layer }.AddComponent<BoxCollider>();
        (box.Transform.Position, box.Size) = (center, size);
        return box;
    }

    /// <summary>A point on the ground of any room but the sealed one.</summary>
    public Vector3 RandomPlace()
    {
        while (true)
        {
            // Points that miss the baked ground by more than a centimetre, such as those under
            // furniture, are drawn again.
            var point = RandomPoint();
            if (!IsSealed(point) && NavMesh.SamplePosition(point, out var hit, 0.01f))
                return hit.Position;
        }
    }

    /// <summary>
    /// With three rooms across, this is x and z from 10 upwards on the upper storey. AddWall also
    /// asks it about a wall's start, which picks out the two inner walls of that room.
    /// </summary>
    private bool IsSealed(Vector3 point) => point.Y > 1 && point.X >= _size - RoomCells && point.Z >= _size - RoomCells;

    private Vector3 RandomPoint() =>
        new(_random.Range(0f, _size), _random.Range(0, 2) * StoreyMetres, _random.Range(0f, _size));

    // Furniture leaves a way along the walls, and so to every door.
    private void TryFurnish()
    {
        var point = RandomPoint();
        var size = new Vector3(_random.Range(0.5f, 2), _random.Range(0.4f, 1.9f), _random.Range(0.5f, 1));
        // The piece is placed before it is judged, because its bounds depend on its turn.
        var piece = Place("furniture", point + Vector3.Up * size.Y / 2, size, FurnitureLayer);
        piece.Transform.EulerAngles = new(
            0,
            _random.Value < 0.25f ? _random.Range(0f, 90) : 90 * _random.Range(0, 2),
            0
        );

        // The corner of the room the point is in: x 7.3 and z 12 give (5, 0, 10). Height is
        // dropped, so the test for the stair room below covers both storeys.
        var room = new Vector3(MathF.Floor(point.X / RoomCells), 0, MathF.Floor(point.Z / RoomCells)) * RoomCells;
        var free = Bounds.FromMinMax(
            room + new Vector3(0.8f, -1, 0.8f),
            room + new Vector3(RoomCells - 0.8f, 9, RoomCells - 0.8f)
        );
        var isCrowded = Furniture.Any(other => other.Bounds.Intersects(piece.Bounds.Grow(0.3f)));
        if (room != default && !isCrowded && free.Contains(piece.Bounds.Min) && free.Contains(piece.Bounds.Max))
            Furniture.Add(piece);
        else
            EngineObject.DestroyImmediate(piece.SceneObject);
    }

    private void AddStorey(int storey)
    {
        var y = storey * StoreyMetres;
        for (var x = 0; x < _size; x++)
        for (var z = 0; z < _size; z++)
        {
            // Leaves a hole in the upper floor, 1 m by 2 m, where the stairs come through. Forward
            // x right points up, and the swapped order for the ceiling points down.
            if (storey == 0 || x > 0 || z is not (1 or 2))
                AddQuad(new(x, y, z), Vector3.Forward, Vector3.Right);
            AddQuad(new(x, y + StoreyMetres, z), Vector3.Right, Vector3.Forward);
        }
        for (var line = 0; line <= _size; line += RoomCells)
        for (var start = 0; start < _size; start += RoomCells)
        {
            var isOuter = line == 0 || line == _size;
            AddWall(new(start, y, line), Vector3.Right, hasDoor: !isOuter);
            AddWall(new(line, y, start), Vector3.Forward, hasDoor: !isOuter);
        }
    }

    private void AddWall(Vector3 start, Vector3 along, bool hasDoor)
    {
        // Doors take cell 1, 2 or 3 of the five, clear of the room's corners. No cell matches -1,
        // so that wall stays whole.
        var door = hasDoor && !IsSealed(start) ? _random.Range(1, RoomCells - 1) : -1;
        var outward = Vector3.Cross(Vector3.Up, along) * HalfWallMetres;
        for (var cell = 0; cell < RoomCells; cell++)
        {
            // Over a door only the head is built, from 2 m up to the ceiling.
            var bottom = cell == door ? DoorMetres : 0;
            var (corner, up) = (start + along * cell + Vector3.Up * bottom, Vector3.Up * (StoreyMetres - bottom));
            // The two faces stand 10 cm apart and look away from each other, as swapping the
            // directions flips the quad.
            AddQuad(corner + outward, up, along);
            AddQuad(corner - outward, along, up);
        }
    }

    /// <summary>The quad faces along first x second.</summary>
    private void AddQuad(Vector3 corner, Vector3 first, Vector3 second) =>
        _vertices.AddRange([
            corner,
            corner + first,
            corner + second,
            corner + first,
            corner + first + second,
            corner + second,
        ]);
}
