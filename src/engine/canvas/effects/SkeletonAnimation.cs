/*
 * Holds an animation as sparse curves: the chained calls turn bone and slot names into list
 * indices, by which SkeletonGraphic samples them as it builds its mesh. Bones and slots must be
 * added before the animation that names them, or the lookup throws. Playback time is passed in, so
 * several graphics can share one instance.
 */
namespace LittleGables.Engine.UI;

/// <summary>Curves over seconds that take a <see cref="Skeleton2D"/> away from its setup pose.</summary>
public sealed class SkeletonAnimation
{
    private readonly Skeleton2D _skeleton;
    /// <summary>
    /// The number is a bone's index, except under Alpha, where it is a slot's.
    /// </summary>
    private readonly Dictionary<(Channel, int), Curve> _curves = [];

    internal SkeletonAnimation(Skeleton2D skeleton, string name, float seconds) =>
        (_skeleton, Name, Seconds) = (skeleton, name, seconds);

    private enum Channel
    {
        X,
        Y,
        Degrees,
        ScaleX,
        ScaleY,
        Alpha,
    }

    public string Name { get; }
    public float Seconds { get; }

    public SkeletonAnimation Move(string bone, Curve? x = null, Curve? y = null) =>
        Key(Channel.X, _skeleton.BoneIndex(bone), x).Key(Channel.Y, _skeleton.BoneIndex(bone), y);

    /// <param name="degrees">Anticlockwise.</param>
    public SkeletonAnimation Rotate(string bone, Curve degrees) =>
        Key(Channel.Degrees, _skeleton.BoneIndex(bone), degrees);

    /// <param name="y">Unless given, the same as <paramref name="x"/>.</param>
    public SkeletonAnimation Scale(string bone, Curve x, Curve? y = null) =>
        Key(Channel.ScaleX, _skeleton.BoneIndex(bone), x).Key(Channel.ScaleY, _skeleton.BoneIndex(bone), y ?? x);

    /// <param name="alpha">Takes the place of the slot's own.</param>
    public SkeletonAnimation Fade(string slot, Curve alpha) => Key(Channel.Alpha, _skeleton.SlotIndex(slot), alpha);

    /// <summary>
    /// Without curves this gives 0, 0 and 1, which leave the setup pose unchanged; degrees add to
    /// the bone's own, so 30 with a curve at 10 makes 40.
    /// </summary>
    internal (Vector2 Offset, float Degrees, Vector2 Scale) PoseOf(int bone, float time) =>
        (
            new Vector2(Sample(Channel.X, bone, time) ?? 0, Sample(Channel.Y, bone, time) ?? 0),
            Sample(Channel.Degrees, bone, time) ?? 0,
            new Vector2(Sample(Channel.ScaleX, bone, time) ?? 1, Sample(Channel.ScaleY, bone, time) ?? 1)
        );

    /// <summary>
    /// Null means no curve, and the caller then uses the slot's own alpha.
    /// </summary>
    internal float? AlphaOf(int slot, float time) => Sample(Channel.Alpha, slot, time);

    private float? Sample(Channel channel, int index, float time) =>
        _curves.TryGetValue((channel, index), out var curve) ? curve.Evaluate(time) : null;

    /// <summary>
    /// A null curve leaves an earlier one in place; any other replaces it.
    /// </summary>
    private SkeletonAnimation Key(Channel channel, int index, Curve? curve)
    {
        if (curve is not null)
            _curves[(channel, index)] = curve;
        return this;
    }
}
