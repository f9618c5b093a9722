namespace LittleGables.Content.Kit;

/// <summary>The design of a pair of big, glinting eyes. Places and sizes are in degrees on a <see cref="Skull"/>.</summary>
/// <param name="Middle">Of the right eye.</param>
internal sealed record Eye(Vector2 Middle, Vector2 Radii, float LashWidth, bool HasFlick = false)
{
    // An animal's markings lie under its eyes.
    private const int MarkingLayers = 1;
    private const int LashLayer = MarkingLayers + 6;

    private static readonly Paint Glint = new Paint(Color.White).Glowing;

    /// <summary>Both eyes, with the blend shapes that close them.</summary>
    public Mesh Bake(Skull skull, Rig rig)
    {
        return Pair(0, 0).WithShape(Face.BlinkLeft, Pair(1, 0)).WithShape(Face.BlinkRight, Pair(0, 1));

        Mesh Pair(float leftShut, float rightShut) =>
            rig.Bake(
                new Model().Add(One(skull, -1, leftShut)).Add(One(skull, 1, rightShut)).Skinned(rig.Rigid(Bones.Head)),
                Face.EyesObject
            );
    }

    private Model One(Skull skull, int side, float shut)
    {
        var middle = Middle * new Vector2(side, 1);
        var model = new Model();
        Disc(FigureTints.Sclera, 1, (0, 0), (1, 1));
        Disc(FigureTints.OuterIris, 2, (-0.08f * side, 0.03f), (0.8f, 0.92f));
        Disc(FigureTints.InnerIris, 3, (-0.08f * side, -0.2f), (0.62f, 0.6f));
        Disc(FigureTints.Pupil, 4, (-0.08f * side, 0.1f), (0.5f, 0.6f));
        Disc(Glint, 5, (0.24f - 0.08f * side, 0.4f), (0.25f, 0.23f));
        Disc(Glint, 5, (-0.3f - 0.08f * side, -0.36f), (0.12f, 0.11f));
        model.Add(skull.Stroke(LashWidth, LashLayer, t => Lid(Maths.LerpUnclamped(172, 2, t))), FigureTints.Lashes);
        if (HasFlick)
            model.Add(
                skull.Stroke(
                    LashWidth * 0.8f,
                    LashLayer,
                    t => Lid(36) + new Vector2(side * 6.5f * t, 4.5f * t * t - 2.4f * t)
                ),
                FigureTints.Lashes
            );
        return model;

        void Disc(Paint paint, int layer, (float X, float Y) at, (float X, float Y) size) =>
            model.Add(
                skull.Spot(
                    middle,
                    Radii * new Vector2(size.X, size.Y),
                    MarkingLayers + layer,
                    offset => Closing(offset + Radii * new Vector2(at.X, at.Y))
                ),
                paint
            );

        Vector2 Lid(float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * Maths.DegreesToRadians);
            return middle + Closing(new Vector2(cos * side, sin) * Radii);
        }

        // A shut eye is folded away behind its lashes, which have come down to a smiling curve.
        Vector2 Closing(Vector2 offset) =>
            offset with
            {
                Y = Maths.Lerp(offset.Y, Radii.Y * (0.4f * MathF.Pow(offset.X / Radii.X, 2) - 0.45f), shut),
            };
    }
}
