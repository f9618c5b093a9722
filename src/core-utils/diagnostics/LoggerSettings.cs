/*
 * Holds one switch for all tags, off until EnableAllTags and again after a reset; a null or empty
 * tag stays disabled regardless.
 */
namespace LittleGables.CoreUtils;

/// <summary>Decides which <see cref="Logger"/> tags are written.</summary>
public static class LoggerSettings
{
    private static bool _allTagsEnabled;

    static LoggerSettings() => Statics.OnReset(() => _allTagsEnabled = false);

    public static void EnableAllTags() => _allTagsEnabled = true;

    public static bool IsEnabled(string? loggerTag) => _allTagsEnabled && !string.IsNullOrEmpty(loggerTag);
}
