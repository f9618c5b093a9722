/*
 * Holds the saved switches as plain fields under fixed JSON keys; renaming a key would lose the
 * stored choice.
 */
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.AppShell;

/// <summary>The switches of the settings window.</summary>
[JsonType("settings_data")]
[RecordOf(typeof(LocalProfile), "settings", After = "save_format_version")]
public sealed class Settings
{
    [JsonProperty("vibration")]
    public bool VibrationEnabled = true;

    /// <summary>
    /// Without an initializer this starts false, unlike the other switches, which start on.
    /// </summary>
    [JsonProperty("energy_saver")]
    public bool EnergySaverEnabled;

    [JsonProperty("music")]
    public bool MusicEnabled = true;

    [JsonProperty("sound")]
    public bool SoundEnabled = true;

    [JsonProperty("ads_enabled")]
    public bool AdsEnabled = true;
}
