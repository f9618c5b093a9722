using LittleGables.Content.Kit;
using LittleGables.Game.Customization;

namespace LittleGables.Content.Tests;

public sealed class HairTests : EngineTest
{
    /// <summary>
    /// Steeper than this between two faces reads as a ridge rather than a curve at the size hair is seen.
    /// </summary>
    private const float RidgeDegrees = 40;

    /// <summary>Below the cap, which ends at the nape: what hangs there is the curtain alone.</summary>
    private const float BelowTheCap = 1.25f;

    [Theory]
    [InlineData("hair_long_woman")]
    [InlineData("hair_surfer_man")]
    public void Hair_that_hangs_below_the_head_falls_in_smooth_locks(string id)
    {
        var mesh = Wardrobe.All.Single(garment => garment.Id == id).Mesh;

        var ridges = Ridges(mesh.Vertices.ToArray(), mesh.Triangles.ToArray()).Where(at => at.Y < BelowTheCap);

        Assert.Empty(ridges);
    }

    /// <summary>
    /// More than this between one ring of a lock and the next, and its edge shows as a row of straight facets.
    /// </summary>
    private const float FacetDegrees = 11;

    /// <summary>
    /// The side edges of a lock, which draw its outline over the head and the face, bend by a little at each ring
    /// along its middle, where it sweeps round the head: a fringe's lock and a parting's alike.
    /// </summary>
    [Theory]
    [InlineData(false, 20f, 80f, 33f, 52f, 35f, 18f)] // a lock of a fringe, which come in numbers
    [InlineData(true, 6f, 56f, 42f, 36f, 76f, -14f)] // a sweep from a parting down to the ear
    public void A_lock_curves_round_the_head_without_facets(
        bool fine,
        float fromYaw,
        float fromPitch,
        float viaYaw,
        float viaPitch,
        float toYaw,
        float toPitch
    )
    {
        var shape = Barber.Lock(
            0.05f,
            (fromYaw, fromPitch, 0.012f),
            (viaYaw, viaPitch, 0.04f),
            (toYaw, toPitch, 0.01f),
            fine
        );
        var (sides, rows) = Barber.LockGrid(fine);
        var stride = sides + 1;

        foreach (var edge in new[] { sides / 4, 3 * sides / 4 })
        {
            for (var row = (int)MathF.Ceiling(rows * 0.2f); row <= rows * 0.8f; row++)
            {
                var (before, here, after) = (
                    shape.Points[(row - 1) * stride + edge].Position,
                    shape.Points[row * stride + edge].Position,
                    shape.Points[(row + 1) * stride + edge].Position
                );
                var turn = float.RadiansToDegrees(
                    MathF.Acos(Math.Clamp(Vector3.Dot((here - before).Normalized, (after - here).Normalized), -1, 1))
                );
                Assert.True(
                    turn <= FacetDegrees,
                    $"the lock's edge turns by {turn:F1} degrees at ring {row} of {rows}"
                );
            }
        }
    }

    [Theory]
    [InlineData("hair_ponytail_woman")]
    [InlineData("hair_ponytail_girl")]
    public void A_ponytail_hangs_behind_the_head_and_not_beside_the_face(string id)
    {
        var (mesh, skull) = (Wardrobe.All.Single(garment => garment.Id == id).Mesh, Face.Skull);

        // Below the cheeks, whatever lies wider than the head shows beside the face from the front.
        var besideTheFace = mesh
            .Vertices.ToArray()
            .Where(vertex => vertex.Y < skull.Center.Y - skull.Radii.Y / 2 && MathF.Abs(vertex.X) > skull.Radii.X);

        Assert.Empty(besideTheFace);
    }

    public static TheoryData<string> Hairstyles =>
        [
            .. Wardrobe
                .All.Where(garment => garment.Slot == OutfitType.HairFront && garment.Physique.Name is "woman" or "man")
                .Select(garment => garment.Id),
        ];

    /// <summary>
    /// At most this share of neighbouring pixels of hair may differ sharply in light: where one lock lies over or
    /// against another the light changes in a soft groove, not along a hard line of a lock's flat side.
    /// </summary>
    private const float HardLinesAtMost = 0.01f;

