using LittleGables.Engine.UI;

namespace LittleGables.Game.Characters;

/// <summary>One need bar of a character.</summary>
// TODO(characters): the bar follows the character's need, with its colours, refill sparkle and low-need blink.
public sealed class CharacterCharacteristicWidget : Behaviour
{
    public const float MinValue = 0.1f;

    [Authored]
    internal Image _fill = null!;

    private CharacterData? _characterData;
    private InventoryItemId _itemId;

    public InventoryItemId ItemId => _itemId;

    public CharacterData? CharacterData => _characterData;

    public void Setup(IClientContext context, CharacterData characterData, InventoryItemId itemId)
    {
        (_characterData, _itemId) = (characterData, itemId);
        _fill.FillAmount = MinValue;
    }
}
