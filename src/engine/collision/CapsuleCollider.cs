namespace LittleGables.Engine.Collision;

public sealed class CapsuleCollider : Collider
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

    /// <summary>From tip to tip. Below twice the radius the capsule is a sphere.</summary>
    [Authored]
    public float Height
    {
        get;
        set => Reshape(ref field, value);
    } = 2;

    /// <summary>The local axis that the capsule lies along: 0 for x, 1 for y, 2 for z.</summary>
    [Authored]
    public int Direction
    {
        get;
        set => Reshape(ref field, value);
    } = 1;

    private protected override Convex ToWorld()
    {
        var center = Transform.TransformPoint(Center);
        if (Direction is < 0 or > 2)
            return Convex.Sphere(center, 0);

        var scale = Vector3.Abs(Transform.WorldScale);
        var radius = Radius * MathF.Max(scale[(Direction + 1) % 3], scale[(Direction + 2) % 3]);
        var axis = Vector3.Zero;
        axis[Direction] = MathF.Max(0, Height * scale[Direction] / 2 - radius);
        axis = Vector3.Transform(axis, Transform.Rotation);
        return Convex.Capsule(center - axis, center + axis, radius);
    }
}
