using LittleGables.Game.Economy;
using LittleGables.Game.Profile;
using LittleGables.Services;
using Newtonsoft.Json;

namespace LittleGables.Soak;

/// <summary>A game as its data folder holds it, read from the store the way the program it came from encrypted it.</summary>
internal sealed record SavedGame(
    IReadOnlySet<int> Family,
    IReadOnlySet<string> Houses,
    IReadOnlyDictionary<InventoryItemId, int> Owned,
    IReadOnlyDictionary<InventoryItemId, int> Journaled
)
{
    public static readonly InventoryItemId[] Rewarded =
    [
        InventoryItemId.CurrencyCoins,
        InventoryItemId.CurrencyGems,
        InventoryItemId.CurrencyStars,
        InventoryItemId.KeyBuilding,
        InventoryItemId.KeyCommon,
        InventoryItemId.KeyEpic,
    ];

    public bool HasFamily => Family.Count > 0;

    /// <param name="settings">The settings beside the program, whose cipher the store is written with.</param>
    /// <exception cref="SoakException">The store cannot be read, or one of its documents is damaged.</exception>
    public static SavedGame Read(string dataPath, ProgramSettings settings)
    {
        var path = Path.Combine(dataPath, "store.json");
        if (!File.Exists(path))
            return new SavedGame(
                new HashSet<int>(),
                new HashSet<string>(),
                new Dictionary<InventoryItemId, int>(),
                new Dictionary<InventoryItemId, int>()
            );
        KeyValueStore store;
        try
        {
            store = new KeyValueStore(path);
        }
        catch (StartupException failure)
        {
            throw new SoakException($"The store cannot be read: {failure.Message}");
        }
        var cipher = new AESEncryptor(settings.Cipher.Key, settings.Cipher.IvBytes);
        T Document<T>(string key)
            where T : class, new()
        {
            if (store[key] is not { Length: > 0 } text)
                return new T();
            try
            {
                return JsonConvert.DeserializeObject<T>(cipher.Decrypt(text), ProfileDocument.CreateWriterSettings())
                    ?? new T();
            }
            catch (Exception failure)
            {
                throw new SoakException($"The saved {key} cannot be read: {failure.Message}");
            }
        }
        var profile = Document<LocalProfile>(ProfileModule.StorageKey);
        var characters = Document<CharactersProfile>(ProfileModule.CharactersStorageKey);
        var journal = Document<TransactionProfile>(TransactionModule.StorageKey);
        return new SavedGame(
            characters.Data.Values.Where(character => character.IsFamily).Select(c => c.CharacterId).ToHashSet(),
            store
                .Keys.Where(key => key.StartsWith(ProfileModule.BuildingKeyPrefix, StringComparison.Ordinal))
                .ToHashSet(),
            Rewarded.ToDictionary(item => item, item => profile.InventoryData.Items.GetValueOrDefault(item)),
            journal.Items
        );
    }

    /// <summary>
    /// Promises amounts of rewarded items in the stored journal, as a game ended while they flew leaves them: the next
    /// start must pay each of them once.
    /// </summary>
    public static void Promise(
        string dataPath,
        ProgramSettings settings,
        IReadOnlyDictionary<InventoryItemId, int> items
    )
    {
        var store = new KeyValueStore(Path.Combine(dataPath, "store.json"));
        var cipher = new AESEncryptor(settings.Cipher.Key, settings.Cipher.IvBytes);
        var journal = store[TransactionModule.StorageKey] is { Length: > 0 } text
            ? JsonConvert.DeserializeObject<TransactionProfile>(
                cipher.Decrypt(text),
                ProfileDocument.CreateWriterSettings()
            ) ?? new TransactionProfile()
            : new TransactionProfile();
        foreach (var (item, count) in items)
            journal.Items[item] = journal.Items.GetValueOrDefault(item) + count;
        store[TransactionModule.StorageKey] = cipher.Encrypt(
            JsonConvert.SerializeObject(journal, ProfileDocument.CreateWriterSettings())
        );
        store.Save();
        store.WaitForWrites();
    }

    /// <summary>
    /// What this game holds of an item and has promised of it, which no ending of the game may change.
    /// </summary>
    public int Owed(InventoryItemId item) => Owned[item] + Math.Max(0, Journaled.GetValueOrDefault(item));

    /// <summary>
    /// Fails unless this game, read after a start, holds what the game before it had saved and promised, and no more:
    /// a start pays nothing of its own, so more is a promise paid twice.
    /// </summary>
    public void AssertCameBackFrom(SavedGame killed)
    {
        if (!killed.Family.IsSubsetOf(Family))
            throw new SoakException(
                $"The family was [{string.Join(", ", killed.Family)}] and came back as [{string.Join(", ", Family)}]."
            );
        if (!killed.Houses.IsSubsetOf(Houses))
            throw new SoakException(
                $"The houses were [{string.Join(", ", killed.Houses)}] and came back as [{string.Join(", ", Houses)}]."
            );
        foreach (var item in Rewarded)
        {
            var owed = killed.Owed(item);
            if (Owned[item] > owed)
                throw new PaidTwiceException(
                    $"{item}: {killed.Owned[item]} were saved and {killed.Journaled.GetValueOrDefault(item)} journaled, "
                        + $"but the game came back with {Owned[item]}."
                );
            if (Owned[item] < owed)
                throw new SoakException(
                    $"{item}: {killed.Owned[item]} were saved and {killed.Journaled.GetValueOrDefault(item)} journaled, "
                        + $"but the game came back with {Owned[item]}."
                );
        }
    }

    /// <summary>
    /// Fails unless this game, read after a kill during a start that had <paramref name="promised"/> to pay, owes
    /// exactly what the game before it owed and the promise: neither lost nor paid twice, however far the start got.
    /// </summary>
    public void AssertKeptPromise(SavedGame before, IReadOnlyDictionary<InventoryItemId, int> promised)
    {
        foreach (var item in Rewarded)
        {
            var owed = before.Owed(item) + promised.GetValueOrDefault(item);
            if (Owed(item) != owed)
                throw new SoakException(
                    $"{item}: {owed} were owed with the promise, but the game was killed owning {Owned[item]} "
                        + $"with {Journaled.GetValueOrDefault(item)} journaled."
                );
        }
    }
}

/// <summary>More came back than was saved and promised: a reward paid twice, which waiting does not mend.</summary>
internal sealed class PaidTwiceException(string message) : SoakException(message);
