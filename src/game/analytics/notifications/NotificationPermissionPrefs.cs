using System.Globalization;

namespace LittleGables.Game.Analytics;

/// <summary>
/// How the player has answered the request to send reminders. It lives in the device's settings, so every profile on
/// the device shares it and it outlasts a change of profile.
/// </summary>
public static class NotificationPermissionPrefs
{
    public const string AskedKey = "notification_permission_asked";
    public const string DeclineCountKey = "notification_permission_decline_count";
    public const string LastDeclineSessionKey = "notification_permission_last_decline_session";
    public const string LastDeclineTimestampKey = "notification_permission_last_decline_timestamp";

    /// <summary>Whether the system's own request has been made; after that the game never asks again.</summary>
    public static bool IsAsked => Preferences.GetInt(AskedKey) == 1;

    public static int DeclineCount
    {
        get => Preferences.GetInt(DeclineCountKey);
        set
        {
            Preferences.SetInt(DeclineCountKey, value);
            Preferences.Save();
        }
    }

    /// <summary>The play session in which the player last said no.</summary>
    public static int LastDeclineSession
    {
        get => Preferences.GetInt(LastDeclineSessionKey);
        set
        {
            Preferences.SetInt(LastDeclineSessionKey, value);
            Preferences.Save();
        }
    }

    /// <summary>Unix seconds of the last "no"; 0 when there was none or the stored text is unreadable.</summary>
    public static long LastDeclineTimestamp
    {
        get =>
            long.TryParse(
                Preferences.GetString(LastDeclineTimestampKey, "0"),
                NumberStyles.Integer,
                CultureInfo.InvariantCulture,
                out var seconds
            )
                ? seconds
                : 0;
        set
        {
            Preferences.SetString(LastDeclineTimestampKey, value.ToString(CultureInfo.InvariantCulture));
            Preferences.Save();
        }
    }

    /// <summary>Forgets every answer, so that the game may ask again.</summary>
    public static void ResetAll()
    {
        Preferences.DeleteKey(AskedKey);
        Preferences.DeleteKey(DeclineCountKey);
        Preferences.DeleteKey(LastDeclineSessionKey);
        Preferences.DeleteKey(LastDeclineTimestampKey);
        Preferences.Save();
    }
}
