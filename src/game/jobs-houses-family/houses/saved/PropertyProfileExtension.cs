using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

public static class PropertyProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The houses that the player owns and has lived in, under "property" in the main document.</summary>
        public PropertyData Property =>
            profile.Section(static (document, module) => new PropertyData(document.Records.Get<Property>(), module));
    }
}
