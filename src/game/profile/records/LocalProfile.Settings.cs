/*
 * Saves the settings switches; a property missing from the save keeps its initial value, so every
 * switch starts on except the energy saver, whose field has no initialiser and starts false.
 */
using Newtonsoft.Json;

namespace LittleGables.Game.Profile;

public sealed partial class LocalProfile
{
    /// <summary>The switches of the settings window.</summary>
    [JsonType("settings_data")]
    public sealed class Settings
    {
        [JsonProperty("vibration")]
        public bool VibrationEnabled = true;

        [JsonProperty("energy_saver")]
        public bool EnergySaverEnabled;

        [JsonProperty("music")]
        public bool MusicEnabled = true;

        [JsonProperty("sound")]
        public bool SoundEnabled = true;

        [JsonProperty("ads_enabled")]
        public bool AdsEnabled = true;
    }
}
