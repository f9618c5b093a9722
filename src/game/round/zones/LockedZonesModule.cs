using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Round;

/// <summary>
/// The parts of a house that stay closed until the player has enough stars: which zones the scene has, what opens
/// them, which cells of the floor shown are closed, and the short-lived cell locks that other features take. When the
/// stars reach a zone's threshold the camera flies to it and its badge becomes an unlock button.
/// </summary>
public sealed class LockedZonesModule : IClientContextModule
{
    private const float FlightSpeed = 10;

    private IClientContext _context = null!;
    private DecorationsModule _decorationsModule = null!;
    private ExperienceLevelModule _experienceModule = null!;
    private CameraModule _cameraModule = null!;
    private InterfaceModule? _interfaceModule;
    private BuildingModule? _buildingModule;
    private RewardsConfigStorage? _rewardsConfigStorage;
    private UserData _userData = null!;
    private readonly List<LockedZoneBehaviour> _lockedZones = [];
    private readonly List<Vector2Int> _lockedCells = [];
    private readonly Dictionary<int, HashSet<Vector2Int>> _additionLockedCells = [];
    private readonly SortedDictionary<LockedZoneId, int> _lockedStars = [];
    private int _lastProfileStars;
    private LockedZoneId _pendingAvailableZoneId = LockedZoneId.None;
    private CancellationTokenSource? _ctsCutscene;
    private readonly List<(Vector2Int Cell, Vector2Int Size)> _rectsBuffer = [];
    private int _nextTilesLockKey;
    private bool _isLoaded;
    private bool _isUnloaded;

    public IReadOnlyList<LockedZoneBehaviour> LockedZones => _lockedZones;

    public void Setup(IClientContext context)
    {
        _context = context;
        _decorationsModule = context.Get<DecorationsModule>();
        _cameraModule = context.Get<CameraModule>();
        _buildingModule = context.Get<BuildingModule>();
        _interfaceModule = context.Get<InterfaceModule>();
        _rewardsConfigStorage = context.GetConfigStorage<RewardsConfigStorage>();
        _userData = context.GetGlobal<ProfileModule>().User;
        _experienceModule = context.GetGlobal<ExperienceLevelModule>();
        _lastProfileStars = _experienceModule.Stars;
        _pendingAvailableZoneId = LockedZoneId.None;
    }

    public Task Load()
    {
        LoadThresholds();
        _lockedZones.Clear();
        foreach (var root in _decorationsModule.Roots)
            root.GetComponentsInChildren(includeInactive: false, _lockedZones);
        foreach (var zone in _lockedZones)
            zone.Setup(_context, this);
        RefreshLockedCellsCache();
        _context.AddDisposable(_context.Scheduler.ScheduleUpdate(OnUpdate));
        _context.AddDisposable(new EventObserver<FloorChangedEvent>(OnFloorChanged));
        _isLoaded = true;
        new LockedZonesUpdateEvent().Launch();
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        _isUnloaded = true;
        _ctsCutscene?.Cancel();
        return Task.CompletedTask;
    }

    public LockedZoneBehaviour? GetLockedZone(LockedZoneId zoneId) => _lockedZones.Find(zone => zone.Id == zoneId);

    public int GetUnlockingStars(LockedZoneId zoneId) => _lockedStars.GetValueOrDefault(zoneId, -1);

    public bool IsPermanent(LockedZoneId zoneId) => GetUnlockingStars(zoneId) < 0;

    public bool IsUnlocked(LockedZoneId zoneId) =>
        GetUnlockingStars(zoneId) == 0 || _userData.CollectedLockedZones.Contains(zoneId);

    public bool IsUnlockAvailable(LockedZoneId zoneId) =>
        GetUnlockingStars(zoneId) is > 0 and var stars && _experienceModule.Stars >= stars;

    /// <summary>Saves the zone as open; from here it counts as open everywhere.</summary>
    public void SetZoneUnlocked(LockedZoneId zoneId)
    {
        _userData.SetCollectedLockedZone(zoneId);
        RefreshLockedCellsCache();
    }

    /// <summary>The closed cells of the floor shown, with the cells of short-lived locks.</summary>
    public IReadOnlyList<Vector2Int> GetLockedCells() => _lockedCells;

    /// <summary>Whether the cell that holds the position is closed on the floor shown.</summary>
    public bool IsInLockedZone(Vector3 position)
    {
        // A cell spans from n to n + 1, so a position belongs to the cell below it, not the nearest one.
        var cell = new Vector2Int(
            (int)MathF.Floor(position.X / Constants.CellSize.X),
            (int)MathF.Floor(position.Z / Constants.CellSize.Y)
        );
        return _lockedCells.Contains(cell);
    }

    /// <summary>Whether a closed zone covers any of the cells on a floor; short-lived locks do not count.</summary>
    public bool AreAnyCellsLockedOnFloor(IEnumerable<Vector2Int> cells, int floor)
    {
        foreach (var zone in _lockedZones)
        {
            if (!zone.IsLocked)
                continue;
            _rectsBuffer.Clear();
            zone.AppendFloorZones(floor, _rectsBuffer);
            foreach (var cell in cells)
            {
                foreach (var (start, size) in _rectsBuffer)
                {
                    if (new RectInt(start, size).Contains(cell))
                        return true;
                }
            }
        }
        return false;
    }

    public bool AreAnyCellsInTransientLock(IEnumerable<Vector2Int> cells)
    {
        if (_additionLockedCells.Count == 0)
            return false;
        foreach (var cell in cells)
        {
            foreach (var locked in _additionLockedCells.Values)
            {
                if (locked.Contains(cell))
                    return true;
            }
        }
        return false;
    }

