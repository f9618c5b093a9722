/*
 * Makes small ornaments out of lathes, boxes and balls, each call composing a new Model. Heights
 * are measured from y = 0, so a caller sets a piece on a surface by moving it up to that surface's
 * height. Larger pieces reuse smaller ones: BookPile stacks Book, and Vase plants Bloom in Urn.
 * Bright and the seeded heights in BookRow depend only on their arguments, which gives variety
 * without keeping any state.
 */
using static LittleGables.Content.Kit.Paint;
using static LittleGables.Content.Kit.Shape;

namespace LittleGables.Content.Kit;

/// <summary>The little things that make a surface look lived with.</summary>
public static class Trinkets
{
    /// <summary>
    /// Bright steps through these by 3, which shares no factor with 7, so indices 0 to 6 give
    /// Coral, Plum, Rose, Mustard, Sky, Teal, Cream. A length divisible by 3 would leave some
    /// colours out. The index must not be negative.
    /// </summary>
    private static readonly Paint[] Brights = [Coral, Teal, Mustard, Plum, Cream, Sky, Rose];

    /// <summary>A cheerful paint that differs from its neighbours'.</summary>
    public static Paint Bright(int index) => Brights[index * 3 % Brights.Length];

    /// <summary>
    /// The pages are slightly wider than the cover and shifted towards -z, so they show at both
    /// ends and the front while the back stays closed as the spine.
    /// </summary>
    public static Model Book(Paint cover) =>
        new Model()
            .Add(Box(0.3f, 0.05f, 0.22f, 0.01f), cover)
            .Add(Box(0.305f, 0.03f, 0.215f, 0.003f), Cream, at: (0, 0.01f, -0.008f));

    /// <summary>
    /// The upper book is raised by 0.05, the thickness of the lower one.
    /// </summary>
    public static Model BookPile() =>
        new Model().Add(Book(Plum)).Add(Book(Mustard), at: (0, 0.05f, 0), turn: (0, -25, 0), scale: 0.85f);

    /// <summary>Upright books, spines to the front, starting at x = 0.</summary>
    public static Model BookRow(int count, int seed = 0) =>
        new Model().Repeat(
            count,
            (row, i) =>
            {
                // Hashed from the index and the seed, so the same arguments give the same row, and
                // another seed gives another.
                var height = 0.22f + Noise.Hash(i, seed) * 0.1f;
                // Spines of 0.084 at a pitch of 0.09 leave 6 mm between books. The label lies 2 mm
                // in front of the spine, whose face is at z = -0.11, so that it is not buried.
                row.Add(
                        Extrusion(Outline.Rectangle(0.084f, height), 0.22f, 0.008f),
                        Bright(i + seed),
                        at: (0.045f + i * 0.09f, 0, 0)
                    )
                    .Add(Panel(0.06f, 0.035f), White, at: (0.045f + i * 0.09f, height * 0.66f, -0.112f));
            }
        );

    /// <summary>
    /// The cup's inner wall stops at 0.07, because the disc of drink at 0.075 hides everything
    /// below it.
    /// </summary>
    public static Model Cup(Paint glaze) =>
        new Model()
            .Add(Lathe(10, (0.085f, 0.012f), (0, 0.008f)), China)
            .Add(
                Lathe(10, (0.03f, 0.01f), (0.052f, 0.04f), (0.058f, 0.09f), (0.048f, 0.09f), (0.046f, 0.07f)),
                glaze.Glossy
            )
            .Add(Lathe(10, (0.048f, 0.075f), (0, 0.075f)), Bark)
            .Add(Ring(0.022f, 0.008f), glaze, at: (0.064f, 0.055f, 0), turn: (90, 0, 0));

    /// <summary>
    /// The spout points towards -x and starts inside the body, so no gap shows at the joint; the
    /// handle is on the +x side.
    /// </summary>
    public static Model Teapot(Paint glaze) =>
        new Model()
            .Add(Ball(0.11f, 0.095f, 0.11f), glaze.Glossy, at: (0, 0.09f, 0))
            .Add(RoundedCylinder(0.055f, 0.025f), China, at: (0, 0.165f, 0))
            .Add(Ball(0.02f), Brass, at: (0, 0.2f, 0))
            .Add(Taper(0.028f, 0.014f, (-0.09f, 0.07f, 0), (-0.15f, 0.11f, 0), (-0.18f, 0.17f, 0)), glaze.Glossy)
            .Add(Ring(0.05f, 0.012f), glaze, at: (0.12f, 0.1f, 0), turn: (90, 0, 0));

    /// <summary>
    /// Mustard petals get a clay heart, since the usual yellow one would hardly show against them.
    /// The heart scales with the radius.
    /// </summary>
    public static Model Bloom(Paint petals, float radius = 0.07f) =>
        new Model()
            .Add(Petals(radius).TwoSided(), petals)
            .Add(
                Lathe(5, (radius * 0.32f, radius * 0.15f), (radius * 0.22f, radius * 0.38f), (0, radius * 0.45f)),
                petals == Mustard ? Clay : Hex(0xFFD23F)
            );

