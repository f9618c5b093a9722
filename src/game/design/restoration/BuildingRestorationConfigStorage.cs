using LittleGables.Game.Configs;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Design;

/// <summary>The restoration steps of all houses.</summary>
[ConfigTable("config_building_restoration")]
public sealed class BuildingRestorationConfigStorage : ListConfigStorage<BuildingRestorationStepConfig>
{
    public void Initialize(IClientContext context) { }

    /// <summary>
    /// A house's steps by room, in the order in which the rooms are restored: a room comes where its first step stands,
    /// and all steps without a room share one outdoor group. The house's room ids do not change the answer.
    /// </summary>
    public List<BuildingRestorationRoomConfig> GetOrderedSteps(
        RoundId roundId,
        int revision,
        IReadOnlyList<string>? roomIds = null
    )
    {
        var rooms = new List<BuildingRestorationRoomConfig>();
        foreach (var step in Data)
        {
            if (step.RoundId != roundId || step.Revision != revision)
                continue;
            var room = rooms.FindLast(candidate => candidate.IsFit(step));
            if (room is null)
            {
                room = new BuildingRestorationRoomConfig(step.IsRoom, step.RoomId);
                rooms.Add(room);
            }
            room.Append(step);
        }
        return rooms;
    }
}
