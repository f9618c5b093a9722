/*
 * Shows the chest reward window three times through one shared sampler, ChestRewardContent.Sample,
 * which takes the chest's id and whether it is open. The wooden chest is shown closed, the gold
 * and silver ones open.
 */
using LittleGables.Game.Economy;

namespace LittleGables.Content.UiKit;

internal sealed class ChestRewardExhibits : IExhibits
{
    public IEnumerable<Exhibit> List() =>
        [
            Exhibit.Window<RewardWindowChest>(
                "rewards/chest-closed",
                window => ChestRewardContent.Sample(window, "chest_wood", isOpen: false)
            ),
            Exhibit.Window<RewardWindowChest>(
                "rewards/chest-open",
                window => ChestRewardContent.Sample(window, "chest_gold", isOpen: true)
            ),
            Exhibit.Window<RewardWindowChest>(
                "rewards/chest-silver",
                window => ChestRewardContent.Sample(window, "chest_silver", isOpen: true)
            ),
        ];
}
