/*
 * Keeps the walkable patches in a grid of tiles and finds the ground nearest to a position.
 * Replace swaps one tile's patches and joins the new ones to each other and to the four tiles
 * beside them; Attach then snaps links to that ground as bridges. Bridges hold on to patches, so
 * Attach has to follow Replace before a path is sought. The planner shares the Bridges list and
 * reaches the patches through their portals.
 */
using System.Runtime.InteropServices;

namespace LittleGables.Engine.Navigation;

/// <summary>One direction of a link, with the ground it holds on to.</summary>
internal sealed record Bridge(Spot From, Spot To, NavCrossing Crossing);

/// <summary>The baked ground: patches by tile, joined by portals and bridges.</summary>
internal sealed class PatchGraph
{
    private readonly BakeSettings _settings;
    private readonly List<Patch>?[,] _tiles;
    private readonly List<LinkPlacement> _links = [];
    /// <summary>
    /// The version Attach last left behind. Replace moves Version past it, which tells Attach that
    /// bridges may rest on patches now gone.
    /// </summary>
    private int _linkedVersion;

    public PatchGraph(BakeSettings settings)
    {
        _settings = settings;
        _tiles = new List<Patch>[settings.TilesX, settings.TilesZ];
        // The planner holds this very list, so bridges must be cleared and refilled in place; a
        // new list would leave it with the old ones.
        Planner = new PathPlanner(Bridges, settings.StepHeight);
    }

    /// <summary>Changes with the ground or the links; spots and paths of an earlier version no longer hold.</summary>
    public int Version { get; private set; }
    public List<Bridge> Bridges { get; } = [];
    public PathPlanner Planner { get; }
    public float StepHeight => _settings.StepHeight;
    public IEnumerable<Patch> Patches => _tiles.OfType<List<Patch>>().SelectMany(tile => tile);

    public void Replace(int tileX, int tileZ, List<Patch> patches)
    {
        Version++;
        // Patches in neighbouring tiles have portals to the old ones, and without this a search
        // would still walk through them.
        _tiles[tileX, tileZ]?.ForEach(patch => patch.Detach());
        _tiles[tileX, tileZ] = patches;
        for (var i = 0; i < patches.Count; i++)
        {
            // Join opens the portal on both sides, so each pair may meet only once: patch 2 joins
            // 0 and 1, and they do not join it back.
            for (var j = 0; j < i; j++)
                patches[i].Join(patches[j], StepHeight);
            Join(patches[i], tileX - 1, tileZ);
            Join(patches[i], tileX + 1, tileZ);
            Join(patches[i], tileX, tileZ - 1);
            Join(patches[i], tileX, tileZ + 1);
        }
    }

    /// <summary>Makes the bridges agree with the links as they are now.</summary>
    public void Attach(List<NavLink> links)
    {
        var isCurrent = _linkedVersion == Version && links.Count == _links.Count;
        for (var i = 0; isCurrent && i < links.Count; i++)
            isCurrent = links[i].Placement == _links[i];
        if (isCurrent)
            return;

        // Raised before it is noted, so that this rebuild does not pass for a change of ground at
        // the next call.
        _linkedVersion = ++Version;
        _links.Clear();
        Bridges.Clear();
        foreach (var link in links)
        {
            // Noted even if no bridge comes of it: a link without ground at one end is tried again
            // only after a placement or the ground changes.
            _links.Add(link.Placement);
            AddBridges(_links[^1]);
        }
    }

    /// <summary>The nearest ground within a distance, of the positions that <paramref name="accepts"/> allows.</summary>
    public Spot? Nearest(Vector3 position, float maxDistance, int areaMask, Func<Vector3, bool>? accepts = null)
    {
        if (!float.IsFinite(position.LengthSquared()))
            return null;
        // A hit within the snap distance is nearer than whatever lies beyond, so the wide search
        // can be spared. The inner call does not recurse again, as its distance is no longer
        // greater.
        if (
            maxDistance > NavMesh.SnapDistance
            && Nearest(position, NavMesh.SnapDistance, areaMask, accepts) is { } near
        )
            return near;

        Spot? nearest = null;
        var nearestSquared = maxDistance * maxDistance;
        var cell = position.XZ * BakeSettings.CellsPerMetre;
        var tiles = _settings.TilesNear(cell, cell, maxDistance * BakeSettings.CellsPerMetre + 1);
        for (var z = tiles.FirstZ; z <= tiles.LastZ; z++)
        for (var x = tiles.FirstX; x <= tiles.LastX; x++)
            foreach (var patch in PatchesOf(x, z))
            {
                var spot = patch.Nearest(position.XZ);
                var distanceSquared = Vector3.DistanceSquared(spot.Position, position);
                // The caller's test comes last, so it runs only for spots that would become the
                // nearest.
                if (
                    distanceSquared <= nearestSquared
                    && patch.IsIn(areaMask)
                    && accepts?.Invoke(spot.Position) != false
                )
                    (nearest, nearestSquared) = (spot, distanceSquared);
            }
        return nearest;
    }

    /// <summary>
    /// Tiles off the grid and tiles not yet filled both give an empty span, so callers need no
    /// checks at the border.
    /// </summary>
    private ReadOnlySpan<Patch> PatchesOf(int x, int z) =>
        x >= 0 && z >= 0 && x < _tiles.GetLength(0) && z < _tiles.GetLength(1)
            ? CollectionsMarshal.AsSpan(_tiles[x, z])
            : [];

    private void Join(Patch patch, int tileX, int tileZ)
    {
        foreach (var other in PatchesOf(tileX, tileZ))
            patch.Join(other, StepHeight);
    }

    private void AddBridges(LinkPlacement link)
    {
        if (
            !link.IsActivated
            || Nearest(link.Start, link.Reach, NavArea.All) is not { } start
            || Nearest(link.End, link.Reach, NavArea.All) is not { } end
        )
            return;
        Bridges.Add(new Bridge(start, end, new NavCrossing(link.Link, start.Position, end.Position)));
        if (link.IsBidirectional)
            Bridges.Add(new Bridge(end, start, new NavCrossing(link.Link, end.Position, start.Position)));
    }
}
