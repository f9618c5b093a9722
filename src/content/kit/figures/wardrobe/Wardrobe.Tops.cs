/*
 * Cuts the tops and holds the steps that other garments borrow: Bodice, the two kinds of sleeve,
 * Bow and Tie. Tops() lists the garments and Upper passes each to Design. A cut starts with the
 * body and sleeves, then adds the neck, and lays panels, patches, buttons and pins over them, with
 * more ease for what must lie on top. Angles are degrees round the body, 0 at the front and 180 at
 * the back, and heights fall from about 1.19 at the neck to the hem.
 */
using LittleGables.Game.Customization;
using static LittleGables.Content.Kit.Tailor;

namespace LittleGables.Content.Kit;

public static partial class Wardrobe
{
    /// <summary>
    /// Must stay below WaistbandHeight (0.83), or a strip would open between a top and the bottom
    /// worn with it.
    /// </summary>
    private const float HemHeight = 0.785f;
    /// <summary>
    /// Long sleeves end here and their cuffs are placed here, so both follow this one value.
    /// </summary>
    private const float WristHeight = 0.735f;

    /// <summary>
    /// The hidden parts go by the sleeves that are drawn: the waistcoat counts as long-sleeved
    /// because its cut includes the shirt under it. The blazer is the same Jacket that the office
    /// and wedding outfits use.
    /// </summary>
    private static Garment[][] Tops() =>
        [
            Upper("tee", For.All, ShortSleeved, t => Tee(t, t.HisOrHers(Paint.Mustard, Paint.Mint))),
            Upper("breton", For.All, LongSleeved, t => Breton(t, t.HisOrHers(Paint.Navy, Paint.Mustard))),
            Upper("hoodie", For.All, LongSleeved, t => Hoodie(t, t.HisOrHers(Paint.Teal, Paint.Plum))),
            Upper("jumper", For.All, LongSleeved, t => Jumper(t, t.HisOrHers(Paint.DarkLeaf, Paint.Cherry))),
            Upper("shirt", For.Adults, LongSleeved, t => Shirt(t, t.HisOrHers(Paint.Coral, Paint.Sky))),
            Upper("cardigan", For.Adults, LongSleeved, t => Cardigan(t, t.HisOrHers(Paint.Clay, Paint.Teal))),
            Upper("blazer", For.Women, LongSleeved, t => Jacket(t, Paint.Coral, Paint.Cream)),
            Upper("blouse", For.Women, ShortSleeved, t => Blouse(t, Paint.Rose)),
            Upper("waistcoat", For.Men, LongSleeved, Waistcoat),
            Upper("tropical", For.Men, ShortSleeved, Tropical),
        ];

    private static Garment[] Upper(
        string name,
        For wearers,
        CustomizationBodyPartType[] hides,
        Func<Tailor, Tailor> cut
    ) => Design($"top_{name}", wearers, OutfitType.Top, hides, cut);

    /// <summary>
    /// The belt at the same height as the end of the torso finishes the lower edge. Pass the cloth
    /// itself as the hem for a plain one.
    /// </summary>
    private static Tailor Bodice(this Tailor t, Paint cloth, Paint hem) =>
        t.Torso(cloth, Top, HemHeight).Belt(hem, HemHeight);

    private static Tailor LongSleeves(this Tailor t, Paint cloth, Paint cuffs) =>
        t.Arms(cloth, Top, WristHeight, flare: 0.004f).Cuffs(cuffs, WristHeight, ease: 0.016f);

    /// <summary>
    /// The puff widens the sleeve and is added to the ease of the cuffs too, so they stay outside
    /// the cloth: Snug + 0.009 by default, Snug + 0.023 for the blouse with its puff of 0.02.
    /// </summary>
    private static Tailor ShortSleeves(this Tailor t, Paint cloth, Paint cuffs, float puff = 0.006f) =>
        t.Arms(cloth, Top, 0.99f, flare: puff).Cuffs(cuffs, 0.99f, 0.028f, Snug + puff + 0.003f);

