namespace LittleGables.Content.Kit;

/// <summary>
/// Cuts cloth to a body, and ties it to the bones. Heights are an adult's, in metres; angles are degrees from the
/// front. Ease is the distance from the skin: a top is worn over a bottom because it has more.
/// </summary>
internal sealed class Tailor(Physique physique)
{
    /// <summary>Stands for the top of whichever part is being covered, as <see cref="Bottom"/> does for its end.</summary>
    public const float Top = float.MaxValue;
    public const float Bottom = 0;

    public const float Snug = 0.007f;
    public const float Loose = 0.017f;

    /// <summary>The ease of what is sewn onto a loose garment.</summary>
    public const float Trim = Loose + 0.003f;

    private const float SkirtTop = 0.77f;
    private const float KneeHeight = 0.46f;

    private static readonly Rig Rig = Bones.Rig;
    private static readonly Func<Vector3, BoneWeight> SpineWeights = Rig.Chain(
        0.12f,
        Vector3.Up,
        Bones.Hips,
        Bones.Spine,
        Bones.Chest
    );
    private static readonly Func<Vector3, BoneWeight> ArmWeights = Rig.Chain(
        0.09f,
        Vector3.Down,
        Bones.RightArm,
        Bones.RightForearm,
        Bones.RightHand
    );
    private static readonly Func<Vector3, BoneWeight> LegWeights = Rig.Chain(
        0.11f,
        Vector3.Down,
        Bones.RightThigh,
        Bones.RightShin,
        Bones.RightFoot
    );
    private static readonly byte[] SkirtBones = Array.ConvertAll(
        [Bones.Hips, Bones.LeftThigh, Bones.RightThigh, Bones.LeftShin, Bones.RightShin],
        bone => (byte)Rig.IndexOf(bone)
    );

    public Physique Physique => physique;
    public Model Model { get; } = new();

    /// <summary>A point on the torso.</summary>
    public Vector3 At(float degrees, float y, float ease = Trim) => physique.Torso.At(degrees, y, ease).Position;

    public Tailor Torso(Paint paint, float top, float bottom, float ease = Loose) =>
        OnTorso(new Model().Add(Band(physique.Torso, top, bottom, ease, 0), paint.Even));

    public Tailor Arms(Paint paint, float top, float bottom, float ease = Snug, float flare = 0)
    {
        // The shoulder stays with the chest, and keeps a raised arm joined to it.
        if (top == Top)
            OnTorso(
                new Model().Pair(
                    Shape.Ball(1.2f, 0.95f, 1, sides: 9),
                    paint.Even,
                    at: (0.148f, 1.106f, 0),
                    scale: physique.Arm.At(0, 1.09f).Position.Z + ease
                )
            );
        return Sew(new Model().Pair(Band(physique.Arm, top, bottom, ease, flare), paint.Even), ArmWeights);
    }

    public Tailor Legs(Paint paint, float top, float bottom, float ease = Snug, float flare = 0) =>
        Sew(new Model().Pair(Band(physique.Leg, top, bottom, ease, flare), paint.Even), LegWeights);

    /// <summary>A rounded band round the torso: a hem, a waistband or a belt.</summary>
    public Tailor Belt(Paint paint, float y, float height = 0.035f, float ease = Loose + 0.006f) =>
        OnTorso(new Model().Add(physique.Torso.Cuff(y, height, ease), paint.Even));

    public Tailor Cuffs(Paint paint, float y, float height = 0.035f, float ease = Snug + 0.007f) =>
        Sew(new Model().Pair(physique.Arm.Cuff(y, height, ease), paint.Even), ArmWeights);

    public Tailor TurnUps(Paint paint, float y, float height, float ease) =>
        Sew(new Model().Pair(physique.Leg.Cuff(y, height, ease), paint.Even), LegWeights);

    /// <summary>A strip down the outside of each trouser leg.</summary>
    public Tailor SideStripes(Paint paint, float top, float bottom, float flare, float halfAngle = 11) =>
        Sew(
            new Model().Pair(
                physique.Leg.Panel(
                    top,
                    bottom,
                    (90 - halfAngle, 90 + halfAngle),
                    (90 - halfAngle, 90 + halfAngle),
                    Snug,
                    flare
                ),
                paint.Even
            ),
            LegWeights
        );

