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

public sealed class PrefsBoolProperty(string propertyName) : PrefsProperty<bool>(propertyName)
{
    protected override bool StoredValue
    {
        get => Preferences.GetInt(PropertyName) == 1;
        set => Preferences.SetInt(PropertyName, value ? 1 : 0);
    }
}

public sealed class PrefsFloatProperty(string propertyName, float defaultValue) : PrefsProperty<float>(propertyName)
{
    protected override float StoredValue
    {
        get => Preferences.GetFloat(PropertyName, defaultValue);
        set => Preferences.SetFloat(PropertyName, value);
    }
}

public sealed class PrefsIntProperty(string propertyName, int defaultValue) : PrefsProperty<int>(propertyName)
{
    protected override int StoredValue
    {
        get => Preferences.GetInt(PropertyName, defaultValue);
        set => Preferences.SetInt(PropertyName, value);
    }
}
