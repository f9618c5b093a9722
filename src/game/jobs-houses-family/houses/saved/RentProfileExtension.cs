using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

public static class RentProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The houses that are rented out, under "rent" in the main document.</summary>
        public RentData Rent =>
            profile.Section(static (document, module) => new RentData(document.Records.Get<Rent>(), module));
    }
}
