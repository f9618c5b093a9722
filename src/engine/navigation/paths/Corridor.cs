namespace LittleGables.Engine.Navigation;

/// <summary>A chain of neighbouring patches, and the shortest line through it.</summary>
internal sealed class Corridor(float stepHeight)
{
    private const int MaxRounds = 12;

    // Less than a cell, so that such a cut is clear exactly when nothing stands at the corner.
    private const float CornerCutMetres = 0.08f;
    private const float GainMetres = 0.001f;

    private readonly List<Patch> _patches = [];
    private readonly List<Patch> _trail = [];
    private readonly List<Spot> _corners = [];

    /// <summary>Coming back to a patch drops the loop made since.</summary>
    public void Add(Patch patch)
    {
        var earlier = _patches.LastIndexOf(patch);
        if (earlier >= 0)
            _patches.RemoveRange(earlier, _patches.Count - earlier);
        _patches.Add(patch);
    }

    /// <summary>Adds the corners from start to end to a path, and empties the corridor.</summary>
    public void Finish(Spot start, Spot end, int areaMask, NavCrossing? crossingAtEnd, NavPath path)
    {
        // The search knows patches only roughly, so its chain may bend in the open, at a corner that is only a patch's.
        var length = PullString(start, end);
        for (var round = 0; round < MaxRounds && _corners.Count > 2 && TryCutCorners(areaMask); round++)
        {
            var before = length;
            length = PullString(start, end);
            if (length > before - GainMetres)
                break;
        }
        for (var i = _corners.Count - 2; i > 0; i--)
            if (IsInSight(_corners[i - 1], _corners[i + 1], areaMask))
                _corners.RemoveAt(i);
        for (var i = 0; i < _corners.Count; i++)
            path.Add(_corners[i].Position, i == _corners.Count - 1 ? crossingAtEnd : null);
        _patches.Clear();
    }

    /// <summary>Finds the corners with a funnel that narrows at each portal, and returns the length.</summary>
    private float PullString(Spot start, Spot end)
    {
        _corners.Clear();
        _corners.Add(start);
        for (var next = 0; NextCorner(_corners[^1].Point, next, end.Point) is var (point, portal); next = portal + 1)
            _corners.Add(new Spot(_patches[portal + 1], point));
        _corners.Add(end);

        var length = 0f;
        for (var i = 1; i < _corners.Count; i++)
            length += Vector2.Distance(_corners[i - 1].Point, _corners[i].Point);
        return length;
    }

    /// <summary>The end of a portal round which the line from the apex has to bend, or none when the end is in sight.</summary>
    private (Vector2 Point, int Portal)? NextCorner(Vector2 apex, int first, Vector2 end)
    {
        var last = _patches.Count - 1;
        while (first < last && PortalAt(first, end).IsWithin(SurfaceWalk.GrazeMetres, apex))
            first++;

        var (_, left, right) = PortalAt(first, end);
        int leftIndex = first,
            rightIndex = first;
        for (var i = first + 1; i <= last; i++)
        {
            var portal = PortalAt(i, end);
            if (Plan.Leftness(right - apex, portal.Right - apex) >= 0)
            {
                if (Plan.Leftness(left - apex, portal.Right - apex) > 0)
                    return (left, leftIndex);
                (right, rightIndex) = (portal.Right, i);
            }
            if (Plan.Leftness(left - apex, portal.Left - apex) <= 0)
            {
                if (Plan.Leftness(right - apex, portal.Left - apex) < 0)
                    return (right, rightIndex);
                (left, leftIndex) = (portal.Left, i);
            }
        }
        return null;
    }

    /// <summary>The way out of a patch of the chain; for the last patch, the end itself.</summary>
    private Portal PortalAt(int index, Vector2 end)
    {
        var patch = _patches[index];
        return index == _patches.Count - 1
            ? new Portal(patch, end, end)
            : patch.Portals[patch.IndexOfPortalTo(_patches[index + 1])];
    }

    /// <summary>Walks the line again, skipping or cutting each corner where the ground allows, and makes that walk the chain.</summary>
    private bool TryCutCorners(int areaMask)
    {
        var at = _corners[0];
        _patches.Clear();
        _patches.Add(at.Patch);
        var hasCut = false;
        for (var i = 1; i < _corners.Count - 1; i++)
        {
            var (corner, next) = (_corners[i], _corners[i + 1]);
            if (IsInSight(at, next, areaMask))
            {
                hasCut = true;
                continue;
            }
            if (!TryWalk(ref at, Vector2.MoveTowards(corner.Point, at.Point, CornerCutMetres), areaMask))
                return false;
            if (TryWalk(ref at, Vector2.MoveTowards(corner.Point, next.Point, CornerCutMetres), areaMask))
                hasCut = true;
            else if (!TryWalk(ref at, corner.Point, areaMask))
                return false;
        }
        return hasCut && TryWalk(ref at, _corners[^1].Point, areaMask);
    }

    private bool IsInSight(Spot from, Spot to, int areaMask) =>
        SurfaceWalk.Straight(from, to.Point, areaMask, out var end)
        && MathF.Abs(end.Patch.Height - to.Patch.Height) <= stepHeight;

    private bool TryWalk(ref Spot at, Vector2 to, int areaMask)
    {
        _trail.Clear();
        if (!SurfaceWalk.Straight(at, to, areaMask, out var end, _trail))
            return false;
        foreach (var patch in _trail)
            Add(patch);
        at = end;
        return true;
    }
}
