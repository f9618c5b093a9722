namespace LittleGables.Testing;

/// <summary>An empty folder that is deleted on disposal.</summary>
public sealed class TempFolder : IDisposable
{
    private const int DeleteAttempts = 50;
    private const int DeleteRetryMilliseconds = 100;

    public string Path { get; } = Directory.CreateTempSubdirectory("little-gables-test-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// A game that has quit may still be finishing a cloud write on a worker, which can add a file while the folder is
    /// being deleted; such a folder is tried again for a few seconds.
    /// </summary>
    public void Dispose()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                if (Directory.Exists(Path))
                    Directory.Delete(Path, recursive: true);
                return;
            }
            catch (IOException) when (attempt < DeleteAttempts)
            {
                Thread.Sleep(DeleteRetryMilliseconds);
            }
        }
    }
}
