using LittleGables.Game.Profile;

namespace LittleGables.Game.Design;

public static class RestorationProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>
        /// The restoration of each house, room by room and stage by stage, under "restoration" in the main document.
        /// </summary>
        public RestorationData Restoration =>
            profile.Section(
                static (document, module) => new RestorationData(document.Records.Get<Restoration>(), module)
            );
    }
}
