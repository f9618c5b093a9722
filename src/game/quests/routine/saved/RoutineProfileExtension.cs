using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

public static class RoutineProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The family's day and time of day, under "routine" in the main document.</summary>
        public RoutineData Routine =>
            profile.Section(static (document, module) => new RoutineData(document.Records.Get<Routine>(), module));
    }
}
