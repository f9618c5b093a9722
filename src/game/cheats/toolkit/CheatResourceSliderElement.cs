namespace LittleGables.Game.Cheats;

/// <summary>A row that sets the household's amount of one item: its name, a slider, a field and the cap.</summary>
public sealed class CheatResourceSliderElement : FlexElement
{
    public const int MaxValueDefault = 100000;

    private readonly IClientContext _context;
    private readonly InventoryItemId _itemId;
    private readonly InventoryData _data;
    private readonly InventoryModule _inventoryModule;
    private readonly int _maxValue;
    private readonly FlexIntSlider _slider;
    private readonly FlexIntField _valueField;
    private bool _ignoreValueChange;

    public CheatResourceSliderElement(IClientContext context, InventoryItemId itemId)
    {
        (_context, _itemId) = (context, itemId);
        _data = context.GetGlobal<ProfileModule>().Inventory;
        _inventoryModule = context.GetGlobal<InventoryModule>();
        var max = _inventoryModule.GetMax(itemId, Source.Undefined);
        _maxValue = max == 0 ? MaxValueDefault : max;
        var current = _inventoryModule.GetItem(itemId);
        (_slider, _valueField) = CheatSliderRow.Build(this, itemId, _maxValue, current, nameFontSize: 20);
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
        _data.CheatSetItem(_itemId, value);
        TryUpdateStars();
        new InventoryItemsUpdatedEvent(_itemId, 0, Source.Cheats).Launch();
    }

    private void TryUpdateStars()
    {
        if (_itemId != InventoryItemId.CurrencyStars)
            return;
        _context.GetGlobal<ExperienceLevelModule>()?.UpdateStarsCount();
        _context.GetGlobal<ProfileModule>().User.SetViewedExperience(_inventoryModule.GetItem(_itemId));
    }
}
