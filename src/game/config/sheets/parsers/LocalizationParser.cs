namespace LittleGables.Game.Configs;

/// <summary>
/// Collects one language from every tab without "*" in its title. The first row holds language codes, the first
/// column keys without their brackets.
/// </summary>
public sealed class LocalizationParser : ISheetParser
{
    /// <returns>The empty text when no tab has the language.</returns>
    public string SheetsToJsonString(
        IEnumerable<SheetItem> sheets,
        string configTypeName,
        string? sheetName,
        string? previousConfig
    )
    {
        var languages = new Dictionary<string, Dictionary<string, string>>();
        foreach (var (title, rows) in sheets)
        {
            if (!title.Contains('*') && rows.Count > 0)
                ReadTab(rows, languages);
        }

        if (languages.TryGetValue(configTypeName, out var data))
            return TabParser.Serialize(new { data });
        Log.Error($"no language for type {configTypeName}");
        return "";
    }

    private static void ReadTab(List<List<string>> rows, Dictionary<string, Dictionary<string, string>> languages)
    {
        var codes = rows[0].Skip(1).ToList();
        foreach (var code in codes)
            languages.TryAdd(code, []);

        foreach (var row in rows.Skip(1).Where(row => row.Count > 0))
        {
            var key = string.Format(row[0], args: Array.Empty<object>());
            if (key == "")
                continue;
            foreach (var (code, text) in codes.Select(code => code.ToLowerInvariant()).Zip(row.Skip(1)))
            {
                languages.TryAdd(code, []);
                if (languages[code].ContainsKey($"[{key}]"))
                    Log.Error($"duplicate key = {key} ");
                languages[code][$"[{key}]"] = text;
            }
        }
    }
}
