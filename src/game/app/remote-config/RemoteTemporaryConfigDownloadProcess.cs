using System.IO.Compression;
using System.Text;

namespace LittleGables.Game.AppShell;

/// <summary>
/// Fetches one table's document from an address, for this run only: the body itself when it is JSON, or the first
/// JSON entry of a ZIP archive. Nothing stays on the device.
/// </summary>
public sealed class RemoteTemporaryConfigDownloadProcess(IClientContext context, string? configUrl)
{
    public const int RequestTimeoutSeconds = 5;

    private static readonly byte[] ZipSignature = [0x50, 0x4B, 0x03, 0x04];

    public IClientContext Context { get; } = context;
    public bool IsSuccessful { get; private set; }
    public string? Result { get; private set; }

    /// <summary>Never fails; <see cref="IsSuccessful"/> and <see cref="Result"/> tell how it went.</summary>
    public async Task Load()
    {
        try
        {
            await ProcessLoad();
            IsSuccessful = true;
        }
        catch (Exception exception)
        {
            Log.Error("remote config: downloading failed");
            Log.Exception(exception);
            IsSuccessful = false;
        }
    }

    /// <summary>Only the framing: an object or an array by its brackets. The module checks the whole document.</summary>
    public static bool IsValidJson(string? strInput)
    {
        if (string.IsNullOrWhiteSpace(strInput))
            return false;
        var text = strInput.Trim();
        return (text.StartsWith('{') && text.EndsWith('}')) || (text.StartsWith('[') && text.EndsWith(']'));
    }

    public static async Task<string> ExtractJsonFromZip(string zipPath) =>
        await Worker.Run(() =>
        {
            using var archive = ZipFile.OpenRead(zipPath);
            foreach (var entry in archive.Entries)
            {
                if (!entry.FullName.EndsWith(".json", StringComparison.OrdinalIgnoreCase))
                    continue;
                using var stream = entry.Open();
                var text = BoundedRead.Decode(
                    BoundedRead.All(stream, RemoteDownloads.MaxBodyBytes, $"The archive's file {entry.FullName}")
                );
                if (IsValidJson(text))
                    return text;
            }
            throw new InvalidDataException("No valid JSON file found in ZIP archive");
        });

    private async Task ProcessLoad()
    {
        if (string.IsNullOrWhiteSpace(configUrl))
        {
            Log.Error("url is empty");
            return;
        }
        var temporaryPath = RemoteDownloads.TemporaryPath("dl_temp_{0:N}");
        try
        {
            var body = await RemoteDownloads.Get(
                configUrl,
                dstPath: null,
                RequestTimeoutSeconds,
                "Download failed: {0} (code {1})"
            );
            if (body is not { Length: > 0 })
                throw new IOException("Downloaded data is empty");
            if (body.Length >= 5 && body.AsSpan(0, 4).SequenceEqual(ZipSignature))
            {
                // On the worker, as all waiting on the disk is, so that the headless host waits for it between frames.
                await Worker.Run(() => File.WriteAllBytes(temporaryPath, body));
                Result = await ExtractJsonFromZip(temporaryPath);
                return;
            }
            var text = Encoding.UTF8.GetString(body);
            Result = IsValidJson(text)
                ? text
                : throw new InvalidDataException("Downloaded content is not a valid JSON or ZIP");
        }
        finally
        {
            RemoteDownloads.TryDeleteFile(temporaryPath);
        }
    }
}
