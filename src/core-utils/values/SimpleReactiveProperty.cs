namespace LittleGables.CoreUtils;

/// <summary>A value that reports its changes. The first write is always reported, changed or not.</summary>
public sealed class SimpleReactiveProperty<T>(T initialValue = default!)
{
    private readonly EqualityComparer<T> _comparer = EqualityComparer<T>.Default;
    private T _value = initialValue;
    private bool _isDirty = true;

    public event Action<T>? OnValueChanged;

    public T Value
    {
        get => _value;
        set
        {
            if (!_isDirty && _comparer.Equals(_value, value))
                return;
            _isDirty = false;
            SetValueAndNotify(value);
        }
    }

    public void SetValueAndNotify(T newValue)
    {
        _value = newValue;
        OnValueChanged?.Invoke(newValue);
    }

    /// <summary>Has the next write reported even if it changes nothing.</summary>
    public void SetDirty() => _isDirty = true;

    /// <summary>The handler is not called with the current value.</summary>
    public IDisposable Subscribe(Action<T> onValueChanged)
    {
        OnValueChanged += onValueChanged;
        return Disposable.Create(() => OnValueChanged -= onValueChanged);
    }
}
