/*
 * Builds cheat rows that change an amount by slider or by typed number: one for a household item,
 * one for a stat of a character. Each row reads its cap and current amount once, in its
 * constructor, has CheatSliderRow.Build lay out the parts, and only then subscribes to them. A
 * change on either control is copied silently to the other and passed to Write, which stores it
 * and then launches the event for that kind of data. The rows don't listen for outside changes, so
 * they show the amount as it was when built or last edited here.
 */
using System.Globalization;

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
    /// <summary>
    /// True only while one control is being set from the other, so that a change raised in that
    /// moment is dropped instead of storing the value a second time.
    /// </summary>
    private bool _ignoreValueChange;

    public CheatResourceSliderElement(IClientContext context, InventoryItemId itemId)
    {
        (_context, _itemId) = (context, itemId);
        _data = context.GetGlobal<ProfileModule>().Inventory;
        _inventoryModule = context.GetGlobal<InventoryModule>();
        var max = _inventoryModule.GetMax(itemId, Source.Undefined);
        // A maximum of 0 stands for no cap, and would otherwise give a slider from 0 to 0; such an
        // item gets 100000.
        _maxValue = max == 0 ? MaxValueDefault : max;
        var current = _inventoryModule.GetItem(itemId);
        (_slider, _valueField) = CheatSliderRow.Build(this, itemId, _maxValue, current, nameFontSize: 20);
        // Subscribed after the controls have their starting amount, so building the row writes
        // nothing to the save.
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
        // The slider's value needs no clamping here, since the slider was built with the range 0
        // to _maxValue.
        Write(value);
    }

    private void OnFieldChanged(int value)
    {
        if (_ignoreValueChange)
            return;
        // The field accepts numbers outside the range: with a cap of 500, typing 900 stores 500
        // and typing -5 stores 0.
        value = Math.Clamp(value, 0, _maxValue);
        _ignoreValueChange = true;
        _slider.SetValueWithoutNotify(value);
        // The field is set as well, so that it shows the clamped amount and not what was typed.
        _valueField.SetValueWithoutNotify(value);
        _ignoreValueChange = false;
        Write(value);
    }

    private void Write(int value)
    {
        // The store comes first, because both the star update and the event's listeners depend on
        // the new amount.
        _data.CheatSetItem(_itemId, value);
        TryUpdateStars();
        new InventoryItemsUpdatedEvent(_itemId, 0, Source.Cheats).Launch();
    }

    private void TryUpdateStars()
    {
        // Only stars feed the experience level, so other items skip the update.
        if (_itemId != InventoryItemId.CurrencyStars)
            return;
        _context.GetGlobal<ExperienceLevelModule>()?.UpdateStarsCount();
        _context.GetGlobal<ProfileModule>().User.SetViewedExperience(_inventoryModule.GetItem(_itemId));
    }
}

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
        // Both checks throw before any control is built, so a row without a character's data can't
        // come into being.
        var active =
            context.Get<CharacterModule>()?.ActiveCharacter
            ?? throw new InvalidOperationException("A stat row needs an active character.");
        _characterData =
            active.CharacterData ?? throw new InvalidOperationException("The active character has no data.");
        var inventory = context.GetGlobal<InventoryModule>();
        // The cap is asked for by character type, so the same stat may have different caps for
        // different characters.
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
        // The data was taken when the row was built, so the row goes on changing that character
        // even if another becomes active.
        _characterData.CheatSetItem(_itemId, value);
        new InventoryCharacterItemsUpdatedEvent(_characterData, _itemId, 0, true, Source.Cheats).Launch();
    }
}

/// <summary>The parts both slider rows share.</summary>
internal static class CheatSliderRow
{
    /// <summary>
    /// Fills the given row and returns the two controls without any handlers; the caller
    /// subscribes. The cap must already be resolved, because 0 is taken literally here.
    /// </summary>
    public static (FlexIntSlider Slider, FlexIntField Field) Build(
        FlexElement row,
        InventoryItemId itemId,
        int max,
        int current,
        float? nameFontSize
    )
    {
        row.Style.Direction = FlexDirection.Row;
        row.Style.AlignItems = FlexAlign.Center;
        row.Style.Margin = new FlexEdges(4, 0, 4, 0);
        row.Style.Shrink = 0;
        var name = new FlexLabel(itemId.ToString()) { Name = "name" };
        (name.Style.Width, name.Style.TextColor, name.Style.Bold) = (220, new Color(1, 1, 1), true);
        if (nameFontSize is { } size)
            name.Style.FontSize = size;
        var slider = new FlexIntSlider(0, max, current);
        (slider.Style.Grow, slider.Style.Margin) = (1, new FlexEdges(0, 8, 0, 8));
        var field = new FlexIntField(current);
        field.Style.Width = 80;
        var cap = new FlexLabel("/" + max.ToString(CultureInfo.InvariantCulture)) { Name = "max" };
        (cap.Style.Width, cap.Style.TextColor, cap.Style.Margin) = (60, new Color(1, 1, 1), new FlexEdges(0, 0, 0, 4));
        row.Add(name);
        row.Add(slider);
        row.Add(field);
        row.Add(cap);
        return (slider, field);
    }
}
