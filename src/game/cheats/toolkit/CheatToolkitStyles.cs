/*
 * Holds the colours and sizes of the cheat menu and applies them to its elements. The button
 * methods for main items, main groups and category items differ in their sizes and all go through
 * ApplyButtonStyleBase, which also picks a readable text colour; the two main-menu ones then put
 * the caption in capitals. The remaining methods style the root, the scroll view and the section
 * panels. Nothing here keeps state, and a style is written once per call, so a later change of
 * text or colour needs another call.
 */
namespace LittleGables.Game.Cheats;

/// <summary>The palette of the cheat menu and the styles of its parts.</summary>
public static class CheatToolkitStyles
{
    public static readonly Color Red = Rgb(239, 68, 68);
    public static readonly Color Orange = Rgb(249, 115, 22);
    public static readonly Color Yellow = Rgb(234, 179, 8);
    public static readonly Color Green = Rgb(34, 197, 94);
    public static readonly Color Blue = Rgb(59, 130, 246);
    public static readonly Color Cyan = Rgb(6, 182, 212);
    public static readonly Color Magenta = Rgb(168, 85, 247);
    public static readonly Color Gray = Rgb(107, 114, 128);
    public static readonly Color Black = Rgb(31, 41, 55);

    private static readonly Color SectionTitleColor = new(0.85f, 0.85f, 0.85f);
    /// <summary>
    /// White at 4 percent opacity, which lightens the dark root just enough to set a panel apart.
    /// </summary>
    private static readonly Color SectionBackgroundColor = new(1, 1, 1, 0.04f);

    /// <summary>
    /// The main sizes are for buttons that stand two to a row in a section's grid; the category
    /// sizes further down are larger, for buttons that take the full width of a group's page.
    /// </summary>
    public const float MainItemFontSize = 25;
    public const float MainItemMinHeight = 55;
    public const float MainBorderRadius = 11;
    public const float MainPaddingVertical = 16;
    public const float MainPaddingHorizontal = 22;
    public const float MainButtonMargin = 5;
    public const float MainGroupFontSize = 30;
    public const float MainGroupMinHeight = 78;
    public const float CategoryItemFontSize = 31;
    public const float CategoryItemMinHeight = 69;
    public const float CategoryBorderRadius = 14;
    public const float CategoryPaddingVertical = 20;
    public const float CategoryPaddingHorizontal = 28;
    public const float CategoryButtonMargin = 6;
    public const float SectionTitleFontSize = 36;
    public const float SectionPadding = 14;
    public const float SectionMarginBottom = 16;
    public const float SectionBorderRadius = 14;

    public static void ApplyRootStyle(FlexElement element)
    {
        element.Style.Grow = 1;
        element.Style.Direction = FlexDirection.Column;
        // A quarter transparent, so what lies behind the menu still shows faintly.
        element.Style.Background = new Color(0, 0, 0, 0.75f);
    }

    public static void ApplyScrollViewStyle(FlexScrollView scroll) => scroll.Style.Grow = 1;

    public static void ApplyColumnContainerStyle(FlexElement element) => element.Style.Direction = FlexDirection.Column;

    public static void ApplyMainMenuItemButtonStyle(FlexButton button, Color color)
    {
        ApplyButtonStyleBase(
            button,
            color,
            MainItemFontSize,
            MainItemMinHeight,
            MainBorderRadius,
            MainPaddingVertical,
            MainPaddingHorizontal,
            MainButtonMargin
        );
        // Changes the button's text itself, so the caption must be set before styling; a text
        // given later keeps its own case.
        UpperCase(button);
    }

    public static void ApplyMainMenuGroupButtonStyle(FlexButton button, Color color)
    {
        ApplyButtonStyleBase(
            button,
            color,
            MainGroupFontSize,
            MainGroupMinHeight,
            MainBorderRadius,
            MainPaddingVertical,
            MainPaddingHorizontal,
            MainButtonMargin
        );
        UpperCase(button);
    }

