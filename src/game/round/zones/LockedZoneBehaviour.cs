using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>
/// One fenced-off part of a house: its cells, the navigation blocks that keep characters out, its badge and its
/// decorations. It exists only in the house revisions that it lists.
/// </summary>
public sealed class LockedZoneBehaviour : Behaviour
{
    [Authored]
    internal LockedZoneId _lockedZoneId;

    [Authored]
    internal List<int> _buildingRevisions = [];

    [Authored]
    internal LockedZoneSettings _settings = new();

    [Authored]
    internal LockedZoneHudBehaviour? _hudBehaviour;

    /// <summary>One per every-floor rectangle, placed over it while the zone is locked.</summary>
    [Authored]
    internal List<SceneObject> _navigationBlocks = [];

    private IClientContext? _context;
    private LockedZonesModule? _lockedZonesModule;
    private SerializationModule? _serializationModule;
    private int _lockedStars = -1;
    private readonly List<(Vector2Int Cell, Vector2Int Size)> _zones = [];
    private readonly Dictionary<int, List<(Vector2Int Cell, Vector2Int Size)>> _floorZones = [];
    private readonly List<LockedZoneDecorationBehaviour> _decorations = [];
    private IDisposable? _observerZonesUpdated;

    public LockedZoneId Id => _lockedZoneId;
    public LockedZoneSettings Settings => _settings;
    public IClientContext? Context => _context;
    public LockedZonesModule? LockedZonesModule => _lockedZonesModule;
    public LockedZoneHudBehaviour? HudBehaviour => _hudBehaviour;
    public IReadOnlyList<LockedZoneDecorationBehaviour> Decorations => _decorations;

    /// <summary>The stars that open the zone; below 0 for a zone that never opens.</summary>
    public int LockedStars => _lockedStars;

    public bool IsPermanent => _lockedStars < 0;

    /// <summary>Closed, and part of the house as it is saved.</summary>
    public bool IsLocked =>
        _lockedZonesModule is not null
        && !_lockedZonesModule.IsUnlocked(_lockedZoneId)
        && _buildingRevisions.Contains(_serializationModule?.Revision ?? 0);

    public bool IsUnlockAvailable => _lockedZonesModule?.IsUnlockAvailable(_lockedZoneId) ?? false;

    public void Setup(IClientContext context, LockedZonesModule module)
    {
        _context = context;
        _lockedZonesModule = module;
        _serializationModule = context.Get<SerializationModule>();
        _lockedStars = module.GetUnlockingStars(_lockedZoneId);
        _hudBehaviour?.Setup(this);

        _zones.Clear();
        foreach (var rect in _settings.LockedZones)
            _zones.Add((rect.Min, rect.Size));
        _floorZones.Clear();
        foreach (var floor in _settings.FloorKeys)
        {
            var pairs = _floorZones[floor] = [];
            foreach (var rect in _settings.GetFloorRects(floor))
                pairs.Add((rect.Min, rect.Size));
        }
        if (_navigationBlocks.Count > 0 && _navigationBlocks.Count < _zones.Count)
            Log.Error($"todo increase pool or implement creation [{SceneObject.Name}]");

        foreach (var decoration in _decorations)
            decoration.Setup(context, this);
        _observerZonesUpdated?.Dispose();
        _observerZonesUpdated = new EventObserver<LockedZonesUpdateEvent>(OnZonesUpdated);
        Refresh();
    }

    /// <summary>The floor's own rectangles first, then those of every floor.</summary>
    public List<(Vector2Int Cell, Vector2Int Size)> GetFloorZones(int floor)
    {
        var zones = new List<(Vector2Int Cell, Vector2Int Size)>();
        AppendFloorZones(floor, zones);
        return zones;
    }

    /// <summary>Adds the rectangles of a floor to a list without making a new one.</summary>
    public void AppendFloorZones(int floor, List<(Vector2Int Cell, Vector2Int Size)> zones)
    {
        if (_floorZones.TryGetValue(floor, out var own))
            zones.AddRange(own);
        zones.AddRange(_zones);
    }

    public void Refresh()
    {
        foreach (var block in _navigationBlocks)
            block.SetActive(false);
        if (IsLocked && _settings.IsNavigationBlocked)
        {
            for (var i = 0; i < Math.Min(_navigationBlocks.Count, _zones.Count); i++)
            {
                var (cell, size) = _zones[i];
                var block = _navigationBlocks[i];
                block.SetActive(true);
                block.Transform.Position = GridTools.GetWorldCenter(cell, size);
                block.Transform.LocalScale = new Vector3(size.X, 1, size.Y);
            }
        }
        foreach (var decoration in _decorations)
            decoration.Refresh();
        _hudBehaviour?.Refresh();
    }

    /// <summary>The badge opens first, then every decoration goes at once.</summary>
    public async Task AnimateUnlock(CancellationToken cancellation)
    {
        if (_hudBehaviour is not null)
            await _hudBehaviour.AnimateUnlock(cancellation);
        var hiding = new Task[_decorations.Count];
        for (var i = 0; i < hiding.Length; i++)
            hiding[i] = _decorations[i].AnimateUnlock(cancellation);
        await Task.WhenAll(hiding);
    }

    protected override void OnCreate()
    {
        foreach (var block in _navigationBlocks)
            block.SetActive(false);
        _decorations.Clear();
        SceneObject.GetComponentsInChildren(includeInactive: false, _decorations);
    }

    protected override void OnDestroy()
    {
        _observerZonesUpdated?.Dispose();
        _observerZonesUpdated = null;
    }

    private void OnZonesUpdated(LockedZonesUpdateEvent e) => Refresh();
}
