namespace LittleGables.Game.Round;

/// <summary>The fixed measures of the house grid.</summary>
public static class Constants
{
    /// <summary>The world extent of one cell along x and along z.</summary>
    public static readonly Vector2 CellSize = new(1, 1);

    /// <summary>The wall height that a house has unless its kit says otherwise.</summary>
    public const float WallHeight = 2.5f;

    public const float WallWidth = 0.15f;
}
