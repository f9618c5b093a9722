namespace LittleGables.Game.Props;

/// <summary>The placement layer of a prop, which decides with what it may share cells.</summary>
public enum PropLayer : byte
{
    Common = 0,
    Floor = 2,
    Ceil = 3,
    Wall = 4,
    Door = 5,
    Window = 6,
    Drape = 7,
    Full = 8,
    Paint = 9,
    FullWithTotalIgnore = 10,
    FullNearWall = 20,
    Hole = 22,
    FullNearWallOneSide = 23,
    FakeWall = 24,
    CompositeBase = 30,
    CompositeUp = 31,
    CompositeBaseCentered = 34,
    Vehicle = 40,
    Stairs = 45,
}

public static class PropLayerExtensions
{
    public static bool IsWallEmbedded(this PropLayer layer) =>
        layer is PropLayer.Door or PropLayer.Window or PropLayer.Hole;
}
