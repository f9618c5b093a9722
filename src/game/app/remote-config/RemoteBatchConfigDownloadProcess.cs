using System.IO.Compression;
using LittleGables.Game.Configs;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Downloads every archive of a batch rule and unpacks its files into the remote-configurations folder, from which
/// the tables read their copies on the device.
/// </summary>
public sealed class RemoteBatchConfigDownloadProcess(IClientContext context, RemoteConfigModel.Rule rule)
{
    /// <summary>Far above any real archive of tables; the sizes that an archive declares are not trusted.</summary>
    private const long MaxFileBytes = 32L * 1024 * 1024;
    private const long MaxUnpackedBytes = 128L * 1024 * 1024;
    private const int MaxArchiveEntries = 2000;

    public IClientContext Context { get; } = context;

    /// <summary>True only when every file of the rule arrived and was unpacked.</summary>
    public bool IsSuccessful { get; private set; }

    public async Task Load()
    {
        try
        {
            IsSuccessful = await ProcessLoad();
        }
        catch (Exception exception)
        {
            Log.Error("remote config: downloading failed");
            Log.Exception(exception);
            IsSuccessful = false;
        }
    }

    /// <summary>Downloads one archive into the remote-configurations folder; logs and swallows every failure.</summary>
    public static async Task<bool> DownloadFile(string url)
    {
        try
        {
            return await DownloadAndExtractAsync(url, ConfigPath.GetRemoteConfigsDirectory());
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return false;
        }
    }

    public static async Task<bool> DownloadAndExtractAsync(string? url, string? extractDir)
    {
        if (string.IsNullOrWhiteSpace(url) || string.IsNullOrWhiteSpace(extractDir))
            return false;
        Directory.CreateDirectory(extractDir);
        var temporaryPath = RemoteDownloads.TemporaryPath("dl_{0:N}.zip");
        try
        {
            await DownloadFileAsync(url, temporaryPath);
            await Worker.Run(() => Extract(temporaryPath, extractDir));
            return true;
        }
        finally
        {
            RemoteDownloads.TryDeleteFile(temporaryPath);
        }
    }

    public static Task DownloadFileAsync(string url, string dstPath) =>
        RemoteDownloads.Get(url, dstPath, timeoutSeconds: null, "download failed: {0} (code {1})");

    /// <exception cref="InvalidOperationException">The candidate lies outside the root.</exception>
    public static void EnsurePathIsUnderRoot(string root, string candidatePath)
    {
        var rootPath =
            Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar)
            + Path.DirectorySeparatorChar;
        if (!Path.GetFullPath(candidatePath).StartsWith(rootPath, StringComparison.Ordinal))
            throw new InvalidOperationException("unsafe archive entry path detected.");
    }

    public static void TryDeleteFile(string? path) => RemoteDownloads.TryDeleteFile(path);

    private async Task<bool> ProcessLoad()
    {
        foreach (var file in rule.Files)
        {
            var url = rule.Badge + file;
            if (!await DownloadFile(url))
            {
                Log.Error("remote config: file failed to download, path = " + url);
                return false;
            }
        }
        return true;
    }

    // The archive's folders are dropped: every file lands directly in the folder under its own name. Every file is
    // unpacked into memory first, within the bounds, so that an archive refused half way leaves the folder as it was.
    private static void Extract(string archivePath, string extractDir)
    {
        using var archive = ZipFile.OpenRead(archivePath);
        if (archive.Entries.Count > MaxArchiveEntries)
            throw new InvalidDataException($"The archive holds more than {MaxArchiveEntries} files, and was refused");
        Dictionary<string, byte[]> files = [];
        long total = 0;
        foreach (var entry in archive.Entries)
        {
            if (entry.Name.Length == 0 || entry.FullName.EndsWith('/'))
                continue;
            var name = entry.FullName.Split('/', '\\')[^1];
            if (name.Length == 0)
                continue;
            var target = Path.Combine(extractDir, name);
            EnsurePathIsUnderRoot(extractDir, target);
            using var inflated = entry.Open();
            var allowance = Math.Min(MaxFileBytes, MaxUnpackedBytes - total);
            var what = allowance < MaxFileBytes ? "The archive's files together" : $"The archive's file {name}";
            files[target] = BoundedRead.All(inflated, allowance, what);
            total += files[target].Length;
        }
        foreach (var (target, contents) in files)
            File.WriteAllBytes(target, contents);
    }
}
