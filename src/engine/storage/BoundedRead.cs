using System.Text;

namespace LittleGables.Engine;

/// <summary>
/// Reads of data from outside the game (a shared folder, a download, an archive), which stop at a size that no real
/// data comes near rather than take whatever memory or disk the data asks for.
/// </summary>
public static class BoundedRead
{
    private const int ChunkBytes = 81920;

    /// <param name="what">Names the data in the refusal, such as "The cloud item profile".</param>
    /// <exception cref="OutsideDataTooLargeException">The file holds more than the bound.</exception>
    public static byte[] File(string path, long maxBytes, string what)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > maxBytes)
            throw new OutsideDataTooLargeException(what, maxBytes);
        return All(stream, maxBytes, what);
    }

    /// <summary>The file's text, read as UTF-8 unless its first bytes name another encoding.</summary>
    /// <inheritdoc cref="File"/>
    public static string Text(string path, long maxBytes, string what) => Decode(File(path, maxBytes, what));

    /// <inheritdoc cref="File"/>
    public static byte[] All(Stream stream, long maxBytes, string what)
    {
        using var buffer = new MemoryStream();
        Copy(stream, buffer, maxBytes, what);
        return buffer.ToArray();
    }

    /// <summary>
    /// Copies until the source ends; the target may have taken up to the bound when the copy is refused.
    /// </summary>
    /// <inheritdoc cref="File"/>
    public static void Copy(Stream from, Stream to, long maxBytes, string what)
    {
        var chunk = new byte[ChunkBytes];
        long copied = 0;
        for (int read; (read = from.Read(chunk, 0, chunk.Length)) > 0; copied += read)
        {
            if (copied + read > maxBytes)
                throw new OutsideDataTooLargeException(what, maxBytes);
            to.Write(chunk, 0, read);
        }
    }

    /// <inheritdoc cref="Copy"/>
    public static async Task CopyAsync(
        Stream from,
        Stream to,
        long maxBytes,
        string what,
        CancellationToken cancellation = default
    )
    {
        var chunk = new byte[ChunkBytes];
        long copied = 0;
        for (int read; (read = await from.ReadAsync(chunk, cancellation)) > 0; copied += read)
        {
            if (copied + read > maxBytes)
                throw new OutsideDataTooLargeException(what, maxBytes);
            await to.WriteAsync(chunk.AsMemory(0, read), cancellation);
        }
    }

    public static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(
            new MemoryStream(bytes),
            Encoding.UTF8,
            detectEncodingFromByteOrderMarks: true
        );
        return reader.ReadToEnd();
    }
}

/// <summary>Data from outside the game that is larger than it may be; it was refused, and none of it kept.</summary>
public sealed class OutsideDataTooLargeException(string what, long maxBytes)
    : IOException(
        $"{what} is larger than {maxBytes / (1024 * 1024.0):0.##} MB, which no real one comes near, and was refused"
    );
