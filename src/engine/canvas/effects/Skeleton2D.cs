namespace LittleGables.Engine.UI;

/// <summary>
/// A cut-out figure: bones, the pictures pinned to them, skins that swap those pictures, and animations. Built once by chaining
/// its methods, then shared by any number of <see cref="SkeletonGraphic"/>s.
/// </summary>
public sealed class Skeleton2D
{
    private readonly Dictionary<string, Sprite?[]> _skins = [];
    private readonly Dictionary<string, SkeletonAnimation> _animations = [];

    public IReadOnlyCollection<string> SkinNames => _skins.Keys;
    public IReadOnlyCollection<string> AnimationNames => _animations.Keys;

    /// <summary>Parents before their children.</summary>
    internal List<BoneSetup> Bones { get; } = [];

    /// <summary>From back to front.</summary>
    internal List<SlotSetup> Slots { get; } = [];

    /// <param name="degrees">Anticlockwise.</param>
    public Skeleton2D Bone(string name, string? parent = null, Vector2 at = default, float degrees = 0)
    {
        Bones.Add(new BoneSetup(name, parent is null ? -1 : BoneIndex(parent), at, degrees));
        return this;
    }

    /// <summary>Pins a picture to a bone by its pivot, in front of those added so far.</summary>
    /// <param name="sprite">Shown unless the skin has another.</param>
    /// <param name="size">Unless given, the sprite's own.</param>
    public Skeleton2D Slot(
        string name,
        string bone,
        Sprite? sprite,
        Vector2 at = default,
        Vector2? size = null,
        float alpha = 1
    )
    {
        Slots.Add(new SlotSetup(name, BoneIndex(bone), sprite, at, size, alpha));
        return this;
    }

    public Skeleton2D Skin(string name, params (string Slot, Sprite Sprite)[] pictures)
    {
        var sprites = _skins[name] = new Sprite?[Slots.Count];
        foreach (var (slot, sprite) in pictures)
            sprites[SlotIndex(slot)] = sprite;
        return this;
    }

    public Skeleton2D Animation(string name, float seconds, Action<SkeletonAnimation> addKeys)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        addKeys(_animations[name] = new SkeletonAnimation(this, name, seconds));
        return this;
    }

    public bool HasSkin(string name) => _skins.ContainsKey(name);

    public SkeletonAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    internal Sprite? SpriteOf(int slot, string? skin) =>
        (skin is not null && _skins.TryGetValue(skin, out var sprites) && slot < sprites.Length ? sprites[slot] : null)
        ?? Slots[slot].Sprite;

    internal int BoneIndex(string name) =>
        Bones.FindIndex(bone => bone.Name == name) is >= 0 and var index
            ? index
            : throw new ArgumentException($"There is no bone '{name}'.");

    internal int SlotIndex(string name) =>
        Slots.FindIndex(slot => slot.Name == name) is >= 0 and var index
            ? index
            : throw new ArgumentException($"There is no slot '{name}'.");

    internal readonly record struct BoneSetup(string Name, int Parent, Vector2 Position, float Degrees);

    internal readonly record struct SlotSetup(
        string Name,
        int Bone,
        Sprite? Sprite,
        Vector2 Position,
        Vector2? Size,
        float Alpha
    );
}
