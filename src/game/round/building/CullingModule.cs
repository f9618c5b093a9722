/*
 * Sorts the ground-floor props into zones, one for each room with an id and one for each outdoor
 * sector, and switches their drawing zone by zone as the camera moves. Load builds the zones
 * before it assigns the props, because the assignment looks the zones up. After that, prop events
 * keep the membership current, while the late update tests zones against the camera frustum every
 * few frames and runs their hide timers in between. Characters belong to no zone and are tested
 * singly. A held PauseLock shows everything, and Unload shows everything again before it forgets
 * the zones.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Props;

namespace LittleGables.Game.Round;

/// <summary>
/// Stops drawing the props of ground-floor rooms and outdoor sectors that the camera cannot see. A zone hides after a
/// short time out of view and shows again on the first test that finds it in view.
/// </summary>
public sealed class CullingModule : IClientContextModule
{
    /// <summary>
    /// The number of timed visibility checks averaged into one metrics line. With a check on every
    /// third frame, one line covers 900 unpaused updates.
    /// </summary>
    private const int MetricsChecks = 300;

    private RoundContext _context = null!;
    private RoomsModule? _roomsModule;
    private PropsModule? _propsModule;
    private CameraModule? _cameraModule;
    private BuildingModule? _buildingModule;
    private CharacterModule? _characterModule;
    private readonly List<CullingZone> _zones = [];
    private readonly Dictionary<string, CullingZone> _zoneByRoomId = [];
    private readonly Dictionary<Vector2Int, CullingZone> _outdoorSectorZones = [];
    /// <summary>
    /// Holds the one zone a prop is in, and must change together with that zone's own list. A prop
    /// missing here is in no zone, so no zone change will hide or show it.
    /// </summary>
    private readonly Dictionary<PropBehaviour, CullingZone> _propZoneMap = [];
    /// <summary>
    /// Props committed while still pending. They are looked at on later updates until their pending
    /// state ends, and only then get a zone.
    /// </summary>
    private readonly HashSet<PropBehaviour> _pendingTracker = [];
    private readonly List<PropBehaviour> _pendingResolveBuffer = [];
    private CullingConfigAsset? _config;
    /// <summary>
    /// Set once the pause has shown everything, so that the following paused updates return at
    /// once.
    /// </summary>
    private bool _wasForceShownByPause;
    private int _frameCounter;
    private readonly RealTimer _stopwatch = new();
    private double _accumulatedTimeMs;
    private int _metricsFrameCount;

    /// <summary>While any key holds it, nothing is culled and everything is drawn.</summary>
    public LockMutex PauseLock { get; } = new();

    public IReadOnlyList<CullingZone> Zones => _zones;
    public bool IsEnabled { get; private set; }

    public void Setup(IClientContext context)
    {
        _context = (RoundContext)context;
        _roomsModule = context.Get<RoomsModule>();
        _propsModule = context.Get<PropsModule>();
        _cameraModule = context.Get<CameraModule>();
        _buildingModule = context.Get<BuildingModule>();
        _characterModule = context.Get<CharacterModule>();
        // Stays null when the round has no asset or the asset has no culling config; Load then
        // turns culling off.
        _config = RoundsRegistry.Instance.GetRoundAsset(_context.RoundId)?.CullingConfig;
        IsEnabled = true;
    }

    public Task Load()
    {
        if (_config is null)
        {
            Log.Error("[CullingModule] CullingConfig not assigned on RoundSettingsAsset, culling disabled");
            IsEnabled = false;
            return Task.CompletedTask;
        }
        // Both kinds of zone must exist before the props are assigned: a prop that finds no zone
        // is left out of the map and stays drawn.
        BuildRoomZones();
        BuildOutdoorSectorZones();
        PopulateInitialProps();
        // The observers and the late update are handed to the context to dispose of. Unload does
        // not end them itself, but with IsEnabled false the update returns at once.
        _context.AddDisposable(new EventObserver<PropCommitedEvent>(OnPropCommited));
        _context.AddDisposable(new EventObserver<PropRemovedEvent>(OnPropRemoved));
        _context.AddDisposable(new EventObserver<PropAppearEvent>(OnPropAppear));
        _context.AddDisposable(_context.Scheduler.ScheduleLateUpdate(OnUpdate));
        return Task.CompletedTask;
    }

    public Task Unload()
    {
        // Everything is shown while the zones still hold their props; once the lists are cleared,
        // nothing here could switch a hidden prop back on.
        if (IsEnabled)
        {
            foreach (var zone in _zones)
                zone.SetAllVisible(true);
            ShowAllCharacters();
        }
        _zones.Clear();
        _zoneByRoomId.Clear();
        _outdoorSectorZones.Clear();
        _propZoneMap.Clear();
        _pendingTracker.Clear();
        _pendingResolveBuffer.Clear();
        IsEnabled = false;
        _wasForceShownByPause = false;
        return Task.CompletedTask;
    }

    /// <summary>Tests every zone now, with no delay: zones in view show at once, the others hide on the next update.</summary>
    public void ForceRecalculateVisibility()
    {
        if (!IsEnabled || _cameraModule?.Camera is not { } camera || _config is null)
            return;
        var frustum = camera.Frustum;
        // With a delay of zero, a zone newly out of view starts a wait that the next update ends.
        // One already waiting keeps its remaining time, since a dt of zero takes nothing off it.
        foreach (var zone in _zones)
            zone.UpdateVisibility(frustum, 0, 0);
        if (_config.IsCharacterCullingEnabled)
            UpdateCharactersCulling(frustum);
    }

    public void LogStats()
    {
        var visibleZones = _zones.Count(zone => zone.IsVisible);
        var cullables = _zones.Sum(zone => zone.CullableCount);
        // Counts the props held by visible zones, not the drawing state of each prop, which may
        // differ where culling is not enabled for it.
        var visibleCullables = _zones.Where(zone => zone.IsVisible).Sum(zone => zone.CullableCount);
        Log.Error(
            "[Culling Stats]\n"
                + $"  Enabled: {IsEnabled}\n"
                + $"  Zones: {visibleZones}/{_zones.Count} visible\n"
                + $"  Props in zones: {_propZoneMap.Count}\n"
                + $"  Cullables: {visibleCullables}/{cullables} visible\n"
                + $"  Pending: {_pendingTracker.Count}\n"
                + $"  Characters culling: {_config?.IsCharacterCullingEnabled ?? false}\n"
                + $"  Hide delay: {_config?.HideDelay ?? 0}s\n"
                + $"  Frame interval: {_config?.CheckFrameInterval ?? 1}"
        );
    }

    private void BuildRoomZones()
    {
        var rooms = _roomsModule?.Rooms ?? [];
        if (rooms.Count == 0)
        {
            Log.Error("[CullingModule] no rooms found, room zones not created");
            return;
        }
        var margin = _config!.RoomMarginCells * Constants.CellSize.X;
        foreach (var room in rooms)
        {
            // A room without an id gets no zone of its own; its cells are counted as outdoor
            // ground when the sectors are built.
            if (string.IsNullOrEmpty(room.RoomId))
                continue;
            var zone = new CullingZone(
                "room_" + room.RoomId,
                CullingZoneType.Room,
                Box(room.CombinedCoordinates.Coordinates, room.CombinedCoordinates.Size, margin)
            );
            _zones.Add(zone);
            _zoneByRoomId[room.RoomId] = zone;
        }
    }

    private void BuildOutdoorSectorZones()
    {
        var size = _config!.OutdoorSectorSize;
        // A size below one turns outdoor zones off. FindZone makes the same test, which also keeps
        // it from dividing by zero.
        if (size < 1)
            return;
        var outdoor = new HashSet<Vector2Int>(_roomsModule?.CoordinatesOutsideBuilding ?? []);
        foreach (var room in _roomsModule?.Rooms ?? [])
            if (string.IsNullOrEmpty(room.RoomId))
                outdoor.UnionWith(room.GetOccupiedCells());
        if (outdoor.Count == 0)
            return;
        var grid = _context.GridSize;
        var margin = _config.OutdoorMarginCells * Constants.CellSize.X;
        // The division rounds up so that a partial sector at the edge is kept. A grid 35 cells
        // wide with sectors of 10 gives (35 + 9) / 10 = 4 sectors, and the last runs from 30 to 35
        // because its end is cut to the grid.
        for (var sx = 0; sx < (grid.X + size - 1) / size; sx++)
        for (var sy = 0; sy < (grid.Y + size - 1) / size; sy++)
        {
            var from = new Vector2Int(sx * size, sy * size);
            var to = new Vector2Int(Math.Min(size * (sx + 1), grid.X), Math.Min(size * (sy + 1), grid.Y));
            // A sector wholly covered by rooms with ids gets no zone. One that is partly covered
            // does, but FindZone tries the room first, so props indoors still go to their room.
            if (!HasOutdoorCell(outdoor, from, to))
                continue;
            var zone = new CullingZone(
                $"outdoor_{sx}_{sy}",
                CullingZoneType.OutdoorSector,
                Box(from, to - from, margin)
            );
            _zones.Add(zone);
            _outdoorSectorZones[new Vector2Int(sx, sy)] = zone;
        }
    }

    private void PopulateInitialProps()
    {
        foreach (var prop in _propsModule?.Props ?? [])
            AssignPropToZone(prop);
    }

    /// <summary>
    /// Brings a prop's membership in line with where it stands now, and may be called again after
    /// each move. Pending props are left as they are, and props above the ground floor are taken
    /// out of culling and shown.
    /// </summary>
    private void AssignPropToZone(PropBehaviour? prop)
    {
        if (prop == null || prop.IsPending)
            return;
        if (prop.Description.FloorIndex > 0)
        {
            TakeOut(prop);
            return;
        }
        var target = FindZone(prop.CullingPosition);
        if (_propZoneMap.TryGetValue(prop, out var current))
        {
            if (current == target)
                return;
            // Leaving the old zone shows the prop; if the new zone is hidden, AddCullable hides it
            // again where its culling is enabled.
            TakeOut(prop);
        }
        if (target is null)
            return;
        target.AddCullable(prop);
        _propZoneMap[prop] = target;
    }

    /// <summary>
    /// Looks for the room's zone on floor 0 first, then for the outdoor sector. Integer division
    /// must match the sector keys made at load: with a size of 10, cell (23, 7) is in sector (2,
    /// 0). Returns null where neither exists.
    /// </summary>
    private CullingZone? FindZone(Vector2Int cell)
    {
        if (
            _roomsModule?.GetRoomByCoordinateInRoom(cell, 0) is { } room
            && !string.IsNullOrEmpty(room.RoomId)
            && _zoneByRoomId.TryGetValue(room.RoomId, out var roomZone)
        )
            return roomZone;
        var size = _config!.OutdoorSectorSize;
        return size >= 1 ? _outdoorSectorZones.GetValueOrDefault(new Vector2Int(cell.X / size, cell.Y / size)) : null;
    }

    private void TakeOut(PropBehaviour prop)
    {
        if (!_propZoneMap.Remove(prop, out var zone))
            return;
        zone.RemoveCullable(prop);
        // The old zone may have hidden the prop and will no longer reach it, so it is shown here
        // or it would stay hidden.
        prop.SetCullingVisible(true);
    }

    private void OnPropCommited(PropCommitedEvent commited)
    {
        var prop = commited.Behaviour;
        if (prop.IsPending)
        {
            _pendingTracker.Add(prop);
            return;
        }
        _pendingTracker.Remove(prop);
        AssignPropToZone(prop);
    }

    private void OnPropRemoved(PropRemovedEvent removed)
    {
        // The removed prop is matched by its Uid, with a walk through the whole map. The loop
        // returns straight after the removal, so it never goes on over the changed map.
        foreach (var (prop, zone) in _propZoneMap)
        {
            if (prop.Description.Uid != removed.Description.Uid)
                continue;
            zone.RemoveCullable(prop);
            _propZoneMap.Remove(prop);
            _pendingTracker.Remove(prop);
            return;
        }
    }

    private void OnPropAppear(PropAppearEvent appeared)
    {
        // A hidden zone sends nothing more to its props until it comes into view, so one that
        // appears in it has to be switched off here.
        if (_propZoneMap.TryGetValue(appeared.Behaviour, out var zone) && !zone.IsVisible)
            appeared.Behaviour.SetCullingVisible(false);
    }

    private void OnUpdate(float dt)
    {
        if (!IsEnabled || _config is null)
            return;
        // The lock is tested before the timers run, so no zone can hide while it is held. Showing
        // also clears the waits, and after release an out-of-view zone gets its full hide delay
        // again.
        if (PauseLock.IsLocked())
        {
            if (_wasForceShownByPause)
                return;
            foreach (var zone in _zones)
                zone.SetAllVisible(true);
            ShowAllCharacters();
            _wasForceShownByPause = true;
            return;
        }
        _wasForceShownByPause = false;
        _frameCounter++;
        // With an interval of 3, updates 3, 6 and 9 test the frustum, and those between only run
        // hide timers and resolve pending props. An interval of zero or less counts as 1, which
        // avoids a division by zero and tests on every update.
        if (_frameCounter % Math.Max(_config.CheckFrameInterval, 1) != 0)
        {
            foreach (var zone in _zones)
                zone.UpdateHysteresisOnly(dt);
            ProcessPendingTracker();
            return;
        }
        _stopwatch.Restart();
        if (_cameraModule?.Camera is not { } camera)
            return;
        var frustum = camera.Frustum;
        foreach (var zone in _zones)
            zone.UpdateVisibility(frustum, dt, _config.HideDelay);
        if (_config.IsCharacterCullingEnabled)
            UpdateCharactersCulling(frustum);
        ProcessPendingTracker();
        _stopwatch.Stop();
        TrackMetrics();
    }

    // Characters are tested one by one and without delay; one above the floor the house shows is hidden too.
    private void UpdateCharactersCulling(in Frustum frustum)
    {
        if (_characterModule is null || _config is null)
            return;
        foreach (var character in _characterModule.GetAllCharacters())
        {
            if (!character)
                continue;
            var box = new Bounds(character.Position + _config.CharacterAabbCenter, _config.CharacterAabbSize);
            var floor = character.CharacterData?.FloorIndex ?? 0;
            // With floor 0 shown and the roof hidden, someone on floor 1 is not drawn even inside
            // the frustum; a visible roof lets every floor through. Missing character data counts
            // as floor 0.
            var isOnShownFloor =
                _buildingModule is null || _buildingModule.IsRoofVisible || _buildingModule.FloorIndex >= floor;
            character.SetCullingVisible(frustum.Intersects(box) && isOnShownFloor);
        }
    }

    private void ShowAllCharacters()
    {
        foreach (var character in _characterModule?.GetAllCharacters() ?? Enumerable.Empty<CharacterBehaviour>())
        {
            if (character)
                character.SetCullingVisible(true);
        }
    }

    private void ProcessPendingTracker()
    {
        if (_pendingTracker.Count == 0)
            return;
        // Finished props are gathered first and removed in a second pass, so the set is not
        // changed while it is being walked. The buffer is a field, so no new list is needed for
        // each update.
        _pendingResolveBuffer.Clear();
        foreach (var prop in _pendingTracker)
            if (prop == null || !prop.IsPending)
                _pendingResolveBuffer.Add(prop!);
        foreach (var prop in _pendingResolveBuffer)
        {
            _pendingTracker.Remove(prop);
            if (prop == null)
                continue;
            AssignPropToZone(prop);
            // AssignPropToZone does nothing for a prop that is still in its old zone, so a hidden
            // zone's state has to be applied here once the prop is no longer pending.
            if (_propZoneMap.TryGetValue(prop, out var zone) && !zone.IsVisible && prop.IsCullingEnabled)
                prop.SetCullingVisible(false);
        }
        _pendingResolveBuffer.Clear();
    }

    private void TrackMetrics()
    {
        if (!_config!.IsMetricsLoggingEnabled)
            return;
        _accumulatedTimeMs += _stopwatch.Elapsed.TotalMilliseconds;
        if (++_metricsFrameCount < MetricsChecks)
            return;
        Log.Info(
            $"[Culling] avg={_accumulatedTimeMs / _metricsFrameCount:F3}ms | zones={_zones.Count(zone => zone.IsVisible)}/{_zones.Count} visible | props={_propZoneMap.Count}"
        );
        (_accumulatedTimeMs, _metricsFrameCount) = (0, 0);
    }

    /// <summary>
    /// Turns a cell rectangle into a world box from the ground up to ZoneHeight, widened by the
    /// margin along X and Z only. With cells 1 unit wide, a start of 2, a size of 3 and a margin of
    /// 0.5, X runs from 1.5 to 5.5.
    /// </summary>
    private Bounds Box(Vector2Int cell, Vector2Int size, float margin)
    {
        var min = new Vector3(cell.X * Constants.CellSize.X - margin, 0, cell.Y * Constants.CellSize.Y - margin);
        var max = new Vector3(
            (cell.X + size.X) * Constants.CellSize.X + margin,
            _config!.ZoneHeight,
            (cell.Y + size.Y) * Constants.CellSize.Y + margin
        );
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// The end cell is exclusive, matching how the sectors are cut, so neighbouring sectors share
    /// no cell.
    /// </summary>
    private static bool HasOutdoorCell(HashSet<Vector2Int> outdoor, Vector2Int from, Vector2Int to)
    {
        for (var x = from.X; x < to.X; x++)
        for (var y = from.Y; y < to.Y; y++)
            if (outdoor.Contains(new Vector2Int(x, y)))
                return true;
        return false;
    }
}
