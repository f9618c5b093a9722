using LittleGables.Engine.UI;

namespace LittleGables.Framework;

/// <summary>Shows a number in a label, which it touches only when the number changes.</summary>
public sealed class LabelValueIntChanger
{
    private readonly Label _label;
    private readonly string? _mask;
    private int _value;

    /// <param name="mask">A format whose {0} takes the number.</param>
    public LabelValueIntChanger(Label label, int defaultValue = 0, string? mask = null)
    {
        (_label, _value, _mask) = (label, defaultValue, mask);
        UpdateText();
    }

    public event Action<int>? OnChange;

    /// <summary>Tells whether the number changed.</summary>
    public bool Set(int newValue)
    {
        if (newValue == _value)
            return false;
        _value = newValue;
        UpdateText();
        return true;
    }

    public void UpdateText()
    {
        _label.Text = string.IsNullOrEmpty(_mask) ? $"{_value}" : string.Format(_mask, _value);
        OnChange?.Invoke(_value);
    }
}
