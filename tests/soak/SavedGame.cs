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

    /// <summary>Fails unless this game, read after a start, still holds what the game before it had saved and promised.</summary>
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
            var owed = killed.Owned[item] + Math.Max(0, killed.Journaled.GetValueOrDefault(item));
            if (Owned[item] < owed)
                throw new SoakException(
                    $"{item}: {killed.Owned[item]} were saved and {killed.Journaled.GetValueOrDefault(item)} journaled, "
                        + $"but the game came back with {Owned[item]}."
                );
        }
    }
}
