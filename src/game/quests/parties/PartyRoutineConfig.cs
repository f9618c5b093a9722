/*
 * Groups the routine rows by party id, so that a handler can take its party's tasks in table
 * order. Initialize builds the groups from Data and has to run before GetRoutine, which gives an
 * empty list for a party without rows.
 */
using LittleGables.Game.Configs;
using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Quests;

/// <summary>One task of a party: a quest, or else an occasion.</summary>
[JsonType("party_routine_config")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class PartyRoutineConfig
{
    [JsonProperty("party_id")]
    public string PartyId = "";

    [JsonProperty("quest_id")]
    public string QuestId = "";

    [JsonProperty("occasion_id")]
    public string OccasionId = "";
}

/// <summary>The tasks of each party, in order.</summary>
[ConfigTable("config_party_routine")]
public sealed class PartyRoutineConfigStorage : ListConfigStorage<PartyRoutineConfig>
{
    private readonly Dictionary<string, List<PartyRoutineConfig>> _routine = [];

    public void Initialize(IClientContext context)
    {
        // Without this a second call would add each row twice.
        _routine.Clear();
        foreach (var row in Data)
            _routine.GetOrCreate(row.PartyId).Add(row);
    }

    public IReadOnlyList<PartyRoutineConfig> GetRoutine(string partyId) => _routine.GetValueOrDefault(partyId) ?? [];
}
