namespace LittleGables.Game.Round;

/// <summary>Design mode as the house switches to and from it.</summary>
public interface IDesignGameMode : IGameMode
{
    /// <summary>
    /// Whether a piece is in design mode's hands, until which a piece placed for the player keeps live mode back.
    /// </summary>
    bool IsAnyPropSelected { get; }
}
