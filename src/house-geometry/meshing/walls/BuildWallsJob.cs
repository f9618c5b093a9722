/*
 * Builds the visible faces of each wall cell that the view does not hide, and appends them to the
 * primitive list through _stream. Positions are kept as _a along the wall and _b across it, and
 * _swizzler translates them to x and z, so one body of code serves both directions. For each cell
 * Execute stores the wall in fields, and measureCell derives the ends, the spans of both faces and
 * whether the cell is lowered. The step methods may then shorten those spans, after which the
 * faces or hole frames, open ends and tops are written from what remains.
 */
using static LittleGables.HouseGeometry.Intersections;

namespace LittleGables.HouseGeometry;

/// <summary>Writes the faces of the walls of one direction, one cell at a time.</summary>
internal ref partial struct BuildWallsJob<TDirection>(
    Building.Native rmap,
    BuildingPropSet.HolesInfo rprops,
    UVAccessor ruv,
    ViewState view,
    WallCut cutX,
    WallCut cutZ,
    List<Primitive> primitivesOut
)
    where TDirection : IWallDirectionHack
{
    /// <summary>Half a wall's thickness. A wall is centred on its grid line.</summary>
    public const float EDGE_SIZE = 0.075f;
    /// <summary>
    /// Materials count from 1, and BuildGeometryJob falls back on the same id.
    /// </summary>
    public const int EDGE_MATERIAL = 1;

    /// <summary>How far a wall's top lies below the tiles of the next floor.</summary>
    public const float Z_FIGHTING_FIX = 3f / 2048;

    private readonly WallCoordSwizzler<TDirection> _swizzler = new(rmap, ruv, view, cutX, cutZ);
    private readonly GeometryStream<TDirection> _stream = new(primitivesOut);

    // The cell being built.
    private int _a,
        _y,
        _b;
    private WallSegment _wall;
    private WallEnd _start,
        _end;
    /// <summary>
    /// Where the main faces run along the line, and the u range of each. A post takes its part out
    /// of these, so later steps see only what is left.
    /// </summary>
    private Interval _back,
        _front,
        _backU,
        _frontU;
    private bool _isLowered,
        _isDesignCut;

    private readonly float bottom => _y * rmap.wallHeight;
    private readonly float fullTop => bottom + rmap.wallHeight;
    private readonly float loweredTop => bottom + rmap.partialWallHeight;
    private readonly float top => _isLowered ? loweredTop : fullTop;

    public void Execute()
    {
        foreach (var (point, wall) in _swizzler.walls.elements)
        {
            (_a, _y, _b, _wall) = (
                WallCoordSwizzler<TDirection>.getX(point),
                point.y,
                WallCoordSwizzler<TDirection>.getZ(point),
                wall
            );
            if (_swizzler.isHidden(_a, _y, _b))
                continue;
            measureCell();
            // Both steps come before the faces, because they change the spans and u ranges that
            // everything below reads.
            if (_end.hasStep)
                buildEndStep();
            if (_start.hasStep)
                buildStartStep();
            if (wall.propId == 0)
                buildFaces(_back, _backU, _front, _frontU, top);
            else
                buildHoleFrames();
            buildOpenEnds();
            buildTop();
            buildStepCorners();
        }
    }

    private static bool IsWholeNumber(float value) => MathF.Abs(value % 1) < 1e-6f;

    /// <summary>A face stops at a crossing wall's surface. At the end of a run, the free face wraps that wall's end.</summary>
    private static (float back, float front) adjustCorners(float corner, WallEnd end, float outwards)
    {
        // For a start corner at 4, outwards is -0.075: a stopped face begins at 4.075, and a free
        // one at 3.925 when the end is open, else at 4. For an end corner at 5 the values are
        // 4.925, and 5.075 or 5.
        var (stopped, free) = (corner - outwards, end.isOpen ? corner + outwards : corner);
        return end.crossing switch
        {
            INTERSECTION_BOTH => (stopped, stopped),
            INTERSECTION_FRONT => (free, stopped),
            INTERSECTION_BACK => (stopped, free),
            _ => (corner, corner),
        };
    }

    private void measureCell()
    {
        var isPartial = _swizzler.isPartial(_a, _y, _b);
        // The two ends are measured first, since whether the cell is lowered depends on the steps
        // at both.
        _start = measureEnd(_a, _swizzler.isWallStart(_a, _y, _b), _swizzler.isPrevPartial(_a, _y, _b), isPartial);
        _end = measureEnd(_a + 1, _swizzler.isWallEnd(_a, _y, _b), _swizzler.isNextPartial(_a, _y, _b), isPartial);

        // A single cell between two standing walls is not worth a notch; one that goes on a lowered line is no notch.
        _isLowered =
            isPartial && !(_start.hasStep && _end.hasStep && !_start.isNeighbourPartial && !_end.isNeighbourPartial);
        // A cell kept at full height has no height difference of its own to close, so its steps
        // are dropped before the step methods and buildStepCorners test them.
        if (!_isLowered)
            (_start, _end) = (_start with { hasStep = false }, _end with { hasStep = false });
        // The window's bottom is a fraction of the wall height. With a wall height of 3 and a
        // lowered height of 0.6 the limit is 0.2: a window that begins at 0.1 is cut through,
        // while one at exactly 0.2 is not, thanks to the small margin.
        _isDesignCut =
            isPartial
            && view.mode.cutWindowsDesign()
            && isWindow
            && rprops.GetWindowBottom01(_wall.propId) < rmap.partialWallHeight / rmap.wallHeight - 0.0001f;

        // The sign of the last argument points out of the cell: down the line at its start, up the
        // line at its end.
        var (backStart, frontStart) = adjustCorners(_a, _start, -EDGE_SIZE);
        var (backEnd, frontEnd) = adjustCorners(_a + 1, _end, +EDGE_SIZE);
        (_back, _front) = (new Interval(backStart, backEnd), new Interval(frontStart, frontEnd));
        (_backU, _frontU) = (
            _swizzler.getDefaultUCoords(_a, isFront: false),
            _swizzler.getDefaultUCoords(_a, isFront: true)
        );
    }

    private readonly bool isWindow => _wall.propId != 0 && rprops.IsWindowHole(_wall.propId);

    /// <summary>
    /// A partial cell has a step where a crossing wall stands at full height, or where the line
    /// goes on with a wall that is not partial. An open end without a full crossing has none.
    /// </summary>
    private readonly WallEnd measureEnd(int corner, bool isOpen, bool isNeighbourPartial, bool isPartial) =>
        new(
            _swizzler.findIntersections(corner, _y, _b),
            isOpen,
            isNeighbourPartial,
            hasStep: isPartial && (_swizzler.hasFullIntersections(corner, _y, _b) || !(isOpen || isNeighbourPartial))
        );

    /// <summary>
    /// Closes the height difference at the end of a lowered cell. With a crossing on one side, a
    /// post of full height first takes over the last stretch: for _a = 4 it runs from 4.925 to 5,
    /// or to 5.075 if the line ends or its neighbour is partial.
    /// </summary>
    private void buildEndStep()
    {
        if (_end.isCrossedOnOneSide)
        {
            var post = new Interval(
                _a + 1 - EDGE_SIZE,
                _a + 1 + (_end.isOpen || _end.isNeighbourPartial ? EDGE_SIZE : 0)
            );
            (_back, _front) = (_back with { End = post.Start }, _front with { End = post.Start });
            // By now _back and _front end where the post starts. Extending them to the post's end
            // gives the whole stretch over which the texture is shared.
            buildPost(post, _back with { End = post.End }, _front with { End = post.End });
        }
        // This upright quad fills the gap between the lowered and the full top, where the
        // shortened faces end.
        edgeQuad(
            front(_front.End, fullTop),
            front(_front.End, loweredTop),
            back(_back.End, fullTop),
            back(_back.End, loweredTop)
        );
    }

    /// <summary>
    /// The mirror image of buildEndStep. Its closing quad lists the two heights in the opposite
    /// order, so that it faces the other way along the wall.
    /// </summary>
    private void buildStartStep()
    {
        if (_start.isCrossedOnOneSide)
        {
            var post = new Interval(_a - (_start.isOpen || _start.isNeighbourPartial ? EDGE_SIZE : 0), _a + EDGE_SIZE);
            (_back, _front) = (_back with { Start = post.End }, _front with { Start = post.End });
            buildPost(post, _back with { Start = post.Start }, _front with { Start = post.Start });
        }
        edgeQuad(
            front(_front.Start, loweredTop),
            front(_front.Start, fullTop),
            back(_back.Start, loweredTop),
            back(_back.Start, fullTop)
        );
    }

    /// <summary>The full-height piece that closes a standing wall's end. It shares the cell's texture with the main faces.</summary>
    private void buildPost(Interval post, Interval wholeBack, Interval wholeFront)
    {
        buildFaces(
            post,
            _swizzler.getUCoords(_a, wholeBack, post, isFront: false),
            post,
            _swizzler.getUCoords(_a, wholeFront, post, isFront: true),
            fullTop
        );
        // Callers shorten _back and _front before the call, so these are the u ranges of the
        // remaining faces. buildFaces uses them as they stand, while buildHoleFrame works out its
        // own.
        _backU = _swizzler.getUCoords(_a, wholeBack, _back, isFront: false);
        _frontU = _swizzler.getUCoords(_a, wholeFront, _front, isFront: true);
    }

    private readonly void buildFaces(
        Interval backSpan,
        Interval backU,
        Interval frontSpan,
        Interval frontU,
        float height
    )
    {
        // v follows the real height, so a lowered face shows the lower part of the texture instead
        // of squeezing all of it in.
        var v = new Interval(bottom, height);
        _stream.quad(
            back(backSpan.Start, bottom),
            back(backSpan.End, bottom),
            back(backSpan.Start, height),
            back(backSpan.End, height),
            backU,
            v,
            _wall.back,
            chart(isFront: false)
        );
        // The front face runs from the end to the start, which turns it to the opposite side from
        // the back face.
        _stream.quad(
            front(frontSpan.End, bottom),
            front(frontSpan.Start, bottom),
            front(frontSpan.End, height),
            front(frontSpan.Start, height),
            frontU,
            v,
            _wall.front,
            chart(isFront: true)
        );
    }

    /// <summary>
    /// The stretch that at least one face covers: 3.925 to 5 for a back from 3.925 to 5 and a front
    /// from 4.075 to 5.
    /// </summary>
    private readonly Interval bothFaces => new(MathF.Min(_back.Start, _front.Start), MathF.Max(_back.End, _front.End));

    private readonly void buildHoleFrames()
    {
        // Marks the end at which the two faces differ in length. If they differ at both, the end
        // of the cell wins over its start.
        var side =
            !Maths.Approximately(_back.End, _front.End) ? 2
            : !Maths.Approximately(_back.Start, _front.Start) ? 1
            : 0;
        var width = 1f;
        // Both faces are shorter than the cell, so the wall piece itself is. If they run from 4 to
        // 4.925, the width is 0.925 and the side becomes 2, because 4.925 is off the grid.
        if (_back.Length < 1 && _front.Length < 1)
        {
            width = _back.Length;
            side =
                !IsWholeNumber(_back.End) ? 2
                : !IsWholeNumber(_back.Start) ? 1
                : side;
        }
        var hole = new HoleCut(_wall.propId, _isLowered, _isDesignCut, width, side);
        // Lowered or shortened pieces stretch both frames over the same span. Otherwise each frame
        // keeps the span of its own face, and anchors tell where the cell lies in it.
        var sharesSpan = _isLowered || !Maths.Approximately(width, 1) || Maths.Approximately(bothFaces.Length, 0);
        buildHoleFrame(_back, isFront: false, hole, sharesSpan);
        buildHoleFrame(_front, isFront: true, hole, sharesSpan);
    }

    private readonly void buildHoleFrame(Interval face, bool isFront, HoleCut hole, bool sharesSpan)
    {
        var span = sharesSpan ? bothFaces : face;
        // For _a = 4 and a face from 3.925 to 5, the anchors are 0.075 / 1.075 = 0.0698 and 1.
        // expandHoleFrame then puts a point at 0.5 of the cell at 0.5349 of the face, which is 4.5
        // on the line.
        var anchors = sharesSpan ? new Interval(0, 1) : new Interval(face.FractionOf(_a), face.FractionOf(_a + 1));
        var (u, v) = (_swizzler.getUCoords(_a, face, span, isFront), new Interval(bottom, top));
        // The front frame winds the other way round, to face the positive side.
        var (first, second) = isFront ? (span.End, span.Start) : (span.Start, span.End);
        _stream.holeFrame(
            side(first, bottom, isFront),
            side(second, bottom, isFront),
            side(first, top, isFront),
            side(second, top, isFront),
            u,
            v,
            _wall.materialOf(isFront),
            chart(isFront),
            isWallBack: !isFront,
            hole,
            anchors
        );
    }

    private readonly void buildOpenEnds()
    {
        // An end that needs a cap has no crossing, so adjustCorners left both faces at the same
        // corner and _back serves for both sides.
        if (_start.needsEdgeCap)
            edgeQuad(
                back(_back.Start, bottom),
                back(_back.Start, top),
                front(_back.Start, bottom),
                front(_back.Start, top)
            );
        if (_end.needsEdgeCap)
            edgeQuad(back(_back.End, bottom), front(_back.End, bottom), back(_back.End, top), front(_back.End, top));
    }

    private readonly Vector3 back(float along, float height) => side(along, height, isFront: false);

    private readonly Vector3 front(float along, float height) => side(along, height, isFront: true);

    /// <summary>
    /// For _b = 2 the back lies at 1.925 and the front at 2.075.
    /// </summary>
    private readonly Vector3 side(float along, float height, bool isFront) =>
        WallCoordSwizzler<TDirection>.vec(along, height, _b + (isFront ? EDGE_SIZE : -EDGE_SIZE));

    private readonly int chart(bool isFront) => _swizzler.getUvChart(_a, _y, _b, isFront);

    /// <summary>
    /// Edge faces have no lightmap chart, and each spans one whole unit of the texture, whatever
    /// its size.
    /// </summary>
    private readonly void edgeQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3) =>
        _stream.quad(p0, p1, p2, p3, new Interval(1, 0), new Interval(0, 1), EDGE_MATERIAL, uvChart: -1);

    /// <param name="isOpen">No wall continues the line.</param>
    /// <param name="hasStep">The cell is lowered, and meets something of full height here.</param>
    private readonly record struct WallEnd(Intersections crossing, bool isOpen, bool isNeighbourPartial, bool hasStep)
    {
        public bool isCrossed => crossing != INTERSECTION_NONE;
        /// <summary>
        /// Crossings on both sides are left out: both faces then stop at the crossing surfaces, and
        /// the step methods add no post.
        /// </summary>
        public bool isCrossedOnOneSide => crossing is INTERSECTION_BACK or INTERSECTION_FRONT;
        public bool needsEdgeCap => isOpen && !isCrossed;
    }
}
