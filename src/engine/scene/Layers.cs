namespace LittleGables.Engine;

/// <summary>Names for the 32 layers by which cameras, lights and physics queries pick their objects.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private const int FirstFree = 6;

    private static readonly string?[] Names = new string?[Count];

    static Layers() =>
        (Names[Default], Names[IgnoreRaycast], Names[UI]) = (nameof(Default), nameof(IgnoreRaycast), nameof(UI));

    /// <summary>The layer of that name, taking a free one the first time. Layers last as long as the process.</summary>
    public static int Define(string name)
    {
        if (Find(name) is >= 0 and var known)
            return known;
        var free = Array.IndexOf(Names, null, FirstFree);
        if (free < 0)
            throw new InvalidOperationException($"No layer is left for \"{name}\".");
        Names[free] = name;
        return free;
    }

    /// <summary>-1 for a name that was never defined.</summary>
    public static int Find(string name) => Array.IndexOf(Names, name);

    public static string NameOf(int layer) => Names[layer] ?? "";
}

/// <summary>A set of layers, one bit each.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static LayerMask Nothing => default;
    public static LayerMask Everything => new(~0);

    /// <summary>What a physics query looks at unless it is told otherwise.</summary>
    public static LayerMask Raycastable => ~Of(Layers.IgnoreRaycast);

    /// <summary>Unknown layers (-1) are left out.</summary>
    public static LayerMask Of(params ReadOnlySpan<int> layers)
    {
        var bits = 0;
        foreach (var layer in layers)
            bits |= layer < 0 ? 0 : 1 << layer;
        return new LayerMask(bits);
    }

    public static LayerMask Named(params string[] names) => Of(Array.ConvertAll(names, Layers.Find));

    public bool Contains(int layer) => (Bits & 1 << layer) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Bits | b.Bits);

    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Bits & b.Bits);

    public static LayerMask operator ~(LayerMask mask) => new(~mask.Bits);
}