    /// <summary>
    /// Unlike the main-menu styles, this one leaves the caption's case as it is.
    /// </summary>
    public static void ApplyCategoryButtonStyle(FlexButton button, Color color) =>
        ApplyButtonStyleBase(
            button,
            color,
            CategoryItemFontSize,
            CategoryItemMinHeight,
            CategoryBorderRadius,
            CategoryPaddingVertical,
            CategoryPaddingHorizontal,
            CategoryButtonMargin
        );

    public static void ApplyButtonStyleBase(
        FlexButton button,
        Color color,
        float fontSize,
        float minHeight,
        float radius,
        float paddingVertical,
        float paddingHorizontal,
        float margin
    )
    {
        var style = button.Style;
        style.Background = color;
        // The text colour follows the background's weighted brightness. Blue (59, 130, 246) comes
        // to about 0.48, which is not above 0.5, and gets white text; Yellow (234, 179, 8) comes
        // to about 0.69 and gets black. Alpha plays no part.
        style.TextColor = GetContrastColor(color);
        style.FontSize = fontSize;
        style.Bold = true;
        // A minimum and not a fixed height, so that a long title that wraps can make the button
        // taller.
        style.MinHeight = minHeight;
        style.WrapText = true;
        style.TextAlign = FlexTextAlign.Center;
        SetBorderRadius(button, radius);
        SetPadding(button, paddingVertical, paddingHorizontal);
        SetMargin(button, margin);
        ResetBorderColorAndWidth(button);
    }

    public static void ApplySectionPanelStyle(FlexElement panel)
    {
        panel.Style.Direction = FlexDirection.Column;
        // Keeps the panel at its full height, so that a long menu scrolls instead of being
        // squeezed into the view.
        panel.Style.Shrink = 0;
        panel.Style.Background = SectionBackgroundColor;
        panel.Style.Margin = new FlexEdges(0, 0, SectionMarginBottom, 0);
        panel.Style.Padding = FlexEdges.All(SectionPadding);
        panel.Style.CornerRadius = SectionBorderRadius;
    }

    public static void ApplySectionTitleStyle(FlexLabel title)
    {
        title.Style.FontSize = SectionTitleFontSize;
        title.Style.TextColor = SectionTitleColor;
        title.Style.Bold = true;
        title.Style.Margin = new FlexEdges(0, 0, 12, 4);
        title.Style.WrapText = true;
    }

    public static void ApplySectionGridStyle(FlexElement grid)
    {
        grid.Style.Direction = FlexDirection.Row;
        grid.Style.Wrap = true;
        // Pushes the two buttons of a row to the outer edges; with each 48 percent wide, the space
        // left over falls between them.
        grid.Style.Justify = FlexJustify.SpaceBetween;
        grid.Style.Shrink = 0;
    }

    /// <summary>White on dark colours, black on light ones.</summary>
    public static Color GetContrastColor(Color color) =>
        0.299f * color.R + 0.587f * color.G + 0.114f * color.B <= 0.5f ? new Color(1, 1, 1) : new Color(0, 0, 0);

    public static void SetBorderRadius(FlexElement element, float radius) => element.Style.CornerRadius = radius;

    /// <summary>
    /// The edges are given in the order top, right, bottom, left, so each of the two values appears
    /// twice.
    /// </summary>
    public static void SetPadding(FlexElement element, float vertical, float horizontal) =>
        element.Style.Padding = new FlexEdges(vertical, horizontal, vertical, horizontal);

    public static void SetMargin(FlexElement element, float margin) => element.Style.Margin = FlexEdges.All(margin);

    /// <summary>Flex elements draw no borders; kept so that every button style ends the same way.</summary>
    public static void ResetBorderColorAndWidth(FlexElement element) { }

    private static void UpperCase(FlexButton button)
    {
        // An empty caption is left alone; the invariant culture gives the same capitals whatever
        // the device's language.
        if (!string.IsNullOrEmpty(button.Text))
            button.Text = button.Text.ToUpperInvariant();
    }

    /// <summary>
    /// Turns channels of 0 to 255 into the 0 to 1 range that Color takes: 239 becomes about 0.94.
    /// The float divisor matters, because whole-number division would give 0 for every value below
    /// 255.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
