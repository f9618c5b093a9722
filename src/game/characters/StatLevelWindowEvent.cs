using LittleGables.Game.Profile;

namespace LittleGables.Game.Characters;

/// <summary>The window of a character's new stat level was shown, by whoever opened it.</summary>
public sealed class StatLevelWindowEvent(InventoryItemId itemId, int level, CharacterData characterData) : Event
{
    public InventoryItemId ItemId { get; } = itemId;
    public int Level { get; } = level;
    public CharacterData CharacterData { get; } = characterData;
}
