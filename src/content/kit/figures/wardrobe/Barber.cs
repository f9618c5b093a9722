namespace LittleGables.Content.Kit;

/// <summary>The pieces that hair is made of. Places are yaw and pitch in degrees on the skull, and metres above it.</summary>
internal static class Barber
{
    public static readonly Paint Hair = FigureTints.Hair.Shaded(DarkerBelow);
    public static readonly Paint Sheen = FigureTints.HairSheen.Shaded(DarkerBelow);

    private static readonly Skull Skull = Face.Skull;

    // Where along a strand it is widest, unless it says otherwise: a little before its middle.
    private const float PlainFullest = 0.443f;

    // The underside of hair, seen only through the open face when it is shown without a head.
    private static readonly Paint Lining = FigureTints.Hair.Shaded(
        static (_, _, color) => (color * 0.45f).WithAlpha(1)
    );

    // The inside of hanging hair, seen round the face: in shade, but still the hair's own colour.
    private static readonly Paint Underside = FigureTints.Hair.Shaded(
        static (_, _, color) => (color * 0.72f).WithAlpha(1)
    );

    /// <summary>Hair lying close to the scalp, from the brow round behind the ears to the nape, lined dark inside.</summary>
    public static Model Cap(float brow = CapBrow, float thickness = CapThickness) =>
        new Model()
            .Add(Shape.Surface(40, 12, (u, v) => Over(u, v, brow, thickness)), Hair)
            // Coarser and lower, so that its straighter edges stay under the hair.
            .Add(Shape.Surface(12, 4, (u, v) => Over(u, v, brow, thickness / 2)).InsideOut(), Lining);

    /// <param name="u">Round the head from the back.</param>
    /// <param name="v">From the crown to the edge.</param>
    private static Vector3 Over(float u, float v, float brow, float thickness)
    {
        var yaw = 180 - u * 360;
        return Skull.At(yaw, Maths.Lerp(90, CapEdge(yaw, brow), MathF.Min(1, v * 1.1f)), LiftDownTheCap(v, thickness));
    }

    private const float CapBrow = 40;
    private const float CapThickness = 0.022f;

    /// <summary>
    /// The pitch down to which the cap comes at a yaw: the brow in front, above the ears, the nape behind.
    /// </summary>
    private static float CapEdge(float yaw, float brow = CapBrow) =>
        brow - (brow - 3) * Ramp(36, 76, yaw) - 42 * Ramp(98, 135, yaw);

    /// <param name="v">From the crown to the edge.</param>
    private static float LiftDownTheCap(float v, float thickness = CapThickness) =>
        thickness - (thickness + 0.006f) * Ramp(0.7f, 1, v);

    /// <summary>How far a cap of the usual brow and thickness stands off the head at a place.</summary>
    private static float CapLift(float yaw, float pitch) =>
        LiftDownTheCap(Maths.InverseLerp(90, CapEdge(yaw), pitch) / 1.1f);

    /// <summary>A plump, pointed lock that sweeps over the head, drawn towards its middle place.</summary>
    /// <param name="fine">False for the small locks that come in numbers, which take fewer faces.</param>
    /// <param name="fullness">
    /// How soon the lock closes towards its ends: higher for a spike that ends in a point.
    /// </param>
    public static Shape Lock(float width, Xyz from, Xyz via, Xyz to, bool fine = true, float fullness = LockFullness)
    {
        var (start, bend, end) = (
            Skull.Direction(from.X, from.Y),
            Skull.Direction(via.X, via.Y),
            Skull.Direction(to.X, to.Y)
        );
        return Strand(
            width,
            t => Skull.Toward(Bezier(start, bend, end, t).Normalized, Bezier(from, via, to, t).Z),
            Pointed(fullness),
            sides: LockGrid(fine).Sides,
            rows: LockGrid(fine).Rows,
            hug: LockHug
        );
    }

    /// <summary>
    /// The sides round a lock and the rings along it. A lock sweeps a quarter of the way round the head, so it takes
    /// enough rings for its edges to curve in the close-ups of the dressing room rather than break into facets.
    /// </summary>
    internal static (int Sides, int Rows) LockGrid(bool fine) => fine ? (10, 16) : (8, 13);

