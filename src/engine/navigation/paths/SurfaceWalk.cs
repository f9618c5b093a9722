namespace LittleGables.Engine.Navigation;

/// <summary>Movement from patch to patch, which therefore never passes through anything.</summary>
internal static class SurfaceWalk
{
    /// <summary>Straight paths run along edges and through corners; this much slack lets them.</summary>
    public const float GrazeMetres = 0.0005f;

    private static readonly List<Patch> Reached = [];

    /// <summary>Goes in a straight line as far as the ground does; true when that is all the way.</summary>
    /// <param name="trail">Receives the patches entered.</param>
    public static bool Straight(Spot from, Vector2 to, int areaMask, out Spot end, List<Patch>? trail = null)
    {
        var line = new Line(from.Point, to - from.Point);
        var patch = from.Patch;
        var progress = line.Leaves(patch);
        while (progress < 1 && Onward(patch, line, progress, areaMask, trail) is { } next)
            (patch, progress) = (next, line.Leaves(next));
        end =
            progress >= 1 ? patch.Nearest(to)
            : progress > 0 ? patch.Nearest(line.At(progress))
            : from;
        return progress >= 1;
    }

    /// <summary>Takes a short step, sliding along whatever is in the way.</summary>
    public static Spot Slide(Spot from, Vector2 to, int areaMask)
    {
        var best = from.Patch.Nearest(to);
        var middle = (from.Point + to) / 2;
        var reach = Vector2.Distance(middle, to) + GrazeMetres;
        Reached.Add(from.Patch);
        for (var i = 0; i < Reached.Count && best.Point != to; i++)
            foreach (var portal in Reached[i].Portals)
            {
                if (!portal.IsWithin(reach, middle) || !portal.To.IsIn(areaMask) || Reached.Contains(portal.To))
                    continue;
                Reached.Add(portal.To);
                var spot = portal.To.Nearest(to);
                if (Vector2.DistanceSquared(spot.Point, to) < Vector2.DistanceSquared(best.Point, to))
                    best = spot;
            }
        Reached.Clear();
        return best;
    }

    /// <summary>The patch in which a line goes on. At a corner that may be a neighbour's neighbour.</summary>
    private static Patch? Onward(Patch patch, Line line, float progress, int areaMask, List<Patch>? trail)
    {
        var exit = line.At(progress);
        foreach (var portal in patch.Portals)
        {
            if (!IsOpen(portal) || line.Leaves(portal.To) <= progress)
                continue;
            trail?.Add(portal.To);
            return portal.To;
        }
        foreach (var aside in patch.Portals)
        {
            if (!IsOpen(aside))
                continue;
            foreach (var portal in aside.To.Portals)
            {
                if (!IsOpen(portal) || line.Leaves(portal.To) <= progress)
                    continue;
                trail?.Add(aside.To);
                trail?.Add(portal.To);
                return portal.To;
            }
        }
        return null;

        bool IsOpen(Portal portal) => portal.IsWithin(3 * GrazeMetres, exit) && portal.To.IsIn(areaMask);
    }

    private readonly record struct Line(Vector2 Start, Vector2 Travel)
    {
        public Vector2 At(float progress) => Start + Travel * progress;

        /// <summary>How much of the line is behind when it leaves a patch.</summary>
        public float Leaves(Patch patch) =>
            MathF.Min(
                Leaves(Start.X, Travel.X, patch.Min.X, patch.Max.X),
                Leaves(Start.Y, Travel.Y, patch.Min.Y, patch.Max.Y)
            );

        private static float Leaves(float start, float travel, float min, float max) =>
            travel == 0
                ? float.PositiveInfinity
                : ((travel > 0 ? max + GrazeMetres : min - GrazeMetres) - start) / travel;
    }
}
