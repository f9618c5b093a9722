using LittleGables.Game.Profile;

namespace LittleGables.Game.Configs;

/// <summary>How a tab is laid out, and so which document it becomes.</summary>
public enum ParserType
{
    SingleItem = 0,
    MultipleItems = 1,
    ReverseMultiple = 2,
    Localization = 3,
    Custom = 4,
    MultipleLists = 5,
    List = 6,
}

public enum ParseMode
{
    MakeNewConfig = 0,
    AppendToExistingConfig = 1,
}

/// <summary>Turns the tabs of a spreadsheet into the document of a table.</summary>
public interface ISheetParser
{
    /// <param name="configTypeName">The <see cref="JsonTypeAttribute"/> name of the rows, or a language code.</param>
    /// <param name="previousConfig">An earlier document to merge into, for the parsers that can.</param>
    /// <returns>Null, after logging why, when there is nothing to convert.</returns>
    string? SheetsToJsonString(
        IEnumerable<SheetItem> sheets,
        string configTypeName,
        string? sheetName,
        string? previousConfig
    );
}
