/*
 * Cuts the bottoms and the shoes of the wardrobe. Bottoms() and Shoes() list the garments, and
 * Lower and Footwear hand each one to Design with its slot, the body parts it hides and a function
 * that cuts it on a Tailor. The cuts are chains built in layers: Seat covers the hips, Trousers
 * and Shorts carry the cloth on down the legs, and Sole and Shoe make the models that OnFeet puts
 * on. Seat, Trousers and Shorts also serve the whole outfits of this class, so a change to them
 * shows there too.
 */
using LittleGables.Game.Customization;
using static LittleGables.Content.Kit.Tailor;

namespace LittleGables.Content.Kit;

public static partial class Wardrobe
{
    /// <summary>
    /// Seat starts its cloth and its belt here. It lies 0.045 above HemHeight, where the tops end,
    /// so that a top overlaps the waistband and leaves no gap.
    /// </summary>
    private const float WaistbandHeight = 0.83f;

    private static readonly Paint Khaki = Paint.Hex(0xD9B67E);
    private static readonly Paint Olive = Paint.Hex(0x7E9A54);

    /// <summary>
    /// Choices that depend on the wearer are made inside the cut, from the Tailor it is given: the
    /// shorts end at 0.57 on a female physique and at 0.5 otherwise. The skirts start from Seat, so
    /// that there is cloth under them in place of the hidden parts.
    /// </summary>
    private static Garment[][] Bottoms() =>
        [
            Lower("jeans", For.All, LongLegged, t => t.Trousers(Paint.Denim, Paint.Denim.Lighter(0.5f))),
            Lower(
                "shorts",
                For.All,
                ShortLegged,
                t =>
                    t.Shorts(t.HisOrHers(Paint.Teal, Paint.Coral), Paint.Cream, hem: t.Physique.IsFemale ? 0.57f : 0.5f)
            ),
            Lower("joggers", For.Adults | For.Boys, LongLegged, t => Joggers(t, t.HisOrHers(Paint.Slate, Paint.Plum))),
            Lower(
                "chinos",
                For.Adults,
                LongLegged,
                t => t.Trousers(t.HisOrHers(Paint.Navy, Khaki), t.HisOrHers(Paint.Navy, Khaki).Lighter())
            ),
            Lower(
                "cargo",
                For.Men,
                LongLegged,
                t =>
                    t.Trousers(Olive, Olive.Darker())
                        .SideStripes(Olive.Darker(), 0.62f, 0.5f, flare: 0.004f, halfAngle: 42)
            ),
            Lower(
                "bermudas",
                For.Men,
                ShortLegged,
                t =>
                    t.Shorts(Khaki, Khaki.Lighter(0.4f), 0.47f)
                        .LegPrint(Outline.Ellipse(0.03f, 0.04f, 4), Paint.Walnut, 0.66f, 0.53f, 3, 0.014f)
            ),
            Lower(
                "pleated",
                For.Females,
                ShortLegged,
                t => t.Seat(Paint.Navy).Skirt(Paint.Navy, 0.52f, 0.235f, Paint.White, pleats: Paint.Denim)
            ),
            Lower(
                "midi",
                For.Women,
                ShortLegged,
                t => t.Seat(Paint.Cherry).Skirt(Paint.Cherry, 0.36f, 0.25f, dots: Paint.Cream)
            ),
        ];

    /// <summary>
    /// Entries without a dress code are for everyday wear. The bridal pair is the same cut as the
    /// flats in another paint, so a change to Flats alters both.
    /// </summary>
    private static Garment[][] Shoes() =>
        [
            Footwear("trainers", For.All, t => Trainers(t, t.HisOrHers(Paint.Cherry, Paint.Coral))),
            Footwear("boots", For.All, t => Boots(t, t.Physique.IsKid ? Paint.Mustard.Glossy : Paint.Walnut)),
            Footwear("sandals", For.Adults, t => Sandals(t, t.HisOrHers(Paint.Bark, Paint.Teal))),
            Footwear("flats", For.Females, t => Flats(t, Paint.Cherry.Glossy)),
            Footwear("brogues", For.Men, t => Brogues(t, Paint.Ink.Glossy)),
            Footwear("slippers", For.All, t => Slippers(t, t.HisOrHers(Paint.Sky, Paint.Rose)), DressCode.Night),
            Footwear("bridal", For.Women, t => Flats(t, Paint.China), DressCode.Wedding),
        ];

