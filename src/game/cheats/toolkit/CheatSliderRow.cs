using System.Globalization;
using LittleGables.Game.Profile;

namespace LittleGables.Game.Cheats;

/// <summary>
/// A row that sets one amount: its name, a slider, a field and the cap. The slider and the field keep each other in
/// step without calling back into each other, and a typed amount is held within 0 and the cap.
/// </summary>
public abstract class CheatSliderRow : FlexElement
{
    private readonly int _maxValue;
    private readonly FlexIntSlider _slider;
    private readonly FlexIntField _valueField;
    private bool _ignoreValueChange;

    /// <param name="max">The item's cap; 0, for none, gives <paramref name="noCap"/>.</param>
    /// <param name="nameFontSize">Null keeps the toolkit's own size.</param>
    protected CheatSliderRow(InventoryItemId itemId, int max, int noCap, int current, float? nameFontSize)
    {
        _maxValue = max == 0 ? noCap : max;
        Style.Direction = FlexDirection.Row;
        Style.AlignItems = FlexAlign.Center;
        Style.Margin = new FlexEdges(4, 0, 4, 0);
        Style.Shrink = 0;
        var name = new FlexLabel(itemId.ToString()) { Name = "name" };
        (name.Style.Width, name.Style.TextColor, name.Style.Bold) = (220, new Color(1, 1, 1), true);
        if (nameFontSize is { } size)
            name.Style.FontSize = size;
        _slider = new FlexIntSlider(0, _maxValue, current);
        (_slider.Style.Grow, _slider.Style.Margin) = (1, new FlexEdges(0, 8, 0, 8));
        _valueField = new FlexIntField(current);
        _valueField.Style.Width = 80;
        var cap = new FlexLabel("/" + _maxValue.ToString(CultureInfo.InvariantCulture)) { Name = "max" };
        (cap.Style.Width, cap.Style.TextColor, cap.Style.Margin) = (60, new Color(1, 1, 1), new FlexEdges(0, 0, 0, 4));
        Add(name);
        Add(_slider);
        Add(_valueField);
        Add(cap);
        _slider.ValueChanged += OnSliderChanged;
        _valueField.ValueChanged += OnFieldChanged;
    }

    internal FlexIntSlider Slider => _slider;

    internal FlexIntField Field => _valueField;

    /// <summary>Stores the amount, past the usual rules for adding and spending, and tells who listens.</summary>
    protected abstract void Write(int value);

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
}
