using LittleGables.Game.Profile;
using Newtonsoft.Json;

namespace LittleGables.Game.Configs;

/// <summary>A parser that reads one tab, found by its title in any letter case.</summary>
/// <param name="kind">The word by which log messages tell the parsers apart.</param>
public abstract class TabParser(string kind = "multiple") : ISheetParser
{
    public string? SheetsToJsonString(
        IEnumerable<SheetItem> sheets,
        string configTypeName,
        string? sheetName,
        string? previousConfig
    )
    {
        if (sheetName is null)
        {
            Log.Error($"{kind} parser :: sheetName is null");
            return null;
        }

        var tab = sheets.FirstOrDefault(sheet =>
            sheetName.Equals(sheet.SheetTitle, StringComparison.OrdinalIgnoreCase)
        );
        if (tab is not null)
            return TableToJsonString(tab.SheetData, configTypeName, previousConfig);
        Log.Error($"{kind} parser :: {sheetName} not found");
        return null;
    }

    internal static string Serialize(object document) =>
        JsonConvert.SerializeObject(document, Formatting.Indented, DefaultJsonSerializerSettings.NoObjectSettings);

    protected abstract string? TableToJsonString(List<List<string>> table, string typeName, string? previousConfig);

    /// <summary>Makes records with their defaults. An unknown type fails only once a record is wanted.</summary>
    private protected static Func<object> RecordFactory(string typeName)
    {
        var type = ConfigParser.GetTargetType(typeName);
        return () => Activator.CreateInstance(type ?? throw new TypeLoadException($"No record is called {typeName}."))!;
    }
}
