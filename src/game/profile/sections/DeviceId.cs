namespace LittleGables.Game.Profile;

/// <summary>This install's token. It is kept outside the profile, so that a save from another device stands out.</summary>
public static class DeviceId
{
    private const string Key = "device_token";

    /// <summary>0 until a token is drawn.</summary>
    public static int DeviceToken
    {
        get => Preferences.GetInt(Key);
        set => Preferences.SetInt(Key, value);
    }

    /// <summary>The token as text, drawn on first use.</summary>
    public static string Token
    {
        get
        {
            if (DeviceToken == 0)
                RegenerateToken();
            return IdHash.Encode(DeviceToken);
        }
    }

    public static void RegenerateToken() => DeviceToken = Rng.Range(1, IdHash.Max - 1);
}
