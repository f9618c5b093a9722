using System.Globalization;

namespace LittleGables.Game.AppShell;

/// <summary>The HTTP and file work that the remote configuration's downloads share.</summary>
internal static class RemoteDownloads
{
    /// <summary>Far above any real table or archive of tables; a larger body is refused as it arrives.</summary>
    public const long MaxBodyBytes = 64L * 1024 * 1024;

    /// <summary>Deletes a file when it exists, and minds no failure: it only tidies up.</summary>
    public static void TryDeleteFile(string? path)
    {
        try
        {
            if (!string.IsNullOrEmpty(path) && File.Exists(path))
                File.Delete(path);
        }
        catch (Exception)
        {
            // A leftover in the cache folder is harmless, and the cache may be cleared at any time.
        }
    }

    /// <summary>A new file name in the engine's cache folder.</summary>
    public static string TemporaryPath(string format) =>
        Path.Combine(DataFolder.CachePath, string.Format(CultureInfo.InvariantCulture, format, Rng.NewGuid()));

    /// <summary>Fetches an address off the main thread, with its body streamed to a file or kept in memory.</summary>
    /// <returns>The body, or null when it went to the file.</returns>
    /// <exception cref="IOException">The request failed; the message follows <paramref name="failureFormat"/>.</exception>
    public static async Task<byte[]?> Get(string url, string? dstPath, double? timeoutSeconds, string failureFormat)
    {
        var (isSuccess, body, error, code) = await Worker.RunAsync(async () =>
        {
            using var client = new HttpClient();
            if (timeoutSeconds is { } limit)
                client.Timeout = TimeSpan.FromSeconds(limit);
            else
                client.Timeout = Timeout.InfiniteTimeSpan;
            try
            {
                if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.IsFile)
                    return await ReadFile(address.LocalPath, dstPath);
                using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead);
                if (!response.IsSuccessStatusCode)
                    return (false, (byte[]?)null, response.ReasonPhrase ?? "HTTP error", (long)response.StatusCode);
                if (response.Content.Headers.ContentLength > MaxBodyBytes)
                    throw new OutsideDataTooLargeException($"The download {url}", MaxBodyBytes);
                await using var body = await response.Content.ReadAsStreamAsync();
                if (dstPath is null)
                {
                    using var buffer = new MemoryStream();
                    await BoundedRead.CopyAsync(body, buffer, MaxBodyBytes, $"The download {url}");
                    return (true, buffer.ToArray(), "", (long)response.StatusCode);
                }
                await using (var file = File.Create(dstPath))
                    await BoundedRead.CopyAsync(body, file, MaxBodyBytes, $"The download {url}");
                return (true, null, "", (long)response.StatusCode);
            }
            catch (Exception exception)
                when (exception
                        is HttpRequestException
                            or TaskCanceledException
                            or IOException
                            or UnauthorizedAccessException
                            or NotSupportedException
                            or InvalidOperationException
                )
            {
                // An aborted request leaves no half-written file behind.
                TryDeleteFile(dstPath);
                return (false, null, exception.Message, 0L);
            }
        });
        if (!isSuccess)
            throw new IOException(string.Format(CultureInfo.InvariantCulture, failureFormat, error, code));
        return body;
    }

    // A file address names a document on this machine, which the HTTP client does not read.
    private static async Task<(bool, byte[]?, string, long)> ReadFile(string path, string? dstPath)
    {
        if (!File.Exists(path))
            return (false, null, "file not found", 404L);
        if (dstPath is null)
            return (true, BoundedRead.File(path, MaxBodyBytes, $"The file {path}"), "", 200L);
        await using var source = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        await using (var file = File.Create(dstPath))
            await BoundedRead.CopyAsync(source, file, MaxBodyBytes, $"The file {path}");
        return (true, null, "", 200L);
    }
}
