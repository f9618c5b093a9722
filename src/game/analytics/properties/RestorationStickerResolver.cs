/*
 * Turns a house's saved progress into a RestorationSticker. Resolve takes the ordered restoration
 * steps for the house's saved revision, counts the completed ones and uses that count as the index
 * of the open step. ResolveOpenStage then finds the stage within that step. When the saved data or
 * the steps are missing, the result is RestorationSticker.Default.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Design;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Analytics;

/// <summary>Works out the restoration sticker of a house from its saved progress and its restoration steps.</summary>
public sealed class RestorationStickerResolver(IClientContext context)
{
    private const string BackyardRoomId = "backyard";

    private readonly IClientContext _context = context;
    private readonly ProfileModule _profile = context.GetGlobal<ProfileModule>();
    /// <summary>
    /// Reused between calls to avoid a new set each time; Resolve empties it before filling it.
    /// </summary>
    private readonly HashSet<string> _roomIds = [];

    public RestorationSticker Resolve(RoundId roundId)
    {
        var restoration = _profile.Restoration;
        if (restoration is null || !_profile.Buildings.TryGetValue(roundId.GetMemberDescription(), out var house))
            return RestorationSticker.Default;
        var steps = _context
            .GetConfigStorage<BuildingRestorationConfigStorage>()
            ?.GetOrderedSteps(roundId, house.Revision);
        if (steps is null || steps.Count == 0)
            return RestorationSticker.Default;

        _roomIds.Clear();
        foreach (var step in steps)
            _roomIds.Add(step.IsRoom ? step.RoomId : "");
        // Using the count as an index relies on steps being completed in order. With five steps
        // and two completed, steps[2] is open and RoomIndex is 3.
        var index = restoration.GetCompletedRoomCount(roundId, _roomIds);
        if (index < steps.Count)
        {
            var open = steps[index];
            return new RestorationSticker(
                HasRooms: true,
                IsFinished: false,
                RoomIndex: index + 1,
                RoomId: GetRoomId(open),
                Stage: (int)ResolveOpenStage(roundId, open.RoomId)
            );
        }
        // All steps are completed, so steps[index] would be out of range; the last step stands in,
        // with RoomIndex equal to the number of steps.
        return new RestorationSticker(
            HasRooms: true,
            IsFinished: true,
            RoomIndex: steps.Count,
            RoomId: GetRoomId(steps[^1]),
            Stage: RestorationStageTypeExtensions.Size
        );
    }

    /// <summary>The room's own id; the outdoors are the backyard.</summary>
    public static string GetRoomId(BuildingRestorationRoomConfig room) => room.IsRoom ? room.RoomId : BackyardRoomId;

    /// <summary>The first stage not yet completed; cleaning for a room not yet begun, decoration once all are done.</summary>
    public RestorationStageType ResolveOpenStage(RoundId roundId, string? roomId)
    {
        var restoration = _profile.Restoration;
        // Without a record no stage can be completed, so the search is skipped.
        if (!restoration.IsRecordExists(roundId, roomId))
            return RestorationStageType.Cleaning;
        foreach (var stage in RestorationStageType.Cleaning.EnumerateStagesFrom())
        {
            if (!restoration.IsCompleted(roundId, roomId, stage))
                return stage;
        }
        return RestorationStageType.Decoration;
    }
}
