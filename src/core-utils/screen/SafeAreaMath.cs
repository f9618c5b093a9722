using static LittleGables.CoreUtils.ScreenHelper;

namespace LittleGables.CoreUtils;

public static class SafeAreaMath
{
    /// <summary>The shift inwards from a side or a corner. Top wins over bottom, and right over left.</summary>
    public static Vector2 GetSafeAreaAnchoredOffset(SafeAreaAnchor anchor)
    {
        var (low, high) = (SafeArea.Min, SafeArea.Max - ScreenSize);
        return new Vector2(
            anchor.HasFlag(SafeAreaAnchor.Right) ? high.X
                : anchor.HasFlag(SafeAreaAnchor.Left) ? low.X
                : 0,
            anchor.HasFlag(SafeAreaAnchor.Top) ? high.Y
                : anchor.HasFlag(SafeAreaAnchor.Bottom) ? low.Y
                : 0
        );
    }
}
