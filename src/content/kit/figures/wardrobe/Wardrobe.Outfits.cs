/*
 * Cuts the garments that dress the body from top to bottom, from sundress and swimwear to work and
 * wedding clothes. Outfits() lists them and Whole puts each in the Overall slot, with a dress code
 * and, mostly, a list of hidden parts joined from an upper and a lower one. The cuts reuse the
 * steps of the separate tops and bottoms, such as Bodice, Jacket, Seat and Trousers, and add
 * Strapless for bare shoulders. Later layers get a little more ease than the cloth beneath, as
 * with Snug + 0.003f over Snug, or they would sink into it.
 */
using LittleGables.Game.Customization;
using static LittleGables.Content.Kit.Tailor;

namespace LittleGables.Content.Kit;

public static partial class Wardrobe
{
    /// <summary>
    /// The hidden parts have to match what the cut covers: the trunks hide only the lower parts,
    /// because the chest stays bare, while the wedding dress hides the long-legged set since its
    /// skirt reaches 0.07. The white stripes of "swim_stripes" are 0.03 high and 0.07 apart, from
    /// 1.03 down to 0.79. In "work_builder" the second TurnUps, at 0.3, makes a band round the leg
    /// above the usual hem.
    /// </summary>
    private static Garment[][] Outfits() =>
        [
            Whole(
                "outfit_sundress",
                For.Females,
                DressCode.Everyday,
                [.. Sleeveless, .. ShortLegged],
                t => Sundress(t, t.Physique.IsKid ? Paint.Rose : Paint.Teal)
            ),
            Whole(
                "outfit_dungarees",
                For.All,
                DressCode.Everyday,
                [.. LongSleeved, .. LongLegged],
                t => Dungarees(t, Paint.Denim, t.HisOrHers(Paint.Coral, Paint.Cream))
            ),
            Whole(
                "swim_trunks",
                For.Males,
                DressCode.Swimming,
                ShortLegged,
                t =>
                    t.Shorts(Paint.Coral, Paint.White, 0.55f)
                        .LegPrint(Outline.Star(0.022f, 0.013f), Paint.White, 0.68f, 0.6f, 2, 0.012f)
            ),
            Whole(
                "swim_costume",
                For.Females,
                DressCode.Swimming,
                [.. Sleeveless, .. ShortLegged],
                t =>
                    Swimsuit(t, Paint.Cherry)
                        .Print(Outline.Ellipse(0.026f, 0.026f, 8), Paint.White, 1.02f, 0.8f, 4, Snug + 0.003f)
            ),
            Whole(
                "swim_stripes",
                For.Adults,
                DressCode.Swimming,
                [.. Sleeveless, .. ShortLegged],
                t =>
                    Swimsuit(t, Paint.Navy)
                        .Repeat(4, i => t.Torso(Paint.White, 1.03f - i * 0.07f, 1 - i * 0.07f, Snug + 0.003f))
            ),
            Whole(
                "night_pyjamas",
                For.All,
                DressCode.Night,
                [.. LongSleeved, .. LongLegged],
                t => Pyjamas(t, t.HisOrHers(Paint.Sky, Paint.Plum.Lighter(0.3f)))
            ),
            Whole("night_gown", For.Females, DressCode.Night, [.. ShortSleeved, .. ShortLegged], Nightgown),
            Whole(
                "work_office",
                For.Adults,
                DressCode.Work,
                [.. LongSleeved, .. LongLegged],
                t => Jacket(t, Paint.Navy, Paint.White).Tie(Paint.Cherry).Trousers(Paint.Navy, Paint.Navy)
            ),
            Whole("work_chef", For.Adults, DressCode.Work, [.. LongSleeved, .. LongLegged], Chef),
            Whole("work_medic", For.Adults, DressCode.Work, [.. ShortSleeved, .. LongLegged], Scrubs),
            Whole(
                "work_builder",
                For.Adults,
                DressCode.Work,
                [.. LongSleeved, .. LongLegged],
                t => Dungarees(t, Paint.Tangerine, Paint.Slate).TurnUps(Paint.Cream, 0.3f, 0.04f, 0.02f)
            ),
            Whole("wedding_suit", For.Men, DressCode.Wedding, [.. LongSleeved, .. LongLegged], WeddingSuit),
            Whole("wedding_dress", For.Women, DressCode.Wedding, [.. Sleeveless, .. LongLegged], WeddingDress),
        ];

