namespace LittleGables.CoreUtils;

/// <summary>A flag that disposal lowers.</summary>
public sealed class DisposableBool : IDisposable
{
    public bool Value { get; private set; }

    /// <summary>Returns whether the value changed.</summary>
    public bool TrySetValue(bool value)
    {
        if (Value == value)
            return false;
        Value = value;
        return true;
    }

    public void Dispose() => Value = false;
}
