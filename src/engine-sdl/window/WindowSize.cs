namespace LittleGables.Engine.Sdl;

/// <summary>Sizes as a command line gives them: "540x960".</summary>
public static class WindowSize
{
    public const int Least = 64;
    public const int Most = 8192;

    /// <summary>What to tell somebody whose size was not understood.</summary>
    public static string Expected => $"a size such as 540x960, each side from {Least} to {Most}";

    /// <summary>Null for anything that is not <see cref="Expected"/>.</summary>
    public static Vector2Int? Parse(string? text) =>
        text?.Split('x', 'X') is [var first, var second] && Side(first) is { } width && Side(second) is { } height
            ? new Vector2Int(width, height)
            : null;

    private static int? Side(string text) =>
        int.TryParse(text, out var side) && side is >= Least and <= Most ? side : null;
}
