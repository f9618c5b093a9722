namespace LittleGables.Engine.UI.Flex;

/// <summary>A control that holds a value and tells of changes.</summary>
public abstract class FlexValueElement<T> : FlexElement
{
    private T _value;

    protected FlexValueElement(string name, T value)
        : base(name) => _value = value;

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

    /// <summary>A change made on the control itself, by the player.</summary>
    protected void Change(T value) => Set(value, notify: true);

    private void Set(T value, bool notify)
    {
        value = Coerce(value);
        if (EqualityComparer<T>.Default.Equals(_value, value))
        {
            ShowValue();
            return;
        }
        _value = value;
        ShowValue();
        if (notify)
            ValueChanged?.Invoke(value);
    }
}
