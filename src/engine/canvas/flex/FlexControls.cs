/*
 * Builds the ready-made controls of the flex interface by pairing flex elements, which give layout
 * and look, with engine components, which take the input. In the value controls, input reaches
 * Change, and Set then brings the value into range, stores it, shows it on the parts and raises
 * ValueChanged if it differs. Showing a value writes to the engine component without notifying, so
 * a change does not come back round as a second one. Overrides can be reached while a base
 * constructor still runs, before the derived fields are set, which is why several of them test for
 * null.
 */
namespace LittleGables.Engine.UI.Flex;

/// <summary>A line or paragraph of text.</summary>
public class FlexLabel : FlexElement
{
    private readonly Label _label;
    /// <summary>
    /// The text as it was given, kept apart from the label's, which may hold pictures in place of
    /// symbols.
    /// </summary>
    private string _text = "";

    public FlexLabel(string text)
        : base("label")
    {
        _label = FlexText.Create(RectTransform);
        Text = text;
        // Applied again here because a style change during the base constructor finds no label and
        // returns early.
        OnStyleChanged();
    }

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            ShowText();
        }
    }

    /// <summary>The label that draws the text.</summary>
    public Label Label => _label;

    protected internal override float IntrinsicWidth() => _label.PreferredWidth;

    /// <summary>
    /// The width passed in is not used; the height is taken from the label itself.
    /// </summary>
    protected internal override float IntrinsicHeight(float width) => FlexText.Height(_label);

    protected override void OnStyleChanged()
    {
        base.OnStyleChanged();
        if (_label is null)
            return;
        FlexText.Apply(_label, Style);
        // The text is composed with the style's text colour, so a change of colour needs it
        // composed anew.
        ShowText();
    }

    // Symbols that the font lacks are drawn as pictures within the text.
    private void ShowText()
    {
        _label.RichText = FlexSymbols.TryCompose(_text, Style.TextColor, out var shown);
        _label.Text = shown;
        // Another text can ask for another size, so the layout has to be worked out again.
        Box.SetLayoutDirty();
    }
}

/// <summary>A pressable box with a text.</summary>
public class FlexButton : FlexLabel
{
    private readonly Button _button;

    public FlexButton(string text, Action? clicked = null)
        : base(text)
    {
        Name = "button";
        Background.RaycastTarget = true;
        _button = SceneObject.AddComponent<Button>();
        _button.TargetGraphic = Background;
        // Looks up the event at the moment of the press, so handlers added after construction are
        // called too.
        _button.Clicked += () => Clicked?.Invoke();
        if (clicked is not null)
            Clicked += clicked;
    }

    /// <summary>
    /// Raised by a press on the engine button and by Click, which goes straight to the handlers
    /// without passing through that button.
    /// </summary>
    public event Action? Clicked;

    /// <summary>The engine button that takes the taps.</summary>
    public Button Button => _button;

    /// <summary>Presses the button as a tap would.</summary>
    public void Click() => Clicked?.Invoke();
}

/// <summary>A control that holds a value and tells of changes.</summary>
public abstract class FlexValueElement<T> : FlexElement
{
    private T _value;

    /// <summary>
    /// Stores the value as it is, without Coerce or ShowValue, since the derived control has no
    /// parts or limits yet. A derived constructor therefore has to pass a value already in range
    /// and show it itself.
    /// </summary>
    protected FlexValueElement(string name, T value)
        : base(name) => _value = value;

    public T Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Raised with the value after Coerce, and only when that differs from the one held before.
    /// </summary>
    public event Action<T>? ValueChanged;

    public void SetValueWithoutNotify(T value) => Set(value, notify: false);

    /// <summary>Brings a value into the control's range.</summary>
    protected virtual T Coerce(T value) => value;

    /// <summary>Shows the value on the control's parts.</summary>
    protected virtual void ShowValue() { }

    /// <summary>A change made on the control itself, by the player.</summary>
    protected void Change(T value) => Set(value, notify: true);

