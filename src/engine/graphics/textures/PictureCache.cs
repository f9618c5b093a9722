using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace LittleGables.Engine;

/// <summary>
/// Pictures that take long to make, kept on disk from one run to the next. Each is filed under a key within an
/// edition, a fingerprint of everything that goes into making the pictures, so that a picture made by other code or on
/// another graphics device is never given back; the first picture kept in an edition throws away those of every other.
/// Files are read and written off the main thread, and a picture comes back with exactly the pixels it was kept with.
/// A picture is written to a draft beside its file and put in its place whole; a write that fails takes its draft
/// with it, and drafts that a crash left behind go with the first use of the cache in the next run.
/// </summary>
public sealed class PictureCache
{
    private const string Extension = ".picture";
    private const string DraftExtension = ".new";

    // Larger than any picture the game makes: a damaged size is not believed.
    private const int MostPixels = 4096 * 4096;

    // "LGP1": the layout below changes with the digit.
    private const uint Signature = 0x3150474C;

    private readonly string _folder;
    private Task? _clearingDrafts;
    private Task? _clearingEditions;

    /// <param name="root">The folder that holds a folder for each edition.</param>
    /// <param name="edition">Names whatever the pictures are made by: their code, its content and the device.</param>
    public PictureCache(string root, string edition)
    {
        Root = root;
        _folder = Path.Combine(root, Hash(edition));
    }

    public string Root { get; }

    /// <summary>Opens a new draft for writing. A test puts a stream here that fails as a full disk does.</summary>
    internal Func<string, Stream> OpenDraft { get; init; } =
        path => new FileStream(path, FileMode.Create, FileAccess.Write);

    /// <summary>The picture kept under the key, or null when none is, or when its file cannot be read.</summary>
    public Task<Texture?> Load(string key)
    {
        var path = PathOf(key);
        ClearDrafts().Forget();
        return Worker.Run(() => Read(path, key));
    }

    /// <summary>Keeps the picture under the key, in place of any kept before; a failure only costs a later remaking.</summary>
    public Task Save(string key, Texture picture)
    {
        var (path, width, height) = (PathOf(key), picture.Width, picture.Height);
        var (filter, wrap) = (picture.Filter, picture.Wrap);
        var pixels = MemoryMarshal.AsBytes(picture.PremultipliedPixels).ToArray();
        return WriteAfterTidying(() => Write(path, key, width, height, filter, wrap, pixels));
    }

    // A draft of this run must not be taken for one a crash left behind.
    private async Task WriteAfterTidying(Action write)
    {
        _clearingEditions ??= Worker.Run(ClearOtherEditions);
        await ClearDrafts();
        await Worker.Run(write);
    }

    private Task ClearDrafts() => _clearingDrafts ??= Worker.Run(ThrowAwayDrafts);

    private string PathOf(string key) => Path.Combine(_folder, Hash(key) + Extension);

    // A file's name tells only where to look: the key inside the file says whose picture it holds.
    private static string Hash(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)), 0, 8);

    private static Texture? Read(string path, string key)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            using var reader = new BinaryReader(file, Encoding.UTF8);
            if (reader.ReadUInt32() != Signature || reader.ReadString() != key)
                return null;
            var (width, height) = (reader.ReadInt32(), reader.ReadInt32());
            var (filter, wrap) = ((TextureFilter)reader.ReadByte(), (TextureWrap)reader.ReadByte());
            if (width <= 0 || height <= 0 || (long)width * height > MostPixels)
                return null;
            var pixels = new Color32[width * height];
            using (var inflating = new ZLibStream(file, CompressionMode.Decompress, leaveOpen: true))
            {
                inflating.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
                if (inflating.ReadByte() >= 0)
                    return null;
            }
            var picture = Texture.Adopt(width, height, pixels);
            (picture.Filter, picture.Wrap) = (filter, wrap);
            return picture;
        }
        catch (Exception failure) when (IsUnreadable(failure))
        {
            return null;
        }
    }

    private static bool IsUnreadable(Exception failure) =>
        failure is IOException or UnauthorizedAccessException or InvalidDataException or FormatException;

    private void Write(
        string path,
        string key,
        int width,
        int height,
        TextureFilter filter,
        TextureWrap wrap,
        byte[] pixels
    )
    {
        var draft = $"{path}.{Environment.CurrentManagedThreadId}{DraftExtension}";
        var isKept = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = OpenDraft(draft))
            {
                using (var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Signature);
                    writer.Write(key);
                    writer.Write(width);
                    writer.Write(height);
                    writer.Write((byte)filter);
                    writer.Write((byte)wrap);
                }
                using var deflating = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                deflating.Write(pixels);
            }
            // A cache is not worth waiting for the disk: a file cut short by a crash fails its reading instead.
            File.Move(draft, path, overwrite: true);
            isKept = true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(
                $"A picture could not be kept for the next start, and will be made again then: {failure.Message}"
            );
        }
        finally
        {
            if (!isKept)
                Discard(draft);
        }
    }

    private static void Discard(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // The next run's tidying has another go.
        }
    }

    private void ClearOtherEditions()
    {
        try
        {
            if (!Directory.Exists(Root))
                return;
            foreach (var edition in Directory.EnumerateDirectories(Root))
            {
                if (!Path.GetFullPath(edition).Equals(Path.GetFullPath(_folder), StringComparison.Ordinal))
                    Directory.Delete(edition, recursive: true);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Pictures kept by an earlier version could not all be thrown away: {failure.Message}");
        }
    }

    private void ThrowAwayDrafts()
    {
        try
        {
            if (!Directory.Exists(_folder))
                return;
            foreach (var draft in Directory.EnumerateFiles(_folder, "*" + DraftExtension))
                File.Delete(draft);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning(
                $"Pictures left half written by an earlier run could not all be thrown away: {failure.Message}"
            );
        }
    }
}
