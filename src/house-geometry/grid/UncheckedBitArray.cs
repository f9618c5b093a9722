namespace LittleGables.HouseGeometry;

/// <summary>A bit set that does not check indices against its length. Copies of the value share the bits.</summary>
public readonly struct UncheckedBitArray
{
    private readonly ulong[] _array;

    public UncheckedBitArray(int length)
        : this(length, new ulong[(length - 1) / 64 + 1]) { }

    private UncheckedBitArray(int length, ulong[] words) => (this.length, _array) = (length, words);

    public int length { get; }

    public bool this[int index]
    {
        get => (_array[index >> 6] & (1UL << index)) != 0;
        set
        {
            if (value)
                _array[index >> 6] |= 1UL << index;
            else
                _array[index >> 6] &= ~(1UL << index);
        }
    }

    public void Clear() => Array.Clear(_array);

    public UncheckedBitArray Copy() => new(length, [.. _array]);
}
