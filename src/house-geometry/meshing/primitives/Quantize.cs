namespace LittleGables.HouseGeometry;

/// <summary>Snaps vertices to a fine grid, so that faces computed apart meet exactly.</summary>
internal static class Quantize
{
    public const float FACTOR = 1024;
    public const float RATIO = 1 / FACTOR;

    public static Vector3 snap(Vector3 v) => Vector3.Round(v * FACTOR) * RATIO;
}
