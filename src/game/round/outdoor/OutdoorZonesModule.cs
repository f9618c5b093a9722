/*
 * Turns the saved outdoor rectangles into lookups by floor and into colliders. Load must run after
 * SerializationModule has chosen the round's record, since the rectangles come from there. It
 * filters them into three collections, then builds colliders from the accepted ones. The queries
 * read only those collections, so they find nothing before Load, and later changes to the record
 * don't reach them.
 */
using LittleGables.Engine.Collision;
using LittleGables.Game.Profile;
using LittleGables.Game.UiKit;

namespace LittleGables.Game.Round;

/// <summary>
/// Walkable rectangles outside the rooms: a terrace or balcony upstairs, a yard below. Checks them as the round loads,
/// indexes their cells by floor, and gives each one above the ground an invisible floor to stand on.
/// </summary>
public sealed class OutdoorZonesModule : IClientContextModule
{
    public const float ColliderThickness = 0.2f;

    /// <summary>
    /// Shared by every call to GetZones that finds nothing, so nothing may be added to it.
    /// </summary>
    private static readonly List<(Vector2Int Cell, Vector2Int Size)> EmptyZones = [];

    private RoundContext _context = null!;
    private BuildingModule? _buildingModule;
    private SerializationModule _serializationModule = null!;
    private SceneObject? _collidersRoot;
    /// <summary>
    /// A set, so a cell where two zones of a floor overlap is held once, while _zonesByFloor keeps
    /// both rectangles whole.
    /// </summary>
    private readonly Dictionary<int, HashSet<Vector2Int>> _cellsByFloor = [];
    private readonly Dictionary<int, List<(Vector2Int Cell, Vector2Int Size)>> _zonesByFloor = [];
    private readonly List<OutdoorDescription> _zones = [];

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _buildingModule = context.Get<BuildingModule>();
        _serializationModule = context.Get<SerializationModule>();
    }

    public Task Load()
    {
        // Fills _zones, which MakeColliders walks, so it has to come first.
        ReadZones();
        MakeColliders();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        if (_collidersRoot is not null)
        {
            SceneObject.Destroy(_collidersRoot);
            _collidersRoot = null;
        }
        return Task.CompletedTask;
    }

    public bool IsInOutdoorZone(Vector2Int cell, int floor) =>
        _cellsByFloor.TryGetValue(floor, out var cells) && cells.Contains(cell);

    /// <summary>The zones of the floor as lowest cell and size; the same empty list for a floor without any.</summary>
    public IReadOnlyList<(Vector2Int Cell, Vector2Int Size)> GetZones(int floor) =>
        _zonesByFloor.TryGetValue(floor, out var zones) ? zones : EmptyZones;

    private void ReadZones()
    {
        if (_serializationModule.OutdoorZones is not { } saved)
            return;
        var grid = _context.GridSize;
        // Without a building module only floor 0 is accepted.
        var floorsCount = _buildingModule?.FloorsCount ?? 1;
        foreach (var zone in saved)
        {
            // The far edge is exclusive: on a grid 10 wide, X=7 with Width=3 covers columns 7 to 9
            // and passes, while X=8 with Width=3 would reach column 10 and is rejected.
            var isValid =
                zone.Floor >= 0
                && zone.Floor < floorsCount
                && zone is { Width: >= 1, Height: >= 1, X: >= 0, Y: >= 0 }
                && zone.X + zone.Width <= grid.X
                && zone.Y + zone.Height <= grid.Y;
            if (!isValid)
            {
                Log.Error(
                    $"[OutdoorZones] invalid zone in {_context.RoundId}: floor={zone.Floor} rect=({zone.X},{zone.Y},{zone.Width},{zone.Height})"
                );
                // A bad zone is dropped whole, not clipped to the grid, and the remaining zones
                // are still read.
                continue;
            }
            if (!_cellsByFloor.TryGetValue(zone.Floor, out var cells))
                _cellsByFloor[zone.Floor] = cells = [];
            for (var x = zone.X; x < zone.X + zone.Width; x++)
            for (var y = zone.Y; y < zone.Y + zone.Height; y++)
                cells.Add(new Vector2Int(x, y));
            if (!_zonesByFloor.TryGetValue(zone.Floor, out var zones))
                _zonesByFloor[zone.Floor] = zones = [];
            zones.Add((new Vector2Int(zone.X, zone.Y), new Vector2Int(zone.Width, zone.Height)));
            _zones.Add(zone);
        }
    }

    private void MakeColliders()
    {
        if (_zones.Count == 0)
            return;
        // One parent for all the floors, so that Unload can remove them by destroying a single
        // object.
        _collidersRoot = new SceneObject("outdoor_zones");
        var layer = LayersConfig.NavigationGround.Id;
        var cellSize = Constants.CellSize;
        foreach (var zone in _zones)
        {
            if (zone.Floor == 0)
                continue;
            var floor = new SceneObject("outdoor_zone_floor_" + zone.Floor) { Layer = layer };
            floor.Transform.SetParent(_collidersRoot.Transform);
            var center = GridTools.GetWorldCenter(
                new Vector2Int(zone.X, zone.Y),
                new Vector2Int(zone.Width, zone.Height)
            );
            // Only X and Z come from the rectangle's centre; the height is that of the zone's
            // storey.
            floor.Transform.Position = new Vector3(center.X, GridTools.GetFloorHeight(zone.Floor), center.Z);
            var box = floor.AddComponent<BoxCollider>();
            box.Size = new Vector3(cellSize.X * zone.Width, ColliderThickness, cellSize.Y * zone.Height);
            // Lowers the box by half its thickness so that its top face, not its middle, lies at
            // the floor height: with 0.2 it spans from -0.2 to 0 around the object.
            box.Center = new Vector3(0, -ColliderThickness / 2, 0);
        }
    }
}
