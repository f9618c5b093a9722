namespace LittleGables.Engine;

/// <summary>An axis-aligned rectangle, given by its bottom-left corner and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y) { }

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Min => new(X, Y);
    public readonly Vector2 Max => new(XMax, YMax);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => Min + Size / 2;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>The left and bottom edges are inside, the right and top edges are not.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    /// <summary>The shared area, of size zero where there is none.</summary>
    public readonly Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return FromMinMax(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>
    /// Whether the rectangle and a convex outline, its corners in order round it, share any point: neither lies wholly
    /// beyond one of the other's edges.
    /// </summary>
    public readonly bool Meets(ReadOnlySpan<Vector2> outline)
    {
        if (outline.Length < 3)
            return false;
        Span<Vector2> box = [Min, new(XMax, YMin), Max, new(XMin, YMax)];
        return !Separates(outline, box) && !Separates(box, outline);

        static bool Separates(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> other)
        {
            var turn = Cross(edges[1] - edges[0], edges[2] - edges[1]) >= 0 ? 1 : -1;
            for (var i = 0; i < edges.Length; i++)
            {
                var (from, to) = (edges[i], edges[(i + 1) % edges.Length]);
                var isBeyond = true;
                foreach (var point in other)
                    isBeyond &= Cross(to - from, point - from) * turn < 0;
                if (isBeyond)
                    return true;
            }
            return false;
        }

        static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
    }

    public readonly Rect Union(Rect other) => FromMinMax(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>Moves every edge outwards.</summary>
    public readonly Rect Grow(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    /// <summary>The point at a fraction of the size: (0, 0) is bottom left, (1, 1) top right.</summary>
    public readonly Vector2 PointAt(Vector2 fraction) => Min + Size * fraction;

    public override readonly string ToString() => $"(x:{X:F2}, y:{Y:F2}, width:{Width:F2}, height:{Height:F2})";
}
