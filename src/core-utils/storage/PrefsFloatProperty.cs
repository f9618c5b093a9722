namespace LittleGables.CoreUtils;

/// <summary>Reads the default while the key is absent, and stores nothing by reading.</summary>
public sealed class PrefsFloatProperty(string propertyName, float defaultValue) : PrefsProperty<float>(propertyName)
{
    protected override float StoredValue
    {
        get => Preferences.GetFloat(PropertyName, defaultValue);
        set => Preferences.SetFloat(PropertyName, value);
    }
}
