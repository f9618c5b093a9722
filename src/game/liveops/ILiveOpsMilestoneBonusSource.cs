using LittleGables.Game.Profile;

namespace LittleGables.Game.LiveOps;

/// <summary>Adds a reward of its own to each milestone of a challenge, as a season does while it accrues.</summary>
public interface ILiveOpsMilestoneBonusSource
{
    bool TryGetChallengeBonus(int milestoneIndex, out InventoryItemId itemId, out int count);
}
