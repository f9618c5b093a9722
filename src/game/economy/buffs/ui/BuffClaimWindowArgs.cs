namespace LittleGables.Game.Economy;

/// <summary>The boost that was just claimed.</summary>
public sealed class BuffClaimWindowArgs(string buffId) : IWindowArgs
{
    public string BuffId { get; } = buffId;
}
