using System.Collections.Immutable;

namespace LittleGables.Engine.Animation;

/// <summary>
/// How a figure or an object differs from its rest pose. Poses never change: each method gives a new one, so they can
/// be kept and combined freely. Start from <see cref="Rest"/>.
/// </summary>
public sealed class Pose
{
    private const string Left = "Left";
    private const string Right = "Right";

    private Pose(ImmutableDictionary<Channel, Vector4> values) => Values = values;

    public static Pose Rest { get; } = new(ImmutableDictionary<Channel, Vector4>.Empty);

    internal ImmutableDictionary<Channel, Vector4> Values { get; }

    /// <summary>Rotates by Euler degrees about the target's own rest axes.</summary>
    public Pose Turn(string target, float x = 0, float y = 0, float z = 0) =>
        With(new(target, ChannelKind.Turn), new(x, y, z, 0));

    /// <summary>Offsets in the parent's space by a distance that is scaled to the body playing the clip.</summary>
    public Pose Move(string target, float x = 0, float y = 0, float z = 0) =>
        With(new(target, ChannelKind.Move), new(x, y, z, 0));

    /// <summary>Offsets by a distance that belongs to the world, such as a seat's height. Adds to <see cref="Move"/>.</summary>
    public Pose Shift(string target, float x = 0, float y = 0, float z = 0) =>
        With(new(target, ChannelKind.Shift), new(x, y, z, 0));

    public Pose Scale(string target, float factor) => Scale(target, factor, factor, factor);

    public Pose Scale(string target, float x, float y, float z) =>
        With(new(target, ChannelKind.Grow), new(x - 1, y - 1, z - 1, 0));

    public Pose Set(string target, AnimatedProperty property, float value) =>
        With(new(target, ChannelKind.Property, property), new(value));

    public Pose Set(string target, AnimatedProperty property, Color value) =>
        With(new(target, ChannelKind.Property, property), value);

    /// <summary>This pose, except for what <paramref name="other"/> poses.</summary>
    public Pose With(Pose other) => new(Values.SetItems(other.Values));

    /// <summary>The pose seen in a mirror: "Left" and "Right" in target names change places.</summary>
    public Pose Mirrored() =>
        new(
            Values.ToImmutableDictionary(
                entry => entry.Key with { Target = OtherSide(entry.Key.Target) },
                entry => entry.Value * MirrorSigns(entry.Key.Kind)
            )
        );

    /// <summary>Completes a pose that was given for one side only.</summary>
    public Pose BothSides() => Mirrored().With(this);

    public static Pose Lerp(Pose from, Pose to, float t) => from * (1 - t) + to * t;

    public static Pose operator +(Pose a, Pose b) =>
        new(
            a.Values.SetItems(
                b.Values.Select(entry =>
                    KeyValuePair.Create(entry.Key, entry.Value + a.Values.GetValueOrDefault(entry.Key))
                )
            )
        );

    public static Pose operator *(Pose pose, float factor) =>
        new(pose.Values.ToImmutableDictionary(entry => entry.Key, entry => entry.Value * factor));

    private Pose With(Channel channel, Vector4 value) => new(Values.SetItem(channel, value));

    private static string OtherSide(string target) =>
        string.Join(Right, target.Split(Left).Select(piece => piece.Replace(Right, Left)));

    private static Vector4 MirrorSigns(ChannelKind kind) =>
        kind switch
        {
            ChannelKind.Move or ChannelKind.Shift => new(-1, 1, 1, 1),
            ChannelKind.Turn => new(1, -1, -1, 1),
            _ => Vector4.One,
        };
}