    /// <summary>
    /// Below 1 a lock stays full for longer and rounds off at its tip instead of running out to a needle, so that the
    /// locks of a fringe end in soft scallops and those at the temples meet instead of leaving slits of skin between
    /// them.
    /// </summary>
    private const float LockFullness = 0.42f;

    /// <summary>
    /// Hair that falls from the crown all round the sides and the back, down to a height: one smooth sheet with soft
    /// grooves between its locks and a scalloped hem, lined dark inside.
    /// </summary>
    /// <param name="end">Height of the hem, in metres.</param>
    /// <param name="curl">How far the hem turns outwards, in metres; negative tucks it under.</param>
    /// <param name="fromYaw">Where the sheet starts either side of the face, in degrees from the nose.</param>
    public static Model Curtain(float end, float curl, float fromYaw = 54) =>
        new Model()
            .Add(fromYaw < EarYaw - 20 ? OverTheEars : new Model())
            .Add(
                Shape.Surface(
                    CurtainLocks * 4,
                    18,
                    (u, v) =>
                        Falling(u, Hemward(v), end, curl, fromYaw, CurtainLiningLift + CurtainSwell(u, Hemward(v)))
                ),
                Hair
            )
            .Add(
                Shape
                    .Surface(CurtainLocks * 2, 6, (u, v) => Falling(u, v, end, curl, fromYaw, CurtainLiningLift))
                    .InsideOut(),
                Underside
            );

    private const int CurtainLocks = 11;

    /// <summary>
    /// Hair that lies over the ears under a sheet that falls in front of them, seen only in the hollow between the
    /// sheet and the cheek, where the ears would otherwise show through.
    /// </summary>
    private static Model OverTheEars => Face.Ears(Skull, Underside, grown: 1.3f, sides: 10);

    /// <summary>
    /// Crowds the rows towards the hem, where the locks round off under, and spreads them over the crown.
    /// </summary>
    private static float Hemward(float v) => 1 - MathF.Pow(1 - v, 1.7f);

    /// <summary>Above the cap's own lift, in metres, so that the two never cross.</summary>
    private const float CurtainLiningLift = 0.024f;

    private const float CurtainThickness = 0.012f;
    private const float CurtainLockSwell = 0.006f;
    private const float CurtainHemScallop = 0.03f;

    /// <summary>
    /// How far a place on the curtain stands off its lining, in metres: fullest in each lock, closed at its sides.
    /// </summary>
    private static float CurtainSwell(float u, float v)
    {
        var lobe = LockProfile(u);
        var sides = Maths.SmoothStep(0, 1, u / 0.06f) * Maths.SmoothStep(0, 1, (1 - u) / 0.06f);
        // The locks rise out of the smooth crown and round off into the hem.
        var grooves = Rise(0.08f, 0.35f, v);
        var hem = MathF.Cos(Maths.InverseLerp(0.85f, 1, v) * MathF.PI / 2);
        return (CurtainThickness + CurtainLockSwell * lobe * grooves) * sides * hem;
    }

    /// <summary>0 in the groove between two locks, rising smoothly to 1 in the middle of one.</summary>
    private static float LockProfile(float u, int locks = CurtainLocks) =>
        0.5f - 0.5f * MathF.Cos(u * locks * MathF.Tau);

    /// <summary>How far hanging hair stands out over the ears, in metres, so that they stay under it.</summary>
    /// <remarks>
    /// It rises steeply in front of the ears, so that the hair lies close beside the face and no hollow opens there
    /// through which an ear shows, and falls away slowly behind them.
    /// </remarks>
    private static float EarRoom(float yaw)
    {
        var fromEar = MathF.Abs(Maths.DeltaAngle(0, yaw)) - EarYaw;
        return EarLift * MathF.Exp(-MathF.Pow(fromEar / (fromEar < 0 ? 16 : 32), 2));
    }

    private const float EarYaw = 92;
    private const float EarLift = 0.028f;

    /// <summary>The share of its lift that hanging hair keeps at its edges beside the face.</summary>
    private const float FaceSideLift = 0.12f;

    /// <summary>How far round from each of its edges hanging hair comes in to the cheeks, in degrees.</summary>
    private const float FaceSideDegrees = 18;

