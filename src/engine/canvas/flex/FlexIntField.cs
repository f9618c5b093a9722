/*
 * Wraps a text field and keeps an integer in step with it. Typed text that parses goes to Change,
 * and ShowValue writes the number back without raising ValueChanged, so the two do not call each
 * other endlessly.
 */
namespace LittleGables.Engine.UI.Flex;

/// <summary>A box to type a whole number in.</summary>
public sealed class FlexIntField : FlexValueElement<int>
{
    private readonly FlexTextField _text;

    public FlexIntField(int value)
        : base("int-field", value)
    {
        _text = new IntegerText(value.ToString(System.Globalization.CultureInfo.InvariantCulture)) { Name = "digits" };
        _text.Style.Grow = 1;
        Add(_text);
        _text.ValueChanged += typed =>
        {
            // Text that is empty, a lone minus sign or beyond the int range fails to parse and
            // leaves Value as it was.
            if (
                int.TryParse(
                    typed,
                    System.Globalization.NumberStyles.Integer,
                    System.Globalization.CultureInfo.InvariantCulture,
                    out var number
                )
            )
                Change(number);
        };
    }

    /// <summary>The engine field that takes the keys.</summary>
    public InputField Field => _text.Field;

    protected override void ShowValue()
    {
        var shown = Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_text is not null && _text.Value != shown)
            _text.SetValueWithoutNotify(shown);
    }

    private sealed class IntegerText(string value) : FlexTextField("digits", false, value, integers: true);
}
