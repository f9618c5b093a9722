using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Design;

/// <summary>
/// The rewards of a finished restoration step, the room it was in, and what the step finished, as it stood before the
/// step was recorded and the room went on to its next stage.
/// </summary>
public sealed class RestorationRewardWindowArgs : RewardArgs
{
    public RestorationRewardWindowArgs(
        BuildingRestorationRoomBehaviour roomBehaviour,
        RestorationStageType completedStage,
        bool isRoomFinished,
        bool isHouseFinished,
        Source source,
        IEnumerable<(InventoryItemId Item, int Count)> items,
        IReadOnlyList<string>? buffs = null,
        IReadOnlyDictionary<string, object?>? additionalInfo = null
    )
        : base(new SourceExtended(source), items, additionalInfo, buffs)
    {
        RoomBehaviour = roomBehaviour;
        (CompletedStage, IsRoomFinished, IsHouseFinished) = (completedStage, isRoomFinished, isHouseFinished);
        WithGlow = true;
    }

    public BuildingRestorationRoomBehaviour RoomBehaviour { get; }

    /// <summary>The stage whose step was finished.</summary>
    public RestorationStageType CompletedStage { get; }

    /// <summary>Whether the step was the room's last.</summary>
    public bool IsRoomFinished { get; }

    /// <summary>Whether the step was the house's last.</summary>
    public bool IsHouseFinished { get; }
}