    /// <param name="u">From one side of the face round the back to the other.</param>
    /// <param name="v">From the crown to the hem.</param>
    private static Vector3 Falling(float u, float v, float end, float curl, float fromYaw, float lift)
    {
        var yaw = Maths.Lerp(360 - fromYaw, fromYaw, u);
        // Beside the face the sheet comes in to the cheeks, so that no hollow opens between them in which an ear shows.
        var fromEdge = MathF.Min(u, 1 - u) * (360 - 2 * fromYaw);
        var framing = Maths.Lerp(FaceSideLift, 1, Rise(0, FaceSideDegrees, fromEdge));
        if (v < 0.5f)
            return Skull.At(yaw, Maths.Lerp(90, 4, v * 2), (lift + EarRoom(yaw) * Rise(0.25f, 0.5f, v)) * framing);
        var fall = v * 2 - 1;
        var widest = Skull.At(yaw, 4, (lift + EarRoom(yaw)) * framing);
        var hem = end - CurtainHemScallop * MathF.Sqrt(LockProfile(u));
        return widest with { Y = Maths.Lerp(widest.Y, hem, fall) } + Skull.Direction(yaw, 0) * curl * fall * fall;
    }

    /// <summary>How far the normals of a lock that lies on the head lean towards the head's round.</summary>
    private const float LockHug = 0.7f;

    /// <summary>A round tail of hair along a curve, gathered at its start and soft at its tip.</summary>
    /// <param name="small">For a tuft a few centimetres long, which takes fewer faces.</param>
    public static Shape Tail(float radius, Xyz from, Xyz via, Xyz to, bool small = false) =>
        Strand(
            radius,
            t => Bezier(from, via, to, t),
            Gathered(tip: small ? 0.3f : 0.14f, end: small ? 0.6f : 0.55f),
            flatness: 0.9f,
            sides: small ? 8 : 12,
            rows: small ? 6 : 16,
            crowding: 0.6f
        );

    /// <summary>
    /// A tail that leaves its tie, arcs over and hangs: full just past the tie, narrowing to a soft, round tip.
    /// </summary>
    /// <param name="lift">Where it heads from the tie.</param>
    /// <param name="sag">Where it is drawn towards as it falls.</param>
    public static Shape HangingTail(float radius, Xyz from, Xyz lift, Xyz sag, Xyz to) =>
        Strand(
            radius,
            t => Bezier(from, lift, sag, to, t),
            Gathered(tip: 0.08f, end: 0.3f),
            flatness: 0.72f,
            sides: 14,
            rows: 24,
            crowding: 0.7f
        );

    /// <summary>
    /// A round curl on the head, without the half that would lie inside it: pressed flatter against the head than it
    /// is wide and set into its neighbours, so that curls at the edge of the hair round off its outline rather than
    /// stand out from it as loose balls.
    /// </summary>
    public static Shape Curl(float radius, float yaw, float pitch)
    {
        var outward = (Skull.At(yaw, pitch) - Skull.Center).Normalized;
        return Shape
            .Ball(radius, sides: 13)
            .Where(middle => Vector3.Dot(middle, outward) > -0.02f)
            .Warped(place => place - outward * Vector3.Dot(place, outward) * (1 - CurlDepth))
            .Placed(at: Skull.At(yaw, pitch, CurlLift))
            .Renormalled((place, normal) => Vector3.Lerp(normal, (place - Skull.Center).Normalized, CurlHug));
    }

    /// <summary>How far a curl stands out from the head against how wide it is.</summary>
    private const float CurlDepth = 0.72f;

    /// <summary>
    /// The middle of a curl above the head, in metres: enough to cover the cap, little enough to hug it.
    /// </summary>
    private const float CurlLift = 0.006f;

    /// <summary>Less than a lock's, so that each curl still stands out round.</summary>
    private const float CurlHug = 0.8f;

