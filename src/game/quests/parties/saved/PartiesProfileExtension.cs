using LittleGables.Game.Profile;

namespace LittleGables.Game.Quests;

public static class PartiesProfileExtension
{
    extension(ProfileModule profile)
    {
        /// <summary>The parties that have a record, by party id, under "parties" in the main document.</summary>
        public IReadOnlyDictionary<string, PartyData> Parties => profile.PartySections().Sections;

        /// <summary>The party's section, its record made with its defaults when missing. Nothing is saved.</summary>
        public PartyData GetOrCreatePartyData(string partyId) => profile.PartySections().GetOrCreate(partyId);

        private SectionMap<string, Party, PartyData> PartySections() =>
            profile.Section(
                static (document, module) =>
                    new SectionMap<string, Party, PartyData>(
                        document.Records.Get<Parties>(),
                        static (record, owner) => new PartyData(record, owner),
                        module
                    )
            );
    }
}
