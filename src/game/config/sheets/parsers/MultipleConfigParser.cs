namespace LittleGables.Game.Configs;

/// <summary>A record on each row, under the id in its first cell. A later row replaces an earlier one of the same id.</summary>
public sealed class MultipleConfigParser : TabParser
{
    protected override string TableToJsonString(List<List<string>> table, string typeName, string? previousConfig)
    {
        var data = new Dictionary<string, object>();
        foreach (var (id, record) in new RowLayoutReader(table).Read(RecordFactory(typeName)))
            data[id] = record;
        return Serialize(new { data });
    }
}
