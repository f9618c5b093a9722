using LittleGables.Game.Profile;

namespace LittleGables.Game.Economy;

/// <summary>A character's own item changed. A change of a personal item is announced once more, to the stat readers.</summary>
public sealed class InventoryCharacterItemsUpdatedEvent(
    CharacterData characterData,
    InventoryItemId itemId,
    int count,
    bool isChanged,
    Source source
) : Event
{
    public CharacterData CharacterData { get; } = characterData;
    public InventoryItemId ItemId { get; } = itemId;

    /// <summary>The change that was asked for.</summary>
    public int Count { get; } = count;

    public Source Source { get; } = source;

    /// <summary>Whether the stored value moved: a full stat takes no more and an empty one gives nothing.</summary>
    public bool IsChanged { get; } = isChanged;

    public override void Launch()
    {
        base.Launch();
        if (ItemId.IsPersonal())
            new CharacterStatsItemsUpdatedEvent(this).Launch();
    }
}

/// <summary>A character's need or skill changed.</summary>
public sealed class CharacterStatsItemsUpdatedEvent(CharacterData characterData, InventoryItemId itemId, int count)
    : Event
{
    public CharacterStatsItemsUpdatedEvent(InventoryCharacterItemsUpdatedEvent e)
        : this(e.CharacterData, e.ItemId, e.Count) { }

    public CharacterData CharacterData { get; } = characterData;
    public InventoryItemId ItemId { get; } = itemId;
    public int Count { get; } = count;
}
