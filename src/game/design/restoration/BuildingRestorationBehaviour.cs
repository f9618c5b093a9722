using LittleGables.Game.Configs;
using LittleGables.Game.Round;

namespace LittleGables.Game.Design;

/// <summary>
/// The restoration in the round's scene: one room object per group of the house's steps, in the order in which the
/// rooms are restored, and the stickers the stages hang in them.
/// </summary>
public sealed class BuildingRestorationBehaviour : Behaviour
{
    [Authored]
    internal Template<BuildingRestorationRoomBehaviour> _roomTemplate = null!;

    [Authored]
    internal Template<RestorationNotificationTarget> _hudTemplate = null!;

    private readonly List<BuildingRestorationRoomBehaviour> _rooms = [];
    private List<BuildingRestorationRoomConfig> _roomsConfig = [];
    private RoundContext? _context;

    /// <summary>The first room in order that is not done yet, or none.</summary>
    public BuildingRestorationRoomBehaviour? CurrentRoom { get; private set; }

    public int ConfigRoomCount => _roomsConfig.Count;

    public IReadOnlyList<BuildingRestorationRoomBehaviour> Rooms => _rooms;

    public void Setup(RoundContext context)
    {
        _context = context;
        var serialization = context.Get<SerializationModule>();
        var steps = context.GetConfigStorage<BuildingRestorationConfigStorage>();
        _roomsConfig =
            steps?.GetOrderedSteps(context.RoundId, serialization?.Revision ?? 0, serialization?.RoomIds) ?? [];
        foreach (var config in _roomsConfig)
        {
            var room = _roomTemplate.Instantiate(Transform);
            room.SceneObject.Name = $"restoration_{(config.IsRoom ? config.RoomId : "outdoors")}";
            room.Setup(this, config, context);
            _rooms.Add(room);
        }
    }

    /// <summary>The first room still to do becomes the current one; every later room drops its stage and waits.</summary>
    public void Refresh()
    {
        CurrentRoom = null;
        var isPreviousActive = false;
        foreach (var room in _rooms)
        {
            if (!room.Refresh(isPreviousActive))
                continue;
            CurrentRoom ??= room;
            isPreviousActive = true;
        }
    }

    /// <summary>No room is current and none runs a stage, until stickers may show.</summary>
    public void Clear()
    {
        CurrentRoom = null;
        foreach (var room in _rooms)
            room.Stop();
    }

    public RestorationNotificationTarget CreateHud(BuildingRestorationRoomBehaviour room)
    {
        var sticker = _hudTemplate.Instantiate(room.Transform);
        if (_context is not null)
            sticker.Setup(_context);
        return sticker;
    }

    public void ReleaseHud(RestorationNotificationTarget? sticker)
    {
        if (sticker.NotNull())
            EngineObject.Destroy(sticker!.SceneObject);
    }

    public bool IsLastRoom(BuildingRestorationRoomBehaviour room) => _rooms.Count > 0 && _rooms[^1] == room;
}
