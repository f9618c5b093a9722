namespace LittleGables.Framework;

/// <summary>The screen's unsafe margins at the left and the right.</summary>
public static class IndentAreaUtils
{
    public enum AnchoredSide
    {
        Undefined = -1,
        Left,
        Right,
    }

    public static Rect IndentArea => Screen.SafeArea;

    public static IndentAreaOffset GetIndentAreaOffset()
    {
        var margins = ScreenHelper.GetSafeAreaOffset();
        return new IndentAreaOffset(margins.LeftOffset, margins.RightOffset);
    }

    /// <summary>In pixels, pointing inwards: the right one is zero or negative.</summary>
    public readonly record struct IndentAreaOffset(float LeftOffset, float RightOffset);
}
