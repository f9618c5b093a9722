namespace LittleGables.Game.Cheats;

/// <summary>A row that sets one stat of the active character: its name, a slider, a field and the cap.</summary>
public sealed class CheatStatSliderElement : FlexElement
{
    public const int MaxValueDefault = 100;

    private readonly InventoryItemId _itemId;
    private readonly CharacterData _characterData;
    private readonly int _maxValue;
    private readonly FlexIntSlider _slider;
    private readonly FlexIntField _valueField;
    private bool _ignoreValueChange;

    /// <summary>Build it only while a character is active.</summary>
    public CheatStatSliderElement(IClientContext context, InventoryItemId itemId)
    {
        _itemId = itemId;
        var active =
            context.Get<CharacterModule>()?.ActiveCharacter
            ?? throw new InvalidOperationException("A stat row needs an active character.");
        _characterData =
            active.CharacterData ?? throw new InvalidOperationException("The active character has no data.");
        var inventory = context.GetGlobal<InventoryModule>();
        var max = inventory.GetMax(itemId, active.Description.CharacterType, Source.Undefined);
        _maxValue = max == 0 ? MaxValueDefault : max;
        var current = inventory.GetItem(_characterData, itemId);
        (_slider, _valueField) = CheatSliderRow.Build(this, itemId, _maxValue, current, nameFontSize: null);
        _slider.ValueChanged += OnSliderChanged;
        _valueField.ValueChanged += OnFieldChanged;
    }

    internal FlexIntSlider Slider => _slider;

    internal FlexIntField Field => _valueField;

    private void OnSliderChanged(int value)
    {
        if (_ignoreValueChange)
            return;
        _ignoreValueChange = true;
        _valueField.SetValueWithoutNotify(value);
        _ignoreValueChange = false;
        Write(value);
    }

    private void OnFieldChanged(int value)
    {
        if (_ignoreValueChange)
            return;
        value = Math.Clamp(value, 0, _maxValue);
        _ignoreValueChange = true;
        _slider.SetValueWithoutNotify(value);
        _valueField.SetValueWithoutNotify(value);
        _ignoreValueChange = false;
        Write(value);
    }

    private void Write(int value)
    {
        _characterData.CheatSetItem(_itemId, value);
        new InventoryCharacterItemsUpdatedEvent(_characterData, _itemId, 0, true, Source.Cheats).Launch();
    }
}