    /// <summary>
    /// The single way to change the value after construction, whether it comes from code or from
    /// the player.
    /// </summary>
    private void Set(T value, bool notify)
    {
        // Comes before the comparison, so that setting 15 on a slider that stands at its upper
        // limit of 10 counts as no change.
        value = Coerce(value);
        if (EqualityComparer<T>.Default.Equals(_value, value))
        {
            // Shown even when nothing changed, because the part the player handled may be out of
            // step with the value, as digits typed as 007 for a value of 7.
            ShowValue();
            return;
        }
        // Stored and shown before the event, so that a handler reading Value finds the new one.
        _value = value;
        ShowValue();
        if (notify)
            ValueChanged?.Invoke(value);
    }
}

/// <summary>A box that is ticked or not, with a label beside it.</summary>
public class FlexToggle : FlexValueElement<bool>
{
    private const float BoxSize = 30;

    private readonly FlexElement _box;
    private readonly FlexElement _mark;

    public FlexToggle(string label, bool value)
        : base("toggle", value)
    {
        Style.Direction = FlexDirection.Row;
        Style.AlignItems = FlexAlign.Center;
        Background.RaycastTarget = true;
        _box = new FlexElement { Name = "box" };
        (_box.Style.Width, _box.Style.Height, _box.Style.CornerRadius) = (BoxSize, BoxSize, 6);
        _box.Style.Background = new Color(1, 1, 1, 0.9f);
        // Leaves 18 of the 30 units across for the mark.
        _box.Style.Padding = FlexEdges.All(6);
        _box.Style.Margin = new FlexEdges(0, 10, 0, 0);
        _mark = new FlexElement { Name = "mark" };
        (_mark.Style.Grow, _mark.Style.CornerRadius) = (1, 3);
        _mark.Style.Background = new Color(0.13f, 0.77f, 0.37f);
        _box.Add(_mark);
        Label = new FlexLabel(label) { Name = "label" };
        Label.Style.Grow = 1;
        Add(_box);
        Add(Label);
        SceneObject.AddComponent<Button>().Clicked += () => Change(!Value);
        // The base constructor does not show the value, so without this a toggle that starts
        // unticked would show its mark.
        ShowValue();
    }

    public FlexLabel Label { get; }

    /// <summary>
    /// Hiding the mark takes it out of the layout, but the box keeps its size because its width and
    /// height are fixed.
    /// </summary>
    protected override void ShowValue() => _mark.Style.Display = Value;
}

/// <summary>A button showing the chosen entry; pressing it lists every entry below, and pressing one chooses it.</summary>
public class FlexDropdown : FlexValueElement<int>
{
    private readonly FlexButton _chosen;
    private readonly FlexElement _list;

    /// <summary>
    /// Clamped here as Coerce needs Choices, which is not set until the base constructor is done.
    /// The index -1 means that nothing is chosen, and is what an empty list of choices comes to.
    /// </summary>
    public FlexDropdown(string label, IReadOnlyList<string> choices, int index)
        : base("dropdown", Math.Clamp(index, -1, choices.Count - 1))
    {
        Choices = choices;
        Label = new FlexLabel(label) { Name = "label" };
        Label.Style.Margin = new FlexEdges(0, 0, 4, 0);
        _chosen = new FlexButton("", Toggle) { Name = "chosen" };
        _chosen.Style.Background = new Color(1, 1, 1, 0.12f);
        (_chosen.Style.CornerRadius, _chosen.Style.Padding) = (8, new FlexEdges(10, 14, 10, 14));
        _list = new FlexElement { Name = "choices" };
        _list.Style.Display = false;
        _list.Style.Background = new Color(0.12f, 0.14f, 0.18f, 0.98f);
        (_list.Style.CornerRadius, _list.Style.Padding) = (8, FlexEdges.All(4));
        for (var i = 0; i < choices.Count; i++)
        {
            // A copy for each turn of the loop: the handlers would otherwise share the loop's
            // variable, and every entry would choose the index one past the last.
            var choice = i;
            var option = new FlexButton(choices[i], () => Choose(choice)) { Name = "choice" };
            option.Style.Padding = new FlexEdges(8, 14, 8, 14);
            option.Style.Background = new Color(1, 1, 1, 0.04f);
            option.Style.Margin = new FlexEdges(2, 0, 2, 0);
            _list.Add(option);
        }
        // With an empty label text the element is still made, so that Label is not null, but it
        // takes no place in the control.
        if (label.Length > 0)
            Add(Label);
        Add(_chosen);
        // An ordinary child, so the list takes up room in the layout while it is open and none
        // while it is closed.
        Add(_list);
        ShowValue();
    }

