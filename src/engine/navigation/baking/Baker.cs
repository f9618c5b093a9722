/*
 * Keeps a navigation graph in step with the colliders and volumes in the scene. Bake shows those
 * that count to See, which cuts and deals out pieces when a source is new or has changed;
 * ForgetUnseen then withdraws what this round did not meet. Both leave the tiles they touched in
 * _changedTiles, which BakeChangedTiles empties, replacing tiles in the graph only once the baking
 * is done. The tile bakers read _pieces without a lock, so it must not change while they run.
 */
using LittleGables.Engine.Collision;

namespace LittleGables.Engine.Navigation;

/// <summary>Remembers what each tile was baked from, and bakes again only the tiles where that has changed.</summary>
internal sealed class Baker
{
    /// <summary>Fewer changed tiles than this are quicker baked one after another.</summary>
    private const int ParallelTiles = 8;

    private readonly Dictionary<Component, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Piece>[,] _pieces;
    private readonly HashSet<(int X, int Z)> _changedTiles = [];
    private readonly List<(int X, int Z)> _tileOrder = [];
    private readonly TileBaker _tileBaker;
    private readonly Stack<TileBaker> _spareTileBakers = [];
    private int _round;

    public Baker(BakeSettings settings)
    {
        Settings = settings;
        Graph = new PatchGraph(settings);
        _pieces = new List<Piece>[settings.TilesX, settings.TilesZ];
        _tileBaker = new TileBaker(settings);
    }

    public BakeSettings Settings { get; }
    public PatchGraph Graph { get; }

    public void Bake(LayerMask layers, LayerMask groundLayers)
    {
        _round++;
        foreach (var collider in Physics.Colliders)
        {
            // A collider skipped here or below is not marked as seen, so ForgetUnseen takes its
            // old pieces away.
            if (!Physics.IsAskedFor(collider, layers, TriggerQuery.Ignore))
                continue;
            var modifier = collider.GetComponentInParent<NavModifier>() is { Enabled: true } found ? found : null;
            if (modifier is { IgnoreFromBuild: true })
                continue;
            var isGround = groundLayers.Contains(collider.SceneObject.Layer);
            var role = isGround ? PieceRole.Ground | PieceRole.Block : PieceRole.Block;
            See(collider, BakeSource.Of(collider, role, modifier?.Area ?? NavArea.Walkable));
        }
        foreach (var volume in NavModifierVolume.All)
            See(volume, BakeSource.Of(volume));
        ForgetUnseen();

        BakeChangedTiles();
    }

    // Tiles bake independently, so a whole house is shared among the cores. The graph takes them in one fixed order,
    // which keeps the ground, and so every path, the same from run to run.
    private void BakeChangedTiles()
    {
        _tileOrder.Clear();
        _tileOrder.AddRange(_changedTiles);
        _changedTiles.Clear();
        var baked = new List<Patch>[_tileOrder.Count];
        if (baked.Length < ParallelTiles)
        {
            for (var i = 0; i < baked.Length; i++)
                baked[i] = BakeTile(_tileBaker, i);
        }
        else
        {
            // Each index writes only its own slot of baked, and each worker holds its own
            // TileBaker, whose grids are overwritten from one tile to the next.
            Parallel.For(
                0,
                baked.Length,
                RentTileBaker,
                (i, _, baker) =>
                {
                    baked[i] = BakeTile(baker, i);
                    return baker;
                },
                ReturnTileBaker
            );
        }
        for (var i = 0; i < baked.Length; i++)
            Graph.Replace(_tileOrder[i].X, _tileOrder[i].Z, baked[i]);
    }

    private List<Patch> BakeTile(TileBaker baker, int index)
    {
        var (x, z) = _tileOrder[index];
        return baker.Bake(x, z, _pieces[x, z]);
    }

    private TileBaker RentTileBaker()
    {
        lock (_spareTileBakers)
            return _spareTileBakers.TryPop(out var baker) ? baker : new TileBaker(Settings);
    }

    private void ReturnTileBaker(TileBaker baker)
    {
        lock (_spareTileBakers)
            _spareTileBakers.Push(baker);
    }

    private void See(Component owner, in BakeSource source)
    {
        if (!_entries.TryGetValue(owner, out var entry) || entry.Source != source)
        {
            // The old pieces go first and the new ones are dealt after, so a moved collider marks
            // both the tiles it left and those it reached.
            if (entry is not null)
                Withdraw(entry.Pieces);
            _entries[owner] = entry = new Entry(source, source.Cut(Settings));
            Deal(entry.Pieces);
        }
        entry.Round = _round;
    }

    private void ForgetUnseen()
    {
        foreach (var (owner, entry) in _entries)
        {
            if (entry.Round == _round)
                continue;
            Withdraw(entry.Pieces);
            // Dictionary allows Remove while it is being enumerated, so no list of stale owners is
            // needed.
            _entries.Remove(owner);
        }
    }

    private void Deal(List<Piece> pieces)
    {
        foreach (var piece in pieces)
        {
            // A tile's grid reaches RadiusCells beyond the tile, so a piece out there can still
            // take floors from it. For an agent radius of 0.25 m that is 3 cells, and pieces
            // within 4 cells are dealt to the tile. Withdraw has to use the same margin, or pieces
            // would be left behind.
            var tiles = Settings.TilesNear(piece.Min.XZ, piece.Max.XZ, Settings.RadiusCells + 1);
            for (var z = tiles.FirstZ; z <= tiles.LastZ; z++)
            for (var x = tiles.FirstX; x <= tiles.LastX; x++)
            {
                (_pieces[x, z] ??= []).Add(piece);
                _changedTiles.Add((x, z));
            }
        }
    }

    private void Withdraw(List<Piece> pieces)
    {
        var touched = new HashSet<(int X, int Z)>();
        foreach (var piece in pieces)
        {
            // Marking first lets one pass over each touched tile drop the owner's pieces together.
            // A list left empty stays in place, so its tile is baked once more and loses its old
            // ground.
            piece.IsWithdrawn = true;
            var tiles = Settings.TilesNear(piece.Min.XZ, piece.Max.XZ, Settings.RadiusCells + 1);
            for (var z = tiles.FirstZ; z <= tiles.LastZ; z++)
            for (var x = tiles.FirstX; x <= tiles.LastX; x++)
                touched.Add((x, z));
        }
        foreach (var (x, z) in touched)
            _pieces[x, z].RemoveAll(piece => piece.IsWithdrawn);
        _changedTiles.UnionWith(touched);
    }

    private sealed record Entry(BakeSource Source, List<Piece> Pieces)
    {
        /// <summary>
        /// The last round in which Bake met the owner; ForgetUnseen drops the entry when this is
        /// not the current one.
        /// </summary>
        public int Round { get; set; }
    }
}
