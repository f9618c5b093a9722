/*
 * Sets one stat of the character that was active when the row was built. The public constructor
 * finds that character and the inventory, the private one reads cap and amount for the base row,
 * and the base then calls Write for each accepted change.
 */
using LittleGables.Game.Characters;
using LittleGables.Game.Economy;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Cheats;

/// <summary>A row that sets one stat of the active character: its name, a slider, a field and the cap.</summary>
public sealed class CheatStatSliderElement : CheatSliderRow
{
    public const int MaxValueDefault = 100;

    private readonly InventoryItemId _itemId;
    private readonly CharacterData _characterData;

    /// <summary>Build it only while a character is active.</summary>
    public CheatStatSliderElement(IClientContext context, InventoryItemId itemId)
        : this(itemId, Active(context), context.GetGlobal<InventoryModule>()) { }

    /// <summary>
    /// Takes the character as a parameter so that it is looked up once and can be used in the base
    /// arguments, which are evaluated before any field of this class is set.
    /// </summary>
    private CheatStatSliderElement(InventoryItemId itemId, CharacterBehaviour active, InventoryModule inventory)
        : base(
            itemId,
            inventory.GetMax(itemId, active.Description.CharacterType, Source.Undefined),
            MaxValueDefault,
            inventory.GetItem(DataOf(active), itemId),
            nameFontSize: null
        )
    {
        _itemId = itemId;
        _characterData = DataOf(active);
    }

    protected override void Write(int value)
    {
        // Stored before the event, which carries the same character data to its listeners.
        _characterData.CheatSetItem(_itemId, value);
        new InventoryCharacterItemsUpdatedEvent(_characterData, _itemId, 0, true, Source.Cheats).Launch();
    }

    private static CharacterBehaviour Active(IClientContext context) =>
        context.Get<CharacterModule>()?.ActiveCharacter
        ?? throw new InvalidOperationException("A stat row needs an active character.");

    /// <summary>
    /// Called first among the base arguments' reads of the amount, so missing data throws before
    /// the base row is built.
    /// </summary>
    private static CharacterData DataOf(CharacterBehaviour active) =>
        active.CharacterData ?? throw new InvalidOperationException("The active character has no data.");
}
