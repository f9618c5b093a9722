namespace LittleGables.CoreUtils;

/// <summary>Reads the default while the key is absent, and stores nothing by reading.</summary>
public sealed class PrefsIntProperty(string propertyName, int defaultValue) : PrefsProperty<int>(propertyName)
{
    protected override int StoredValue
    {
        get => Preferences.GetInt(PropertyName, defaultValue);
        set => Preferences.SetInt(PropertyName, value);
    }
}
