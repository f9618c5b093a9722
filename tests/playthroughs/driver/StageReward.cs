using LittleGables.Game.Design;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Playthroughs;

/// <summary>The reward window of the first room's cleaning, as a finished stage brings it up.</summary>
internal static class StageReward
{
    public static RestorationRewardWindow Show(UIModule windows, params (InventoryItemId Item, int Count)[] items) =>
        windows.Show<RestorationRewardWindow>(
            new RestorationRewardWindowArgs(
                Scenes.FindComponents<BuildingRestorationRoomBehaviour>()[0],
                RestorationStageType.Cleaning,
                isRoomFinished: false,
                isHouseFinished: false,
                Source.BuildingRestoration,
                items
            )
        );
}
