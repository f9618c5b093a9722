namespace LittleGables.CoreUtils;

/// <summary>Turns an id into six symbols that a person can read out, and back. Ids wrap at <see cref="Max"/>.</summary>
public static class IdHash
{
    public const int Max = 1 << 30;
    public const int Half = Max / 2;
    public const int MaxSymbols = 6;

    // Stored codes are read back through this order, so it must never change. It leaves out the look-alikes 0, O, 1 and I.
    private const string Mask = "K7QW3ZNB9XDH5TGA2MVR8CYJ4PEU6SFL";
    private const int BitsPerSymbol = 5;

    public static string Encode(int identificator)
    {
        var bits = unchecked(identificator + Half) % Max;
        Span<char> code = stackalloc char[MaxSymbols];
        for (var i = 0; i < MaxSymbols; i++, bits >>= BitsPerSymbol)
            code[i] = Mask[bits & (Mask.Length - 1)];
        Shuffle(code[1..], (byte)code[0]);
        return new string(code);
    }

    /// <summary>Skips unknown symbols; check what a person typed with <see cref="IsValid"/> first.</summary>
    public static int Decode(string data)
    {
        ArgumentException.ThrowIfNullOrEmpty(data);
        var code = data.ToUpperInvariant().ToCharArray();
        DeShuffle(code.AsSpan(1), (byte)code[0]);
        var bits = 0;
        for (var i = code.Length - 1; i >= 0; i--)
        {
            if (Mask.IndexOf(code[i]) is >= 0 and var value)
                bits = bits << BitsPerSymbol | value;
        }
        return unchecked(bits + Half) % Max;
    }

    public static bool IsValid(string? hash) =>
        hash is { Length: MaxSymbols } && hash.ToUpperInvariant().All(Mask.Contains);

    private static void Shuffle(Span<char> toShuffle, byte key)
    {
        for (var position = toShuffle.Length - 1; position >= 1; position--)
            Exchange(toShuffle, position, key);
    }

    private static void DeShuffle(Span<char> shuffled, byte key)
    {
        for (var position = 1; position < shuffled.Length; position++)
            Exchange(shuffled, position, key);
    }

    private static void Exchange(Span<char> symbols, int position, byte key)
    {
        var partner = key % (position + 1);
        (symbols[position], symbols[partner]) = (symbols[partner], symbols[position]);
    }
}
