namespace LittleGables.Engine.UI.Flex;

/// <summary>A line or paragraph of text.</summary>
public class FlexLabel : FlexElement
{
    public FlexLabel(string text)
        : base("label") => Text = text;

    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";
}

/// <summary>A pressable box with a text.</summary>
public class FlexButton : FlexElement
{
    public FlexButton(string text, Action? clicked = null)
        : base("button")
    {
        Text = text;
        if (clicked is not null)
            Clicked += clicked;
    }

    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    public event Action? Clicked;

    /// <summary>Presses the button as a tap would.</summary>
    public void Click() => Clicked?.Invoke();
}

/// <summary>A control that holds a value and tells of changes.</summary>
public abstract class FlexValueElement<T> : FlexElement
{
    protected FlexValueElement(string name, T value)
        : base(name) => _value = value;

    private T _value;

    public T Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public event Action<T>? ValueChanged;

    public void SetValueWithoutNotify(T value) => Set(value, notify: false);

    /// <summary>Brings a value into the control's range.</summary>
    protected virtual T Coerce(T value) => value;

    /// <summary>Shows the value on the control's parts.</summary>
    protected virtual void ShowValue() { }

    private void Set(T value, bool notify)
    {
        value = Coerce(value);
        if (EqualityComparer<T>.Default.Equals(_value, value))
            return;
        _value = value;
        ShowValue();
        if (notify)
            ValueChanged?.Invoke(value);
    }
}

public class FlexToggle(string label, bool value) : FlexValueElement<bool>("toggle", value)
{
    public string Label { get; } = label;
}

public class FlexDropdown(string label, IReadOnlyList<string> choices, int index)
    : FlexValueElement<int>("dropdown", index)
{
    public string Label { get; } = label;

    public IReadOnlyList<string> Choices { get; } = choices;

    public int Index
    {
        get => Value;
        set => Value = value;
    }
}

public class FlexIntSlider(int low, int high, int value)
    : FlexValueElement<int>("slider", Math.Clamp(value, low, Math.Max(low, high)))
{
    public int Low { get; } = low;

    public int High { get; } = Math.Max(low, high);

    protected override int Coerce(int value) => Math.Clamp(value, Low, High);
}

public class FlexIntField(int value) : FlexValueElement<int>("int-field", value);

public class FlexTextField(bool multiLine, string value) : FlexValueElement<string>("text-field", value ?? "")
{
    public bool MultiLine { get; } = multiLine;

    protected override string Coerce(string value) => value ?? "";
}

/// <summary>A vertically scrolling area; children go into <see cref="Content"/>.</summary>
public class FlexScrollView : FlexElement
{
    public FlexScrollView()
        : base("scroll")
    {
        Content = new FlexElement { Name = "content" };
        base.Insert(0, Content);
    }

    public FlexElement Content { get; }

    public Vector2 ScrollOffset { get; set; }
}