    public FlexLabel Label { get; }

    /// <summary>
    /// The entry buttons are made once, in the constructor, so a list that changes afterwards gets
    /// no new buttons.
    /// </summary>
    public IReadOnlyList<string> Choices { get; }

    public int Index
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>The chosen entry's text, or null when none is chosen.</summary>
    public string? Chosen => Value >= 0 && Value < Choices.Count ? Choices[Value] : null;

    /// <summary>
    /// The list's own Display is the only record of whether it is open.
    /// </summary>
    public bool IsOpen => _list.Style.Display;

    /// <summary>
    /// With three choices, 7 becomes 2 and -5 becomes -1, which is no choice.
    /// </summary>
    protected override int Coerce(int value) => Math.Clamp(value, -1, Choices.Count - 1);

    protected override void ShowValue()
    {
        if (_chosen is not null)
            _chosen.Text = (Chosen ?? "—") + "  ▾";
    }

    private void Toggle() => _list.Style.Display = !_list.Style.Display;

    private void Choose(int index)
    {
        // Closed before the change is told, so a handler sees IsOpen as false. Choosing the entry
        // that is already chosen just closes the list and raises nothing.
        _list.Style.Display = false;
        Change(index);
    }
}

/// <summary>A whole number between two limits, dragged along a track.</summary>
public class FlexIntSlider : FlexValueElement<int>
{
    private const float HandleWidth = 22;

    private readonly Slider _slider;

    /// <summary>
    /// An upper limit below the lower one is raised to it, as Math.Clamp throws when its limits are
    /// reversed: limits of 10 and 4 give a slider that stands at 10.
    /// </summary>
    public FlexIntSlider(int low, int high, int value)
        : base("slider", Math.Clamp(value, low, Math.Max(low, high)))
    {
        (Low, High) = (low, Math.Max(low, high));
        Style.Height = 36;
        Background.RaycastTarget = true;
        var track = Part("track", new Color(1, 1, 1, 0.15f));
        // A band 10 units high along the middle, as wide as the control.
        track.SetPlacement(new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, -5), new Vector2(0, 5));
        var fill = Part("fill", new Color(0.23f, 0.51f, 0.96f), track);
        fill.Stretch();
        // The handle's middle travels the track inside half a handle of either end.
        var area = RectTransform.Create("handle area", RectTransform);
        area.Stretch(new Padding(HandleWidth / 2, HandleWidth / 2, 0, 0));
        var handle = Part("handle", new Color(1, 1, 1), area);
        handle.Stretch();
        _slider = SceneObject.AddComponent<Slider>(slider =>
        {
            (slider.MinValue, slider.MaxValue, slider.WholeNumbers) = (Low, High, true);
            (slider.Fill, slider.Handle, slider.Axis) = (fill, handle, Axis.Horizontal);
            slider.TargetGraphic = handle.SceneObject.GetComponent<FlexBackground>();
        });
        // Given after the limits and before the handler below is attached, so building the slider
        // tells nobody of a change.
        _slider.SetValueWithoutNotify(Value);
        handle.SizeDelta = new Vector2(HandleWidth, -8);
        // The engine slider works in floats. Change then sets the rounded value back on it without
        // notifying, which keeps this from running in a circle.
        _slider.ValueChanged += changed => Change((int)MathF.Round(changed));
    }

    public int Low { get; }

    public int High { get; }

    /// <summary>The engine slider that takes the drags.</summary>
    public Slider Slider => _slider;

    protected override int Coerce(int value) => Math.Clamp(value, Low, High);

    /// <summary>
    /// The slider is null until its component has been added, and its setup needs no value shown.
    /// </summary>
    protected override void ShowValue() => _slider?.SetValueWithoutNotify(Value);

    private RectTransform Part(string name, Color color, RectTransform? parent = null)
    {
        var rect = RectTransform.Create(name, parent ?? RectTransform);
        // The parts do not catch the pointer, so presses land on the control's own background,
        // which does.
        var graphic = rect.SceneObject.AddComponent<FlexBackground>();
        (graphic.Color, graphic.Radius, graphic.RaycastTarget) = (color, name == "handle" ? 8 : 5, false);
        return rect;
    }
}

/// <summary>A box to type a text in; Ctrl+V pastes.</summary>
public class FlexTextField : FlexValueElement<string>
{
    private readonly InputField _field;
    private readonly Label _text;
    private readonly RectTransform _view;

