using LittleGables.Game.Profile;

namespace LittleGables.Game.AppShell;

public static class SocialProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>
        /// Whether the reward for linking an account was collected, under "social" in the main document.
        /// </summary>
        public SocialData Social =>
            profile.Section(static (document, module) => new SocialData(document.Records.Get<Social>(), module));
    }
}
