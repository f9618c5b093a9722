namespace LittleGables.Engine.UI.Flex;

/// <summary>The text part of flex controls: a label over the element's padded inside, dressed by the element's style.</summary>
internal static class FlexText
{
    public static Label Create(RectTransform parent, string name = "text")
    {
        var rect = RectTransform.Create(name, parent);
        rect.Stretch();
        var label = rect.SceneObject.AddComponent<Label>();
        label.RichText = false;
        label.Overflow = TextOverflow.Overflow;
        return label;
    }

    public static void Apply(Label label, FlexStyle style, bool centred = false)
    {
        label.Font = style.Bold ? Font.Bold : Font.Regular;
        label.FontStyle = style.Italic ? FontStyle.Italic : FontStyle.Normal;
        label.FontSize = style.FontSize;
        label.Color = style.TextColor;
        label.Wraps = style.WrapText;
        label.Alignment = centred || style.TextAlign == FlexTextAlign.Center ? Alignment.Center : Alignment.Left;
        label.RectTransform.Stretch(
            new Padding(style.Padding.Left, style.Padding.Right, style.Padding.Top, style.Padding.Bottom)
        );
    }

    /// <summary>The text's own height: whole lines of the label's font at its size, at least one line.</summary>
    public static float Height(Label label) =>
        MathF.Max(label.PreferredHeight, label.FontSize * (Font.Ascent + Font.Descent));
}
