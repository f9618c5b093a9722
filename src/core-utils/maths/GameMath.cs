namespace LittleGables.CoreUtils;

/// <summary>Maps between the world and the game's flat plan of it.</summary>
public static class GameMath
{
    /// <summary>Drops the height and rounds to the centimetre.</summary>
    public static Vector2 WorldToGameCoord(Vector3 worldCoord) =>
        new((float)Math.Round(worldCoord.X, 2), (float)Math.Round(worldCoord.Z, 2));

    public static Vector3 GameToWorlCoord(Vector2 gameCoord) => gameCoord.AtHeight(0);
}
