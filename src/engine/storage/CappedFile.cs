using System.Text;

namespace LittleGables.Engine;

/// <summary>
/// A file of lines that never outgrows its cap: when full it becomes "name.old" and a new one begins. A line that
/// cannot be written is dropped, because no record is worth stopping the game for.
/// </summary>
public sealed class CappedFile(string path, long capBytes) : IDisposable
{
    private readonly Lock _gate = new();
    private FileStream? _stream;

    public void AppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + '\n');
        lock (_gate)
        {
            try
            {
                _stream ??= Open();
                if (_stream.Position > 0 && _stream.Position + bytes.Length > capBytes)
                {
                    Dispose();
                    File.Move(path, path + ".old", overwrite: true);
                    _stream = Open();
                }
                _stream.Write(bytes);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Dispose();
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }

    private FileStream Open() => new(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