    /// <summary>
    /// The physique picks the shape of the emblem, a heart or a star, as well as its paint.
    /// </summary>
    private static Tailor Tee(Tailor t, Paint cloth) =>
        t.Bodice(cloth, cloth)
            .ShortSleeves(cloth, Paint.White)
            .Neckband(Paint.White)
            .Pin(
                Shape.Extrusion(
                    t.Physique.IsFemale ? Outline.Heart(0.1f) : Outline.Star(0.062f, 0.03f),
                    0.014f,
                    0.003f
                ),
                t.HisOrHers(Paint.White, Paint.Coral),
                0,
                1.03f,
                Loose
            );

    /// <summary>
    /// Four stripes, each 0.026 high and 0.068 apart: the first runs from 1.07 to 1.044 and the
    /// last from 0.866 to 0.84, clear of the hem.
    /// </summary>
    private static Tailor Breton(Tailor t, Paint cloth) =>
        t.Bodice(cloth, cloth)
            .LongSleeves(cloth, Paint.White)
            .Neckband(Paint.White, 0.021f)
            .Repeat(4, i => t.Torso(Paint.White, 1.07f - i * 0.068f, 1.044f - i * 0.068f, Trim));

    /// <summary>
    /// The hood is worn down: a ring tilted round the neck and a flattened ball behind it at 180
    /// degrees. The ball and cords are placed with t.At, so they follow the torso of the wearer,
    /// while the ring has a fixed place.
    /// </summary>
    private static Tailor Hoodie(Tailor t, Paint cloth) =>
        t.Bodice(cloth, cloth.Darker())
            .LongSleeves(cloth, cloth.Darker())
            .Front(cloth.Lighter(0.25f), 0.92f, 0.825f, 26, 40)
            .OnTorso(
                new Model()
                    .Add(Shape.Ring(0.09f, 0.032f), cloth.Lighter(), at: (0, 1.185f, -0.015f), turn: (16, 0, 0))
                    .Add(Shape.Ball(0.115f, 0.085f, 0.055f, sides: 10), cloth.Lighter(), at: t.At(180, 1.11f))
                    .Pair(
                        Shape.Tube(0.007f, t.At(16, 1.14f, 0.025f), t.At(13, 1.08f, 0.025f), t.At(14, 1.02f, 0.025f)),
                        Paint.White
                    )
            );

    /// <summary>
    /// The twelve diamonds are ellipses with only four sides, 30 degrees apart. They sit at 1.035,
    /// the middle of the band from 1.08 to 0.99, and need their extra 0.004 to lie over it. The
    /// sleeves carry a similar band.
    /// </summary>
    private static Tailor Jumper(Tailor t, Paint wool) =>
        t.Bodice(wool, Paint.Cream)
            .LongSleeves(wool, Paint.Cream)
            .Neckband(Paint.Cream, 0.027f)
            .Torso(Paint.Cream, 1.08f, 0.99f, Trim)
            .Arms(Paint.Cream, 1.07f, 1, Snug + 0.005f)
            .Repeat(12, i => t.Pin(Shape.Flat(Outline.Ellipse(0.05f, 0.06f, 4)), wool, i * 30, 1.035f, Trim + 0.004f));

    /// <summary>
    /// The lighter strip runs down to HemHeight, so it follows the hem if that moves, and the
    /// buttons are spaced along it.
    /// </summary>
    private static Tailor Shirt(Tailor t, Paint cloth) =>
        t.Bodice(cloth, cloth)
            .LongSleeves(cloth, Paint.White)
            .Collar(Paint.White)
            .Front(cloth.Lighter(0.3f), 1.17f, HemHeight, 6, 5)
            .Buttons(Paint.White, 1.08f, 0.84f, 4)
            .Patches(cloth.Darker(0.14f), 1.07f, 1, (22, 46), (23, 45));

    /// <summary>
    /// The cream front narrows to a point at 0.98. The darker bands run along its edges, from 50 to
    /// 72 degrees at the top down to 0 to 7, and lie over it by 0.003. The buttons start at 0.96,
    /// just under the point.
    /// </summary>
    private static Tailor Cardigan(Tailor t, Paint wool) =>
        t.Bodice(wool, wool.Darker())
            .LongSleeves(wool, wool.Darker())
            .Neckband(Paint.Cream)
            .Front(Paint.Cream, 1.19f, 0.98f, 55, 0)
            .Patches(wool.Darker(), 1.19f, 0.98f, (50, 72), (0, 7), Trim + 0.003f)
            .Buttons(Paint.Mustard, 0.96f, 0.84f, 3)
            .Patches(wool.Lighter(0.25f), 0.89f, 0.825f, (26, 54), (26, 52));

