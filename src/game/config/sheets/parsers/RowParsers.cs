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

/// <summary>A record on each row, as a list.</summary>
public sealed class ListsConfigParser : TabParser
{
    protected override string TableToJsonString(List<List<string>> table, string typeName, string? previousConfig) =>
        Serialize(
            new { data = new RowLayoutReader(table).Read(RecordFactory(typeName)).Select(row => row.Record).ToList() }
        );
}

/// <summary>A record on each row; the rows that share an id form a list.</summary>
public sealed class MultipleListsConfigParser : TabParser
{
    protected override string TableToJsonString(List<List<string>> table, string typeName, string? previousConfig)
    {
        var data = new RowLayoutReader(table)
            .Read(RecordFactory(typeName), honoursStopFlag: true)
            .GroupBy(row => row.Id, row => row.Record)
            .ToDictionary(group => group.Key, group => group.ToList());
        return Serialize(new { data });
    }
}
