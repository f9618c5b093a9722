namespace LittleGables.CoreUtils;

/// <summary>Writes lines only while its tag is switched on, which is in development builds.</summary>
public sealed class Logger(string? tag)
{
    public bool IsEnabled => LoggerSettings.IsEnabled(tag);

    public void Log<T>(string messageFormat, T arg1)
    {
        if (IsEnabled)
            Engine.Log.Info($"[{tag}] {string.Format(messageFormat, arg1)}");
    }
}
