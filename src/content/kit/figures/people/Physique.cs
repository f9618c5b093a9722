/*
 * Shapes the trunk, arm and leg of four fixed bodies as stacks of rings, listed from the top down.
 * The private constructor builds all three lofts from a few widths, and the static properties call
 * it once each, so callers share those four instances. Ring heights, hips and legs are the same
 * for every body; only the trunk above the hips and the thickness of the arms vary.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Content.Kit;

/// <summary>One of the four bodies that clothes are cut for. Young adults have an adult's.</summary>
public sealed class Physique
{
    /// <summary>
    /// Radius of the ring that closes an end, small but above zero. Limbs scale it by their girth
    /// as well.
    /// </summary>
    private const float Point = 0.002f;

    private Physique(
        string name,
        CustomizationBodyType bodyType,
        bool isKid,
        float shoulders,
        float waist,
        float bust,
        float limbs
    )
    {
        (Name, BodyType, IsKid) = (name, bodyType, isKid);
        var depth = waist * 0.72f;
        // The bust widens a ring's depth and shifts its middle forward by the same amount, so the
        // back stays put and the front gains twice the bust. From 0.77 down the numbers are fixed,
        // which keeps the hips matched to the shared legs; the ring at 0.82 averages the waist
        // with them.
        Torso = new Loft(
            18,
            new(1.19f, 0.045f, 0.045f),
            new(1.17f, 0.09f, 0.068f),
            new(1.14f, shoulders * 0.9f, depth * 0.86f),
            new(1.09f, shoulders, depth + 0.004f + bust * 0.3f, Z: bust * 0.3f),
            new(1.03f, shoulders, depth + 0.006f + bust, Z: bust),
            new(0.98f, (shoulders + waist) / 2, depth + 0.004f + bust * 0.8f, Z: bust * 0.8f),
            new(0.94f, waist + 0.004f, depth + 0.002f),
            new(0.88f, waist, depth),
            new(0.82f, (waist + 0.17f) / 2, (depth + 0.115f) / 2),
            new(0.77f, 0.17f, 0.112f),
            new(0.72f, 0.171f, 0.1f),
            new(0.66f, 0.15f, 0.076f),
            new(0.63f, 0.07f, 0.05f),
            new(0.622f, Point, Point)
        );
        // The two slopes meet at height 0.9, where both give 0.225, so the arm bends there without
        // a jump.
        Arm = Limb(
            y => 0.225f + (0.9f - y) * (y > 0.9f ? 0.22f : 0.16f) - MathF.Max(0, y - 1.09f) * 0.1f,
            limbs,
            [
                (1.146f, Point),
                (1.139f, 0.026f),
                (1.12f, 0.045f),
                (1.09f, 0.053f),
                (1, 0.048f),
                (0.95f, 0.045f),
                (0.915f, 0.043f),
                (0.885f, 0.043f),
                (0.85f, 0.043f),
                (0.77f, 0.037f),
                (0.7f, 0.03f),
            ]
        );
        Leg = Limb(
            _ => 0.085f,
            1,
            [
                (0.8f, Point),
                (0.785f, 0.045f),
                (0.74f, 0.078f),
                (0.68f, 0.086f),
                (0.62f, 0.083f),
                (0.47f, 0.067f),
                (0.43f, 0.064f),
                (0.39f, 0.061f),
                (0.35f, 0.061f),
                (0.28f, 0.058f),
                (0.15f, 0.043f),
                (0.06f, 0.039f),
            ]
        );
    }

    public static Physique Man { get; } =
        new("man", CustomizationBodyType.Male, false, shoulders: 0.182f, waist: 0.16f, bust: 0.003f, limbs: 1.16f);
    public static Physique Woman { get; } =
        new("woman", CustomizationBodyType.Female, false, shoulders: 0.155f, waist: 0.128f, bust: 0.016f, limbs: 0.98f);
    public static Physique Boy { get; } =
        new("boy", CustomizationBodyType.Male, true, shoulders: 0.168f, waist: 0.168f, bust: 0, limbs: 1.15f);
    public static Physique Girl { get; } =
        new("girl", CustomizationBodyType.Female, true, shoulders: 0.162f, waist: 0.162f, bust: 0, limbs: 1.1f);

    /// <summary>
    /// Must stay below the four bodies: static initialisers run in textual order, so higher up it
    /// would collect nulls.
    /// </summary>
    public static IReadOnlyList<Physique> All { get; } = [Man, Woman, Boy, Girl];

    public string Name { get; }
    public CustomizationBodyType BodyType { get; }
    /// <summary>
    /// Needed beside the body type, which the man and the boy share.
    /// </summary>
    public bool IsKid { get; }
    public bool IsFemale => BodyType == CustomizationBodyType.Female;

    internal Loft Torso { get; }

    /// <summary>The right one, as is <see cref="Leg"/>.</summary>
    internal Loft Arm { get; }
    internal Loft Leg { get; }

    public override string ToString() => Name;

    /// <summary>
    /// Girth scales the radii only, so a thicker arm keeps its length and its middle line.
    /// </summary>
    private static Loft Limb(Func<float, float> middleAt, float girth, (float Y, float Radius)[] profile) =>
        new(
            10,
            Array.ConvertAll(
                profile,
                ring => new Loft.Section(ring.Y, ring.Radius * girth, ring.Radius * girth, middleAt(ring.Y))
            )
        );
}
