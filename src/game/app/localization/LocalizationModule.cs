namespace LittleGables.Game.AppShell;

/// <summary>Gives the texts of the active language.</summary>
public sealed class LocalizationModule
{
    // TODO(app): look the key up and fill in the arguments.
    public string Translate(string? key, params string[] arguments) => key ?? "";
}