    /// <summary>
    /// The name is used as given, so each entry carries its own prefix, such as "swim_" or
    /// "night_". The dress code has no default and must be stated.
    /// </summary>
    private static Garment[] Whole(
        string name,
        For wearers,
        DressCode dressCode,
        CustomizationBodyPartType[] hides,
        Func<Tailor, Tailor> cut
    ) => Design(name, wearers, OutfitType.Overall, hides, cut, dressCode);

    /// <summary>A close-fitting bodice under bare shoulders.</summary>
    private static Tailor Strapless(this Tailor t, Paint cloth, Paint edging) =>
        t.Torso(FigureTints.Skin, Top, 1.08f, 0)
            .Torso(cloth, 1.09f, 0.77f, Snug)
            .Belt(edging, 1.09f, 0.024f, Snug + 0.005f);

    /// <summary>
    /// The last Torso and Legs have no ease: they only clothe the hips under the skirt, where the
    /// body parts are hidden. The bow sits at 180 degrees, on the back, at the height of the belt.
    /// </summary>
    private static Tailor Sundress(Tailor t, Paint cloth) =>
        t.Strapless(cloth, Paint.White)
            .Straps(Paint.White, 1.09f, 0.003f)
            .Belt(Paint.Mustard, 0.88f, 0.04f, 0.014f)
            .Bow(Paint.Mustard, 180, 0.88f, 0.045f)
            .Legs(cloth, Top, Anatomy.BriefsEnd, 0)
            .Torso(cloth, 0.77f, Bottom, 0)
            .Skirt(cloth, 0.47f, 0.255f, Paint.White, dots: Paint.White);

    /// <summary>
    /// Works outwards from the shirt. The shirt ends at 0.88 and the dungarees start at 0.9, so
    /// they overlap, and the waist piece reaches 0.82, just past the top of the trousers at 0.83.
    /// Front makes the bib and the patches up to 180 degrees its back. The pocket needs Trim +
    /// 0.003f to lie over the bib, and the two buttons land at -31 and 31 degrees, inside the bib's
    /// upper corners.
    /// </summary>
    private static Tailor Dungarees(Tailor t, Paint cloth, Paint shirt) =>
        t.Torso(shirt, Top, 0.88f, 0.012f)
            .LongSleeves(shirt, shirt.Lighter(0.4f))
            .Neckband(Paint.White)
            .Trousers(cloth, cloth.Lighter(0.5f))
            .Torso(cloth, 0.9f, 0.82f, Loose)
            .Belt(cloth, 0.82f, 0.03f, Loose)
            .Belt(cloth.Darker(0.12f), 0.9f, 0.025f)
            .Front(cloth, 1.07f, 0.9f, 36, 42)
            .Patches(cloth, 1.06f, 0.9f, (146, 180), (140, 180))
            .Front(cloth.Lighter(0.25f), 1.02f, 0.95f, 17, 15, Trim + 0.003f)
            .Straps(cloth, 1.06f, 0.016f, 0.016f)
            .Repeat(2, i => t.Pin(Shape.Ball(0.015f, sides: 6), Paint.Brass, i * 62 - 31, 1.055f, 0.03f));

    /// <summary>
    /// The cloth goes on from 0.77, where Strapless ends, with the same Snug ease, so no step shows
    /// at the join. The turn-ups edge the leg openings at BriefsEnd.
    /// </summary>
    private static Tailor Swimsuit(Tailor t, Paint cloth) =>
        t.Strapless(cloth, Paint.White)
            .Straps(cloth, 1.09f, 0.003f)
            .Torso(cloth, 0.77f, Bottom, Snug)
            .Legs(cloth, Top, Anatomy.BriefsEnd, 0.002f)
            .TurnUps(Paint.White, Anatomy.BriefsEnd, 0.022f, 0.007f);

    /// <summary>
    /// The prints come after the cloth they decorate. Those on the legs stop at 0.25, well clear of
    /// the turn-ups at 0.15.
    /// </summary>
    private static Tailor Pyjamas(Tailor t, Paint cloth) =>
        t.Bodice(cloth, Paint.White)
            .LongSleeves(cloth, Paint.White)
            .Collar(Paint.White)
            .Trousers(cloth, Paint.White)
            .Print(Outline.Star(0.022f, 0.011f), Paint.Cream, 1.06f, 0.85f, 4)
            .LegPrint(Outline.Star(0.02f, 0.01f), Paint.Cream, 0.62f, 0.25f, 4, 0.018f);

