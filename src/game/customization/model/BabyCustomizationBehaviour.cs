/*
 * Paints a baby model's skin from a character description. Setup borrows the body colour of the
 * family's main character when the description has none, then hands the colour id to UpdateColor,
 * which writes the tones into the material that OnCreate took from the body renderer. Until
 * OnCreate has run there is no material, and UpdateColor changes nothing.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>A baby wears nothing to choose; it takes the skin of the family's main character when it has none.</summary>
public sealed class BabyCustomizationBehaviour : Behaviour
{
    [Authored]
    internal SkinnedMeshRenderer? _characterBodyRef;

    /// <summary>
    /// Taken from the body renderer in OnCreate and destroyed with this behaviour; null when no
    /// renderer was found.
    /// </summary>
    private Material? _bodyMaterial;

    public Material? BodyMaterial => _bodyMaterial;

    protected override void OnCreate()
    {
        if (!_characterBodyRef)
            _characterBodyRef = GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        _bodyMaterial = _characterBodyRef ? _characterBodyRef.GetMaterial(0) : null;
    }

    protected override void OnDestroy() => Destroy(_bodyMaterial);

    public void Setup(IClientContext context, CharacterDescription characterDescription)
    {
        if (!characterDescription.Colors.ContainsKey(CustomizationColorType.Body))
        {
            var main = context.GetGlobal<ProfileModule>()?.GetFamilyMainCharacter();
            // With nobody to borrow from, the method ends before UpdateColor and the material
            // keeps the colours it has.
            if (main is null)
                return;
            // The borrowed id is written into the caller's description, so a later Setup with that
            // description finds it and does not ask the profile again.
            if (main.Description.Colors.GetValueOrDefault(CustomizationColorType.Body) is { } colorId)
                characterDescription.Colors[CustomizationColorType.Body] = colorId;
        }
        UpdateColor(characterDescription.Colors.GetValueOrDefault(CustomizationColorType.Body) ?? "");
    }

    /// <summary>A baby's skin is the adult's crossed over: its tone is the adult's under-tone and back.</summary>
    public void UpdateColor(string colorId)
    {
        var set = CustomizationRegistry
            .Instance.GetColorAsset(
                CharacterType.Character,
                CustomizationBodyType.Male,
                CustomizationColorType.Body,
                colorId
            )
            ?.BodyColorSet;
        if (set is null || _bodyMaterial is null)
            return;
        _bodyMaterial.SetColor(OutfitColorsBody.SkinToneProperty, set.SkinUnderTone);
        _bodyMaterial.SetColor(OutfitColorsBody.SkinUnderToneProperty, set.SkinTone);
    }
}
