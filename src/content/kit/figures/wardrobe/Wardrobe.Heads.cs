/*
 * Models what is worn on the head: hair, glasses, beards and hats. Hairstyles() and Accessories()
 * list the models, and OnHead wraps each in a cut whose one step is to set it on the head, hiding
 * no body part. Places are mostly given as yaw (0 at the face, 180 at the back), pitch and lift
 * off the scalp, which Skull.At turns into points. The hairstyles build on Cap, directly or
 * through SweptBack, and lay locks, tails or balls over it, with Hair and Sheen mixed so that
 * neighbouring strands stand apart. Where a style or accessory is symmetrical, one side is often
 * modelled and Pair adds the other.
 */
using LittleGables.Game.Customization;
using static LittleGables.Content.Kit.Barber;

namespace LittleGables.Content.Kit;

public static partial class Wardrobe
{
    /// <summary>
    /// A property, so Face.Skull is read at each use and nothing here depends on the order in which
    /// static fields are set.
    /// </summary>
    private static Skull Skull => Face.Skull;

    /// <summary>
    /// Entries pass functions rather than finished models, so hair is built only when a cut runs.
    /// For Curtain, a lower end means longer hair (1.06 for "long", 1.24 for "bob"), and a smaller
    /// fromYaw brings it nearer the face (52 for "long", 100 for "surfer").
    /// </summary>
    private static Garment[][] Hairstyles() =>
        [
            Hairstyle("bun", For.Adults, Bun),
            Hairstyle("bob", For.Females, () => Cap().Add(Fringe()).Add(Curtain(end: 1.24f, curl: -0.035f))),
            Hairstyle(
                "long",
                For.Women,
                () => Cap().Add(Parting(-14)).Add(Curtain(end: 1.06f, curl: -0.01f, fromYaw: 52))
            ),
            Hairstyle("ponytail", For.Females, Ponytail),
            Hairstyle("bunches", For.Females, Bunches),
            Hairstyle("braids", For.Women, Braids),
            Hairstyle("curls", For.All, Curls),
            Hairstyle("swept", For.Adults | For.Boys, Swept),
            Hairstyle("quiff", For.Men, Quiff),
            Hairstyle("tousled", For.Males, () => Cap().Add(ShortBack(scallop: 7)).Add(Fringe(end: 27))),
            Hairstyle("spiky", For.Males, Spiky),
            Hairstyle(
                "crop",
                For.Men,
                () =>
                    Cap(brow: 42, thickness: 0.016f)
                        .Pair(Lock(0.024f, (72, 30, 0), (77, 8, 0.008f), (74, -17, 0)), Hair)
            ),
            Hairstyle(
                "surfer",
                For.Men,
                () => Cap().Add(Parting(0)).Add(Curtain(end: 1.27f, curl: 0.015f, fromYaw: 100))
            ),
        ];

    /// <summary>
    /// The slot differs by kind: glasses go on Face, beards on LowerFace and hats on Hat. The
    /// sunglasses are the ordinary frame with a pair of dark spots laid into its rims.
    /// </summary>
    private static Garment[][] Accessories() =>
        [
            OnHead("glasses_round", For.All, OutfitType.Face, () => Glasses(Paint.Walnut)),
            OnHead(
                "glasses_sun",
                For.Adults,
                OutfitType.Face,
                () => Glasses(Paint.Coral).Pair(Skull.Spot(new(24, -3), new(17, 17), layer: 19), Paint.Ink.Glossy.Even)
            ),
            OnHead("beard_full", For.Men, OutfitType.LowerFace, Beard),
            OnHead("beard_moustache", For.Men, OutfitType.LowerFace, Moustache),
            OnHead("hat_straw", For.All, OutfitType.Hat, StrawHat),
            OnHead("hat_flowers", For.Females, OutfitType.Hat, FlowerCrown),
        ];

    /// <summary>
    /// The whole style goes into HairFront, including what hangs at the back.
    /// </summary>
    private static Garment[] Hairstyle(string name, For wearers, Func<Model> hair) =>
        OnHead($"hair_{name}", wearers, OutfitType.HairFront, hair);

    /// <summary>
    /// The model is made inside the cut, so each run of the cut calls the function again and gets a
    /// model of its own.
    /// </summary>
    private static Garment[] OnHead(string name, For wearers, OutfitType slot, Func<Model> model) =>
        Design(name, wearers, slot, [], t => t.OnHead(model()));