    /// <summary>Two sweeps from a parting down to the ears, where they come to lie on the head.</summary>
    public static Model Parting(float yaw) =>
        new Model().Repeat(
            2,
            (model, i) =>
            {
                var side = i * 2 - 1;
                model
                    .Add(
                        Lock(
                            0.062f,
                            (yaw - side * 6, 56, 0.012f),
                            (side * 42 + yaw / 2, 36, 0.02f),
                            (side * 76, -14, 0)
                        ),
                        Sheen
                    )
                    .Add(Lock(0.065f, (yaw, 70, 0.012f), (side * 62, 52, 0.03f), (side * 92, 2, 0.004f)), Hair);
            }
        );

    public static Model Fringe(float end = 22) =>
        new Model().Repeat(
            6,
            (model, i) =>
            {
                var yaw = (i - 2.5f) * 22;
                model.Add(
                    Lock(
                        0.05f,
                        (yaw * 0.6f, 80, 0.012f),
                        (yaw, 52, 0.042f),
                        (yaw * 1.05f, end - MathF.Abs(yaw) * 0.12f, 0.008f),
                        fine: false
                    ),
                    i % 2 == 0 ? Hair : Sheen
                );
            }
        );

    /// <summary>
    /// Short hair from the crown down the sides and the back: one sheet with soft grooves between its locks, whose hem
    /// lies on the head above the ears and at the nape, so that no skin or light shows between the two; and
    /// sideburns that lie flat in front of the ears.
    /// </summary>
    /// <param name="scallop">How far the hem dips at the tip of each lock, in degrees: more for a choppier cut.</param>
    public static Model ShortBack(float scallop = 3) =>
        new Model()
            .Pair(Shape.Surface(3, 8, (u, v) => Sideburn(u, v)), Hair)
            .Add(Shape.Surface(ShortBackLocks * 4, 16, (u, v) => Cropped(u, Hemward(v), scallop)), Hair);

    private const int ShortBackLocks = 12;

    /// <summary>
    /// Where the short sheet starts either side of the face, in degrees from the nose: under the cap.
    /// </summary>
    private const float ShortBackFromYaw = 40;

    private const float ShortBackLift = 0.025f;
    private const float ShortBackLockSwell = 0.012f;

    /// <summary>
    /// Below the lift, in metres: where the sheet's edges go under the skin, so they meet it without a seam.
    /// </summary>
    private const float TuckedMetres = 0.008f;

    /// <param name="u">From one temple round the back to the other.</param>
    /// <param name="v">From the crown to the hem.</param>
    private static Vector3 Cropped(float u, float v, float scallop)
    {
        var yaw = Maths.Lerp(ShortBackFromYaw, 360 - ShortBackFromYaw, u);
        // The hem follows the cap's edge from the temples, over the ears and down behind them to the nape, and so
        // covers it.
        var hem = CapEdge(Maths.DeltaAngle(0, yaw)) + 1 - scallop * MathF.Sqrt(LockProfile(u, ShortBackLocks));
        var pitch = Maths.Lerp(90, hem, v);
        var lobe = LockProfile(u, ShortBackLocks) * Rise(0.1f, 0.45f, v);
        var full = ShortBackLift + ShortBackLockSwell * lobe;
        // It closes onto the head within a few degrees of its hem and of its front edges, rounding off like a lock.
        var towardsHem = MathF.Sqrt(MathF.Sin(MathF.PI / 2 * Maths.InverseLerp(hem, hem + 15, pitch)));
        // Its front edges come down to the cap, which goes on over the crown and the temples, so the two meet flush.
        var towardsFront = MathF.Sqrt(MathF.Sin(MathF.PI / 2 * MathF.Min(1, MathF.Min(u, 1 - u) / 0.06f)));
        var front = Maths.Lerp(MathF.Max(-TuckedMetres, CapLift(Maths.DeltaAngle(0, yaw), pitch)), full, towardsFront);
        return Skull.At(yaw, pitch, Maths.Lerp(-TuckedMetres, front, towardsHem));
    }

    /// <summary>
    /// Hair drawn up from above the ears and the nape to where it is tied at the back of the crown: one sheet with
    /// soft grooves that meet at the tie, whose hem lies on the head as a short sheet's does.
    /// </summary>
    /// <param name="toPitch">How high on the back of the head it is tied, in degrees.</param>
    public static Model SweptUp(float toPitch) =>
        new Model().Add(Shape.Surface(SweptUpLocks * 4, 16, (u, v) => DrawnUp(u, v, toPitch)), Hair);

