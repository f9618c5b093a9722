using LittleGables.Game.Props;
using LittleGables.Game.Round;

namespace LittleGables.Content.Props;

/// <summary>Which placement layers may not share a cell. Two props of one layer never may.</summary>
internal static class PropLayers
{
    /// <summary>What stands on the floor and takes up its cells.</summary>
    private static readonly PropLayer[] Standing =
    [
        PropLayer.Full,
        PropLayer.FullNearWall,
        PropLayer.FullNearWallOneSide,
        PropLayer.CompositeBase,
        PropLayer.CompositeBaseCentered,
        PropLayer.Vehicle,
        PropLayer.Stairs,
        PropLayer.FakeWall,
    ];

    public static PropLayerMatrix Matrix()
    {
        var matrix = new PropLayerMatrix();
        foreach (var a in Standing)
        foreach (var b in Standing)
        {
            if (a < b)
                matrix.SetCollision(a, b, true);
        }

        // A small item stands on a top, not inside a cupboard or a bed.
        foreach (var layer in Standing.Except([PropLayer.CompositeBase, PropLayer.CompositeBaseCentered]))
            matrix.SetCollision(PropLayer.CompositeUp, layer, true);

        // Nothing may block a doorway; walls carry one thing at a time.
        foreach (var layer in Standing.Append(PropLayer.CompositeUp))
            matrix.SetCollision(PropLayer.Door, layer, true);
        foreach (var layer in Standing)
            matrix.SetCollision(PropLayer.Hole, layer, true);
        PropLayer[] wall = [PropLayer.Door, PropLayer.Window, PropLayer.Hole, PropLayer.Paint, PropLayer.Wall];
        foreach (var a in wall)
        foreach (var b in wall)
        {
            if (a < b)
                matrix.SetCollision(a, b, true);
        }
        matrix.SetCollision(PropLayer.Drape, PropLayer.Door, true);
        matrix.SetCollision(PropLayer.Drape, PropLayer.Paint, true);
        matrix.SetCollision(PropLayer.Stairs, PropLayer.Floor, true);
        return matrix;
    }
}
