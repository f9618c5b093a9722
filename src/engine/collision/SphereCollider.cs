/*
 * Gives the base collider a world-space sphere, rebuilt when a measure or the transform changes.
 */
namespace LittleGables.Engine.Collision;

/// <summary>Stays a sphere under any scale, taking the largest of the three.</summary>
public sealed class SphereCollider : Collider
{
    [Authored]
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    [Authored]
    public float Radius
    {
        get;
        set => Reshape(ref field, value);
    } = 0.5f;

    private protected override Convex ToWorld()
    {
        var scale = Vector3.Abs(Transform.WorldScale);
        // Signs are dropped before comparing, so a scale of (-3, 1, 2) turns radius 0.5 into 1.5.
        return Convex.Sphere(
            Transform.TransformPoint(Center),
            Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))
        );
    }
}
