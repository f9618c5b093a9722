using System.Globalization;

namespace LittleGables.Game.Shop;

/// <summary>
/// Keeps downloaded offer pictures on disk, so that later starts need no network. A picture's file is named after a
/// hash of its address alone, so no address, however odd, can name a file outside the folder.
/// </summary>
public sealed class OfferAssetsCache(Func<string> rootFolder)
{
    /// <summary>The cache's folder among the downloads.</summary>
    public const string CdnSubFolderKey = "offer_assets";

    private const ulong OffsetBasis = 14695981039346656037;
    private const ulong Prime = 1099511628211;

    public OfferAssetsCache(string rootFolder)
        : this(() => rootFolder) { }

    /// <summary>The file name of an address: its 64-bit FNV-1a hash in 16 lower-case hexadecimal digits.</summary>
    public static string GetFileName(string url)
    {
        var hash = OffsetBasis;
        foreach (var value in System.Text.Encoding.UTF8.GetBytes(url))
        {
            hash ^= value;
            hash *= Prime;
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    public string GetFilePath(string url) => Path.Combine(rootFolder(), GetFileName(url) + ".bytes");

    public bool HasCachedImage(string url) => File.Exists(GetFilePath(url));

    /// <summary>The saved bytes; none when there is no file or it cannot be read.</summary>
    public byte[]? LoadCachedImage(string url)
    {
        try
        {
            var path = GetFilePath(url);
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Exception(exception);
            return null;
        }
    }

    /// <summary>Writes the bytes in place of an older file; false when the disk refused.</summary>
    public bool SaveImage(string url, byte[] bytes)
    {
        try
        {
            var path = GetFilePath(url);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // Written aside first, so that a picture cut off half way is never read back as a whole one.
            var part = path + ".part";
            File.WriteAllBytes(part, bytes);
            File.Move(part, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Exception(exception);
            return false;
        }
    }

    public void ClearAll()
    {
        try
        {
            var root = rootFolder();
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Exception(exception);
        }
    }
}
