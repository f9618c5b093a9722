using System.IO.Compression;
using System.Text;

namespace LittleGables.Game.Cheats;

/// <summary>
/// The save as a ZIP of one JSON file per storage. Reading never writes anything to disk and stops at sizes no save
/// comes near, so that an archive from elsewhere can only be refused, never unpacked over the game's files.
/// </summary>
public static class SaveArchive
{
    public const string EntryExtension = ".json";

    /// <summary>Far above any real save document.</summary>
    public const long MaxEntryBytes = 16L * 1024 * 1024;
    public const long MaxTotalBytes = 64L * 1024 * 1024;
    public const int MaxEntries = 1000;

    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Replaces the file at the path with one entry per storage key, in the map's order.</summary>
    public static void Write(string path, IEnumerable<KeyValuePair<string, string>> documents)
    {
        if (File.Exists(path))
            File.Delete(path);
        using var file = File.Create(path);
        using var archive = new ZipArchive(file, ZipArchiveMode.Create);
        foreach (var (key, json) in documents)
        {
            var entry = archive.CreateEntry(key + EntryExtension, CompressionLevel.SmallestSize);
            using var writer = new StreamWriter(entry.Open(), Utf8WithoutMark);
            writer.Write(json);
        }
    }

    /// <summary>
    /// The text of every entry whose name ends in ".json" in any letter case, by its name without that ending; a later
    /// entry of the same name wins. Other entries are skipped.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is no readable ZIP, or holds more than a save can.</exception>
    public static Dictionary<string, string> Read(string path)
    {
        var documents = new Dictionary<string, string>();
        var contents = BoundedRead.File(path, MaxTotalBytes, "The archive");
        // The list of entries is made from the whole directory at once, so its records are counted before it is read.
        if (CountDirectoryRecords(contents) > MaxEntries)
            throw new InvalidDataException($"it holds more than {MaxEntries} entries");
        using var archive = new ZipArchive(new MemoryStream(contents, writable: false), ZipArchiveMode.Read);

        long total = 0;
        foreach (var entry in archive.Entries)
        {
            if (!entry.FullName.EndsWith(EntryExtension, StringComparison.OrdinalIgnoreCase))
                continue;
            var text = ReadText(entry, MaxTotalBytes - total, out var bytes);
            total += bytes;
            documents[entry.FullName[..^EntryExtension.Length]] = text;
        }
        return documents;
    }

    // Every entry has a directory record that begins with this mark; stray marks in packed data only make the count
    // higher, so a real save is never held back by it.
    private static int CountDirectoryRecords(ReadOnlySpan<byte> zip)
    {
        ReadOnlySpan<byte> mark = [0x50, 0x4B, 0x01, 0x02];
        var count = 0;
        for (var at = zip.IndexOf(mark); at >= 0 && count <= MaxEntries; at = zip.IndexOf(mark))
        {
            count++;
            zip = zip[(at + mark.Length)..];
        }
        return count;
    }

    // The sizes in an entry's header are whatever its maker wrote, so the count is kept while inflating.
    private static string ReadText(ZipArchiveEntry entry, long allowance, out long bytes)
    {
        var limit = Math.Min(MaxEntryBytes, allowance);
        using var inflated = entry.Open();
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = inflated.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + read > limit)
                throw new InvalidDataException(
                    limit < MaxEntryBytes
                        ? $"its entries unpack to more than {MaxTotalBytes} bytes"
                        : $"entry '{entry.FullName}' unpacks to more than {MaxEntryBytes} bytes"
                );
            buffer.Write(chunk, 0, read);
        }
        bytes = buffer.Length;
        buffer.Position = 0;
        using var reader = new StreamReader(buffer, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
