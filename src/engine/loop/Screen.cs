namespace LittleGables.Engine;

/// <summary>The drawable area of the window, in pixels from the bottom left.</summary>
public static class Screen
{
    static Screen() => Statics.OnReset(() => Resized = null);

    public static event Action? Resized;

    public static Vector2Int Size { get; private set; } = new(1440, 900);
    public static int Width => Size.X;
    public static int Height => Size.Y;
    public static float Aspect => (float)Width / Height;
    public static float Dpi { get; internal set; } = 96;

    /// <summary>The part that nothing covers. A desktop window has no notch, so that is all of it.</summary>
    public static Rect SafeArea => new(Vector2.Zero, Size);

    internal static void Resize(Vector2Int size)
    {
        size = Vector2Int.Max(size, Vector2Int.One);
        if (size == Size)
            return;
        Size = size;
        Log.Guard(Resized);
    }
}