    public FlexTextField(bool multiLine, string value)
        : this("text-field", multiLine, value ?? "", integers: false) { }

    /// <summary>
    /// Lets a derived field give its own name and take whole numbers only, which the public
    /// constructor does not offer.
    /// </summary>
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
        // Cuts off text that runs past the view, so a long line does not spill over the padding.
        _view.SceneObject.AddComponent<RectMask>();
        _text = FlexText.Create(_view);
        _field = SceneObject.AddComponent<InputField>(field =>
        {
            (field.TextLabel, field.MultiLine, field.IntegersOnly) = (_text, multiLine, integers);
            field.Transition = Transition.None;
        });
        // Set before OnTyped is attached, so the first text is not reported as typing.
        _field.SetTextWithoutNotify(value);
        _field.ValueChanged += OnTyped;
        OnStyleChanged();
    }

    public bool MultiLine { get; }

    /// <summary>The engine field that takes the keys.</summary>
    public InputField Field => _field;

    /// <summary>
    /// Turns null into an empty text before it is compared or stored.
    /// </summary>
    protected override string Coerce(string value) => value ?? "";

    protected override void ShowValue()
    {
        // After typing, the field already holds the text, so it is written only when the value
        // came from elsewhere.
        if (_field is not null && _field.Text != Value)
            _field.SetTextWithoutNotify(Value);
    }

    /// <summary>
    /// At least 80 units, so that an empty field still has a width to press on.
    /// </summary>
    protected internal override float IntrinsicWidth() => MathF.Max(80, _text.PreferredWidth);

    protected internal override float IntrinsicHeight(float width) => FlexText.Height(_text);

    protected override void OnStyleChanged()
    {
        base.OnStyleChanged();
        if (_text is null)
            return;
        FlexText.Apply(_text, Style);
        // Set after Apply, so that these win over whatever it put on the label.
        _text.Wraps = MultiLine;
        _text.Alignment = MultiLine ? Alignment.TopLeft : Alignment.Left;
        _text.RectTransform.Stretch();
        // The view is a plain rectangle and not a flex child, so FlexBox does not inset it and the
        // padding has to be applied by hand.
        _view.Stretch(new Padding(Style.Padding.Left, Style.Padding.Right, Style.Padding.Top, Style.Padding.Bottom));
    }

    private protected virtual void OnTyped(string text) => Change(text);
}

/// <summary>A box to type a whole number in.</summary>
public class FlexIntField : FlexValueElement<int>
{
    private readonly FlexTextField _text;

    public FlexIntField(int value)
        : base("int-field", value)
    {
        _text = new IntegerText(value.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Name = "digits" };
        _text.Style.Grow = 1;
        Add(_text);
        // Text that is no whole number, as an empty one or a lone minus sign, or one too large for
        // an int, leaves Value alone and stays as typed.
        _text.ValueChanged += typed =>
        {
            if (
                int.TryParse(
                    typed,
                    System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture,
                    out var number
                )
            )
                Change(number);
        };
    }

    /// <summary>The engine field that takes the keys.</summary>
    public InputField Field => _text.Field;

    protected override void ShowValue()
    {
        var shown = Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Rewrites digits that differ from the plain form, as 007 to 7, and does so without
        // notifying, so they are not parsed again.
        if (_text is not null && _text.Value != shown)
            _text.SetValueWithoutNotify(shown);
    }

    private sealed class IntegerText(string value) : FlexTextField("digits", false, value, integers: true);
}

/// <summary>A vertically scrolling area; children go into <see cref="Content"/>.</summary>
public class FlexScrollView : FlexElement
{
    /// <summary>
    /// Together with BarGap this keeps 14 units free on the right of the content, whether or not
    /// the bar is showing.
    /// </summary>
    private const float BarWidth = 10;
    private const float BarGap = 4;

    private readonly ScrollView _view;
    private readonly Scrollbar _bar;

