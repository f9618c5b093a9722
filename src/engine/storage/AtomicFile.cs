namespace LittleGables.Engine;

/// <summary>Replaces files so that a crash at any moment leaves either the old contents or the new.</summary>
public static class AtomicFile
{
    /// <param name="previousPath">Where to keep the old contents, if anywhere.</param>
    public static void Write(string path, ReadOnlySpan<byte> contents, string? previousPath = null)
    {
        var draftPath = path + ".new";
        using (var draft = new FileStream(draftPath, FileMode.Create, FileAccess.Write))
        {
            draft.Write(contents);
            draft.Flush(flushToDisk: true);
        }

        if (previousPath is not null && File.Exists(path))
            File.Replace(draftPath, path, previousPath);
        else
            File.Move(draftPath, path, overwrite: true);
    }
}