    /// <summary>
    /// The pitch is how far up the sweep runs. Keep it near the tie: the bun and the ponytail pass
    /// 64, with ties at 66 and 60.
    /// </summary>
    private static Model SweptBack(float toPitch) => Cap().Add(SweptUp(toPitch));

    /// <summary>
    /// Ball and ring share one yaw and pitch and differ in lift, 0.09 against 0.035, so the ring
    /// lies between scalp and bun as its tie. Move both together.
    /// </summary>
    private static Model Bun() =>
        SweptBack(64)
            .Add(Parting(12))
            .Add(Shape.Ball(0.098f, 0.088f, 0.098f, sides: 24), Sheen, Skull.At(180, 66, 0.09f))
            .Add(Shape.Ring(0.07f, 0.02f, sides: 24), Paint.Teal, Skull.At(180, 66, 0.035f), turn: (-40, 0, 0));

    private static Model Ponytail()
    {
        // Tied high at the back of the crown: the tail rises a little over the tie, so that its arc shows over the
        // head from the front, and hangs down close behind the head to the shoulders, narrowing as it goes.
        var knot = Skull.At(180, 60, 0.03f);
        // The tail starts on the scalp with no lift, beneath the ring at lift 0.03, so its root
        // runs through the tie and no open end shows.
        return SweptBack(64)
            .Add(Parting(-24))
            .Add(Shape.Ring(0.046f, 0.018f, sides: 20), Paint.Mustard, knot, turn: (-30, 0, 0))
            .Add(
                HangingTail(
                    0.1f,
                    Skull.At(180, 60),
                    knot + new Vector3(0, 0.12f, -0.13f),
                    knot + new Vector3(0.01f, -0.1f, -0.2f),
                    knot + new Vector3(0.03f, -0.44f, -0.1f)
                ),
                Sheen
            );
    }

    /// <summary>
    /// One side only is modelled, at positive yaw and positive x, and Pair mirrors it. The offsets
    /// from the knot therefore push the bunch outwards, away from the head; a negative x would push
    /// it into the face or neck.
    /// </summary>
    private static Model Bunches()
    {
        var knot = Skull.At(104, 28, 0.028f);
        return SweptBack(70)
            .Add(Fringe())
            .Pair(Lock(0.06f, (60, 84, 0.012f), (80, 50, 0.03f), (80, -10, 0.006f)), Hair)
            .Pair(Shape.Ring(0.034f, 0.017f), Paint.Coral, knot, turn: (0, 14, -62))
            .Pair(
                Tail(
                    0.06f,
                    Skull.At(104, 28),
                    knot + new Vector3(0.15f, 0.08f, -0.02f),
                    knot + new Vector3(0.09f, -0.24f, -0.02f)
                ),
                Sheen
            );
    }

    private static Model Braids()
    {
        var (from, to) = (Skull.At(104, -16, 0.012f), new Vector3(0.135f, 1.1f, 0.135f));
        // The balls shrink from 0.046 to 0.031 and every second one is shifted 0.012 sideways,
        // which gives the plaited zigzag. Dividing by 5.5 puts the last at 5 / 5.5, about 0.91 of
        // the way, and leaves room for the bobble at the end.
        var braid = new Model()
            .Repeat(
                6,
                (model, i) =>
                    model.Add(
                        Shape.Ball(0.046f - i * 0.003f, sides: 10),
                        i % 2 == 0 ? Hair : Sheen,
                        Vector3.Lerp(from, to, i / 5.5f) + Vector3.Right * (i % 2) * 0.012f
                    )
            )
            .Add(Shape.Ball(0.024f, sides: 7), Paint.Rose, to)
            .Add(
                Tail(0.028f, to, to + new Vector3(0, -0.04f, 0.015f), to + new Vector3(0, -0.09f, 0.018f), small: true),
                Hair
            );
        return SweptBack(80).Add(Parting(0)).Pair(braid);
    }

