namespace LittleGables.Game.Round;

/// <summary>The cells that a locked zone closes, on every floor and on particular floors.</summary>
public sealed class LockedZoneSettings
{
    [Authored]
    internal bool _isNavigationBlocked;

    /// <summary>Cell rectangles closed on every floor.</summary>
    [Authored]
    internal List<RectInt> _lockedZones = [];

    [Authored]
    internal Dictionary<int, RectIntList> _floorLockedZones = [];

    /// <summary>Characters may not walk into the zone while it is locked.</summary>
    public bool IsNavigationBlocked => _isNavigationBlocked;

    public IReadOnlyList<RectInt> LockedZones => _lockedZones;
    public IEnumerable<int> FloorKeys => _floorLockedZones.Keys;

    public IReadOnlyList<RectInt> GetFloorRects(int floor) =>
        _floorLockedZones.TryGetValue(floor, out var rects) ? rects.Rects : [];
}
