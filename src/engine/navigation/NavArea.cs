namespace LittleGables.Engine.Navigation;

/// <summary>Kinds of ground, numbered 0 to 31. A query's area mask has one bit for each.</summary>
public static class NavArea
{
    public const int Walkable = 0;

    /// <summary>Ground of this area is left out of the mesh, with an agent's radius round it.</summary>
    public const int NotWalkable = 1;

    /// <summary>The mask of every area.</summary>
    public const int All = -1;

    /// <summary>The number of a named area, or -1.</summary>
    public static int FromName(string name) =>
        name switch
        {
            "Walkable" => Walkable,
            "Not Walkable" => NotWalkable,
            _ => -1,
        };
}