    /// <summary>
    /// Adds the prefix, so "jeans" becomes "bottom_jeans", and passes no dress code, which leaves
    /// that to Design's own default.
    /// </summary>
    private static Garment[] Lower(
        string name,
        For wearers,
        CustomizationBodyPartType[] hides,
        Func<Tailor, Tailor> cut
    ) => Design($"bottom_{name}", wearers, OutfitType.Bottom, hides, cut);

    /// <summary>
    /// The feet are hidden whatever the cut, so each cut has to cover or redraw the ankle and foot
    /// itself, with socks, leather, skin or BareFeet.
    /// </summary>
    private static Garment[] Footwear(
        string name,
        For wearers,
        Func<Tailor, Tailor> cut,
        DressCode dressCode = DressCode.Everyday
    ) => Design($"shoes_{name}", wearers, OutfitType.Feet, [CustomizationBodyPartType.Feet], cut, dressCode);

    /// <summary>What every bottom has, in place of the underwear.</summary>
    private static Tailor Seat(this Tailor t, Paint cloth) =>
        t.Torso(cloth, WaistbandHeight, Bottom, 0.004f)
            .Belt(cloth.Darker(), WaistbandHeight, 0.03f, 0.01f)
            .Legs(cloth, Top, Anatomy.BriefsEnd, 0.002f);

    /// <summary>
    /// The legs go on from BriefsEnd, exactly where Seat stops, and widen on the way down to 0.14.
    /// The turn-ups are placed at 0.15, a little above that end.
    /// </summary>
    private static Tailor Trousers(this Tailor t, Paint cloth, Paint turnUps) =>
        t.Seat(cloth)
            .Legs(cloth, Anatomy.BriefsEnd, 0.14f, 0.002f, flare: 0.018f)
            .TurnUps(turnUps, 0.15f, 0.05f, 0.027f);

    /// <summary>
    /// The hem sets both the end of the legs and the height of the turn-ups, so the two move
    /// together. It has to lie below BriefsEnd, where the leg cloth starts; the hems in use run
    /// from 0.47 to 0.57.
    /// </summary>
    private static Tailor Shorts(this Tailor t, Paint cloth, Paint turnUps, float hem) =>
        t.Seat(cloth).Legs(cloth, Anatomy.BriefsEnd, hem, 0.002f, flare: 0.012f).TurnUps(turnUps, hem, 0.032f, 0.018f);

    /// <summary>
    /// The stripes stop at 0.17, just short of the turn-ups that Trousers places at 0.15.
    /// </summary>
    private static Tailor Joggers(Tailor t, Paint cloth) =>
        t.Trousers(cloth, Paint.White).SideStripes(Paint.White, 0.7f, 0.17f, flare: 0.016f);

    /// <summary>
    /// The shift of 0.04 is forwards, towards the toes. Shoe gives its upper the same shift, so
    /// change both or they come apart.
    /// </summary>
    private static Model Sole(Paint paint, float height = 0.028f) =>
        new Model().Add(Shape.Slab(Outline.Ellipse(0.128f, 0.235f, 14), height, 0.008f), paint, at: (0, 0, 0.04f));

    /// <summary>
    /// The upper is a ball with its underside removed: faces centred at or below -0.015 are
    /// dropped, and corners still under -0.01 are lifted to it, which leaves a flat rim. Placed at
    /// 0.028, the default height of Sole, that rim comes to 0.018 and so sinks into the sole
    /// instead of hovering over it.
    /// </summary>
    private static Model Shoe(Paint upper, Paint sole, float height = 0.075f) =>
        Sole(sole)
            .Add(
                Shape
                    .Ball(0.06f, height, 0.113f, sides: 12)
                    .Where(middle => middle.Y > -0.015f)
                    .Warped(point => point with { Y = MathF.Max(point.Y, -0.01f) }),
                upper.Even,
                at: (0, 0.028f, 0.04f)
            );

