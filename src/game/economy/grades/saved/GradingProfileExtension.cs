using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

public static class GradingProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The points gathered towards each grade, under "grading" in the main document.</summary>
        public GradingData Grading =>
            profile.Section(static (document, module) => new GradingData(document.Records.Get<Grading>(), module));
    }
}
