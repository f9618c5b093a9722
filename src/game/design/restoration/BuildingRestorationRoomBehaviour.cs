using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Game.Round;

namespace LittleGables.Game.Design;

/// <summary>
/// A room of the house being restored, or the outdoors: it sits at the room's lowest corner, so that its steps'
/// stickers are placed from there, and walks its stages in order, one stage object at a time.
/// </summary>
public sealed class BuildingRestorationRoomBehaviour : Behaviour
{
    private bool _isValid;
    private RoundContext? _context;
    private RoomsModule? _roomsModule;
    private LockedZonesModule? _lockedZonesModule;
    private RestorationData? _restorationData;

    /// <summary>The room's steps.</summary>
    public BuildingRestorationRoomConfig RoomConfig { get; internal set; } = new(false, null);

    /// <summary>The stage running now, or none.</summary>
    public BuildingRestorationStage? Stage { get; internal set; }

    /// <summary>The house's room, or none for the outdoors.</summary>
    public RoomBehaviour? ReferenceRoom { get; internal set; }

    public BuildingRestorationBehaviour? RestorationBehaviour { get; internal set; }

    /// <summary>The house being restored.</summary>
    public RoundId RoundId { get; internal set; }

    public void Setup(BuildingRestorationBehaviour owner, BuildingRestorationRoomConfig config, RoundContext context)
    {
        (RestorationBehaviour, RoomConfig, _context, RoundId) = (owner, config, context, context.RoundId);
        _roomsModule = context.Get<RoomsModule>();
        _lockedZonesModule = context.Get<LockedZonesModule>();
        _restorationData = context.GetGlobal<ProfileModule>().Restoration;
        Align();
    }

    /// <summary>
    /// Moves the room's stage on as far as the house allows. Answers whether this room is the one being restored.
    /// </summary>
    public bool Refresh(bool isPreviousRoomActive)
    {
        if (!_isValid || _context is null || _restorationData!.IsRoomRewarded(RoundId, RoomConfig.RoomId))
            return false;
        if (isPreviousRoomActive)
        {
            Stop();
            return false;
        }
        if (IsInLockedZone())
            return true;
        for (var pass = 0; pass < RestorationStageTypeExtensions.Size; pass++)
        {
            if (Stage is { } running)
            {
                running.Refresh();
                if (!running.IsCompleted)
                    return true;
                if (!running.IsRewarded)
                    break;
            }
            if (Stage is null || Stage is { IsCompleted: true, IsRewarded: true })
            {
                Stage = NextStage(Stage);
                if (Stage is null)
                    break;
                Stage.Refresh();
                if (!Stage.IsCompleted)
                    return true;
            }
        }
        return Stage is { } stage && !(stage.IsCompleted && stage.IsRewarded);
    }

    /// <summary>Drops the running stage, its stickers with it.</summary>
    public void Stop()
    {
        if (Stage is not { } stage)
            return;
        Stage = null;
        stage.Stop();
        stage.Dispose();
    }

    /// <summary>The stage after the previous one, or the cleaning stage to begin with; none after the decoration.</summary>
    public BuildingRestorationStage? NextStage(BuildingRestorationStage? previous)
    {
        if (previous is null)
            return CreateStage(RestorationStageType.Cleaning);
        previous.Stop();
        previous.Dispose();
        return previous.StageType.HasNext() ? CreateStage(previous.StageType.Next()) : null;
    }

    /// <summary>
    /// Whether the room lies behind a locked zone; the outdoors, and a room the house lacks, go by the backyard's zone.
    /// </summary>
    public bool IsInLockedZone()
    {
        if (RoomConfig.IsRoom && ReferenceRoom is { } room)
            return room.IsInLockedZone();
        return _lockedZonesModule?.GetLockedZone(LockedZoneId.Backyard) is { } backyard
            && !_lockedZonesModule.IsUnlocked(backyard.Id);
    }

    public void SetRewarded()
    {
        if (Stage is null)
        {
            Log.Error("stage is null, cant set rewarded");
            return;
        }
        Stage.SetRewarded();
    }

    public List<RewardInfo> GetRewards() => Stage?.GetRewards() ?? [];

    public IReadOnlyList<string> GetRewardBuffs() => Stage?.GetRewardBuffs() ?? [];

    /// <summary>Whether the running stage is the room's last one with steps.</summary>
    public bool IsLastStepInRoom()
    {
        if (Stage is not { } stage)
            return false;
        if (stage.StageType == RestorationStageType.Decoration)
            return true;
        foreach (var later in stage.StageType.Next().EnumerateStagesFrom())
        {
            if (RoomConfig.GetSteps(later).Count > 0)
                return false;
        }
        return true;
    }

    private BuildingRestorationStage CreateStage(RestorationStageType type)
    {
        var steps = RoomConfig.GetSteps(type);
        return type switch
        {
            RestorationStageType.Cleaning => new RestorationCleaningStage(_context!, this, type, steps),
            RestorationStageType.Renovation => new RestorationRenovationStage(_context!, this, type, steps),
            _ => new RestorationFurnishStage(_context!, this, type, steps),
        };
    }

    private void Align()
    {
        if (!RoomConfig.IsRoom)
        {
            Transform.Position = Vector3.Zero;
            _isValid = true;
            return;
        }
        var room = _roomsModule?.GetRoomById(RoomConfig.RoomId);
        if (room is null)
        {
            if (!_isValid)
                Log.Error(
                    $"building restoration room is not valid is room = {RoomConfig.IsRoom} room id = {RoomConfig.RoomId}"
                );
            return;
        }
        Transform.Position = room.GetExactlyAABB().Min;
        ReferenceRoom = room;
        _isValid = true;
    }
}