    // Curls are strewn by the golden angle, which covers a ball evenly. They come down to a hairline that runs
    // smoothly from the brow over the ears to the nape, and grow smaller towards it, so the outline rounds off there.
    private static Model Curls() =>
        Cap()
            .Repeat(
                58,
                (model, i) =>
                {
                    // Equal steps in the sine of the pitch give equal areas of the ball, so the
                    // curls are evenly dense. The first sits at about 81 degrees and the last (i =
                    // 57) at about -31, below the lowest hairline, so the nape is filled. From i =
                    // 76 the argument would fall below -1 and Asin would give NaN.
                    var (yaw, pitch) = (
                        Maths.DeltaAngle(0, i * 137.5f),
                        MathF.Asin(1 - (i + 0.5f) / 38) * Maths.RadiansToDegrees
                    );
                    // The sign of the yaw is dropped so that both sides match. The line is at 38
                    // over the face, 12 at the ears (85 to 105 degrees round) and -22 from 150
                    // degrees to the nape.
                    var hairline = CurlsHairline(MathF.Abs(yaw));
                    if (pitch > hairline)
                    {
                        // Runs from 0 at 30 degrees above the hairline to 1 on it. A curl of 0.062
                        // thus shrinks by up to a quarter, to about 0.047 at the edge.
                        var edge = Maths.SmoothStep(0, 1, Maths.InverseLerp(hairline + 30, hairline, pitch));
                        model.Add(
                            Curl((0.062f + i % 3 * 0.005f) * (1 - 0.25f * edge), yaw, pitch),
                            i % 3 == 0 ? Sheen : Hair
                        );
                    }
                }
            );

    /// <summary>The lowest pitch at which a curl grows, by how far round from the face it is.</summary>
    private static float CurlsHairline(float fromFace) =>
        38
        - 26 * Maths.SmoothStep(0, 1, Maths.InverseLerp(40, 85, fromFace))
        - 34 * Maths.SmoothStep(0, 1, Maths.InverseLerp(105, 150, fromFace));

    /// <summary>
    /// Three locks start at yaw 40 to 60 and cross over to the other side, and the last falls the
    /// opposite way from nearly the same place, which makes a side parting. The middle point of
    /// each has the most lift, so the locks arch off the cap.
    /// </summary>
    private static Model Swept() =>
        Cap()
            .Add(ShortBack())
            .Add(Lock(0.058f, (40, 50, 0.012f), (0, 40, 0.045f), (-62, 16, 0.012f)), Sheen)
            .Add(Lock(0.066f, (46, 60, 0.012f), (-10, 62, 0.05f), (-74, 26, 0.02f)), Hair)
            .Add(Lock(0.06f, (60, 70, 0.012f), (-40, 84, 0.04f), (-90, 40, 0.02f)), Sheen)
            .Add(Lock(0.048f, (36, 58, 0.012f), (54, 40, 0.03f), (68, 12, 0.008f)), Hair);

    // The cap comes down over the foot of the quiff's locks, so that they rise out of one hairline.
    private static Model Quiff() =>
        Cap(brow: 31)
            .Add(ShortBack())
            .Repeat(
                5,
                (model, i) =>
                {
                    // Gives -42, -21, 0, 21 and 42: five locks fanned across the brow.
                    var yaw = (i - 2) * 21;
                    // Highest in the middle, 0.13, and down to 0.078 at the outer locks. The tips
                    // are also shifted by -34 degrees, so the whole quiff leans to one side.
                    var rise = 0.13f - MathF.Abs(i - 2) * 0.026f;
                    model.Add(
                        Lock(
                            0.06f,
                            (yaw, 38 - MathF.Abs(yaw) * 0.1f, 0.004f),
                            (yaw - 8, 40, rise),
                            (yaw * 1.4f - 34, 74, 0.02f)
                        ),
                        i % 2 == 0 ? Sheen : Hair
                    );
                }
            );

    /// <summary>Spikes close to their points sooner than the rounded locks of other styles.</summary>
    private const float SpikeFullness = 0.6f;

    private static Model Spiky() =>
        Cap()
            .Add(ShortBack())
            .Repeat(
                13,
                (model, i) =>
                {
                    // The first five spikes stand over the brow, at -48 to 48 degrees. The other
                    // eight run from 225 to 540 in steps of 45, which is one full ring higher up
                    // at pitch 56.
                    var (yaw, pitch) = i < 5 ? ((i - 2) * 24, 36) : (i * 45, 56);
                    // The root is sunk 0.005 into the scalp so that no gap shows. The pitch hardly
                    // changes between the middle and the tip while the lift triples, so the spike
                    // stands out from the head instead of lying along it.
                    model.Add(
                        Lock(
                            0.048f,
                            (yaw, pitch, -0.005f),
                            (yaw, pitch + 12, 0.035f),
                            (yaw, pitch + 14, 0.105f),
                            fine: false,
                            fullness: SpikeFullness
                        ),
                        i % 2 == 0 ? Sheen : Hair
                    );
                }
            );

