namespace LittleGables.Game.Economy;

/// <summary>A rise of the energy cap to celebrate.</summary>
public sealed class EnergyCapWindowArgs(EnergyCapStep step) : IWindowArgs
{
    public int Delta { get; } = step.Delta;
    public int OldMax { get; } = step.OldMax;
    public int NewMax { get; } = step.NewMax;
}
