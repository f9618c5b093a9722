using LittleGables.Engine.Collision;

namespace LittleGables.CoreUtils;

/// <summary>Asks what a collider's shape overlaps. Each query fills the caller's array and returns the count.</summary>
public static class PhysicsHelper
{
    public static int OverlapColliderNonAlloc(
        this Collider collider,
        Span<Collider> results,
        LayerMask? layerMask = null,
        TriggerQuery queryTriggerInteraction = default
    )
    {
        switch (collider)
        {
            case BoxCollider box:
                return box.OverlapBoxNonAlloc(results, layerMask, queryTriggerInteraction);
            case SphereCollider sphere:
                return sphere.OverlapSphereNonAlloc(results, layerMask, queryTriggerInteraction);
            case CapsuleCollider capsule:
                return capsule.OverlapCapsuleNonAlloc(results, layerMask, queryTriggerInteraction);
            default:
                Log.Error($"Collider of type {collider.GetType().Name} not supported");
                return 0;
        }
    }

    public static int OverlapBoxNonAlloc(
        this BoxCollider box,
        Span<Collider> results,
        LayerMask? layerMask = null,
        TriggerQuery queryTriggerInteraction = default
    )
    {
        box.ToWorldSpaceBox(out var center, out var halfExtents, out var orientation);
        return Physics.OverlapBox(center, halfExtents, orientation, results, layerMask, queryTriggerInteraction);
    }

    public static int OverlapSphereNonAlloc(
        this SphereCollider sphere,
        Span<Collider> results,
        LayerMask? layerMask = null,
        TriggerQuery queryTriggerInteraction = default
    )
    {
        sphere.ToWorldSpaceSphere(out var center, out var radius);
        return Physics.OverlapSphere(center, radius, results, layerMask, queryTriggerInteraction);
    }

    public static int OverlapCapsuleNonAlloc(
        this CapsuleCollider capsule,
        Span<Collider> results,
        LayerMask? layerMask = null,
        TriggerQuery queryTriggerInteraction = default
    )
    {
        capsule.ToWorldSpaceCapsule(out var point0, out var point1, out var radius);
        return Physics.OverlapCapsule(point0, point1, radius, results, layerMask, queryTriggerInteraction);
    }

    public static void ToWorldSpaceBox(
        this BoxCollider box,
        out Vector3 center,
        out Vector3 halfExtents,
        out Quaternion orientation
    )
    {
        center = box.Transform.TransformPoint(box.Center);
        halfExtents = box.Size * box.Transform.WorldScale.Abs() / 2;
        orientation = box.Transform.Rotation;
    }

    public static void ToWorldSpaceSphere(this SphereCollider sphere, out Vector3 center, out float radius)
    {
        center = sphere.Transform.TransformPoint(sphere.Center);
        radius = sphere.Radius * sphere.Transform.WorldScale.Abs().Max();
    }

    /// <summary>The centres of the two caps, which coincide when the capsule is no taller than it is wide.</summary>
    public static void ToWorldSpaceCapsule(
        this CapsuleCollider capsule,
        out Vector3 point0,
        out Vector3 point1,
        out float radius
    )
    {
        var center = capsule.Transform.TransformPoint(capsule.Center);
        (point0, point1, radius) = (center, center, 0);
        if (capsule.Direction is < 0 or > 2)
            return;

        var axis = Vector3.Zero.WithElement(capsule.Direction, 1);
        var scale = capsule.Transform.WorldScale.Abs();
        radius = capsule.Radius * (scale * (Vector3.One - axis)).Max();
        var reach = MathHelper.ClampZero(capsule.Height * scale[capsule.Direction] / 2 - radius);
        var toCap = capsule.Transform.TransformDirection(axis) * reach;
        (point0, point1) = (center + toCap, center - toCap);
    }
}
