using LittleGables.Game.Profile;

namespace LittleGables.Game.JobsHousesFamily;

public static class FriendshipProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The family's friendships, under "friendships" in the main document.</summary>
        public FriendshipData Friendship =>
            profile.Section(
                static (document, module) => new FriendshipData(document.Records.Get<Friendship>(), module)
            );
    }
}
