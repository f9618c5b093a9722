/*
 * Models heads from a skull, a physique and two amounts from 0 to 1, how far the mouth is open and
 * how far it frowns. WithExpressions bakes such a model at rest, fully open and fully frowning,
 * and stores the last two as blend shapes of the first. Both amounts may thus move vertices but
 * must not change their number or order. Clips later drive the shapes by object and shape name.
 */
namespace LittleGables.Content.Kit;

/// <summary>People's heads, and the names of the blend shapes that move their faces.</summary>
public static class Face
{
    /// <summary>Has <see cref="BlinkLeft"/> as its shape 0 and <see cref="BlinkRight"/> as its shape 1.</summary>
    public const string EyesObject = "Eyes";
    public const string BlinkLeft = "BlinkLeft";
    public const string BlinkRight = "BlinkRight";

    /// <summary>Draws the head, neck and hands, and has <see cref="MouthOpen"/> and <see cref="Frown"/>.</summary>
    public const string BodyObject = "Body";
    public const string MouthOpen = "MouthOpen";
    public const string Frown = "Frown";

    private static readonly Color Blush = new(1, 0.7f, 0.72f);

    /// <summary>
    /// The crown is at 1.425 + 0.212 = 1.637, just below Bones.HeadPoint at 1.66.
    /// </summary>
    internal static Skull Skull { get; } =
        new(new(0, 1.425f, 0.005f), new(0.228f, 0.212f, 0.208f), ChinUp: 16, Jaw: 0.14f);

    /// <summary>
    /// Kids are matched first, so a girl gets a child's large eyes and not a woman's.
    /// </summary>
    internal static Eye EyeOf(Physique physique) =>
        physique switch
        {
            { IsKid: true } => new(new(25, -4), new(12.2f, 14.2f), 3, physique.IsFemale),
            { IsFemale: true } => new(new(24.5f, -3), new(11.4f, 12.6f), 3.8f, HasFlick: true),
            _ => new(new(23.5f, -2), new(10, 11), 2.8f),
        };

    /// <summary>A mesh with the mouth's blend shapes, from a function of how far it is open and how far it frowns.</summary>
    internal static Mesh WithExpressions(Func<float, float, Mesh> bake) =>
        bake(0, 0).WithShape(MouthOpen, bake(1, 0)).WithShape(Frown, bake(0, 1));

    /// <summary>Everything but the eyes.</summary>
    internal static Model Head(Skull skull, Physique physique, float open, float frown, bool isBaby = false)
    {
        var isMan = physique == Physique.Man;
        // Nose, ears and blush are measured against this, so they keep their proportions on a
        // skull of another size.
        var size = skull.Radii.Y;
        var nose = size * (isMan ? 0.125f : 0.088f);
        var cheek = skull.At(41, -22);
        var skin = FigureTints.Skin.Shaded(
            (position, _, color) =>
            {
                // Taking the absolute x folds the left half of the face onto the right, so one
                // cheek point colours both.
                var distance = Vector3.Distance(position with { X = MathF.Abs(position.X) }, cheek) / size;
                // The blush fades out at 0.36 of the skull's height radius, about 0.076 m on the
                // usual skull.
                return Color.Lerp(color, Blush, Maths.SmoothStep(isMan ? 0.45f : 0.95f, 0, distance / 0.36f));
            }
        );
        return new Model()
            .Add(skull.Whole(sides: 26), skin)
            .Add(Ears(skull, FigureTints.RosySkin))
            .Add(
                Shape.Ball(1.15f, isMan ? 1.05f : 0.85f, 1, sides: 10),
                FigureTints.RosySkin,
                skull.At(0, -16),
                scale: nose
            )
            .Pair(
                skull.Stroke(
                    isMan ? 5.2f
                        : isBaby ? 1.8f
                        : 3,
                    2,
                    t => Brow(t, frown)
                ),
                FigureTints.Brows
            )
            .Add(Mouth(skull, physique == Physique.Woman, hasTeeth: !isBaby, open, frown));
    }

    /// <param name="grown">Larger than 1 for something that lies over the ears, such as hair.</param>
    internal static Model Ears(Skull skull, Paint paint, float grown = 1, int sides = 8) =>
        new Model().Pair(
            Shape.Ball(0.13f * grown, 0.21f * grown, 0.15f * grown, sides),
            paint,
            skull.At(90, -12),
            (0, -20, -10),
            skull.Radii.Y
        );

    /// <summary>
    /// Runs from the inner end at 13 degrees to the outer at 35. At rest the ends are at 16.5 and
    /// 15 with an arch between; a full frown puts them at 21.5 and 14.5, which raises the inner
    /// ends.
    /// </summary>
    private static Vector2 Brow(float t, float frown) =>
        new(13 + 22 * t, 16.5f + Maths.Lerp(3.2f * MathF.Sin(t * MathF.PI) - 1.5f * t, 5 - 7 * t, frown));

    private static Model Mouth(Skull skull, bool hasLipstick, bool hasTeeth, float open, float frown)
    {
        // With teeth, 15 at rest becomes 12 when open and 11 when frowning, while the depth goes
        // from 8.5 to 16.5 or 2.5.
        var halfWidth = (hasTeeth ? 15 : 11) - 3 * open - 4 * frown;
        var depth = 8.5f + 8 * open - 6 * frown;
        var mouth = new Model()
            .Add(Part(1, 1, 0, 1), Paint.Hex(hasLipstick ? 0xC23C4Cu : 0x93343A).Even)
            .Add(skull.Spot(Place(0, 0.76f), new(3.9f, depth * 0.17f), 2), Paint.Hex(0xFF8484).Even);
        // The lower edge of the teeth goes from 0.34 of the depth to 0.2 when open and 0.08 when
        // frowning, and so stays below the upper edge at 0.06.
        return hasTeeth
            ? mouth.Add(Part(2, 0.74f, 0.06f, 0.34f - 0.14f * open - 0.26f * frown), Paint.Hex(0xF6F2F0).Glowing)
            : mouth;

        // The cosine crowds the columns towards the corners, where the outline curves most.
        Shape Part(int layer, float width, float from, float to) =>
            skull.Sheet(10, 2, layer, (u, v) => Place(-MathF.Cos(u * MathF.PI) * width, Maths.Lerp(from, to, v)));

        Vector2 Place(float across, float down)
        {
            // Zero at the corners, which closes the mouth there, and 1 in the middle. The clamp
            // keeps rounding from passing a negative number to Pow, which would give NaN. At rest
            // the corners are at -23.5 and the upper lip's middle at -28.1, a smile; a full frown
            // gives -34.5 and -30.1.
            var bow = MathF.Max(0, 1 - across * across);
            return new(
                across * halfWidth,
                -23.5f - 11 * frown - bow * (4.6f - 9 * frown) - down * depth * MathF.Pow(bow, 0.6f)
            );
        }
    }
}
