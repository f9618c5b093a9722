namespace LittleGables.Game.Props;

/// <summary>The side a sweep starts from.</summary>
public enum DanceFloorSideDirection
{
    Left = 0,
    Right = 1,
    Top = 2,
    Bottom = 3,
}
