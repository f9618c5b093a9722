namespace LittleGables.Game.Customization;

/// <summary>A colour that a player can choose: its swatch and what it writes into hair, eyes or skin.</summary>
public sealed class CustomizationColorAsset : EngineObject
{
    [Authored]
    public Color ColorIcon = Color.White;

    /// <summary>A colour left clear is not applied.</summary>
    [Authored]
    public OutfitColorsCommon? HairColorSet;

    [Authored]
    public OutfitColorsEyes? EyesColorSet;

    [Authored]
    public OutfitColorsBody? BodyColorSet;

    public string GetId() => Name;

    public string GetLocalizationKey() => "[customization_" + GetId() + "]";

    /// <summary>Takes every present set's values from its donor material, where one was given.</summary>
    public void Validate()
    {
        HairColorSet?.Validate();
        EyesColorSet?.Validate();
        BodyColorSet?.Validate();
    }
}
