using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

/// <summary>
/// Writes only the values that each row gives, and can merge them into an earlier document. A cell under an empty
/// header holds "field:value", and a second column headed "__type" gives each row a record type of its own.
/// </summary>
public class LegacyMultipleConfigParser : TabParser
{
    private const string TypeKey = "__type";

    protected sealed override string? TableToJsonString(
        List<List<string>> table,
        string typeName,
        string? previousConfig
    )
    {
        if (ConfigParser.GetTargetType(typeName) is not { } type)
            return null;

        var model =
            JsonConvert.DeserializeObject<ConfigModel>(
                previousConfig ?? "",
                DefaultJsonSerializerSettings.NoObjectSettings
            ) ?? new();
        var header = table.FirstOrDefault() ?? [];
        foreach (var row in table)
            header.AddRange(Enumerable.Repeat("", Math.Max(0, row.Count - header.Count)));

        foreach (var (rowIndex, row) in table.Index().Skip(1))
        {
            if (row is not [var id, ..] || id.Contains('#'))
                continue;
            var values = ReadRow(header, row, rowIndex, type);
            if (model.Data.TryGetValue(id, out var earlier))
            {
                Log.Info($"Override values for {id}");
                values = Merge(earlier, values);
            }
            model.Data[id] = values;
        }
        return SerializeToString(model);
    }

    protected virtual string SerializeToString(ConfigModel model) => Serialize(model);

    private static Dictionary<string, object?> ReadRow(List<string> header, List<string> row, int rowIndex, Type type)
    {
        var values = new Dictionary<string, object?>();
        if (header is [_, TypeKey, ..])
        {
            var rowTypeName = row.ElementAtOrDefault(1) ?? "";
            values[TypeKey] = rowTypeName;
            type =
                ConfigParser.GetTargetType(rowTypeName)
                ?? throw new TypeLoadException($"Row {rowIndex} names no known record.");
        }

        foreach (var (field, column) in GetFields(header, type).Where(source => source.Column < row.Count))
        {
            if (field is not null)
                Store(field.JsonKey, field, row[column]);
            else if (row[column] != "")
                ReadFreeCell(column);
        }
        return values;

        void ReadFreeCell(int column)
        {
            if (row[column].Split(':', StringSplitOptions.RemoveEmptyEntries) is not [var name, var text])
                Log.Error($"Wrong format for dynamic type in row {rowIndex} column {column}");
            else if (GetFieldInfoByName(name, type) is { } field)
                Store(name, field, text);
            else
                Log.Error($"no field {name} in type {type.FullName}");
        }

        void Store(string key, SheetField field, string cell)
        {
            if (ConfigParser.ConvertCell(cell, field.Type) is { } value)
                values[key] = value;
        }
    }

    /// <summary>The columns in reading order. The free ones have no field, and come last so that they win.</summary>
    private static IEnumerable<(SheetField? Field, int Column)> GetFields(List<string> header, Type type)
    {
        foreach (var field in SheetField.GetObjectMarkup(type).Values)
        {
            foreach (var (column, _) in header.Index().Where(cell => Names(cell.Item, field)))
                yield return (field, column);
        }
        foreach (var (column, _) in header.Index().Skip(1).Where(cell => cell.Item == ""))
            yield return (null, column);
    }

    private static SheetField? GetFieldInfoByName(string name, Type parentType) =>
        SheetField.GetObjectMarkup(parentType).Values.FirstOrDefault(field => Names(name, field));

    private static bool Names(string text, SheetField field) =>
        text.Equals(field.Key, StringComparison.OrdinalIgnoreCase);

    private static Dictionary<string, object?> Merge(
        Dictionary<string, object?> earlier,
        Dictionary<string, object?> later
    )
    {
        var merged = later.Where(entry => entry.Key == TypeKey).ToDictionary();
        foreach (var (key, value) in earlier.Concat(later))
            merged[key] = value;
        return merged;
    }

    protected sealed class ConfigModel
    {
        [JsonProperty("default_config")]
        public string? DefaultConfig;

        [JsonProperty("data")]
        public Dictionary<string, Dictionary<string, object?>> Data = [];
    }
}