    /// <summary>A patch in the middle of the front, by half of the angle that it spans at its top and at its bottom.</summary>
    public Tailor Front(Paint paint, float top, float bottom, float above, float below, float ease = Trim) =>
        OnTorso(new Model().Add(physique.Torso.Panel(top, bottom, (-above, above), (-below, below), ease), paint.Even));

    /// <summary>A patch on the right of the torso, and its mirror image.</summary>
    public Tailor Patches(
        Paint paint,
        float top,
        float bottom,
        (float, float) above,
        (float, float) below,
        float ease = Trim
    ) => OnTorso(new Model().Pair(physique.Torso.Panel(top, bottom, above, below, ease), paint.Even));

    /// <summary>Lays a shape that faces -z, such as a button or a badge, on the torso.</summary>
    public Tailor Pin(Shape shape, Paint paint, float degrees, float y, float ease = Trim + 0.003f) =>
        OnTorso(Laid(shape, paint, physique.Torso.At(degrees, y, ease)));

    public Tailor Buttons(Paint paint, float top, float bottom, int count, float degrees = 0) =>
        Repeat(
            count,
            i =>
                Pin(
                    Shape.Ball(0.011f, 0.011f, 0.006f, sides: 6),
                    paint,
                    degrees,
                    Maths.Lerp(top, bottom, i / (count - 1f))
                )
        );

    /// <summary>A flat motif in staggered rows all round the torso.</summary>
    public Tailor Print(Vector2[] motif, Paint paint, float top, float bottom, int rows, float ease = Trim) =>
        OnTorso(Scattered(physique.Torso, motif, paint, top, bottom, rows, 8, ease));

    public Tailor LegPrint(Vector2[] motif, Paint paint, float top, float bottom, int rows, float ease) =>
        Sew(new Model().Pair(Scattered(physique.Leg, motif, paint, top, bottom, rows, 4, ease)), LegWeights);

    public Tailor Neckband(Paint paint, float thickness = 0.017f) =>
        OnTorso(new Model().Add(Shape.Ring(0.066f, thickness), paint.Even, at: (0, 1.192f, 0.002f), turn: (8, 0, 0)));

    /// <summary>A shirt's collar, with two points.</summary>
    public Tailor Collar(Paint paint) =>
        Neckband(paint).Patches(paint, 1.185f, 1.115f, (3, 75), (20, 27), Trim + 0.009f);

    /// <summary>Two straps over the shoulders, from a height in front to the same behind.</summary>
    public Tailor Straps(Paint paint, float y, float ease, float radius = 0.013f) =>
        OnTorso(
            new Model().Pair(
                Shape.Tube(
                    radius,
                    At(32, y, ease),
                    At(40, 1.135f, ease),
                    At(90, 1.165f, ease),
                    At(140, 1.135f, ease),
                    At(150, y, ease)
                ),
                paint.Even
            )
        );

    /// <summary>Hangs from the hips, and follows the legs so that they stay under it.</summary>
    public Tailor Skirt(
        Paint paint,
        float hem,
        float width,
        Paint? border = null,
        Paint? pleats = null,
        Paint? dots = null
    )
    {
        const float BorderMetres = 0.035f;
        var skirt = SkirtLoft(hem, width);
        var model = new Model()
            .Add(skirt.Band(SkirtTop, hem), paint.Even)
            .Add(skirt.Band(0.7f, hem, -0.003f).InsideOut(), paint.Darker(0.3f).Even)
            .Add(skirt.Cuff(hem + BorderMetres / 3, BorderMetres, 0.006f), (border ?? paint.Darker(0.12f)).Even);
        if (pleats is not null)
            model.Repeat(
                10,
                (_, i) =>
                    model.Add(
                        skirt.Panel(
                            SkirtTop,
                            hem + BorderMetres * 0.7f,
                            (i * 36 - 1, i * 36 + 1),
                            (i * 36 - 7, i * 36 + 7),
                            0.003f
                        ),
                        pleats.Even
                    )
            );
        if (dots is not null)
            model.Add(Scattered(skirt, Outline.Ellipse(0.032f, 0.032f, 8), dots, 0.71f, hem + 0.07f, 3, 9, 0.005f));
        return Sew(model, position => SkirtWeights(position, isShort: hem >= KneeHeight));
    }

