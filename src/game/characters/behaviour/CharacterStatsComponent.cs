namespace LittleGables.Game.Characters;

/// <summary>A character's needs, read as one overall state.</summary>
// TODO(characters): the state from the character's critical and regenerating stats against the configured thresholds.
public class CharacterStatsComponent : Behaviour
{
    public enum HealthState
    {
        Critical = 0,
        Low = 1,
        Medium = 2,
        High = 3,
    }

    public virtual HealthState GetHealthState() => HealthState.High;
}
