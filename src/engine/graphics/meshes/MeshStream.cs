namespace LittleGables.Engine;

/// <summary>One array of a mesh. Rewriting it reuses its memory, and its version tells a device what to upload.</summary>
internal sealed class MeshStream<T>
    where T : unmanaged
{
    private T[] _items = [];
    private int _count;

    public int Version { get; private set; }

    public ReadOnlySpan<T> Items
    {
        get => _items.AsSpan(0, _count);
        set => value.CopyTo(Rewrite(value.Length));
    }

    /// <summary>Room for <paramref name="count"/> items, all of which the caller writes.</summary>
    public Span<T> Rewrite(int count)
    {
        if (_items.Length < count)
            _items = new T[Math.Max(count, _items.Length * 2)];
        _count = count;
        Version++;
        return _items.AsSpan(0, count);
    }
}
