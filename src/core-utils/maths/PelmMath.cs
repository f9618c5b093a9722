using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography;

namespace LittleGables.CoreUtils;

/// <summary>Geometry, layout and chance that several features share.</summary>
public static partial class PelmMath
{
    public static float MsToSeconds(long milliseconds) => milliseconds / 1000f;

    /// <summary>(1, 0) for an object that faces more along z than along x, otherwise (0, 1); zero without one.</summary>
    public static Vector2Int LookAtAxisXZ(Transform? target) =>
        target.IsNull() ? Vector2Int.Zero
        : MathF.Abs(target.Forward.Z) > MathF.Abs(target.Forward.X) ? Vector2Int.Right
        : Vector2Int.Up;

    /// <summary>The turn about z that points the x axis from one point at another.</summary>
    public static Quaternion GetRotationTo(Vector2 curPos, Vector2 target) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(target.Y - curPos.Y, target.X - curPos.X));

    public static Quaternion GetRotationTo(Vector3 curPos, Vector3 target) => GetRotationTo(curPos.XY, target.XY);

    /// <summary>An MD5 digest in upper-case hexadecimal: a fingerprint, not a protection.</summary>
    [return: NotNullIfNotNull(nameof(objectAsBytes))]
    public static string? ComputeHash(byte[]? objectAsBytes)
    {
        if (objectAsBytes is not null)
            return Convert.ToHexString(MD5.HashData(objectAsBytes));
        Log.Info("Hash has not been generated.");
        return null;
    }

    /// <summary>Lays items out in rows of <paramref name="dimension"/>, filling each from its centre outwards.</summary>
    public static Vector2 CalculateGridPointZeroMirrored(int index, int dimension, Vector2 offset)
    {
        var (row, column) = Math.DivRem(index, dimension);
        float steps = RemapPositiveIndexToMirrored(column, dimension);
        if (int.IsEvenInteger(dimension))
            steps -= 0.5f * Maths.Sign(steps);
        return offset * new Vector2(steps, row);
    }

    /// <summary>0, 1, -1, 2, -2 for an odd count; -1, 1, -2, 2 for an even one.</summary>
    public static int RemapPositiveIndexToMirrored(int index, int indexesCount) =>
        int.IsOddInteger(index) ? index / 2 + 1 : -(index / 2) - (int.IsEvenInteger(indexesCount) ? 1 : 0);

    /// <summary>Tells each element whether a progress from 0 to 1 has reached its start.</summary>
    public static void ForEachNormalized<T>(IReadOnlyList<T> list, float normalizedValue, Action<bool, T> action)
    {
        for (var i = 0; i < list.Count; i++)
            action((float)i / list.Count <= normalizedValue, list[i]);
    }

    public static int GetNextIndexCircular(int currentIndex, int elementsCount) => (currentIndex + 1) % elementsCount;

    /// <summary>The point at a distance along a polyline, stopping at its ends.</summary>
    public static Vector3 FindPointAlongPath(IReadOnlyList<Vector3> path, float distanceToTravel)
    {
        if (distanceToTravel < 0)
            return path[0];
        for (var i = 1; i < path.Count; i++)
        {
            var segment = path[i] - path[i - 1];
            if (distanceToTravel <= segment.Length())
                return path[i - 1] + segment.Normalized * distanceToTravel;
            distanceToTravel -= segment.Length();
        }
        return path[^1];
    }

    public static float CalculatePathDistance(IReadOnlyList<Vector3> path)
    {
        var length = 0f;
        for (var i = 1; i < path.Count; i++)
            length += Vector3.Distance(path[i - 1], path[i]);
        return length;
    }
}
