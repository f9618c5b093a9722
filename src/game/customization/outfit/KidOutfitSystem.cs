/*
 * Takes a kid's eye material on creation, recolours it on request, and destroys it together with
 * the body material at the end.
 */
using LittleGables.Game.Profile;

namespace LittleGables.Game.Customization;

/// <summary>The outfit system of kids: no blend shapes and no skirt weight.</summary>
public sealed class KidOutfitSystem : IOutfitSystem
{
    private Material? _eyeMaterial;

    protected override void OnCreate()
    {
        base.OnCreate();
        _eyeMaterial = _characterEyeRef ? _characterEyeRef.Material : null;
        ShareBodyMaterial();
        _isInitialized = true;
    }

    protected override void OnDestroy()
    {
        Destroy(_bodyMaterial);
        Destroy(_eyeMaterial);
    }

    /// <summary>
    /// Both type arguments are ignored, and with no eye reference at creation the call does
    /// nothing.
    /// </summary>
    public override void SetEyesColor(
        OutfitColorsEyes colorSet,
        CustomizationColorType colorType,
        CustomizationBodyType bodyType
    )
    {
        if (_eyeMaterial is not null)
            colorSet.ApplyTo(_eyeMaterial);
    }
}