    /// <summary>
    /// The band at AnkleTop finishes the upper edge of the wool, standing off further (0.007) than
    /// the sock itself (0.003).
    /// </summary>
    private static Tailor Socks(this Tailor t, Paint wool) =>
        t.Legs(wool, Anatomy.AnkleTop, Bottom, 0.003f).TurnUps(wool, Anatomy.AnkleTop, 0.02f, 0.007f);

    /// <summary>
    /// The two laces follow the slope of the upper: each step goes 0.022 forwards and 0.007 down.
    /// </summary>
    private static Tailor Trainers(Tailor t, Paint canvas) =>
        t.Socks(Paint.White)
            .OnFeet(
                Shoe(canvas, Paint.White)
                    .Add(Shape.Ball(0.042f, 0.034f, 0.036f, sides: 8), Paint.White, at: (0, 0.036f, 0.119f))
                    .Row(
                        2,
                        Shape.Tube(0.006f, (-0.022f, 0, 0), (0.022f, 0, 0)),
                        Paint.White,
                        step: (0, -0.007f, 0.022f),
                        at: (0, 0.095f, 0.078f)
                    )
            );

    /// <summary>
    /// The shaft is leg cloth from 0.22 to the floor, with more ease than a sock, and the lighter
    /// band at 0.22 covers its top edge.
    /// </summary>
    private static Tailor Boots(Tailor t, Paint leather) =>
        t.Legs(leather, 0.22f, Bottom, 0.009f)
            .TurnUps(leather.Lighter(0.35f), 0.22f, 0.035f, 0.013f)
            .OnFeet(Shoe(leather, Paint.Cream, 0.082f));

    /// <summary>
    /// The toe strap is one tube through four points that mirror each other about x = 0, so it
    /// arches evenly over the foot. The band at 0.1 makes the ankle strap.
    /// </summary>
    private static Tailor Sandals(Tailor t, Paint straps) =>
        t.BareFeet(sole: 0.008f)
            .TurnUps(straps, 0.1f, 0.02f, 0.007f)
            .OnFeet(
                Sole(Paint.Birch, 0.02f)
                    .Add(
                        Shape.Tube(
                            0.013f,
                            (-0.052f, 0.025f, 0),
                            (-0.032f, 0.068f, 0),
                            (0.032f, 0.068f, 0),
                            (0.052f, 0.025f, 0)
                        ),
                        straps,
                        at: (0, 0, 0.085f)
                    )
            );

    /// <summary>
    /// Skin is drawn from the ankle down because the real feet are hidden. The skin-coloured ball
    /// makes the opening of the shoe: its top is at 0.06 + 0.03 = 0.09, above the upper's 0.028 +
    /// 0.052 = 0.08, so it shows through the leather.
    /// </summary>
    private static Tailor Flats(Tailor t, Paint leather) =>
        t.Legs(FigureTints.Skin, Anatomy.AnkleTop, Bottom, 0)
            .OnFeet(
                Shoe(leather, leather.Darker(), 0.052f)
                    .Add(Shape.Ball(0.04f, 0.03f, 0.062f, sides: 8), FigureTints.Skin, at: (0, 0.06f, 0.02f))
                    .Pair(Shape.Ball(0.017f, 0.01f, 0.013f, sides: 6), Paint.Cream, at: (0.015f, 0.075f, 0.098f))
            );

    private static Tailor Brogues(Tailor t, Paint leather) =>
        t.Socks(Paint.Mustard).OnFeet(Shoe(leather, Paint.Walnut, 0.068f));

    /// <summary>
    /// As with Flats, skin stands in for the hidden ankle. The pompom sits forward of the middle of
    /// the upper, partly sunk into the felt so that it looks attached.
    /// </summary>
    private static Tailor Slippers(Tailor t, Paint felt) =>
        t.Legs(FigureTints.Skin, Anatomy.AnkleTop, Bottom, 0)
            .OnFeet(
                Shoe(felt, Paint.Cream, 0.066f).Add(Shape.Ball(0.028f, sides: 8), Paint.White, at: (0, 0.09f, 0.105f))
            );
}
