namespace LittleGables.Game.UiKit;

/// <summary>The rewards of a finished restoration step, and the room it was in.</summary>
public sealed class RestorationRewardWindowArgs : RewardArgs
{
    public RestorationRewardWindowArgs(
        BuildingRestorationRoomBehaviour roomBehaviour,
        Source source,
        IEnumerable<(InventoryItemId Item, int Count)> items,
        IReadOnlyList<string>? buffs = null,
        IReadOnlyDictionary<string, object?>? additionalInfo = null
    )
        : base(new SourceExtended(source), items, additionalInfo, buffs)
    {
        RoomBehaviour = roomBehaviour;
        WithGlow = true;
    }

    public BuildingRestorationRoomBehaviour RoomBehaviour { get; }
}
