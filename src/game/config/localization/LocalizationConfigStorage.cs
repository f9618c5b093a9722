namespace LittleGables.Game.Configs;

/// <summary>The texts of one language, by keys that include their square brackets.</summary>
public sealed class LocalizationConfigStorage : DictionaryConfigStorage<string, string>
{
    /// <summary>
    /// The text with its placeholders filled; null for an empty key. An unknown key is logged and comes back itself,
    /// and so does, unformatted, a text that does not fit the arguments.
    /// </summary>
    public string? Translate(string? key, params string?[]? arguments)
    {
        if (string.IsNullOrEmpty(key))
            return null;
        if (GetConfig(key) is not { } text)
        {
            Log.Error($"localization config storage :: no translation for key {key}");
            return key;
        }

        try
        {
            return arguments is { Length: > 0 } ? string.Format(text, arguments) : text;
        }
        catch (FormatException error)
        {
            Log.Error($"localization config storage :: format error for key {key}: {error.Message}");
            return text;
        }
    }
}
