namespace LittleGables.HouseGeometry;

/// <summary>A sparse map from grid point to a non-zero word, stored as a flat list of (key, value) pairs.</summary>
public class SparseMapArray
{
    private readonly Dictionary<int, int> _elements = [];
    private readonly UncheckedBitArray _exists;
    private int[] _cache = [];
    private bool _dirty = true;

    public SparseMapArray(int sizeX, int sizeY, int sizeZ)
    {
        extents = new GridExtents(sizeX, sizeY, sizeZ);
        _exists = new UncheckedBitArray(extents.cellCount);
    }

    public GridExtents extents { get; }
    public int sizeX => extents.sizeX;
    public int sizeY => extents.sizeY;
    public int sizeZ => extents.sizeZ;
    public bool isEmpty => _elements.Count == 0;

    public bool inBounds(int x, int y, int z) => extents.inBounds(x, y, z);

    public bool inBounds(PackedPoint p) => inBounds(p.x, p.y, p.z);

    public bool exists(int x, int y, int z) => inBounds(x, y, z) && _exists[indexOf(x, y, z)];

    public bool exists(PackedPoint p) => exists(p.x, p.y, p.z);

    public int indexOf(int x, int y, int z) => extents.indexOf(x, y, z);

    public UncheckedBitArray getExistsBitArray() => _exists;

    public int getValue(int x, int y, int z) => _elements.GetValueOrDefault(checkedKey(x, y, z));

    /// <summary>Writing 0 removes the point.</summary>
    public void setValue(int x, int y, int z, int value)
    {
        var key = checkedKey(x, y, z);
        _dirty = true;
        _exists[indexOf(x, y, z)] = value != 0;
        if (value != 0)
            _elements[key] = value;
        else
            _elements.Remove(key);
    }

    public void clear()
    {
        _elements.Clear();
        _exists.Clear();
        _dirty = true;
    }

    /// <summary>Takes the doors and windows out of a map of walls.</summary>
    public void ClearProps()
    {
        foreach (var (key, value) in _elements)
            _elements[key] = (int)(WallSegment.fromPackedValue(value) with { propId = 0 }).normalizedPackedValue;
        _dirty = true;
    }

    /// <summary>The pair list. It stays the map's own array, which a later call may rewrite.</summary>
    public int[] getPackedData()
    {
        if (!_dirty)
            return _cache;
        if (_cache.Length != 2 * _elements.Count)
            _cache = new int[2 * _elements.Count];
        var next = 0;
        foreach (var (key, value) in _elements)
            (_cache[next++], _cache[next++]) = (key, value);
        _dirty = false;
        return _cache;
    }

    /// <summary>
    /// Replaces the contents. Pairs beyond the extents stay in the pair list until the first edit, so a building that
    /// shrinks and grows back loses nothing.
    /// </summary>
    public void loadData(int[]? values)
    {
        clear();
        values ??= [];
        if (values.Length % 2 != 0)
            throw new ArgumentException("Expected values.length to be a multiple of 2");
        for (var i = 0; i < values.Length; i += 2)
        {
            var (x, y, z) = PackedPoint.fromPackedValue(values[i]);
            if (inBounds(x, y, z) && values[i + 1] != 0)
                setValue(x, y, z, values[i + 1]);
        }
        (_cache, _dirty) = (values, false);
    }

    /// <summary>A frozen copy for the mesh jobs, without the pairs that lie beyond the extents.</summary>
    public Native buildNativeData() =>
        new(
            extents,
            [
                .. _elements
                    .Where(pair => pair.Value != 0)
                    .Select(pair => (PackedPoint.fromPackedValue(pair.Key), pair.Value)),
            ],
            _exists.Copy()
        );

    private int checkedKey(int x, int y, int z) =>
        inBounds(x, y, z)
            ? PackedPoint.nFromXyz(x, y, z)
            : throw new IndexOutOfRangeException($"({x},{y},{z}) out of range of ({sizeX},{sizeY},{sizeZ})");

    public sealed record Native(
        GridExtents extents,
        (PackedPoint point, int value)[] elements,
        UncheckedBitArray existsBits
    )
    {
        public bool exists(int x, int y, int z) => extents.inBounds(x, y, z) && existsBits[extents.indexOf(x, y, z)];
    }
}
