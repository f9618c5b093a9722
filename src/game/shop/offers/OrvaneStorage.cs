namespace LittleGables.Game.Shop;

/// <summary>Which first-time moments the offers service has been told of, kept in the settings store across runs.</summary>
public sealed class OrvaneStorage
{
    public const string FirstTimePrefix = "orvane_ft_";

    public bool IsFirstTime(string key) => Preferences.GetInt(FirstTimePrefix + key) != 1;

    public void MarkAsFired(string key)
    {
        Preferences.SetInt(FirstTimePrefix + key, 1);
        Preferences.Save();
    }
}
