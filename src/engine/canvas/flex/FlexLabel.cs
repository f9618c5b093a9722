namespace LittleGables.Engine.UI.Flex;

/// <summary>A line or paragraph of text.</summary>
public class FlexLabel : FlexElement
{
    private readonly Label _label;
    private string _text = "";

    public FlexLabel(string text)
        : base("label")
    {
        _label = FlexText.Create(RectTransform);
        Text = text;
        OnStyleChanged();
    }

    public string Text
    {
        get => _text;
        set
        {
            // Panels refresh their labels on a timer; an unchanged text must not lay the tree out again.
            if (string.Equals(_text, value ?? "", StringComparison.Ordinal))
                return;
            _text = value ?? "";
            ShowText();
        }
    }

    /// <summary>The label that draws the text.</summary>
    public Label Label => _label;

    protected internal override float IntrinsicWidth() => _label.PreferredWidth;

    protected internal override float IntrinsicHeight(float width) => FlexText.Height(_label);

    protected override void OnStyleChanged()
    {
        base.OnStyleChanged();
        if (_label is null)
            return;
        FlexText.Apply(_label, Style);
        ShowText();
    }

    // Symbols that the font lacks are drawn as pictures within the text.
    private void ShowText()
    {
        _label.RichText = FlexSymbols.TryCompose(_text, Style.TextColor, out var shown);
        _label.Text = shown;
        Box.SetLayoutDirty();
    }
}
