/*
 * Call Begin, then Add for each graphic in drawing order, then End. Add puts vertices straight
 * into the shared list but gathers indices per open batch, because a later graphic may still join
 * an earlier batch; End joins them into one list and records each batch's range.
 */
using System.Runtime.InteropServices;

namespace LittleGables.Engine.UI;

/// <summary>
/// Merges graphics into few draws. A run of triangles joins an earlier batch with its texture when nothing drawn in between
/// overlaps it, so the picture is the same as if all were drawn in order.
/// </summary>
internal sealed class Batcher
{
    private const int MostBatchesToLookBack = 24;

    /// <summary>
    /// Entries from _openCount on are left from earlier use and are reset by Open before they serve
    /// again.
    /// </summary>
    private readonly List<OpenBatch> _open = [];
    private int _openCount;

    public List<DrawVertex> Vertices { get; } = [];
    public List<int> Indices { get; } = [];
    public List<DrawBatch> Batches { get; } = [];

    public void Begin()
    {
        Vertices.Clear();
        Indices.Clear();
        Batches.Clear();
        _openCount = 0;
    }

    public void Add(PlacedGraphic graphic, DrawState state)
    {
        // Mesh indices count from the graphic's own first vertex. With 100 vertices already in the
        // list, 0, 1, 2 become 100, 101, 102.
        var firstVertex = Vertices.Count;
        Vertices.AddRange(graphic.Vertices);
        foreach (var run in graphic.Mesh.Runs)
        {
            // A destroyed texture has no picture left to show.
            if (run.Texture is { IsDestroyed: true })
                continue;
            var batch = FindBatch(state, run.Texture, graphic.Bounds) ?? Open(state, graphic.Bounds);
            batch.Add(
                run.Texture,
                graphic.Bounds,
                graphic.Mesh.Indices.Slice(run.FirstIndex, run.IndexCount),
                firstVertex
            );
        }
    }

    public void End()
    {
        foreach (var batch in CollectionsMarshal.AsSpan(_open)[.._openCount])
        {
            // Indices.Count is read before the batch's indices are appended, so it is the position
            // of its first.
            Batches.Add(new DrawBatch(batch.State, batch.Texture, Indices.Count, batch.Indices.Count));
            Indices.AddRange(batch.Indices);
        }
    }

    // Takes the earliest batch that will do, which leaves the most room above it for what follows.
    private OpenBatch? FindBatch(DrawState state, Texture? texture, Rect bounds)
    {
        OpenBatch? found = null;
        // Walks from the newest batch down. A match is noted before the overlap test, since
        // joining a batch that overlaps still draws after its members, whereas going beneath it
        // would change the picture. With textures A, B, A, a run of A that overlaps only the B
        // batch stops there and joins the last; one that overlaps nothing joins the first.
        for (var i = _openCount - 1; i >= Math.Max(0, _openCount - MostBatchesToLookBack); i--)
        {
            var batch = _open[i];
            // A run without a texture fits any batch of its state, and a batch without one takes
            // the texture of the first run that has it.
            if (
                batch.State == state
                && (texture is null || batch.Texture is null || ReferenceEquals(batch.Texture, texture))
            )
                found = batch;
            // Bounds are compared only within one Space; a batch of another ends the search.
            if (i == 0 || !ReferenceEquals(batch.State.Space, state.Space) || batch.Overlaps(bounds))
                break;
        }
        return found;
    }

    private OpenBatch Open(DrawState state, Rect bounds)
    {
        if (_openCount == _open.Count)
            _open.Add(new OpenBatch());
        var batch = _open[_openCount++];
        batch.Reset(state, bounds);
        return batch;
    }

    private sealed class OpenBatch
    {
        private readonly List<Rect> _members = [];
        private Rect _bounds;

        public DrawState State { get; private set; }
        public Texture? Texture { get; private set; }
        public List<int> Indices { get; } = [];

        public void Reset(DrawState state, Rect bounds)
        {
            (State, Texture, _bounds) = (state, null, bounds);
            _members.Clear();
            Indices.Clear();
        }

        public void Add(Texture? texture, Rect bounds, ReadOnlySpan<int> indices, int firstVertex)
        {
            Texture ??= texture;
            _bounds = _bounds.Union(bounds);
            _members.Add(bounds);
            foreach (var index in indices)
                Indices.Add(firstVertex + index);
        }

        public bool Overlaps(Rect bounds)
        {
            // The union rejects most cheaply but also covers gaps: members at x 0 to 10 and 90 to
            // 100 have a union that contains 50, though neither does. Hence the check of each
            // member.
            if (!_bounds.Overlaps(bounds))
                return false;
            var members = CollectionsMarshal.AsSpan(_members);
            for (var i = members.Length - 1; i >= 0; i--)
            {
                if (members[i].Overlaps(bounds))
                    return true;
            }
            return false;
        }
    }
}