    /// <summary>
    /// The cuffs, neckband and front share the shirt's paint, so a shirt seems to be worn beneath.
    /// The lapels follow the edge of the front to its point at 0.93 with ease Trim + 0.004f; Tie
    /// uses Trim + 0.006f and so comes out on top.
    /// </summary>
    private static Tailor Jacket(Tailor t, Paint cloth, Paint shirt) =>
        t.Bodice(cloth, cloth)
            .LongSleeves(cloth, shirt)
            .Neckband(shirt)
            .Front(shirt, 1.19f, 0.93f, 52, 0)
            .Patches(cloth.Darker(0.22f), 1.18f, 0.93f, (46, 85), (0, 3), Trim + 0.004f)
            .Buttons(Paint.Brass, 0.9f, 0.84f, 2)
            .Patches(cloth.Darker(0.22f), 0.87f, 0.85f, (30, 58), (30, 58));

    /// <summary>
    /// The two flattened balls at -22 and 22 degrees are the halves of a rounded collar, and the
    /// bow sits just below them.
    /// </summary>
    private static Tailor Blouse(Tailor t, Paint cloth) =>
        t.Bodice(cloth, Paint.White)
            .ShortSleeves(cloth, Paint.White, puff: 0.02f)
            .Neckband(Paint.White)
            .Print(Outline.Ellipse(0.022f, 0.022f, 8), Paint.White, 1.04f, 0.85f, 4)
            .Repeat(2, i => t.Pin(Shape.Ball(0.045f, 0.036f, 0.009f, sides: 10), Paint.White, i * 44 - 22, 1.145f))
            .Bow(Paint.Cherry, 0, 1.115f, 0.03f);

    /// <summary>
    /// There is no separate shirt: white sleeves, collar and front on a plum bodice give the look
    /// of one.
    /// </summary>
    private static Tailor Waistcoat(Tailor t) =>
        t.Bodice(Paint.Plum.Darker(), Paint.Plum.Darker())
            .LongSleeves(Paint.White, Paint.White)
            .Collar(Paint.White)
            .Front(Paint.White, 1.19f, 0.97f, 62, 0)
            .Buttons(Paint.Brass, 0.95f, 0.83f, 3)
            .Bow(Paint.Mustard, 0, 1.14f, 0.03f);

    /// <summary>
    /// The open neck is a wedge of skin tint laid over the cloth, ending at 1.1. The print starts
    /// at 1.05, below it.
    /// </summary>
    private static Tailor Tropical(Tailor t) =>
        t.Bodice(Paint.Sky, Paint.Sky)
            .ShortSleeves(Paint.Sky, Paint.Cream)
            .Collar(Paint.Cream)
            .Front(FigureTints.Skin, 1.19f, 1.1f, 26, 0)
            .Print(Outline.Star(0.028f, 0.017f), Paint.Cream, 1.05f, 0.85f, 4);

    /// <summary>
    /// Made at unit size and scaled. The loops reach 0.8 + 0.75 = 1.55 to each side, so a size of
    /// 0.03 gives a bow about 0.093 wide. The knot overlaps the inner ends of both loops and hides
    /// where they meet.
    /// </summary>
    private static Tailor Bow(this Tailor t, Paint ribbon, float degrees, float y, float size) =>
        t.Pin(
            Shape
                .Join(
                    Shape.Ball(0.75f, 0.62f, 0.3f, sides: 7).Placed(at: (-0.8f, 0, 0)),
                    Shape.Ball(0.75f, 0.62f, 0.3f, sides: 7).Placed(at: (0.8f, 0, 0)),
                    Shape.Ball(0.42f, sides: 6)
                )
                .Placed(scale: size),
            ribbon,
            degrees,
            y,
            Trim + 0.014f
        );

    /// <summary>
    /// The first piece widens from 5 to 9 degrees and the second closes from 9 to 0, which makes
    /// the tip. They must agree on height 1.02 and width 9 where they join.
    /// </summary>
    private static Tailor Tie(this Tailor t, Paint silk) =>
        t.Front(silk, 1.17f, 1.02f, 5, 9, Trim + 0.006f).Front(silk, 1.02f, 0.985f, 9, 0, Trim + 0.006f);
}
