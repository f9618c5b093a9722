using LittleGables.Game.Profile;

namespace LittleGables.Game.Design;

/// <summary>The restoration of each house, room by room and stage by stage.</summary>
public sealed class RestorationData(Restoration data, ProfileModule module) : LocalProfileData(module)
{
    /// <summary>Rises with every completion and reward, so that readers can cache what they derive. Not saved.</summary>
    public int Revision { get; set; }

    /// <summary>The room's record, made on first use, also by the queries that take a room.</summary>
    public RestorationRoom GetRecord(RoundId roundId, string? roomId) =>
        data.Data.GetOrCreate(roundId).Rooms.GetOrCreate(roomId ?? "");

    public bool IsRecordExists(RoundId roundId, string? roomId) =>
        data.Data.TryGetValue(roundId, out var house) && house.Rooms.ContainsKey(roomId ?? "");

    public bool IsCompleted(RoundId roundId, string? roomId, RestorationStageType stageType) =>
        GetRecord(roundId, roomId).CompletedStages.Contains(stageType);

    public bool IsRewarded(RoundId roundId, string? roomId, RestorationStageType stageType) =>
        GetRecord(roundId, roomId).RewardedStages.Contains(stageType);

    /// <summary>The record's own list of the steps done, or a loose empty one when the stage has none.</summary>
    public List<int> GetProgress(RoundId roundId, string? roomId, RestorationStageType stageType) =>
        GetRecord(roundId, roomId).Progress.GetValueOrDefault(stageType) ?? [];

    public bool IsRoomRewarded(RoundId roundId, string? roomId) => GetRecord(roundId, roomId).IsRewarded;

    public bool IsBuildingRewarded(RoundId roundId) =>
        data.Data.TryGetValue(roundId, out var house) && house.IsRewarded;

    /// <summary>A room counts as completed once it has been rewarded.</summary>
    public int GetCompletedRoomCount(RoundId roundId) => RewardedRoomIds(roundId).Count();

    public int GetCompletedRoomCount(RoundId roundId, IEnumerable<string> validRoomIds) =>
        RewardedRoomIds(roundId).Intersect(validRoomIds).Count();

    public void AddProgress(RoundId roundId, string? roomId, RestorationStageType stageType, int progress)
    {
        GetRecord(roundId, roomId).Progress.GetOrCreate(stageType).AddIfAbsent(progress);
        Save(SavePriority.Common);
    }

    public void SetCompleted(RoundId roundId, string? roomId, RestorationStageType stageType)
    {
        var room = GetRecord(roundId, roomId);
        room.CompletedStages.AddIfAbsent(stageType);
        room.Progress.GetValueOrDefault(stageType)?.Clear();
        SaveRevision();
    }

    public void SetRewarded(RoundId roundId, string? roomId, RestorationStageType stageType)
    {
        GetRecord(roundId, roomId).RewardedStages.AddIfAbsent(stageType);
        SaveRevision();
    }

    public void SetRoomRewarded(RoundId roundId, string? roomId)
    {
        GetRecord(roundId, roomId).IsRewarded = true;
        SaveRevision();
    }

    public void SetBuildingRewarded(RoundId roundId)
    {
        data.Data.GetOrCreate(roundId).IsRewarded = true;
        SaveRevision();
    }

    private IEnumerable<string> RewardedRoomIds(RoundId roundId) =>
        data.Data.TryGetValue(roundId, out var house)
            ? house.Rooms.Where(room => room.Value.IsRewarded).Select(room => room.Key)
            : [];

    private void SaveRevision()
    {
        Revision++;
        Save(SavePriority.Common);
    }
}
