namespace LittleGables.Engine;

/// <summary>Replaces files so that a crash at any moment leaves either the old contents or the new.</summary>
public static class AtomicFile
{
    /// <summary>
    /// Opens the draft that a write fills, in place of an existing one. A test puts a stream here that refuses bytes as
    /// a full disk does.
    /// </summary>
    public static Func<string, Stream> OpenDraft { get; set; } = OpenFile;

    /// <param name="previousPath">Where to keep the old contents, if anywhere.</param>
    public static void Write(string path, ReadOnlySpan<byte> contents, string? previousPath = null)
    {
        var draftPath = path + ".new";
        using (var draft = OpenDraft(draftPath))
        {
            draft.Write(contents);
            if (draft is FileStream file)
                file.Flush(flushToDisk: true);
            else
                draft.Flush();
        }

        if (previousPath is not null && File.Exists(path))
            File.Replace(draftPath, path, previousPath);
        else
            File.Move(draftPath, path, overwrite: true);
    }

    private static Stream OpenFile(string path) => new FileStream(path, FileMode.Create, FileAccess.Write);
}