    /// <summary>Bare ankles and feet, standing on a sole of some thickness.</summary>
    public Tailor BareFeet(float sole = 0) =>
        Legs(FigureTints.Skin, Anatomy.AnkleTop, Bottom, 0)
            .OnFeet(
                new Model().Add(
                    Shape.Ball(0.05f, 0.042f, 0.1f, sides: 10),
                    FigureTints.Skin,
                    at: (0, 0.038f + sole, 0.038f)
                )
            );

    /// <summary>Puts a model, made round the ankle on y = 0, on both feet.</summary>
    public Tailor OnFeet(Model shoe) =>
        Sew(new Model().Pair(shoe, at: Rig[Bones.RightFoot] with { Y = 0 }), Rig.Rigid(Bones.RightFoot));

    public Tailor OnTorso(Model model) => Sew(model, SpineWeights);

    /// <summary>What hangs down past the chin moves less with the head, so that it stays out of the back.</summary>
    public Tailor OnHead(Model model) => Sew(model, Rig.Chain(0.1f, Vector3.Down, Bones.Head, Bones.Neck));

    public Tailor Repeat(int count, Func<int, Tailor> add)
    {
        for (var i = 0; i < count; i++)
            add(i);
        return this;
    }

    private static Shape Band(Loft loft, float top, float bottom, float ease, float flare) =>
        loft.Band(MathF.Min(top, loft.Top), MathF.Max(bottom, loft.Bottom), ease, flare);

    private static Model Laid(Shape shape, Paint paint, SurfacePoint point) =>
        new Model().Add(
            shape.Transformed(Matrix4x4.Compose(point.Position, Quaternion.LookRotation(-point.Normal), Vector3.One)),
            paint.Even
        );

    private static Model Scattered(
        Loft loft,
        Vector2[] motif,
        Paint paint,
        float top,
        float bottom,
        int rows,
        int perRow,
        float ease
    )
    {
        var shape = Shape.Flat(motif);
        return new Model().Repeat(
            rows * perRow,
            (model, i) =>
            {
                var row = i / perRow;
                model.Add(
                    Laid(
                        shape,
                        paint,
                        loft.At((i + row % 2 * 0.5f) * 360 / perRow, Maths.Lerp(top, bottom, row / (rows - 1f)), ease)
                    )
                );
            }
        );
    }

    private static Loft SkirtLoft(float hem, float width)
    {
        const int Rows = 7;
        return new Loft(
            18,
            [
                .. Enumerable
                    .Range(0, Rows + 1)
                    .Select(row =>
                    {
                        var fall = MathF.Pow((float)row / Rows, 1.3f);
                        var spread = MathF.Pow(fall, 0.7f);
                        return new Loft.Section(
                            Maths.Lerp(SkirtTop, hem, fall),
                            Maths.Lerp(0.17f + Snug, width, spread),
                            Maths.Lerp(0.115f + Snug, width * (hem < KneeHeight ? 0.68f : 0.6f), spread)
                        );
                    }),
            ]
        );
    }

    private static BoneWeight SkirtWeights(Vector3 position, bool isShort)
    {
        var right = Maths.SmoothStep(0, 1, Maths.InverseLerp(-0.09f, 0.09f, position.X));
        var thighs = Maths.SmoothStep(0, 1, Maths.InverseLerp(SkirtTop + 0.02f, 0.64f, position.Y));
        // The front of a short skirt lags behind the thighs, and so sinks onto a lap.
        if (isShort)
            thighs *= 1 - 0.13f * Maths.InverseLerp(0, 0.12f, position.Z);
        var shins = Maths.SmoothStep(0, 1, Maths.InverseLerp(KneeHeight, 0.3f, position.Y));
        var sides = new Vector2(1 - right, right);
        var bones = SkirtBones;
        return shins > 0
            ? new(
                bones[1],
                bones[2],
                bones[3],
                bones[4],
                new Vector4(sides * (1 - shins), sides.X * shins, sides.Y * shins)
            )
            : new(bones[1], bones[2], bones[0], 0, new Vector4(sides * thighs, 1 - thighs, 0));
    }

    private Tailor Sew(Model model, Func<Vector3, BoneWeight> weights)
    {
        Model.Add(model.Skinned(weights));
        return this;
    }
}
