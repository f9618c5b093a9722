namespace LittleGables.CoreUtils;

public static partial class EngineObjectExtensions
{
    public static Vector2 ReplaceX(this Vector2 v, float x) => v with { X = x };

    public static Vector2 ReplaceY(this Vector2 v, float y) => v with { Y = y };

    public static Vector3 ReplaceX(this Vector3 v, float x) => v with { X = x };

    public static Vector3 ReplaceY(this Vector3 v, float y) => v with { Y = y };

    public static Vector3 ReplaceZ(this Vector3 v, float z) => v with { Z = z };

    public static Vector3 AddX(this Vector3 v, float x) => v with { X = v.X + x };

    public static Vector3 AddY(this Vector3 v, float y) => v with { Y = v.Y + y };

    public static Vector3 AddZ(this Vector3 v, float z) => v with { Z = v.Z + z };

    public static Vector3 Abs(this Vector3 v) => Vector3.Abs(v);

    /// <summary>The largest component.</summary>
    public static float Max(this Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    public static Color ReplaceAlpha(this Color color, float a) => color.WithAlpha(a);
}
