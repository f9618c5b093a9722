namespace LittleGables.Game.Configs;

/// <summary>A record in each column from the third on, under the id in the first row.</summary>
public sealed class ReverseMultipleParser : TabParser
{
    protected override string TableToJsonString(List<List<string>> table, string typeName, string? previousConfig)
    {
        var createRecord = RecordFactory(typeName);
        var data = new Dictionary<string, object>();
        foreach (var (column, id) in (table.FirstOrDefault() ?? []).Index().Skip(ColumnLayoutReader.FirstValueColumn))
            new ColumnLayoutReader(table, column).Parse(data[id] = createRecord());
        return Serialize(new { data });
    }
}
