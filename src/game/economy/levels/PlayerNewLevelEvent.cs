namespace LittleGables.Game.Economy;

/// <summary>A new star level is being presented to the player.</summary>
public sealed class PlayerNewLevelEvent(int level) : Event
{
    public int Level { get; } = level;
}
