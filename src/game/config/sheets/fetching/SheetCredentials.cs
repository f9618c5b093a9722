namespace LittleGables.Game.Configs;

/// <summary>The text of a service account's key file. It is a secret: keep it out of the log.</summary>
public sealed class SheetCredentials(string text)
{
    public string Text { get; } = text;
}
