namespace LittleGables.Game.Economy;

/// <summary>The cap that regeneration and ordinary rewards stop at has moved.</summary>
public sealed class EnergyCapChangedEvent(int oldMax, int newMax) : Event
{
    public int OldMax { get; } = oldMax;
    public int NewMax { get; } = newMax;
}
