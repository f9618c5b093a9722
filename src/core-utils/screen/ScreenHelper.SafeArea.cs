/*
 * Turns the platform's safe area into signed margins in pixels and compares boxes with it.
 * GetSafeAreaOffset supplies the margins, GetIntersectionInfo sets limits made from them beside
 * the edges of a box, and the two side queries compare those pairs, one giving distances and the
 * other flags. Nothing is cached, so each call follows the present screen.
 */
using LittleGables.Engine.UI;

namespace LittleGables.CoreUtils;

public static partial class ScreenHelper
{
    public enum AnchoredSide
    {
        /// <summary>
        /// Left is 0 and so the value of a field that was never set; Undefined has to be chosen.
        /// </summary>
        Undefined = -1,
        Left,
        Right,
        Bottom,
        Top,
    }

    [Flags]
    public enum SafeAreaAnchor
    {
        /// <summary>
        /// Each side is a bit of its own, so a corner is the sum of two: TopLeft is 8 + 2 = 10.
        /// </summary>
        Undefined = 0,
        Right = 1,
        Left = 2,
        Bottom = 4,
        Top = 8,
        TopLeft = Top | Left,
        TopRight = Top | Right,
        BotLeft = Bottom | Left,
        BotRight = Bottom | Right,
    }

    public static Rect SafeArea => Screen.SafeArea;

    public static SafeAreaOffset GetSafeAreaOffset() => new(SafeArea, ScreenSize);

    /// <summary>Insets a stretched element by the unsafe margins.</summary>
    public static void ApplySafeArea(RectTransform element) =>
        (element.OffsetMin, element.OffsetMax) = (SafeArea.Min, SafeArea.Max - ScreenSize);

    /// <param name="position">The centre of a box.</param>
    /// <param name="safeZoneOffset">Moves the left, right and bottom limits inwards, and the top one up.</param>
    public static IntersectionInfo GetIntersectionInfo(
        Vector2 position,
        float width,
        float height,
        float safeZoneOffset
    )
    {
        // The top margin is zero or negative and is therefore added: with a height of 2000, a
        // margin of -100 and an offset of 10, the top limit is 1910.
        var margins = GetSafeAreaOffset();
        return new IntersectionInfo(
            margins.LeftOffset + safeZoneOffset,
            Screen.Width - margins.RightOffset - safeZoneOffset,
            Screen.Height + margins.TopOffset + safeZoneOffset,
            margins.BottomOffset + safeZoneOffset,
            position.X - width / 2,
            position.X + width / 2,
            position.Y + height / 2,
            position.Y - height / 2
        );
    }

    /// <summary>How far a box sticks out of the safe area.</summary>
    public static Vector2 GetSideIntersectionSafeAreaOffset(
        Vector2 position,
        float width,
        float height,
        float safeZoneOffset
    )
    {
        var box = GetIntersectionInfo(position, width, height, safeZoneOffset);
        // The result is positive past the right or top limit and negative past the left or bottom
        // one: a left edge at 30 against a limit of 60 gives -30. Where both sides of an axis
        // stick out, right and bottom win.
        var (right, bottom) = (box.TargetRightLimit - box.SafeRightLimit, box.TargetBotLimit - box.SafeBotLimit);
        return new Vector2(
            right > 0 ? right : MathF.Min(0, box.TargetLeftLimit - box.SafeLeftLimit),
            bottom < 0 ? bottom : MathF.Max(0, box.TargetTopLimit - box.SafeTopLimit)
        );
    }

    /// <summary>The sides at which a box sticks out of the safe area. Here the offset moves the right limit outwards.</summary>
    public static SafeAreaAnchor GetSideOfIntersectionWithSafeArea(
        Vector2 position,
        float width,
        float height,
        float safeZoneOffset
    )
    {
        var box = GetIntersectionInfo(position, width, height, safeZoneOffset);
        // The right limit already has the offset taken off once, so adding it twice leaves it one
        // offset further out: for 10, -10 + 20 = 10. An edge exactly on its limit does not count,
        // and a box that is too wide can report Left and Right together.
        return (box.TargetLeftLimit < box.SafeLeftLimit ? SafeAreaAnchor.Left : 0)
            | (box.TargetRightLimit > box.SafeRightLimit + 2 * safeZoneOffset ? SafeAreaAnchor.Right : 0)
            | (box.TargetTopLimit > box.SafeTopLimit ? SafeAreaAnchor.Top : 0)
            | (box.TargetBotLimit < box.SafeBotLimit ? SafeAreaAnchor.Bottom : 0);
    }

    /// <summary>The unsafe margins, pointing inwards: the right and the top one are zero or negative.</summary>
    public readonly record struct SafeAreaOffset(
        float LeftOffset,
        float RightOffset,
        float BottomOffset,
        float TopOffset
    )
    {
        /// <summary>
        /// A safe area that ends at 1040 on a screen 1080 wide gives a right margin of -40. If it
        /// ends at 0 or below, the margin is 0 instead of minus the whole width or more.
        /// </summary>
        public SafeAreaOffset(Rect safeArea, Vector2 screenSize)
            : this(
                safeArea.Min.X,
                safeArea.Max.X <= 0 ? 0 : safeArea.Max.X - screenSize.X,
                safeArea.Min.Y,
                safeArea.Max.Y - screenSize.Y
            ) { }

        public override string ToString() =>
            $"[Top:{TopOffset}; Right:{RightOffset}; Bottom:{BottomOffset}; Left:{LeftOffset}]";
    }

    public readonly record struct IntersectionInfo(
        float SafeLeftLimit,
        float SafeRightLimit,
        float SafeTopLimit,
        float SafeBotLimit,
        float TargetLeftLimit,
        float TargetRightLimit,
        float TargetTopLimit,
        float TargetBotLimit
    );
}