    [Theory]
    [MemberData(nameof(Hairstyles))]
    public void Hair_is_lit_as_one_soft_head_of_hair_from_the_front_the_sides_and_the_back(string id)
    {
        var garment = Wardrobe.All.Single(garment => garment.Id == id);
        var head = Person.Undressed(Looks.Of(garment.Physique)).Root.GetComponentsInChildren<SkinnedMeshRenderer>();

        foreach (var yaw in new[] { 0, 90, 180, 270 })
        {
            var picture = new HairPicture(yaw);
            foreach (var renderer in head)
                picture.Draw(renderer.Mesh!, isHair: false);
            picture.Draw(garment.Mesh, isHair: true);

            var hard = picture.HardLines();
            Assert.True(
                hard <= HardLinesAtMost,
                $"{id} seen from {yaw} degrees has hard lines between {hard:P2} of its neighbouring pixels."
            );
        }
    }

    /// <summary>
    /// Less than this share of the cells that either covers, and two styles look alike from the front: a bun that
    /// shows over the crown differs from hair swept back without one by 7%.
    /// </summary>
    private const float UnlikeFromTheFront = 0.06f;

    // On a 1 cm grid, across the head and its shoulders.
    private const float CellMetres = 0.01f;

    [Fact]
    public void Every_hairstyle_of_a_woman_or_a_girl_has_its_own_outline_from_the_front()
    {
        // Short styles differ within the outline, in their locks, rather than in it.
        var styles = Wardrobe.All.Where(garment => garment.Slot == OutfitType.HairFront && garment.Physique.IsFemale);
        foreach (var body in styles.GroupBy(garment => garment.Physique))
        {
            var outlines = body.Select(style => (style.Id, Cells: FrontOutline(style.Mesh))).ToList();
            foreach (var (one, other) in outlines.SelectMany((a, i) => outlines.Skip(i + 1).Select(b => (a, b))))
            {
                var covered = one.Cells.Union(other.Cells).Count();
                var unlike = (float)one.Cells.Except(other.Cells).Count() + other.Cells.Except(one.Cells).Count();
                Assert.True(
                    unlike / covered >= UnlikeFromTheFront,
                    $"{one.Id} and {other.Id} differ in {unlike / covered:P0} of their outline from the front."
                );
            }
        }
    }

    /// <summary>
    /// The views of the dressing room's close-up as the player turns the character: front, three-quarter, side.
    /// </summary>
    private static readonly float[] CloseUpYaws = [0, 15, 30, 45, 90, -15, -30, -45, -90];

    [Theory]
    [InlineData("hair_long_woman")]
    [InlineData("hair_bob_woman")]
    [InlineData("hair_bob_girl")]
    public void Hair_that_hangs_past_the_ears_hides_them_from_every_side(string id)
    {
        var garment = Wardrobe.All.Single(garment => garment.Id == id);

        foreach (var yaw in CloseUpYaws)
        {
            var picture = Dressed(garment, yaw);

            Assert.True(picture.Ears == 0, $"{id} seen from {yaw} degrees shows {picture.Ears} pixels of ear.");
        }
    }

    /// <summary>The styles cut short, whose hair lies on the head over the ears and at the nape.</summary>
    private static readonly string[] LyingOnTheHead =
    [
        "hair_quiff",
        "hair_tousled",
        "hair_swept",
        "hair_spiky",
        "hair_crop",
        "hair_curls",
    ];

    public static TheoryData<string> HairstylesLyingOnTheHead =>
        [
            .. Wardrobe
                .All.Where(garment => garment.Slot == OutfitType.HairFront && LyingOnTheHead.Contains(garment.Design))
                .Select(garment => garment.Id),
        ];

