/*
 * Turns spreadsheet tabs into config documents and single cells into field values. Both Parse
 * overloads choose a parser through FindParser; one returns the document, while the other writes
 * it to a file, or to a file for each language. Parsers and record classes can be looked up by
 * name among the program's own assemblies. For cells, AutoParsePropertyOf goes through ConvertCell
 * to GetConverter, which searches TypeParsers by exact type. The list and vector converters call
 * ConvertCell again for each piece, so an element follows the same rules as a whole cell.
 */
using System.Text;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Configs;

/// <summary>Picks the parser for a tab, and the converter for a cell.</summary>
public static class ConfigParser
{
    /// <summary>
    /// GetConverter compares these targets by equality, not by inheritance: the entry for object
    /// serves only fields declared as object, and a concrete enum is caught by a separate check
    /// there.
    /// </summary>
    public static IReadOnlyList<(ITypeConverter Converter, Type Target)> TypeParsers { get; } =
    [
        (new ListTypeConverter<int>(), typeof(List<int>)),
        (new ListTypeConverter<float>(), typeof(List<float>)),
        (new ListTypeConverter<string>(), typeof(List<string>)),
        (new Vector2Converter(), typeof(Vector2)),
        (new Vector3Converter(), typeof(Vector3)),
        (new DateTimeConverter(), typeof(DateTime)),
        (new EnumTypeConverter(), typeof(Enum)),
        (new FloatTypeConverter(), typeof(float)),
        (new BoolTypeConverter(), typeof(bool)),
        (new StringTypeConverter(), typeof(string)),
        (new BaseTypeConverter(), typeof(object)),
        (new BaseTypeConverter(), typeof(int)),
    ];

    /// <summary>
    /// The query is lazy and runs again at each use, so assemblies loaded since the last lookup are
    /// included.
    /// </summary>
    private static IEnumerable<Type> KnownClasses =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.GetName().Name!.StartsWith(nameof(LittleGables)))
            .SelectMany(assembly => assembly.GetTypes());

    /// <summary>The document for a tab, always made afresh whatever the mode; null when there is none.</summary>
    public static string? Parse(
        IEnumerable<SheetItem> sheets,
        string? sheetName,
        string configTypeName,
        ParserType parserType,
        ParseMode parseMode,
        string? customParserName
    ) => FindParser(parserType, customParserName)?.SheetsToJsonString(sheets, configTypeName, sheetName, null);

    /// <summary>
    /// Writes the document for a tab to a file. For texts, the type name lists language codes ("en;de") and the path
    /// holds "{0}" for the code.
    /// </summary>
    public static void Parse(
        IEnumerable<SheetItem> sheets,
        string? sheetName,
        string configTypeName,
        string configFilePath,
        ParserType parserType,
        ParseMode parseMode,
        string? customParserName
    )
    {
        var parser = FindParser(parserType, customParserName);
        if (parser is LocalizationParser)
        {
            // The tabs are copied to a list because each language walks them again; a lazy
            // sequence from the loader would repeat its web requests for each code.
            WriteLanguages(parser, [.. sheets], configTypeName, configFilePath);
        }
        else if (parser is not null)
        {
            // Appending needs a file that already exists, since reading a missing one throws. In
            // the other mode the parser gets no earlier document and the file is replaced.
            var previous = parseMode == ParseMode.AppendToExistingConfig ? LoadFromFile(configFilePath) : null;
            if (parser.SheetsToJsonString(sheets, configTypeName, sheetName, previous) is { } document)
                SaveToFile(document, configFilePath);
        }
    }

    /// <summary>
    /// Null means a value outside the enum, or a custom class that was not found.
    /// </summary>
    public static ISheetParser? GetParser(ParserType parserType, string? customParserName) =>
        parserType switch
        {
            ParserType.SingleItem => new SingleConfigParser(),
            ParserType.MultipleItems => new MultipleConfigParser(),
            ParserType.ReverseMultiple => new ReverseMultipleParser(),
            ParserType.Localization => new LocalizationParser(),
            ParserType.Custom => CreateParserByClassName(customParserName),
            ParserType.MultipleLists => new MultipleListsConfigParser(),
            ParserType.List => new ListsConfigParser(),
            _ => null,
        };

    /// <exception cref="InvalidCastException">The class of that name is not a parser.</exception>
    public static ISheetParser? CreateParserByClassName(string? parserName)
    {
        // The match is on the bare class name, without its namespace, and letter case counts. The
        // class also needs a public constructor without parameters, or creating it throws.
        if (KnownClasses.FirstOrDefault(type => type.Name == parserName) is not { } found)
        {
            Log.Error($"config parser :: cannot find custom class {parserName}");
            return null;
        }
        return found.IsAssignableTo(typeof(ISheetParser))
            ? (ISheetParser)Activator.CreateInstance(found)!
            : throw new InvalidCastException($"{found} is not a sheet parser.");
    }

    /// <summary>The record class with this <see cref="JsonTypeAttribute"/> name.</summary>
    public static Type? GetTargetType(string typeName)
    {
        // TypeNameOf strips square brackets and climbs to base classes, so the name must be given
        // without brackets, and a class without its own attribute answers to the one it inherits.
        var found = KnownClasses.FirstOrDefault(type => SheetField.TypeNameOf(type) == typeName);
        if (found is null)
            Log.Error($"Type {typeName} not found in current assembly ");
        return found;
    }

    /// <summary>
    /// The result is never null. A type without an entry, such as long, logs an error but still
    /// gets the standard conversion, so "42" becomes 42.
    /// </summary>
    public static ITypeConverter GetConverter(Type type)
    {
        foreach (var (converter, target) in TypeParsers)
        {
            if (target == type)
                return converter;
        }
        if (type.IsEnum)
            return new EnumTypeConverter();
        Log.Error($"no converter for type = {type.FullName}");
        return new BaseTypeConverter();
    }

    /// <summary>An empty cell leaves the field's default; one that does not convert leaves its zero value.</summary>
    public static void AutoParsePropertyOf(object record, SheetField field, string? value)
    {
        // For an int field that starts at 5, an empty cell keeps 5, while "abc" converts to null,
        // which SetValue stores as 0.
        if (!string.IsNullOrEmpty(value))
            field.SetValue(record, ConvertCell(value, field.Type));
    }

    public static void SaveToFile(string text, string path) => AtomicFile.Write(path, Encoding.UTF8.GetBytes(text));

    public static string LoadFromFile(string path) => File.ReadAllText(path);

    internal static object? ConvertCell(string cell, Type type) => GetConverter(type).Convert(cell, type);

    private static ISheetParser? FindParser(ParserType parserType, string? customParserName)
    {
        var parser = GetParser(parserType, customParserName);
        if (parser is null)
            Log.Error($"parser {parserType} not found");
        return parser;
    }

    /// <summary>
    /// With codes "en;de" and the path "texts_{0}.json", this writes texts_en.json and
    /// texts_de.json. The code takes the place of the type name in the parser call.
    /// </summary>
    private static void WriteLanguages(ISheetParser parser, List<SheetItem> sheets, string codes, string pathFormat)
    {
        foreach (var code in codes.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // A language that the sheets lack comes back empty, which must not replace its existing file.
            if (parser.SheetsToJsonString(sheets, code, null, null) is not { Length: > 0 } document)
                continue;
            var path = string.Format(pathFormat, code);
            SaveToFile(document, path);
            Log.Error($"!!! {code} -> {path}");
        }
    }
}
