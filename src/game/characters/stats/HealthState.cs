namespace LittleGables.Game.Characters;

/// <summary>A character's needs read as one overall state.</summary>
public enum HealthState
{
    Critical = 0,
    Low = 1,
    Medium = 2,
    High = 3,
}