    public FlexScrollView()
        : base("scroll")
    {
        Background.RaycastTarget = true;
        SceneObject.AddComponent<RectMask>();
        Content = new FlexElement { Name = "content" };
        // Goes to the base method because Content is already set: this class's own Insert would
        // put the content into itself.
        base.Insert(0, Content);
        var rect = Content.RectTransform;
        (rect.AnchorMin, rect.AnchorMax, rect.Pivot) = (new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1));
        // Made before the view, whose setup takes it.
        _bar = Scrollbar();
        _view = SceneObject.AddComponent<ScrollView>(view =>
        {
            (view.Content, view.Horizontal, view.Vertical) = (rect, false, true);
            (view.Movement, view.VerticalScrollbar) = (ScrollMovement.Clamped, _bar);
        });
    }

    public FlexElement Content { get; }

    /// <summary>The engine view that takes the drags and the wheel.</summary>
    public ScrollView View => _view;

    /// <summary>How far the content is scrolled: 0 at the top, growing downwards.</summary>
    public Vector2 ScrollOffset
    {
        get => new(0, Content.RectTransform.AnchoredPosition.Y);
        set
        {
            // Ends any movement still under way, which would otherwise carry the content on from
            // the new offset.
            _view.StopMovement();
            // Content 500 high in a view of 200 can scroll by 300 at most, and content that fits
            // stays at 0. The heights are those at the time of the call, so children added since
            // the last layout are not counted.
            var most = MathF.Max(0, Content.LayoutRect.Height - LayoutRect.Height);
            Content.RectTransform.AnchoredPosition = new Vector2(0, Math.Clamp(value.Y, 0, most));
        }
    }

    // A thin bar along the right edge whose handle shows how much of the content is in view.
    private Scrollbar Scrollbar()
    {
        var track = RectTransform.Create("scrollbar", RectTransform);
        track.SetPlacement(new Vector2(1, 0), new Vector2(1, 1), new Vector2(-BarWidth, 4), new Vector2(0, -4));
        var handle = RectTransform.Create("handle", track);
        handle.Stretch();
        var look = handle.SceneObject.AddComponent<FlexBackground>();
        (look.Color, look.Radius, look.RaycastTarget) = (new Color(1, 1, 1, 0.7f), BarWidth / 2, true);
        track.SceneObject.AddComponent<HitArea>();
        return track.SceneObject.AddComponent<Scrollbar>(bar =>
        {
            // The axis first: the handle is anchored along whatever axis the bar has when it is given.
            (bar.Axis, bar.Transition) = (Axis.Vertical, Transition.None);
            bar.Handle = handle;
        });
    }

    /// <summary>Children go into the scrolling content.</summary>
    public override void Insert(int index, FlexElement child)
    {
        // Content is null while the base constructor runs; a child inserted then belongs to the
        // scroll view itself.
        if (Content is null)
            base.Insert(index, child);
        else
            Content.Insert(index, child);
    }

    /// <summary>
    /// Stops FlexBox.ContentHeight from counting the content. Otherwise the view would ask for the
    /// content's full height and have nothing to scroll, so its height has to come from its style
    /// or its parent.
    /// </summary>
    protected internal override bool HidesContentHeight => true;

    /// <summary>
    /// Sizes the content itself, so that it may be taller than the view. The width has to be set
    /// first, since the height branch measures the content at the width it was given.
    /// </summary>
    protected internal override bool ArrangesItsOwnChildren(Axis axis)
    {
        var rect = Content.RectTransform;
        if (axis == Axis.Horizontal)
        {
            // A gutter on the right keeps the content clear of the bar.
            var width = MathF.Max(0, LayoutRect.Width - Style.Padding.Horizontal - BarWidth - BarGap);
            rect.SetSize(Axis.Horizontal, width);
            // Changes X alone, as Y holds how far the content is scrolled.
            rect.AnchoredPosition = rect.AnchoredPosition with { X = Style.Padding.Left };
        }
        else
        {
            rect.SetSize(Axis.Vertical, FlexBox.ContentHeight(Content));
            var most = MathF.Max(0, Content.LayoutRect.Height - LayoutRect.Height);
            // The bar only shows while there is something to scroll.
            if (_bar.SceneObject.ActiveSelf != most > 0)
                _bar.SceneObject.SetActive(most > 0);
            // When the content gets shorter, an offset past its new end is pulled back: scrolled
            // by 300, content that drops to 400 in a view of 200 ends at 200.
            if (rect.AnchoredPosition.Y > most)
                rect.AnchoredPosition = rect.AnchoredPosition with { Y = most };
        }
        return true;
    }
}