    private static Model Glasses(Paint frame)
    {
        const float Lift = 0.018f;
        // The arc is drawn in degrees on the skull, centred on yaw 24 and pitch -3 with radius 17,
        // so a rim spans yaw 7 to 41. The bridge ends at 7 and the arms start at 41 for that
        // reason, and the dark lenses of "glasses_sun" repeat the same centre and radius. Change
        // them all together.
        Xyz[] rim =
        [
            .. Outline.Arc(new(17), 0, 360, 6).Select(point => (Xyz)Skull.At(24 + point.X, point.Y - 3, Lift)),
        ];
        return new Model()
            .Pair(Shape.Tube(0.007f, rim), frame.Even)
            .Pair(
                Shape.Tube(0.006f, Skull.At(41, 0, Lift), Skull.At(65, 2, 0.014f), Skull.At(92, 0, 0.008f)),
                frame.Even
            )
            .Add(Shape.Tube(0.006f, Skull.At(-7, 0, Lift), Skull.At(7, 0, Lift)), frame.Even);
    }

    /// <summary>
    /// The lock starts at yaw -1, just past the middle, so that the two mirrored halves overlap
    /// under the nose.
    /// </summary>
    private static Model Moustache() =>
        new Model().Pair(Lock(0.018f, (-1, -22, 0.008f), (12, -28, 0.014f), (25, -21, 0.006f)), Hair);

    private static Model Beard() =>
        Moustache()
            .Add(
                Shape.Surface(
                    20,
                    6,
                    (u, v) =>
                    {
                        var yaw = 80 - u * 160;
                        // The upper edge is a parabola, from -41 at the chin to -9 at yaw 80 on
                        // either side. The beard reaches 38 degrees down from there.
                        var top = -41 + 32 * MathF.Pow(yaw / 80, 2);
                        // Thickness is nothing at the upper and lower edges and greatest halfway,
                        // 0.042 at the chin and 0.01 at the sides. Max is needed because the sine
                        // of a rounded pi can come out just below zero, and its root would be NaN.
                        // The 0.002 taken off below sinks the edges into the skin.
                        var bulk =
                            MathF.Sqrt(MathF.Max(0, MathF.Sin(v * MathF.PI))) * (0.042f - MathF.Abs(yaw) * 0.0004f);
                        return Skull.At(yaw, top - v * 38, bulk - 0.002f);
                    }
                ),
                Hair
            );

    /// <summary>
    /// Hat and band are joined upright first, then moved and tilted as one, so they stay aligned.
    /// The profile points are radius and height; the band is a little wider than the crown it goes
    /// round and must stay so to be seen.
    /// </summary>
    private static Model StrawHat() =>
        new Model().Add(
            new Model()
                .Add(
                    Shape.Lathe(
                        22,
                        (0.2f, 0),
                        (0.36f, -0.02f),
                        (0.37f, -0.005f),
                        (0.245f, 0.025f),
                        (0.235f, 0.11f),
                        (0.19f, 0.18f),
                        (0.1f, 0.21f),
                        (0, 0.215f)
                    ),
                    Paint.Birch
                )
                .Add(Shape.Lathe(22, (0.252f, 0.022f), (0.246f, 0.075f), (0.235f, 0.078f)), Paint.Coral),
            at: Skull.Center + new Vector3(0, 0.1f, -0.058f),
            turn: (-31, 0, 0)
        );

    private static Model FlowerCrown() =>
        new Model().Repeat(
            12,
            (model, i) =>
            {
                // The flat star is turned to lie face up, so that the ball can sit on it as its
                // centre, and is two-sided because it can be seen from below too.
                var flower = new Model()
                    .Add(
                        Shape.Flat(Outline.Star(0.05f, 0.034f, 7)).Placed(turn: (90, 0, 0)).TwoSided(),
                        (i % 2 == 0 ? Paint.White : Paint.Rose).Even
                    )
                    .Add(Shape.Ball(0.015f, sides: 5), Paint.Mustard, at: (0, 0.008f, 0));
                // Twelve flowers, 30 degrees apart. The tilt goes from 42 - 16 = 26 at the front
                // to 42 + 16 = 58 at the back.
                model.Add(
                    flower,
                    Skull.At(i * 30, 42, 0.062f),
                    turn: (42 - 16 * MathF.Cos(i * MathF.Tau / 12), i * 30, 0)
                );
            }
        );
}
