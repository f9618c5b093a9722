/*
 * Closes the current cell's walls from above with edge quads that all go through cap. buildTop
 * caps the whole length, the two sides of a design-cut window or, through buildDoorTop, what a
 * door leaves; buildStepCorners caps the junctions of a lowered cell that meets something of full
 * height. They read the ends, spans and flags set by measureCell and the step methods, so they run
 * after those.
 */
namespace LittleGables.HouseGeometry;

// The square on top of a junction belongs to the X wall; a Z wall's top stops at the X wall's face.
internal ref partial struct BuildWallsJob<TDirection>
{
    private readonly float capY => _isLowered ? loweredTop : fullTop - Z_FIGHTING_FIX;
    /// <summary>
    /// A cell at _a = 4 with an open start has this junction from 3.925 to 4.075. If the line
    /// continues, it begins at 4 and leaves the rest to the neighbour.
    /// </summary>
    private readonly Interval startJunction => new(_start.isOpen ? _a - EDGE_SIZE : _a, _a + EDGE_SIZE);
    private readonly Interval endJunction => new(_a + 1 - EDGE_SIZE, _a + 1 + (_end.isOpen ? EDGE_SIZE : 0));
    private readonly Interval betweenJunctions =>
        new(_start.isCrossed ? startJunction.End : _a, _end.isCrossed ? endJunction.Start : _a + 1);
    private readonly Interval withJunctions =>
        new(_start.isCrossed ? startJunction.Start : _a, _end.isCrossed ? endJunction.End : _a + 1);

    private readonly void buildTop()
    {
        // Only a full-height top can be covered by the next level; a lowered one lies below it and
        // stays visible.
        if (!_isLowered && (_swizzler.isWallAbove(_a, _y, _b) || _swizzler.isTileAbove(_a, _y, _b)))
            return;
        if (_wall.propId != 0 && !isWindow && buildDoorTop())
            return;
        var span = TDirection.isX ? withJunctions : betweenJunctions;
        if (_isDesignCut)
            capBeside(span, rprops.GetHoleSpanDesign01(_wall.propId));
        else
            cap(span, capY);
    }

    /// <summary>False when the door leaves the top to be capped like any other.</summary>
    private readonly bool buildDoorTop()
    {
        var offsets = rprops.getHoleInfo(_wall.propId);
        if (!_isLowered)
            return offsets.Y < 0;

        var isDone = capBeside(bothFaces, rprops.GetHoleSpan01(_wall.propId)) | offsets.Y <= 0;
        if (offsets.Y > 0 && offsets.X < offsets.Y && (offsets.X > 0 || offsets.Y < 1))
        {
            // Offsets (0, 0.25, 0.75, 1) on a span from 4.075 to 4.925 give caps from 4.075 to
            // 4.2875 and from 4.7125 to 4.925.
            var span = betweenJunctions;
            cap(new Interval(span.At(offsets.X), span.At(offsets.Y)), capY);
            if (offsets.Z < offsets.W)
                cap(new Interval(span.At(offsets.Z), span.At(offsets.W)), capY);
            isDone = true;
        }
        if (isDone)
            capJunctions(capY, capY);
        return isDone;
    }

    /// <summary>
    /// measureCell clears hasStep on cells left at full height, so this acts on lowered ones only.
    /// The end with the step is capped at the height of its post, the other at the lowered top.
    /// </summary>
    private readonly void buildStepCorners()
    {
        if (_start.hasStep)
            capJunctions(fullTop, loweredTop);
        else if (_end.hasStep)
            capJunctions(loweredTop, fullTop);
    }

    private readonly void capJunctions(float startHeight, float endHeight)
    {
        if (TDirection.isX && _start.isCrossed)
            cap(startJunction, startHeight);
        if (TDirection.isX && _end.isCrossed)
            cap(endJunction, endHeight);
    }

    /// <summary>Caps a span on either side of an opening. False when the opening has no sides.</summary>
    private readonly bool capBeside(Interval span, Vector2 opening)
    {
        if (opening.X < 0 || opening.Y < 0)
            return false;
        foreach (
            var side in (ReadOnlySpan<Interval>)
                [span with { End = span.At(opening.X) }, span with { Start = span.At(opening.Y) }]
        )
        {
            // An opening that starts at 0 or ends at 1 leaves a side of no length.
            if (!Maths.Approximately(side.Start, side.End))
                cap(side, capY);
        }
        return true;
    }

    /// <summary>
    /// These corners wind like a tile's upward face turned half round, so the cap faces up.
    /// </summary>
    private readonly void cap(Interval span, float height) =>
        edgeQuad(front(span.End, height), front(span.Start, height), back(span.End, height), back(span.Start, height));
}
