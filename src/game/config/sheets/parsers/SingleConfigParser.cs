namespace LittleGables.Game.Configs;

/// <summary>One record, with its keys down the first column and its values down the third.</summary>
public sealed class SingleConfigParser() : TabParser("single")
{
    protected override string TableToJsonString(List<List<string>> table, string typeName, string? previousConfig)
    {
        var data = RecordFactory(typeName)();
        new ColumnLayoutReader(table, ColumnLayoutReader.FirstValueColumn).Parse(data);
        return Serialize(new { data });
    }
}
