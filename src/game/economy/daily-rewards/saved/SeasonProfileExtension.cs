using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

public static class SeasonProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The daily-reward calendar, under "season" in the main document.</summary>
        public SeasonData Season =>
            profile.Section(static (document, module) => new SeasonData(document.Records.Get<Season>(), module));
    }
}