    private static Tailor Nightgown(Tailor t)
    {
        // Kept in one variable because bodice, sleeves, seat and skirt must match. Torso is used
        // instead of Bodice, which would add a hem band at the hips; here the band is at 0.95, for
        // a high waist.
        var cloth = Paint.Rose.Lighter(0.4f);
        return t.Torso(cloth, Top, 0.77f, Snug)
            .ShortSleeves(cloth, Paint.White, puff: 0.018f)
            .Neckband(Paint.White)
            .Belt(Paint.White, 0.95f, 0.025f, 0.013f)
            .Bow(Paint.Coral, 0, 1.1f, 0.025f)
            .Seat(cloth)
            .Skirt(cloth, 0.34f, 0.235f, Paint.White);
    }

    /// <summary>
    /// Two columns of buttons at 20 and -20 degrees with equal heights make the front
    /// double-breasted. The knot of the neckerchief is set 14 degrees off the middle.
    /// </summary>
    private static Tailor Chef(Tailor t) =>
        t.Bodice(Paint.White, Paint.White)
            .LongSleeves(Paint.White, Paint.Stone)
            .Neckband(Paint.Cherry, 0.022f)
            .Bow(Paint.Cherry, 14, 1.14f, 0.025f)
            .Buttons(Paint.Ink, 1.07f, 0.92f, 3, degrees: 20)
            .Buttons(Paint.Ink, 1.07f, 0.92f, 3, degrees: -20)
            .Belt(Paint.Cherry, 0.85f)
            .Trousers(Paint.Slate, Paint.Slate);

    /// <summary>
    /// The white front narrows from 40 degrees at 1.19 to 0 at 1.09, which draws the V of the neck.
    /// The heart is pinned at -32 and raised above the pocket's height.
    /// </summary>
    private static Tailor Scrubs(Tailor t) =>
        t.Bodice(Paint.Mint, Paint.Teal)
            .ShortSleeves(Paint.Mint, Paint.Teal)
            .Neckband(Paint.Teal)
            .Front(Paint.White, 1.19f, 1.09f, 40, 0)
            .Patches(Paint.Teal, 0.9f, 0.83f, (22, 52), (22, 50))
            .Pin(Shape.Extrusion(Outline.Heart(0.05f), 0.01f, 0.002f), Paint.Cherry, -32, 1.04f, Trim)
            .Trousers(Paint.Mint, Paint.Teal);

    /// <summary>
    /// Jacket and trousers take the same lightened ink and must be changed together to stay a suit.
    /// </summary>
    private static Tailor WeddingSuit(Tailor t) =>
        Jacket(t, Paint.Ink.Lighter(0.06f), Paint.White)
            .Bow(Paint.Cherry, 0, 1.14f, 0.03f)
            .Pin(Shape.Extrusion(Outline.Star(0.028f, 0.02f, 6), 0.016f, 0.004f), Paint.Rose, -40, 1.08f, 0.03f)
            .Trousers(Paint.Ink.Lighter(0.06f), Paint.Ink);

    /// <summary>
    /// The pearls run from -80 to 80 degrees in steps of 20. The squared term lifts them from 1.152
    /// at the front to about 1.181 at the ends, so the string hangs in a curve, on the skin that
    /// Strapless leaves above 1.08. White legs down to the ankle fill the space under the skirt.
    /// </summary>
    private static Tailor WeddingDress(Tailor t) =>
        t.Strapless(Paint.White, Paint.Cream)
            .Cuffs(Paint.White, 1.07f, 0.07f, 0.022f)
            .Belt(Paint.Rose, 0.87f, 0.045f, 0.015f)
            .Bow(Paint.Rose, 180, 0.87f, 0.07f)
            .Repeat(
                9,
                i =>
                    t.Pin(
                        Shape.Ball(0.011f, sides: 6),
                        Paint.China,
                        i * 20 - 80,
                        1.152f + MathF.Pow(i - 4, 2) * 0.0018f,
                        0.005f
                    )
            )
            .Legs(Paint.White, Top, Anatomy.AnkleTop, 0)
            .Skirt(Paint.White, 0.07f, 0.33f, Paint.Rose.Lighter(0.4f), pleats: Paint.Cream);
}