    private const int SweptUpLocks = 8;

    /// <summary>Where the swept sheet starts either side of the face: behind the sweeps of a parting.</summary>
    private const float SweptUpFromYaw = 84;

    /// <param name="u">From behind one ear round the back to behind the other.</param>
    /// <param name="v">From the tie to the hem.</param>
    private static Vector3 DrawnUp(float u, float v, float toPitch)
    {
        var yaw = Maths.Lerp(SweptUpFromYaw, 360 - SweptUpFromYaw, u);
        var hem = CapEdge(Maths.DeltaAngle(0, yaw)) + 1;
        var direction = Vector3.Lerp(Skull.Direction(180, toPitch), Skull.Direction(yaw, hem), v).Normalized;
        var (placeYaw, pitch) = (
            MathF.Atan2(direction.X, direction.Z) * Maths.RadiansToDegrees,
            MathF.Asin(direction.Y) * Maths.RadiansToDegrees
        );
        var lobe = LockProfile(u, SweptUpLocks) * Rise(0.15f, 0.5f, v);
        var full = ShortBackLift + ShortBackLockSwell * lobe;
        var towardsHem = MathF.Sqrt(MathF.Sin(MathF.PI / 2 * Maths.InverseLerp(1, 0.82f, v)));
        var towardsFront = MathF.Sqrt(MathF.Sin(MathF.PI / 2 * MathF.Min(1, MathF.Min(u, 1 - u) / 0.06f)));
        var front = Maths.Lerp(MathF.Max(-TuckedMetres, CapLift(placeYaw, pitch)), full, towardsFront);
        return Skull.At(placeYaw, pitch, Maths.Lerp(-TuckedMetres, front, towardsHem));
    }

    // A sideburn comes down to the middle of the ear and is about as wide as the ear's front: one drawn to the ear's
    // foot, a few degrees wide, read close up as a stray strand down the side of the face.
    private const float SideburnFootPitchDegrees = 2;
    private const float SideburnHalfWidthDegrees = 5.5f;

