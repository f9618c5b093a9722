namespace LittleGables.Game.Economy;

/// <summary>The player has seen the energy cap rise and closed its window.</summary>
public sealed class EnergyCapWindowClosedEvent(int oldMax, int newMax) : Event
{
    public int OldMax { get; } = oldMax;
    public int NewMax { get; } = newMax;
}
