using System.Text.Json;

namespace LittleGables.Services;

/// <summary>
/// The players of a cloud folder and the outside accounts linked to them, in accounts/players.json, which the games
/// that share the folder take turns to change.
/// </summary>
internal sealed class FolderAccounts(string folder)
{
    private const int Attempts = 50;

    /// <summary>Room for many thousands of players; a larger book is refused rather than read into memory.</summary>
    private const long MaxBookBytes = 16L * 1024 * 1024;
    private static readonly JsonSerializerOptions Format = new() { WriteIndented = true };

    private string FilePath => Path.Combine(folder, "accounts", "players.json");

    // The book is replaced whole, so that a game stopped halfway leaves the old book rather than half a new one;
    // the turns are taken on a file of their own, which the replacing leaves alone.
    private string LockPath => Path.Combine(folder, "accounts", "players.lock");

    public Book Read() => Change(book => book, isWrite: false);

    /// <summary>Reads, changes and writes the book while no other game can.</summary>
    public T Change<T>(Func<Book, T> change, bool isWrite = true)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using var turn = TakeTurn();
        var book = File.Exists(FilePath)
            ? Parse(BoundedRead.File(FilePath, MaxBookBytes, $"The players' book {FilePath}"))
            : new Book();
        var result = change(book);
        if (isWrite)
            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(book, Format));
        return result;
    }

    private static Book Parse(byte[] text) =>
        text.Length == 0 ? new Book() : JsonSerializer.Deserialize<Book>(text, Format) ?? new Book();

    private FileStream TakeTurn()
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return new FileStream(LockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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
