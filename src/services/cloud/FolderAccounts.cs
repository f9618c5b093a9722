using System.Text.Json;

namespace LittleGables.Services;

/// <summary>
/// The players of a cloud folder and the outside accounts linked to them, in accounts/players.json, which the games
/// that share the folder take turns to change.
/// </summary>
internal sealed class FolderAccounts(string folder)
{
    private const int Attempts = 50;
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    private string FilePath => Path.Combine(folder, "accounts", "players.json");

    public Book Read() => Change(book => book, isWrite: false);

    /// <summary>Reads, changes and writes the book while no other game can.</summary>
    public T Change<T>(Func<Book, T> change, bool isWrite = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using var file = Open();
        var book = file.Length == 0 ? new Book() : JsonSerializer.Deserialize<Book>(file, Format) ?? new Book();
        var result = change(book);
        if (isWrite)
        {
            file.SetLength(0);
            JsonSerializer.Serialize(file, book, Format);
            file.Flush(flushToDisk: true);
        }
        return result;
    }

    private FileStream Open()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < Attempts)
            {
                // Another game holds the book for a moment; a short pause on this rare path keeps the call simple.
                SpinWait.SpinUntil(() => false, 20);
            }
        }
    }

    internal sealed class Book
    {
        public int LastNumber { get; set; }
        public Dictionary<string, List<LinkedIdentity>> Players { get; set; } = [];

        public string NewPlayer()
        {
            var id = $"player-{++LastNumber:D4}";
            Players[id] = [];
            return id;
        }

        public string? OwnerOf(LinkedIdentity identity) =>
            Players.FirstOrDefault(player => player.Value.Contains(identity)).Key;
    }
}
