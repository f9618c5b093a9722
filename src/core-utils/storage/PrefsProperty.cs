namespace LittleGables.CoreUtils;

/// <summary>One typed value under one key of <see cref="Preferences"/>. It neither caches nor flushes.</summary>
public abstract class PrefsProperty<T>(string propertyName)
{
    public string PropertyName { get; } = propertyName;

    public T Value
    {
        get => StoredValue;
        set => StoredValue = value;
    }

    protected abstract T StoredValue { get; set; }
}
