/*
 * Formats a message and hands it to Engine.Log, asking LoggerSettings at each call whether the tag
 * is enabled.
 */
using System.Text;

namespace LittleGables.CoreUtils;

/// <summary>Writes lines only while its tag is switched on, which is in development builds.</summary>
public sealed class Logger(string? tag)
{
    private readonly string? _tag = tag;
    private readonly StringBuilder _stringBuilder = new();

    public bool IsEnabled => LoggerSettings.IsEnabled(_tag);

    public void Log<T>(string messageFormat, T arg1)
    {
        // Checked before formatting, so a disabled tag never pays for string.Format.
        if (IsEnabled)
            LogInternal(Engine.LogLevel.Info, string.Format(messageFormat, arg1));
    }

    private void LogInternal(Engine.LogLevel logType, string message)
    {
        if (!string.IsNullOrEmpty(_tag))
            _stringBuilder.Append('[').Append(_tag).Append(']');
        // Tag "Net" and message "up" give "[Net] up".
        _stringBuilder.Append(' ').Append(message);
        Engine.Log.Write(logType, _stringBuilder.ToString());
        // The builder is reused, so text left in it would lead the next line.
        _stringBuilder.Clear();
    }
}
