namespace LittleGables.CoreUtils;

/// <summary>Tests on single numbers.</summary>
public static class MathExtensions
{
    /// <summary>True only for an exact zero.</summary>
    public static bool IsZero(this float t) => t == 0;
}

/// <summary>Flattens vectors onto the floor.</summary>
public static class VectorExtensions
{
    public static Vector3 ToXOZ(this Vector3 vector3) => vector3 with { Y = 0 };
}

/// <summary>Takes vectors from the world into two dimensions.</summary>
public static class EngineVectorToMathHelper
{
    public static Vector2 ToFloat2XZ(this Vector3 vector) => vector.XZ;
}

/// <summary>Levels rotations.</summary>
public static class QuaternionExtensions
{
    /// <summary>Keeps pitch and yaw and removes the roll.</summary>
    public static Quaternion XYO(this Quaternion q) => Quaternion.Euler(q.EulerAngles with { Z = 0 });
}
