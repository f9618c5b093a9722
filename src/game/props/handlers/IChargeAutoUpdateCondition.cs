using LittleGables.Game.Profile;

namespace LittleGables.Game.Props;

/// <summary>Pauses a prop's self-updating charge while it answers false, such as a battery away from its dock.</summary>
public interface IChargeAutoUpdateCondition
{
    bool IsChargeAutoUpdateActive(InventoryItemId item);
}
