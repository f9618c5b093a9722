using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

public static class JobsProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The family's jobs, under "jobs" in the main document.</summary>
        public JobsData Jobs =>
            profile.Section(static (document, module) => new JobsData(document.Records.Get<Jobs>(), module));
    }
}
