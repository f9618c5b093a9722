namespace LittleGables.HouseGeometry;

/// <summary>A stretch of one coordinate: along a wall, up it, or across a texture.</summary>
internal readonly record struct Interval(float Start, float End)
{
    public float Length => End - Start;

    public float At(float fraction) => Start + fraction * Length;

    public float FractionOf(float value) => (value - Start) / Length;
}
