using System.Text;

namespace LittleGables.Game.Profile;

/// <summary>Whole text files in the data folder.</summary>
public static class PersistentStorage
{
    public static string GetPersistentPath(string relativePath) => $"{DataFolder.Path}/{relativePath}.persistent";

    public static bool IsFileExists(string relativePath) => File.Exists(GetPersistentPath(relativePath));

    /// <summary>A failure is logged and gives false.</summary>
    public static bool SaveText(string relativePath, string data)
    {
        try
        {
            var path = GetPersistentPath(relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(data));
            return true;
        }
        catch (Exception error)
        {
            Log.Exception(error);
            return false;
        }
    }

    /// <summary>A missing file reads as the empty text.</summary>
    public static string LoadText(string relativePath) =>
        IsFileExists(relativePath) ? File.ReadAllText(GetPersistentPath(relativePath)) : "";

    /// <summary>Tries the path as it stands first. An empty file counts as not found.</summary>
    public static async Task<(bool IsFound, string? Text)> LoadTextAsync(string relativePath)
    {
        var path = File.Exists(relativePath) ? relativePath : GetPersistentPath(relativePath);
        if (!File.Exists(path))
            return (false, null);
        var text = await Worker.Run(() => File.ReadAllText(path));
        return text.Length > 0 ? (true, text) : (false, null);
    }
}
