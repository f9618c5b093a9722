namespace LittleGables.CoreUtils;

/// <summary>Stored as the integer 1 or 0; any other integer reads as false.</summary>
public sealed class PrefsBoolProperty(string propertyName) : PrefsProperty<bool>(propertyName)
{
    protected override bool StoredValue
    {
        get => Preferences.GetInt(PropertyName) == 1;
        set => Preferences.SetInt(PropertyName, value ? 1 : 0);
    }
}
