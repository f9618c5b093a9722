namespace LittleGables.Game.Props;

/// <summary>The corner a square wave grows from.</summary>
public enum DanceFloorCornerDirection
{
    TopLeft = 0,
    TopRight = 1,
    BottomLeft = 2,
    BottomRight = 3,
}
