using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

public static class QuestsProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The quests, occasions and story lines played so far, under "quests" in the main document.</summary>
        public QuestsData Quests =>
            profile.Section(static (document, module) => new QuestsData(document.Records.Get<Quests>(), module));
    }
}
