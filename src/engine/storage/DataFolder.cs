namespace LittleGables.Engine;

/// <summary>The folder that keeps everything the game writes. One running game holds it at a time.</summary>
public sealed class DataFolder : IDisposable
{
    private const string LockName = "lock";

    private readonly FileStream _claim;
    private readonly string? _temporaryPath;

    private DataFolder(FileStream claim, string? temporaryPath) => (_claim, _temporaryPath) = (claim, temporaryPath);

    public static string Path { get; private set; } = "";

    /// <summary>For files that can be made again.</summary>
    public static string CachePath => Directory.CreateDirectory(System.IO.Path.Combine(Path, "cache")).FullName;

    public void Dispose()
    {
        _claim.Dispose();
        if (_temporaryPath is not null)
            Directory.Delete(_temporaryPath, recursive: true);
    }

    /// <param name="path">Null makes a temporary folder, which is deleted on disposal.</param>
    internal static DataFolder Open(string? path)
    {
        var temporaryPath = path is null ? Directory.CreateTempSubdirectory("little-gables-").FullName : null;
        var folder = Prepare(path ?? temporaryPath!);
        var claim = Claim(folder);
        Path = folder;
        return new DataFolder(claim, temporaryPath);
    }

    private static string Prepare(string path)
    {
        try
        {
            var folder = Directory.CreateDirectory(path).FullName;
            var probe = System.IO.Path.Combine(folder, System.IO.Path.GetRandomFileName());
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
            return folder;
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartupException(
                FileInTheWay(path) is { } file
                    ? $"Cannot make the data folder {path}: {file} is a file, where a folder is needed."
                    : $"Cannot write to the data folder {path}: {cause.Message}",
                cause
            );
        }
    }

    // The system's own words for a file in the way only say that a part of the path was not found.
    private static string? FileInTheWay(string path)
    {
        try
        {
            for (var at = System.IO.Path.GetFullPath(path); at is not null; at = System.IO.Path.GetDirectoryName(at))
            {
                if (File.Exists(at))
                    return at;
            }
        }
        catch (Exception exception) when (exception is ArgumentException or IOException)
        {
            // A path that cannot even be taken apart has no file in its way to name.
        }
        return null;
    }

    // The system lets go of the lock however the process ends, so a crash leaves nothing to clean up.
    private static FileStream Claim(string folder)
    {
        var lockPath = System.IO.Path.Combine(folder, LockName);
        if (Directory.Exists(lockPath))
            throw new StartupException(
                $"The data folder {folder} holds a folder named \"{LockName}\", where the game keeps the file that "
                    + "stops a second game using the folder. Move that folder away, and start the game again."
            );
        try
        {
            return File.Open(lockPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException cause)
        {
            throw new StartupException($"The game is already running on the data folder {folder}.", cause);
        }
        catch (UnauthorizedAccessException cause)
        {
            throw new StartupException($"Cannot write to the data folder {folder}: {cause.Message}", cause);
        }
    }
}
