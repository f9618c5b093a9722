/*
 * Gives read access to the saved switches and changes them through methods that write the field
 * and then request a save. Whether the player chose the energy saver personally is kept apart, in
 * the device preferences, with a copy in memory.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

/// <summary>The player's switches.</summary>
public sealed class SettingsData(Settings data, ProfileModule module) : LocalProfileData(module)
{
    public const string IS_USER_CHANGED_ENERGY_SAVER_KEY = "is_user_changed_energy_saver";

    /// <summary>
    /// Read once at construction; any stored number but 1 counts as false.
    /// </summary>
    private bool _isUserChangedEnergySaver = Preferences.GetInt(IS_USER_CHANGED_ENERGY_SAVER_KEY) == 1;

    public bool VibrationEnabled => data.VibrationEnabled;
    public bool EnergySaverEnabled => data.EnergySaverEnabled;
    public bool MusicEnabled => data.MusicEnabled;
    public bool SoundEnabled => data.SoundEnabled;
    public bool AdsEnabled => data.AdsEnabled;

    /// <summary>Whether the player has chosen the energy saver personally. This belongs to the device, not the save.</summary>
    public bool IsUserChangedEnergySaver
    {
        get => _isUserChangedEnergySaver;
        set
        {
            _isUserChangedEnergySaver = value;
            Preferences.SetInt(IS_USER_CHANGED_ENERGY_SAVER_KEY, value ? 1 : 0);
        }
    }

    /// <summary>
    /// The new value is worked out before Set writes through the out reference, so true becomes
    /// false and the reverse.
    /// </summary>
    public void ToggleVibration() => Set(out data.VibrationEnabled, !VibrationEnabled);

    public void ToggleMusic() => Set(out data.MusicEnabled, !MusicEnabled);

    public void ToggleSound() => Set(out data.SoundEnabled, !SoundEnabled);

    public void EnableEnergySaver(bool isAutoSelect)
    {
        // An automatic choice leaves the flag as it was, so it neither claims nor erases a
        // personal one.
        if (!isAutoSelect)
            IsUserChangedEnergySaver = true;
        Set(out data.EnergySaverEnabled, true);
    }

    public void SetEnergySaverByUser(bool isEnabled)
    {
        IsUserChangedEnergySaver = true;
        Set(out data.EnergySaverEnabled, isEnabled);
    }

    private void Set(out bool setting, bool value)
    {
        setting = value;
        Save(SavePriority.Common);
    }
}
