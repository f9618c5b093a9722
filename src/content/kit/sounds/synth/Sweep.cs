namespace LittleGables.Content.Kit;

/// <summary>A frequency that glides through evenly spaced values. A number converts to one, as do two or three.</summary>
internal readonly struct Sweep(params float[] hertz)
{
    public static implicit operator Sweep(float hertz) => new(hertz);

    public static implicit operator Sweep((float, float) hertz) => new(hertz.Item1, hertz.Item2);

    public static implicit operator Sweep((float, float, float) hertz) => new(hertz.Item1, hertz.Item2, hertz.Item3);

    public float At(float progress)
    {
        if (hertz.Length == 1)
            return hertz[0];
        var place = Maths.Clamp01(progress) * (hertz.Length - 1);
        var before = Math.Min((int)place, hertz.Length - 2);
        return float.Lerp(hertz[before], hertz[before + 1], place - before);
    }
}