    /// <summary>Closes cells until the result is disposed.</summary>
    public IDisposable AddTilesLock(HashSet<Vector2Int> cells)
    {
        var key = _nextTilesLockKey++;
        _additionLockedCells[key] = cells;
        RefreshLockedCellsCache();
        return Disposable.Create(() =>
        {
            if (_additionLockedCells.Remove(key))
                RefreshLockedCellsCache();
        });
    }

    /// <summary>Closes the cells under the positions until the result is disposed.</summary>
    public IDisposable AddTilesLock(IEnumerable<Vector3> positions)
    {
        var gridSize = _context is RoundContext round ? round.GridSize : RoundSettingsAsset.DefaultSize;
        var cells = new HashSet<Vector2Int>();
        foreach (var position in positions)
            cells.Add(GridTools.ConvertWorldPositionToCoordinates(position, fit: true, gridSize).Cell);
        return AddTilesLock(cells);
    }

    public void UnlockZone(LockedZoneId zoneId)
    {
        // Asked while the decorations load, before the zones are gathered: the zone opens as it is set up.
        if (!_isLoaded)
        {
            SetZoneUnlocked(zoneId);
            return;
        }
        ProcessUnlockZone(zoneId, NewCutscene()).Forget();
    }

    public void ShowZoneAvailableForUnlock(LockedZoneId zoneId) =>
        ProcessShowZoneAvailableForUnlock(zoneId, NewCutscene()).Forget();

    public async Task ProcessShowZoneAvailableForUnlock(LockedZoneId zoneId, CancellationToken cancellation)
    {
        if (GetLockedZone(zoneId) is not { } zone)
            return;
        zone.HudBehaviour?.PrepareForAnimateAvailable();
        if (zone.HudBehaviour is { } badge)
        {
            await _cameraModule.FocusBySpeed(badge.HudTransform.Position, FlightSpeed);
            await badge.AnimateAvailable(cancellation).SuppressCancellationThrow();
        }
    }

    public async Task ProcessUnlockZone(LockedZoneId zoneId, CancellationToken cancellation)
    {
        if (GetLockedZone(zoneId) is not { } zone)
            return;
        SetZoneUnlocked(zoneId);
        if (zone.HudBehaviour is { } badge)
            await _cameraModule.FocusBySpeed(badge.HudTransform.Position, FlightSpeed);
        // The zone is saved open already: a newer flow that cuts the animations short must not leave its fences
        // and navigation blocks standing.
        await zone.AnimateUnlock(cancellation).SuppressCancellationThrow();
        if (_isUnloaded)
            return;
        new LockedZonesUpdateEvent().Launch();
        _buildingModule?.RefreshNavigation();
    }

    public void RefreshLockedCellsCache()
    {
        _lockedCells.Clear();
        var floor = _buildingModule?.FloorIndex ?? 0;
        foreach (var zone in _lockedZones)
        {
            if (!zone.IsLocked)
                continue;
            _rectsBuffer.Clear();
            zone.AppendFloorZones(floor, _rectsBuffer);
            foreach (var (start, size) in _rectsBuffer)
            {
                for (var x = start.X; x < start.X + size.X; x++)
                {
                    for (var z = start.Y; z < start.Y + size.Y; z++)
                        _lockedCells.Add(new Vector2Int(x, z));
                }
            }
        }

        var transient = new HashSet<Vector2Int>();
        foreach (var locked in _additionLockedCells.Values)
            transient.UnionWith(locked);
        _lockedCells.AddRange(transient);
    }

    /// <summary>A developer's reset: every zone closes again, without saving.</summary>
    public void CheatLockAllZones()
    {
        _userData.ClearCollectedLockedZone();
        _buildingModule?.RefreshNavigation();
        RefreshLockedCellsCache();
        new LockedZonesUpdateEvent().Launch();
    }

    /// <summary>A developer's shortcut: opens the first zone that could open.</summary>
    public void CheatUnlockZone()
    {
        foreach (var zoneId in Enum.GetValues<LockedZoneId>())
        {
            if (!IsUnlocked(zoneId) && GetUnlockingStars(zoneId) >= 0 && GetLockedZone(zoneId) is not null)
            {
                UnlockZone(zoneId);
                return;
            }
        }
        Log.Error("no zones to unlock");
    }

    private void LoadThresholds()
    {
        _lockedStars.Clear();
        foreach (var zoneId in Enum.GetValues<LockedZoneId>())
        {
            if ((int)zoneId <= (int)LockedZoneId.Parking)
                continue;
            var stars = _rewardsConfigStorage?.GetLockedStarsFor(zoneId) ?? -1;
            if (stars >= 0)
                _lockedStars[zoneId] = stars;
        }
    }

    private CancellationToken NewCutscene()
    {
        _ctsCutscene?.Cancel();
        _ctsCutscene?.Dispose();
        _ctsCutscene = new CancellationTokenSource();
        return _ctsCutscene.Token;
    }

    private void OnUpdate(float deltaSeconds)
    {
        if (_pendingAvailableZoneId != LockedZoneId.None && (_interfaceModule?.IsInterfaceReadyForShowing() ?? true))
        {
            ShowZoneAvailableForUnlock(_pendingAvailableZoneId);
            _pendingAvailableZoneId = LockedZoneId.None;
        }

        var stars = _experienceModule.Stars;
        if (stars == _lastProfileStars || !_experienceModule.IsLevelCollected(stars))
            return;
        _lastProfileStars = stars;
        foreach (var (zoneId, threshold) in _lockedStars)
        {
            if (threshold == stars)
            {
                _pendingAvailableZoneId = zoneId;
                return;
            }
        }
    }

    private void OnFloorChanged(FloorChangedEvent e) => RefreshLockedCellsCache();
}
