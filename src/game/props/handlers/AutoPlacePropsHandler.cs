/*
 * Works through the profile's queue of props to place, trying each in the unlocked rooms of the
 * family home. TryPlace starts the work once a round, and Enqueue adds entries that are placed at
 * once if it has started. PlaceAll runs one pass at a time and removes an entry only when its
 * attempt reports it settled. An attempt spawns a pending prop, moves it silently over cells and
 * rotations until the markup accepts it, then commits it; failing that, it may evict other props,
 * return the entry to the inventory or leave it queued.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Economy;
using LittleGables.Game.JobsHousesFamily;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Props;

/// <summary>
/// Places the props queued in the profile into the family home, room by room and cell by cell; a full house may give
/// up to three inventory props to make room. What finds no place goes to the inventory or waits for another visit.
/// </summary>
public sealed class AutoPlacePropsHandler
{
    public const float PropInitTimeoutSeconds = 5.0f;
    public const int MaxEvictions = 3;
    public static readonly int RotationCount = Enum.GetValues<Rotation>().Length;

    private RoundContext? _context;
    private PropsModule? _propsModule;
    private RoomsModule? _roomsModule;
    private MarkupModule? _markupModule;
    private SerializationModule? _serializationModule;
    private PropertyModule? _propertyModule;
    private ProfileModule? _profileModule;
    private InventoryModule? _inventoryModule;
    private PropConfigStorage? _propConfigStorage;
    private bool _isStarted;
    private bool _isPlacing;
    /// <summary>
    /// Set by a call that finds a pass running, and read by that pass when it reaches the end of
    /// its entries.
    /// </summary>
    private bool _isRerunNeeded;

    public void Setup(IClientContext context)
    {
        // Outside a round nothing is fetched, so with the fields still null TryPlace and Enqueue
        // do nothing.
        if (context is not RoundContext round)
            return;

        _context = round;
        _propsModule = round.Get<PropsModule>();
        _roomsModule = round.Get<RoomsModule>();
        _markupModule = round.Get<MarkupModule>();
        _serializationModule = round.Get<SerializationModule>();
        _propertyModule = round.GetGlobal<PropertyModule>();
        _profileModule = round.GetGlobal<ProfileModule>();
        _inventoryModule = round.GetGlobal<InventoryModule>();
        _propConfigStorage = round.GetConfigStorage<PropConfigStorage>();
    }

    /// <summary>Starts placing for this round, once, in the family home only.</summary>
    public void TryPlace()
    {
        // A call outside the family home leaves _isStarted false, so it does not use up the
        // round's one start.
        if (_isStarted || !IsFamilyHome())
            return;

        // Set even when the queue is empty, since Enqueue places at once only after this.
        _isStarted = true;
        if (_profileModule?.Property.AutoPlaceProps.Count > 0)
            _ = PlaceAll();
    }

    public void Enqueue(string propId)
    {
        if (_profileModule is null)
            return;

        // Only the id matters here: the attempt overwrites the uid, cell and floor before it
        // spawns the prop.
        _profileModule.Property.AddAutoPlaceProps([new PropDescription(0, propId, Vector2Int.Zero, Rotation.Down, 0)]);
        if (_isStarted)
            _ = PlaceAll();
    }

    private bool IsFamilyHome() =>
        _context is not null
        && _context.RoundType == RoundType.LivingHouse
        && _serializationModule is { IsEditable: true }
        && _propertyModule?.GetDefaultProperty() == _context.RoundId;

    private async Task PlaceAll()
    {
        if (_isPlacing)
        {
            // The running pass walks a copy of the queue and would not see a new entry, so it is
            // asked to go round again.
            _isRerunNeeded = true;
            return;
        }

        _isPlacing = true;
        try
        {
            do
            {
                // Cleared before the queue is copied, so that an entry added during the awaits
                // below sets it again and is not lost. A further round also retries the entries
                // left unsettled.
                _isRerunNeeded = false;
                // The copy lets entries be removed from the queue, and added during an await,
                // while the loop runs.
                foreach (var entry in _profileModule!.Property.AutoPlaceProps.ToList())
                {
                    if (await TryPlace(entry))
                        _profileModule!.Property.RemoveAutoPlaceProp(entry);
                }
            } while (_isRerunNeeded);
        }
        finally
        {
            // A failed placement ends the pass, but not the placing of entries queued later in the round.
            _isPlacing = false;
        }
    }

    /// <summary>True when the entry is settled: placed, sent to the inventory or dropped.</summary>
    private async Task<bool> TryPlace(PropDescription entry)
    {
        var id = entry.PropId;
        if (_propConfigStorage?.GetConfig(id) is not { } row)
        {
            // Reported as settled, so an id without a config leaves the queue instead of failing
            // on each visit.
            Log.Error($"[auto place] prop [{id}] dropped: no prop config");
            return true;
        }

        var rooms = GetIndoorRooms();
        if (rooms.Count == 0)
        {
            Log.Error($"[auto place] prop [{id}] postponed: the house has no unlocked room");
            return false;
        }

        entry.Uid = _serializationModule?.NextUid ?? 0;
        entry.IsDefault = false;
        // Only a first position to spawn at; the search below moves the prop from room to room.
        entry.Coordinates = rooms[0].GetCenterInt();
        entry.FloorIndex = rooms[0].Description.FloorIndex;
        if (_propsModule?.PlaceAsPending(entry) is not { } prop)
            return TryReturnToInventory(row);

        // Gives the prop up to five seconds to initialise. One that is still not ready at the
        // deadline goes on to the search, while one destroyed meanwhile leaves its entry queued.
        var deadline = Time.Now + PropInitTimeoutSeconds;
        while (prop && !prop.IsPropInit && Time.Now < deadline)
            await Wait.NextFrame();
        if (!prop)
            return false;

        // A prop that can itself go to the inventory never evicts another; only one that cannot
        // may make room that way.
        if (TryFindIndoorSpot(prop, rooms) || (!row.IsInventory && TryFindSpotByEviction(prop, rooms)))
        {
            // The search leaves the prop at the spot it accepted, so this commits that cell, floor
            // and rotation.
            prop.ApplyPosition(true);
            _propsModule.ApplyFloorVisibilityFor(prop);
            var placement = prop.CombinedTemporaryCoordinates;
            Log.Info($"[auto place] prop [{id}] placed at {placement.Coordinates} floor {placement.Floor}");
            return true;
        }

        // The pending prop must leave the house before its entry goes to the inventory or back to
        // waiting, or it would stay behind.
        prop.Remove();
        return TryReturnToInventory(row);
    }

    /// <summary>Unlocked rooms that are not being built, ground floor first and the largest first on each floor.</summary>
    private List<RoomBehaviour> GetIndoorRooms() =>
        [
            .. (_roomsModule?.Rooms ?? [])
                .Where(room => room.NotNull() && !room.IsPendingRoom && !room.IsInLockedZone())
                .OrderBy(room => room.Description.FloorIndex)
                .ThenByDescending(room => room.GetFloorCellCount()),
        ];

    /// <summary>
    /// Exists stops at the first room with a spot, so the order of the list decides which room gets
    /// the prop.
    /// </summary>
    private bool TryFindIndoorSpot(PropBehaviour prop, List<RoomBehaviour> rooms) =>
        rooms.Exists(room => TryFindSpotInRoom(prop, room, room.GetCenterInt()));

    /// <summary>
    /// Tries the room's cells by distance from the start cell, each in every rotation. On true the
    /// prop is left at the accepted spot; on false it is left wherever the last try put it, so the
    /// caller must move or remove it.
    /// </summary>
    private bool TryFindSpotInRoom(PropBehaviour prop, RoomBehaviour room, Vector2Int startCell)
    {
        prop.SetTemporaryFloorSilent(room.Description.FloorIndex);
        foreach (var cell in room.GetRoomCellSortingByDistance(new Vector2(startCell.X, startCell.Y)))
        {
            prop.PlaceTemporarilySilent(cell);
            for (var turn = 0; turn < RotationCount; turn++)
            {
                if (IsValidIndoorSpot(prop, room))
                    return true;
                prop.RotateTemporarilySilent();
            }
        }
        return false;
    }

    /// <summary>
    /// Every occupied cell must lie in this one room, so a prop is not accepted reaching into the
    /// next room even if the markup would allow it.
    /// </summary>
    private bool IsValidIndoorSpot(PropBehaviour prop, RoomBehaviour room) =>
        prop.CombinedTemporaryCoordinates.GetOccupiedCells().TrueForAll(room.IsCoordinateInside)
        && _markupModule is not null
        && _markupModule.IsOnGridBounds(prop)
        && _markupModule.IsValid(prop);

    private bool TryFindSpotByEviction(PropBehaviour prop, List<RoomBehaviour> rooms)
    {
        // Candidates at least as large as the prop come first, then earlier rooms, then smaller
        // areas. For a prop of area 2, candidates of area 1 in room 0 and of areas 4 and 2 in room
        // 1 are tried as 2, 4, 1. The list is fixed before the first eviction changes the house.
        var area = prop.RepresentationInfo.Size.X * prop.RepresentationInfo.Size.Y;
        var candidates = GetEvictionCandidates(prop, rooms)
            .OrderBy(candidate => candidate.Area >= area ? 0 : 1)
            .ThenBy(candidate => candidate.RoomIndex)
            .ThenBy(candidate => candidate.Area)
            .Take(MaxEvictions)
            .ToList();
        foreach (var candidate in candidates)
        {
            // Read before the prop is removed, so that the new search starts from the cell being
            // freed.
            var cell = candidate.Prop.CombinedTemporaryCoordinates.Coordinates;
            Evict(candidate.Prop);
            // Searching after each eviction means that no further prop is taken once a spot is
            // found.
            if (TryFindSpotInRoom(prop, candidate.Room, cell))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Lists props that may go to the inventory and whose removal could help: committed, on a layer
    /// that intercepts the new prop's, not permanent, carrying nothing and not in use.
    /// </summary>
    private List<EvictionCandidate> GetEvictionCandidates(PropBehaviour prop, List<RoomBehaviour> rooms)
    {
        var candidates = new List<EvictionCandidate>();
        foreach (var other in _propsModule?.Props ?? [])
        {
            if (
                other == prop
                || other.IsPending
                || !IsEvictableLayer(prop, other.Layer)
                || other.PropConfig is not { IsInventory: true, IsPermanent: false }
                || HasStackOnTop(other)
                || IsInUse(other)
            )
                continue;

            // The index keeps the rooms' order for the sort; -1 means that the prop stands in none
            // of the rooms being searched.
            var roomIndex = rooms.FindIndex(other.IsInRoom);
            if (roomIndex < 0)
                continue;

            var size = other.RepresentationInfo.Size;
            candidates.Add(new EvictionCandidate(other, rooms[roomIndex], roomIndex, size.X * size.Y));
        }
        return candidates;
    }

    private bool IsEvictableLayer(PropBehaviour prop, PropLayer layer) =>
        !layer.IsWallEmbedded()
        && layer is not PropLayer.CompositeUp and not PropLayer.Stairs
        && _markupModule is not null
        && _markupModule.IsInterceptLayer(prop.Layer, layer);

    /// <summary>
    /// Guards a base from being pulled out from under what stands on it. A CompositeUp prop counts
    /// when it shares a cell and floor with the base and is not known to be on the floor, so one
    /// without a representation counts too.
    /// </summary>
    private bool HasStackOnTop(PropBehaviour baseProp)
    {
        if (baseProp.Layer is not (PropLayer.CompositeBase or PropLayer.CompositeBaseCentered))
            return false;

        var baseCells = baseProp.CombinedTemporaryCoordinates.GetOccupiedCells();
        return (_propsModule?.Props ?? []).Any(other =>
            other.Layer == PropLayer.CompositeUp
            && other.CombinedTemporaryCoordinates.Floor == baseProp.CombinedTemporaryCoordinates.Floor
            && (other.Representation.IsNull() || !other.Representation.OnFloor)
            && other.CombinedTemporaryCoordinates.GetOccupiedCells().Exists(baseCells.Contains)
        );
    }

    private static bool IsInUse(PropBehaviour prop) => prop.InteractiveBehaviour?.IsAnyCharacterInteracting() == true;

    private void Evict(PropBehaviour prop)
    {
        _inventoryModule?.AddProp(prop.Description.PropId);
        prop.Remove();
        Log.Info($"[auto place] prop [{prop.Description.PropId}] moved to inventory to free a place");
    }

    /// <summary>
    /// The result goes back to PlaceAll: true removes the entry from the queue, false keeps it for
    /// a later pass.
    /// </summary>
    private bool TryReturnToInventory(PropConfig row)
    {
        if (row.IsInventory)
        {
            Log.Error($"[auto place] prop [{row.PropId}] returned to inventory: no free indoor spot");
            _inventoryModule?.AddProp(row.PropId);
            return true;
        }

        Log.Error($"[auto place] prop [{row.PropId}] postponed: no free indoor spot, not an inventory prop");
        return false;
    }

    private readonly record struct EvictionCandidate(PropBehaviour Prop, RoomBehaviour Room, int RoomIndex, int Area);
}
