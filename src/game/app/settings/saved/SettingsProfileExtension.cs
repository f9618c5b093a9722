using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

public static class SettingsProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The player's switches, under "settings" in the main document.</summary>
        public SettingsData Settings =>
            profile.Section(static (document, module) => new SettingsData(document.Records.Get<Settings>(), module));
    }
}
