using LittleGables.Game.Profile;

namespace LittleGables.Game.Missions;

public static class CalendarMissionsProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>
        /// The running week of calendar missions and the lifetime counters, under "calendar_missions" in the main
        /// document.
        /// </summary>
        public CalendarMissionData CalendarMission =>
            profile.Section(
                static (document, module) => new CalendarMissionData(document.Records.Get<CalendarMissions>(), module)
            );
    }
}