    [Theory]
    [MemberData(nameof(HairstylesLyingOnTheHead))]
    public void Hair_lies_on_the_head_without_light_between_them_over_the_ears_and_at_the_nape(string id)
    {
        var garment = Wardrobe.All.Single(garment => garment.Id == id);

        foreach (var yaw in CloseUpYaws.Append(180))
        {
            var picture = Dressed(garment, yaw);
            var gaps = picture.GapsBetweenHeadAndHair();

            Assert.True(
                gaps == 0,
                $"{id} seen from {yaw} degrees shows the background between head and hair in {gaps} pixels, "
                    + $"the first at {picture.FirstGap} m from the middle of the head."
            );
        }
    }

    /// <summary>
    /// Short hair shows no strand down the face in the dressing room's close-up, from the front and three-quarters:
    /// no hair on the skin narrower than a sideburn, with skin either side of it, for over a centimetre. A sideburn
    /// drawn a few degrees wide down to the foot of the ear showed, on the man's quiff, as a dark line down his cheek.
    /// </summary>
    [Theory]
    [MemberData(nameof(HairstylesLyingOnTheHead))]
    public void Short_hair_shows_no_strand_down_the_face(string id)
    {
        var garment = Wardrobe.All.Single(garment => garment.Id == id);

        foreach (var yaw in CloseUpYaws.Where(yaw => MathF.Abs(yaw) < 90))
        {
            var strands = Dressed(garment, yaw).StrandsOnSkin();

            Assert.True(
                strands < StrandRows,
                $"{id} seen from {yaw} degrees shows a strand on the skin in {strands} rows."
            );
        }
    }

    // Rows of the picture, 2 mm each: hair that narrow on the skin for over a centimetre is a strand, not the tip of
    // a lock where it meets the face.
    private const int StrandRows = 6;

    /// <summary>The bare head of the garment's body, with the garment on it, seen level from a side.</summary>
    private static HairPicture Dressed(Garment garment, float yaw)
    {
        var picture = new HairPicture(yaw);
        var skull = Face.Skull;
        Vector3[] ears = [skull.At(90, -12), skull.At(-90, -12)];
        foreach (
            var renderer in Person
                .Undressed(Looks.Of(garment.Physique))
                .Root.GetComponentsInChildren<SkinnedMeshRenderer>()
        )
            picture.Draw(
                renderer.Mesh!,
                isHair: false,
                isEar: (place, tint) =>
                    tint == FigureTints.RosySkin.Tint && ears.Any(ear => Vector3.Distance(place, ear) < 0.06f)
            );
        picture.Draw(garment.Mesh, isHair: true);
        return picture;
    }

    [Fact]
    public void Every_hair_colour_is_told_from_the_others()
    {
        // A distance in sRGB, out of 441 between black and white, that a swatch of 60 pixels shows at a glance.
        const float atAGlance = 45;
        var colours = Colouring.Hairs;

        foreach (var (one, other) in colours.SelectMany((a, i) => colours.Skip(i + 1).Select(b => (a, b))))
        {
            var apart =
                255
                * new Vector3(one.Main.R - other.Main.R, one.Main.G - other.Main.G, one.Main.B - other.Main.B).Length();
            Assert.True(apart >= atAGlance, $"{one.Id} and {other.Id} are only {apart:0} apart.");
            var lit = 255 * (Lit(one.Main) - Lit(other.Main)).Length();
            Assert.True(lit >= OnTheHead, $"{one.Id} and {other.Id} are only {lit:0} apart on the head.");
        }
    }

    // The creator's key light brightens hair about 1.4 times, as its screen shows it, and a channel runs full at white:
    // a red-brown and an orange whose swatches stood apart both ran to the same bright orange on the head, their red
    // full and only a little green between them. Lit, two colours need more apart than two flat swatches to read as two.
    private const float CreatorLight = 1.4f;
    private const float OnTheHead = 55;

    private static Vector3 Lit(Color colour) =>
        Vector3.Min(new Vector3(colour.R, colour.G, colour.B) * CreatorLight, Vector3.One);