    /// <summary>
    /// The profile ends on the axis at 0.2, which closes the neck 2 cm below the rim.
    /// </summary>
    public static Model Urn(Paint glaze) =>
        new Model().Add(
            Lathe((0.045f, 0), (0.08f, 0.06f), (0.075f, 0.12f), (0.035f, 0.18f), (0.045f, 0.22f), (0, 0.2f)),
            glaze.Glossy
        );

    /// <summary>
    /// Five stems lean out by 28 degrees, 72 degrees apart, and the sixth stands upright in the
    /// middle. They start at 0.15, below the urn's closed neck, so their ends are hidden.
    /// </summary>
    public static Model Vase(Paint glaze, Paint flowers) =>
        Urn(glaze)
            .Repeat(
                6,
                (vase, i) =>
                    vase.Add(
                        new Model()
                            .Add(Lathe(4, (0.007f, 0), (0.007f, 0.24f)), Paint.Leaf)
                            .Add(Bloom(i % 2 == 0 ? flowers : White), at: (0, 0.24f, 0)),
                        at: (0, 0.15f, 0),
                        turn: (i == 5 ? 0 : 28, i * 72, 0)
                    )
            );

    /// <summary>A rosette in a pot, 20 cm high.</summary>
    public static Model Succulent(Paint pot) =>
        new Model()
            .Add(Lathe(10, (0.06f, 0), (0.085f, 0.11f), (0.07f, 0.11f), (0, 0.09f)), pot)
            .Repeat(
                9,
                (plant, i) =>
                    plant.Add(
                        Shape.Leaf(0.17f, 0.09f),
                        DarkLeaf.Mix(LightLeaf, i / 9f),
                        at: (0, 0.1f, 0),
                        turn: (-25 - i * 7, i * 137.5f, 0)
                    )
            );

    public static Model Candle(float height) =>
        new Model()
            .Add(RoundedCylinder(0.04f, height), White)
            .Add(Ball(0.02f, 0.038f, 0.02f, sides: 6), Hex(0xFFC63C).Glowing, at: (0, height + 0.04f, 0));

    /// <summary>
    /// The shoulder begins at height - 0.02, so the height must be more than 0.04 or the profile
    /// folds back on itself.
    /// </summary>
    public static Model Jar(Paint glaze, float height) =>
        new Model()
            .Add(Lathe(10, (0.06f, 0), (0.07f, 0.02f), (0.07f, height - 0.02f), (0.05f, height)), glaze.Glossy)
            .Add(Lathe(10, (0.056f, height), (0.056f, height + 0.03f), (0, height + 0.035f)), Cream);

    /// <summary>
    /// The label's radius is about 4 mm larger than the glass behind it, which keeps it outside.
    /// </summary>
    public static Model Bottle(Paint glass) =>
        new Model()
            .Add(Lathe(8, (0.04f, 0), (0.045f, 0.13f), (0.018f, 0.18f), (0.016f, 0.24f)), glass.Glossy)
            .Add(Lathe(8, (0.047f, 0.04f), (0.048f, 0.1f)), Cream)
            .Add(Lathe(6, (0.02f, 0.23f), (0.02f, 0.26f), (0, 0.26f)), Brass);

    /// <summary>
    /// Three fruits lie in a ring 120 degrees apart and the fourth sits on top in the middle. The
    /// count must match the four paints, which are indexed by i.
    /// </summary>
    public static Model FruitBowl() =>
        new Model()
            .Add(Lathe((0.07f, 0), (0.15f, 0.04f), (0.18f, 0.1f), (0.165f, 0.1f), (0, 0.04f)), China)
            .Repeat(
                4,
                (bowl, i) =>
                    bowl.Add(
                        Ball(0.06f, sides: 9),
                        new[] { Cherry, Tangerine, LightLeaf, Mustard }[i].Glossy,
                        at: Quaternion.Euler(0, i * 120, 0) * new Vector3(i < 3 ? 0.075f : 0, i < 3 ? 0.11f : 0.18f, 0)
                    )
            );

    /// <summary>
    /// Towels are 0.06 thick but rise by 0.055, so they press into each other and leave no gap.
    /// Each is 2 cm narrower and turned 6 degrees further.
    /// </summary>
    public static Model Towels(Paint cloth) =>
        new Model().Repeat(
            3,
            (pile, i) =>
                pile.Add(
                    Box(0.28f - i * 0.02f, 0.06f, 0.22f, 0.03f),
                    i == 1 ? White : cloth,
                    at: (0, i * 0.055f, 0),
                    turn: (0, i * 6, 0)
                )
        );

    /// <summary>
    /// Looks towards -z, with its body centred only 0.04 up, so it seems to float when placed at
    /// water level.
    /// </summary>
    public static Model Duck() =>
        new Model()
            .Add(Ball(0.075f, 0.06f, 0.1f), Hex(0xFFD52E), at: (0, 0.04f, 0))
            .Add(Ball(0.055f), Hex(0xFFD52E), at: (0, 0.125f, -0.05f))
            .Add(Ball(0.03f, 0.012f, 0.03f, sides: 6), Hex(0xFF7A22), at: (0, 0.12f, -0.11f));
}
