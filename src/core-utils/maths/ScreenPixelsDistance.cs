namespace LittleGables.CoreUtils;

/// <summary>A physical distance on the screen, converted to pixels when first read.</summary>
public sealed class ScreenPixelsDistance(float distanceInCentimeters)
{
    private const float CentimetersPerInch = 2.54f;

    private readonly float _valueInCentimeters = distanceInCentimeters;
    private float? _value;

    public float Value => _value ??= _valueInCentimeters * Screen.Dpi / CentimetersPerInch;
}
