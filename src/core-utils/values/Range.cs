namespace LittleGables.CoreUtils;

/// <summary>A pair of bounds. Whether they are included depends on what reads them.</summary>
public record struct Range<T>(T Min, T Max)
    where T : struct
{
    public static Range<T> Default => default;

    public override readonly string ToString() => $"[{Min}...{Max}]";
}

/// <summary>Draws random values from ranges.</summary>
public static class RangeExtensions
{
    /// <summary>Both bounds are included.</summary>
    public static float Random(this Range<float> value) => Rng.Range(value.Min, value.Max);

    /// <summary>The upper bound is excluded.</summary>
    public static int Random(this Range<int> value) => Rng.Range(value.Min, value.Max);
}
