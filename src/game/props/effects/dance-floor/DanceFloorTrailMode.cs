namespace LittleGables.Game.Props;

/// <summary>How a wave front is drawn: alone, or trailing bands of other colours.</summary>
public enum DanceFloorTrailMode
{
    SingleRow = 0,
    WithTrail = 1,
}
