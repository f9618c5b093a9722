namespace LittleGables.Engine.Navigation;

/// <summary>The volume, in world space, and the walker that a bake is for.</summary>
internal sealed record BakeSettings(
    Vector3 Min,
    Vector3 Max,
    float AgentRadius,
    float AgentHeight,
    float StepHeight,
    float MaxSlopeDegrees
)
{
    public const float CellsPerMetre = 10;
    public const int TileCells = 32;

    /// <summary>In cells. A shape that only touches a cell's border is not in the cell.</summary>
    private const float Touch = 0.002f;

    public int RadiusCells { get; } = Math.Clamp((int)MathF.Ceiling(AgentRadius * CellsPerMetre - Touch), 0, TileCells);
    public float MinGroundNormalY { get; } = MathF.Cos(float.DegreesToRadians(MaxSlopeDegrees)) - 1e-4f;

    public (int First, int Last) CellsX { get; } = CellsCovering(Min.X * CellsPerMetre, Max.X * CellsPerMetre);
    public (int First, int Last) CellsZ { get; } = CellsCovering(Min.Z * CellsPerMetre, Max.Z * CellsPerMetre);

    public int TilesX => (CellsX.Last - CellsX.First) / TileCells + 1;
    public int TilesZ => (CellsZ.Last - CellsZ.First) / TileCells + 1;

    /// <summary>The cells under a stretch given in cells; always at least one.</summary>
    public static (int First, int Last) CellsCovering(float min, float max)
    {
        var first = (int)MathF.Floor(min + Touch);
        return (first, Math.Max(first, (int)MathF.Floor(max - Touch)));
    }

    /// <summary>The tiles that come within a margin of a rectangle, both in cells.</summary>
    public TileRange TilesNear(Vector2 min, Vector2 max, float margin)
    {
        var origin = new Vector2(CellsX.First, CellsZ.First);
        var count = new Vector2(TilesX, TilesZ);
        var first = Vector2.Clamp((min - origin - new Vector2(margin)) / TileCells, Vector2.Zero, count);
        var last = Vector2.Clamp((max - origin + new Vector2(margin)) / TileCells, -Vector2.One, count - Vector2.One);
        return new TileRange((int)first.X, (int)first.Y, (int)MathF.Floor(last.X), (int)MathF.Floor(last.Y));
    }
}

/// <summary>Both ends are included; empty when a last is below its first.</summary>
internal readonly record struct TileRange(int FirstX, int FirstZ, int LastX, int LastZ);
