using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Economy;

/// <summary>The saved journal of rewards that were promised but have not landed yet.</summary>
[JsonType("transaction_data")]
[JsonObject(MemberSerialization.OptIn)]
public sealed class TransactionProfile
{
    [JsonProperty("items")]
    public Dictionary<InventoryItemId, int> Items = [];

    [JsonProperty("props")]
    public List<string> Props = [];
}
