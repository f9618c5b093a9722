namespace LittleGables.Game.Configs;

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
