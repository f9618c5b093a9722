namespace LittleGables.Game.Shop;

/// <summary>
/// Where a window that found a task too dear in energy asks for the offer of energy once it has closed.
/// </summary>
public interface IOutOfEnergyPrompts
{
    PresentOutOfEnergy OutOfEnergy { get; }
}
