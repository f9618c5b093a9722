using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

public static class BuffsProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The running boosts, under "buffs" in the main document.</summary>
        public BuffsData Buffs =>
            profile.Section(static (document, module) => new BuffsData(document.Records.Get<Buffs>(), module));
    }
}