    /// <summary>A flat band from under the short sheet down in front of the ear, rounding off at its foot.</summary>
    private static Vector3 Sideburn(float u, float v)
    {
        var pitch = Maths.Lerp(16, SideburnFootPitchDegrees, v);
        var width =
            SideburnHalfWidthDegrees * MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(Maths.InverseLerp(0.6f, 1, v), 2)));
        var yaw = 75 + (u * 2 - 1) * width - 2 * v;
        var bulk = MathF.Sin(u * MathF.PI) * MathF.Sqrt(1 - MathF.Pow(Maths.InverseLerp(0.75f, 1, v), 2));
        return Skull.At(yaw, pitch, Maths.Lerp(-TuckedMetres, 0.006f, bulk));
    }

    private static float Ramp(float from, float to, float value) => Rise(from, to, MathF.Abs(value));

    /// <summary>0 up to <paramref name="from"/>, easing to 1 at <paramref name="to"/>.</summary>
    private static float Rise(float from, float to, float value) =>
        Maths.SmoothStep(0, 1, Maths.InverseLerp(from, to, value));

    private static Vector3 Bezier(Vector3 from, Vector3 via, Vector3 to, float t) =>
        Vector3.Lerp(Vector3.Lerp(from, via, t), Vector3.Lerp(via, to, t), t);

    private static Vector3 Bezier(Vector3 from, Vector3 first, Vector3 second, Vector3 to, float t) =>
        Vector3.Lerp(Bezier(from, first, second, t), Bezier(first, second, to, t), t);

    private static Color DarkerBelow(Vector3 position, Vector3 normal, Color color) =>
        (color * (0.82f + 0.26f * Ramp(1.2f, 1.68f, position.Y))).WithAlpha(1);

    /// <summary>
    /// A strand round a path: rings of <paramref name="sides"/> points, flattened across by
    /// <paramref name="flatness"/>, whose width along the path <paramref name="swell"/> gives as a share of
    /// <paramref name="halfWidth"/>.
    /// </summary>
    /// <param name="hug">
    /// How far the strand's normals lean towards the head's own round: a lock that lies on the head then takes the
    /// light as part of one head of hair, with soft grooves, instead of as a tube with dark sides of its own.
    /// </param>
    /// <param name="crowding">
    /// How far the rows gather towards the ends of the path, where a strand turns fastest.
    /// </param>
    private static Shape Strand(
        float halfWidth,
        Func<float, Vector3> path,
        Func<float, float> swell,
        float flatness = 0.48f,
        int sides = 10,
        int rows = 8,
        float hug = 0,
        float crowding = 0.3f
    )
    {
        // The frame of each ring depends on its row only, so the path is followed once a ring.
        var middles = new (Vector3 Middle, Vector3 Along)[rows + 1];
        var places = new Vector3[rows + 1, sides];
        for (var row = 0; row <= rows; row++)
        {
            var t = Maths.Lerp((float)row / rows, (1 - MathF.Cos(row * MathF.PI / rows)) / 2, crowding);
            var (middle, along) = (path(t), (path(t + 0.01f) - path(t - 0.01f)).Normalized);
            var axis = Skull.Center with { Y = MathF.Min(middle.Y, Skull.Center.Y) };
            var across = Vector3.Cross(along, middle - axis).Normalized;
            var outward = Vector3.Cross(across, along);
            var width = halfWidth * swell(t);
            middles[row] = (middle, along);
            for (var column = 0; column < sides; column++)
            {
                // The columns are spaced by the way the surface faces, not round the ellipse, so that its narrow
                // edges turn through as many columns as its broad faces and show no ridge.
                var (facingSin, facingCos) = MathF.SinCos(column * MathF.Tau / sides);
                var (sin, cos) = MathF.SinCos(MathF.Atan2(facingSin, facingCos * flatness));
                places[row, column] = middle + (across * sin + outward * cos * flatness) * width;
            }
        }
        return Shape.Grid(
            sides,
            rows,
            (column, row) =>
            {
                var (middle, along) = middles[row];
                var place = places[row, column % sides];
                // Each normal is the surface's own, taken across its neighbours, so that it follows the strand as it
                // swells and closes and the faces between rings shade as one curve.
                var round = places[row, (column + 1) % sides] - places[row, (column + sides - 1) % sides];
                var lengthwise =
                    places[Math.Min(rows, row + 1), column % sides] - places[Math.Max(0, row - 1), column % sides];
                var normal = Vector3.Cross(round, lengthwise);
                if (normal.LengthSquared() < 1e-14f)
                    normal = row < rows / 2 ? -along : along;
                else if (Vector3.Dot(normal, place - middle) < 0)
                    normal = -normal;
                // Hair that stands well off the head, as a quiff or a spike, keeps more of its own light.
                var standing = Rise(0.04f, 0.1f, (place - Skull.Center).Length() - Skull.Radii.Y);
                var head = (place - Skull.Center).Normalized;
                return new SurfacePoint(place, Vector3.Lerp(normal.Normalized, head, hug * (1 - standing / 2)));
            }
        );
    }

    /// <summary>Widest at <paramref name="fullest"/> along the strand, closing to a point at both ends.</summary>
    /// <param name="fullness">Below 1 the strand stays full for longer before it closes.</param>
    private static Func<float, float> Pointed(float fullness, float fullest = PlainFullest)
    {
        // Bends t so that the widest ring falls at fullest.
        var bend = MathF.Log(0.5f) / MathF.Log(fullest);
        return t => MathF.Pow(MathF.Max(0, MathF.Sin(MathF.Pow(t, bend) * MathF.PI)), fullness);
    }

    /// <summary>
    /// Gathered where it is tied, fullest a little below, narrowing as hair does and ending in a round, soft tip
    /// rather than a point.
    /// </summary>
    /// <param name="tip">The share of the strand's length over which its end rounds off.</param>
    private static Func<float, float> Gathered(float tip, float end = 0.5f) =>
        t =>
        {
            var gathered = 0.62f + 0.38f * Rise(0, 0.2f, t);
            var tapering = Maths.Lerp(1, end, Rise(0.22f, 1 - tip, t));
            var rounding = MathF.Sqrt(MathF.Max(0, 1 - MathF.Pow(MathF.Max(0, t - (1 - tip)) / tip, 2)));
            return gathered * tapering * rounding;
        };
}
