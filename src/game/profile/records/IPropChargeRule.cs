namespace LittleGables.Game.Profile;

/// <summary>How one charge of a prop fills and runs down, as the props' table gives it to the saved prop.</summary>
public interface IPropChargeRule
{
    InventoryItemId InventoryItemId { get; }
    int MaxChargeLevel { get; }
    bool IsFullOnStart { get; }
    bool IsSelfDecrease { get; }
    bool IsSelfIncrease { get; }

    /// <summary>Seconds between two steps while the game runs.</summary>
    int DecreaseDelay { get; }
}
