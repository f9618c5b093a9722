using System.Reflection;
using System.Runtime.Serialization;
using LittleGables.Engine.Collision;
using LittleGables.Engine.Navigation;
using LittleGables.Game.Interactions;

namespace LittleGables.Game.AppShell;

/// <summary>Questions about paths, obstacles and enumeration members.</summary>
public static class EngineHelper
{
    private const float Epsilon = 0.00001f;
    private const float RayLift = 0.01f;

    private static readonly RaycastHit[] _hits = new RaycastHit[20];
    private static readonly NavPath SharedPath = new();

    public static bool CanReachDestination(Vector3 startPosition, Vector3 destination, int areaMask) =>
        NavMesh.CalculatePath(startPosition, destination, SharedPath, areaMask)
        && SharedPath.Status == NavPathStatus.Complete;

    /// <summary>The point so far back from the path's end, along the line of its last stretch only.</summary>
    public static Vector3 GetPointAtDistance(NavPath path, float desiredDistance)
    {
        var corners = path.Corners;
        if (corners.Count < 2)
        {
            Log.Error("Wayroll does not contain enough corners.");
            return Vector3.Zero;
        }
        var (last, secondLast) = (corners[^1], corners[^2]);
        var length = Vector3.Distance(secondLast, last);
        var direction = length > Epsilon ? (secondLast - last) / length : Vector3.Zero;
        return desiredDistance <= length
            ? last + direction * desiredDistance
            : secondLast + direction * (desiredDistance - length);
    }

    public static bool IsObstacleBetween(Transform source, Transform target, LayerMask obstaclesLayerMask) =>
        IsObstacleBetween(source.Position, target.Position, obstaclesLayerMask, source);

    /// <summary>
    /// Whether a collider stands between the points, at the source's height. The owner's own colliders, above or
    /// below it, and those marked to be ignored do not count.
    /// </summary>
    public static bool IsObstacleBetween(
        Vector3 source,
        Vector3 target,
        LayerMask obstaclesLayerMask,
        Transform? ownerTransform
    )
    {
        var height = source.Y + RayLift;
        var (from, to) = (source with { Y = height }, target with { Y = height });
        var length = Vector3.Distance(from, to);
        var direction = length > Epsilon ? (to - from) / length : Vector3.Zero;
        var count = Physics.RaycastAll(new Ray(from, direction), _hits, length, obstaclesLayerMask);
        for (var i = 0; i < count; i++)
        {
            var hit = _hits[i].Transform;
            if (_hits[i].Collider.GetComponent<InteractionObstacleCheckIgnoreBehaviour>() != null)
                continue;
            if (
                ownerTransform is not null
                && (hit == ownerTransform || hit.IsChildOf(ownerTransform) || ownerTransform.IsChildOf(hit))
            )
                continue;
            return true;
        }
        return false;
    }

    /// <summary>The member's serialised name, or null when it declares none.</summary>
    public static string? GetEnumMemberValue<T>(T enumValue)
        where T : struct, Enum =>
        typeof(T)
            .GetField(enumValue.ToString(), BindingFlags.Public | BindingFlags.Static)
            ?.GetCustomAttribute<EnumMemberAttribute>()
            ?.Value;
}
