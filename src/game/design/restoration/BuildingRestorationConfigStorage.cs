namespace LittleGables.Game.Design;

/// <summary>The restoration steps of all houses.</summary>
public sealed class BuildingRestorationConfigStorage : ListConfigStorage<BuildingRestorationStepConfig>
{
    // TODO(design): link the steps to their props and rewards once all tables are loaded.
    public void Initialize(IClientContext context) { }

    /// <summary>A house's steps by room, in the order in which the rooms are restored.</summary>
    public List<BuildingRestorationRoomConfig> GetOrderedSteps(RoundId roundId, int revision)
    {
        var rooms = new List<BuildingRestorationRoomConfig>();
        foreach (var step in Data.Where(step => step.RoundId == roundId && step.Revision == revision))
            rooms.FirstOrAdd(room => room.IsFit(step), () => new(step.RoomId)).Append(step);
        return rooms;
    }
}