    /// <summary>
    /// The cells of a front view that the hair covers, as the orthographic view from far in front draws it.
    /// </summary>
    private static HashSet<(int, int)> FrontOutline(Mesh mesh)
    {
        var (vertices, triangles) = (mesh.Vertices.ToArray(), mesh.Triangles.ToArray());
        var cells = new HashSet<(int, int)>();
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (
                Flat(vertices[triangles[i]]),
                Flat(vertices[triangles[i + 1]]),
                Flat(vertices[triangles[i + 2]])
            );
            var (min, max) = (Vector2.Min(a, Vector2.Min(b, c)), Vector2.Max(a, Vector2.Max(b, c)));
            for (var x = (int)MathF.Floor(min.X); x <= (int)MathF.Ceiling(max.X); x++)
            {
                for (var y = (int)MathF.Floor(min.Y); y <= (int)MathF.Ceiling(max.Y); y++)
                {
                    if (Inside(new Vector2(x + 0.5f, y + 0.5f), a, b, c))
                        cells.Add((x, y));
                }
            }
        }
        return cells;
    }

    private static Vector2 Flat(Vector3 vertex) => new(vertex.X / CellMetres, vertex.Y / CellMetres);

    private static bool Inside(Vector2 point, Vector2 a, Vector2 b, Vector2 c)
    {
        var (ab, bc, ca) = (Side(point, a, b), Side(point, b, c), Side(point, c, a));
        return (ab >= 0 && bc >= 0 && ca >= 0) || (ab <= 0 && bc <= 0 && ca <= 0);
    }

    private static float Side(Vector2 point, Vector2 from, Vector2 to) =>
        (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);

    /// <summary>The middles of the edges where two faces meet at more than the ridge angle.</summary>
    private static List<Vector3> Ridges(Vector3[] vertices, int[] triangles)
    {
        var faces = new Dictionary<(int, int), Vector3>();
        var ridges = new List<Vector3>();
        var steepest = MathF.Cos(float.DegreesToRadians(RidgeDegrees));
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            // Slivers where a lock closes to its tip have no direction of their own.
            if (cross.Length() < 1e-6f)
                continue;
            var normal = cross.Normalized;
            foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
            {
                var edge = from < to ? (from, to) : (to, from);
                if (!faces.Remove(edge, out var other))
                    faces[edge] = normal;
                else if (Vector3.Dot(normal, other) < steepest)
                    ridges.Add((vertices[from] + vertices[to]) / 2);
            }
        }
        return ridges;
    }

    /// <summary>
    /// An orthographic picture of a head from one side, 2 mm to a pixel, lit from the upper left in front: what it
    /// keeps of each pixel is the light on the nearest surface, its depth, and whether it is hair.
    /// </summary>
    private sealed class HairPicture(float yaw)
    {
        private const float PixelMetres = 0.002f;
        private const int Size = 400;

        // Further apart than this in depth, two neighbours lie on different surfaces: an outline, not a crease.
        private const float SameSurfaceMetres = 0.006f;

        // A change of light between two pixels that reads as a line, out of the range from shade to full sun.
        private const float SharpStep = 0.12f;

        private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.7f, 0.6f, 0.4f));

        // In pixels: the hair's edges roll under within this of its outline.
        private const int Margin = 4;
        private static readonly Vector3 Middle = new(0, 1.42f, 0);

        private readonly Quaternion _turn = Quaternion.Euler(0, yaw, 0);
        private readonly float[] _depth = Enumerable.Repeat(float.MinValue, Size * Size).ToArray();
        private readonly float[] _light = new float[Size * Size];
        private readonly bool[] _hair = new bool[Size * Size];
        private readonly bool[] _ear = new bool[Size * Size];

        /// <summary>The pixels in which an ear shows.</summary>
        public int Ears => _ear.Count(shows => shows);

        /// <param name="isEar">Whether a place of the mesh, with its tint, is on an ear.</param>
        public void Draw(Mesh mesh, bool isHair, Func<Vector3, MaterialProperty?, bool>? isEar = null)
        {
            var (vertices, normals, triangles, tints) = (
                mesh.Vertices.ToArray(),
                mesh.Normals.ToArray(),
                mesh.Triangles.ToArray(),
                mesh.Tints.ToArray()
            );
            var places = vertices.Select(vertex => Project(_turn * (vertex - Middle))).ToArray();
            var turned = normals.Select(normal => _turn * normal).ToArray();
            for (var i = 0; i < triangles.Length; i += 3)
            {
                var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
                // Faces turned away are hidden by those in front of them, as the renderer culls them.
                if ((turned[a] + turned[b] + turned[c]).Z <= 0)
                    continue;
                var ofHair = isHair && new[] { a, b, c }.All(vertex => IsHairTinted(mesh, tints, vertex));
                var ofEar =
                    isEar is not null
                    && new[] { a, b, c }.All(vertex => isEar(vertices[vertex], TintOf(mesh, tints, vertex)));
                Fill(places[a], places[b], places[c], turned[a], turned[b], turned[c], ofHair, ofEar);
            }
        }

        /// <summary>
        /// The share of neighbouring hair pixels, on one surface and away from the hair's outline, between which the
        /// light changes sharply: the length of the hard lines across the hair.
        /// </summary>
        public float HardLines()
        {
            var (pairs, hard) = (0, 0);
            for (var y = 0; y < Size - 1; y++)
            {
                for (var x = 0; x < Size - 1; x++)
                {
                    foreach (var next in new[] { (y * Size) + x + 1, ((y + 1) * Size) + x })
                    {
                        var here = (y * Size) + x;
                        if (!Within(x, y) || !_hair[next] || MathF.Abs(_depth[here] - _depth[next]) > SameSurfaceMetres)
                            continue;
                        pairs++;
                        if (MathF.Abs(_light[here] - _light[next]) > SharpStep)
                            hard++;
                    }
                }
            }
            return (float)hard / Math.Max(1, pairs);
        }

        /// <summary>
        /// Whether the pixel is hair and so is all round it, away from where the hair rolls under at its edges.
        /// </summary>
        private bool Within(int x, int y)
        {
            for (var dy = -Margin; dy <= Margin; dy++)
            {
                for (var dx = -Margin; dx <= Margin; dx++)
                {
                    var (nx, ny) = (x + dx, y + dy);
                    if (nx < 0 || ny < 0 || nx >= Size || ny >= Size || !_hair[(ny * Size) + nx])
                        return false;
                }
            }
            return true;
        }

        private static bool IsHairTinted(Mesh mesh, byte[] tints, int vertex) =>
            TintOf(mesh, tints, vertex) is var tint
            && (tint == FigureTints.Hair.Tint || tint == FigureTints.HairSheen.Tint);

        private static MaterialProperty? TintOf(Mesh mesh, byte[] tints, int vertex) =>
            vertex < tints.Length && tints[vertex] > 0 ? mesh.TintProperties[tints[vertex] - 1] : null;

        private static Vector3 Project(Vector3 place) =>
            new(place.X / PixelMetres + Size / 2f, place.Y / PixelMetres + Size / 2f, place.Z);

        /// <summary>
        /// The pixels of background that lie, along a row or a column, between the head's skin and hair within
        /// <see cref="NarrowGapPixels"/>: light seen through a slit where hair stands off the head. Only the head is
        /// looked at from the nape to the tops of the ears, and not the room under the chin and the back of the head,
        /// nor a fringe that stands out over the brow.
        /// </summary>
        public int GapsBetweenHeadAndHair()
        {
            var (lowest, highest) = (ToPixel(LowestGapMetres), ToPixel(HighestGapMetres));
            var gaps = 0;
            for (var line = 0; line < Size; line++)
            {
                gaps += Gaps(line, lowest, highest, across: true);
                gaps += Gaps(line, lowest, highest, across: false);
            }
            return gaps;
        }

        private const float LowestGapMetres = -0.12f;
        private const float HighestGapMetres = 0.06f;

        private static int ToPixel(float metres) => (int)(Size / 2f + metres / PixelMetres);

        private int Gaps(int line, int lowest, int highest, bool across)
        {
            if (across && (line < lowest || line > highest))
                return 0;
            var (gaps, gapFrom, before) = (0, -1, Kind.Background);
            for (var step = across ? 0 : lowest; step < (across ? Size : highest); step++)
            {
                var (x, y) = across ? (step, line) : (line, step);
                var kind = KindAt((y * Size) + x);
                if (kind == Kind.Background)
                {
                    if (gapFrom < 0 && step > 0 && before != Kind.Background)
                        gapFrom = step;
                    continue;
                }
                var run = step - gapFrom;
                if (
                    gapFrom >= 0
                    && run is >= 2 and <= NarrowGapPixels
                    && kind != Kind.Ear
                    && before is not Kind.Ear
                    && before != kind
                )
                {
                    gaps += run;
                    FirstGap ??= across ? Unproject(gapFrom, y) : Unproject(x, gapFrom);
                }
                (before, gapFrom) = (kind, -1);
            }
            return gaps;
        }

        /// <summary>
        /// The rows, from the nape to the tops of the ears, in which a run of hair no wider than
        /// <see cref="StrandPixels"/> lies on skin, with skin on its either side.
        /// </summary>
        public int StrandsOnSkin()
        {
            var strands = 0;
            for (var y = ToPixel(LowestGapMetres); y <= ToPixel(HighestGapMetres); y++)
            {
                var (before, runFrom) = (Kind.Background, -1);
                for (var x = 0; x < Size; x++)
                {
                    var kind = KindAt((y * Size) + x);
                    if (kind == Kind.Hair)
                    {
                        if (runFrom < 0)
                            runFrom = x;
                        continue;
                    }
                    if (runFrom >= 0 && before == Kind.Skin && kind == Kind.Skin && x - runFrom <= StrandPixels)
                    {
                        strands++;
                        break;
                    }
                    (before, runFrom) = (kind, -1);
                }
            }
            return strands;
        }

        // Hair on the skin up to 8 mm across reads as a strand at the close-up's size: a sideburn is wider.
        private const int StrandPixels = 4;

        /// <summary>
        /// Where the first gap found lies, in the view's own metres across and up from the head's middle.
        /// </summary>
        public Vector2? FirstGap { get; private set; }

        private static Vector2 Unproject(int x, int y) =>
            new((x - Size / 2f) * PixelMetres, (y - Size / 2f) * PixelMetres);

        // A slit from 4 mm to 1.6 cm between skin and hair is a gap: narrower, it is only the notch where a rounded
        // edge of hair meets the head's outline; wider, it is the room a bunch or a tail hangs in.
        private const int NarrowGapPixels = 8;

        // An ear stands out from the head, so that short hair leaves a notch of light above it wherever it is cut.
        private enum Kind
        {
            Background,
            Skin,
            Hair,
            Ear,
        }

        private Kind KindAt(int pixel) =>
            _depth[pixel] == float.MinValue ? Kind.Background
            : _hair[pixel] ? Kind.Hair
            : _ear[pixel] ? Kind.Ear
            : Kind.Skin;

        private void Fill(
            Vector3 a,
            Vector3 b,
            Vector3 c,
            Vector3 na,
            Vector3 nb,
            Vector3 nc,
            bool isHair,
            bool isEar = false
        )
        {
            var area = Side(a, b, c);
            if (MathF.Abs(area) < 1e-6f)
                return;
            var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
            for (var y = Math.Max(0, (int)min.Y); y <= Math.Min(Size - 1, (int)max.Y); y++)
            {
                for (var x = Math.Max(0, (int)min.X); x <= Math.Min(Size - 1, (int)max.X); x++)
                {
                    var point = new Vector3(x + 0.5f, y + 0.5f, 0);
                    var (u, v, w) = (Side(b, c, point) / area, Side(c, a, point) / area, Side(a, b, point) / area);
                    if (u < 0 || v < 0 || w < 0)
                        continue;
                    var (depth, pixel) = (u * a.Z + v * b.Z + w * c.Z, (y * Size) + x);
                    if (depth <= _depth[pixel])
                        continue;
                    var normal = Vector3.Normalize(u * na + v * nb + w * nc);
                    (_depth[pixel], _hair[pixel], _ear[pixel]) = (depth, isHair, isEar);
                    _light[pixel] = MathF.Max(0, Vector3.Dot(normal, ToLight));
                }
            }
        }

        private static float Side(Vector3 from, Vector3 to, Vector3 point) =>
            (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
    }
}
