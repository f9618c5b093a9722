/*
 * Blends what clips contribute to one target and writes the result once per pose. Add gathers
 * weighted values, then Apply clears the blend and hands the sum and the unclaimed weight to the
 * subclass's Write. Position, rotation and scale take values relative to the rest value; a
 * property takes absolute ones. The rest value is read when the slot is constructed, so that must
 * happen before a clip changes the target.
 */
namespace LittleGables.Engine.Animation;

/// <summary>One animated value of one object, with its rest value and this frame's blend.</summary>
internal abstract class RigSlot(Transform target)
{
    private Vector4 _sum;
    private float _weight;
    private bool _wasDriven;

    protected Transform Target { get; } = target;

    /// <summary>
    /// Gives null when the channel has no property or it does not bind to the object; Move and
    /// Shift both add to a position.
    /// </summary>
    public static RigSlot? For(Transform target, Channel channel) =>
        channel.Kind switch
        {
            ChannelKind.Move or ChannelKind.Shift => new Position(target),
            ChannelKind.Turn => new Rotation(target),
            ChannelKind.Grow => new Scale(target),
            _ => channel.Property?.Bind(target.SceneObject) is { } access ? new Property(target, access) : null,
        };

    /// <param name="cover">The share of what was added before that this value replaces.</param>
    public void Add(Vector4 value, float weight, float cover)
    {
        // Order matters when cover is above 0: after 10 at weight 1, adding 20 with weight and
        // cover 0.5 gives 10 * 0.5 + 20 * 0.5 = 15, and the weight stays 1.
        _sum = _sum * (1 - cover) + Summand(value, _sum) * weight;
        _weight = _weight * (1 - cover) + weight;
    }

    public void Apply()
    {
        // A value that no clip drives is put back once and then left to whoever else moves it.
        var isDriven = _weight > 0;
        // Weights above 1 in total leave nothing for rest, but the sum is not scaled down.
        var (sum, restWeight) = (_sum, MathF.Max(0, 1 - _weight));
        var mustWrite = isDriven || _wasDriven;
        (_sum, _weight, _wasDriven) = (Vector4.Zero, 0, isDriven);
        if (mustWrite && Target != null)
            Write(sum, restWeight);
    }

    /// <summary>
    /// Lets a subclass adapt a value to the sum so far, before cover has reduced it.
    /// </summary>
    protected virtual Vector4 Summand(Vector4 value, Vector4 sum) => value;

    /// <summary>Writes only a changed value, so that a held pose does not count as movement.</summary>
    protected abstract void Write(Vector4 sum, float restWeight);

    private sealed class Position(Transform target) : RigSlot(target)
    {
        private readonly Vector3 _rest = target.LocalPosition;

        protected override void Write(Vector4 sum, float restWeight)
        {
            // An offset needs no rest weight: 2 at weight 0.25 moves the target 0.5 from rest.
            var position = _rest + sum.AsVector3();
            if (position != Target.LocalPosition)
                Target.LocalPosition = position;
        }
    }

    private sealed class Rotation(Transform target) : RigSlot(target)
    {
        private readonly Quaternion _rest = target.LocalRotation;

        protected override Vector4 Summand(Vector4 value, Vector4 sum) =>
            SameWayRound(Quaternion.Euler(value.X, value.Y, value.Z).AsVector4(), sum);

        protected override void Write(Vector4 sum, float restWeight)
        {
            // Rest is the identity here, because the blend is applied on top of the rest rotation.
            // A weighted sum of quaternions is not of unit length, hence the normalizing.
            var blended = sum + SameWayRound(Vector4.UnitW, sum) * restWeight;
            var rotation = _rest * Quaternion.Normalize(blended.AsQuaternion());
            if (rotation != Target.LocalRotation)
                Target.LocalRotation = rotation;
        }

        /// <summary>
        /// A quaternion and its negative are the same rotation, but summed they would cancel out,
        /// so the sign nearer to the sum is taken.
        /// </summary>
        private static Vector4 SameWayRound(Vector4 rotation, Vector4 sum) =>
            Vector4.Dot(rotation, sum) < 0 ? -rotation : rotation;
    }

    private sealed class Scale(Transform target) : RigSlot(target)
    {
        private readonly Vector3 _rest = target.LocalScale;

        protected override void Write(Vector4 sum, float restWeight)
        {
            // A summed value of 0 keeps the rest size, and 0.5 makes it 1.5 times as large.
            var scale = _rest * (Vector3.One + sum.AsVector3());
            if (scale != Target.LocalScale)
                Target.LocalScale = scale;
        }
    }

    private sealed class Property(Transform target, PropertyAccess access) : RigSlot(target)
    {
        private readonly Vector4 _rest = access.Get();

        protected override void Write(Vector4 sum, float restWeight)
        {
            // With a rest value of 1, a clip's 0 at weight 0.25 gives 0 + 1 * 0.75 = 0.75.
            var value = sum + _rest * restWeight;
            if (value != access.Get())
                access.Set(value);
        }
    }
}
