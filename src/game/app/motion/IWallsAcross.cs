namespace LittleGables.Game.AppShell.Motion;

/// <summary>Something that walks the house and knows where its walls stand.</summary>
public interface IWallsAcross
{
    /// <summary>Whether a wall that no door or hole opens stands between two places of the floor, straight across.</summary>
    bool IsWallBetween(Vector3 from, Vector3 to, int floor);
}
