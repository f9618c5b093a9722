namespace LittleGables.Game.Configs;

/// <summary>A record on each row, as a list.</summary>
public sealed class ListsConfigParser : TabParser
{
    protected override string TableToJsonString(List<List<string>> table, string typeName, string? previousConfig) =>
        Serialize(
            new { data = new RowLayoutReader(table).Read(RecordFactory(typeName)).Select(row => row.Record).ToList() }
        );
}
