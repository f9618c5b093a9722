/*
 * Hands a box given in local units to the base collider, which rebuilds its world shape when a
 * measure or the transform changes.
 */
namespace LittleGables.Engine.Collision;

public sealed class BoxCollider : Collider
{
    [Authored]
    public Vector3 Center
    {
        get;
        set => Reshape(ref field, value);
    }

    [Authored]
    public Vector3 Size
    {
        get;
        set => Reshape(ref field, value);
    } = Vector3.One;

    private protected override Convex ToWorld() => Convex.Box(Transform, Center, Size);
}
