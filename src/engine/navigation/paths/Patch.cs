namespace LittleGables.Engine.Navigation;

/// <summary>A level rectangle of ground, anywhere on which an agent's centre may be.</summary>
internal sealed class Patch(Vector2 min, Vector2 max, float height, int area)
{
    public Vector2 Min { get; } = min;
    public Vector2 Max { get; } = max;
    public float Height { get; } = height;
    public int Area { get; } = area;
    public List<Portal> Portals { get; } = [];

    /// <summary>Kept here by <see cref="PathPlanner"/>, which is much quicker than a table beside the patches.</summary>
    public SearchNode Node;

    public bool IsIn(int areaMask) => (areaMask & (1 << Area)) != 0;

    public Spot Nearest(Vector2 point) => new(this, Vector2.ClampNative(point, Min, Max));

    /// <summary>Opens the stretch of edge that two patches share, if they share one.</summary>
    public void Join(Patch other, float stepHeight)
    {
        Vector2 low = Vector2.MaxNative(Min, other.Min),
            high = Vector2.MinNative(Max, other.Max);
        if (low.X > high.X || low.Y > high.Y || low == high || MathF.Abs(Height - other.Height) > stepHeight)
            return;
        var outward = low.X == high.X ? new Vector2(other.Min.X - Min.X, 0) : new Vector2(0, other.Min.Y - Min.Y);
        var (left, right) = Plan.Leftness(outward, high - low) > 0 ? (high, low) : (low, high);
        Portals.Add(new Portal(other, left, right));
        other.Portals.Add(new Portal(this, right, left));
    }

    public void Detach()
    {
        foreach (var portal in Portals)
            portal.To.Portals.RemoveAt(portal.To.IndexOfPortalTo(this));
        Portals.Clear();
    }

    public int IndexOfPortalTo(Patch neighbour)
    {
        var index = 0;
        while (Portals[index].To != neighbour)
            index++;
        return index;
    }
}

/// <summary>The way into a neighbouring patch, with its ends as seen when going through. It lies along x or along z.</summary>
internal readonly record struct Portal(Patch To, Vector2 Left, Vector2 Right)
{
    public Vector2 Nearest(Vector2 point) =>
        Vector2.ClampNative(point, Vector2.MinNative(Left, Right), Vector2.MaxNative(Left, Right));

    public bool IsWithin(float distance, Vector2 point) =>
        Vector2.DistanceSquared(Nearest(point), point) <= distance * distance;
}

/// <summary>A place on the ground.</summary>
internal readonly record struct Spot(Patch Patch, Vector2 Point)
{
    public Vector3 Position => Point.AtHeight(Patch.Height);

    public NavHit HitFrom(Vector3 origin) => new(Position, Vector3.Distance(origin, Position), Patch.Area);
}
