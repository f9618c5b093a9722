namespace LittleGables.Engine.UI.Flex;

/// <summary>A box to type a text in; Ctrl+V pastes.</summary>
public class FlexTextField : FlexValueElement<string>
{
    private readonly InputField _field;
    private readonly Label _text;
    private readonly RectTransform _view;

    public FlexTextField(bool multiLine, string value)
        : this("text-field", multiLine, value ?? "", integers: false) { }

    private protected FlexTextField(string name, bool multiLine, string value, bool integers)
        : base(name, value)
    {
        MultiLine = multiLine;
        Style.Background = new Color(1, 1, 1, 0.92f);
        Style.TextColor = new Color(0.07f, 0.09f, 0.15f);
        Style.CornerRadius = 8;
        Style.Padding = new FlexEdges(8, 12, 8, 12);
        Style.MinHeight = multiLine ? 160 : 0;
        Background.RaycastTarget = true;
        _view = RectTransform.Create("view", RectTransform);
        _view.Stretch();
        _view.SceneObject.AddComponent<RectMask>();
        _text = FlexText.Create(_view);
        _field = SceneObject.AddComponent<InputField>(field =>
        {
            (field.TextLabel, field.MultiLine, field.IntegersOnly) = (_text, multiLine, integers);
            field.Transition = Transition.None;
        });
        _field.SetTextWithoutNotify(value);
        _field.ValueChanged += OnTyped;
        OnStyleChanged();
    }

    public bool MultiLine { get; }

    /// <summary>The engine field that takes the keys.</summary>
    public InputField Field => _field;

    protected override string Coerce(string value) => value ?? "";

    protected override void ShowValue()
    {
        if (_field is not null && _field.Text != Value)
            _field.SetTextWithoutNotify(Value);
    }

    protected internal override float IntrinsicWidth() => MathF.Max(80, _text.PreferredWidth);

    protected internal override float IntrinsicHeight(float width) => FlexText.Height(_text);

    protected override void OnStyleChanged()
    {
        base.OnStyleChanged();
        if (_text is null)
            return;
        FlexText.Apply(_text, Style);
        _text.Wraps = MultiLine;
        _text.Alignment = MultiLine ? Alignment.TopLeft : Alignment.Left;
        _text.RectTransform.Stretch();
        _view.Stretch(new Padding(Style.Padding.Left, Style.Padding.Right, Style.Padding.Top, Style.Padding.Bottom));
    }

    private protected virtual void OnTyped(string text) => Change(text);
}
