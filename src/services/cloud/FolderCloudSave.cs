using System.Text;

namespace LittleGables.Services;

/// <summary>
/// Keeps each item as a file, saves/player/access/key.json, in a folder that several games may share. Calls are carried
/// out off the main thread, in the order they were made.
/// </summary>
public sealed class FolderCloudSave(string folder) : ICloudSave
{
    /// <summary>Far above any real save document; a larger item is refused rather than read into memory.</summary>
    public const long MaxItemBytes = 16L * 1024 * 1024;

    private Task _lastCall = Task.CompletedTask;

    public async Task<IReadOnlyDictionary<string, string>> Load(IReadOnlyCollection<string> keys, CloudAccess access)
    {
        string[] wanted = [.. keys];
        Dictionary<string, string> found = [];
        await Call(
            access,
            items =>
            {
                foreach (var key in wanted.Where(key => File.Exists(PathOf(items, key))))
                    found[key] = BoundedRead.Text(PathOf(items, key), MaxItemBytes, $"The cloud item {key}");
            }
        );
        return found;
    }

    public Task Save(IReadOnlyDictionary<string, string> items, CloudAccess access)
    {
        var snapshot = items.ToArray();
        return Call(
            access,
            target =>
            {
                foreach (var (key, text) in snapshot)
                    AtomicFile.Write(PathOf(target, key), Encoding.UTF8.GetBytes(text));
            }
        );
    }

    public Task Delete(string key, CloudAccess access = CloudAccess.Public) =>
        Call(access, items => File.Delete(PathOf(items, key)));

    private static string PathOf(string itemsFolder, string key) => Path.Combine(itemsFolder, Escape(key) + ".json");

    // Keys are made from the contents of saves, and must not be able to lead out of the folder.
    private static string Escape(string name) => Uri.EscapeDataString(name).Replace(".", "%2E");

    private async Task Call(CloudAccess access, Action<string> workInFolder)
    {
        var player =
            OutsideServices.Authentication.PlayerId
            ?? throw new CloudSaveException(CloudSaveFailure.NotSignedIn, "Nobody is signed in.");
        var items = Path.Combine(folder, "saves", Escape(player), access.ToString().ToLowerInvariant());
        var call = _lastCall.ContinueWith(
            _ =>
            {
                // Also tells a folder that cannot be reached from one that holds no items.
                Directory.CreateDirectory(items);
                workInFolder(items);
                return true;
            },
            TaskScheduler.Default
        );
        _lastCall = call;

        try
        {
            await Worker.RunAsync(() => call);
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException)
        {
            throw new CloudSaveException(CloudSaveFailure.Unavailable, cause.Message, cause);
        }
    }
}
