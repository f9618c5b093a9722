namespace LittleGables.Game.Economy;

/// <summary>Counts every item the player has.</summary>
// TODO(economy): counts every item the player has.
public sealed class InventoryModule : IClientContextModule
{
    public void Setup(IClientContext context) { }

    public Task Load() => Task.CompletedTask;

    public Task Unload() => Task.CompletedTask;

    /// <summary>Adds to a global item and, with <paramref name="forceSave"/>, saves at once.</summary>
    // TODO(economy): add the count and save.
    public void AddItem(
        InventoryItemId itemId,
        int count,
        SourceExtended source,
        bool forceSave,
        IReadOnlyDictionary<string, object?>? additionalInfo
    ) { }

    /// <summary>Changes a character's own item by a signed count.</summary>
    // TODO(economy): add the count to the character.
    public void AddItem(CharacterData character, InventoryItemId itemId, int count, Source source, bool forceSave) { }

    // TODO(economy): the count in the store.
    public int GetItem(InventoryItemId itemId) => 0;

    /// <summary>A count as prices and rewards show it: the plain absolute value.</summary>
    public static string GetString(InventoryItemId itemId, int count) => string.Format("{0}", Math.Abs((long)count));

    /// <summary>A change as the inventory row shows it, with its sign.</summary>
    public static string GetSignedString(InventoryItemId itemId, int count) =>
        (
            count > 0 ? "+"
            : count < 0 ? "-"
            : ""
        ) + GetString(itemId, count);

    // TODO(economy): report the balances to the publisher's kit.
    public void InitVsBalance() { }

    // TODO(economy): true once the items are loaded.
    public bool IsInitialized => false;

    // TODO(economy): the amount of a personal item that a character holds.
    public int GetItem(CharacterData character, InventoryItemId itemId) => 0;

    // TODO(economy): the level that an amount of a skill stands for.
    public int ConvertCountToLevel(InventoryItemId itemId, int count) => 0;
}
