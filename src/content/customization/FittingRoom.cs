using LittleGables.Content.Kit;
using LittleGables.Game.Customization;
using LittleGables.Game.Profile;

namespace LittleGables.Content.Customization;

/// <summary>Bodies dressed through the customization behaviour, as the game dresses them, for the showroom and checks.</summary>
public static class FittingRoom
{
    /// <summary>The default look of the body: hair, clothes and colours of its preset.</summary>
    public static CharacterDescription DefaultLook(Physique physique, bool isYoungAdult = false)
    {
        var look =
            physique == Physique.Man ? (isYoungAdult ? Looks.YoungMan : Looks.Man)
            : physique == Physique.Woman ? (isYoungAdult ? Looks.YoungWoman : Looks.Woman)
            : Looks.Of(physique);
        var description = new CharacterDescription
        {
            CharacterType =
                physique.IsKid ? CharacterType.Kid
                : isYoungAdult ? CharacterType.YoungAdult
                : CharacterType.Character,
            BodyType = physique.BodyType,
            Colors =
            {
                [CustomizationColorType.Body] = look.Skin,
                [CustomizationColorType.Eyes] = look.Eyes,
                [CustomizationColorType.Hair] = look.Hair,
            },
        };
        foreach (var garment in look.Garments)
            CustomizationModule.Wear(
                description,
                CustomizationCatalogue.CategoryOf(garment),
                CustomizationCatalogue.ItemId(garment)
            );
        return description;
    }

    /// <summary>The body in its default look with one more item, which takes the place of what it displaces.</summary>
    public static CharacterDescription Wearing(Physique physique, string itemId, bool isYoungAdult = false)
    {
        var description = DefaultLook(physique, isYoungAdult);
        var garment = CustomizationCatalogue.GarmentOf(itemId);
        CustomizationModule.Wear(description, CustomizationCatalogue.CategoryOf(garment), itemId);
        return description;
    }

    /// <summary>A bare body dressed for the description, synchronously.</summary>
    public static SceneObject Dress(CharacterDescription description, Transform? parent = null)
    {
        var physique = CharacterBodies.PhysiqueOf(description.CharacterType, description.BodyType);
        var body = CharacterBodies.Dressable(physique, description.CharacterType == CharacterType.YoungAdult, parent);
        body.Require<CharacterCustomizationBehaviour>().Setup(null, null, description);
        return body;
    }
}
