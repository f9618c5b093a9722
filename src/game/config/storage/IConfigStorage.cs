namespace LittleGables.Game.Configs;

/// <summary>One configuration table, filled from one JSON document.</summary>
public interface IConfigStorage
{
    /// <summary>The config id under which the table was last filled.</summary>
    string? Identifier { get; }

    int Version { get; }

    /// <summary>Replaces the table with the document's. A bad document is logged and gives false.</summary>
    Task<bool> InitializeAsync(string? configData, int version, string identifier);

    /// <summary>The table as an indented document.</summary>
    string Dump();

    void Clear();
}
