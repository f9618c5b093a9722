/*
 * Places rectangles one by one in a square of fixed side. The free list holds the largest empty
 * rectangles, which may overlap; add looks for the free corner with the most contact, then insert
 * cuts the new rectangle out of the free ones it meets and prunes the list. Earlier placements
 * never move, so the order of calls shapes the result.
 */
namespace LittleGables.HouseGeometry;

/// <summary>Packs rectangles by the maximal-rectangles method, placing each where it touches the most of the others.</summary>
internal sealed class TexturePacker(float padding, bool allowRotation)
{
    private const float EPSILON = 0.00001f;
    private const float Side = 4096;
    /// <summary>
    /// Turning must win by more than this, so near ties stay upright.
    /// </summary>
    private const float RotationBias = 0.001f;

    private readonly List<Rect> _free = [new(0, 0, Side, Side)];
    private readonly List<Rect> _placed = [];

    /// <summary>The rectangle is empty for an empty size, and for one that no longer fits.</summary>
    public (Rect rect, bool rotated) add(Vector2 size)
    {
        // Checked before padding, which would make even an empty size take up space.
        if (size.X < EPSILON || size.Y < EPSILON)
            return default;
        var (place, rotated) = find(size.X + 2 * padding, size.Y + 2 * padding);
        if (place == default)
            return default;
        insert(place);
        // The padding stays reserved around the rectangle that is returned.
        return (place.Grow(-padding), rotated);
    }

    private static bool touches(float a, float b) => MathF.Abs(a - b) < EPSILON;

    private static float overlap(float start1, float end1, float start2, float end2) =>
        MathF.Max(0, MathF.Min(end1, end2) - MathF.Max(start1, start2));

    private static bool isContainedIn(Rect inner, Rect outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    private (Rect place, bool rotated) find(float w, float h)
    {
        // Without neighbours there is no contact to score, so the first goes to the corner.
        if (_placed.Count == 0)
            return (new Rect(0, 0, w, h), false);
        var upright = findMain(w, h);
        // An orientation that fits nowhere scores negative infinity, so one that fits beats it; if
        // neither fits, the default place is returned.
        if (allowRotation && findMain(h, w) is var turned && turned.score > upright.score + RotationBias)
            return (turned.place, true);
        return (upright.place, false);
    }

    private (Rect place, float score) findMain(float w, float h)
    {
        (Rect place, float score) best = (default, float.NegativeInfinity);
        foreach (var free in _free)
        {
            var place = new Rect(free.X, free.Y, w, h);
            // The strict comparison keeps the earliest free rectangle among equal scores.
            if (w <= free.Width && h <= free.Height && contactScore(place) is var score && score > best.score)
                best = (place, score);
        }
        return best;
    }

    /// <summary>
    /// Adds up the edge length shared with placed rectangles; the outer border does not count.
    /// Beside a placed 4 by 3 at the origin, a 2 by 2 at (4, 0) scores 2.
    /// </summary>
    private float contactScore(Rect r)
    {
        var score = 0f;
        foreach (var p in _placed)
        {
            if (touches(p.X, r.XMax) || touches(p.XMax, r.X))
                score += overlap(p.Y, p.YMax, r.Y, r.YMax);
            if (touches(p.Y, r.YMax) || touches(p.YMax, r.Y))
                score += overlap(p.X, p.XMax, r.X, r.XMax);
        }
        return score;
    }

    private void insert(Rect used)
    {
        // Counts only the rectangles present at the start, since the pieces appended by a split
        // already avoid the used area. After a removal the next one moves into place i, so i
        // stays.
        for (var (i, unvisited) = (0, _free.Count); unvisited > 0; unvisited--)
        {
            if (splitFreeNode(_free[i], used))
                _free.RemoveAt(i);
            else
                i++;
        }
        pruneFreeList();
        _placed.Add(used);
    }

    private bool splitFreeNode(Rect f, Rect u)
    {
        // Rectangles that merely share an edge do not overlap and are left whole.
        if (u.X >= f.XMax || f.X >= u.XMax || u.Y >= f.YMax || f.Y >= u.YMax)
            return false;
        // Each piece keeps the full extent of the other axis, so pieces overlap. Cutting 4 by 3
        // from the origin corner of a 10 by 10 leaves 10 by 7 from y = 3 and 6 by 10 from x = 4.
        if (f.Y < u.Y)
            _free.Add(f with { Height = u.Y - f.Y });
        if (u.YMax < f.YMax)
            _free.Add(f with { Y = u.YMax, Height = f.YMax - u.YMax });
        if (f.X < u.X)
            _free.Add(f with { Width = u.X - f.X });
        if (u.XMax < f.XMax)
            _free.Add(f with { X = u.XMax, Width = f.XMax - u.XMax });
        return true;
    }

    private void pruneFreeList()
    {
        for (var i = 0; i < _free.Count; i++)
        {
            for (var j = i + 1; j < _free.Count; j++)
            {
                // Of two equal rectangles the earlier is dropped and the later stays. Stepping i
                // back lets the loop examine the one that moves into its place.
                if (isContainedIn(_free[i], _free[j]))
                {
                    _free.RemoveAt(i--);
                    break;
                }
                if (isContainedIn(_free[j], _free[i]))
                    _free.RemoveAt(j--);
            }
        }
    }
}
