namespace LittleGables.Game.Configs;

/// <summary>One tab of a spreadsheet. A row ends at its last filled cell, so rows differ in length.</summary>
public sealed record SheetItem(string SheetTitle, List<List<string>> SheetData);
