namespace LittleGables.HouseGeometry;

/// <summary>Chooses at compile time which of the two wall directions a job works on.</summary>
internal interface IWallDirectionHack
{
    static abstract bool isX { get; }
}

internal readonly struct WALLS_X : IWallDirectionHack
{
    public static bool isX => true;
}

internal readonly struct WALLS_Z : IWallDirectionHack
{
    public static bool isX => false;
}
