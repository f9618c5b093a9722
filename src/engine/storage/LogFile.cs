/*
 * Stamps log entries with local time and level for a capped file, which drops lines it cannot
 * write.
 */
namespace LittleGables.Engine;

internal sealed class LogFile(string path) : IDisposable
{
    /// <summary>
    /// 1,048,576 bytes, so about twice that on disk with the ".old" file.
    /// </summary>
    private const long CapBytes = 1 << 20;

    private readonly CappedFile _file = new(path, CapBytes);

    public void Append(LogEntry entry) =>
        _file.AppendLine($"{Clock.LocalNow:yyyy-MM-dd HH:mm:ss.fff} {entry.Level, -9} {entry}");

    public void Dispose() => _file.Dispose();
}
