namespace LittleGables.Game.Profile;

/// <summary>
/// A context that shows one of the player's houses; saving "the active house" means that house's document.
/// </summary>
public interface IShownHouse
{
    RoundId RoundId { get; }
}
